namespace Orlenby.Events;

/// <summary>A popup request that belongs to one running event, by which tutorials tell whose popup is open.</summary>
public interface IEventPopupRequest
{
    EventBase? EventBase { get; }
}
