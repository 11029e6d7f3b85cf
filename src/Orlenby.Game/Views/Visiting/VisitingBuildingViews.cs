using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Entrance;
using Orlenby.Buildings.Tiles;
using Orlenby.Buildings.Visiting;
using Orlenby.Engine.Picking;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Views.Entrance;
using Orlenby.Views.Grid;
using Orlenby.Views.Images;
using Orlenby.Views.Structures;
using Orlenby.World.Grid;

namespace Orlenby.Views.Visiting;

/// <summary>
/// A building of a visited zoo as it looks in the owner's save. It lies on the ground it covers, which is what a press finds, and
/// answers nothing, since a visit only looks. It is always drawn unmirrored.
/// </summary>
public class VisitingBuildingView : GridTileView
{
    public VisitingBuilding VisitingBuilding => (VisitingBuilding)GridObject;

    /// <summary>The corners of the footprint, from the view's own corner.</summary>
    public IReadOnlyList<Vector2> FloorPoints { get; private set; } = [];

    protected override bool ShowsHover => false;

    /// <summary>The ground of a footprint of u × v tiles, for tiles of the given size, each cut to whole units.</summary>
    public static Vector2[] Floor(GridSize size, Vector2 element)
    {
        var (w, h) = (size.U * MathF.Truncate(element.X), size.V * MathF.Truncate(element.Y));
        return [new(0, 0), new(w / 2, h / 2), new(0, h), new(-w / 2, h / 2)];
    }

    public override void Initialize(IGridObject gridObject, GridObjectViewDependencies dependencies)
    {
        base.Initialize(gridObject, dependencies);
        RendererGroup.SetFlipped(false);
        foreach (var layer in ImageOf(VisitingBuilding).ChildImages)
        {
            RendererGroup.Add(layer);
        }

        RendererGroup.SetSortingOrder(GetSortingOrder(new GridPoint(gridObject.Area.Index), gridObject.Area.Size));
        FloorPoints = Floor(gridObject.Area.Size, IsometricGridView.ElementSize);
        Node.Add(new PolygonCollider { Paths = [[.. FloorPoints]] });
    }

    public override void OnPressed()
    {
    }

    /// <summary>The picture with the layers that the building's state in the save gives it.</summary>
    protected virtual BuildingImageDefinition ImageOf(VisitingBuilding building) =>
        BuildingsAssetCollection.GetImage(building.BuildingProperties, null, FilterFallbackBehaviour.FullyLocked);

    protected override void OnFlipped(IGridObject gridObject)
    {
    }
}

/// <summary>A visited habitat, drawn with the animals and objects of the owner's habitat.</summary>
public sealed class VisitingHabitatBuildingView : VisitingBuildingView
{
    protected override BuildingImageDefinition ImageOf(VisitingBuilding building) =>
        building is VisitingHabitatBuilding habitat
            ? BuildingsAssetCollection.GetImage(habitat.HabitatBuildingProperties, habitat.OriginalHabitatBuilding, FilterFallbackBehaviour.FullyLocked)
            : base.ImageOf(building);
}

/// <summary>The plaza, visitor center or gift shop of a visited zoo, in the style of its entrance; an island without an entrance shows the default.</summary>
public sealed class VisitingZooEntrancePlazaBuildingView : EntranceStyledView
{
    protected override bool ShowsHover => false;

    protected override ZooEntranceSpriteType ZooEntranceSpriteType => GridTileArt.EntranceSpriteTypeOf(((GridTile)GridObject).Properties);

    public override void Initialize(IGridObject gridObject, GridObjectViewDependencies dependencies)
    {
        base.Initialize(gridObject, dependencies);
        RendererGroup.SetFlipped(false);
    }

    public override void OnPressed()
    {
    }

    protected override void OnFlipped(IGridObject gridObject)
    {
    }
}

/// <summary>Which view a tile of a visited zoo gets: the visiting views for the visiting models, the ordinary one for the rest.</summary>
public static class VisitingViews
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<GridTileProperties, Template<GridTileView>> Templates = [];

    static VisitingViews() => ProcessState.OnReset(Templates.Clear);

    public static Template<GridTileView> GetAsset(GridTile tile) => tile switch
    {
        VisitingHabitatBuilding => Of<VisitingHabitatBuildingView>(tile.Properties),
        VisitingBuilding => Of<VisitingBuildingView>(tile.Properties),
        VisitingZooEntrancePlazaBuilding => Of<VisitingZooEntrancePlazaBuildingView>(tile.Properties),
        _ => BuildingsAssetCollection.GetAsset(tile.Properties),
    };

    private static Template<GridTileView> Of<TView>(GridTileProperties properties)
        where TView : GridTileView, new() =>
        Templates.GetValue(properties, static properties => new Template<GridTileView>(() =>
        {
            var view = new TView();
            view.Compose(properties);
            return view;
        }));
}
