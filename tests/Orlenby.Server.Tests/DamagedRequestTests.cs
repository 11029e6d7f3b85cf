using System.Net;
using System.Text;
using System.Text.Json;
using CsCheck;

namespace Orlenby.Server.Tests;

/// <summary>Random damage to valid requests of every endpoint that takes input: each gets a protocol refusal and changes nothing.</summary>
public sealed class DamagedRequestTests
{
    private enum Caller { Nobody, Game, Player }

    /// <summary>A valid request: its path, its fields, who sends it, and the fields without which it is no longer valid.</summary>
    private sealed record Endpoint(string Path, (string Name, string Value)[] Fields, Caller Caller, string[] Required);

    private enum Damage { ControlCharacter, MissingField, WrongCredentials, RandomBody, NotAForm }

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task Damaged_requests_get_protocol_errors_and_leave_the_data_as_it_was(string database)
    {
        await using var server = await TestServer.StartAsync(database, new ServerOptions { DataFolder = "", RateLimits = RateLimits.Generous });
        var token = await AccountTests.SignUpAsync(server, "Keeper");
        var other = await AccountTests.SignUpAsync(server, "Other");
        await server.CallAsync("cloudsaving/v2/updateCloudSave", Fixtures.Push(Fixtures.Pack("zoo")), token);
        var code = (await server.CallAsync("users/getLinkCode", token: other)).Json.GetProperty("LinkCode").GetProperty("Code").GetString()!;
        var otherId = (await server.CallAsync("users/getCurrentMasterUser", token: other)).Json.GetProperty("MasterAccountData").GetProperty("UserId").GetString()!;
        var endpoints = Endpoints(code, otherId);
        var before = await server.SnapshotAsync();

        var requests = Gen.Select(Gen.Int[0, endpoints.Length - 1], Gen.Enum<Damage>(), Gen.Int.Positive, Gen.Byte.Array[0, 200]);
        await requests.SampleAsync(
            async (index, damage, place, noise) =>
            {
                var endpoint = endpoints[index];
                using var request = Damaged(endpoint, damage, place, noise, server.ApiKey, token);
                using var response = await server.Http.SendAsync(request);
                var body = await response.Content.ReadAsStringAsync();

                Assert.True(IsRefusal(response.StatusCode), $"{endpoint.Path} with {damage} answered {(int)response.StatusCode}: {body}");
                Assert.DoesNotContain("   at ", body);
                if (endpoint.Path.StartsWith("/api/", StringComparison.Ordinal))
                {
                    Assert.Equal((HttpStatusCode)418, response.StatusCode);
                    var error = JsonDocument.Parse(body).RootElement;
                    Assert.Equal(JsonValueKind.Number, error.GetProperty("ErrorCode").ValueKind);
                    Assert.False(string.IsNullOrEmpty(error.GetProperty("ErrorMessage").GetString()));
                }
            },
            iter: 800,
            threads: 1);

        Assert.Equal(before, await server.SnapshotAsync());
    }

    private static bool IsRefusal(HttpStatusCode status) => (int)status is >= 400 and < 500;

    private static Endpoint[] Endpoints(string linkCode, string otherId)
    {
        var push = Fixtures.Push(Fixtures.Pack("a damaged zoo")).Select(field => (field.Key, field.Value)).ToArray();
        (string, string)[] user = [("uid", "device-1"), ("userKey", ""), ("userId", "-1"), ("game_version", "4.3.1")];
        return
        [
            new("/api/qelt/auth/authenticateUsernamePassword", [("username", "Keeper"), ("password", Fixtures.Digest)], Caller.Game, ["username", "password"]),
            new("/api/qelt/users/createUserUsernamePassword", [("username", "Newcomer"), ("password", Fixtures.Digest)], Caller.Game, ["username", "password"]),
            new("/api/qelt/users/getCurrentMasterUser", [], Caller.Player, []),
            new("/api/qelt/users/deleteAccount", [], Caller.Player, []),
            new("/api/qelt/users/getLinkCode", [], Caller.Player, []),
            new("/api/qelt/users/getLinkCodeMetaData", [("linkCode", linkCode)], Caller.Player, ["linkCode"]),
            new("/api/qelt/users/linkAccount", [("linkCode", linkCode)], Caller.Player, ["linkCode"]),
            new("/api/qelt/cloudsaving/v2/getCloudSave", [], Caller.Player, []),
            new("/api/qelt/cloudsaving/v2/updateCloudSave", push, Caller.Player, [.. push.Select(field => field.Item1)]),
            new("/v2/qelt/userprops.php", user, Caller.Nobody, ["uid"]),
            new("/v2/qelt/api.php", [.. user, ("action", "purchase_intent"), ("item", "orlenby.gold1")], Caller.Nobody, ["uid", "action", "item"]),
            new("/v2/qelt/api.php", [.. user, ("action", "register"), ("email", "a@example.org"), ("name", "A")], Caller.Nobody, ["uid", "action"]),
            new("/v2/qelt/error.php", [("userId", "1"), ("game_version", "4.3.1"), ("stacktrace", "Boom"), ("log", "error")], Caller.Nobody, ["stacktrace"]),
            new("/v2/qelt/anr.php", [("data", "{\"userKey\":\"k\",\"anrData\":{}}")], Caller.Nobody, ["data"]),
            new("/experiments/qelt", [("installId", "install-1")], Caller.Nobody, ["installId"]),
            new("/consent/", [("command", "getrules"), ("data", "{\"GameShortcode\":\"QELT\",\"InstallId\":\"i\",\"ConsentGiven\":true,\"TimeAnswered\":1}")], Caller.Nobody, ["command", "data"]),
            new("/feedback/formResponse", [("entry.1", "k"), ("entry.2", "4.3.1"), ("entry.3", "Hello")], Caller.Nobody, ["entry.3"]),
            .. SocialEndpoints(otherId),
        ];
    }

    /// <summary>Friends, profiles, rankings, visits, club scores and admin rights: other players' data, which a damaged request must not reach.</summary>
    private static Endpoint[] SocialEndpoints(string otherId)
    {
        const string Friends = "/api/qelt/gamefriends/v1/", Version = "4.3.1";
        var gift = new string('a', 32);
        var blob = Fixtures.Pack("a damaged zoo");
        return
        [
            new(Friends + "getInviteCode", [], Caller.Player, []),
            new(Friends + "sendFriendRequestToInviteCode", [("inviteCode", "K7QM2XPA")], Caller.Player, ["inviteCode"]),
            new(Friends + "sendFriendRequestToUserId", [("toUserId", otherId)], Caller.Player, ["toUserId"]),
            new(Friends + "acceptFriendRequest", [("targetUserId", otherId)], Caller.Player, ["targetUserId"]),
            new(Friends + "declineFriendRequest", [("friendUserId", otherId)], Caller.Player, ["friendUserId"]),
            new(Friends + "cancelFriendRequest", [("friendUserId", otherId)], Caller.Player, ["friendUserId"]),
            new(Friends + "deleteFriend", [("friendUserId", otherId)], Caller.Player, ["friendUserId"]),
            new(Friends + "getFriendsList", [], Caller.Player, []),
            new(Friends + "getFriendSuggestionsWithLevelRange", [("amount", "5"), ("minLevel", "1"), ("maxLevel", "20")], Caller.Player, ["amount", "minLevel", "maxLevel"]),
            new(Friends + "sendGiftToUserId", [("toUserId", otherId), ("giftType", "DiveKits"), ("expireDurationSeconds", "60")], Caller.Player, ["toUserId", "giftType", "expireDurationSeconds"]),
            new(Friends + "redeemGift", [("giftId", gift)], Caller.Player, ["giftId"]),
            new(Friends + "redeemGifts", [("giftIdsJSON", $"[\"{gift}\"]")], Caller.Player, ["giftIdsJSON"]),
            new("/api/qelt/gameprofile/v1/updateProfileData", [("displayName", "Keeper"), ("playerLevel", "5"), ("customDataJSON", "{\"AvatarPortrait\":\"2\"}")], Caller.Player, ["playerLevel", "customDataJSON"]),
            new("/api/qelt/gameprofile/v1/getProfileData", [("userId", otherId)], Caller.Player, ["userId"]),
            new("/api/qelt/gameprofile/v1/getProfileDataForUsers", [("userIdsJSON", $"[\"{otherId}\"]")], Caller.Player, ["userIdsJSON"]),
            new(
                "/api/qelt/simpleLeaderboards/postscore",
                [("gameVersion", Version), ("xpLevel", "4"), ("primaryScore", "0"), ("secondaryScore", "0"), ("tertiaryScore", "70")],
                Caller.Player,
                ["gameVersion", "xpLevel", "primaryScore", "secondaryScore", "tertiaryScore"]),
            new("/api/qelt/simpleLeaderboards/getTopX", [("gameVersion", Version), ("amount", "10")], Caller.Player, ["gameVersion", "amount"]),
            new("/api/qelt/simpleLeaderboards/getAround40", [("gameVersion", Version), ("totalScore", "70")], Caller.Player, ["gameVersion", "totalScore"]),
            new("/api/qelt/simpleLeaderboards/getUserRankAndScore", [("userId", otherId), ("gameVersion", Version)], Caller.Player, ["userId", "gameVersion"]),
            new(
                "/api/qelt/visiting/v1/updateVisitingData",
                [("gameVersion", Version), ("dataVersion", "0"), ("saveGuid", ""), ("playerLevel", "13"), ("visitingDataBlob", blob)],
                Caller.Player,
                ["gameVersion", "dataVersion", "playerLevel", "visitingDataBlob"]),
            new("/api/qelt/visiting/v1/getVisitingData", [("userId", otherId), ("dataVersion", "0")], Caller.Player, ["userId", "dataVersion"]),
            new("/api/qelt/visiting/v1/addLike", [("userId", otherId)], Caller.Player, ["userId"]),
            new("/api/qelt/visiting/v1/addUniqueVisit", [("userId", otherId)], Caller.Player, ["userId"]),
            new("/api/qelt/clubs/cce/v1/updateScoreForUser", [("LiveOpsEventId", "7"), ("NewTotalScore", "40"), ("GameVersion", Version)], Caller.Player, ["LiveOpsEventId", "NewTotalScore", "GameVersion"]),
            new("/api/qelt/clubs/cce/v1/getScoreForClub", [("LiveOpsEventId", "7"), ("GameVersion", Version)], Caller.Player, ["LiveOpsEventId", "GameVersion"]),
            new("/api/qelt/admin/users/setUserAdmin", [("userId", otherId), ("displayName", "Other")], Caller.Player, ["userId", "displayName"]),
            new("/api/qelt/admin/users/revokeUserAdmin", [("userId", otherId), ("displayName", "Other")], Caller.Player, ["userId", "displayName"]),
        ];
    }

    private static HttpRequestMessage Damaged(Endpoint endpoint, Damage damage, int place, byte[] noise, string apiKey, string token)
    {
        // Endpoints without fields can only be damaged in who sends them.
        if (endpoint.Required.Length == 0 || (damage == Damage.WrongCredentials && endpoint.Caller == Caller.Nobody))
        {
            damage = endpoint.Caller == Caller.Nobody ? Damage.ControlCharacter : Damage.WrongCredentials;
        }

        var fields = endpoint.Fields.ToList();
        var target = endpoint.Required.Length == 0 ? "" : endpoint.Required[place % endpoint.Required.Length];
        HttpContent content = new FormUrlEncodedContent(fields.Select(field => KeyValuePair.Create(field.Name, field.Value)));
        switch (damage)
        {
            case Damage.ControlCharacter:
                var at = fields.FindIndex(field => field.Name == target);
                var value = fields[at].Value;
                var split = place % (value.Length + 1);
                fields[at] = (target, value[..split] + (char)(1 + (noise.FirstOrDefault() % 8)) + value[split..]);
                content = new FormUrlEncodedContent(fields.Select(field => KeyValuePair.Create(field.Name, field.Value)));
                break;
            case Damage.MissingField:
                content = new FormUrlEncodedContent(fields.Where(field => field.Name != target).Select(field => KeyValuePair.Create(field.Name, field.Value)));
                break;
            case Damage.RandomBody:
                content = new ByteArrayContent(noise);
                content.Headers.ContentType = new("application/x-www-form-urlencoded");
                break;
            case Damage.NotAForm:
                content = new StringContent(Encoding.UTF8.GetString(noise), Encoding.UTF8, "application/json");
                break;
        }

        var request = new HttpRequestMessage(HttpMethod.Post, endpoint.Path) { Content = content };
        var wrong = damage == Damage.WrongCredentials;
        if (endpoint.Caller == Caller.Game && !(wrong && place % 2 == 0))
        {
            request.Headers.Add("AuthAPIKey", wrong ? new string('0', 32) : apiKey);
        }

        if (endpoint.Caller == Caller.Player && !(wrong && place % 2 == 0))
        {
            request.Headers.TryAddWithoutValidation("Authorization", wrong ? "Bearer " + Convert.ToBase64String(noise) : "Bearer " + token);
        }

        return request;
    }
}
