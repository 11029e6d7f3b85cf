using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Objects;
using Orlenby.Aquarium.Tanks;
using Orlenby.Views.Effects.Flights;

namespace Orlenby.Aquarium.Views;

/// <summary>
/// The view of a fish or a decoration: it stands inside its object's bounds, grows towards the front, sorts by depth among the
/// scenery and hands taps to its object.
/// </summary>
public abstract class AquaWorldObjectView<TAquaWorldObject, TAquaWorldObjectProperties, TAquaWorldObjectBounds>
    : Component, IAquaWorldInputHandler, IAquaWorldDragInputHandler, IAquaWorldTogglableVisibilityObject
    where TAquaWorldObject : AquaWorldObject<TAquaWorldObjectProperties, TAquaWorldObjectBounds>
    where TAquaWorldObjectProperties : AquaWorldObjectProperties
    where TAquaWorldObjectBounds : AquaWorldObjectBounds
{
    private CustomPositionCurrencyAnimationSource? _animationSource;

    public TAquaWorldObject? AquaWorldObject { get; private set; }

    public AquaWorldObjectViewDependencies ViewDependencies { get; private set; } = null!;

    public float DepthScaleFactor { get; private set; } = 1;

    /// <summary>1 on the front plane of the bounds, 0 on the back.</summary>
    public float DepthPercentage { get; private set; }

    public TAquaWorldObjectProperties? Properties => AquaWorldObject?.CastedProperties;

    /// <summary>The object's own scale, times the size that its depth gives it.</summary>
    public virtual Vector3 CalculatedScale => Vector3.One * (AquaWorldObject?.ScaleFactor ?? 1) * DepthScaleFactor;

    public virtual AquaWorldInputPriority Priority => AquaWorldInputPriority.Gameplay;

    public virtual float Depth => Node.Position.Z;

    public virtual bool AllowDrag => AquaWorldObject?.IsSelected == true;

    public void Initialize(TAquaWorldObject aquaWorldObject, AquaWorldObjectViewDependencies viewDependencies, AquaWorldObjectPlacementParams placement)
    {
        (AquaWorldObject, ViewDependencies) = (aquaWorldObject, viewDependencies);
        OnInitialize();
        OnObjectSet(placement);
        UpdatePositionAndDepth();
    }

    public void UpdateTransformPosition(Vector3 position)
    {
        Node.Position = position;
        UpdatePositionAndDepth();
    }

    public void UpdatePositionAndDepth()
    {
        if (AquaWorldObject is not { } item)
        {
            return;
        }

        var data = item.ObjectBounds.GetPositionalData(Node.Position);
        (DepthScaleFactor, DepthPercentage) = (data.Scale, data.DepthPercentage);
        UpdatePosition(data.Position);
        UpdateScale();
    }

    public void UpdatePosition(Vector3 position)
    {
        Node.Position = position;
        UpdateDepthColour();
        OnPositionSet();
    }

    public void UpdateScale() => Node.LocalScale = CalculatedScale;

    /// <summary>Where earned currencies start their flight: the view's place on the interface.</summary>
    public Vector2 GetUIPosition() =>
        ViewDependencies.UICamera.ScreenToWorld(ViewDependencies.AquariumCamera.WorldToScreen(Node.Position.XY()));

    public abstract bool CanHandlePointerEvent(Node? target);

    public virtual void OnPointerClick(AquaWorldPointer pointer) => AquaWorldObject?.OnClicked();

    public virtual void OnBeginDrag(AquaWorldPointer pointer)
    {
    }

    public virtual void OnDrag(AquaWorldPointer pointer)
    {
    }

    public virtual void OnEndDrag(AquaWorldPointer pointer)
    {
    }

    public abstract void UpdateVisibility(AquaWorldObjectVisibilityType visibleElements);

    /// <summary>The world position under a point of the screen.</summary>
    public abstract Vector3 CalculatePositionAtScreenPosition(Vector2 screenPosition);

    protected virtual void OnInitialize()
    {
    }

    protected virtual void OnObjectSet(AquaWorldObjectPlacementParams placement)
    {
        var item = AquaWorldObject!;
        ViewDependencies.Input.RegisterInputHandler(this);
        item.ScaleFactorChangedEvent += UpdateScale;
        item.IsSelectedChangedEvent += OnIsSelectedChanged;
        switch (placement.PlacementSource)
        {
            case AquaWorldObjectPlacementSource.WaterBag:
                Node.Position = item.RevealModule.Position;
                break;
            case AquaWorldObjectPlacementSource.Warehouse when placement.ScreenPosition is { } screen:
                Node.Position = CalculatePositionAtScreenPosition(screen);
                break;
            case AquaWorldObjectPlacementSource.Warehouse or AquaWorldObjectPlacementSource.Shop:
                Node.Position = CenterPosition(item.ObjectBounds);
                break;
        }

        // What the object earns, such as a fish fed full, flies from where it swims to the display.
        _animationSource ??= Node.AddChild("Earnings").Add(new CustomPositionCurrencyAnimationSource());
        _animationSource.Initialize(item, GetUIPosition);
    }

    protected virtual void OnDeinitialize()
    {
    }

    protected virtual void OnDestroyObject()
    {
        _animationSource?.Deinitialize();
        ViewDependencies.Input.UnregisterInputHandler(this);
        AquaWorldObject!.ScaleFactorChangedEvent -= UpdateScale;
        AquaWorldObject.IsSelectedChangedEvent -= OnIsSelectedChanged;
    }

    protected abstract void OnIsSelectedChanged(bool isSelected);

    protected abstract void UpdateDepthColour();

    protected virtual void OnPositionSet()
    {
    }

    protected override void OnDestroyed()
    {
        if (AquaWorldObject != null)
        {
            OnDestroyObject();
            AquaWorldObject = null;
        }

        OnDeinitialize();
    }

    /// <summary>The camera's x, halfway up the bounds' cross-section halfway in depth, at the depth halfway between front and back.</summary>
    private Vector3 CenterPosition(TAquaWorldObjectBounds bounds)
    {
        var middle = bounds.GetBounds(0.5f);
        var depth = (bounds.DepthRange.Minimum + bounds.DepthRange.Maximum) / 2;
        return new(ViewDependencies.AquariumCamera.Node.Position.X, middle.YMin + (middle.Height / 2), depth);
    }
}
