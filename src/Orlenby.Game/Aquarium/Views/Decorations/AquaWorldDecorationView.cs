/*
 * Shows one decoration and lets the player move it. Create builds a root node with the view and
 * its effects, and a child with the picture and collider; the decoration itself arrives later
 * through Initialize, which leads to OnObjectSet. During a drag only the view moves, and the
 * decoration receives the position when the drag ends. Changes made in the decoration come back
 * through its events, which are subscribed in OnObjectSet and released in OnDestroyObject.
 */
using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Decorations;
using Orlenby.Aquarium.Objects;
using Orlenby.Aquarium.Tanks;
using Orlenby.Engine.Picking;

namespace Orlenby.Aquarium.Views.Decorations;

/// <summary>A decoration on the floor of the tank: outlined while selected, dragged when selected, tinted and sorted by depth.</summary>
public sealed class AquaWorldDecorationView : AquaWorldObjectView<AquaWorldDecoration, AquaWorldDecorationProperties, AquaWorldObjectBounds>
{
    private const float OutlineWidth = 6;
    private static readonly Color OutlineColour = Color.Hex(0xFFFBD0);

    private readonly List<AquaWorldDecorationVfx> _effects = [];
    private bool _isDragging;
    private Vector3 _dragOffset;

    public event Action<AquaWorldDecorationView>? StartedDraggingEvent;

    public event Action<AquaWorldDecorationView>? EndedDraggingEvent;

    public event Action? VisualStateChangedEvent;

    public ShapedSpriteRenderer SpriteRenderer { get; private set; } = null!;

    public BoxCollider Collider { get; private set; } = null!;

    public Color WaterColour { get; set; } = Color.Hex(0x9CC6E0);

    public bool IsVisible => SpriteRenderer.Enabled;

    public IReadOnlyList<AquaWorldDecorationVfx> Effects => _effects;

    public static AquaWorldDecorationView Create(string artKey)
    {
        var node = new Node(artKey);
        var view = node.Add(new AquaWorldDecorationView());
        var figure = node.AddChild(new Node("Figure"));
        view.SpriteRenderer = figure.Add(new ShapedSpriteRenderer { Sprite = Sprites.Get(artKey), OutlineColor = OutlineColour });
        var quad = view.SpriteRenderer.Sprite!.Quad;
        view.Collider = figure.Add(new BoxCollider { Size = quad.Size, Offset = quad.Center });
        foreach (var effect in AquaWorldDecorationVfx.For(artKey))
        {
            // Only attached here. Effects may need the decoration, which the view does not have
            // yet, so OnObjectSet initializes them.
            node.Add(effect);
            view._effects.Add(effect);
        }

        return view;
    }

    /// <summary>
    /// The collider sits on the child node, so a hit may name either the child or the root.
    /// </summary>
    public override bool CanHandlePointerEvent(Node? target) => target != null && (target == Node || target == Collider.Node);

    public override Vector3 CalculatePositionAtScreenPosition(Vector2 screenPosition) =>
        AquaWorldObject!.ObjectBounds.ConvertWorldPosition(ViewDependencies.AquariumCamera.ScreenToWorld(screenPosition));

    public override void UpdateVisibility(AquaWorldObjectVisibilityType visibleElements)
    {
        SpriteRenderer.Enabled = visibleElements.HasFlag(AquaWorldObjectVisibilityType.Decoration);
        Collider.Enabled = SpriteRenderer.Enabled;
        // Raised after the renderer is switched, so that listeners such as the bubbles read the
        // new IsVisible.
        VisualStateChangedEvent?.Invoke();
    }

    /// <summary>
    /// The whole placement is redone because it ends in UpdateScale, where CalculatedScale applies
    /// the mirrored width.
    /// </summary>
    public void UpdateMirrored() => UpdatePositionAndDepth();

    /// <summary>Moves the view to where its decoration stands.</summary>
    public void UpdatePosition()
    {
        if (AquaWorldObject is { } decoration)
        {
            UpdateTransformPosition(decoration.Position);
        }
    }

    public override void OnBeginDrag(AquaWorldPointer pointer)
    {
        if (AquaWorldObject is not { IsSelected: true } decoration)
        {
            return;
        }

        _isDragging = true;
        // Keeps the decoration from jumping to the finger: grabbed at x 42 while standing at 50,
        // the offset is 8, and a finger at 100 puts it at 108 before the bounds are applied.
        _dragOffset = Node.Position - pointer.WorldPosition;
        decoration.TrySetIsDragging(true);
        StartedDraggingEvent?.Invoke(this);
        // Starting a drag also counts as a click on the decoration.
        base.OnPointerClick(pointer);
    }

    public override void OnDrag(AquaWorldPointer pointer)
    {
        if (_isDragging)
        {
            var point = pointer.WorldPosition.XY() + _dragOffset.XY();
            // The bounds turn the flat point into a position with depth, and the update then
            // refreshes size, tint and sorting while the decoration moves.
            UpdateTransformPosition(AquaWorldObject!.ObjectBounds.ConvertWorldPosition(point));
        }
    }

    public override void OnEndDrag(AquaWorldPointer pointer)
    {
        if (!_isDragging)
        {
            return;
        }

        _isDragging = false;
        // Handed over before the drag is declared ended, so that listeners find the final
        // position. The view already stands there and needs no notice of the change.
        AquaWorldObject!.TrySetPosition(Node.Position, notifyPositionChange: false);
        AquaWorldObject.TrySetIsDragging(false);
        EndedDraggingEvent?.Invoke(this);
    }

    /// <summary>A mirrored decoration is turned round by a negative width.</summary>
    public override Vector3 CalculatedScale =>
        AquaWorldObject?.IsMirrored == true ? base.CalculatedScale with { X = -base.CalculatedScale.X } : base.CalculatedScale;

    protected override void OnObjectSet(AquaWorldObjectPlacementParams placement)
    {
        // Must run first: it places the node according to the source, and the cases below hand
        // that position to the decoration. Sources without a case leave the decoration's own
        // position in force.
        base.OnObjectSet(placement);
        var decoration = AquaWorldObject!;
        switch (placement.PlacementSource)
        {
            case AquaWorldObjectPlacementSource.Warehouse when placement.ScreenPosition is not null:
            case AquaWorldObjectPlacementSource.WaterBag:
                decoration.TrySetPosition(Node.Position, notifyPositionChange: false);
                break;
            case AquaWorldObjectPlacementSource.Shop:
                decoration.TrySetPosition(Node.Position, notifyPositionChange: false);
                decoration.OnClicked();
                break;
        }

        UpdateMirrored();
        // Sets the node alone. Initialize calls UpdatePositionAndDepth right after this method,
        // which brings scale, tint and sorting in line with the position.
        Node.Position = decoration.Position;
        // The event reports only changes, so the outline for the present state is set by hand.
        OnIsSelectedChanged(decoration.IsSelected);
        foreach (var effect in _effects)
        {
            effect.Initialize(this);
        }

        // Subscribed last, so that the positions set above do not call back into a view still
        // being set up.
        decoration.MirroredChangedEvent += UpdateMirrored;
        decoration.PositionChangedEvent += UpdatePosition;
    }

    protected override void OnDestroyObject()
    {
        AquaWorldObject!.MirroredChangedEvent -= UpdateMirrored;
        AquaWorldObject.PositionChangedEvent -= UpdatePosition;
        foreach (var effect in _effects)
        {
            // An effect's own destruction calls Deinitialize again, so each effect must bear a
            // second call.
            effect.Deinitialize();
        }

        base.OnDestroyObject();
    }

    protected override void OnIsSelectedChanged(bool isSelected) => SpriteRenderer.OutlineWidth = isSelected ? OutlineWidth : 0;

    /// <summary>
    /// Relies on DepthPercentage being updated before the position, as UpdatePositionAndDepth does.
    /// </summary>
    protected override void OnPositionSet() => SpriteRenderer.SortingOrder = DepthSorting.OrderFor(DepthPercentage);

    protected override void UpdateDepthColour()
    {
        // At the front t is 0 and the picture keeps its own colours; at the back it takes the full
        // water colour. Halfway, a water red of 0.6 gives 0.8.
        var t = 1 - Scalar.Clamp01(DepthPercentage);
        SpriteRenderer.Color = new(Scalar.Lerp(1, WaterColour.R, t), Scalar.Lerp(1, WaterColour.G, t), Scalar.Lerp(1, WaterColour.B, t));
    }
}
