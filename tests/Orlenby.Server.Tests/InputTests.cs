/*
 * Sends a test server awkward input and checks the answer: damaged text inside JSON and protobuf,
 * a settings file with an open endpoint, look-alike names, a made-up host and club scores at their
 * upper bound. Tests that need a running server start their own and dispose it at the end.
 * TextsInsideDocuments supplies the cases of the first test, Upload its analytics bodies, and
 * AlwaysRunning the calendar of the club test. Refusals on the game's API routes come as status
 * 418 with an ErrorCode in the JSON, those of the other routes tested here as a plain 400.
 */
using System.Net;
using System.Text.Json;
using Google.Protobuf;
using Orlenby.Protocol;
using Orlenby.Server.Backend;
using Orlenby.Server.LiveOps;

namespace Orlenby.Server.Tests;

/// <summary>Input that reaches the server by the less travelled ways: texts inside JSON and protobuf, settings files, look-alike names, headers.</summary>
public sealed class InputTests
{
    /// <summary>
    /// Each case is a database and one string such as "hang report: nul", which the test splits
    /// again. Two kinds of damage in six places make twelve, less two skipped ones, so ten cases a
    /// database.
    /// </summary>
    public static TheoryData<string, string> TextsInsideDocuments()
    {
        var cases = new TheoryData<string, string>();
        foreach (var database in TestServer.Databases())
        {
            foreach (var damage in (string[])["nul", "surrogate"])
            {
                foreach (var place in (string[])["consent", "hang report", "promotion report", "analytics prefix", "analytics name", "profile"])
                {
                    // Protobuf strings travel as UTF-8, which has no form for a lone surrogate, so
                    // that damage cannot be put into an analytics upload.
                    if (!(place.StartsWith("analytics", StringComparison.Ordinal) && damage == "surrogate"))
                    {
                        cases.Add(database, $"{place}: {damage}");
                    }
                }
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(TextsInsideDocuments))]
    public async Task A_text_inside_json_or_protobuf_meets_the_checks_of_a_field(string database, string damage)
    {
        var log = new HeardLog();
        await using var server = await TestServer.StartAsync(database, new ServerOptions { DataFolder = "", LogListener = log });
        // The doubled backslash keeps the escape as six plain characters in the request, so the
        // NUL or lone surrogate comes into being only when the server parses the JSON. A check of
        // the raw form field alone would not see it.
        var bad = damage.EndsWith("nul", StringComparison.Ordinal) ? "a\\u0000b" : "a\\ud800b";
        var place = damage[..damage.IndexOf(':')];
        var token = place == "profile" ? await AccountTests.SignUpAsync(server, "Keeper") : null;
        // The analytics uploads are protobuf, which has no escapes, so they carry a real NUL
        // character and leave the variable with the JSON escape unused.
        using var answer = place switch
        {
            "consent" => await server.PostAsync("/consent/", [new("command", "getrules"), new("data", $$"""{"GameShortcode":"QELT","InstallId":"{{bad}}","ConsentGiven":true,"TimeAnswered":1}""")]),
            "hang report" => await server.PostAsync("/v2/qelt/anr.php", [new("data", $$$"""{"userKey":"k","gameVersion":"{{{bad}}}","anrData":{}}""")]),
            "promotion report" => await server.PostAsync("/promotions/", [new("command", "report"), new("version", "1"), new("data", $$"""{"app_id":"{{bad}}"}""")]),
            "analytics prefix" => await server.Http.PostAsync("/analytics/events", Upload("or\0lenby", "first_open")),
            "analytics name" => await server.Http.PostAsync("/analytics/events", Upload("orlenby", "first\0open")),
            _ => await server.PostAsync(
                "/api/qelt/gameprofile/v1/updateProfileData",
                [new("displayName", "Keeper"), new("playerLevel", "3"), new("customDataJSON", $$"""{"motto":"{{bad}}"}"""), new("removeKeysJSON", "[]")],
                token),
        };

        var body = await answer.Content.ReadAsStringAsync();
        if (place == "profile")
        {
            Assert.Equal(((HttpStatusCode)418, (int)ResponseCode.BadRequest), (answer.StatusCode, JsonDocument.Parse(body).RootElement.GetProperty("ErrorCode").GetInt32()));
        }
        else
        {
            Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        }

        // A refusal is not enough: the text must be turned away without an entry at Error or
        // above, as a failure further down would leave.
        Assert.DoesNotContain(log.Entries, entry => entry.Level >= Microsoft.Extensions.Logging.LogLevel.Error);
    }

    [Fact]
    public async Task An_endpoint_from_a_settings_file_is_held_to_the_rule_of_the_given_ones()
    {
        using var scratch = TestFolder.Make("orlenby-server-");
        var folder = scratch.Path;
        File.WriteAllText(Path.Combine(folder, "appsettings.json"), """{ "Kestrel": { "Endpoints": { "Open": { "Url": "http://0.0.0.0:0" } } } }""");
        await Assert.ThrowsAsync<StartRefused>(() => ServerHost.StartAsync(new ServerOptions { DataFolder = folder, ContentFolder = Fixtures.ContentFolder }));
    }

    [Fact]
    public async Task The_database_files_are_readable_by_their_owner_alone()
    {
        await using var server = await TestServer.StartAsync();
        await AccountTests.SignUpAsync(server, "Keeper");
        // The pattern also takes in the files SQLite may keep beside the database, such as
        // server.db-wal, which hold the same rows. The sign-up before it makes sure something has
        // been written.
        var files = Directory.GetFiles(server.Folder, "server.db*");
        // Assert.All passes on an empty list, so this line keeps the test from succeeding without
        // having looked at a file.
        Assert.NotEmpty(files);
        // The mode must be exactly 0600. Windows has no Unix file modes and the call would throw
        // there, so the check on the left settles it first.
        Assert.All(files, file => Assert.True(OperatingSystem.IsWindows() || File.GetUnixFileMode(file) == (UnixFileMode.UserRead | UnixFileMode.UserWrite), file));
    }

    /// <summary>
    /// The refused names hold, in turn, a combining accent after a plain e, a full-width K, a
    /// zero-width space, a Cyrillic letter shaped like e and a click letter shaped like l. The
    /// accepted ones use single precomposed letters, so accents as such stay allowed.
    /// </summary>
    [Theory]
    [InlineData("Jose\u0301", false)]
    [InlineData("\uFF2Beeper", false)]
    [InlineData("Kee\u200Bper", false)]
    [InlineData("K\u0435eper", false)]
    [InlineData("Pl\u01C0yer", false)]
    [InlineData("Jos\u00E9", true)]
    [InlineData("J\u00FCrgen", true)]
    public async Task A_new_name_that_could_look_like_another_is_refused(string name, bool taken)
    {
        await using var server = await TestServer.StartAsync();
        var (status, answer) = await server.CallAsync("users/createUserUsernamePassword", Fixtures.Login(name), withKey: true);
        Assert.Equal(taken, status == HttpStatusCode.OK);
        if (!taken)
        {
            Assert.Equal((int)ResponseCode.BadRequest, answer.GetProperty("ErrorCode").GetInt32());
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Promotion_links_name_this_server_or_the_host_a_named_proxy_forwards_and_never_the_callers_own(bool behindProxy)
    {
        await using var server = await TestServer.StartAsync(options: new ServerOptions { DataFolder = "", TrustedProxies = behindProxy ? ["127.0.0.1"] : [] });
        using var request = new HttpRequestMessage(HttpMethod.Post, "/promotions/")
        {
            Content = new FormUrlEncodedContent([new("command", "getrules"), new("version", "0.1"), new("data", "{\"app_id\": \"com.tamberlune.orlenby\"}")]),
        };
        request.Headers.Host = "attacker.example";
        // The header in which the framework keeps what a proxy forwarded, which a caller can send as well.
        request.Headers.Add("X-Original-Host", "attacker.example");
        if (behindProxy)
        {
            request.Headers.Add("X-Forwarded-Host", "zoo.example");
            request.Headers.Add("X-Forwarded-Proto", "https");
        }

        using var answer = await server.Http.SendAsync(request);
        var text = await answer.Content.ReadAsStringAsync();
        Assert.DoesNotContain("attacker.example", text, StringComparison.Ordinal);
        var origin = behindProxy ? "https://zoo.example" : server.Running.Address.GetLeftPart(UriPartial.Authority);
        Assert.Contains(origin + "/promotions/", text, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task Club_scores_count_for_running_events_only_and_a_members_scores_cannot_overflow_the_boards(string database)
    {
        // The server's start calls the factory that fills this variable, so it may be read only
        // after StartAsync has returned.
        LiveOpsCalendar? calendar = null;
        await using var server = await TestServer.StartAsync(database, new ServerOptions { DataFolder = "", Calendar = _ => calendar = AlwaysRunning() });
        var token = await AccountTests.SignUpAsync(server, "Leader");
        Assert.Equal(HttpStatusCode.OK, (await server.CallAsync("clubs/v1/createClub", [new("clubName", "Lions"), new("isPublic", "True"), new("minLevel", "0"), new("customClubData", "{}")], token)).Status);
        var now = server.Clock.GetUtcNow();
        // Rounds whose start still lies ahead are left out. The posts below need at least two
        // running ones, which AlwaysRunning provides.
        var running = calendar!.At(now).Where(round => round.Start <= now).Select(round => round.Id).ToList();
        var max = Clubs.ClubConquestRoutes.MaxScore.ToString(System.Globalization.CultureInfo.InvariantCulture);

        async Task<HttpStatusCode> PostAsync(long eventId, string score) =>
            (await server.CallAsync("clubs/cce/v1/updateScoreForUser", [new("LiveOpsEventId", eventId.ToString(System.Globalization.CultureInfo.InvariantCulture)), new("NewTotalScore", score), new("GameVersion", "4.3.1")], token)).Status;

        // With the largest score held in one event, a single point in the other is refused, since
        // the member's sum would pass the maximum. A post replaces the event's earlier total, so
        // lowering the first to 40 makes room for 2 in the second.
        Assert.Equal(HttpStatusCode.OK, await PostAsync(running[0], max));
        Assert.Equal((HttpStatusCode)418, await PostAsync(running[1], "1"));
        Assert.Equal((HttpStatusCode)418, await PostAsync(running[0] + 1000, "1"));
        Assert.Equal((HttpStatusCode)418, await PostAsync(999, "1"));
        Assert.Equal(HttpStatusCode.OK, await PostAsync(running[0], "40"));
        Assert.Equal(HttpStatusCode.OK, await PostAsync(running[1], "2"));

        using var request = new HttpRequestMessage(HttpMethod.Get, "/api/qelt/clubs/v1/getGlobalClubLeaderboard?page=0&pageSize=10");
        request.Headers.Authorization = new("Bearer", token);
        using var board = await server.Http.SendAsync(request);
        Assert.Equal(HttpStatusCode.OK, board.StatusCode);
        // The club has one member, whose scores in the two events add up: 40 + 2 = 42. A maximum
        // that had not been replaced, or a refused point that was kept, would show here.
        Assert.Contains("\"Score\":42", await board.Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Two events are needed at once, because the bound on a member's scores is tested across
    /// events and not within one.
    /// </summary>
    private static LiveOpsCalendar AlwaysRunning() => LiveOpsCalendar.Create(1,
    [
        new("first", 5, 0, 1, 0, "", "", null, new Dictionary<string, System.Text.Json.Nodes.JsonNode> { ["event_type"] = "ZooFairEvent" }),
        new("second", 6, 0, 1, 0, "", "", null, new Dictionary<string, System.Text.Json.Nodes.JsonNode> { ["event_type"] = "ZooFairEvent" }),
    ]);

    /// <summary>
    /// Builds an upload of a single event and serializes it directly, so a NUL in either text
    /// reaches the server as it is.
    /// </summary>
    private static ByteArrayContent Upload(string prefix, string name)
    {
        var upload = new VXAnalyticsContainer { TablePrefix = prefix };
        upload.VxAnalyticsEvents.Add(new VXAnalyticsContainer.Types.VXAnalyticsEvent { EventName = name, EventTimestamp = 1_700_000_000_000_000, UniqueEventId = 1 });
        return new ByteArrayContent(upload.ToByteArray());
    }
}
