namespace Orlenby.App.Scenes;

/// <summary>Takes the model from the request that brought a scene up, and passes pause and quit on to it.</summary>
public abstract class SceneBootstrapper : Component
{
    protected const string NotLoadedByLoader = "Scene was not loaded using Scene Loader!";

    protected Model? Model { get; set; }

    protected AutoSaver AutoSaver { get; } = new();

    protected override void OnCreated() => Node.Add(AutoSaver);

    protected override void OnPauseChanged(bool isPaused)
    {
        AutoSaver.ApplicationPaused(isPaused);
        Model?.ApplicationPaused(isPaused);
    }

    protected override void OnQuit()
    {
        AutoSaver.ApplicationQuit();
        Model?.ApplicationQuit();
        Model = null;
    }
}
