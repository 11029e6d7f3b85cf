/*
 * Builds a single snapshot from the runtime, the current culture and the renderer, which has to be
 * created first because the graphics name and texture limit are read from it.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Orlenby.Desktop.Sdl;
using Orlenby.Services.Native;

namespace Orlenby.Desktop;

/// <summary>Describes this computer for analytics and error reports. Its name, often its owner's, is left out.</summary>
internal static class DesktopSystemInfo
{
    /// <summary>
    /// Memory is shifted from bytes to mebibytes, so 16 GiB gives 16384. The country is the culture
    /// name's last part if two characters long: "de-AT" gives "AT", while "en" and "es-419" give an
    /// empty string.
    /// </summary>
    public static SystemInfo Read(SdlRenderer renderer) => new()
    {
        PlatformName = OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux",
        OSVersion = RuntimeInformation.OSDescription,
        DeviceModel = RuntimeInformation.RuntimeIdentifier,
        DeviceType = DeviceType.Desktop,
        ProcessorType = $"{RuntimeInformation.OSArchitecture}, {Environment.ProcessorCount} threads",
        SystemMemorySize = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20),
        GraphicsDeviceName = renderer.Name,
        MaxTextureSize = renderer.MaxTextureSize,
        CountryCode = CultureInfo.CurrentCulture.Name.Split('-') is [_, .., { Length: 2 } country] ? country : "",
    };
}
