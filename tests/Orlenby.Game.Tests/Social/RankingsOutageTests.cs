/*
 * Takes the fake server away and brings it back while a social page is open, and checks that the
 * page fills without the player doing anything. Three flags and the backend's IsDown decide what
 * Answer gives, so a test changes the world by setting them between waits. Play moves game time on
 * and lets answers in, while Pump waits in real time for a condition. Each test first waits until
 * the game has noticed the outage, either by its failure flag or by the page's state, before the
 * server returns; otherwise the outage could pass unseen.
 */
using Orlenby.Backend;
using Orlenby.Backend.Api;
using Orlenby.Foundation;
using Orlenby.Foundation.Time;
using Orlenby.Social;
using Orlenby.Social.Screens;
using Orlenby.Tests.Backend;

namespace Orlenby.Tests.Social;

/// <summary>The rankings and the other social lists after the server has been away: they fill again by themselves.</summary>
public sealed class RankingsOutageTests : IDisposable
{
    private readonly FakeBackend _backend = new();
    private readonly TestGame _test;
    /// <summary>
    /// While set, the leaderboard calls throw but the other endpoints still answer; the backend's
    /// IsDown is the switch for the whole server.
    /// </summary>
    private bool _boardDown;
    /// <summary>
    /// While false, the board holds just m-1 at rank 0; once true, u-top and u-two stand above it.
    /// </summary>
    private bool _others;
    /// <summary>
    /// While false, the friends call falls through to the bare success, which carries no friends.
    /// </summary>
    private bool _friend;

    public RankingsOutageTests()
    {
        var addresses = new Dictionary<string, string>
        {
            [KestrowBackendInstance.BaseUrlSetting] = FakeBackend.BaseUrl,
            [KestrowBackendInstance.ApiKeySetting] = "0123456789abcdef0123456789abcdef",
        };
        // Hooked up before the game is built, because the game is given this backend as its HTTP.
        _backend.Answer = Answer;
        _test = new(platform => platform with { Http = _backend, Services = [.. platform.Services, new ServiceSettingOverrides(addresses, false)] });
    }

    private KestrowServer Server => _test.Model.Forever.GameServer.KestrowServer;

    public void Dispose() => _test.Dispose();

    [Fact]
    public void RankingsOpenedWhileTheServerIsDownFillOnceItAnswersAgain()
    {
        _test.OpenScene().Run(1);
        _test.Model.Device.Settings.ToggleSocialAuthenticationAllowed(true);

        // Signed in while the player was alone on the board; the others came later, while the server was away.
        SignIn();
        // The board with one player must have been fetched before the others join. The rows
        // expected later can then come just from a new fetch after the outage.
        Assert.True(Pump(() => Count("simpleLeaderboards/getTopX") >= 1 && !_test.Game.SocialManager.IsSyncing));
        _others = true;
        _backend.IsDown = true;
        var popup = Open(SocialPopupTab.Rankings);
        // Waits for the game to record the failure, so that the state checked next reflects the
        // outage.
        Assert.True(Pump(() => Server.AuthenticationController.HasConnectionFailure));
        Assert.Equal(SocialPopupContentView.VisualState.NoInternet, popup.RankingsView.State);

        // Back again: the open page fills by itself, and again each time it is shown.
        _backend.IsDown = false;
        // Nothing is asked for here: the page has 70 seconds of game time, a little over a minute,
        // to fetch again by itself.
        Play(70);
        Assert.Equal(["u-top", "u-two", "m-1"], Rows(popup));
        // Hiding and showing must leave the same three rows, neither emptied nor doubled.
        popup.RankingsView.Hide();
        popup.RankingsView.Show();
        Play(1);
        Assert.Equal(["u-top", "u-two", "m-1"], Rows(popup));
    }

    [Fact]
    public void AFailedFetchIsAskedAgainAsSoonAsTheServerAnswersRatherThanAfterItsMinute()
    {
        _test.OpenScene().Run(1);
        _test.Model.Device.Settings.ToggleSocialAuthenticationAllowed(true);
        _others = true;
        _boardDown = true;
        SignIn();
        // The board's calls throw from the start, so this counts the request having been made, not
        // an answer to it.
        Assert.True(Pump(() => Count("simpleLeaderboards/postscore") >= 1 && !_test.Game.SocialManager.IsSyncing));
        var popup = Open(SocialPopupTab.Rankings);
        Play(1);
        // Shows that the board is still without the others, so the rows found at the end must have
        // come after the outage.
        Assert.DoesNotContain("u-top", Rows(popup));

        // The board's calls fail while the rest answers; then the whole server goes and comes back within the minute.
        _backend.IsDown = true;
        // From opening the popup to the last check about 25.5 seconds pass: 0.5 to open, 1, 11, 11
        // and 2. That is well inside a minute, so a retry that waited out its full minute could
        // not fill the rows.
        _test.Pass(TimeSpan.FromSeconds(11));
        _test.Game.SocialManager.FriendsModule.RefreshFriends();
        // The failure must be noticed before the server returns, or there would be no recovery for
        // the game to react to.
        Assert.True(Pump(() => Server.AuthenticationController.HasConnectionFailure));
        // The board and the server come back together, and the friends refresh below is the call
        // that lets the game find out.
        _boardDown = false;
        _backend.IsDown = false;
        _test.Pass(TimeSpan.FromSeconds(11));
        _test.Game.SocialManager.FriendsModule.RefreshFriends();
        Assert.True(Pump(() => !Server.AuthenticationController.HasConnectionFailure));
        Play(2);
        // Compares the top two rows and leaves the player's own row out of it.
        Assert.Equal(["u-top", "u-two"], Rows(popup).Take(2));
    }

    [Fact]
    public void AnOpenFriendsPageWhoseServerWasAwayForMinutesFillsSoonAfterItIsBack()
    {
        _test.OpenScene().Run(1);
        _test.Model.Device.Settings.ToggleSocialAuthenticationAllowed(true);
        SignIn();
        Assert.True(Pump(() => !_test.Game.SocialManager.IsSyncing));
        _backend.IsDown = true;
        var popup = Open(SocialPopupTab.Friends);
        // More than five minutes of game time, long enough for the page's repeated asking to slow
        // down.
        Play(320);
        Assert.Equal(SocialPopupContentView.VisualState.NoInternet, popup.FriendsView.State);

        // The friend arrived meanwhile; the page's own asking has slowed down to minutes, but the first answer brings it at once.
        _friend = true;
        _backend.IsDown = false;
        // 70 seconds is short beside the 320 spent away, so the friend must appear soon after the
        // return.
        Play(70);
        Assert.Equal(SocialPopupContentView.VisualState.LoggedIn, popup.FriendsView.State);
        Assert.Contains("f-1", popup.FriendsView.FriendViews.Select(row => row.Friend!.UserId));
    }

    /// <summary>Plays on second by second, letting each second's calls be answered before the next.</summary>
    private void Play(int seconds)
    {
        for (var second = 0; second < seconds; second++)
        {
            _test.Engine.Run(1, 0.25);
            // The condition is never true, so this pumps for the full 5 milliseconds of real time.
            // Play(70) therefore takes at least 0.35 seconds, and a larger pause would slow the
            // tests in proportion.
            Pump(() => false, TimeSpan.FromMilliseconds(5));
        }
    }

    /// <summary>
    /// User ids in the order shown. A list that has no elements yet gives an empty result instead
    /// of an exception, so it can be checked before the page has filled.
    /// </summary>
    private static List<string> Rows(SocialPopup popup) =>
        [.. popup.RankingsView.RankingsList.Elements?.Select(element => element.LeaderboardEntry.UserId) ?? []];

    private SocialPopup Open(SocialPopupTab tab)
    {
        _test.Game.PopupManager.RequestSinglePopup(new SocialPopupRequest(tab));
        _test.Run(0.5);
        // Single also checks that exactly one social popup is on the stage; none or two would
        // throw.
        return Stage.FindAll<SocialPopup>().Single();
    }

    private int Count(string endpoint) => _backend.Requests.Count(request => request.Endpoint == endpoint);

    private void SignIn()
    {
        // Set by success and failure alike; the authenticated check below tells them apart.
        var done = false;
        Server.AuthenticationController.AuthenticateUserName("anna", "DIGEST", (_, _) => done = true, _ => done = true);
        Assert.True(Pump(() => done && Server.IsAuthenticated));
    }

    private (int, string) Answer(FakeBackend.Received request)
    {
        // Throws instead of returning an error status, so the game sees a connection that failed
        // and not a server that answered.
        if (_boardDown && request.Endpoint.StartsWith("simpleLeaderboards/", StringComparison.Ordinal))
        {
            throw new HttpRequestException("Connection refused (127.0.0.1:5999)");
        }

        var expiry = new DateTimeOffset(AntiCheatDateTime.UtcNow, TimeSpan.Zero).AddHours(1).ToUnixTimeSeconds();
        // The order of arms matters: the guarded getTopX arm must stand before the plain one. Once
        // _others is set its guard fails and the same endpoint reaches the later arm with three
        // entries.
        return request.Endpoint switch
        {
            "auth/authenticateUsernamePassword" =>
                (200, $$"""{"ResponseCode":1,"MasterAccountUserId":"m-1","SessionToken":"t","SessionTokenExpirationTimeStamp":{{expiry}},"Username":"anna"}"""),
            "users/getCurrentMasterUser" => (200, """{"ResponseCode":1,"MasterAccountData":{"UserId":"m-1","DisplayName":"Anna"}}"""),
            "simpleLeaderboards/postscore" =>
                (200, """{"ResponseCode":1,"UpdatedEntry":{"UserId":"m-1","DisplayName":"Anna","TotalScore":5,"TertiaryScore":5,"Rank":2,"XPLevel":3}}"""),
            "simpleLeaderboards/getTopX" when !_others =>
                (200, """{"ResponseCode":1,"Entries":[{"UserId":"m-1","DisplayName":"Anna","TotalScore":5,"TertiaryScore":5,"Rank":0,"XPLevel":3}]}"""),
            "gamefriends/v1/getFriendsList" when _friend =>
                (200, """{"ResponseCode":1,"Friends":[{"DisplayName":"Marla","XPLevel":7,"UserId":"f-1","FriendStatus":3,"Gifts":[]}]}"""),
            "simpleLeaderboards/getTopX" => (200, """
                {"ResponseCode":1,"Entries":[
                {"UserId":"u-top","DisplayName":"Top","TotalScore":50,"TertiaryScore":50,"Rank":0,"XPLevel":9},
                {"UserId":"u-two","DisplayName":"Two","TotalScore":20,"TertiaryScore":20,"Rank":1,"XPLevel":5},
                {"UserId":"m-1","DisplayName":"Anna","TotalScore":5,"TertiaryScore":5,"Rank":2,"XPLevel":3}]}
                """),
            _ => (200, """{"ResponseCode":1}"""),
        };
    }

    /// <summary>
    /// Steps the engine by zero until the condition holds or the real-time limit runs out, and
    /// returns whether it held.
    /// </summary>
    private bool Pump(Func<bool> condition, TimeSpan? limit = null) => SpinWait.SpinUntil(() =>
    {
        _test.Engine.Step(0);
        return condition();
    }, limit ?? TimeSpan.FromSeconds(10));
}
