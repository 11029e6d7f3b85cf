/*
 * Owns the records tied to this installation and loads each from its own section of one storage.
 * Serialize writes them back, together with the low-memory counter and the first installed
 * version. The object listens for low-memory warnings from construction on, so Release must be
 * called when it is dropped.
 */
using Orlenby.App.AbTests;
using Orlenby.Economy;
using Orlenby.Economy.PlayerSettings;

namespace Orlenby.App.Devices;

/// <summary>What belongs to this installation rather than to a zoo, and so never travels with a cloud save.</summary>
public sealed class Device
{
    private readonly StorageDictionary _storage;
    private readonly TRVGameVersion _firstInstallVersion;
    private readonly DeviceIds _deviceIds;

    public Device(StorageDictionary storage)
    {
        _storage = storage;
        _firstInstallVersion = storage.GetModel("FirstInstallVersion", node => new TRVGameVersion(node), TRVGameVersion.GetCurrentVersion);

        // Saves depend on the user record's odd key.
        User = new User(storage.GetStorageDict("Device"));
        Settings = new Settings(storage.GetStorageDict("Settings"));
        LocalAbTestManager = new LocalAbTestManager(storage.GetStorageDict("LocalAbTestManager"));
        // Constructing this may send analytics events at once, so building a Device has effects
        // beyond loading.
        _deviceIds = new DeviceIds(storage.GetStorageDict("DeviceIds"));
        NumberOfLowMemoryWarnings = storage.Get("NumberOfLowMemoryWarnings", 0);
        Runtime.LowMemory += OnLowMemory;
    }

    public User User { get; }

    public Settings Settings { get; }

    public LocalAbTestManager LocalAbTestManager { get; }

    public int NumberOfLowMemoryWarnings { get; private set; }

    public void ApplicationPaused(bool paused) => User.ApplicationPaused(paused);

    public void Serialize()
    {
        User.Serialize();
        Settings.Serialize();
        LocalAbTestManager.Serialize();
        // Warnings are counted in memory only, so those since the last Serialize are lost if the
        // game is killed.
        _storage.Set("NumberOfLowMemoryWarnings", NumberOfLowMemoryWarnings);
        _storage.Set("FirstInstallVersion", _firstInstallVersion);
        _storage.Set("DeviceIds", _deviceIds);
    }

    public void Release()
    {
        // Without this the event would keep the discarded object alive and counting.
        Runtime.LowMemory -= OnLowMemory;
        User.Release();
    }

    private void OnLowMemory() => NumberOfLowMemoryWarnings++;
}
