/*
 * Builds the poses for resting, breathing, waving and jumping. Idle, Wave and Jump each make a few
 * poses and return them in playing order, repeating the same instances, because Figure recognises
 * a repeated pose by its instance. Rest is one shared object, used by the still and by several
 * animations, so it must not be changed.
 */
using static Orlenby.Content.Rigs.Parts;

namespace Orlenby.Content.Rigs;

/// <summary>What figures do on the spot. A pose that comes twice is baked and stored once.</summary>
public static class Gestures
{
    public static Pose Rest { get; } = new();

    /// <summary>Two slow breaths and a blink.</summary>
    public static IEnumerable<Pose> Idle()
    {
        // The entries run from rest through three depths of breath to the blink; the numbers below
        // are indexes into this array. The blink comes once, at index 22, between two rests.
        Pose[] poses = [Rest, Breath(0.3f), Breath(0.7f), Breath(1), new() { [Eyes] = new(Taller: -0.88f), [Ear] = new(Turn: -3) }];
        int[] order = [0, 0, 1, 2, 3, 3, 3, 3, 2, 1, 0, 0, 0, 1, 2, 3, 3, 3, 2, 1, 0, 0, 4, 0];
        return order.Select(index => poses[index]);
    }

    /// <param name="outward">1 if the near arm hangs behind the body's middle, -1 if before it.</param>
    public static IEnumerable<Pose> Wave(int outward)
    {
        // The near arm, front leg and wing all rise, and a figure moves whichever it has. ToList
        // fixes the instances; a lazy query would make new poses each time it was read.
        var poses = Enumerable.Range(0, 4).Select(step => new Pose
        {
            [ArmNear] = new(Turn: outward * (105 + 13 * step)),
            [LegFrontNear] = new(Turn: -60 - 12 * step),
            [Wing] = new(Turn: 50 + 14 * step),
            [Body] = new(Turn: -outward * 0.6f * step),
            [Head] = new(Turn: -outward * (2 + step)),
            [Tail] = new(Turn: 3 * step),
        }).ToList();
        // Steps 0, 1, 2, 3, 2, 1 turn the arm by 105, 118, 131, 144, 131 and 118 degrees, so the
        // loop returns to the start without holding a frame.
        return [.. poses, poses[2], poses[1]];
    }

    public static IEnumerable<Pose> Jump(int outward)
    {
        var crouch = new Pose { [Whole] = new(Wider: 0.07f, Taller: -0.11f), [Head] = new(Turn: 3) };
        var low = Leap(0.45f, outward);
        var high = Leap(0.85f, outward);
        // Rising and falling share poses, and the last crouch leads back to rest when the
        // animation repeats.
        return [Rest, crouch, low, high, Leap(1, outward), high, low, crouch];
    }

    private static Pose Breath(float depth) => new()
    {
        [Body] = new(Up: 0.005f * depth, Taller: 0.016f * depth),
        [Head] = new(Turn: -2.4f * depth),
        [Ear] = new(Turn: 2 * depth),
        [Tail] = new(Turn: 8 * depth),
        [Wing] = new(Turn: 4 * depth),
        [ArmNear] = new(Turn: 3 * depth),
        [ArmFar] = new(Turn: -3 * depth),
    };

    /// <summary>
    /// The stretch is strongest near the ground and gone at the top: height 0.45 lifts by 0.117 and
    /// makes the figure 0.055 taller, while height 1 lifts by 0.26 with no stretch.
    /// </summary>
    private static Pose Leap(float height, int outward) => new()
    {
        [Whole] = new(Up: 0.26f * height, Wider: -0.05f * (1 - height), Taller: 0.1f * (1 - height)),
        [Shadow] = new(Wider: -0.3f * height, Taller: -0.3f * height),
        [ArmNear] = new(Turn: outward * 130 * height),
        [ArmFar] = new(Turn: -outward * 130 * height),
        [Wing] = new(Turn: 70 * height),
        [LegNear] = new(Turn: outward * 18 * height),
        [LegFar] = new(Turn: -outward * 18 * height),
        [LegFrontNear] = new(Turn: -28 * height),
        [LegFrontFar] = new(Turn: -22 * height),
        [LegBackNear] = new(Turn: 24 * height),
        [LegBackFar] = new(Turn: 18 * height),
        [Head] = new(Turn: -4 * height),
        [Tail] = new(Turn: 14 * height),
    };
}
