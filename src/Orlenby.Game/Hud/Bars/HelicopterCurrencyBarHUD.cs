/*
 * Adds the extras for helicopters to the inherited worker bar: the plus button asks them for more,
 * and they show the temporary count. Build creates bar and extras together, and Initialize then
 * gives both the same manager.
 */
using Orlenby.Economy;
using Orlenby.Events.Queries;
using Orlenby.Ui.Balances;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Workers;

namespace Orlenby.Hud.Bars;

/// <summary>The free helicopters out of all of them, with a button for more.</summary>
public sealed class HelicopterCurrencyBarHUD : LimitedWorkCurrencyBarHUD
{
    private HelicopterExtras _extras = null!;

    public static Box Build(out HelicopterCurrencyBarHUD view)
    {
        view = new HelicopterCurrencyBarHUD();
        return view.Mount(BalanceBar.Of(CurrencyType.Helicopter, view.OnPlusButtonClicked))
            .WithChildren(HelicopterExtras.Build(out view._extras));
    }

    public void Initialize(HelicopterManager manager, EventQuerier eventQuerier, PopupManager popupManager)
    {
        Initialize(manager);
        _extras.Initialize(manager, eventQuerier, popupManager);
    }

    public void OnPlusButtonClicked() => _extras.RequestMore();

    protected override void OnWorkerCountChanged(int regularDelta, int temporaryDelta)
    {
        // The extras get no deltas and refresh their count themselves; the base call still has to
        // follow for the bar's own number.
        _extras.UpdateTemporaryCount();
        base.OnWorkerCountChanged(regularDelta, temporaryDelta);
    }
}
