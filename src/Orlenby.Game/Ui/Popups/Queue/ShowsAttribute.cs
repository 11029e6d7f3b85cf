namespace Orlenby.Ui.Popups.Queue;

/// <summary>Marks a popup window as the one that shows a class of request.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public abstract class ShowsAttribute(Type requestType) : Attribute
{
    public Type RequestType { get; } = requestType;
}

/// <inheritdoc/>
public sealed class ShowsAttribute<TRequest>() : ShowsAttribute(typeof(TRequest))
    where TRequest : PopupRequest;
