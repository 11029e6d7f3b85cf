using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Fish;
using Orlenby.Aquarium.Objects;
using Orlenby.Aquarium.Tanks;
using Orlenby.Aquarium.Views.Overlays;
using Orlenby.Engine.Picking;

namespace Orlenby.Aquarium.Views.Fish;

/// <summary>A fish on screen: it swims by its movement, answers to hunger and selection, and takes on the water's colour with depth.</summary>
public sealed class AquaWorldFishView : AquaWorldObjectView<AquaWorldFish, AquaWorldFishProperties, AquaWorldFishBounds>
{
    /// <summary>The colour of a fish at the front, and the share of the water's colour it takes at the back.</summary>
    private static readonly Color Front = Color.White;

    /// <summary>How the pull to the middle grows with the distance from it: past 1 the fish of a tank spread out more.</summary>
    private const float CentrePull = 2.5f;

    private AquariumOverlayManager _overlayManager = null!;

    public AquaWorldFishMovement Movement { get; private set; } = null!;

    public AquaWorldFishFigure Figure { get; private set; } = null!;

    public AquaWorldFishAnimator Animator { get; private set; } = null!;

    public BoxCollider Collider { get; private set; } = null!;

    /// <summary>The colour of the tank's water, which deep fish take on.</summary>
    public Color WaterColour { get; set; } = Color.Hex(0x86B8D8);

    /// <summary>How far along towards the water's colour a fish goes by its height: 1 at the floor, less near the light.</summary>
    public Func<float, float> HeightCurve { get; set; } = height => 1 - (0.45f * height);

    public bool IsVisible { get; private set; } = true;

    /// <summary>How far above its middle the fish's top lies, as it is drawn now.</summary>
    public float TopOffset => (Figure.Renderer.Sprite?.Quad.Top ?? 20) * Node.LocalScale.Y;

    /// <summary>Builds the view of one kind of fish from its art.</summary>
    public static AquaWorldFishView Create(string artKey)
    {
        var node = new Node(artKey);
        var view = node.Add(new AquaWorldFishView());
        var figureNode = node.AddChild(new Node("Figure"));
        var renderer = figureNode.Add(new ShapedSpriteRenderer());
        view.Figure = figureNode.Add(new AquaWorldFishFigure());
        view.Figure.Show(artKey, renderer);
        var quad = renderer.Sprite?.Quad ?? new Rect(-30, -20, 60, 40);
        view.Collider = figureNode.Add(new BoxCollider { Size = quad.Size * 0.8f, Offset = quad.Center });
        view.Movement = node.Add(new AquaWorldFishMovement { ReturnToCenterCurve = CentrePull });
        view.Animator = node.Add(new AquaWorldFishAnimator { Movement = view.Movement, Figure = view.Figure });
        return view;
    }

    public void Feed(Vector3 feedingPosition)
    {
        if (Movement.State == MovementState.Wandering && AquaWorldObject is { IsSelected: false })
        {
            Movement.MoveTowardsFeeding(feedingPosition + Spatial.InsideUnitSphere(Host.Random));
        }
    }

    public void SetBehaviourEnabled(bool isEnabled)
    {
        Movement.Enabled = isEnabled;
        Animator.Enabled = isEnabled;
    }

    /// <summary>After every step of the movement: the figure faces its way and takes its colour and place in the order.</summary>
    public void OnPositionUpdated()
    {
        Figure.Face(Movement.Facing);
        UpdateDepthColour();
        Figure.Renderer.SortingOrder = DepthSorting.OrderFor(DepthPercentage);
    }

    public override Vector3 CalculatePositionAtScreenPosition(Vector2 screenPosition)
    {
        var world = ViewDependencies.AquariumCamera.ScreenToWorld(new Vector3(screenPosition, 0));
        var bounds = AquaWorldObject!.ObjectBounds;
        return bounds.GetSanitizedPosition(world with { Z = (bounds.DepthRange.Minimum + bounds.DepthRange.Maximum) / 2 });
    }

    public override void UpdateVisibility(AquaWorldObjectVisibilityType visibleElements)
    {
        IsVisible = visibleElements.HasFlag(AquaWorldObjectVisibilityType.Fish);
        Figure.Renderer.Enabled = IsVisible;
        Collider.Enabled = IsVisible;
    }

    public override bool CanHandlePointerEvent(Node? target) =>
        Movement.State == MovementState.Wandering && target != null && (target == Node || target == Collider.Node);

    protected override void OnObjectSet(AquaWorldObjectPlacementParams placement)
    {
        var fish = AquaWorldObject!;
        _overlayManager = ViewDependencies.OverlayManager;
        Node.Position = fish.ObjectBounds.GetRandomInitialPosition();
        base.OnObjectSet(placement);
        fish.IsHungryEvent += OnHungry;
        fish.IsEatingEvent += OnEating;
        fish.IsFullyFedEvent += OnFullyFed;
        fish.RequestRemoveEvent += OnRemoveRequested;
        Movement.Initialize(this, UpdatePositionAndDepth);
        Movement.GotToPositionEvent += OnGotToPosition;
        if (fish.IsHungry)
        {
            OnHungry();
        }
    }

    protected override void OnDestroyObject()
    {
        var fish = AquaWorldObject!;
        fish.IsHungryEvent -= OnHungry;
        fish.IsEatingEvent -= OnEating;
        fish.IsFullyFedEvent -= OnFullyFed;
        fish.RequestRemoveEvent -= OnRemoveRequested;
        Movement.GotToPositionEvent -= OnGotToPosition;
        Movement.Leave();
        base.OnDestroyObject();
    }

    protected override void OnIsSelectedChanged(bool isSelected)
    {
        if (isSelected && Movement.State == MovementState.Wandering)
        {
            var center = ViewDependencies.AquariumCamera.ViewportToWorld(new Vector3(0.5f, 0.5f, 0));
            Movement.MoveTowardsAndFocus(new(center.X, center.Y, AquaWorldObject!.ObjectBounds.DepthRange.Minimum));
        }
        else if (!isSelected && Movement.State != MovementState.Wandering)
        {
            Movement.UnfocusAndResumeWander();
        }
    }

    /// <summary>The gradient at (1 − depth) × the height curve: the front keeps the fish's own colours.</summary>
    protected override void UpdateDepthColour()
    {
        if (AquaWorldObject is not { } fish || Figure?.Renderer is null)
        {
            return;
        }

        var along = (1 - Scalar.Clamp01(DepthPercentage)) * HeightCurve(fish.ObjectBounds.GetHeightPercentage(Node.Position));
        Figure.Renderer.Color = Lerp(Front, WaterColour, Scalar.Clamp01(along));
    }

    private static Color Lerp(Color a, Color b, float t) =>
        new(Scalar.Lerp(a.R, b.R, t), Scalar.Lerp(a.G, b.G, t), Scalar.Lerp(a.B, b.B, t), Scalar.Lerp(a.A, b.A, t));

    private void OnHungry()
    {
        if (Movement.State == MovementState.Wandering)
        {
            _overlayManager.RequestShowFishHungry(this);
        }
    }

    private void OnEating()
    {
        if (AquaWorldObject is { IsSelected: false })
        {
            _overlayManager.RequestShowFishInfo(this);
        }
    }

    private void OnFullyFed()
    {
        if (AquaWorldObject is { IsSelected: false })
        {
            _overlayManager.RequestHideFishInfo(this, force: false);
        }
    }

    private void OnRemoveRequested(IAquaWorldObject _) => _overlayManager.RequestHideFishInfo(this, force: true);

    private void OnGotToPosition(Vector3 _) => AquaWorldObject?.FeedPortion();
}
