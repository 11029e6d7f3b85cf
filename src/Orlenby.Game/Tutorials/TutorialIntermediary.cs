using Orlenby.App;

namespace Orlenby.Tutorials;

/// <summary>Answers for the tutorials to the managers that are built before them.</summary>
public sealed class TutorialIntermediary(StorageDictionary storage) : CircularDependencyIntermediary<ITutorialProgress>
{
    private const string FinishedKey = "InitialTutorialFinishedCached";

    private bool _initialTutorialFinishedCached = storage.Get(FinishedKey, false);

    public event Action? AnyTutorialFinishedEvent;

    public bool InitialTutorialFinished => Dependency?.InitialTutorialFinished ?? _initialTutorialFinishedCached;

    public bool HasActiveTutorial => Dependency is { HasActiveTutorial: true };

    public void Serialize() => storage.Set(FinishedKey, InitialTutorialFinished);

    protected override void Subscribe() => Dependency!.AnyTutorialFinishedEvent += OnAnyTutorialFinished;

    protected override void Unsubscribe() => Dependency!.AnyTutorialFinishedEvent -= OnAnyTutorialFinished;

    protected override void OnDependencySet() => _initialTutorialFinishedCached = InitialTutorialFinished;

    private void OnAnyTutorialFinished() => AnyTutorialFinishedEvent?.Invoke();
}
