/*
 * Exercises the form-post endpoints under `/v2/qelt/` that the game calls: the property pull, the
 * actions of `api.php`, and the error and hang reports. Most tests first pull with user id -1 and
 * an empty key, which makes a user, then send the returned id and key with later posts. `Form`
 * builds the fields and `PullAsync` posts them and reads the answer's lines back. What was stored
 * is checked through the test server's row counts and its snapshot of the tables, so a test sees
 * effects as well as answers.
 */
using System.Net;
using System.Text.Json;

namespace Orlenby.Server.Tests;

public sealed class UserPropertyTests
{
    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task A_pull_names_the_user_and_the_time_and_keeps_naming_the_same_user(string database)
    {
        await using var server = await TestServer.StartAsync(database);
        var first = await PullAsync(server, "-1", "");
        Assert.True(long.Parse(first["userId"], System.Globalization.CultureInfo.InvariantCulture) > 0);
        Assert.Equal(32, first["userKey"].Length);
        // The server runs on the test's clock, which moves only by `Advance`, so the seconds can
        // be compared exactly.
        Assert.Equal(server.Clock.GetUtcNow().ToUnixTimeSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture), first["time"]);

        var again = await PullAsync(server, first["userId"], first["userKey"], ("level", "14"));
        Assert.Equal((first["userId"], first["userKey"]), (again["userId"], again["userKey"]));
        // The properties are JSON text in a column, and the snapshot writes each row as JSON
        // again, so the inner quotes appear with a backslash before them.
        Assert.Contains("\\\"level\\\":\\\"14\\\"", await server.SnapshotAsync());

        // A key that does not match never reaches the user: the caller gets a user of its own.
        var stranger = await PullAsync(server, first["userId"], new string('0', 32));
        Assert.NotEqual(first["userId"], stranger["userId"]);
        // One row from the first pull and one for the stranger; the second pull with the right key
        // added none.
        Assert.Equal(2, await server.CountAsync("web_users"));
    }

    [Fact]
    public async Task The_actions_of_api_php_answer_as_the_game_reads_them()
    {
        await using var server = await TestServer.StartAsync();
        var user = await PullAsync(server, "-1", "");
        // Acts as the user pulled above and returns only the body, so these checks do not cover
        // the status code.
        async Task<string> ActAsync(params (string, string)[] fields) =>
            await (await server.PostAsync("/v2/qelt/api.php", [.. Form(user["userId"], user["userKey"], fields)])).Content.ReadAsStringAsync();

        Assert.Equal("version = 3\ngold1.name = orlenby.gold1\ngold1.dollar = 1.99\n", await ActAsync(("action", "getallpricepoints")));
        Assert.Equal("SUCCESS", await ActAsync(("action", "purchase_intent"), ("item", "orlenby.gold1")));
        Assert.Equal("SUCCESS", await ActAsync(("action", "register"), ("email", "keeper@example.org"), ("name", "Keeper")));
        Assert.Equal("Invalid email address", await ActAsync(("action", "register"), ("email", "keeper"), ("name", "Keeper")));
        Assert.Equal(1, await server.CountAsync("purchase_intents"));
        // Still one: the sign-up with the invalid address left no row.
        Assert.Equal(1, await server.CountAsync("newsletter_signups"));

        Assert.Equal("SUCCESS", await ActAsync(("action", "account_delete")));
        // Counts cannot be negative, so a sum of zero means that each of the three tables is
        // empty.
        Assert.Equal(0, await server.CountAsync("web_users") + await server.CountAsync("purchase_intents") + await server.CountAsync("newsletter_signups"));
    }

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task Purchase_intents_and_sign_ups_are_limited_per_address_and_keep_their_newest_rows(string database)
    {
        // Six writes pass per address and four rows stay per table, so seven posts from one
        // address cross both limits.
        await using var server = await TestServer.StartAsync(database, new ServerOptions
        {
            DataFolder = "",
            RateLimits = RateLimits.Default with { AnonymousWritesPerAddress = 6 },
            KeptRows = new Dictionary<string, int> { ["purchase_intents"] = 4, ["newsletter_signups"] = 4 },
        });
        using var flooder = server.From("127.0.0.6");
        using var other = server.From("127.0.0.7");
        // Both rounds use the same server and addresses, and the clock stands still between them.
        // The second round still gets its six accepted writes, so purchase intents and sign-ups
        // must be counted apart.
        foreach (var (table, action) in ((string, Func<int, (string, string)[]>)[])[
            ("purchase_intents", row => [("action", "purchase_intent"), ("item", $"item {row}")]),
            ("newsletter_signups", row => [("action", "register"), ("email", $"keeper{row}@example.org"), ("name", $"Keeper {row}")])])
        {
            var statuses = new List<HttpStatusCode>();
            for (var row = 0; row < 7; row++)
            {
                // A caller that names no user of this service adds rows all the same.
                using var answer = await server.PostAsync("/v2/qelt/api.php", [.. Form("-1", "", action(row))], via: flooder);
                statuses.Add(answer.StatusCode);
            }

            using var elsewhere = await server.PostAsync("/v2/qelt/api.php", [.. Form("-1", "", action(99))], via: other);
            // Rows 0 to 5 are accepted and row 6 is refused, while the other address still gets
            // through with row 99.
            Assert.Equal([.. Enumerable.Repeat(HttpStatusCode.OK, 6), HttpStatusCode.TooManyRequests, HttpStatusCode.OK], [.. statuses, elsewhere.StatusCode]);
            Assert.Equal(4, await server.CountAsync(table));
            var kept = await server.SnapshotAsync();
            // Seven rows were accepted, 0 to 5 and 99, and four remain, so 99 must be there and 0
            // gone. The @ ends the number, so the search matches that one keeper only.
            var (newest, oldest) = table == "purchase_intents" ? ("item 99", "item 0") : ("keeper99@", "keeper0@");
            Assert.Contains(newest, kept, StringComparison.Ordinal);
            Assert.DoesNotContain(oldest, kept, StringComparison.Ordinal);
        }
    }

    [Fact]
    public async Task Deleting_needs_the_users_key()
    {
        await using var server = await TestServer.StartAsync();
        var user = await PullAsync(server, "-1", "");
        // The wrong key has the length of a real one, so the refusal comes from the mismatch and
        // not from the key's form.
        using var refused = await server.PostAsync("/v2/qelt/api.php", [.. Form(user["userId"], new string('f', 32), ("action", "account_delete"))]);
        Assert.Equal(HttpStatusCode.Forbidden, refused.StatusCode);
        Assert.Equal(1, await server.CountAsync("web_users"));
    }

    [Fact]
    public async Task Error_and_hang_reports_are_kept_without_the_user_key()
    {
        await using var server = await TestServer.StartAsync();
        using var error = await server.PostAsync("/v2/qelt/error.php", [new("userId", "42"), new("userKey", "secret-key"), new("game_version", "4.3.1"), new("stacktrace", "Boom\n  at Zoo.Open()"), new("log", "exception")]);
        // Here the key sits inside the JSON of the `data` field, not in a form field of its own as
        // in the error report, so it has to be taken out of the document too.
        var hang = JsonSerializer.Serialize(new { userKey = "secret-key", gameVersion = "4.3.1", screenViewBreadcrumbs = new[] { "island" }, anrData = new { anrProcessData = Array.Empty<object>() } });
        using var anr = await server.PostAsync("/v2/qelt/anr.php", [new("data", hang)]);
        using var broken = await server.PostAsync("/v2/qelt/anr.php", [new("data", "{not json")]);

        Assert.Equal((HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.BadRequest), (error.StatusCode, anr.StatusCode, broken.StatusCode));
        var stored = await server.SnapshotAsync();
        Assert.Contains("Boom", stored);
        Assert.Contains("island", stored);
        // Unescaped quotes, unlike those of the stored properties above: `kind` is a column of the
        // row, filled from the report's `log` field.
        Assert.Contains("\"kind\":\"exception\"", stored);
        Assert.DoesNotContain("secret-key", stored);
    }

    /// <summary>
    /// The device id is the same for each caller, so tests tell users apart by id and key alone.
    /// </summary>
    internal static IEnumerable<KeyValuePair<string, string>> Form(string userId, string userKey, params (string Name, string Value)[] more) =>
        [new("uid", "device-1"), new("userKey", userKey), new("userId", userId), new("game_version", "4.3.1"), .. more.Select(field => KeyValuePair.Create(field.Name, field.Value))];

    private static async Task<Dictionary<string, string>> PullAsync(TestServer server, string userId, string userKey, params (string, string)[] more)
    {
        using var response = await server.PostAsync("/v2/qelt/userprops.php", Form(userId, userKey, more));
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var text = await response.Content.ReadAsStringAsync();
        // Splits at the first equals sign only, so a value may hold more of them. A line without
        // one, or a name given twice, throws and fails the test.
        return text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.Split('=', 2)).ToDictionary(parts => parts[0], parts => parts[1]);
    }
}
