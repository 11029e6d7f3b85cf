using Orlenby.App.SubScenes;
using Orlenby.Economy.Statistics;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Islands;
using Orlenby.World.Visiting;

namespace Orlenby.Tutorials;

/// <summary>A guided walk through one feature. Its steps live in memory: after a restart it begins anew.</summary>
public abstract class Tutorial
{
    private const string CompletedKey = "IsCompleted";
    private const string HighestStepKey = "HighestStepReached";
    private const string BegunKey = "HasSentBeginEvent";

    private readonly TutorialSequence _tutorialSequence;

    protected Tutorial(TutorialManager manager, TutorialType type)
    {
        (Manager, TutorialType, Storage) = (manager, type, manager.GetTutorialStorage(type));
        _tutorialSequence = manager.GetTutorialSequence(type)
            ?? throw new InvalidOperationException($"Tutorial {type} is not part of a sequence!");
    }

    /// <summary>The view has something else to show.</summary>
    public event Action? StateChangedEvent;

    public TutorialType TutorialType { get; }

    public TutorialSequenceType SequenceType => _tutorialSequence.SequenceType;

    public int TutorialNumber => _tutorialSequence.GetTutorialNumberInSequence(TutorialType);

    public int HighestStepReached => Storage.Get(HighestStepKey, 0);

    /// <summary>From <see cref="Begin"/> until the run ends, which may be within that call.</summary>
    public bool IsRunning { get; private set; }

    public virtual bool IsCompleted => !IsRepeatable && Storage.Get(CompletedKey, false);

    public virtual bool CanBegin =>
        !IsCompleted && _tutorialSequence.IsPreviousTutorialFinished(TutorialType) && !Dependencies.DialogManager.HasDialogScheduled &&
        VisitingRequirementMet && AquaWorldRequirementMet;

    /// <summary>The zoo's tutorials run only at home, not while another player's zoo is visited.</summary>
    public virtual bool VisitingRequirementMet => !Dependencies.IslandsManager.IsVisiting;

    /// <summary>The zoo's tutorials run only while the aquarium is neither coming in nor on show.</summary>
    protected virtual bool AquaWorldRequirementMet => AquaWorldScene.State == LoadingState.None;

    public virtual bool CanQuit => false;

    /// <summary>The player already did what the tutorial would teach, so that it is taken as done from the start.</summary>
    public virtual bool IsAutoCompletable => false;

    protected virtual bool IsRepeatable => false;

    protected TutorialManager Manager { get; }

    protected TutorialDependencies Dependencies => Manager.Dependencies;

    protected PopupManager PopupManager => Dependencies.PopupManager;

    protected StorageDictionary Storage { get; }

    /// <summary>The island in view while the tutorial runs.</summary>
    protected Island? CurrentIsland { get; private set; }

    private TutorialStats Stats => Dependencies.GameStats.TutorialStats;

    private BaseSceneManager AquaWorldScene => Dependencies.AquaWorldGiG.SceneManager;

    public virtual void Begin()
    {
        IsRunning = true;
        PopupManager.PopupOpenedEvent += HandlePopupOpened;
        PopupManager.PopupClosedEvent += HandlePopupClosed;
        Dependencies.IslandsManager.IslandChangedEvent += HandleIslandChanged;
        Dependencies.IslandsManager.VisitingIslandChangedEvent += HandleVisitingIslandChanged;
        Dependencies.IslandsManager.VisitingStartedEvent += HandleVisitingStarted;
        AquaWorldScene.StateChangedEvent += HandleAquaWorldSceneChanged;
        ReportBegin();
        OnIslandChanged(Dependencies.IslandsManager.CurrentIsland);
        if (IsRunning && Dependencies.IslandsManager.CurrentVisitingIsland is { } visited)
        {
            OnVisitingIslandChanged(visited);
        }
    }

    public virtual void Finish()
    {
        if (IsRunning)
        {
            Complete();
            Stats.TutorialFinished(TutorialType, SequenceType, TutorialNumber);
            Manager.FinishTutorial(this);
        }
    }

    /// <summary>Completes the tutorial without telling anybody that it was.</summary>
    public void SilentFinish()
    {
        if (IsRunning)
        {
            Complete();
            Manager.StopTutorial();
        }
    }

    /// <summary>Asked once, when the session's tutorials are built.</summary>
    public void TryAutoComplete()
    {
        if (!IsCompleted && IsAutoCompletable)
        {
            Storage.Set(CompletedKey, true);
        }
    }

    /// <summary>Ends the run without completing the tutorial, which may begin again later.</summary>
    public void Stop()
    {
        if (IsRunning)
        {
            Deinitialize();
            Manager.StopTutorial();
            Stats.TutorialStopped(TutorialType, SequenceType, TutorialNumber);
        }
    }

    /// <summary>The tutorial's own part of <see cref="TutorialManager.QuitTutorial"/>.</summary>
    public virtual void Quit()
    {
        if (CanQuit)
        {
            Complete();
        }
    }

    /// <summary>The session ends: drops what the constructor and a run in progress subscribed to.</summary>
    public virtual void Release()
    {
        if (IsRunning)
        {
            Deinitialize();
        }
    }

    /// <summary>Drops what the run subscribed to.</summary>
    protected virtual void Deinitialize()
    {
        IsRunning = false;
        PopupManager.PopupOpenedEvent -= HandlePopupOpened;
        PopupManager.PopupClosedEvent -= HandlePopupClosed;
        Dependencies.IslandsManager.IslandChangedEvent -= HandleIslandChanged;
        Dependencies.IslandsManager.VisitingIslandChangedEvent -= HandleVisitingIslandChanged;
        Dependencies.IslandsManager.VisitingStartedEvent -= HandleVisitingStarted;
        AquaWorldScene.StateChangedEvent -= HandleAquaWorldSceneChanged;
        CurrentIsland = null;
    }

    /// <summary>For the setter of a tutorial's state, whose number is the step.</summary>
    protected void SetState<TState>(ref TState state, TState value)
        where TState : struct, Enum
    {
        state = value;
        StateChanged(Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Each step is reported once in the life of a save, and only if no later one was.</summary>
    protected void StateChanged(int stepNumber)
    {
        FireStateChangedEvent();
        if (stepNumber > HighestStepReached)
        {
            Storage.Set(HighestStepKey, stepNumber);
            Stats.TutorialStepReached(TutorialType, SequenceType, TutorialNumber, stepNumber);
        }
    }

    protected void FireStateChangedEvent() => StateChangedEvent?.Invoke();

    /// <summary>The story task that leads into this tutorial's sequence, if there is one.</summary>
    protected StoryTarget? FindStoryTarget() =>
        Dependencies.StoryChaptersManager.TryGetTutorialTarget(SequenceType, out var task, out var quest)
            ? new StoryTarget(task, quest)
            : null;

    protected virtual void OnTutorialFinished()
    {
    }

    protected virtual void OnPopupOpened(PopupRequest request)
    {
    }

    protected virtual void OnPopupClosed(PopupRequest request, bool instant)
    {
    }

    protected virtual void OnIslandChanged(Island? island) => CurrentIsland = island;

    /// <summary>An island of a visited zoo came into view, or went (none); only a tutorial that runs during visits hears it.</summary>
    protected virtual void OnVisitingIslandChanged(VisitingIsland? island)
    {
    }

    private void Complete()
    {
        Deinitialize();
        Storage.Set(CompletedKey, !IsRepeatable);
        OnTutorialFinished();
    }

    private void ReportBegin()
    {
        if (Storage.Get(BegunKey, false))
        {
            Stats.TutorialRestarted(TutorialType, SequenceType, TutorialNumber);
        }
        else
        {
            Stats.TutorialStarted(TutorialType, SequenceType, TutorialNumber);
            Storage.Set(BegunKey, true);
        }
    }

    // An event that is being raised still reaches a tutorial that one of its earlier handlers has ended.
    private void HandlePopupOpened(PopupRequest request)
    {
        if (IsRunning)
        {
            OnPopupOpened(request);
        }
    }

    private void HandlePopupClosed(PopupRequest request, bool instant)
    {
        if (IsRunning)
        {
            OnPopupClosed(request, instant);
        }
    }

    private void HandleIslandChanged(Island? island)
    {
        if (IsRunning)
        {
            OnIslandChanged(island);
        }
    }

    private void HandleVisitingIslandChanged(VisitingIsland? island)
    {
        if (IsRunning)
        {
            OnVisitingIslandChanged(island);
        }
    }

    /// <summary>A run that a visit interrupts stops, not completed, and may begin again later.</summary>
    private void HandleVisitingStarted()
    {
        if (!VisitingRequirementMet)
        {
            Stop();
        }
    }

    /// <summary>A run that the aquarium interrupts stops, not completed, and may begin again later.</summary>
    private void HandleAquaWorldSceneChanged()
    {
        if (!AquaWorldRequirementMet)
        {
            Stop();
        }
    }
}
