using System.Globalization;

namespace Orlenby.Events;

/// <summary>Forms the identifier that an organizer, its specs and its event share, such as R-1042.</summary>
public static class EventIdentifiers
{
    private const string LiveOpsPrefix = "R";

    public static string CreateFromLiveOpsID(long identifier) =>
        string.Create(CultureInfo.InvariantCulture, $"{LiveOpsPrefix}-{identifier}");

    public static bool IsLiveOpsID(string identifier) => identifier.StartsWith(LiveOpsPrefix + "-", StringComparison.Ordinal);
}

