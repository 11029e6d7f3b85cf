using Orlenby.World.Grid;

namespace Orlenby.World.Islands;

// Which island is on screen, and travelling to another one.
partial class IslandsManager
{
    public event Action<Island?>? IslandChangedEvent;

    /// <summary>The island on screen.</summary>
    public Island? CurrentIsland { get; private set; }

    /// <summary>During a visit, this travels among the visited zoo's islands and leaves the own ones alone.</summary>
    public void OpenIsland(IslandId islandId)
    {
        if (IsVisiting)
        {
            OpenVisitingIsland(islandId);
            return;
        }

        if (CurrentIsland?.IslandId == islandId)
        {
            return;
        }

        CurrentIsland = GetIsland(islandId);
        if (CurrentIsland != null)
        {
            LastOpenedIsland = islandId;
            CurrentIsland.WalkerSpawnerManager.SpawnRoadAgents(refreshRoadAgents: true);
        }

        IslandChangedEvent?.Invoke(CurrentIsland);
    }

    /// <summary>Shows an object, travelling to its island first if need be.</summary>
    public void ScrollTo(IGridObject? gridObject)
    {
        if (gridObject == null)
        {
            Log.Error("[IslandsManager] Cannot scroll to null");
            return;
        }

        _dependencies.RoutineRunner.StartRoutine(ScrollToRoutine(gridObject));
    }

    public void CloseCurrentIsland()
    {
        if (CurrentIsland != null)
        {
            CurrentIsland = null;
            IslandChangedEvent?.Invoke(null);
        }
    }

    private IEnumerator ScrollToRoutine(IGridObject gridObject)
    {
        if (GetIsland(gridObject.IslandId) is not { } island)
        {
            yield break;
        }

        OpenIsland(island.IslandId);
        while (CurrentIsland == island && !island.CameraOperator.HasCamera)
        {
            yield return null;
        }

        island.CameraOperator.ScrollTo(gridObject);
    }
}
