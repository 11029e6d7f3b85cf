using Orlenby.Engine.Animation;

namespace Orlenby.Engine.Particles;

/// <summary>Two bounds between which each particle draws its own value.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float value) => new(value, value);

    public static implicit operator Spread((float Min, float Max) bounds) => new(bounds.Min, bounds.Max);

    public float Draw(Random random) => float.Lerp(Min, Max, random.NextSingle());
}

/// <summary>How an emitter's particles are born, move and fade; units and seconds, angles in degrees.</summary>
public sealed record ParticleEffect
{
    /// <summary>Each particle shows one of them.</summary>
    public required IReadOnlyList<Sprite> Sprites { get; init; }

    /// <summary>Each particle takes one of them.</summary>
    public IReadOnlyList<Color> Colors { get; init; } = [Color.White];

    public Material Material { get; init; }

    /// <summary>How long the emitter emits, or the time between the bursts of a looping one.</summary>
    public float Duration { get; init; } = 1;

    public bool Loops { get; init; }

    /// <summary>Particles born at once at the start.</summary>
    public int Burst { get; init; }

    public float PerSecond { get; init; }

    public int MaxParticles { get; init; } = 500;

    /// <summary>The size of the rectangle around the node in which particles are born.</summary>
    public Vector2 Area { get; init; }

    public Spread Lifetime { get; init; } = 1;

    /// <summary>Counter-clockwise from the right, so 90 is up.</summary>
    public Spread Direction { get; init; } = (0, 360);

    public Spread Speed { get; init; }

    /// <summary>The width of a particle.</summary>
    public Spread Size { get; init; } = 16;

    public Spread Angle { get; init; }

    public Spread Spin { get; init; }

    public Vector2 Gravity { get; init; }

    /// <summary>How quickly speed is lost; at 1 about two thirds are gone after a second.</summary>
    public float Drag { get; init; }

    /// <summary>A factor on the size, from birth at 0 to death at 1.</summary>
    public Curve SizeOverLife { get; init; } = Curve.Constant(1);

    public Curve AlphaOverLife { get; init; } = Curve.Through((0.6f, 1), (1, 0));

    /// <summary>Whether particles stay where they were born when the node moves on.</summary>
    public bool InWorldSpace { get; init; }
}
