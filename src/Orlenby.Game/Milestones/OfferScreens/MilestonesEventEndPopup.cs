/*
 * Sells the event currency missing to the next milestone once an event has ended. OnPopupOpen
 * takes the request, fills the row of rewards and confirms the offer; the request then serves the
 * purchase and the closing. Buying spends the cost, grants the event currency and closes without a
 * warning, while the close button asks first. Closing either way reports the offer as handled,
 * once per opening.
 */
using Orlenby.App;
using Orlenby.Economy;
using Orlenby.Milestones.Art;
using Orlenby.Milestones.Requests;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Balances;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.OfferScreens;

/// <summary>
/// After an event's time is up: the currency missing to the next milestone, for gold, with the rewards that it would unlock.
/// Declining asks once more, since the offer does not come back.
/// </summary>
[Shows<MilestonesEventEndPopupRequest>]
public sealed class MilestonesEventEndPopup : Popup
{
    /// <summary>
    /// Owns the views in the reward row; they are cleared before each filling, after closing and on
    /// destruction.
    /// </summary>
    private readonly MilestoneRewardItems _rewardItems = new();
    private Box _rewardContainer = null!;
    private EventPopupCurrencyBarsCurrencyBarView _currencyBar = null!;
    private CurrencyButton _buyButton = null!;
    private TRVText _rewardsCaption = null!;
    private OfferWindow _window = null!;
    private Properties _properties = null!;
    private GameState _gameState = null!;
    /// <summary>
    /// Set from opening until the pop-up has fully closed, and null otherwise.
    /// </summary>
    private MilestonesEventEndPopupRequest? _request;
    /// <summary>
    /// Keeps OnOfferHandled to one call per opening, even if OnPopupClose runs more than once.
    /// </summary>
    private bool _offerHandled;

    public static Template<MilestonesEventEndPopup> Template { get; } = new(popup => Kit.Window(
        WindowWidth.Wide,
        popup.OnCloseClicked,
        Kit.Ribbon("milestones_event_end_title", Accent.Red),
        Kit.Row(Kit.Text("milestones_event_end_description", TextLook.Body).Wide(560), Kit.Spacer(),
            EventPopupCurrencyBarsCurrencyBarView.Build(out popup._currencyBar)).FillWidth(),
        Kit.Text(out popup._rewardsCaption, TextLook.Heading),
        OfferWindow.Build(
            out popup._window,
            Kit.Scroll(out _, Axis.Horizontal, Kit.Row().Spaced(Gap.Medium).Padded(20, 0).Named("Rewards").As(out popup._rewardContainer))
                .Wide(WindowWidth.Wide - 140).High(190),
            230),
        Kit.CurrencyButton("BuyMilestone", out popup._buyButton, popup.OnBuyClicked, "buy")));

    public override string AnalyticsScreenName => "milestones_event_end";

    public IReadOnlyList<MilestonesEventPopupRewardItemView> RewardItems => _rewardItems.Items;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        (_properties, _gameState) = (model.Game!.Properties, model.Game.GameState);
        _currencyBar.Initialize(PopupManager, _gameState);
    }

    /// <summary>Closing asks first, since the offer does not come back.</summary>
    public override void OnCloseClicked() => PopupManager.RequestInActiveSequence(
        GenericPopupRequest.CreateLimitedTimeOfferWarningRequest(AnalyticsScreenName, base.OnCloseClicked));

    public void OnBuyClicked()
    {
        // Ignores a click that comes before the pop-up has a request or after it has closed.
        if (_request is not { } request)
        {
            return;
        }

        // The event currency is granted only in the callback and only on success, so a failed
        // payment leaves the pop-up open with nothing granted.
        _gameState.SpendCurrencies(request.LastChanceCost, CurrenciesSpentReason.BuyableMilestone, (success, _, _) =>
        {
            if (success)
            {
                _gameState.EarnCurrencies(
                    request.EventCurrencyToNextMilestone, CurrenciesEarnedReason.BuyableMilestone, new FlyingCurrenciesData(_buyButton.Box));
                // Goes to the base method, because this class's own OnCloseClicked would show the
                // warning to a player who has just bought.
                base.OnCloseClicked();
            }
        });
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        _request = GetRequest<MilestonesEventEndPopupRequest>();
        var milestonesEvent = _request.MilestonesEvent;
        var art = MilestonesEventAssetCollection.GetAsset(milestonesEvent.MilestonesEventType);
        _rewardItems.Clear();
        // Runs backwards, so the last milestone in the list is added first: three milestones are
        // added as 2, 1, 0.
        for (var i = _request.BuyableMilestones.Count - 1; i >= 0; i--)
        {
            _rewardItems.Add(_rewardContainer, milestonesEvent, _request.BuyableMilestones[i], _properties, art);
        }

        _currencyBar.UpdateCurrency(milestonesEvent.MilestonesEventCurrency, milestonesEvent.EventAsset);
        _rewardsCaption.LocalizedString = Localization.FormatKey("get_0", Localization.Key("rewards"));
        _buyButton.Initialize(_request.LastChanceCost);
        _window.Apply(art);
        // Reset before the request is told that the offer is showing, so that this opening can
        // report its own end.
        _offerHandled = false;
        _request.OnOfferConfirmed();
    }

    protected override void OnPopupClose(bool instant)
    {
        if (_request is { } request && !_offerHandled)
        {
            // Set before the call, so a close triggered from inside OnOfferHandled would not
            // report again.
            _offerHandled = true;
            request.OnOfferHandled();
        }

        base.OnPopupClose(instant);
    }

    protected override void OnPopupClosed()
    {
        _rewardItems.Clear();
        // Dropped only here, since OnPopupClose still needs the request to report to.
        _request = null;
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        // Covers a pop-up destroyed while its items still stand; after a normal close the list is
        // already empty.
        _rewardItems.Clear();
        base.OnDestroyed();
    }
}
