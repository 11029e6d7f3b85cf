/*
 * Ties a popup's currency bar to the type given at construction.
 */
using Orlenby.Economy;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Ui.Balances;

/// <summary>A popup's bar for one fixed currency.</summary>
public sealed class StaticPopupCurrencyBarsCurrencyBarView(CurrencyType type) : BasePopupCurrencyBarsCurrencyBarView
{
    public static Box Build(out StaticPopupCurrencyBarsCurrencyBarView view, CurrencyType type, bool hasPlus = true)
    {
        view = new StaticPopupCurrencyBarsCurrencyBarView(type);
        // Without a plus, the bar is given a null handler in place of the click method.
        return view.Mount(BalanceBar.Of(type, hasPlus ? view.OnPlusButtonClicked : null));
    }

    public override void Initialize(PopupManager popupManager, GameState gameState)
    {
        base.Initialize(popupManager, gameState);
        // Follows the base call, which receives the popup manager and game state first.
        UpdateCurrency(type.ToCurrencyString());
    }
}
