using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;

namespace Orlenby.Ui.Popups.Queue;

/// <summary>The picture of a popup: a building or a large icon, with a small icon at its corner.</summary>
public sealed record IconSettings(Sprite? LargeIcon, Sprite? SmallIcon, bool ShowBackground)
{
    public IconSettings(BuildingProperties buildingProperties, Sprite? smallIcon, bool showBackground)
        : this((Sprite?)null, smallIcon, showBackground) => BuildingProperties = buildingProperties;

    public IconSettings(Building building, Sprite? smallIcon, bool showBackground)
        : this(building.BuildingProperties, smallIcon, showBackground) => Building = building;

    public BuildingProperties? BuildingProperties { get; }

    public Building? Building { get; }
}
