/*
 * Ties the shared animation player to the island's camera. Setting the zoom or the position, by
 * gesture, animation or jump, ends in SetView, which fits the view into the island's bounds.
 * Initialize must come first; until then the late update does nothing. After that, each late
 * update follows the zoom target, eases the zoom back within its limits and applies the running
 * animation, or fits the view again when there is none.
 */
using Orlenby.Buildings.Entrance;
using Orlenby.Foundation.Time;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Views.Grid;
using Orlenby.Views.Input;
using Orlenby.World.Expansions;
using Orlenby.World.Grid;
using Orlenby.World.Islands;

namespace Orlenby.Views.Cameras;

/// <summary>Moves the island's camera and keeps its view within the island's bounds.</summary>
public sealed partial class IslandCameraOperatorView(Camera camera) : CameraOperatorView
{
    /// <summary>The farthest zoom; the names go by magnification, so this is the largest value.</summary>
    public const float MinZoom = 1000;

    private const float InitialCameraPositionAnimationTime = 1.5f;
    private const float DefaultZoomSize = 650;
    private const float ReferenceDiagonalInches = 15.297966f;
    private const float HighDPIScreenMaxZoom = 110;
    private const float LowDPIScreenMinZoom = 160;

    private IslandCameraOperator? _islandCameraOperator;
    private IsometricGridView _gridView = null!;
    private ExpansionManager? _expansionManager;
    private Rect _cameraBounds = Rect.Everywhere;

    public Camera CameraToOperate => camera;

    /// <summary>The nearest zoom on this screen.</summary>
    public float MaxZoom { get; set; }

    public override float Zoom
    {
        get => camera.HalfHeight;
        // Can move the camera too, since a wider view needs more distance from the edges.
        set => SetView(CameraPosition, value);
    }

    public override Vector2 CameraPosition
    {
        get => camera.Node.XY;
        set => SetView(value, Zoom);
    }

    /// <summary>The zoom at which the view touches two sides of the bounds.</summary>
    private float WidestFit => Math.Min(_cameraBounds.Width / camera.Aspect, _cameraBounds.Height) / 2;

    public void Initialize(
        Timing timing,
        InputDisableRequestHandler inputDisableRequestHandler,
        IslandCameraOperator islandCameraOperator,
        IslandInput islandInput,
        Rect islandBounds,
        IsometricGridView gridView,
        ExpansionManager? expansionManager)
    {
        InitializeCameraOperator(timing, inputDisableRequestHandler, InputHandlerFlags.IslandCamera);
        (_islandCameraOperator, _gridView, _expansionManager) = (islandCameraOperator, gridView, expansionManager);
        _cameraBounds = islandBounds;
        var diagonalInches = Display.Size.Length() / Display.Dpi;
        // A screen of 3 inches gets about 127; from about 3.8 inches upwards the result is 160,
        // and below about 2.6 it is 110.
        MaxZoom = Math.Clamp(diagonalInches / ReferenceDiagonalInches * DefaultZoomSize, HighDPIScreenMaxZoom, LowDPIScreenMinZoom);
        // Needs the clock, the grid view, the bounds and MaxZoom, so it follows their setup.
        SetInitialCameraPosition();

        islandCameraOperator.ScrollToEvent += OnScrollTo;
        islandCameraOperator.ScrollToClosestExpansionEvent += OnScrollToClosestExpansion;
        ListenTo(islandInput);
    }

    /// <summary>
    /// The view's height of 2 * Zoom units fills PixelSize.Y pixels. At zoom 500 on 1000 pixels, a
    /// pull of 10 to the right moves the camera 10 units left, so the picture stays under the
    /// finger.
    /// </summary>
    protected override Vector2 ScaleVelocity(Vector2 velocity) => -velocity * (2 * Zoom / camera.PixelSize.Y);

    protected override void OnLateUpdate()
    {
        if (_islandCameraOperator == null)
        {
            return;
        }

        FollowZoomTarget();
        SoftRestrictCameraZoom(Timing.GetDeltaTime(DeltaTimeType.Animation));
        if (!ApplyCameraAnimation())
        {
            // The window may have changed its shape.
            SetView(CameraPosition, Zoom);
        }
    }

    protected override void OnDestroyed()
    {
        if (_islandCameraOperator != null)
        {
            _islandCameraOperator.ScrollToEvent -= OnScrollTo;
            _islandCameraOperator.ScrollToClosestExpansionEvent -= OnScrollToClosestExpansion;
        }

        // The base gives back the frame rate request and unregisters the input handler.
        base.OnDestroyed();
    }

    private void SetView(Vector2 position, float zoom)
    {
        // The height is set first because the margins below depend on it. Its cap also keeps the
        // lower limit of the position from passing the upper one. In bounds of 4000 by 2000 with
        // an aspect of 1.6, the height stops at 1000: the camera stays 1600 from the left and
        // right edges and is held at the middle vertically.
        camera.HalfHeight = Math.Min(zoom, WidestFit);
        var half = new Vector2(camera.Aspect, 1) * camera.HalfHeight;
        var restricted = Vector2.Min(Vector2.Max(position, _cameraBounds.Min + half), _cameraBounds.Max - half);
        if (restricted != CameraPosition)
        {
            camera.Node.XY = restricted;
        }
    }

    private void SetInitialCameraPosition()
    {
        var entrance = _gridView.GridObjectViews.Find(view => view.GridObject is ZooEntranceBuilding)?.GridObject;
        var from = entrance == null ? _cameraBounds.Center : _gridView.GridPointToWorldPosition(entrance.Area.Center);
        var to = entrance == null ? from : from + new Vector2(30, 45);
        // Jumps to the start, so that Zoom in the next call is the value that fits the bounds.
        // With MaxZoom at 160 the view then closes in from 400 to 304, if the bounds allow that
        // much. Without an entrance it zooms on the centre and does not travel.
        SetView(from, MaxZoom * 2.5f);
        ScrollToAndZoom(from, to, Zoom, MaxZoom * 1.9f, InitialCameraPositionAnimationTime);
    }

    /// <summary>
    /// The null start means the camera's position when the scroll begins, which may be after others
    /// in the queue. A duration of 0 jumps at once.
    /// </summary>
    private void OnScrollTo(GridPoint target, float duration) => ScrollTo(null, _gridView.GridPointToWorldPosition(target), duration);

    /// <summary>
    /// Leaves the camera where it is: it looks up the expansion block closest to the tile at the
    /// view's centre and opens its purchase popup. Without a manager or a block, nothing happens.
    /// </summary>
    private void OnScrollToClosestExpansion(PopupSequence? popupSequence)
    {
        var index = _gridView.WorldPositionToGridIndex(CameraPosition);
        _expansionManager?.GetClosestExpansionBlock(index.U, index.V)?.OpenBuyExpansionPopup(popupSequence);
    }
}
