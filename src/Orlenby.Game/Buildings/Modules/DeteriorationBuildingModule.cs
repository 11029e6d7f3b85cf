/*
 * Switches a decoration between restored and withered. While it is restored, a routine waits on
 * the time group's clock for the moment in _deteriorationTime and then lets it wither, which
 * suspends the building. TryRestore takes the water, pays the reward, sets the next moment and
 * starts the routine again. State and moment are both saved, and the constructor resumes the wait
 * only for a restored decoration.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Shop;
using Orlenby.World.Construction;

namespace Orlenby.Buildings.Modules;

/// <summary>Whether a flower bed needs water. Saves hold the numbers.</summary>
public enum SpecialDecorationState
{
    Deteriorated = 0,
    Restored = 1,
}

/// <summary>Lets a decoration wither after a while, and rewards watering it.</summary>
public sealed class DeteriorationBuildingModule : IBuildingSuspensionModule, IBuildingInputModule, IStorable
{
    private const string CurrentStateKey = "CurrentState";
    private const string DeteriorationTimeKey = "DeteriorationTime";

    private readonly StorageDictionary _storage;
    private readonly IDeteriorationModuleProperties _properties;
    private readonly IBaseTimeGroup _timeGroup;
    private readonly GridTileDependencies _services;
    private readonly ActionBasedEventRewardBuildingModule _eventRewards;
    private readonly RestartableRoutine _deteriorationRoutine;
    /// <summary>
    /// A moment on the time group's clock, not a duration. Watering at 5000 with an interval of
    /// 3600 sets it to 8600, so at 6000 TimeUntilDeterioration is 2600.
    /// </summary>
    private double _deteriorationTime;

    public DeteriorationBuildingModule(
        StorageDictionary storage,
        IDeteriorationModuleProperties properties,
        IBaseTimeGroup timeGroup,
        GridTileDependencies services,
        ActionBasedEventRewardBuildingModule eventRewards)
    {
        _storage = storage;
        _properties = properties;
        _timeGroup = timeGroup;
        _services = services;
        _eventRewards = eventRewards;
        _deteriorationRoutine = new RestartableRoutine(services.RoutineRunner, Deteriorate);
        // Without a saved value the interval itself is the moment, which counts from 0 on the
        // group's clock.
        _deteriorationTime = storage.Get(DeteriorationTimeKey, properties.DeteriorationIntervalSeconds);
        CurrentState = storage.GetEnum(CurrentStateKey, SpecialDecorationState.Restored);
        if (CurrentState == SpecialDecorationState.Restored)
        {
            _deteriorationRoutine.StartRoutine();
        }
    }

    /// <summary>The old state and the new.</summary>
    public event Action<SpecialDecorationState, SpecialDecorationState>? StateChangedEvent;
    public event Action<Currency>? RewardReceivedEvent;
    public event Action? SuspensionChangedEvent;

    public static Currency DefaultWaterCost { get; } = new(CurrencyType.Water, 1);

    public SpecialDecorationState CurrentState { get; private set; }
    public double TimeUntilDeterioration => _deteriorationTime - _timeGroup.GetTime();
    public bool IsSuspended => CurrentState == SpecialDecorationState.Deteriorated;
    public BuildingInputPriority Priority => BuildingInputPriority.DeteriorationModule;

    public bool TryRestore()
    {
        if (CurrentState != SpecialDecorationState.Deteriorated)
        {
            return false;
        }

        // Too little water leaves the decoration as it is: the player is offered more, and the
        // answer is false.
        if (!_services.GameState.CanAfford(DefaultWaterCost))
        {
            GetMorePopupRequest.OfferOnce(_services.PopupManager, CurrencyType.Water);
            return false;
        }

        _services.GameState.SpendCurrencies(DefaultWaterCost, CurrenciesSpentReason.WaterMode);
        _services.GameState.EarnCurrencies(
            _properties.RestoreReward, CurrenciesEarnedReason.WaterFlowers, new FlyingCurrenciesData(this));
        // These listeners, and the event reward spawned next, still find CurrentState at
        // Deteriorated.
        RewardReceivedEvent?.Invoke(_properties.RestoreReward);
        _eventRewards.TrySpawnReward(ActionType.WaterFlowers);
        // Set before SetState, so that its listeners read the new remaining time, and before
        // StartRoutine, because the routine reads the moment once it runs.
        _deteriorationTime = _timeGroup.GetTime() + _properties.DeteriorationIntervalSeconds;
        SetState(SpecialDecorationState.Restored);
        _services.GameStats.BuildingStats.RestoredSpecialDecoration();
        _deteriorationRoutine.StartRoutine();
        return true;
    }

    public bool OnPressed()
    {
        // The click only opens the popup, in either state; the watering itself is done by
        // TryRestore.
        _services.PopupManager.RequestSinglePopup(new WaterModePopupRequest());
        return true;
    }

    public void Release() => _deteriorationRoutine.Release();

    public StorageDictionary Serialize()
    {
        _storage.SetEnum(CurrentStateKey, CurrentState);
        _storage.Set(DeteriorationTimeKey, _deteriorationTime);
        return _storage;
    }

    private IEnumerator Deteriorate()
    {
        yield return new WaitUntilTimeGroupSeconds(_timeGroup, _deteriorationTime);
        SetState(SpecialDecorationState.Deteriorated);
    }

    private void SetState(SpecialDecorationState state)
    {
        // Both callers bring a real change, since TryRestore gets here only when withered and the
        // routine is started only when restored.
        var oldState = CurrentState;
        CurrentState = state;
        StateChangedEvent?.Invoke(oldState, state);
        SuspensionChangedEvent?.Invoke();
    }
}
