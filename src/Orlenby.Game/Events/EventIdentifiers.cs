using System.Globalization;

namespace Orlenby.Events;

/// <summary>Forms the identifier that an organizer, its specs and its event share, such as R-1042 or L-1.</summary>
public static class EventIdentifiers
{
    private const string Separator = "-";
    private const string LiveOpsPrefix = "R";
    private const string LocalPrefix = "L";

    public static string CreateID(string prefix, long identifier) =>
        string.Create(CultureInfo.InvariantCulture, $"{prefix}{Separator}{identifier}");

    /// <summary>An event of the live-operations feed.</summary>
    public static string CreateFromLiveOpsID(long identifier) => CreateID(LiveOpsPrefix, identifier);

    /// <summary>An event that the game schedules by its own rules; the feed never withdraws one.</summary>
    public static string CreateFromLocalID(long identifier) => CreateID(LocalPrefix, identifier);

    public static bool IsLiveOpsID(string identifier) => identifier.StartsWith(LiveOpsPrefix + Separator, StringComparison.Ordinal);
}

/// <summary>The events that the game may schedule by itself, each with a number of its own.</summary>
public static class LocalEventIdentifiers
{
    public enum Identifiers
    {
        StarterPack = 1,
    }

    public static string StarterPack { get; } = CreateID(Identifiers.StarterPack);

    public static string CreateID(Identifiers identifier) => EventIdentifiers.CreateFromLocalID((long)identifier);
}
