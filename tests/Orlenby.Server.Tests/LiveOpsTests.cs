/*
 * Checks the event calendar at two levels: through the HTTP feed and pack downloads of a test
 * server, and directly on LiveOpsCalendar, parsed from short texts or loaded with the authored
 * content. Calendar.At yields the running and coming rounds for a moment, FeedObject turns a round
 * into the JSON the game gets, and Find leads from a round's id back to the round. Ids carry the
 * schedule: a thousand times the cycle's number, or the year for a yearly event, plus the event's
 * own id. The feed tests move the server's clock to a known day of the cycle; the direct ones pass
 * the moment in.
 */
using System.Net;
using System.Text.Json;
using Orlenby.Server.Content;
using Orlenby.Server.LiveOps;

namespace Orlenby.Server.Tests;

public sealed class LiveOpsTests
{
    /// <summary>
    /// A complete set of form fields for the feed. The country and save id are sent empty, and the
    /// feed still answers OK.
    /// </summary>
    private static readonly KeyValuePair<string, string>[] Player =
        [new("gameId", "orlenby"), new("platform", "PLAYSTORE"), new("gameVersion", "4.3.1"), new("countryCode", ""), new("installId", "install-1"), new("save-id", "")];

    [Fact]
    public async Task The_feed_answers_the_rounds_of_the_calendar_that_are_not_over()
    {
        await using var server = await TestServer.StartAsync();
        // Rounds up to the next start of a 10-day cycle: 2023 days after the epoch gives 10 * 203
        // = day 2030. Rounding up means the clock is moved forwards, whatever day the server
        // starts on.
        var cycleStart = LiveOpsCalendar.Epoch.AddDays(10 * Math.Ceiling((server.Clock.GetUtcNow() - LiveOpsCalendar.Epoch).TotalDays / 10));
        server.Clock.Advance(cycleStart.AddHours(36) - server.Clock.GetUtcNow());

        // Day 1.5 of a cycle: the sale is announced, and the gifts lie within the horizon; last cycle's gifts are over.
        var events = await EventsAsync(server);
        // The start must lie ahead, so that a sale already running cannot be picked; this one is
        // announced on day 1 and starts on day 2.
        var sale = events.First(entry => entry.GetProperty("event_type").GetString() == "EmergencyExpansionsEvent" && Start(entry) > server.Clock.GetUtcNow());
        Assert.Equal(cycleStart.AddDays(2), Start(sale));
        Assert.Equal(cycleStart.AddDays(1).ToUnixTimeSeconds(), sale.GetProperty("announcement_timestamp").GetInt64());
        Assert.Equal(("fair", "fair-soon", 0.5m), (sale.GetProperty("event_key").GetString(), sale.GetProperty("pre_start_announcement_key").GetString(), sale.GetProperty("discount_multiplier").GetDecimal()));
        Assert.All(events, entry => Assert.True(entry.GetProperty("end_timestamp").GetInt64() > server.Clock.GetUtcNow().ToUnixTimeSeconds()));
        var gifts = events.First(entry => entry.GetProperty("event_type").GetString() == "AdventCalendarEvent");
        Assert.Equal(["adventCalendarEvent.day1.type = adventCalendarReward"], gifts.GetProperty("properties").EnumerateArray().Select(line => line.GetString()));
        Assert.False(gifts.TryGetProperty("announcement_date", out _));

        // Each round is an event of its own, and one that is over drops out.
        var saleId = sale.GetProperty("id").GetInt64();
        // From day 1.5 to day 5.5, past the end of this sale. The next cycle's sale, due on day
        // 12, is in the feed by then, and its id is 1000 higher because the cycle's number is one
        // higher.
        server.Clock.Advance(TimeSpan.FromDays(4));
        var later = await EventsAsync(server);
        Assert.DoesNotContain(later, entry => entry.GetProperty("id").GetInt64() == saleId);
        Assert.Contains(later, entry => entry.GetProperty("id").GetInt64() == saleId + 1000);
    }

    [Fact]
    public async Task The_feed_wants_to_know_who_asks()
    {
        await using var server = await TestServer.StartAsync();
        // Leaves out the other fields that Player sends, which is answered with 400 and not with
        // an empty list of events.
        using var answer = await server.PostAsync("/liveops", [new("gameId", "orlenby")]);
        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
    }

    /// <summary>
    /// Only the first two paths name a pack file by its exact folders. The encoded slashes keep the
    /// dots from being folded away before the request is sent, so the server itself has to turn
    /// them down, and a wrong capital letter counts as another name. Refused and absent files get
    /// the same 404.
    /// </summary>
    [Theory]
    [InlineData("/packs/requestableassets/qelt/v4/manifest.json", HttpStatusCode.OK)]
    [InlineData("/packs/requestableassets/qelt/v4/fair/en.zip", HttpStatusCode.OK)]
    [InlineData("/packs/requestableassets/qelt/v4/fair/de.zip", HttpStatusCode.NotFound)]
    [InlineData("/packs/requestableassets/qelt/v4/..%2F..%2F..%2F..%2Fsecret/en.zip", HttpStatusCode.NotFound)]
    [InlineData("/packs/requestableassets/qelt/v4/fair/..%2F..%2Fmanifest.zip", HttpStatusCode.NotFound)]
    [InlineData("/packs/requestableassets/qelt/v4/Fair/en.zip", HttpStatusCode.NotFound)]
    [InlineData("/packs/secret.txt", HttpStatusCode.NotFound)]
    public async Task The_packs_are_served_by_plain_names_only(string path, HttpStatusCode expected)
    {
        await using var server = await TestServer.StartAsync();
        using var answer = await server.Http.GetAsync(path);
        Assert.Equal(expected, answer.StatusCode);
        if (expected == HttpStatusCode.OK)
        {
            Assert.NotEmpty(await answer.Content.ReadAsByteArrayAsync());
        }
    }

    [Fact]
    public void The_authored_calendar_has_running_and_announced_events_on_every_day_and_every_kind_in_a_year()
    {
        // A whole year from a fixed day, so that the answer does not hang on today's date: the winter events keep to their months.
        var calendar = ServerContent.Load(null).LiveOps;
        var kinds = new HashSet<string>();
        var ids = new HashSet<long>();
        var start = new DateTimeOffset(2027, 1, 1, 0, 0, 0, TimeSpan.Zero);
        // Steps of 5 hours do not divide a day, so the samples wander through the hours: after 24
        // steps, or 5 days, each full hour has been hit once. A gap at some time of day is thus
        // not missed as it could be with daily samples.
        for (var now = start; now < start.AddDays(365); now = now.AddHours(5))
        {
            var rounds = calendar.At(now).ToList();
            // At also yields rounds that have not begun, so the start is compared here; the end
            // needs no check, as ended rounds are ruled out below.
            Assert.True(rounds.Count(round => round.Start <= now) >= 2, $"fewer than two events run at {now}");
            Assert.Contains(rounds, round => round.Announced <= now && now < round.Start);
            Assert.All(rounds, round => Assert.True(round.End > now));
            kinds.UnionWith(rounds.Where(round => round.Start <= now).Select(round => (string)round.Event.Fields["event_type"]!));
            ids.UnionWith(rounds.Select(round => round.Id));
        }

        // The first set is the one that must be contained, so the calendar may gain further kinds
        // without breaking this.
        Assert.Superset(
            new HashSet<string> { "EmergencyExpansionsEvent", "MunchingMadnessEvent", "HelicopterExpressEvent", "AdventCalendarEvent", "SurveyEvent" },
            kinds);
        // The upper bound keeps ids within a 32-bit integer, although the server holds them as
        // long.
        Assert.All(ids, id => Assert.InRange(id, 1, int.MaxValue));
    }

    [Fact]
    public void The_survey_waits_for_a_player_who_has_played_a_day_and_reached_the_festival_grounds()
    {
        var calendar = ServerContent.Load(null).LiveOps;
        var start = DateTimeOffset.UtcNow;
        // Looks at one moment in each day of a whole cycle from today; First throws if no survey
        // turns up in it.
        var survey = Enumerable.Range(0, calendar.CycleDays).SelectMany(day => calendar.At(start.AddDays(day)))
            .First(round => (string)round.Event.Fields["event_type"]! == "SurveyEvent");

        // The calendar's own lines come after the feed's defaults, so the survey's days and level reach the game.
        var entry = LiveOpsCalendar.FeedObject(survey);
        Assert.True(Number(entry["minimum_days_played"]) >= 1, "a brand-new player would be asked at landing");
        Assert.True(Number(entry["unlock_level"]) > 1, "a player among the first tutorials would be asked");
    }

    [Fact]
    public void An_event_whose_start_the_calendar_leaves_unannounced_keeps_its_own_pack_and_sends_no_start_announcement()
    {
        var calendar = ServerContent.Load(null).LiveOps;
        // A whole year, since an event that announces itself may keep to some months.
        var rounds = Enumerable.Range(0, 366).SelectMany(day => calendar.At(DateTimeOffset.UtcNow.AddDays(day)))
            .DistinctBy(round => round.Event.Name).Select(round => (round.Event, Entry: LiveOpsCalendar.FeedObject(round))).ToList();

        // The calendar's own line comes after the feed's defaults, so the game builds no start announcer from it.
        var quiet = rounds.Where(round => round.Event.Fields.ContainsKey("announcement_key")).ToList();
        Assert.NotEmpty(quiet);
        Assert.All(quiet, round =>
        {
            Assert.Equal("", (string?)round.Entry["announcement_key"]);
            Assert.Equal(round.Event.Pack, (string?)round.Entry["event_key"]);
        });
        Assert.Contains(rounds, round => round.Event.Pack.Length > 0 && (string?)round.Entry["announcement_key"] == round.Event.Pack);
        Assert.Contains(rounds, round => ((string?)round.Entry["pre_start_announcement_key"] ?? "").Length > 0);
    }

    /// <summary>
    /// In turn: a cycle of no days, an event without a type, a start on day 12 of a 10-day cycle,
    /// two events sharing id 1, a month 13, and a list of months left empty. Throws wants exactly
    /// FormatException; a derived type would fail.
    /// </summary>
    [Theory]
    [InlineData("cycleDays = 0")]
    [InlineData("cycleDays = 10\nx.id = 1\nx.startDay = 0\nx.days = 1")]
    [InlineData("cycleDays = 10\nx.event_type = SurveyEvent\nx.id = 1\nx.startDay = 12\nx.days = 1")]
    [InlineData("cycleDays = 10\nx.event_type = SurveyEvent\nx.id = 1\nx.startDay = 1\nx.days = 1\ny.event_type = SurveyEvent\ny.id = 1\ny.startDay = 1\ny.days = 1")]
    [InlineData("cycleDays = 10\nx.event_type = SurveyEvent\nx.id = 1\nx.startDay = 1\nx.days = 1\nx.months = 12,13")]
    [InlineData("cycleDays = 10\nx.event_type = SurveyEvent\nx.id = 1\nx.startDay = 1\nx.days = 1\nx.months = ")]
    public void A_calendar_with_a_mistake_names_it(string text) =>
        Assert.Throws<FormatException>(() => LiveOpsCalendar.Parse(PropertyLines.Parse(text), _ => ""));

    /// <summary>
    /// The two events share the cycle's days and differ in their months, so the sale shows that
    /// July has rounds at all and that the gifts are missing because of their months. The month is
    /// judged by a round's start.
    /// </summary>
    [Fact]
    public void A_winter_event_comes_round_only_in_its_months_and_its_summer_rounds_are_no_events()
    {
        var calendar = LiveOpsCalendar.Parse(PropertyLines.Parse(
            "cycleDays = 10\ngifts.event_type = AdventCalendarEvent\ngifts.id = 4\ngifts.startDay = 0\ngifts.days = 5\ngifts.months = 11, 12\n"
            + "sale.event_type = EmergencyExpansionsEvent\nsale.id = 5\nsale.startDay = 0\nsale.days = 5"), _ => "");

        var december = calendar.At(new DateTimeOffset(2026, 12, 10, 0, 0, 0, TimeSpan.Zero)).ToList();
        var july = calendar.At(new DateTimeOffset(2027, 7, 10, 0, 0, 0, TimeSpan.Zero)).ToList();

        Assert.Contains(december, round => round.Event.Name == "gifts");
        Assert.All(december, round => Assert.True(round.Event.Name != "gifts" || round.Start.Month is 11 or 12));
        Assert.DoesNotContain(july, round => round.Event.Name == "gifts");
        Assert.Contains(july, round => round.Event.Name == "sale");
        Assert.False(calendar.Events.Single(entry => entry.Name == "gifts").Fields.ContainsKey("months"), "the schedule is not the feed's to see");

        // A round that never came cannot be named either, for a score or a reward.
        var summerRound = calendar.At(new DateTimeOffset(2027, 7, 10, 0, 0, 0, TimeSpan.Zero)).First(round => round.Event.Name == "sale");
        // The sale has id 5 and the gifts id 4, so one less than a sale's id is the gifts' id in
        // the same cycle. In July that round does not exist, and Find must apply the months to it
        // as At does.
        Assert.Null(calendar.Find(summerRound.Id - 1));
        Assert.NotNull(calendar.Find(december.First(round => round.Event.Name == "gifts").Id));
        // The first round is the first one allowed by the months, so it starts in a November and
        // not at the beginning of the calendar.
        Assert.Equal(11, calendar.FirstRound(calendar.Events.Single(entry => entry.Name == "gifts"))!.Start.Month);
    }

    [Theory]
    [InlineData(2027)]
    [InlineData(2028)]
    public void The_calendar_titled_Advent_runs_once_a_winter_from_the_12th_to_the_24th_of_December(int year)
    {
        var content = ServerContent.Load(null);
        var titles = new Dictionary<string, string>();
        // Remembers the titles by pack, because the search below asks for them at 600 moments and
        // each miss opens two zip files. An event without a pack has no title.
        string TitlesOf(string pack) => pack.Length == 0 ? "" : titles.TryGetValue(pack, out var known) ? known
            : titles[pack] = $"{Title(content, pack, "en")} / {Title(content, pack, "de")}";

        // From October to February, whatever the cycle does in those months; the word and not a part of one, as in "Adventure".
        var from = new DateTimeOffset(year, 10, 1, 0, 0, 0, TimeSpan.Zero);
        // 600 samples 6 hours apart cover 150 days, from 1 October to 27 February. The pattern
        // accepts "Advent" alone or followed by an s, as in "Adventskalender"; the u in
        // "Adventure" fits neither.
        var advent = Enumerable.Range(0, 150 * 4).Select(quarter => from.AddHours(6 * quarter)).SelectMany(content.LiveOps.At)
            .Where(round => System.Text.RegularExpressions.Regex.IsMatch(TitlesOf(round.Event.Pack), @"\bAdvent(s|\b)"))
            .DistinctBy(round => round.Id).ToList();

        var round = Assert.Single(advent);
        Assert.Equal("Advent Calendar / Adventskalender", TitlesOf(round.Event.Pack));
        Assert.Equal("AdventCalendarEvent", (string?)round.Event.Fields["event_type"]);
        Assert.Equal(new DateTimeOffset(year, 12, 12, 0, 0, 0, TimeSpan.Zero), round.Start);
        // The end is exclusive: midnight at the start of the 25th, so the round lasts 13 days and
        // the 24th still belongs to it.
        Assert.Equal(new DateTimeOffset(year, 12, 25, 0, 0, 0, TimeSpan.Zero), round.End);
        Assert.Equal(12, round.Event.Properties!.Count(line => line.EndsWith("type = adventCalendarReward", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_yearly_round_that_runs_into_the_new_year_is_found_on_either_side_of_it()
    {
        var calendar = LiveOpsCalendar.Parse(PropertyLines.Parse(
            "cycleDays = 10\nnights.event_type = SurveyEvent\nnights.id = 4\nnights.yearlyStart = 12-28\nnights.days = 10\nnights.announceDays = 3"), _ => "");
        // Gives noon, so the moments asked about lie inside a day and not on its edge; the
        // expected bounds below take the 12 hours off again to reach midnight.
        DateTimeOffset On(int year, int month, int day) => new(year, month, day, 12, 0, 0, TimeSpan.Zero);

        // On 5 January 2028 the running round is the one that began in 2027, so the year before
        // has to be looked at as well. Its id is 2027 * 1000 + 4, it is announced 3 days before 28
        // December, and 10 days from the start end it on 7 January.
        var round = Assert.Single(calendar.At(On(2028, 1, 5)));
        Assert.Equal((2_027_004L, new DateTimeOffset(2027, 12, 25, 0, 0, 0, TimeSpan.Zero), On(2027, 12, 28).AddHours(-12), On(2028, 1, 7).AddHours(-12)),
            (round.Id, round.Announced, round.Start, round.End));
        Assert.Equal(round, Assert.Single(calendar.At(On(2027, 12, 26))));
        // The 2027 round is over, and the next is not announced until 25 December 2028, so neither
        // year has one to give.
        Assert.Empty(calendar.At(On(2028, 1, 8)));
        Assert.Equal(2_024_004L, calendar.FirstRound(calendar.Events.Single())!.Id);
    }

    [Fact]
    public void Every_round_of_a_few_years_has_an_id_of_its_own_that_finds_it_again()
    {
        var calendar = ServerContent.Load(null).LiveOps;
        var start = new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);
        // Distinct by name and start, not by id: two rounds that shared an id would otherwise
        // merge here, and the count below could not tell.
        var rounds = Enumerable.Range(0, 5 * 365).SelectMany(day => calendar.At(start.AddDays(day))).DistinctBy(round => (round.Event.Name, round.Start)).ToList();

        Assert.Equal(rounds.Count, rounds.Select(round => round.Id).Distinct().Count());
        // The 1825 days run from 1 January 2026 to 30 December 2030, so five years each bring one
        // yearly round.
        Assert.Equal(5, rounds.Count(round => round.Event.YearlyStart is not null));
        Assert.All(rounds, round =>
        {
            Assert.InRange(round.Id, 1, int.MaxValue);
            // An id that finds nothing turns into a default pair with a null name, which equals no
            // round and so fails the check.
            Assert.Equal((round.Event.Name, round.Start), calendar.Find(round.Id) is { } found ? (found.Event.Name, found.Start) : default);
        });

        // The id of a December 2026 round that the cycle gave the advent calendar before it kept to its date, and ids too large
        // for any date, name no round.
        Assert.Null(calendar.Find(35_401));
        // Dividing and multiplying drops the last three digits to zeros, so the event's id can be
        // added without overflow: the sum ends in 401 where long.MaxValue ends in 807. What
        // remains is a huge cycle or year number, which must give null and not an exception from
        // the date arithmetic.
        Assert.Null(calendar.Find((long.MaxValue / 1000 * 1000) + 401));
        Assert.Null(calendar.Find((long.MaxValue / 1000 * 1000) + 701));
    }

    /// <summary>
    /// A yearly date must exist in each year, which rules out 29 February, and takes a dash between
    /// month and day. Days and announcement together may fill at most 365 days: with 300 days, 65
    /// are left for announcing, so 66 is refused.
    /// </summary>
    [Theory]
    [InlineData("x.yearlyStart = 02-29", "'x.yearlyStart = 02-29'")]
    [InlineData("x.yearlyStart = 13-01", "'x.yearlyStart = 13-01'")]
    [InlineData("x.yearlyStart = 12-32", "'x.yearlyStart = 12-32'")]
    [InlineData("x.yearlyStart = 12.12", "'x.yearlyStart = 12.12'")]
    [InlineData("x.yearlyStart = 12-12\nx.startDay = 1", "'x' has a yearlyStart and the cycle's startDay")]
    [InlineData("x.yearlyStart = 12-12\nx.months = 12", "'x' has a yearlyStart and the cycle's startDay or months")]
    [InlineData("x.yearlyStart = 12-12\nx.days = 366", "'x.days = 366' is not a whole number from 1 to 365")]
    [InlineData("x.yearlyStart = 12-12\nx.days = 300\nx.announceDays = 66", "'x.announceDays = 66' is not a whole number from 0 to 65")]
    public void A_yearly_event_with_a_mistake_names_it(string lines, string named)
    {
        // The case's own lines come first, and the first of a key counts.
        var text = $"cycleDays = 10\n{lines}\nx.event_type = SurveyEvent\nx.id = 1\nx.days = 13";
        var mistake = Assert.Throws<FormatException>(() => LiveOpsCalendar.Parse(PropertyLines.Parse(text), _ => ""));
        Assert.Contains(named, mistake.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Reads the title from the pack's own manifest in the content folder, as the game would show
    /// it. A pack lacking the language or the manifest makes the test fail with an exception; a
    /// title that is JSON null counts as empty.
    /// </summary>
    private static string Title(ServerContent content, string pack, string language)
    {
        using var zip = System.IO.Compression.ZipFile.OpenRead(Path.Combine(content.Folder, "packs", "requestableassets", "qelt", "v4", pack, $"{language}.zip"));
        using var manifest = zip.GetEntry("manifest.json")!.Open();
        return JsonDocument.Parse(manifest).RootElement.GetProperty("Texts").GetProperty("Title").GetProperty("Text").GetString() ?? "";
    }

    /// <summary>
    /// Goes through the JSON text, so whole and fractional numbers are read alike. A missing field
    /// gives 0, which fails the survey's checks, and a number sent as a quoted string does not
    /// parse.
    /// </summary>
    private static decimal Number(System.Text.Json.Nodes.JsonNode? node) =>
        decimal.Parse(node?.ToJsonString() ?? "0", System.Globalization.CultureInfo.InvariantCulture);

    private static async Task<List<JsonElement>> EventsAsync(TestServer server)
    {
        using var answer = await server.PostAsync("/liveops", Player);
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        // Clone frees the element from its document, so the entries returned stay readable on
        // their own.
        var json = JsonDocument.Parse(await answer.Content.ReadAsStringAsync()).RootElement.Clone();
        return [.. json.GetProperty("events").EnumerateArray()];
    }

    /// <summary>
    /// The feed sends whole Unix seconds; the result has offset zero and compares directly with the
    /// server's clock.
    /// </summary>
    private static DateTimeOffset Start(JsonElement entry) => DateTimeOffset.FromUnixTimeSeconds(entry.GetProperty("start_timestamp").GetInt64());
}
