namespace Orlenby.Foundation.Components;

/// <summary>Counts the seconds in which the game runs, leaving out the time for which it was away.</summary>
internal sealed class AntiCheatDateTimeComponent : Component
{
    private double _countedUntil = FrameTime.UnscaledNow;
    private double _nextSecond;
    private bool _skipDelta;

    // A float would stop growing by a frame's length after some hours.
    private double _playTime;

    public event Action<bool>? FocusChangedEvent;

    public event Action? SecondPassedEvent;

    /// <summary>The same for every reader in a frame, whether it comes before this component's update or after it.</summary>
    public double CurrentPlayTime
    {
        get
        {
            if (_countedUntil < FrameTime.UnscaledNow)
            {
                _playTime += _skipDelta ? 0 : FrameTime.UnscaledNow - _countedUntil;
                _countedUntil = FrameTime.UnscaledNow;
                _skipDelta = false;
            }

            return _playTime;
        }
    }

    protected override void OnUpdate()
    {
        if (CurrentPlayTime >= _nextSecond)
        {
            _nextSecond = CurrentPlayTime + 1;
            SecondPassedEvent?.Invoke();
        }
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        FocusChangedEvent?.Invoke(hasFocus);

        // The next frame's length may span the whole absence, which the clock has just caught up on.
        _skipDelta = hasFocus;
    }

    protected override void OnPauseChanged(bool isPaused) => OnFocusChanged(!isPaused);
}
