/*
 * Passes the tutorials' state and events on to managers that are built earlier and so cannot hold
 * a TutorialManager. Those managers subscribe here, and Subscribe hooks the four forwarding
 * handlers to the manager once it is known. Until then there is no active tutorial, and the stored
 * flag answers for the introduction.
 */
using Orlenby.App;

namespace Orlenby.Tutorials;

/// <summary>Answers for the tutorials to the managers that are built before them.</summary>
public sealed class TutorialIntermediary(StorageDictionary storage) : CircularDependencyIntermediary<TutorialManager>
{
    private const string FinishedKey = "InitialTutorialFinishedCached";

    /// <summary>
    /// Read once at construction; a storage without the key counts as not finished.
    /// </summary>
    private bool _initialTutorialFinishedCached = storage.Get(FinishedKey, false);

    public event Action<Tutorial>? TutorialStartedEvent;

    public event Action<Tutorial>? TutorialStoppedEvent;

    public event Action<Tutorial>? TutorialFinishedEvent;

    public event Action? NoNewTutorialStartedEvent;

    public bool InitialTutorialFinished => Dependency?.InitialTutorialFinished ?? _initialTutorialFinishedCached;

    public Tutorial? ActiveTutorial => Dependency?.ActiveTutorial;

    public bool HasActiveTutorial => ActiveTutorial != null;

    /// <summary>
    /// Without a manager this writes the loaded value back, so saving early does not reset the
    /// flag.
    /// </summary>
    public void Serialize() => storage.Set(FinishedKey, InitialTutorialFinished);

    protected override void Subscribe()
    {
        Dependency!.TutorialStartedEvent += OnStarted;
        Dependency.TutorialStoppedEvent += OnStopped;
        Dependency.TutorialFinishedEvent += OnFinished;
        Dependency.NoNewTutorialStartedEvent += OnNoneStarted;
    }

    protected override void Unsubscribe()
    {
        // Dependency must still be the manager that Subscribe saw, or its events would keep
        // calling these handlers.
        Dependency!.TutorialStartedEvent -= OnStarted;
        Dependency.TutorialStoppedEvent -= OnStopped;
        Dependency.TutorialFinishedEvent -= OnFinished;
        Dependency.NoNewTutorialStartedEvent -= OnNoneStarted;
    }

    /// <summary>
    /// Keeps the manager's answer, which is also true when tutorials are switched off, for times
    /// when Dependency is null.
    /// </summary>
    protected override void OnDependencySet() => _initialTutorialFinishedCached = InitialTutorialFinished;

    private void OnStarted(Tutorial tutorial) => TutorialStartedEvent?.Invoke(tutorial);

    private void OnStopped(Tutorial tutorial) => TutorialStoppedEvent?.Invoke(tutorial);

    private void OnFinished(Tutorial tutorial) => TutorialFinishedEvent?.Invoke(tutorial);

    private void OnNoneStarted() => NoNewTutorialStartedEvent?.Invoke();
}
