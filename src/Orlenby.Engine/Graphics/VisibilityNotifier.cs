namespace Orlenby.Engine.Graphics;

/// <summary>
/// Tells when the drawable of its node stops being seen by every camera. It tells only of a change from seen to unseen: a thing
/// placed outside every view is not reported until it has once come into one.
/// </summary>
public sealed class VisibilityNotifier : Component
{
    private static readonly List<VisibilityNotifier> Running = [];
    private static readonly List<VisibilityNotifier> Hidden = [];
    private Drawable? _drawable;

    static VisibilityNotifier() => ProcessState.OnReset(Running.Clear);

    public event Action<VisibilityNotifier>? BecameInvisible;

    public bool IsVisible { get; private set; }

    /// <summary>The drawable it watches; the one on its node unless another is given.</summary>
    public Drawable? Watched
    {
        get => _drawable;
        set => _drawable = value;
    }

    /// <summary>Compares what each camera sees with what it saw in the last frame.</summary>
    internal static void Step()
    {
        Hidden.Clear();
        foreach (var notifier in Running)
        {
            var visible = notifier.IsSeen();
            if (notifier.IsVisible && !visible)
            {
                Hidden.Add(notifier);
            }

            notifier.IsVisible = visible;
        }

        // Told afterwards, so that a listener may put the object away.
        foreach (var notifier in Hidden)
        {
            notifier.BecameInvisible?.Invoke(notifier);
        }
    }

    protected override void OnCreated() => _drawable ??= Node.Find<Drawable>();

    private protected override void OnRunningChanged()
    {
        Running.Remove(this);
        if (IsRunning)
        {
            Running.Add(this);
        }
        else
        {
            // A thing switched off starts unseen when it comes back, without being reported now.
            IsVisible = false;
        }
    }

    private bool IsSeen()
    {
        _drawable ??= Node.Find<Drawable>();
        if (_drawable is not { IsRunning: true } drawable)
        {
            return false;
        }

        // By index: the cameras come as an interface, whose enumerator would be garbage in every frame.
        var bounds = drawable.WorldBounds;
        var cameras = Camera.All;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].Sees(Node) && cameras[i].VisibleArea.Overlaps(bounds))
            {
                return true;
            }
        }

        return false;
    }
}
