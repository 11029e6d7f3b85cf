/*
 * Builds a pair of buttons that report to one callback, with true for the instant delivery and
 * false for the timed one. The instant price belongs to this view, while the label of the timed
 * button comes from the caller, who also fills it. Show must be called after Build to set the
 * price, the duration and the helicopter count.
 */
using Orlenby.BuildingUi.Details;
using Orlenby.Economy;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.BuildingUi.Habitats;

/// <summary>The two ways to have something flown in: at once for gold, or by a helicopter that takes its time.</summary>
public sealed class DeliveryButtons : BoxComponent
{
    private CurrencyView _instantPrice = null!;
    private TRVText _duration = null!;
    private TRVText _helicopters = null!;

    /// <param name="timedLabel">What the timed button shows.</param>
    public static Box Build(out DeliveryButtons view, Action<bool> onAdd, out Box timedButton, Box timedLabel)
    {
        view = new DeliveryButtons();
        // Handed back to the caller as well, so that a popup can offer this very button as a
        // tutorial target.
        timedButton = Kit.Button("AddTimed", ButtonLook.Green, () => onAdd(false), timedLabel);
        return Kit.Row(
                OfferButton.Captioned(
                    OfferButton.Priced("AddInstantly", ButtonLook.Gold, () => onAdd(true), out view._instantPrice),
                    OfferButton.InstantCaption()),
                OfferButton.Captioned(
                    timedButton,
                    OfferButton.Duration(out view._duration),
                    Kit.Icon("icons/currency/helicopter", 32),
                    Kit.Text(out view._helicopters, TextLook.Strong)))
            .Spaced(Gap.Large).With(view);
    }

    /// <summary>
    /// Takes no timed cost, because that price sits in the label the caller supplied.
    /// </summary>
    public void Show(Currency instantCost, double seconds, int helicopters)
    {
        _instantPrice.Initialize(instantCost);
        _duration.LocalizedString = OfferButton.DurationText(seconds);
        _helicopters.LocalizedString = Localization.Integer(helicopters);
    }
}
