using Orlenby.Ads;
using Orlenby.Economy.Boosts;
using Orlenby.Events;
using Orlenby.Foundation.Scheduling;
using Orlenby.Milestones.Balancing;
using Orlenby.Milestones.Track;

namespace Orlenby.Milestones.Modules;

/// <summary>
/// Offers the event's boosts for a video, one after the other in a cycle and a number of them a day. The boosts themselves run
/// in the boosts manager; holding the event's premium currency doubles their time.
/// </summary>
public sealed class MilestonesEventBoostsModule : MilestonesEventModule
{
    private const string CurrentIndexKey = "CurrentIndex";
    private const string TotalStartedKey = "TotalStarted";
    private const string ResetDateTimeKey = "ResetDateTime";

    private readonly BoostsManager? _boostsManager;
    private readonly RoutineRunner _routineRunner;
    private readonly IReadOnlyList<MilestonesEventBoostProperties> _boosts;
    private readonly int _maxBoostsPerDay;
    private int _currentIndex;
    private int _totalStarted;
    private IEnumerator? _resetRoutine;
    private bool _activated;

    public MilestonesEventBoostsModule(
        StorageDictionary storage, IMilestonesEvent milestonesEvent, MilestonesEventProperties properties, EventDependencies dependencies)
        : base(storage, milestonesEvent, properties, dependencies)
    {
        _boostsManager = dependencies.BoostsManager;
        _routineRunner = dependencies.RoutineRunner;
        VideoAdsManager = dependencies.EventVideoAdsManager;
        var boosts = properties.MilestonesEventBoostsProperties!;
        (_boosts, _maxBoostsPerDay) = (boosts.Boosts, boosts.MaxBoostsPerDay);
        _currentIndex = storage.Get(CurrentIndexKey, 0);
        _totalStarted = storage.Get(TotalStartedKey, 0);
        ResetDateTime = storage.GetDateTime(ResetDateTimeKey, DetermineNextResetDateTime());
        StartResetRoutine();
    }

    /// <summary>The offer may have changed.</summary>
    public event Action? AvailabilityChangedEvent;

    public BaseVideoAdsManager? VideoAdsManager { get; }

    /// <summary>When the count of today's boosts goes back to 0, in universal time.</summary>
    public DateTime ResetDateTime { get; set; }

    public int MaxBoostsPerDay => _maxBoostsPerDay;

    public int TotalBoosts => _boosts.Count;

    /// <summary>Started since the last reset.</summary>
    public int TotalStarted => _totalStarted;

    public MilestonesEventBoostProperties CurrentBoostProperties => _boosts[Math.Clamp(_currentIndex, 0, _boosts.Count - 1)];

    public BoostType CurrentAvailableBoostType => CurrentBoostProperties.BoostType;

    public Economy.Currency MilestonesEventPremiumUnlockCurrency => MilestonesEvent.MilestonesEventPremiumUnlockCurrency;

    /// <summary>The player holds the premium currency, which doubles the time of every boost.</summary>
    public bool HasDoubleDurationBoosts => MilestonesEventPremiumUnlockCurrency.Value > 0;

    public bool CanStartBoost => MilestonesEvent.State == EventState.Active && MilestonesEvent.CanEarnEventCurrency
        && _totalStarted < _maxBoostsPerDay && _boostsManager?.IsBoostActiveForEvent(Identifier) == false
        && VideoAdsManager?.IsReady == true;

    /// <summary>Shows a video, and starts the boost on offer when it was watched.</summary>
    public void WatchVideo(Action? onSuccess)
    {
        if (VideoAdsManager is not { IsReady: true } ads)
        {
            return;
        }

        ads.ShowAd(
            watched =>
            {
                if (watched)
                {
                    StartBoost(CurrentBoostProperties);
                    onSuccess?.Invoke();
                }
            },
            VideoSource.EventBoost);
    }

    /// <summary>The multiplier of this event's running boost of that class; 1 without one.</summary>
    public int GetMultiplier<T>()
        where T : class, IEventBoost, IBoostMultiplier =>
        _boostsManager?.FindEventBoostOfType<T>(Identifier)?.Multiplier ?? 1;

    /// <summary>A running boost of that class, of whatever event, with this event's entry of its type.</summary>
    public (T? Boost, MilestonesEventBoostProperties? Properties) GetActiveBoostOfType<T>()
        where T : class, IBoost =>
        _boostsManager?.TryGetBoostOfType<T>(out var boost) == true
            ? (boost, _boosts.Find(properties => properties.BoostType == boost.BoostType))
            : (null, null);

    public override void Activate()
    {
        if (_activated)
        {
            return;
        }

        _activated = true;
        MilestonesEvent.StateChangedEvent += OnEventStateChanged;
        MilestonesEvent.MilestoneStateChangedEvent += OnMilestoneStateChanged;
        if (_boostsManager != null)
        {
            _boostsManager.BoostStartedEvent += OnBoostStartedOrEnded;
            _boostsManager.BoostEndedEvent += OnBoostStartedOrEnded;
        }

        if (VideoAdsManager != null)
        {
            VideoAdsManager.AvailabilityChangedEvent += Announce;
        }
    }

    /// <summary>Boosts that already run are left to the boosts manager.</summary>
    public override void Release()
    {
        if (_resetRoutine != null)
        {
            _routineRunner.StopRoutine(_resetRoutine);
            _resetRoutine = null;
        }

        if (!_activated)
        {
            return;
        }

        _activated = false;
        MilestonesEvent.StateChangedEvent -= OnEventStateChanged;
        MilestonesEvent.MilestoneStateChangedEvent -= OnMilestoneStateChanged;
        if (_boostsManager != null)
        {
            _boostsManager.BoostStartedEvent -= OnBoostStartedOrEnded;
            _boostsManager.BoostEndedEvent -= OnBoostStartedOrEnded;
        }

        if (VideoAdsManager != null)
        {
            VideoAdsManager.AvailabilityChangedEvent -= Announce;
        }
    }

    public override StorageDictionary Serialize()
    {
        Storage.Set(CurrentIndexKey, _currentIndex);
        Storage.Set(TotalStartedKey, _totalStarted);
        Storage.Set(ResetDateTimeKey, ResetDateTime);
        return Storage;
    }

    private void StartBoost(MilestonesEventBoostProperties boost)
    {
        var minutes = boost.DurationInMinutes * (HasDoubleDurationBoosts ? 2 : 1);
        BoostParameters? parameters = boost.BoostType switch
        {
            BoostType.MilestonesEventWalkersEventCurrency => new MilestonesEventWalkerEventCurrencyBoostParameters(minutes, Identifier),
            BoostType.MilestonesEventMultipliedEventCurrency => new MilestonesEventMultipliedEventCurrencyBoostParameters(minutes, Identifier, boost.Multiplier),
            _ => null,
        };
        if (parameters is null || _boostsManager?.TryStartBoost(parameters) != true)
        {
            return;
        }

        _totalStarted++;
        _currentIndex = (_currentIndex + 1) % TotalBoosts;
        Announce();
    }

    /// <summary>The next local midnight, when the day's count of started boosts goes back to 0.</summary>
    private static DateTime DetermineNextResetDateTime() => EventClock.NextLocalMidnightUtc();

    /// <summary>Each reset starts the wait for the next, so the count goes back to 0 every midnight of a long session.</summary>
    private void StartResetRoutine()
    {
        _resetRoutine = ResetRoutine();
        _routineRunner.StartRoutine(_resetRoutine);
    }

    private IEnumerator ResetRoutine()
    {
        yield return new WaitUntilUTCDateTime(ResetDateTime);
        _totalStarted = 0;
        ResetDateTime = DetermineNextResetDateTime();
        Announce();
        StartResetRoutine();
    }

    private void OnEventStateChanged(EventBase changed) => Announce();

    private void OnMilestoneStateChanged(IMilestonesEvent changed, MilestonesEventMilestone milestone) => Announce();

    private void OnBoostStartedOrEnded(IBoost boost)
    {
        if (boost is IEventBoost eventBoost && eventBoost.EventIdentifier == Identifier)
        {
            Announce();
        }
    }

    private void Announce() => AvailabilityChangedEvent?.Invoke();
}
