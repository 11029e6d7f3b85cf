/*
 * Drives the social manager and its leaderboards module against a fake backend and checks how many
 * requests they send, when they send them and what they keep from the replies. The constructor
 * scripts the replies by endpoint and then builds a test game that uses the fake as its HTTP
 * layer. A test signs in, waits through Pump until syncing has settled, acts, and reads the
 * requests recorded in _backend. Game time moves through _test.Run, while Pump spends real time
 * with zero-length engine steps, so time limits in game seconds and waiting for replies stay
 * separate.
 */
using Orlenby.Backend;
using Orlenby.Backend.Api;
using Orlenby.Foundation;
using Orlenby.Foundation.Time;
using Orlenby.Social.Leaderboards;
using Orlenby.Tests.Backend;

namespace Orlenby.Tests.Social;

public sealed class SocialManagerTests : IDisposable
{
    private readonly FakeBackend _backend = new();
    private readonly TestGame _test;

    public SocialManagerTests()
    {
        var addresses = new Dictionary<string, string>
        {
            [KestrowBackendInstance.BaseUrlSetting] = FakeBackend.BaseUrl,
            [KestrowBackendInstance.ApiKeySetting] = "0123456789abcdef0123456789abcdef",
        };
        // The switch runs anew for each request, so flipping TopFails changes the next reply
        // without rebuilding the game. The guarded getTopX arm has to stand before the plain one,
        // which would otherwise match first. Endpoints not listed get a bare success.
        _backend.Answer = request => request.Endpoint switch
        {
            "auth/authenticateUsernamePassword" => (200, $$"""{"ResponseCode":1,"MasterAccountUserId":"m-1","SessionToken":"t","SessionTokenExpirationTimeStamp":{{InAnHour}},"Username":"anna"}"""),
            "users/getCurrentMasterUser" => (200, """{"ResponseCode":1,"MasterAccountData":{"UserId":"m-1","DisplayName":"anna"}}"""),
            "simpleLeaderboards/getTopX" when TopFails => (503, ""),
            "simpleLeaderboards/getTopX" => (200, """{"ResponseCode":1,"Entries":[{"UserId":"u-9","DisplayName":"Nine","TotalScore":90,"Rank":0,"XPLevel":9}]}"""),
            "gameprofile/v1/getProfileDataForUsers" => (200, """{"ResponseCode":1,"GameProfiles":[{"UserId":"u-2","DisplayName":"Two","PlayerLevel":5,"CustomProfileData":{}}]}"""),
            "gameprofile/v1/getProfileData" => (200, """{"ResponseCode":1,"GameProfile":{"UserId":"m-1","DisplayName":"anna","PlayerLevel":3,"CustomProfileData":{"LikeAmount":"4"}}}"""),
            _ => (200, """{"ResponseCode":1}"""),
        };
        _test = new(platform => platform with { Http = _backend, Services = [.. platform.Services, new ServiceSettingOverrides(addresses, false)] });
    }

    private bool TopFails { get; set; }

    /// <summary>
    /// Counted from the game's own clock, so the session token in the sign-in reply is still in
    /// date when the game reads it.
    /// </summary>
    private static long InAnHour => new DateTimeOffset(AntiCheatDateTime.UtcNow, TimeSpan.Zero).AddHours(1).ToUnixTimeSeconds();

    private KestrowServer Server => _test.Model.Forever.GameServer.KestrowServer;

    public void Dispose() => _test.Dispose();

    [Fact]
    public void ChangesWithinTenSecondsArePublishedOnceAndThePlayersOwnProfileIsCachedAfterwards()
    {
        var social = _test.Game.SocialManager;
        Assert.True(social.GetOwnProfileData().IsEmpty);
        SignIn();
        // Waiting for the request alone is not enough: its reply may still be on the way, and the
        // asserts below read the cached profile. IsSyncing turning false closes that gap.
        Assert.True(Pump(() => Count("gameprofile/v1/getProfileData") == 1 && !social.IsSyncing));
        Assert.Equal(1, Count("gameprofile/v1/updateProfileData"));
        Assert.Equal(4, social.GetOwnProfileData().GetInt("LikeAmount", 0));

        // Two separate changes, the zoo's name and the portrait, fall into the same waiting time,
        // so they must go out together as the second push. The first push came with signing in.
        _test.Game.IslandsManager.SetZooName("Zed's Zoo");
        var other = social.Avatars.Portraits.First(portrait => portrait.IsUnlocked && portrait != social.Avatars.ActiveAvatarPortrait);
        other.SetSelected();
        social.Avatars.SyncWithServer();
        _test.Run(11);
        Assert.True(Pump(() => Count("gameprofile/v1/updateProfileData") == 2 && !social.IsSyncing));
        // Another eleven game seconds and a short real wait give a surplus third push the chance
        // to show up before the count is checked again.
        _test.Run(11);
        Pump(() => false, TimeSpan.FromMilliseconds(100));
        Assert.Equal(2, Count("gameprofile/v1/updateProfileData"));

        var push = _backend.Requests.Last(request => request.Endpoint == "gameprofile/v1/updateProfileData");
        var fields = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(push.Field("customDataJSON"))!;
        Assert.Equal("Zed's Zoo", fields["ZooName"]);
        // The portrait travels as the number of its enum member in culture-free text, not as its
        // name. ProfileData.GetEnum reads that form back.
        Assert.Equal(((int)other.PortraitType).ToString(System.Globalization.CultureInfo.InvariantCulture), fields["AvatarPortrait"]);
        Assert.Equal(("anna", "[]"), (push.Field("displayName"), push.Field("removeKeysJSON")));
    }

    [Fact]
    public void APullAskedForWhileAPushIsUnderWayRunsOnceItEndsAndAnUnknownProfileStaysEmpty()
    {
        var social = _test.Game.SocialManager;
        SignIn();
        Assert.True(Pump(() => Count("gameprofile/v1/getProfileData") == 1 && !social.IsSyncing));

        Assert.True(social.TryPushGameProfile());
        // Both pulls arrive while the push is running, so they are held back and merged: u-3 is
        // asked for twice but appears once in the request checked below.
        social.PullGameProfiles(["u-2", "u-3"]);
        social.PullGameProfile("u-3");
        Assert.True(social.IsSyncing);

        // The own profile that the push asks for afterwards waits its turn too.
        Assert.True(Pump(() => !social.IsSyncing && Count("gameprofile/v1/getProfileDataForUsers") == 2));
        var asked = _backend.Requests.Where(request => request.Endpoint == "gameprofile/v1/getProfileDataForUsers").ToList();
        Assert.Equal(["""["u-2","u-3"]""", """["m-1"]"""], asked.Select(request => request.Field("userIdsJSON")));

        Assert.Equal("Two", social.GetProfileData("u-2").DisplayName);
        // The server's reply holds u-2 and leaves out u-3. Opening a popup for a player without a
        // profile must therefore do nothing, and the lookup gives an empty profile instead of
        // failing.
        social.OpenPlayerProfilePopup("u-3");
        Assert.Null(_test.Game.PopupManager.TopPopupRequest);
        Assert.True(social.GetProfileData("u-3").IsEmpty);
    }

    [Fact]
    public void TheEntranceShowsTheVisitsAndHeartsThatTheServerCounted()
    {
        _test.OpenScene().Run(1);
        SignIn();
        var social = _test.Game.SocialManager;
        Assert.True(Pump(() => Count("gameprofile/v1/getProfileData") == 1 && !social.IsSyncing));

        var gate = _test.Game.IslandsManager.CurrentIsland!.FindBuilding<Orlenby.Buildings.Entrance.ZooEntranceBuilding>()!;
        _test.Game.PopupManager.RequestInActiveSequence(new Orlenby.Buildings.Entrance.ZooEntrancePopupRequest(gate, null, enqueue: true));
        _test.Run(0.5);
        var entrance = Stage.FindAll<Orlenby.Hud.Popups.Entrance.ZooEntrancePopup>().Single();
        // Opening the entrance makes the game fetch the own profile a second time; the first fetch
        // came with signing in.
        Assert.True(Pump(() => Count("gameprofile/v1/getProfileData") == 2 && !social.IsSyncing));
        // The hearts are the LikeAmount of 4 in the scripted profile. That profile has no count of
        // visits, which shows as 0.
        Assert.Equal(("0", "4"), (entrance.VisitedByText, entrance.HeartsReceivedText));
    }

    [Fact]
    public void AFailedFetchAnswersFromTheCacheForAMinuteAndAnEmptyCacheWithTheError()
    {
        var module = _test.Game.SocialManager.LeaderboardsModule;
        var (errors, boards) = (new List<LeaderboardType>(), new List<int>());
        module.LeaderboardErrorEvent += errors.Add;
        module.LeaderboardChangedEvent += board => boards.Add(board.Entries.Count);
        // Asked for before signing in, the board raises no error.
        module.GetLeaderboard(LeaderboardType.Top);
        Assert.Empty(errors);
        SignIn();
        Assert.True(Pump(() => !_test.Game.SocialManager.IsSyncing && Count("simpleLeaderboards/postscore") >= 1));

        TopFails = true;
        // Signing in may already have fetched the board, so the test compares against this count
        // and not against a fixed number.
        var asked = Count("simpleLeaderboards/getTopX");
        module.GetLeaderboard(LeaderboardType.Top);
        Assert.True(Pump(() => errors.Count == 1));
        TopFails = false;
        // The server would answer again by now, but the failure is less than a minute old. The
        // second error is there as soon as the call returns, without pumping, and the request
        // count stays at asked + 1.
        module.GetLeaderboard(LeaderboardType.Top);
        Assert.Equal(2, errors.Count);
        Assert.Equal(asked + 1, Count("simpleLeaderboards/getTopX"));

        // 61 game seconds take the failure past its minute, so the next call goes to the server
        // again.
        _test.Run(61);
        module.GetLeaderboard(LeaderboardType.Top);
        // The scripted board has one entry, so a last count of 1 means the fetched board has
        // arrived. The count check comes first because boards[^1] throws on an empty list.
        Assert.True(Pump(() => boards.Count > 0 && boards[^1] == 1));
        Assert.True(module.GetLeaderboardHasPulledThisSession(LeaderboardType.Top));
        var fetched = Count("simpleLeaderboards/getTopX");
        module.GetLeaderboard(LeaderboardType.Top);
        Assert.Equal(fetched, Count("simpleLeaderboards/getTopX"));
    }

    private int Count(string endpoint) => _backend.Requests.Count(request => request.Endpoint == endpoint);

    private void SignIn()
    {
        var done = false;
        // Success and failure both set done, so the flag alone proves nothing. After a failure
        // IsAuthenticated stays false, Pump runs into its limit and the assert fails.
        Server.AuthenticationController.AuthenticateUserName("anna", "DIGEST", (_, _) => done = true, _ => done = true);
        Assert.True(Pump(() => done && Server.IsAuthenticated));
    }

    /// <summary>
    /// Steps the engine by zero seconds until the condition holds, so replies are handled without
    /// game time passing. Returns false when the limit, ten real seconds by default, runs out; a
    /// condition that is never true makes it a plain wait.
    /// </summary>
    private bool Pump(Func<bool> condition, TimeSpan? limit = null) => SpinWait.SpinUntil(() =>
    {
        _test.Engine.Step(0);
        return condition();
    }, limit ?? TimeSpan.FromSeconds(10));
}
