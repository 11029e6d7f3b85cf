/*
 * Tracks how many buildings count towards one goal and turns that number into a state. Activate
 * subscribes to the islands and to the matching buildings, whose events lead to UpdateAmount,
 * which recounts and calls SetState. The goal can fall back from achieved to in progress when a
 * building goes away. TryComplete, called by the album, ends the tracking and fixes the state.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Tiles;
using Orlenby.Buildings.Warehouse;
using Orlenby.World.Islands;

namespace Orlenby.Animals.Albums;

/// <summary>One goal of an album. Until the album is complete it follows the buildings on the islands, both ways.</summary>
public sealed class ZooAlbumRequirement : IStorable
{
    private readonly ZooAlbumRequirementProperties _properties;
    private readonly ZooAlbumDependencies _services;
    /// <summary>
    /// Asks the owning album for its current state, which can change after this goal was created.
    /// </summary>
    private readonly Func<bool> _isAlbumCompleted;

    public ZooAlbumRequirement(
        StorageDictionary storage, ZooAlbumRequirementProperties properties, ZooAlbumDependencies services, Func<bool> isAlbumCompleted)
    {
        _properties = properties;
        _services = services;
        _isAlbumCompleted = isAlbumCompleted;
        // The saved values have to be in place before UpdateAmount, which compares against them. A
        // goal saved as achieved and still met keeps its highlight as it was; one saved in
        // progress but met now becomes achieved and highlighted.
        HighlightNewState = storage.Get("HighlightNewState", false);
        CurrentState = storage.GetEnum("CurrentState", State.InProgress);
        UpdateAmount();
        // Checked after the recount, since that may have completed the goal; a completed goal
        // needs no subscriptions.
        if (!Completed)
        {
            Activate();
        }
    }

    public event Action<ZooAlbumRequirement>? ProgressChangedEvent;

    public event Action<ZooAlbumRequirement>? StateChangedEvent;

    public event Action? HighlightNewStateChangedEvent;

    /// <summary>
    /// InProgress and Achieved can alternate as buildings come and go. Completed is for goals whose
    /// album is completed.
    /// </summary>
    public enum State
    {
        InProgress = 0,
        Achieved = 1,
        Completed = 2,
    }

    public State CurrentState { get; private set; }

    /// <summary>The goal has been met and the player has not looked at it since.</summary>
    public bool HighlightNewState { get; private set; }

    public int CurrentAmount { get; private set; }

    public string Identifier => _properties.Identifier;

    public ZooAlbumRequirementType RequirementType => _properties.RequirementType;

    public BuildingProperties TargetBuilding => _properties.TargetBuilding;

    public string TargetBuildingBaseKey => TargetBuilding.BaseKey;

    public int TargetAmount => _properties.TargetAmount;

    public bool InProgress => CurrentState == State.InProgress;

    public bool Achieved => CurrentState == State.Achieved;

    public bool Completed => CurrentState == State.Completed;

    public bool RequirementMet => CurrentAmount >= TargetAmount;

    public bool IsAlbumCompleted => _isAlbumCompleted();

    public bool IsUpgradableRequirementType => RequirementType != ZooAlbumRequirementType.Built;

    private IslandsManager Islands => _services.IslandsManager;

    public void ConfirmHighlight() => SetHighlightNewState(false);

    public void SetHighlightNewState(bool highlight)
    {
        if (highlight != HighlightNewState)
        {
            HighlightNewState = highlight;
            HighlightNewStateChangedEvent?.Invoke();
        }
    }

    public void ShowBuildingInformation() =>
        _services.PopupManager.RequestInActiveSequence(new BuildingInformationPopupRequest(TargetBuilding, this));

    public bool IsApplicableBuilding(Building building) => building.BuildingProperties.BaseKey == TargetBuildingBaseKey;

    public List<Building> GetApplicableBuildings(Island island) => [.. island.BuildingsWithBaseKey(TargetBuildingBaseKey)];

    /// <summary>A building that would count once it is upgraded.</summary>
    public Building? TryGetApplicableBuildingOnIsland() => InProgress
        ? Islands.Islands.Where(island => island.IsUnlocked).SelectMany(GetApplicableBuildings).Find(building => !Counts(building))
        : null;

    public BuildingWarehouseSlot? TryGetApplicableBuildingInWarehouse() => _services.Warehouse.FindBuilding(TargetBuildingBaseKey);

    public void TryComplete()
    {
        if (!Completed)
        {
            // Stops following the buildings first, so that no later removal can recount a
            // completed goal.
            Deactivate();
            SetState(State.Completed);
        }
    }

    public StorageDictionary Serialize()
    {
        var storage = new StorageDictionary();
        storage.Set("HighlightNewState", HighlightNewState);
        storage.Set("CurrentState", CurrentState);
        return storage;
    }

    /// <summary>
    /// Assumes that the building is already the goal's target and checks only its kind and level.
    /// An unknown type throws instead of counting as nothing.
    /// </summary>
    private bool Counts(Building building) => RequirementType switch
    {
        ZooAlbumRequirementType.CompleteFamily => building is HabitatBuilding { BuildingUpgradeModule.IsMaxLevel: true },
        ZooAlbumRequirementType.MaxLevelFacility => building is FacilityBuilding { BuildingUpgradeModule.IsMaxLevel: true },
        ZooAlbumRequirementType.Built => true,
        _ => throw new NotSupportedException($"RequirementType {RequirementType} not supported"),
    };

    private void Activate()
    {
        Islands.IslandUnlockedEvent += OnIslandUnlocked;
        Islands.BuildingAddedEvent += OnBuildingAdded;
        Islands.BuildingRemovedEvent += OnBuildingRemoved;
        // Includes buildings on locked islands. They do not add to the amount yet, but their
        // upgrades are already followed when the island unlocks.
        Islands.Islands.SelectMany(GetApplicableBuildings).ForEach(building => building.UpgradedEvent += OnBuildingUpgraded);
    }

    /// <summary>
    /// Mirrors Activate. Buildings added since then are found on the islands here, and removed ones
    /// were unsubscribed in OnBuildingRemoved.
    /// </summary>
    private void Deactivate()
    {
        Islands.IslandUnlockedEvent -= OnIslandUnlocked;
        Islands.BuildingAddedEvent -= OnBuildingAdded;
        Islands.BuildingRemovedEvent -= OnBuildingRemoved;
        Islands.Islands.SelectMany(GetApplicableBuildings).ForEach(building => building.UpgradedEvent -= OnBuildingUpgraded);
    }

    private void OnIslandUnlocked(IslandId island) => UpdateAmount();

    private void OnBuildingUpgraded(GridTile building) => UpdateAmount();

    private void OnBuildingAdded(Building building, IslandId island)
    {
        if (IsApplicableBuilding(building))
        {
            // The building was not there when Activate ran, so its upgrades have to be followed
            // from here.
            building.UpgradedEvent += OnBuildingUpgraded;
            UpdateAmount();
        }
    }

    private void OnBuildingRemoved(Building building, IslandId island)
    {
        if (IsApplicableBuilding(building))
        {
            building.UpgradedEvent -= OnBuildingUpgraded;
            UpdateAmount();
        }
    }

    private void UpdateAmount()
    {
        // Capped at the target: with a target of 3 and five buildings that count, the amount is 3.
        // A completed goal or album shows the full amount whatever stands on the islands.
        CurrentAmount = Completed || IsAlbumCompleted
            ? TargetAmount
            : Math.Min(TargetAmount, Islands.GetTotalUnlockedBuildingCount(TargetBuildingBaseKey, Counts));
        // Raised on each recount, even with the same amount, and before the state is updated;
        // listeners that depend on the state need StateChangedEvent too.
        ProgressChangedEvent?.Invoke(this);
        // An album that is completed wins over the count. Otherwise 3 of 3 gives Achieved, and
        // losing one building gives 2 of 3 and InProgress again.
        SetState(IsAlbumCompleted ? State.Completed : RequirementMet ? State.Achieved : State.InProgress);
    }

    private void SetState(State state)
    {
        if (state == CurrentState)
        {
            return;
        }

        // Achieving sets the highlight and falling back clears it. Completing leaves it alone, so
        // a goal that was met but not seen stays highlighted after its album completes.
        if (state != State.Completed)
        {
            SetHighlightNewState(state == State.Achieved);
        }

        // Set after the highlight, so listeners to StateChangedEvent see both new values.
        CurrentState = state;
        StateChangedEvent?.Invoke(this);
    }
}
