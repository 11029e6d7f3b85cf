using Orlenby.Economy;
using Orlenby.Events.Organizers;
using Orlenby.Milestones;
using Orlenby.Milestones.Track;
using Orlenby.Texts.Packs;

namespace Orlenby.Events.ActionRewards;

/// <summary>
/// Event currency lying on a building or a walker. It withdraws itself when its event is over, or when a milestones event
/// takes no more of its currency.
/// </summary>
public sealed class ActionBasedEventReward : IStorable
{
    private const string IdentifierKey = "EventIdentifier";
    private const string RewardKey = "Reward";

    private readonly GameState _gameState;
    private readonly EventRoster _eventRoster;
    private EventOrganizer? _organizer;
    private IMilestonesEvent? _milestonesEvent;

    public ActionBasedEventReward(
        string eventIdentifier, Currency reward, GameState gameState, EventRoster eventRoster, bool collectInstant)
    {
        (_gameState, _eventRoster) = (gameState, eventRoster);
        EventIdentifier = eventIdentifier;
        CollectInstant = collectInstant;
        if (eventRoster.FindEventOrganizerById(eventIdentifier) is not { State: EventOrganizerState.Active } organizer)
        {
            return;
        }

        _organizer = organizer;
        eventRoster.EventOrganizerRemovedEvent += OnOrganizerRemoved;
        organizer.StateChangedEvent += OnOrganizerStateChanged;
        organizer.EventChangedEvent += OnEventChanged;
        if (organizer.Event is IMilestonesEvent milestones)
        {
            Follow(milestones);
            if (!milestones.CanEarnEventCurrency)
            {
                Release();
                return;
            }
        }

        Reward = reward;
    }

    public ActionBasedEventReward(StorageDictionary storage, GameState gameState, EventRoster eventRoster)
        : this(storage.Get(IdentifierKey, ""), storage.GetCurrency(RewardKey), gameState, eventRoster, collectInstant: false)
    {
    }

    /// <summary>The owner is to take the reward away.</summary>
    public event Action<ActionBasedEventReward>? RewardSuspendedEvent;

    public string EventIdentifier { get; }

    /// <summary>Invalid when the event was not running, or took no more currency, as the reward was made or loaded.</summary>
    public Currency Reward { get; } = Currency.Invalid;

    public bool CollectInstant { get; }

    public bool IsValid => Reward.IsValid;

    public RequestableAsset? EventAsset => _organizer?.EventAsset;

    /// <summary>A boost of a milestones event multiplies what is collected.</summary>
    public Currency Collect()
    {
        var amount = _organizer?.Event is IMilestonesEvent milestones ? Reward * milestones.MilestonesEventCurrencyMultiplier : Reward;
        _gameState.EarnCurrencies(
            amount, _organizer?.EarnedReason ?? CurrenciesEarnedReason.LiveOpsEvent, new FlyingCurrenciesData(this));
        return amount;
    }

    public void Release()
    {
        _eventRoster.EventOrganizerRemovedEvent -= OnOrganizerRemoved;
        _organizer?.StateChangedEvent -= OnOrganizerStateChanged;
        _organizer?.EventChangedEvent -= OnEventChanged;
        _milestonesEvent?.MilestoneStateChangedEvent -= OnMilestoneStateChanged;
        (_organizer, _milestonesEvent) = (null, null);
    }

    public StorageDictionary Serialize()
    {
        var storage = new StorageDictionary();
        storage.Set(IdentifierKey, EventIdentifier);
        storage.Set(RewardKey, Reward);
        return storage;
    }

    private void Follow(IMilestonesEvent milestones)
    {
        _milestonesEvent = milestones;
        milestones.MilestoneStateChangedEvent += OnMilestoneStateChanged;
    }

    private void OnOrganizerRemoved(EventOrganizer organizer) => SuspendIf(organizer == _organizer);

    private void OnOrganizerStateChanged(EventOrganizer organizer) => SuspendIf(organizer.State != EventOrganizerState.Active);

    private void OnEventChanged()
    {
        if (_organizer?.Event is not { } running)
        {
            SuspendIf(true);
        }
        else if (_milestonesEvent is null && running is IMilestonesEvent milestones)
        {
            Follow(milestones);
            SuspendIf(!milestones.CanEarnEventCurrency);
        }
    }

    private void OnMilestoneStateChanged(IMilestonesEvent changed, MilestonesEventMilestone milestone) =>
        SuspendIf(!changed.CanEarnEventCurrency);

    private void SuspendIf(bool isOver)
    {
        if (isOver && _organizer != null)
        {
            Suspend();
        }
    }

    /// <summary>The reward can no longer be earned: it lets go of the event, and its owner takes it out of view.</summary>
    private void Suspend()
    {
        Release();
        RewardSuspendedEvent?.Invoke(this);
    }
}
