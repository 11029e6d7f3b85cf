/*
 * Tracks one milestone against the player's balance and moves it between Locked, Pending and
 * Completed. Setup gives a new or loaded milestone its dependencies and hands each reward a check
 * that reads this milestone's State. Initialize then takes the state from the balance and
 * subscribes; from there OnBalanceChanged moves it between Locked and Pending, and TryComplete,
 * which runs when a reward is collected, moves it to Completed. A loaded milestone needs
 * ResolveDependencies before anything that reads the balance or the properties, and Release undoes
 * the subscriptions of Initialize.
 */
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Foundation.Numbers;
using Orlenby.Milestones.Balancing;
using Orlenby.Ui;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Milestones.Track;

/// <summary>
/// One milestone of an event's track. It follows the balance of the milestone currency, hands out its two rewards and
/// prices the skip to it and the purchase of what is missing at the end.
/// </summary>
public sealed class MilestonesEventMilestone : IStorable
{
    private const string StateKey = "State";
    private const string IdentifierKey = "Identifier";
    private const string FreeRewardKey = "FreeReward";
    private const string GoldPassRewardKey = "GoldPassReward";

    private readonly StorageDictionary _storage;
    private GameState _gameState = null!;
    private MilestonesEventProperties _milestonesEventProperties = null!;
    private Action<MilestonesEventMilestone> _openSkipMilestonePopup = _ => { };
    /// <summary>
    /// The target of the entry before this one, or 0 for the first; progress and the skip price are
    /// measured from here.
    /// </summary>
    private long _previousMilestoneAmount;
    private bool _listening;

    public MilestonesEventMilestone(MilestoneSetup setup, MilestonesEventMilestoneProperties entry)
    {
        _storage = new StorageDictionary();
        Identifier = entry.Identifier;
        FreePassReward = new MilestonesEventMilestoneReward();
        GoldPassReward = new MilestonesEventMilestoneReward();
        Setup(setup, entry);
    }

    /// <summary>
    /// Restores only what is saved. The game state and the properties are still null here, so
    /// ResolveDependencies has to follow before the balance, the target or the prices are read.
    /// </summary>
    public MilestonesEventMilestone(StorageDictionary storage)
    {
        _storage = storage;
        State = storage.GetEnum(StateKey, MilestonesEventMilestoneState.Locked);
        Identifier = storage.Get(IdentifierKey, "");
        FreePassReward = new MilestonesEventMilestoneReward(storage.GetStorageDict(FreeRewardKey));
        GoldPassReward = new MilestonesEventMilestoneReward(storage.GetStorageDict(GoldPassRewardKey));
    }

    public delegate void StateChangedEventHandler(MilestonesEventMilestone milestone);

    public delegate void ProgressChangedEventHandler();

    public delegate void StateRefreshedEventHandler();

    /// <summary>
    /// Raised after State has its new value, by OnBalanceChanged and TryComplete; ValidateState
    /// changes State without raising it.
    /// </summary>
    public event StateChangedEventHandler? StateChangedEvent;

    /// <summary>The balance of the milestone currency changed.</summary>
    public event ProgressChangedEventHandler? ProgressChangedEvent;

    /// <summary>A reward was collected and the milestone is still pending.</summary>
    public event StateRefreshedEventHandler? StateRefreshedEvent;

    public string Identifier { get; }

    public MilestonesEventMilestoneState State { get; private set; }

    public MilestonesEventMilestoneProperties MilestonesEventMilestoneProperties { get; private set; } = null!;

    public Func<bool> HasPurchasedGoldPassCheck { get; private set; } = () => false;

    public MilestonesEventMilestoneReward FreePassReward { get; }

    public MilestonesEventMilestoneReward GoldPassReward { get; }

    public long MilestoneTarget => MilestonesEventMilestoneProperties.Milestone;

    public long OwnedMilestoneCurrencyAmount => _gameState.GetBalance(MilestoneCurrencyName);

    public string MilestoneCurrencyName => _milestonesEventProperties.MilestoneCurrency;

    public bool MilestoneReached => OwnedMilestoneCurrencyAmount >= MilestoneTarget;

    public bool PreviousMilestoneReached => OwnedMilestoneCurrencyAmount >= _previousMilestoneAmount;

    public bool IsFinalMilestone =>
        _milestonesEventProperties.Milestones is { Count: > 0 } entries && entries[^1] == MilestonesEventMilestoneProperties;

    /// <summary>What the player can still collect here: the HUD, the banner and the rewards tab add these up.</summary>
    public int UnclaimedRewards => State != MilestonesEventMilestoneState.Pending
        ? 0
        : (FreePassReward.IsCollected ? 0 : 1) + (GoldPassReward.CanCollectReward ? 1 : 0);

    /// <summary>
    /// Asks for a reward with content: an empty one is marked as collected too, and counting it
    /// would report a claim that the player never made.
    /// </summary>
    public bool ClaimedAnyReward => FreePassReward.IsValidAndCollected || GoldPassReward.IsValidAndCollected;

    /// <summary>Skipping to or buying this milestone gives something.</summary>
    public bool HasUnlockableReward => State == MilestonesEventMilestoneState.Locked
        && (FreePassReward.IsValid || (GoldPassReward.IsValid && HasPurchasedGoldPassCheck()));

    /// <summary>How far the balance has come from the previous milestone to this one.</summary>
    public float CompletionPercentage
    {
        get
        {
            // Pending and Completed count as full without a look at the balance, so a Completed
            // milestone stays at 1 after the currency is spent.
            if (State != MilestonesEventMilestoneState.Locked)
            {
                return 1;
            }

            var owned = OwnedMilestoneCurrencyAmount;
            if (owned < _previousMilestoneAmount)
            {
                return 0;
            }

            // With a previous target of 100, a target of 300 and a balance of 150, the span is 200
            // and the result 50 / 200 = 0.25. A span of zero or less gives no usable divisor, so
            // it counts as complete.
            var span = MilestoneTarget - _previousMilestoneAmount;
            return span <= 0 ? 1 : Math.Clamp((float)(owned - _previousMilestoneAmount) / span, 0, 1);
        }
    }

    public MilestonesEventMilestoneReward? BestCollectableReward =>
        GoldPassReward.CanCollectReward ? GoldPassReward
        : FreePassReward.CanCollectReward ? FreePassReward
        : null;

    /// <summary>
    /// PreviousMilestoneReached limits skipping to the stretch the player is on: with targets of
    /// 100 and 300 and a balance of 50, the milestone at 300 cannot be skipped yet.
    /// </summary>
    public bool CanSkip => _milestonesEventProperties.CanSkipMilestones && State == MilestonesEventMilestoneState.Locked
        && PreviousMilestoneReached && SkipCost.IsValid;

    /// <summary>The configured skip price; what is charged comes from <see cref="GetCalculatedCostAndReward"/>.</summary>
    public Currency SkipCost => MilestonesEventMilestoneProperties.SkipCost;

    /// <summary>The gold for the missing currency at the end: never less than one.</summary>
    public Currency LastChanceCost => Currency.GoldCurrency(Math.Max(
        1, Currency.Multiply(MilestoneTarget - OwnedMilestoneCurrencyAmount, _milestonesEventProperties.MilestoneCurrencyToGoldPrice, RoundingMethod.Nearest)));

    public void ResolveDependencies(MilestoneSetup setup, MilestonesEventMilestoneProperties entry) => Setup(setup, entry);

    /// <summary>Takes the state from the balance without telling anyone, and starts following it.</summary>
    public void Initialize()
    {
        ValidateState();
        if (_listening)
        {
            return;
        }

        _listening = true;
        _gameState.BalanceChangedEvent += OnBalanceChanged;
        // A reward is collected by its popup's callback and not by TryCollect itself; this event
        // is how the milestone learns of it.
        FreePassReward.RewardCollectedEvent += TryComplete;
        GoldPassReward.RewardCollectedEvent += TryComplete;
    }

    /// <summary>
    /// Raises no event, so a caller with views open has to redraw them itself. Completed is left
    /// alone, since the balance may drop after the rewards were taken.
    /// </summary>
    public void ValidateState()
    {
        if (State != MilestonesEventMilestoneState.Completed)
        {
            State = MilestoneReached ? MilestonesEventMilestoneState.Pending : MilestonesEventMilestoneState.Locked;
        }
    }

    public void Release()
    {
        if (!_listening)
        {
            return;
        }

        _listening = false;
        _gameState.BalanceChangedEvent -= OnBalanceChanged;
        FreePassReward.RewardCollectedEvent -= TryComplete;
        GoldPassReward.RewardCollectedEvent -= TryComplete;
    }

    public void Collect()
    {
        if (!WarnUnlessPending())
        {
            return;
        }

        FreePassReward.TryCollect();
        GoldPassReward.TryCollect();
        // Needed when no popup opens: with both rewards already collected, no RewardCollectedEvent
        // would come to complete the milestone. If a reward is still uncollected, this raises
        // StateRefreshedEvent and the milestone stays Pending.
        TryComplete();
    }

    public void TryComplete()
    {
        if (!WarnUnlessPending())
        {
            return;
        }

        // Both flags have to be set. An empty reward has its flag from the setup on, but a
        // gold-pass reward with content keeps the milestone Pending until it is collected too, for
        // which the pass is needed.
        if (FreePassReward.IsCollected && GoldPassReward.IsCollected)
        {
            State = MilestonesEventMilestoneState.Completed;
            StateChangedEvent?.Invoke(this);
        }
        else
        {
            StateRefreshedEvent?.Invoke();
        }
    }

    /// <summary>What is still to be handed out, without the event's currencies.</summary>
    public Reward AddUnclaimedRewards(bool includeFreePass)
    {
        var reward = new Reward();
        if (includeFreePass && FreePassReward.CanCollectReward)
        {
            reward = (reward + FreePassReward.GetSanitizedReward())!;
        }

        if (GoldPassReward.CanCollectReward)
        {
            reward = (reward + GoldPassReward.GetSanitizedReward())!;
        }

        return reward;
    }

    /// <summary>Marks the rewards without completing the milestone or telling anyone.</summary>
    public void SetCollected(bool isCollected, bool includeFreePass)
    {
        GoldPassReward.SetCollected(isCollected);
        if (includeFreePass)
        {
            FreePassReward.SetCollected(isCollected);
        }
    }

    /// <summary>
    /// The skip price, scaled by the share of the milestone's span that is still missing and never below one gold, and
    /// the currency that the skip grants: exactly what is missing.
    /// </summary>
    public (Currency Cost, Currency Reward) GetCalculatedCostAndReward()
    {
        // With a previous target of 100, a target of 300, a balance of 150 and a price of 40, the
        // fraction is 150 / 200 = 0.75, the cost 30 and the grant 150. The decimal cast keeps the
        // division from dropping the fraction. Nothing here checks CanSkip, which is what keeps
        // the balance between the two targets: below 100 the fraction would pass 1.
        var owned = OwnedMilestoneCurrencyAmount;
        var span = MilestoneTarget - _previousMilestoneAmount;
        var fraction = span <= 0 ? 1m : (decimal)(MilestoneTarget - owned) / span;
        var cost = new Currency(SkipCost.Name, Math.Max(1, Currency.Multiply(SkipCost.Value, fraction, RoundingMethod.Ceiling)));
        return (cost, new Currency(MilestoneCurrencyName, MilestoneTarget - owned));
    }

    public void OpenSkipMilestonePopup()
    {
        if (CanSkip)
        {
            _openSkipMilestonePopup(this);
        }
    }

    public StorageDictionary Serialize()
    {
        _storage.SetEnum(StateKey, State);
        _storage.Set(IdentifierKey, Identifier);
        _storage.Set(FreeRewardKey, FreePassReward);
        _storage.Set(GoldPassRewardKey, GoldPassReward);
        return _storage;
    }

    private void Setup(MilestoneSetup setup, MilestonesEventMilestoneProperties entry)
    {
        (_gameState, _milestonesEventProperties, _openSkipMilestonePopup) = (setup.GameState, setup.EventProperties, setup.OpenSkipMilestonePopup);
        (MilestonesEventMilestoneProperties, HasPurchasedGoldPassCheck) = (entry, setup.HasPurchasedGoldPassCheck);
        var properties = setup.EventProperties;
        // The check is a lambda, so the reward reads State at the time of asking and need not be
        // told when it changes.
        FreePassReward.ResolveDependencies(
            entry.FreeReward, VisualRarity.Common, properties.CurrenciesRewardEarnedReason, properties.WarehouseSource,
            setup.PopupManager, setup.Properties, () => State == MilestonesEventMilestoneState.Pending, setup.EventCurrencies);
        GoldPassReward.ResolveDependencies(
            entry.GoldPassReward, VisualRarity.Rare, properties.CurrenciesRewardEarnedReason, properties.WarehouseSource,
            setup.PopupManager, setup.Properties, () => State == MilestonesEventMilestoneState.Pending && HasPurchasedGoldPassCheck(),
            setup.EventCurrencies);
        // With targets of 100, 300 and 600, the entry for 300 has index 1 and starts from 100. The
        // first entry, and one that is not in the list (-1), start from 0.
        var index = IndexOf(properties.Milestones, entry);
        _previousMilestoneAmount = index <= 0 ? 0 : properties.Milestones[index - 1].Milestone;
    }

    private static int IndexOf(IReadOnlyList<MilestonesEventMilestoneProperties> entries, MilestonesEventMilestoneProperties entry)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i] == entry)
            {
                return i;
            }
        }

        return -1;
    }

    private void OnBalanceChanged(Currencies oldBalance, Currencies newBalance, FlyingCurrenciesData? flying)
    {
        var name = MilestoneCurrencyName;
        if (!oldBalance.Contains(name) && !newBalance.Contains(name))
        {
            return;
        }

        // Comes before the state moves, so a listener sees the old State here even when the target
        // has just been crossed; StateChangedEvent then follows with the new one.
        ProgressChangedEvent?.Invoke();
        // The currency can be spent before the rewards are collected, which takes a Pending
        // milestone back to Locked. Completed matches neither branch and stays as it is.
        if (State == MilestonesEventMilestoneState.Pending && !MilestoneReached)
        {
            State = MilestonesEventMilestoneState.Locked;
            StateChangedEvent?.Invoke(this);
        }
        else if (State == MilestonesEventMilestoneState.Locked && MilestoneReached)
        {
            State = MilestonesEventMilestoneState.Pending;
            StateChangedEvent?.Invoke(this);
        }
    }

    private bool WarnUnlessPending()
    {
        if (State == MilestonesEventMilestoneState.Pending)
        {
            return true;
        }

        Log.Warning($"Cannot collect '{Identifier}' because it's in the '{State}' state.");
        return false;
    }
}

/// <summary>What every milestone of an event is set up with.</summary>
public sealed record MilestoneSetup(
    GameState GameState,
    PopupManager PopupManager,
    Properties Properties,
    MilestonesEventProperties EventProperties,
    Func<bool> HasPurchasedGoldPassCheck,
    IReadOnlyList<CurrencyType> EventCurrencies,
    Action<MilestonesEventMilestone> OpenSkipMilestonePopup);
