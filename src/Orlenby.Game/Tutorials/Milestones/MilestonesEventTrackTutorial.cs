using Orlenby.Events;
using Orlenby.Milestones;
using Orlenby.Milestones.Requests;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tutorials.Milestones;

/// <summary>
/// The road that the zoo fair's and the grand safari's tutorials share: intro, the HUD button, into the popup at the step last
/// reached, the rewards with the first one claimed, the gold pass and the outro. Leaving the popup goes back to the button.
/// Each kind names its steps and adds its own between them.
/// </summary>
public abstract class MilestonesEventTrackTutorial<TEvent, TState> : MilestonesEventTutorial<TEvent>
    where TEvent : EventBase, IMilestonesEvent
    where TState : struct, Enum
{
    private static readonly EqualityComparer<TState> Same = EqualityComparer<TState>.Default;

    protected MilestonesEventTrackTutorial(TutorialManager manager, TutorialType type) : base(manager, type)
    {
    }

    public TState State { get; protected set => SetState(ref field, value); }

    /// <summary>The step that opening the event popup again resumes at.</summary>
    public TState HighestReached => MilestonesEventRequests.ReadHighestReached(Storage, Steps.FirstReached);

    public override bool CanShowPendingMilestones => Number(State) > Number(Steps.ExplainRewards);

    /// <summary>The kind's names for the shared steps.</summary>
    protected abstract TrackSteps Steps { get; }

    public override void Begin()
    {
        base.Begin();
        if (IsRunning)
        {
            State = Steps.Intro;
        }
    }

    public void TextDismissed()
    {
        var steps = Steps;
        if (OnKindTextDismissed(State))
        {
            return;
        }

        if (Is(steps.Intro))
        {
            State = steps.HighlightButton;
        }
        else if (Is(steps.ExplainRewards) && CanClaimFirstReward)
        {
            FireShowPendingMilestonesEvent();
            State = steps.ClaimFirstReward;
        }
        else if (Is(steps.ExplainRewards))
        {
            Reach(steps.AfterRewards);
        }
        else if (Is(steps.ExplainGoldPass) && Event?.IsGoldPassPurchased == true)
        {
            State = steps.Outro;
        }
        else if (Is(steps.ExplainGoldPass))
        {
            State = steps.HighlightGoldPass;
            Event?.OpenGoldPassPopup();
        }
        else if (Is(steps.Outro))
        {
            Finish();
        }
    }

    public override void OnMilestoneStateRefreshed()
    {
        if (Is(Steps.ClaimFirstReward))
        {
            Reach(Steps.AfterRewards);
        }
    }

    /// <summary>A step of the kind's own, answered when the dialog's text is dismissed; true when it was one.</summary>
    protected abstract bool OnKindTextDismissed(TState state);

    /// <summary>A popup of the kind's own steps came to the top.</summary>
    protected virtual void OnKindPopupState(PopupRequest? request)
    {
    }

    protected override void OnPopupOpened(PopupRequest request) => UpdatePopupState(request);

    protected override void OnPopupClosed(PopupRequest request, bool instant)
    {
        if (PopupManager.IsShowingPopup)
        {
            UpdatePopupState(PopupManager.TopPopupRequest);
        }
        else if (Number(State) > Number(Steps.HighlightButton) && Number(State) < Number(Steps.Outro))
        {
            State = Steps.HighlightButton;
        }
    }

    protected override void Deinitialize()
    {
        MilestonesEventRequests.SaveHighestReached(Storage, Steps.FirstReached);
        base.Deinitialize();
    }

    protected bool Is(TState step) => Same.Equals(State, step);

    /// <summary>Goes to the step, and opening the popup again comes back to it.</summary>
    protected void Reach(TState step)
    {
        State = step;
        MilestonesEventRequests.SaveHighestReached(Storage, step);
    }

    private static int Number(TState step) => System.Runtime.CompilerServices.Unsafe.As<TState, int>(ref step);

    private void UpdatePopupState(PopupRequest? request)
    {
        if (Is(Steps.HighlightButton) && MilestonesEventRequests.IsFor<MilestonesEventPopupRequest>(request, EventBase))
        {
            State = HighestReached;
        }

        OnKindPopupState(request);
        if (Is(Steps.HighlightGoldPass) && MilestonesEventRequests.IsFor<GoldPassPopupRequest>(request, EventBase))
        {
            State = Steps.Outro;
        }
    }

    /// <param name="FirstReached">Where a run starts in the popup, and where every end of a run sets it back to.</param>
    /// <param name="AfterRewards">What follows the rewards, once the first one is claimed or there is none to claim.</param>
    /// <remarks>Each kind names the shared steps alike, so that <see cref="Named"/> finds them.</remarks>
    protected readonly record struct TrackSteps(
        TState Intro,
        TState HighlightButton,
        TState FirstReached,
        TState ExplainRewards,
        TState ClaimFirstReward,
        TState AfterRewards,
        TState ExplainGoldPass,
        TState HighlightGoldPass,
        TState Outro)
    {
        /// <summary>The kind's steps of the shared names, with the two that differ from kind to kind.</summary>
        public static TrackSteps Named(TState firstReached, TState afterRewards) => new(
            Enum.Parse<TState>(nameof(Intro)), Enum.Parse<TState>(nameof(HighlightButton)), firstReached,
            Enum.Parse<TState>(nameof(ExplainRewards)), Enum.Parse<TState>(nameof(ClaimFirstReward)), afterRewards,
            Enum.Parse<TState>(nameof(ExplainGoldPass)), Enum.Parse<TState>(nameof(HighlightGoldPass)), Enum.Parse<TState>(nameof(Outro)));
    }
}
