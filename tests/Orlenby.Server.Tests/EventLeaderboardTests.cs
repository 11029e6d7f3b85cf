/*
 * Plays the event leaderboard calls against a test server whose clock the tests move by hand. Each
 * test starts a server, brings its clock to the start of a tournament with ToCupStart, signs
 * players up, and then posts scores and reads boards through the server's own calls. Post and
 * TopAsync build those calls, and Id turns the tournament's start into the event id that they
 * send. RivalSeatsAsync looks past the answers into a snapshot of the database, while RivalTotal,
 * Board and Rivals reduce a board to something two readings can be compared by. The order of clock
 * steps and calls matters, because rival scores depend on the time at which a board is read.
 */
using System.Globalization;
using System.Net;
using System.Text.Json;
using Orlenby.Server.LiveOps;

namespace Orlenby.Server.Tests;

public sealed class EventLeaderboardTests
{
    // The fixture's tournament, id 9, runs on days 1 to 3 of each ten-day cycle with boards of four.
    private const long CupDay = 1;

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task A_lone_player_meets_a_board_of_rivals_that_moves_between_visits_and_ends_as_it_was_seeded(string database)
    {
        // The clock stands at these times after the start: 6 hours for the post and first reading,
        // 26 for the second, 74 for the third and 98 for the last. The third is already past the
        // tournament's three days, so the last two must agree.
        await using var server = await TestServer.StartAsync(database);
        var cup = ToCupStart(server);
        var token = await AccountTests.SignUpAsync(server, "Keeper");
        server.Clock.Advance(TimeSpan.FromHours(6));

        var (status, posted) = await server.CallAsync("eventleaderboards/v1/postscore", Post(120, cup), token);
        Assert.Equal(HttpStatusCode.OK, status);
        var own = posted.GetProperty("UpdatedEntry");
        Assert.Equal(("Keeper", 120, 120, 12), (own.GetProperty("DisplayName").GetString(), own.GetProperty("TotalScore").GetInt64(), own.GetProperty("EventScore").GetInt32(), own.GetProperty("XPLevel").GetInt32()));

        var first = await TopAsync(server, token, cup);
        // Ranks count from zero, in the order in which the rows are sent.
        Assert.Equal([0L, 1, 2, 3], first.Select(entry => entry.GetProperty("Rank").GetInt64()));
        Assert.Single(first, entry => entry.GetProperty("DisplayName").GetString() == "Keeper");
        // The clock has not moved since the post, so the rank it answered must still hold in the
        // reading.
        Assert.Equal(own.GetProperty("Rank").GetInt64(), first.Single(entry => entry.GetProperty("DisplayName").GetString() == "Keeper").GetProperty("Rank").GetInt64());
        Assert.All(first.Where(entry => entry.GetProperty("DisplayName").GetString() != "Keeper"), entry => Assert.StartsWith("rival-", entry.GetProperty("UserId").GetString()));
        // A board of four with one player leaves three seats to rivals.
        Assert.Equal(3, await RivalSeatsAsync(server));
        var scores = first.Select(entry => entry.GetProperty("TotalScore").GetInt64()).ToList();
        Assert.Equal(scores.OrderDescending(), scores);

        // The game asks for the profiles of every row it shows; the rivals have none, and the rest are answered.
        var rows = string.Join(',', first.Select(entry => $"\"{entry.GetProperty("UserId").GetString()}\""));
        var (profiled, profiles) = await server.CallAsync(
            "gameprofile/v1/getProfileDataForUsers", [new("userIdsJSON", $"[{rows}]"), new("customDataKeysJSON", "[]")], token);
        Assert.Equal(HttpStatusCode.OK, profiled);
        Assert.All(profiles.GetProperty("GameProfiles").EnumerateArray(), profile => Assert.DoesNotContain("rival-", profile.GetProperty("UserId").GetString()));

        // A visit later the rivals have moved on; after the end they stand still, and the board takes no more scores.
        server.Clock.Advance(TimeSpan.FromHours(20));
        var later = await TopAsync(server, token, cup);
        // The player's own row is left out of the sum, so only rivals that gained points can raise
        // it.
        Assert.True(RivalTotal(later) > RivalTotal(first));
        server.Clock.Advance(TimeSpan.FromDays(2));
        var final = await TopAsync(server, token, cup);
        server.Clock.Advance(TimeSpan.FromDays(1));
        // The rows are compared as raw JSON, so a change in any field or in their order would
        // show.
        Assert.Equal(Board(final), Board(await TopAsync(server, token, cup)));
        var (late, refused) = await server.CallAsync("eventleaderboards/v1/postscore", Post(999, cup), token);
        Assert.Equal(((HttpStatusCode)418, 35), (late, refused.GetProperty("ErrorCode").GetInt32()));

        // Another server on another database, with the same calendar, ends the same board.
        await using var replay = await TestServer.StartAsync();
        // The returned start is not kept, since the calls below reuse the first server's cup. That
        // works only while both clocks are brought to the same cycle.
        ToCupStart(replay);
        var again = await AccountTests.SignUpAsync(replay, "Keeper");
        replay.Clock.Advance(TimeSpan.FromHours(6));
        // The score must again be 120, because the player's place on the board shifts the ranks of
        // the rivals compared below.
        await replay.CallAsync("eventleaderboards/v1/postscore", Post(120, cup), again);
        replay.Clock.Advance(TimeSpan.FromDays(3));
        // Rivals compares names, scores and ranks only, which keeps the player's row and all user
        // ids out of it.
        Assert.Equal(Rivals(final), Rivals(await TopAsync(replay, again, cup)));
    }

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task Players_take_the_seats_of_rivals_first_and_a_full_board_opens_the_next(string database)
    {
        await using var server = await TestServer.StartAsync(database);
        var cup = ToCupStart(server).AddHours(1);
        var tokens = new List<string>();
        for (var player = 0; player < 5; player++)
        {
            tokens.Add(await AccountTests.SignUpAsync(server, $"Keeper{player}"));
        }

        // Four at once, as players arrive together at several servers.
        await using var twin = await server.StartTwinAsync();
        // WhenAll starts all four calls before any is awaited. Players 0 and 2 go to one server
        // and 1 and 3 to its twin, with scores 0, 10, 20 and 30, so a score of zero must earn a
        // seat too.
        await Task.WhenAll(tokens.Take(4).Select((token, player) => (player % 2 == 0 ? server : twin).CallAsync("eventleaderboards/v1/postscore", Post(10 * player, cup), token)));
        var full = await TopAsync(server, tokens[0], cup);
        // The names are sorted, so this checks who sits on the board and not how they rank.
        Assert.Equal(["Keeper0", "Keeper1", "Keeper2", "Keeper3"], full.Select(entry => entry.GetProperty("DisplayName").GetString()).Order());
        Assert.Equal(0, await RivalSeatsAsync(server));

        // The fifth opens a board of its own with three rivals, and reading it first seats it there too.
        var fifth = await TopAsync(server, tokens[4], cup);
        Assert.Single(fifth, entry => !entry.GetProperty("UserId").GetString()!.StartsWith("rival-", StringComparison.Ordinal));
        Assert.Equal((4, 3), (fifth.Count, await RivalSeatsAsync(server)));

        // A deleted account gives its seat back to a rival.
        await server.CallAsync("users/deleteAccount", token: tokens[0]);
        // Three rivals sit on the fifth player's board, and the freed seat on the first board
        // makes four.
        Assert.Equal(4, await RivalSeatsAsync(server));
        Assert.DoesNotContain(await TopAsync(server, tokens[1], cup), entry => entry.GetProperty("DisplayName").GetString() == "Keeper0");
    }

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task Many_players_arriving_at_once_each_get_a_seat_of_their_own(string database)
    {
        await using var server = await TestServer.StartAsync(database);
        var cup = ToCupStart(server).AddHours(1);
        var tokens = new List<string>();
        for (var player = 0; player < 9; player++)
        {
            tokens.Add(await AccountTests.SignUpAsync(server, $"Crowd{player}"));
        }

        // One score for all, so nothing but the seating sets the nine calls apart.
        var posted = await Task.WhenAll(tokens.Select(token => server.CallAsync("eventleaderboards/v1/postscore", Post(7, cup), token)));
        Assert.All(posted, answer => Assert.Equal(HttpStatusCode.OK, answer.Status));

        // Nine players fill two boards of four and a seat of a third, and no account sits twice.
        var rows = (await server.SnapshotAsync()).Split('\n').Where(line => line.StartsWith("event_board_seats ", StringComparison.Ordinal)).ToList();
        // Three boards of four make 12 seats, and 12 less 3 rivals leaves 9, one for each player.
        // An account seated twice would upset these counts.
        Assert.Equal((12, 3), (rows.Count, rows.Count(line => line.Contains("\"is_rival\":1", StringComparison.Ordinal))));
    }

    [Fact]
    public async Task The_forty_around_a_score_and_the_refusals()
    {
        await using var server = await TestServer.StartAsync();
        var cup = ToCupStart(server).AddHours(3);
        var token = await AccountTests.SignUpAsync(server, "Keeper");
        await server.CallAsync("eventleaderboards/v1/postscore", Post(50, cup), token);

        var (status, around) = await server.CallAsync("eventleaderboards/v1/getAround40", [new("gameVersion", "4.3.1"), new("score", "50"), new("eventId", Id(cup))], token);
        Assert.Equal((HttpStatusCode.OK, 1), (status, around.GetProperty("ResultMode").GetInt32()));
        // The board holds only four rows, so the answer is the whole board and not forty.
        Assert.Equal(4, around.GetProperty("Entries").GetArrayLength());

        KeyValuePair<string, string>[][] refused =
        [
            Post(50, cup, id: "7"), // a sale, not a tournament
            Post(50, cup, id: "999"),
            Post(50, cup, id: (long.Parse(Id(cup), CultureInfo.InvariantCulture) + 1000).ToString(CultureInfo.InvariantCulture)), // next cycle's, not started
        ];
        // All three cases must be refused with the same status and error code, whatever is wrong
        // with the event.
        foreach (var fields in refused)
        {
            var (code, answer) = await server.CallAsync("eventleaderboards/v1/postscore", fields, token);
            Assert.Equal(((HttpStatusCode)418, 35), (code, answer.GetProperty("ErrorCode").GetInt32()));
        }

        // Without a token the answer is error 2; a negative score and an amount of 251 both give
        // error 8. TopAsync asks for 250, which is accepted, so the two together pin the limit.
        Assert.Equal(2, (await server.CallAsync("eventleaderboards/v1/postscore", Post(50, cup))).Json.GetProperty("ErrorCode").GetInt32());
        Assert.Equal(8, (await server.CallAsync("eventleaderboards/v1/postscore", Post(-1, cup), token)).Json.GetProperty("ErrorCode").GetInt32());
        Assert.Equal(8, (await server.CallAsync("eventleaderboards/v1/getTopX", [new("amount", "251"), new("eventId", Id(cup))], token)).Json.GetProperty("ErrorCode").GetInt32());
    }

    /// <summary>
    /// Moves the clock forward to the next tournament that has not begun and returns its start. At
    /// 23 days after the epoch, 2.3 cycles round up to 3, so the cycle starts on day 30, the cup on
    /// day 31, and the clock advances 8 days. A clock exactly on a cycle's first moment stays in
    /// that cycle.
    /// </summary>
    private static DateTimeOffset ToCupStart(TestServer server)
    {
        var cycleStart = LiveOpsCalendar.Epoch.AddDays(10 * Math.Ceiling((server.Clock.GetUtcNow() - LiveOpsCalendar.Epoch).TotalDays / 10));
        var start = cycleStart.AddDays(CupDay);
        server.Clock.Advance(start - server.Clock.GetUtcNow());
        return start;
    }

    /// <summary>
    /// Joins the cycle's number and the event's own id: a cup starting on day 31 lies in cycle 3,
    /// which gives 3009. The division rounds down, so hours added to the start leave the id as it
    /// is.
    /// </summary>
    private static string Id(DateTimeOffset cup) =>
        (9 + (1000 * (long)Math.Floor((cup - LiveOpsCalendar.Epoch).TotalDays / 10))).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Passing an id overrides the one derived from the cup, which is how the refusals are
    /// provoked. The level is fixed at 12, and the first test expects it back.
    /// </summary>
    private static KeyValuePair<string, string>[] Post(long score, DateTimeOffset cup, string? id = null) =>
        [new("xpLevel", "12"), new("score", score.ToString(CultureInfo.InvariantCulture)), new("gameVersion", "4.3.1"), new("eventId", id ?? Id(cup))];

    /// <summary>
    /// Asks as the token's player, so the board returned is the one where that player sits, and
    /// asking seats a player who has no seat yet.
    /// </summary>
    private static async Task<List<JsonElement>> TopAsync(TestServer server, string token, DateTimeOffset cup)
    {
        var (status, answer) = await server.CallAsync("eventleaderboards/v1/getTopX", [new("amount", "250"), new("eventId", Id(cup))], token);
        Assert.Equal(HttpStatusCode.OK, status);
        return [.. answer.GetProperty("Entries").EnumerateArray()];
    }

    /// <summary>
    /// Counts rival seats over all boards in the database, not just one player's. The snapshot has
    /// a line for each row, led by its table's name; the space after the name keeps out tables
    /// whose names merely begin the same way.
    /// </summary>
    private static async Task<long> RivalSeatsAsync(TestServer server) =>
        (await server.SnapshotAsync()).Split('\n').Count(line => line.StartsWith("event_board_seats ", StringComparison.Ordinal) && line.Contains("\"is_rival\":1", StringComparison.Ordinal));

    private static long RivalTotal(List<JsonElement> board) =>
        board.Where(entry => entry.GetProperty("UserId").GetString()!.StartsWith("rival-", StringComparison.Ordinal)).Sum(entry => entry.GetProperty("TotalScore").GetInt64());

    private static string Board(List<JsonElement> board) => string.Join('|', board.Select(entry => entry.GetRawText()));

    private static string Rivals(List<JsonElement> board) =>
        string.Join('|', board.Where(entry => entry.GetProperty("UserId").GetString()!.StartsWith("rival-", StringComparison.Ordinal))
            .Select(entry => $"{entry.GetProperty("DisplayName").GetString()}:{entry.GetProperty("TotalScore").GetInt64()}:{entry.GetProperty("Rank").GetInt64()}"));
}
