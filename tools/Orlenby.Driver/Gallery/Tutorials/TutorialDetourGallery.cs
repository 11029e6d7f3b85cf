using Orlenby.Buildings.Placement;
using Orlenby.Driver.Tours;
using Orlenby.Driver.Zoos;
using Orlenby.Hud.Buttons;
using Orlenby.Hud.Popups.Placing;
using Orlenby.Texts;
using Orlenby.Tutorials;
using Orlenby.Tutorials.Presentation;

namespace Orlenby.Driver.Gallery.Tutorials;

/// <summary>What the tutorials show only to a player who leaves the usual road.</summary>
internal sealed class TutorialDetourGallery : IGallery
{
    /// <summary>The farm stands so far off that the lounge first appears at the very edge of its reach.</summary>
    private static readonly Tour Lounge = new("lounge", TutorialType.BuildFirstEmployeeLounge, 3, game =>
    {
        var zoo = new ZooBuilder(game, game.IslandsManager.Islands[0]);
        zoo.UnlockAllLand();
        _ = zoo.TryBuild("vegetableFarm", 79, 113) ?? throw new DriverFailure("The farm has no room.");
    })
    { StoryTask = "farm" };

    public IEnumerable<GalleryScene> Scenes =>
    [
        new("detour-lounge-refused", ConfirmLoungeOutOfReach),
        new("detour-quit-button", OfferToQuit),
        new("detour-quit-question", run =>
        {
            OfferToQuit(run);
            run.Tap("TutorialQuit");
        }),
        new("detour-press-held", run =>
        {
            // Friends, pressed while the unlit arrow points at the gate: the dimming flashes up to say why nothing opened.
            var tour = new TourPlayer(run, FeatureTours.All.Single(tour => tour.Name == "inventory"));
            tour.Play(2);
            if (!TourPlayer.HoldsPressesOutside)
            {
                throw new DriverFailure("The arrow at the gate lets presses through.");
            }

            // The button lies under the mask, where a script's search for what can be pressed does not look.
            run.Tap(Stage.FindAll<HUDSocialButton>().Single(button => button.Box.ActiveInHierarchy).Box.ScreenRect.Center);
            run.Wait(0.3);
        }) { SettleSeconds = 0 },
    ];

    private static void ConfirmLoungeOutOfReach(GameRun run)
    {
        new TourPlayer(run, Lounge).Play(Lounge.Presses);
        run.Drag(Display.Size / 2, (Display.Size / 2) + new Vector2(Display.Size.Y * 0.55f, 0));
        run.TapInTurn("BuildConfirmPopup/Confirm");
        if (run.Game.PopupManager.TopPopupRequest is not BuildConfirmPopupRequest)
        {
            throw new DriverFailure("The lounge was placed out of the farm's reach.");
        }
    }

    private static void OfferToQuit(GameRun run)
    {
        run.EnterGame();
        var line = new TutorialLine(Localization.Key("tutorial_harbor_gather_resources"), AdvisorPositionType.BottomRight);
        Stage.FindAll<TutorialDialog>().Single().Show(line with { Character = TutorialCharacterType.NirelaCircle }, useQuitButton: true);
        run.Wait(1);
    }
}
