/*
 * Runs one tournament from entry to prize. ResolveDependencies hands the services to Setup, which
 * builds the score syncer and the board module on the saved state, and Initialize then sees to the
 * wallet that holds the points. UnlockEvent takes the entry price and registers the action that
 * earns points, and the wallet's balance is the score given to the board module. Board changes
 * come back through one handler: while the event is active it pulls the profiles of the listed
 * players, afterwards it tries to hand out the prize. Collecting the prize sets
 * HasCollectedReward, which the end condition added in Setup waits for.
 */
using Orlenby.Backend;
using Orlenby.Backend.Accounts;
using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Economy.Tracking;
using Orlenby.Economy.Wallets;
using Orlenby.Events.ActionRewards;
using Orlenby.Events.Conditions;
using Orlenby.Events.Specs;
using Orlenby.Quests;
using Orlenby.Shop;
using Orlenby.Social.Leaderboards;
using Orlenby.Tutorials;
using Orlenby.Tutorials.Leaderboard;
using Orlenby.Ui;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Events.Kinds.Leaderboard;

/// <summary>
/// A tournament: a player who has reached its level, is signed in and has paid to enter earns its points by the event's action,
/// climbs the board of the backend, and after the end collects the prize of the league where the board ended. The event ends
/// only once that prize is collected.
/// </summary>
public sealed class LeaderboardEvent : EventBase<LeaderboardEventSpecs>
{
    public const string CurrencyName = nameof(CurrencyType.LeaderboardEventPoint);

    /// <summary>
    /// The constructor that loads and Serialize share these keys. A renamed key makes old saves
    /// fall back to the defaults, so a player who had paid would count as not entered.
    /// </summary>
    private const string HasUnlockedEventKey = "HasUnlockedEvent";
    private const string WasLevelLockedKey = "WasLevelLocked";
    private const string FinishedTutorialsKey = "FinishedTutorials";
    private const string LeaderboardsModuleKey = "LeaderboardsModule";
    private const string LeaderboardScoreSyncerKey = "LeaderboardScoreSyncer";
    private const string HasCollectedRewardKey = "HasCollectedReward";

    private readonly List<TutorialType> _finishedTutorials;
    /// <summary>
    /// Saved state of the board module and of the syncer, kept only from loading until Setup passes
    /// it on and clears both fields. A Serialize before Setup writes it back unchanged.
    /// </summary>
    private StorageDictionary? _eventLeaderboardModuleStorage;
    private StorageDictionary? _eventLeaderboardScoreSyncerStorage;
    private GameState? _gameState;
    private SocialLoginManager? _socialLoginManager;
    private KestrowServer? _kestrowServer;
    private ActionBasedEventRewardSpawner? _actionBasedEventRewardSpawner;
    private QuestFactory? _questFactory;
    private PopupManager? _popupManager;
    private TutorialManager? _tutorialManager;
    private Action<IReadOnlyList<string>>? _pullGameProfiles;
    private EventLeaderboardScoreSyncer? _eventLeaderboardScoreSyncer;
    /// <summary>
    /// Set while the prize popups are under way, so that another board change does not request them
    /// again. It is not saved: after a restart an uncollected prize is offered anew.
    /// </summary>
    private bool _isCollectingReward;
    /// <summary>
    /// True only for an event created from specs. A loaded one keeps the WasLevelLocked of its
    /// save, even if the player has levelled up since.
    /// </summary>
    private bool _isNew;

    public LeaderboardEvent(double durationInSeconds, LeaderboardEventSpecs specs)
        : base(durationInSeconds, specs)
    {
        HasCollectedReward = new TrackedBoolProperty(false);
        _finishedTutorials = [];
        _isNew = true;
    }

    public LeaderboardEvent(StorageDictionary storage)
        : base(storage, node => new LeaderboardEventSpecs(node))
    {
        HasUnlockedEvent = storage.Get(HasUnlockedEventKey, false);
        WasLevelLocked = storage.Get(WasLevelLockedKey, false);
        _finishedTutorials = storage.GetList<int>(FinishedTutorialsKey).ConvertAll(type => (TutorialType)type);
        _eventLeaderboardModuleStorage = storage.TryGetStorageDict(LeaderboardsModuleKey, out var module) ? module : null;
        _eventLeaderboardScoreSyncerStorage = storage.TryGetStorageDict(LeaderboardScoreSyncerKey, out var syncer) ? syncer : null;
        HasCollectedReward = new TrackedBoolProperty(storage.Get(HasCollectedRewardKey, false));
    }

    public enum LeaderboardEventParticipationState
    {
        Eligible = 0,
        BelowUnlockLevel = 1,
        NotLoggedIn = 2,
        EventLocked = 3,
    }

    /// <summary>The player has paid to enter. Changes of level or sign-in are not announced here.</summary>
    public event Action? ParticipationStateChangedEvent;

    public override EventType EventType => EventType.Leaderboard;

    /// <summary>One above the base, and one more while a tournament tutorial explains this event.</summary>
    public override int Priority => base.Priority + (IsExplainedByActiveTutorial ? 2 : 1);

    /// <summary>Only while it runs; an expired tournament waits unseen for its prize to be collected.</summary>
    public override bool IsEventVisible => State == EventState.Active;

    /// <summary>Null when the lines could not be read; validation keeps such specs away.</summary>
    public LeaderboardEventProperties? EventProperties { get; private set; }

    /// <summary>
    /// Null until Setup has run, and after it too when the dependencies hold no server.
    /// </summary>
    public EventLeaderboardModule? EventLeaderboardModule { get; private set; }

    /// <summary>The player was below the unlock level when the event began.</summary>
    public bool WasLevelLocked { get; private set; }

    public bool HasUnlockedEvent { get; private set; }

    /// <summary>
    /// Tracked rather than a plain bool because the end condition from Setup watches it for
    /// changes.
    /// </summary>
    public TrackedBoolProperty HasCollectedReward { get; }

    /// <summary>The player's points, which are the score on the board.</summary>
    public Currency LeaderboardEventCurrency => new(CurrencyName, _gameState?.Balance.GetValue(CurrencyName) ?? 0);

    /// <summary>The score syncer's own entry, for whoever shows the player's place.</summary>
    public EventLeaderboardScoreSyncer? ScoreSyncer => _eventLeaderboardScoreSyncer;

    private bool IsExplainedByActiveTutorial =>
        _tutorialManager?.IsActiveTutorial<LeaderboardEventTutorial>(tutorial => ReferenceEquals(tutorial.EventBase, this)) == true;

    /// <summary>
    /// Setup has to come before the level check: without the game state and the parsed properties,
    /// GetParticipationState compares level 0 with int.MaxValue and would report every new event as
    /// level locked.
    /// </summary>
    public override void ResolveDependencies(EventDependencies dependencies)
    {
        base.ResolveDependencies(dependencies);
        Setup(dependencies);
        if (_isNew)
        {
            // A new event learns here, once it knows the player, whether the player has to level up for it.
            WasLevelLocked = GetParticipationState() == LeaderboardEventParticipationState.BelowUnlockLevel;
            _isNew = false;
        }
    }

    /// <summary>
    /// The first unmet requirement wins, in the order level, sign-in, payment. With an unlock level
    /// of 10, a signed-in player at level 7 gets BelowUnlockLevel, even after paying. Unreadable
    /// properties count as an unreachable level, so nobody is eligible then.
    /// </summary>
    public LeaderboardEventParticipationState GetParticipationState()
    {
        if ((_gameState?.Level ?? 0) < (EventProperties?.UnlockLevel ?? int.MaxValue))
        {
            return LeaderboardEventParticipationState.BelowUnlockLevel;
        }

        if (_socialLoginManager?.CurrentState != SocialLoginManager.State.LoggedIn)
        {
            return LeaderboardEventParticipationState.NotLoggedIn;
        }

        return HasUnlockedEvent ? LeaderboardEventParticipationState.Eligible : LeaderboardEventParticipationState.EventLocked;
    }

    /// <summary>Pays the price of entry once; a second call, or a failed payment, changes nothing.</summary>
    public void UnlockEvent()
    {
        if (HasUnlockedEvent || EventProperties is not { } properties || _gameState is not { } state)
        {
            return;
        }

        state.SpendCurrencies(properties.UnlockCost, CurrenciesSpentReason.LeaderboardEvent, (success, _, _) =>
        {
            // Checked again because the result arrives through a callback, and the flag may have
            // been set since the call. The reward is thus registered and the change announced only
            // once.
            if (!success || HasUnlockedEvent)
            {
                return;
            }

            // Set before the event is raised, so that listeners who ask GetParticipationState
            // already see the payment.
            HasUnlockedEvent = true;
            // Starts the earning of points under this event's Identifier. Setup repeats it for a
            // loaded event that was already paid for, and Clear takes it back.
            _actionBasedEventRewardSpawner?.AddEventProperties(Identifier, properties.ActionBasedReward);
            ParticipationStateChangedEvent?.Invoke();
        });
    }

    /// <summary>Takes the player to where the event's points are earned.</summary>
    public void HandleLeaderboardAction()
    {
        if (EventProperties is { } properties)
        {
            _questFactory?.GetQuestActions(properties.ActionBasedReward.ActionType)?.Perform();
        }
    }

    public bool IsTutorialFinished(TutorialType type) => _finishedTutorials.Contains(type);

    public void SetTutorialFinished(TutorialType type) => _finishedTutorials.Add(type);

    /// <summary>The league of a rank counted from 0: the first, best first, whose ranks hold it, else Bronze.</summary>
    public LeaderboardLeagueType CalculateLeagueType(long rank)
    {
        // Relies on Leagues being sorted best first. With Diamond at MaxRank 3 and Gold at 10,
        // rank 2 is Diamond, rank 3 fails 3 < 3 and becomes Gold, and rank 10 moves on to the next
        // league.
        foreach (var league in EventProperties?.Leagues ?? [])
        {
            // A MaxRank below 1, such as the default of -1, holds no ranks, so that league is
            // reached only through the Bronze fallback, if it is Bronze.
            if (league.MaxRank >= 1 && rank < league.MaxRank)
            {
                return league.LeagueType;
            }
        }

        return LeaderboardLeagueType.Bronze;
    }

    public override void Initialize()
    {
        // The wallet must exist before the base class initializes. An expired event needs it as
        // well, since the points are still the score while the prize is pending.
        if (State is EventState.Active or EventState.Expired)
        {
            _gameState?.CreateWallet(WalletType.LeaderboardEvent, Identifier);
        }

        base.Initialize();
        // State is read afresh after the base call, so an event that is over by now does not keep
        // a wallet.
        if (State is EventState.Ended or EventState.Cancelled)
        {
            RemoveWallet();
        }
    }

    /// <summary>
    /// Detaches the event from the syncer and the board but leaves wallet and reward registration
    /// alone; those go in Clear, when the tournament is really over.
    /// </summary>
    public override void Release()
    {
        _eventLeaderboardScoreSyncer?.Release();
        if (EventLeaderboardModule is { } module)
        {
            module.LeaderboardChangedEvent -= OnEventLeaderboardChangedEvent;
        }

        base.Release();
    }

    public override StorageDictionary Serialize()
    {
        var storage = base.Serialize();
        storage.Set(HasUnlockedEventKey, HasUnlockedEvent);
        storage.Set(WasLevelLockedKey, WasLevelLocked);
        // Stored as numbers and cast back on loading, so the values of TutorialType must stay the
        // same between saves.
        storage.Set(FinishedTutorialsKey, _finishedTutorials.ConvertAll(type => (int)type));
        // Prefers the live module, then the loaded state that Setup has not consumed yet, then an
        // empty dictionary, so that the key is always written. The syncer below follows the same
        // order.
        storage.Set(LeaderboardsModuleKey, EventLeaderboardModule?.Serialize() ?? _eventLeaderboardModuleStorage ?? new StorageDictionary());
        storage.Set(LeaderboardScoreSyncerKey, _eventLeaderboardScoreSyncer?.Serialize() ?? _eventLeaderboardScoreSyncerStorage ?? new StorageDictionary());
        storage.Set(HasCollectedRewardKey, HasCollectedReward.Value);
        return storage;
    }

    /// <summary>After the end, the final board is fetched; its arrival hands out the prize.</summary>
    protected override void OnExpired() => EventLeaderboardModule?.GetLeaderboard(LeaderboardType.Top);

    protected override void OnEnded()
    {
        base.OnEnded();
        Clear();
    }

    protected override void OnCancelled()
    {
        base.OnCancelled();
        Clear();
    }

    /// <summary>
    /// Runs once per event object, since it subscribes to the board and adds an end condition each
    /// time it is called.
    /// </summary>
    private void Setup(EventDependencies dependencies)
    {
        _gameState = dependencies.GameState;
        _socialLoginManager = dependencies.SocialLoginManager;
        _kestrowServer = dependencies.KestrowServer;
        _actionBasedEventRewardSpawner = dependencies.ActionBasedEventRewardSpawner;
        _questFactory = dependencies.QuestFactory;
        _popupManager = dependencies.PopupManager;
        _tutorialManager = dependencies.TutorialManager;
        _pullGameProfiles = dependencies.PullGameProfiles;
        if (_kestrowServer is { } server)
        {
            // Created before the module, which takes it as an argument. CalculateLeagueType is
            // passed as a delegate and reads EventProperties when called; until they are parsed
            // further down it answers Bronze.
            _eventLeaderboardScoreSyncer = new EventLeaderboardScoreSyncer(
                this, _eventLeaderboardScoreSyncerStorage ?? new StorageDictionary(), server, dependencies.RoutineRunner, _gameState, CalculateLeagueType);
            // The score is a function, so the module gets the current balance on each call. The
            // clamp fits it into an int: a balance of 3,000,000,000 is given as 2,147,483,647 and
            // a negative one as 0.
            EventLeaderboardModule = new EventLeaderboardModule(
                _eventLeaderboardModuleStorage ?? new StorageDictionary(), server, _eventLeaderboardScoreSyncer, LiveOpsIdentifier,
                () => (int)Math.Clamp(LeaderboardEventCurrency.Value, 0, int.MaxValue), CalculateLeagueType);
            EventLeaderboardModule.LeaderboardChangedEvent += OnEventLeaderboardChangedEvent;
        }

        _eventLeaderboardModuleStorage = null;
        _eventLeaderboardScoreSyncerStorage = null;
        EventProperties = Specs.ParseEventProperties(dependencies.Properties.BuildingPropertiesList);
        if (HasUnlockedEvent && EventProperties is { } properties)
        {
            _actionBasedEventRewardSpawner?.AddEventProperties(Identifier, properties.ActionBasedReward);
        }

        // Keeps the event from ending through TryEndEvent while the prize is uncollected.
        TryEndConditions.AddCondition(changed => new TrackedBoolPropertyConditionChecker(HasCollectedReward, requiredCondition: true, changed));
    }

    /// <summary>
    /// The state decides what a new board means. Any state but Active goes on to the prize, where
    /// the checks sort out those that are not Expired.
    /// </summary>
    private void OnEventLeaderboardChangedEvent(Leaderboard<EventLeaderboardEntry> leaderboard)
    {
        if (State == EventState.Active)
        {
            var userIds = new List<string>();
            foreach (var entry in leaderboard.Entries)
            {
                userIds.Add(entry.UserId);
            }

            _pullGameProfiles?.Invoke(userIds);
        }
        else
        {
            TryCollectRewardAndEndEvent();
        }
    }

    private void TryCollectRewardAndEndEvent()
    {
        // The prize needs an expired event, an entered and signed-in player, and a Top board
        // pulled in this session, so that older standings do not decide the league. Otherwise only
        // the end is tried, which matters for an event loaded with its prize already collected.
        if (State != EventState.Expired || GetParticipationState() != LeaderboardEventParticipationState.Eligible || HasCollectedReward.Value
            || EventLeaderboardModule?.GetLeaderboardHasPulledThisSession(LeaderboardType.Top) != true || EventProperties is not { } properties
            || _popupManager is not { } popups)
        {
            TryEndEvent();
            return;
        }

        if (_isCollectingReward)
        {
            return;
        }

        _isCollectingReward = true;
        // A player without a score gets long.MaxValue, which lies below no MaxRank and so gives
        // Bronze.
        var league = CalculateLeagueType(_eventLeaderboardScoreSyncer?.GetLocalScore()?.Rank ?? long.MaxValue);
        // A league missing from the properties gives an empty reward. The popups still open, so
        // the player can collect and the event can end.
        var prize = properties.FindLeague(league)?.Rewards ?? new Reward();
        var assets = LeaderboardEventAssetCollection.Get(properties.LeaderboardEventType).League(league);
        // Declared ahead of its creation because the two requests refer to each other: the collect
        // callback closes the gift box, and the gift box opens the receive popup.
        GiftBoxRewardPopupRequest? giftBox = null;
        // This method does not credit the prize itself; the request carries it with
        // distributeRewards set. It is only built here and is requested by the gift box's action.
        var receive = new ReceiveRewardPopupRequest(
            prize,
            CurrenciesEarnedReason.LeaderboardEvent,
            WarehouseSource.LeaderboardEvent,
            enqueue: false,
            onCollect: _ => OnRewardCollected(),
            distributeRewards: true,
            RewardHeaderTitleType.Congratulations,
            Localization.Key(assets.RewardTitleLocalizationKey),
            hideBackground: false,
            hiddenRegions: null,
            ColorProfileType.Orange);
        giftBox = new GiftBoxRewardPopupRequest(
            assets.GiftBoxType, () => popups.RequestInActiveSequence(receive, PopupManager.DefaultPopupPriority), enqueue: false, openInstant: false);
        popups.RequestInActiveSequence(giftBox, PopupManager.DefaultPopupPriority);

        void OnRewardCollected()
        {
            if (giftBox is not null)
            {
                popups.ClosePopup(giftBox, instant: true);
            }

            // A repeated collect callback stops here. The flag must be set before TryEndEvent,
            // whose condition reads it, and from then on it also turns later board changes away
            // from the prize, so _isCollectingReward can be cleared.
            if (!HasCollectedReward.Value)
            {
                HasCollectedReward.UpdateValue(true);
                TryEndEvent();
                _isCollectingReward = false;
            }
        }
    }

    /// <summary>
    /// Shared by ending and cancelling. It drops the points with their wallet, stops the action
    /// from earning more and detaches the board handler; detaching again in Release does no harm.
    /// </summary>
    private void Clear()
    {
        RemoveWallet();
        _actionBasedEventRewardSpawner?.RemoveEventProperties(Identifier);
        if (EventLeaderboardModule is { } module)
        {
            module.LeaderboardChangedEvent -= OnEventLeaderboardChangedEvent;
        }
    }

    private void RemoveWallet() => _gameState?.RemoveWallet(WalletType.LeaderboardEvent, Identifier);
}
