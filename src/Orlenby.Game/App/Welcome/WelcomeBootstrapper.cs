using Orlenby.App.Scenes;

namespace Orlenby.App.Welcome;

/// <summary>Hands the model, if the start-up made one, to the views of the title screen.</summary>
public sealed class WelcomeBootstrapper : SceneBootstrapper
{
    private readonly SceneLoader _sceneLoader = new();

    public static Template<WelcomeBootstrapper> Template { get; } = new(scene => new Node(SceneNames.Welcome).With(scene._sceneLoader));

    protected override void OnStart()
    {
        if (Loader.LastSceneRequest is LoadModelSceneRequest { Model: { } model })
        {
            Model = model;
            _sceneLoader.LoadScene(new GameSceneRequest(model));
        }
    }
}
