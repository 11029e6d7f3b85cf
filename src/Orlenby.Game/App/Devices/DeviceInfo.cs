using System.Runtime.InteropServices;

namespace Orlenby.App.Devices;

public enum DeviceType
{
    Unknown = 0,
    Handheld = 1,
    Console = 2,
    Desktop = 3,
}

/// <summary>A snapshot of the hardware; what is not known is empty or -1.</summary>
public sealed record DeviceInfo : IStorable
{
    public string DeviceModel { get; init; } = "";

    public string DeviceName { get; init; } = "";

    public DeviceType DeviceType { get; init; }

    public int GraphicsDeviceID { get; init; } = -1;

    public string GraphicsDeviceName { get; init; } = "";

    /// <summary>In megabytes, like <see cref="SystemMemorySize"/>.</summary>
    public int GraphicsMemorySize { get; init; } = -1;

    public string ProcessorType { get; init; } = "";

    public int SystemMemorySize { get; init; } = -1;

    public int ScreenHeight { get; init; } = -1;

    public int ScreenWidth { get; init; } = -1;

    /// <summary>The computer's own name is left out, because it is often its owner's.</summary>
    public static DeviceInfo Current() => new()
    {
        DeviceModel = RuntimeInformation.OSDescription,
        DeviceType = DeviceType.Desktop,
        ProcessorType = RuntimeInformation.OSArchitecture.ToString(),
        SystemMemorySize = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20),
        ScreenHeight = (int)Display.Size.Y,
        ScreenWidth = (int)Display.Size.X,
    };

    public static DeviceInfo FromStorage(StorageDictionary storage) => new()
    {
        DeviceModel = storage.Get("DeviceModel", ""),
        DeviceName = storage.Get("DeviceName", ""),
        DeviceType = storage.GetEnum("DeviceType", DeviceType.Unknown),
        GraphicsDeviceID = storage.Get("GraphicsDeviceID", -1),
        GraphicsDeviceName = storage.Get("GraphicsDeviceName", ""),
        GraphicsMemorySize = storage.Get("GraphicsMemorySize", -1),
        ProcessorType = storage.Get("ProcessorType", ""),
        SystemMemorySize = storage.Get("SystemMemorySize", -1),
        ScreenHeight = storage.Get("ScreenHeight", -1),
        ScreenWidth = storage.Get("ScreenWidth", -1),
    };

    public StorageDictionary Serialize()
    {
        var storage = new StorageDictionary();
        storage.Set("DeviceModel", DeviceModel);
        storage.Set("DeviceName", DeviceName);
        storage.Set("DeviceType", DeviceType);
        storage.Set("GraphicsDeviceID", GraphicsDeviceID);
        storage.Set("GraphicsDeviceName", GraphicsDeviceName);
        storage.Set("GraphicsMemorySize", GraphicsMemorySize);
        storage.Set("ProcessorType", ProcessorType);
        storage.Set("SystemMemorySize", SystemMemorySize);
        storage.Set("ScreenHeight", ScreenHeight);
        storage.Set("ScreenWidth", ScreenWidth);
        return storage;
    }
}
