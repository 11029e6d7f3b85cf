using Orlenby.Foundation.Components;
using Orlenby.Foundation.Time;

namespace Orlenby.Ui.Tweening;

/// <summary>Plays a timeline of tracks forwards or backwards, once or looping. Tracks are made by <see cref="Tween"/>.</summary>
public sealed partial class Tweener : Component
{
    private readonly List<TweenerTrackBase> _tracks = [];
    private Routine? _syncedLoop;

    public Tweener(params ReadOnlySpan<TweenerTrackBase> tracks) => With(tracks);

    /// <summary>Raised when a play ends by itself, never when it is stopped.</summary>
    public event Action<Tweener>? FinishedPlaying;

    public bool PlayOnStart { get; set; }

    public bool Loop { get; set; }

    /// <summary>Above 0, the tweener restarts at every multiple of these real seconds, in step with all others that do.</summary>
    public float SyncInterval { get; set; }

    public DeltaTimeType DeltaTimeType { get; set; }

    /// <summary>Seconds since the play began; counts up in both directions.</summary>
    public float Time { get; private set; }

    /// <summary>The length of the timeline in seconds.</summary>
    public float AnimationTime { get; private set; }

    /// <summary>Stays true while paused.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsPlaybackReversed { get; private set; }

    public bool IsAtStart { get; private set; }

    public bool IsAtEnd { get; private set; }

    public bool CanPlay => IsAtStart || (IsPlaying && IsPlaybackReversed);

    public bool CanPlayReverse => IsAtEnd || (IsPlaying && !IsPlaybackReversed);

    private bool IsSynced => SyncInterval > 0;

    private float SyncPhase => (float)(FrameTime.UnscaledNow % SyncInterval);

    private float TrackTime => IsPlaybackReversed ? AnimationTime - Time : Time;

    /// <summary>Tracks are kept in order of delay, so that of two that drive one property the later is written last.</summary>
    public Tweener With(params ReadOnlySpan<TweenerTrackBase> tracks)
    {
        foreach (var track in tracks)
        {
            _tracks.Insert(_tracks.FindLastIndex(other => other.Delay <= track.Delay) + 1, track);
        }

        AnimationTime = MeasureTimeline();
        return this;
    }

    /// <summary>Makes it play by itself, over and over: for pulses, spins and bobbing.</summary>
    public Tweener Forever()
    {
        PlayOnStart = Loop = true;
        return this;
    }

    /// <summary>Shows a moment of the timeline without playing. Ends at the first track that cannot be applied.</summary>
    public bool TryUpdateTrackComponentValues(float trackTime)
    {
        foreach (var track in _tracks)
        {
            if (!track.TryApplyAt(trackTime, IsPlaybackReversed))
            {
                return false;
            }
        }

        return true;
    }

    protected override void OnEnabled()
    {
        if (PlayOnStart && IsSynced)
        {
            StopIfPlaying();
            PlayWithOffset(SyncPhase);
            _syncedLoop = StartRoutine(RestartOnEveryBeat());
        }
    }

    protected override void OnStart()
    {
        if (PlayOnStart && !IsSynced)
        {
            PlayIfStopped();
        }
    }

    protected override void OnDisabled()
    {
        if (IsSynced)
        {
            StopAndReset(false);
            _syncedLoop?.Stop();
        }
    }

    protected override void OnUpdate()
    {
        if (IsPlaying && !IsPaused && !TryAdvance())
        {
            IsPlaying = false;
            Reset(resetToEnd: !IsPlaybackReversed);
            FinishedPlaying?.Invoke(this);
        }
    }

    /// <summary>Returns whether the play goes on.</summary>
    private bool TryAdvance()
    {
        if (Loop && Time >= AnimationTime)
        {
            Time = 0;
            if (!TryUpdateTrackComponentValues(TrackTime))
            {
                return false;
            }
        }

        Time += TimingView.DeltaTime(DeltaTimeType);
        return TryUpdateTrackComponentValues(TrackTime) && (Loop || Time < AnimationTime);
    }

    private IEnumerator RestartOnEveryBeat()
    {
        while (true)
        {
            yield return Wait.RealSeconds(SyncInterval - SyncPhase);
            PlayFromStart();
        }
    }

    // Last to first, so that the earliest track's start value is the one left showing.
    private void ResetTracks()
    {
        for (var i = _tracks.Count - 1; i >= 0; i--)
        {
            _tracks[i].ResetTrack();
        }
    }

    private float MeasureTimeline()
    {
        var length = 0f;
        foreach (var track in _tracks)
        {
            length = Math.Max(length, track.EndTime);
        }

        return length;
    }
}
