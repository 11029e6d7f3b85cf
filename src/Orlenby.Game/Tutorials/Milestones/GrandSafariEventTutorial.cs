using Orlenby.Milestones;
using Orlenby.Milestones.Kinds;
using Orlenby.Milestones.Requests;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tutorials.Milestones;

/// <summary>
/// The grand safari, shown: its button, the tasks tab with the currency, the daily and the ongoing tasks and their discard,
/// then the rewards, the first one claimed, and the gold pass. The tabs keep the player on the page that is being explained.
/// </summary>
public sealed class GrandSafariEventTutorial : MilestonesEventTutorial<GrandSafariEvent>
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

    public TutorialState State { get; private set => SetState(ref field, value); }

    public override bool CanShowPendingMilestones => State > TutorialState.ExplainRewards;

    public TutorialState HighestReached => MilestonesEventRequests.ReadHighestReached(Storage, TutorialState.HighlightEventCurrency);

    public override void Begin()
    {
        base.Begin();
        if (IsRunning)
        {
            State = TutorialState.Intro;
        }
    }

    public void TextDismissed()
    {
        switch (State)
        {
            case TutorialState.Intro:
                State = TutorialState.HighlightButton;
                break;
            case TutorialState.HighlightEventCurrency:
                Reach(TutorialState.HighlightDailyTasks);
                break;
            case TutorialState.HighlightDailyTasks:
                Reach(TutorialState.HighlightOngoingTasks);
                break;
            case TutorialState.HighlightOngoingTasks:
                Reach(TutorialState.HighlightDiscardingOngoingTasks);
                break;
            case TutorialState.HighlightDiscardingOngoingTasks:
                Reach(TutorialState.HighlightRewardsTab);
                break;
            case TutorialState.ExplainRewards when CanClaimFirstReward:
                FireShowPendingMilestonesEvent();
                State = TutorialState.ClaimFirstReward;
                break;
            case TutorialState.ExplainRewards:
                Reach(TutorialState.ExplainEventCurrency);
                break;
            case TutorialState.ExplainEventCurrency:
                Reach(Event?.IsGoldPassPurchased == true ? TutorialState.Outro : TutorialState.ExplainGoldPass);
                break;
            case TutorialState.ExplainGoldPass when Event?.IsGoldPassPurchased == true:
                State = TutorialState.Outro;
                break;
            case TutorialState.ExplainGoldPass:
                State = TutorialState.HighlightGoldPass;
                Event?.OpenGoldPassPopup();
                break;
            case TutorialState.Outro:
                Finish();
                break;
        }
    }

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

    public override void OnMilestoneStateRefreshed()
    {
        if (State == TutorialState.ClaimFirstReward)
        {
            Reach(TutorialState.ExplainEventCurrency);
        }
    }

    protected override void OnPopupOpened(PopupRequest request) => UpdatePopupState(request);

    protected override void OnPopupClosed(PopupRequest request, bool instant)
    {
        if (PopupManager.IsShowingPopup)
        {
            UpdatePopupState(PopupManager.TopPopupRequest);
        }
        else if (State is >= TutorialState.SelectTasksTab and <= TutorialState.HighlightGoldPass)
        {
            State = TutorialState.HighlightButton;
        }
    }

    protected override void Deinitialize()
    {
        MilestonesEventRequests.SaveHighestReached(Storage, TutorialState.HighlightEventCurrency);
        base.Deinitialize();
    }

    private void UpdatePopupState(PopupRequest? request)
    {
        if (State == TutorialState.HighlightButton && MilestonesEventRequests.IsFor<MilestonesEventPopupRequest>(request, EventBase))
        {
            State = HighestReached;
        }

        if (State == TutorialState.HighlightGoldPass && MilestonesEventRequests.IsFor<GoldPassPopupRequest>(request, EventBase))
        {
            State = TutorialState.Outro;
        }
    }

    private void Reach(TutorialState state)
    {
        State = state;
        MilestonesEventRequests.SaveHighestReached(Storage, state);
    }
}
