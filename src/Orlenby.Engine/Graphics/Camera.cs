namespace Orlenby.Engine.Graphics;

/// <summary>An orthographic view of some layers, centred on its node; cameras draw in the order of their depth.</summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> Running = [];

    static Camera() => ProcessState.OnReset(Running.Clear);

    /// <summary>Draws the interface layer last. Its units are screen pixels, with the origin at the bottom left.</summary>
    public static Camera Interface { get; private set; } = null!;

    /// <summary>The running cameras, bottom one first.</summary>
    public static IReadOnlyList<Camera> All => Running;

    public int Depth { get; init; }

    /// <summary>Half the height of the view, in world units.</summary>
    public float HalfHeight { get; set; } = 360;

    public Layers Layers { get; set; } = Layers.World;

    /// <summary>Fills the view before anything is drawn; null keeps what lower cameras drew.</summary>
    public Color? Background { get; set; }

    /// <summary>A render target to draw into instead of the screen.</summary>
    public Texture? Target { get; set; }

    public Vector2 PixelSize => Target is null ? Display.Size : new(Target.Width, Target.Height);

    public float Aspect => PixelSize.X / PixelSize.Y;

    public Rect VisibleArea =>
        this == Interface ? new(default, Display.Size) : Rect.FromCenter(Node.Position.XY(), new Vector2(Aspect, 1) * (2 * HalfHeight));

    public Vector2 WorldToViewport(Vector2 world) => (world - VisibleArea.Min) / VisibleArea.Size;

    public Vector2 ViewportToWorld(Vector2 viewport) => VisibleArea.PointAt(viewport);

    public Vector2 WorldToScreen(Vector2 world) => WorldToViewport(world) * PixelSize;

    public Vector2 ScreenToWorld(Vector2 screen) => ViewportToWorld(screen / PixelSize);

    public Rect WorldToScreen(Rect world) => Rect.FromMinMax(WorldToScreen(world.Min), WorldToScreen(world.Max));

    public bool Sees(Node node) => (Layers & node.Layer) != 0;

    /// <summary>The topmost camera that shows a node on screen.</summary>
    public static Camera? Showing(Node node)
    {
        for (var i = Running.Count - 1; i >= 0; i--)
        {
            if (Running[i].Target is null && Running[i].Sees(node))
            {
                return Running[i];
            }
        }

        return null;
    }

    internal static void CreateInterfaceCamera()
    {
        Interface = new Node("InterfaceCamera").Add(new Camera { Depth = int.MaxValue, Layers = Layers.Interface });
        Stage.Keep(Interface.Node);
    }

    private protected override void OnRunningChanged()
    {
        Running.Remove(this);
        if (IsRunning)
        {
            Running.Insert(Running.FindLastIndex(other => other.Depth <= Depth) + 1, this);
        }
    }
}
