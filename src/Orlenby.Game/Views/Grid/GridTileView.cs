/*
 * Turns pointer events on a tile's picture into calls on its GridTile and manages the tile's look.
 * Compose must run before Initialize, because it creates the RendererGroup that Initialize flips
 * and hides. A press starts a timer for the long press, which release or drag stops, and a long
 * press that the tile accepts cancels the click. Hover and pulse share the same material and
 * colour, so both go through StopPulseRoutine and ResetLook. Hiding swaps the picture for an
 * underlay, driven by the grid's event until Release detaches it.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;
using Orlenby.Engine.Input;
using Orlenby.Engine.Picking;
using Orlenby.Views.Images;
using Orlenby.World.Grid;

namespace Orlenby.Views.Grid;

/// <summary>The view of any grid tile but a road: it takes presses, hides under the magnifying glass and can pulse.</summary>
public abstract partial class GridTileView : GridObjectView, IPressHandler, IClickHandler, IDragHandler, IHoverHandler
{
    private const float LongPressDelay = 0.35f;

    private static readonly Color HoverLight = new(0.11f, 0.1f, 0.07f);

    private BuildingUnderlay? _underlay;
    private Routine? _pulseRoutine;
    private Routine? _longPressRoutine;
    /// <summary>
    /// Kept so that the long press can still call off the click of the same press.
    /// </summary>
    private PointerEvent? _press;
    private bool _isHovered;

    public GridTile GridTile => (GridTile)GridObject;

    public bool IsHidden { get; private set; }

    public bool IsFlipped => GridTile.IsFlipped;

    /// <summary>Catches presses on the picture; without one the tile is pressed through the ground that it covers.</summary>
    public PolygonCollider? Collider { get; private set; }

    protected virtual bool CanHide => true;

    /// <summary>Only what answers a click lights up under the mouse.</summary>
    protected virtual bool ShowsHover => true;

    protected virtual Color UnderlayColor => new(1, 1, 1, 0.35f);

    /// <summary>Builds the nodes of the view for a kind of tile; its own node stands on the bottom corner of the footprint.</summary>
    public virtual void Compose(GridTileProperties properties)
    {
        RendererGroup = GridObjectRendererGroup.Create(GridTileArt.Of(properties));
        // The view's node stands on the bottom corner, so the picture is shifted to the centre of
        // the footprint.
        RendererGroup.Node.LocalXY = IsometricGridView.CenterOffset(properties.Size);
        RendererGroup.Node.Name = properties.BaseKey;
        new Node(properties.BaseKey).With(this).AddChild(RendererGroup.Node);
        if (GridTileArt.OutlineOf(properties, SpriteRenderer.Sprite!) is { } outline)
        {
            RendererGroup.Node.Layer = Layers.GridObjects;
            Collider = RendererGroup.Node.Add(new PolygonCollider { Paths = [outline] });
        }
    }

    public override void Initialize(IGridObject gridObject, GridObjectViewDependencies dependencies)
    {
        base.Initialize(gridObject, dependencies);
        // The event reports only changes, so a tile made while tiles are hidden has to take over
        // that state here. The base call comes first because it sets the grid object and
        // dependencies used for this.
        OnTilesHiddenChanged(IsometricGridView.TilesHidden);
        IsometricGridView.TilesHiddenChangedEvent += OnTilesHiddenChanged;
    }

    public BuildingImageDefinition GetBuildingImageDefinition(GridTile? gridTile, FilterFallbackBehaviour filterFallbackBehaviour) =>
        new(RendererGroup.MainRenderer.ToDefinition(), GetImageChildDefinitions(gridTile, filterFallbackBehaviour));

    public void PulseColor(Color toColor, float duration)
    {
        StopPulseRoutine();
        // With an inactive node no pulse starts, but the call above has already ended the old one
        // and reset the look.
        if (Node.ActiveInHierarchy)
        {
            _pulseRoutine = StartRoutine(RendererGroup.Pulse(toColor, duration, StopPulseRoutine));
        }
    }

    /// <summary>
    /// Also the callback with which a finished pulse restores the look, so a pulse that ends and
    /// one that is cut off leave the same state.
    /// </summary>
    public void StopPulseRoutine()
    {
        _pulseRoutine?.Stop();
        _pulseRoutine = null;
        ResetLook();
    }

    public void OnPress(PointerEvent pointer)
    {
        _press = pointer;
        OnPressDown(pointer.Position);
    }

    public void OnRelease(PointerEvent pointer)
    {
        _longPressRoutine?.Stop();
        GridTile.OnPressUp();
    }

    public void OnClick(PointerEvent pointer) => OnPressed();

    public void OnDrag(PointerEvent pointer)
    {
        // Movement turns the press into a drag, so it may no longer count as a long press.
        _longPressRoutine?.Stop();
        GridTile.OnDrag(pointer.Position);
    }

    /// <summary>
    /// Other pointers, such as a finger, do not light up the tile.
    /// </summary>
    public void OnEnter(PointerEvent pointer) => SetHovered(ShowsHover && pointer.Id == InputEvent.Mouse);

    public void OnLeave(PointerEvent pointer) => SetHovered(false);

    public virtual void OnPressed() => GridTile.OnPressed();

    protected virtual void OnPressDown(Vector2 pointerPosition)
    {
        // A timer that is still running is left alone, so a second press does not start its wait
        // again.
        if (_longPressRoutine is not { IsRunning: true })
        {
            _longPressRoutine = StartRoutine(WaitForLongPress());
        }

        GridTile.OnPressDown(pointerPosition);
    }

    protected virtual List<BuildingImageChildDefinition> GetImageChildDefinitions(GridTile? gridTile, FilterFallbackBehaviour fallback) =>
        RendererGroup.ChildRenderers.ConvertAll(renderer => renderer.ToDefinition());

    /// <summary>Gives the picture the material and colour that it has when it is not pulsing.</summary>
    protected virtual void ResetLook()
    {
        // The hover light is added to the picture's colours, which needs the AddColor material;
        // white with the normal material is the plain look.
        RendererGroup.SetMaterial(_isHovered ? Material.AddColor : Material.Normal);
        RendererGroup.SetColor(_isHovered ? HoverLight : Color.White);
    }

    protected virtual void OnHiddenChanged(bool hidden)
    {
        if (!CanHide)
        {
            return;
        }

        SetPictureHidden(hidden);
        // The underlay is made the first time that the tile is hidden; later changes only switch
        // its node on and off.
        if (hidden && _underlay == null)
        {
            _underlay = BuildingUnderlay.Template.Instantiate(Node);
            _underlay.SetColor(UnderlayColor);
            _underlay.SetWorldPositionWithArea(IsometricGridView, GridTile.Area);
        }

        _underlay?.Node.SetActive(hidden);
    }

    protected void SetPictureHidden(bool hidden)
    {
        RendererGroup.SetHidden(hidden);
        // A hidden picture must not catch presses either. Tiles without an outline have no
        // collider to switch.
        Collider?.Enabled = !hidden;
    }

    protected override void OnDisabled()
    {
        // Cleared first, because stopping the pulse resets the look and that reads this flag. A
        // view that is enabled again thus starts unlit.
        _isHovered = false;
        StopPulseRoutine();
    }

    protected override void Release()
    {
        IsometricGridView.TilesHiddenChangedEvent -= OnTilesHiddenChanged;
        ReleaseOverlays();
        base.Release();
    }

    private void SetHovered(bool isHovered)
    {
        // Without this test, a call that changes nothing would cut off a running pulse.
        if (_isHovered != isHovered)
        {
            _isHovered = isHovered;
            StopPulseRoutine();
        }
    }

    private void OnTilesHiddenChanged(bool hidden)
    {
        // Records the grid's state even for tiles whose CanHide is false and whose picture stays
        // visible.
        IsHidden = hidden;
        OnHiddenChanged(hidden);
    }

    private IEnumerator WaitForLongPress()
    {
        yield return Wait.Seconds(LongPressDelay);
        // Only a long press that the tile reports as handled takes away the click; otherwise the
        // release can still count as one.
        if (GridTile.OnLongPressed())
        {
            _press?.CanClick = false;
        }
    }
}
