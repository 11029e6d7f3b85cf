namespace Orlenby.Events;

/// <summary>The life of a running event.</summary>
public enum EventState
{
    Active = 1,

    /// <summary>Its time is up; it waits for its end gate, such as a popup that is still open.</summary>
    Expired = 2,
    Ended = 3,
    Cancelled = 4,
}
