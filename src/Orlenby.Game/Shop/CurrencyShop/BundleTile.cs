/*
 * Shows one currency bundle as a shop card and keeps it in step with the shop's events. The
 * template builds the nodes once, then Initialize binds a bundle, subscribes Refresh to the shop's
 * state changes and runs it for the first time. Refresh works out the amounts, badges, banner and
 * price anew on each call. Deinitialize or the destruction of the tile ends the subscription, so
 * Refresh can count on a shop being set.
 */
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Shop.Bundles;
using Orlenby.Shop.Products;
using Orlenby.Shop.PurchaseViews;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Shop.CurrencyShop;

/// <summary>The card of a bundle of cash or gold, which follows the sales that run.</summary>
public sealed class BundleTile : ShopTile
{
    private const float InnerWidth = 172;

    private Image _picture = null!;
    private CurrencyView _amount = null!;
    private TRVText _normalAmount = null!;
    private TRVText _valueText = null!;
    private TRVText _moreText = null!;
    private Box _struckAmount = null!;
    private Box _valueBanner = null!;
    private Box _moreBadge = null!;
    private Tweener _moreBadgeTweener = null!;
    private EventBonusCurrencyBadge _bonusBadge = null!;
    private PriceButton _priceButton = null!;
    private ShopManager? _shop;
    private CurrencyShopProductBundle _bundle = null!;
    private CurrencyShopProductBundle? _comparison;
    private Action<TRVStoreProduct> _buy = null!;

    public static Template<BundleTile> Template { get; } = new(tile =>
    {
        var card = Kit.Card(
            Kit.Layers(Kit.Text(out tile._valueText, TextLook.OutlinedSmall with { Style = Kit.LetteringOn(Accent.Purple) }))
                .On(new Surface("ui/badges/purple", new(14, 0, 14, 3))).Sized(160, 34).Docked(TextAnchor.UpperCenter, y: 12)
                .As(out tile._valueBanner),
            Kit.Picture(Kit.Icon(out tile._picture, 150)).Sized(InnerWidth, 184).WithChildren(
                Kit.DiscountBadge(out tile._moreText).Pinned(TextAnchor.LowerRight, -24, 28).As(out tile._moreBadge),
                // Inside the picture: a badge over the tile's edge was cut off by the list at the end of the row.
                Kit.EventBonusBadge(out tile._bonusBadge).Docked(TextAnchor.UpperRight, -6, -6)),
            Kit.Spacer(),
            Kit.StruckText(out tile._normalAmount).As(out tile._struckAmount),
            Kit.Amount(out tile._amount, 38, TextLook.Heading).AtMost(width: InnerWidth),
            Kit.Spacer(),
            PriceButton.Build(out tile._priceButton).Wide(InnerWidth));
        // The banner is the card's first child and overlaps the picture, so it is moved in front
        // of the children added after it.
        tile._valueBanner.MoveToFront();
        tile._moreBadgeTweener = card.AddTweener(Tween.Scale(tile._moreBadge, 1, 1.15f).Over(1.2f, Tween.Swing));
        tile._moreBadgeTweener.Loop = true;
        return card.Spaced(0).High(TileHeight);
    });

    /// <param name="shop">Knows the sales and the event bonuses.</param>
    /// <param name="bundle">What the card sells.</param>
    /// <param name="index">Its place among the cards that appear together.</param>
    /// <param name="buy">Gets the product that is on sale at the moment of the click.</param>
    /// <param name="comparison">With one, the badge tells how much more this bundle gives for the money.</param>
    public void Initialize(
        ShopManager shop, CurrencyShopProductBundle bundle, int index, Action<TRVStoreProduct> buy,
        CurrencyShopProductBundle? comparison = null)
    {
        (_shop, _bundle, _buy, _comparison) = (shop, bundle, buy, comparison);
        // The fields above must be set before Refresh runs, since it reads them all. A tile that
        // is bound again needs Deinitialize first, or the handler stays on the old shop or is
        // added twice to the same one.
        Node.Name = bundle.CurrencyIapProperties.Identifier;
        _picture.Sprite = PileOf(bundle.NormalCurrency, bundle.CurrencyIapProperties.IapVisualisationType);
        shop.EventStateChangedEvent += Refresh;
        Refresh();
        Appear(index);
    }

    public override void Deinitialize()
    {
        _shop?.EventStateChangedEvent -= Refresh;
        _shop = null;
        _bonusBadge.Hide();
        base.Deinitialize();
    }

    /// <summary>
    /// Gives null when the currency has no asset or the asset has no picture for this type.
    /// </summary>
    internal static Sprite? PileOf(Currency currency, IapVisualisationType type) =>
        CurrencySpriteAssetCollection.GetAsset(currency.ToCurrencyType())?.GetCurrencyIapVisualisation(type)?.Sprite;

    /// <summary>
    /// Covers a tile destroyed while still bound; after Deinitialize the shop is null and this does
    /// nothing.
    /// </summary>
    protected override void OnDestroyed() => _shop?.EventStateChangedEvent -= Refresh;

    private void Refresh()
    {
        var (bonusEvent, bonus) = _shop!.GetFirstBonusCurrency(_bundle.CurrencyIapProperties.BonusEventCurrencies);
        // Hidden first, so that the badge of an event that has ended does not stay on the card.
        _bonusBadge.Hide();
        if (bonusEvent != null)
        {
            _bonusBadge.Show(bonusEvent, bonus);
        }

        var hasBonus = bonusEvent != null;
        var (normal, active) = (_bundle.NormalCurrency, _bundle.ActiveCurrency);
        _amount.Initialize(active);
        // Must be set before ShowMoreBadge, which reads this state to decide whether the badge
        // pulses.
        _struckAmount.SetActive(active.Value > normal.Value);
        _normalAmount.LocalizedString = Localization.Integer(normal.Value);
        // A bonus event passes 0, which hides this badge while the bonus badge is shown. Otherwise
        // the active amount is measured against the bundle's own normal amount, or, with a
        // comparison, against what the same money would buy at that bundle's rate.
        ShowMoreBadge(
            hasBonus ? 0 : Surplus(active.Value, _comparison == null ? normal.Value : AmountAtComparisonRate(_comparison)));

        var value = _bundle.CurrencyIapProperties.IapValueType;
        var isDiscounted = _bundle.ActiveProduct.GetPriceRatio(_bundle.NormalStoreProduct) < 1;
        // The banner gives way to any other message: it needs a value type, no bonus event, a
        // price that is not below the normal one, and no comparison.
        _valueBanner.SetActive(value != IapValueType.None && !hasBonus && !isDiscounted && _comparison == null);
        _valueText.LocalizedString = Localization.Key(value == IapValueType.BestValue ? "iap.best_value" : "most_popular");
        _priceButton.Initialize(_bundle.ActiveProduct, _bundle.NormalStoreProduct, _buy, forceBadgeDisabled: hasBonus);
    }

    /// <summary>
    /// The extra share as a fraction: 1200 against a usual 1000 gives 0.2. The cast comes before
    /// the division, which would otherwise drop the fraction, and a usual amount of 0 or less gives
    /// 0 instead of dividing by it.
    /// </summary>
    private static float Surplus(long amount, long usual) => usual > 0 ? (float)(amount - usual) / usual : 0;

    /// <summary>
    /// Scales the other bundle's amount by the price ratio: if it gives 1000 and this one costs
    /// five times as much, the result is 5000, so 6000 here is a surplus of 0.2. Fractions of a
    /// unit are cut off.
    /// </summary>
    private long AmountAtComparisonRate(CurrencyShopProductBundle comparison) =>
        (long)(comparison.ActiveCurrency.Value * _bundle.ActiveProduct.GetPriceRatio(comparison.ActiveProduct));

    private void ShowMoreBadge(float surplus)
    {
        // Decided on whole percent, so the badge never reads zero: 0.004 rounds to 0 and hides it,
        // 0.006 rounds to 1 and shows it. A negative surplus hides it too.
        _moreBadge.SetActive(MathF.Round(surplus * 100) > 0);
        _moreText.LocalizedString = Localization.Concat(
            Localization.Percentage(surplus, 0), Localization.LiteralNewLineString, Localization.Key("more"));
        // Reset on each refresh, so the badge returns to its normal size once the struck amount is
        // gone. A surplus that comes only from a comparison shows a badge that stands still.
        _moreBadgeTweener.StopAndReset();
        if (_struckAmount.ActiveSelf)
        {
            _moreBadgeTweener.Play();
        }
    }
}
