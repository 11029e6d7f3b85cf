namespace Orlenby.Foundation.Randomness;

/// <summary>Draws from a generator of its own, so that a seed always gives the same sequence.</summary>
public sealed class SystemRandomProvider(Random random) : IRandomProvider
{
    public SystemRandomProvider(int seed) : this(new Random(seed))
    {
    }

    public int Range(int minInclusive, int maxExclusive) => random.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) => (maxInclusive - minInclusive) * Range() + minInclusive;

    public float Range() => (float)NextDoubleInclusive();

    public double NextDoubleInclusive() => random.Next() * (1.0 / (int.MaxValue - 1));
}
