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
        popup.ItemWell(),
        PriceButton.Build(out popup._iapButton, "BuyDeal")));

    /// <summary>
    /// The row of what the deal brings, centred while it fits and scrolling from its start when it does not. The shadows lie over the
    /// whole well, so that they follow its rounded corners, and the arrows over them.
    /// </summary>
    private Box ItemWell()
    {
        var shelf = Kit.Shelf(out _scrollRect).High(228).FillWidth();
        _scrollRect.Content.Pivot = _scrollRect.Content.Pivot with { X = 0.5f };
        var arrows = new Box("Arrows").Stretched(Surface.Well.Padding).WithScrollArrows(_scrollRect);
        return Kit.Well(shelf).FillWidth().WithChildren(Shadows(), arrows);
    }

    /// <summary>Darkens both ends of a row that scrolls, so that what lies beyond them reads as more to come.</summary>
    private Box Shadows()
    {
        // As wide as the art, so that its gradient is not stretched: the well's padding and the first stretch of the row.
        const float width = 64;
        var left = Kit.Image("ui/scroll-shadow-left").Stretched();
        left.SetAnchors(Vector2.Zero, Vector2.UnitY);
        left.Margins = new(0, 0, -width, 0);
        var right = Kit.Image("ui/scroll-shadow-right").Stretched();
        right.SetAnchors(Vector2.UnitX, Vector2.One);
        right.Margins = new(-width, 0, 0, 0);
        _shadowContainer = new Box("Shadows").Stretched().WithChildren(left, right);
        _shadowTweener = _shadowContainer.AddTweener(Tween.Fade(_shadowContainer, 0, 1).Over(0.3f));
        return _shadowContainer;
    }
}
