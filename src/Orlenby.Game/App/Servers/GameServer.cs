using Orlenby.App.Devices;
using Orlenby.Foundation.Scheduling;
using Orlenby.Services.Outside;
using Orlenby.Shop.Purchases;

namespace Orlenby.App.Servers;

/// <summary>The facade through which the game reaches its servers.</summary>
public sealed class GameServer
{
    public GameServer(StorageDictionary storage, Device device, StorageController storageController)
    {
        ServerRoutineRunner = new RoutineRunner("ServerRoutineRunner");
        IAPStore = new IAPStore(storageController.PurchaseRoot, storageController);
        IAPStore.PurchaseSuccessEvent += _ => device.User.SetPayingUser();
        MABManager = new MABManager(storage.GetStorageDict("MABManager"), device.User);
        PropertyOverrideProviders = [MABManager, AppServicesManager.RemoteConfig];
    }

    public RoutineRunner ServerRoutineRunner { get; }

    public IAPStore IAPStore { get; }

    public MABManager MABManager { get; }

    /// <summary>In order of precedence. A session takes their values once, when it is built.</summary>
    public IReadOnlyList<IPropertyOverrideProvider> PropertyOverrideProviders { get; }

    public void Serialize()
    {
        IAPStore.Serialize();
        MABManager.Serialize();
    }

    public void Release()
    {
        ServerRoutineRunner.Release();
    }
}
