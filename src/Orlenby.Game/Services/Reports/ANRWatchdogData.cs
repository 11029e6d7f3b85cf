using System.Text.Json;
using System.Text.Json.Serialization;
using Orlenby.Services.Native;

namespace Orlenby.Services.Reports;

/// <summary>A process that has stopped responding.</summary>
public sealed record ANRProcessData(
    string? Condition, string? ShortMessage, string? LongMessage, string? StackTrace, int Pid, string? Tag, int Uid);

/// <summary>One thread of the application at the time of a hang.</summary>
public sealed record ThreadData(string? Name, long Id, bool IsAlive, bool IsInterrupted, string? State, string? StackTrace);

/// <summary>What the platform saw of a hang.</summary>
public sealed record ANRData(
    [property: JsonPropertyName("anrProcessData")] IReadOnlyList<ANRProcessData> ANRProcessData,
    IReadOnlyList<ThreadData> ThreadData);

/// <summary>What the game adds to the report of a hang.</summary>
public sealed record GameData(string GameVersion, string UserKey, string[] ScreenViews);

/// <summary>The whole report of a hang, as it is posted.</summary>
public sealed record ANRWatchdogData(
    string UserKey, string GameVersion, string[] ScreenViewBreadcrumbs, PluginBreadcrumb[] PluginBreadcrumbs,
    [property: JsonPropertyName("anrData")] ANRData ANRData)
{
    public string ToJson() => JsonSerializer.Serialize(this, JsonSerializerOptions.Web);
}
