using Orlenby.Milestones.Kinds;
using Orlenby.Milestones.Organizers;
using Orlenby.Milestones.Requests;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tutorials.Milestones;

/// <summary>
/// The zoo fair, shown: its button, the rewards on the track, the first one claimed, how the fair's currency is found, and the
/// gold pass. Leaving the popup goes back to the button; opening it again resumes at the step last reached.
/// </summary>
public sealed class ZooFairEventTutorial : MilestonesEventTutorial<ZooFairEvent>
{
    public const TutorialType Type = TutorialType.ZooFairEvent;

    public ZooFairEventTutorial(TutorialManager manager) : base(manager, Type)
    {
    }

    public enum TutorialState
    {
        None = 0,
        Intro = 1,
        HighlightButton = 2,
        ExplainRewards = 3,
        ClaimFirstReward = 4,
        ExplainBalloons = 5,
        HighlightHowToPlay = 6,
        ExplainGoldPass = 7,
        HighlightGoldPass = 8,
        Outro = 9,
    }

    public TutorialState State { get; private set => SetState(ref field, value); }

    public override bool CanShowPendingMilestones => State > TutorialState.ExplainRewards;

    public TutorialState HighestReached => MilestonesEventRequests.ReadHighestReached(Storage, TutorialState.ExplainRewards);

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
            case TutorialState.ExplainRewards when CanClaimFirstReward:
                FireShowPendingMilestonesEvent();
                State = TutorialState.ClaimFirstReward;
                break;
            case TutorialState.ExplainRewards:
                Reach(TutorialState.ExplainBalloons);
                break;
            case TutorialState.ExplainBalloons:
                State = TutorialState.HighlightHowToPlay;
                EventBase?.RequestEventInfoPopup(new MilestonesEventInfoPopupRequestData(
                    PopupManager.ActivePopupSequence, MilestonesEventInfoPopupContentType.CollectEventCurrencyInfo, Enqueue: false, FirstInQueue: true));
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

    public override void OnMilestoneStateRefreshed()
    {
        if (State == TutorialState.ClaimFirstReward)
        {
            Reach(TutorialState.ExplainBalloons);
        }
    }

    protected override void OnPopupOpened(PopupRequest request) => UpdatePopupState(request);

    protected override void OnPopupClosed(PopupRequest request, bool instant)
    {
        if (PopupManager.IsShowingPopup)
        {
            UpdatePopupState(PopupManager.TopPopupRequest);
        }
        else if (State is >= TutorialState.ExplainRewards and <= TutorialState.HighlightGoldPass)
        {
            State = TutorialState.HighlightButton;
        }
    }

    protected override void Deinitialize()
    {
        MilestonesEventRequests.SaveHighestReached(Storage, TutorialState.ExplainRewards);
        base.Deinitialize();
    }

    private void UpdatePopupState(PopupRequest? request)
    {
        if (State == TutorialState.HighlightButton && MilestonesEventRequests.IsFor<MilestonesEventPopupRequest>(request, EventBase))
        {
            State = HighestReached;
        }

        if (State == TutorialState.HighlightHowToPlay && MilestonesEventRequests.IsFor<MilestonesEventInfoPopupRequest>(request, EventBase))
        {
            Reach(Event?.IsGoldPassPurchased == true ? TutorialState.Outro : TutorialState.ExplainGoldPass);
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
