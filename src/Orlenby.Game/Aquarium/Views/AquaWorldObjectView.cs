using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Objects;
using Orlenby.Aquarium.Tanks;
using Orlenby.Views.Effects.Flights;

namespace Orlenby.Aquarium.Views;

/// <summary>
/// The view of a fish or a decoration: it stands inside its object's bounds, grows towards the front, sorts by depth among the
/// scenery and hands taps to its object.
/// </summary>
public abstract class AquaWorldObjectView<TObject, TProperties, TBounds>
    : Component, IAquaWorldInputHandler, IAquaWorldDragInputHandler, IAquaWorldTogglableVisibilityObject
    where TObject : AquaWorldObject<TProperties, TBounds>
    where TProperties : AquaWorldObjectProperties
    where TBounds : AquaWorldObjectBounds
{
    private CurrencyAnimationSource? _earnings;

    public TObject? AquaWorldObject { get; private set; }

    public AquaWorldObjectViewDependencies ViewDependencies { get; private set; } = null!;

    public float DepthScaleFactor { get; private set; } = 1;

    /// <summary>1 on the front plane of the bounds, 0 on the back.</summary>
    public float DepthPercentage { get; private set; }

    public Vector3 CalculatedScaleVector => CalculatedScale();

    public virtual AquaWorldInputPriority Priority => AquaWorldInputPriority.Gameplay;

    public virtual float Depth => Node.Position.Z;

    public virtual bool AllowDrag => AquaWorldObject?.IsSelected == true;

    /// <summary>Where earned currencies start their flight: the view's place on the interface.</summary>
    public Vector2 InterfacePosition =>
        ViewDependencies.UICamera.ScreenToWorld(ViewDependencies.AquariumCamera.WorldToScreen(Node.Position.XY()));

    public void Initialize(TObject aquaWorldObject, AquaWorldObjectViewDependencies viewDependencies, AquaWorldObjectPlacementParams placement)
    {
        (AquaWorldObject, ViewDependencies) = (aquaWorldObject, viewDependencies);
        OnInitialize();
        OnObjectSet(placement);
        UpdatePositionAndDepth();
    }

    public void Teardown()
    {
        if (AquaWorldObject != null)
        {
            OnTeardown();
            AquaWorldObject = null;
        }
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
        Node.Position = data.Position;
        UpdateDepthColour();
        OnPositionSet();
        Node.LocalScale = CalculatedScale();
    }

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

    protected virtual Vector3 CalculatedScale() => Vector3.One * (AquaWorldObject?.ScaleFactor ?? 1) * DepthScaleFactor;

    protected virtual void OnInitialize()
    {
    }

    protected virtual void OnObjectSet(AquaWorldObjectPlacementParams placement)
    {
        var item = AquaWorldObject!;
        ViewDependencies.Input.RegisterInputHandler(this);
        item.ScaleFactorChangedEvent += UpdatePositionAndDepth;
        item.IsSelectedChangedEvent += OnIsSelectedChanged;

        // What the object earns, such as a fish fed full, flies from where it swims to the display.
        _earnings ??= Node.AddChild("Earnings").Add(new CurrencyAnimationSource(CurrencyAnimPositionType.WorldPosition));
        _earnings.Initialize(item);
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
    }

    protected virtual void OnTeardown()
    {
        ViewDependencies.Input.UnregisterInputHandler(this);
        _earnings?.Deinitialize();
        AquaWorldObject!.ScaleFactorChangedEvent -= UpdatePositionAndDepth;
        AquaWorldObject.IsSelectedChangedEvent -= OnIsSelectedChanged;
    }

    protected virtual void OnIsSelectedChanged(bool isSelected)
    {
    }

    protected virtual void UpdateDepthColour()
    {
    }

    protected virtual void OnPositionSet()
    {
    }

    protected override void OnDestroyed() => Teardown();

    /// <summary>The camera's x, halfway up the bounds' cross-section halfway in depth, at the depth halfway between front and back.</summary>
    private Vector3 CenterPosition(TBounds bounds)
    {
        var middle = bounds.GetBounds(0.5f);
        var depth = (bounds.DepthRange.Minimum + bounds.DepthRange.Maximum) / 2;
        return new(ViewDependencies.AquariumCamera.Node.Position.X, middle.YMin + (middle.Height / 2), depth);
    }
}
