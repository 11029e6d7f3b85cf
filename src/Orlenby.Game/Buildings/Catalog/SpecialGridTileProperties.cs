namespace Orlenby.Buildings.Catalog;

/// <summary>A kind of grid object that the game places and the player does not buy.</summary>
public abstract class SpecialGridTileProperties(IPropertyDictionary group) : GridTileProperties(group)
{
    /// <summary>Set just before a tile of this kind is placed, and meaningful only until it is.</summary>
    public bool IsFlipped { get; set; }
}

/// <summary>The gate of the zoo.</summary>
public sealed class ZooEntranceBuildingProperties(IPropertyDictionaryRoot root)
    : SpecialGridTileProperties(root.GetPropertyDictionary("zooEntrance"));

/// <summary>A wing of the wall beside the gate.</summary>
public sealed class ZooEntranceExtensionBuildingProperties(IPropertyDictionaryRoot root)
    : SpecialGridTileProperties(root.GetPropertyDictionary("zooEntranceExtension"));

/// <summary>The sign on land that is for sale.</summary>
public sealed class ExpansionSignProperties(IPropertyDictionaryRoot root)
    : SpecialGridTileProperties(root.GetPropertyDictionary("BuySign"));

/// <summary>A plant or rock on land that has not been cleared.</summary>
public sealed class SceneryProperties(IPropertyDictionary group) : SpecialGridTileProperties(group);
