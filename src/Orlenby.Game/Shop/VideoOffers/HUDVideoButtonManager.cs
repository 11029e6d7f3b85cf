/*
 * Runs a small state machine in which one routine at a time waits for a condition and then hands
 * over to the next state. StartTiming enters at PreStart, or at OfferActive when an offer is
 * already held. From there the states circle through Pending, VideoUnavailable if no video is
 * ready, OfferActive and back to Pending. GenerateOffer and RemoveOffer change CurrentOffer and
 * raise OfferChangedEvent. The constructor restores the offer and the last-shown minute that
 * Serialize wrote.
 */
using Orlenby.Ads;
using Orlenby.Economy;
using Orlenby.Economy.Balancing;
using Orlenby.Foundation.Scheduling;
using Orlenby.Services.Telemetry;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Shop.VideoOffers;

/// <summary>
/// Decides when the display offers a small reward for a video: some minutes of play after the previous offer began, once a
/// video is ready, for a while of real time or until it is collected.
/// </summary>
public sealed class HUDVideoButtonManager : IStorable
{
    private const string OfferKey = "CurrentOffer";
    private const string LastShownKey = "LastShownAtMinutesPlayed";

    private readonly StorageDictionary _storage;
    private readonly HUDVideoButtonProperties _properties;
    private readonly BaseVideoAdsManager _videoAdsManager;
    private readonly GameState _gameState;
    private readonly RoutineRunner _routineRunner;
    private readonly PopupManager _popupManager;
    private readonly FeatureFlagProperties _featureFlags;
    private long _lastShownAtMinutesPlayed;
    /// <summary>
    /// Kept so that SetState can stop the wait in progress; null while the state is Inactive.
    /// </summary>
    private IEnumerator? _stateRoutine;

    public HUDVideoButtonManager(
        StorageDictionary storage, HUDVideoButtonProperties properties, BaseVideoAdsManager videoAdsManager, GameState gameState,
        RoutineRunner routineRunner, PopupManager popupManager, FeatureFlagProperties featureFlagProperties)
    {
        (_storage, _properties, _videoAdsManager, _gameState, _routineRunner, _popupManager, _featureFlags) =
            (storage, properties, videoAdsManager, gameState, routineRunner, popupManager, featureFlagProperties);
        if (storage.TryGetStorageDict(OfferKey, out var offer))
        {
            CurrentOffer = HUDVideoButtonOffer.CreateFromStorage(offer, videoAdsManager, popupManager);
        }

        // Without a saved value the count starts at 0, so with an interval of 30 the first offer
        // is due at 30 minutes of play.
        _lastShownAtMinutesPlayed = storage.Get(LastShownKey, 0L);
        if (CurrentOffer is not { Reward.IsValid: true })
        {
            // RemoveOffer also ends the subscription that a restored offer took in its
            // constructor; with no offer it does nothing.
            RemoveOffer();
        }
    }

    public enum State
    {
        Inactive = 0,
        PreStart = 1,
        Pending = 2,
        VideoUnavailable = 3,
        OfferActive = 4,
    }

    /// <summary>Carries the new offer, or null when the offer is gone.</summary>
    public event Action<HUDVideoButtonOffer?>? OfferChangedEvent;

    public HUDVideoButtonOffer? CurrentOffer { get; private set; }

    public State CurrentState { get; private set; }

    /// <summary>In minutes of play.</summary>
    public long NextOfferTime => _lastShownAtMinutesPlayed + _properties.AvailableIntervalMinutes;

    public void StartTiming() =>
        SetState(!_featureFlags.HUDVideoButtonEnabled ? State.Inactive : CurrentOffer != null ? State.OfferActive : State.PreStart);

    /// <summary>
    /// CurrentOffer is kept and its end still draws nearer in real time. While the feature flag is
    /// on, a later StartTiming goes straight back to OfferActive with it.
    /// </summary>
    public void StopTiming() => SetState(State.Inactive);

    public StorageDictionary Serialize()
    {
        if (CurrentOffer is { } offer)
        {
            _storage.Set(OfferKey, offer.Serialize());
        }
        else
        {
            // Without this, an offer saved earlier would come back at the next load.
            _storage.Remove(OfferKey);
        }

        _storage.Set(LastShownKey, _lastShownAtMinutesPlayed);
        return _storage;
    }

    private void SetState(State state)
    {
        if (_stateRoutine != null)
        {
            _routineRunner.StopRoutine(_stateRoutine);
            _stateRoutine = null;
        }

        CurrentState = state;
        if (state != State.Inactive)
        {
            _stateRoutine = StateRoutine(state);
            _routineRunner.StartRoutine(_stateRoutine);
        }
    }

    private IEnumerator StateRoutine(State state)
    {
        State next;
        switch (state)
        {
            case State.PreStart:
                yield return new WaitForUnscaledTimeSeconds(_properties.ShowAfterSeconds);
                next = CurrentOffer != null ? State.OfferActive : State.Pending;
                break;
            case State.Pending:
                // With the last offer at minute 120 and an interval of 30, this waits for minute
                // 150. The time an offer was on display counts towards the interval, since the
                // mark is set when the offer is generated.
                yield return Wait.Until(() => _gameState.TotalMinutesPlayed.Value >= NextOfferTime);
                next = _videoAdsManager.IsReady ? State.OfferActive : State.VideoUnavailable;
                break;
            case State.VideoUnavailable:
                yield return Wait.Until(() => _videoAdsManager.IsReady);
                next = State.OfferActive;
                break;
            case State.OfferActive:
                if (CurrentOffer == null)
                {
                    GenerateOffer();
                }

                Analytics.HUDVideoButtonShown();
                // HasExpired is also true once the reward is collected, so collecting ends the
                // wait as well.
                yield return Wait.Until(() => CurrentOffer is null or { HasExpired: true });
                RemoveOffer();
                next = State.Pending;
                break;
            default:
                Log.Error($"Invalid State: {state}");
                yield break;
        }

        // This runs inside the routine itself. Clearing the field first keeps SetState from asking
        // the runner to stop the very routine that is making the call.
        _stateRoutine = null;
        SetState(next);
    }

    private void GenerateOffer()
    {
        var entry = _properties.RewardProperties.PickWeightedRandom(reward => reward.Enabled ? reward.Weight : 0);
        if (entry == null)
        {
            return;
        }

        var offer = HUDVideoButtonOffer.CreateNew(_videoAdsManager, _popupManager, entry, _properties.AvailableDurationSeconds);
        RemoveOffer();
        // The mark and the offer are set before the event is raised, so listeners that read
        // NextOfferTime or CurrentOffer see the new values.
        _lastShownAtMinutesPlayed = _gameState.TotalMinutesPlayed.Value;
        CurrentOffer = offer;
        OfferChangedEvent?.Invoke(offer);
    }

    private void RemoveOffer()
    {
        if (CurrentOffer is { } offer)
        {
            offer.Release();
            CurrentOffer = null;
            OfferChangedEvent?.Invoke(null);
        }
    }
}
