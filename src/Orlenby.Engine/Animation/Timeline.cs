namespace Orlenby.Engine.Animation;

/// <summary>Plays one clip, with a time that can be read and set.</summary>
public sealed class Timeline : Component
{
    private const float BeforeStart = -1;

    private float _shownTime = BeforeStart;

    /// <summary>Raised at the clip's end, and at once by <see cref="Stop"/>.</summary>
    public event Action? Stopped;

    public AnimationClip? Clip { get; set; }

    public bool PlaysOnEnable { get; set; }

    public float Speed { get; set; } = 1;

    public bool IsPlaying { get; private set; }

    public float Time { get; private set; }

    public void Play(AnimationClip? clip = null)
    {
        Clip = clip ?? Clip;
        (IsPlaying, Time, _shownTime) = (true, 0, BeforeStart);
        Clip?.Advance(BeforeStart, 0, raiseEvents: false);
    }

    public void Pause() => IsPlaying = false;

    public void Resume() => IsPlaying = true;

    /// <summary>Shows another moment without raising the events on the way.</summary>
    public void Seek(float time)
    {
        _shownTime = Time = time;
        Clip?.Advance(BeforeStart, time, raiseEvents: false);
    }

    public void Stop()
    {
        if (IsPlaying)
        {
            IsPlaying = false;
            Stopped?.Invoke();
        }
    }

    protected override void OnEnabled()
    {
        if (PlaysOnEnable)
        {
            Play();
        }
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying || Clip is not { } clip)
        {
            return;
        }

        var (from, to) = (_shownTime, Time + (FrameTime.Delta * Speed));
        _shownTime = Time = Math.Min(to, clip.Seconds);
        clip.Advance(from, Time);

        // An event may have started the timeline over, which puts the time back.
        if (Time < clip.Seconds || Clip != clip)
        {
            return;
        }

        if (clip is { Loops: true, Seconds: > 0 })
        {
            (Time, _shownTime) = (to % clip.Seconds, BeforeStart);
        }
        else
        {
            Stop();
        }
    }
}
