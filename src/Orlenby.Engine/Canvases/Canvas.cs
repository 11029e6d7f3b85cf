/*
 * Draws a tree of boxes and finds the box under a pointer, with each nested canvas in charge of
 * its own part. Enabling a canvas marks its box with it, and DrawTree and HitTree both turn back
 * at a box marked with another canvas. Drawing visits parents before children, and hit testing
 * searches the other way round, so what is drawn last is hit first. CoverScreen fits a root screen
 * canvas to the display whenever its parent, scale or screen size changes.
 */
using Orlenby.Engine.Input;
using Orlenby.Engine.Layout;

namespace Orlenby.Engine.Canvases;

/// <summary>Whether a root canvas covers the screen or stands in the world.</summary>
public enum CanvasSpace
{
    Screen,
    World,
}

/// <summary>
/// Draws the boxes below it in tree order. A canvas inside another lifts its part of the tree to a sorting order of its own.
/// </summary>
public sealed class Canvas(CanvasSpace space = CanvasSpace.Screen) : Drawable
{
    private static readonly List<Canvas> RunningCanvases = [];

    static Canvas() => ProcessState.OnReset(RunningCanvases.Clear);

    public static IReadOnlyList<Canvas> All => RunningCanvases;

    public Box Box => (Box)Node;

    public CanvasSpace Space => ParentCanvas?.Space ?? space;

    public Canvas? ParentCanvas { get; private set; }

    public Canvas Root => ParentCanvas?.Root ?? this;

    public bool IsRoot => ParentCanvas == null;

    /// <summary>Keeps the sorting order of a nested canvas this far above its parent's.</summary>
    public int? OrderAboveParent { get; set; }

    /// <summary>Screen pixels to a unit of a root screen canvas.</summary>
    public float ScaleFactor
    {
        get;
        set
        {
            field = value;
            CoverScreen();
        }
    } = 1;

    /// <summary>Among canvases of the same order, the one with the smaller depth is in front.</summary>
    public float Depth
    {
        get => Node.LocalPosition.Z;
        set => Node.LocalPosition = Node.LocalPosition with { Z = value };
    }

    protected internal override void Draw(DrawList list)
    {
        // DrawTree multiplies in the alpha of this node and those below, so the groups above have
        // to be counted here.
        DrawTree(list, Node, ViewGroup.AlphaOf(Node.Parent), list.VisibleArea, clipped: false);
    }

    /// <summary>The front-most box of this canvas that catches a pointer at the point.</summary>
    internal Box? HitTest(Vector2 screenPoint) =>
        Camera.Showing(Node) is { } camera && ViewGroup.LetsPointerIn(Node.Parent)
            ? HitTree(Node, camera.ScreenToWorld(screenPoint), screenPoint)
            : null;

    internal static void FollowParentOrders()
    {
        foreach (var canvas in RunningCanvases)
        {
            // A lead of 2 under a parent of order 10 gives 12; without a lead or a parent the
            // canvas keeps its own order.
            if (canvas is { OrderAboveParent: { } lead, ParentCanvas: { } parent })
            {
                (canvas.SortingLayer, canvas.SortingOrder) = (parent.SortingLayer, parent.SortingOrder + lead);
            }
        }
    }

    protected override void OnCreated() => OnParentChanged();

    protected override void OnParentChanged()
    {
        ParentCanvas = Node.Parent?.FindInParents<Canvas>();
        CoverScreen();
    }

    protected override void OnEnabled()
    {
        Box.Canvas = this;
        RunningCanvases.Add(this);
        Display.Resized += CoverScreen;
        CoverScreen();
    }

    protected override void OnDisabled()
    {
        Box.Canvas = null;
        RunningCanvases.Remove(this);
        Display.Resized -= CoverScreen;
    }

    private void CoverScreen()
    {
        // The scale can be set before there is a node to fit.
        if (Node?.Scene == null || !IsRoot || space != CanvasSpace.Screen)
        {
            return;
        }

        Node.Layer = Layers.Interface;
        Node.SetScale(ScaleFactor);
        // In canvas units: 1920 by 1080 pixels at a scale of 1.5 make a box of 1280 by 720.
        Box.Size = Display.Size / ScaleFactor;
        Node.LocalXY = Display.Size * Box.Pivot;
    }

    private void DrawTree(DrawList list, Node node, float alpha, Rect visible, bool clipped)
    {
        var box = node as Box;
        alpha *= box?.ViewGroup?.Alpha ?? 1;
        // Alpha is a product down the tree, so at zero nothing below could show either.
        if (alpha <= 0 || (box?.Canvas != null && box.Canvas != this) || (box?.CullArea is { } cull && !cull.WorldRect.Overlaps(visible)))
        {
            return;
        }

        box?.Visual?.Render(list, alpha, visible);

        // Taken after the box's own picture is drawn, so it cuts only the children; intersecting
        // lets a nested clip narrow the outer one but never widen it.
        var clip = box?.ClipArea?.WorldRect.Intersect(visible);
        if (clip is { IsEmpty: true })
        {
            return;
        }

        if (clip != null)
        {
            list.SetClip(clip);
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i].ActiveSelf)
            {
                DrawTree(list, node.Children[i], alpha, clip ?? visible, clipped || clip != null);
            }
        }

        // Siblings drawn next need the former clip back. If an outer clip was set, visible is that
        // clip; otherwise it is just the view, and clipping is turned off.
        if (clip != null)
        {
            list.SetClip(clipped ? visible : null);
        }
    }

    private Box? HitTree(Node node, Vector2 worldPoint, Vector2 screenPoint)
    {
        var box = node as Box;
        if (!node.ActiveSelf || box?.ViewGroup is { BlocksPointer: false } || (box?.Canvas != null && box.Canvas != this))
        {
            return null;
        }

        Box? hit = null;
        if (box?.ClipArea?.WorldRect.Contains(worldPoint) != false)
        {
            for (var i = node.Children.Count - 1; i >= 0 && hit == null; i--)
            {
                hit = HitTree(node.Children[i], worldPoint, screenPoint);
            }
        }

        // A turned box fills only part of its upright bounds, a square at 45 degrees just half, so
        // the point is tested in the box's own space too.
        if (hit == null && box is { CatchesPointer: true } && box.WorldRect.Contains(worldPoint) &&
            box.Rect.Contains(box.ToLocal(worldPoint)))
        {
            hit = box;
        }

        // A filter here can also refuse a hit from further down; the caller then goes on to the
        // siblings behind. No filter means acceptance.
        return hit != null && node.Find<IHitFilter>()?.AcceptsHit(screenPoint) != false ? hit : null;
    }
}
