using Orlenby.Saves.Migrations;

namespace Orlenby.Saves;

/// <summary>Owns the game's save, splits it into its roots, and is the one way in which the game saves.</summary>
public sealed class StorageController
{
    private const string RootFolder = "QELTStorage";
    private const string ForeverRootKey = "ForeverRoot";
    private const string DeviceRootKey = "DeviceRoot";
    private const string PurchaseRootKey = "PurchaseRoot";
    private const string CloudStorageRootKey = "CloudStorageRoot";
    private const string GameRootKey = "GameRoot";

    private readonly Storage _storage;

    public StorageController()
        : this(null)
    {
    }

    /// <param name="choice">Passes over the generations that earlier tries of the same start-up could build no game from.</param>
    public StorageController(GenerationChoice? choice)
    {
        _storage = new(StoragePath, choice);
        _storage.CheckWritable();
        ForeverRoot = new(_storage.GetDictionary(ForeverRootKey));
        DeviceRoot = new(_storage.GetDictionary(DeviceRootKey));
        PurchaseRoot = new(_storage.GetDictionary(PurchaseRootKey));
        CloudStorageRoot = new(_storage.GetDictionary(CloudStorageRootKey));
        GameRoot = CloudStorageRoot.GetStorageDict(GameRootKey);
    }

    /// <summary>Asks everything to write its state into the tree, just before the tree is saved.</summary>
    public event Action? SerializeEvent;

    /// <summary>Follows every save, failed or not.</summary>
    public event Action? SerializedEvent;

    public event Action? SaveFailedEvent;

    public static string StoragePath => Path.Combine(Host.DataFolder, RootFolder);

    public StorageDictionary ForeverRoot { get; }

    public StorageDictionary DeviceRoot { get; }

    public StorageDictionary PurchaseRoot { get; }

    /// <summary>The part of the save that travels between devices; it holds <see cref="GameRoot"/>.</summary>
    public StorageDictionary CloudStorageRoot { get; private set; }

    public StorageDictionary GameRoot { get; private set; }

    public StorageWarning StorageWarning => _storage.StorageWarning;

    public static string StorageToString(StorageDictionary storage) => StorageToString(storage.InternalDictionary);

    public static string StorageToString(SaveMap map) => Storage.DictToString(map);

    /// <summary>Reads text from anywhere; whatever is wrong with it gives false and an empty node.</summary>
    public static bool StringToStorage(string? storageString, out StorageDictionary storage)
    {
        try
        {
            storage = new(SaveGameSerialization.FromBase64String(storageString!));
            return true;
        }
        catch (Exception error) when (error is FormatException or InvalidCastException or ArgumentException)
        {
            storage = new();
            return false;
        }
    }

    /// <summary>Once a game runs, keeps the save files that earlier tries of the start-up could build none from where no save writes.</summary>
    public void SetAsidePassedOver() => _storage.SetAsidePassedOver();

    public void Migrate()
    {
        Migrator.CreateForeverMigrator(ForeverRoot.InternalDictionary).Migrate();
        Migrator.CreateDeviceMigrator(DeviceRoot.InternalDictionary).Migrate();
        Migrator.CreateGameMigrator(GameRoot.InternalDictionary).Migrate();
    }

    public void Save()
    {
        SerializeEvent?.Invoke();
        if (!_storage.Save())
        {
            SaveFailedEvent?.Invoke();
        }

        SerializedEvent?.Invoke();
    }

    /// <summary>Takes a cloud save, or starts over for an empty text. If it cannot be read or migrated, the local game stays.</summary>
    /// <summary>The game part of a cloud save as it was written, not migrated; null where the text cannot be read.</summary>
    public static StorageDictionary? ReadGameRoot(string text)
    {
        try
        {
            return new StorageDictionary(SaveGameSerialization.FromBase64String(text)).TryGetStorageDict(GameRootKey, out var game) ? game : null;
        }
        catch (FormatException)
        {
            return null;
        }
    }

    public void LoadCloudStorage(string? text)
    {
        var cloudRoot = new StorageDictionary(string.IsNullOrEmpty(text) ? [] : SaveGameSerialization.FromBase64String(text));
        var gameRoot = cloudRoot.GetStorageDict(GameRootKey);
        Migrator.CreateGameMigrator(gameRoot.InternalDictionary).Migrate();

        _storage.Root[CloudStorageRootKey] = cloudRoot.InternalDictionary;
        (CloudStorageRoot, GameRoot) = (cloudRoot, gameRoot);
    }
}
