/*
 * Runs the life cycle of one extra scene as a small state machine: None, Loading, Loaded, and back
 * through Loading to None. Load and Unload check the state, then start a routine that starts the
 * stage operation, waits for it and calls the subclass hooks and the caller's callbacks on the
 * way. A subclass supplies the hooks and the transition looks.
 */
using Orlenby.Foundation.Scheduling;

namespace Orlenby.App.SubScenes;

/// <summary>Where a scene that is loaded beside the game scene stands.</summary>
public enum LoadingState
{
    None = 0,

    /// <summary>Loading or unloading.</summary>
    Loading = 1,
    Loaded = 2,
}

/// <summary>Which look the transition over a scene switch takes.</summary>
public enum SceneTransitionType
{
    Game = 0,
    AquaWorld = 1,
}

/// <summary>Loads and unloads one scene beside the running game scene, and tells the owner at each step.</summary>
public abstract class BaseSceneManager(RoutineRunner routineRunner, string scene)
{
    /// <summary>
    /// Non-null only while a load or unload is under way; Release needs it to stop the right
    /// routine.
    /// </summary>
    private IEnumerator? _activeRoutine;
    private LoadingState _state;

    /// <summary>Raised whenever the state is set.</summary>
    public event Action? StateChangedEvent;

    public string Scene { get; } = scene;

    public LoadingState State
    {
        get => _state;
        private set
        {
            _state = value;
            // Handlers run inside the setter, after the field has changed, so they already read
            // the new state.
            StateChangedEvent?.Invoke();
        }
    }

    public abstract SceneTransitionType LoadTransitionType { get; }

    public abstract SceneTransitionType UnloadTransitionType { get; }

    public void Load(Action<SceneOperation>? onLoadStarted = null, Action<bool>? onLoadFinished = null)
    {
        // A second Load is refused both during an operation and once the scene is loaded. The
        // caller still gets its answer, as false, before this method returns.
        if (State != LoadingState.None)
        {
            Log.Error($"Cannot load {Scene} scene while in state {State}");
            onLoadFinished?.Invoke(false);
            return;
        }

        // The field is assigned before the runner receives the routine, so the null that the
        // routine writes when it ends cannot be overwritten here, even if its first step runs at
        // once.
        routineRunner.StartRoutine(_activeRoutine = LoadRoutine(onLoadStarted, onLoadFinished));
    }

    public void Unload(Action<SceneOperation>? onUnloadStarted = null, Action<bool>? onUnloadFinished = null)
    {
        if (State != LoadingState.Loaded)
        {
            Log.Error($"Cannot unload {Scene} scene while in state {State}");
            onUnloadFinished?.Invoke(false);
            return;
        }

        routineRunner.StartRoutine(_activeRoutine = UnloadRoutine(onUnloadStarted, onUnloadFinished));
    }

    /// <summary>Stops a load or unload that is under way.</summary>
    public virtual void Release()
    {
        // Only the routine is stopped. The state stays as it was and the finish callback of the
        // stopped operation is not called.
        if (_activeRoutine != null)
        {
            routineRunner.StopRoutine(_activeRoutine);
            _activeRoutine = null;
        }
    }

    /// <summary>The load has begun.</summary>
    protected abstract void OnLoadScene();

    protected abstract void OnSceneLoaded();

    /// <summary>The unload has begun.</summary>
    protected abstract void OnUnloadScene();

    protected abstract void OnSceneUnloaded();

    private IEnumerator LoadRoutine(Action<SceneOperation>? onLoadStarted, Action<bool>? onLoadFinished)
    {
        State = LoadingState.Loading;
        var operation = Stage.Load(Scene);
        // A null operation means that the load could not start, so neither the hook nor
        // onLoadStarted runs and the state returns to None before the caller hears of it.
        if (operation == null)
        {
            Log.Error("Failed to load scene " + Scene);
            State = LoadingState.None;
            onLoadFinished?.Invoke(false);
            _activeRoutine = null;
            yield break;
        }

        OnLoadScene();
        onLoadStarted?.Invoke(operation);
        yield return operation;
        OnSceneLoaded();
        // The callback runs while the state is still Loading, so an Unload called directly from it
        // would be refused. Code that wants to unload at once has to wait for the change to
        // Loaded.
        onLoadFinished?.Invoke(true);
        // Cleared before the state is set, because a StateChangedEvent handler may call Unload
        // right away; clearing afterwards would wipe the handle of that new routine.
        _activeRoutine = null;
        State = LoadingState.Loaded;
    }

    private IEnumerator UnloadRoutine(Action<SceneOperation>? onUnloadStarted, Action<bool>? onUnloadFinished)
    {
        State = LoadingState.Loading;
        var operation = Stage.Unload(Stage.Find(Scene));
        if (operation == null)
        {
            Log.Error("Failed to unload scene " + Scene);
            State = LoadingState.None;
            onUnloadFinished?.Invoke(false);
            _activeRoutine = null;
            yield break;
        }

        OnUnloadScene();
        onUnloadStarted?.Invoke(operation);
        yield return operation;
        // Comes after the wait, since until the scene is gone its objects still hold on to their
        // assets.
        Stage.ReleaseUnusedAssets();
        OnSceneUnloaded();
        onUnloadFinished?.Invoke(true);
        _activeRoutine = null;
        State = LoadingState.None;
    }
}
