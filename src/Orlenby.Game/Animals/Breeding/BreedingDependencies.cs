using Orlenby.Economy;
using Orlenby.Economy.Balancing;
using Orlenby.Economy.Statistics;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.World.Islands;

namespace Orlenby.Animals.Breeding;

/// <summary>What the breeding centre's slots work with.</summary>
public sealed record BreedingDependencies(
    Timing Timing,
    GameState GameState,
    GameStats GameStats,
    GoldCostBuckets GoldCostBuckets,
    IslandsManager IslandsManager,
    RoutineRunner RoutineRunner);
