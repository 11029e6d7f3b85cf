using Orlenby.Events;
using Orlenby.Milestones;
using Orlenby.Milestones.Requests;
using Orlenby.Milestones.Track;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tutorials.Milestones;

/// <summary>
/// A tutorial that walks the player through one running milestones event of a kind. It runs once for each event; from
/// the second event of the kind on, the player may quit it.
/// </summary>
public abstract class MilestonesEventTutorial<TEvent> : Tutorial, IMilestonesEventTutorial
    where TEvent : EventBase, IMilestonesEvent
{
    /// <summary>Only its presence counts; it is written whenever the tutorial is completed.</summary>
    private const string TutorialHasFinishedOnceBeforeKey = "TutorialHasFinishedOnceBefore";

    private readonly EventDirector? _eventDirector;

    protected MilestonesEventTutorial(TutorialManager manager, TutorialType type)
        : base(manager, type) => _eventDirector = Dependencies.EventDirector;

    /// <summary>The rewards tab may now reveal the milestones that were reached.</summary>
    public event Action? ShowPendingMilestonesEvent;

    /// <summary>The event this run explains; the same object as <see cref="EventBase"/>.</summary>
    public TEvent? Event { get; private set; }

    public EventBase? EventBase { get; private set; }

    public IMilestonesEvent? MilestonesEvent => Event;

    /// <summary>Of the running events of the kind that have not had this tutorial, the one that ends first.</summary>
    public TEvent? ApplicableEvent => _eventDirector?.GetActiveEvent<TEvent>(IsApplicableEvent);

    /// <summary>Whether the rewards tab may reveal reached milestones while this tutorial runs.</summary>
    public abstract bool CanShowPendingMilestones { get; }

    public override bool CanBegin =>
        base.CanBegin && Manager.InitialTutorialFinished && ApplicableEvent is { IsTutorialFinished: false };

    public override bool CanQuit => Storage.Contains(TutorialHasFinishedOnceBeforeKey);

    /// <summary>
    /// Nothing of any milestone has been collected yet, and the first one's free reward waits to be: its milestone is
    /// reached, since a tutorial that pointed at a reward still out of reach would wait for ever.
    /// </summary>
    public bool CanClaimFirstReward =>
        Event is { Milestones: [var first, ..] } running
        && !running.Milestones.Any(milestone => milestone.ClaimedAnyReward)
        && first.State == MilestonesEventMilestoneState.Pending
        && !first.FreePassReward.IsCollected;

    protected override bool IsRepeatable => true;

    public virtual bool IsApplicableEvent(TEvent candidate) => !candidate.IsTutorialFinished;

    public override void Begin()
    {
        base.Begin();
        Event = ApplicableEvent;
        EventBase = Event;
        if (Event is null)
        {
            SilentFinish();
            return;
        }

        Event.MilestoneStateRefreshedEvent += OnMilestoneStateRefreshed;
        if (_eventDirector is { } director)
        {
            director.EventRemovedEvent += OnEventRemoved;
        }
    }

    public override void Finish()
    {
        Event?.SetTutorialFinished();
        base.Finish();
    }

    public override void Quit()
    {
        Event?.SetTutorialFinished();
        if (CanClaimFirstReward)
        {
            FireShowPendingMilestonesEvent();
        }

        base.Quit();
    }

    public void FireShowPendingMilestonesEvent() => ShowPendingMilestonesEvent?.Invoke();

    public bool IsValidEventPopup(PopupRequest? request) =>
        request is MilestonesEventPopupRequest popup && EventBase is not null && ReferenceEquals(popup.EventBase, EventBase);

    public void OnEventRemoved(EventBase removed)
    {
        if (ReferenceEquals(removed, EventBase))
        {
            SilentFinish();
        }
    }

    /// <summary>A reward of a reached milestone was collected.</summary>
    public abstract void OnMilestoneStateRefreshed();

    protected override void OnTutorialFinished()
    {
        Storage.Set(TutorialHasFinishedOnceBeforeKey, true);
        base.OnTutorialFinished();
    }

    protected override void Deinitialize()
    {
        if (Event is { } running)
        {
            running.MilestoneStateRefreshedEvent -= OnMilestoneStateRefreshed;
            (Event, EventBase) = (null, null);
        }

        if (_eventDirector is { } director)
        {
            director.EventRemovedEvent -= OnEventRemoved;
        }

        base.Deinitialize();
    }
}
