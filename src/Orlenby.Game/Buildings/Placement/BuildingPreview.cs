/*
 * Holds the position and orientation of a building that is being placed, and asks the island
 * whether it could stand there. Dragging changes Area through MoveTo, and turning goes through
 * Flip. Both raise their event after the change, so a listener reads the new state from the
 * preview itself.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;
using Orlenby.World.Grid;
using Orlenby.World.Islands;

namespace Orlenby.Buildings.Placement;

/// <summary>The ghost of a building that the player drags about before placing it. It occupies no tiles.</summary>
public sealed class BuildingPreview(
    BuildingProperties properties,
    Building? originalBuilding,
    GridArea area,
    bool isFlipped,
    Island island,
    BuildingAnimationSource buildingSource)
    : IGridObject, IStorable
{
    public event Action<IGridObject, GridArea>? MovedEvent;
    public event Action<IGridObject>? FlippedEvent;

    public BuildingProperties BuildingProperties => properties;

    /// <summary>The building that is being moved or taken from the warehouse.</summary>
    public Building? OriginalBuilding => originalBuilding;
    public BuildingAnimationSource BuildingSource => buildingSource;
    public GridArea Area { get; private set; } = area;
    public bool IsFlipped { get; private set; } = isFlipped;
    public IslandId IslandId => island.IslandId;
    public SurfaceType SurfaceType => properties.SurfaceType;
    public string UniqueIdentifier => "Preview";
    public string BaseKey => properties.BaseKey;
    /// <summary>
    /// Evaluated at each read, so it follows the current Area and the island's present state.
    /// </summary>
    public bool CanPlace => island.IsOpenArea(Area, SurfaceType, originalBuilding);

    /// <summary>
    /// A move to the same index raises no event. Otherwise listeners receive the area that was
    /// left: going from (3, 4) to (3, 5), they get the one at (3, 4).
    /// </summary>
    public void MoveTo(GridIndex index)
    {
        if (index != Area.Index)
        {
            var previousArea = Area;
            Area = Area with { Index = index };
            MovedEvent?.Invoke(this, previousArea);
        }
    }

    public void Flip()
    {
        IsFlipped = !IsFlipped;
        FlippedEvent?.Invoke(this);
    }

    public StorageDictionary Serialize() => throw new InvalidOperationException("A BuildingPreview should not be serialized!");
}
