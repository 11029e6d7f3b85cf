using Orlenby.Backend;
using Orlenby.Backend.Api;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Foundation;
using Orlenby.Foundation.Time;
using Orlenby.Social.Friends;
using Orlenby.Tests.Backend;

namespace Orlenby.Tests.Social;

/// <summary>A friend's gift is opened once on the backend; wherever the game is killed afterwards, its reward is kept, and kept once.</summary>
public sealed class FriendGiftKeepingTests : IDisposable
{
    private readonly FakeBackend _backend = new();
    private readonly TestGame _test;
    private bool _isRedeemed;
    private bool _listForgetsTheGift;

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

    public void Dispose() => _test.Dispose();

    [Theory]
    [InlineData(Kill.WhileTheRewardIsShown)]
    [InlineData(Kill.AfterCollectingBeforeASave)]
    [InlineData(Kill.AfterCollectingAndASave)]
    public void AnOpenedGiftIsInTheZooOnceWhereverTheGameIsKilled(Kill kill)
    {
        SignIn();
        PullFriends();
        _test.Save();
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
        Assert.Equal(kill == Kill.AfterCollectingAndASave ? 0 : 1, Offered.Count);
        Offered.ForEach(offer => offer.Collect(_test.Game.RewardDistributor));
        Assert.Equal(before + 1, DiveKits);

        // Collected and saved, it stays where it is and is offered no more.
        _test.Save();
        _test.Kill();
        Assert.Empty(Offered);
        Assert.Equal(before + 1, DiveKits);
    }

    [Fact]
    public void AGiftThatAListPulledMeanwhileNoLongerHoldsIsTakenFromTheAnswerAndAnAnswerTwiceGivesOneReward()
    {
        SignIn();
        PullFriends();
        _listForgetsTheGift = true;
        _test.Pass(TimeSpan.FromSeconds(11));
        PullFriends();
        Assert.Empty(Friends.GetFriend("f-1")!.Gifts);

        Friends.RedeemGift("g1");
        Assert.True(Pump(() => Offered.Count == 1 && Friends.State == KestrowFriendsState.Ready));
        Friends.RedeemGift("g1");
        Assert.True(Pump(() => _backend.Requests.Count(request => request.Endpoint == "gamefriends/v1/redeemGift") == 2 && Friends.State == KestrowFriendsState.Ready));
        Assert.Single(Offered);
    }

    private void SignIn()
    {
        var server = _test.Model.Forever.GameServer.KestrowServer;
        var done = false;
        server.AuthenticationController.AuthenticateUserName("anna", "DIGEST", (_, _) => done = true, _ => done = true);
        Assert.True(Pump(() => done && server.IsAuthenticated));
    }

    private void PullFriends()
    {
        Friends.RefreshFriends();
        Assert.True(Pump(() => Friends.State == KestrowFriendsState.Ready && Friends.GetFriend("f-1") is not null));
    }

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
            case "gamefriends/v1/redeemGift":
                // A second answer for the same gift, as a retried request that had reached the backend would bring.
                _isRedeemed = true;
                return (200, $$"""{"ResponseCode":1,"RedeemedGiftId":"g1","GameFriend":{{friend.Replace("\"Redeemed\":false", "\"Redeemed\":true", StringComparison.Ordinal)}}}""");
            default:
                return (200, """{"ResponseCode":1}""");
        }
    }

    private bool Pump(Func<bool> condition) => SpinWait.SpinUntil(
        () =>
        {
            _test.Engine.Step(0);
            return condition();
        },
        TimeSpan.FromSeconds(10));
}
