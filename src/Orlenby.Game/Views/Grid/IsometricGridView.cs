/*
 * Mirrors one island's grid in views, held in a dictionary keyed by grid object. Initialize makes
 * views for the buildings and roads already on the island and then follows the grid's added and
 * removed events, so it has to run before the grid or the input is used. Roads are made here from
 * a template, while a subclass makes the buildings through CreateBuildingView. A pointer down
 * picks the view under it, and Forward sends the rest of the gesture to that same view.
 * OnDestroyed undoes the subscriptions to the island, the grid and the input.
 */
using System.Diagnostics.CodeAnalysis;
using Orlenby.Buildings.Tiles;
using Orlenby.Engine.Input;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Ui.Effects;
using Orlenby.Views.Input;
using Orlenby.World.Grid;
using Orlenby.World.Islands;

namespace Orlenby.Views.Grid;

/// <summary>Keeps a view for every object on an island's grid, and hands it the pointer events on its tiles.</summary>
public abstract partial class IsometricGridView : Component, IIslandPointerHandler
{
    private static bool _tilesHidden;

    private readonly Dictionary<IGridObject, GridObjectView> _views = [];
    private BaseIsland? _island;
    /// <summary>
    /// Replaced at each pointer down, by null where no object was hit. It is kept after the
    /// release, so a click that arrives later still finds its view.
    /// </summary>
    private GridObjectView? _pressedView;
    private GridObjectViewDependencies _dependencies = null!;

    /// <summary>
    /// Writes the field and not the property, so nobody is told of the reset, and the old
    /// subscribers are dropped together with the value.
    /// </summary>
    static IsometricGridView() => ProcessState.OnReset(() => (_tilesHidden, TilesHiddenChangedEvent) = (false, null));

    public static event Action<bool>? TilesHiddenChangedEvent;

    public event Action<GridObjectView>? GridObjectViewAddedEvent;

    public event Action<GridObjectView>? GridObjectViewRemovedEvent;

    /// <summary>The magnifying glass: buildings give way to their footprints, on every island.</summary>
    public static bool TilesHidden
    {
        get => _tilesHidden;
        set
        {
            // Setting the value it already has raises no event, so listeners may take each call as
            // a real change.
            if (_tilesHidden != value)
            {
                _tilesHidden = value;
                TilesHiddenChangedEvent?.Invoke(value);
            }
        }
    }

    public IsometricGrid IsometricGrid { get; private set; } = null!;

    public IslandInput IslandInput { get; private set; } = null!;

    /// <summary>
    /// A fresh list on each read, so callers can go through it while views come and go, at the cost
    /// of a copy.
    /// </summary>
    public List<GridObjectView> GridObjectViews => [.. _views.Values];

    public IslandPointerHandlerPriority Priority => IslandPointerHandlerPriority.IslandIsometricGrid;

    public bool AllowWhileBlocked => false;

    public void Initialize(BaseIsland island, IslandInput islandInput, GridObjectViewDependencies dependencies)
    {
        (_island, IslandInput, IsometricGrid, _dependencies) = (island, islandInput, island.IsometricGrid, dependencies);
        // Gathered into one array before any view is made. These tiles go through the same handler
        // as later ones, with the same checks for duplicates.
        foreach (var tile in (GridTile[])[.. island.Buildings, .. island.Roads])
        {
            OnGridObjectAdded(tile);
        }

        // The infill listens to this view's events and not to the grid's, and is attached after
        // the loop, so the starting tiles are not announced to it.
        var infill = Node.AddChild(new Node("RoadInfill")).Add(new RoadInfillView(island));
        GridObjectViewAddedEvent += infill.OnViewChanged;
        GridObjectViewRemovedEvent += infill.OnViewChanged;

        IsometricGrid.GridObjectAddedEvent += OnGridObjectAdded;
        IsometricGrid.GridObjectRemovedEvent += RemoveGridObject;
        island.BuildingMovedEvent += OnBuildingMoved;
        islandInput.RegisterPointerHandler(this);
    }

    /// <summary>
    /// Takes null and gives null for it, so a failed FindGridObject can be passed straight in.
    /// </summary>
    public GridObjectView? GetGridObjectView(IGridObject? gridObject) => gridObject == null ? null : _views.GetValueOrDefault(gridObject);

    public IGridObject? FindGridObject(GridPoint point) => IsometricGrid.FindGridObject(point);

    public GridObjectView? FindGridObjectViewFromWorldSpace(Vector2 position) =>
        GetGridObjectView(FindGridObject(WorldPositionToGridPoint(position)));

    /// <summary>
    /// False both when the object has no view and when its view's node lacks the component.
    /// </summary>
    public bool TryGetGridObjectComponent<T>(IGridObject gridObject, [NotNullWhen(true)] out T? component)
        where T : Component => (component = GetGridObjectView(gridObject)?.Node.Find<T>()) != null;

    public void HideGridObject(IGridObject gridObject) => ExpectView(gridObject)?.Node.SetActive(false);

    /// <summary>
    /// Quiet when there is no view, whereas HideGridObject logs an error.
    /// </summary>
    public void ShowGridObject(IGridObject gridObject) => GetGridObjectView(gridObject)?.Node.SetActive(true);

    public void SpawnParticles(ParticleType type, Vector2 worldPosition, float scale = 1)
    {
        var particles = ParticlesAssetCollection.GetAsset(type)!.Instantiate(Node);
        particles.Node.XY = worldPosition;
        particles.Node.SetScale(scale);
        particles.Play();
    }

    public bool HandlePointerClick(PointerEvent pointer) => Forward<IClickHandler>(pointer, static (view, e) => view.OnClick(e));

    public bool HandlePointerDown(PointerEvent pointer)
    {
        // Must come before Forward, which reads the field. A press on empty ground stores null, so
        // the gesture before it cannot receive this one's events.
        _pressedView = FindGridObjectViewFromWorldSpace(IslandInput.WorldPositionOf(pointer));
        return Forward<IPressHandler>(pointer, static (view, e) => view.OnPress(e));
    }

    public bool HandlePointerUp(PointerEvent pointer) => Forward<IPressHandler>(pointer, static (view, e) => view.OnRelease(e));

    public bool HandleDrag(PointerEvent pointer) => Forward<IDragHandler>(pointer, static (view, e) => view.OnDrag(e));

    protected abstract GridTileView CreateBuildingView(GridTile gridTile, GridObjectViewDependencies dependencies);

    /// <summary>Whether presses reach this view; on an island that is only looked at, most of them do not.</summary>
    protected virtual bool Hears(GridObjectView view) => true;

    protected override void OnDestroyed()
    {
        // The island is null if Initialize never ran, and then the grid and the input are null too
        // and nothing was subscribed.
        if (_island != null)
        {
            _island.BuildingMovedEvent -= OnBuildingMoved;
            IsometricGrid.GridObjectAddedEvent -= OnGridObjectAdded;
            IsometricGrid.GridObjectRemovedEvent -= RemoveGridObject;
            IslandInput.UnregisterPointerHandler(this);
        }
    }

    private void OnGridObjectAdded(IGridObject gridObject)
    {
        if (gridObject is not GridTile tile)
        {
            Log.Error("Unexpected IGridObject implementation encountered");
        }
        else if (_views.ContainsKey(tile))
        {
            Log.Error($"GridObject {tile} was already added!");
        }
        else
        {
            // A road is a GridTile as well, so it is tested for first. CreateRoadView initializes
            // its view, but a building's view is not initialized here, which is why
            // CreateBuildingView is given the dependencies.
            GridObjectView view = tile is Road road ? CreateRoadView(road) : CreateBuildingView(tile, _dependencies);
            _views.Add(tile, view);
            // Raised once the view is stored, so a listener can already look it up with
            // GetGridObjectView.
            GridObjectViewAddedEvent?.Invoke(view);
        }
    }

    /// <summary>
    /// The dictionary is keyed by object and not by index, so a move leaves the entry valid and the
    /// view only has to be made visible again.
    /// </summary>
    private void OnBuildingMoved(Building building, GridIndex oldIndex, IslandId islandId) => ShowGridObject(building);

    private RoadView CreateRoadView(Road road)
    {
        var view = RoadView.Template.Instantiate(Node);
        view.Initialize(road, _dependencies);
        return view;
    }

    private void RemoveGridObject(IGridObject gridObject)
    {
        if (ExpectView(gridObject) is { } view)
        {
            // Listeners are told after the entry is gone but before the view's own clean-up, so
            // they receive a view that has not yet been released.
            _views.Remove(gridObject);
            GridObjectViewRemovedEvent?.Invoke(view);
            view.OnGridObjectViewRemoved();
        }
    }

    /// <summary>
    /// Logs and returns null when the view is missing, and callers then skip their work.
    /// </summary>
    private GridObjectView? ExpectView(IGridObject gridObject)
    {
        if (!_views.TryGetValue(gridObject, out var view))
        {
            Log.Error($"GridObject {gridObject} has no View!");
        }

        return view;
    }

    // The tile that was pressed hears the whole gesture; otherwise its long press would fire after the pointer slid off it.
    private bool Forward<THandler>(PointerEvent pointer, Action<THandler, PointerEvent> call)
    {
        // A null view, one that no longer runs and one that does not implement the handler all
        // fail this one pattern. Hears is asked last, so it never receives null.
        if (_pressedView is not ({ IsRunning: true } and THandler handler) || !Hears(_pressedView))
        {
            return false;
        }

        call(handler, pointer);
        return true;
    }
}
