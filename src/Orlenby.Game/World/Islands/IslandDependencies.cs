/*
 * Bundles the shared services so that an island's constructor takes one object instead of a long
 * list. Whoever creates it must set the required members in the initializer, or the code does not
 * compile; only the event roster may be left out and is then null. Members cannot be reassigned
 * afterwards, so islands holding the same bundle keep seeing the same services.
 */
using Orlenby.Economy;
using Orlenby.Economy.Statistics;
using Orlenby.Events;
using Orlenby.Events.ActionRewards;
using Orlenby.Events.Queries;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Services.Notifications;
using Orlenby.Services.Sequences;
using Orlenby.Tutorials;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Construction;
using Orlenby.World.Expansions;
using Orlenby.World.Setups;
using Orlenby.World.Workers;

namespace Orlenby.World.Islands;

/// <summary>The session's services that every island, with its expansions and its road builder, works with.</summary>
public sealed class IslandDependencies
{
    /// <summary>
    /// Supplies the island's prices, wait time and gold cost buckets, read while the island is
    /// built and later.
    /// </summary>
    public required Properties Properties { get; init; }

    /// <summary>
    /// Runs the waits that span frames, such as the unlocking routine.
    /// </summary>
    public required RoutineRunner RoutineRunner { get; init; }

    public required Timing Timing { get; init; }

    public required PopupManager PopupManager { get; init; }

    /// <summary>
    /// Takes the payments and holds the zoo-wide totals that IslandState adds to.
    /// </summary>
    public required GameState GameState { get; init; }

    public required GameStats GameStats { get; init; }

    public required GameEventSequenceManager GameEventSequenceManager { get; init; }

    public required CraneManager CraneManager { get; init; }

    public required LocalNotificationManager LocalNotificationManager { get; init; }

    public required ExpansionRequirementManager ExpansionRequirementManager { get; init; }

    public required SceneryManager SceneryManager { get; init; }

    public required GridTileFactory GridTileFactory { get; init; }

    public required ActionBasedEventRewardSpawner ActionBasedEventRewardSpawner { get; init; }

    public required EventQuerier EventQuerier { get; init; }

    public required TutorialIntermediary TutorialIntermediary { get; init; }

    /// <summary>The organizers whose events may hand balloons to the walkers.</summary>
    public EventRoster? EventRoster { get; init; }
}
