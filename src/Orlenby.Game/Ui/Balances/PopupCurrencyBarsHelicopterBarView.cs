/*
 * Extends the worker bar with the temporary helicopter count, the event timer and a plus button,
 * all three handled by HelicopterExtras. Initialize must run before Show, because showing draws
 * both the pool's numbers and the extras.
 */
using Orlenby.Economy;
using Orlenby.Events.Queries;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Workers;

namespace Orlenby.Ui.Balances;

/// <summary>A popup's count of helicopters, with a button for more.</summary>
public sealed class PopupCurrencyBarsHelicopterBarView : PopupCurrencyBarsLimitedWorkBarView
{
    private HelicopterExtras _extras = null!;

    public static Box Build(out PopupCurrencyBarsHelicopterBarView view)
    {
        view = new PopupCurrencyBarsHelicopterBarView();
        return view.Mount(BalanceBar.Of(CurrencyType.Helicopter, view.OnPlusButtonClicked))
            .WithChildren(HelicopterExtras.Build(out view._extras));
    }

    public void Initialize(HelicopterManager manager, EventQuerier eventQuerier, PopupManager popupManager)
    {
        // Resolves to the inherited overload, which stores the pool and its total.
        Initialize(manager);
        _extras.Initialize(manager, eventQuerier, popupManager);
    }

    public void OnPlusButtonClicked() => _extras.RequestMore();

    /// <summary>
    /// Showing, job changes and the steps of a count all come through here, so the temporary count
    /// is refreshed with each of them.
    /// </summary>
    protected override void UpdateValue(decimal value)
    {
        base.UpdateValue(value);
        _extras.UpdateTemporaryCount();
    }
}
