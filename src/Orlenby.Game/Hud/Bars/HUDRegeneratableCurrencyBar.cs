/*
 * Shows a balance against the limit up to which it regenerates, with a countdown while it is below
 * that limit. Changes to the shown number and to the regeneration state both end in RefreshBar,
 * which redraws label and countdown together. Initialize comes first, then Setup and Release
 * attach and detach the events.
 */
using Orlenby.Economy;
using Orlenby.Shop.Deals.Groups;
using Orlenby.Shop.Regenerating;
using Orlenby.Ui.Balances;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Effects.Flights;

namespace Orlenby.Hud.Bars;

/// <summary>A currency that refills by itself: its balance out of its limit, and below the limit the time to the next refill.</summary>
public sealed class HUDRegeneratableCurrencyBar(CurrencyType currencyType) : HUDBalanceBar(currencyType)
{
    private TRVText _label = null!;
    private Box _regenerationContainer = null!;
    private RoutineActionView _regenerationProcessView = null!;
    private Box? _plusButton;
    private RegeneratableCurrency? _regeneratableCurrency;
    private CurrenciesDeal? _currenciesDeal;
    private PopupManager _popupManager = null!;

    public static Box Build(out HUDRegeneratableCurrencyBar view, CurrencyType type)
    {
        view = new HUDRegeneratableCurrencyBar(type);
        var bar = BalanceBar.Of(type, view.OnPlusButtonClicked);
        (view._label, view._plusButton) = (bar.Amount, bar.Plus);
        var countdown = Kit.Row(Kit.ActionTimer(out view._regenerationProcessView, TextLook.OutlinedSmall, iconSize: 24))
            .On(Surface.Pill).Pinned(TextAnchor.LowerCenter, 10, -18).Named("Regeneration").As(out view._regenerationContainer);
        return view.Mount(bar.Box, bar.Pulse, bar.Target).WithChildren(countdown);
    }

    public void Initialize(
        RegeneratableCurrencies regeneratableCurrencies, PopupManager popupManager, GameState gameState, CurrenciesDeals? deals)
    {
        _popupManager = popupManager;
        // Looked up before Watch, because Watch shows the balance at once and RefreshBar then
        // reads the limit from this field.
        _regeneratableCurrency = regeneratableCurrencies.GetRegeneratableCurrency(CurrencyType);
        _currenciesDeal = deals?.TryGetDeal(CurrencyType);
        // The plus button is there only when a deal exists for the currency; without any deals it
        // is hidden.
        _plusButton?.SetActive(_currenciesDeal != null);
        Watch(gameState);
    }

    public void Setup()
    {
        _regeneratableCurrency?.RegenerationStateChangedEvent += RefreshBar;
        Subscribe();
        // Catches up with regeneration changes that came while nothing was subscribed, and brings
        // back the countdown that Release hid.
        RefreshBar();
    }

    public void Release()
    {
        Unsubscribe();
        _regenerationProcessView.Hide();
        _regeneratableCurrency?.RegenerationStateChangedEvent -= RefreshBar;
    }

    public void OnPlusButtonClicked()
    {
        if (_currenciesDeal != null)
        {
            _popupManager.RequestInActiveSequence(new CurrenciesDealPopupRequest(_currenciesDeal));
        }
    }

    /// <summary>
    /// The argument can be ignored, since UpdateValue stores ShownValue before it calls Show.
    /// </summary>
    protected override void Show(long value) => RefreshBar();

    protected override void OnEnabled() => SettleOnBalance();

    protected override void OnDestroyed() => Release();

    private void RefreshBar()
    {
        // A currency that does not regenerate gets a limit of 0, and so a plain number and no
        // countdown.
        var limit = _regeneratableCurrency?.RegenerationLimit ?? 0;
        var shown = (long)ShownValue;
        _label.LocalizedString = limit > 0
            ? Localization.FormatKey("teams.x_out_of_y", Localization.Integer(shown), Localization.Integer(limit))
            : Localization.Integer(shown);
        // At 3 of 5 the countdown shows; at 5 of 5, or at 7 of 5 after a gain beyond the limit, it
        // does not.
        var isRefilling = limit >= 1 && shown < limit;
        _regenerationContainer.SetActive(isRefilling);
        if (isRefilling && _regeneratableCurrency?.RegenerationProcess is { } process)
        {
            _regenerationProcessView.Show(process);
        }
        else
        {
            _regenerationProcessView.Hide();
        }
    }
}
