using Orlenby.Buildings.Catalog;
using Orlenby.Foundation.SpriteAnimation;
using Orlenby.Texts.Assets;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Views.Images;
using Orlenby.Views.Templates;
using Orlenby.World.Roads;

namespace Orlenby.Views.Grid;

/// <summary>Finds the fixed layers of a grid tile's picture from its balance key, so that a new building needs no code.</summary>
public static class GridTileArt
{
    /// <summary>The sorting offset of what stands within a habitat; its near fence is drawn one step later.</summary>
    public const int HabitatContentOffset = 1;

    private const float FenceHeight = 24;
    private const float EavesWidth = 0.8f;
    private const string DefaultEntrance = "entrance/default";

    public static BuildingImageDefinition Of(GridTileProperties properties) => properties switch
    {
        HabitatBuildingProperties habitat =>
            new(Layer($"{FolderOf(habitat)}/back"), [Layer($"{FolderOf(habitat)}/front", HabitatContentOffset + 1)]),
        ZooEntranceBuildingProperties =>
            new(Layer($"{DefaultEntrance}/gate"), [Layer($"{DefaultEntrance}/flags", 1), Layer($"{DefaultEntrance}/fountain", 1)]),
        RoadProperties { RoadType: not RoadType.None } road => new(new(RoadSpritesAssetCollection.GetAsset(road.RoadType)!.GUIIcon), []),
        ExpansionSignProperties => new(BuildingImageChildDefinition.Of("props/sign/land", AnimationMode.PingEndPong), []),
        _ => new(Layer(KeyOf(properties)), []),
    };

    public static string FolderOf(HabitatBuildingProperties habitat) => "habitats/" + habitat.AnimalType.ToAssetName();

    public static string KeyOf(GridTileProperties properties) => properties switch
    {
        RoadProperties => "icons/tiles/demolish",
        SceneryProperties => "scenery/" + AssetNames.ToAssetName(properties.BaseKey),
        ExpansionChestProperties => "props/chest/locked",
        ZooEntranceExtensionBuildingProperties => $"{DefaultEntrance}/extension",
        _ when EntranceSpriteTypeOf(properties) == ZooEntranceSpriteType.Tree => $"{DefaultEntrance}/tree",
        _ => "buildings/" + AssetNames.ToAssetName(properties.BaseKey),
    };

    /// <summary>Which picture of the entrance style a plaza building shows, if any.</summary>
    public static ZooEntranceSpriteType EntranceSpriteTypeOf(GridTileProperties properties) =>
        properties.BaseKey == "plazaTree" ? ZooEntranceSpriteType.Tree : ZooEntranceSpriteType.None;

    /// <summary>The shape in which a tile catches presses: its footprint, drawn up to a gable at the height of its picture.</summary>
    public static Vector2[]? OutlineOf(GridTileProperties properties, Sprite picture)
    {
        // Scenery lets presses through to the land that it stands on.
        if (properties is SceneryProperties)
        {
            return null;
        }

        var footprint = IsometricGridView.Footprint(properties.Size);
        var (bottom, right, back, left) = (footprint[0], footprint[1], footprint[2], footprint[3]);
        var height = properties is HabitatBuildingProperties ? FenceHeight : Math.Max(0, picture.Quad.Top - back.Y);
        var eaves = new Vector2(0, height);
        return [bottom, right, (right * EavesWidth) + eaves, back + eaves, (left * EavesWidth) + eaves, left];
    }

    private static BuildingImageChildDefinition Layer(string key, int offset = 0) =>
        BuildingImageChildDefinition.Of(key) with { SortingOrderOffset = offset };
}
