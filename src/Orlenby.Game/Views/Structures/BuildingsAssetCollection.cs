/*
 * Finds the view template and the picture for a kind of grid tile. GetAsset looks the properties
 * up in a weak table and, on a miss, stores a template whose factory picks the view class with
 * NewView and then composes it. GetImage takes roads straight from GridTileArt and asks the
 * template's prototype for the rest, so a picture can be had without a tile. VisitingViews also
 * falls back on GetAsset for tiles that have no visiting view.
 */
using System.Runtime.CompilerServices;
using Orlenby.Aquarium.ParkViews;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;
using Orlenby.Views.Entrance;
using Orlenby.Views.Expansions;
using Orlenby.Views.Grid;
using Orlenby.Views.Habitats;
using Orlenby.Views.Images;
using Orlenby.Views.ParkLife;

namespace Orlenby.Views.Structures;

/// <summary>The view template of each kind of grid tile, made from its properties when it is first asked for.</summary>
public static class BuildingsAssetCollection
{
    // Each session reads its own properties; their templates go with them, rather than piling up over restarts.
    private static readonly ConditionalWeakTable<GridTileProperties, Template<GridTileView>> Templates = [];

    /// <summary>
    /// Runs once, before the table is first used, so Clear is registered a single time however many
    /// templates are made.
    /// </summary>
    static BuildingsAssetCollection() => ProcessState.OnReset(Templates.Clear);

    /// <summary>
    /// The table compares keys by reference, so two properties objects with equal contents get a
    /// template each. The factory holds on to its properties, but in this kind of table a value
    /// that refers to its own key does not keep the entry alive.
    /// </summary>
    public static Template<GridTileView> GetAsset(GridTileProperties properties) =>
        Templates.GetValue(properties, static properties => new Template<GridTileView>(() =>
        {
            var view = NewView(properties);
            // The view is composed before the factory hands it over, so a template never gives out
            // a bare one.
            view.Compose(properties);
            return view;
        }));

    /// <summary>The picture of a kind of tile, or of one tile as it stands.</summary>
    public static BuildingImageDefinition GetImage(GridTileProperties properties, GridTile? gridTile, FilterFallbackBehaviour fallback) =>
        properties is RoadProperties
            ? GridTileArt.Of(properties)
            : GetAsset(properties).Prototype.GetBuildingImageDefinition(gridTile, fallback);

    /// <summary>
    /// Arms are tried from the top, and BuildingProperties catches its subclasses that have no arm
    /// above it. A subclass with its own view must go above that arm; below it the compiler rejects
    /// the arm as unreachable. Kinds without a match throw, so a new kind of tile needs an arm
    /// here.
    /// </summary>
    private static GridTileView NewView(GridTileProperties properties) => properties switch
    {
        HabitatBuildingProperties => new HabitatBuildingView(),
        FoodStorageBuildingProperties => new FoodStorageBuildingView(),
        FacilityBuildingProperties => new FacilityBuildingView(),
        SpecialDecorationBuildingProperties => new SpecialDecorationBuildingView(),
        DecorationBuildingProperties => new DecorationBuildingView(),
        EmployeeLoungeBuildingProperties => new EmployeeLoungeBuildingView(),
        TrashCanBuildingProperties => new TrashCanBuildingView(),
        BreedingCenterBuildingProperties => new BreedingCenterBuildingView(),
        AquaWorldBuildingProperties => new AquaWorldBuildingView(),
        MovieTheaterBuildingProperties => new MovieTheaterBuildingView(),
        BuildingProperties => new BuildingView(),
        ZooEntranceBuildingProperties => new ZooEntranceBuildingView(),
        ZooEntranceExtensionBuildingProperties => new ZooEntranceExtensionBuildingView(),
        HarbourBuildingProperties => new HarbourBuildingView(),
        VisitorCenterBuildingProperties => new VisitorCenterBuildingView(),
        HarbourExtensionBuildingProperties => new HarbourExtensionBuildingView(),
        FestivalTerrainBuildingProperties => new FestivalTerrainBuildingView(),
        GiftShopBuildingProperties => new GiftShopBuildingView(),
        ZooEntrancePlazaBuildingProperties => new ZooEntrancePlazaBuildingView(),
        ExpansionChestProperties => new ExpansionChestView(),
        ExpansionSignProperties => new ExpansionSignView(),
        SceneryProperties => new SceneryView(),
        _ => throw new ArgumentException($"There is no view for a {properties.GetType().Name}.", nameof(properties)),
    };
}
