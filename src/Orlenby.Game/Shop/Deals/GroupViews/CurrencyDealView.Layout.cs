/*
 * Lays out a deal's card: the name, the picture with its amount, and the ways of getting it. Both
 * the pictures and the options lie on top of one another, and the card's code decides which of
 * them is active.
 */
using Orlenby.Ui.EventArt;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.Deals.GroupViews;

partial class CurrencyDealView
{
    /// <summary>
    /// Shared by the name, the picture and the three options, so that they line up in the card.
    /// </summary>
    private const float InnerWidth = 190;

    private TRVText _name = null!;
    private TRVText _amount = null!;
    private Image _profitImage = null!;
    private EventImage _profitEventImage = null!;
    private CurrencyDealVideoOptionView _videoOption = null!;
    private CurrencyDealPurchaseOptionView _purchaseOption = null!;
    private CurrencyDealHyperlinkOptionView _hyperlinkOption = null!;

    /// <summary>
    /// The event picture starts hidden, so the ordinary icon shows until ShowProfit finds art from
    /// an event. The options start with none switched off; UpdateVisuals does that on
    /// initialization.
    /// </summary>
    public static Template<CurrencyDealView> Template { get; } = new(view => Kit.Card(
            Kit.Text(out view._name, TextLook.Strong).Sized(InnerWidth, 30),
            Kit.Picture(
                    Kit.Rays(170, Color.White.WithAlpha(0.5f)),
                    Kit.Icon(out view._profitImage, 112),
                    Kit.EventImage(out view._profitEventImage, 112, 112, "icons/currency/event-point").Hidden(),
                    Kit.Text(out view._amount, TextLook.Big).Docked(TextAnchor.LowerRight, -12, 4))
                .Sized(InnerWidth, 176),
            Kit.Layers(
                CurrencyDealVideoOptionView.Build(out view._videoOption, InnerWidth),
                CurrencyDealPurchaseOptionView.Build(out view._purchaseOption, InnerWidth),
                CurrencyDealHyperlinkOptionView.Build(out view._hyperlinkOption, InnerWidth)).High(72))
        .Named("Deal"));
}
