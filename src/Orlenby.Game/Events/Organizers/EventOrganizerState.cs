namespace Orlenby.Events.Organizers;

/// <summary>The life of a scheduled event.</summary>
public enum EventOrganizerState
{
    Pending = 0,

    /// <summary>Announced to the player, and waiting for its start gate.</summary>
    PreStart = 1,
    Active = 2,
    Expired = 3,
    Ended = 4,
    Cancelled = 5,
}
