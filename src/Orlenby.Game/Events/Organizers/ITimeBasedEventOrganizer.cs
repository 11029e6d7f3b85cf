using Orlenby.Foundation.Scheduling;

namespace Orlenby.Events.Organizers;

/// <summary>An organizer that announces, starts and ends its event at dates.</summary>
public interface ITimeBasedEventOrganizer
{
    /// <summary>The timer to the start, while the event is announced.</summary>
    IRoutineAction? EventStartProcess { get; }

    /// <summary>Whether the announced event already has its button on the display.</summary>
    bool ShowPreStartEventButton { get; }
}
