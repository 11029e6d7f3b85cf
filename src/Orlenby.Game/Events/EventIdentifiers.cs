using System.Globalization;

namespace Orlenby.Events;

/// <summary>Forms the identifier that an organizer, its specs and its event share, such as R-1042 or L-1.</summary>
public static class EventIdentifiers
{
    private const string LiveOpsPrefix = "R";
    private const string LocalPrefix = "L";

    public static string CreateID(string prefix, long identifier) =>
        string.Create(CultureInfo.InvariantCulture, $"{prefix}-{identifier}");

    public static string CreateFromLiveOpsID(long identifier) => CreateID(LiveOpsPrefix, identifier);

    public static string CreateFromLocalID(long identifier) => CreateID(LocalPrefix, identifier);

    public static bool IsLiveOpsID(string identifier) => identifier.StartsWith($"{LiveOpsPrefix}-", StringComparison.Ordinal);
}

/// <summary>The identifiers of the events that the game schedules itself.</summary>
public static class LocalEventIdentifiers
{
    public enum Identifiers
    {
        StarterPack = 1,
    }

    public static string StarterPack => CreateID(Identifiers.StarterPack);

    public static string CreateID(Identifiers identifier) => EventIdentifiers.CreateFromLocalID((long)identifier);
}
