/*
 * Plays sprite animations: a SpriteAnimator keeps the time, and Animate advances it and hands the
 * current frame to the subclass through UpdateSprite. Ordinary animations begin in OnStart and
 * advance in OnUpdate while IsPlaying is set. Synced loops are started by a routine from OnEnabled
 * instead, timed by a shared clock so that views with the same interval run together. Changing the
 * definition replaces the animator but carries its timing over.
 */
using Orlenby.Foundation.Components;
using Orlenby.Foundation.SpriteAnimation;
using Orlenby.Foundation.Time;

namespace Orlenby.Ui.Images;

/// <summary>Shows the frames of an animation at the pace of a time group.</summary>
public abstract class AnimatedSpriteBase : Component
{
    private const int RecursionWarningDepth = 3;
    private const int RecursionLimit = 20;

    // After a suspend, an animation resumes instead of running through every frame that it missed.
    private const float LongestStepSeconds = 5;

    private SpriteAnimator _spriteAnimator = new(AnimatedSpriteDefinition.Empty);
    private Routine? _syncRoutine;
    /// <summary>
    /// How many calls of Play are running inside one another, through completion handlers that call
    /// it again.
    /// </summary>
    private int _playDepth;

    /// <summary>The argument is true at the turning point of <see cref="AnimationMode.PingEndPong"/>.</summary>
    public event Action<bool>? AnimationCompletedEvent;

    /// <summary>Setting it keeps the phase of the running animation.</summary>
    public AnimatedSpriteDefinition Definition
    {
        get;
        set
        {
            field = value;
            RebuildAnimator();
        }
    } = AnimatedSpriteDefinition.Empty;

    public bool PlayOnStart { get; set; } = true;

    /// <summary>Real seconds between the runs of <see cref="AnimationMode.SyncedLoop"/>.</summary>
    public float SyncInterval { get; set; }

    public DeltaTimeType DeltaTimeType { get; set; }

    public bool IsPlaying { get; private set; }

    public float FPS => Definition.FPS;

    public IReadOnlyList<Sprite> Sprites => Definition.Sprites;

    public AnimationMode AnimationMode => Definition.AnimationMode;

    private bool IsSynced => AnimationMode == AnimationMode.SyncedLoop;

    /// <summary>
    /// Where the shared clock stands in the current interval: at 23 seconds with an interval of 10
    /// it is 3. The interval must not be zero, which OnEnabled checks before it starts the routine.
    /// </summary>
    private float TimeInSyncInterval => (float)(FrameTime.UnscaledNow % SyncInterval);

    public void Play(AnimatedSpriteDefinition definition)
    {
        Definition = definition;
        Play();
    }

    public void Play()
    {
        IsPlaying = true;
        _playDepth++;
        try
        {
            GuardAgainstRecursion();
            // A step of zero shows the current frame at once instead of at the next update.
            Animate(0);
        }
        finally
        {
            _playDepth--;
        }
    }

    public void Pause() => IsPlaying = false;

    /// <summary>Rewinds, but leaves the frame on screen as it is.</summary>
    public void Stop()
    {
        IsPlaying = false;
        // Keeps an animation that is stopped before OnStart from starting there, and a synced one
        // from starting again when it is next enabled.
        PlayOnStart = false;
        ResetAnimation();
    }

    public void ResetAnimation() => _spriteAnimator.Reset();

    public void Copy(AnimatedSpriteBase other) => Definition = other.Definition;

    public void SetFPS(float fps) => Definition = Definition with { FPS = fps };

    public void ReplaceSprites(IReadOnlyList<Sprite> sprites, float? fps = null, AnimationMode? animationMode = null) =>
        Definition = Definition with { Sprites = sprites, FPS = fps ?? FPS, AnimationMode = animationMode ?? AnimationMode };

    public void Animate(float deltaTime)
    {
        _spriteAnimator.Update(deltaTime);
        UpdateSprite(_spriteAnimator.CurrentSprite);
    }

    protected abstract void UpdateSprite(Sprite? sprite);

    protected override void OnEnabled()
    {
        if (IsSynced && PlayOnStart && SyncInterval > 0)
        {
            _syncRoutine = StartRoutine(PlayInSync());
        }
    }

    protected override void OnStart()
    {
        // Synced loops are left out because OnEnabled has already started their routine.
        if (PlayOnStart && !IsSynced && Sprites.Count > 0)
        {
            Play();
        }
    }

    protected override void OnUpdate()
    {
        if (IsPlaying)
        {
            Animate(Math.Min(TimingView.DeltaTime(DeltaTimeType), LongestStepSeconds));
        }
    }

    protected override void OnDisabled()
    {
        _syncRoutine?.Stop();
        // Leaves a synced loop on its first frame, ready to join the clock again when enabled.
        // Other modes keep their frame and IsPlaying, and so carry on where they were.
        if (IsSynced)
        {
            IsPlaying = false;
            ResetAnimation();
            Animate(0);
        }
    }

    private IEnumerator PlayInSync()
    {
        // Joins a run that is already under way: with an interval of 10 and an animation of 2
        // seconds, enabling at 21.5 starts 1.5 seconds in, while enabling at 24 waits for 30.
        if (TimeInSyncInterval < Definition.GetAnimationDuration())
        {
            IsPlaying = true;
            _spriteAnimator.SetAnimationTime(TimeInSyncInterval);
        }

        while (true)
        {
            // The wait is worked out from the clock each time, so that late wake-ups do not add
            // up.
            yield return Wait.RealSeconds(SyncInterval - TimeInSyncInterval);
            ResetAnimation();
            Play();
        }
    }

    private void RebuildAnimator()
    {
        // The handler moves to the new animator, so that a replaced one can no longer end the
        // playback.
        _spriteAnimator.AnimationCompletedEvent -= OnAnimationCompleted;
        _spriteAnimator = new SpriteAnimator(Definition).TryCopyTiming(_spriteAnimator);
        _spriteAnimator.AnimationCompletedEvent += OnAnimationCompleted;
        // An empty definition leaves the last sprite on screen.
        if (Sprites.Count > 0)
        {
            Animate(0);
        }
    }

    private void OnAnimationCompleted(bool partial)
    {
        // Must come before the event: a handler that calls Play sets IsPlaying again, and clearing
        // it afterwards would stop the new run.
        IsPlaying &= !_spriteAnimator.PlaysOnce;
        AnimationCompletedEvent?.Invoke(partial);
    }

    // Catches a completion handler that restarts an animation which then completes at once.
    private void GuardAgainstRecursion()
    {
        // Tests for equality so that a deepening chain warns once, at the third nested call; the
        // twenty-first throws.
        if (_playDepth == RecursionWarningDepth)
        {
            Log.Warning($"Recursive Play Cycle started for {Node?.Name} => {_spriteAnimator.CurrentSprite?.Key}");
        }
        else if (_playDepth > RecursionLimit)
        {
            throw new InvalidOperationException(
                $"Too many recursive Play Cycles for {Node?.Name} => {_spriteAnimator.CurrentSprite?.Key}");
        }
    }
}
