using Orlenby.World.Grid;

namespace Orlenby.Buildings.Catalog;

/// <summary>What every kind of grid object has: an identity, a footprint and the ground it stands on.</summary>
public abstract class GridTileProperties(IPropertyDictionary group)
{
    /// <summary>Saves, quests and the shop refer to a kind by this key.</summary>
    public string BaseKey { get; } = group.BaseKey;
    public string? Type { get; } = group.Type;
    public GridSize Size { get; } = new(group.GetProperty<int>("blocksX"), group.GetProperty<int>("blocksY"));
    public bool CanMirror { get; } = group.GetOptionalProperty("mirrorable", true);
    public bool Movable { get; } = group.GetOptionalProperty("movable", false);
    public SurfaceType SurfaceType { get; } = group.GetProperty<SurfaceType>("surface");

    public override string ToString() => BaseKey;
}
