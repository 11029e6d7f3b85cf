/*
 * Loads and unloads one additional scene as a small state machine, with hooks and transition types
 * left to subclasses. Load and Unload each describe their work as a Change; Begin checks the
 * starting state, and Run carries the change out as a routine on the given runner. State goes from
 * None through Loading to Loaded, and back the same way.
 */
using Orlenby.Foundation.Scheduling;

namespace Orlenby.App.Scenes;

public enum SceneTransitionType
{
    Game = 0,
    AquaWorld = 1,
}

/// <summary>The base of a manager that loads and unloads one extra scene beside the running game.</summary>
public abstract class BaseSceneManager(RoutineRunner routineRunner, string scene)
{
    /// <summary>
    /// Not cleared when a change ends, so Release also looks at the state before it stops anything.
    /// </summary>
    private IEnumerator? _activeRoutine;

    public event Action? StateChangedEvent;

    public enum LoadingState
    {
        None = 0,

        /// <summary>Also while unloading.</summary>
        Loading = 1,
        Loaded = 2,
    }

    public string Scene { get; } = scene;

    public LoadingState State
    {
        get;
        private set
        {
            field = value;
            // Raised after the value is stored, so handlers that read State see the new one.
            StateChangedEvent?.Invoke();
        }
    }

    public abstract SceneTransitionType LoadTransitionType { get; }

    public abstract SceneTransitionType UnloadTransitionType { get; }

    public void Load(Action<SceneOperation>? onLoadStarted, Action<bool>? onLoadFinished) =>
        Begin(new("load", LoadingState.None, LoadingState.Loaded, () => Stage.Load(Scene), OnLoadScene, OnSceneLoaded), onLoadStarted, onLoadFinished);

    public void Unload(Action<SceneOperation>? onUnloadStarted, Action<bool>? onUnloadFinished) => Begin(
        new("unload", LoadingState.Loaded, LoadingState.None, () => Stage.Unload(Stage.Find(Scene)), OnUnloadScene, FinishUnloading),
        onUnloadStarted,
        onUnloadFinished);

    /// <summary>
    /// Stopping a change midway leaves State at Loading and its finish callback uncalled, so later
    /// calls to Load and Unload are refused.
    /// </summary>
    public void Release()
    {
        if (State == LoadingState.Loading && _activeRoutine != null)
        {
            routineRunner.StopRoutine(_activeRoutine);
        }

        _activeRoutine = null;
    }

    protected abstract void OnLoadScene();

    protected abstract void OnSceneLoaded();

    protected abstract void OnUnloadScene();

    protected abstract void OnSceneUnloaded();

    private void FinishUnloading()
    {
        // Comes after the unload, when the scene no longer holds its assets.
        Stage.ReleaseUnusedAssets();
        OnSceneUnloaded();
    }

    /// <summary>
    /// A refused change reports false before this method returns and leaves State alone: Unload
    /// while None, for example, logs an error and calls onFinished(false).
    /// </summary>
    private void Begin(Change change, Action<SceneOperation>? onStarted, Action<bool>? onFinished)
    {
        if (State == change.From)
        {
            routineRunner.StartRoutine(_activeRoutine = Run(change, onStarted, onFinished));
            return;
        }

        Log.Error($"Cannot {change.Verb} {Scene} scene while in state {State}");
        onFinished?.Invoke(false);
    }

    private IEnumerator Run(Change change, Action<SceneOperation>? onStarted, Action<bool>? onFinished)
    {
        State = LoadingState.Loading;
        if (change.Start() is not { } operation)
        {
            Log.Error($"Failed to {change.Verb} scene {Scene}");
            // None in both directions, so that Load can be tried again.
            State = LoadingState.None;
            onFinished?.Invoke(false);
            yield break;
        }

        change.OnStarted();
        onStarted?.Invoke(operation);
        yield return operation;

        change.OnDone();
        // Runs while State is still Loading: a callback that calls Unload right after a load is
        // refused, so follow-up work belongs in a StateChangedEvent handler.
        onFinished?.Invoke(true);
        State = change.To;
    }

    private sealed record Change(string Verb, LoadingState From, LoadingState To, Func<SceneOperation?> Start, Action OnStarted, Action OnDone);
}
