namespace Orlenby.App.Scenes;

/// <summary>Asks for a switch from a running scene, as soon as the loader is free. It hands over one request in its life.</summary>
public class SceneLoader : Component
{
    private SceneRequest? _dataToLoad;

    public void LoadScene(SceneRequest data)
    {
        if (_dataToLoad != null)
        {
            Log.Warning($"Requested scene \"{data.SceneName}\" while already waiting to load \"{_dataToLoad.SceneName}\".");
            return;
        }

        _dataToLoad = data;
        StartRoutine(WaitForLoader(data));
    }

    /// <summary>The moment for a scene to stop taking input.</summary>
    protected virtual void OnStartLoading()
    {
    }

    private IEnumerator WaitForLoader(SceneRequest data)
    {
        while (Loader.IsLoading)
        {
            yield return null;
        }

        OnStartLoading();
        Loader.LoadScene(data);
    }
}
