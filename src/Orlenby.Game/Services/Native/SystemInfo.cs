namespace Orlenby.Services.Native;

public enum DeviceType
{
    Unknown = 0,
    Handheld = 1,
    Console = 2,
    Desktop = 3,
}

/// <summary>What the platform can tell about the machine. Sizes are in megabytes; what it does not know stays empty or 0.</summary>
public sealed record SystemInfo
{
    private static readonly SystemInfo Unknown = new();

    public static SystemInfo Current => Host.FindService<SystemInfo>() ?? Unknown;

    public string PlatformName { get; init; } = "";

    public string OSVersion { get; init; } = "";

    public string DeviceName { get; init; } = "";

    public string DeviceModel { get; init; } = "";

    public DeviceType DeviceType { get; init; }

    public string ProcessorType { get; init; } = "";

    public int SystemMemorySize { get; init; }

    public int GraphicsDeviceId { get; init; }

    public string GraphicsDeviceName { get; init; } = "";

    public string GraphicsDeviceVendor { get; init; } = "";

    public string GraphicsDeviceVersion { get; init; } = "";

    public int GraphicsMemorySize { get; init; }

    public int GraphicsShaderLevel { get; init; }

    public int MaxTextureSize { get; init; }

    /// <summary>Two letters, such as "DE".</summary>
    public string CountryCode { get; init; } = "";

    public string InstallerName { get; init; } = "";

    public string InstallMode { get; init; } = "Unknown";
}
