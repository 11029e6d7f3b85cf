/*
 * Plays a whole test game against a scripted backend and checks that a friend's gift brings its
 * reward exactly once, however a kill falls between request, answer, collecting and saving. The
 * constructor plugs Answer in as the server; it remembers whether g1 has been redeemed, and the
 * two events and the remaining fields let a test hold back, refuse or alter its replies. A test
 * signs in, pulls the friends and redeems, then steps the engine through Pump until the expected
 * reward requests stand in the popup manager. Balances are compared with one taken right after a
 * save, since a kill throws away what was collected but not saved.
 */
using Orlenby.Backend;
using Orlenby.Backend.Api;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Foundation;
using Orlenby.Foundation.Time;
using Orlenby.Social.Friends;
using Orlenby.Tests.Backend;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tests.Social;

/// <summary>A friend's gift is opened once on the backend; wherever the game is killed afterwards, its reward is kept, and kept once.</summary>
public sealed class FriendGiftKeepingTests : IDisposable
{
    private readonly FakeBackend _backend = new();
    private readonly TestGame _test;
    private readonly ManualResetEventSlim _opened = new();
    /// <summary>
    /// Starts set, so redeem replies pass straight through. A test resets it to hold a reply back
    /// after the gift has been opened.
    /// </summary>
    private readonly ManualResetEventSlim _answer = new(initialState: true);
    /// <summary>
    /// The server's own memory of g1, which outlives a kill of the game because it lives in the
    /// test.
    /// </summary>
    private bool _isRedeemed;
    private bool _listForgetsTheGift;
    private string? _refusal;

    public FriendGiftKeepingTests()
    {
        var addresses = new Dictionary<string, string>
        {
            [KestrowBackendInstance.BaseUrlSetting] = FakeBackend.BaseUrl,
            [KestrowBackendInstance.ApiKeySetting] = "0123456789abcdef0123456789abcdef",
        };
        _backend.Answer = Answer;
        _test = new(platform => platform with { Http = _backend, Services = [.. platform.Services, new ServiceSettingOverrides(addresses, false)] });
    }

    public enum Kill
    {
        WhileTheRewardIsShown,
        AfterCollectingBeforeASave,
        AfterCollectingAndASave,
    }

    private FriendsModule Friends => _test.Game.SocialManager.FriendsModule;

    private decimal DiveKits => _test.Game.GameState.GetBalance(CurrencyType.DiveKit);

    private List<ReceiveRewardPopupRequest> Offered => _test.Game.PopupManager.GetAllRequests().OfType<ReceiveRewardPopupRequest>().ToList();

    public void Dispose()
    {
        // Set before the game is disposed, so a handler still waiting in Answer returns at once
        // instead of sitting out its ten seconds.
        _answer.Set();
        _test.Dispose();
    }

    [Theory]
    [InlineData(Kill.WhileTheRewardIsShown)]
    [InlineData(Kill.AfterCollectingBeforeASave)]
    [InlineData(Kill.AfterCollectingAndASave)]
    public void AnOpenedGiftIsInTheZooOnceWhereverTheGameIsKilled(Kill kill)
    {
        SignIn();
        PullFriends();
        _test.Save();
        // Read after the save, so it is a balance that no later kill can undo.
        var before = DiveKits;

        Friends.RedeemGift("g1");
        Assert.True(Pump(() => Offered.Count == 1));
        if (kill != Kill.WhileTheRewardIsShown)
        {
            Offered.Single().Collect(_test.Game.RewardDistributor);
            Assert.Equal(before + 1, DiveKits);
        }

        if (kill == Kill.AfterCollectingAndASave)
        {
            _test.Save();
        }

        _test.Kill();
        // Only a collect that was also saved removes the offer for good. Without the save the kill
        // takes back both the balance and the collecting, so the offer returns, and collecting it
        // again ends at before + 1, not before + 2.
        Assert.Equal(kill == Kill.AfterCollectingAndASave ? 0 : 1, Offered.Count);
        Offered.ForEach(offer => offer.Collect(_test.Game.RewardDistributor));
        Assert.Equal(before + 1, DiveKits);

        // Collected and saved, it stays where it is and is offered no more.
        _test.Save();
        _test.Kill();
        Assert.Empty(Offered);
        Assert.Equal(before + 1, DiveKits);
    }

    /// <summary>The backend has opened the gift, and the game is killed before the answer arrives; or the request never got there.</summary>
    [Theory]
    [InlineData(true, null, 1)]
    [InlineData(false, null, 1)]
    [InlineData(true, "32", 1)]
    [InlineData(false, "30", 0)]
    public void AGiftWhoseAnswerAKillCutOffIsAskedAboutAgainAtTheNextSignIn(bool reachesTheBackend, string? askedAgainGets, int offered)
    {
        SignIn();
        PullFriends();
        _test.Save();
        var before = DiveKits;

        _answer.Reset();
        Friends.RedeemGift("g1");
        // If the request is to arrive, the test waits for the backend's signal without stepping
        // the engine, so the game takes nothing in meanwhile. Otherwise a condition that holds at
        // once steps the engine a single time and goes on.
        Assert.True(reachesTheBackend ? WaitWithoutPlaying(_opened) : Pump(() => true));
        // The kill comes before the held reply is let go, so the game that asked is gone when the
        // reply is released.
        _test.Kill();
        _answer.Set();
        if (!reachesTheBackend)
        {
            // Puts the gift back to unopened on the server, in case that one step let the request
            // through after all.
            _isRedeemed = false;
        }

        // Asked again, the backend answers as it does for that gift now: opened by the lost request, opened now, or expired.
        _refusal = askedAgainGets;
        SignIn();
        // The test itself redeems only once; the second request has to come from the game after
        // signing in again. The codes differ in outcome: "32" must still end in one offer, "30" in
        // none.
        Assert.True(Pump(() => _backend.Requests.Count(request => request.Endpoint == "gamefriends/v1/redeemGift") >= 2 && Offered.Count == offered));
        // A condition that never holds turns Pump into 300 ms of plain stepping, time for a
        // surplus offer or an error popup to appear.
        Pump(() => false, TimeSpan.FromMilliseconds(300));
        Assert.Equal(offered, Offered.Count);
        Assert.DoesNotContain(_test.Game.PopupManager.GetAllRequests(), request => request is GenericPopupRequest);
        Offered.ForEach(offer => offer.Collect(_test.Game.RewardDistributor));
        Assert.Equal(before + offered, DiveKits);

        _test.Save();
        _test.Kill();
        SignIn();
        Pump(() => false, TimeSpan.FromMilliseconds(300));
        Assert.Empty(Offered);
        Assert.Equal(before + offered, DiveKits);
    }

    [Fact]
    public void AGiftThatAListPulledMeanwhileNoLongerHoldsIsTakenFromTheAnswerAndAnAnswerTwiceGivesOneReward()
    {
        SignIn();
        PullFriends();
        _listForgetsTheGift = true;
        // Refreshes less than ten seconds apart send one request, so without this the second pull
        // would not fetch the list without the gift.
        _test.Pass(TimeSpan.FromSeconds(11));
        PullFriends();
        // The game now holds no copy of g1, so the reward can only be made from the friend in the
        // redeem reply.
        Assert.Empty(Friends.GetFriend("f-1")!.Gifts);

        Friends.RedeemGift("g1");
        Assert.True(Pump(() => Offered.Count == 1 && Friends.State == KestrowFriendsState.Ready));
        Friends.RedeemGift("g1");
        // Waits until a second request has gone out and been dealt with, so the single offer shows
        // that the repeated answer gave nothing, not that nothing was asked.
        Assert.True(Pump(() => _backend.Requests.Count(request => request.Endpoint == "gamefriends/v1/redeemGift") == 2 && Friends.State == KestrowFriendsState.Ready));
        Assert.Single(Offered);
    }

    private void SignIn()
    {
        var server = _test.Model.Forever.GameServer.KestrowServer;
        // Leaves a session that is still valid alone, so this may be called again after a kill.
        if (server.IsAuthenticated)
        {
            return;
        }

        var done = false;
        // Both callbacks set done, but the wait also needs IsAuthenticated, so a refused login
        // runs into the limit and fails the assert.
        server.AuthenticationController.AuthenticateUserName("anna", "DIGEST", (_, _) => done = true, _ => done = true);
        Assert.True(Pump(() => done && server.IsAuthenticated));
    }

    private void PullFriends()
    {
        Friends.RefreshFriends();
        Assert.True(Pump(() => Friends.State == KestrowFriendsState.Ready && Friends.GetFriend("f-1") is not null));
    }

    /// <summary>
    /// Builds g1 anew for each request from the current time and _isRedeemed. Only the list reply
    /// can leave it out; a redeem reply carries it even when _listForgetsTheGift is set.
    /// </summary>
    private (int, string) Answer(FakeBackend.Received request)
    {
        var now = new DateTimeOffset(AntiCheatDateTime.UtcNow, TimeSpan.Zero);
        var gift = $$"""{"GiftId":"g1","InitiatorUserId":"f-1","TargetUserId":"m-1","GiftType":"DiveKits","CreationTimeStamp":{{now.ToUnixTimeSeconds()}},"Redeemed":{{(_isRedeemed ? "true" : "false")}}}""";
        var friend = $$"""{"DisplayName":"Marla","XPLevel":7,"UserId":"f-1","FriendStatus":3,"Gifts":[{{(_listForgetsTheGift && request.Endpoint == "gamefriends/v1/getFriendsList" ? "" : gift)}}]}""";
        switch (request.Endpoint)
        {
            case "auth/authenticateUsernamePassword":
                return (200, $$"""{"ResponseCode":1,"MasterAccountUserId":"m-1","SessionToken":"t","SessionTokenExpirationTimeStamp":{{now.AddHours(1).ToUnixTimeSeconds()}},"Username":"anna"}""");
            case "users/getCurrentMasterUser":
                return (200, """{"ResponseCode":1,"MasterAccountData":{"UserId":"m-1","DisplayName":"anna"}}""");
            case "gamefriends/v1/getFriendsList":
                return (200, $$"""{"ResponseCode":1,"Friends":[{{friend}}]}""");
            // Must stand above the plain redeem case, since the first matching case wins. A
            // refusal leaves _isRedeemed as it was.
            case "gamefriends/v1/redeemGift" when _refusal is { } code:
                return (418, $$"""{"ErrorCode":{{code}},"ErrorMessage":"Refused."}""");
            case "gamefriends/v1/redeemGift":
                // Opened here, the answer may still be lost on its way back.
                _isRedeemed = true;
                _opened.Set();
                _answer.Wait(TimeSpan.FromSeconds(10));
                // The friend's text was made before _isRedeemed was set, so on a first redeem it
                // still says false and is changed here. On a repeat it already says true and the
                // replacement does nothing.
                return (200, $$"""{"ResponseCode":1,"RedeemedGiftId":"g1","GameFriend":{{friend.Replace("\"Redeemed\":false", "\"Redeemed\":true", StringComparison.Ordinal)}}}""");
            default:
                return (200, """{"ResponseCode":1}""");
        }
    }

    private static bool WaitWithoutPlaying(ManualResetEventSlim happened) => happened.Wait(TimeSpan.FromSeconds(10));

    /// <summary>
    /// Steps the engine by zero seconds before each check, so replies are taken in without game
    /// time passing. Gives false when the limit, ten seconds unless stated, runs out.
    /// </summary>
    private bool Pump(Func<bool> condition, TimeSpan? limit = null) => SpinWait.SpinUntil(
        () =>
        {
            _test.Engine.Step(0);
            return condition();
        },
        limit ?? TimeSpan.FromSeconds(10));
}
