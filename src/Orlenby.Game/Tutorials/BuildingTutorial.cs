using Orlenby.Buildings.Tiles;
using Orlenby.World.Islands;

namespace Orlenby.Tutorials;

/// <summary>A tutorial about one building of the island in view. It stops when no suitable one is left.</summary>
public abstract class BuildingTutorial<TBuilding>(TutorialManager manager, TutorialType type) : Tutorial(manager, type)
    where TBuilding : GridTile
{
    private TBuilding? _applicableBuilding;
    private TBuilding? _currentBuilding;

    public event Action? BuildingChangedEvent;

    /// <summary>The building of the run or, before it, the one that <see cref="CanBegin"/> found.</summary>
    public TBuilding? Building => _currentBuilding ?? _applicableBuilding;

    public override bool CanBegin =>
        base.CanBegin && (_applicableBuilding = Choose(Dependencies.IslandsManager.CurrentIsland, _applicableBuilding)) != null;

    /// <summary>Whether the tutorial stops when it finds no building: it has none, neither chosen nor waiting.</summary>
    protected virtual bool StopConditionMet => _currentBuilding == null && _applicableBuilding == null;

    protected abstract bool BuildingPredicate(TBuilding building);

    /// <summary>The place to subscribe to the building.</summary>
    protected virtual void OnCurrentBuildingSet(TBuilding building)
    {
    }

    protected virtual void OnCurrentBuildingReleased(TBuilding building)
    {
    }

    protected override void OnIslandChanged(Island? island)
    {
        CurrentIsland?.BuildingRemovedEvent -= OnBuildingRemoved;
        base.OnIslandChanged(island);
        island?.BuildingRemovedEvent += OnBuildingRemoved;
        ChooseBuildingOrStop();
    }

    protected override void Deinitialize()
    {
        ReleaseBuilding();
        CurrentIsland?.BuildingRemovedEvent -= OnBuildingRemoved;
        base.Deinitialize();
    }

    private void OnBuildingRemoved(Building building, IslandId islandId)
    {
        if (building == Building)
        {
            ChooseBuildingOrStop(except: building);
            FireStateChangedEvent();
        }
    }

    private void ChooseBuildingOrStop(GridTile? except = null)
    {
        ReleaseBuilding();
        _currentBuilding = CurrentIsland?.FindBuilding<TBuilding>(building => building != except && BuildingPredicate(building));
        if (_currentBuilding == null)
        {
            if (StopConditionMet)
            {
                Stop();
            }

            return;
        }

        OnCurrentBuildingSet(_currentBuilding);
        BuildingChangedEvent?.Invoke();
    }

    private void ReleaseBuilding()
    {
        _applicableBuilding = null;
        if (_currentBuilding != null)
        {
            OnCurrentBuildingReleased(_currentBuilding);
            _currentBuilding = null;
            BuildingChangedEvent?.Invoke();
        }
    }

    private TBuilding? Choose(Island? island, TBuilding? earlier) =>
        earlier != null && earlier.Island == island && BuildingPredicate(earlier)
            ? earlier
            : island?.FindBuilding<TBuilding>(BuildingPredicate);
}
