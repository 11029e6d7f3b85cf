using System.Globalization;

namespace Orlenby.Server.Hosting;

/// <summary>A wait as the answers name it: whole seconds, rounded up, at least one.</summary>
internal static class WholeSeconds
{
    public static int Of(TimeSpan wait) => Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds));

    public static string Text(TimeSpan wait) => Of(wait) switch
    {
        1 => "1 second",
        var seconds => seconds.ToString(CultureInfo.InvariantCulture) + " seconds",
    };
}
