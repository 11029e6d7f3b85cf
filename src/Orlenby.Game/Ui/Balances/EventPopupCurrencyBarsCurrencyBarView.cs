/*
 * Shows the balance of an event's currency with an icon from the event's asset. The plus button
 * runs an action given by the caller instead of the base class's popups, and is hidden when there
 * is none.
 */
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Texts.Packs;
using Orlenby.Ui.EventArt;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Ui.Balances;

/// <summary>A popup's bar for an event's currency, whose icon comes from the event's pack.</summary>
public sealed class EventPopupCurrencyBarsCurrencyBarView : BasePopupCurrencyBarsCurrencyBarView
{
    private EventImage _icon = null!;
    /// <summary>
    /// Replaced on each UpdateCurrency, so leaving the action out clears an earlier one.
    /// </summary>
    private Action? _onPlus;

    public Box MaskTransform => Bar.Box;

    public static Box Build(out EventPopupCurrencyBarsCurrencyBarView view)
    {
        view = new EventPopupCurrencyBarsCurrencyBarView();
        var icon = Kit.EventImage(out view._icon, BalanceBar.IconSize, BalanceBar.IconSize, "icons/currency/event-point");
        // Passing the method here makes the button exist from the start; the action behind it is
        // looked up at the click, and so can change later.
        return view.Mount(BalanceBar.Around(icon, "EventCurrencyBar", 180, view.OnPlusButtonClicked));
    }

    public void UpdateCurrency(Currency currency, RequestableAsset? asset, Action? onPlus = null)
    {
        UpdateCurrency(currency.Name);
        _icon.Initialize(asset, RequestableAssetEventUtilities.GetCurrencyIconKey(currency.Name, CurrencySpriteSize.Medium));
        _onPlus = onPlus;
        Bar.Plus!.SetActive(onPlus != null);
    }

    public override void OnPlusButtonClicked() => _onPlus?.Invoke();

    /// <summary>
    /// Releases the event image as well as the balance subscription that the base class drops.
    /// </summary>
    public override void Deinitialize()
    {
        _icon.Deinitialize();
        base.Deinitialize();
    }
}
