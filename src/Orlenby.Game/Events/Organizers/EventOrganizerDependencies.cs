using Orlenby.Economy;
using Orlenby.Economy.Statistics;
using Orlenby.Events.Conditions;
using Orlenby.Foundation.Scheduling;
using Orlenby.Services.Notifications;
using Orlenby.Texts.Packs;
using Orlenby.Tutorials;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Events.Organizers;

/// <summary>
/// The parts of the session that organizers work with. They exist only after the saved organizers have been read.
/// A part that is missing leaves out the gates and reminders that would need it.
/// </summary>
public sealed record EventOrganizerDependencies(
    EventDirector EventDirector,
    PopupManager? PopupManager,
    IVisitingState? Visiting,
    RoutineRunner? RoutineRunner = null,
    RequestableAssets? RequestableAssets = null,
    GameState? GameState = null,
    GameStats? GameStats = null,
    IExpansionProgress? Expansions = null,
    IPlazaBuildings? PlazaBuildings = null,
    TutorialIntermediary? Tutorials = null,
    LocalNotificationManager? Notifications = null,
    DailyFirstAppOpenTracker? DailyFirstAppOpenTracker = null,
    AllEventsProperties? AllEventsProperties = null,
    EventRoster? EventRoster = null,
    IEventStartActions? StartActions = null);
