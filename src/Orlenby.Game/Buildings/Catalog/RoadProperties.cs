using Orlenby.World.Roads;

namespace Orlenby.Buildings.Catalog;

/// <summary>A kind of road or crossing. Its group is named after its road type.</summary>
public sealed class RoadProperties(IPropertyDictionary group) : GridTileProperties(group)
{
    public RoadType RoadTypeIdentifier { get; } = PropertiesParser.ParseEnum<RoadType>(group.BaseKey);

    /// <summary>The pavings that the tile carries.</summary>
    public RoadType RoadType { get; } = group.GetProperty<RoadType>("roadType");

    /// <summary>The pavings that a neighbour must carry for the tile to join it.</summary>
    public RoadType InteractionMask { get; } = group.GetProperty<RoadType>("interactionMask");
    public int UnlockLevel { get; } = group.GetProperty<int>("unlockLevel");
}
