namespace Orlenby.Foundation.Randomness;

/// <summary>A source of random numbers.</summary>
public interface IRandomProvider
{
    int Range(int minInclusive, int maxExclusive);

    float Range(float minInclusive, float maxInclusive);

    /// <summary>A value from 0 to 1, both included.</summary>
    float Range();
}
