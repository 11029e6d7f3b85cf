/*
 * Feeds the shared level view with the zoo level from GameState, and builds the two popup requests
 * for a level: one for the level-up itself and one for its reward.
 */
using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Economy.Levels;
using Orlenby.Economy.Rewards;
using Orlenby.Ui.Balances;

namespace Orlenby.Hud.Bars;

/// <summary>The zoo's level, driven by appeal.</summary>
public sealed class HUDAppealView()
    : HUDBaseLevelView<AppealLevelUpPopupRequest>(new LevelBar("Bar", CurrencyType.Appeal, emblemOnRight: true))
{
    protected override int Level => GameState.ZooLevel;

    protected override float LevelProgress => GameState.ZooLevelProgress;

    public static Box Build(out HUDAppealView view, Action onClick) => (view = new HUDAppealView()).Mount("Appeal", onClick);

    /// <summary>
    /// The appeal between two neighbouring levels: if level 3 starts at 100 and level 4 at 250, the
    /// span of level 3 is 150.
    /// </summary>
    protected override long GetSpan(int level) => GameState.GetAppealForZooLevel(level + 1) - GameState.GetAppealForZooLevel(level);

    protected override AppealLevelUpPopupRequest CreateLevelUpRequest(int level)
    {
        var row = GameState.ZooLevelPropertiesList.GetElementClamped(level)!;
        var profit = row.ProfitPerStack.SumValues;
        // Passes the profit of one stack and of all stacks: 5 per stack with at most 10 stacks
        // gives 5 and 50.
        return new AppealLevelUpPopupRequest(level, profit, profit * row.ProfitMaxStacks);
    }

    protected override ReceiveRewardPopupRequest CreateRewardRequest(int level) =>
        new(new Reward(GameState.GetAppealLevelReward(level)), CurrenciesEarnedReason.AppealLevelUp, WarehouseSource.Levelup);
}
