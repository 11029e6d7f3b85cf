/*
 * Collects events in a list and posts them to the host as protobuf messages, one request at a
 * time. LogEvent adds an event and calls TrySendEvents, which lets a wait routine run out or, when
 * the list is long enough, starts the upload at once. SendDataRoutine posts a copy of the front of
 * the list, removes those events if the request succeeds, and calls TrySendEvents again for the
 * rest. New events go only to the end and _isSendingData admits one upload, so the front does not
 * change under a running request.
 */
using Google.Protobuf;
using Orlenby.Engine.Web;
using Orlenby.Foundation.Diagnostics;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Protocol;

namespace Orlenby.Services.Plumet;

/// <summary>The events that are not uploaded yet. They leave in chunks, oldest first, and only once the host has taken them.</summary>
internal sealed class EventQueue
{
    private const float FirstBackOffSeconds = 2;
    private const float MaxBackOffSeconds = 300;
    private const float TimeoutSeconds = 60;

    private static readonly DebugUtility Logger = new(nameof(PlumetAnalytics));

    private readonly PackageRoutineRunner _routineRunner;
    private readonly PropertyGroups _groups;
    private readonly EventQueueHandlerProperties _properties;
    private readonly string _endPoint;
    private readonly List<StoredEvent> _pendingEvents;
    private readonly RestartableRoutine _wait;
    private double _lastSendTime;
    private float _backOffSeconds = FirstBackOffSeconds;
    /// <summary>
    /// Stays true through the back-off as well, so new events cannot start a request before the
    /// delay has passed.
    /// </summary>
    private bool _isSendingData;

    public EventQueue(
        SaveObject storage, PackageRoutineRunner routineRunner, PropertyGroups groups, EventQueueHandlerProperties properties,
        string endPoint)
    {
        (_routineRunner, _groups, _properties, _endPoint) = (routineRunner, groups, properties, endPoint);
        _pendingEvents = storage.GetListModel("PendingEvents", StoredEvent.Read);
        _wait = new RestartableRoutine(routineRunner, WaitRoutine);
        // Comes last because it uses the fields set above; it takes up the events that an earlier
        // run left in the save.
        TrySendEvents();
    }

    public void LogEvent(string eventName, IReadOnlyDictionary<string, object?>? eventParams = null)
    {
        var values = new Dictionary<string, StoredValue>();
        foreach (var (key, value) in eventParams ?? new Dictionary<string, object?>())
        {
            // Null and empty values leave no parameter at all, while 0 and false are kept.
            if (StoredValue.From(value) is { IsEmpty: false } stored)
            {
                values[key] = stored;
            }
        }

        // A tick is 100 nanoseconds, so ten make a microsecond: one second is 10000000 ticks and
        // gives 1000000.
        var timestamp = (AntiCheatDateTime.UtcNow - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMicrosecond;
        lock (_pendingEvents)
        {
            // The copy keeps later property changes out of this event.
            _pendingEvents.Add(new StoredEvent(eventName, timestamp, values, _groups.Copy()));
        }

        TrySendEvents();
    }

    public SaveObject Serialize()
    {
        var storage = new SaveObject();
        lock (_pendingEvents)
        {
            storage.Set("PendingEvents", _pendingEvents.ConvertAll(pending => pending.Serialize()));
        }

        return storage;
    }

    private void TrySendEvents()
    {
        if (_pendingEvents.Count >= _properties.MaxQueueLength)
        {
            _wait.StopRoutine();
            StartSendDataRoutine();
        }
        else if (_pendingEvents.Count > 0)
        {
            // A wait that is already running goes on, so a steady flow of events does not keep
            // pushing the upload back.
            _wait.StartRoutine(restartIfPlaying: false);
        }
    }

    private IEnumerator WaitRoutine()
    {
        // With an interval of 10, a last upload at 100 and the time now at 104, 6 seconds remain;
        // after a longer pause the upload starts at once.
        var remaining = _properties.SendIntervalSeconds - (FrameTime.UnscaledNow - _lastSendTime);
        if (remaining > 0)
        {
            yield return Wait.RealSeconds((float)remaining);
        }

        StartSendDataRoutine();
    }

    private void StartSendDataRoutine()
    {
        // During an upload this does nothing, and no event is lost by it, since SendDataRoutine
        // looks at the list again when it ends.
        if (!_isSendingData && CollectEventsToSend(_properties.ChunkSize) is { Count: > 0 } chunk)
        {
            _isSendingData = true;
            _routineRunner.StartRoutine(SendDataRoutine(chunk));
        }
    }

    /// <summary>One more than the chunk size, so that even a size of 0 makes progress.</summary>
    private List<StoredEvent> CollectEventsToSend(int chunkSize)
    {
        lock (_pendingEvents)
        {
            // The sum is a long, so the largest int does not overflow. A size of 100 takes up to
            // 101 events, a negative size takes 1.
            return _pendingEvents.GetRange(0, (int)Math.Min(Math.Max(chunkSize, 0) + 1L, _pendingEvents.Count));
        }
    }

    private IEnumerator SendDataRoutine(List<StoredEvent> chunk)
    {
        _lastSendTime = FrameTime.UnscaledNow;
        var container = new VXAnalyticsContainer
        {
            TablePrefix = _properties.TablePrefix,
            VxAnalyticsEvents = { chunk.ConvertAll(stored => stored.ToAnalyticsEvent()) },
        };
        using var request = WebRequest.Post(_endPoint, container.ToByteArray(), "application/octet-stream");
        request.TimeoutSeconds = TimeoutSeconds;
        yield return request.Send();

        if (request.Succeeded)
        {
            lock (_pendingEvents)
            {
                _pendingEvents.RemoveRange(0, chunk.Count);
            }

            _backOffSeconds = FirstBackOffSeconds;
        }
        else
        {
            Logger.LogWarning($"POST request failed with status code {request.StatusCode}.");
            yield return Wait.Seconds(_backOffSeconds);
            // Failures in a row wait 2, 4, 8 and so on up to 256 seconds, then 300; one success
            // brings the delay back to 2.
            _backOffSeconds = Math.Min(2 * _backOffSeconds, MaxBackOffSeconds);
        }

        _isSendingData = false;
        TrySendEvents();
    }
}
