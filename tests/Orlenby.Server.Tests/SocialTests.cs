/*
 * Plays several signed-in players against a running server to check friends, gifts, profiles, zoo
 * visits, clubs and leaderboards, and checks the bucket arithmetic of LeaderboardStore directly.
 * The HTTP tests mostly sign players up with PlayerAsync, build forms with Fields, send them with
 * CallAsync and read the outcome with Code. All state lives in the server that a test started, so
 * its calls build on one another: a request comes before its acceptance, and an acceptance before
 * a gift. Where a day or an expiry matters, the test moves server.Clock forward instead of
 * waiting.
 */
using System.Globalization;
using System.Net;
using System.Text.Json;
using Orlenby.Server.Leaderboards;

namespace Orlenby.Server.Tests;

public sealed class SocialTests
{
    /// <summary>
    /// Reads the error code of an answer, and gives 1 when the field is absent. An assertion of 1
    /// therefore means success, with or without the field. The answer must be a JSON object, since
    /// TryGetProperty throws on any other kind.
    /// </summary>
    private static int Code(JsonElement json) => json.TryGetProperty("ErrorCode", out var code) ? code.GetInt32() : 1;

    /// <summary>
    /// Signs a new player up and asks the server for the id, which the sign-up helper does not
    /// return. The name must be new to this server, also when compared without case.
    /// </summary>
    internal static async Task<(string Token, string Id)> PlayerAsync(TestServer server, string name)
    {
        var token = await AccountTests.SignUpAsync(server, name);
        var (_, me) = await server.CallAsync("users/getCurrentMasterUser", token: token);
        return (token, me.GetProperty("MasterAccountData").GetProperty("UserId").GetString()!);
    }

    /// <summary>
    /// Builds the form as an array, so one set of fields can be sent several times, by different
    /// players too.
    /// </summary>
    private static KeyValuePair<string, string>[] Fields(params (string Key, string Value)[] fields) => [.. fields.Select(field => KeyValuePair.Create(field.Key, field.Value))];

    /// <summary>
    /// The name is read from six different answers, because each of them could take it from another
    /// place or in another form.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task A_name_reaches_every_other_player_as_its_owner_typed_it_while_names_still_compare_without_case(string database)
    {
        // Twenty-five letters that differ only in case: an answer that lowers, raises or otherwise
        // folds the name cannot match it by chance.
        const string Chosen = "KkKKkKKKkKKKKkKKKKKkKKKKK";
        await using var server = await TestServer.StartAsync(database);
        Assert.Equal(HttpStatusCode.OK, (await server.CallAsync("users/createUserUsernamePassword", Fixtures.Login(Chosen), withKey: true)).Status);
        // Signing in with the lower-case spelling must find the account, so this player is set up
        // by hand: PlayerAsync uses one spelling throughout.
        var anna = await AccountTests.SignInAsync(server, Chosen.ToLowerInvariant());
        var annaId = (await server.CallAsync("users/getCurrentMasterUser", token: anna)).Json.GetProperty("MasterAccountData").GetProperty("UserId").GetString()!;
        // Code 3 refuses a name already taken, here in its upper-case spelling.
        Assert.Equal(3, Code((await server.CallAsync("users/createUserUsernamePassword", Fixtures.Login(Chosen.ToUpperInvariant()), withKey: true)).Json));
        var (ben, benId) = await PlayerAsync(server, "Ben");

        // Both players send the display name x, yet the answers below must show the account's
        // name, so the one sent here must not win. Level 7 puts Anna inside the range 1 to 20 that
        // Ben asks suggestions for.
        var level = Fields(("displayName", "x"), ("playerLevel", "7"), ("customDataJSON", "{}"), ("removeKeysJSON", "[]"));
        await server.CallAsync("gameprofile/v1/updateProfileData", level, anna);
        await server.CallAsync("gameprofile/v1/updateProfileData", level, ben);
        var suggested = (await server.CallAsync("gamefriends/v1/getFriendSuggestionsWithLevelRange", Fields(("amount", "5"), ("minLevel", "1"), ("maxLevel", "20")), ben)).Json;
        var request = (await server.CallAsync("gamefriends/v1/sendFriendRequestToUserId", Fields(("toUserId", annaId)), ben)).Json;
        // The target of an acceptance is the player who asked, so Anna names Ben here. The gift
        // that follows needs this friendship.
        await server.CallAsync("gamefriends/v1/acceptFriendRequest", Fields(("targetUserId", benId)), anna);
        await server.CallAsync("gamefriends/v1/sendGiftToUserId", Fields(("toUserId", benId), ("giftType", "DiveKits"), ("expireDurationSeconds", "86400")), anna);
        var friends = (await server.CallAsync("gamefriends/v1/getFriendsList", token: ben)).Json;
        await server.CallAsync("simpleLeaderboards/postscore", Fields(("gameVersion", "4.3.1"), ("xpLevel", "7"), ("primaryScore", "0"), ("secondaryScore", "0"), ("tertiaryScore", "9")), anna);
        var top = (await server.CallAsync("simpleLeaderboards/getTopX", Fields(("gameVersion", "4.3.1"), ("amount", "100")), ben)).Json;
        var profile = (await server.CallAsync("gameprofile/v1/getProfileData", Fields(("userId", annaId), ("customDataKeysJSON", "[]")), ben)).Json;
        // Anna has to store a zoo before Ben can visit it; his visit then carries her profile
        // beside the zoo.
        await server.CallAsync("visiting/v1/updateVisitingData", Fields(("gameVersion", "4.3.1"), ("dataVersion", "0"), ("saveGuid", ""), ("playerLevel", "7"), ("visitingDataBlob", Fixtures.Pack("zoo"))), anna);
        var visit = (await server.CallAsync("visiting/v1/getVisitingData", Fields(("userId", annaId), ("dataVersion", "0")), ben)).Json;

        // Comparing all six at once keeps them in a fixed order, so the position of a mismatch
        // tells which answer changed the name.
        Assert.Equal(
            Enumerable.Repeat(Chosen, 6),
            new[]
            {
                suggested.GetProperty("SuggestedFriends").EnumerateArray().Single(friend => friend.GetProperty("UserId").GetString() == annaId).GetProperty("DisplayName").GetString()!,
                request.GetProperty("GameFriend").GetProperty("DisplayName").GetString()!,
                friends.GetProperty("Friends")[0].GetProperty("DisplayName").GetString()!,
                top.GetProperty("Entries")[0].GetProperty("DisplayName").GetString()!,
                profile.GetProperty("GameProfile").GetProperty("DisplayName").GetString()!,
                visit.GetProperty("GameProfile").GetProperty("DisplayName").GetString()!,
            });
        Assert.Single(friends.GetProperty("Friends")[0].GetProperty("Gifts").EnumerateArray());
    }

    /// <summary>
    /// Follows one friendship from the invite code to its removal and renewal, trying at each stage
    /// the calls that are not allowed yet or no longer. The order of the steps is the test: moving
    /// one changes the code that the next should get.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task Two_players_befriend_by_code_and_each_gift_is_sent_once_a_day_and_opened_once(string database)
    {
        await using var server = await TestServer.StartAsync(database);
        var (anna, annaId) = await PlayerAsync(server, "Anna");
        var (ben, benId) = await PlayerAsync(server, "Ben");

        var code = (await server.CallAsync("gamefriends/v1/getInviteCode", token: anna)).Json.GetProperty("InviteCode").GetString()!;
        // Asking again must give the same code, or one already handed to a friend would stop
        // working.
        Assert.Equal(code, (await server.CallAsync("gamefriends/v1/getInviteCode", token: anna)).Json.GetProperty("InviteCode").GetString());
        Assert.Equal(27, Code((await server.CallAsync("gamefriends/v1/sendFriendRequestToInviteCode", Fields(("inviteCode", "NOSUCH22")), ben)).Json));
        // The code is sent in lower case and must still find Anna. The answer shows her row as Ben
        // sees it, with status 1 for a request not yet accepted; status 3 below means friends.
        var (_, sent) = await server.CallAsync("gamefriends/v1/sendFriendRequestToInviteCode", Fields(("inviteCode", code.ToLowerInvariant())), ben);
        Assert.Equal((annaId, 1), (sent.GetProperty("GameFriend").GetProperty("UserId").GetString(), sent.GetProperty("GameFriend").GetProperty("FriendStatus").GetInt32()));
        Assert.Equal(17, sent.GetProperty("ResponseCode").GetInt32());
        // Code 19 answers a second request to the same player, although this one goes by user id
        // and the first went by invite code.
        Assert.Equal(19, Code((await server.CallAsync("gamefriends/v1/sendFriendRequestToUserId", Fields(("toUserId", annaId)), ben)).Json));
        // Code 21: Ben made the request, so he cannot accept it himself. Only Anna's call below
        // turns it into a friendship.
        Assert.Equal(21, Code((await server.CallAsync("gamefriends/v1/acceptFriendRequest", Fields(("targetUserId", annaId)), ben)).Json));
        var gift = Fields(("toUserId", benId), ("giftType", "DiveKits"), ("expireDurationSeconds", "86400"));
        // Code 22 means that the two are not friends; a pending request is not enough for a gift.
        Assert.Equal(22, Code((await server.CallAsync("gamefriends/v1/sendGiftToUserId", gift, anna)).Json));

        var (_, accepted) = await server.CallAsync("gamefriends/v1/acceptFriendRequest", Fields(("targetUserId", benId)), anna);
        Assert.Equal(("Ben", 3), (accepted.GetProperty("GameFriend").GetProperty("DisplayName").GetString(), accepted.GetProperty("GameFriend").GetProperty("FriendStatus").GetInt32()));
        Assert.Equal(18, accepted.GetProperty("ResponseCode").GetInt32());

        var (_, given) = await server.CallAsync("gamefriends/v1/sendGiftToUserId", gift, anna);
        Assert.Equal("DiveKits", given.GetProperty("SentGiftType").GetString());
        // Code 28 refuses a second gift to the same friend on the same day. Ben's gift to Anna
        // below still goes through, so the limit counts each direction by itself.
        Assert.Equal(28, Code((await server.CallAsync("gamefriends/v1/sendGiftToUserId", gift, anna)).Json));
        // A duration of 0 seconds is accepted, and the gift is among the two listed below.
        Assert.Equal(HttpStatusCode.OK, (await server.CallAsync("gamefriends/v1/sendGiftToUserId", Fields(("toUserId", annaId), ("giftType", "DiveKits"), ("expireDurationSeconds", "0")), ben)).Status);

        // Each sees both gifts on the other's row.
        var list = (await server.CallAsync("gamefriends/v1/getFriendsList", token: ben)).Json.GetProperty("Friends");
        var row = Assert.Single(list.EnumerateArray());
        Assert.Equal(2, row.GetProperty("Gifts").GetArrayLength());
        // Both gifts sit on the one row, so Ben's is found by its target rather than by its
        // position.
        var giftId = row.GetProperty("Gifts").EnumerateArray().Single(item => item.GetProperty("TargetUserId").GetString() == benId).GetProperty("GiftId").GetString()!;

        // Code 31 stops anyone but the receiver from opening a gift, even its sender. It has to be
        // tried before Ben opens the gift, as 32 for an opened one could hide it afterwards.
        Assert.Equal(31, Code((await server.CallAsync("gamefriends/v1/redeemGift", Fields(("giftId", giftId)), anna)).Json));
        Assert.Equal(giftId, (await server.CallAsync("gamefriends/v1/redeemGift", Fields(("giftId", giftId)), ben)).Json.GetProperty("RedeemedGiftId").GetString());
        Assert.Equal(32, Code((await server.CallAsync("gamefriends/v1/redeemGift", Fields(("giftId", giftId)), ben)).Json));
        // Code 29 is for an id that belongs to no gift, told apart from another player's gift (31)
        // and an opened one (32).
        Assert.Equal(29, Code((await server.CallAsync("gamefriends/v1/redeemGift", Fields(("giftId", new string('a', 32))), ben)).Json));

        // The next day a gift may go again; one that waits too long expires.
        server.Clock.Advance(TimeSpan.FromDays(1.01));
        // A gift opened once is "opened already" after its time too, so that a game whose answer was lost hands its reward over.
        Assert.Equal(32, Code((await server.CallAsync("gamefriends/v1/redeemGift", Fields(("giftId", giftId)), ben)).Json));
        // This gift lasts 60 seconds, and the clock then moves on by 120, so it expires unopened.
        var (_, again) = await server.CallAsync("gamefriends/v1/sendGiftToUserId", Fields(("toUserId", benId), ("giftType", "DiveKits"), ("expireDurationSeconds", "60")), anna);
        Assert.Equal(1, Code(again));
        server.Clock.Advance(TimeSpan.FromMinutes(2));
        var late = (await server.CallAsync("gamefriends/v1/getFriendsList", token: ben)).Json.GetProperty("Friends")[0].GetProperty("Gifts");
        // Only unopened gifts to Ben are looked for: the opened one may stay in the list, and so
        // may his own gift to Anna.
        Assert.DoesNotContain(late.EnumerateArray(), item => item.GetProperty("Redeemed").GetBoolean() is false && item.GetProperty("TargetUserId").GetString() == benId);

        var deleted = (await server.CallAsync("gamefriends/v1/deleteFriend", Fields(("friendUserId", benId)), anna)).Json;
        Assert.Equal((benId, 23), (deleted.GetProperty("DeletedFriendUserId").GetString(), deleted.GetProperty("ResponseCode").GetInt32()));
        // Anna removed the friend, but it is Ben's list that is read: a removal has to take away
        // both sides.
        Assert.Equal(0, (await server.CallAsync("gamefriends/v1/getFriendsList", token: ben)).Json.GetProperty("Friends").GetArrayLength());
        Assert.Equal(22, Code((await server.CallAsync("gamefriends/v1/deleteFriend", Fields(("friendUserId", benId)), anna)).Json));

        // Removed and added again the same day, a friend has had the day's gift already.
        await server.CallAsync("gamefriends/v1/sendFriendRequestToUserId", Fields(("toUserId", annaId)), ben);
        // The friendship is new but the limit is not, so the day's gift must be remembered apart
        // from the friendship that deleteFriend removed.
        await server.CallAsync("gamefriends/v1/acceptFriendRequest", Fields(("targetUserId", benId)), anna);
        Assert.Equal(28, Code((await server.CallAsync("gamefriends/v1/sendGiftToUserId", gift, anna)).Json));
        // The last gift is now one day and two minutes old, so the limit is over whether a day is
        // counted as 24 hours or by the date.
        server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(1, Code((await server.CallAsync("gamefriends/v1/sendGiftToUserId", gift, anna)).Json));
    }

    /// <summary>
    /// Gives Anna something in each part through ordinary calls, deletes her account, and then
    /// looks twice: through Ben's eyes over HTTP, and in the tables themselves, where a leftover
    /// row would show even if no answer returned it.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task A_deleted_account_leaves_no_friend_gift_profile_zoo_or_ranking_behind(string database)
    {
        await using var server = await TestServer.StartAsync(database);
        var (anna, annaId) = await PlayerAsync(server, "Anna");
        var (ben, benId) = await PlayerAsync(server, "Ben");
        // Only Anna asks for an invite code, so the table of codes must be empty once she is gone.
        var code = (await server.CallAsync("gamefriends/v1/getInviteCode", token: anna)).Json.GetProperty("InviteCode").GetString()!;
        await server.CallAsync("gamefriends/v1/sendFriendRequestToInviteCode", Fields(("inviteCode", code)), ben);
        await server.CallAsync("gamefriends/v1/acceptFriendRequest", Fields(("targetUserId", benId)), anna);
        await server.CallAsync("gamefriends/v1/sendGiftToUserId", Fields(("toUserId", benId), ("giftType", "DiveKits"), ("expireDurationSeconds", "86400")), anna);
        var push = Fields(("gameVersion", "4.3.1"), ("dataVersion", "0"), ("saveGuid", ""), ("playerLevel", "13"), ("visitingDataBlob", Fixtures.Pack("anna's islands")));
        await server.CallAsync("visiting/v1/updateVisitingData", push, anna);
        await server.CallAsync("visiting/v1/addLike", Fields(("userId", annaId)), ben);
        // Ben liked Anna's zoo, while here Anna visits Ben's. The deletion must therefore find her
        // as the owner in one table and as the visitor in the other, or one of the counts below
        // stays above 0.
        await server.CallAsync("visiting/v1/addUniqueVisit", Fields(("userId", benId)), anna);
        foreach (var (token, score) in new[] { (anna, "70"), (ben, "50") })
        {
            await server.CallAsync("simpleLeaderboards/postscore", Fields(("gameVersion", "4.3.1"), ("xpLevel", "4"), ("primaryScore", "0"), ("secondaryScore", "0"), ("tertiaryScore", score)), token);
        }

        Assert.Equal(HttpStatusCode.OK, (await server.CallAsync("users/deleteAccount", token: anna)).Status);

        Assert.Equal(0, (await server.CallAsync("gamefriends/v1/getFriendsList", token: ben)).Json.GetProperty("Friends").GetArrayLength());
        var top = (await server.CallAsync("simpleLeaderboards/getTopX", Fields(("gameVersion", "4.3.1"), ("amount", "100")), ben)).Json.GetProperty("Entries");
        var row = Assert.Single(top.EnumerateArray());
        // With 70 points against 50 Anna stood first and Ben had rank 1. Without her he must have
        // rank 0, so ranks have to follow from the rows that remain.
        Assert.Equal((benId, 0L), (row.GetProperty("UserId").GetString(), row.GetProperty("Rank").GetInt64()));
        var visit = (await server.CallAsync("visiting/v1/getVisitingData", Fields(("userId", annaId), ("dataVersion", "0")), ben)).Json;
        // The zoo may be absent or null, but not an object; the whole answer is printed if this
        // fails.
        Assert.False(visit.TryGetProperty("VisitingData", out var zoo) && zoo.ValueKind == JsonValueKind.Object, visit.ToString());
        foreach (var table in new[] { "friendships", "friend_gifts", "friend_invite_codes", "visiting_data", "visiting_likes", "visiting_visits" })
        {
            // Ben has no rows of his own in these tables apart from those he shared with Anna, so
            // each must be empty.
            Assert.Equal(0, await server.CountAsync(table));
        }

        // Here one row must stay: Ben keeps his profile and his score, so a deletion that took too
        // much fails too.
        Assert.Equal(1, await server.CountAsync("game_profiles"));
        Assert.Equal(1, await server.CountAsync("leaderboard_scores"));
    }

    /// <summary>
    /// Deletes the leader and then the last member of one club, with a second club beside it that
    /// must come through both deletions unchanged.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task A_deleted_account_leaves_its_club_as_a_member_would_and_the_last_one_out_closes_it(string database)
    {
        await using var server = await TestServer.StartAsync(database);
        var (anna, annaId) = await PlayerAsync(server, "Anna");
        var (ben, benId) = await PlayerAsync(server, "Ben");
        var (_, cleoId) = await PlayerAsync(server, "Cleo");
        const string North = "0b0e7c36-0a2e-4a52-9d0f-5b7f3f1d2c01", South = "0b0e7c36-0a2e-4a52-9d0f-5b7f3f1d2c02";
        // Role 1 leads and role 0 is a plain member. Anna appears in all the ways that matter: as
        // leader, as initiator of Ben's membership, as invited and inviting player, as removed
        // from South, and with a score of 60. North's total of 90 is her 60 and Ben's 30.
        await server.ExecuteAsync(
            """
            INSERT INTO clubs (club_id, name, name_key, tag, is_public, min_level, custom_data, score, created_at)
            VALUES (@North, 'North', 'north', 'NORT', 1, 0, '{}', 90, 0), (@South, 'South', 'south', 'SOUT', 1, 0, '{}', 0, 0);
            INSERT INTO club_members (account_id, club_id, role, initiator_id, joined_at)
            VALUES (@annaId, @North, 1, @annaId, 1), (@benId, @North, 0, @annaId, 2), (@cleoId, @South, 1, @cleoId, 1);
            INSERT INTO club_invites (club_id, account_id, inviter_id, invited_at) VALUES (@South, @annaId, @cleoId, 3), (@North, @cleoId, @annaId, 3);
            INSERT INTO club_removals (club_id, account_id, removed_at) VALUES (@South, @annaId, 4);
            INSERT INTO club_conquest_scores (event_id, account_id, club_id, score, updated_at) VALUES (1, @annaId, @North, 60, 5), (1, @benId, @North, 30, 5);
            """,
            new { North, South, annaId, benId, cleoId });

        // The leader goes: the longest member leads, and no invite, removal or score of hers is left; the club keeps its total.
        Assert.Equal(HttpStatusCode.OK, (await server.CallAsync("users/deleteAccount", token: anna)).Status);
        var rows = await ClubRowsAsync(server);
        // The search covers each column of the club rows, so Ben's own row is tested as well: it
        // was seeded with Anna as its initiator, and her id must be gone from there too.
        Assert.DoesNotContain(annaId, rows, StringComparison.Ordinal);
        // Only the beginning of the row is compared, up to the role. Ben was seeded with role 0,
        // so the 1 shows that he was promoted.
        Assert.Contains($$"""club_members {"account_id":"{{benId}}","club_id":"{{North}}","role":1""", rows, StringComparison.Ordinal);
        // The score is still 90 although 60 of it came from Anna: the total is kept in the club's
        // row and not summed again from the members left.
        Assert.Contains($$"""clubs {"club_id":"{{North}}","name":"North","name_key":"north","tag":"NORT","is_public":1,"min_level":0,"custom_data":"{}","score":90""", rows, StringComparison.Ordinal);

        // The last one out closes the club, and Cleo's own club is untouched.
        Assert.Equal(HttpStatusCode.OK, (await server.CallAsync("users/deleteAccount", token: ben)).Status);
        rows = await ClubRowsAsync(server);
        // North's id must be gone from all club rows, not just from the clubs table, so no invite
        // or conquest score may outlive the club.
        Assert.DoesNotContain(North, rows, StringComparison.Ordinal);
        Assert.Equal((1, 1), (await server.CountAsync("clubs"), await server.CountAsync("club_members")));
        Assert.Contains($$"""club_members {"account_id":"{{cleoId}}","club_id":"{{South}}","role":1""", rows, StringComparison.Ordinal);
    }

    /// <summary>
    /// Keeps the snapshot lines that start with club. A line is a table name followed by its row as
    /// JSON, so this takes in each table whose name starts that way and leaves out others, where an
    /// id might rightly remain.
    /// </summary>
    private static async Task<string> ClubRowsAsync(TestServer server) =>
        string.Join('\n', (await server.SnapshotAsync()).Split('\n').Where(row => row.StartsWith("club", StringComparison.Ordinal)));

    /// <summary>
    /// Tries the limit of 100 friends from both sides, since a request adds a friend to the asker
    /// and to the one asked.
    /// </summary>
    [Fact]
    public async Task A_player_with_a_hundred_friends_can_add_no_more_and_neither_can_anyone_add_them()
    {
        await using var server = await TestServer.StartAsync();
        var (anna, annaId) = await PlayerAsync(server, "Anna");
        var (ben, benId) = await PlayerAsync(server, "Ben");
        for (var index = 0; index < 100; index++)
        {
            // Writes accepted friendships (status 3) straight into the table, on Anna's side only
            // and without accounts behind them. The number becomes a 32-digit hexadecimal id, so
            // 10 gives 31 zeros and an a, and the hundred ids all differ.
            await server.ExecuteAsync(
                "INSERT INTO friendships (account_id, friend_id, status, created_at) VALUES (@annaId, @friend, 3, 0)",
                new { annaId, friend = index.ToString("x32", CultureInfo.InvariantCulture) });
        }

        // Code 25 says that the asker's own list is full, and 26 that the other player's is, so
        // the game can tell the two apart.
        Assert.Equal(25, Code((await server.CallAsync("gamefriends/v1/sendFriendRequestToUserId", Fields(("toUserId", benId)), anna)).Json));
        Assert.Equal(26, Code((await server.CallAsync("gamefriends/v1/sendFriendRequestToUserId", Fields(("toUserId", annaId)), ben)).Json));
        // Code 8 refuses a user id that is not in the right form, here a real id with characters
        // put before it.
        Assert.Equal(8, Code((await server.CallAsync("gamefriends/v1/sendFriendRequestToUserId", Fields(("toUserId", "../" + benId)), ben)).Json));
    }

    /// <summary>
    /// Mixes values that the game may set with counters that only the server may set, and reads
    /// them back together in one visit.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task Profiles_keep_the_games_fields_while_the_server_keeps_likes_and_visits_once_each(string database)
    {
        await using var server = await TestServer.StartAsync(database);
        var (anna, annaId) = await PlayerAsync(server, "Anna");
        var (ben, benId) = await PlayerAsync(server, "Ben");
        // Code 33 answers a well-formed id that has no profile.
        Assert.Equal(33, Code((await server.CallAsync("gameprofile/v1/getProfileData", Fields(("userId", new string('0', 32)), ("customDataKeysJSON", "[]")), ben)).Json));

        // Three fields are tried here. The tags around the display name must not come back, those
        // in ZooName must come back as sent, and the LikeAmount of 999 must lose to the server's
        // own count.
        var update = Fields(
            ("displayName", "<b>Anna</b>"), ("playerLevel", "12"), ("customDataJSON", """{"ZooName":"<i>Sunny</i>","LikeAmount":"999"}"""), ("removeKeysJSON", "[]"));
        var updated = await server.CallAsync("gameprofile/v1/updateProfileData", update, anna);
        Assert.True(updated.Status == HttpStatusCode.OK, updated.Json.ToString());
        var blob = Fixtures.Pack("anna's islands");
        // The level sent with the zoo is 13 against 12 in the profile update before it, and the
        // later one must show in the profile.
        var push = Fields(("gameVersion", "4.3.1"), ("dataVersion", "0"), ("saveGuid", ""), ("playerLevel", "13"), ("visitingDataBlob", blob));
        var pushed = await server.CallAsync("visiting/v1/updateVisitingData", push, anna);
        Assert.True(pushed.Status == HttpStatusCode.OK, pushed.Json.ToString());

        // Each call is made twice: the second like and the second visit of the same day must add
        // nothing.
        for (var repeat = 0; repeat < 2; repeat++)
        {
            await server.CallAsync("visiting/v1/addLike", Fields(("userId", annaId)), ben);
            await server.CallAsync("visiting/v1/addUniqueVisit", Fields(("userId", annaId)), ben);
        }

        // Code 41 refuses a like for one's own zoo.
        Assert.Equal(41, Code((await server.CallAsync("visiting/v1/addLike", Fields(("userId", annaId)), anna)).Json));
        server.Clock.Advance(TimeSpan.FromDays(1));
        // A visit counts again on a new day, which makes two; the like stays at one.
        await server.CallAsync("visiting/v1/addUniqueVisit", Fields(("userId", annaId)), ben);

        var (_, visit) = await server.CallAsync("visiting/v1/getVisitingData", Fields(("userId", annaId), ("dataVersion", "0"), ("optionalCustomProfileKeysJson", "[\"ZooName\",\"LikeAmount\",\"UniqueVisits\"]")), ben);
        Assert.Equal(blob, visit.GetProperty("VisitingData").GetProperty("VisitingDataPayloadBase64").GetString());
        var profile = visit.GetProperty("GameProfile");
        Assert.Equal(("Anna", 13), (profile.GetProperty("DisplayName").GetString(), profile.GetProperty("PlayerLevel").GetInt32()));
        var data = profile.GetProperty("CustomProfileData");
        // The counters come back as strings, like the other custom values: one like from two
        // calls, and two visits from three.
        Assert.Equal(("<i>Sunny</i>", "1", "2"), (data.GetProperty("ZooName").GetString(), data.GetProperty("LikeAmount").GetString(), data.GetProperty("UniqueVisits").GetString()));
        // This key was not among those asked for, so it must not come along with them.
        Assert.False(data.TryGetProperty("Visiting_DataVersion", out _));

        // The mascot's zoo comes from the content, and its visits are counted like anyone's.
        await server.CallAsync("visiting/v1/addUniqueVisit", Fields(("userId", "PIMBLE")), ben);
        var (_, mascot) = await server.CallAsync("visiting/v1/getVisitingData", Fields(("userId", "PIMBLE"), ("dataVersion", "0")), ben);
        Assert.Equal(Fixtures.MascotZoo, mascot.GetProperty("VisitingData").GetProperty("VisitingDataPayloadBase64").GetString());
        // UniqueVisits is in the answer although this request names no custom keys.
        Assert.Equal(("Pimble", 100, "1"), (mascot.GetProperty("GameProfile").GetProperty("DisplayName").GetString(), mascot.GetProperty("GameProfile").GetProperty("PlayerLevel").GetInt32(),
            mascot.GetProperty("GameProfile").GetProperty("CustomProfileData").GetProperty("UniqueVisits").GetString()));

        var (_, both) = await server.CallAsync("gameprofile/v1/getProfileDataForUsers", Fields(("userIdsJSON", $"[\"{benId}\",\"PIMBLE\",\"{annaId}\"]"), ("customDataKeysJSON", "[\"ZooName\"]")), ben);
        // The profiles must come in the order of the ids asked for, with the mascot between the
        // two players. Ben gets a row too, though he never sent a profile update.
        Assert.Equal([benId, "PIMBLE", annaId], both.GetProperty("GameProfiles").EnumerateArray().Select(item => item.GetProperty("UserId").GetString()));
    }

    [Fact]
    public async Task A_snapshot_that_is_no_packed_zoo_or_unpacks_past_the_cap_is_refused_and_changes_nothing()
    {
        await using var server = await TestServer.StartAsync();
        var (anna, _) = await PlayerAsync(server, "Anna");
        // Taken after the sign-up, so that anything different at the end was written by one of the
        // refused calls.
        var before = await server.SnapshotAsync();
        // Each blob fails at another step: the first is valid base64 but not gzip, the second is
        // properly packed but unpacks to 34,603,008 letters, and the third is not even base64. All
        // get code 43.
        foreach (var blob in (string[])[Convert.ToBase64String("plain text, not gzip"u8), Fixtures.Pack(new string('z', 33 * 1024 * 1024)), "%%"])
        {
            var push = Fields(("gameVersion", "4.3.1"), ("dataVersion", "0"), ("saveGuid", ""), ("playerLevel", "3"), ("visitingDataBlob", blob));
            Assert.Equal(43, Code((await server.CallAsync("visiting/v1/updateVisitingData", push, anna)).Json));
        }

        // Four ways for custom data to be wrong: a value that is no string, an array in place of
        // an object, a key with a space in it, and 40 keys, which are too many.
        var badMaps = (string[])["""{"a":1}""", "[1]", """{"bad key":"x"}""", "{" + string.Join(",", Enumerable.Range(0, 40).Select(index => $"\"k{index}\":\"v\"")) + "}"];
        foreach (var map in badMaps)
        {
            var update = Fields(("displayName", "Anna"), ("playerLevel", "1"), ("customDataJSON", map), ("removeKeysJSON", "[]"));
            Assert.Equal(8, Code((await server.CallAsync("gameprofile/v1/updateProfileData", update, anna)).Json));
        }

        // Comparing the whole database also catches a call that wrote a part before it was
        // refused, such as the level sent along with a bad zoo.
        Assert.Equal(before, await server.SnapshotAsync());
    }

    /// <summary>
    /// Five players cover the cases that matter: a tie at 50, a score that later overtakes another
    /// by one point, and a clear leader.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task Ranks_count_from_zero_and_the_page_around_a_score_holds_the_players_row(string database)
    {
        await using var server = await TestServer.StartAsync(database);
        var players = new List<(string Token, string Id, int Score)>();
        foreach (var (name, score) in (List<(string, int)>)[("Alma", 50), ("Bert", 900), ("Cleo", 50), ("Dora", 7), ("Emil", 2_000_000)])
        {
            var (token, id) = await PlayerAsync(server, name);
            players.Add((token, id, score));
            // With the first two scores at 0 the total equals the third, as the 901 below shows.
            var post = Fields(("gameVersion", "4.3.1"), ("xpLevel", "4"), ("primaryScore", "0"), ("secondaryScore", "0"), ("tertiaryScore", score.ToString(CultureInfo.InvariantCulture)));
            await server.CallAsync("simpleLeaderboards/postscore", post, token);
        }

        // A repeated post moves the row rather than adding one.
        var d = players[3];
        // Dora goes from 7 to 901, one point past Bert's 900. Only Emil is still above her, so her
        // rank counted from zero is 1.
        var (_, moved) = await server.CallAsync("simpleLeaderboards/postscore", Fields(("gameVersion", "4.3.1"), ("xpLevel", "5"), ("primaryScore", "0"), ("secondaryScore", "0"), ("tertiaryScore", "901")), d.Token);
        Assert.Equal((1L, 901L), (moved.GetProperty("UpdatedEntry").GetProperty("Rank").GetInt64(), moved.GetProperty("UpdatedEntry").GetProperty("TotalScore").GetInt64()));

        var top = (await server.CallAsync("simpleLeaderboards/getTopX", Fields(("gameVersion", "4.3.1"), ("amount", "100")), d.Token)).Json.GetProperty("Entries");
        // Equal scores are ordered by user id, compared by character code. The ids are made by the
        // server, so the expected order of Alma and Cleo has to be worked out here.
        var fifties = players.Where(player => player.Score == 50).Select(player => player.Id).Order(StringComparer.Ordinal).ToList();
        Assert.Equal([players[4].Id, d.Id, players[1].Id, .. fifties], top.EnumerateArray().Select(entry => entry.GetProperty("UserId").GetString()));
        // Tied players do not share a rank: the two with 50 points get 3 and 4.
        Assert.Equal([0L, 1, 2, 3, 4], top.EnumerateArray().Select(entry => entry.GetProperty("Rank").GetInt64()));
        Assert.False(top[0].TryGetProperty("GameProfile", out _));

        var c = players[2];
        // Cleo asks with her own score of 50. The board has only five rows, so the page around her
        // is the whole board and must agree with the top list in order and in ranks.
        var around = (await server.CallAsync("simpleLeaderboards/getAround40", Fields(("gameVersion", "4.3.1"), ("totalScore", "50")), c.Token)).Json;
        Assert.Equal(1, around.GetProperty("ResultMode").GetInt32());
        var entries = around.GetProperty("Entries").EnumerateArray().ToList();
        Assert.Equal(5, entries.Count);
        Assert.Equal(entries.Select(entry => entry.GetProperty("UserId").GetString()), top.EnumerateArray().Select(entry => entry.GetProperty("UserId").GetString()));
        Assert.Equal([0L, 1, 2, 3, 4], entries.Select(entry => entry.GetProperty("Rank").GetInt64()));

        var past = Fields(("gameVersion", "4.3.1"), ("xpLevel", "4"), ("primaryScore", "0"), ("secondaryScore", "0"), ("tertiaryScore", "2097152"));
        // 2,097,152 is two to the power of 21 and is refused with code 8, while Emil's 2,000,000
        // was accepted, so the highest score allowed lies between them.
        Assert.Equal(8, Code((await server.CallAsync("simpleLeaderboards/postscore", past, c.Token)).Json));
    }

    /// <summary>
    /// Checks each pair of functions by its properties instead of by a table of expected numbers:
    /// buckets never fall as scores rise, and the top of a bucket is in it while the next score is
    /// not.
    /// </summary>
    [Fact]
    public void Buckets_and_fine_buckets_rise_with_the_score_and_each_top_is_the_last_score_of_its_bucket()
    {
        // Totals rise as unsigned numbers: past long.MaxValue come those that read as negative, up to -1.
        var random = new Random(7);
        // The listed scores sit on and beside powers of two, such as 127, 128 and 129, and at both
        // ends of the signed range.
        var scores = new List<long> { 0, 1, 2, 63, 64, 127, 128, 129, 255, 256, 8191, 8192, 8193, 16383, 16384, 4398046511104, long.MaxValue, long.MinValue, -2, -1 };
        // The upper bound is itself drawn, from 2 to two to the power of 62, so small scores come
        // up as well: an exponent of 10 gives 0 to 1023. One even draw over the whole range would
        // give almost only huge ones.
        scores.AddRange(Enumerable.Range(0, 2000).Select(_ => random.NextInt64(0, 1L << random.Next(1, 63))));
        scores.AddRange(Enumerable.Range(0, 200).Select(_ => random.NextInt64(long.MinValue, 0)));
        // Sorted as unsigned, -1 comes last as 18,446,744,073,709,551,615. A signed sort would put
        // the negative scores first and break the comparison of neighbours below.
        scores.Sort((first, second) => ((ulong)first).CompareTo((ulong)second));
        // In each pair the first function takes a score and gives its bucket, and the second takes
        // that bucket and gives the highest score in it.
        foreach (var (bucketOf, topOf) in new (Func<long, long>, Func<long, long>)[]
        {
            (LeaderboardStore.BucketOf, LeaderboardStore.BucketTop),
            (LeaderboardStore.FineBucketOf, LeaderboardStore.FineBucketTop),
        })
        {
            for (var index = 1; index < scores.Count; index++)
            {
                // Comparing neighbours is enough, because the list is sorted: if no step falls, no
                // later score has a lower bucket than an earlier one.
                Assert.True(bucketOf(scores[index - 1]) <= bucketOf(scores[index]));
            }

            foreach (var score in scores)
            {
                var top = topOf(bucketOf(score));
                Assert.True((ulong)top >= (ulong)score);
                Assert.Equal(bucketOf(score), bucketOf(top));
                // As an unsigned number -1 is the highest score there is; adding one would wrap
                // round to 0, so the last bucket has no next score to test.
                if (top != -1)
                {
                    Assert.NotEqual(bucketOf(score), bucketOf(top + 1));
                }
            }
        }

        // A fine bucket lies within its bucket, and up to 8191 every score has a fine bucket of its own.
        Assert.All(scores, score => Assert.Equal(LeaderboardStore.BucketOf(score), LeaderboardStore.FineBucketOf(score) >> 6));
        // The scores 0 to 8191 are 8192 in number, so two of them in one fine bucket would make
        // the count smaller. The shift by 6 above puts at most 64 fine buckets into one bucket.
        Assert.Equal(8192, Enumerable.Range(0, 8192).Select(score => LeaderboardStore.FineBucketOf(score)).Distinct().Count());
    }
}
