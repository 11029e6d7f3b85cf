/*
 * Stores one active mode and announces changes to it. It follows the BuildingBuilder of the
 * current island: a start switches to build mode, a finish or stop back to normal. When the island
 * changes, Follow moves the subscriptions to the new builder, and Release ends them.
 */
using Orlenby.Buildings.Placement;
using Orlenby.World.Grid;
using Orlenby.World.Islands;

namespace Orlenby.World.Modes;

/// <summary>Holds the active mode, and enters and leaves build mode by itself as the current island's builder does.</summary>
public sealed class GameplayModeManager
{
    private readonly IslandsManager _islandsManager;
    private BuildingBuilder? _builder;

    public GameplayModeManager(IslandsManager islandsManager)
    {
        _islandsManager = islandsManager;
        islandsManager.IslandChangedEvent += Follow;
        // The event reports later changes only, so an island that is already open is taken up
        // here; null is fine.
        Follow(islandsManager.CurrentIsland);
    }

    public event Action? ActiveGamePlayModeChangedEvent;

    public GamePlayMode ActiveGamePlayMode { get; private set; } = GamePlayMode.Normal;

    public void SetActiveMode(GamePlayMode mode)
    {
        // Setting the mode that is already active raises no event.
        if (mode != ActiveGamePlayMode)
        {
            ActiveGamePlayMode = mode;
            ActiveGamePlayModeChangedEvent?.Invoke();
        }
    }

    /// <summary>Leaves a mode, unless something else has taken over in the meantime.</summary>
    public void SetActiveModeIfCurrentWasMode(GamePlayMode ifWasCurrent, GamePlayMode newMode)
    {
        if (ActiveGamePlayMode == ifWasCurrent)
        {
            SetActiveMode(newMode);
        }
    }

    public void Release()
    {
        _islandsManager.IslandChangedEvent -= Follow;
        Follow(null);
    }

    private void Follow(Island? island)
    {
        // The old builder is let go first, so that a builder of an island no longer current cannot
        // change the mode.
        _builder?.StartBuildingEvent -= OnStartBuilding;
        _builder?.FinishBuildingEvent -= OnBuildingEnded;
        _builder?.StopBuildingEvent -= OnBuildingEnded;
        _builder = island?.BuildingBuilder;
        _builder?.StartBuildingEvent += OnStartBuilding;
        _builder?.FinishBuildingEvent += OnBuildingEnded;
        _builder?.StopBuildingEvent += OnBuildingEnded;
    }

    private void OnStartBuilding(BuildingPreview preview, bool moveCameraToTarget) => SetActiveMode(GamePlayMode.BuildMode);

    /// <summary>
    /// If feed mode was set while building, the end of building leaves it active.
    /// </summary>
    private void OnBuildingEnded(IGridObject placed) => SetActiveModeIfCurrentWasMode(GamePlayMode.BuildMode, GamePlayMode.Normal);
}
