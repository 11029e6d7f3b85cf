using Orlenby.Shop.PurchaseViews;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.SpecialDealViews;

partial class SpecialDealPopup
{
    private readonly SpecialDealPopupItemViewObjectPool _items = new();
    private TRVText _titleText = null!;
    private DateTimeTimerView _timerView = null!;
    private ScrollView _scrollRect = null!;
    private Box _itemRow = null!;
    private IAPButton _iapButton = null!;

    public static Template<SpecialDealPopup> Template { get; } = new(popup => Kit.Window(
        WindowWidth.Medium,
        popup.OnCloseClicked,
        Kit.Ribbon(out popup._titleText, Accent.Purple),
        Kit.Text("special_deal.subtitle", TextLook.Strong),
        Kit.Row(Kit.Text("special_deal.ends_in"), Kit.Timer(out popup._timerView, TextLook.Heading, 40)).Spaced(10),
        Kit.Well(Kit.Shelf(out popup._scrollRect).High(228).FillWidth().WithScrollArrows()).FillWidth(),
        PriceButton.Build(out popup._iapButton, "BuyDeal")));
}
