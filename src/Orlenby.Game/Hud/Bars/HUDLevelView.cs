/*
 * Feeds the inherited level bar with the player's level and experience from the game state, and
 * supplies the popups for each level-up. A click on the bar goes to the XP-needed view, and each
 * closed level-up popup is reported back to the game state.
 */
using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Economy.Levels;
using Orlenby.Economy.Rewards;
using Orlenby.Ui.Balances;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Tooltips;

namespace Orlenby.Hud.Bars;

/// <summary>The player's level, driven by experience.</summary>
public sealed class HUDLevelView() : HUDBaseLevelView<LevelUpPopupRequest>(new LevelBar("Bar", CurrencyType.XP))
{
    private XPNeededView _xpNeeded = null!;

    protected override int Level => GameState.Level;

    protected override float LevelProgress => GameState.LevelProgress;

    public static Box Build(out HUDLevelView view)
    {
        view = new HUDLevelView();
        return view.Mount("Level", view.OnClicked).WithChildren(XPNeededView.Build(out view._xpNeeded));
    }

    public override void Initialize(GameState gameState, PopupManager popupManager)
    {
        base.Initialize(gameState, popupManager);
        _xpNeeded.Initialize(gameState);
    }

    /// <summary>
    /// Thresholds are totals, so with level 3 at 100 XP and level 4 at 250 the span of level 3 is
    /// 150.
    /// </summary>
    protected override long GetSpan(int level) => GameState.GetXpForLevel(level + 1) - GameState.GetXpForLevel(level);

    protected override LevelUpPopupRequest CreateLevelUpRequest(int level) => new(level);

    protected override ReceiveRewardPopupRequest CreateRewardRequest(int level) =>
        new(new Reward(GameState.GetLevelReward(level)), CurrenciesEarnedReason.LevelUp, WarehouseSource.Levelup);

    protected override void OnLevelUpPopupClosed()
    {
        // Read before the base call, which may start the next fill and so lead to a higher
        // ShownLevel; the level reported is the one whose popup has just closed.
        var celebrated = ShownLevel;
        base.OnLevelUpPopupClosed();
        GameState.VisuallyLevelledUp(celebrated);
    }

    private void OnClicked()
    {
        if (!GameState.ReachedMaxLevel)
        {
            _xpNeeded.OnClicked();
        }
    }
}
