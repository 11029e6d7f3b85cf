/*
 * Walks through the event popup one tutorial state at a time, with CanShow checking that the right
 * popup is open and Show drawing the step. Steps with a text go through Line and move on by
 * Tutorial.TextDismissed: those with the overlay stand alone, those without it also light a part
 * of the popup. Steps that ask for a tab get no callback; the popup's ContentChangedEvent tells
 * the tutorial which tab was opened. That subscription is made in Initialize and has to be undone
 * in Deinitialize.
 */
using Orlenby.Events;
using Orlenby.Milestones;
using Orlenby.Milestones.GoldPassScreen;
using Orlenby.Tutorials.Milestones;
using static Orlenby.Tutorials.Milestones.GrandSafariEventTutorial;

namespace Orlenby.Tutorials.Presentation;

/// <summary>Leads through the grand safari's popup: the tabs, the currency, the tasks and their discard, the rewards and the pass.</summary>
public sealed class GrandSafariEventTutorialView : MilestonesEventTutorialView<GrandSafariEventTutorial>
{
    /// <summary>
    /// The event has to exist for each state. The first two steps need a screen without popups,
    /// since they lead to the HUD button; the outro may appear over the event popup or with none
    /// open; and the states without a case of their own need the event popup.
    /// </summary>
    protected override bool CanShow => base.CanShow && EventBase != null && Tutorial.State switch
    {
        TutorialState.None => false,
        TutorialState.Intro or TutorialState.HighlightButton => Popups.TopPopup == null,
        TutorialState.HighlightGoldPass => CorrectPopupOpened && Popups.TopPopup is GoldPassPopup,
        TutorialState.Outro => OverMilestonesPopup || Popups.TopPopup == null,
        _ => OverMilestonesPopup,
    };

    protected override void Initialize()
    {
        base.Initialize();
        MilestonesEventPopup?.ContentChangedEvent += OnContentChanged;
    }

    protected override void Deinitialize()
    {
        // Comes before base.Deinitialize, so that the popup is let go while the base is still set
        // up.
        MilestonesEventPopup?.ContentChangedEvent -= OnContentChanged;
        base.Deinitialize();
    }

    protected override void Show()
    {
        // May be null, for instance in the intro or an outro without a popup, hence the
        // null-conditional access in each step that points.
        var popup = MilestonesEventPopup;
        var tasks = Localization.Key("tasks");
        switch (Tutorial.State)
        {
            case TutorialState.Intro:
                Line(Localization.FormatKey("tutorial_new_adventure_need_to_explore", PlayerName), Tutorial.TextDismissed, overlay: true,
                    Localization.Key("tutorial_lets_go"));
                break;
            case TutorialState.HighlightButton:
                PointAt(Hud.GetEventButtonMaskTransform(EventType.GrandSafari));
                break;
            case TutorialState.SelectTasksTab:
                // Only the pointer is shown; opening the tab is reported by OnContentChanged.
                PointAt(popup?.GetTabMask(MilestonesEventTab.Tasks), TabPointer);
                break;
            case TutorialState.HighlightEventCurrency:
                // No overlay, because the currency bar is lit by the next call while the text is
                // up.
                Line(Localization.FormatKey("tutorial_to_progress_in_x_we_need_y", EventTitle, CurrencyName), Tutorial.TextDismissed, overlay: false);
                PointAt(popup?.EventCurrencyBarMaskTransform, BlockingMask);
                break;
            case TutorialState.HighlightDailyTasks:
                Line(Localization.FormatKey("tutorial_collect_x_by_completing_y", CurrencyName, tasks, Localization.Key("daily_tasks")),
                    Tutorial.TextDismissed, overlay: false);
                PointAt(popup?.DailyTasksMaskTransform, BlockingMask);
                break;
            case TutorialState.HighlightOngoingTasks:
                // The text goes to the top left in both steps about ongoing tasks, unlike in the
                // step for the daily ones.
                Line(Localization.FormatKey("tutorial_x_are_ongoing_new_y_appears_after_completion", tasks, Localization.Key("task")),
                    Tutorial.TextDismissed, overlay: false, topLeft: true);
                PointAt(popup?.OngoingTasksMaskTransform, BlockingMask);
                break;
            case TutorialState.HighlightDiscardingOngoingTasks:
                // The number in the text is the event's daily discard limit: a limit of 3 is
                // written as 3, and a missing event or tasks module gives 0.
                Line(Localization.FormatKey("tutorial_0_too_difficult_discard_it_discard_1_0_per_day", Localization.Key("task"),
                        Localization.Integer(Tutorial.Event?.TasksModule?.OngoingTasksDiscardAmountPerDay ?? 0), tasks),
                    Tutorial.TextDismissed, overlay: false, topLeft: true);
                // The with expression makes a copy that blocks clicks and leaves the shared
                // default options unchanged.
                PointAt(popup?.OngoingTasksDiscardButtonMaskTransform, PointerOptions.Default with { BlockClicks = true });
                break;
            case TutorialState.HighlightRewardsTab:
                // A remark without a callback, so the text alone does not end the step.
                Remark(Localization.Key("tutorial_lets_check_out_treasures"), AdvisorPositionType.BottomRight);
                PointAt(popup?.GetTabMask(MilestonesEventTab.Rewards), TabPointer);
                break;
            case TutorialState.SelectRewardsTab:
                // The same tab as in the step before, but without the remark.
                PointAt(popup?.GetTabMask(MilestonesEventTab.Rewards), TabPointer);
                break;
            case TutorialState.ExplainRewards:
                Line(Localization.Key("tutorial_look_at_all_those_rewards"), Tutorial.TextDismissed, overlay: true, Localization.Key("thank_you"));
                break;
            case TutorialState.ClaimFirstReward:
                // Points without a text; the target is null when there is no popup.
                PointAt(popup?.GetFirstCollectableRewardMaskTransform());
                break;
            case TutorialState.ExplainEventCurrency:
                Line(Localization.FormatKey("tutorial_the_more_x_you_collect_the_better_the_rewards", CurrencyName), Tutorial.TextDismissed,
                    overlay: true);
                break;
            case TutorialState.ExplainGoldPass:
                // The continue button gets its own label, and the first gold pass reward is lit
                // alongside the text.
                Line(Localization.FormatKey("tutorial_earn_more_reward_by_purchasing_x", Localization.Key("gold_pass")), Tutorial.TextDismissed,
                    overlay: false, Localization.Key("show_me"));
                PointAt(popup?.GetFirstGoldPassRewardMaskTransform(), OpenMask);
                break;
            case TutorialState.Outro:
                // Uses no part of the popup, so it can be drawn after the popup has been closed.
                Line(Localization.FormatKey("tutorial_lets_get_started_on_those_x", tasks), Tutorial.TextDismissed, overlay: true,
                    Localization.Key("thank_you"));
                break;
        }
    }

    /// <summary>
    /// Passes on each tab change, whatever the current state; what to do with it is left to the
    /// tutorial.
    /// </summary>
    private void OnContentChanged(MilestonesEventTab tab) => Tutorial.UpdateTabSelected(tab);
}
