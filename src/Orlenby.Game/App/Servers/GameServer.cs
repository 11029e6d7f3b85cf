using Orlenby.Ads.CrossPromotion;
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
        WebService = new WebService(storage.GetStorageDict("WebService"), device);
        IAPStore = new IAPStore(storageController.PurchaseRoot, storageController, WebService, ServerRoutineRunner);
        IAPStore.PurchaseSuccessEvent += _ => device.User.SetPayingUser();
        ServerRoutineRunner.StartRoutine(IAPStore.LoadProducts());
        MABManager = new MABManager(storage.GetStorageDict("MABManager"), device.User);
        SocialServicesManager = new SocialServicesManager();
        KestrowServer = new KestrowServer(storage.GetStorageDict("KestrowServer"), device.Settings, SocialServicesManager, storageController);
        PropertyOverrideProviders = [MABManager, AppServicesManager.RemoteConfig, WebService];
        CrossPromo = new CrossPromo();
    }

    /// <summary>Raised at the end of every full sync, with <see cref="LastSyncSuccess"/>.</summary>
    public event Action<bool>? ServerSyncEvent;

    /// <summary>The user-properties service's last pull decides, and the remote configuration's where there is one.</summary>
    public bool LastSyncSuccess => WebService.LastSyncSuccess && (!AppServicesManager.IsAvailable || !AppServicesManager.RemoteConfig.IsAvailable
        || AppServicesManager.RemoteConfig.LastSyncSuccess);

    public WebService WebService { get; }

    public RoutineRunner ServerRoutineRunner { get; }

    public IAPStore IAPStore { get; }

    public MABManager MABManager { get; }

    /// <summary>The promotion of the maker's other games, for the whole run.</summary>
    public CrossPromo CrossPromo { get; }

    public SocialServicesManager SocialServicesManager { get; }

    /// <summary>The account backend, for the whole run.</summary>
    public KestrowServer KestrowServer { get; }

    /// <summary>In order of precedence. A session takes their values once, when it is built.</summary>
    public IReadOnlyList<IPropertyOverrideProvider> PropertyOverrideProviders { get; }

    /// <summary>The extended pull of the user-properties service, then the remote configuration.</summary>
    public IEnumerator SyncWithServer(Game game)
    {
        yield return WebService.SyncWithServerExtended(game.GameState, game.GameStats, game.IslandsManager, KestrowServer);
        yield return AppServicesManager.SyncWithServer();
        ServerSyncEvent?.Invoke(LastSyncSuccess);
    }

    public void Serialize()
    {
        WebService.Serialize();
        IAPStore.Serialize();
        MABManager.Serialize();
        KestrowServer.Serialize();
    }

    public void Release()
    {
        ServerRoutineRunner.Release();
        KestrowServer.Release();
        CrossPromo.Release();
    }
}
