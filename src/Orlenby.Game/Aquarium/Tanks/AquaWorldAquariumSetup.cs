using Orlenby.Aquarium.Balancing;

namespace Orlenby.Aquarium.Tanks;

/// <summary>The layout of one tank: its pictures, its volumes, its water-bag grid and its scenery.</summary>
public sealed class AquaWorldAquariumSetup
{
    public required string BackgroundSprite { get; init; }

    /// <summary>The tank's picture in the overview.</summary>
    public required string BowlSprite { get; init; }

    /// <summary>The text key of the tank's title in the overview.</summary>
    public required string LocalizedTitleKey { get; init; }

    /// <summary>Added to the offset of every volume of the tank.</summary>
    public required Vector3 ObjectsContainerOffset { get; init; }

    public required AquaWorldFishBounds FishBounds { get; init; }

    /// <summary>Where decorations stand; water bags sort in depth against it too.</summary>
    public required AquaWorldObjectBounds DecorationBounds { get; init; }

    public required AquaWorldObjectBounds WaterBagBounds { get; init; }

    /// <summary>Columns and rows of water-bag places; both at least two.</summary>
    public required (int Columns, int Rows) WaterBagGridSize { get; init; }

    public required IReadOnlyList<AquaWorldSceneryExportData> Scenery { get; init; }

    /// <summary>The region whose fish are fed; the feeding recalculates it around the camera's view.</summary>
    public required AquaWorldObjectBounds FeedingBounds { get; init; }

    /// <summary>The setup of a tank, read from the built-in files.</summary>
    public static AquaWorldAquariumSetup Load(AquariumId id) => AquaWorldAquariumSetupFile.Read(BuiltIn.ReadText(PathOf(id)));

    public static string PathOf(AquariumId id) => $"aquarium/tanks/{id}.json";

    /// <summary>Computes the volumes of fish, decorations and water bags; feeding has its own.</summary>
    public void Initialize()
    {
        FishBounds.Initialize(ObjectsContainerOffset);
        DecorationBounds.Initialize(ObjectsContainerOffset);
        WaterBagBounds.Initialize(ObjectsContainerOffset);
    }

    /// <summary>Drops the tree of swimming fish.</summary>
    public void Deinitialize() => FishBounds.Deinitialize();
}
