/*
 * Builds the queue settings from key and value lines of the server's content, and throws instead
 * of falling back to defaults when a key is missing or malformed.
 */
using System.Globalization;

namespace Orlenby.Server.Telemetry;

/// <summary>The answer of get_properties: the event queue's chunk size, early-send length and interval.</summary>
public sealed record AnalyticsTunables(int ChunkSize, int MaxQueueLength, float SendIntervalSeconds)
{
    public static AnalyticsTunables Parse(IReadOnlyList<KeyValuePair<string, string>> lines)
    {
        // A key that appears twice makes ToDictionary throw an ArgumentException, not the
        // FormatException of the other errors.
        var values = lines.ToDictionary(line => line.Key, line => line.Value);
        string Value(string key) => values.TryGetValue(key, out var value) ? value : throw new FormatException($"The analytics content has no '{key}'.");
        // NumberStyles.None takes digits alone: "64" passes, while "-1", " 64" and "1,000" fail.
        int Whole(string key) => int.TryParse(Value(key), NumberStyles.None, CultureInfo.InvariantCulture, out var whole)
            ? whole
            : throw new FormatException($"'{key}' must be a whole number.");

        // The comparison turns away NaN as well as negative numbers; 0 is allowed.
        var interval = float.TryParse(Value("sendIntervalSeconds"), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0
            ? seconds
            : throw new FormatException("'sendIntervalSeconds' must be a number of seconds.");
        return new AnalyticsTunables(Whole("chunkSize"), Whole("maxQueueLength"), interval);
    }
}
