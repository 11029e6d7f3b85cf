/*
 * Shows the crane count on a balance bar and holds new cranes back until their flight has landed.
 * The pool's events, landings and tween ends all finish in UpdateValue, which stores the total in
 * _shownTotal and rebuilds the label from it and the pool. Initialize must run before a flight or
 * tween ends, since those handlers read the pool unchecked.
 */
using Orlenby.Economy;
using Orlenby.Ui.Balances;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Tweening;
using Orlenby.Views.Effects.Flights;
using Orlenby.World.Workers;

namespace Orlenby.Hud.Bars;

/// <summary>The free cranes out of all of them; a new one counts from the moment it has flown in.</summary>
public class LimitedWorkCurrencyBarHUD : HUDCurrencyTweenHelper
{
    private TRVText _label = null!;
    private LimitedWorkManager? _pool;
    /// <summary>
    /// The total on the label, which may lag behind the pool's while a flight is under way.
    /// </summary>
    private long _shownTotal;

    public static Box Build(out LimitedWorkCurrencyBarHUD view) =>
        (view = new LimitedWorkCurrencyBarHUD()).Mount(BalanceBar.Of(CurrencyType.Crane));

    public void Initialize(LimitedWorkManager pool)
    {
        _pool = pool;
        pool.JobCountChangedEvent += OnJobCountChanged;
        pool.WorkerCountChangedEvent += OnWorkerCountChanged;
        UpdateValue(pool.TotalWorkerCount);
    }

    public override void FlyingCurrencyFinishedPlaying(FlyingCurrency? flyingCurrency, Currency earnedCurrency, bool animateHudElement)
    {
        // A gain is capped at the pool's total and does not lower the label: with 3 shown, 5 in
        // the pool and 1 landed it shows 4, and with 5 shown it stays at 5.
        UpdateValue(Math.Min(_shownTotal + earnedCurrency.Value, Math.Max(_shownTotal, _pool!.TotalWorkerCount)));
        base.FlyingCurrencyFinishedPlaying(flyingCurrency, earnedCurrency, animateHudElement);
    }

    protected Box Mount(BalanceBar bar)
    {
        _label = bar.Amount;
        return Mount(bar.Box, bar.Pulse, bar.Target);
    }

    /// <summary>
    /// Takes the deltas off the pool's total, so a total of 5 with a delta of 1 shows 4 until the
    /// landing adds the rest.
    /// </summary>
    protected virtual void OnWorkerCountChanged(int regularDelta, int temporaryDelta) =>
        UpdateValue(_pool!.TotalWorkerCount - regularDelta - temporaryDelta);

    protected override void UpdateValue(decimal value)
    {
        _shownTotal = (long)value;
        _label.LocalizedString = BalanceBar.WorkerText(_shownTotal, _pool!);
    }

    protected override void OnTweenerFinishedPlaying(Tweener tweener)
    {
        base.OnTweenerFinishedPlaying(tweener);
        // While another flight plays, its cranes must stay uncounted, so the label catches up with
        // the pool only once none is left.
        if (!FlyingCurrencyIsPlaying)
        {
            UpdateValue(_pool!.TotalWorkerCount);
        }
    }

    protected override void OnEnabled()
    {
        if (_pool != null)
        {
            UpdateValue(_pool.TotalWorkerCount);
        }
    }

    protected override void OnDestroyed()
    {
        _pool?.JobCountChangedEvent -= OnJobCountChanged;
        _pool?.WorkerCountChangedEvent -= OnWorkerCountChanged;
    }

    /// <summary>
    /// The total stays as shown, but the text is also built from the pool and has to be made again.
    /// </summary>
    private void OnJobCountChanged(int used, int total) => UpdateValue(_shownTotal);
}
