using Orlenby.Engine.Picking;
using Orlenby.Ui.Effects;
using Orlenby.Views.Icons;

namespace Orlenby.Views.Overlays;

/// <summary>Keeps the box that holds an object's overlays exactly over that object.</summary>
public sealed class OverlayLink(Box overlayParent, OverlayLinkSorter sorter) : Component
{
    /// <summary>How much of an icon shows while it lies under the HUD.</summary>
    private const float ShadedAlpha = 0.25f;

    private int _transformVersion;
    private ViewGroup? _shade;
    private Vector2 _anchor;
    private float _lift;

    public Box OverlayParent => overlayParent;

    public float SortingValue { get; private set; }

    protected override void OnCreated() => sorter.AddOverlayLink(this);

    /// <summary>Lets the icons fade back while any of them lies under the interface's bars, and come forward again after.</summary>
    public void StepBackFromObstacles()
    {
        var isCovered = false;
        var icons = overlayParent.Children;
        for (var i = 0; i < icons.Count && !isCovered; i++)
        {
            isCovered = icons[i] is Box { ActiveInHierarchy: true } icon
                && ScreenObstacles.Covers((icon.Find<Overlay>()?.MaskTransform ?? icon).ScreenRect);
        }

        var alpha = isCovered ? ShadedAlpha : 1;
        if (_shade == null && isCovered)
        {
            _shade = overlayParent.Find<ViewGroup>() ?? overlayParent.Add(new ViewGroup());
        }

        if (_shade != null && _shade.Alpha != alpha)
        {
            _shade.Alpha = alpha;
        }
    }

    /// <summary>Whether one of the overlays shown now is an open menu.</summary>
    public bool ShowsMenu()
    {
        var icons = overlayParent.Children;
        for (var i = 0; i < icons.Count; i++)
        {
            if (icons[i] is Box { ActiveInHierarchy: true } icon && icon.Find<Overlay>() is { IsMenu: true, IsShowing: true })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>How far the icons are raised to stand clear of a nearer object's icons.</summary>
    public float Lift
    {
        get => _lift;
        set
        {
            if (MathF.Abs(value - _lift) > 0.01f)
            {
                _lift = value;
                overlayParent.XY = _anchor + new Vector2(0, value);
            }
        }
    }

    /// <summary>
    /// Where the overlays that are shown now lie in the world, as if they were not raised, and whether they are all
    /// balloons, which may rise; nothing when none is shown.
    /// </summary>
    public (Rect Bounds, bool CanRise)? ShownOverlays()
    {
        Rect? bounds = null;
        var canRise = true;
        var icons = overlayParent.Children;
        for (var i = 0; i < icons.Count; i++)
        {
            if (icons[i] is Box { ActiveInHierarchy: true } icon)
            {
                var overlay = icon.Find<Overlay>();
                canRise &= overlay is GridTileIcon { StaysOnItsObject: false };
                var rect = (overlay?.MaskTransform ?? icon).WorldRect.Offset(new Vector2(0, -_lift));
                bounds = bounds is { } seen ? seen.Union(rect) : rect;
            }
        }

        return bounds is { } shown ? (shown, canRise) : null;
    }

    protected override void OnEnabled()
    {
        overlayParent.SetActive(true);
        UpdatePosition();
    }

    protected override void OnDisabled() => overlayParent.SetActive(false);

    protected override void OnLateUpdate()
    {
        if (_transformVersion != Node.TransformVersion)
        {
            UpdatePosition();
        }
    }

    protected override void OnDestroyed()
    {
        overlayParent.Destroy();
        sorter.RemoveOverlayLink(this);
    }

    private void UpdatePosition()
    {
        _transformVersion = Node.TransformVersion;
        if ((Node.FindInChildren<SpriteRenderer>()?.WorldBounds ?? Node.Find<Collider>()?.WorldBounds) is not { } bounds)
        {
            Log.Error($"[OverlayLink] The overlay position cannot be updated because '{Node.Name}' has no renderer or collider.");
            return;
        }

        overlayParent.Size = bounds.Size;
        _anchor = bounds.Center;
        overlayParent.XY = _anchor + new Vector2(0, _lift);
        SortingValue = bounds.Center.Y;
        sorter.SetOrderDirty();
    }
}
