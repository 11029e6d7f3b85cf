using System.Globalization;
using System.Text.Json.Nodes;
using Orlenby.Server.Content;

namespace Orlenby.Server.LiveOps;

/// <summary>One event of the calendar, as it comes round in every cycle, or once a year on its date.</summary>
/// <param name="Fields">The feed's own keys of the event, passed on as they stand.</param>
public sealed record CalendarEvent(
    string Name,
    int Id,
    int StartDay,
    int Days,
    int AnnounceDays,
    string Pack,
    string AnnouncementPack,
    IReadOnlyList<string>? Properties,
    IReadOnlyDictionary<string, JsonNode> Fields)
{
    /// <summary>The months (1 to 12) in which a round may start; null for every month. A winter event stays out of July.</summary>
    public IReadOnlySet<int>? Months { get; init; }

    /// <summary>The date on which a round starts every year, in place of the cycle's day; null for an event of the cycle.</summary>
    public YearlyDate? YearlyStart { get; init; }

    public bool StartsIn(DateTimeOffset start) => Months is null || Months.Contains(start.UtcDateTime.Month);
}

/// <summary>One round of an event of the calendar, with its dates.</summary>
public sealed record Occurrence(CalendarEvent Event, long Id, DateTimeOffset Announced, DateTimeOffset Start, DateTimeOffset End);

/// <summary>
/// The authored year of timed events. It repeats every <see cref="CycleDays"/> days from <see cref="Epoch"/>, so that on any date
/// the feed has events running and others announced, all of them dated relative to the present; a yearly event comes round on
/// its date instead, once a year.
/// </summary>
public sealed class LiveOpsCalendar
{
    public const string File = "liveops/calendar.properties";

    /// <summary>The first day of the first cycle, a Monday; the calendar's days are whole UTC days from here.</summary>
    public static readonly DateTimeOffset Epoch = new(2024, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>How far ahead the feed lists events, so that the game's calendar can count down to them.</summary>
    public static readonly TimeSpan Horizon = TimeSpan.FromDays(14);

    // Every round of an event gets an identifier of its own: the event's, plus the round's number times this, the number being
    // the cycle's or, for a yearly event, the year. The event's own id stays below it, so no two events' rounds can meet, and a
    // year (2024 on) lies far beyond the cycles counted so far, so an event moved from the cycle to a date never hands out an
    // id that one of its rounds on the cycle had: the game keeps a round's gifts and seen popups by that id.
    private const long RoundIdentifierStep = 1000;

    // A yearly round runs and is announced within one year, so that it is over before the next year's round is announced.
    private const int YearDays = 365;

    private const string SurveyType = "SurveyEvent";

    // A survey's address: a page of this server's own, by its path, or a whole http or https address of another site.
    private const string UrlKey = "url";

    private static readonly HashSet<string> ScheduleKeys = ["id", "startDay", "yearlyStart", "days", "announceDays", "months", "pack", "announcementPack", "properties"];

    private LiveOpsCalendar(int cycleDays, IReadOnlyList<CalendarEvent> events) => (CycleDays, Events) = (cycleDays, events);

    public int CycleDays { get; }

    public IReadOnlyList<CalendarEvent> Events { get; }

    /// <param name="readFile">Reads a file that the calendar names, by its name beside the calendar.</param>
    /// <exception cref="FormatException">A line is missing or wrong; the message names it.</exception>
    public static LiveOpsCalendar Parse(IReadOnlyList<KeyValuePair<string, string>> lines, Func<string, string> readFile)
    {
        var cycleDays = Whole(lines, "cycleDays", 1, 366);
        var events = lines.Where(line => line.Key.Contains('.'))
            .GroupBy(line => line.Key[..line.Key.IndexOf('.')])
            .Select(group => ReadEvent(group.Key, [.. group.Select(line => KeyValuePair.Create(line.Key[(group.Key.Length + 1)..], line.Value))], cycleDays, readFile))
            .ToList();
        return Create(cycleDays, events);
    }

    /// <exception cref="FormatException">Two events share an id, or one does not fit into the cycle, or a yearly one into a year.</exception>
    public static LiveOpsCalendar Create(int cycleDays, IReadOnlyList<CalendarEvent> events)
    {
        var twice = events.GroupBy(entry => entry.Id).FirstOrDefault(same => same.Count() > 1);
        if (twice is not null)
        {
            throw new FormatException($"Two events have the id {twice.Key}.");
        }

        var misfit = events.FirstOrDefault(entry => entry.YearlyStart is { } yearly
            ? !yearly.IsValid || entry.Months is not null || entry.Days < 1 || entry.AnnounceDays < 0 || entry.Days + entry.AnnounceDays > YearDays
            : entry.StartDay < 0 || entry.StartDay >= cycleDays || entry.Days < 1 || entry.Days > cycleDays || entry.AnnounceDays < 0);
        return misfit is null
            ? new LiveOpsCalendar(cycleDays, events)
            : throw new FormatException($"The event '{misfit.Name}' does not fit into {(misfit.YearlyStart is null ? $"a cycle of {cycleDays} days" : "a year")}.");
    }

    /// <summary>The rounds that are not over, and that start within the horizon, by start.</summary>
    public IEnumerable<Occurrence> At(DateTimeOffset now) =>
        Events.SelectMany(entry => RoundsAround(entry, now))
            .Where(round => round.End > now && round.Start <= now + Horizon && round.Id > 0 && round.Event.StartsIn(round.Start))
            .OrderBy(round => round.Start)
            .ThenBy(round => round.Id);

    /// <summary>The round of an event that has this identifier, in whichever cycle; null when no event of the calendar has it.</summary>
    public Occurrence? Find(long id)
    {
        if (id <= 0)
        {
            return null;
        }

        var (number, eventId) = Math.DivRem(id, RoundIdentifierStep);
        return Events.FirstOrDefault(entry => entry.Id == eventId) is { } found && HasRound(found, number) && Round(found, number) is var round
            && found.StartsIn(round.Start)
            ? round
            : null;
    }

    /// <summary>The event's first round from the calendar's first day, in whichever cycle it comes round; null when it never does.</summary>
    public Occurrence? FirstRound(CalendarEvent entry) => entry.YearlyStart is not null
        ? Round(entry, Epoch.Year)
        : Enumerable.Range(0, (366 / CycleDays) + 2).Select(cycle => Round(entry, cycle)).FirstOrDefault(round => entry.StartsIn(round.Start));

    /// <summary>The feed's answer at that moment: one list of event objects.</summary>
    /// <param name="origin">This server as the caller reached it, on which the addresses of its own pages are made whole.</param>
    public JsonObject Answer(DateTimeOffset now, string origin) =>
        new() { ["events"] = new JsonArray([.. At(now).Where(round => IsOffered(round.Event)).Select(round => (JsonNode)FeedObject(round, origin))]) };

    /// <summary>A survey is offered only with an address to open: without one, its invitation would lead nowhere.</summary>
    public static bool IsOffered(CalendarEvent entry) => FieldText(entry, "event_type") != SurveyType || FieldText(entry, UrlKey) is { Length: > 0 };

    /// <param name="origin">This server as the caller reached it; without it, the address of a page of its own stays a path.</param>
    public static JsonObject FeedObject(Occurrence round, string? origin = null)
    {
        var entry = new JsonObject
        {
            ["id"] = round.Id,
            ["cancelled"] = false,
            ["minimum_days_played"] = 0,
            ["date_format"] = "UTC",
            ["start_date"] = Text(round.Start),
            ["start_timestamp"] = round.Start.ToUnixTimeSeconds(),
            ["end_date"] = Text(round.End),
            ["end_timestamp"] = round.End.ToUnixTimeSeconds(),
        };
        if (round.Announced < round.Start)
        {
            entry["announcement_date"] = Text(round.Announced);
            entry["announcement_timestamp"] = round.Announced.ToUnixTimeSeconds();
            entry["pre_start_announcement_key"] = round.Event.AnnouncementPack;
        }

        entry["announcement_key"] = round.Event.Pack;
        entry["event_key"] = round.Event.Pack;
        foreach (var (key, value) in round.Event.Fields)
        {
            entry[key] = key == UrlKey && origin is not null && FieldText(round.Event, key) is ['/', ..] path ? origin + path : value.DeepClone();
        }

        if (round.Event.Properties is { } properties)
        {
            entry["properties"] = new JsonArray([.. properties.Select(line => (JsonNode)line)]);
        }

        return entry;
    }

    /// <summary>The rounds of the event that can run or be announced about that moment: of the cycles or the years around it.</summary>
    private IEnumerable<Occurrence> RoundsAround(CalendarEvent entry, DateTimeOffset now)
    {
        if (entry.YearlyStart is not null)
        {
            return Enumerable.Range(now.UtcDateTime.Year - 1, 3).Where(year => HasRound(entry, year)).Select(year => Round(entry, year));
        }

        var cycle = (long)Math.Floor((now - Epoch).TotalDays / CycleDays);
        return Enumerable.Range(-1, 3 + (int)(Horizon.TotalDays / CycleDays)).Select(offset => Round(entry, cycle + offset));
    }

    /// <summary>Whether a round of that number can be dated: a yearly event has one from the calendar's first year on.</summary>
    private bool HasRound(CalendarEvent entry, long number) => entry.YearlyStart is not null
        ? number >= Epoch.Year && number < DateTime.MaxValue.Year
        : number >= 0 && number < ((DateTimeOffset.MaxValue - Epoch).TotalDays / CycleDays) - 2;

    /// <param name="number">The cycle's number, or a yearly event's year.</param>
    private Occurrence Round(CalendarEvent entry, long number)
    {
        var start = entry.YearlyStart is { } yearly ? yearly.In((int)number) : Epoch.AddDays((number * CycleDays) + entry.StartDay);
        return new Occurrence(entry, entry.Id + (number * RoundIdentifierStep), start.AddDays(-entry.AnnounceDays), start, start.AddDays(entry.Days));
    }

    private static CalendarEvent ReadEvent(string name, IReadOnlyList<KeyValuePair<string, string>> lines, int cycleDays, Func<string, string> readFile)
    {
        string? Optional(string key) => lines.FirstOrDefault(line => line.Key == key).Value;
        var id = Whole(lines, "id", 1, (int)RoundIdentifierStep - 1, name);
        var yearly = Optional("yearlyStart") is { } date ? YearlyDate.Parse(date, $"{name}.yearlyStart") : (YearlyDate?)null;
        if (yearly is not null && (Optional("startDay") is not null || Optional("months") is not null))
        {
            throw new FormatException($"'{name}' has a yearlyStart and the cycle's startDay or months: give it one schedule or the other.");
        }

        var startDay = yearly is null ? Whole(lines, "startDay", 0, cycleDays - 1, name) : 0;
        var days = Whole(lines, "days", 1, yearly is null ? cycleDays : YearDays, name);
        var announceDays = Optional("announceDays") is null ? 0 : Whole(lines, "announceDays", 0, yearly is null ? cycleDays : YearDays - days, name);
        if (Optional("event_type") is null)
        {
            throw new FormatException($"'{name}.event_type' is missing.");
        }

        IReadOnlyList<string>? properties = Optional("properties") is { } file
            ? [.. readFile(file).Split('\n').Select(line => line.TrimEnd('\r')).Where(line => line.Length > 0 && !line.StartsWith('#'))]
            : null;
        var fields = lines.Where(line => !ScheduleKeys.Contains(line.Key))
            .ToDictionary(line => line.Key, line => line.Key == UrlKey ? Address(name, line.Value) : Value(line.Value));
        return new CalendarEvent(name, id, startDay, days, announceDays, Optional("pack") ?? "", Optional("announcementPack") ?? "", properties, fields)
        {
            Months = Optional("months") is { } months ? Months(name, months) : null,
            YearlyStart = yearly,
        };
    }

    private static string? FieldText(CalendarEvent entry, string key) =>
        entry.Fields.TryGetValue(key, out var value) && value.GetValueKind() == System.Text.Json.JsonValueKind.String ? value.GetValue<string>() : null;

    private static JsonNode Address(string name, string text) =>
        text.Length == 0 || text == Surveys.SurveyRoutes.Path
            || (Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme is "http" or "https" && address.Host.Length > 0)
            ? JsonValue.Create(text)
            : throw new FormatException(
                $"'{name}.{UrlKey} = {text}' is neither an http or https address nor this server's survey page {Surveys.SurveyRoutes.Path}.");

    private static HashSet<int> Months(string name, string text)
    {
        var months = text.Split(',', StringSplitOptions.TrimEntries)
            .Select(month => int.TryParse(month, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number is >= 1 and <= 12 ? number : 0)
            .ToHashSet();
        return months.Contains(0) || months.Count == 0
            ? throw new FormatException($"'{name}.months = {text}' is not a list of months from 1 to 12.")
            : months;
    }

    private static JsonNode Value(string text) =>
        decimal.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var number)
            ? JsonValue.Create(number)
            : JsonValue.Create(text);

    private static int Whole(IReadOnlyList<KeyValuePair<string, string>> lines, string key, int least, int most, string? name = null)
    {
        var full = name is null ? key : $"{name}.{key}";
        var text = lines.FirstOrDefault(line => line.Key == key).Value ?? throw new FormatException($"'{full}' is missing.");
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= least && value <= most
            ? value
            : throw new FormatException($"'{full} = {text}' is not a whole number from {least} to {most}.");
    }

    private static string Text(DateTimeOffset date) => date.UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " UTC";
}
