/*
 * Builds the connections in dependency order: the routine runner comes first because the asset
 * requests and the account deleter run on it, and the deleter also takes two services from the
 * finished game server. Serialize passes the call to the two parts that were given storage of
 * their own. Release covers the runner first and then the game server.
 */
using Orlenby.App.Devices;
using Orlenby.Backend.Accounts;
using Orlenby.Foundation.Scheduling;
using Orlenby.Texts.Packs;

namespace Orlenby.App.Servers;

/// <summary>The connections to outside services, which outlive every session.</summary>
public sealed class Forever
{
    public Forever(StorageDictionary storage, Device device, StorageController storageController)
    {
        ForeverRoutineRunner = new RoutineRunner("ForeverRoutineRunner");
        GameServer = new GameServer(storage.GetStorageDict("GameServer"), device, storageController);
        RequestableAssets = new RequestableAssets(storage.GetStorageDict("RequestableAssets"), ForeverRoutineRunner);
        AccountsDeleter = new AccountsDeleter(ForeverRoutineRunner, GameServer.WebService, GameServer.KestrowServer);
    }

    public AccountsDeleter AccountsDeleter { get; }

    public RoutineRunner ForeverRoutineRunner { get; }

    public GameServer GameServer { get; }

    public RequestableAssets RequestableAssets { get; }

    public void Serialize()
    {
        GameServer.Serialize();
        RequestableAssets.Serialize();
    }

    public void Release()
    {
        ForeverRoutineRunner.Release();
        GameServer.Release();
    }
}
