/*
 * Shows a worker pool's numbers and counts the total up as flying workers land. Initialize
 * supplies the pool, showing subscribes to its job changes, and Deinitialize unsubscribes.
 */
using Orlenby.Economy;
using Orlenby.Ui.Labels;
using Orlenby.World.Workers;

namespace Orlenby.Ui.Balances;

/// <summary>A popup's count of free workers out of all of them.</summary>
public class PopupCurrencyBarsLimitedWorkBarView : PopupCurrencyBarsTweenHelper
{
    private TRVText _amount = null!;
    private LimitedWorkManager? _pool;
    /// <summary>
    /// The total on display, which can be fractional during a count.
    /// </summary>
    private decimal _shownTotal;
    /// <summary>
    /// The total that the count is heading for.
    /// </summary>
    private long _endTotal;

    public static Box Build(out PopupCurrencyBarsLimitedWorkBarView view) =>
        (view = new PopupCurrencyBarsLimitedWorkBarView()).Mount(BalanceBar.Of(CurrencyType.Crane));

    public void Initialize(LimitedWorkManager pool) =>
        (_pool, _shownTotal, _endTotal) = (pool, pool.TotalWorkerCount, pool.TotalWorkerCount);

    public override void Deinitialize()
    {
        // Also reached on destruction, when the pool may never have been set.
        _pool?.JobCountChangedEvent -= OnJobCountChanged;
        base.Deinitialize();
    }

    protected Box Mount(BalanceBar bar)
    {
        _amount = bar.Amount;
        return Mount(bar.Box, bar.Pulse, bar.Target);
    }

    protected override void OnShown()
    {
        UpdateValue(_endTotal = _pool!.TotalWorkerCount);
        _pool.JobCountChangedEvent += OnJobCountChanged;
    }

    protected override void OnLanded(Currency earned, bool animate)
    {
        // The landed flight is already off the counter here. From 5, with two single workers in
        // flight and a pool total of 7, the first landing gives 5 + 1 = 6 and the last takes the
        // pool's 7.
        _endTotal = FlyingCurrenciesPlaying > 0 ? _endTotal + earned.Value : _pool!.TotalWorkerCount;
        TweenTo(_shownTotal, _endTotal, TweenTime);
    }

    protected override void UpdateValue(decimal value)
    {
        _shownTotal = value;
        // The cast drops the fraction, so 5.9 still reads as 5.
        _amount.LocalizedString = BalanceBar.WorkerText((long)value, _pool!);
    }

    /// <summary>
    /// Redraws with the total on display, not the new one, so a job change does not make a running
    /// count jump.
    /// </summary>
    private void OnJobCountChanged(int used, int total) => UpdateValue(_shownTotal);
}
