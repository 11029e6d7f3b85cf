/*
 * Adapts the shared profit logic to a habitat, with the needs module's time group as its clock and
 * bonus appeal from the objects module. Collecting runs through the base class, which calls
 * CalculateProfit for the amount and then OnProfitCollected, where the needs module is told. An
 * upgrade can set off a collection as well.
 */
using Orlenby.Buildings.Habitats;
using Orlenby.Economy;
using Orlenby.World.Construction;

namespace Orlenby.Buildings.Profit;

/// <summary>A habitat's appeal, which grows only while the animals are fed. Collecting it makes them hungry again.</summary>
public sealed class HabitatProfitBuildingModule : ProfitBuildingModule
{
    private readonly HabitatFoodNeedsBuildingModule _needsModule;
    private readonly HabitatObjectsBuildingModule _objectsModule;

    public HabitatProfitBuildingModule(StorageDictionary storage, HabitatBuilding habitat, GridTileDependencies services)
        : base(
            storage,
            habitat.HabitatNeedsModule.TimeGroup,
            services.RoutineRunner,
            services.GameState,
            services.GameStats,
            habitat.HabitatProperties.LevelPropertiesList)
    {
        _needsModule = habitat.HabitatNeedsModule;
        _objectsModule = habitat.HabitatObjectsModule;
        habitat.UpgradeModule.UpgradedEvent += OnAnimalArrived;
    }

    public override CurrencyType MainProfitCurrencyType => CurrencyType.Appeal;
    public long CurrentBaseAppealProfit => CurrentLevelProperties.ProfitPerStack.GetValue(CurrencyType.Appeal);
    public long CurrentBaseXPProfit => CurrentLevelProperties.ProfitPerStack.GetValue(CurrencyType.XP);
    public long ExtraBaseAppealProfitNextLevel =>
        NextLevelProperties.ProfitPerStack.GetValue(CurrencyType.Appeal) - CurrentBaseAppealProfit;
    public long ExtraBaseXPProfitNextLevel => NextLevelProperties.ProfitPerStack.GetValue(CurrencyType.XP) - CurrentBaseXPProfit;
    public long BonusAppealProfit => _objectsModule.CalculateBonusAppeal();

    /// <summary>
    /// The bonus joins each stack before multiplying, and is the one in force at collection: 3
    /// stacks of 10 with a bonus of 2 give 36.
    /// </summary>
    protected override Currencies CalculateProfit(long stacks, Currencies profitPerStack) =>
        base.CalculateProfit(stacks, profitPerStack + Currency.AppealCurrency(BonusAppealProfit));

    protected override void OnProfitCollected(Currencies profit, bool wasMaxed)
    {
        base.OnProfitCollected(profit, wasMaxed);
        _needsModule.OnAppealCollected();
    }

    /// <summary>
    /// While the needs are unfulfilled, the stacks are left for a later collection. Otherwise any
    /// there are get collected now, which also reaches the needs module through OnProfitCollected.
    /// </summary>
    private void OnAnimalArrived(int level)
    {
        if (_needsModule.IsFulfilled)
        {
            TryCollectProfit();
        }
    }
}
