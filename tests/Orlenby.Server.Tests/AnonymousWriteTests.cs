using System.Net;
using System.Text.Json;
using Google.Protobuf;
using Orlenby.Protocol;
using Event = Orlenby.Protocol.VXAnalyticsContainer.Types.VXAnalyticsEvent;
using Param = Orlenby.Protocol.VXAnalyticsContainer.Types.VXAnalyticsEvent.Types.VXAnalyticsParam;

namespace Orlenby.Server.Tests;

/// <summary>What a stranger may write without an account, in bytes as well as in writes.</summary>
public sealed class AnonymousWriteTests
{
    private const long Megabyte = 1024 * 1024;

    /// <summary>
    /// Each line is sent 61 times at once from an address of its own; the database grows by what one address may write in a
    /// minute, far below the 16 MB that the line may cost, while the game's own uploads beside them all go through.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task Sixty_one_large_uploads_from_one_address_grow_the_database_by_a_few_megabytes(string database)
    {
        await using var server = await TestServer.StartAsync(database);
        (string Address, Func<HttpClient, Task<HttpResponseMessage>> Send, HttpStatusCode First)[] lines =
        [
            ("127.0.0.11", via => via.PostAsync("/analytics/events", Upload(1, 39 * Megabyte / 10)), HttpStatusCode.BadRequest),
            ("127.0.0.12", via => via.PostAsync("/analytics/events", Upload(230, 16 * 1024)), HttpStatusCode.OK),
            ("127.0.0.13", via => server.PostAsync("/v2/qelt/anr.php", [new("data", HangReport(Megabyte - 1024))], via: via), HttpStatusCode.OK),
            ("127.0.0.14", via => server.PostAsync("/v2/qelt/error.php", [new("stacktrace", new string('x', 250 * 1024))], via: via), HttpStatusCode.OK),
        ];
        using var player = server.From("127.0.0.20");
        foreach (var (address, send, first) in lines)
        {
            using var stranger = server.From(address);
            var before = await SizeAsync(server);
            var statuses = new List<HttpStatusCode>();
            for (var upload = 0; upload < 61; upload++)
            {
                using var answer = await send(stranger);
                statuses.Add(answer.StatusCode);
            }

            // Only the growth is bounded: the checkpoints may empty SQLite's log meanwhile, and the files then take less room than before.
            Assert.InRange(await SizeAsync(server) - before, long.MinValue, 16 * Megabyte);
            using var honest = await player.PostAsync("/analytics/events", GameUpload());
            Assert.Equal(HttpStatusCode.OK, honest.StatusCode);
            Assert.Equal(first, statuses[0]);
            Assert.Equal(first == HttpStatusCode.OK ? HttpStatusCode.TooManyRequests : first, statuses[^1]);
        }
    }

    /// <summary>60 writes a minute are allowed; 60 just before the minute's edge and 60 just after it let one more through, not 60.</summary>
    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task A_burst_across_the_edge_of_a_window_counts_as_one(string database)
    {
        await using var server = await TestServer.StartAsync(database);
        using var caller = server.From("127.0.0.30");
        var now = server.Clock.GetUtcNow().ToUnixTimeSeconds();
        server.Clock.Advance(TimeSpan.FromSeconds(60 - (now % 60) - 1));

        async Task<int> BurstAsync()
        {
            var passed = 0;
            for (var report = 0; report < RateLimits.Default.AnonymousWritesPerAddress; report++)
            {
                using var answer = await server.PostAsync("/v2/qelt/error.php", [new("stacktrace", $"Boom {report}")], via: caller);
                passed += answer.StatusCode == HttpStatusCode.OK ? 1 : 0;
            }

            return passed;
        }

        Assert.Equal(60, await BurstAsync());
        server.Clock.Advance(TimeSpan.FromSeconds(2));
        Assert.InRange(await BurstAsync(), 0, 2);
        using var refused = await server.PostAsync("/v2/qelt/error.php", [new("stacktrace", "Boom")], via: caller);
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);

        // The wait that the refusal names is the one that lets the write through.
        var wait = refused.Headers.RetryAfter!.Delta!.Value;
        Assert.InRange(wait, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(60));
        server.Clock.Advance(wait);
        using var retried = await server.PostAsync("/v2/qelt/error.php", [new("stacktrace", "Boom again")], via: caller);
        Assert.Equal(HttpStatusCode.OK, retried.StatusCode);
        server.Clock.Advance(TimeSpan.FromSeconds(120));
        Assert.Equal(60, await BurstAsync());
    }

    /// <summary>Sent all at once through two servers over one database, one address's writes still pass 60 times, and its bytes count once.</summary>
    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task Two_servers_count_one_addresss_writes_together(string database)
    {
        await using var server = await TestServer.StartAsync(database);
        await using var twin = await server.StartTwinAsync();
        using var toFirst = server.From("127.0.0.40");
        using var toTwin = twin.From("127.0.0.40");
        var answers = await Task.WhenAll(Enumerable.Range(0, 80).Select(async report =>
        {
            using var answer = await server.PostAsync("/v2/qelt/error.php", [new("stacktrace", $"Boom {report}")], via: report % 2 == 0 ? toFirst : toTwin);
            return answer.StatusCode;
        }));

        Assert.Equal(60, answers.Count(status => status == HttpStatusCode.OK));
        Assert.Equal(20, answers.Count(status => status == HttpStatusCode.TooManyRequests));
        Assert.Equal(60, await server.CountAsync("reports"));
        Assert.Equal(
            await server.ScalarAsync<long>("SELECT SUM(stored_bytes) FROM reports"),
            await server.ScalarAsync<long>("SELECT amount FROM anonymous_write_counts WHERE kind = 'bytes' AND caller = '127.0.0.40'"));
    }

    /// <summary>A write larger than an address's whole share is refused as too large, not told to wait for a turn that never comes.</summary>
    [Fact]
    public async Task A_write_beyond_the_whole_share_is_too_large_rather_than_too_early()
    {
        await using var server = await TestServer.StartAsync(options: new ServerOptions { DataFolder = "", RateLimits = RateLimits.Default with { AnonymousBytesPerAddress = 100 * 1024 } });
        using var large = await server.PostAsync("/v2/qelt/error.php", [new("stacktrace", new string('x', 120 * 1024))]);
        using var small = await server.PostAsync("/v2/qelt/error.php", [new("stacktrace", new string('x', 60 * 1024))]);
        using var second = await server.PostAsync("/v2/qelt/error.php", [new("stacktrace", new string('x', 60 * 1024))]);
        Assert.Equal((HttpStatusCode.RequestEntityTooLarge, HttpStatusCode.OK, HttpStatusCode.TooManyRequests), (large.StatusCode, small.StatusCode, second.StatusCode));
        Assert.Null(large.Headers.RetryAfter);
        Assert.NotNull(second.Headers.RetryAfter);
    }

    /// <summary>
    /// A known user's pulls are not new rows, so the game may pull more often than an address may add users; but the reports
    /// that they replace count in bytes, so that a user made with a small report cannot be grown past the address's share.
    /// </summary>
    [Fact]
    public async Task A_known_users_pulls_count_in_bytes_but_not_as_new_rows()
    {
        await using var server = await TestServer.StartAsync(options: new ServerOptions { DataFolder = "", RateLimits = RateLimits.Default with { AnonymousBytesPerAddress = 32 * 1024 } });
        using var created = await server.PostAsync("/v2/qelt/userprops.php", [new("uid", "u")]);
        var user = (await created.Content.ReadAsStringAsync()).Split('\n').Select(line => line.Split('=', 2)).Where(pair => pair.Length == 2).ToDictionary(pair => pair[0], pair => pair[1]);
        async Task<HttpStatusCode> PullAsync(int fieldLength)
        {
            string[] fields = ["model", "brand", "product", "manufacturer", "country", "locale", "serial", "referer", "version_release", "attribution_token", "uid"];
            using var answer = await server.PostAsync(
                "/v2/qelt/userprops.php",
                [new("userId", user["userId"]), new("userKey", user["userKey"]), .. fields.Select(field => KeyValuePair.Create(field, new string('x', fieldLength)))]);
            return answer.StatusCode;
        }

        for (var pull = 0; pull < 70; pull++)
        {
            Assert.Equal(HttpStatusCode.OK, await PullAsync(1));
        }

        var large = new List<HttpStatusCode>();
        for (var pull = 0; pull < 10; pull++)
        {
            large.Add(await PullAsync(256));
        }

        Assert.Contains(HttpStatusCode.TooManyRequests, large);
        Assert.Equal(1, await server.CountAsync("web_users"));
    }

    /// <summary>Reports from many addresses fill the table to its cap in bytes, and the oldest go; its count of bytes stays true.</summary>
    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task A_table_keeps_its_newest_bytes_up_to_its_cap(string database)
    {
        await using var server = await TestServer.StartAsync(database, new ServerOptions
        {
            DataFolder = "",
            KeptBytes = new Dictionary<string, long> { ["reports"] = 3 * Megabyte },
        });
        for (var report = 0; report < 20; report++)
        {
            using var caller = server.From($"127.0.1.{report + 1}");
            using var answer = await server.PostAsync("/v2/qelt/anr.php", [new("data", HangReport(400 * 1024, $"4.3.{report}"))], via: caller);
            Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        }

        var kept = await server.ScalarAsync<long>("SELECT SUM(stored_bytes) FROM reports");
        Assert.InRange(kept, 2 * Megabyte, 3 * Megabyte);
        Assert.Equal(kept, await CountedBytesAsync(server, "reports"));
        Assert.Equal("4.3.19", await server.ScalarAsync<string>("SELECT game_version FROM reports ORDER BY received_at DESC, report_id DESC LIMIT 1"));
        Assert.Equal(0, await server.ScalarAsync<long>("SELECT COUNT(*) FROM reports WHERE game_version = '4.3.0'"));
    }

    /// <summary>
    /// Each of the tables with small rows, capped at 8 kB, is sent 40 rows of up to a kilobyte from an address of its own, some
    /// of which replace or grow a row already kept: each keeps its newest within its cap, and its count of bytes stays true.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task Each_table_of_small_rows_keeps_its_cap_in_bytes(string database)
    {
        var cap = 8 * 1024L;
        (string Table, Func<TestServer, HttpClient, int, Task> Write)[] tables =
        [
            ("consents", ReportConsentAsync),
            ("web_users", PullWithGrowingReportAsync),
            ("feedback", (server, via, row) => SendAsync(server, via, "/feedback/formResponse", ("entry.1", $"key-{row}"), ("entry.2", "4.3.1"), ("entry.3", new string('f', 1000)))),
            ("promotion_reports", (server, via, row) => SendAsync(
                server, via, "/promotions/", ("command", "report"), ("version", "1"),
                ("data", $$"""{"app_id":"{{new string('a', 128)}}","attr_device_id":"device-{{row}}","rules_uuid":"{{new string('r', 128)}}","ads":[{"id":"4000000000","views":"1"}]}"""))),
            ("purchase_intents", (server, via, row) => SendAsync(server, via, "/v2/qelt/api.php", ("uid", "u"), ("action", "purchase_intent"), ("item", new string('€', 128)))),
            ("newsletter_signups", (server, via, row) => SendAsync(
                server, via, "/v2/qelt/api.php", ("uid", "u"), ("action", "register"), ("email", $"player{row % 30}@example.org"), ("name", new string('ñ', 100 - (row / 30))))),
            ("survey_answers", (server, via, row) => SendAsync(server, via, "/survey/zoo", ("enjoy", "5"), ("wish", new string('ü', 500)))),
        ];
        await using var server = await TestServer.StartAsync(database, new ServerOptions
        {
            DataFolder = "",
            KeptBytes = tables.ToDictionary(table => table.Table, _ => cap),
        });
        for (var index = 0; index < tables.Length; index++)
        {
            using var caller = server.From($"127.0.2.{index + 1}");
            for (var row = 0; row < 40; row++)
            {
                await tables[index].Write(server, caller, row);
            }
        }

        foreach (var (table, _) in tables)
        {
            var kept = await server.ScalarAsync<long>($"SELECT COALESCE(SUM(stored_bytes), 0) FROM {table}");
            Assert.True(kept > cap / 2 && kept <= cap, $"{table} keeps {kept} bytes");
            Assert.Equal(kept, await CountedBytesAsync(server, table));
        }

        Assert.Equal("2.0.0", await server.ScalarAsync<string>("SELECT sdk_version FROM consents WHERE install_id = 'install-39'"));
        Assert.Equal(0, await server.CountAsync("promotion_counts"));
    }

    private static async Task SendAsync(TestServer server, HttpClient via, string path, params (string Name, string Value)[] fields)
    {
        using var answer = await server.PostAsync(path, fields.Select(field => KeyValuePair.Create(field.Name, field.Value)), via: via);
        Assert.True(answer.IsSuccessStatusCode, $"{path}: {answer.StatusCode}");
    }

    // A report of an installation, then a smaller one of the one before, which replaces that one's row.
    private static async Task ReportConsentAsync(TestServer server, HttpClient via, int row)
    {
        string Data(int install, int idLength) => JsonSerializer.Serialize(new
        {
            GameShortcode = "QELT",
            SdkVersion = "2.0.0",
            InstallId = $"install-{install:00}",
            ConsentGiven = true,
            TimeAnswered = 1,
            Ids = new { AdvertisingId = new string('a', idLength), VendorId = new string('v', idLength), SaveId = new string('s', idLength) },
        });
        await SendAsync(server, via, "/consent/", ("command", "getrules"), ("data", Data(row, 128)));
        if (row > 0 && row % 2 == 0)
        {
            await SendAsync(server, via, "/consent/", ("command", "getrules"), ("data", Data(row - 1, 8)));
        }
    }

    // A new user with a small report, whose next pull reports more.
    private static async Task PullWithGrowingReportAsync(TestServer server, HttpClient via, int row)
    {
        using var created = await server.PostAsync("/v2/qelt/userprops.php", [new("uid", $"u{row}"), new("model", "m")], via: via);
        var fields = (await created.Content.ReadAsStringAsync()).Split('\n').Select(line => line.Split('=', 2)).Where(pair => pair.Length == 2).ToDictionary(pair => pair[0], pair => pair[1]);
        await SendAsync(
            server, via, "/v2/qelt/userprops.php", ("uid", $"u{row}"), ("userId", fields["userId"]), ("userKey", fields["userKey"]),
            ("model", new string('m', 256)), ("brand", new string('b', 256)), ("product", new string('p', 256)));
        if (row == 39)
        {
            // Forgetting a user takes its bytes off too.
            await SendAsync(server, via, "/v2/qelt/api.php", ("uid", $"u{row}"), ("action", "account_delete"), ("userId", fields["userId"]), ("userKey", fields["userKey"]));
        }
    }

    private static Task<long> CountedBytesAsync(TestServer server, string table) =>
        server.ScalarAsync<long>("SELECT COALESCE(SUM(amount), 0) FROM anonymous_write_counts WHERE kind = 'table-bytes' AND caller = @table", new { table });

    /// <summary>What the game sends: a full chunk of 101 events, each with its properties as the queue snapshots them.</summary>
    private static ByteArrayContent GameUpload()
    {
        var upload = new VXAnalyticsContainer { TablePrefix = "zoo" };
        for (var index = 0; index < 101; index++)
        {
            var analyticsEvent = new Event { EventName = "building_placed", EventTimestamp = 1_700_000_000_000_000 + index, SdkVersion = "1.3.0", UniqueEventId = index };
            analyticsEvent.EventParams.Add(new Param { Key = "building", StringValue = "habitat_penguins_large" });
            for (var property = 0; property < 40; property++)
            {
                analyticsEvent.UserProperties.Add(new Param { Key = $"property_{property}", StringValue = "a-value-of-some-length-" + property });
            }

            upload.VxAnalyticsEvents.Add(analyticsEvent);
        }

        return new ByteArrayContent(upload.ToByteArray());
    }

    private static ByteArrayContent Upload(int events, long parameterLength)
    {
        var upload = new VXAnalyticsContainer { TablePrefix = "zoo" };
        for (var index = 0; index < events; index++)
        {
            var analyticsEvent = new Event { EventName = "filler", EventTimestamp = 1, SdkVersion = "1.3.0", UniqueEventId = index };
            analyticsEvent.EventParams.Add(new Param { Key = "text", StringValue = new string('x', (int)parameterLength) });
            upload.VxAnalyticsEvents.Add(analyticsEvent);
        }

        return new ByteArrayContent(upload.ToByteArray());
    }

    private static string HangReport(long length, string gameVersion = "4.3.1") =>
        JsonSerializer.Serialize(new { userKey = "", gameVersion, anrData = new { threadData = new[] { new { stackTrace = new string('s', (int)length) } } } });

    /// <summary>What the database takes on disk: SQLite's files with its log, or the tables, indexes and long values of the schema.</summary>
    private static async Task<long> SizeAsync(TestServer server) => server.Postgres is null
        ? Directory.GetFiles(server.Folder, "server.db*").Sum(file => new FileInfo(file).Length)
        : await server.ScalarAsync<long>(
            """
            SELECT CAST(COALESCE(SUM(pg_total_relation_size(c.oid)), 0) AS BIGINT) FROM pg_class c JOIN pg_namespace n ON n.oid = c.relnamespace
            WHERE n.nspname = current_schema() AND c.relkind = 'r'
            """);
}
