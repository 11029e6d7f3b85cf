/*
 * Checks friends, gifts, rankings, the social popup and zoo visits in a test game whose server is
 * scripted by Answer, some tests on game state alone and others on the views after OpenScene. A
 * test fills _friends and sets the switches, signs in and pulls the list, then acts through
 * FriendsModule or the views; Answer reads those fields when a request comes, so changing them
 * changes the next reply. Pump steps the engine without game time until a reply has been taken in,
 * while _test.Run and _test.Pass move time on. Friends.State returns to Ready when an operation is
 * over, so waits pair it with the result they look for.
 */
using Orlenby.Backend;
using Orlenby.Backend.Api;
using Orlenby.Economy.Rewards;
using Orlenby.Foundation;
using Orlenby.Foundation.Time;
using Orlenby.Social;
using Orlenby.Social.Friends;
using Orlenby.Social.Leaderboards;
using Orlenby.Social.Rankings;
using Orlenby.Social.Screens;
using Orlenby.Tests.Backend;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Islands;

namespace Orlenby.Tests.Social;

public sealed class FriendsTests : IDisposable
{
    private readonly FakeBackend _backend = new();
    private readonly TestGame _test;
    /// <summary>
    /// Finished JSON, one text per friend. Replacing or adding an entry takes effect at the next
    /// list request, as if the server had changed.
    /// </summary>
    private readonly List<string> _friends = [];
    /// <summary>
    /// Becomes SentGiftType in a successful send reply, so a test sets it before a send that is
    /// meant to succeed.
    /// </summary>
    private string _sendAnswer = "";
    private bool _failSends;
    /// <summary>
    /// Switches on the leaderboard replies. While it is off, those endpoints get the bare default
    /// answer without entries.
    /// </summary>
    private bool _fullBoard;
    private bool _failList;

    public FriendsTests()
    {
        var addresses = new Dictionary<string, string>
        {
            [KestrowBackendInstance.BaseUrlSetting] = FakeBackend.BaseUrl,
            [KestrowBackendInstance.ApiKeySetting] = "0123456789abcdef0123456789abcdef",
        };
        _backend.Answer = Answer;
        // The setting allows three dive kit gifts a day, the number the daily limit test counts up
        // to.
        _test = new(
            platform => platform with { Http = _backend, Services = [.. platform.Services, new ServiceSettingOverrides(addresses, false)] },
            "gifts.diveKits.giftsPerDay = 3");
    }

    private KestrowServer Server => _test.Model.Forever.GameServer.KestrowServer;

    private FriendsModule Friends => _test.Game.SocialManager.FriendsModule;

    /// <summary>
    /// Unix seconds from the game's own clock, so a gift stamped with it counts as sent today.
    /// </summary>
    private static long Now => new DateTimeOffset(AntiCheatDateTime.UtcNow, TimeSpan.Zero).ToUnixTimeSeconds();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void APullPutsTheMascotFirstAndSkipsFriendsWithoutANameAndTwoRefreshesWithinTenSecondsSendOne()
    {
        _friends.Add(FriendJson("f-1", "Marla", 3, []));
        // The name is a space rather than empty, and the friend must then appear in neither list.
        _friends.Add(FriendJson("f-2", " ", 3, []));
        _friends.Add(FriendJson("f-3", "Tam", 2, []));
        SignIn();
        var pulled = new List<IReadOnlyList<string>>();
        Friends.FriendsPulledEvent += pulled.Add;

        Friends.RefreshFriends();
        Assert.True(Pump(() => Friends.State == KestrowFriendsState.Ready && Friends.ConfirmedFriends.Count > 0));
        // The pulls so far serve as the base, whatever number signing in and the first refresh
        // have sent.
        var pulls = _backend.Requests.Count(request => request.Endpoint == "gamefriends/v1/getFriendsList");
        Friends.RefreshFriends();
        Friends.RefreshFriends();
        // The condition never holds, so this is 200 ms in which a request from the two refreshes
        // would show up in the count.
        Pump(() => false, TimeSpan.FromMilliseconds(200));

        Assert.Equal(["PIMBLE", "f-1"], Friends.ConfirmedFriends.Select(friend => friend.UserId));
        Assert.Equal(GameFriendType.Dummy, Friends.ConfirmedFriends[0].FriendType);
        Assert.Equal(["f-3"], Friends.PendingFriends.Select(friend => friend.UserId));
        Assert.All(pulled, ids => Assert.Equal("PIMBLE", ids[0]));
        Assert.Equal(1, Friends.UnseenIncomingFriendRequests);
        Assert.Equal(pulls, _backend.Requests.Count(request => request.Endpoint == "gamefriends/v1/getFriendsList"));

        // Once the ten seconds are over, a refresh sends again, and exactly one request more.
        _test.Pass(TimeSpan.FromSeconds(11));
        Friends.RefreshFriends();
        Assert.True(Pump(() => _backend.Requests.Count(request => request.Endpoint == "gamefriends/v1/getFriendsList") == pulls + 1));
    }

    [Fact]
    public void TheDailyLimitCountsSendsInFlightAndAFailedSendGivesItsPlaceBack()
    {
        var today = Now;
        // The player is m-1, so this gift and the next were sent by the player today and take two
        // of the three places. Being redeemed does not free them, and neither friend can get a
        // second one today.
        _friends.Add(FriendJson("f-1", "A", 3, [GiftJson("g1", "m-1", "f-1", today, redeemed: true)]));
        _friends.Add(FriendJson("f-2", "B", 3, [GiftJson("g2", "m-1", "f-2", today, redeemed: true)]));
        _friends.Add(FriendJson("f-3", "C", 3, []));
        _friends.Add(FriendJson("f-4", "D", 3, []));
        SignIn();
        PullFriends();
        var third = Friends.GetFriend("f-3")!;

        Assert.Equal(2, Friends.GetGiftTypeAmountSent(FriendGiftType.DiveKits));
        Assert.False(Friends.CanSendGiftToFriend(FriendGiftType.DiveKits, Friends.GetFriend("f-1")!));
        // The send is accepted at first and holds a place until the reply: 2 sent + 1 waiting = 3,
        // so the one to f-4 is turned down.
        _failSends = true;
        Assert.True(Friends.SendGift(third, FriendGiftType.DiveKits));
        Assert.False(Friends.CanSendGiftType(FriendGiftType.DiveKits));
        Assert.False(Friends.SendGift(Friends.GetFriend("f-4")!, FriendGiftType.DiveKits));

        // The refusal arrives, the waiting count falls back to zero, and with 2 of 3 places taken
        // a gift may go out again.
        Assert.True(Pump(() => Friends.GetGiftTypeWaitingForResponseAmount(FriendGiftType.DiveKits) == 0));
        Assert.True(Friends.CanSendGiftType(FriendGiftType.DiveKits));
        _test.Game.PopupManager.ClearAllPopups();

        _failSends = false;
        // This reply is a success and even carries a gift for f-3, but it names a type the game
        // does not know. It must end the waiting without using up a place or marking f-3 as
        // served.
        _sendAnswer = "NoSuchGiftType";
        Assert.True(Friends.SendGift(third, FriendGiftType.DiveKits));
        Assert.True(Pump(() => Friends.GetGiftTypeWaitingForResponseAmount(FriendGiftType.DiveKits) == 0));
        Assert.True(Friends.CanSendGiftToFriend(FriendGiftType.DiveKits, third));

        _sendAnswer = "DiveKits";
        Assert.True(Friends.SendGift(third, FriendGiftType.DiveKits));
        Assert.True(Pump(() => Friends.GetGiftTypeWaitingForResponseAmount(FriendGiftType.DiveKits) == 0));
        // The friend is looked up again, so the check sees what the reply brought: gift g9, sent
        // by the player today. It is also the third of the day, which closes the type for
        // everyone.
        Assert.False(Friends.CanSendGiftToFriend(FriendGiftType.DiveKits, Friends.GetFriend("f-3")!));
        Assert.False(Friends.CanSendGiftType(FriendGiftType.DiveKits));
        // The count starts afresh at the coming midnight by the date of Now, not twenty-four hours
        // after a send.
        Assert.Equal(AntiCheatDateTime.Now.Date.AddDays(1), Friends.NextGiftsResetTime);
    }

    [Fact]
    public void SignedOutNoGiftGoesOutAndNoneIsMarkedAsWaiting()
    {
        // Built by hand, since no list has been pulled while signed out. A refused send must leave
        // no waiting count behind, as no reply would ever lower it.
        var friend = new Friend("A", 3, "f-1", EGameFriendStatus.Friends, null);
        Assert.False(Friends.SendGift(friend, FriendGiftType.DiveKits));
        Assert.Equal(0, Friends.GetGiftTypeWaitingForResponseAmount(FriendGiftType.DiveKits));
        Assert.DoesNotContain(_backend.Requests, request => request.Endpoint.StartsWith("gamefriends/", StringComparison.Ordinal));
    }

    [Fact]
    public void RedeemingAGiftOpensOneRewardAndForgetsThatItWasSeen()
    {
        // From f-1 to the player m-1, so it counts as incoming, and as unseen until it is marked.
        _friends.Add(FriendJson("f-1", "A", 3, [GiftJson("g1", "f-1", "m-1", Now, redeemed: false)]));
        SignIn();
        PullFriends();
        Assert.Equal(1, Friends.UnseenIncomingGifts);
        Friends.MarkIncomingMessagesAsSeen();
        Assert.True(Friends.HasSeenGift("g1"));
        Assert.Equal(0, Friends.AllUnseenIncomingMessages);

        Friends.RedeemGift("g1");
        // The seen mark is dropped as the redeem answer is taken in, so its absence tells that the
        // answer has been dealt with.
        Assert.True(Pump(() => Friends.State == KestrowFriendsState.Ready && !Friends.HasSeenGift("g1")));
        var rewards = _test.Game.PopupManager.GetAllRequests().OfType<ReceiveRewardPopupRequest>().ToList();
        Assert.Single(rewards);
        // No pull follows the redeem and _friends still says false, so this value can only come
        // from the friend in the reply.
        Assert.True(Friends.GetFriend("f-1")!.Gifts[0].Redeemed);
    }

    [Fact]
    public void AWrongInviteCodeSaysSoAndLeavesTheListAlone()
    {
        SignIn();
        PullFriends();
        var before = Friends.ConfirmedFriends.Count;
        var succeeded = false;
        // Answer knows only CODE0002. Any other code is refused, so the success callback must stay
        // silent, and Single below also demands that just one popup reports it.
        Friends.InviteFriend("NOPE0000", () => succeeded = true);
        Assert.True(Pump(() => Friends.State == KestrowFriendsState.Ready));
        var popup = _test.Game.PopupManager.GetAllRequests().OfType<GenericPopupRequest>().Single();
        Assert.Equal("friend_invite_code_error", popup.AnalyticsScreenName);
        Assert.False(succeeded);
        Assert.Equal(before, Friends.ConfirmedFriends.Count);
    }

    [Fact]
    public void APlayerAskedByCodeLeavesTheSuggestionsBeneathAndAnAnswerDrawnUpBeforeTheRequestDoesNotBringThemBack()
    {
        _test.OpenScene().Run(1);
        _test.Model.Device.Settings.ToggleSocialAuthenticationAllowed(true);
        SignIn();
        PullFriends();
        _test.Game.PopupManager.RequestSinglePopup(new FriendSuggestionPopupRequest());
        // The popup can stand before its suggestions have come, so the wait asks for both the view
        // and its two rows.
        Assert.True(Pump(() => Stage.FindAll<FriendSuggestionPopup>().SingleOrDefault() is { Rows.Count: 2 }));
        var popup = Stage.FindAll<FriendSuggestionPopup>().Single();

        // The reply brings s-2 with status 1, a request the player has sent. That alone must take
        // her row out of the open popup, with no new suggestions pulled.
        Friends.InviteFriend("CODE0002", null);
        Assert.True(Pump(() => Friends.State == KestrowFriendsState.Ready && Friends.GetFriend("s-2") is not null));
        Assert.Equal(["s-1"], popup.Rows.Select(row => row.Friend!.UserId));

        // This backend still suggests s-2, as one that answered before the request had reached it would.
        _test.Pass(TimeSpan.FromSeconds(11));
        Friends.RefreshSuggestedFriends();
        Assert.True(Pump(() => Friends.State == KestrowFriendsState.Ready
            && _backend.Requests.Count(request => request.Endpoint == "gamefriends/v1/getFriendSuggestionsWithLevelRange") == 2));
        // The reply names s-1 and s-2 again, so only the game's own record of the request can keep
        // s-2 out.
        Assert.Equal(["s-1"], Friends.FriendSuggestions.Select(friend => friend.UserId));
        Assert.Equal(["s-1"], popup.Rows.Select(row => row.Friend!.UserId));
    }

    [Fact]
    public void TheRankingsShowOnlyTheTopListAndPinThePlayerAfterTheHundred()
    {
        var top = new Leaderboard<SimpleLeaderboardEntry>([Entry("a", 0)], LeaderboardType.Top);
        var around = new Leaderboard<SimpleLeaderboardEntry>([Entry("a", 0)], LeaderboardType.Around);
        // The list around the player is fetched too, but it is neither shown nor allowed to put up
        // an error.
        Assert.True(RankingsPage.Shows(top));
        Assert.False(RankingsPage.Shows(around));
        Assert.False(RankingsPage.ShowsError(LeaderboardType.Around));

        var hundred = Enumerable.Range(0, 100).Select(rank => Entry("u" + rank, rank)).ToList();
        // Ranks count from zero: the hundred hold 0 to 99, and the player at 998 follows them, so
        // the rows stay at 100 and the player is pinned.
        var (rows, pinned) = RankingsPage.Arrange([.. hundred, Entry("me", 998)], "me");
        Assert.Equal(100, rows.Count);
        Assert.Equal("me", pinned!.UserId);
        // At rank 5 the player already stands among the rows, so pinning would show the same entry
        // twice.
        Assert.Null(RankingsPage.Arrange(hundred, "u5").Pinned);
        // An entry beyond the hundred that belongs to someone else is not pinned.
        Assert.Null(RankingsPage.Arrange([.. hundred, Entry("other", 200)], "me").Pinned);

        // The text is the rank plus one. 998 gives "999", the last that is written out; 999 would
        // give "1,000" and becomes "..." when low ranks are hidden.
        Assert.Equal("999", RankingsPage.RankText(998, hideLowRank: true).Translate());
        Assert.Equal("...", RankingsPage.RankText(999, hideLowRank: true).Translate());
        Assert.Equal("1,000", RankingsPage.RankText(999, hideLowRank: false).Translate());
    }

    [Fact]
    public void APlayerBelowTheHundredSeesTheOwnRowPinnedInsideThePageAndEveryRowHoldsItsButton()
    {
        // Set before signing in, because the score is posted afterwards and its reply has to carry
        // rank 240.
        _fullBoard = true;
        _test.OpenScene().Run(1);
        _test.Model.Device.Settings.ToggleSocialAuthenticationAllowed(true);
        SignIn();
        // The popup is opened only after the score has been posted and syncing is over, so the
        // player's rank is known by then.
        Assert.True(Pump(() => _backend.Requests.Any(request => request.Endpoint == "simpleLeaderboards/postscore") && !_test.Game.SocialManager.IsSyncing));

        var popup = Open(SocialPopupTab.Rankings);
        var view = popup.RankingsView;
        Assert.True(Pump(() => view.PinnedRow.Node.ActiveInHierarchy));
        _test.Run(0.5);
        Assert.Equal(100, view.RankingsList.Elements!.Count);
        // Rank 240 from the posted score, shown as 240 + 1.
        Assert.Equal("241", view.PinnedRow.RankText);

        // The pinned row sits in the room at the foot of the list, in line with the rows and clear of the button beneath.
        var pinned = view.PinnedRow.Box.WorldRect;
        var page = view.PinnedRow.Box.ParentBox!.WorldRect;
        var button = ((Box)view.Node.FindNode("MyScore")!).WorldRect;
        Assert.True(Inside(pinned, page), $"{pinned} outside {page}");
        // Y grows upwards, so standing above the button means that the row's Bottom is not below
        // the button's Top. Half a unit is allowed for rounding.
        Assert.True(pinned.Bottom >= button.Top - 0.5f, $"{pinned} over {button}");

        // The pinned row is a LeaderboardItemView as well, so the player's own row is left out by
        // IsMyUserId.
        var rows = Stage.FindAll<LeaderboardItemView>().Where(row => row.Node.ActiveInHierarchy && !row.IsMyUserId).ToList();
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            Assert.InRange(row.Box.WorldRect.Center.X, pinned.Center.X - 0.5f, pinned.Center.X + 0.5f);
            var visit = ((Box)row.Node.FindNode("Visit")!).WorldRect;
            Assert.True(Inside(visit, row.Box.WorldRect), $"{visit} outside {row.Box.WorldRect}");
        }

        // Nothing of the list is drawn under the pinned row, whose corners and shadow would let it show; above it stand whole rows.
        var list = view.RankingsList;
        var shown = list.Box.Get<ClipArea>().WorldRect;
        Assert.InRange(shown.Bottom, pinned.Top - 0.5f, pinned.Top + 0.5f);
        var inView = rows.Where(row => row.Box.WorldRect.Overlaps(shown)).ToList();
        // Overlapping also catches rows only partly in view. Exactly three, each wholly inside as
        // the next check demands, means that no row is cut at the edge.
        Assert.True(inView.Count == 3, $"{shown} {string.Join(" ", inView.Select(row => row.Box.WorldRect))}");
        Assert.All(inView, row => Assert.True(Inside(row.Box.WorldRect, shown), $"{row.Box.WorldRect} cut by {shown}"));
        Assert.True(list.Scrollbar!.Box.WorldRect.Bottom >= shown.Bottom - 0.5f);

        // Scrolled to its end, the list's last row stands wholly above the pinned row.
        list.ScrollToNormalizedPosition(Vector2.Zero);
        // Gives the list time to lay out its rows at the new position before the last one is
        // looked up.
        _test.Run(0.2);
        // The ranks run from 0 to 99, so u-99 is the hundredth and last entry.
        var last = Stage.FindAll<LeaderboardItemView>().Single(row => row.Node.ActiveInHierarchy && row.LeaderboardEntry?.UserId == "u-99");
        Assert.True(Inside(last.Box.WorldRect, shown), $"{last.Box.WorldRect} outside {shown}");

        Close(popup);

        static bool Inside(Rect inner, Rect outer) =>
            inner.Left >= outer.Left - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom >= outer.Bottom - 0.5f && inner.Top <= outer.Top + 0.5f;
    }

    [Fact]
    public void ThePopupOpensOnItsPageListsTheMascotFirstWithoutButtonsAndPutsIncomingRequestsFirst()
    {
        // The statuses used here are 3 for a friend, 1 for a request the player sent and 2 for one
        // received. The sent request comes before the received ones, so the inbox cannot pass by
        // keeping the server's order.
        _friends.Add(FriendJson("f-1", "Marla", 3, []));
        _friends.Add(FriendJson("f-2", "Out", 1, []));
        _friends.Add(FriendJson("f-3", "In1", 2, []));
        _friends.Add(FriendJson("f-4", "In2", 2, []));
        _test.OpenScene().Run(1);
        _test.Game.PopupManager.RequestSinglePopup(new SocialPopupRequest());
        _test.Run(0.5);
        var popup = Stage.FindAll<SocialPopup>().Single();
        var shown = new List<SocialPopupTab>();
        // The same popup object serves all three openings, so this handler and the reference stay
        // good after Close. The first opening came before the handler and is not in the list.
        popup.ContentChangedEvent += shown.Add;
        Assert.Equal(SocialPopupTab.Friends, popup.ShownTab);
        Assert.True(popup.FriendsView.Node.FindNode("LoginContent")!.ActiveInHierarchy);
        Close(popup);

        _test.Model.Device.Settings.ToggleSocialAuthenticationAllowed(true);
        SignIn();
        PullFriends();
        _test.Game.PopupManager.RequestSinglePopup(new SocialPopupRequest(SocialPopupTab.Friends));
        _test.Run(0.5);
        Assert.Equal([SocialPopupTab.Friends], shown);
        var rows = popup.FriendsView.FriendViews;
        Assert.Equal(["PIMBLE", "f-1"], rows.Select(row => row.Friend!.UserId));
        Assert.False(rows[0].Node.FindNode("RemoveFriend")!.ActiveInHierarchy);
        Assert.False(rows[0].Node.FindNode("SendGift")!.ActiveInHierarchy);
        Assert.True(rows[1].Node.FindNode("SendGift")!.ActiveInHierarchy);
        Assert.False(popup.FriendsView.Node.FindNode("LoginContent")!.ActiveInHierarchy);
        Close(popup);

        _test.Game.PopupManager.RequestSinglePopup(new SocialPopupRequest(SocialPopupTab.Inbox));
        _test.Run(0.5);
        Assert.Equal(SocialPopupTab.Inbox, shown[^1]);
        Assert.Equal(["f-3", "f-4", "f-2"], popup.InboxView.RequestViews.Select(row => row.Friend!.UserId));
        // Opening the inbox does not mark the requests as seen; closing it does, so both stay
        // unseen while they are being looked at.
        Assert.Equal(2, Friends.UnseenIncomingFriendRequests);
        Close(popup);
        Assert.Equal(0, Friends.UnseenIncomingFriendRequests);

        // This backend keeps no leaderboard, so only the score's posting may complain.
        Assert.DoesNotContain(_test.Engine.Errors, error => !error.ToString()!.Contains("leaderboard", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void TheNoteThatAGiftWentOutStandsInTheCountersPlaceAndFitsBesideTheButtonWhateverTheName()
    {
        _friends.Add(FriendJson("f-1", "Marla", 3, []));
        _test.OpenScene().Run(1);
        _test.Model.Device.Settings.ToggleSocialAuthenticationAllowed(true);
        SignIn();
        PullFriends();
        var page = Open(SocialPopupTab.Friends).FriendsView;
        Assert.True(page.IsGiftCounterShown);

        // Two notes in a row: the counter comes back once the second has gone.
        page.SendGiftClicked(new Friend("Marla", 3, "f-1", EGameFriendStatus.Friends, null));
        _test.Run(0.5);
        page.SendGiftClicked(new Friend(new string('W', 25), 3, "f-9", EGameFriendStatus.Friends, null));
        // Counted from the first note, the second starts at 0.5 s. The counter is checked at 0.8 s
        // and 1.4 s, still hidden, and at 2.4 s, shown again.
        _test.Run(0.3);
        Assert.False(page.IsGiftCounterShown);
        var note = Stage.FindAll<Orlenby.Views.Effects.Plings.Pling>().Last();
        var text = note.Node.FindInChildren<Orlenby.Ui.Labels.TRVText>()!.Box.WorldRect;
        var button = ((Box)page.Node.FindNode("AddFriends")!).WorldRect;
        // The width must be above zero, or a note without text would pass for one that fits.
        Assert.True(text.Width > 0 && text.Right <= button.Left, $"the note ends at {text.Right}, the button starts at {button.Left}");

        // The first has gone by now, the second not yet.
        _test.Run(0.6);
        Assert.False(page.IsGiftCounterShown);
        _test.Run(1);
        Assert.True(page.IsGiftCounterShown);
    }

    [Fact]
    public void AListThatIsHeldStillStartsAtTheTopOfThePageLikeOneThatScrolls()
    {
        _test.OpenScene().Run(1);
        _test.Model.Device.Settings.ToggleSocialAuthenticationAllowed(true);
        SignIn();
        PullFriends();
        var popup = Open(SocialPopupTab.Friends);
        var mascot = Assert.Single(popup.FriendsView.FriendViews);
        var list = popup.FriendsView.Node.FindAllInChildren<Engine.Widgets.ScrollView>().Single();
        // The distance from the top of the page to the top of the mascot's row, measured anew at
        // each call so that it can be compared before and after.
        float Gap() => popup.FriendsView.Box.WorldRect.Max.Y - mascot.Box.WorldRect.Max.Y;
        var scrolling = Gap();

        // The new player's guided visit holds the list still, and only the mascot is there.
        list.ScrollsVertically = false;
        // Asks for a new layout, so the next measurement shows the list held still and not the
        // positions left from scrolling.
        list.Box.InvalidateLayout();
        _test.Run(0.2);
        Assert.InRange(Gap(), scrolling - 1, scrolling + 1);
        // Comparing the two gaps would not notice if both were equally far down, so the gap itself
        // is bounded too.
        Assert.InRange(scrolling, 0, 100);
        Close(popup);
    }

    [Fact]
    public void AServerThatGoesAwayMidSessionGivesEveryPageItsNoticeAndNoErrorPopupUntilItAnswersAgain()
    {
        _friends.Add(FriendJson("f-1", "Marla", 3, []));
        _test.OpenScene().Run(1);
        _test.Model.Device.Settings.ToggleSocialAuthenticationAllowed(true);
        SignIn();
        PullFriends();

        _backend.IsDown = true;
        // Gets past the ten seconds between refreshes, so that opening a page really asks the
        // server that has gone away.
        _test.Pass(TimeSpan.FromSeconds(11));
        var pages = new[] { SocialPopupTab.Friends, SocialPopupTab.Inbox, SocialPopupTab.Rankings };
        foreach (var tab in pages)
        {
            var popup = Open(tab);
            Assert.True(Pump(() => Server.AuthenticationController.HasConnectionFailure));
            _test.Run(0.5);
            // The notice must be the one about the connection, not the login: the session is still
            // valid, only the server is silent.
            Assert.True(Page(popup, tab).Node.FindNode("InternetRequired")!.ActiveInHierarchy, tab.ToString());
            Assert.False(Page(popup, tab).Node.FindNode("LoginContent")!.ActiveInHierarchy, tab.ToString());
            Assert.Equal(SocialPopupContentView.VisualState.NoInternet, Page(popup, tab).State);
            Assert.False(_test.Game.PopupManager.IsPopupRequested<GenericPopupRequest>(), tab.ToString());
            Close(popup);
        }

        // A lost connection does not end the session or leave the module busy, which is why the
        // test can go on later without signing in again.
        Assert.Equal(KestrowFriendsState.Ready, Friends.State);
        Assert.True(Server.IsAuthenticated);

        // Back again: the next refresh is answered, and the page shows the friends once more.
        _backend.IsDown = false;
        _test.Pass(TimeSpan.FromSeconds(11));
        var again = Open(SocialPopupTab.Friends);
        Assert.True(Pump(() => !Server.AuthenticationController.HasConnectionFailure));
        _test.Run(0.5);
        Assert.False(again.FriendsView.Node.FindNode("InternetRequired")!.ActiveInHierarchy);
        Assert.Equal(["PIMBLE", "f-1"], again.FriendsView.FriendViews.Select(row => row.Friend!.UserId));
        Close(again);
    }

    /// <summary>
    /// Half a second lets the popup open and fill its page, and Single fails if more than one is
    /// found.
    /// </summary>
    private SocialPopup Open(SocialPopupTab tab)
    {
        _test.Game.PopupManager.RequestSinglePopup(new SocialPopupRequest(tab));
        _test.Run(0.5);
        return Stage.FindAll<SocialPopup>().Single();
    }

    private static SocialPopupContentView Page(SocialPopup popup, SocialPopupTab tab) => tab switch
    {
        SocialPopupTab.Friends => popup.FriendsView,
        SocialPopupTab.Inbox => popup.InboxView,
        _ => popup.RankingsView,
    };

    [Fact]
    public void TheMascotsZooIsVisitedWithoutAServerAndTheHomeButtonLeavesIt()
    {
        _test.OpenScene().Run(1);
        var islands = _test.Game.IslandsManager;
        var view = Stage.FindAll<Orlenby.Views.Islands.IslandsManagerView>().Single();
        // Counted before the visit and again at its end, to show that the visited zoo did not
        // touch the player's own island.
        var ownBuildings = islands.GetIsland(IslandId.Island01)!.Buildings.Count;

        // Nobody signs in here, so the mascot's zoo has to come from the game itself.
        islands.StartVisiting(Friend.DummyFriendUserId);
        _test.Run(1);
        Assert.True(islands.IsVisiting);
        Assert.Equal(Orlenby.Hud.Hiding.HUDModeType.Visiting, _test.Game.HUDController.CurrentHUDMode);
        // The visited island takes the place of the player's own view; after going home the two
        // are swapped back.
        Assert.NotNull(view.CurrentVisitingIslandView);
        Assert.Null(view.CurrentIslandView);
        Assert.True(islands.VisitingIslands.ContainsKey(IslandId.Island01));

        // The rest is drawn as at home, but a press on it would act on the own zoo; the gate and the harbour serve the visit.
        var tiles = view.CurrentVisitingIslandView!.IsometricGridView.GridObjectViews.OfType<Orlenby.Views.Grid.GridTileView>().ToList();
        Assert.Contains(tiles, tile => tile is Orlenby.Views.Visiting.VisitingBuildingView);
        // A tile passes if it has no collider or a disabled one, so only an enabled collider
        // outside the four listed types fails.
        Assert.All(
            tiles.Where(tile => tile is not (Orlenby.Views.Visiting.VisitingBuildingView or Orlenby.Views.Visiting.VisitingZooEntrancePlazaBuildingView
                or Orlenby.Views.Entrance.ZooEntranceBuildingView or Orlenby.Views.Entrance.HarbourBuildingView)),
            tile => Assert.True(tile.Collider is not { Enabled: true }));
        var hud = Stage.FindAll<Orlenby.Hud.Visiting.VisitingHUDView>().Single();
        Assert.False(hud.ShowsLikeButton);
        Assert.False(hud.ShowsFriendButton);
        // Asking for the same zoo again during the visit must not stack a second visit, since one
        // press on the home button has to end it.
        islands.StartVisiting(Friend.DummyFriendUserId);

        hud.OnHomeClicked();
        _test.Run(1);
        Assert.False(islands.IsVisiting);
        Assert.Equal(Orlenby.Hud.Hiding.HUDModeType.Game, _test.Game.HUDController.CurrentHUDMode);
        Assert.Null(view.CurrentVisitingIslandView);
        Assert.Equal(IslandId.Island01, view.CurrentIslandView!.Island.IslandId);
        Assert.Equal(ownBuildings, islands.GetIsland(IslandId.Island01)!.Buildings.Count);
        Assert.DoesNotContain(_test.Engine.Errors, error => !error.ToString()!.Contains("leaderboard", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void APopupOrADialogOverAVisitedZooHidesTheVisitsButtons()
    {
        _test.OpenScene().Run(1);
        _test.Game.IslandsManager.StartVisiting(Friend.DummyFriendUserId);
        _test.Run(1);
        var home = Stage.FindAll<Orlenby.Hud.Visiting.VisitingHUDView>().Single()
            .Node.FindAllInChildren<Orlenby.Hud.Regions.HUDRegionElement>().Single(element => element.Node.Name == "HomeButton");
        Assert.True(home.IsVisible);

        // The request is kept, because closing the popup later takes this same object.
        var popup = new GenericPopupRequest("settings", enqueue: false);
        _test.Game.PopupManager.RequestSinglePopup(popup);
        _test.Run(1);
        Assert.False(home.IsVisible);

        _test.Game.PopupManager.ClosePopup(popup, instant: true);
        _test.Run(1);
        Assert.True(home.IsVisible);

        // A story dialog framed by bars clears the visit's buttons as it clears the zoo's own.
        _test.Game.DialogManager.StartDialog("newHome.habitat");
        _test.Run(1);
        // Makes sure the dialog has really started, so that the hidden button can be put down to
        // it.
        Assert.NotNull(_test.Game.DialogManager.ActiveDialog);
        Assert.False(home.IsVisible);
    }

    [Fact]
    public void AnOpenFriendsWindowHearsAnAcceptanceAsItComesAndStopsAskingOnceItIsClosed()
    {
        // Status 1: the player has asked and Marla has not yet answered, so the request stands in
        // the inbox.
        _friends.Add(FriendJson("f-1", "Marla", 1, []));
        _test.OpenScene().Run(1);
        _test.Model.Device.Settings.ToggleSocialAuthenticationAllowed(true);
        SignIn();
        PullFriends();
        var popup = Open(SocialPopupTab.Inbox);
        Assert.Equal(["f-1"], popup.InboxView.RequestViews.Select(row => row.Friend!.UserId));

        // Marla accepts on her own computer. Nobody tells this one; the window asks again by itself.
        _friends[0] = FriendJson("f-1", "Marla", 3, []);
        // Eleven seconds hold one polling interval of ten, and the test calls no refresh itself.
        // The reply then needs real time, which Pump gives it.
        _test.Run(11);
        Assert.True(Pump(() => Friends.State == KestrowFriendsState.Ready && popup.InboxView.RequestViews.Count == 0));
        Assert.Contains(Friends.ConfirmedFriends, friend => friend.UserId == "f-1");

        Close(popup);
        int Pulls() => _backend.Requests.Count(request => request.Endpoint == "gamefriends/v1/getFriendsList");
        var pulls = Pulls();
        // Three polling intervals, so a closed window that still polled would raise the count. The
        // short pump after it lets late requests arrive.
        _test.Run(30);
        Pump(() => false, TimeSpan.FromMilliseconds(200));
        Assert.Equal(pulls, Pulls());
    }

    [Fact]
    public void AnOpenFriendsWindowWhoseServerFailsAsksLessOftenAndPopsNoErrorUp()
    {
        _friends.Add(FriendJson("f-1", "Marla", 3, []));
        _test.OpenScene().Run(1);
        _test.Model.Device.Settings.ToggleSocialAuthenticationAllowed(true);
        SignIn();
        PullFriends();
        var popup = Open(SocialPopupTab.Friends);
        int Pulls() => _backend.Requests.Count(request => request.Endpoint == "gamefriends/v1/getFriendsList");

        // Failing from now on: asked after about 10 s, then 20 s and 40 s later, where an answered window would have asked seven times.
        _failList = true;
        var asked = new List<int>();
        for (var second = 1; second <= 75; second++)
        {
            var before = Pulls();
            _test.Run(1);
            // Lets an outstanding pull finish before the next second is played. Otherwise game
            // time would run ahead of the replies, and the longer waits would start late.
            Pump(() => Friends.State == KestrowFriendsState.Ready, TimeSpan.FromSeconds(2));
            if (Pulls() > before)
            {
                asked.Add(second);
            }
        }

        // The second gap must beat the first by more than 15 s, which leaves room for a second's
        // drift: asked at 10, 30 and 70, the gaps are 20 and 40.
        Assert.True(asked.Count == 3 && asked[2] - asked[1] > asked[1] - asked[0] + 15, $"asked after {string.Join(", ", asked)} s");
        Assert.False(_test.Game.PopupManager.IsPopupRequested<GenericPopupRequest>());
        // A failed pull leaves the last good list standing.
        Assert.Equal(["PIMBLE", "f-1"], popup.FriendsView.FriendViews.Select(row => row.Friend!.UserId));
        Close(popup);
    }

    [Fact]
    public void TheVisitsFriendButtonWaitsOnlyWhileItsRequestIsOutAndTakesNoPressWhileSignedOut()
    {
        _test.OpenScene().Run(1);
        _test.Model.Device.Settings.ToggleSocialAuthenticationAllowed(true);
        // The button is built on its own, not taken from a visit, and borrows only the region
        // updater of the scene's HUD.
        var box = Orlenby.Hud.Visiting.HUDInviteButton.Build(out var button);
        var press = box.Get<Orlenby.Ui.Buttons.TRVButton>();
        button.Initialize(_test.Game.SocialManager, _test.Game.PopupManager, Stage.FindAll<Orlenby.Hud.HUDView>().Single().RegionUpdater);
        button.UpdateUser("v-refuses");
        button.Subscribe();
        var errors = _test.Engine.Errors.Count();

        // Signed out, a press would only be turned away with a logged error, and would leave the button waiting for good.
        Assert.False(press.Interactable);
        // Calls the handler directly, past the disabled button, so it has to turn the press away
        // itself.
        button.OnButtonClicked();
        Assert.Equal(errors, _test.Engine.Errors.Count());
        Assert.DoesNotContain(_backend.Requests, request => request.Endpoint == "gamefriends/v1/sendFriendRequestToUserId");

        SignIn();
        Assert.True(Pump(() => press.Interactable));

        // A refusal says so in its popup and lets the button be pressed again.
        button.OnButtonClicked();
        Assert.False(press.Interactable);
        // The server refuses v-refuses, and the button has to come back all the same.
        Assert.True(Pump(() => Friends.State == KestrowFriendsState.Ready && press.Interactable));
        Assert.DoesNotContain(_test.Game.PopupManager.GetAllRequests().OfType<GenericPopupRequest>(), popup => popup.AnalyticsScreenName == "hud_invite_friend");
        _test.Game.PopupManager.ClearAllPopups();

        button.UpdateUser("v-accepts");
        button.OnButtonClicked();
        // For v-accepts the reply holds a friend of status 1, so the success popup appears and the
        // user is kept as an outgoing request.
        Assert.True(Pump(() => Friends.State == KestrowFriendsState.Ready && press.Interactable));
        Assert.Contains(_test.Game.PopupManager.GetAllRequests().OfType<GenericPopupRequest>(), popup => popup.AnalyticsScreenName == "hud_invite_friend");
        Assert.Equal(EGameFriendStatus.OutgoingPending, Friends.GetFriend("v-accepts")!.FriendStatus);

        // For a stranger the button offers a friendship, for a friend it offers to end one, and says which.
        string Caption() => box.FindAllInChildren<Orlenby.Ui.Labels.TRVText>()[0].Text;
        button.UpdateUser("v-stranger");
        Assert.Equal("Add friend", Caption());
        _friends.Add(FriendJson("f-1", "Marla", 3, []));
        // Without these seconds the pull could be skipped as too soon, and f-1 would remain a
        // stranger to the button.
        _test.Pass(TimeSpan.FromSeconds(11));
        PullFriends();
        button.UpdateUser("f-1");
        Assert.Equal("Unfriend", Caption());

        // No UpdateUser follows, so the subscribed button has to notice the end of the session by
        // itself.
        Server.API.AuthenticationAPI.Logout();
        Assert.True(Pump(() => !press.Interactable));
        button.Unsubscribe();
    }

    /// <summary>
    /// Runs a second so that the closing is over before a test opens the next popup or counts
    /// requests.
    /// </summary>
    private void Close(SocialPopup popup)
    {
        popup.OnCloseClicked();
        _test.Run(1);
    }

    private static SimpleLeaderboardEntry Entry(string userId, long rank) => new(userId, userId, 10, rank, 1, 0, 0, 0);

    /// <summary>
    /// Expects each gift as finished JSON and joins them with commas, so an empty array gives a
    /// friend without gifts.
    /// </summary>
    private static string FriendJson(string id, string name, int status, string[] gifts) =>
        $$"""{"DisplayName":"{{name}}","XPLevel":7,"UserId":"{{id}}","FriendStatus":{{status}},"Gifts":[{{string.Join(',', gifts)}}]}""";

    /// <summary>
    /// The direction decides what the gift means: from m-1 it counts against the daily limit, to
    /// m-1 it is one the player can open.
    /// </summary>
    private static string GiftJson(string id, string from, string to, long created, bool redeemed) =>
        $$"""{"GiftId":"{{id}}","InitiatorUserId":"{{from}}","TargetUserId":"{{to}}","GiftType":"DiveKits","CreationTimeStamp":{{created}},"Redeemed":{{(redeemed ? "true" : "false")}}}""";

    private void SignIn()
    {
        var done = false;
        Server.AuthenticationController.AuthenticateUserName("anna", "DIGEST", (_, _) => done = true, _ => done = true);
        Assert.True(Pump(() => done && Server.IsAuthenticated));
    }

    /// <summary>
    /// The mascot is among the confirmed friends, so the wait can end even with _friends empty. A
    /// test that needs fresh data within ten seconds of the last pull must pass time first.
    /// </summary>
    private void PullFriends()
    {
        Friends.RefreshFriends();
        Assert.True(Pump(() => Friends.State == KestrowFriendsState.Ready && Friends.ConfirmedFriends.Count > 0));
    }

    /// <summary>
    /// A case with a condition stands above the plain one for the same endpoint. Where no plain one
    /// exists, as for the leaderboards, a condition that fails lets the request drop to the default
    /// success without data.
    /// </summary>
    private (int, string) Answer(FakeBackend.Received request)
    {
        var expiry = new DateTimeOffset(AntiCheatDateTime.UtcNow, TimeSpan.Zero).AddHours(1).ToUnixTimeSeconds();
        switch (request.Endpoint)
        {
            case "auth/authenticateUsernamePassword":
                return (200, $$"""{"ResponseCode":1,"MasterAccountUserId":"m-1","SessionToken":"t","SessionTokenExpirationTimeStamp":{{expiry}},"Username":"anna"}""");
            case "users/getCurrentMasterUser":
                return (200, """{"ResponseCode":1,"MasterAccountData":{"UserId":"m-1","DisplayName":"anna"}}""");
            case "gamefriends/v1/getFriendsList" when _failList:
                return (500, """{"ErrorCode":0,"ErrorMessage":"The list is out of reach."}""");
            case "gamefriends/v1/getFriendsList":
                return (200, $$"""{"ResponseCode":1,"Friends":[{{string.Join(',', _friends)}}]}""");
            case "gamefriends/v1/sendGiftToUserId" when _failSends:
                return (418, """{"ErrorCode":28,"ErrorMessage":"Already sent."}""");
            case "gamefriends/v1/sendGiftToUserId":
                var to = request.Field("toUserId");
                // The friend takes the id the gift was sent to and holds g9 from m-1, stamped now,
                // so once taken in it counts as one of today's gifts.
                return (200, $$"""{"ResponseCode":1,"SentGiftType":"{{_sendAnswer}}","GameFriend":{{FriendJson(to, "C", 3, [GiftJson("g9", "m-1", to, Now, redeemed: false)])}}}""");
            case "gamefriends/v1/redeemGift":
                return (200, $$"""{"ResponseCode":1,"RedeemedGiftId":"g1","GameFriend":{{FriendJson("f-1", "A", 3, [GiftJson("g1", "f-1", "m-1", Now, redeemed: true)])}}}""");
            case "simpleLeaderboards/postscore" when _fullBoard:
                return (200, """{"ResponseCode":1,"UpdatedEntry":{"UserId":"m-1","DisplayName":"anna","TotalScore":5,"TertiaryScore":5,"Rank":240,"XPLevel":3}}""");
            case "simpleLeaderboards/getTopX" when _fullBoard:
                // The scores fall from 1000 at rank 0 to 901 at rank 99. The player m-1 is not
                // among them, which is what calls for the pinned row.
                var entries = Enumerable.Range(0, 100).Select(rank => $$"""{"UserId":"u-{{rank}}","DisplayName":"Player {{rank}}","TotalScore":{{1000 - rank}},"Rank":{{rank}},"XPLevel":9}""");
                return (200, $$"""{"ResponseCode":1,"Entries":[{{string.Join(',', entries)}}]}""");
            case "gamefriends/v1/getFriendSuggestionsWithLevelRange":
                // Suggests both on each request, even after s-2 has been asked, so leaving her out
                // is up to the game.
                return (200, $$"""{"ResponseCode":1,"SuggestedFriends":[{{FriendJson("s-1", "Olga", 0, [])}},{{FriendJson("s-2", "Ruth", 0, [])}}]}""");
            case "gamefriends/v1/sendFriendRequestToInviteCode" when request.Field("inviteCode") == "CODE0002":
                return (200, $$"""{"ResponseCode":17,"GameFriend":{{FriendJson("s-2", "Ruth", 1, [])}}}""");
            case "gamefriends/v1/sendFriendRequestToUserId" when request.Field("toUserId") == "v-accepts":
                return (200, $$"""{"ResponseCode":17,"GameFriend":{{FriendJson("v-accepts", "Vera", 1, [])}}}""");
            // Catches every user id but v-accepts.
            case "gamefriends/v1/sendFriendRequestToUserId":
                return (418, """{"ErrorCode":30,"ErrorMessage":"Refused."}""");
            case "gamefriends/v1/sendFriendRequestToInviteCode":
                return (418, """{"ErrorCode":27,"ErrorMessage":"No such code."}""");
            default:
                return (200, """{"ResponseCode":1}""");
        }
    }

    /// <summary>
    /// The engine is stepped before each check, so the condition sees replies just taken in. A
    /// condition that never holds makes it a fixed wait, whose false result such callers ignore.
    /// </summary>
    private bool Pump(Func<bool> condition, TimeSpan? limit = null) => SpinWait.SpinUntil(() =>
    {
        _test.Engine.Step(0);
        return condition();
    }, limit ?? TimeSpan.FromSeconds(10));
}
