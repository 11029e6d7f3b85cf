/*
 * Switches scenes by way of a loader scene that covers the change. LoadScene records the request
 * and the scenes now present, then loads the loader scene, whose Loader component runs
 * SwitchScenes when it starts. That routine unloads the old scenes, runs the request's own
 * loading, brings in the target scene and removes the loader scene. Static state carries the
 * request from caller to instance, and subclasses supply the animations and the progress display.
 */
namespace Orlenby.App.Scenes;

/// <summary>The one way to switch scenes. Each loader scene holds an instance, which runs the switch and shows its progress.</summary>
public abstract class Loader : Component
{
    /// <summary>The request's share of the progress bar; the target scene's load fills the rest.</summary>
    private const float SceneLoadingWeight = 0.4f;

    /// <summary>
    /// Filled before the loader scene is loaded, so that scene is not unloaded with the old ones.
    /// </summary>
    private static readonly List<Scene> OldScenes = [];

    static Loader() => ProcessState.OnReset(() =>
    {
        OldScenes.Clear();
        (LastSceneRequest, IsLoading) = (null, false);
    });

    /// <summary>Tells a starting scene how it was reached.</summary>
    public static SceneRequest? LastSceneRequest { get; private set; }

    public static bool IsLoading { get; private set; }

    public static void LoadScene(SceneRequest data)
    {
        // A second request is logged and dropped, before it can overwrite the one being carried
        // out.
        if (IsLoading)
        {
            Log.Error($"Requested scene '{data.SceneName}' while '{LastSceneRequest?.SceneName}' is being loaded.");
            return;
        }

        IsLoading = true;
        OldScenes.Clear();
        OldScenes.AddRange(Stage.Scenes);
        LastSceneRequest = data;
        Stage.Load(data.LoaderSceneName);
    }

    protected override void OnStart()
    {
        // Without a pending switch a loader scene does nothing; with one, LoadScene has already
        // set the request.
        if (IsLoading)
        {
            StartRoutine(SwitchScenes(LastSceneRequest!));
        }
    }

    protected override void OnQuit() => LastSceneRequest?.ApplicationQuit();

    protected abstract IEnumerator DoIntroAnimation();

    protected abstract IEnumerator DoOutroAnimation();

    protected abstract void SetProgress(float normalisedProgress);

    private IEnumerator SwitchScenes(SceneRequest request)
    {
        SetProgress(0);
        yield return DoIntroAnimation();
        yield return UnloadOldScenes();

        // Not awaited, so that the loop below can show the request's progress each frame until it
        // completes.
        StartRoutine(request.LoadRoutine());
        while (!request.HasCompleted)
        {
            // A request that is half done shows 0.4 × 0.5 = 0.2 of the bar.
            SetProgress(SceneLoadingWeight * request.Progress);
            yield return null;
        }

        yield return LoadTargetScene(request.SceneName);

        // The collection stalls a frame, so it comes while the loading screen still covers the new scene.
        Stage.ReleaseUnusedAssets();
        yield return DoOutroAnimation();

        Stage.Unload(Stage.Find(request.LoaderSceneName));
        Stage.ReleaseUnusedTextures();
        // Until here, the outro included, LoadScene turns new requests away.
        IsLoading = false;
    }

    private static IEnumerator UnloadOldScenes()
    {
        for (var i = OldScenes.Count - 1; i >= 0; i--)
        {
            var unload = Stage.Unload(OldScenes[i]);
            // A scene that cannot be unloaded is logged and passed over, so the switch goes on.
            if (unload == null)
            {
                Log.Warning($"Tried to unload scene '{OldScenes[i].Name}', but it is invalid!");
            }

            yield return unload;
        }

        // Cleared before the release, so this static list does not keep references to the unloaded
        // scenes.
        OldScenes.Clear();
        Stage.ReleaseUnusedAssets();
    }

    private IEnumerator LoadTargetScene(string name)
    {
        var load = Stage.Load(name) ?? throw new InvalidOperationException($"No scene is registered as '{name}'.");
        while (!load.IsDone)
        {
            // Holds the scene back until its load is ready, then lets it activate; the loop goes
            // on until the operation is done.
            load.AllowActivation = load.Progress >= SceneOperation.ReadyProgress;
            // Maps the load onto the rest of the bar: at 0.5 it shows 0.4 + 0.6 × 0.5 = 0.7.
            SetProgress(float.Lerp(SceneLoadingWeight, 1, load.Progress));
            yield return null;
        }

        SetProgress(1);
        // Keeps the present active scene if the new one is not found.
        Stage.ActiveScene = Stage.Find(name) ?? Stage.ActiveScene;
    }
}
