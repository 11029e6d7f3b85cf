/*
 * Tests how answers of the live events feed become organizers in the roster. Most tests build JSON
 * with Discount, Survey and Answer, pass it to ParseWebRequest and compare the identifiers that
 * are not cancelled. A fully accepted answer is the complete list, so what it leaves out is
 * withdrawn; an unreadable or partly refused one withdraws nothing. Some tests call the entry
 * parser directly through Parse, and one sends a real request to a loopback server. The feed and
 * the roster are shared within a test, so the order of the answers matters.
 */
using CsCheck;
using Orlenby.App.Configuration;
using Orlenby.App.Devices;
using Orlenby.Events;
using Orlenby.Events.Feed;
using Orlenby.Events.Organizers;
using Orlenby.Events.Specs;
using Orlenby.Foundation;
using Orlenby.Foundation.Time;
using Orlenby.Saves;
using Orlenby.Tests.Services;
using Orlenby.Texts.Json;

namespace Orlenby.Tests.Events.Feed;

public sealed class LiveOpsFeedTests : IDisposable
{
    /// <summary>
    /// Read once, so that the timestamps written by Discount are the same text whenever a test
    /// searches for them to replace them.
    /// </summary>
    private static readonly long Now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    private readonly EventFixture _events = new(online: true);
    private readonly LiveOpsEventsWebManager _feed;

    public LiveOpsFeedTests() =>
        _feed = new LiveOpsEventsWebManager(new User(new StorageDictionary()), _events.Roster, _events.Economy.Runner, Properties.Load(), "");

    /// <summary>
    /// Takes in warnings as well as errors, since a refused entry or a failed pull need not be
    /// logged as an error.
    /// </summary>
    private IEnumerable<string> Errors => _events.Economy.Engine.Logged.Where(entry => entry.Level >= LogLevel.Warning).Select(entry => entry.Message);

    public void Dispose() => _events.Dispose();

    /// <summary>An emergency expansions event that runs from an hour ago for a day, with the members given replaced.</summary>
    public static string Discount(long id, string extra = "") => $$"""
        { "id": {{id}}, "event_type": "EmergencyExpansionsEvent", "cancelled": false, "minimum_days_played": 0,
          "date_format": "UTC", "start_date": "a", "start_timestamp": {{Now - 3600}}, "end_date": "b",
          "end_timestamp": {{Now + 86400}}, "discount_multiplier": 0.5, "discount_type": "CashCost"{{extra}} }
        """;

    public static string Answer(params string[] events) => $$"""{ "events": [{{string.Join(',', events)}}] }""";

    [Fact]
    public void TheFeedSchedulesWhatItListsAndWithdrawsWhatItNoLongerDoes()
    {
        _feed.ParseWebRequest(Answer(Discount(1), Discount(2)));
        Assert.Equal(["R-1", "R-2"], Identifiers());
        Assert.Equal(0.5m, ((EmergencyExpansionsEventSpecs)_events.Roster.EventOrganizers[0].EventSpecs).Multiplier);

        // Event 1 is missing from an answer that was accepted in full, and that alone withdraws
        // it.
        _feed.ParseWebRequest(Answer(Discount(2)));
        Assert.Equal(["R-2"], Identifiers());

        // A cancelled event is withdrawn by its absence from the accepted ones.
        _feed.ParseWebRequest(Answer(Discount(2, """, "cancelled": true""")));
        Assert.Empty(Identifiers());
    }

    [Fact]
    public void AnEntranceStyleSaleIsScheduledLikeEveryOtherKind()
    {
        _feed.ParseWebRequest(Answer(Discount(1)));
        var now = new DateTimeOffset(AntiCheatDateTime.UtcNow).ToUnixTimeSeconds();
        // Turns the discount entry into a sale by swapping its type, and moves its times from the
        // system clock to the game's clock, which decides whether the event is active. The
        // replacements match exact text, so they depend on how Discount writes the entry.
        var sale = Discount(2, """, "baseKey": "zooEntranceStyles.jungle" """).Replace("EmergencyExpansionsEvent", "ZooEntranceStyleSaleEvent")
            .Replace($"{Now - 3600}", $"{now - 3600}").Replace($"{Now + 86400}", $"{now + 86400}");
        _feed.ParseWebRequest(Answer(sale, Discount(3)));
        // Gives the sale time to become active; being scheduled would not show that it can start.
        _events.Run(2);

        // The answer counts as whole, so the organizer that it no longer lists goes.
        Assert.Equal(["R-2", "R-3"], Identifiers().Order());
        Assert.Equal(EventOrganizerState.Active, _events.Roster.FindEventOrganizerById("R-2")?.State);
        Assert.DoesNotContain(_events.Economy.Engine.Logged, entry => entry.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData("""{ "events": [3] }""")]
    [InlineData("""{ "events": {} }""")]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("[]")]
    public void AnUnreadableAnswerCancelsNothing(string answer)
    {
        // One known event first, so that an answer wrongly read as an empty list would show by
        // removing it.
        _feed.ParseWebRequest(Answer(Discount(1)));
        _feed.ParseWebRequest(answer);
        Assert.Equal(["R-1"], Identifiers());
        Assert.NotEmpty(Errors);
    }

    /// <summary>
    /// The rows cover keys that are no plain name, multipliers that are not positive, a discount
    /// type in the wrong case, and numbers out of range or not whole. The value 4294967296 is 2 to
    /// the power of 32: cut down to 32 bits it would become 0, which is an accepted number of days,
    /// so it must be refused before any narrowing.
    /// </summary>
    [Theory]
    [InlineData("event_key", "\"../Saves\"")]
    [InlineData("event_key", "\"..\"")]
    [InlineData("announcement_key", "\"a/b\"")]
    [InlineData("announcement_key", "\"a\\\\b\"")]
    [InlineData("event_key", "\" fair\"")]
    [InlineData("discount_multiplier", "0")]
    [InlineData("discount_multiplier", "-0.5")]
    [InlineData("discount_type", "\"cashCost\"")]
    [InlineData("start_timestamp", "9223372036854775807")]
    [InlineData("end_timestamp", "-9223372036854775807")]
    [InlineData("minimum_days_played", "4294967296")]
    [InlineData("start_timestamp", "1.5")]
    [InlineData("end_timestamp", "0")]
    [InlineData("cancelled", "null")]
    public void AnInvalidEntryIsSkippedAndTheRestApplied(string key, string json)
    {
        _feed.ParseWebRequest(Answer(Discount(1)));
        // Where the key is already in the entry, the added member repeats it and the later value
        // has to count. Event 1 is absent from this answer yet stays, because a refused entry
        // keeps absence from meaning withdrawal.
        _feed.ParseWebRequest(Answer(Discount(2), Discount(3, $", \"{key}\": {json}")));

        // The good one is applied; the bad one is neither applied nor taken as a withdrawal of the others.
        Assert.Equal(["R-1", "R-2"], Identifiers());
        Assert.NotEmpty(Errors);
    }

    [Fact]
    public void APreStartPackIsCheckedOnlyWithAnAnnouncementDate()
    {
        // Two hours ago, an hour before the start at Now - 3600, so the announcement comes first
        // as it must.
        var announced = $$""", "announcement_date": "x", "announcement_timestamp": {{Now - 7200}}""";
        // The space before the closing quotes keeps the last quote of the JSON from running into
        // them.
        Assert.True(Parse(Discount(1, announced + """, "pre_start_announcement_key": "fair-pre" """), out var specs));
        var packs = (IRequestableAssetEventOrganizerSpecs)specs!;
        Assert.Equal(("fair-pre", ""), (packs.EventPreStartRequestableAssetKey, packs.EventStartRequestableAssetKey));

        Assert.False(Parse(Discount(2, announced + """, "pre_start_announcement_key": "../x" """), out _));
        // An announcement at the very moment of the start is refused; it has to be earlier.
        Assert.False(Parse(Discount(3, $$""", "announcement_date": "x", "announcement_timestamp": {{Now - 3600}}"""), out _));
        // A blank date counts as no announcement, so the missing timestamp does no harm and there
        // is no pre-start date.
        Assert.True(Parse(Discount(4, """, "announcement_date": "  " """), out specs));
        Assert.Null(((ITimeBasedEventOrganizerSpecs)specs!).PreStartDate);
    }

    /// <summary>A survey with a web address is offered; one without an address to open, or with anything else, is not.</summary>
    [Theory]
    [InlineData("https://survey.example/q?id=1", true)]
    [InlineData("http://127.0.0.1:40123/survey/zoo", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:a@b.example", false)]
    [InlineData("survey.example/q", false)]
    [InlineData("/survey/zoo", false)]
    [InlineData("", false)]
    public void ASurveyIsOfferedOnlyWithAWebAddress(string url, bool offered)
    {
        Assert.Equal(offered, Parse(Survey(1, url), out var specs));
        // Refused specs are null, so the expected address is null too.
        Assert.Equal(offered ? url : null, ((SurveyEventSpecs?)specs?.EventSpecs)?.Url);
    }

    [Fact]
    public void AKnownSurveyTakesTheAddressThatTheFeedGivesNow()
    {
        // The game's own server listens on another port at every start.
        _feed.ParseWebRequest(Answer(Survey(1, "http://127.0.0.1:40123/survey/zoo")));
        // Lets the survey start, so that the director holds an event which the second answer has
        // to reach.
        _events.Run(2);
        var organizer = Assert.Single(_events.Roster.EventOrganizers);
        _feed.ParseWebRequest(Answer(Survey(1, "http://127.0.0.1:40999/survey/zoo")));

        // The address is changed in place: the organizer is the same object, and the running event
        // shows the new address as well.
        Assert.Same(organizer, Assert.Single(_events.Roster.EventOrganizers));
        Assert.Equal("http://127.0.0.1:40999/survey/zoo", ((SurveyEventSpecs)organizer.EventSpecs).Url);
        Assert.Equal("http://127.0.0.1:40999/survey/zoo", Assert.IsType<Orlenby.Events.Kinds.SurveyEvent>(Assert.Single(_events.Director.GetEvents())).Specs.Url);
    }

    /// <summary>A survey that runs from an hour ago by the game's clock for a day.</summary>
    private static string Survey(long id, string url)
    {
        // Starts from a discount entry, as the sale test does, and moves its times to the game's
        // clock. The discount members stay in the JSON and do not hinder the survey.
        var now = new DateTimeOffset(AntiCheatDateTime.UtcNow).ToUnixTimeSeconds();
        return Discount(id, $$""", "url": "{{url}}" """).Replace("EmergencyExpansionsEvent", "SurveyEvent")
            .Replace($"{Now - 3600}", $"{now - 3600}").Replace($"{Now + 86400}", $"{now + 86400}");
    }

    [Fact]
    public void TheFeedIsAskedWithTheFormOfTheGameAndItsAnswerIsApplied()
    {
        using var server = new LoopbackServer { PostAnswer = System.Text.Encoding.UTF8.GetBytes(Answer(Discount(9))) };
        // Set before the manager is made, because constructing it is all that this test does to
        // start the pull.
        ServiceSettings.Override(LiveOpsEventsWebManager.LiveOpsEndpointURL, server.Address + "liveops");
        var user = new User(new StorageDictionary());
        _ = new LiveOpsEventsWebManager(user, _events.Roster, _events.Economy.Runner, Properties.Load(), "save-7");
        RunUntil(() => Identifiers().Contains("R-9"));

        var (path, body) = Assert.Single(server.Posts);
        // Keeps only the names before each "=", in order, so a field that is added, lost or moved
        // fails the comparison.
        var form = System.Text.Encoding.UTF8.GetString(body).Split('&').Select(field => field.Split('=')[0]);
        Assert.Equal("/liveops", path);
        Assert.Equal(["gameId", "platform", "gameVersion", "countryCode", "installId", "save-id"], form);
        Assert.Contains($"installId={user.InstallId}&save-id=save-7", System.Text.Encoding.UTF8.GetString(body));

        // A failed pull is a warning, and the organizers go on.
        server.PostStatus = 500;
        _ = new LiveOpsEventsWebManager(user, _events.Roster, _events.Economy.Runner, Properties.Load(), "");
        RunUntil(() => Errors.Any(error => error.StartsWith("Error pulling Live Ops Events: HTTP 500", StringComparison.Ordinal)));
        Assert.Equal(["R-9"], Identifiers());
    }

    [Fact]
    public void DamagedAnswersLeaveTheSavedEventsAsTheyWere()
    {
        _feed.ParseWebRequest(Answer(Discount(1)));
        var good = Answer(Discount(1), Discount(2));

        // Cut anywhere short of its end, the answer is no JSON at all.
        Gen.Int[0, good.Length - 2].Sample(length =>
        {
            _feed.ParseWebRequest(good[..length]);
            return Identifiers().SequenceEqual(["R-1"]);
        }, threads: 1);

        // Any other text either fails to read, and changes nothing, or reads as an answer of its own; it never throws.
        Gen.String.Sample(text =>
        {
            var readable = MiniJSONHelper.TryDeserializeJson<Dictionary<string, object?>>(text, out _);
            _feed.ParseWebRequest(text);
            return readable || Identifiers().SequenceEqual(["R-1"]);
        }, threads: 1);
    }

    // The server answers in real time, so the frames must not race ahead of it.
    private void RunUntil(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(
        () =>
        {
            // Each poll advances the game by one short frame, since the request is handled by the
            // runner. If the condition is not met within 20 seconds, the assertion fails.
            _events.Economy.Engine.Step(0.001);
            return condition();
        },
        TimeSpan.FromSeconds(20)));

    private static bool Parse(string json, out IEventOrganizerSpecs? specs)
    {
        // Asserts that the text is valid JSON, so that false from this method means the parser
        // refused the entry and not that the test wrote it badly.
        Assert.True(MiniJSONHelper.TryDeserializeJson<Dictionary<string, object?>>(json, out var entry));
        return LiveOpsEventParser.TryParse(entry, out _, out specs);
    }

    /// <summary>
    /// Leaves out cancelled organizers, so a withdrawal counts whether or not the roster has
    /// already dropped them.
    /// </summary>
    private List<string> Identifiers() => _events.Roster.EventOrganizers
        .Where(organizer => organizer.State != EventOrganizerState.Cancelled).Select(organizer => organizer.Identifier).ToList();
}
