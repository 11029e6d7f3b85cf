using Orlenby.Engine.Picking;

namespace Orlenby.Views.Overlays;

/// <summary>Keeps the box that holds an object's overlays exactly over that object.</summary>
public sealed class OverlayLink(Box overlayParent, OverlayLinkSorter sorter) : Component
{
    private int _transformVersion;

    public Box OverlayParent => overlayParent;

    public float SortingValue { get; private set; }

    protected override void OnCreated() => sorter.AddOverlayLink(this);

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
        overlayParent.XY = bounds.Center;
        SortingValue = bounds.Center.Y;
        sorter.SetOrderDirty();
    }
}
