using Orlenby.Buildings.Modules;
using Orlenby.Buildings.Profit;

namespace Orlenby.World.Islands;

/// <summary>The one till and clock that the entrances of all islands share.</summary>
public sealed record ZooEntranceDependencies(
    ZooEntranceProfitBuildingModule ProfitModule, SuspendableTimingBuildingModule SuspendableTimingModule);
