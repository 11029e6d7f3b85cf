namespace Orlenby.Foundation.Components;

/// <summary>A component of which there is at most one, reached through a static instance. A second one destroys its node.</summary>
public abstract class StaticComponent<T> : Component where T : StaticComponent<T>
{
    static StaticComponent() => ProcessState.OnReset(() => Instance = null);

    public static T? Instance { get; set; }

    public static bool IsAvailable => Instance is { IsDestroyed: false };

    protected override void OnCreated()
    {
        if (IsAvailable && Instance != this)
        {
            Log.Error($"Another instance of '{typeof(T).Name}' already exists! This object will be destroyed");
            Node.Destroy();
            return;
        }

        Instance = (T)this;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
