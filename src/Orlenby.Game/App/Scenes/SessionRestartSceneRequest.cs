namespace Orlenby.App.Scenes;

/// <summary>Replaces the running session with a new one over the same save, and returns to the same island.</summary>
public sealed class SessionRestartSceneRequest(Model oldModel) : LoadModelSceneRequest(oldModel)
{
    public override string SceneName => Model == null ? SceneNames.Welcome : SceneNames.Game;
}
