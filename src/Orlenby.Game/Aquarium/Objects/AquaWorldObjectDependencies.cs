using Orlenby.Aquarium.Balancing;
using Orlenby.Economy;
using Orlenby.Economy.Balancing;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Aquarium.Objects;

/// <summary>The services that every tank, fish, decoration and water bag works with.</summary>
public sealed record AquaWorldObjectDependencies(
    AquaWorldGiGProperties AquaWorldGiGProperties,
    PopupManager PopupManager,
    RoutineRunner RoutineRunner,
    GameState GameState,
    Timing Timing,
    GoldCostBucketsProperties GoldCostBucketsProperties);
