/*
 * Shows the state of both daily bonus tracks and lets the player collect from them. Opening
 * subscribes to both modules and draws everything; each change to their unclaimed rewards then
 * redraws it one frame later. Milestone gifts are presented as soon as the popup has opened, while
 * daily rewards wait for the button. The manager owns all progress, so the popup only reads it and
 * asks for collection.
 */
using Orlenby.App;
using Orlenby.Foundation.Scheduling;
using Orlenby.Quests.DailyBonus;
using Orlenby.Quests.Icons;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Quests.DailyBonusViews;

/// <summary>The seven days of the streak and the bar of milestones.</summary>
[Shows<DailyBonusPopupRequest>]
public sealed partial class DailyBonusPopup : Popup
{
    /// <summary>
    /// Null until Initialize has run, which Subscribe checks for because OnDestroyed may come
    /// earlier.
    /// </summary>
    private DailyBonusManager? _manager;
    private Properties _properties = null!;
    private Action? _onClosed;

    public override string AnalyticsScreenName => "daily_progress";

    private DailyBonusManager Manager => _manager!;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        (_manager, _properties) = (model.Game!.DailyBonusManager, model.Game.Properties);
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        _onClosed = GetRequest<DailyBonusPopupRequest>().OnPopupClosed;
        _rewardView.Initialize();
        Subscribe(true);
        UpdateVisuals();
    }

    protected override void OnPopupOpened()
    {
        base.OnPopupOpened();
        Manager.CollectMilestoneRewards();
    }

    protected override void OnPopupClosed()
    {
        Subscribe(false);
        _rewardView.ResetView();
        _onClosed?.Invoke();
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        Subscribe(false);
        base.OnDestroyed();
    }

    /// <summary>
    /// Removes the handler before adding it, so repeated calls leave one subscription per module,
    /// and closing followed by destruction does no harm.
    /// </summary>
    private void Subscribe(bool listen)
    {
        foreach (var module in _manager == null ? [] : new DailyBonusModule[] { _manager.RewardsModule, _manager.ProgressModule })
        {
            module.UnclaimedRewardsChangedEvent -= OnRewardsChanged;
            if (listen)
            {
                module.UnclaimedRewardsChangedEvent += OnRewardsChanged;
            }
        }
    }

    // A new day queues its reward before it marks it unlocked.
    private void OnRewardsChanged() => this.InvokeNextFrame(UpdateVisuals);

    private void UpdateVisuals()
    {
        var streak = Manager.RewardsModule;
        _collectButtonText.LocalizedString = Localization.Key(streak.CanCollectReward ? "ready_to_reveal" : "button.done");
        // The shorter length is the limit, since the list of rewards is empty until a first day
        // has been counted.
        for (var index = 0; index < Math.Min(_rewardItems.Count, streak.DailyBonusRewards.Count); index++)
        {
            _rewardItems[index].Initialize(streak.DailyBonusRewards[index], streak.Day, _properties);
        }

        var milestones = Manager.ProgressModule.DailyBonusRewards;
        // Milestones are generated in order of day, so the last has the highest. With none, 1
        // keeps the division below from being by zero.
        var lastDay = milestones.Last()?.Day ?? 1;
        _daysText.LocalizedString =
            Localization.FormatKey("daily_bonus.days_played", Localization.Integer(Manager.CurrentMilestoneProgress));
        _milestoneBar.Fraction = (float)Manager.CurrentMilestoneProgress / lastDay;
        // The tooltip may point at a pin's picture, so it is reset before the pins are destroyed.
        _rewardView.ResetView();
        _pins.FindAllInChildren<TRVButton>().ForEach(pin => pin.Node.DestroyNow());
        milestones.ForEach(milestone => _pins.AddChild(BuildPin(milestone, lastDay)));
    }

    /// <summary>
    /// Tests the same condition as the button's label, but at the time of the click: it reveals the
    /// next waiting reward, or closes the popup when there is none.
    /// </summary>
    private void OnCollectClicked()
    {
        if (Manager.RewardsModule.CanCollectReward)
        {
            Manager.CollectDailyRewards();
        }
        else
        {
            OnCloseClicked();
        }
    }

    private void OnMilestoneClicked(DailyBonusReward milestone, Node pin)
    {
        if (milestone.State == DailyRewardState.Collected)
        {
            return;
        }

        // Day 7 with 4 days played gives 3. A milestone that is reached but not yet collected
        // gives 0 rather than a negative number.
        var days = Math.Max(milestone.Day - Manager.CurrentMilestoneProgress, 0);
        _rewardView.Toggle(pin, () =>
        {
            _daysToGoText.LocalizedString =
                Localization.Format(Localization.PluralKey("days_to_go", days), Localization.Integer(days));
            RewardItemView.Fill(_milestoneRewards, milestone.Reward, _properties);
        });
    }
}
