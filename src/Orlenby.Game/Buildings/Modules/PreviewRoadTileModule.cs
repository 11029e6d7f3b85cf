/*
 * Lays preview properties over a road's own: while they are set, the base class joins neighbours
 * by the preview's mask, and null brings back the road's own type and mask.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.World.Roads;

namespace Orlenby.Buildings.Modules;

/// <summary>The shape of a road that is still being drawn. Nobody walks on it.</summary>
public sealed class PreviewRoadTileModule(RoadProperties roadProperties) : RoadTileModule(roadProperties)
{
    public RoadProperties? PreviewRoadProperties { get; private set; }
    /// <summary>
    /// Null gives None here but the road's own type in RoadType, so IsDestroyPreview also holds
    /// before anything is set.
    /// </summary>
    public RoadType PreviewRoadType => PreviewRoadProperties?.RoadType ?? RoadType.None;
    public bool IsDestroyPreview => PreviewRoadType == RoadType.None;
    public override RoadType RoadType => PreviewRoadProperties?.RoadType ?? base.RoadType;
    public override RoadType InteractionMask => PreviewRoadProperties?.InteractionMask ?? base.InteractionMask;

    protected override bool CarriesAgents => false;

    public void SetPreviewRoadProperties(RoadProperties? properties)
    {
        PreviewRoadProperties = properties;
        UpdateTile();
    }
}
