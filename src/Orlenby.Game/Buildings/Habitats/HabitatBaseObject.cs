/*
 * Moves one habitat object along a chain of states, from Locked through Unlocking,
 * ReadyForDelivery and Delivering to Unlocked; an instant purchase skips Unlocking. Create picks
 * the subclass and the constructor restores the saved state. Unlock with arguments takes the
 * purchase and starts either the helicopter order or the delivery. The order's callback makes the
 * object ready, Deliver sends it off, and Unlock without arguments completes it and pays the
 * reward. After construction the state changes only through TryAdvance.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Foundation.Time;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Construction;

namespace Orlenby.Buildings.Habitats;

/// <summary>One object of one habitat: bought, flown in by helicopter, and then there to stay.</summary>
public abstract class HabitatBaseObject : IStorable
{
    private const string CurrentStateKey = "CurrentState";

    private readonly StorageDictionary _storage;
    private readonly GameState _gameState;
    private readonly HelicopterOrder _order;

    protected HabitatBaseObject(
        StorageDictionary storage,
        HabitatObjectProperties properties,
        HabitatBuildingObjectProperties entry,
        GridTileDependencies services)
    {
        _storage = storage;
        _gameState = services.GameState;
        HabitatObjectProperties = properties;
        HabitatBuildingObjectProperties = entry;
        // The first arm wins over whatever was saved, so default objects and food trays are
        // Unlocked from the start. A saved Delivering (3) loads as ReadyForDelivery (2). No
        // StateChangedEvent is raised here.
        CurrentState = storage.GetEnum(CurrentStateKey, State.Locked) switch
        {
            _ when entry.UnlockedByDefault || properties.ObjectType == HabitatObjectType.FoodTray => State.Unlocked,

            // The player calls an interrupted delivery again.
            State.Delivering => State.ReadyForDelivery,
            var saved => saved,
        };
        // The callback has an effect only while the object is Unlocking; in any other state
        // TryAdvance ignores it.
        _order = new HelicopterOrder(storage, services, _ => TryAdvance(State.Unlocking, State.ReadyForDelivery));
    }

    public event Action<HabitatBaseObject>? StateChangedEvent;

    /// <summary>Saves hold the numbers.</summary>
    public enum State
    {
        Locked = 0,
        Unlocking = 1,
        ReadyForDelivery = 2,
        Delivering = 3,
        Unlocked = 4,
    }

    public HabitatObjectProperties HabitatObjectProperties { get; }
    public HabitatBuildingObjectProperties HabitatBuildingObjectProperties { get; }
    public State CurrentState { get; private set; }
    /// <summary>
    /// Set only by an instant purchase and not written by Serialize, so it is false again after
    /// loading.
    /// </summary>
    public bool WasUnlockedInstantly { get; private set; }

    public string BaseKey => HabitatObjectProperties.BaseKey;
    public HabitatObjectType ObjectType => HabitatObjectProperties.ObjectType;
    public bool Unlocked => CurrentState == State.Unlocked;
    public bool IsBoughtAndUnlocked => Unlocked && !HabitatBuildingObjectProperties.UnlockedByDefault;
    public int HelicopterAmount => HelicopterOrder.HelicopterAmount;
    public NormalUpspeedableProcess? UnlockProcess => _order.Process;
    public double UnlockTimedDurationSeconds => HabitatBuildingObjectProperties.UnlockDurationSeconds;
    public Currency UnlockReward => HabitatBuildingObjectProperties.UnlockReward;
    public Currency InstantUnlockCost => HabitatBuildingObjectProperties.InstantUnlockCost;
    public Currency Cost => HabitatBuildingObjectProperties.Cost;

    public static HabitatBaseObject? Create(
        StorageDictionary storage, HabitatBuildingObjectProperties entry, GridTileDependencies services)
    {
        // Returns null, after logging, when no properties match the entry's key or when their type
        // has no class here, as with Animal. Callers must expect that.
        var properties = services.AllHabitatObjectProperties.Find(candidate => candidate.BaseKey == entry.ObjectKey);
        switch (properties?.ObjectType)
        {
            case HabitatObjectType.Decoration or HabitatObjectType.SleepingHut or HabitatObjectType.Toy:
                return new HabitatStaticObject(storage, properties, entry, services);
            case HabitatObjectType.FoodTray:
                return new HabitatFoodTrayObject(storage, properties, entry, services);
            case null:
                Log.Error(
                    $"[HabitatBaseObject]: Could not create habitat object with {entry.ObjectKey}, as the properties were not present.");
                return null;
            default:
                Log.Error($"[HabitatBaseObject]: Unknown habitat object type {properties.ObjectType}!");
                return null;
        }
    }

    /// <summary>Buys the object. The callback learns whether the purchase went through.</summary>
    public void Unlock(Action<bool>? callback, PopupSequence? popupSequence, bool instant)
    {
        // Only a Locked object can be bought, so a repeated call spends nothing and reports false.
        if (CurrentState != State.Locked)
        {
            Log.Error($"Cannot unlock {nameof(HabitatBaseObject)} while it is in the {CurrentState} state!");
            callback?.Invoke(false);
        }
        else if (instant)
        {
            Pay(InstantUnlockCost, DeliverAtOnce, callback);
        }
        else if (_order.IsHelicopterFree)
        {
            Pay(Cost, StartTimer, callback);
        }
        else
        {
            // With no helicopter free, the order presents the alternatives. Accepting the instant
            // one pays InstantUnlockCost, declining it reports false, and a successful `bought`
            // result starts the timer.
            _order.OfferAlternatives(
                popupSequence,
                ObjectType.ToLocalizedString(),
                InstantUnlockCost,
                OnInstantChoice,
                bought => Conclude(bought, StartTimer, callback));
        }

        void OnInstantChoice(bool accepted)
        {
            if (accepted)
            {
                Pay(InstantUnlockCost, DeliverAtOnce, callback);
            }
            else
            {
                callback?.Invoke(false);
            }
        }
    }

    /// <summary>Calls the helicopter for an object that is ready.</summary>
    public void Deliver() => TryAdvance(State.ReadyForDelivery, State.Delivering);

    /// <summary>The crate has landed.</summary>
    public void Unlock()
    {
        // The reward hangs on the transition, so a second call, or one before Deliver, earns
        // nothing. Listeners hear of the Unlocked state before the reward is paid out.
        if (TryAdvance(State.Delivering, State.Unlocked))
        {
            _gameState.EarnCurrencies(UnlockReward, CurrenciesEarnedReason.BuildHabitatObject, FlyingCurrenciesData.Default);
        }
    }

    public void Release() => _order.Release();

    public StorageDictionary Serialize()
    {
        // Writes into the same storage that the constructor received, which the order shares, and
        // returns that instance.
        _storage.SetEnum(CurrentStateKey, CurrentState);
        _order.Save();
        return _storage;
    }

    /// <summary>
    /// The success step runs before the callback, so a caller told true already finds the new
    /// state. On failure the state stays as it was.
    /// </summary>
    private static void Conclude(bool success, Action onSuccess, Action<bool>? callback)
    {
        if (success)
        {
            onSuccess();
        }

        callback?.Invoke(success);
    }

    private void Pay(Currency price, Action onPaid, Action<bool>? callback) =>
        _gameState.SpendCurrencies(
            price, CurrenciesSpentReason.HabitatObjectPurchase, (paid, _, _) => Conclude(paid, onPaid, callback));

    private void DeliverAtOnce()
    {
        // The flag is set first so that listeners to the state changes can see it. Two changes
        // follow, to ReadyForDelivery and then to Delivering, and the helicopter order is never
        // started.
        WasUnlockedInstantly = true;
        TryAdvance(State.Locked, State.ReadyForDelivery);
        Deliver();
    }

    private void StartTimer()
    {
        // The order starts before the state changes, so listeners told of Unlocking can already
        // look at UnlockProcess.
        _order.Start(UnlockTimedDurationSeconds, CurrenciesSpentReason.HabitatObjectPurchase);
        TryAdvance(State.Locked, State.Unlocking);
    }

    /// <summary>
    /// Refuses any move that does not begin in the expected state, which makes late or repeated
    /// calls harmless. The state is stored before the event, so listeners read the new one.
    /// </summary>
    private bool TryAdvance(State from, State to)
    {
        if (CurrentState != from)
        {
            return false;
        }

        CurrentState = to;
        StateChangedEvent?.Invoke(this);
        return true;
    }
}
