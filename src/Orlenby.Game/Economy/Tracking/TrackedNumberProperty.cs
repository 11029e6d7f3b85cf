/*
 * Turns a change by an amount into a call of UpdateValue, so ValueChangedEvent is raised even for
 * a delta of 0, and a negative delta moves the value the other way.
 */
namespace Orlenby.Economy.Tracking;

/// <summary>An observable counter.</summary>
public abstract class TrackedNumberProperty<T>(T value) : TrackedProperty<T>(value)
    where T : INumber<T>
{
    public void Increment(T delta) => UpdateValue(Value + delta);

    public void Decrement(T delta) => UpdateValue(Value - delta);
}

public sealed class TrackedIntProperty(int value) : TrackedNumberProperty<int>(value);

public sealed class TrackedLongProperty(long value) : TrackedNumberProperty<long>(value);

public sealed class TrackedDecimalProperty(decimal value) : TrackedNumberProperty<decimal>(value);
