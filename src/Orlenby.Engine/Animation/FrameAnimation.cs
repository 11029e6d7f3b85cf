namespace Orlenby.Engine.Animation;

/// <summary>Shows pictures one after another on the sprite renderer of its node, once or over and over, by the game's scaled time.</summary>
public sealed class FrameAnimation : Component
{
    private SpriteRenderer? _renderer;
    private float _elapsed;

    /// <summary>Raised when an animation that does not loop has shown its last picture for its time.</summary>
    public event Action? Completed;

    public IReadOnlyList<Sprite> Frames { get; set; } = [];

    public float FramesPerSecond { get; set; } = 12;

    public bool Loops { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>The picture shown now, from 0.</summary>
    public int CurrentFrame { get; private set; }

    /// <summary>Starts from the first picture.</summary>
    public void Play()
    {
        (_elapsed, IsPlaying) = (0, true);
        Show(0);
    }

    /// <summary>Stops on the picture shown, without completing.</summary>
    public void Stop() => IsPlaying = false;

    protected override void OnUpdate()
    {
        if (!IsPlaying || Frames.Count == 0 || FramesPerSecond <= 0)
        {
            return;
        }

        _elapsed += FrameTime.Delta;
        var frame = (int)(_elapsed * FramesPerSecond);
        if (frame < Frames.Count)
        {
            Show(frame);
        }
        else if (Loops)
        {
            Show(frame % Frames.Count);
        }
        else
        {
            IsPlaying = false;
            Completed?.Invoke();
        }
    }

    private void Show(int frame)
    {
        CurrentFrame = frame;
        _renderer ??= Node.Find<SpriteRenderer>();
        if (_renderer != null && frame < Frames.Count)
        {
            _renderer.Sprite = Frames[frame];
        }
    }
}
