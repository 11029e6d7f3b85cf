/*
 * Works out a colour for each tile and writes it to the GridOverlay, which does the drawing.
 * Initialize paints the whole grid once and then subscribes to the events that can change a tile's
 * colour: objects added or removed, expansions unlocked or made available, tiles hidden, and
 * building started or stopped. The handlers repaint either one area or the whole grid through
 * UpdateColors, which asks GetColorForElement for each tile. The overlay must be initialized
 * first, since it drops colours set before that.
 */
using Orlenby.Buildings.Placement;
using Orlenby.Texts.Assets;
using Orlenby.World.Expansions;
using Orlenby.World.Grid;

namespace Orlenby.Views.Grid;

/// <summary>Colours the ground by what can be done with it: bought, built on, or used for the building being placed.</summary>
public sealed class GridColorManager : Component
{
    private readonly SurfaceTypeColors _colors = SurfaceTypeColors.Default;
    private IsometricGridView _gridView = null!;
    private BuildingBuilder _builder = null!;
    private ExpansionManager _expansions = null!;
    private GridOverlay? _overlay;
    /// <summary>
    /// None means that no building is being placed; anything else holds the surfaces that the
    /// current building accepts.
    /// </summary>
    private SurfaceType _buildableTileType = SurfaceType.None;

    private IsometricGrid Grid => _gridView.IsometricGrid;

    public void Initialize(IsometricGridView gridView, BuildingBuilder builder, ExpansionManager expansions, GridOverlay gridOverlay)
    {
        (_gridView, _builder, _expansions, _overlay) = (gridView, builder, expansions, gridOverlay);
        ResetAllColors();
        IsometricGridView.TilesHiddenChangedEvent += OnTilesHiddenChanged;
        Grid.GridObjectAddedEvent += UpdateGridObject;
        Grid.GridObjectRemovedEvent += UpdateGridObject;
        builder.StartBuildingEvent += OnStartBuilding;
        builder.StopBuildingEvent += OnStopBuilding;
        expansions.ExpansionUnlockedEvent += ResetColors;
        expansions.ExpansionCanUnlockChangedEvent += ResetColors;
    }

    public void SetColor(int u, int v, Color cellColor, Color lineColor)
    {
        _overlay!.SetCellColor(u, v, cellColor);
        _overlay.SetLineColor(u, v, lineColor);
    }

    /// <summary>
    /// Paints over the computed colours, and lasts only until the next reset that covers these
    /// tiles.
    /// </summary>
    public void SetColors(ExpansionBlock block, Color cellColor, Color lineColor)
    {
        foreach (var index in block.AvailableIndices)
        {
            SetColor(index.U, index.V, cellColor, lineColor);
        }
    }

    public void ResetColors(ExpansionBlock block) => UpdateColors(block.Area);

    /// <summary>
    /// The area is given by its highest tile, so a 40 by 40 grid is passed as index (39, 39) with
    /// its full size.
    /// </summary>
    public void ResetAllColors() => UpdateColors(new GridArea(new GridIndex(Grid.Size.U - 1, Grid.Size.V - 1), Grid.Size));

    protected override void OnDestroyed()
    {
        // A null overlay means that Initialize never ran, so the other fields are unset and there
        // is nothing to detach.
        if (_overlay == null)
        {
            return;
        }

        // This event is static and would keep a destroyed manager reachable, and calling it, if
        // the handler stayed on.
        IsometricGridView.TilesHiddenChangedEvent -= OnTilesHiddenChanged;
        Grid.GridObjectAddedEvent -= UpdateGridObject;
        Grid.GridObjectRemovedEvent -= UpdateGridObject;
        _builder.StartBuildingEvent -= OnStartBuilding;
        _builder.StopBuildingEvent -= OnStopBuilding;
        _expansions.ExpansionUnlockedEvent -= ResetColors;
        _expansions.ExpansionCanUnlockChangedEvent -= ResetColors;
    }

    private void OnTilesHiddenChanged(bool hidden) => ResetAllColors();

    private void OnStartBuilding(BuildingPreview preview, bool moveCamera) => ShowBuildable(preview.SurfaceType);

    private void OnStopBuilding(BuildingPreview preview) => ShowBuildable(SurfaceType.None);

    private void ShowBuildable(SurfaceType surfaces)
    {
        // Set before the repaint, because GetColorForElement reads it for each tile.
        _buildableTileType = surfaces;
        _overlay!.ShowsSeams = surfaces != SurfaceType.None;
        ResetAllColors();
    }

    private void UpdateGridObject(IGridObject gridObject) => UpdateColors(gridObject.Area);

    private void UpdateColors(GridArea area)
    {
        foreach (var index in area.Indices)
        {
            SetColor(index.U, index.V, GetColorForElement(index), GridOverlay.TransparentColor);
        }
    }

    private Color GetColorForElement(GridIndex index)
    {
        // The bounds check comes before the surface lookup, so the grid is not asked about tiles
        // outside it. The var pattern matches any value, so surface is set whenever the code gets
        // past this test.
        if (_expansions.GetBlockForIndex(index) is not { } block || !Grid.IsWithinBounds(index)
            || Grid.GetSurfaceType(index) is var surface && surface == SurfaceType.None)
        {
            return GridOverlay.TransparentColor;
        }

        var isPlacing = _buildableTileType != SurfaceType.None;
        if (!block.IsUnlocked)
        {
            // Land that is not bought stays clear during placement, and also while its block is
            // Locked; in the other states it shows the expansion colour.
            return isPlacing || block.State == ExpansionBlockUnlockState.Locked
                ? GridOverlay.TransparentColor
                : GetColorForExpansion(block, surface);
        }

        var occupant = _gridView.FindGridObject(new GridPoint(index));
        if (!isPlacing)
        {
            // Occupied tiles stay clear and free ones form a chequerboard: (2, 3) sums to 5 and is
            // odd, (2, 2) sums to 4 and is even.
            return occupant != null ? GridOverlay.TransparentColor
                : (index.U + index.V) % 2 == 1 ? _colors.AvailableTileOddColor
                : _colors.AvailableTileEvenColor;
        }

        // While tiles are hidden, an occupant with an active view is marked by its own underlay,
        // so the tile is not tinted as well.
        var showsUnderlay = IsometricGridView.TilesHidden && _gridView.GetGridObjectView(occupant) is { Node.ActiveInHierarchy: true };
        return !showsUnderlay && _buildableTileType.HasFlag(surface)
            ? ColorOf(surface, isBuildable: true) * _colors.BuildableTileColor
            : GridOverlay.TransparentColor;
    }

    /// <summary>
    /// The chequerboard here goes by block coordinates, so a whole block has one shade per surface
    /// and differs from its direct neighbours.
    /// </summary>
    private Color GetColorForExpansion(ExpansionBlock block, SurfaceType surface) =>
        ColorOf(surface, isBuildable: false)
        * ((block.U + block.V) % 2 == 1 ? _colors.AvailableExpansionOddColor : _colors.AvailableExpansionEvenColor);

    private Color ColorOf(SurfaceType surface, bool isBuildable) =>
        _colors.TryGetElementTypeColor(surface, isBuildable, out var color) ? color : _colors.DefaultTypeColor;
}
