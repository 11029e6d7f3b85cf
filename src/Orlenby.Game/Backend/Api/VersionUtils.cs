using System.Reflection;

namespace Orlenby.Backend.Api;

/// <summary>The version of the backend client's records, as its assembly records it. The game reads neither member.</summary>
public static class VersionUtils
{
    public const string UnknownVersion = "Unknown";

    /// <summary>The revision of the source, when the build records one; else eight zeros.</summary>
    public const string CommitHash = "00000000";

    public static string Version { get; } = ReadVersion();

    private static string ReadVersion()
    {
        var assembly = typeof(VersionUtils).Assembly;
        var recorded = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        return !string.IsNullOrWhiteSpace(recorded) ? recorded : assembly.GetName().Version?.ToString() ?? UnknownVersion;
    }
}
