/*
 * Runs the breeding centre: it owns the slots, sells new ones, starts attempts in them and tells
 * listeners about changes. The constructor refunds improvements left from the last session, then
 * takes over a centre that already stands; later ones arrive through the building events.
 * StartBreeding hands the baby to a slot, whose own events lead back through OnAttemptEnded and
 * OnStepCompleted to the public events. The slots and the held payments are shared with the
 * methods that list breeding options and refund improvements, and Serialize writes both for the
 * next start.
 */
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.Services.Notifications;
using Orlenby.World.Islands;

namespace Orlenby.Animals.Breeding;

/// <summary>The breeding centre: its slots, and the attempts started in them.</summary>
public sealed partial class BreedingManager : INotificationProvider
{
    private const string SlotsKey = "UnlockedBreedingSlots";

    private readonly StorageDictionary _storage;
    private readonly BreedingManagerProperties _properties;
    private readonly BreedingDependencies _services;
    private readonly IReadOnlyList<AnimalProperties> _allAnimalProperties;

    // Empty until the zoo has had a centre.
    private readonly List<BreedingSlot> _slots = [];

    public BreedingManager(
        StorageDictionary storage,
        BreedingManagerProperties properties,
        BreedingDependencies services,
        IReadOnlyList<AnimalProperties> allAnimalProperties,
        LocalNotificationManager notificationManager)
    {
        _storage = storage;
        _properties = properties;
        _services = services;
        _allAnimalProperties = allAnimalProperties;

        // The game was left with improvements paid for an attempt that never started.
        _heldPayments = storage.GetCurrencies("HeldImprovementPayments");
        // Runs after _services is set, because the refund is paid through its GameState; it also
        // empties the held sum, so the same payment is not returned twice.
        RefundImprovements();

        // A centre that stands before the subscriptions below raises no event here, so it is set
        // up directly; the same goes for the habitats.
        if (services.IslandsManager.FindBuilding<BreedingCenterBuilding>() is { } center)
        {
            InitializeBreedingCenter(center);
        }

        services.IslandsManager.BuildingAddedEvent += OnBuildingAdded;
        services.IslandsManager.BuildingRemovedEvent += OnBuildingRemoved;
        Habitats.ForEach(habitat => habitat.UnlockStateChangedEvent += RaiseStateUpdated);
        notificationManager.RegisterNotificationProvider(this);
    }

    public event Action? BreedingSlotCountChangedEvent;

    /// <summary>An attempt started in this session has ended, or its slot is free again.</summary>
    public event Action<BreedingSlot>? BreedingSlotStateChangedEvent;

    public event Action? BreedingStateUpdatedEvent;

    public BreedingCenterBuilding? BreedingCenter { get; private set; }

    public IReadOnlyList<BreedingSlot> BreedingSlots => _slots;

    public int UnlockedBreedingSlots => _slots.Count;

    public bool CanUnlockNewBreedingSlot => UnlockedBreedingSlots < _properties.MaxSlots;

    public float BreedingBaseChanceMaximum => _properties.BreedingBaseChanceMaximum;

    /// <summary>
    /// False without a centre, since the pattern does not match null.
    /// </summary>
    public bool IsSuspended => BreedingCenter is { IsSuspended: true };

    public bool HasFinishedBreedingSlots => _slots.Exists(slot => slot.IsWaitingForReveal);

    public Currency GetNextSlotGoldCost() => NextSlotCost(CurrencyType.Gold, _properties.BreedingSlotGoldUnlockCost);

    public Currency GetNextSlotCashCost() => NextSlotCost(CurrencyType.Cash, _properties.BreedingSlotCashUnlockCost);

    public void UnlockBreedingSlot(bool useCash)
    {
        var price = useCash ? GetNextSlotCashCost() : GetNextSlotGoldCost();
        // Invalid before the first slot exists and when this currency's price list is used up.
        if (!price.IsValid)
        {
            return;
        }

        // The slot is added only in the callback, once payment has succeeded, and before the
        // events, so listeners already count it.
        _services.GameState.SpendCurrencies(price, CurrenciesSpentReason.Expansion, (success, _, _) =>
        {
            if (success)
            {
                _slots.Add(CreateSlot(new StorageDictionary()));
                BreedingSlotCountChangedEvent?.Invoke();
                RaiseStateUpdated();
            }
        });
    }

    /// <summary>
    /// Expects the start cost to be paid already; if the habitat has no baby of this gender,
    /// nothing happens and the held payments stay.
    /// </summary>
    public void StartBreeding(
        HabitatBuilding habitat, AnimalGender gender, float successChance, double duration, BreedingSlot slot,
        int numberOfTimesIncreased)
    {
        if (habitat.TryGetHabitatAnimal(AnimalAge.Baby, gender, out var baby))
        {
            // The attempt uses up the improvements paid for it, so a later RefundImprovements must
            // find nothing to give back.
            _heldPayments = new Currencies();
            slot.StartBreeding(baby, habitat, successChance, duration, numberOfTimesIncreased);
            // Each handler takes itself off as it runs, or subscriptions would pile up as the slot
            // is used again.
            slot.OnBreedingRoutineEndedEvent += OnAttemptEnded;
            slot.OnBreedingCompletedEvent += OnStepCompleted;
        }
    }

    public void OnIslandViewFinishedLoading() => RaiseStateUpdated();

    /// <summary>
    /// Announces only the attempt that finishes first, in whole seconds: with 90.7 and 300 seconds
    /// left it gives 90. A suspended centre's timers stand still, so it announces nothing.
    /// </summary>
    public IReadOnlyList<INotificationData>? GetNotifications()
    {
        var running = _slots.FindAll(slot => slot.IsInProgress && !IsSuspended);
        if (running.Count == 0 || !LocalNotificationManager.CanScheduleNotifications(NotificationChannelId.BreedingCenter))
        {
            return [];
        }

        var seconds = (int)running.Min(slot => slot.BreedUpspeedableProcess!.TimeLeft);
        var text = Localization.Key("breeding_ready_notification");
        return [new NotificationData(NotificationId.BreedingCenter, NotificationChannelId.BreedingCenter, seconds, text, false)];
    }

    public void Serialize()
    {
        _storage.Set("HeldImprovementPayments", _heldPayments);
        // With no slots the stored entry is left alone, because slots saved earlier are read from
        // it only when a centre appears.
        if (_slots.Count > 0)
        {
            _storage.Set(SlotsKey, _slots);
        }
    }

    /// <summary>
    /// With one slot the price is prices[0], and with three slots prices[2]; if the list has three
    /// prices, a fourth slot leaves nothing to buy and gives Currency.Invalid, as does having no
    /// slots.
    /// </summary>
    private Currency NextSlotCost(CurrencyType currency, IReadOnlyList<long> prices) =>
        _slots.Count > 0 && _slots.Count <= prices.Count ? new Currency(currency, prices[_slots.Count - 1]) : Currency.Invalid;

    private BreedingSlot CreateSlot(StorageDictionary storage) => new(storage, _services, IsSuspended);

    private void InitializeBreedingCenter(BreedingCenterBuilding center)
    {
        // Set first, because CreateSlot passes on IsSuspended, which reads it.
        BreedingCenter = center;

        // A centre that comes back from the warehouse keeps its slots: the save may be older than they are.
        if (_slots.Count == 0)
        {
            _slots.AddRange(_storage.GetModels(SlotsKey, CreateSlot));
        }

        if (_slots.Count == 0)
        {
            _slots.Add(CreateSlot(new StorageDictionary()));
        }

        center.SuspensionRefreshedEvent += ApplySuspension;
        // Slots kept from an earlier centre still have the suspension they were last told of, so
        // they must hear this centre's.
        ApplySuspension();
        RaiseStateUpdated();
    }

    private void ApplySuspension() => _slots.ForEach(slot => slot.OnSuspensionChanged(IsSuspended));

    private void OnBuildingAdded(Building building, IslandId island)
    {
        // A second centre, bought while the first stands, is built but serves nobody: the slots stay with the first.
        if (building is BreedingCenterBuilding center)
        {
            if (BreedingCenter is null)
            {
                InitializeBreedingCenter(center);
            }
        }
        else if (building is HabitatBuilding habitat)
        {
            habitat.UnlockStateChangedEvent += RaiseStateUpdated;
            RaiseStateUpdated();
        }
    }

    private void OnBuildingRemoved(Building building, IslandId island)
    {
        if (building is BreedingCenterBuilding center && ReferenceEquals(center, BreedingCenter))
        {
            center.SuspensionRefreshedEvent -= ApplySuspension;
            BreedingCenter = null;
            // The removed centre may still be in the list, so it is skipped. Another centre takes
            // over the existing slots along with their attempts.
            if (_services.IslandsManager.FindAllBuildingsOfType<BreedingCenterBuilding>().Find(other => other != center) is { } other)
            {
                InitializeBreedingCenter(other);
            }
        }
        else if (building is HabitatBuilding habitat)
        {
            habitat.UnlockStateChangedEvent -= RaiseStateUpdated;
            RaiseStateUpdated();
        }
    }

    private void OnAttemptEnded(BreedingSlot slot)
    {
        slot.OnBreedingRoutineEndedEvent -= OnAttemptEnded;
        RaiseSlotStateChanged(slot);
    }

    private void OnStepCompleted(BreedingSlot slot)
    {
        slot.OnBreedingCompletedEvent -= OnStepCompleted;
        RaiseSlotStateChanged(slot);
    }

    private void RaiseSlotStateChanged(BreedingSlot slot)
    {
        BreedingSlotStateChangedEvent?.Invoke(slot);
        RaiseStateUpdated();
    }

    private void RaiseStateUpdated() => BreedingStateUpdatedEvent?.Invoke();
}
