namespace Orlenby.Engine.Physics;

/// <summary>
/// An area in the plane of the screen that reports each other area that comes to overlap it, once an entry: an area that
/// stays inside is not reported again until it has left. Areas of a node that is not running take no part.
/// </summary>
public abstract class Trigger2D : Component
{
    private static readonly List<Trigger2D> Running = [];
    private static readonly HashSet<(Trigger2D, Trigger2D)> Touching = [];
    private static readonly List<(Trigger2D, Trigger2D)> Ended = [];
    private static readonly List<(Trigger2D, Trigger2D)> Began = [];

    static Trigger2D() => ProcessState.OnReset(() =>
    {
        Running.Clear();
        Touching.Clear();
    });

    /// <summary>Another area began to overlap this one.</summary>
    public event Action<Trigger2D>? Entered;

    /// <summary>The kinds this area is, as bits.</summary>
    public int Group { get; set; } = 1;

    /// <summary>The kinds of area this one reports; another area is reported when its group shares a bit with it.</summary>
    public int Detects { get; set; } = ~0;

    /// <summary>Where its centre lies, from the node.</summary>
    public Vector2 Offset { get; set; }

    public Vector2 Center => Node.ToWorld(Offset);

    /// <summary>Finds the areas that began to overlap since the last frame, and tells both of each pair.</summary>
    internal static void Step()
    {
        Ended.Clear();
        foreach (var pair in Touching)
        {
            if (!pair.Item1.IsRunning || !pair.Item2.IsRunning || !pair.Item1.Overlaps(pair.Item2))
            {
                Ended.Add(pair);
            }
        }

        foreach (var pair in Ended)
        {
            Touching.Remove(pair);
        }

        Began.Clear();
        for (var i = 0; i < Running.Count; i++)
        {
            for (var j = i + 1; j < Running.Count; j++)
            {
                var (a, b) = (Running[i], Running[j]);
                if ((a.Reports(b) || b.Reports(a)) && a.Overlaps(b) && Touching.Add((a, b)))
                {
                    Began.Add((a, b));
                }
            }
        }

        // Told after the search, so that a listener may move, disable or destroy areas.
        foreach (var (a, b) in Began)
        {
            if (a.Reports(b))
            {
                a.Entered?.Invoke(b);
            }

            if (b.Reports(a))
            {
                b.Entered?.Invoke(a);
            }
        }
    }

    /// <summary>Its extent in world units along each axis from the centre, as a box that holds it.</summary>
    protected internal abstract Vector2 HalfExtent { get; }

    /// <summary>Whether it overlaps another area.</summary>
    protected internal abstract bool Overlaps(Trigger2D other);

    /// <summary>The distance from a point to the nearest point of a box, along each axis.</summary>
    protected static Vector2 Outside(Vector2 point, Vector2 boxCenter, Vector2 boxHalfExtent) =>
        Vector2.Max(Vector2.Abs(point - boxCenter) - boxHalfExtent, Vector2.Zero);

    private protected override void OnRunningChanged()
    {
        Running.Remove(this);
        if (IsRunning)
        {
            Running.Add(this);
        }
    }

    private bool Reports(Trigger2D other) => (Detects & other.Group) != 0;
}

/// <summary>A round area, its radius scaled with its node.</summary>
public sealed class CircleTrigger2D : Trigger2D
{
    public float Radius { get; set; } = 0.5f;

    public float WorldRadius => Radius * MathF.Max(MathF.Abs(Node.WorldScale.X), MathF.Abs(Node.WorldScale.Y));

    protected internal override Vector2 HalfExtent => new(WorldRadius);

    protected internal override bool Overlaps(Trigger2D other) => other switch
    {
        CircleTrigger2D circle => Vector2.DistanceSquared(Center, circle.Center) < Square(WorldRadius + circle.WorldRadius),
        _ => Outside(Center, other.Center, other.HalfExtent).LengthSquared() < WorldRadius * WorldRadius,
    };

    private static float Square(float value) => value * value;
}

/// <summary>An upright rectangle, its size scaled with its node.</summary>
public sealed class BoxTrigger2D : Trigger2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    protected internal override Vector2 HalfExtent => Size * Vector2.Abs(Node.WorldScale) / 2;

    protected internal override bool Overlaps(Trigger2D other) => other switch
    {
        BoxTrigger2D box => Vector2.Abs(Center - box.Center) is var gap
            && gap.X < HalfExtent.X + box.HalfExtent.X && gap.Y < HalfExtent.Y + box.HalfExtent.Y,
        _ => other.Overlaps(this),
    };
}
