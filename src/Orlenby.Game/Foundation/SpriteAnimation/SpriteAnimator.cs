/*
 * Turns elapsed time into a frame index for one definition. The owner feeds Update, which takes
 * one Step for every frame time that has passed, and Step moves the index as the animation mode
 * demands. Two clocks on the same scale drive this: the time so far and the time of the next step,
 * which a rest pushes back. SetAnimationTime and TryCopyTiming set both clocks to enter an
 * animation midway.
 */
using Orlenby.Foundation.Randomness;

namespace Orlenby.Foundation.SpriteAnimation;

/// <summary>The frame clock of one running animation.</summary>
public sealed class SpriteAnimator
{
    private readonly AnimatedSpriteDefinition _definition;
    private double _currentTime;
    private double _nextFrameTime;

    // 0 before the first step, so a ping-pong starts by resting on its first frame.
    private int _pingPongSign;

    public SpriteAnimator(AnimatedSpriteDefinition definition)
    {
        _definition = definition;
        Reset();
    }

    /// <summary>The argument is true at the turning point of <see cref="AnimationMode.PingEndPong"/>.</summary>
    public event Action<bool>? AnimationCompletedEvent;

    public int SpriteIndex { get; private set; }

    /// <summary>
    /// Infinite at 0 FPS, so the next step never comes due and the first frame stays.
    /// </summary>
    public float FrameTime => Math.Abs(1 / _definition.FPS);

    public Sprite? CurrentSprite => Count > 0 ? _definition.Sprites[SpriteIndex] : null;

    public bool PlaysOnce => _definition.AnimationMode is AnimationMode.Single or AnimationMode.SyncedLoop;

    private int Count => _definition.Sprites.Count;

    private int LastIndex => Math.Max(0, Count - 1);

    public void Reset()
    {
        SpriteIndex = 0;
        _pingPongSign = 0;
        _currentTime = 0;
        _nextFrameTime = FrameTime;
    }

    public void Update(float deltaTime)
    {
        _currentTime += deltaTime;
        // A long frame may take several steps. Without frames none is taken, which also spares
        // StepLoop a division by zero.
        while (Count > 0 && _currentTime >= _nextFrameTime)
        {
            // Advanced before the step, because the step may add a rest to it.
            _nextFrameTime += FrameTime;
            Step();
        }
    }

    public void SetAnimationTime(float animationTime)
    {
        SpriteIndex = Math.Clamp((int)MathF.Round(_definition.FPS * animationTime), 0, LastIndex);
        _currentTime = animationTime;
        _nextFrameTime = (SpriteIndex + 1) * FrameTime;
        // Catches up when the index was clamped. With 4 looping frames at 10 FPS and no rest, 0.55
        // seconds starts at index 3 with the next step at 0.4, then steps to 0 and 1.
        Update(0);
    }

    /// <summary>Carries on from another animation's phase, so that swapping the frames does not restart the movement.</summary>
    public SpriteAnimator TryCopyTiming(SpriteAnimator? from)
    {
        if (from is { Count: > 0 } && _definition.AnimationMode != AnimationMode.Single)
        {
            _currentTime = from._currentTime;
            // A source at 0 FPS has an infinite next time, which would freeze this animation too.
            _nextFrameTime = double.IsFinite(from._nextFrameTime) ? from._nextFrameTime : _currentTime + FrameTime;
            _pingPongSign = from._pingPongSign;
            // Scales the position to the new frame count, rounding down: index 3 of 8 becomes 1 of
            // 4.
            SpriteIndex = from.SpriteIndex * Count / from.Count;
        }

        return this;
    }

    private void Step()
    {
        switch (_definition.AnimationMode)
        {
            case AnimationMode.Loop:
                StepLoop();
                break;
            case AnimationMode.PingEndPong or AnimationMode.PingPongEnd:
                StepPingPong();
                break;
            case AnimationMode.Random:
                // The upper bound is exclusive. The same frame may come up twice running, and this
                // mode reports no completion.
                SpriteIndex = ViewRandom.Instance.Range(0, Count);
                break;
            default:
                StepOnce();
                break;
        }
    }

    private void StepLoop()
    {
        SpriteIndex = (SpriteIndex + 1) % Count;
        // Completion is reported on reaching the last frame, not on wrapping round to the first.
        if (SpriteIndex == LastIndex)
        {
            RestAndComplete(partial: false);
        }
    }

    private void StepPingPong()
    {
        // Three frames run 0, 1, 2, 1, 0, where the first step stays on 0 and only sets the
        // direction.
        SpriteIndex = Math.Clamp(SpriteIndex + _pingPongSign, 0, LastIndex);
        if (SpriteIndex == LastIndex)
        {
            _pingPongSign = -1;
            if (_definition.AnimationMode == AnimationMode.PingEndPong)
            {
                RestAndComplete(partial: true);
            }
        }
        else if (SpriteIndex == 0)
        {
            _pingPongSign = 1;
            RestAndComplete(partial: false);
        }
    }

    private void StepOnce()
    {
        SpriteIndex = Math.Min(SpriteIndex + 1, LastIndex);
        if (SpriteIndex == LastIndex)
        {
            // What is left of a long frame must not report the end a second time.
            _nextFrameTime = Math.Max(_nextFrameTime, _currentTime + FrameTime);
            AnimationCompletedEvent?.Invoke(false);
        }
    }

    private void RestAndComplete(bool partial)
    {
        // Set before the event, so that a handler that calls Reset does not get the rest added to
        // its fresh clock.
        _nextFrameTime += _definition.WaitAtEndSeconds;
        AnimationCompletedEvent?.Invoke(partial);
    }
}
