using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.App.SubScenes;

/// <summary>Whether a transition brings a scene in or takes it away.</summary>
public enum SceneOperationType
{
    Load = 0,
    Unload = 1,
}

/// <summary>Asks for the cover under which a scene beside the game is loaded or unloaded. It opens at once and cannot be dismissed.</summary>
public sealed class SceneTransitionPopupRequest(BaseSceneManager sceneManager, SceneOperationType sceneOperationType)
    : PopupRequest(enqueue: false, dismissable: false, showModalBackground: true, hiddenRegions: HUDRegionFlags.All)
{
    public BaseSceneManager SceneManager { get; } = sceneManager;

    public SceneOperationType SceneOperationType { get; } = sceneOperationType;

    /// <summary>The look of the transition: the one of the scene that is coming.</summary>
    public SceneTransitionType TransitionType =>
        SceneOperationType == SceneOperationType.Load ? SceneManager.LoadTransitionType : SceneManager.UnloadTransitionType;
}
