/*
 * Builds a pressable card whose press runs the callback given to Initialize. The press reads the
 * field at that moment, so the template is built once and the card can serve another tab after a
 * new Initialize.
 */
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.CurrencyShop;

/// <summary>The last card of the currency shop, which asks for all offers and hints at a sale or a gift among them.</summary>
public sealed class MoreOffersTile : ShopTile
{
    private Box _badge = null!;
    private TRVText _badgeText = null!;
    private Action? _showAllOffers;

    public static Template<MoreOffersTile> Template { get; } = new(tile => Kit.Pressable(
            "MoreOffers",
            () => tile._showAllOffers?.Invoke(),
            Kit.Card(
                Kit.Icon("icons/hud/shop", 110).WithChildren(
                    Kit.DiscountBadge(out tile._badgeText).Pinned(TextAnchor.UpperRight, -8, 12).As(out tile._badge)),
                Kit.Text("shop.more_offers", TextLook.Heading with { Wraps = true }).Sized(140, 90)))
        .Sized(168, TileHeight));

    public void Initialize(Action showAllOffers, int index, bool showDiscountBadge, bool showFreeOfferBadge)
    {
        _showAllOffers = showAllOffers;
        _badge.SetActive(showDiscountBadge || showFreeOfferBadge);
        // A sale wins when both flags are set. With neither, the text falls to the free label, but
        // the badge around it is hidden.
        _badgeText.LocalizedString = (showDiscountBadge ? SaleBannerType.Sale : SaleBannerType.Free).ToLocalizedString();
        Appear(index);
    }
}
