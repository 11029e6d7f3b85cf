using Orlenby.Milestones.Kinds;
using Orlenby.Milestones.Organizers;
using Orlenby.Milestones.Requests;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tutorials.Milestones;

/// <summary>
/// The zoo fair, shown: its button, the rewards on the track, the first one claimed, how the fair's currency is found, and the
/// gold pass. Leaving the popup goes back to the button; opening it again resumes at the step last reached.
/// </summary>
public sealed class ZooFairEventTutorial : MilestonesEventTrackTutorial<ZooFairEvent, ZooFairEventTutorial.TutorialState>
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

    protected override TrackSteps Steps { get; } =
        TrackSteps.Named(firstReached: TutorialState.ExplainRewards, afterRewards: TutorialState.ExplainBalloons);

    protected override bool OnKindTextDismissed(TutorialState state)
    {
        if (state != TutorialState.ExplainBalloons)
        {
            return false;
        }

        State = TutorialState.HighlightHowToPlay;
        EventBase?.RequestEventInfoPopup(new MilestonesEventInfoPopupRequestData(
            PopupManager.ActivePopupSequence, MilestonesEventInfoPopupContentType.CollectEventCurrencyInfo, Enqueue: false, FirstInQueue: true));
        return true;
    }

    protected override void OnKindPopupState(PopupRequest? request)
    {
        if (State == TutorialState.HighlightHowToPlay && MilestonesEventRequests.IsFor<MilestonesEventInfoPopupRequest>(request, EventBase))
        {
            Reach(Event?.IsGoldPassPurchased == true ? TutorialState.Outro : TutorialState.ExplainGoldPass);
        }
    }
}
