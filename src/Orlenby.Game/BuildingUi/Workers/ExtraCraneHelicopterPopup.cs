/*
 * Shows the crane and helicopter bars above one store offer for each. Opening shows the bars,
 * activates the finder that steers bought currency to them, and fills the offers; closing undoes
 * the first two. Both offers go through Buy and differ only in what follows a purchase: a crane
 * leaves the popup open with refreshed offers, while a helicopter is reported to the request and
 * closes the popup.
 */
using Orlenby.App;
using Orlenby.Economy;
using Orlenby.Shop.Products;
using Orlenby.Shop.Purchases;
using Orlenby.Shop.PurchaseViews;
using Orlenby.Ui.Balances;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Effects.Flights;
using Orlenby.World.Workers;

namespace Orlenby.BuildingUi.Workers;

/// <summary>Sells one more crane and one more helicopter.</summary>
[Shows<ExtraCraneHelicopterPopupRequest>]
public sealed class ExtraCraneHelicopterPopup : IAPPopup
{
    private PopupCurrencyBarsLimitedWorkBarView _toolsBar = null!;
    private PopupCurrencyBarsHelicopterBarView _helicopterBar = null!;
    private WorkerOfferView _craneOffer = null!;
    private WorkerOfferView _helicopterOffer = null!;
    private Box _soldOut = null!;
    private CurrencyAnimatorTargetFinderBase _targetFinder = null!;
    private Game _game = null!;

    public static Template<ExtraCraneHelicopterPopup> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Medium, popup.OnCloseClicked,
            Kit.Ribbon(Title),
            Kit.Text(Localization.Format("{0} {1}", Localization.Key("get_extra"), Title)),
            Kit.Row(
                PopupCurrencyBarsLimitedWorkBarView.Build(out popup._toolsBar),
                PopupCurrencyBarsHelicopterBarView.Build(out popup._helicopterBar)).Spaced(Gap.Large),
            Kit.Row(
                WorkerOfferView.Build(out popup._craneOffer, CurrencyType.Crane),
                WorkerOfferView.Build(out popup._helicopterOffer, CurrencyType.Helicopter),
                Kit.Text("workers_sold_out", TextLook.Good).As(out popup._soldOut))));

    public override string AnalyticsScreenName => "extra_crane_helicopter";

    private static ILocalizedString Title =>
        Localization.FormatKey("x_and_y", Localization.Key("tool$n"), Localization.Key("helicopter$n"));

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _game = model.Game!;
        _toolsBar.Initialize(_game.CraneManager);
        _helicopterBar.Initialize(_game.HelicopterManager, _game.EventQuerier, PopupManager);
        // Takes both bars, so it can only be made once the template has filled their fields.
        _targetFinder = Node.Add(new ExtraCraneHelicopterPopupCurrencyAnimationTargetFinder(_toolsBar, _helicopterBar));
        _targetFinder.Initialize();
        Buttons.AddRange(Node.FindAllInChildren<TRVButton>());

        // It would only open this popup again.
        _helicopterBar.Node.FindNode("Plus")?.SetActive(false);
    }

    public override void OnCloseClicked()
    {
        // False while a purchase runs, so the request is not told of a cancellation that the
        // purchase may contradict.
        if (Interactable)
        {
            GetRequest<ExtraCraneHelicopterPopupRequest>().OnCancel?.Invoke();
            base.OnCloseClicked();
        }
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        base.OnPopupOpen(request);
        _toolsBar.Show();
        _helicopterBar.Show();
        _targetFinder.Activate();
        ShowOffers();
    }

    protected override void OnPopupClosed()
    {
        _toolsBar.Hide();
        _helicopterBar.Hide();
        _targetFinder.Deactivate();
        base.OnPopupClosed();
    }

    private void ShowOffers()
    {
        var stats = _game.GameStats.IAPStats;
        _craneOffer.Show(_game.CraneManager.GetCraneStoreProduct(), stats, product => Buy(product, OnCraneBought));
        _helicopterOffer.Show(
            _game.HelicopterManager.GetHelicopterStoreProduct(), stats, product => Buy(product, OnHelicopterBought));
        // Reads what the two Show calls have just set, so it has to come after them. One remaining
        // product keeps the text hidden; it appears only when both products are null.
        _soldOut.SetActive(!_craneOffer.Node.ActiveSelf && !_helicopterOffer.Node.ActiveSelf);
    }

    private void Buy(TRVStoreProduct product, Action<ExtraCraneHelicopterPopupRequest> onCollected)
    {
        // Taken before the purchase starts, because the popup may be closed by the time the
        // callback runs. The callback then still speaks to the request under which the player
        // bought.
        var request = GetRequest<ExtraCraneHelicopterPopupRequest>();
        Interactable = false;
        // The failure callback uses IsOpen instead of true, so that a popup closed in the meantime
        // does not become interactive again.
        PurchaseHandler.InitiatePurchase(product, _ => onCollected(request), () => Interactable = IsOpen);
    }

    private void OnCraneBought(ExtraCraneHelicopterPopupRequest request)
    {
        Interactable = IsOpen;
        // Asks the managers for their products again, so the crane card shows the next product, or
        // disappears if there is none.
        ShowOffers();
    }

    private void OnHelicopterBought(ExtraCraneHelicopterPopupRequest request)
    {
        request.OnBuyExtraCallback?.Invoke(true);
        ForceClose();
    }
}
