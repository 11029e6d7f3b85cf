using Orlenby.Buildings.Tiles;
using Orlenby.World.Islands;
using Orlenby.World.Visiting;

namespace Orlenby.Tutorials;

/// <summary>
/// A tutorial about one building of the island in view, which may be an island of a visited zoo for a tutorial that runs during
/// visits. It stops when no suitable one is left, but waits while a visit has no island in view.
/// </summary>
public abstract class BuildingTutorial<TBuilding>(TutorialManager manager, TutorialType type) : Tutorial(manager, type)
    where TBuilding : GridTile
{
    private TBuilding? _applicableBuilding;
    private TBuilding? _currentBuilding;
    private BaseIsland? _island;

    public event Action? BuildingChangedEvent;

    /// <summary>The building of the run or, before it, the one that <see cref="CanBegin"/> found.</summary>
    public TBuilding? Building => _currentBuilding ?? _applicableBuilding;

    public override bool CanBegin =>
        base.CanBegin && (_applicableBuilding = Choose(IslandInView, _applicableBuilding)) != null;

    /// <summary>The island of the run.</summary>
    protected BaseIsland? ShownIsland => _island;

    private BaseIsland? IslandInView =>
        (BaseIsland?)Dependencies.IslandsManager.CurrentIsland ?? Dependencies.IslandsManager.CurrentVisitingIsland;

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

    /// <summary>After the building was chosen anew for an island that came into view, while the run goes on.</summary>
    protected virtual void OnShownIslandChanged(BaseIsland? island)
    {
    }

    protected override void OnIslandChanged(Island? island)
    {
        base.OnIslandChanged(island);
        Show(island);
    }

    protected override void OnVisitingIslandChanged(VisitingIsland? island) => Show(island);

    protected override void Deinitialize()
    {
        ReleaseBuilding();
        _island?.BuildingRemovedEvent -= OnBuildingRemoved;
        _island = null;
        base.Deinitialize();
    }

    private void Show(BaseIsland? island)
    {
        _island?.BuildingRemovedEvent -= OnBuildingRemoved;
        _island = island;
        if (island is null && Dependencies.IslandsManager.IsVisiting)
        {
            ReleaseBuilding();
            return;
        }

        island?.BuildingRemovedEvent += OnBuildingRemoved;
        ChooseBuildingOrStop();
        if (IsRunning)
        {
            OnShownIslandChanged(island);
        }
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
        _currentBuilding = VisitingRequirementMet
            ? _island?.FindBuilding<TBuilding>(building => building != except && BuildingPredicate(building))
            : null;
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

    private TBuilding? Choose(BaseIsland? island, TBuilding? earlier) =>
        earlier != null && earlier.Island == island && BuildingPredicate(earlier)
            ? earlier
            : island?.FindBuilding<TBuilding>(BuildingPredicate);
}
