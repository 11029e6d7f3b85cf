using Orlenby.Shop.PurchaseViews;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Scrolling;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Shop.SpecialDealViews;

partial class SpecialDealPopup
{
    private readonly SpecialDealPopupItemViewObjectPool _items = new();
    private TRVText _titleText = null!;
    private DateTimeTimerView _timerView = null!;
    private DynamicScrollRect _scrollRect = null!;
    private Box _itemRow = null!;
    private Box _shadowContainer = null!;
    private Tweener _shadowTweener = null!;
    private IAPButton _iapButton = null!;

    public static Template<SpecialDealPopup> Template { get; } = new(popup => Kit.Window(
        WindowWidth.Medium,
        popup.OnCloseClicked,
        Kit.Ribbon(out popup._titleText, Accent.Purple),
        Kit.Text("special_deal.subtitle", TextLook.Strong),
        Kit.Row(Kit.Text("special_deal.ends_in"), Kit.Timer(out popup._timerView, TextLook.Heading, 40)).Spaced(10),
        Kit.Well(popup.ItemShelf()).FillWidth(),
        PriceButton.Build(out popup._iapButton, "BuyDeal")));

    /// <summary>The row of what the deal brings, centred while it fits and scrolling from its start when it does not.</summary>
    private Box ItemShelf()
    {
        var shelf = Kit.Shelf(out _scrollRect).High(228).FillWidth();
        _scrollRect.Content.Pivot = _scrollRect.Content.Pivot with { X = 0.5f };
        return shelf.WithChildren(Shadows()).WithScrollArrows();
    }

    /// <summary>Darkens both ends of a row that scrolls, so that what lies beyond them reads as more to come.</summary>
    private Box Shadows()
    {
        const float width = 52;
        // Over the items alone: the row's own padding above, and the scrollbar's room below.
        const float top = 4;
        const float bottom = 18;
        var left = Kit.Image("ui/scroll-shadow-left").Stretched();
        left.SetAnchors(Vector2.Zero, Vector2.UnitY);
        left.Margins = new(0, top, -width, bottom);
        var right = Kit.Image("ui/scroll-shadow-right").Stretched();
        right.SetAnchors(Vector2.UnitX, Vector2.One);
        right.Margins = new(-width, top, 0, bottom);
        _shadowContainer = new Box("Shadows").Stretched().WithChildren(left, right);
        _shadowTweener = _shadowContainer.AddTweener(Tween.Fade(_shadowContainer, 0, 1).Over(0.3f));
        return _shadowContainer;
    }
}
