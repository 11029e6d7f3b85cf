using Orlenby.App;
using Orlenby.App.Scenes;
using Orlenby.Backend.Api;
using Orlenby.Backend.Cloud;
using Orlenby.Tutorials.Presentation;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Backend.Screens;

/// <summary>Asks the player through the conflict popup, explains a cloud save from a newer game, and reloads after taking the cloud save.</summary>
public sealed class GameSceneCloudSaveResolver : SceneCloudSaveResolver
{
    private PopupManager? _popupManager;
    private TutorialManagerView? _tutorialManagerView;
    private SceneLoader? _sceneLoader;

    public void Initialize(Model model, TutorialManagerView tutorialManagerView, SceneLoader sceneLoader)
    {
        (_popupManager, _tutorialManagerView, _sceneLoader) = (model.Game!.PopupManager, tutorialManagerView, sceneLoader);
        Initialize(model);
    }

    public void AskPlayerPickLocal(Action? callback)
    {
        ConflictResolved();
        callback?.Invoke();
    }

    public void AskPlayerPickCloud(Action? callback) => OnConflictResultPickCloud(callback);

    public void OnPopupClosed() => _tutorialManagerView?.UnregisterBlocker(this);

    protected override void OnConflictAskPlayer()
    {
        _tutorialManagerView?.RegisterBlocker(this);
        _popupManager?.RequestInActiveSequence(new CloudStorageConflictPopupRequest(
            AskPlayerPickLocal, AskPlayerPickCloud, CloudStorage!.UTCSaveTime, CloudStorage.LastCloudGameState, OnPopupClosed));
    }

    protected override void OnConflictResultInvalidGameVersion()
    {
        _tutorialManagerView?.RegisterBlocker(this);
        _popupManager?.RequestInActiveSequence(NewerGameMessage(OnPopupClosed));
    }

    /// <summary>
    /// The note that the cloud's zoo was saved by a newer version of the game, which this one cannot load; with the game's own server
    /// that zoo is the copy in the data folder.
    /// </summary>
    public static GenericPopupRequest NewerGameMessage(Action onOk) => new GenericPopupRequest("cloudstorage_conflict_game_version")
        .SetTexts(
            Localization.Key("conflict_gameversion_title"),
            Localization.Key(KestrowBackendInstance.Reach.Kind == ServiceReachKind.ThisComputer ? "conflict_gameversion_body_this_computer" : "conflict_gameversion_body"))
        .SetAcknowledgedByOk(onOk);

    protected override void OnPickCloudSuccess(Action? callback)
    {
        base.OnPickCloudSuccess(callback);
        _sceneLoader?.LoadScene(new GameSceneRequest(Model!));
    }

    protected override void OnPickCloudError(Action? callback)
    {
        callback?.Invoke();
        _popupManager?.RequestInActiveSequence(new GenericPopupRequest("cloudstorage_conflict_error")
            .SetTexts(Localization.Key("oops_something_went_wrong"), Localization.Key("VXP_ERROR"))
            .SetAcknowledgedByOk());
    }
}
