using Orlenby.Economy;
using Orlenby.Events.Organizers;
using Orlenby.Texts.Packs;

namespace Orlenby.Events.ActionRewards;

/// <summary>Event currency lying on a building or a walker. It withdraws itself when its event is over.</summary>
public sealed class ActionBasedEventReward : IStorable
{
    private const string IdentifierKey = "EventIdentifier";
    private const string RewardKey = "Reward";

    private readonly GameState _gameState;
    private EventOrganizer? _organizer;

    public ActionBasedEventReward(
        string eventIdentifier, Currency reward, GameState gameState, EventRoster eventRoster, bool collectInstant)
    {
        _gameState = gameState;
        EventIdentifier = eventIdentifier;
        CollectInstant = collectInstant;
        if (eventRoster.FindEventOrganizerById(eventIdentifier) is { State: EventOrganizerState.Active } organizer)
        {
            Reward = reward;
            _organizer = organizer;
            organizer.StateChangedEvent += OnOrganizerStateChanged;
            organizer.EventChangedEvent += OnEventChanged;
        }
    }

    public ActionBasedEventReward(StorageDictionary storage, GameState gameState, EventRoster eventRoster)
        : this(storage.Get(IdentifierKey, ""), storage.GetCurrency(RewardKey), gameState, eventRoster, collectInstant: false)
    {
    }

    /// <summary>The owner is to take the reward away.</summary>
    public event Action<ActionBasedEventReward>? RewardSuspendedEvent;

    public string EventIdentifier { get; }

    /// <summary>Invalid when the event was not running as the reward was made or loaded.</summary>
    public Currency Reward { get; } = Currency.Invalid;

    public bool CollectInstant { get; }

    public bool IsValid => Reward.IsValid;

    public RequestableAsset? EventAsset => _organizer?.EventAsset;

    public Currency Collect()
    {
        _gameState.EarnCurrencies(
            Reward, _organizer?.EarnedReason ?? CurrenciesEarnedReason.LiveOpsEvent, new FlyingCurrenciesData(this));
        return Reward;
    }

    public void Release()
    {
        _organizer?.StateChangedEvent -= OnOrganizerStateChanged;
        _organizer?.EventChangedEvent -= OnEventChanged;
        _organizer = null;
    }

    public StorageDictionary Serialize()
    {
        var storage = new StorageDictionary();
        storage.Set(IdentifierKey, EventIdentifier);
        storage.Set(RewardKey, Reward);
        return storage;
    }

    private void OnOrganizerStateChanged(EventOrganizer organizer) => SuspendIf(organizer.State != EventOrganizerState.Active);

    private void OnEventChanged() => SuspendIf(_organizer?.Event == null);

    private void SuspendIf(bool isOver)
    {
        if (isOver && _organizer != null)
        {
            Release();
            RewardSuspendedEvent?.Invoke(this);
        }
    }
}
