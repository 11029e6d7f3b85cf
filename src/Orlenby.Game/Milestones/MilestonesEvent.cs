/*
 * Runs a milestones event from construction to clean-up. ResolveDependencies parses the balance
 * lines, matches saved milestones to them by identifier and builds the modules; Initialize relies
 * on that, creates the wallet, subscribes to the milestones and acts on the event's state.
 * Milestone changes then pass through OnMilestoneStateChanged, which announces them and tries to
 * expire the event once all are completed. Expiry leads to TryHandleEndSequence, while ending and
 * cancelling lead to Clear, which empties the track and gives up the wallet. Release only detaches
 * and leaves the wallet in place.
 */
using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Economy.Tracking;
using Orlenby.Economy.Wallets;
using Orlenby.Events;
using Orlenby.Events.Conditions;
using Orlenby.Milestones.Balancing;
using Orlenby.Milestones.Mining;
using Orlenby.Milestones.Modules;
using Orlenby.Milestones.Organizers;
using Orlenby.Milestones.Requests;
using Orlenby.Milestones.Tasks;
using Orlenby.Milestones.Track;
using Orlenby.Services.Telemetry;
using Orlenby.Tutorials;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Milestones;

/// <summary>
/// A timed event whose own currency fills a track of milestones, each with a free and a gold-pass reward. Its balance comes
/// as lines with its specs and is read again at every start of the game; the save holds only the progress.
/// </summary>
public abstract partial class MilestonesEvent<TEventPropertiesSpecs, TMilestonesEventProperties>
    : EventBase<TEventPropertiesSpecs>, IMilestonesEvent
    where TEventPropertiesSpecs : MilestonesEventSpecs<TMilestonesEventProperties>
    where TMilestonesEventProperties : MilestonesEventProperties
{
    // Saves depend on this spelling.
    private const string MilestonesKey = "Milstones";
    private const string IsGoldPassPurchasedKey = "IsGoldPassPurchased";
    private const string IsTutorialFinishedKey = "IsTutorialFinished";
    private const string BoostsModuleKey = "BoostsModule";
    private const string TasksModuleKey = "TasksModule";
    private const string MiningModuleKey = "MiningModule";
    private const string GoldPassDailyRewardsModuleKey = "GoldPassDailyRewardsModule";

    /// <summary>
    /// Filled by CreateModules with only the modules the balance asks for; they are activated,
    /// released and cleared in that order.
    /// </summary>
    private readonly List<MilestonesEventModule> _activeModules = [];
    /// <summary>
    /// Turns true once the end's rewards are collected or there were none to hand out, and Setup
    /// makes it a condition for ending. It is not saved, so an event restored as expired goes
    /// through that check again.
    /// </summary>
    private readonly TrackedBoolProperty _hasCollectedReward = new(false);
    /// <summary>
    /// The saved module nodes are held from the constructor until CreateModules, because a module
    /// can only be built once the properties are parsed.
    /// </summary>
    private readonly StorageDictionary? _boostsModuleStorage;
    private readonly StorageDictionary? _tasksModuleStorage;
    private readonly StorageDictionary? _miningModuleStorage;
    private readonly StorageDictionary? _goldPassDailyRewardsModuleStorage;
    /// <summary>
    /// Holds only the saved milestones until Setup replaces the list with one in the order of the
    /// balance lines.
    /// </summary>
    private List<MilestonesEventMilestone> _milestones = [];
    private GameState? _gameState;
    private PopupManager? _popupManager;
    private TutorialIntermediary? _tutorials;

    /// <summary>
    /// The event's share of its kind's wallet is given up once. An event restored as expired that has nothing left to offer
    /// ends inside its own initialisation, whose clearing has let go of the share before the initialisation goes on to the
    /// ended state.
    /// </summary>
    private bool _hasLetGoOfWallet;

    protected MilestonesEvent(double durationInSeconds, TEventPropertiesSpecs specs)
        : base(durationInSeconds, specs) => IsTutorialFinished = false;

    protected MilestonesEvent(StorageDictionary storage, Func<StorageDictionary, TEventPropertiesSpecs> readSpecs)
        : base(storage, readSpecs)
    {
        // These carry saved progress only; Setup gives each its balance entry, or drops it when no
        // entry has its identifier.
        _milestones = storage.GetModels(MilestonesKey, node => new MilestonesEventMilestone(node));
        IsGoldPassPurchased = storage.Get(IsGoldPassPurchasedKey, false);
        // A save without this key counts as having finished the tutorial, whereas a newly created
        // event starts with it unfinished.
        IsTutorialFinished = storage.Get(IsTutorialFinishedKey, true);
        _boostsModuleStorage = Child(storage, BoostsModuleKey);
        _tasksModuleStorage = Child(storage, TasksModuleKey);
        _miningModuleStorage = Child(storage, MiningModuleKey);
        _goldPassDailyRewardsModuleStorage = Child(storage, GoldPassDailyRewardsModuleKey);
    }

    public event MilestonesEventDelegates.MilestoneStateChangedEventHandler? MilestoneStateChangedEvent;

    /// <summary>
    /// Carries no milestone, so a listener has to read again whatever it shows.
    /// </summary>
    public event MilestonesEventDelegates.MilestoneStateRefreshedEventHandler? MilestoneStateRefreshedEvent;

    public event MilestonesEventDelegates.GoldPassPurchasedEventHandler? GoldPassPurchasedEvent;

    /// <summary>Null only for a saved event whose lines no longer parse; such an event is cancelled as it starts.</summary>
    public TMilestonesEventProperties? EventProperties { get; private set; }

    /// <summary>
    /// The same object under its base type, for callers that don't know the kind's own properties
    /// type.
    /// </summary>
    public MilestonesEventProperties? MilestonesEventProperties => EventProperties;

    /// <summary>
    /// Stays empty until the end of Setup, and for good when the lines don't parse, so lookups then
    /// find no currency instead of failing.
    /// </summary>
    public IReadOnlyDictionary<MilestonesEventCurrencyType, string> MilestonesEventCurrencies { get; private set; } =
        new Dictionary<MilestonesEventCurrencyType, string>();

    public bool IsGoldPassPurchased { get; private set; }

    public bool IsTutorialFinished { get; private set; }

    /// <summary>
    /// Not written by Serialize, so it is false again after each start of the game.
    /// </summary>
    public bool IsRewardsTabOpened { get; private set; }

    public MilestonesEventTab SelectedTab { get; private set; }

    public virtual MilestonesEventTab DefaultTab => MilestonesEventTab.Rewards;

    public MilestonesEventType MilestonesEventType => EventProperties?.MilestonesEventType ?? default;

    /// <summary>
    /// Invalid, not an amount of zero, while the properties or the game state are missing.
    /// </summary>
    public Currency MilestonesEventCurrency => BalanceOf(EventProperties?.MilestoneCurrency);

    /// <summary>
    /// Falls back to 1 without a boosts module, which leaves earned amounts as they are.
    /// </summary>
    public int MilestonesEventCurrencyMultiplier => BoostsModule?.GetMultiplier<Economy.Boosts.MilestonesEventMultipliedEventCurrencyBoost>() ?? 1;

    public Currency MilestonesEventPremiumUnlockCurrency => BalanceOf(EventProperties?.PremiumUnlockCurrency);

    public Currency MilestonesEventMinigameRequirementCurrency => BalanceOf(EventProperties?.MinigameRequirementCurrency);

    public IReadOnlyList<MilestonesEventMilestone> Milestones => _milestones;

    public MilestonesEventActionBasedEventRewardsModule? ActionBasedEventRewardsModule { get; private set; }

    public MilestonesEventBoostsModule? BoostsModule { get; private set; }

    public MilestonesEventTasksModule? TasksModule { get; private set; }

    public MilestonesEventMiningModule? MiningModule { get; private set; }

    public MilestonesEventGoldPassDailyRewardsModule? GoldPassDailyRewardsModule { get; private set; }

    public bool IsMilestonesEventPopupFocused => _popupManager?.TopPopupRequest is MilestonesEventPopupRequest;

    /// <summary>
    /// Only the last milestone decides: while it is Locked the track still has room, and once it
    /// leaves that state nothing more is earned. The count check keeps the index valid for an empty
    /// list, as after Clear.
    /// </summary>
    public bool CanEarnEventCurrency => _milestones.Count > 0 && _milestones[^1].State == MilestonesEventMilestoneState.Locked;

    public CurrenciesEarnedReason CurrenciesRewardEarnedReason => EventProperties?.CurrenciesRewardEarnedReason ?? CurrenciesEarnedReason.LiveOpsEvent;

    public WarehouseSource WarehouseSource => EventProperties?.WarehouseSource ?? default;

    /// <summary>Comes before the other events' buttons, and first of all while its tutorial runs.</summary>
    public override int Priority =>
        base.Priority + 2 + (_tutorials?.ActiveTutorial is IMilestonesEventTutorial { MilestonesEvent: var shown } && shown == this ? 1 : 0);

    /// <summary>The milestone currency and the premium currency, read anew at each call; kinds append theirs.</summary>
    public override IReadOnlyList<CurrencyType> EventCurrencies => EventProperties is { } properties
        ? [.. BaseEventCurrencies(properties), .. AdditionalEventCurrencies]
        : [];

    /// <summary>
    /// Overridden by kinds with more currencies; EventCurrencies places these after the two base
    /// ones, and Setup passes the joined list to the milestones.
    /// </summary>
    protected virtual IReadOnlyList<CurrencyType> AdditionalEventCurrencies => [];

    protected GameState? GameState => _gameState;

    protected PopupManager? PopupManager => _popupManager;

    /// <summary>
    /// The base has to accept the type and the track has to have room; either one alone is not
    /// enough.
    /// </summary>
    public override bool CanEarnEventCurrencyOfType(CurrencyType currencyType) =>
        base.CanEarnEventCurrencyOfType(currencyType) && CanEarnEventCurrency;

    public bool HasCurrency(MilestonesEventCurrencyType currencyType) => MilestonesEventCurrencies.ContainsKey(currencyType);

    /// <summary>
    /// A part this event doesn't use gives Currency.Invalid, so check IsValid before showing the
    /// amount.
    /// </summary>
    public Currency GetCurrency(MilestonesEventCurrencyType currencyType) =>
        MilestonesEventCurrencies.TryGetValue(currencyType, out var name) ? BalanceOf(name) : Currency.Invalid;

    /// <summary>
    /// Null for a part without a valid currency, so callers can hide the text.
    /// </summary>
    public ILocalizedString? GetCurrencyLocalization(MilestonesEventCurrencyType currencyType) =>
        GetCurrency(currencyType) is { IsValid: true } currency ? GetCurrencyLocalization(currency) : null;

    public string GetCurrencyName(MilestonesEventCurrencyType currencyType) =>
        MilestonesEventCurrencies.TryGetValue(currencyType, out var name) ? name : Currency.InvalidCurrency;

    public void SetTutorialFinished() => IsTutorialFinished = true;

    public void SetRewardsTabOpened() => IsRewardsTabOpened = true;

    public void SetSelectedTab(MilestonesEventTab tab) => SelectedTab = tab;

    /// <summary>A callable that tells, when it is called, whether the gold pass is bought.</summary>
    public Func<bool> HasPurchasedGoldPassCheck() => () => IsGoldPassPurchased;

    public void OpenGoldPassPopup()
    {
        // The pass is not offered twice, and without properties there is nothing to describe it
        // with.
        if (IsGoldPassPurchased || EventProperties is not { } properties)
        {
            return;
        }

        _popupManager?.RequestInActiveSequence(
            new GoldPassPopupRequest(this, properties, EventAsset, HasPurchasedGoldPassCheck(), enqueue: false),
            PopupManager.DefaultPopupPriority);
    }

    /// <summary>What every milestone does when pressed while locked: offer the skip, or the gold pass when the skip gives nothing.</summary>
    public void OpenSkipMilestonePopup(MilestonesEventMilestone milestone)
    {
        // With the pass not bought, a milestone may hold nothing the skip could hand out;
        // OpenGoldPassPopup itself does nothing if the pass is already owned.
        if (!milestone.HasUnlockableReward)
        {
            OpenGoldPassPopup();
            return;
        }

        _popupManager?.RequestInActiveSequence(new MilestonesEventSkipMilestonePopupRequest(this, milestone), PopupManager.DefaultPopupPriority);
    }

    /// <summary>
    /// Has to run before Initialize, which cancels the event when it finds EventProperties still
    /// null.
    /// </summary>
    public override void ResolveDependencies(EventDependencies dependencies)
    {
        base.ResolveDependencies(dependencies);
        Setup(dependencies);
    }

    public override void Initialize()
    {
        if (EventProperties is null)
        {
            // The lines of a saved event may no longer parse after an update; without them the event cannot go on.
            Log.Error($"[{Identifier}] {GetType().Name} is cancelled: its properties could not be read.");
            // Cancelling gives up the wallet share through Clear, so the share is created first
            // even here. WalletType falls back on the event type, as there are no properties to
            // ask.
            _gameState?.CreateWallet(WalletType, Identifier);
            Cancel();
            return;
        }

        var properties = EventProperties;
        // An event restored as ended or cancelled skips this block: it gets no wallet and its
        // milestones are not subscribed to.
        if (State is EventState.Active or EventState.Expired)
        {
            _gameState?.CreateWallet(properties.WalletType, Identifier);
            foreach (var milestone in _milestones)
            {
                // The milestone may change state inside its own Initialize, before the handler
                // below is attached, so the old state is kept for comparison.
                var before = milestone.State;
                milestone.Initialize();
                milestone.StateChangedEvent += OnMilestoneStateChanged;
                milestone.StateRefreshedEvent += OnMilestoneStateRefreshed;
                // Reports such a change by hand. A milestone that goes from Locked to Pending here
                // would otherwise miss its analytics and its announcement.
                if (milestone.State != before)
                {
                    OnMilestoneStateChanged(milestone);
                }
            }
        }

        base.Initialize();
        // State is read only now, because the steps above can already have expired or even ended
        // the event.
        switch (State)
        {
            case EventState.Ended or EventState.Cancelled:
                // Does nothing if Clear has already run during this initialisation, thanks to the
                // flag in LetGoOfWallet.
                LetGoOfWallet();
                break;
            case EventState.Expired:
                // The offer statuses are not saved, so a restored expired event starts its end
                // sequence from the first offer again.
                TryHandleEndSequence();
                break;
            case EventState.Active:
                _activeModules.ForEach(module => module.Activate());
                // A saved track may already be complete, in which case no further milestone change
                // would come to trigger the expiry.
                CheckAllRewardsCollected();
                if (properties.MilestonesEventMinigameProperties != null)
                {
                    Log.Warning("MilestonesEventMinigame is deprecated");
                }

                break;
        }
    }

    /// <summary>
    /// Detaches without clearing: the milestone list and the wallet share stay, unlike in Clear.
    /// </summary>
    public override void Release()
    {
        ReleaseMilestones();
        _activeModules.ForEach(module => module.Release());
        base.Release();
    }

    public override StorageDictionary Serialize()
    {
        var storage = base.Serialize();
        storage.Set(MilestonesKey, _milestones);
        storage.Set(IsGoldPassPurchasedKey, IsGoldPassPurchased);
        storage.Set(IsTutorialFinishedKey, IsTutorialFinished);
        // A module that wasn't built is null and its key is removed, so its saved state is lost
        // once the balance drops it. The action-based rewards module has no key and begins with an
        // empty storage at each start.
        storage.SetOrRemove(BoostsModuleKey, BoostsModule);
        storage.SetOrRemove(TasksModuleKey, TasksModule);
        storage.SetOrRemove(MiningModuleKey, MiningModule);
        storage.SetOrRemove(GoldPassDailyRewardsModuleKey, GoldPassDailyRewardsModule);
        return storage;
    }

    /// <summary>Changed specs take effect at the next start of the game, when the lines are read again.</summary>
    protected override bool CanUpdateSpecs(TEventPropertiesSpecs newSpecs) => true;

    /// <summary>
    /// The same entry point serves an event that expires during play and, through Initialize, one
    /// restored as expired.
    /// </summary>
    protected override void OnExpired() => TryHandleEndSequence();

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
    /// Null for a missing node, which CreateModules replaces with an empty storage.
    /// </summary>
    private static StorageDictionary? Child(StorageDictionary storage, string key) =>
        storage.TryGetStorageDict(key, out var node) ? node : null;

    private static IEnumerable<CurrencyType> BaseEventCurrencies(MilestonesEventProperties properties) =>
        [ToCurrencyTypeOrNone(properties.MilestoneCurrency), ToCurrencyTypeOrNone(properties.PremiumUnlockCurrency)];

    /// <summary>A name that is no currency gives the type -1, which matches nothing.</summary>
    private static CurrencyType ToCurrencyTypeOrNone(string name) =>
        name == Currency.InvalidCurrency ? (CurrencyType)(-1) : new Currency(name, 0).ToCurrencyType();

    /// <summary>The wallet of the kind, known also when the lines could not be read, so that a cancelled event lets go of it.</summary>
    private WalletType WalletType => EventProperties?.WalletType ?? EventType switch
    {
        EventType.ZooFair => WalletType.ZooFairEvent,
        EventType.GrandSafari => WalletType.GrandSafariEvent,
        EventType.SunkenTreasures => WalletType.SunkenTreasuresEvent,
        _ => WalletType.FossilHuntEvent,
    };

    /// <summary>
    /// The balance is read from the game state at each call, so a returned Currency is a snapshot
    /// that does not follow later changes.
    /// </summary>
    private Currency BalanceOf(string? currencyName) =>
        currencyName is null or Currency.InvalidCurrency || _gameState is null
            ? Currency.Invalid
            : new Currency(currencyName, _gameState.GetBalance(currencyName));

    private void Setup(EventDependencies dependencies)
    {
        _gameState = dependencies.GameState;
        _popupManager = dependencies.PopupManager;
        _tutorials = dependencies.Tutorials;
        // Null when the lines can't be parsed.
        EventProperties = Specs.ParseEventProperties(dependencies.Properties.BuildingPropertiesList);
        if (EventProperties is not { } properties || _gameState is null)
        {
            // Also drops properties that did parse when there is no game state, so that the one
            // null check in Initialize covers both cases.
            EventProperties = null;
            return;
        }

        // The gold pass check goes in as a callable, so a milestone sees a purchase made later.
        // EventCurrencies is evaluated here and would be empty if EventProperties were not set
        // yet.
        var setup = new MilestoneSetup(
            _gameState, dependencies.PopupManager, dependencies.Properties, properties, HasPurchasedGoldPassCheck(), EventCurrencies,
            OpenSkipMilestonePopup);
        // Kept aside because the conversion below searches the saved list while it builds the new
        // one.
        var stored = _milestones;
        // The balance lines decide which milestones exist and in what order; the save only adds
        // progress. With A and B saved and lines for B and C, the result is B with its progress
        // and a new C, while A is dropped.
        _milestones = properties.Milestones.ConvertAll(entry =>
        {
            // Find takes the first match, so identifiers have to be unique within the track.
            if (stored.Find(milestone => milestone.Identifier == entry.Identifier) is { } found)
            {
                found.ResolveDependencies(setup, entry);
                return found;
            }

            return new MilestonesEventMilestone(setup, entry);
        });
        // Comes after the properties and the milestones are in place, since each module receives
        // this event in its constructor.
        CreateModules(properties, dependencies);
        MilestonesEventCurrencies = properties.GetMilestonesEventCurrencies();

        var popups = dependencies.PopupManager;
        // These four conditions govern the end: the event's main, last-chance and end popups have
        // to be closed, and the end's rewards have to be dealt with.
        TryEndConditions.AddCondition(changed => new PopupClosedConditionChecker<MilestonesEventPopupRequest>(popups, changed));
        TryEndConditions.AddCondition(changed => new PopupClosedConditionChecker<MilestonesEventLastChancePopupRequest>(popups, changed));
        TryEndConditions.AddCondition(changed => new PopupClosedConditionChecker<MilestonesEventEndPopupRequest>(popups, changed));
        TryEndConditions.AddCondition(changed => new TrackedBoolPropertyConditionChecker(_hasCollectedReward, true, changed));
        SelectedTab = DefaultTab;
    }

    /// <summary>
    /// Each module exists only if the balance has its section, so the module properties may be null
    /// and callers have to allow for it.
    /// </summary>
    private void CreateModules(TMilestonesEventProperties properties, EventDependencies dependencies)
    {
        if (properties.ActionBasedRewards.Count > 0)
        {
            ActionBasedEventRewardsModule = Add(new MilestonesEventActionBasedEventRewardsModule(new StorageDictionary(), this, properties, dependencies));
        }

        // The pattern fails for a missing section as well as for an empty list of boosts.
        if (properties.MilestonesEventBoostsProperties is { Boosts.Count: > 0 })
        {
            BoostsModule = Add(new MilestonesEventBoostsModule(_boostsModuleStorage ?? new StorageDictionary(), this, properties, dependencies));
        }

        if (properties.MilestonesEventTasksProperties != null)
        {
            TasksModule = Add(new MilestonesEventTasksModule(_tasksModuleStorage ?? new StorageDictionary(), this, properties, dependencies));
        }

        if (properties.MilestonesEventMiningProperties != null)
        {
            MiningModule = Add(new MilestonesEventMiningModule(_miningModuleStorage ?? new StorageDictionary(), this, properties, dependencies));
        }

        if (properties.GoldPassProperties.GoldPassDailyRewards != null)
        {
            GoldPassDailyRewardsModule = Add(new MilestonesEventGoldPassDailyRewardsModule(
                _goldPassDailyRewardsModuleStorage ?? new StorageDictionary(), this, properties, dependencies));
        }
    }

    /// <summary>
    /// Registers the module for the shared lifecycle calls and returns it with its own type, so the
    /// caller can assign it in one step.
    /// </summary>
    private T Add<T>(T module)
        where T : MilestonesEventModule
    {
        _activeModules.Add(module);
        return module;
    }

    private void OnMilestoneStateChanged(MilestonesEventMilestone milestone)
    {
        // Only reaching and completing a milestone are tracked; a change to any other state is
        // still announced below.
        switch (milestone.State)
        {
            case MilestonesEventMilestoneState.Completed:
                // A completion after expiry, such as from rewards collected in the end sequence,
                // is marked as last chance.
                Analytics.EventMilestoneCompleted(Identifier, EventType, milestone.Identifier, lastChance: State == EventState.Expired);
                break;
            case MilestonesEventMilestoneState.Pending:
                Analytics.EventMilestoneReached(Identifier, EventType, milestone.Identifier);
                break;
        }

        // Listeners hear of the change before the check below, which may expire the event.
        MilestoneStateChangedEvent?.Invoke(this, milestone);
        CheckAllRewardsCollected();
    }

    private void OnMilestoneStateRefreshed() => MilestoneStateRefreshedEvent?.Invoke();

    /// <summary>An event whose every milestone is completed is over before its time.</summary>
    private void CheckAllRewardsCollected()
    {
        // A single Pending milestone holds this back: two Completed and one Pending keep the event
        // running until that reward is collected. TrueForAll is also true for an empty list, so a
        // track without milestones passes at once.
        if (_milestones.TrueForAll(milestone => milestone.State == MilestonesEventMilestoneState.Completed))
        {
            TryExpireEvent();
        }
    }

    private void ReleaseMilestones()
    {
        // Removing a handler that was never attached does nothing, so this also works for
        // milestones that Initialize skipped.
        foreach (var milestone in _milestones)
        {
            milestone.StateChangedEvent -= OnMilestoneStateChanged;
            milestone.StateRefreshedEvent -= OnMilestoneStateRefreshed;
            milestone.Release();
        }
    }

    /// <summary>Lets go of the modules, the milestones and this event's share of its kind's wallet.</summary>
    private void Clear()
    {
        _activeModules.ForEach(module => module.Clear());
        // Has to come before the list is emptied, or the handlers would stay attached to
        // milestones no longer reachable from here. A later Release then finds none left.
        ReleaseMilestones();
        _milestones.Clear();
        LetGoOfWallet();
    }

    /// <summary>
    /// Reached from Clear and from Initialize, which can both run for the same event.
    /// </summary>
    private void LetGoOfWallet()
    {
        if (!_hasLetGoOfWallet)
        {
            // Set before the removal, so any further call does nothing and the share is not
            // removed twice.
            _hasLetGoOfWallet = true;
            _gameState?.RemoveWallet(WalletType, Identifier);
        }
    }
}
