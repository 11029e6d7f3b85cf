/*
 * Serves the longest names from a fake server and checks, screen by screen, that the labels
 * showing them keep their case, do not overflow and do not shrink too far. The constructor hooks
 * Answer into the fake backend and starts a game whose HTTP goes there. The theory signs in, waits
 * for the friends and the first posted score, opens one screen through Show and measures the
 * labels that IsName picks out. Waiting goes through Pump, which steps the engine between checks
 * so that the game can act on the answers.
 */
using Orlenby.Backend;
using Orlenby.Backend.Api;
using Orlenby.Foundation;
using Orlenby.Foundation.Time;
using Orlenby.Social;
using Orlenby.Social.Friends;
using Orlenby.Social.Screens;
using Orlenby.Tests.Backend;
using Orlenby.Ui.Labels;

namespace Orlenby.Tests.Social;

/// <summary>A name as its owner chose it, the longest a name holds, in every view that shows another player.</summary>
public sealed class LongestNameTests : IDisposable
{
    // The widest letters, and capitals mixed with small letters, which must stay as they were typed.
    private const string Wide = "WWWWWWWWWWWWWWWWWWWWWWWWW";
    /// <summary>
    /// 25 letters: the small k follows runs of one, two, three, four and five capitals, so a change
    /// to either case alters the text.
    /// </summary>
    private const string Mixed = "KkKKkKKKkKKKKkKKKKKkKKKKK";

    private readonly FakeBackend _backend = new();
    private readonly TestGame _test;

    public LongestNameTests()
    {
        var addresses = new Dictionary<string, string>
        {
            [KestrowBackendInstance.BaseUrlSetting] = FakeBackend.BaseUrl,
            [KestrowBackendInstance.ApiKeySetting] = "0123456789abcdef0123456789abcdef",
        };
        // Set before the game is built, since the game receives this backend as its HTTP and may
        // call it from then on.
        _backend.Answer = Answer;
        _test = new(platform => platform with { Http = _backend, Services = [.. platform.Services, new ServiceSettingOverrides(addresses, false)] });
    }

    private KestrowServer Server => _test.Model.Forever.GameServer.KestrowServer;

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Each value is one run of the theory and is passed to Show. "visit" has no case of its own
    /// there and lands in the default branch.
    /// </summary>
    public static TheoryData<string> Screens => ["friends", "inbox", "rankings", "suggestions", "profile", "remove", "visit"];

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheLongestNameKeepsItsCaseAndFitsWithoutShrinkingPastTheKitsLimit(string screen)
    {
        _test.OpenScene().Run(1);
        _test.Model.Device.Settings.ToggleSocialAuthenticationAllowed(true);
        SignIn();
        var social = _test.Game.SocialManager;
        social.FriendsModule.RefreshFriends();
        // Show relies on this wait: its "remove" case looks up f-1 among the confirmed friends and
        // would throw if the list had not arrived yet.
        Assert.True(Pump(() => social.FriendsModule.ConfirmedFriends.Count > 1 && !social.IsSyncing && Count("simpleLeaderboards/postscore") > 0));

        Show(screen);
        _test.Run(1);
        // Copied to a list so that the emptiness check and the loop below work on the same labels.
        var names = Stage.FindAll<TRVText>().Where(IsName).ToList();
        // Without this check a screen that shows no name would pass, as the loop below would have
        // nothing to test. On failure the message lists the visible texts.
        Assert.True(names.Count > 0, string.Join(", ", Stage.FindAll<TRVText>().Where(name => name.Node.ActiveInHierarchy).Select(name => name.Text)));
        foreach (var name in names)
        {
            Assert.False(name.Overflows, $"{name.Text} overflows {name.Node.Path}");
            // A label may shrink to 60 percent of its set size, with 0.01 allowed for rounding: a
            // label set at 30 passes at 18 and fails at 17.
            Assert.True(name.ActualFontSize >= name.FontSize * 0.6f - 0.01f, $"{name.Text} at {name.ActualFontSize} of {name.FontSize}");
        }

        // A row's badge sits on the avatar's far corner, clear of the name beside it.
        foreach (var badge in Stage.FindAll<Orlenby.Ui.Buttons.BadgeView>().Where(badge => badge.Node.ActiveInHierarchy && screen == "inbox"))
        {
            // The badge and the name sit in different branches of the tree, so the walk climbs
            // from the badge to the nearest ancestor that has a name below it and takes that as
            // the row.
            var row = badge.Node.Parent;
            while (row is not null && !row.FindAllInChildren<TRVText>().Any(IsName))
            {
                row = row.Parent;
            }

            // If the climb reached the top without finding a name, row is null and the test ends
            // here with an exception.
            var name = row!.FindAllInChildren<TRVText>().First(IsName).Box.WorldRect;
            Assert.False(((Box)badge.Node).WorldRect.Overlaps(name), $"{((Box)badge.Node).WorldRect} over {name}");
        }
    }

    /// <summary>
    /// The comparison is exact, so Mixed put into capitals would not count as a name. Capitals
    /// leave Wide unchanged, so the check on case rests on Mixed.
    /// </summary>
    private static bool IsName(TRVText label) => label.Node.ActiveInHierarchy && label.Text is Wide or Mixed;

    /// <summary>
    /// Opens one screen and, where its content comes from the server, waits for that content, so
    /// that the caller measures filled labels.
    /// </summary>
    private void Show(string screen)
    {
        var popups = _test.Game.PopupManager;
        switch (screen)
        {
            case "friends" or "inbox" or "rankings":
                popups.RequestSinglePopup(new SocialPopupRequest(screen switch { "friends" => SocialPopupTab.Friends, "inbox" => SocialPopupTab.Inbox, _ => SocialPopupTab.Rankings }));
                _test.Run(0.5);
                // Wants at least two names, so a tab that has drawn just its first row is not
                // measured yet.
                Assert.True(Pump(() => Stage.FindAll<TRVText>().Count(IsName) > 1));
                break;
            case "suggestions":
                popups.RequestSinglePopup(new FriendSuggestionPopupRequest());
                // Two rows match the two suggestions, s-1 and s-2, that Answer sends. Until the
                // popup exists SingleOrDefault gives null, which does not match the pattern, so
                // the wait goes on.
                Assert.True(Pump(() => Stage.FindAll<FriendSuggestionPopup>().SingleOrDefault() is { Rows.Count: 2 }));
                break;
            case "profile":
                _test.Game.SocialManager.PullGameProfiles(["f-1"]);
                // The profile is fetched before the popup is requested, so the popup opens with
                // the name already at hand.
                Assert.True(Pump(() => _test.Game.SocialManager.HasProfileData("f-1") && !_test.Game.SocialManager.IsSyncing));
                _test.Game.SocialManager.OpenPlayerProfilePopup("f-1");
                break;
            case "remove":
                _test.Game.SocialManager.RequestRemoveFriendPopup(_test.Game.SocialManager.FriendsModule.ConfirmedFriends.Single(friend => friend.UserId == "f-1"), null, null);
                break;
            // Takes "visit" and any other value, so a screen added to Screens needs its own case
            // or it will start a visit to f-1.
            default:
                _test.Game.IslandsManager.StartVisiting("f-1");
                Assert.True(Pump(() => _test.Game.IslandsManager.CurrentVisitingIsland is not null));
                break;
        }
    }

    private int Count(string endpoint) => _backend.Requests.Count(request => request.Endpoint == endpoint);

    private void SignIn()
    {
        // Both callbacks set the flag, so it says that the call ended, not that it worked. A
        // refused sign-in is caught by IsAuthenticated staying false until Pump gives up.
        var done = false;
        Server.AuthenticationController.AuthenticateUserName("anna", "DIGEST", (_, _) => done = true, _ => done = true);
        Assert.True(Pump(() => done && Server.IsAuthenticated));
    }

    /// <summary>
    /// The gifts text goes into the array as raw JSON, so it must be complete objects; the empty
    /// default gives an empty array.
    /// </summary>
    private static string Friend(string id, string name, int status, string gifts = "") =>
        $$"""{"DisplayName":"{{name}}","XPLevel":7,"UserId":"{{id}}","FriendStatus":{{status}},"Gifts":[{{gifts}}]}""";

    /// <summary>
    /// The space before the last brace is needed: two closing braces in a row cannot stand as plain
    /// text in a string that starts with two dollar signs.
    /// </summary>
    private static string Profile(string id, string name) => $$"""{"UserId":"{{id}}","DisplayName":"{{name}}","PlayerLevel":7,"CustomProfileData":{"LikeAmount":"3"} }""";

    private (int, string) Answer(FakeBackend.Received request)
    {
        // Read from the game's own clock at each request, so the token ends an hour ahead of the
        // time the game sees and the gift is a minute old.
        var now = new DateTimeOffset(AntiCheatDateTime.UtcNow, TimeSpan.Zero);
        var gift = $$"""{"GiftId":"g1","InitiatorUserId":"f-1","TargetUserId":"m-1","GiftType":"DiveKits","CreationTimeStamp":{{now.ToUnixTimeSeconds() - 60}},"Redeemed":false}""";
        // Both names occur in the friends, suggestions and leaderboard answers. An endpoint not
        // listed gets a bare success, so calls that do not matter here do not fail.
        return request.Endpoint switch
        {
            "auth/authenticateUsernamePassword" =>
                (200, $$"""{"ResponseCode":1,"MasterAccountUserId":"m-1","SessionToken":"t","SessionTokenExpirationTimeStamp":{{now.AddHours(1).ToUnixTimeSeconds()}},"Username":"anna"}"""),
            "users/getCurrentMasterUser" => (200, $$"""{"ResponseCode":1,"MasterAccountData":{"UserId":"m-1","DisplayName":"{{Wide}}"} }"""),
            "gamefriends/v1/getFriendsList" =>
                (200, $$"""{"ResponseCode":1,"Friends":[{{Friend("f-1", Mixed, 3, gift)}},{{Friend("f-2", Wide, 3)}},{{Friend("f-3", Wide, 2)}},{{Friend("f-4", Mixed, 1)}}]}"""),
            "gamefriends/v1/getFriendSuggestionsWithLevelRange" =>
                (200, $$"""{"ResponseCode":1,"SuggestedFriends":[{{Friend("s-1", Wide, 0)}},{{Friend("s-2", Mixed, 0)}}]}"""),
            "gameprofile/v1/getProfileData" => (200, $$"""{"ResponseCode":1,"GameProfile":{{Profile(request.Field("userId"), Mixed)}}}"""),
            "gameprofile/v1/getProfileDataForUsers" => (200, $$"""{"ResponseCode":1,"GameProfiles":[{{Profile("f-1", Mixed)}},{{Profile("f-2", Wide)}}]}"""),
            "simpleLeaderboards/postscore" =>
                (200, $$"""{"ResponseCode":1,"UpdatedEntry":{"UserId":"m-1","DisplayName":"{{Wide}}","TotalScore":5,"TertiaryScore":5,"Rank":2,"XPLevel":3} }"""),
            "simpleLeaderboards/getTopX" => (200, $$"""
                {"ResponseCode":1,"Entries":[
                {"UserId":"f-1","DisplayName":"{{Mixed}}","TotalScore":2000000,"TertiaryScore":2000000,"Rank":0,"XPLevel":9},
                {"UserId":"f-2","DisplayName":"{{Wide}}","TotalScore":1999000,"TertiaryScore":1999000,"Rank":1,"XPLevel":5},
                {"UserId":"m-1","DisplayName":"{{Wide}}","TotalScore":5,"TertiaryScore":5,"Rank":2,"XPLevel":3}]}
                """),
            "visiting/v1/getVisitingData" => (200, $$"""
                {"ResponseCode":1,"VisitingData":{"OwnerMasterAccountId":"f-1","DataVersion":0,"VisitingDataPayloadBase64":"{{Orlenby.Social.Friends.Friend.DummyFriendVisitingData}}"},
                "GameProfile":{{Profile("f-1", Mixed)}}}
                """),
            _ => (200, """{"ResponseCode":1}"""),
        };
    }

    /// <summary>
    /// Returns true as soon as the condition holds and false once the limit, ten seconds by
    /// default, has run out. The limit is real time, while the engine is stepped by zero.
    /// </summary>
    private bool Pump(Func<bool> condition, TimeSpan? limit = null) => SpinWait.SpinUntil(() =>
    {
        _test.Engine.Step(0);
        return condition();
    }, limit ?? TimeSpan.FromSeconds(10));
}
