using Orlenby.Economy;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.BuildingUi.Details;

/// <summary>The parts that the buttons for getting something now or after a wait have in common.</summary>
internal static class OfferButton
{
    private const float Width = 210;
    private const float CaptionHeight = 32;

    /// <summary>A button under a caption that tells its terms.</summary>
    public static Box Captioned(Box button, params ReadOnlySpan<Node?> caption) =>
        Kit.Column(Kit.Row(caption).Spaced(6).High(CaptionHeight), button.AtLeast(width: Width)).Spaced(0);

    public static Box Priced(string name, ButtonStyleType look, Action onClick, out CurrencyView price) =>
        Kit.Button(name, look, onClick, Kit.Price(out price, 40));

    public static Box InstantCaption() => Kit.Text("instant", TextLook.Strong);

    public static Box Duration(out TRVText text) =>
        Kit.Row(Kit.Icon("icons/misc/clock", 28), Kit.Text(out text, TextLook.Strong)).Spaced(Gap.Tiny);

    /// <summary>Shows the view with a currency, or hides it when that is invalid.</summary>
    public static void ShowOrHide(this CurrencyView view, Currency currency)
    {
        view.Node.SetActive(currency.IsValid);
        if (currency.IsValid)
        {
            view.Initialize(currency);
        }
    }

    public static ILocalizedString DurationText(double seconds, bool hideZero = true) =>
        Localization.TimeSpan(TimeSpan.FromSeconds(seconds), hideZero);
}
