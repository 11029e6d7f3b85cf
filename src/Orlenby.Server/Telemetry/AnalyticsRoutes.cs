/*
 * Takes batches of analytics events from the game, checks them, and keeps each event as a row with
 * its full JSON beside the columns to query by. An upload passes through ReadContainerAsync, which
 * either returns a container within the limits or throws the rejection, so EventsAsync works only
 * on checked data. The sender's address is then charged for the bytes, the rows are inserted
 * through TelemetryStore, and the table is trimmed to its cap, in that order. PropertiesAsync is
 * separate and only reports the queue settings from the server's content.
 */
using System.Text;
using System.Text.Json;
using Google.Protobuf;
using Orlenby.Protocol;
using Orlenby.Server.Database;
using Orlenby.Server.Hosting;

namespace Orlenby.Server.Telemetry;

/// <summary>
/// The analytics host under /analytics/: "events" takes the queue's uploads, a protobuf container of events; "get_properties"
/// tells the queue its chunk size, early-send length and interval.
/// </summary>
internal sealed class AnalyticsRoutes(ServerServices services)
{
    /// <summary>
    /// 4,194,304 bytes, which leaves about 2,097 bytes for each event of a full upload of 2,000.
    /// </summary>
    public const long BodyLimit = 4 * 1024 * 1024;

    private const int MaximumEvents = 2_000;

    /// <summary>
    /// The most that one parameter's text may hold, in UTF-8. The game's parameters are names, ids and counts, of tens of bytes;
    /// a kilobyte's are rare.
    /// </summary>
    public const int ParameterBytes = 16 * 1024;

    private readonly TelemetryStore _store = new(services.Database);

    public static void Map(IEndpointRouteBuilder app, ServerServices services)
    {
        var routes = new AnalyticsRoutes(services);
        app.MapPost("/analytics/events", routes.EventsAsync);
        app.MapGet("/analytics/get_properties", routes.PropertiesAsync);
    }

    private async Task EventsAsync(HttpContext context)
    {
        // Has to come before the body is read, since the read below copies all of it into memory.
        Forms.LimitBody(context, BodyLimit);
        var container = await ReadContainerAsync(context);
        // The event's timestamp is in microseconds while the clock gives milliseconds, so 1,500 ms
        // becomes 1,500,000. It is read once, so all events of an upload share it.
        var receivedMicroseconds = services.Clock.GetUtcNow().ToUnixTimeMilliseconds() * 1000;
        // The receive time is set before formatting, so the kept JSON includes it. ToList matters
        // because the events are gone through more than once below: a lazy query would format them
        // again and give them new ids each time.
        var events = container.VxAnalyticsEvents.Select(analyticsEvent =>
        {
            analyticsEvent.ServerReceiveTimestamp = receivedMicroseconds;
            return new StoredEvent(
                Guid.CreateVersion7().ToString("N"), services.Now, container.TablePrefix, analyticsEvent.EventName, analyticsEvent.EventTimestamp,
                JsonFormatter.Default.Format(analyticsEvent));
        }).ToList();
        // Charged before the insert, so an upload refused here leaves no rows behind. The sum is
        // the same one that AddEventsAsync adds to the table's count.
        await services.AnonymousWrites.TakeAsync(context, RowCaps.AnalyticsEvents, events.Sum(stored => stored.Bytes));
        await _store.AddEventsAsync(events, context.RequestAborted);
        await services.Caps.TrimAsync(RowCaps.AnalyticsEvents, context.RequestAborted);
        await PlainAnswers.WriteAsync(context, "");
    }

    private static async Task<VXAnalyticsContainer> ReadContainerAsync(HttpContext context)
    {
        using var body = new MemoryStream();
        // Without the abort token, as every body here is read (see Forms).
        await context.Request.Body.CopyToAsync(body);
        VXAnalyticsContainer container;
        try
        {
            // GetBuffer avoids a copy, but its array can be longer than what was written; without
            // the cut to Length, the unused zero bytes at its end would be parsed as part of the
            // message.
            container = VXAnalyticsContainer.Parser.ParseFrom(body.GetBuffer().AsSpan(0, (int)body.Length));
        }
        catch (InvalidProtocolBufferException)
        {
            throw RequestRejected.BadRequest("The body is not an analytics upload.");
        }

        // The arms are tried from the top, so the number of events is bounded before the arms that
        // go through them all. 2,000 events pass and 2,001 do not; an upload with none passes.
        // Names are measured in UTF-16 characters, but a parameter's text in UTF-8 bytes: 16,384
        // ASCII letters fit, or 8,192 letters of two bytes.
        return container switch
        {
            { TablePrefix.Length: 0 or > 64 } => throw RequestRejected.BadRequest("An upload names its table prefix, of at most 64 characters."),
            _ when !TextChecks.IsLine(container.TablePrefix) => throw RequestRejected.BadRequest("The table prefix holds a control character."),
            { VxAnalyticsEvents.Count: > MaximumEvents } => throw RequestRejected.BadRequest($"An upload carries at most {MaximumEvents} events."),
            _ when container.VxAnalyticsEvents.Any(analyticsEvent => analyticsEvent.EventName.Length is 0 or > 128) =>
                throw RequestRejected.BadRequest("Every event has a name of at most 128 characters."),
            _ when container.VxAnalyticsEvents.Any(analyticsEvent => !TextChecks.IsLine(analyticsEvent.EventName)) =>
                throw RequestRejected.BadRequest("An event's name holds a control character."),
            _ when container.VxAnalyticsEvents.Any(analyticsEvent =>
                    analyticsEvent.SdkVersion.Length > 64 || analyticsEvent.ClientHostIpv4.Length > 64 || analyticsEvent.ClientHostIpv6.Length > 64) =>
                throw RequestRejected.BadRequest("An event's version and addresses are of at most 64 characters."),
            _ when container.VxAnalyticsEvents.SelectMany(Parameters).Any(parameter =>
                    parameter.Key.Length > 128 || Encoding.UTF8.GetByteCount(parameter.StringValue) > ParameterBytes) =>
                throw RequestRejected.BadRequest($"A parameter has a name of at most 128 characters and a text of at most {ParameterBytes} bytes."),
            _ => container,
        };
    }

    /// <summary>
    /// Joins the five lists in which an event carries parameters, so that one check covers them; a
    /// list left out here would escape the limits.
    /// </summary>
    private static IEnumerable<VXAnalyticsContainer.Types.VXAnalyticsEvent.Types.VXAnalyticsParam> Parameters(VXAnalyticsContainer.Types.VXAnalyticsEvent analyticsEvent) =>
        analyticsEvent.EventParams.Concat(analyticsEvent.UserProperties).Concat(analyticsEvent.DeviceProperties)
            .Concat(analyticsEvent.AppProperties).Concat(analyticsEvent.CampaignProperties);

    private Task PropertiesAsync(HttpContext context)
    {
        var tunables = services.Content.Analytics;
        context.Response.Headers.CacheControl = "no-store";
        // The default options write the member names as they stand, so renaming one here changes
        // the JSON that the game reads.
        return context.Response.WriteAsJsonAsync(
            new { chunkSize = tunables.ChunkSize, maxQueueLength = tunables.MaxQueueLength, sendIntervalSeconds = tunables.SendIntervalSeconds },
            JsonSerializerOptions.Default,
            context.RequestAborted);
    }
}
