/*
 * Takes a deal from Inactive to Active and then either back to Inactive, when its time runs out,
 * or on to Purchased. Start sets the end time and launches a routine that waits for it and calls
 * Expire; Purchase shows the gift box and the reward and ends the deal once that is collected.
 * Changes of state go through CurrentState, whose event tells listeners. The constructor restores
 * what Serialize wrote and resumes the wait of a running deal.
 */
using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Services.Telemetry;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Ui;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Shop.SpecialDeals;

/// <summary>One configured deal and how far it has got: how often it ran, whether it runs now and until when, whether it was bought.</summary>
public sealed class SpecialDeal
{
    private const string StateKey = "State";
    private const string TimesStartedKey = "TimesStarted";
    private const string EndTimeKey = "EndTime";

    private readonly SpecialDealProperties _properties;
    private readonly RoutineRunner _routineRunner;
    private readonly GameState _gameState;
    private readonly PopupManager _popupManager;
    private State _state;
    private int _timesStarted;
    private DateTime? _endTime;
    private IEnumerator? _expireRoutine;

    public SpecialDeal(
        StorageDictionary storage, SpecialDealProperties properties, RoutineRunner routineRunner, GameState gameState,
        PopupManager popupManager)
    {
        (_properties, _routineRunner, _gameState, _popupManager) = (properties, routineRunner, gameState, popupManager);
        // Writes the field and not the property, as restoring a state is not a change to announce.
        _state = (State)storage.Get(StateKey, (int)State.Inactive);
        _timesStarted = storage.Get(TimesStartedKey, 0);
        if (_state == State.Active)
        {
            // An end time that is missing or already past leaves no time, so the resumed routine
            // expires the deal.
            _endTime = storage.Get(EndTimeKey, DateTime.MinValue);
            StartExpireRoutine();
        }
    }

    /// <summary>
    /// The numbers are written to storage, so changing one would give saved deals another state.
    /// </summary>
    public enum State
    {
        Inactive = 0,
        Active = 1,
        Purchased = 2,
    }

    public event Action? SpecialDealStateChangedEvent;

    /// <summary>
    /// The field is set before the event is raised, so handlers read the new state. Setting the
    /// same state again raises nothing.
    /// </summary>
    public State CurrentState
    {
        get => _state;
        private set
        {
            if (_state != value)
            {
                _state = value;
                SpecialDealStateChangedEvent?.Invoke();
            }
        }
    }

    public string Identifier => _properties.Identifier;

    public string StringReference => _properties.StringReference;

    public string PriceIdentifier => _properties.PriceIdentifier;

    public string OriginalPriceIdentifier => _properties.OriginalPriceIdentifier;

    public SpecialDealButtonType ButtonType => _properties.ButtonType;

    public GiftBoxType GiftBoxType => _properties.GiftBoxType;

    public Reward Reward => _properties.Reward;

    public int TimesStarted => _timesStarted;

    public DateTime EndTime => _endTime ?? DateTime.MinValue;

    public bool Active => _state == State.Active;

    public bool Purchased => _state == State.Purchased;

    /// <summary>
    /// Zero without an end time, and negative once the end time has passed.
    /// </summary>
    public TimeSpan TimeLeft => _endTime is { } end ? end - AntiCheatDateTime.UtcNow : TimeSpan.Zero;

    public bool HasTimeLeft => TimeLeft > TimeSpan.Zero;

    /// <summary>How many of the unlock levels the player has reached: each allows one start.</summary>
    public int EligibleStartCount
    {
        get
        {
            var count = 0;
            foreach (var level in _properties.UnlockLevels)
            {
                // With unlock levels 5, 10 and 20 and a player at level 12, the count is 2.
                count += level <= _gameState.Level ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>
    /// With two unlock levels reached and one start made, 1 &lt; 2 allows another; after the second
    /// start, 2 &lt; 2 does not. A purchased deal is not Inactive, so it fails here even when its
    /// availability is Always.
    /// </summary>
    public bool CanStart(bool hasPurchasedSpecialDeal) =>
        (!hasPurchasedSpecialDeal || _properties.AvailabilityType == SpecialDealAvailabilityType.Always)
        && _state == State.Inactive
        && _timesStarted < EligibleStartCount;

    /// <summary>
    /// Does not check CanStart, which is up to the caller. The end time and the count are set
    /// before the state, because setting the state raises the event and handlers may read both.
    /// </summary>
    public void Start()
    {
        _endTime = AntiCheatDateTime.UtcNow.AddMinutes(_properties.DurationInMinutes);
        Analytics.SpecialDealStarted(Identifier, PriceIdentifier, OriginalPriceIdentifier);
        _timesStarted++;
        CurrentState = State.Active;
        StartExpireRoutine();
    }

    /// <summary>
    /// Serves both ends of a deal. When the time runs out the deal is still Active, so the expiry
    /// is reported and the state returns to Inactive. After a purchase only the routine and the end
    /// time are cleared.
    /// </summary>
    public void Expire()
    {
        StopExpireRoutine();
        _endTime = null;
        if (_state == State.Active)
        {
            Analytics.SpecialDealExpired(Identifier, PriceIdentifier, OriginalPriceIdentifier);
            CurrentState = State.Inactive;
        }
    }

    /// <summary>
    /// Presents the bought deal in its gift box and hands the reward over. The deal counts as bought only once the reward
    /// is collected, so that a store purchase left uncollected is granted again at the next start.
    /// </summary>
    public void Purchase(Action consumedCallback)
    {
        // Declared before it is assigned because OnContinue leads to OnCollected, which captures
        // it, and the compiler wants a captured variable assigned before the function is passed
        // on.
        GiftBoxRewardPopupRequest? giftBox = null;
        giftBox = new GiftBoxRewardPopupRequest(GiftBoxType, OnContinue);
        _popupManager.RequestInActiveSequence(giftBox);

        // Runs when the player continues from the gift box, which is closed only in OnCollected.
        void OnContinue() => _popupManager.RequestInActiveSequence(new ReceiveRewardPopupRequest(
            Reward, CurrenciesEarnedReason.SpecialDeal, WarehouseSource.SpecialDeal, enqueue: false,
            onCollect: _ => OnCollected(), rewardHeaderTitleType: RewardHeaderTitleType.Congratulations));

        void OnCollected()
        {
            _popupManager.ClosePopup(giftBox!, instant: true);
            // Has to come before Expire, which would otherwise find the deal Active, report it as
            // expired and set it back to Inactive.
            CurrentState = State.Purchased;
            Analytics.SpecialDealPurchased(Identifier, PriceIdentifier, OriginalPriceIdentifier);
            Expire();
            // Called last, so the product is reported as consumed only after the deal is marked as
            // purchased.
            consumedCallback();
        }
    }

    public StorageDictionary Serialize()
    {
        var node = new StorageDictionary();
        node.Set(StateKey, (int)_state);
        node.Set(TimesStartedKey, _timesStarted);
        // An inactive or purchased deal has no end time to save, and the constructor reads one
        // only for an active deal.
        if (_endTime is { } end)
        {
            node.Set(EndTimeKey, end);
        }

        return node;
    }

    private void StartExpireRoutine()
    {
        // Stops an earlier routine first, so that two never wait for the same deal.
        StopExpireRoutine();
        _expireRoutine = ExpireRoutine();
        _routineRunner.StartRoutine(_expireRoutine);
    }

    private void StopExpireRoutine()
    {
        if (_expireRoutine != null)
        {
            _routineRunner.StopRoutine(_expireRoutine);
            _expireRoutine = null;
        }
    }

    private IEnumerator ExpireRoutine()
    {
        // Compares the end time with the clock instead of waiting a fixed span, so it works alike
        // for a new deal and a restored one.
        yield return Wait.While(() => HasTimeLeft);
        // Cleared first so that Expire does not try to stop the routine it is being called from.
        _expireRoutine = null;
        Expire();
    }
}
