/*
 * Puts one question to the player and gives the request one answer. Opening the popup stores the
 * request in _unanswered; the close button, the hire button and a completed purchase then all go
 * through Answer, which clears that field, tells the request and closes the popup. Hiring passes
 * the hire cost to OnSuccess, while a store purchase passes Currency.Invalid. While a purchase
 * runs, Interactable is false, which keeps the close button from cancelling.
 */
using Orlenby.App;
using Orlenby.Economy;
using Orlenby.Shop.Products;
using Orlenby.Shop.Purchases;
using Orlenby.Shop.PurchaseViews;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.World.Workers;

namespace Orlenby.BuildingUi.Workers;

/// <summary>Offers to hire a crane for one job, or to buy one for good, when all are busy.</summary>
[Shows<CraneHireBuyPopupRequest>]
public sealed class CraneHireBuyPopup : IAPPopup
{
    private CurrencyButton _hireButton = null!;
    private WorkerOfferView _offer = null!;
    private Game _game = null!;
    /// <summary>
    /// Set on opening and null again once answered; while it is null, Answer does nothing.
    /// </summary>
    private CraneHireBuyPopupRequest? _unanswered;

    public static Template<CraneHireBuyPopup> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Medium, popup.OnCloseClicked,
            Kit.Ribbon("cranes_busy", Accent.Orange),
            Kit.Text(Localization.FormatKey("need_more_x_to_complete", CurrencyType.Crane.ToLocalization())),
            Kit.Row(
                WorkerOfferView.Card(CurrencyType.Crane, isPermanent: false,
                    Kit.Text(
                        Localization.FormatKey(
                            "rent_x_y_temporarily", Localization.Integer(1), CurrencyType.Crane.ToLocalization(plural: false)),
                        TextLook.Strong with { Wraps = true }),
                    Kit.CurrencyButton("Hire", out popup._hireButton, popup.OnHireClicked)),
                WorkerOfferView.Build(out popup._offer, CurrencyType.Crane))));

    public override string AnalyticsScreenName => "crane_hire";

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _game = model.Game!;
        _hireButton.Initialize(_game.CraneManager.HireCraneCost);
        Buttons.AddRange(Node.FindAllInChildren<TRVButton>());
    }

    public override void OnCloseClicked()
    {
        if (Interactable)
        {
            Answer(request => request.OnCancel());
        }
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        base.OnPopupOpen(request);
        _unanswered = GetRequest<CraneHireBuyPopupRequest>();
        _offer.Show(_game.CraneManager.GetCraneStoreProduct(), _game.GameStats.IAPStats, OnIAPButtonClicked);
    }

    private void OnHireClicked() => Answer(request => request.OnSuccess(_game.CraneManager.HireCraneCost));

    private void OnIAPButtonClicked(TRVStoreProduct product)
    {
        // A successful purchase leaves this false, since Answer closes the popup. Only the last
        // callback turns it on again, so that the player can choose anew.
        Interactable = false;
        PurchaseHandler.InitiatePurchase(
            product, _ => Answer(request => request.OnSuccess(Currency.Invalid)), () => Interactable = true);
    }

    private void Answer(Action<CraneHireBuyPopupRequest> tell)
    {
        if (_unanswered is { } request)
        {
            // Cleared before the callback runs, so that a callback which leads back to Answer
            // finds null and cannot answer a second time.
            _unanswered = null;
            tell(request);
            ForceClose();
        }
    }
}
