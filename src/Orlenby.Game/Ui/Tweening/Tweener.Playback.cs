/*
 * Starts, stops, turns round and rewinds a tweener. The public Play methods end in the private
 * Play, which refuses to start while IsPlaying is set, so restarting means stopping first. Time
 * counts what has been played since the start of the run in either direction; a reversed run
 * begins at 0 too. IsAtStart and IsAtEnd are both false during play.
 */
namespace Orlenby.Ui.Tweening;

// Starting, stopping and rewinding.
partial class Tweener
{
    public void Play() => Play(reversed: false, offset: 0);

    public void PlayReverse() => Play(reversed: true, offset: 0);

    public void PlayWithOffset(float offset) => Play(reversed: false, FitOffset(offset));

    /// <summary>
    /// The offset counts back from the end: 0.5 on a timeline of 2 seconds begins at 1.5.
    /// </summary>
    public void PlayReverseWithOffset(float offset) => Play(reversed: true, FitOffset(offset));

    public void PlayFromStart()
    {
        StopAndReset(false);
        Play();
    }

    public void PlayReverseFromEnd()
    {
        StopAndReset(true);
        PlayReverse();
    }

    public void PlayIfStopped()
    {
        if (!IsPlaying)
        {
            Play();
        }
    }

    /// <summary>Heads for the end or the start from wherever it stands, without a jump: for hovers and toggles.</summary>
    public void PlayTowards(bool end)
    {
        // While playing, it returns if the direction is already right; while stopped, if it
        // already stands at the wanted side.
        if (IsPlaying ? IsPlaybackReversed != end : end ? IsAtEnd : IsAtStart)
        {
            return;
        }

        // Mirrors the time for the other direction: after 0.5 of 2 seconds, the way back starts
        // 1.5 seconds in, at the same spot.
        var offset = IsPlaying ? AnimationTime - Time : 0;
        StopIfPlaying();
        Play(reversed: !end, FitOffset(offset));
    }

    public void Stop()
    {
        if (!IsPlaying)
        {
            Log.Warning("Tweener isn't playing.");
        }

        IsPlaying = false;
    }

    public void StopIfPlaying() => IsPlaying = false;

    /// <summary>
    /// IsPlaying stays true during a pause, so Play still refuses; a new run clears the pause.
    /// </summary>
    public void TogglePause() => IsPaused = !IsPaused;

    public void Reset(bool resetToEnd = false)
    {
        if (IsPlaying)
        {
            Log.Warning("Can't reset while playing.");
            return;
        }

        ResetTracks();
        if (resetToEnd)
        {
            // Resetting the tracks leaves them at their start, so the end state is applied by
            // evaluating them at the full length.
            TryUpdateTrackComponentValues(MeasureTimeline());
        }

        (IsAtStart, IsAtEnd) = (!resetToEnd, resetToEnd);
    }

    public void StopAndReset(bool resetToEnd = false)
    {
        // Must come first, as Reset refuses to act during play.
        StopIfPlaying();
        Reset(resetToEnd);
    }

    private void Play(bool reversed, float offset)
    {
        if (IsPlaying)
        {
            Log.Warning("Tweener is already playing.");
            return;
        }

        IsPlaying = true;
        IsPlaybackReversed = reversed;
        IsPaused = IsAtStart = IsAtEnd = false;
        Time = offset;
        // Measured anew for each run, before the tracks are updated.
        AnimationTime = MeasureTimeline();
        ResetTracks();
        // Applies the first state at once instead of leaving the old one visible until the next
        // update.
        TryUpdateTrackComponentValues(TrackTime);
    }

    /// <summary>
    /// With 2 seconds, an offset of 2.5 becomes 0.5 in a loop and 2 otherwise. The check for a
    /// length above 0 avoids a remainder by zero, which is NaN.
    /// </summary>
    private float FitOffset(float offset) =>
        Loop && AnimationTime > 0 ? offset % AnimationTime : Math.Clamp(offset, 0, AnimationTime);
}
