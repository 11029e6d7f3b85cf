/*
 * Tests spans through CompareTo alone, so it works for any ordered type. Nothing stops a reversed
 * span from being built; IsValid detects it, and it contains no value.
 */
namespace Orlenby.Foundation.Numbers;

/// <summary>A span between two values, both of which belong to it.</summary>
public readonly record struct Range<T>(T Minimum, T Maximum) where T : IComparable<T>
{
    public bool IsValid() => Minimum.CompareTo(Maximum) <= 0;

    public bool AreEqual() => Minimum.CompareTo(Maximum) == 0;

    public bool ContainsValue(T value) => Minimum.CompareTo(value) <= 0 && value.CompareTo(Maximum) <= 0;

    /// <summary>
    /// A reversed other is refused even if both its ends lie inside.
    /// </summary>
    public bool ContainsRange(Range<T> other) => other.IsValid() && ContainsValue(other.Minimum) && ContainsValue(other.Maximum);

    public bool IsInsideRange(Range<T> other) => other.ContainsRange(this);

    public override string ToString() => FormattableString.Invariant($"[{Minimum} ~ {Maximum}]");
}
