/*
 * Assembles five bars into one row and treats them as a group. Build creates the bars and files
 * each under its currency; Initialize hands them their sources and has to run before Show. Flying
 * currencies find their landing place through GetAnimationTarget.
 */
using Orlenby.Economy;
using Orlenby.Events.Queries;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Effects.Flights;
using Orlenby.World.Workers;

namespace Orlenby.Ui.Balances;

/// <summary>The level, cash, gold, cranes and helicopters in a row, for a popup that covers the HUD.</summary>
public sealed class PopupCurrencyBarsView : BoxComponent
{
    /// <summary>
    /// Show, Hide and GetAnimationTarget work from this map alone, so a bar added to the row must
    /// be entered here too. The typed fields exist because each kind of bar takes different
    /// arguments in Initialize.
    /// </summary>
    private readonly Dictionary<CurrencyType, PopupCurrencyBarsTweenHelper> _bars = [];
    private StaticPopupCurrencyBarsCurrencyBarView _cash = null!;
    private StaticPopupCurrencyBarsCurrencyBarView _gold = null!;
    private PopupCurrencyBarsLimitedWorkBarView _cranes = null!;
    private PopupCurrencyBarsHelicopterBarView _helicopters = null!;
    private PopupCurrencyBarsLevelView _level = null!;

    public static Box Build(out PopupCurrencyBarsView view)
    {
        view = new PopupCurrencyBarsView();
        var row = Kit.Row(
            PopupCurrencyBarsLevelView.Build(out view._level),
            StaticPopupCurrencyBarsCurrencyBarView.Build(out view._cash, CurrencyType.Cash),
            StaticPopupCurrencyBarsCurrencyBarView.Build(out view._gold, CurrencyType.Gold),
            PopupCurrencyBarsLimitedWorkBarView.Build(out view._cranes),
            PopupCurrencyBarsHelicopterBarView.Build(out view._helicopters));
        // The level bar is filed under XP, so earned experience lands on it.
        view._bars[CurrencyType.XP] = view._level;
        view._bars[CurrencyType.Cash] = view._cash;
        view._bars[CurrencyType.Gold] = view._gold;
        view._bars[CurrencyType.Crane] = view._cranes;
        view._bars[CurrencyType.Helicopter] = view._helicopters;
        return row.Named("CurrencyBars").With(view);
    }

    public void Initialize(
        PopupManager popupManager, GameState gameState, CraneManager cranes, HelicopterManager helicopters, EventQuerier eventQuerier)
    {
        _cash.Initialize(popupManager, gameState);
        _gold.Initialize(popupManager, gameState);
        _cranes.Initialize(cranes);
        _helicopters.Initialize(helicopters, eventQuerier, popupManager);
        _level.Initialize(gameState);
    }

    public void Show()
    {
        // Bars that are already active ignore the call, so repeating Show does not refresh them;
        // Hide has to come between.
        foreach (var bar in _bars.Values)
        {
            bar.Show();
        }
    }

    public void Hide()
    {
        foreach (var bar in _bars.Values)
        {
            bar.Hide();
        }
    }

    /// <summary>
    /// Gives null for a currency without a bar in this row, such as Water, so callers must allow
    /// for having no target.
    /// </summary>
    public CurrencyAnimationTarget? GetAnimationTarget(CurrencyType type) => _bars.GetValueOrDefault(type)?.CurrencyAnimationTarget;
}
