/*
 * Computes the six poses of one walk cycle for a kind of figure. Walk spreads six Cycle values
 * evenly over a full turn and hands each to the method for that kind, which turns sines and
 * cosines of the angle into motions of the parts. Most gaits start from the leg motions of
 * Cycle.Legs and add the other parts; Hop sets its own, because its legs move in pairs. Stride
 * scales the swing of the limbs, not the bobbing of the body.
 */
using static Orlenby.Content.Rigs.Parts;

namespace Orlenby.Content.Rigs;

public enum RigKind { Quadruped, Biped, Bird, Hopper, Crawler, Swimmer, Fish }

/// <summary>The walk of each kind of figure. Figures face right, so a clockwise turn swings a leg back.</summary>
public static class Gaits
{
    private const int Frames = 6;

    /// <summary>
    /// The angles are 0, 60, 120, 180, 240 and 300 degrees. A seventh frame would equal the first,
    /// so the loop closes without a doubled frame.
    /// </summary>
    public static IEnumerable<Pose> Walk(RigKind kind, float stride) =>
        Enumerable.Range(0, Frames).Select(frame => new Cycle(MathF.Tau * frame / Frames, stride)).Select(cycle => kind switch
        {
            RigKind.Quadruped => Trot(cycle),
            RigKind.Biped => Stroll(cycle),
            RigKind.Bird => Strut(cycle),
            RigKind.Hopper => Hop(cycle),
            RigKind.Crawler => Crawl(cycle),
            _ => Swim(cycle),
        });

    /// <summary>
    /// Head, tail and ear follow the body with growing lags, so the motion seems to run through the
    /// figure.
    /// </summary>
    private static Pose Trot(Cycle cycle) => new(cycle.Legs(15, lift: 0.028f))
    {
        [Body] = new(Turn: 0.8f * cycle.Swing, Up: 0.012f * cycle.Bounce),
        [Head] = new(Turn: 2.2f * cycle.Lagging(0.9f)),
        [Ear] = new(Turn: 2.5f * cycle.Lagging(1.8f)),
        [Tail] = new(Turn: 9 * cycle.Lagging(1.2f)),
    };

    /// <summary>
    /// Each arm swings against the leg on its own side. The lift stays between 0 and 0.024, so the
    /// figure never sinks below its resting height, and the constant turn of 1.5 degrees leans it
    /// forward.
    /// </summary>
    private static Pose Stroll(Cycle cycle) => new(cycle.Legs(23, lift: 0.03f))
    {
        [Whole] = new(Turn: 1.5f, Up: 0.012f * (1 + cycle.Bounce)),
        [ArmNear] = new(Turn: -22 * cycle.Stride * cycle.Swing),
        [ArmFar] = new(Turn: 22 * cycle.Stride * cycle.Swing),
        [Head] = new(Turn: 1.8f * cycle.Lagging(0.9f)),
        [Tail] = new(Turn: 7 * cycle.Lagging(1.2f)),
    };

    /// <summary>
    /// The wing turns between 0 and 10 degrees, so it opens from rest and never folds past it.
    /// </summary>
    private static Pose Strut(Cycle cycle) => new(cycle.Legs(19, lift: 0.035f))
    {
        [Body] = new(Turn: 3 * cycle.Swing, Up: 0.01f * cycle.Bounce),
        [Head] = new(Turn: 2 * cycle.Bounce - 2 * cycle.Swing),
        [Wing] = new(Turn: 5 + 5 * cycle.Lagging(0.8f)),
        [Tail] = new(Turn: 4 * cycle.Lagging(1.4f)),
    };

    private static Pose Hop(Cycle cycle)
    {
        // Over the six frames air is about 0.3, 0.95, 0.95, 0.3, 0, 0 and crouch about 0, 0, 0, 0,
        // 0.87, 0.87: four frames of leap, then two squashed on the ground.
        var air = MathF.Max(0, cycle.Swing * 0.75f + 0.3f);
        var crouch = MathF.Max(0, -cycle.Swing);
        var kick = new Motion(Turn: 26 * air * cycle.Stride);
        var reach = new Motion(Turn: -20 * air * cycle.Stride);
        // Lead changes sign at the top of the leap, so the nose points up while rising and down
        // while falling. The shadow is not carried by the whole, so it stays on the ground and
        // shrinks with height.
        return new Pose
        {
            [Whole] = new(Turn: -6 * air * cycle.Lead, Up: 0.15f * air, Wider: 0.04f * crouch, Taller: 0.03f * air - 0.08f * crouch),
            [Shadow] = new(Wider: -0.18f * air, Taller: -0.18f * air),
            [LegNear] = kick,
            [LegFar] = kick,
            [LegBackNear] = kick,
            [LegBackFar] = kick,
            [LegFrontNear] = reach,
            [LegFrontFar] = reach,
            [ArmNear] = reach,
            [ArmFar] = reach,
            [Ear] = new(Turn: -6 * cycle.Lagging(0.6f)),
            [Tail] = new(Turn: 9 * cycle.Lagging(1)),
        };
    }

    /// <summary>
    /// Width and height change by opposite amounts, so the body stretches as it flattens, and the
    /// head pushes forward on the same beat.
    /// </summary>
    private static Pose Crawl(Cycle cycle) => new(cycle.Legs(16, lift: 0.025f))
    {
        [Body] = new(Turn: 0.7f * cycle.Swing, Wider: 0.018f * cycle.Lead, Taller: -0.018f * cycle.Lead),
        [Head] = new(Turn: 2.5f * cycle.Lagging(1), Right: 0.012f * cycle.Lead),
        [Tail] = new(Turn: 5 * cycle.Lagging(2)),
    };

    private static Pose Swim(Cycle cycle) => new(cycle.Legs(12, lift: 0))
    {
        [Body] = new(Turn: 4 * cycle.Swing, Up: 0.025f * cycle.Lead),
        [Shadow] = new(Wider: 0.04f * cycle.Swing, Taller: 0.04f * cycle.Swing),
        [Tail] = new(Turn: 9 * cycle.Lagging(1.3f)),
        [Wing] = new(Turn: 10 * cycle.Lagging(0.7f)),
        [ArmNear] = new(Turn: 10 * cycle.Lagging(0.7f)),
        [ArmFar] = new(Turn: -10 * cycle.Lagging(0.7f)),
    };

    private readonly record struct Cycle(float Angle, float Stride)
    {
        public float Swing => MathF.Sin(Angle);

        public float Lead => MathF.Cos(Angle);

        /// <summary>Highest twice a cycle, when the legs pass each other.</summary>
        public float Bounce => MathF.Cos(2 * Angle);

        /// <summary>
        /// The lag is a phase in radians; 1 radian is about 57 degrees, or nearly one frame.
        /// </summary>
        public float Lagging(float radians) => MathF.Sin(Angle - radians);

        // Diagonal legs move together, and a foot is lifted while it comes forward.
        public Dictionary<string, Motion> Legs(float degrees, float lift)
        {
            // Lead is the slope of Swing, so while it is negative the turn shrinks and this leg
            // comes forward. At 180 degrees it passes the middle at full lift while the other
            // group is on the ground.
            var one = new Motion(Turn: degrees * Stride * Swing, Up: lift * MathF.Max(0, -Lead));
            var other = new Motion(Turn: -degrees * Stride * Swing, Up: lift * MathF.Max(0, Lead));
            return new()
            {
                [LegNear] = one,
                [LegFrontNear] = one,
                [LegBackFar] = one,
                [LegFar] = other,
                [LegFrontFar] = other,
                [LegBackNear] = other,
            };
        }
    }
}
