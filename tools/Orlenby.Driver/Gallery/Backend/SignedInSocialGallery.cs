/*
 * Arranges the social and account screens that need a signed-in player, with CannedBackend in
 * place of the server. Scene gives each run that backend through SignedIn, and SignIn then logs
 * Anna in and waits until friends, profiles and the friend ID have arrived. Open, VisitMarla and
 * NewIsland build on SignIn and bring the run to a social tab, to Marla's zoo or into the
 * new-island tutorial. Answered waits for what the server sends, while run.Wait lets the game play
 * on for a set time. LongestNamesGallery shares SignIn and SignedIn.
 */
using Orlenby.Buildings.Entrance;
using Orlenby.BuildingUi.WorldMap;
using Orlenby.Foundation;
using Orlenby.Social;
using Orlenby.Social.Friends;
using Orlenby.Social.Screens;
using Orlenby.Tutorials;
using Orlenby.Tutorials.WorldMap;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Islands;

namespace Orlenby.Driver.Gallery.Backend;

/// <summary>The social screens of a signed-in player, with friends, a gift, requests and rankings, and a friend's zoo.</summary>
internal sealed class SignedInSocialGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
    [
        Scene("social-friends-rows", run => Open(run, SocialPopupTab.Friends, "Visit")),
        Scene("social-inbox-rows", run => Open(run, SocialPopupTab.Inbox, "AcceptGift")),
        Scene("social-rankings-rows", run => Open(run, SocialPopupTab.Rankings, "Ranking")),
        Scene("social-rankings-scrolled", run =>
        {
            // Part way down, a row passes under the pinned one.
            Open(run, SocialPopupTab.Rankings, "Ranking");
            // The canned ranking has a hundred rows, so element 45 lies well inside it, with rows
            // to either side. Single throws unless exactly one social popup is on the stage.
            Stage.FindAll<SocialPopup>().Single().RankingsView.RankingsList.ScrollToElement(45, offsetWithPadding: false, new(0, 40));
            run.Wait(0.5);
        }),
        Scene("social-find-friends-nobody", run =>
        {
            Open(run, SocialPopupTab.Friends, "Visit");
            run.TapInTurn("AddFriends");
            // Without the longest names the canned backend has no reply of its own for suggestions
            // and falls back to a bare success, which holds no SuggestedFriends. That is what
            // brings up NoSuggestions.
            Answered(run, () => Targets.Find("NoSuggestions") is not null, "the empty suggestions");
            run.Wait(1);
        }),
        Scene("social-add-friend", run =>
        {
            Open(run, SocialPopupTab.Friends, "Visit");
            run.TapInTurn("AddFriends");
            Answered(run, () => Targets.Find("InviteSpecificFriend") is not null, "the suggestions");
            run.TapInTurn("InviteSpecificFriend");
            run.Wait(1);
        }),
        Scene("social-invite-sent", run =>
        {
            Open(run, SocialPopupTab.Friends, "Visit");
            run.TapInTurn("AddFriends");
            Answered(run, () => Targets.Find("InviteSpecificFriend") is not null, "the suggestions");
            run.TapInTurn("InviteSpecificFriend", "InviteCode");
            // The canned backend turns down any invite code but this one, so another text would
            // end in the refusal shown by social-unknown-friend-id.
            run.Type("OLGA5T3R");

            // A press while the friends list is still being fetched is let go, so the scene presses once it has come.
            var friends = run.Game.SocialManager.FriendsModule;
            Answered(run, () => friends.State == KestrowFriendsState.Ready && Stage.FindAll<AddFriendPopup>().Single().SendInviteButton.Interactable, "the invitation to be ready to send");
            run.Wait(0.5);
            run.TapInTurn("SendInvite");
            Answered(run, () => run.Game.PopupManager.TopPopupRequest is GenericPopupRequest, "the note that the invitation went out");
            run.Wait(1);
        }),
        Scene("social-own-friend-id", run => SendInvite(run, "anna7q2k")),
        Scene("social-unknown-friend-id", run => SendInvite(run, "ZZZZZZZZ")),
        Scene("account-link-code-wrong", run =>
        {
            SignIn(run);
            run.Game.PopupManager.RequestSinglePopup(new Orlenby.Backend.Accounts.LinkCodeUsePopupRequest());
            run.Wait(0.5);
            run.Tap("LinkCodeField");
            // The server's answer does not depend on this text: CannedBackend refuses both link
            // calls, whatever the code.
            run.Type("WRONG234");
            run.Tap("Confirm");
            Answered(run, () => run.Game.PopupManager.TopPopupRequest is GenericPopupRequest, "the answer to the wrong code");
            run.Wait(1);
        }),
        Scene("account-link-code-used", run =>
        {
            SignIn(run);
            run.Game.PopupManager.RequestSinglePopup(new Orlenby.Backend.Accounts.LinkCodeGetPopupRequest(new()
            {
                Code = "K7QMX2PA",
                ExpirationUTCSeconds = new DateTimeOffset(Orlenby.Foundation.Time.AntiCheatDateTime.UtcNow, TimeSpan.Zero).AddMinutes(14).ToUnixTimeSeconds(),
            }));
            // The popup asks about its code every CheckSeconds, so one second more lets at least
            // one check go out. The canned server answers that the code is used. With 14 minutes
            // left on the code, it is this answer and not the clock that sets HasEnded.
            run.Wait(Orlenby.Backend.Screens.LinkCodeGetPopup.CheckSeconds + 1);
            Answered(run, () => Stage.FindAll<Orlenby.Backend.Screens.LinkCodeGetPopup>().Single().HasEnded, "the code to be used");
            run.Wait(1);
        }),
        Scene("social-gift-sent", run =>
        {
            // Half way up: the note must stay clear of the header's name and picture.
            Open(run, SocialPopupTab.Friends, "SendGift");
            // The check below looks at Marla's row, so it relies on this press landing there.
            run.Tap("SendGift");
            run.Wait(0.5);

            // Marla has had today's gift: her row says so and takes no second one.
            var marla = Stage.FindAll<FriendView>().Single(row => row.Box.ActiveInHierarchy && row.Friend?.UserId == "f-marla");
            var friends = run.Game.SocialManager.FriendsModule;
            // The canned server answers with the friend and her gifts, the new one included. Until
            // that answer is in, her row could not yet know of the gift, and the check would come
            // too early.
            Answered(run, () => friends.GetGiftTypeWaitingForResponseAmount(FriendGiftType.DiveKits) == 0, "the gift's answer");
            // Other friends' rows have a SendGift button too, so the search starts from Marla's
            // own node.
            var send = marla.Node.FindAllInChildren<Orlenby.Ui.Buttons.TRVButton>().Single(button => button.Node.Name == "SendGift");
            // Tests the rule and the button apart, since either could be wrong alone: the module
            // might still allow a gift, or the button might still take a press.
            if (friends.CanSendGiftToFriend(FriendGiftType.DiveKits, marla.Friend!) || send.Interactable)
            {
                throw new DriverFailure("Marla's row offers a second gift today.");
            }
        }) with { SettleSeconds = 0 },
        Scene("social-share-copied", run =>
        {
            // Each step of the way to the own ID stands in for the one before it, and Share says in place that the text is copied.
            Open(run, SocialPopupTab.Friends, "Visit");
            run.TapInTurn("AddFriends");
            Answered(run, () => Targets.Find("InviteSpecificFriend") is not null, "the suggestions");
            run.TapInTurn("InviteSpecificFriend", "ShareCode");
            run.Wait(1);
            // Two conditions must hold: the popup says that the text is copied, and the number of
            // opened requests is still 3. A message in a popup of its own would raise that number
            // and fail the scene.
            if (Stage.FindAll<AddFriendPopup>().Single() is not { SaysCopied: true } || run.Game.PopupManager.OpenedPopupRequests.Count != 3)
            {
                throw new DriverFailure("Share did not say in its own window that the invitation is copied.");
            }
        }) with { Options = options => SignedIn(options) with { SharesAsTheDesktopDoes = true } },
        Scene("social-share-back", run =>
        {
            // Back from the ID: the suggestions again, one window, which lead back to the friends list.
            Open(run, SocialPopupTab.Friends, "Visit");
            run.TapInTurn("AddFriends");
            Answered(run, () => Targets.Find("InviteSpecificFriend") is not null, "the suggestions");
            // Close is pressed on the friend ID's popup, not on the suggestions, so the scene ends
            // one step back.
            run.TapInTurn("InviteSpecificFriend", "Close");
            run.Wait(1);
        }),
        Scene("social-remove-friend", run =>
        {
            Open(run, SocialPopupTab.Friends, "Visit");
            // The scene stops after this press and confirms nothing, so the friend stays on the
            // list.
            run.TapInTurn("RemoveFriend");
            run.Wait(1);
        }),
        Scene("social-profile", run =>
        {
            SignIn(run);
            var social = run.Game.SocialManager;
            social.PullGameProfiles(["f-marla"]);
            // HasProfileData can be true already from SignIn, so the wait also asks that no pull
            // is still under way.
            Answered(run, () => social.HasProfileData("f-marla") && !social.IsSyncing, "Marla's profile");
            social.OpenPlayerProfilePopup("f-marla");
            run.Wait(1);
        }),
        Scene("account-settings-signed-in", run =>
        {
            SignIn(run);
            run.Model.Device.User.SetUserKey("6dcd63ee3c4882bc0f0ba62e373c77be");
            // Overridden after SignIn and before the settings open. BaseUrlSetting is left alone,
            // unlike in AccountGallery, because the session in use here belongs to the canned
            // backend.
            ServiceSettings.Override(Orlenby.Backend.MorvikServerUrl.HostSetting, "http://127.0.0.1:9");
            ServiceSettings.Override(Orlenby.Services.Feedback.FeedbackSubmitter.AddressSetting, "http://127.0.0.1:9/feedback/formResponse");
            run.TapInTurn("MenuButton", "SettingsButton");
            run.Wait(1);
        }),
        Scene("account-link-done", run =>
        {
            SignIn(run);
            // The request is built by hand, so the scene needs no lookup of the code, which the
            // canned server would turn down.
            run.Game.PopupManager.RequestSinglePopup(
                new Orlenby.Backend.Accounts.LinkConfirmPopupRequest("K7QM-2XPA", new() { DisplayName = "Marla", PlayerLevel = 23 }));
            run.Wait(0.8);
            run.TapInTurn("Confirm");
            Answered(run, () => run.Game.PopupManager.TopPopupRequest is GenericPopupRequest, "the note that the devices are linked");
            run.Wait(1);
        }),
        Scene("entrance-info-signed-in", run =>
        {
            SignIn(run);
            run.TapInTurn("HUD/Appeal");
            // The text is "-" until the own profile arrives. The canned one gives Anna level 12
            // and so 12 * 7 = 84 unique visits. While no popup is open, FirstOrDefault gives null,
            // the pattern does not match and the wait goes on.
            Answered(run, () => Stage.FindAll<Orlenby.Hud.Popups.Entrance.ZooEntrancePopup>().FirstOrDefault() is { VisitedByText: not "-" }, "the own profile");
            run.Wait(1);
        }),
        Scene("social-visit-friend", run =>
        {
            VisitMarla(run);
            run.Wait(2);
        }),
        Scene("social-visit-friend-signed-out", run =>
        {
            // Signed out in the middle of a visit: the friend button can ask the backend nothing and takes no press.
            VisitMarla(run);
            // Comes after VisitMarla, because the visit itself needs the signed-in session. Only
            // the login ends here; the visit goes on.
            run.Model.Forever.GameServer.KestrowServer.API.AuthenticationAPI.Logout();
            Answered(
                run,
                () => Stage.FindAll<Orlenby.Hud.Visiting.HUDInviteButton>().Single().Node.Get<Orlenby.Ui.Buttons.TRVButton>() is { Interactable: false },
                "the friend button to take no press");
            run.Wait(1);
        }),
        Scene("social-visit-friend-profile", run =>
        {
            VisitMarla(run);
            // The null-forgiving marks rest on VisitMarla, which returns once the visited island
            // exists, and on that zoo having an entrance.
            run.Game.IslandsManager.CurrentVisitingIsland!.FindBuilding<ZooEntranceBuilding>()!.InputModule.OnPressed();
            run.Wait(1);
        }),
        Scene("tutorial-new-island-intro", run => NewIsland(run)),
        Scene("tutorial-new-island-pimble", run =>
        {
            var tutorial = NewIsland(run);
            // The introduction has two texts, and both are dismissed on the tutorial itself before
            // the social button is pressed.
            tutorial.TextDismissed();
            tutorial.TextDismissed();
            run.TapInTurn("SocialButton");
            Answered(run, () => Targets.Find("Visit") is not null, "the mascot's row");
            run.Wait(1);
        }),
        Scene("tutorial-new-island-harbour", run =>
        {
            NewIsland(run);
            run.Game.IslandsManager.StartVisiting(Friend.DummyFriendUserId);
            // A set wait, where VisitMarla waits for a condition; the visit is to the game's own
            // dummy friend.
            run.Wait(3);
        }),
        Scene("tutorial-new-island-map", run =>
        {
            NewIsland(run);
            run.Game.IslandsManager.StartVisiting(Friend.DummyFriendUserId);
            run.Wait(3);
            run.Game.PopupManager.RequestSinglePopup(new HarbourPopupRequest());
            run.Wait(1);
            // Checked last, so that the scene fails if the tutorial or anything else has put
            // another popup above the map.
            Answered(run, () => run.Game.PopupManager.TopPopupRequest is HarbourPopupRequest, "the mascot's map");
        }),
    ];

    /// <summary>The answers come on other threads, so this waits in real time while the game's clock runs.</summary>
    private static void Answered(GameRun run, Func<bool> condition, string what) => Orlenby.Driver.Accounts.Session.WaitFor(run, condition, what);

    /// <summary>A run whose server is the canned one.</summary>
    public static RunOptions SignedIn(RunOptions options) => SignedIn(options, longestNames: false);

    /// <summary>The same, with everybody going by one of the longest names.</summary>
    public static RunOptions SignedIn(RunOptions options, bool longestNames) =>
        options with { Http = new CannedBackend(longestNames), Server = new(Offline: false, new Uri(CannedBackend.BaseUrl), CannedBackend.ApiKey) };

    /// <summary>
    /// The defaults for this gallery. A scene that needs others changes them using "with", as the
    /// gift scene does with SettleSeconds. SignedIn makes a new CannedBackend at each call, so
    /// gifts sent in one run are not there in the next.
    /// </summary>
    private static GalleryScene Scene(string name, Action<GameRun> arrange) => new(name, arrange) { SettleSeconds = 2, Options = SignedIn };

    /// <summary>Signs Anna in, as the game does after she has entered her name and password.</summary>
    public static void SignIn(GameRun run, bool enter = true)
    {
        // NewIsland passes false, because it has entered the zoo already with a setup of its own.
        if (enter)
        {
            run.EnterZoo();
        }

        // Has to come before the login below, which depends on this setting being on.
        run.Model.Device.Settings.ToggleSocialAuthenticationAllowed(true);
        // The canned server looks at neither name nor digest and answers with a session that lasts
        // 86,400 seconds, one day.
        run.Model.Forever.GameServer.KestrowServer.AuthenticationController.AuthenticateUserName("anna", "DIGEST", null, null);
        Answered(run, () => run.Game.SocialLoginManager.IsLoggedInAndAuthenticated, "Anna to be signed in");
        var friends = run.Game.SocialManager.FriendsModule;
        friends.RefreshFriends();
        // Marla and Tam are the two with status 3 in the canned list. Asking for more than one
        // confirmed friend makes sure that the list has really been filled, since the Ready state
        // alone does not show it.
        Answered(run, () => friends.State == KestrowFriendsState.Ready && friends.ConfirmedFriends.Count > 1, "Anna's friends");
        Answered(run, () => !run.Game.SocialManager.IsSyncing, "the profiles");
        // The invite code comes in an answer of its own, so a finished friends list does not mean
        // that it is there.
        Answered(run, () => run.Game.SocialLoginManager.FriendInviteCode is not null, "the friend ID");

        // The friends' profiles are asked for with the list, unless another pull is on its way; then they come with the next.
        var social = run.Game.SocialManager;
        // Covers friends and open requests alike. Those for whom IsRealFriend is false are left
        // out, since waiting for a server profile of theirs could go on without end.
        string[] ids = [.. friends.ConfirmedFriends.Concat(friends.PendingFriends).Where(friend => friend.IsRealFriend).Select(friend => friend.UserId)];
        // No pull is running at this point, so a profile still missing was not part of the earlier
        // one and has to be asked for here.
        if (!ids.All(social.HasProfileData))
        {
            social.PullGameProfiles(ids);
            Answered(run, () => ids.All(social.HasProfileData) && !social.IsSyncing, "the friends' profiles");
        }

        run.Wait(0.5);
    }

    /// <summary>Types a friend ID into the add-friend popup and sends it, up to the answer on screen.</summary>
    private static void SendInvite(GameRun run, string code)
    {
        Open(run, SocialPopupTab.Friends, "Visit");
        run.TapInTurn("AddFriends");
        Answered(run, () => Targets.Find("InviteSpecificFriend") is not null, "the suggestions");
        run.TapInTurn("InviteSpecificFriend", "InviteCode");
        // The two callers end differently: "anna7q2k" is Anna's own code in small letters, which
        // the game catches itself, while "ZZZZZZZZ" goes to the canned server and is refused
        // there.
        run.Type(code);
        var friends = run.Game.SocialManager.FriendsModule;
        Answered(run, () => friends.State == KestrowFriendsState.Ready && Stage.FindAll<AddFriendPopup>().Single().SendInviteButton.Interactable, "the invitation to be ready to send");
        run.TapInTurn("SendInvite");
        // Both kinds of refusal come up as a GenericPopupRequest, so one condition serves both
        // callers.
        Answered(run, () => run.Game.PopupManager.TopPopupRequest is GenericPopupRequest, "the answer to the invitation");
        run.Wait(1);
    }

    /// <summary>
    /// Signs in and opens one tab of the social popup. The caller names a target that exists only
    /// once the tab has its rows, such as AcceptGift, which appears in the inbox because Marla's
    /// canned gift waits there.
    /// </summary>
    private static void Open(GameRun run, SocialPopupTab tab, string row)
    {
        SignIn(run);
        run.Game.PopupManager.RequestSinglePopup(new SocialPopupRequest(tab));
        Answered(run, () => Targets.Find(row) is not null, $"a row with {row}");
    }

    private static void VisitMarla(GameRun run)
    {
        SignIn(run);
        run.Game.IslandsManager.StartVisiting("f-marla");
        // The island and the HomeButton are both waited for, so that the visited zoo and its
        // controls are there before a scene goes on.
        Answered(run, () => run.Game.IslandsManager.CurrentVisitingIsland is not null && Targets.Find("HomeButton") is not null, "Marla's zoo");
        run.Wait(2);
    }

    /// <summary>A signed-in player at the harbour's level, for whom the new-island tutorial has begun.</summary>
    private static NewIslandTutorial NewIsland(GameRun run)
    {
        // The overrides are added before EnterZoo, so that the session starts with them.
        run.BalanceOverrides.Add("allTutorials.enabled = true");
        // Level 999 is far above the 12 that the player gets below, so this chapter does not begin
        // and get in the tutorial's way.
        run.BalanceOverrides.Add("storyChapters.newHome.habitat.minimumLevel = 999");
        run.EnterZoo(game =>
        {
            game.AboutYouData.SetPlayerName("Anna");
            // Earns just the difference, so the player ends at level 12 wherever the game starts:
            // from level 1 that is 11 levels.
            game.GameState.EarnLevels(12 - game.GameState.Level);
            // NewIsland is left open as the one tutorial that can still begin; None stands for no
            // tutorial and is skipped too.
            foreach (var type in Enum.GetValues<TutorialType>().Where(type => type is not (TutorialType.None or TutorialType.NewIsland)))
            {
                game.TutorialManager.GetTutorialStorage(type).Set("IsCompleted", true);
            }
        });

        // The introduction has begun with the session, before the tutorials were marked done; a second start leaves it out.
        run.Reenter(TimeSpan.FromSeconds(1));
        run.Look(83, 108, zoom: 400);
        // Clears what the second start has put on screen, at once and without closing animations,
        // before signing in.
        run.Game.PopupManager.CloseAllPopups(instant: true);
        // Entering again would begin another session, so only the login part of SignIn is used.
        SignIn(run, enter: false);
        Answered(run, () => run.Game.TutorialManager.ActiveTutorial is NewIslandTutorial, "the new-island tutorial");
        run.Wait(1);
        // The cast relies on the wait above having seen this tutorial active.
        return (NewIslandTutorial)run.Game.TutorialManager.ActiveTutorial!;
    }
}
