/*
 * Offers a milestone for gold and carries out the trade. Opening takes the cost and the reward
 * from the request's milestone, puts the cost on the button and fills the reward row; a click
 * spends SkipCost and, once that succeeds, grants SkipReward and closes. Initialize must run
 * before either, since it supplies the properties and game state they use.
 */
using Orlenby.App;
using Orlenby.Economy;
using Orlenby.Milestones.Art;
using Orlenby.Milestones.Requests;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Balances;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.OfferScreens;

/// <summary>Sells the event currency still missing to a milestone, for gold scaled by how much is missing.</summary>
[Shows<MilestonesEventSkipMilestonePopupRequest>]
public sealed class MilestonesEventSkipMilestonePopup : Popup
{
    private readonly MilestoneRewardItems _rewardItems = new();
    private Box _rewardContainer = null!;
    private StaticPopupCurrencyBarsCurrencyBarView _currencyBar = null!;
    private CurrencyButton _buyButton = null!;
    private OfferWindow _window = null!;
    private Properties _properties = null!;
    private GameState _gameState = null!;

    public static Template<MilestonesEventSkipMilestonePopup> Template { get; } = new(popup => Kit.Window(
        WindowWidth.Medium,
        popup.OnCloseClicked,
        Kit.Ribbon("skip_milestone", Accent.Gold),
        Kit.Row(Kit.Text("skip_milestone_description", TextLook.Body).Wide(420), Kit.Spacer(),
            StaticPopupCurrencyBarsCurrencyBarView.Build(out popup._currencyBar, CurrencyType.Gold)).FillWidth(),
        OfferWindow.Build(out popup._window, Kit.Row().Spaced(Gap.Medium).Named("Rewards").As(out popup._rewardContainer), 220),
        Kit.CurrencyButton("BuySkip", out popup._buyButton, popup.OnBuyClicked, "skip")));

    public override string AnalyticsScreenName => "milestones_event_skip_milestone";

    /// <summary>
    /// Invalid until OnPopupOpen sets it together with SkipReward; closing does not reset either of
    /// them.
    /// </summary>
    public Currency SkipCost { get; private set; } = Currency.Invalid;

    public Currency SkipReward { get; private set; } = Currency.Invalid;

    public IReadOnlyList<MilestonesEventPopupRewardItemView> RewardItems => _rewardItems.Items;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        (_properties, _gameState) = (model.Game!.Properties, model.Game.GameState);
        _currencyBar.Initialize(PopupManager, _gameState);
    }

    /// <summary>Short of gold, the shop takes over the payment and calls back when it is made.</summary>
    public void OnBuyClicked() =>
        _gameState.SpendCurrencies(SkipCost, CurrenciesSpentReason.SkipMilestone, (success, _, _) =>
        {
            // Without success nothing is granted and the popup stays open, so the button can be
            // used again.
            if (success)
            {
                // Grants before closing, because the flying currencies are given the buy button's
                // box. SkipReward is read when the callback runs, not at the click, so it must
                // still belong to the same offer.
                _gameState.EarnCurrencies(SkipReward, CurrenciesEarnedReason.SkipMilestone, new FlyingCurrenciesData(_buyButton.Box));
                OnCloseClicked();
            }
        });

    protected override void OnPopupOpen(PopupRequest request)
    {
        var skip = GetRequest<MilestonesEventSkipMilestonePopupRequest>();
        var art = MilestonesEventAssetCollection.GetAsset(skip.MilestonesEvent.MilestonesEventType);
        (SkipCost, SkipReward) = skip.Milestone.GetCalculatedCostAndReward();
        _buyButton.Initialize(SkipCost);
        // Clears first so that opening the popup again does not add a second set of items to the
        // same row.
        _rewardItems.Clear();
        _rewardItems.Add(_rewardContainer, skip.MilestonesEvent, skip.Milestone, _properties, art);
        _window.Apply(art);
    }

    protected override void OnPopupClosed()
    {
        _rewardItems.Clear();
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        // Repeats the clearing for a popup that is destroyed while still open.
        _rewardItems.Clear();
        base.OnDestroyed();
    }
}
