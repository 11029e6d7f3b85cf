using Orlenby.Milestones;
using Orlenby.Milestones.Kinds;

namespace Orlenby.Tutorials.Milestones;

/// <summary>
/// The grand safari, shown: its button, the tasks tab with the currency, the daily and the ongoing tasks and their discard,
/// then the rewards, the first one claimed, and the gold pass. The tabs keep the player on the page that is being explained.
/// </summary>
public sealed class GrandSafariEventTutorial : MilestonesEventTrackTutorial<GrandSafariEvent, GrandSafariEventTutorial.TutorialState>
{
    public const TutorialType Type = TutorialType.GrandSafariEvent;

    public GrandSafariEventTutorial(TutorialManager manager) : base(manager, Type)
    {
    }

    public enum TutorialState
    {
        None = 0,
        Intro = 1,
        HighlightButton = 2,
        SelectTasksTab = 3,
        HighlightEventCurrency = 4,
        HighlightDailyTasks = 5,
        HighlightOngoingTasks = 6,
        HighlightDiscardingOngoingTasks = 7,
        HighlightRewardsTab = 8,
        SelectRewardsTab = 9,
        ExplainRewards = 10,
        ClaimFirstReward = 11,
        ExplainEventCurrency = 12,
        ExplainGoldPass = 13,
        HighlightGoldPass = 14,
        Outro = 15,
    }

    protected override TrackSteps Steps { get; } =
        TrackSteps.Named(firstReached: TutorialState.HighlightEventCurrency, afterRewards: TutorialState.ExplainEventCurrency);

    /// <summary>The popup showed another tab: the tutorial follows it, or asks for the tab that its step needs.</summary>
    public void UpdateTabSelected(MilestonesEventTab tab)
    {
        if (State is TutorialState.None or TutorialState.Intro)
        {
            return;
        }

        var highest = HighestReached;
        if (highest <= TutorialState.HighlightDiscardingOngoingTasks)
        {
            State = tab == MilestonesEventTab.Tasks ? highest : TutorialState.SelectTasksTab;
        }
        else if (highest == TutorialState.HighlightRewardsTab)
        {
            if (tab == MilestonesEventTab.Rewards)
            {
                Reach(TutorialState.ExplainRewards);
            }
            else
            {
                State = TutorialState.HighlightRewardsTab;
            }
        }
        else
        {
            State = tab == MilestonesEventTab.Rewards ? highest : TutorialState.SelectRewardsTab;
        }
    }

    protected override bool OnKindTextDismissed(TutorialState state)
    {
        switch (state)
        {
            case TutorialState.HighlightEventCurrency:
                Reach(TutorialState.HighlightDailyTasks);
                return true;
            case TutorialState.HighlightDailyTasks:
                Reach(TutorialState.HighlightOngoingTasks);
                return true;
            case TutorialState.HighlightOngoingTasks:
                Reach(TutorialState.HighlightDiscardingOngoingTasks);
                return true;
            case TutorialState.HighlightDiscardingOngoingTasks:
                Reach(TutorialState.HighlightRewardsTab);
                return true;
            case TutorialState.ExplainEventCurrency:
                Reach(Event?.IsGoldPassPurchased == true ? TutorialState.Outro : TutorialState.ExplainGoldPass);
                return true;
            default:
                return false;
        }
    }
}
