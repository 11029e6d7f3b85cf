/*
 * Runs the shop's free video offer from a repeating timer and a flag that tells whether the
 * current period's reward was claimed. LoadFreeOffer restores both from storage or starts a first
 * timer; when a timer ends, StartNextFreeVideoOffer clears the flag and starts another. A claim
 * goes from TryClaimFreeOffer through the ad to OnFreeOfferVideoClosed, which sets the flag and
 * requests the reward popup.
 */
using Orlenby.Ads;
using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Foundation.Scheduling;
using Orlenby.Services.Notifications;

namespace Orlenby.Shop.Bundles;

// The free offer: one reward for a video in each period. Claiming it does not move the period's end.
partial class ShopManager : INotificationProvider
{
    private const string ProcessKey = "FreeOfferProcess";
    private const string CollectedKey = "HasCollectedFreeOffer";

    private readonly BaseVideoAdsManager _videoAdsManager;
    private readonly RoutineRunner _routineRunner;
    private bool _hasCollectedFreeOffer;

    /// <summary>The offer was claimed, or a new period began.</summary>
    public event Action? FreeOfferAvailabilityChangedEvent;

    public VideoRewardProperties VideoRewardProperties => _properties.VideoRewardProperties;

    /// <summary>The timer of the current period; null while the feature is off.</summary>
    public RoutineAction? FreeVideoOfferProcess { get; private set; }

    public bool FreeOfferAvailable => IsFreeOfferEnabled && _videoAdsManager.IsReady && !_hasCollectedFreeOffer;

    private bool IsFreeOfferEnabled => _properties.FeatureFlagProperties.FreeOfferEnabled;

    public bool HasFreeOfferOf(CurrencyType type) => FreeOfferAvailable && VideoRewardProperties.RewardCurrency.IsMatchingName(type);

    public void TryClaimFreeOffer() => _videoAdsManager.ShowAd(OnFreeOfferVideoClosed, VideoSource.ClaimFreeOffer);

    public IReadOnlyList<INotificationData> GetNotifications()
    {
        const NotificationChannelId channel = NotificationChannelId.FreeRewards;
        // The seconds left in the period go into the notification, with the fraction cut off by
        // the cast: 90.7 becomes 90. Without a timer, or with no time left, the list is empty.
        return LocalNotificationManager.CanScheduleNotifications(channel)
            && FreeVideoOfferProcess is { RemainingTimeSeconds: > 0 and var left }
            ? [new NotificationData(NotificationId.VideoOffer, channel, (int)left, Localization.Key("notification_free_offer"))]
            : [];
    }

    public void Serialize()
    {
        // While the feature is off nothing is written, so values stored earlier are left as they
        // were.
        if (IsFreeOfferEnabled)
        {
            _storage.SetOrRemove(ProcessKey, FreeVideoOfferProcess);
            _storage.Set(CollectedKey, _hasCollectedFreeOffer);
        }
    }

    private void LoadFreeOffer()
    {
        if (!IsFreeOfferEnabled)
        {
            return;
        }

        // A period that ended meanwhile may start the next one while it is being restored, so the flag is read first.
        _hasCollectedFreeOffer = _storage.Get(CollectedKey, false);
        var restored = _storage.GetModel(
            ProcessKey, node => new RoutineAction(node, _routineRunner, StartNextFreeVideoOffer), CreateFreeOfferProcess);
        // StartNextFreeVideoOffer may have run inside GetModel and set a fresh timer already; ??=
        // keeps that one instead of replacing it with the timer that has just ended.
        FreeVideoOfferProcess ??= restored;
    }

    /// <summary>
    /// The period is configured in hours and the timer takes seconds, so 0.5 hours gives 1800.
    /// </summary>
    private RoutineAction CreateFreeOfferProcess() =>
        new(_routineRunner, VideoRewardProperties.RewardRefreshTimeHours * 3600, StartNextFreeVideoOffer);

    private void StartNextFreeVideoOffer(TimeSpan? elapsed)
    {
        // Flag and timer both change before the event is raised, so that its listeners see the new
        // period.
        _hasCollectedFreeOffer = false;
        FreeVideoOfferProcess = CreateFreeOfferProcess();
        FreeOfferAvailabilityChangedEvent?.Invoke();
    }

    private void OnFreeOfferVideoClosed(bool watched)
    {
        if (!watched || !IsFreeOfferEnabled)
        {
            return;
        }

        // Set before the event, so that a listener that reads FreeOfferAvailable already gets
        // false.
        _hasCollectedFreeOffer = true;
        FreeOfferAvailabilityChangedEvent?.Invoke();
        _popupManager.RequestInActiveSequence(new ReceiveRewardPopupRequest(
            new Reward(VideoRewardProperties.RewardCurrency), CurrenciesEarnedReason.FreeVideoOffer, WarehouseSource.HUDVideoButton,
            enqueue: false));
    }
}
