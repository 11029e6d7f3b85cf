using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Events;
using Orlenby.Milestones.Requests;
using Orlenby.Milestones.Track;
using Orlenby.Services.Telemetry;
using Orlenby.Shop;
using Orlenby.Shop.Products;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Ui;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Milestones;

// The end of the event: a last chance at the gold pass, the missing currency for gold, and every reward still pending. Then
// the gold pass bought in the store.
partial class MilestonesEvent<TEventPropertiesSpecs, TMilestonesEventProperties>
{
    private PopupSequence? _endSequence;
    private OfferStatus _lastChanceOfferStatus;
    private OfferStatus _endOfferStatus;

    public override bool ShouldConsumeProduct(TRVStoreProduct product)
    {
        if (EventProperties?.GoldPassProperties.IsMatchingProduct(product) != true)
        {
            return false;
        }

        if (State is not (EventState.Active or EventState.Expired))
        {
            Log.Error($"Can't consume product '{product.LogName}' because event {Identifier} isn't active.");
            return false;
        }

        if (IsGoldPassPurchased)
        {
            Log.Error($"Can't consume product '{product.LogName}' because the Gold Pass for event {Identifier} is already purchased.");
            return false;
        }

        return true;
    }

    /// <summary>The gift box presents the gold pass itself and closes once the player goes on.</summary>
    public override void ConsumeProduct(TRVStoreProduct product, Action onConsumed)
    {
        var lastChance = product.GameProductName == EventProperties?.GoldPassProperties.LastChanceIAPGameProductName;
        PopupManager?.RequestInActiveSequence(
            new GiftBoxRewardPopupRequest(
                GiftBoxType.PurpleYellow,
                () =>
                {
                    SetGoldPassPurchased();
                    Analytics.GoldPassPurchased(product.GameProductName, Identifier, lastChance);
                    onConsumed();
                },
                enqueue: false,
                openInstant: false,
                CustomRewardType.GoldPass),
            PopupManager.DefaultPopupPriority);
    }

    public void SetGoldPassPurchased()
    {
        IsGoldPassPurchased = true;
        if (_lastChanceOfferStatus == OfferStatus.Processing)
        {
            // The waiting last-chance popup is no longer valid and is skipped.
            _lastChanceOfferStatus = OfferStatus.Finished;
            TryHandleEndSequence();
        }
        else if (State == EventState.Expired)
        {
            // An end that waited for this pass goes on.
            TryHandleEndSequence();
        }

        GoldPassPurchasedEvent?.Invoke();
    }

    /// <summary>
    /// A gold pass paid for in the store and not yet handed over: the game ended before the player went on from its gift box, and
    /// the store offers it again at a start. The end waits for it, for the last chance would sell the pass a second time and the
    /// pending rewards would go out without the pass's own, and once the event has ended nothing would take the purchase.
    /// </summary>
    private bool IsGoldPassPaidFor =>
        !IsGoldPassPurchased && EventProperties is { } properties && Dependencies?.Store is { } store
        && store.UnconsumedPurchases.Any(purchase => properties.GoldPassProperties.IsMatchingProduct(purchase.Product));

    private void TryHandleEndSequence()
    {
        if (State == EventState.Expired && !IsGoldPassPaidFor && !TryShowLastChancePopup() && !TryShowEndPopup()
            && _lastChanceOfferStatus == OfferStatus.Finished && _endOfferStatus == OfferStatus.Finished && !_hasCollectedReward.Value)
        {
            var requested = TryRewardPendingMilestones(
                enqueue: true, includeFreePass: true, Localization.FormatKey("event_x_ended_collect_rewards", EventTitle),
                onRewardCollected: () => _hasCollectedReward.UpdateValue(true));
            if (!requested)
            {
                _hasCollectedReward.UpdateValue(true);
            }
        }

        TryEndEvent();
    }

    private bool TryShowLastChancePopup()
    {
        if (_lastChanceOfferStatus != OfferStatus.Inactive || EventProperties is not { } properties)
        {
            return false;
        }

        _lastChanceOfferStatus = OfferStatus.Processing;
        if (!IsGoldPassPurchased && properties.GoldPassProperties.LastChanceIAPGameProductName != null)
        {
            // A gold-pass reward already marked as gone, as the end's hand-out marks it with the free one, is not offered: the
            // pass would unlock nothing of it.
            var reward = new Reward();
            foreach (var milestone in Milestones)
            {
                if (milestone.State == MilestonesEventMilestoneState.Pending && !milestone.GoldPassReward.IsCollected)
                {
                    reward = (reward + milestone.GoldPassReward.GetSanitizedReward())!;
                }
            }

            if (!reward.IsEmpty)
            {
                HandleEndSequencePopupRequest(new MilestonesEventLastChancePopupRequest(
                    this, properties.GoldPassProperties, reward,
                    onOfferConfirmed: () => _lastChanceOfferStatus = OfferStatus.Active,
                    onOfferPurchased: OnOfferPurchased,
                    onOfferHandled: OnLastChanceOfferHandled));
                return true;
            }
        }

        _lastChanceOfferStatus = OfferStatus.Finished;
        return false;
    }

    private void OnLastChanceOfferHandled()
    {
        _lastChanceOfferStatus = OfferStatus.Finished;
        TryHandleEndSequence();
    }

    /// <summary>
    /// The gold pass was bought from the last-chance popup: its rewards come at once, then that popup closes. With nothing left
    /// to hand out it closes at once, or it would stand there selling the pass again.
    /// </summary>
    private void OnOfferPurchased()
    {
        var requested = TryRewardPendingMilestones(
            enqueue: false, includeFreePass: false, Localization.Key("here_are_the_gold_pass_rewards_you_just_unlocked"),
            onRewardCollected: CloseLastChance);
        if (!requested)
        {
            CloseLastChance();
        }

        void CloseLastChance()
        {
            if (PopupManager?.GetAllRequests().Find(request => request is MilestonesEventLastChancePopupRequest) is { } lastChance)
            {
                PopupManager.ClosePopup(lastChance);
            }
        }
    }

    private bool TryShowEndPopup()
    {
        if (_endOfferStatus != OfferStatus.Inactive || _lastChanceOfferStatus != OfferStatus.Finished)
        {
            return false;
        }

        _endOfferStatus = OfferStatus.Processing;
        if (Milestones.Find(milestone => milestone.State == MilestonesEventMilestoneState.Locked) is { LastChanceCost.IsValid: true } next)
        {
            var buyable = Milestones.FindAll(milestone =>
                milestone.MilestoneTarget == next.MilestoneTarget && milestone.HasUnlockableReward && GivesSomethingPastTheEnd(milestone));
            if (buyable.Count > 0)
            {
                var missing = new Currency(MilestonesEventCurrency.Name, next.MilestoneTarget - next.OwnedMilestoneCurrencyAmount);
                HandleEndSequencePopupRequest(new MilestonesEventEndPopupRequest(
                    buyable, this, next.LastChanceCost, missing,
                    onOfferConfirmed: () => _endOfferStatus = OfferStatus.Active,
                    onOfferHandled: () =>
                    {
                        _endOfferStatus = OfferStatus.Finished;
                        TryHandleEndSequence();
                    }));
                return true;
            }
        }

        _endOfferStatus = OfferStatus.Finished;
        return false;
    }

    /// <summary>
    /// The event's own currencies go with its wallet, so a milestone that gives nothing else is not offered once the event is
    /// over: the player would pay gold for an empty row.
    /// </summary>
    private bool GivesSomethingPastTheEnd(MilestonesEventMilestone milestone) =>
        milestone.FreePassReward.TryGetSanitizedReward(out _)
        || (IsGoldPassPurchased && milestone.GoldPassReward.TryGetSanitizedReward(out _));

    private void HandleEndSequencePopupRequest(PopupRequest request)
    {
        if (PopupManager is not { } popups)
        {
            return;
        }

        if (_endSequence != null)
        {
            popups.RequestInSequence(_endSequence, request, PopupManager.DefaultPopupPriority);
            return;
        }

        _endSequence = new PopupSequence();
        _endSequence.AddRequest(request);
        popups.RequestSequence(_endSequence, PopupManager.DefaultPopupPriority);
    }

    /// <returns>Whether a reward popup was requested; with nothing pending none is.</returns>
    private bool TryRewardPendingMilestones(bool enqueue, bool includeFreePass, ILocalizedString subtitle, Action? onRewardCollected)
    {
        var pending = Milestones.FindAll(milestone => milestone.State == MilestonesEventMilestoneState.Pending);
        var reward = new Reward();
        pending.ForEach(milestone => reward = (reward + milestone.AddUnclaimedRewards(includeFreePass))!);
        if (reward.IsEmpty || EventProperties is not { } properties)
        {
            return false;
        }

        HandleEndSequencePopupRequest(new ReceiveRewardPopupRequest(
            reward, properties.CurrenciesRewardEarnedReason, properties.WarehouseSource, enqueue,
            onCollect: _ =>
            {
                pending.ForEach(milestone => milestone.SetCollected(true, includeFreePass));
                onRewardCollected?.Invoke();
            },
            distributeRewards: true, RewardHeaderTitleType.Default, subtitle, hideBackground: false, hiddenRegions: null,
            ColorProfileType.Orange));
        return true;
    }
}
