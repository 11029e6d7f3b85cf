namespace Orlenby.App.Scenes;

/// <summary>Enters the game scene with a session that is already running.</summary>
public sealed class GameSceneRequest(Model model) : SceneRequest
{
    public Model Model { get; } = model;

    public override string SceneName => SceneNames.Game;

    public override string LoaderSceneName => SceneNames.Loading;

    public override void ApplicationQuit() => Model.ApplicationQuit();

    protected override IEnumerator LoadDuringSceneSwitch()
    {
        yield break;
    }
}
