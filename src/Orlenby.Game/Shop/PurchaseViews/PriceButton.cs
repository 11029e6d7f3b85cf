using Orlenby.Shop.Products;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Shop.PurchaseViews;

/// <summary>A button with a product's price and, when another is dearer, that price struck through and the discount.</summary>
public class PriceButton : BoxComponent
{
    private TRVText _price = null!;
    private TRVText _comparisonPrice = null!;
    private TRVText _discount = null!;
    private Box _comparison = null!;
    private Box _badge = null!;
    private Tweener _badgeTweener = null!;
    private TRVStoreProduct? _product;
    private Action<TRVStoreProduct>? _onClicked;

    public TRVButton Button { get; private set; } = null!;

    protected Box Spinner { get; private set; } = null!;

    /// <param name="badgeAbove">
    /// Sets the struck price and the badge side by side on the button's top edge, clear of its price, for buttons too narrow
    /// to carry the badge on their corner; the layout leaves them <see cref="RoomAbove"/>.
    /// </param>
    public static Box Build<T>(out T view, string name = "Buy", bool small = false, bool badgeAbove = false)
        where T : PriceButton, new()
    {
        PriceButton button = view = new T();
        Node?[] content = [button.Spinner = Kit.Spinner(30).Hidden(), Kit.ButtonText(out button._price)];
        var box = small
            ? Kit.SmallButton(name, ButtonLook.Green, button.OnClicked, content)
            : Kit.Button(name, ButtonLook.Green, button.OnClicked, content);
        button.Button = box.Get<TRVButton>();
        var comparison = Kit.Layers(Kit.StruckText(out button._comparisonPrice)).On(Surface.Rounded with { Padding = new(10, 0) })
            .Tinted(Palette.Paper).Hidden().As(out button._comparison);
        box.WithChildren(
            badgeAbove ? comparison.Pinned(TextAnchor.UpperLeft.ToPoint(), TextAnchor.LowerLeft.ToPoint(), new(-6, 2)) : comparison.Pinned(TextAnchor.UpperCenter, y: 8),
            DiscountBadge(out button._discount, badgeAbove).Hidden().As(out button._badge));
        button._badgeTweener = box.AddTweener(Tween.Scale(button._badge, 1, BadgeSwing).Over(1.2f, Tween.Swing));
        button._badgeTweener.Loop = true;
        return box.With(button);
    }

    /// <summary>The height that a button with its badge above needs over its top edge: the badge, its swing and a gap.</summary>
    public const float RoomAbove = (BadgeAboveSize * BadgeSwing) + 5;

    private const float BadgeAboveSize = 56;
    private const float BadgeSwing = 1.12f;

    /// <summary>A discount badge over a button's upper right corner, or standing just above that corner.</summary>
    public static Box DiscountBadge(out TRVText text, bool above) => above
        ? Kit.DiscountBadge(out text, BadgeAboveSize).Pinned(TextAnchor.UpperRight.ToPoint(), TextAnchor.LowerRight.ToPoint(), new(8, 4))
        : Kit.DiscountBadge(out text).Pinned(TextAnchor.UpperRight, -6, -2);

    public void Initialize(
        TRVStoreProduct product, TRVStoreProduct? comparisonProduct, Action<TRVStoreProduct>? onClicked,
        bool forceBadgeDisabled = false)
    {
        _onClicked = onClicked;
        UpdateLook(product, comparisonProduct, forceBadgeDisabled);
    }

    public void OnClicked()
    {
        if (_product != null)
        {
            _onClicked?.Invoke(_product);
        }
    }

    protected void SetCallback(Action<TRVStoreProduct>? onClicked) => _onClicked = onClicked;

    protected void UpdateLook(TRVStoreProduct? product, TRVStoreProduct? comparisonProduct, bool forceBadgeDisabled)
    {
        _product = product;
        _price.LocalizedString = product == null ? Localization.Key("social_loading") : product.PriceText;

        var ratio = product.GetPriceRatio(comparisonProduct);
        var isCheaper = ratio is > 0 and < 1;
        _comparison.SetActive(isCheaper);
        _badge.SetActive(isCheaper && !forceBadgeDisabled);
        _badgeTweener.StopAndReset();
        if (!isCheaper)
        {
            return;
        }

        _comparisonPrice.LocalizedString = comparisonProduct!.PriceText;
        _discount.LocalizedString = Localization.FormatKey("badge.percent_off", Localization.Percentage((float)(1 - ratio), 0));
        if (!forceBadgeDisabled)
        {
            _badgeTweener.Play();
        }
    }
}
