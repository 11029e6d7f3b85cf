/*
 * Holds the numbers that steer EventQueue, starting from built-in defaults, then from the answer
 * kept in the save, then from the host's new one. TryApplyOverrides treats both answers alike, and
 * the queue reads the properties at each use, so a new answer takes effect without a restart.
 */
using System.Text.Json;
using Orlenby.Engine.Web;
using Orlenby.Foundation.Scheduling;

namespace Orlenby.Services.Plumet;

/// <summary>The queue's tunables, which the analytics host may override; its last answer holds until it gives another.</summary>
internal sealed class EventQueueHandlerProperties
{
    private PropertyOverridesData _values = new(ChunkSize: 100, MaxQueueLength: 1000, SendIntervalSeconds: 10);
    /// <summary>
    /// The raw text of the last answer that could be parsed, from the save or from the host;
    /// Serialize writes it back so that the next start begins with it.
    /// </summary>
    private string? _lastResponse;

    public EventQueueHandlerProperties(SaveObject storage, string tablePrefix)
    {
        TablePrefix = tablePrefix;
        if (storage.Get<string?>("LastResponse", null) is { } response)
        {
            TryApplyOverrides(response);
        }
    }

    public string TablePrefix { get; }

    public float SendIntervalSeconds => _values.SendIntervalSeconds;

    /// <summary>The length at which the queue sends without waiting; it is not a cap.</summary>
    public int MaxQueueLength => _values.MaxQueueLength;

    public int ChunkSize => _values.ChunkSize;

    public void RequestOverrides(PackageRoutineRunner routineRunner, string endPoint) =>
        routineRunner.SendWebRequest(WebRequest.Get(endPoint), request =>
        {
            if (request.Succeeded)
            {
                TryApplyOverrides(request.Text);
            }
        });

    public SaveObject Serialize()
    {
        var storage = new SaveObject();
        storage.Set("LastResponse", _lastResponse);
        return storage;
    }

    private void TryApplyOverrides(string response)
    {
        try
        {
            // An answer replaces all the values together: a name that it lacks becomes 0 and does
            // not keep its earlier value. The JSON text "null" changes nothing, and neither does
            // text that fails to parse.
            if (JsonSerializer.Deserialize<PropertyOverridesData>(response, JsonSerializerOptions.Web) is { } overrides)
            {
                (_values, _lastResponse) = (overrides, response);
            }
        }
        catch (JsonException error)
        {
            Log.Error($"Failed to parse overrides with exception: {error}");
        }
    }

    private sealed record PropertyOverridesData(int ChunkSize, int MaxQueueLength, float SendIntervalSeconds);
}
