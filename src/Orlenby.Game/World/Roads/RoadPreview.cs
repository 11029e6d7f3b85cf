using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Modules;
using Orlenby.Buildings.Tiles;
using Orlenby.World.Construction;
using Orlenby.World.Grid;

namespace Orlenby.World.Roads;

/// <summary>A pending change to one tile while roads are drawn. It joins up like a road, but is never on the grid or in a save.</summary>
public sealed class RoadPreview : Road
{
    public RoadPreview(
        RoadProperties roadProperties, RoadProperties? previewRoadProperties, Road? existingRoad,
        GridTileDependencies dependencies, GridIndex index)
        : base(new StorageDictionary(), roadProperties, dependencies, index)
    {
        ExistingRoad = existingRoad;
        UpdateRoadPreviewProperties(previewRoadProperties);
    }

    public event Action? RoadTypeChangedEvent;

    /// <summary>The road that this preview replaces or removes.</summary>
    public Road? ExistingRoad { get; }

    public PreviewRoadTileModule PreviewRoadTileModule => (PreviewRoadTileModule)RoadTileModule;

    /// <summary>The paving that the tile will have; none when its road is to be removed.</summary>
    public RoadType PreviewRoadType => PreviewRoadTileModule.PreviewRoadType;

    public override bool AddToGrid => false;

    public void UpdateRoadPreviewProperties(RoadProperties? roadProperties)
    {
        PreviewRoadTileModule.SetPreviewRoadProperties(roadProperties);
        RoadTypeChangedEvent?.Invoke();
    }

    public override StorageDictionary Serialize() => throw new InvalidOperationException("A RoadPreview should not be serialized!");

    protected override RoadTileModule CreateRoadTileModule() => new PreviewRoadTileModule(RoadProperties);
}
