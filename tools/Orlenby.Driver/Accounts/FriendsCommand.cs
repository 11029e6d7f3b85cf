using Orlenby.App.Profiles;
using Orlenby.Desktop;
using Orlenby.Server;
using Orlenby.Social;
using Orlenby.Social.Friends;
using Orlenby.Social.Screens;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Tutorials;
using Orlenby.Tutorials.Presentation;
using Orlenby.Tutorials.WorldMap;
using Orlenby.World.Islands;

namespace Orlenby.Driver.Accounts;

/// <summary>
/// Plays friends by presses against one server of the game's own: two players register, befriend each other by invite code,
/// send a gift each way that the other opens once, the second with the game killed half a second after the press, find a second
/// gift of the day refused, and see their own rows in the rankings.
/// </summary>
internal static class FriendsCommand
{
    private const double NetworkSeconds = 60;

    // Anna signs up with a name of 25 letters, the longest a name holds, in capitals and small letters: the others see it as typed.
    private const string AnnasName = "AnnaVonDerWWWWWWWWWWWWWWW";

    public static bool Run(string? pictures, RunOptions options)
    {
        using var scratch = ScratchFolder.Unless(options.DataFolder, "orlenby-friends-");
        var root = scratch.Path;
        var host = Session.StartServer(root, options);
        try
        {
            host.Ready.Wait(TimeSpan.FromSeconds(60));
            var address = new Uri(host.Settings.Values[ServiceAddresses.BackendKey]);
            var key = host.Settings.Values[ServiceAddresses.ApiKeyKey];
            var session = new Session(options, root, address, key, pictures);

            // Anna signs up, and the new-island tutorial takes her to the mascot's fourth island. Home again, she finds the mascot
            // among her friends and reads her invite code.
            var code = session.Play("anna", run =>
            {
                session.Register(run, AnnasName);
                FollowNewIslandTutorial(run, session, "anna");
                OpenSocial(run, session, "anna-friends");
                Expect(Friends(run).ConfirmedFriends.Count == 1 && Friends(run).ConfirmedFriends[0].FriendType == GameFriendType.Dummy, "the mascot alone on a new list");
                Session.WaitFor(run, () => !string.IsNullOrEmpty(run.Model.Game!.SocialLoginManager.FriendInviteCode), "the invite code");
                run.TapInTurn("AddFriends", "InviteSpecificFriend");
                session.Picture(run, "anna-add-friend");
                return run.Model.Game!.SocialLoginManager.FriendInviteCode!;
            });

            // Bert signs up, follows the same tutorial, and sends Anna a request by her code.
            session.Play("bert", run =>
            {
                session.Register(run, "bert");
                FollowNewIslandTutorial(run, session, null);
                OpenSocial(run, session, "bert-friends");
                run.TapInTurn("AddFriends");
                Session.WaitFor(run, () => IsSuggested(run, AnnasName), "Anna among the suggestions, her name as she typed it");
                ExpectAnnasName(run, "the suggestions");
                run.TapInTurn("InviteSpecificFriend", "InviteCode");
                run.Type(code);
                TapWhenReady(run, "SendInvite");
                run.Tap(run.Locate("Green", NetworkSeconds));
                Session.WaitFor(run, () => Friends(run).PendingFriends.Count == 1, "the request to be on its way");
                Expect(!IsSuggested(run, AnnasName), "Anna no longer suggested once asked");
                return "";
            });

            // Anna accepts, and sends Bert a gift; a second one the same day is refused.
            var (annaId, annasBackground) = session.Play("anna", run =>
            {
                OpenSocial(run, session, null);
                run.TapInTurn("InboxTab");
                Session.WaitFor(run, () => Friends(run).PendingFriends.Count == 1, "Bert's request");
                session.Picture(run, "anna-inbox-request");
                TapWhenReady(run, "Accept");
                Session.WaitFor(run, () => Friends(run).ConfirmedFriends.Count == 2, "Bert among the friends");
                run.TapInTurn("FriendsTab");
                SendGift(run, session, "SendGift", "anna-gift-sent");
                var bought = BuyAvatarBackground(run, session);

                // Her zoo goes out with the save, for Bert to visit.
                var visiting = run.Model.Forever.GameServer.KestrowServer.IslandVisiting;
                Session.WaitFor(run, () => visiting.IsAllowedToPush, "the zoo to be ready to publish");
                run.Model.StorageController.Save();
                Session.WaitFor(run, () => !visiting.IsPushing, "the zoo to be published");
                return (Friends(run).MyUserId!, bought);
            });

            // Bert opens Anna's gift once, sends one back, and looks at the rankings.
            session.Play("bert", run =>
            {
                OpenSocial(run, session, null);
                var social = run.Model.Game!.SocialManager;
                Session.WaitFor(
                    run, () => social.GetProfileData(annaId).GetEnum(Avatars.BackgroundProfileKey, AvatarBackgroundType.Blue) == annasBackground, "Anna's new avatar");
                run.Wait(1);
                Expect(FriendRow(annaId) is { } row && row.Node.ActiveInHierarchy, "Anna's row in the friends list");
                session.Picture(run, "bert-friends-avatar");
                ExpectAnnasName(run, "the friends list");
                run.TapInTurn("InboxTab");
                Session.WaitFor(run, () => Targets.Find("AcceptGift") is not null, "Anna's gift");
                session.Picture(run, "bert-inbox-gift");
                ExpectAnnasName(run, "the gift's row");
                TapWhenReady(run, "AcceptGift");
                run.Tap(run.Locate("Collect", NetworkSeconds));
                run.Wait(2);
                var me = Friends(run).MyUserId;
                Session.WaitFor(run, () => Friends(run).ConfirmedFriends[^1].Gifts.Any(gift => gift.TargetUserId == me && gift.Redeemed), "the gift to be opened");
                Expect(Targets.Find("AcceptGift") is null, "the gift to open only once");
                SendGift(run, session, "ReturnGift", "bert-gift-returned");
                Expect(Targets.Find("ReturnGift") is null, "the returned gift's row to leave the inbox");
                run.TapInTurn("RankingsTab");
                Session.WaitFor(run, () => Targets.Find("Ranking") is not null, "the rankings");
                var board = Stage.FindAll<SocialPopup>().Single().RankingsView.ShownLeaderboard;
                Expect(board is not null && board.Entries.Any(entry => entry.UserId == me) && board.Entries.Any(entry => entry.UserId != me), "the own row among the others");
                session.Picture(run, "bert-rankings");
                ExpectAnnasName(run, "the rankings");

                // He looks round the mascot's zoo, and then Anna's, which he likes once.
                run.TapInTurn("FriendsTab", "Visit");
                Session.WaitFor(run, () => Islands(run).IsVisiting && Targets.Find("HomeButton") is not null, "the mascot's zoo");
                run.Wait(2);
                session.Picture(run, "bert-visits-mascot");
                run.TapInTurn("HomeButton");
                Session.WaitFor(run, () => !Islands(run).IsVisiting && Targets.Find("SocialButton") is not null, "the way home");
                Islands(run).StartVisiting(annaId);
                Session.WaitFor(run, () => Islands(run).IsVisiting && Targets.Find("LikeButton") is not null, "Anna's zoo");
                run.Wait(2);
                session.Picture(run, "bert-visits-anna");
                ExpectAnnasName(run, "the visit's header");
                run.TapInTurn("LikeButton");
                Session.WaitFor(run, () => run.Model.Game!.LikeRegistrar.HasLikedUser(annaId) && Targets.Find("LikeButton") is null, "the like");
                session.Picture(run, "bert-liked-anna");
                run.TapInTurn("HomeButton");
                Session.WaitFor(run, () => !Islands(run).IsVisiting, "the way home");
                return "";
            });

            // Anna opens the gift that Bert sent back, and the game is killed half a second later.
            var kitsBefore = session.Play(
                "anna",
                run =>
                {
                    OpenSocial(run, session, null);
                    run.TapInTurn("InboxTab");
                    Session.WaitFor(run, () => Targets.Find("AcceptGift") is not null, "Bert's gift");
                    var before = DiveKits(run);
                    TapWhenReady(run, "AcceptGift");
                    run.Wait(0.5);
                    return before;
                },
                killed: true);

            // Started again, Anna finds the gift's reward, once, and the like and the visit on her profile.
            session.Play("anna", run =>
            {
                Session.WaitFor(
                    run,
                    () =>
                    {
                        if (Targets.Find("Collect") is { } collect)
                        {
                            run.Tap(collect);
                        }

                        return DiveKits(run) > kitsBefore && Targets.Find("Collect") is null;
                    },
                    "the reward of the gift opened before the kill");
                run.Wait(3);
                Expect(DiveKits(run) == kitsBefore + 1, $"the gift's one dive kit, not {DiveKits(run) - kitsBefore}");
                var social = run.Model.Game!.SocialManager;
                Session.WaitFor(run, () => !social.IsSyncing, "the profile to settle");
                social.PullOwnGameProfile();
                Session.WaitFor(run, () => social.GetOwnProfileData().GetInt("LikeAmount", 0) == 1, "Bert's like on Anna's profile");
                Expect(social.GetOwnProfileData().GetInt("UniqueVisits", 0) == 1, "Bert's visit counted once");
                return "";
            });
            Console.WriteLine("friends: befriended by invite code, sent a gift each way, opened each once, one of them though the game was killed half a second after the press, found the second of the day refused, bought an avatar that the friend saw, found the own row in the rankings, visited the mascot and the friend and liked once");
            return true;
        }
        finally
        {
            host.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(5));
        }
    }

    private static FriendsModule Friends(GameRun run) => run.Model.Game!.SocialManager.FriendsModule;

    private static decimal DiveKits(GameRun run) => run.Model.Game!.GameState.GetBalance(Economy.CurrencyType.DiveKit);

    private static bool IsSuggested(GameRun run, string name) => Friends(run).FriendSuggestions.Any(friend => friend.DisplayName == name);

    /// <summary>Anna's name stands on screen as she typed it, whole: in her case, and in its box.</summary>
    private static void ExpectAnnasName(GameRun run, string where)
    {
        run.Wait(0.5);
        var shown = Targets.VisibleLabels().Where(label => label.Text == AnnasName).ToList();
        Expect(shown.Count > 0 && shown.All(label => !label.Overflows), $"Anna's name as she typed it, whole, in {where}");
    }

    private static World.Islands.IslandsManager Islands(GameRun run) => run.Model.Game!.IslandsManager;

    /// <summary>
    /// Presses what the new-island tutorial points at, from its first words to the mascot's fourth island, and checks that it
    /// points at the mascot's visit button and, on the mascot's home island, at the harbour. Then it goes home.
    /// </summary>
    private static void FollowNewIslandTutorial(GameRun run, Session session, string? pictures)
    {
        // A grown zoo may have been through it already; a signed-in player is then offered it again.
        var tutorials = run.Model.Game!.TutorialManager;
        if (tutorials.IsTutorialFinished(TutorialType.NewIsland))
        {
            tutorials.GetTutorialStorage(TutorialType.NewIsland).Set("IsCompleted", false);
            tutorials.TryStartTutorial();
        }

        Session.WaitFor(run, () => tutorials.ActiveTutorial is NewIslandTutorial && Targets.Find("TutorialContinue") is not null, "the new-island tutorial");
        var tutorial = (NewIslandTutorial)tutorials.ActiveTutorial!;
        var seen = new List<NewIslandTutorial.TutorialState>();
        for (var presses = 0; tutorial.IsRunning; presses++)
        {
            Expect(presses < 12, "the new-island tutorial to end within twelve presses");
            Session.WaitFor(run, () => !tutorial.IsRunning || NextPress(run) is not null, $"the tutorial's next step after {tutorial.State}");
            if (!tutorial.IsRunning)
            {
                break;
            }

            run.Wait(1);
            seen.Add(tutorial.State);
            if (pictures is not null)
            {
                session.Picture(run, $"{pictures}-new-island-{(int)tutorial.State}-{tutorial.State}");
            }

            if (tutorial.State == NewIslandTutorial.TutorialState.HighlightPimble)
            {
                var visit = run.Locate("Visit", NetworkSeconds);
                Expect(TourSpotlight() is { } light && light.Contains(visit), "the spotlight on the mascot's visit button");
            }

            run.Tap(NextPress(run)!.Value);
            run.Wait(1.5);
        }

        Expect(tutorials.IsTutorialFinished(TutorialType.NewIsland), "the new-island tutorial to be finished");
        Expect(seen.Contains(NewIslandTutorial.TutorialState.HighlightPimble) && seen.Contains(NewIslandTutorial.TutorialState.HighlightIsland), "the steps at the mascot and its map");
        Expect(Islands(run).CurrentVisitingIsland?.IslandId == IslandId.Island04, "to have arrived on the mascot's fourth island");
        if (pictures is not null)
        {
            run.Wait(2);
            session.Picture(run, $"{pictures}-new-island-arrived");
        }

        run.TapInTurn("HomeButton");
        Session.WaitFor(run, () => !Islands(run).IsVisiting && Targets.Find("SocialButton") is not null, "the way home");
        run.Wait(1);
    }

    private static Vector2? NextPress(GameRun run) => Targets.Find("TutorialContinue") ?? TourSpotlight()?.Center;

    private static Rect? TourSpotlight() => Stage.FindAll<TutorialManagerView>().Single().ArrowPointer.Spotlight;

    /// <summary>Opens the avatar picker from the social popup, buys the first locked background for gold and keeps it.</summary>
    private static AvatarBackgroundType BuyAvatarBackground(GameRun run, Session session)
    {
        var avatars = run.Model.Game!.SocialManager.Avatars;
        var background = avatars.Backgrounds.First(candidate => !candidate.IsUnlocked);
        run.TapInTurn("EditAvatar");
        run.Wait(1);
        run.TapInTurn($"{background.BackgroundType}Background", "Gold");
        Session.WaitFor(run, () => background.IsUnlocked, "the background to be bought");
        session.Picture(run, "anna-avatar-bought");
        run.TapInTurn("Confirm");
        Session.WaitFor(run, () => avatars.ActiveAvatarBackground == background, "the new background to be worn");
        // The profile goes out within the next ten seconds, and comes back as the server keeps it.
        var social = run.Model.Game.SocialManager;
        Session.WaitFor(
            run, () => social.GetOwnProfileData().GetEnum(Avatars.BackgroundProfileKey, AvatarBackgroundType.Blue) == background.BackgroundType, "the profile to go out");
        return background.BackgroundType;
    }

    private static FriendView? FriendRow(string userId) =>
        Stage.FindAll<SocialPopup>().SingleOrDefault()?.FriendsView.FriendViews.FirstOrDefault(row => row.Friend?.UserId == userId);

    private static void OpenSocial(GameRun run, Session session, string? picture)
    {
        run.TapInTurn("SocialButton");
        Session.WaitFor(run, () => Friends(run).State == KestrowFriendsState.Ready && Friends(run).ConfirmedFriends.Count > 0, "the friend list");
        run.Wait(1);
        if (picture is not null)
        {
            session.Picture(run, picture);
        }
    }

    /// <summary>
    /// Presses once the friends module has the answer to its last request: a press meanwhile is dropped, as for a player, and the
    /// suggestions that the add-friend page asks for on the way take a while to come on a busy machine.
    /// </summary>
    private static void TapWhenReady(GameRun run, string target)
    {
        Session.WaitFor(run, () => Friends(run).State == KestrowFriendsState.Ready, $"the friends' last answer before {target}");
        run.TapInTurn(target);
    }

    private static void SendGift(GameRun run, Session session, string button, string picture)
    {
        var friends = Friends(run);
        var friend = friends.ConfirmedFriends[^1];
        var sent = friends.GetGiftTypeAmountSent(FriendGiftType.DiveKits);
        run.TapInTurn(button);
        Session.WaitFor(run, () => friends.GetGiftTypeAmountSent(FriendGiftType.DiveKits) == sent + 1, "the gift to be sent");
        session.Picture(run, picture);
        Expect(!friends.CanSendGiftToFriend(FriendGiftType.DiveKits, friend), "a second gift the same day to be refused");
        if (Targets.Find(button) is not null)
        {
            run.TapInTurn(button);
        }

        Expect(friends.GetGiftTypeAmountSent(FriendGiftType.DiveKits) == sent + 1 && friends.GetGiftTypeWaitingForResponseAmount(FriendGiftType.DiveKits) == 0, "a second press to send nothing");
    }

    private static void Expect(bool holds, string what)
    {
        if (!holds)
        {
            throw new DriverFailure($"Expected {what}.");
        }
    }
}
