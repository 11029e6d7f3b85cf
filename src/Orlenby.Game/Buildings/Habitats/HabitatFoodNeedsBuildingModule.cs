/*
 * Measures the food a habitat has received against the demand of its level, and sets the clock and
 * the trays accordingly. TryFeeding raises CurrentNeeds and OnAppealCollected returns it to zero,
 * both through SetCurrentNeeds, which refreshes the clock and the trays. SetBuildingLevel picks
 * the demand from the level list. The clock depends on IsFulfilled and the island, the trays on
 * IsFulfilled and suspension. The habitat's objects must exist before this module, since the
 * constructor fetches the trays once.
 */
using Orlenby.Animals;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Modules;
using Orlenby.Economy;
using Orlenby.Economy.Statistics;
using Orlenby.Foundation.Time;
using Orlenby.World.Islands;
using static Orlenby.Buildings.Habitats.HabitatFoodTrayObject;

namespace Orlenby.Buildings.Habitats;

/// <summary>How a feeding went.</summary>
public enum FeedingResult
{
    Success = 0,
    WrongNeedsType = 1,
    AmountTooLow = 2,
}

/// <summary>A habitat's hunger. Its clock, on which appeal grows, runs only while the habitat is fed and on an island.</summary>
public sealed class HabitatFoodNeedsBuildingModule : IBuildingLevelModule, IBuildingSuspendableModule, IBuildingIslandModule, IStorable
{
    private const string TimeGroupKey = "TimeGroup";
    private const string CurrentNeedsKey = "CurrentNeeds";

    private readonly GameStats _gameStats;
    private readonly StorageDictionary _storage;
    private readonly IReadOnlyList<HabitatBuildingLevelProperties> _levels;
    private readonly List<HabitatFoodTrayObject> _foodTrays;
    private bool _isSuspended;
    private bool _isOnIsland;

    public HabitatFoodNeedsBuildingModule(
        GameStats gameStats,
        StorageDictionary storage,
        HabitatBuildingProperties habitat,
        HabitatObjectsBuildingModule objects,
        int level)
    {
        _gameStats = gameStats;
        _storage = storage;
        _levels = habitat.LevelPropertiesList;
        _foodTrays = objects.GetHabitatObjects<HabitatFoodTrayObject>();
        NeedsType = habitat.NeedsType;
        CurrentNeeds = storage.Get(CurrentNeedsKey, 0L);
        TimeGroup = new TimeGroup(storage.GetStorageDict(TimeGroupKey));
        // The level has to be set before the two updates, as both ask IsFulfilled, which is false
        // while MaximumNeeds is still 0.
        SetBuildingLevel(level);
        UpdateTrays();
        UpdateTimeGroup();
    }

    public event Action? NeedsChangedEvent;

    /// <summary>The result, and the food that was offered.</summary>
    public event Action<FeedingResult, CurrencyType>? FeedingAttemptEvent;

    public TimeGroup TimeGroup { get; }
    public CurrencyType NeedsType { get; }

    /// <summary>The food given since the last collection.</summary>
    public long CurrentNeeds { get; private set; }
    public long MaximumNeeds { get; private set; }
    /// <summary>
    /// With a demand of 30 now and 45 next this is 15; at level 0 it is the next level's whole
    /// demand.
    /// </summary>
    public long ExtraNeedsNextLevel { get; private set; }
    /// <summary>
    /// If 30 was given for a demand of 30, a level that demands 45 leaves 15 missing. The limit of
    /// 0 covers food beyond the demand.
    /// </summary>
    public long RequiredNeeds => Math.Max(0, MaximumNeeds - CurrentNeeds);
    public Currency RequiredNeedsCost => new(NeedsType, RequiredNeeds);
    /// <summary>
    /// A demand of 0 never counts as fulfilled, so the clock of such a habitat stands still.
    /// </summary>
    public bool IsFulfilled => MaximumNeeds >= 1 && CurrentNeeds >= MaximumNeeds;

    private AnimalNeeds Food => NeedsType switch
    {
        CurrencyType.FoodVegetables => AnimalNeeds.Vegetables,
        CurrencyType.FoodMeat => AnimalNeeds.Meat,
        CurrencyType.FoodFish => AnimalNeeds.Fish,
        _ => AnimalNeeds.None,
    };

    /// <summary>Feeds all that is missing or nothing. The caller spends the food when this answers true.</summary>
    public bool TryFeeding(CurrencyType needsType, int amount)
    {
        // The type is judged first, so wrong food is reported as such even if the amount is short
        // too. With 10 of 30 given, 19 is too low and 20 succeeds; a larger amount is added whole.
        var result = needsType != NeedsType ? FeedingResult.WrongNeedsType
            : amount < MaximumNeeds - CurrentNeeds ? FeedingResult.AmountTooLow
            : FeedingResult.Success;
        if (result == FeedingResult.Success)
        {
            SetCurrentNeeds(CurrentNeeds + amount);
            _gameStats.BuildingStats.AnimalsFed();
        }

        // Raised after a success has changed the needs, but before the caller gets the answer and
        // spends the food.
        FeedingAttemptEvent?.Invoke(result, needsType);
        return result == FeedingResult.Success;
    }

    public void OnAppealCollected() => SetCurrentNeeds(0);

    public void SetBuildingLevel(int level)
    {
        MaximumNeeds = _levels.GetElementClamped(level)!.FoodNeedsAmount;

        // An empty habitat eats nothing, whatever its level entry says.
        ExtraNeedsNextLevel = _levels.GetElementClamped(level + 1)!.FoodNeedsAmount - (level > 0 ? MaximumNeeds : 0);
        NeedsChangedEvent?.Invoke();
    }

    public void SetSuspensionStatus(bool isSuspended)
    {
        _isSuspended = isSuspended;
        UpdateTrays();
    }

    public void AddToIsland(BaseIsland island)
    {
        _isOnIsland = true;
        UpdateTimeGroup();
    }

    public void RemoveFromIsland(BaseIsland island)
    {
        _isOnIsland = false;
        UpdateTimeGroup();
    }

    public StorageDictionary Serialize()
    {
        _storage.Set(CurrentNeedsKey, CurrentNeeds);
        _storage.Set(TimeGroupKey, TimeGroup);
        return _storage;
    }

    private void SetCurrentNeeds(long needs)
    {
        // An unchanged amount raises no event. Listeners hear of a change before the clock and the
        // trays are refreshed.
        if (needs != CurrentNeeds)
        {
            CurrentNeeds = needs;
            NeedsChangedEvent?.Invoke();
        }

        UpdateTimeGroup();
        UpdateTrays();
    }

    private void UpdateTimeGroup() => TimeGroup.SetScale(_isOnIsland && IsFulfilled ? 1 : 0);

    private void UpdateTrays()
    {
        // Suspension outranks food: a suspended habitat with 30 of 30 has Disabled trays and no
        // food type.
        var state = _isSuspended ? ETrayState.Disabled : IsFulfilled ? ETrayState.Full : ETrayState.Empty;
        _foodTrays.ForEach(tray => tray.UpdateTrayState(state, state == ETrayState.Full ? Food : AnimalNeeds.None));
    }
}
