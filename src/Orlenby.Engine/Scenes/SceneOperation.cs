namespace Orlenby.Engine.Scenes;

/// <summary>A scene being loaded or unloaded over the next frames; a routine can wait for it.</summary>
public sealed class SceneOperation : Wait
{
    /// <summary>The progress at which a load rests while its activation is held.</summary>
    public const float ReadyProgress = 0.9f;

    private readonly Action _complete;

    internal SceneOperation(Action complete) => _complete = complete;

    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>Set it to false, right after asking for the load, to hold the scene back.</summary>
    public bool AllowActivation { get; set; } = true;

    public override bool KeepWaiting => !IsDone;

    internal void Advance()
    {
        Progress = ReadyProgress;
        if (AllowActivation)
        {
            Log.Guard(_complete);
            (Progress, IsDone) = (1, true);
        }
    }
}
