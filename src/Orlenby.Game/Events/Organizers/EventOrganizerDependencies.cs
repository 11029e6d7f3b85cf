using Orlenby.Events.Conditions;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Events.Organizers;

/// <summary>
/// The parts of the session that organizers work with. They exist only after the saved organizers have been read.
/// </summary>
public sealed record EventOrganizerDependencies(EventDirector EventDirector, PopupManager? PopupManager, IVisitingState? Visiting);
