using Orlenby.Foundation.Randomness;

namespace Orlenby.Foundation.Numbers;

/// <summary>A span that a template gives to a component, which picks values from it.</summary>
public abstract class SerializedRange<T>(T minimum, T maximum)
{
    public T Minimum => minimum;

    public T Maximum => maximum;

    public abstract T PickRandom();

    public override string ToString() => FormattableString.Invariant($"[{Minimum} ~ {Maximum}]");
}

/// <summary>Never picks its maximum, unlike an integer <see cref="Range{T}"/>.</summary>
public sealed class SerializedIntRange(int minimum, int maximum) : SerializedRange<int>(minimum, maximum)
{
    public override int PickRandom() => EngineRandomProvider.Instance.Range(Minimum, Maximum);
}

/// <summary>Picks from its minimum to its maximum, both included.</summary>
public sealed class SerializedFloatRange(float minimum, float maximum) : SerializedRange<float>(minimum, maximum)
{
    public override float PickRandom() => EngineRandomProvider.Instance.Range(Minimum, Maximum);
}
