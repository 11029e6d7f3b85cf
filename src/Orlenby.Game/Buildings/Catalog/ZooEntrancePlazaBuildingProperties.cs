namespace Orlenby.Buildings.Catalog;

/// <summary>A fixed building outside the gate.</summary>
public class ZooEntrancePlazaBuildingProperties(IPropertyDictionary group) : SpecialGridTileProperties(group)
{
    public string StringReference { get; } = group.GetOptionalProperty("stringReference", "");
}

/// <summary>The house where visitors' requests are listed.</summary>
public sealed class VisitorCenterBuildingProperties(IPropertyDictionary group) : ZooEntrancePlazaBuildingProperties(group);

/// <summary>The gift shop.</summary>
public sealed class GiftShopBuildingProperties(IPropertyDictionary group) : ZooEntrancePlazaBuildingProperties(group);

/// <summary>The fairground.</summary>
public sealed class FestivalTerrainBuildingProperties(IPropertyDictionary group) : ZooEntrancePlazaBuildingProperties(group);

/// <summary>The quay from which the other islands are reached.</summary>
public sealed class HarbourBuildingProperties(IPropertyDictionary group) : ZooEntrancePlazaBuildingProperties(group);

/// <summary>A pier or boat that belongs to the harbour.</summary>
public sealed class HarbourExtensionBuildingProperties(IPropertyDictionary group) : ZooEntrancePlazaBuildingProperties(group);
