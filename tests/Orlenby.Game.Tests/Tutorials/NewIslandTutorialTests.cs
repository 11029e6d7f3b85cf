/*
 * Takes the new-island tutorial through sign-in, the friends page, a visit to the mascot and the
 * trip to the fourth island, and also covers signing out midway. A fake backend answers the game's
 * requests, so the sign-in runs through the game's own authentication code. The tutorial needs
 * both the level and a signed-in player, which is why the tests earn levels and call SignIn before
 * they expect it. After a visit or a journey the game is run for a while, since the state follows
 * only once the island has changed.
 */
using Orlenby.App;
using Orlenby.Backend;
using Orlenby.Backend.Api;
using Orlenby.Foundation;
using Orlenby.Foundation.Time;
using Orlenby.Social;
using Orlenby.Social.Friends;
using Orlenby.Tests.Backend;
using Orlenby.Tutorials;
using Orlenby.Tutorials.WorldMap;
using Orlenby.World.Islands;
using static Orlenby.Tutorials.WorldMap.NewIslandTutorial;

namespace Orlenby.Tests.Tutorials;

/// <summary>The new-island tutorial takes a signed-in player to the mascot's zoo and on to its fourth island.</summary>
public sealed class NewIslandTutorialTests : IDisposable
{
    private readonly FakeBackend _backend = new();
    private readonly TestGame _test;

    public NewIslandTutorialTests()
    {
        var addresses = new Dictionary<string, string>
        {
            [KestrowBackendInstance.BaseUrlSetting] = FakeBackend.BaseUrl,
            [KestrowBackendInstance.ApiKeySetting] = "0123456789abcdef0123456789abcdef",
        };
        // Replies are chosen by endpoint: the sign-in gets an account and a session token, the
        // user query gets the same account, and other requests get a bare response code. The
        // expiry is worked out when a request arrives, not when the test is set up.
        _backend.Answer = request => request.Endpoint switch
        {
            "auth/authenticateUsernamePassword" => (200, $$"""{"ResponseCode":1,"MasterAccountUserId":"m-1","SessionToken":"t","SessionTokenExpirationTimeStamp":{{InADay}},"Username":"anna"}"""),
            "users/getCurrentMasterUser" => (200, """{"ResponseCode":1,"MasterAccountData":{"UserId":"m-1","DisplayName":"anna"}}"""),
            _ => (200, """{"ResponseCode":1}"""),
        };
        // The platform's HTTP is replaced by the fake backend and the overrides direct the service
        // to its address, so both are needed for requests to be answered here. The unlock level of
        // 3 goes with the three levels the tests earn.
        _test = new(
            platform => platform with { Http = _backend, Services = [.. platform.Services, new ServiceSettingOverrides(addresses, false)] },
            "allTutorials.enabled = true", "allTutorials.newIslandTutorialEnabled = true", "allTutorials.newIslandTutorialUnlockLevel = 3",
            "storyChapters.newHome.habitat.minimumLevel = 999");
        foreach (var type in Enum.GetValues<TutorialType>().Where(type => type != TutorialType.NewIsland))
        {
            Game.TutorialManager.GetTutorialStorage(type).Set("IsCompleted", true);
        }

        _test.Restart();
        _test.OpenScene().Run(1);
        Game.PopupManager.CloseAllPopups();
    }

    /// <summary>
    /// One day ahead by the game's own clock, so the session counts as current during a test. The
    /// zero offset marks the time as UTC before it is turned into Unix seconds.
    /// </summary>
    private static long InADay => new DateTimeOffset(AntiCheatDateTime.UtcNow, TimeSpan.Zero).AddDays(1).ToUnixTimeSeconds();

    private Game Game => _test.Game;

    private NewIslandTutorial? Active => Game.TutorialManager.ActiveTutorial as NewIslandTutorial;

    private IslandsManager Islands => Game.IslandsManager;

    public void Dispose() => _test.Dispose();

    [Fact]
    public void ItWaitsForTheSignInAndTheLevelThenLeadsThroughTheFriendsPageToTheMascotsFourthIsland()
    {
        Game.GameState.EarnLevels(3);
        // The level is reached but nobody is signed in, and the level alone does not start the
        // tutorial.
        Assert.Null(Active);

        SignIn();
        Assert.Equal(TutorialState.ExplainNewIsland, Active?.State);
        // The explanation needs two dismissals before the social button is pointed at.
        Active!.TextDismissed();
        Active.TextDismissed();
        Assert.Equal(TutorialState.HighlightSocialButton, Active.State);

        // Another page sends the player back to the friends tab; closing the popup, back to the button.
        Active.UpdateTabSelected(SocialPopupTab.Rankings);
        Assert.Equal(TutorialState.HighlightFriendsTab, Active.State);
        Active.UpdateTabSelected(SocialPopupTab.Friends);
        Assert.Equal(TutorialState.HighlightPimble, Active.State);

        // On the mascot's home island it points at the harbour, and the map there at the fourth island.
        Islands.StartVisiting(Friend.DummyFriendUserId);
        _test.Run(1);
        Assert.Equal(TutorialState.HighlightBuilding, Active?.State);
        // The building pointed at must belong to the visited island; the player's own island would
        // be the wrong place for it.
        Assert.IsType<Orlenby.World.Visiting.VisitingIsland>(Active!.Building!.Island);
        Game.PopupManager.RequestSinglePopup(new HarbourPopupRequest());
        _test.Run(0.5);
        Assert.Equal(TutorialState.HighlightIsland, Active.State);
        // The second island is not the goal, so after this journey the tutorial points at the
        // building again instead of finishing.
        Game.WorldMapManager.TravelToIsland(IslandId.Island02);
        Game.PopupManager.CloseAllOpenPopups(instant: true);
        _test.Run(1);
        Assert.Equal(TutorialState.HighlightBuilding, Active.State);

        // Home before the fourth island: back to the social button. Then the whole way, to the end.
        Islands.StopVisiting();
        _test.Run(1);
        Assert.Equal(TutorialState.HighlightSocialButton, Active.State);
        Islands.StartVisiting(Friend.DummyFriendUserId);
        _test.Run(1);
        // No harbour popup is opened this time: arriving at the fourth island is enough to finish
        // the tutorial.
        Game.WorldMapManager.TravelToIsland(IslandId.Island04);
        _test.Run(1);
        Assert.Null(Active);
        Assert.True(Game.TutorialManager.IsTutorialFinished(TutorialType.NewIsland));
    }

    [Fact]
    public void SigningOutStopsIt()
    {
        Game.GameState.EarnLevels(3);
        SignIn();
        Assert.NotNull(Active);

        _test.Model.Device.Settings.ToggleSocialAuthenticationAllowed(false);
        Assert.Null(Active);
        // Stopped is not finished: the tutorial leaves the active place without being recorded as
        // done.
        Assert.False(Game.TutorialManager.IsTutorialFinished(TutorialType.NewIsland));
    }

    /// <summary>The sign-in's events ask the tutorials again only while the player is signed in; a sign-out asks nothing.</summary>
    [Fact]
    public void ASignInAsksTheTutorialsAgainAndASignOutDoesNot()
    {
        var asked = 0;
        // These triggers are separate from the manager's own and have a callback that only counts,
        // so the test sees the requests themselves whether or not a tutorial starts.
        var triggers = new TutorialTriggers(Game.TutorialManager.Dependencies, () => asked++);
        triggers.Toggle(true);
        SignIn();
        Assert.NotEqual(0, asked);

        // Reset so that only requests made during the sign-out are counted.
        asked = 0;
        var signedOut = false;
        _test.Model.Forever.GameServer.KestrowServer.AuthenticationController.SetSocialAuthenticationAllowed(false, () => signedOut = true, null);
        _test.Run(1);
        Assert.True(signedOut);
        // Checked ahead of the count, because zero requests would prove nothing if the sign-out
        // had not gone through.
        Assert.False(Game.SocialLoginManager.IsLoggedInAndAuthenticated);
        Assert.Equal(0, asked);
        triggers.Toggle(false);
    }

    private void SignIn()
    {
        _test.Model.Device.Settings.ToggleSocialAuthenticationAllowed(true);
        var server = _test.Model.Forever.GameServer.KestrowServer;
        var done = false;
        server.AuthenticationController.AuthenticateUserName("anna", "DIGEST", (_, _) => done = true, _ => done = true);
        // The reply may come in at any moment, so the engine is stepped by zero time until it has
        // been handled, which lets no game time pass. Either callback sets done, so the login
        // check is what tells success from failure; a failed sign-in shows up as a timeout after
        // ten seconds.
        Assert.True(SpinWait.SpinUntil(
            () =>
            {
                _test.Engine.Step(0);
                return done && Game.SocialLoginManager.IsLoggedInAndAuthenticated;
            },
            TimeSpan.FromSeconds(10)));
    }
}
