using Orlenby.Engine.Picking;

namespace Orlenby.Engine.Input;

/// <summary>Lets pointers hit the colliders that its node's camera sees, wherever no canvas catches them.</summary>
public sealed class ColliderPicker : Component
{
    private static readonly List<ColliderPicker> Running = [];

    private readonly List<Collider> _found = [];

    static ColliderPicker() => ProcessState.OnReset(Running.Clear);

    /// <summary>The layers that can be hit.</summary>
    public Layers Mask { get; set; } = Layers.All;

    /// <summary>
    /// The collider in front: one with a drawable on or under its node by that one's order, the others behind them by depth.
    /// </summary>
    internal static Node? HitTest(Vector2 screenPoint)
    {
        for (var i = Running.Count - 1; i >= 0; i--)
        {
            if (Running[i].Pick(screenPoint) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    protected override void OnEnabled() => Running.Add(this);

    protected override void OnDisabled() => Running.Remove(this);

    private static Drawable? DrawableOf(Node node)
    {
        var drawable = node.Find<Drawable>();
        for (var i = 0; drawable == null && i < node.Children.Count; i++)
        {
            drawable = node.Children[i].Find<Drawable>();
        }

        return drawable;
    }

    private static bool IsInFront(Node node, Node other) => (DrawableOf(node), DrawableOf(other)) switch
    {
        _ when node.IsWithin(other) || other.IsWithin(node) => node.IsWithin(other),
        ({ } mine, { } theirs) => mine.CompareDrawOrder(theirs) > 0,
        (null, null) => node.Position.Z < other.Position.Z,
        var (mine, _) => mine != null,
    };

    private Node? Pick(Vector2 screenPoint)
    {
        if (Node.Find<Camera>() is not { IsRunning: true } camera)
        {
            return null;
        }

        Node? front = null;
        foreach (var collider in Collider.AllAt(camera.ScreenToWorld(screenPoint), Mask & camera.Layers, _found))
        {
            front = front == null || IsInFront(collider.Node, front) ? collider.Node : front;
        }

        _found.Clear();
        return front;
    }
}
