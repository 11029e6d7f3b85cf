/*
 * Describes an animation as immutable data: the frames, their pace, the rest at the end and the
 * range of repeats. SpriteAnimator plays it, keeping the running state itself, which is why one
 * definition can serve many objects.
 */
using Orlenby.Foundation.Randomness;

namespace Orlenby.Foundation.SpriteAnimation;

/// <summary>The frames and pace of one animation, which any number of objects may share.</summary>
public sealed record AnimatedSpriteDefinition(IReadOnlyList<Sprite> Sprites)
{
    public static AnimatedSpriteDefinition Empty { get; } = new([]);

    public float FPS { get; init; } = 12;

    public AnimationMode AnimationMode { get; init; }

    /// <summary>
    /// Added to the normal time of the end frame when SpriteAnimator loops or ping-pongs.
    /// </summary>
    public float WaitAtEndSeconds { get; init; }

    public int RepeatTimesMin { get; init; }

    /// <summary>Never reached, unless it equals the minimum.</summary>
    public int RepeatTimesMax { get; init; }

    private bool IsPingPong => AnimationMode is AnimationMode.PingEndPong or AnimationMode.PingPongEnd;

    public static AnimatedSpriteDefinition ForAnimal(IReadOnlyList<Sprite> sprites) => new(sprites)
    {
        FPS = 8,
        AnimationMode = AnimationMode.PingEndPong,
        WaitAtEndSeconds = 0.2f,
        RepeatTimesMin = 5,
        RepeatTimesMax = 10,
    };

    public static AnimatedSpriteDefinition ForAnimalSpecial(IReadOnlyList<Sprite> sprites) =>
        new(sprites) { FPS = 8, AnimationMode = AnimationMode.Single, WaitAtEndSeconds = 0.1f };

    /// <summary>
    /// For ForAnimal this gives 5 to 9. Modes other than looping and ping-pong count as one run,
    /// whatever the limits say.
    /// </summary>
    public int GetRandomRepeatCount() =>
        IsPingPong || AnimationMode == AnimationMode.Loop ? ViewRandom.Instance.Range(RepeatTimesMin, RepeatTimesMax) : 1;

    /// <summary>
    /// Leaves out the rests: 4 frames at 8 FPS take 0.5 seconds, or 1 second there and back.
    /// </summary>
    public float GetAnimationDuration() => Sprites.Count / FPS * (IsPingPong ? 2 : 1);
}
