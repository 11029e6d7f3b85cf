/*
 * Builds the narrow window of the one-time offer and keeps the pack's name, picture, sale badge
 * and buy button in fields for the other half to fill. The close button leads to OnCloseClicked,
 * which asks for confirmation first, and the info button to the pack's contents.
 */
using Orlenby.Shop.PurchaseViews;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.OneTimeOfferViews;

partial class OneTimeOfferPopup
{
    private TRVText _cardPackText = null!;
    private Image _cardPackImage = null!;
    /// <summary>
    /// The sale badge, pinned over the picture's upper left corner; shown only when the offer's
    /// sale type is not the default one.
    /// </summary>
    private Box _discountObject = null!;
    private IAPButton _iapButton = null!;

    public static Template<OneTimeOfferPopup> Template { get; } = new(popup => Kit.Window(
        WindowWidth.Narrow,
        popup.OnCloseClicked,
        Kit.Ribbon("one_time_offer.title", Accent.Gold),
        Kit.Text("one_time_offer.subtitle", TextLook.Strong),
        Kit.Meadow(
            Kit.Rays(300),
            Kit.Icon(out popup._cardPackImage, 190),
            Kit.Row(Kit.Text("one_time_offer.sale", TextLook.Outlined))
                .On(new Surface("ui/badges/purple", new(10, 1, 10, 4))).Pinned(TextAnchor.UpperLeft, 14, -12)
                .As(out popup._discountObject),
            Kit.InfoButton(popup.OnInfoClicked, 48).Pinned(TextAnchor.UpperRight, -12, -12)).Sized(420, 240),
        Kit.Text(out popup._cardPackText, TextLook.Heading),
        Kit.Spacer().High(12),
        PriceButton.Build(out popup._iapButton, "BuyOffer")));
}
