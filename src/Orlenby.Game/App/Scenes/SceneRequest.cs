namespace Orlenby.App.Scenes;

/// <summary>A switch of scene: where to, behind which loader, and the work to do while neither scene is there.</summary>
public abstract class SceneRequest
{
    public abstract string SceneName { get; }

    public abstract string LoaderSceneName { get; }

    public float Progress { get; private set; }

    public bool HasCompleted { get; private set; }

    public IEnumerator LoadRoutine()
    {
        yield return LoadDuringSceneSwitch();
        HasCompleted = true;
        Progress = 1;
    }

    /// <summary>Between two scenes only the request holds the model, so it is the one to save it.</summary>
    public abstract void ApplicationQuit();

    protected abstract IEnumerator LoadDuringSceneSwitch();

    protected void UpdateProgress(int completedProcesses, int totalProcesses) =>
        Progress = Scalar.Clamp01((float)completedProcesses / totalProcesses);
}
