/*
 * Carries a building from the moment it is lifted or bought until it lands or is dropped. Create
 * composes the nodes, attaches the view and calls Begin, which hides a moved original and
 * subscribes to the preview. A drag goes through MoveTo to the preview model, whose MovedEvent
 * brings the node to the new tile. CancelPreview and PlaceBuilding end it: where a building stands
 * on the island, Leave plays the landing and only then shows the real one and destroys the node.
 */
using Orlenby.App.Performance;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Placement;
using Orlenby.Buildings.Tiles;
using Orlenby.Engine.Input;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Views.Effects.Flights;
using Orlenby.Views.Grid;
using Orlenby.Views.Input;
using Orlenby.World.Grid;

namespace Orlenby.Views.Placement;

/// <summary>The floating building that the player drags: its picture follows the pointer while its footprint snaps to tiles.</summary>
public sealed partial class BuildingPreviewView : Component, IDragHandler, IHoverHandler, IPinchHandler
{
    private static readonly Color Blocked = new(1, 0, 0);

    private readonly BuildingPreview _preview;
    private readonly IsometricGridView _gridView;
    private readonly BuildingBuilder _builder;
    /// <summary>
    /// True until the press that lifted the building has been taken over, or has left the preview
    /// while still down; this keeps a later press from being captured in the same way.
    /// </summary>
    private bool _transferDrag = true;
    private bool _isLeaving;
    private Routine? _pulseColorRoutine;

    private BuildingPreviewView(BuildingPreview preview, GridObjectViewDependencies dependencies) =>
        (_preview, _gridView, _builder) = (preview, dependencies.IsometricGridView, dependencies.BuildingBuilder);

    /// <summary>
    /// Null for a new building and also for an original that is not on the island, which has no
    /// place there to go back to. Both then arrive and are cancelled as new ones.
    /// </summary>
    private Building? MovedBuilding => _preview.OriginalBuilding is { IsOnIsland: true } original ? original : null;

    public static BuildingPreviewView Create(BuildingPreview preview, GridObjectViewDependencies dependencies)
    {
        var view = new BuildingPreviewView(preview, dependencies);
        dependencies.IsometricGridView.Node.AddChild(view.Compose().With(view));
        view.Begin();

        // It flies back to the shop as the preview, and into the warehouse as its kind.
        CurrencyAnimationSource.AddTo(view.Node, preview);
        CurrencyAnimationSource.AddTo(view.Node, preview.BuildingProperties);
        return view;
    }

    public void MoveTo(GridIndex index)
    {
        // An index outside the grid is ignored, so the footprint stays on the last valid tile
        // while the pointer goes on.
        if (_gridView.IsometricGrid.IsWithinBounds(index))
        {
            _preview.MoveTo(index);
        }

        UpdateColor();
    }

    public void CancelPreview()
    {
        // A moved building flies back to where it stood; anything else has nowhere to land and
        // disappears at once.
        if (MovedBuilding is { } original)
        {
            Leave(original);
            return;
        }

        AudioManager.PlayClip(Clip.DropBuilding);
        Node.Destroy();
    }

    public void PlaceBuilding(Building building)
    {
        // The real building stays hidden until the preview has landed, or both would be seen
        // during the descent.
        _gridView.HideGridObject(building);
        Leave(building);
    }

    public void OnDragBegin(PointerEvent pointer) => FPSLimiter.PushUnlimitedFPSRequest(FPSLimitRequestSource.BuildingBuilder);

    public void OnDrag(PointerEvent pointer)
    {
        if (_isLeaving)
        {
            return;
        }

        // The pointer holds the middle of the footprint, whose place is the tile corner nearest to its own bottom corner.
        var corner = _gridView.IslandInput.WorldPositionOf(pointer) - IsometricGridView.CenterOffset(_preview.Area.Size);
        // Must come before the hover offset is set: the move raises MovedEvent, which shifts Node
        // to the new tile, and the offset is measured from there.
        MoveTo(_gridView.WorldPositionToGridIndex(corner + IsometricGridView.CenterOffset(GridSize.One)));
        // What snapping took away is given back to the picture: if the pointer puts the corner 10
        // units right of the snapped one, the picture hangs 10 units right of its footprint.
        _hover.LocalXY = corner - Node.XY;
    }

    public void OnDragEnd(PointerEvent pointer)
    {
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.BuildingBuilder);
        _hover.LocalXY = Vector2.Zero;
    }

    /// <summary>The long press that lifted a building goes on as a drag of its preview.</summary>
    public void OnEnter(PointerEvent pointer)
    {
        // Redirects a press that is down but not yet dragging to this node, and withdraws its
        // click so that letting go doesn't count as a tap.
        if (_transferDrag && pointer is { IsDown: true, IsDragging: false } && pointer.DragTarget != Node)
        {
            (pointer.DragTarget, pointer.CanClick, _transferDrag) = (Node, false, false);
        }
    }

    public void OnLeave(PointerEvent pointer) => _transferDrag &= !pointer.IsDown;

    protected override void OnDestroyed()
    {
        _preview.MovedEvent -= OnMoved;
        _preview.FlippedEvent -= OnFlipped;
        // The preview can be destroyed in the middle of a drag, so the frame rate request is
        // withdrawn here as well as in OnDragEnd.
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.BuildingBuilder);
    }

    private void Begin()
    {
        Node.LocalXY = IsometricGridView.GridIndexToLocalPosition(_preview.Area.Index);
        ShowAreaOfEffect();
        UpdateColor();
        if (MovedBuilding is { } original)
        {
            _gridView.HideGridObject(original);
        }

        AudioManager.PlayClip(MovedBuilding != null ? Clip.LiftBuilding : Clip.NewBuilding);
        PlayIntro(isMove: MovedBuilding != null);
        if (_preview.BuildingProperties is EmployeeLoungeBuildingProperties or FacilityBuildingProperties)
        {
            StartRoutine(PulseWhatItConcerns());
        }

        _preview.MovedEvent += OnMoved;
        _preview.FlippedEvent += OnFlipped;
    }

    private void OnMoved(IGridObject preview, GridArea oldArea)
    {
        Node.LocalXY = IsometricGridView.GridIndexToLocalPosition(preview.Area.Index);
        AudioManager.PlayClip(Clip.MoveBuilding);
        UpdateColor();
    }

    private void OnFlipped(IGridObject preview)
    {
        AudioManager.PlayClip(Clip.FlipBuilding);
        // A flip during the last one's second half stops that half first, as both tweens set the
        // width of _turn.
        _flipOutro.StopIfPlaying();
        _flipIntro.PlayFromStart();
    }

    private void UpdateColor()
    {
        // A preview on its way out counts as placeable, so a building cancelled over a blocked
        // tile doesn't fly home in red.
        var canPlace = _isLeaving || _preview.CanPlace;
        _floor.Color = _hole.Color = _rim.Color = canPlace ? Color.White : Blocked;
        _underlay?.SetColor((canPlace ? _underlayColor : Blocked).WithAlpha(UnderlayAlpha));
        // A running pulse keeps its colour as long as the spot is free; a blocked spot ends it,
        // since the red warning matters more.
        if (!canPlace || _pulseColorRoutine is not { IsRunning: true })
        {
            _pulseColorRoutine?.Stop();
            _picture.SetMaterial(Material.Normal);
            // Blocked gives (1, 0.35, 0.35), a red that still lets the picture's own colours
            // through.
            _picture.SetColor(canPlace ? Color.White : Color.Lerp(Blocked, Color.White, BlockedPictureWhite));
        }
    }

    private void Leave(Building building)
    {
        // Set before anything else: from here on OnDrag does nothing and UpdateColor no longer
        // asks the preview whether it can be placed.
        _isLeaving = true;
        StopAllRoutines();
        _collider.Enabled = false;
        _hover.LocalXY = Vector2.Zero;
        // Position and flip come from the building, not the preview, so a cancelled move lands in
        // its old place and facing its old way.
        Node.LocalXY = IsometricGridView.GridIndexToLocalPosition(building.Area.Index);
        _picture.SetFlipped(building.IsFlipped);
        UpdateColor();
        PlayOutro(() =>
        {
            var center = _gridView.GridPointToWorldPosition(building.Area.Center);
            _gridView.SpawnParticles(ParticleType.RoadPlacement, center, building.Area.Size.U);
            AudioManager.PlayClip(Clip.DropBuilding);

            // It may have been lifted again before it landed.
            if (_builder.BuildingPreview?.OriginalBuilding != building)
            {
                _gridView.ShowGridObject(building);
            }

            Node.Destroy();
        });
    }
}
