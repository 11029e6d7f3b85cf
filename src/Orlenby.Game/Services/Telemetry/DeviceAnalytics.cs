using Orlenby.Services.Native;

namespace Orlenby.Services.Telemetry;

/// <summary>The lists of tablets and fast phones that the device check compares a model with.</summary>
public sealed class IOSDeviceProperties(IPropertyDictionary group)
{
    public IReadOnlyList<string> IPadNames { get; } = group.GetPropertyList<string>("iPads");

    public IReadOnlyList<string> HighEndDeviceNames { get; } = group.GetPropertyList<string>("HighEndDevice");
}

/// <summary>A one-time check for slow phones. It does not apply to a desktop, which only carries its saved flag along.</summary>
public sealed class DeviceAnalytics(StorageDictionary storage, IOSDeviceProperties properties)
{
    private readonly bool _hasCheckedIosDevice = storage.Get("HasFiredDeviceCheck", false);

    public bool ShouldAnalyzeDevice => false;

    /// <summary>True for a model that is on neither list.</summary>
    public bool AnalyzeIOSDevice()
    {
        var model = SystemInfo.Current.DeviceModel.Replace(',', '_');
        return !properties.IPadNames.Contains(model) && !properties.HighEndDeviceNames.Contains(model);
    }

    public void Serialize() => storage.Set("HasFiredDeviceCheck", _hasCheckedIosDevice);
}
