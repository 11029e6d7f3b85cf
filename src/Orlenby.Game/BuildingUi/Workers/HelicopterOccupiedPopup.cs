/*
 * Takes its text and its price from the request and reports the choice through OnInstantCallback:
 * true from the instant button, false from the close button. The offers button asks for
 * ExtraCraneHelicopterPopup instead and passes its result to OnBuyExtraCallback, which leaves this
 * question open unless something was bought.
 */
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.World.Workers;

namespace Orlenby.BuildingUi.Workers;

/// <summary>Offers an instant delivery, or more helicopters, when all are in the air.</summary>
[Shows<HelicopterOccupiedPopupRequest>]
public sealed class HelicopterOccupiedPopup : Popup
{
    private TRVText _body = null!;
    private CurrencyButton _instantButton = null!;

    public static Template<HelicopterOccupiedPopup> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Medium, popup.OnCloseClicked,
            Kit.Ribbon("helicopters_busy", Accent.Orange),
            Kit.Picture(Kit.Icon("props/helicopter/red/0", 170)).High(170).FillWidth(),
            Kit.Text(out popup._body),
            Kit.Row(
                Kit.Button(
                    "Offers", ButtonLook.Blue, popup.OnOffersClicked,
                    Kit.Text(Localization.FormatKey("extra_x", Localization.Key("helicopter$n")), TextLook.Outlined)),
                Kit.CurrencyButton("Instant", out popup._instantButton, () => popup.Answer(isInstant: true), "instant"))));

    public override string AnalyticsScreenName => "helicopter_occupied";

    private HelicopterOccupiedPopupRequest Question => GetRequest<HelicopterOccupiedPopupRequest>();

    public override void OnCloseClicked() => Answer(isInstant: false);

    protected override void OnPopupOpen(PopupRequest request)
    {
        _body.LocalizedString = Question.BodyText;
        _instantButton.Initialize(Question.InstantCost);
    }

    private void Answer(bool isInstant)
    {
        // Ignores clicks that arrive while the popup is closing, so that the callback is not run
        // twice for one question.
        if (IsOpen && !IsClosing)
        {
            // Read before closing, after which the popup may no longer hold this request. The base
            // method is called because this class's own OnCloseClicked leads back here.
            var question = Question;
            base.OnCloseClicked();
            question.OnInstantCallback(isInstant);
        }
    }

    private void OnOffersClicked()
    {
        var question = Question;
        PopupManager.RequestInActiveSequence(new ExtraCraneHelicopterPopupRequest(bought =>
        {
            // The new helicopter takes the order, which must not be offered for gold again.
            if (bought && Request == question)
            {
                // Closes without going through Answer, so OnInstantCallback is not told false for
                // an order that the new helicopter takes.
                ClosePopup(instant: true);
            }

            question.OnBuyExtraCallback(bought);
        }));
    }
}
