/*
 * Passes every event through LogEvent, which hands it to the outside service, to Plumet, or to
 * both. Send and Map build the dictionary from pairs. Only the outside service gets its values
 * converted by ToParameter; Plumet receives the dictionary as it was given.
 */
using System.Globalization;
using Orlenby.Services.Outside;
using Orlenby.Services.Plumet;

namespace Orlenby.Services.Telemetry;

/// <summary>Where every feature reports what the player did: to the outside analytics service, to our own queue, or to both.</summary>
public static partial class Analytics
{
    public const int MaxParameterValueLength = 100;

    public static void LogEvent(
        string eventName, IReadOnlyDictionary<string, object?>? parameters, bool toOutsideService = true, bool toPlumet = true)
    {
        parameters ??= new Dictionary<string, object?>();
        // While the service is unavailable, its copy of the event is dropped, not kept for later.
        if (toOutsideService && AppServicesManager.IsAvailable)
        {
            AppServicesManager.Analytics.LogEvent(eventName, [.. parameters.Select(entry => ToParameter(entry.Key, entry.Value))]);
        }

        if (toPlumet)
        {
            PlumetAnalytics.LogEvent(eventName, parameters);
        }
    }

    public static string TrimValue(string value)
    {
        // The pattern also lets null through. A text of exactly 100 characters is returned whole.
        if (value is not { Length: > MaxParameterValueLength })
        {
            return value;
        }

        Log.Warning($"[{nameof(Analytics)}]: ValueParameter string value too long! " +
            $"Max length {MaxParameterValueLength}, current length {value.Length}.");
        return value[..MaxParameterValueLength];
    }

    public static Dictionary<string, object?> GenerateIdParameter(string id) => Map(("id", id));

    public static Dictionary<string, object?> GenerateDeltaAbsValueParameters(int delta, int absValue) =>
        Map(("delta", delta), ("abs_value", absValue));

    /// <summary>Sends an event to both destinations.</summary>
    internal static void Send(string eventName, params ReadOnlySpan<(string Key, object? Value)> parameters) =>
        LogEvent(eventName, Map(parameters));

    /// <summary>
    /// A repeated key keeps its last value.
    /// </summary>
    private static Dictionary<string, object?> Map(params ReadOnlySpan<(string Key, object? Value)> parameters)
    {
        var map = new Dictionary<string, object?>();
        foreach (var (key, value) in parameters)
        {
            map[key] = value;
        }

        return map;
    }

    /// <summary>
    /// The int 5 becomes the text "5", while 5L stays a number. Only the texts made by the last
    /// case are trimmed.
    /// </summary>
    private static ServiceParameter ToParameter(string key, object? value) => new(key, value switch
    {
        null => "null",
        bool flag => flag ? "true" : "false",
        double or long => value,
        _ => TrimValue(Convert.ToString(value, CultureInfo.InvariantCulture) ?? ""),
    });
}
