/*
 * Walks the player through the zoo fair event by tutorial state. CanShow decides whether the popup
 * now on top suits the state, and Show then speaks a line, points at a control, or does both.
 * Lines hand Tutorial.TextDismissed on as their continue action, while the steps that only point
 * give no such action, so progress there has to come from elsewhere.
 */
using Orlenby.Events;
using Orlenby.Milestones.GoldPassScreen;
using Orlenby.Milestones.InfoScreen;
using Orlenby.Tutorials.Milestones;
using static Orlenby.Tutorials.Milestones.ZooFairEventTutorial;

namespace Orlenby.Tutorials.Presentation;

/// <summary>Speaks over the island and the zoo fair's popup, and points at its button, its first reward and its gold pass.</summary>
public sealed class ZooFairEventTutorialView : MilestonesEventTutorialView<ZooFairEventTutorial>
{
    /// <summary>
    /// The base conditions and a present event come first, then each state names the popup it
    /// belongs to. Intro, for example, fails while any popup is open and is tried again when one is
    /// hidden. The last arm covers the states that explain or claim something inside the milestones
    /// popup.
    /// </summary>
    protected override bool CanShow => base.CanShow && EventBase != null && Tutorial.State switch
    {
        TutorialState.None => false,
        TutorialState.Intro or TutorialState.HighlightButton => Popups.TopPopup == null,
        TutorialState.HighlightHowToPlay => CorrectPopupOpened && Popups.TopPopup is MilestonesEventInfoPopup,
        TutorialState.HighlightGoldPass => CorrectPopupOpened && Popups.TopPopup is GoldPassPopup,
        TutorialState.Outro => OverMilestonesPopup || Popups.TopPopup == null,
        _ => OverMilestonesPopup,
    };

    protected override void Show()
    {
        // Kept as a localized string, not plain text, so it can be passed as an argument to the
        // formatted line below.
        var goldPass = Localization.Key("gold_pass");
        switch (Tutorial.State)
        {
            case TutorialState.Intro:
                Line(Localization.FormatKey("tutorial_look_at_what_is_going_on", PlayerName, EventTitle), Tutorial.TextDismissed, overlay: true,
                    Localization.Key("tutorial_lets_go"));
                break;
            case TutorialState.HighlightButton:
                PointAt(Hud.GetEventButtonMaskTransform(EventType.ZooFair));
                break;
            case TutorialState.ExplainRewards:
                Line(Localization.FormatKey("tutorial_earn_rewards_during_these_festivities", CurrencyName), Tutorial.TextDismissed, overlay: true,
                    Localization.Key("thank_you"));
                break;
            case TutorialState.ClaimFirstReward:
                // Without a popup the target is null, which PointAt accepts.
                PointAt(MilestonesEventPopup?.GetFirstCollectableRewardMaskTransform());
                break;
            case TutorialState.ExplainBalloons:
                Line(Localization.FormatKey("tutorial_get_more_x_by_managing_your_zoo", CurrencyName), Tutorial.TextDismissed, overlay: true,
                    Localization.Key("show_me"));
                break;
            case TutorialState.ExplainGoldPass:
                // The one line here without an overlay: this step also points at a reward in the
                // popup, using OpenMask as the pointer's options.
                Line(Localization.FormatKey("tutorial_earn_more_reward_by_purchasing_x", goldPass), Tutorial.TextDismissed, overlay: false,
                    Localization.Key("show_me"));
                PointAt(MilestonesEventPopup?.GetFirstGoldPassRewardMaskTransform(), OpenMask);
                break;
            case TutorialState.Outro:
                Line(Localization.FormatKey("tutorial_lets_make_this_the_best_x_ever", EventTitle), Tutorial.TextDismissed, overlay: true,
                    Localization.Key("thank_you"));
                break;
        }
    }
}
