namespace Orlenby.Economy.Tracking;

/// <summary>An observable value, as handed to its readers.</summary>
public class TrackedPropertyReadOnly<T>(T value)
{
    /// <summary>Old and new value. Raised on every update, also when the two are equal.</summary>
    public event Action<T, T>? ValueChangedEvent;

    public T Value { get; private set; } = value;

    public override string ToString() => Value?.ToString() ?? "";

    protected void SetValue(T value)
    {
        var oldValue = Value;
        Value = value;
        ValueChangedEvent?.Invoke(oldValue, value);
    }
}
