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
    private Box? _badgeRoom;
    private Tweener _badgeTweener = null!;
    private TRVStoreProduct? _product;
    private Action<TRVStoreProduct>? _onClicked;

    public TRVButton Button { get; private set; } = null!;

    protected Box Spinner { get; private set; } = null!;

    /// <param name="roomForBadge">Moves the price aside while the badge shows, for buttons too narrow for both.</param>
    public static Box Build<T>(out T view, string name = "Buy", bool small = false, bool roomForBadge = false)
        where T : PriceButton, new()
    {
        PriceButton button = view = new T();
        Node?[] content =
        [
            button.Spinner = Kit.Spinner(30).Hidden(), Kit.ButtonText(out button._price),
            roomForBadge ? Kit.Spacer().Sized(small ? 40 : 48, 1).Hidden().As(out button._badgeRoom) : null,
        ];
        var box = small
            ? Kit.SmallButton(name, ButtonLook.Green, button.OnClicked, content)
            : Kit.Button(name, ButtonLook.Green, button.OnClicked, content);
        button.Button = box.Get<TRVButton>();
        box.WithChildren(
            Kit.Layers(Kit.StruckText(out button._comparisonPrice)).On(Surface.Rounded with { Padding = new(10, 0) })
                .Tinted(Palette.Paper).Pinned(TextAnchor.UpperCenter, y: 8).Hidden().As(out button._comparison),
            Kit.DiscountBadge(out button._discount).Pinned(TextAnchor.UpperRight, -6, -2).Hidden().As(out button._badge));
        button._badgeTweener = box.AddTweener(Tween.Scale(button._badge, 1, 1.12f).Over(1.2f, Tween.Swing));
        button._badgeTweener.Loop = true;
        return box.With(button);
    }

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
        _badgeRoom?.SetActive(isCheaper && !forceBadgeDisabled);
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
