using System.Globalization;

namespace Orlenby.Server.Tests;

/// <summary>A test that needs a port that only the system may listen on, and is skipped where the machine keeps none back.</summary>
public sealed class PrivilegedPortFactAttribute : FactAttribute
{
    private const string Setting = "/proc/sys/net/ipv4/ip_unprivileged_port_start";

    public PrivilegedPortFactAttribute()
    {
        if (Port is null)
        {
            Skip = $"This machine lets every user listen on every port ({Setting}).";
        }
    }

    /// <summary>The highest port that a user without the right may not open, or null where there is none.</summary>
    public static int? Port => File.Exists(Setting) && int.Parse(File.ReadAllText(Setting), CultureInfo.InvariantCulture) is > 1 and var start ? start - 1 : null;
}
