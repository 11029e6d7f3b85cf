/*
 * Checks the backend client without the game around it: how its records read JSON, which requests
 * its calls send, when calls are refused, and the helpers for scores and account graphs. The
 * client's HTTP goes to a fake backend that answers the sign-in with a token and everything else
 * with a bare success, so the request tests look at what was sent and not at the replies. SignIn
 * has to run before any call that should reach the backend, and it adds one request that the
 * counts must allow for. Answers are taken in while Pump steps the engine.
 */
using System.Text.Json;
using Orlenby.Backend.Api;
using Orlenby.Foundation.Time;
using Orlenby.Tests.Backend;

namespace Orlenby.Tests.Social;

public sealed class SocialApiTests : IDisposable
{
    /// <summary>
    /// Ignoring case lets both "xpLevel" and "XPLevel" fill the same property.
    /// </summary>
    private static readonly JsonSerializerOptions Reader = new() { PropertyNameCaseInsensitive = true };

    private readonly FakeBackend _backend = new();
    private readonly HeadlessEngine _engine;
    private readonly KestrowBackendInstance _instance;

    public SocialApiTests()
    {
        _engine = new(platform => platform with { Http = _backend });
        // The version given here, 4.3.1, comes back as the gameVersion field in the leaderboard
        // requests checked below.
        _instance = new(FakeBackend.BaseUrl, "qelt", "bundle", "4.3.1", "0123456789abcdef0123456789abcdef", 2, null);
        _backend.Answer = request => request.Endpoint == "auth/authenticateUsernamePassword"
            ? (200, $$"""{"ResponseCode":1,"MasterAccountUserId":"m-1","SessionToken":"tok","SessionTokenExpirationTimeStamp":{{InAnHour}},"Username":"anna"}""")
            : (200, """{"ResponseCode":1}""");
    }

    /// <summary>
    /// Worked out anew at each sign-in from the game's clock, so the token has an hour left when it
    /// is handed out.
    /// </summary>
    private static long InAnHour => new DateTimeOffset(AntiCheatDateTime.UtcNow, TimeSpan.Zero).AddHours(1).ToUnixTimeSeconds();

    public void Dispose()
    {
        // The client is released first, while the engine that carries its calls still exists.
        _instance.Release();
        _engine.Dispose();
    }

    [Fact]
    public void RecordsReadKeysInAnyCaseAndKeepTheirDefaults()
    {
        var entry = JsonSerializer.Deserialize<SimpleLeaderboardsEntry>("""{"userId":"u","rank":3,"displayName":"A","totalScore":9,"xpLevel":4}""", Reader)!;
        var same = JsonSerializer.Deserialize<SimpleLeaderboardsEntry>("""{"UserId":"u","Rank":3,"DisplayName":"A","TotalScore":9,"XPLevel":4}""", Reader)!;
        // Equality of the two spellings alone would also hold if neither had been read, so the
        // next check pins the actual values.
        Assert.Equal((same.UserId, same.Rank, same.DisplayName, same.TotalScore, same.XPLevel), (entry.UserId, entry.Rank, entry.DisplayName, entry.TotalScore, entry.XPLevel));
        Assert.Equal(("u", 3L, "A", 9L, 4), (entry.UserId, entry.Rank, entry.DisplayName, entry.TotalScore, entry.XPLevel));

        // A missing list reads as empty and a missing gift type as "UNKNOWN", so callers get a
        // usable value from a short answer.
        Assert.Empty(JsonSerializer.Deserialize<KestrowGameFriend>("""{"UserId":"f"}""", Reader)!.Gifts!);
        Assert.Equal("UNKNOWN", JsonSerializer.Deserialize<SendGiftToUserIdRequestResponse>("{}", Reader)!.SentGiftType);

        var profile = JsonSerializer.Deserialize<KestrowGameProfile>("""{"UserId":"p","DisplayName":null}""", Reader)!;
        // A name sent as an explicit null reads as empty text, not as null.
        Assert.Equal("", profile.DisplayName);
        Assert.False(VisitingGameProfileData.HasVisitingData(profile));
        // Having the version key is enough, even with the value "0"; the profile above has no such
        // key and counts as having no visiting data.
        Assert.True(VisitingGameProfileData.HasVisitingData(new KestrowGameProfile("p", "P", 1, new() { ["Visiting_DataVersion"] = "0" })));
    }

    /// <summary>
    /// Each score has 21 bits of the total. The tertiary fills the lowest, up to 2097151; one
    /// secondary point is worth 2097152, two to the power 21; one primary point is worth
    /// 4398046511104, two to the power 42. A higher score thus outweighs any lower one within that
    /// range.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2097151, 2097151L)]
    [InlineData(0, 1, 0, 2097152L)]
    [InlineData(1, 0, 0, 4398046511104L)]
    [InlineData(0, 0, 1234, 1234L)]
    public void TheTotalScorePacksTheThreeScores(int primary, int secondary, int tertiary, long total) =>
        Assert.Equal(total, LeaderboardsUtils.CalcTotalScore(primary, secondary, tertiary));

    [Fact]
    public void EachCallSendsItsFieldsInOrderAndOptionalOnesOnlyWhenGiven()
    {
        // Without a sign-in the calls below would be refused on the spot and no request would
        // arrive.
        SignIn();
        var friends = _instance.GameFriendsAPI;
        var profiles = _instance.GameProfileAPI;
        var boards = _instance.SimpleLeaderboardsAPI;
        var clubs = _instance.ClubsAPI;
        friends.GetFriendsList(null, null);
        // A null list of gifts is sent as an empty JSON array, not left out.
        friends.RedeemGifts(null, null, null);
        friends.GetFriendSuggestionsWithLevelRange(10, 3, 9, null, null);
        // The cast picks the overload, since a bare null does not say which type is meant. The
        // null data and keys go out as {} and [].
        profiles.UpdateGameProfile("anna", 7, (StringDictionaryBuilder?)null, null, null, null);
        profiles.GetProfileData("u-2", null, null, null);
        boards.PostLeaderboardScore(5, 0, 0, 42, null, null);
        // An empty key list leaves the optional field out altogether; the next call gives both a
        // list and a board key, and both are sent.
        boards.GetLeaderboardTop(100, [], null, null);
        boards.GetLeaderboardTop("key", 100, ["A", "B"], null, null);
        clubs.GetClub("C1", null, null);
        clubs.GetGlobalClubsLeaderboard(2, 20, ["a b"], null, null);
        clubs.SearchClubs(5, null, null);
        clubs.EditClub("C1", true, 3, null, null, null, null);
        // Slashes and question marks in an id are escaped, so it stays one segment of the path:
        // "a/b?c" becomes a%2Fb%3Fc.
        clubs.RemoveUserFromClub("../admin", "a/b?c", null, null);
        // One sign-in and the thirteen calls above make 14; a call added to the list must raise
        // this number.
        Assert.True(Pump(() => _backend.Requests.Count == 14));

        // Calls run side by side, so they arrive in any order.
        var sent = _backend.Requests.Skip(1).Select(request => (request.Method, request.Endpoint + Query(request), Fields(request))).Order().ToList();
        Assert.Equal(
            new List<(string, string, string)>
            {
                ("POST", "gamefriends/v1/getFriendsList", ""),
                ("POST", "gamefriends/v1/redeemGifts", "giftIdsJSON=[]"),
                ("POST", "gamefriends/v1/getFriendSuggestionsWithLevelRange", "amount=10 minLevel=3 maxLevel=9"),
                ("POST", "gameprofile/v1/updateProfileData", "displayName=anna playerLevel=7 customDataJSON={} removeKeysJSON=[]"),
                ("POST", "gameprofile/v1/getProfileData", "userId=u-2 customDataKeysJSON=[]"),
                ("POST", "simpleLeaderboards/postscore", "gameVersion=4.3.1 xpLevel=5 primaryScore=0 secondaryScore=0 tertiaryScore=42"),
                ("POST", "simpleLeaderboards/getTopX", "gameVersion=4.3.1 amount=100"),
                ("POST", "simpleLeaderboards/getTopX", "gameVersion=4.3.1 amount=100 optionalProfileKeysJson=[\"A\",\"B\"] optionalLeaderboardKey=key"),
                ("GET", "clubs/v1/C1/getClubInfo?includeClubScoreInfo=False", ""),
                ("GET", "clubs/v1/getGlobalClubLeaderboard?page=2&pageSize=20&extraClubDataKeys=a%20b", ""),
                ("POST", "clubs/v1/search", "resultAmount=5"),
                ("PATCH", "clubs/v1/C1/editClub", "isPublic=true minLevel=3 updatedCustomClubData={} removedCustomClubDataKeys=[]"),
                ("DELETE", "clubs/v1/..%2Fadmin/members/a%2Fb%3Fc/removeMember", ""),
            }.Order(),
            sent);
    }

    [Fact]
    public void SignedOutEveryCallFailsAtOnceAndLocalOnlyOperationsNeverLeave()
    {
        var codes = new List<KestrowAPIResponseCode>();
        _instance.GameFriendsAPI.SendGiftToUserId("u", "DiveKits", 60, null, error => codes.Add(error.ErrorCode));
        _instance.GameProfileAPI.GetProfileDataForUsers(["u"], null, null, error => codes.Add(error.ErrorCode));
        _instance.VisitingAPI.AddLike("u", null, error => codes.Add(error.ErrorCode));
        _instance.SimpleLeaderboardsAPI.GetLeaderboardAround40(5, null, null, error => codes.Add(error.ErrorCode));
        _instance.ClubConquestEventAPI.UpdateScoreForUser(1, 2, "4.3.1", null, error => codes.Add(error.ErrorCode));
        // Read without pumping the engine, so the five error callbacks must already have run
        // inside their calls.
        Assert.Equal(Enumerable.Repeat(KestrowAPIResponseCode.Unauthorized, 5), codes);

        SignIn();
        string? message = null;
        _instance.SimpleLeaderboardsAPI.PostGetApproximateRankByScore(1, 2, 3, _ => message = "answered", error => message = error.ErrorMessage);
        // Refused even when signed in, and again within the call itself; had the request
        // succeeded, the message would be "answered".
        Assert.Equal(KestrowSimpleLeaderboardsAPI.NotAllowedMessage, message);
        Assert.Throws<ArgumentException>(() => _instance.ClubsAPI.CreateClub("   ", true, 1, null, null, null));
        // The result is ignored: the 100 milliseconds give a request that should not exist the
        // time to show up before the count.
        Pump(() => false, TimeSpan.FromMilliseconds(100));
        // The one request is the sign-in, so neither the five refused calls nor the two local
        // refusals sent anything.
        Assert.Single(_backend.Requests);
    }

    [Fact]
    public void TheAccountGraphEscapesNamesAndMarksBackLinks()
    {
        // The name holds a quote, a bracket and an arrow, which would end the label and add an
        // edge if written out as they are. The link to trv9 has a blank account id and must be
        // left out of the graph.
        var user = new MasterAccountMetadata
        {
            UserId = "u1",
            DisplayName = "Bad\" ]; x -> y [label=\"",
            HasUsernamePasswordAuth = true,
            LinkedToAccounts = new() { ["qelt"] = new AccountLinkMetadata { LinkedAccountId = "u2" }, ["trv9"] = new AccountLinkMetadata { LinkedAccountId = " " } },
        };
        // Names u1 as the account it is linked from, which answers the link from u1 and makes the
        // edge between them two-way.
        var other = new MasterAccountMetadata
        {
            UserId = "u2",
            DisplayName = "Two",
            LinkedFromAccounts = new() { ["qelt"] = [new AccountLinkMetadata { LinkedAccountId = "u1" }] },
        };
        var dot = KestrowUserAdminUtils.GetDot(user, [other]);
        // The quotes inside the name come out with a backslash, and the backslash and n before the
        // id are literal, being the graph language's own line break. The account asked about is
        // yellow, the other one cyan.
        Assert.Contains("\"u1\" [label=\"Bad\\\" ]; x -> y [label=\\\"\\nu1\", fillcolor=yellow]", dot, StringComparison.Ordinal);
        Assert.Contains("\"u2\" [label=\"Two\\nu2\", fillcolor=cyan]", dot, StringComparison.Ordinal);
        Assert.Contains("\"u1\" -> \"u2\" [label=\"🔗qelt\", fontcolor=green, dir=both, arrowtail=inv]", dot, StringComparison.Ordinal);
        Assert.Contains("\"auth-UserPass-u1\" -> \"u1\"", dot, StringComparison.Ordinal);
        Assert.DoesNotContain("trv9", dot, StringComparison.Ordinal);
        // An unknown game id gives plain black. The hex colour carries its own quotes because the
        // graph language does not accept a bare # in a value.
        Assert.Equal(("black", "\"#FF00FF\""), (KestrowUserAdminUtils.GetGameColor("zzz"), KestrowUserAdminUtils.GetGameColor("trv7")));
        Assert.Contains("/graphviz-visual-editor/?dot=digraph%20%7B", KestrowUserAdminUtils.GetGraphVizUrl(user, [other]), StringComparison.Ordinal);
    }

    /// <summary>
    /// Keeps the fields in the order of the form, which is what lets the request test check that
    /// order.
    /// </summary>
    private static string Fields(FakeBackend.Received request) => string.Join(' ', request.Form.Select(pair => pair.Key + "=" + pair.Value));

    private static string Query(FakeBackend.Received request) => request.Query;

    private void SignIn()
    {
        var done = false;
        _instance.AuthenticationAPI.GetAuthenticator<KestrowUsernamePasswordAuthentication>()!.Authenticate("anna", "DIGEST", (_, _) => done = true, _ => done = true);
        // The flag is set on failure too, so the authenticated state is what proves the sign-in
        // worked.
        Assert.True(Pump(() => done && _instance.IsAuthenticated));
    }

    /// <summary>
    /// Runs the engine by zero steps until the condition holds; the return value is false if the
    /// limit, ten real seconds by default, passes first.
    /// </summary>
    private bool Pump(Func<bool> condition, TimeSpan? limit = null) => SpinWait.SpinUntil(() =>
    {
        _engine.Step(0);
        return condition();
    }, limit ?? TimeSpan.FromSeconds(10));
}
