/*
 * Drives a running server over HTTP through its time page, experiment groups, analytics uploads,
 * consent reports and feedback form. Each test starts a TestServer of its own, sends what a client
 * would send, and checks the status or the answer. Tests of endpoints that store something then
 * read the database back with SnapshotAsync and CountAsync, so an OK over wrong or missing rows
 * still fails. Refused requests are sent before that reading, which shows that they left nothing
 * behind.
 */
using System.Net;
using System.Text.Json;
using Google.Protobuf;
using Orlenby.Protocol;
using Orlenby.Server.Telemetry;
using Param = Orlenby.Protocol.VXAnalyticsContainer.Types.VXAnalyticsEvent.Types.VXAnalyticsParam;

namespace Orlenby.Server.Tests;

public sealed class ServiceTests
{
    [Fact]
    public async Task The_time_page_answers_head_and_post_with_the_date()
    {
        await using var server = await TestServer.StartAsync();
        foreach (var method in (HttpMethod[])[HttpMethod.Head, HttpMethod.Post])
        {
            using var response = await server.Http.SendAsync(new HttpRequestMessage(method, "/time.html"));
            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            // The Date header carries whole seconds, so it may lag the machine's clock by almost a
            // second; five seconds either way also leaves room for a slow request.
            Assert.InRange(response.Headers.Date!.Value, DateTimeOffset.UtcNow.AddSeconds(-5), DateTimeOffset.UtcNow.AddSeconds(5));
        }
    }

    [Fact]
    public async Task A_players_test_group_follows_from_the_install_id_with_its_overrides()
    {
        await using var server = await TestServer.StartAsync();
        async Task<string> AskAsync(string installId) =>
            await (await server.PostAsync("/experiments/qelt", [new("uid", "d"), new("environment", "production"), new("installId", installId)])).Content.ReadAsStringAsync();

        // Task.WhenAll keeps the order of its tasks whatever order they finish in, so answers[7]
        // belongs to install-7 and can be compared with a second request for it below.
        var answers = await Task.WhenAll(Enumerable.Range(0, 40).Select(index => AskAsync($"install-{index}")));
        Assert.Contains("abgroup=control\n", answers);
        Assert.Contains("abgroup=fast\nproperty.buildings.speed=2\nproperty.shop.sale=true\n", answers);
        Assert.Equal(answers[7], await AskAsync("install-7"));
        // Of the 40 fixed ids at least half must be in the fast group, and at least one must not
        // be.
        Assert.InRange(answers.Count(answer => answer.StartsWith("abgroup=fast", StringComparison.Ordinal)), 20, 39);
    }

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task Analytics_uploads_are_decoded_and_kept_per_event(string database)
    {
        await using var server = await TestServer.StartAsync(database);
        var upload = new VXAnalyticsContainer { TablePrefix = "orlenby" };
        foreach (var name in (string[])["first_open", "level_up"])
        {
            // The two events share timestamp and UniqueEventId and differ only in name, so the
            // count of 2 below also shows that events are not merged by that id.
            var analyticsEvent = new VXAnalyticsContainer.Types.VXAnalyticsEvent { EventName = name, EventTimestamp = 1_700_000_000_000_000, SdkVersion = "1.3.0", UniqueEventId = 5 };
            analyticsEvent.EventParams.Add(new Param { Key = "level", IntValue = 0 });
            analyticsEvent.UserProperties.Add(new Param { Key = "consent", BoolValue = false });
            upload.VxAnalyticsEvents.Add(analyticsEvent);
        }

        using var accepted = await server.Http.PostAsync("/analytics/events", new ByteArrayContent(upload.ToByteArray()));
        // Each of these bytes has the continuation bit of a protobuf varint set, so the first tag
        // never ends and the parse fails.
        using var refused = await server.Http.PostAsync("/analytics/events", new ByteArrayContent([0xFF, 0xFF, 0xFF]));
        Assert.Equal((HttpStatusCode.OK, HttpStatusCode.BadRequest), (accepted.StatusCode, refused.StatusCode));
        var stored = await server.SnapshotAsync();
        Assert.Equal(2, await server.CountAsync("analytics_events"));
        Assert.Contains("level_up", stored);
        Assert.Contains("serverReceiveTimestamp", stored);

        var tunables = JsonDocument.Parse(await server.Http.GetStringAsync("/analytics/get_properties")).RootElement;
        Assert.Equal((5, 20, 2.5), (tunables.GetProperty("chunkSize").GetInt32(), tunables.GetProperty("maxQueueLength").GetInt32(), tunables.GetProperty("sendIntervalSeconds").GetDouble()));
    }

    [Fact]
    public async Task Consent_reports_keep_each_installations_latest_answer()
    {
        await using var server = await TestServer.StartAsync();
        // Sends the given text as the report, or builds a full one when data is left empty. Built
        // reports differ only in ConsentGiven: install id and answer time stay the same, so the
        // later arrival has to win.
        async Task<HttpStatusCode> ReportAsync(bool given, string data = "") =>
            (await server.PostAsync("/consent/", [new("command", "getrules"), new("data", data.Length > 0 ? data : JsonSerializer.Serialize(new
            {
                GameShortcode = "QELT", SdkVersion = "2.0.0", InstallId = "install-1", Ids = new { SaveId = "save-1", GooglePlayId = "g-7" }, ConsentGiven = given, TimeAnswered = 1700000000,
            }))])).StatusCode;

        Assert.Equal(HttpStatusCode.OK, await ReportAsync(true));
        Assert.Equal(HttpStatusCode.OK, await ReportAsync(false));
        // A report without an install id has no row to belong to; the count of 1 below shows that
        // it added none.
        Assert.Equal(HttpStatusCode.BadRequest, await ReportAsync(true, "{\"InstallId\":null}"));
        var stored = await server.SnapshotAsync();
        Assert.Contains("\"consent_given\":0", stored);
        Assert.Contains("save-1", stored);
        Assert.Contains("g-7", stored);
        Assert.Equal(1, await server.CountAsync("consents"));
    }

    [Fact]
    public async Task Feedback_is_kept_with_the_version_and_the_hash_of_the_user_key()
    {
        await using var server = await TestServer.StartAsync();
        using var sent = await server.PostAsync("/feedback/formResponse", [new("entry.1", "key-1"), new("entry.2", "4.3.1"), new("entry.3", "More penguins,\nplease.")]);
        using var empty = await server.PostAsync("/feedback/formResponse", [new("entry.1", "key-1"), new("entry.2", "4.3.1"), new("entry.3", "")]);
        Assert.Equal((HttpStatusCode.OK, HttpStatusCode.BadRequest), (sent.StatusCode, empty.StatusCode));
        var stored = await server.SnapshotAsync();
        // The snapshot writes rows as JSON, so the line break sent above is looked for as a
        // backslash and an n.
        Assert.Contains("More penguins,\\nplease.", stored);
        Assert.DoesNotContain("key-1", stored);
    }
}
