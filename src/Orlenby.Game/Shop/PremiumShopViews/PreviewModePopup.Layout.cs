/*
 * Lays out the preview as a sheet at the lower edge, with heading, hint and price buttons, and
 * fills the two fields through which the popup later sets its text and prices.
 */
using Orlenby.Shop.ContentPackViews;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.PremiumShopViews;

partial class PreviewModePopup
{
    private TRVText _headerText = null!;
    private OfferPriceButtons _prices = null!;

    public static Template<PreviewModePopup> Template { get; } = new(popup => Kit.Sheet(
        TextAnchor.LowerCenter,
        WindowWidth.Medium,
        popup.OnCloseClicked,
        Kit.Text(out popup._headerText, TextLook.Heading),
        Kit.Text("preview_mode.hint", TextLook.Hint),
        OfferPriceButtons.Build(out popup._prices)));
}
