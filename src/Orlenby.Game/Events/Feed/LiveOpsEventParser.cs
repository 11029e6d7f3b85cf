/*
 * Reads one feed object in two stages: first the header that even a cancelled entry needs, then,
 * unless it is cancelled, its dates, packs and type-specific specs. TryParse drives both and has
 * three outcomes: true with specs, true with null specs for a cancelled event, and false for an
 * entry that can't be used. LiveOpsEventsWebManager relies on the difference: one false result
 * keeps it from withdrawing any organizer, while a cancelled entry is read but not counted as
 * accepted. Failed checks end an entry through return values, but numbers out of range throw, and
 * the manager catches that entry by entry.
 */
using System.Globalization;
using Orlenby.Events.Organizers;
using Orlenby.Texts.Packs;

namespace Orlenby.Events.Feed;

/// <summary>Turns one event object of the feed into the specs of its organizer.</summary>
public static partial class LiveOpsEventParser
{
    /// <summary>
    /// These keys are the feed's own spelling, snake case and camel case mixed, and go to the
    /// entry's readers as they stand; a changed value no longer finds its field.
    /// </summary>
    public const string IdentifierKey = "id";
    public const string EventTypeKey = "event_type";
    public const string CancelledKey = "cancelled";
    public const string MinimumDaysPlayedKey = "minimum_days_played";
    public const string DateFormatKey = "date_format";
    public const string StartDateKey = "start_date";
    public const string StartTimestampKey = "start_timestamp";
    public const string EndDateKey = "end_date";
    public const string EndTimestampKey = "end_timestamp";
    public const string UnlockLevelKey = "unlock_level";
    public const string PreStartDateKey = "announcement_date";
    public const string PreStartTimestampKey = "announcement_timestamp";
    public const string PreStartAnnouncementKey = "pre_start_announcement_key";
    public const string StartAnnouncementKey = "announcement_key";
    public const string EventAssetKey = "event_key";
    public const string DiscountMultiplierKey = "discount_multiplier";
    public const string DiscountTypeKey = "discount_type";
    public const string MultiplierTypeKey = "multiplier";
    public const string FoodTypeKey = "food_type";
    public const string PropertiesBaseKeyKey = "baseKey";
    public const string GameProductNameKey = "gameProductName";
    public const string EventSaleTypeKey = "eventSaleType";
    public const string CurrencyTypeKey = "currencyType";
    public const string URlKey = "url";
    public const string PropertiesKey = "properties";

    private const string EventTypeMappingName = "LiveOpsEventTypeToEventTypeMapping";
    private const string DateFormatMappingName = "DateFormatToDateTimeKindMapping";

    /// <summary>
    /// Keys match by exact case, so "utc" or "Local" is refused. The kind decides how
    /// ToUniversalTime reads the timestamps of the entry.
    /// </summary>
    private static readonly Dictionary<string, DateTimeKind> DateFormatToDateTimeKindMapping = new()
    {
        ["UTC"] = DateTimeKind.Utc,
        ["local"] = DateTimeKind.Local,
    };

    /// <summary>
    /// A name that is absent here fails the header, even for a cancelled event, and the manager
    /// then withdraws nothing on the strength of that answer.
    /// </summary>
    private static readonly Dictionary<string, EventType> LiveOpsEventTypeToEventTypeMapping = new()
    {
        ["EmergencyExpansionsEvent"] = EventType.EmergencyExpansions,
        ["ContentPackEvent"] = EventType.ContentPack,
        ["MunchingMadnessEvent"] = EventType.MunchingMadness,
        ["ZooFairEvent"] = EventType.ZooFair,
        ["ZooEntranceStyleSaleEvent"] = EventType.ZooEntranceStyleSale,
        ["GrandSafariEvent"] = EventType.GrandSafari,
        ["SingleIAPSaleEvent"] = EventType.SingleIAPSale,
        ["CurrencyIAPSaleEvent"] = EventType.CurrencyIAPSale,
        ["SunkenTreasuresEvent"] = EventType.SunkenTreasures,
        ["AdventCalendarEvent"] = EventType.AdventCalendar,
        ["LeaderboardEvent"] = EventType.Leaderboard,
        ["FossilHuntEvent"] = EventType.FossilHunt,
        ["HelicopterExpressEvent"] = EventType.HelicopterExpress,
        ["SurveyEvent"] = EventType.Survey,
    };

    /// <summary>The feed's names of the event types, for whoever writes or checks a feed.</summary>
    public static IReadOnlyDictionary<string, EventType> EventTypeNames => LiveOpsEventTypeToEventTypeMapping;

    /// <returns>True when the object is well-formed; the specs are null for a cancelled event.</returns>
    public static bool TryParse(
        IReadOnlyDictionary<string, object?> eventObject, out EventType eventType, out IEventOrganizerSpecs? specs)
    {
        var entry = new LiveOpsEventObject(eventObject);
        (eventType, specs) = (EventType.None, null);
        if (!TryReadHeader(entry, out var header))
        {
            return false;
        }

        eventType = header.Type;
        // Returning before ReadSpecs spares a cancelled entry the checks on date order and packs:
        // one whose start lies after its end still passes.
        if (header.Cancelled)
        {
            return true;
        }

        specs = ReadSpecs(entry, header);
        // Null from ReadSpecs means a refused entry, unlike the null of a cancelled one above. The
        // event type is already set by then, so callers must go by the result.
        return specs is not null;
    }

    /// <summary>
    /// Fills the header only when all required fields are readable; on false it stays at its
    /// default and must not be used. The first field that fails ends the reading, so later ones go
    /// unchecked.
    /// </summary>
    private static bool TryReadHeader(LiveOpsEventObject entry, out Header header)
    {
        header = default;
        if (!entry.TryGetInteger(IdentifierKey, out var id) || !entry.TryGetText(EventTypeKey, out var typeName)
            || !entry.TryGetBoolean(CancelledKey, out var cancelled))
        {
            return false;
        }

        if (!LiveOpsEventTypeToEventTypeMapping.TryGetValue(typeName, out var type))
        {
            Log.Error($"Unknown {EventTypeMappingName} key '{typeName}'");
            return false;
        }

        if (!entry.TryGetInteger(MinimumDaysPlayedKey, out var minDaysPlayed) || !entry.TryGetText(DateFormatKey, out var format))
        {
            return false;
        }

        if (!DateFormatToDateTimeKindMapping.TryGetValue(format, out var kind))
        {
            Log.Error($"Unknown {DateFormatMappingName} key '{format}'");
            return false;
        }

        // The date texts must be present and not blank, but their content is dropped: the
        // timestamps alone set the moments, so a text that disagrees with its timestamp goes
        // unnoticed.
        if (!TryReadDateText(entry, StartDateKey) || !entry.TryGetInteger(StartTimestampKey, out var start)
            || !TryReadDateText(entry, EndDateKey) || !entry.TryGetInteger(EndTimestampKey, out var end))
        {
            return false;
        }

        header = new Header(id, type, cancelled, minDaysPlayed, kind, start, end);
        return true;
    }

    private static bool TryReadDateText(LiveOpsEventObject entry, string key)
    {
        if (!entry.TryGetText(key, out var text))
        {
            return false;
        }

        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Error($"{key} cannot be null, empty or just whitespace(s).");
            return false;
        }

        return true;
    }

    /// <summary>
    /// Returns null as soon as a check fails. Both dates are converted to UTC before they are
    /// compared, because DateTime comparison ignores the kind.
    /// </summary>
    private static IEventOrganizerSpecs? ReadSpecs(LiveOpsEventObject entry, Header header)
    {
        var start = ToUniversalTime(header.StartTimestamp, header.Kind);
        var end = ToUniversalTime(header.EndTimestamp, header.Kind);
        // Equal moments are refused too, so an accepted event lasts at least one second.
        if (start >= end)
        {
            return header.Refuse($"startDate '{Invariant(start)}' should be a DateTime prior to endDate '{Invariant(end)}'");
        }

        // A date text that is not blank switches the announcement phase on. Without it the
        // pre-start timestamp and pack key are not even read, so wrong values there do no harm.
        DateTime? preStart = null;
        var preStartPack = "";
        if (!string.IsNullOrWhiteSpace(entry.GetOptionalText(PreStartDateKey)))
        {
            // Checked apart from the read below so that the log can say why an otherwise optional
            // field is needed.
            if (!entry.Has(PreStartTimestampKey))
            {
                return header.Refuse(
                    $"Missing '{PreStartTimestampKey}', this is required because '{PreStartDateKey}' is present.");
            }

            if (!entry.TryGetInteger(PreStartTimestampKey, out var preStartTimestamp))
            {
                return null;
            }

            preStart = ToUniversalTime(preStartTimestamp, header.Kind);
            // The announcement must come strictly before the start; the same second is refused.
            if (preStart >= start)
            {
                return header.Refuse(
                    $"preStartDate '{Invariant(preStart.Value)}' should be a DateTime prior to startDate '{Invariant(start)}'");
            }

            if (!TryReadPackKey(entry, PreStartAnnouncementKey, out preStartPack))
            {
                return null;
            }
        }

        if (!TryReadPackKey(entry, StartAnnouncementKey, out var startPack) || !TryReadPackKey(entry, EventAssetKey, out var eventPack))
        {
            return null;
        }

        // Numbers beyond 32 bits throw here, which makes the entry invalid.
        var dates = new Dates(
            checked((int)header.MinDaysPlayed),
            checked((int)entry.GetOptionalInteger(UnlockLevelKey, 1)),
            preStart,
            start,
            end,
            preStartPack,
            startPack);
        // The shared fields are complete here; what remains depends on the event type. A null from
        // this call makes TryParse return false.
        return ReadTypeSpecs(entry, header, EventIdentifiers.CreateFromLiveOpsID(header.Id), eventPack, dates);
    }

    /// <summary>
    /// A pack key becomes a folder on the device that is written and deleted, so only a single plain name is taken.
    /// Absent, or not a text, it is empty: the event has no such pack.
    /// </summary>
    private static bool TryReadPackKey(LiveOpsEventObject entry, string key, out string pack)
    {
        pack = entry.GetOptionalText(key);
        return pack.Length == 0 || IsPlainSegment(pack) || entry.Fail(key, found: true, "A pack key must be a single plain name");
    }

    /// <summary>
    /// Adds to the plain-name check that the name has no white space at either end, so "pack " is
    /// refused, and is not "..", the parent folder.
    /// </summary>
    internal static bool IsPlainSegment(string name) => PackFolders.IsPlainName(name) && name.Trim() == name && name != "..";

    /// <summary>Only an absolute web address is kept; anything else would be handed to the system's opener.</summary>
    internal static string AcceptedAddress(string url, Header header)
    {
        // An empty address passes without a warning. Uri lowers the scheme's case, so "HTTPS" is
        // accepted as well, while a relative path or a mail address becomes empty text without
        // failing here.
        if (url.Length == 0
            || (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" && uri.Host.Length > 0))
        {
            return url;
        }

        Log.Warning($"[LiveOpsEvent-{header.Id}] '{URlKey}' is not an http or https address and is left empty.");
        return "";
    }

    /// <summary>
    /// Turns seconds since 1970 into a UTC moment. With "local" the seconds spell the clock time on
    /// the player's device: 86400 is 2 January 1970, 00:00, which at two hours ahead of UTC becomes
    /// 1 January, 22:00 UTC. With "UTC" it stays 2 January, 00:00.
    /// </summary>
    private static DateTime ToUniversalTime(long timestamp, DateTimeKind kind)
    {
        // SpecifyKind only relabels the date and moves no hours; without the Local label
        // ToUniversalTime would leave the epoch-based UTC value unshifted.
        var date = DateTime.SpecifyKind(DateTime.UnixEpoch.AddSeconds(timestamp), kind);
        return kind == DateTimeKind.Local ? date.ToUniversalTime() : date;
    }

    /// <summary>
    /// Keeps dates in the log in one format, whatever the device's language.
    /// </summary>
    private static string Invariant(DateTime date) => date.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The number is handed out even when it is 0 or below, so use it only after a true result.
    /// </summary>
    private static bool TryGetPositiveMultiplier(LiveOpsEventObject entry, string key, out decimal multiplier)
    {
        if (!entry.TryGetNumber(key, out multiplier))
        {
            return false;
        }

        // Discounts and speed-ups divide by it.
        return multiplier > 0 || entry.Fail(key, found: true, "The multiplier must be above 0");
    }

    /// <summary>
    /// Timestamps are still raw seconds here, and Kind applies to them and to the pre-start one.
    /// MinDaysPlayed stays a long until ReadSpecs narrows it.
    /// </summary>
    internal readonly record struct Header(
        long Id, EventType Type, bool Cancelled, long MinDaysPlayed, DateTimeKind Kind, long StartTimestamp, long EndTimestamp)
    {
        /// <summary>
        /// Returns null so that a caller can log the reason and give up in a single return
        /// statement.
        /// </summary>
        public IEventOrganizerSpecs? Refuse(string message)
        {
            Log.Error($"[LiveOpsEvent-{Id}] {message}");
            return null;
        }
    }

    /// <summary>
    /// All moments are UTC, with PreStart before Start and Start before End. A null PreStart means
    /// no announcement phase, and an empty pack name means no pack.
    /// </summary>
    private readonly record struct Dates(
        int MinDaysPlayed, int UnlockLevel, DateTime? PreStart, DateTime Start, DateTime End, string PreStartPack, string StartPack);
}
