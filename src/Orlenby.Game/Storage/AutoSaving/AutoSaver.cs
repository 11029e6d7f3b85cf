namespace Orlenby.Saves.AutoSaving;

/// <summary>Saves one side store at an interval, on pause and on quit, until it is released.</summary>
public sealed class AutoSaver
{
    private readonly Node _autoSaverObject;

    public AutoSaver(IStorageController storageController, string name, float saveInterval)
    {
        _autoSaverObject = Stage.Keep(new Node(name));
        _autoSaverObject.Add<AutoSaverComponent>().Initialize(storageController, saveInterval);
    }

    /// <summary>Stops without a last save.</summary>
    public void Release() => _autoSaverObject.DestroyNow();
}
