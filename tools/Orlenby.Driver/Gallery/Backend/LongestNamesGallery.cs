/*
 * Repeats the social screens, a visit and the link confirmation with a backend that gives
 * everybody a 25-letter name, so that cut or overflowing text shows. Scene sets up that backend
 * through SignedInSocialGallery.SignedIn, and the arranging steps sign in through
 * SignedInSocialGallery.SignIn before they open anything. Open and VisitMarla then wait for the
 * server's answer to reach the screen.
 */
using Orlenby.Buildings.Entrance;
using Orlenby.Social;
using Orlenby.Social.Friends;

namespace Orlenby.Driver.Gallery.Backend;

/// <summary>Every place that shows a player's name, with names of 25 letters, the most that a name holds, of the widest letters.</summary>
internal sealed class LongestNamesGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
    [
        Scene("names-longest-friends", run => Open(run, SocialPopupTab.Friends, "Visit")),
        Scene("names-longest-inbox", run => Open(run, SocialPopupTab.Inbox, "AcceptGift")),
        Scene("names-longest-rankings", run => Open(run, SocialPopupTab.Rankings, "Ranking")),
        Scene("names-longest-suggestions", run =>
        {
            Open(run, SocialPopupTab.Friends, "Visit");
            run.TapInTurn("AddFriends");
            // The canned backend offers Ezra and Mina as suggestions only when the longest names
            // are on, so an Invite button does appear here.
            Answered(run, () => Targets.Find("Invite") is not null, "the suggestions");
            run.Wait(1);
        }),
        Scene("names-longest-gift-sent", run =>
        {
            // The note that the gift went out names the friend.
            Open(run, SocialPopupTab.Friends, "SendGift");
            run.Tap("SendGift");
            // A short wait with SettleSeconds at 0 below, so that the note is still up when the
            // scene ends.
            run.Wait(0.5);
        }) with { SettleSeconds = 0 },
        Scene("names-longest-remove-friend", run =>
        {
            Open(run, SocialPopupTab.Friends, "Visit");
            run.TapInTurn("RemoveFriend");
            run.Wait(1);
        }),
        Scene("names-longest-profile", run =>
        {
            SignedInSocialGallery.SignIn(run);
            var social = run.Game.SocialManager;
            social.PullGameProfiles(["f-marla"]);
            // SignIn may have fetched this profile already, so IsSyncing is checked too.
            Answered(run, () => social.HasProfileData("f-marla") && !social.IsSyncing, "Marla's profile");
            social.OpenPlayerProfilePopup("f-marla");
            run.Wait(1);
        }),
        Scene("names-longest-visit", run =>
        {
            VisitMarla(run);
            run.Wait(2);
        }),
        Scene("names-longest-visit-profile", run =>
        {
            VisitMarla(run);
            // Pressed through the building's own input module, so the camera need not show the
            // entrance. VisitMarla has made sure that the island is there.
            run.Game.IslandsManager.CurrentVisitingIsland!.FindBuilding<ZooEntranceBuilding>()!.InputModule.OnPressed();
            run.Wait(1);
        }),
        Scene("names-longest-link-confirm", run =>
        {
            SignedInSocialGallery.SignIn(run);
            // This request skips the server, so the long name is passed in by hand.
            run.Game.PopupManager.RequestSinglePopup(
                new Orlenby.Backend.Accounts.LinkConfirmPopupRequest("K7QM-2XPA", new() { DisplayName = CannedBackend.LongestNames[0], PlayerLevel = 23 }));
            run.Wait(1);
        }),
    ];

    private static void Answered(GameRun run, Func<bool> condition, string what) => Orlenby.Driver.Accounts.Session.WaitFor(run, condition, what);

    private static void Open(GameRun run, SocialPopupTab tab, string row)
    {
        SignedInSocialGallery.SignIn(run);
        run.Game.PopupManager.RequestSinglePopup(new SocialPopupRequest(tab));
        Answered(run, () => Targets.Find(row) is not null, $"a row with {row}");
    }

    private static void VisitMarla(GameRun run)
    {
        SignedInSocialGallery.SignIn(run);
        run.Game.IslandsManager.StartVisiting("f-marla");
        Answered(run, () => run.Game.IslandsManager.CurrentVisitingIsland is not null && Targets.Find("HomeButton") is not null, "Marla's zoo");
        run.Wait(2);
    }

    /// <summary>
    /// The backend picks a name by the sum of its letters: Marla gives 493, and 493 % 4 = 1, so she
    /// goes by 25 times K.
    /// </summary>
    private static GalleryScene Scene(string name, Action<GameRun> arrange) =>
        new(name, arrange) { SettleSeconds = 2, Options = options => SignedInSocialGallery.SignedIn(options, longestNames: true) };
}
