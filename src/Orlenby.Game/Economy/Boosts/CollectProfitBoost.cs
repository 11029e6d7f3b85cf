/*
 * Adds an action to the timed boost: pressing it goes through the facilities of the current island
 * and tries to collect from those that mainly earn cash. The action leaves the timer alone, so it
 * can be repeated.
 */
using Orlenby.Buildings.Tiles;
using Orlenby.World.Islands;

namespace Orlenby.Economy.Boosts;

/// <summary>A boost whose button collects the cash of every facility on the island in view.</summary>
public sealed class CollectProfitBoost : Boost<CollectProfitBoostParameters>
{
    /// <summary>
    /// Null when the manager was built without islands; the action then does nothing.
    /// </summary>
    private readonly IslandsManager? _islands;

    public CollectProfitBoost(CollectProfitBoostParameters parameters, BoostsManager.BoostDependencies dependencies, Action<IBoost> onFinished)
        : base(parameters, dependencies, onFinished) => _islands = dependencies.IslandsManager;

    public CollectProfitBoost(StorageDictionary storage, BoostsManager.BoostDependencies dependencies, Action<IBoost> onFinished)
        : base(storage, dependencies, onFinished) => _islands = dependencies.IslandsManager;

    public override BoostType BoostType => BoostType.CollectProfit;

    public override bool HasAction => true;

    public override bool CanExecuteAction => true;

    public override void ExecuteAction()
    {
        // The island is looked up at each press, so the action follows the player to another
        // island.
        if (!CanExecuteAction || _islands?.CurrentIsland is not { } island)
        {
            return;
        }

        foreach (var facility in island.FindBuildingsOfType<FacilityBuilding>())
        {
            // Facilities with another main currency are passed over and keep their profit.
            if (facility.ProfitModule.MainProfitCurrencyType == CurrencyType.Cash)
            {
                facility.ProfitModule.TryCollectProfit();
            }
        }
    }
}
