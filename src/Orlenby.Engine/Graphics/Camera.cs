namespace Orlenby.Engine.Graphics;

/// <summary>
/// An orthographic view of some layers, centred on its node and looking along +z with y up; cameras draw in the order of their
/// depth, and each one's overlays straight after it.
/// </summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> Running = [];
    private readonly List<Camera> _overlays = [];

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

    /// <summary>The cameras drawn over this one, in order, before any other; a camera lies over one camera at most.</summary>
    public IReadOnlyList<Camera> Overlays => _overlays;

    /// <summary>The camera this one is drawn over, if any.</summary>
    public Camera? Base { get; private set; }

    public Vector2 PixelSize => Target is null ? Display.Size : new(Target.Width, Target.Height);

    public float Aspect => PixelSize.X / PixelSize.Y;

    public Rect VisibleArea =>
        this == Interface ? new(default, Display.Size) : Rect.FromCenter(Node.Position.XY(), new Vector2(Aspect, 1) * (2 * HalfHeight));

    public Vector2 WorldToViewport(Vector2 world) => (world - VisibleArea.Min) / VisibleArea.Size;

    public Vector2 ViewportToWorld(Vector2 viewport) => VisibleArea.PointAt(viewport);

    public Vector2 WorldToScreen(Vector2 world) => WorldToViewport(world) * PixelSize;

    public Vector2 ScreenToWorld(Vector2 screen) => ViewportToWorld(screen / PixelSize);

    public Rect WorldToScreen(Rect world) => Rect.FromMinMax(WorldToScreen(world.Min), WorldToScreen(world.Max));

    /// <summary>A point of the view, from (0, 0) at the bottom left to (1, 1), with z the distance in front of the camera.</summary>
    public Vector3 WorldToViewport(Vector3 world) => new(WorldToViewport(world.XY()), world.Z - Node.Position.Z);

    /// <summary>The world point at a point of the view, z in front of the camera.</summary>
    public Vector3 ViewportToWorld(Vector3 viewport) => new(ViewportToWorld(viewport.XY()), Node.Position.Z + viewport.Z);

    /// <summary>The world point under a screen pixel, z in front of the camera.</summary>
    public Vector3 ScreenToWorld(Vector3 screen) => ViewportToWorld(new Vector3(screen.XY() / PixelSize, screen.Z));

    public Vector3 WorldToScreen(Vector3 world) => new(WorldToScreen(world.XY()), world.Z - Node.Position.Z);

    /// <summary>The ray that a screen pixel sees: from the camera's plane, straight along +z.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => new(ScreenToWorld(new Vector3(screen, 0)), Vector3.UnitZ);

    /// <summary>Draws another camera over this one, straight after it, such as the interface over a scene's own view.</summary>
    public void AddOverlay(Camera overlay)
    {
        if (overlay == this || overlay.Base == this)
        {
            return;
        }

        overlay.Base?._overlays.Remove(overlay);
        _overlays.Add(overlay);
        overlay.Base = this;
    }

    public void RemoveOverlay(Camera overlay)
    {
        if (_overlays.Remove(overlay))
        {
            overlay.Base = null;
        }
    }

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

    protected override void OnDestroyed()
    {
        while (_overlays.Count > 0)
        {
            RemoveOverlay(_overlays[^1]);
        }

        Base?.RemoveOverlay(this);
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
