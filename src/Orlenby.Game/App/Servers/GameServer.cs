using Orlenby.App.Devices;
using Orlenby.Foundation.Scheduling;
using Orlenby.Services.Outside;

namespace Orlenby.App.Servers;

/// <summary>The facade through which the game reaches its servers.</summary>
public sealed class GameServer
{
    public GameServer(StorageDictionary storage, Device device)
    {
        ServerRoutineRunner = new RoutineRunner("ServerRoutineRunner");
        MABManager = new MABManager(storage.GetStorageDict("MABManager"), device.User);
        PropertyOverrideProviders = [MABManager, AppServicesManager.RemoteConfig];
    }

    public RoutineRunner ServerRoutineRunner { get; }

    public MABManager MABManager { get; }

    /// <summary>In order of precedence. A session takes their values once, when it is built.</summary>
    public IReadOnlyList<IPropertyOverrideProvider> PropertyOverrideProviders { get; }

    public void Serialize()
    {
        MABManager.Serialize();
    }

    public void Release()
    {
        ServerRoutineRunner.Release();
    }
}
