namespace Orlenby.App.Scenes;

/// <summary>A full start-up, ending on the title screen.</summary>
public sealed class WelcomeSceneRequest() : LoadModelSceneRequest(null)
{
    public override string SceneName => SceneNames.Welcome;
}
