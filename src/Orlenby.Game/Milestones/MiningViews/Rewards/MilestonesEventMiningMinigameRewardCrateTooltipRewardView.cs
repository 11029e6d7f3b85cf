/*
 * Shows one currency's icon and amount in the crate's list and offers the icon as a landing place
 * for flying rewards. Initialize sets the row up for a currency, HandleAmount passes on what
 * arrives later, and Deinitialize lets the amount view clean up when the row goes back to its
 * pool.
 */
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Events;
using Orlenby.Milestones.MiningViews.Tools;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.MiningViews.Rewards;

/// <summary>One currency in the reward crate's list, with what has been collected of it so far.</summary>
public sealed class MilestonesEventMiningMinigameRewardCrateTooltipRewardView : BoxComponent, IObjectPoolElement
{
    private Image _icon = null!;
    private MilestonesEventMiningMinigameAmountView _amount = null!;
    private MilestonesEventMiningMinigameFlyingCurrencyTarget _flyingTarget = null!;

    public static Template<MilestonesEventMiningMinigameRewardCrateTooltipRewardView> Template { get; } = new(view =>
        Kit.Row(
            Kit.Image(out view._icon, null, ImageMode.Fit).Named("Icon").Sized(40)
                .With(new MilestonesEventMiningMinigameFlyingCurrencyTarget(), out view._flyingTarget),
            MilestonesEventMiningMinigameAmountView.Build(out view._amount, TextLook.Strong)).Spaced(Gap.Small).Named("CrateReward"));

    /// <summary>
    /// Identifies the row by its name; the value stays that of the first arrival, since later
    /// amounts go only to _amount.
    /// </summary>
    public Currency Currency { get; private set; } = Currency.Invalid;

    public MilestonesEventMiningMinigameFlyingCurrencyTarget FlyingCurrencyTarget => _flyingTarget;

    public void Initialize(Currency currency, IEventBase? milestonesEvent, bool instant)
    {
        Currency = currency;
        Node.Name = currency.Name;
        _icon.Sprite = MiningIcons.GetCurrencyIcon(milestonesEvent, currency, CurrencySpriteSize.Medium);
        _amount.Initialize(currency, instant, null);
    }

    public void HandleAmount(long addedAmount) => _amount.HandleAmount(addedAmount, null);

    /// <summary>
    /// The tooltip calls this when it has finished hiding, before its node is switched off.
    /// </summary>
    public void TryFinishAnimations() => _amount.TryFinishAnimations();

    public void Deinitialize() => _amount.Deinitialize();
}
