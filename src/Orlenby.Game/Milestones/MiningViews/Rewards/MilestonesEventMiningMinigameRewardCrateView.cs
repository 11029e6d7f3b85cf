/*
 * Lets rewards land in a crate and lists them when it is pressed. Setup prepares the tooltip and
 * locks the button, AddCurrency passes a currency to the tooltip and unlocks it, and
 * GetFlyingCurrencyTarget tells a flying reward where to land. What was collected lives in the
 * tooltip's rows, so Release only has to release those.
 */
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.MiningViews.Rewards;

/// <summary>The crate into which everything but mining materials flies, and which lists what it holds when pressed.</summary>
public sealed class MilestonesEventMiningMinigameRewardCrateView : BoxComponent
{
    private MilestonesEventMiningMinigameRewardCrateTooltipView _tooltip = null!;
    private MilestonesEventMiningMinigameFlyingCurrencyTarget _target = null!;
    private ViewGroup _buttonGroup = null!;

    public MilestonesEventMiningMinigameRewardCrateTooltipView Tooltip => _tooltip;

    public bool IsInteractable => _buttonGroup.Interactable;

    public static Box Build(out MilestonesEventMiningMinigameRewardCrateView view)
    {
        view = new MilestonesEventMiningMinigameRewardCrateView();
        // A lambda cannot capture an out parameter, so the press handler uses this local.
        var crate = view;
        var button = Kit.Pressable("RewardCrate", () => crate.OnRewardCrateClicked(),
            Kit.Image("mining/reward-crate", ImageMode.Fit).Named("Crate").Sized(96)
                .With(new MilestonesEventMiningMinigameFlyingCurrencyTarget(), out view._target));
        return new Box("RewardCrateView").Sized(112, 120).With(view).WithChildren(
            button.Pinned(TextAnchor.MiddleCenter).With(new ViewGroup(), out view._buttonGroup),
            MilestonesEventMiningMinigameRewardCrateTooltipView.Build(out view._tooltip));
    }

    public void Setup(IEventBase? milestonesEvent, int targetSortingOrder)
    {
        _tooltip.Setup(milestonesEvent, targetSortingOrder);
        // An empty crate has nothing to list, so it stays locked until the first AddCurrency.
        _buttonGroup.Interactable = false;
    }

    public void Release() => _tooltip.Release();

    /// <summary>
    /// Prefers the currency's own row in an open tooltip; without such a row, or with the tooltip
    /// closed, the reward lands on the crate itself.
    /// </summary>
    public MilestonesEventMiningMinigameFlyingCurrencyTarget GetFlyingCurrencyTarget(Currency currency) =>
        _tooltip.TryGetFlyingCurrencyTarget(currency, out var row) ? row! : _target;

    public void AddCurrency(Currency currency)
    {
        _tooltip.AddCurrency(currency);
        _buttonGroup.Interactable = true;
    }

    public void UpdateSortingOrder(int order) => _tooltip.UpdateSortingOrder(order);

    public void TryHideTooltip()
    {
        if (_tooltip.IsShown)
        {
            _tooltip.HideTooltip();
        }
    }

    public void OnRewardCrateClicked() => _tooltip.Toggle();
}
