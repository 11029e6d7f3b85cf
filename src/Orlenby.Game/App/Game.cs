using Orlenby.App.Devices;
using Orlenby.App.Servers;
using Orlenby.World.Setups;

namespace Orlenby.App;

/// <summary>
/// One play session. It builds every manager in a fixed order, a stage to a file, and afterwards only holds them:
/// a manager may be given anything from its own stage or an earlier one, and an intermediary for the few later ones.
/// </summary>
public sealed partial class Game
{
    private readonly StorageDictionary _storage;
    private readonly Device _device;
    private readonly Forever _forever;
    private readonly StorageController _storageController;

    public Game(
        StorageDictionary storage, Device device, Forever forever,
        IReadOnlyList<IslandSetup> islandSetups, StorageController storageController)
    {
        _storage = storage;
        _device = device;
        _forever = forever;
        _storageController = storageController;
        try
        {
            BuildCore();
            BuildEvents();
            BuildPlayerState();
            BuildWorkers();
            BuildAds();
            BuildWorld(islandSetups);
            BuildFeatures();
            BuildQuests();
            BuildRewards();
            BuildTutorials();
            BuildServices();
            BuildSocial();
            BuildVisiting(islandSetups);

            StartSession();
            SocialManager.TrySyncWithServer();
            ListenForUpdateNotices();
        }
        catch
        {
            // Nobody gets to release a half-built session, so its routines must not outlive this call.
            GameRoutineRunner?.Release();
            DeepLinkingManager?.Release();
            throw;
        }
    }

    private GameServer Server => _forever.GameServer;

    /// <summary>A manager's own node of the save.</summary>
    private StorageDictionary Saved(string key) => _storage.GetStorageDict(key);
}
