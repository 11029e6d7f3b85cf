using Orlenby.App.Devices;
using Orlenby.Backend;
using Orlenby.Foundation.Scheduling;
using Orlenby.Services.Outside;
using Orlenby.Services.Social;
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
        SocialServicesManager = new SocialServicesManager();
        KestrowServer = new KestrowServer(storage.GetStorageDict("KestrowServer"), device.Settings, SocialServicesManager, storageController);
    }

    public RoutineRunner ServerRoutineRunner { get; }

    public IAPStore IAPStore { get; }

    public MABManager MABManager { get; }

    public SocialServicesManager SocialServicesManager { get; }

    /// <summary>The account backend, for the whole run.</summary>
    public KestrowServer KestrowServer { get; }

    /// <summary>In order of precedence. A session takes their values once, when it is built.</summary>
    public IReadOnlyList<IPropertyOverrideProvider> PropertyOverrideProviders { get; }

    public void Serialize()
    {
        IAPStore.Serialize();
        MABManager.Serialize();
        KestrowServer.Serialize();
    }

    public void Release()
    {
        ServerRoutineRunner.Release();
        KestrowServer.Release();
    }
}
