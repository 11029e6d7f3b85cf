/*
 * Draws a floating bag with the waiting item's picture inside and passes taps to the item's reveal
 * module. Create builds the nodes; Initialize must follow before a tap or UpdatePosition, as both
 * read the object it stores. Initialize also registers the bag with the overlay manager and the
 * input, which Dispose undoes, leaving the node for the owner to destroy. The update adds only the
 * bobbing; place and sorting order change when UpdatePosition is called.
 */
using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Objects;
using Orlenby.Aquarium.Tanks;
using Orlenby.Aquarium.Views.Overlays;
using Orlenby.Engine.Picking;

namespace Orlenby.Aquarium.Views.Decorations;

/// <summary>
/// A bag of water that floats in its slot while a bought fish or decoration waits for its timer; a tap speeds the timer up or
/// opens a bag that is ready.
/// </summary>
public sealed class AquaWorldWaterBagView : Component, IAquaWorldInputHandler, IAquaWorldDragInputHandler, IAquaWorldTogglableVisibilityObject
{
    public const string BagKey = "aquarium/water-bag";

    /// <summary>The item inside fits into a square of this side about the middle of the bag.</summary>
    private const float BoundsSize = 70;
    private static readonly Vector2 BoundsCentre = new(0, 2);

    private AquariumOverlayManager _overlayManager = null!;
    private AquaWorldInput _input = null!;
    /// <summary>
    /// Offset in radians, drawn from 0 up to a full turn, so that bags made together do not swing
    /// in step.
    /// </summary>
    private float _bobPhase;

    public IAquaWorldObject AquaWorldObject { get; private set; } = null!;

    public ShapedSpriteRenderer BagRenderer { get; private set; } = null!;

    public ShapedSpriteRenderer ItemRenderer { get; private set; } = null!;

    public BoxCollider Collider { get; private set; } = null!;

    public AquaWorldInputPriority Priority => AquaWorldInputPriority.Gameplay;

    public float Depth => Node.Position.Z;

    public bool AllowDrag => false;

    public static AquaWorldWaterBagView Create()
    {
        var node = new Node("WaterBag");
        var view = node.Add(new AquaWorldWaterBagView());
        var bag = node.AddChild(new Node("Bag"));
        view.BagRenderer = bag.Add(new ShapedSpriteRenderer { Sprite = Sprites.Get(BagKey) });
        var quad = view.BagRenderer.Sprite!.Quad;
        view.Collider = bag.Add(new BoxCollider { Size = quad.Size, Offset = quad.Center });
        view.ItemRenderer = node.AddChild(new Node("Item")).Add(new ShapedSpriteRenderer());
        return view;
    }

    public void Initialize(IAquaWorldObject aquaWorldObject, AquaWorldObjectViewDependencies dependencies)
    {
        (AquaWorldObject, _overlayManager, _input) = (aquaWorldObject, dependencies.OverlayManager, dependencies.Input);
        _bobPhase = Host.Random.NextSingle() * MathF.Tau;
        ShowItem();
        UpdatePosition();
        _overlayManager.RequestShowWaterBagOverlay(this);
        _input.RegisterInputHandler(this);
    }

    public void UpdatePosition()
    {
        var reveal = AquaWorldObject.RevealModule;
        Node.Position = reveal.Position;
        // Bag and item share one order, worked out from the slot's depth, so both sort alike
        // against the rest of the tank.
        var order = DepthSorting.OrderFor(reveal.GetDepthPercentageForPosition());
        BagRenderer.SortingOrder = order;
        ItemRenderer.SortingOrder = order;
    }

    public void Dispose()
    {
        _overlayManager.RequestRemoveWaterBagOverlay(this);
        _input.UnregisterInputHandler(this);
    }

    /// <summary>
    /// The collider sits on the bag's child node, so a hit may name that node rather than the
    /// view's own.
    /// </summary>
    public bool CanHandlePointerEvent(Node? target) => target != null && (target == Node || target == Collider.Node);

    public void OnPointerClick(AquaWorldPointer pointer)
    {
        var reveal = AquaWorldObject.RevealModule;
        // A tap in any other state, such as Revealed, does nothing.
        switch (AquaWorldObject.ObjectState)
        {
            case IAquaWorldObject.AquaWorldObjectState.WaitingForRevealTimer:
                reveal.RequestSpeedUpProcess();
                break;
            case IAquaWorldObject.AquaWorldObjectState.ReadyToReveal:
                reveal.Reveal();
                break;
        }
    }

    public void OnBeginDrag(AquaWorldPointer pointer)
    {
    }

    public void OnDrag(AquaWorldPointer pointer)
    {
    }

    public void OnEndDrag(AquaWorldPointer pointer)
    {
    }

    public void UpdateVisibility(AquaWorldObjectVisibilityType visibleElements)
    {
        // An item without a picture stays off even while bags are shown, and a hidden bag has its
        // collider switched off with it.
        var isVisible = visibleElements.HasFlag(AquaWorldObjectVisibilityType.WaterBag);
        (BagRenderer.Enabled, ItemRenderer.Enabled, Collider.Enabled) = (isVisible, isVisible && ItemRenderer.Sprite != null, isVisible);
    }

    /// <summary>Bags bob gently, each at its own pace.</summary>
    protected override void OnUpdate()
    {
        // The sine runs from -1 to 1 and back about every 4.8 seconds (a full turn / 1.3), which
        // shifts bag and item by up to 6 units and tilts the bag alone by up to 0.04 radians. The
        // bag moves through its renderer's shape, so its node stays still.
        var bob = MathF.Sin((float)FrameTime.Now * 1.3f + _bobPhase);
        BagRenderer.Shape = Matrix3x2.CreateRotation(0.04f * bob) * Matrix3x2.CreateTranslation(0, 6 * bob);
        ItemRenderer.Node.LocalXY = BoundsCentre + ItemOffset + new Vector2(0, 6 * bob);
    }

    private Vector2 ItemOffset { get; set; }

    private void ShowItem()
    {
        var baseKey = AquaWorldObject.Properties.BaseKey;
        var picture = AquaWorldObject.Properties switch
        {
            AquaWorldFishProperties => Sprites.Find(AquaWorldArt.FishKey(baseKey)),
            AquaWorldDecorationProperties => Sprites.Find(AquaWorldArt.DecorationKey(baseKey)),
            _ => null,
        };
        ItemRenderer.Sprite = picture;
        if (picture is null)
        {
            return;
        }

        // The longer side is fitted: a 140 by 100 picture gets scale 0.5 and shows at 70 by 50.
        // The offset is scaled alike, so a bounds centre of (10, -4) gives (-5, 2) and the
        // picture's middle lands on BoundsCentre.
        var scale = BoundsSize / Math.Max(picture.Size.X, picture.Size.Y);
        ItemRenderer.Node.SetScale(scale);
        ItemOffset = -picture.Bounds.Center * scale;
        ItemRenderer.Color = new(1, 1, 1, 0.9f);
    }
}
