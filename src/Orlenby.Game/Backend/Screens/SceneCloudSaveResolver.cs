using Orlenby.App;
using Orlenby.Backend.Cloud;

namespace Orlenby.Backend.Screens;

/// <summary>Acts on the cloud save's decision in the current scene: keeps the local save, takes the cloud one, or asks.</summary>
public class SceneCloudSaveResolver : Component
{
    protected Model? Model { get; private set; }

    protected StorageController? StorageController { get; private set; }

    protected KestrowCloudStorage? CloudStorage { get; private set; }

    public void Initialize(Model model)
    {
        (Model, StorageController, CloudStorage) = (model, model.StorageController, model.Forever.GameServer.KestrowServer.CloudStorage);
        CloudStorage.ConflictResolutionCompleteEvent += OnConflictResolutionComplete;
        OnConflictResolutionComplete(CloudStorage.LastResolutionResult);
    }

    public void OnConflictResolutionComplete(ConflictSolution result)
    {
        Log.Info($"[SceneCloudSaveResolver] OnConflictResolutionComplete: {result}");
        switch (result)
        {
            case ConflictSolution.None or ConflictSolution.PickLocal:
                ConflictResolved();
                break;
            case ConflictSolution.AskPlayer or ConflictSolution.SwitchedUser or ConflictSolution.Unknown:
                OnConflictAskPlayer();
                break;
            case ConflictSolution.PickCloud:
                OnConflictResultPickCloud(null);
                break;
            case ConflictSolution.InvalidGameVersion:
                OnConflictResultInvalidGameVersion();
                break;
            default:
                Log.Error($"Conflict solution `{result}` isn't handled");
                break;
        }
    }

    /// <summary>
    /// Settles the decision and saves, which also pushes the kept save. With nothing to settle and nothing that may be pushed, the
    /// save would change nothing, and a start without the backend skips it.
    /// </summary>
    public void ConflictResolved()
    {
        if (CloudStorage is { } cloud && (cloud.LastResolutionResult != ConflictSolution.None || cloud.IsAllowedToPush))
        {
            cloud.ConflictResolved();
            StorageController!.Save();
        }
    }

    public void OnConflictResultPickLocal() => ConflictResolved();

    public void OnConflictResultPickCloud(Action? callback) =>
        CloudStorage?.LoadLastCloudSaveGame(() => OnPickCloudSuccess(callback), () => OnPickCloudError(callback));

    protected virtual void OnConflictAskPlayer()
    {
    }

    protected virtual void OnConflictResultInvalidGameVersion()
    {
    }

    protected virtual void OnPickCloudSuccess(Action? callback)
    {
        Model!.StartGame();
        ConflictResolved();
        callback?.Invoke();
    }

    protected virtual void OnPickCloudError(Action? callback) => callback?.Invoke();

    protected override void OnDestroyed()
    {
        if (CloudStorage is { } cloud)
        {
            cloud.ConflictResolutionCompleteEvent -= OnConflictResolutionComplete;
        }

        CloudStorage = null;
    }
}

/// <summary>The title screen settles only what needs no player; the game scene asks.</summary>
public sealed class WelcomeSceneCloudSaveResolver : SceneCloudSaveResolver;
