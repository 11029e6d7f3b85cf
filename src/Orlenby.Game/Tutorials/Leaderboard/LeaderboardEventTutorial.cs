using Orlenby.Events;
using Orlenby.Events.Kinds.Leaderboard;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tutorials.Leaderboard;

/// <summary>
/// A tutorial that explains a running tournament. It runs once for each tournament: the event itself keeps which of these
/// tutorials it has seen, so the next tournament shows them again.
/// </summary>
public abstract class LeaderboardEventTutorial : Tutorial
{
    private readonly EventDirector? _eventDirector;

    protected LeaderboardEventTutorial(TutorialManager manager, TutorialType type)
        : base(manager, type) => _eventDirector = Dependencies.EventDirector;

    /// <summary>The event this run explains; the same object as <see cref="Event"/>.</summary>
    public EventBase? EventBase { get; private set; }

    public LeaderboardEvent? Event { get; private set; }

    /// <summary>Of the running tournaments that have not shown this tutorial, the one that ends first.</summary>
    public LeaderboardEvent? ApplicableEvent =>
        _eventDirector?.GetActiveEvent<LeaderboardEvent>(candidate => !candidate.IsTutorialFinished(TutorialType));

    public override bool IsCompleted =>
        base.IsCompleted
        || _eventDirector?.GetActiveEvent<LeaderboardEvent>(candidate => candidate.IsTutorialFinished(TutorialType)) is not null;

    public override bool CanBegin =>
        base.CanBegin && Manager.InitialTutorialFinished && ApplicableEvent is { } candidate && !candidate.IsTutorialFinished(TutorialType);

    public override bool CanQuit => false;

    protected override bool IsRepeatable => true;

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

        if (_eventDirector is { } director)
        {
            director.EventRemovedEvent += OnEventRemoved;
        }
    }

    /// <summary>Follows the topmost popup, which decides what the run points at; the tutorials that speak only once ignore it.</summary>
    public virtual void UpdatePopupState(PopupRequest? request)
    {
    }

    public override void Finish()
    {
        Event?.SetTutorialFinished(TutorialType);
        base.Finish();
    }

    /// <summary>Whether the request is a popup of type <typeparamref name="T"/> of this run's event.</summary>
    public bool IsValidEventPopup<T>(PopupRequest? request)
        where T : PopupRequest, IEventPopupRequest =>
        request is T typed && EventBase is not null && ReferenceEquals(typed.EventBase, EventBase);

    public void OnEventRemoved(EventBase removed)
    {
        if (ReferenceEquals(removed, EventBase))
        {
            SilentFinish();
        }
    }

    protected override void OnPopupOpened(PopupRequest request)
    {
        base.OnPopupOpened(request);
        UpdatePopupState(request);
    }

    protected override void OnPopupClosed(PopupRequest request, bool instant)
    {
        UpdatePopupState(PopupManager.TopPopupRequest);
        base.OnPopupClosed(request, instant);
    }

    protected override void Deinitialize()
    {
        if (_eventDirector is { } director)
        {
            director.EventRemovedEvent -= OnEventRemoved;
        }

        base.Deinitialize();
    }
}

/// <summary>A tournament's tutorial whose steps are the values of <typeparamref name="TState"/>, each saved as it is reached.</summary>
public abstract class LeaderboardEventTutorial<TState> : LeaderboardEventTutorial
    where TState : struct, Enum
{
    private TState _state;

    protected LeaderboardEventTutorial(TutorialManager manager, TutorialType type)
        : base(manager, type) => SetState(ref _state, default);

    public TState State
    {
        get => _state;
        protected set => SetState(ref _state, value);
    }
}
