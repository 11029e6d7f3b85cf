using System.Net;
using System.Text.Json;

namespace Orlenby.Server.Tests;

/// <summary>
/// Many writers at once against the checks that guard their writes. SQLite lets one writer in at a time; PostgreSQL runs them
/// side by side, where a check that reads before another's write commits would let both through.
/// </summary>
public sealed class ConcurrencyTests
{
    private const string Version = "4.3.1";

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task Joins_arriving_together_fill_a_club_to_its_cap_and_no_further(string database)
    {
        await using var server = await TestServer.StartAsync(database);
        var members = await server.SeedPlayersAsync(ClubsCap - 5, "Member");
        var joiners = await server.SeedPlayersAsync(12, "Joiner");
        const string Club = "0b0e7c36-0a2e-4a52-9d0f-5b7f3f1d2c01";
        await server.ExecuteAsync(
            "INSERT INTO clubs (club_id, name, name_key, tag, is_public, min_level, custom_data, score, created_at) VALUES (@Club, 'Open', 'open', 'OPEN', 1, 0, '{}', 0, 0)",
            new { Club });
        await server.ExecuteAsync(
            "INSERT INTO club_members (account_id, club_id, role, initiator_id, joined_at) VALUES (@Id, @Club, 0, @Id, 1)",
            members.Select(member => new { member.Id, Club }));

        var answers = await Task.WhenAll(joiners.Select(joiner => server.CallAsync($"clubs/v1/{Club}/members/joinClub", token: joiner.Token)));

        AssertNoFault(answers);
        Assert.Equal(5, answers.Count(answer => answer.Status == HttpStatusCode.OK));
        Assert.Equal(ClubsCap, await server.ScalarAsync<long>("SELECT COUNT(*) FROM club_members WHERE club_id = @Club", new { Club }));
    }

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task A_player_who_founds_clubs_of_several_names_at_once_founds_one_and_is_told_why_not_the_others(string database)
    {
        await using var server = await TestServer.StartAsync(database);
        var founder = (await server.SeedPlayersAsync(1, "Founder"))[0];

        var answers = await Task.WhenAll(Enumerable.Range(0, 8).Select(club => server.CallAsync(
            "clubs/v1/createClub", [new("clubName", $"Club {club}"), new("isPublic", "True"), new("minLevel", "0"), new("customClubData", "{}")], founder.Token)));

        AssertNoFault(answers);
        Assert.Equal(1, answers.Count(answer => answer.Status == HttpStatusCode.OK));
        Assert.All(
            answers.Where(answer => answer.Status != HttpStatusCode.OK),
            answer => Assert.Equal((int)Backend.ResponseCode.ClubsCreateClubError, answer.Json.GetProperty("ErrorCode").GetInt32()));
        Assert.Equal(1, await server.ScalarAsync<long>("SELECT COUNT(*) FROM clubs"));
    }

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task Requests_arriving_together_fill_a_players_list_to_its_cap_and_no_further(string database)
    {
        await using var server = await TestServer.StartAsync(database);
        var (target, asking) = ((await server.SeedPlayersAsync(1, "Popular"))[0], await server.SeedPlayersAsync(FriendsCap - 5, "Asker"));
        await server.ExecuteAsync(
            """
            INSERT INTO friendships (account_id, friend_id, status, created_at) VALUES (@Id, @Target, 1, 0);
            INSERT INTO friendships (account_id, friend_id, status, created_at) VALUES (@Target, @Id, 2, 0);
            """,
            asking.Select(player => new { player.Id, Target = target.Id }));
        var late = await server.SeedPlayersAsync(12, "Late");

        var answers = await Task.WhenAll(late.Select(player => server.CallAsync("gamefriends/v1/sendFriendRequestToUserId", [new("toUserId", target.Id)], player.Token)));

        AssertNoFault(answers);
        Assert.Equal(5, answers.Count(answer => answer.Status == HttpStatusCode.OK));
        Assert.Equal(FriendsCap, await server.ScalarAsync<long>("SELECT COUNT(*) FROM friendships WHERE account_id = @Id AND status = 2", new { target.Id }));
    }

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task Players_who_ask_each_other_at_once_become_friends(string database)
    {
        await using var server = await TestServer.StartAsync(database);
        var players = await server.SeedPlayersAsync(24, "Pair");
        var pairs = players.Chunk(2).ToList();

        var answers = await Task.WhenAll(pairs.SelectMany(pair => (Task<(HttpStatusCode, JsonElement)>[])
        [
            server.CallAsync("gamefriends/v1/sendFriendRequestToUserId", [new("toUserId", pair[1].Id)], pair[0].Token),
            server.CallAsync("gamefriends/v1/sendFriendRequestToUserId", [new("toUserId", pair[0].Id)], pair[1].Token),
        ]));

        AssertNoFault(answers);
        Assert.All(answers, answer => Assert.Equal(HttpStatusCode.OK, answer.Item1));
        Assert.Equal(players.Count, await server.ScalarAsync<long>("SELECT COUNT(*) FROM friendships WHERE status = 3"));
    }

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task Gifts_sent_together_on_one_day_keep_one(string database)
    {
        await using var server = await TestServer.StartAsync(database);
        var players = await server.SeedPlayersAsync(2, "Giver");
        var (giver, friend) = (players[0], players[1]);
        await server.ExecuteAsync(
            "INSERT INTO friendships (account_id, friend_id, status, created_at) VALUES (@A, @B, 3, 0), (@B, @A, 3, 0)", new { A = giver.Id, B = friend.Id });

        var answers = await Task.WhenAll(Enumerable.Range(0, 12).Select(_ => server.CallAsync(
            "gamefriends/v1/sendGiftToUserId", [new("toUserId", friend.Id), new("giftType", "coins"), new("expireDurationSeconds", "0")], giver.Token)));

        AssertNoFault(answers);
        Assert.Single(answers, answer => answer.Status == HttpStatusCode.OK);
        Assert.Equal(1, await server.ScalarAsync<long>("SELECT COUNT(*) FROM friend_gifts"));
    }

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task Profile_merges_arriving_together_keep_every_field(string database)
    {
        await using var server = await TestServer.StartAsync(database);
        var player = (await server.SeedPlayersAsync(1, "Merger"))[0];
        var blob = Fixtures.Pack("a zoo to visit");

        // Half of them through the profile's own update, half through the upload of the zoo, which merges the same fields.
        var answers = await Task.WhenAll(Enumerable.Range(0, 12).Select(index => index % 2 == 0
            ? server.CallAsync(
                "gameprofile/v1/updateProfileData",
                [new("displayName", "Merger"), new("playerLevel", "3"), new("customDataJSON", $$"""{"key{{index}}":"value"}"""), new("removeKeysJSON", "[]")],
                player.Token)
            : server.CallAsync(
                "visiting/v1/updateVisitingData",
                [new("gameVersion", Version), new("dataVersion", "1"), new("saveGuid", ""), new("playerLevel", "3"), new("visitingDataBlob", blob),
                    new("optionalCustomProfileDataJson", $$"""{"key{{index}}":"value"}""")],
                player.Token)));

        AssertNoFault(answers);
        Assert.All(answers, answer => Assert.Equal(HttpStatusCode.OK, answer.Status));
        var kept = JsonSerializer.Deserialize<Dictionary<string, string>>(await server.ScalarAsync<string>("SELECT custom_data FROM game_profiles"))!;
        Assert.Equal(Enumerable.Range(0, 12).Select(index => $"key{index}").Order(), kept.Keys.Order());
    }

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task A_zoos_upload_cannot_grow_the_profile_past_its_cap(string database)
    {
        await using var server = await TestServer.StartAsync(database);
        var player = (await server.SeedPlayersAsync(1, "Grower"))[0];
        var blob = Fixtures.Pack("a zoo to visit");
        var statuses = new List<HttpStatusCode>();
        for (var push = 0; push < 3; push++)
        {
            var fields = Enumerable.Range(0, 32).ToDictionary(index => $"push{push}key{index}", _ => "value");
            statuses.Add((await server.CallAsync(
                "visiting/v1/updateVisitingData",
                [new("gameVersion", Version), new("dataVersion", "1"), new("saveGuid", ""), new("playerLevel", "3"), new("visitingDataBlob", blob),
                    new("optionalCustomProfileDataJson", JsonSerializer.Serialize(fields))],
                player.Token)).Status);
        }

        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, (HttpStatusCode)418], statuses);
        var kept = JsonSerializer.Deserialize<Dictionary<string, string>>(await server.ScalarAsync<string>("SELECT custom_data FROM game_profiles"))!;
        Assert.Equal(64, kept.Count);
    }

    private const int ClubsCap = 30;
    private const int FriendsCap = 100;

    // A refusal is the protocol's 418 with a code of its own; an unexpected error, a deadlock among them, answers with code 0.
    private static void AssertNoFault(IEnumerable<(HttpStatusCode Status, JsonElement Json)> answers) =>
        Assert.All(answers, answer => Assert.True(
            answer.Status == HttpStatusCode.OK || (answer.Status == (HttpStatusCode)418 && answer.Json.GetProperty("ErrorCode").GetInt32() != 0),
            $"{(int)answer.Status}: {answer.Json}"));
}
