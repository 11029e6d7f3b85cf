using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using CsCheck;

namespace Orlenby.Server.Tests;

/// <summary>Random damage to valid requests of every route the server maps: each gets a protocol refusal and changes nothing.</summary>
public sealed class DamagedRequestTests
{
    private enum Caller { Nobody, Game, Player }

    /// <summary>
    /// A valid request: its path, its fields, who sends it, and the fields without which it is no longer valid. A field named
    /// "{name}" in the path fills that place, one named "?name" goes into the query, and the rest make the form.
    /// </summary>
    private sealed record Endpoint(string Path, (string Name, string Value)[] Fields, Caller Caller, string[] Required)
    {
        public HttpMethod Method { get; init; } = HttpMethod.Post;

        /// <summary>The body is a binary upload rather than a form.</summary>
        public bool Binary { get; init; }

        public bool TakesBody => Binary || Fields.Any(entry => !entry.Name.StartsWith('?') && !Path.Contains("{" + entry.Name + "}", StringComparison.Ordinal));
    }

    private enum Damage { ControlCharacter, MissingField, WrongCredentials, RandomBody, NotAForm, WrongMethod }

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task Damaged_requests_get_protocol_errors_and_leave_the_data_as_it_was(string database)
    {
        // The keeper is an administrator and leads a club, so that damage reaches the checks behind those rights.
        await using var server = await TestServer.StartAsync(database, new ServerOptions { DataFolder = "", RateLimits = RateLimits.Generous, AdminUsernames = ["Keeper"] });
        var token = await AccountTests.SignUpAsync(server, "Keeper");
        var other = await AccountTests.SignUpAsync(server, "Other");
        await server.CallAsync("cloudsaving/v2/updateCloudSave", Fixtures.Push(Fixtures.Pack("zoo")), token);
        var code = (await server.CallAsync("users/getLinkCode", token: other)).Json.GetProperty("LinkCode").GetProperty("Code").GetString()!;
        var otherId = (await server.CallAsync("users/getCurrentMasterUser", token: other)).Json.GetProperty("MasterAccountData").GetProperty("UserId").GetString()!;
        var (status, club) = await server.CallAsync("clubs/v1/createClub", [new("clubName", "Night Keepers"), new("isPublic", "True"), new("minLevel", "0"), new("customClubData", "{}")], token);
        Assert.Equal(HttpStatusCode.OK, status);
        var clubId = club.GetProperty("CreatedClub").GetProperty("Id").GetString()!;
        var keeperId = (await server.CallAsync("users/getCurrentMasterUser", token: token)).Json.GetProperty("MasterAccountData").GetProperty("UserId").GetString()!;
        var endpoints = Endpoints(code, otherId, keeperId, clubId);
        Assert.All(server.Running.Routes.Where(route => route.RoutePattern.RawText != "/api/{**rest}"), route => Assert.Contains(endpoints, endpoint => Covers(endpoint, route)));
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
            iter: 2500,
            threads: 1);

        Assert.Equal(before, await server.SnapshotAsync());
    }

    /// <summary>Whether the table's request reaches this route: a route added without a row here fails the test.</summary>
    private static bool Covers(Endpoint endpoint, Microsoft.AspNetCore.Routing.RouteEndpoint route)
    {
        var pattern = "^" + Regex.Replace(Regex.Escape(route.RoutePattern.RawText!), @"\\\{[^}]*}", "[^/]+") + "$";
        var path = endpoint.Fields.Aggregate(endpoint.Path, (path, field) => path.Replace("{" + field.Name + "}", field.Value, StringComparison.Ordinal));
        var methods = route.Metadata.GetMetadata<Microsoft.AspNetCore.Routing.HttpMethodMetadata>()?.HttpMethods;
        return Regex.IsMatch(path, pattern) && (methods is null || methods.Contains(endpoint.Method.Method));
    }

    private static bool IsRefusal(HttpStatusCode status) => (int)status is >= 400 and < 500;

    private static Endpoint[] Endpoints(string linkCode, string otherId, string keeperId, string clubId)
    {
        var push = Fixtures.Push(Fixtures.Pack("a damaged zoo")).Select(field => (field.Key, field.Value)).ToArray();
        (string, string)[] user = [("uid", "device-1"), ("userKey", ""), ("userId", "-1"), ("game_version", "4.3.1")];
        return
        [
            new("/api/qelt/auth/authenticateUsernamePassword", [("username", "Keeper"), ("password", Fixtures.Digest)], Caller.Game, ["username", "password"]),
            new("/api/qelt/users/createUserUsernamePassword", [("username", "Newcomer"), ("password", Fixtures.Digest)], Caller.Game, ["username", "password"]),
            new("/api/qelt/users/getCurrentMasterUser", [], Caller.Player, []),
            new("/api/qelt/auth/logout", [], Caller.Player, []),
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
            new("/api/qelt/auth/authenticateGooglePlay", [], Caller.Game, []),
            new("/api/qelt/auth/authenticateGameCenter", [], Caller.Game, []),
            new("/api/qelt/auth/authenticateSignInWithApple", [], Caller.Game, []),
            new("/api/qelt/auth/reauthenticateSignInWithApple", [], Caller.Game, []),
            new("/liveops", [("installId", "install-1")], Caller.Nobody, ["installId"]),
            new("/promotions/", [("command", "report"), ("version", "0.1"), ("data", PromotionReport)], Caller.Nobody, ["command", "version", "data"]),
            new("/promotions/images/{name}.png", [("name", "bakery")], Caller.Nobody, ["name"]) { Method = HttpMethod.Get },
            new("/promotions/games/{key}", [("key", "cloud-bakery")], Caller.Nobody, ["key"]) { Method = HttpMethod.Get },
            new("/packs/requestableassets/qelt/v4/manifest.json", [], Caller.Nobody, []) { Method = HttpMethod.Get },
            new("/survey/zoo", [("?lang", "de")], Caller.Nobody, []) { Method = HttpMethod.Get },
            new("/survey/zoo", [("lang", "de"), ("enjoy", "4"), ("best", "animals"), ("often", "daily"), ("wish", "Otters")], Caller.Nobody, ["enjoy"]),
            new("/survey/zoo/thanks", [("?lang", "de")], Caller.Nobody, []) { Method = HttpMethod.Get },
            new("/packs/requestableassets/qelt/v4/{key}/{language}.zip", [("key", "fair"), ("language", "en")], Caller.Nobody, ["key", "language"]) { Method = HttpMethod.Get },
            new("/analytics/events", [], Caller.Nobody, []) { Binary = true },
            new("/analytics/get_properties", [], Caller.Nobody, []) { Method = HttpMethod.Get },
            new("/time.html", [], Caller.Nobody, []),
            new("/health", [], Caller.Nobody, []) { Method = HttpMethod.Get },
            .. SocialEndpoints(otherId),
            .. ClubEndpoints(otherId, keeperId, clubId),
        ];
    }

    private const string PromotionReport =
        "{\"app_id\":\"com.tamberlune.orlenby\",\"platform\":\"googleplay\",\"attr_device_id\":\"device-7\",\"attr_ad_id\":\"\",\"lib_ver\":\"2.4.0\"," +
        "\"interval\":\"4000\",\"rules_uuid\":\"abc\",\"ads\":[{\"id\":\"101\",\"views\":\"3\"}],\"campaigns\":[],\"sum\":\"3\"}";

    /// <summary>Clubs, whose routes carry ids in the path and the query and use every method, and the tournament boards.</summary>
    private static Endpoint[] ClubEndpoints(string otherId, string keeperId, string clubId)
    {
        const string Clubs = "/api/qelt/clubs/v1/", Boards = "/api/qelt/eventleaderboards/v1/", Version = "4.3.1";
        (string, string) club = ("clubId", clubId), user = ("userId", otherId);
        return
        [
            new(Clubs + "createClub", [("clubName", "Day Keepers"), ("isPublic", "True"), ("minLevel", "0"), ("customClubData", "{}")], Caller.Player, ["clubName", "isPublic", "minLevel", "customClubData"]),
            new(
                Clubs + "{clubId}/editClub",
                [club, ("isPublic", "False"), ("minLevel", "3"), ("updatedCustomClubData", "{\"Motto\":\"Hush\"}"), ("removedCustomClubDataKeys", "[]")],
                Caller.Player,
                ["clubId", "isPublic", "minLevel", "updatedCustomClubData", "removedCustomClubDataKeys"]) { Method = HttpMethod.Patch },
            new(Clubs + "{clubId}/getClubInfo", [club, ("?includeClubScoreInfo", "True")], Caller.Player, ["clubId"]) { Method = HttpMethod.Get },
            new(Clubs + "getUserClub", [("?userId", keeperId), ("?includeClubScoreInfo", "True")], Caller.Player, ["?userId"]) { Method = HttpMethod.Get },
            new(Clubs + "search", [("resultAmount", "10"), ("searchTerm", "Keep"), ("isPublic", "True"), ("minLevel", "0")], Caller.Player, ["resultAmount"]),
            new(Clubs + "{clubId}/members/joinClub", [club], Caller.Player, ["clubId"]),
            new(Clubs + "{clubId}/members/{userId}/removeMember", [club, user], Caller.Player, ["clubId", "userId"]) { Method = HttpMethod.Delete },
            new(Clubs + "{clubId}/invites/inviteUser", [club, ("targetUserId", otherId)], Caller.Player, ["clubId", "targetUserId"]),
            new(Clubs + "{clubId}/invites/{userId}/removeInvite", [club, user], Caller.Player, ["clubId", "userId"]) { Method = HttpMethod.Delete },
            new(Clubs + "getInvitesForUser", [], Caller.Player, []) { Method = HttpMethod.Get },
            new(Clubs + "{clubId}/invites/getInvitesForClub", [club], Caller.Player, ["clubId"]) { Method = HttpMethod.Get },
            new(Clubs + "{clubId}/transferLeadership", [club, ("?targetId", otherId)], Caller.Player, ["clubId", "?targetId"]),
            new(Clubs + "getGlobalClubLeaderboard", [("?page", "0"), ("?pageSize", "10")], Caller.Player, ["?page", "?pageSize"]) { Method = HttpMethod.Get },
            new(Clubs + "getClubScoreInfoWithBoxes", [("extraMemberProfileDataKeys[0]", "AvatarPortrait")], Caller.Player, []),
            new(Boards + "postscore", [("xpLevel", "12"), ("score", "50"), ("gameVersion", Version), ("eventId", "9")], Caller.Player, ["xpLevel", "score", "eventId"]),
            new(Boards + "getAround40", [("gameVersion", Version), ("score", "50"), ("eventId", "9")], Caller.Player, ["score", "eventId"]),
            new(Boards + "getTopX", [("amount", "10"), ("eventId", "9")], Caller.Player, ["amount", "eventId"]),
            new("/api/qelt/gamefriends/v1/getFriendSuggestions", [("amount", "5")], Caller.Player, ["amount"]),
            new("/api/qelt/admin/users/getUserMetadataById", [user], Caller.Player, ["userId"]),
            new("/api/qelt/admin/users/getUserMetadataByUsername", [("username", "Other")], Caller.Player, ["username"]),
            new("/api/qelt/admin/users/getUserMetadataByDisplayName", [("displayName", "Other")], Caller.Player, ["displayName"]),
            new("/api/qelt/admin/users/getAllMasterAccountMetadatasById", [user], Caller.Player, ["userId"]),
            new("/api/qelt/admin/users/getAllMasterAccountMetadatasByUsername", [("username", "Other")], Caller.Player, ["username"]),
            new("/api/qelt/admin/users/getAllMasterAccountMetadatasByDisplayName", [("displayName", "Other")], Caller.Player, ["displayName"]),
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
        // A body that nobody reads cannot be damaged, and endpoints without fields can only be damaged in who sends them and how.
        if (!endpoint.TakesBody && damage is Damage.RandomBody or Damage.NotAForm)
        {
            damage = Damage.ControlCharacter;
        }

        if (endpoint.Binary && damage == Damage.ControlCharacter)
        {
            damage = Damage.WrongMethod;
        }

        if (!endpoint.Binary && (endpoint.Required.Length == 0 || (damage == Damage.WrongCredentials && endpoint.Caller == Caller.Nobody)))
        {
            damage = endpoint.Caller == Caller.Nobody || place % 3 == 0 ? Damage.WrongMethod : Damage.WrongCredentials;
        }

        var fields = endpoint.Fields.ToList();
        var target = endpoint.Required.Length == 0 ? "" : endpoint.Required[place % endpoint.Required.Length];
        switch (damage)
        {
            case Damage.ControlCharacter:
                var at = fields.FindIndex(field => field.Name == target);
                var value = fields[at].Value;
                var split = place % (value.Length + 1);
                fields[at] = (target, value[..split] + (char)(1 + (noise.FirstOrDefault() % 8)) + value[split..]);
                break;
            case Damage.MissingField:
                fields = endpoint.Path.Contains("{" + target + "}", StringComparison.Ordinal)
                    ? [.. fields.Select(field => field.Name == target ? (field.Name, "") : field)]
                    : [.. fields.Where(field => field.Name != target)];
                break;
        }

        var path = endpoint.Path;
        var query = new List<string>();
        var form = new List<KeyValuePair<string, string>>();
        foreach (var (name, value) in fields)
        {
            if (path.Contains("{" + name + "}", StringComparison.Ordinal))
            {
                path = path.Replace("{" + name + "}", Uri.EscapeDataString(value), StringComparison.Ordinal);
            }
            else if (name.StartsWith('?'))
            {
                query.Add(Uri.EscapeDataString(name[1..]) + "=" + Uri.EscapeDataString(value));
            }
            else
            {
                form.Add(KeyValuePair.Create(name, value));
            }
        }

        var method = damage == Damage.WrongMethod ? HttpMethod.Put : endpoint.Method;
        var request = new HttpRequestMessage(method, query.Count == 0 ? path : path + "?" + string.Join('&', query));
        if (endpoint.Binary)
        {
            // An empty upload names no table; noise after the byte 0xFF starts with a field of no known wire type.
            request.Content = new ByteArrayContent(damage is Damage.RandomBody or Damage.NotAForm ? [0xFF, .. noise] : []);
        }
        else if (endpoint.TakesBody)
        {
            request.Content = damage switch
            {
                Damage.RandomBody => new ByteArrayContent(noise) { Headers = { ContentType = new("application/x-www-form-urlencoded") } },
                Damage.NotAForm => new StringContent(Encoding.UTF8.GetString(noise), Encoding.UTF8, "application/json"),
                _ => new FormUrlEncodedContent(form),
            };
        }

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
