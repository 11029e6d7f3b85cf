namespace Orlenby.Foundation.Randomness;

/// <summary>Draws from the engine's random source, which all of the game shares.</summary>
public sealed class EngineRandomProvider : IRandomProvider
{
    public static EngineRandomProvider Instance { get; } = new();

    private static Random Source => Host.Random;

    /// <summary>An empty or reversed range gives its minimum.</summary>
    public int Range(int minInclusive, int maxExclusive) => Source.Next(minInclusive, Math.Max(minInclusive, maxExclusive));

    public float Range(float minInclusive, float maxInclusive) => minInclusive + (maxInclusive - minInclusive) * Range();

    public float Range() => (float)Source.NextDouble();
}
