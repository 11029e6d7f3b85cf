using Orlenby.World.Grid;
using Orlenby.World.Islands;

namespace Orlenby.Buildings.Modules;

/// <summary>A module that learns when its tile joins or leaves an island.</summary>
public interface IBuildingIslandModule
{
    void AddToIsland(BaseIsland island);

    void RemoveFromIsland(BaseIsland island);

    /// <summary>Called once everything around the tile is in place, and again when that changes.</summary>
    void EvaluateIsland()
    {
    }
}

/// <summary>A module that can stop its tile from working.</summary>
public interface IBuildingSuspensionModule
{
    event Action? SuspensionChangedEvent;

    bool IsSuspended { get; }
    bool CanMoveBuilding => true;
}

/// <summary>A module that rests while its tile is suspended.</summary>
public interface IBuildingSuspendableModule
{
    void SetSuspensionStatus(bool isSuspended);
}

/// <summary>A module that cares about the objects around its tile.</summary>
public interface IBuildingAreaModule
{
    GridArea AreaOfEffect { get; }

    void UpdateBuildingArea(GridArea area);

    /// <summary>Called when an object enters or leaves the area of effect of any of the tile's modules.</summary>
    void EvaluateArea();
}

/// <summary>A module whose numbers depend on its tile's level.</summary>
public interface IBuildingLevelModule
{
    void SetBuildingLevel(int level);
}
