/*
 * Bundles the session's services into one object, which GridTileFactory passes to the constructors
 * of the tiles that need them. Tiles made by one factory therefore share the same managers and
 * property lists. Each member is required and can be set only during initialization, so code that
 * creates the bundle without one of them does not compile, and a tile can't have a service swapped
 * under it.
 */
using Orlenby.Animals;
using Orlenby.Animals.Breeding;
using Orlenby.Animals.Cards;
using Orlenby.Animals.EntranceStyles;
using Orlenby.Aquarium;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Balancing;
using Orlenby.Economy.Statistics;
using Orlenby.Events;
using Orlenby.Events.ActionRewards;
using Orlenby.Events.Queries;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Services.Sequences;
using Orlenby.Shop.GiftShop;
using Orlenby.Shop.MovieTheater;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Islands;
using Orlenby.World.Litter;
using Orlenby.World.VisitorQuests;
using Orlenby.World.Workers;

namespace Orlenby.World.Construction;

/// <summary>The session's services that the objects on the grid and their modules work with.</summary>
public sealed class GridTileDependencies
{
    public required PopupManager PopupManager { get; init; }

    /// <summary>The round of gifts behind the gift shop's door.</summary>
    public required GiftShopManager GiftShopManager { get; init; }

    /// <summary>The videos behind the movie theatre's door, whose pin and countdown its building tells.</summary>
    public required MovieTheaterManager MovieTheaterManager { get; init; }

    /// <summary>
    /// Routines are stopped by handing back the enumerator they were started with, as WalkerBalloon
    /// does, so an owner that may have to cancel one must keep it.
    /// </summary>
    public required RoutineRunner RoutineRunner { get; init; }

    public required GameState GameState { get; init; }

    /// <summary>The aquarium, which its building on the island leads into.</summary>
    public required AquaWorldGiG AquaWorldGiG { get; init; }

    public required GameStats GameStats { get; init; }

    public required Timing Timing { get; init; }

    public required CraneManager CraneManager { get; init; }

    public required HelicopterManager HelicopterManager { get; init; }

    public required GameEventSequenceManager GameEventSequenceManager { get; init; }

    public required GoldCostBucketsProperties GoldCostBucketsProperties { get; init; }

    /// <summary>
    /// The property lists are shared by the tiles and exposed as read-only, so that one tile does
    /// not change what another sees.
    /// </summary>
    public required IReadOnlyList<AnimalProperties> AllAnimalProperties { get; init; }

    public required IReadOnlyList<HabitatObjectProperties> AllHabitatObjectProperties { get; init; }

    public required IReadOnlyList<CardProperties> AllCardProperties { get; init; }

    public required TrashManagerProperties TrashManagerProperties { get; init; }

    public required FeatureFlagProperties FeatureFlagProperties { get; init; }

    public required AllEventsProperties AllEventsProperties { get; init; }

    /// <summary>
    /// Not nullable here, unlike the roster that EventWalkerBalloonSpawner takes, so tiles can use
    /// it without a null check.
    /// </summary>
    public required EventRoster EventRoster { get; init; }

    public required EventQuerier EventQuerier { get; init; }

    public required ActionBasedEventRewardSpawner ActionBasedEventRewardSpawner { get; init; }

    public required ZooEntranceStylesManager ZooEntranceStylesManager { get; init; }

    public required BreedingManagerIntermediary BreedingManagerIntermediary { get; init; }

    public required VisitorQuestManager VisitorQuestManager { get; init; }
    public required WorldMapManager WorldMapManager { get; init; }

    /// <summary>
    /// The islands manager needs the tile factory first, and this bundle needs the islands manager.
    /// That circle is why the factory receives the bundle through ResolveDependencies and not in
    /// its constructor.
    /// </summary>
    public required IslandsManager IslandsManager { get; init; }
}
