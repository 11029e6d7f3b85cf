/*
 * Lists scenes for the social popups, a visit to another zoo, the gate profile and the rate-us
 * question. Each scene pairs a name with a set-up that drives a GameRun into the state to be
 * shown. A scene that needs just a popup hands ShowPopup a factory for the request, while the
 * others build on VisitMascot or NoServer. Both of these helpers enter the zoo themselves, so they
 * come first in a set-up and whatever depends on the visit follows.
 */
using Orlenby.Backend.Api;
using Orlenby.Buildings.Entrance;
using Orlenby.Driver.Gallery.Hud;
using Orlenby.Driver.Gallery.Services;
using Orlenby.Foundation;
using Orlenby.Services.Rating;
using Orlenby.Social;
using Orlenby.Social.Friends;
using Orlenby.World.Islands;

namespace Orlenby.Driver.Gallery.Backend;

/// <summary>Friends, their zoos, the rankings, and the question whether the player likes the game.</summary>
internal sealed class SocialGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("social-friends-signed-out", run => run.ShowPopup(_ => new SocialPopupRequest())),
        new("social-inbox-signed-out", run => run.ShowPopup(_ => new SocialPopupRequest(SocialPopupTab.Inbox))),
        new("social-rankings-signed-out", run => run.ShowPopup(_ => new SocialPopupRequest(SocialPopupTab.Rankings))),
        new("social-friends-no-server", run => NoServer(run, SocialPopupTab.Friends)),
        new("social-inbox-no-server", run => NoServer(run, SocialPopupTab.Inbox)),
        new("social-rankings-no-server", run => NoServer(run, SocialPopupTab.Rankings)),
        new("social-friends-own-server-down", run => NoServer(run, SocialPopupTab.Friends, keepAddress: true))
        {
            Options = options => ServerReachGallery.OwnServer(options) with { Http = new ServicesGallery.Unreachable() },
        },
        new("social-my-scores", run => run.ShowPopup(_ => new MyLeaderboardScoresPopupRequest())),
        new("social-visit-mascot", VisitMascot) { SettleSeconds = 3 },
        new("social-visit-mascot-map", run =>
        {
            // The visit has to be running before the map is requested, so that the map opens over
            // the visited zoo and not over the player's own.
            VisitMascot(run);
            run.Game.PopupManager.RequestSinglePopup(new HarbourPopupRequest());
            run.Wait(1);
        }) { SettleSeconds = 3 },
        new("social-visit-mascot-snowfield", run =>
        {
            VisitMascot(run);
            run.Game.WorldMapManager.TravelToIsland(IslandId.Island03);
            run.Wait(3);
        }) { SettleSeconds = 3 },
        new("social-visit-mascot-jungle-harbour", run =>
        {
            VisitMascot(run);
            run.Game.WorldMapManager.TravelToIsland(IslandId.Island04);
            run.Wait(3);
            // Looked up only after the wait, so that the search runs on the island travelled to.
            // Without a visit under way CurrentVisitingIsland would be null and the scene would
            // fail here.
            var harbour = run.Game.IslandsManager.CurrentVisitingIsland!.FindBuilding<HarbourBuilding>()!;
            run.Game.IslandsManager.CurrentVisitingIsland!.CameraOperator.ScrollTo(harbour);
            run.Wait(2);
        }) { SettleSeconds = 3 },
        new("social-visit-owner-profile-not-fetched", run =>
        {
            // What the gate of a visited zoo shows while the owner's own profile has not come: the visit's name, level and likes.
            VisitMascot(run);
            // The like count travels as text in a dictionary, so 69 likes are passed as "69". The
            // profile is put together here by hand, so the popup has a name and level without any
            // answer from a server.
            var likes = new Dictionary<string, string> { [VisitingGameProfileData.LikeAmountKey] = "69" };
            run.Game.PopupManager.RequestSinglePopup(new PlayerProfilePopupRequest(new ProfileData(new KestrowGameProfile("f-marla", "Marla", 23, likes))));
            run.Wait(1);
        }) { SettleSeconds = 3 },
        new("social-rate-us", run => run.ShowPopup(_ => new RateUsPopupRequest(null, null))),
        new("social-rate-us-feedback", run =>
        {
            run.ShowPopup(_ => new RateUsPopupRequest(null, null));
            run.TapInTurn("RateDeny");
        }),
    ];

    private static void VisitMascot(GameRun run)
    {
        run.EnterZoo();
        run.Game.IslandsManager.StartVisiting(Friend.DummyFriendUserId);
        run.Wait(3);
    }

    /// <summary>A page while signing in is allowed but no server answers: one elsewhere, or the game's own that the run keeps.</summary>
    private static void NoServer(GameRun run, SocialPopupTab tab, bool keepAddress = false)
    {
        run.EnterZoo();
        // Pointing the address at a local port has to happen before signing in is allowed below,
        // so that an attempt started by the switch already uses it. With keepAddress the address
        // stays, and the scene makes its server unreachable through its own Http option instead.
        if (!keepAddress)
        {
            ServiceSettings.Override(KestrowBackendInstance.BaseUrlSetting, "http://127.0.0.1:9");
        }

        // This switch is what separates these pages from the signed-out scenes, which open the
        // same popup without touching it.
        run.Model.Device.Settings.ToggleSocialAuthenticationAllowed(true);
        run.Game.PopupManager.RequestSinglePopup(new SocialPopupRequest(tab));
        run.Wait(0.5);
    }
}
