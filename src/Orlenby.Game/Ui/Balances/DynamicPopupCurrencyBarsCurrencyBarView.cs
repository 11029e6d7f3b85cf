/*
 * Shows any currency that has a built-in sprite, with a plus button that can be switched off.
 * Build wires the button to the base class's choice of popup, and UpdateCurrency sets the balance,
 * the icon and whether the button is visible.
 */
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Ui.Balances;

/// <summary>A popup's bar for whichever currency it is given.</summary>
public sealed class DynamicPopupCurrencyBarsCurrencyBarView : BasePopupCurrencyBarsCurrencyBarView
{
    private Image _icon = null!;

    public static Box Build(out DynamicPopupCurrencyBarsCurrencyBarView view)
    {
        view = new DynamicPopupCurrencyBarsCurrencyBarView();
        return view.Mount(BalanceBar.Around(Kit.Icon(out view._icon, BalanceBar.IconSize), "CurrencyBar", 196, view.OnPlusButtonClicked));
    }

    public void UpdateCurrency(Currency currency, CurrencySpriteSize size = CurrencySpriteSize.Medium, bool forceDisableAddButton = false)
    {
        // The string overload in the base class, which reads the balance; it needs Initialize to
        // have run.
        UpdateCurrency(currency.Name);
        _icon.Sprite = CurrencySpriteAssetCollection.GetCurrencySprite(currency, size);
        // Plus exists because Build passes an action. It appears for currencies that can be
        // bought, unless the caller forbids it.
        Bar.Plus!.SetActive(!forceDisableAddButton && GameState.IsPurchasableCurrency(currency.Name));
    }
}
