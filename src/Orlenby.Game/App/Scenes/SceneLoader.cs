using Orlenby.Engine.Input;

namespace Orlenby.App.Scenes;

/// <summary>Asks for a switch from a running scene, as soon as the loader is free. It hands over one request in its life.</summary>
public sealed class SceneLoader : Component
{
    private SceneRequest? _dataToLoad;
    private bool _hasStoppedInput;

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

    protected override void OnDestroyed() => Pointers.IsEnabled |= _hasStoppedInput;

    private IEnumerator WaitForLoader(SceneRequest data)
    {
        while (Loader.IsLoading)
        {
            yield return null;
        }

        // The scene takes no more input for what is left of its life.
        (Pointers.IsEnabled, _hasStoppedInput) = (false, true);
        Loader.LoadScene(data);
    }
}
