namespace Orlenby.Economy.Tracking;

/// <summary>An observable value, as kept by its owner.</summary>
public class TrackedProperty<T>(T value) : TrackedPropertyReadOnly<T>(value)
{
    public virtual void UpdateValue(T newValue) => SetValue(newValue);
}

/// <summary>An observable flag.</summary>
public sealed class TrackedBoolProperty(bool value) : TrackedProperty<bool>(value);
