/*
 * Shows a deal of several currencies as one card on the shop's shelf. The template builds the
 * fixed parts once per card, and Initialize then fills them for a given bundle, taking one view
 * per currency from the card's own pool. Deinitialize hands those views back, so it has to run
 * between two calls of Initialize, or the rows would keep the earlier deal's currencies beside the
 * new ones. Appear, from the base class, starts the pop-in once the content is set.
 */
using Orlenby.Shop.Bundles;
using Orlenby.Shop.Products;
using Orlenby.Shop.PurchaseViews;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.CurrencyShop;

/// <summary>The card of a deal that holds several currencies.</summary>
public sealed class CombiDealTile : ShopTile
{
    private const float InnerWidth = 240;

    private readonly ObjectPool<CurrencyView> _currencies = new(CurrencyView.Template);
    private Image _picture = null!;
    private TRVText _title = null!;
    private TRVText _dealText = null!;
    private Box _dealBadge = null!;
    private Box _topRow = null!;
    private Box _bottomRow = null!;
    private PriceButton _priceButton = null!;

    public static Template<CombiDealTile> Template { get; } = new(tile => Kit.Card(
            Kit.Inset(out _, FrameGradientType.InsetPurple, Kit.Icon(out tile._picture, 130).Docked(TextAnchor.LowerCenter, y: 8))
                .Sized(InnerWidth, 184).WithChildren(
                    Kit.Text(out tile._title, TextLook.Outlined).Sized(InnerWidth - 24, 32).Docked(TextAnchor.UpperCenter, y: -10),
                    Kit.DiscountBadge(out tile._dealText).Pinned(TextAnchor.LowerRight, -34, 38).As(out tile._dealBadge)),
            Kit.Spacer(),
            Kit.Row().Wide(InnerWidth).As(out tile._topRow),
            Kit.Row().Wide(InnerWidth).As(out tile._bottomRow),
            Kit.Spacer(),
            PriceButton.Build(out tile._priceButton).Wide(InnerWidth))
        .Spaced(0).High(TileHeight));

    /// <param name="bundle">The deal.</param>
    /// <param name="index">Its place among the cards that appear together.</param>
    /// <param name="dealAmount">How much more it holds than its price would otherwise buy; no badge unless above 0.</param>
    /// <param name="buy">Starts the purchase.</param>
    public void Initialize(CombiDealShopProductBundle bundle, int index, decimal dealAmount, Action<TRVStoreProduct> buy)
    {
        var (properties, currencies) = (bundle.CombiDealIapProperties, bundle.NormalStoreProduct.Currencies);
        Node.Name = properties.Identifier;
        for (var i = 0; i < currencies.KeyCount; i++)
        {
            // Integer division gives the bottom row the odd one out: of 5 currencies, 0 and 1 go
            // to the top row and 2, 3 and 4 to the bottom. A single currency goes to the bottom
            // row, as 1 / 2 is 0.
            _currencies.Pop(i < currencies.KeyCount / 2 ? _topRow : _bottomRow).Initialize(currencies[i]);
        }

        _picture.Sprite = Sprites.Get(properties.VisualisationType switch
        {
            CombiDealVisualisationType.PioneerPack => "icons/piles/gold/suitcase",
            CombiDealVisualisationType.BeastlyBargain => "icons/piles/wild-token/large-pile",
            _ => "icons/hud/feed",
        });
        _title.LocalizedString = Localization.Key(properties.StringReference);
        // The shop passes 0 during a sale, which hides the badge; the text below is still set
        // then, but stays out of sight with it.
        _dealBadge.SetActive(dealAmount > 0);
        _dealText.LocalizedString = Localization.Concat(
            Localization.Percentage((float)dealAmount, 0), Localization.LiteralNewLineString, Localization.Key("more"));
        _priceButton.Initialize(bundle.NormalStoreProduct, null, buy);
        Appear(index);
    }

    public override void Deinitialize()
    {
        _currencies.PushAll();
        base.Deinitialize();
    }
}
