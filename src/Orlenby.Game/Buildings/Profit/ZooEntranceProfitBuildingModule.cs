using Orlenby.Economy;
using Orlenby.Economy.Statistics;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;

namespace Orlenby.Buildings.Profit;

/// <summary>
/// The ticket money, shared by the entrances of all islands. It follows the zoo level and is collected only by its icon.
/// </summary>
public sealed class ZooEntranceProfitBuildingModule(
    StorageDictionary storage,
    IBaseTimeGroup timeGroup,
    RoutineRunner routineRunner,
    GameState gameState,
    GameStats gameStats,
    IReadOnlyList<IProfitLevelProperties> levels)
    : FacilityProfitBuildingModule(storage, timeGroup, routineRunner, gameState, gameStats, levels, powerModule: null)
{
    public override bool OnPressDown(Vector2 screenPosition) => false;

    public override bool OnPressUp() => false;

    public override bool OnPressed() => false;

    protected override void OnProfitCollected(Currencies profit, bool wasMaxed) =>
        GameStats.BuildingStats.ZooEntranceProfitCollected(wasMaxed);
}
