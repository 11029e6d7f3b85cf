/*
 * Keeps one row for each currency name and passes later arrivals on to it. Setup stores the event
 * and must come before AddCurrency, which needs it for a new row's icon; Release returns the rows
 * to the pool. ShowTooltip switches the node on and the end of hiding switches it off, and
 * currencies can be added in either state.
 */
using Orlenby.Economy;
using Orlenby.Engine.Animation;
using Orlenby.Events;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tooltips;
using Orlenby.Ui.Tweening;

namespace Orlenby.Milestones.MiningViews.Rewards;

/// <summary>The list of what the reward crate holds, in the order the currencies first arrived.</summary>
public sealed class MilestonesEventMiningMinigameRewardCrateTooltipView : BaseTooltipView
{
    private readonly List<MilestonesEventMiningMinigameRewardCrateTooltipRewardView> _rows = [];
    private MilestonesEventMiningMinigameRewardCrateTooltipRewardViewObjectPool _pool = null!;
    private Box _rowsParent = null!;
    private Canvas _canvas = null!;
    private IEventBase? _milestonesEvent;

    public IReadOnlyList<MilestonesEventMiningMinigameRewardCrateTooltipRewardView> Rows => _rows;

    public static Box Build(out MilestonesEventMiningMinigameRewardCrateTooltipView view)
    {
        view = new MilestonesEventMiningMinigameRewardCrateTooltipView();
        view._pool = new MilestonesEventMiningMinigameRewardCrateTooltipRewardViewObjectPool();
        view._rowsParent = Kit.Column().Spaced(Gap.Small).Named("Rewards");
        var root = Kit.Column(Kit.Text("mining_reward_crate_title", TextLook.Strong), view._rowsParent)
            .Spaced(Gap.Small).Padded(16, 12).On(Surface.Panel).Named("CrateTooltip").Fitted()
            .Pinned(new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 8))
            .With(new Canvas(), out view._canvas).With(view).With(view._pool);
        view.ShowTweener = root.AddTweener(Tween.Scale(root, 0.6f, 1).Over(0.2f, Curve.Overshoot), Tween.Fade(root, 0, 1).Over(0.15f));
        view.ActiveTime = 4;
        return root;
    }

    public override bool IsActive => IsShown && Node.ActiveInHierarchy;

    public void Setup(IEventBase? milestonesEvent, int targetSortingOrder)
    {
        _milestonesEvent = milestonesEvent;
        UpdateSortingOrder(targetSortingOrder);
        Initialize();
    }

    public void Release()
    {
        _pool.PushAll(_rows);
        _rows.Clear();
    }

    public void UpdateSortingOrder(int order) => _canvas.SortingOrder = order;

    public bool TryGetFlyingCurrencyTarget(Currency currency, out MilestonesEventMiningMinigameFlyingCurrencyTarget? target)
    {
        // A hidden list offers no target, so the crate falls back to its own.
        target = IsActive ? _rows.Find(row => row.Currency.Name == currency.Name)?.FlyingCurrencyTarget : null;
        return target != null;
    }

    public void AddCurrency(Currency currency)
    {
        // Matched by name only: 5 of a currency and then 3 more make one row, which is handed the
        // 3.
        if (_rows.Find(row => string.Equals(row.Currency.Name, currency.Name, StringComparison.Ordinal)) is { } row)
        {
            row.HandleAmount(currency.Value);
        }
        else
        {
            // With the node switched off there is nobody to animate for, so the new row is told to
            // start instantly.
            var instant = !Node.ActiveSelf;
            _rows.Add(_pool.Pop(_rowsParent, onSetup: added => added.Initialize(currency, _milestonesEvent, instant)));
        }

        TryExtendTooltip();
    }

    public override void ShowTooltip()
    {
        // Switched on first, so the base class shows a node that is already active.
        Node.SetActive(true);
        base.ShowTooltip();
    }

    protected override void OnFinishedHiding(Tweener tweener)
    {
        // Amounts still animating are brought to their end before the node goes off, so the list
        // does not reopen halfway through one.
        foreach (var row in _rows)
        {
            row.TryFinishAnimations();
        }

        base.OnFinishedHiding(tweener);
        Node.SetActive(false);
    }
}
