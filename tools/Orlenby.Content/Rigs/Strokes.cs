using static Orlenby.Content.Rigs.Parts;

namespace Orlenby.Content.Rigs;

/// <summary>
/// How a fish moves, seen from its side: its tail and fins swing across the view, so they narrow and widen more than they turn.
/// </summary>
public static class Strokes
{
    private const int SwimFrames = 8;
    private const int SpecialFrames = 12;

    /// <summary>One beat of the tail, for 10 frames a second at a calm speed.</summary>
    public static IEnumerable<Pose> Swim() => Enumerable.Range(0, SwimFrames).Select(frame =>
    {
        var angle = MathF.Tau * frame / SwimFrames;
        var (swing, lag) = (MathF.Sin(angle), MathF.Sin(angle - 1.1f));
        return new Pose
        {
            [Body] = new(Turn: 1.5f * swing, Wider: 0.015f * MathF.Cos(2 * angle)),
            [Tail] = new(Turn: 7 * lag, Wider: -0.3f * MathF.Abs(lag)),
            [Fin] = new(Turn: -5 * MathF.Sin(angle - 0.6f)),
            [FinNear] = new(Turn: 16 * MathF.Sin(angle + 0.5f), Wider: -0.2f * MathF.Abs(swing)),
            [FinFar] = new(Turn: -12 * MathF.Sin(angle + 0.5f)),
            [Eyes] = new(),
        };
    });

    /// <summary>A flourish on the spot: a wiggle from nose to tail, a proud puff of the fins and a wink.</summary>
    public static IEnumerable<Pose> Special() => Enumerable.Range(0, SpecialFrames).Select(frame =>
    {
        var t = frame / (float)SpecialFrames;
        var envelope = MathF.Sin(MathF.PI * t);
        var wiggle = MathF.Sin(MathF.Tau * 2 * t);
        var wink = frame is 5 or 6;
        return new Pose
        {
            [Whole] = new(Turn: -6 * envelope * wiggle, Up: 0.04f * envelope),
            [Body] = new(Wider: 0.05f * envelope, Taller: 0.06f * envelope),
            [Tail] = new(Turn: 16 * MathF.Sin(MathF.Tau * 2 * t - 1), Wider: -0.4f * MathF.Abs(wiggle) * envelope),
            [Fin] = new(Turn: -14 * envelope, Taller: 0.15f * envelope),
            [FinNear] = new(Turn: 40 * envelope, Wider: 0.1f * envelope),
            [FinFar] = new(Turn: -30 * envelope),
            [Eyes] = wink ? new(Taller: -0.85f) : new(Taller: 0.1f * envelope),
        };
    });
}
