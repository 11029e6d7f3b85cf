/*
 * Captures the hardware and converts it to and from storage. As a record it compares field by
 * field, which is how DeviceIds tells whether the hardware differs from the last report.
 * FromStorage and Serialize must therefore handle the same fields under the same keys, or a saved
 * snapshot would not equal the one it was made from.
 */
using Orlenby.Services.Native;

namespace Orlenby.App.Devices;

/// <summary>A snapshot of the hardware. Memory is in megabytes.</summary>
public sealed record DeviceInfo(
    string DeviceModel, string DeviceName, DeviceType DeviceType, int GraphicsDeviceID, string GraphicsDeviceName, int GraphicsMemorySize,
    string ProcessorType, int SystemMemorySize, int ScreenHeight, int ScreenWidth) : IStorable
{
    /// <summary>
    /// The casts drop any fraction of the display size, so only whole numbers are compared and
    /// stored.
    /// </summary>
    public static DeviceInfo Current()
    {
        var system = SystemInfo.Current;
        return new(
            system.DeviceModel, system.DeviceName, system.DeviceType, system.GraphicsDeviceId, system.GraphicsDeviceName,
            system.GraphicsMemorySize, system.ProcessorType, system.SystemMemorySize, (int)Display.Height, (int)Display.Width);
    }

    /// <summary>
    /// Absent numbers become -1 rather than 0. With nothing saved, the screen size of -1 by -1
    /// matches no real display, so the first snapshot counts as changed. The keys are property
    /// names: renaming a property orphans its saved value.
    /// </summary>
    public static DeviceInfo FromStorage(StorageDictionary storage) => new(
        storage.Get(nameof(DeviceModel), ""),
        storage.Get(nameof(DeviceName), ""),
        (DeviceType)storage.Get(nameof(DeviceType), 0),
        storage.Get(nameof(GraphicsDeviceID), -1),
        storage.Get(nameof(GraphicsDeviceName), ""),
        storage.Get(nameof(GraphicsMemorySize), -1),
        storage.Get(nameof(ProcessorType), ""),
        storage.Get(nameof(SystemMemorySize), -1),
        storage.Get(nameof(ScreenHeight), -1),
        storage.Get(nameof(ScreenWidth), -1));

    public StorageDictionary Serialize()
    {
        var storage = new StorageDictionary();
        storage.Set(nameof(DeviceModel), DeviceModel);
        storage.Set(nameof(DeviceName), DeviceName);
        // Stored as a number, which FromStorage casts back, so renumbering the enum would change
        // the meaning of existing saves.
        storage.Set(nameof(DeviceType), (int)DeviceType);
        storage.Set(nameof(GraphicsDeviceID), GraphicsDeviceID);
        storage.Set(nameof(GraphicsDeviceName), GraphicsDeviceName);
        storage.Set(nameof(GraphicsMemorySize), GraphicsMemorySize);
        storage.Set(nameof(ProcessorType), ProcessorType);
        storage.Set(nameof(SystemMemorySize), SystemMemorySize);
        storage.Set(nameof(ScreenHeight), ScreenHeight);
        storage.Set(nameof(ScreenWidth), ScreenWidth);
        return storage;
    }
}
