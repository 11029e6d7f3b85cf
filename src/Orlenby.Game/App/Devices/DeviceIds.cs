/*
 * Compares the device's current identifiers and hardware with what was last sent, and sends the
 * differences. All the work happens in the constructor, so a change is noticed only when a new
 * instance is built. Each value is recorded right after its event call.
 */
using Orlenby.Services.Native;
using Orlenby.Services.Telemetry;

namespace Orlenby.App.Devices;

/// <summary>Reports the device's identifiers and hardware to analytics, each only when it differs from the last report.</summary>
public sealed class DeviceIds : IStorable
{
    private const string ReferrerKey = "SentAndroidInstallReferrer";
    private const string DeviceInfoKey = "LastSentDeviceInfo";

    private readonly StorageDictionary _storage;

    public DeviceIds(StorageDictionary storage)
    {
        _storage = storage;
        var bindings = NativeBindings.Instance;
        // Guarded by a flag, not by the value: after the first send, a different referrer is not
        // reported.
        if (!storage.Get(ReferrerKey, false))
        {
            Analytics.SendAndroidInstallReferrerEvent(bindings.Referrer);
            storage.Set(ReferrerKey, true);
        }

        SendIfChanged("LastSentDeviceUUID", bindings.DeviceUUID, Analytics.DeviceUUID);
        SendIfChanged("LastSentUUID", bindings.UniqueID, Analytics.UUID);
        SendIfChanged("LastSentAdvertisersID", bindings.AdvertisingID, Analytics.AdvertisersID);
        SendIfChanged("LastSentVendorID", bindings.VendorID, Analytics.VendorID);

        var info = DeviceInfo.Current();
        // Records compare by value, so a change in any one field sends the whole snapshot again.
        if (info != DeviceInfo.FromStorage(storage.GetStorageDict(DeviceInfoKey)))
        {
            Analytics.DeviceInfo(info);
            storage.Set(DeviceInfoKey, info);
        }
    }

    public StorageDictionary Serialize() => _storage;

    private void SendIfChanged(string key, string id, Action<string> send)
    {
        // An empty id is neither sent nor stored, so an id that vanishes and returns unchanged
        // isn't reported twice.
        if (id.Length > 0 && id != _storage.Get(key, ""))
        {
            send(id);
            _storage.Set(key, id);
        }
    }
}
