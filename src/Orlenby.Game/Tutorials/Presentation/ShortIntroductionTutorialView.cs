/*
 * Plays the short introduction one state at a time: a greeting over the world map, a cut to the
 * island behind a black overlay, a flight to the entrance, a question and the name input. ShowStep
 * either shows something at once or hands a coroutine to PlaySequence. OpenIsland leaves the
 * camera at the overview, which is where FlyToEntrance is meant to start, so the two belong in
 * that order.
 */
using Orlenby.Tutorials.Intro;
using Orlenby.World.Grid;
using Orlenby.World.Islands;
using State = Orlenby.Tutorials.Intro.ShortIntroductionTutorial.TutorialState;

namespace Orlenby.Tutorials.Presentation;

/// <summary>Greets the player over the world map and flies straight to the gate.</summary>
public sealed class ShortIntroductionTutorialView : BaseIntroductionTutorialView<ShortIntroductionTutorial>
{
    private const float OverviewZoom = 900;
    private const float EntranceZoom = 400;
    private const float FlightSeconds = 2;

    private static readonly GridIndex OverviewIndex = new(80, 108);
    private static readonly GridIndex EntranceIndex = new(88, 121);

    protected override void ShowStep()
    {
        switch (Tutorial.State)
        {
            // Without a popup showing, the guard fails and the greeting isn't shown.
            case State.WorldMap when Popups.IsShowingPopup:
                WorldMap.LockWorldMapOnIsland(IslandId.Island01, instant: true);
                Character.PlayAnimation(TutorialCharacterAnimationType.Wave);
                Say(Line("dialog_intro_tutorial_best_zoo_ever", Nirela, Quillo));
                break;
            case State.OpenIsland:
                PlaySequence(OpenIsland());
                break;
            case State.ZoomToEntrance:
                PlaySequence(FlyToEntrance());
                break;
            case State.Dialog1:
                Character.PlayAnimation(TutorialCharacterAnimationType.Idle);
                Say(Line("tutorial_dialog_what_should_I_call_you"));
                break;
            case State.EnterPlayerName:
                Tutorial.ShowPlayerNameInput();
                break;
        }
    }

    private IEnumerator OpenIsland()
    {
        LeaveWorldMap();
        yield return Play(BlackOverlay, forwards: true);
        // A duration of 0 makes the camera jump, so this has to happen after the overlay has
        // played forwards and before it plays back.
        Camera.ScrollToAndZoom(null, CameraPositionFor(OverviewIndex), null, OverviewZoom, 0);
        if (Popups.TopPopup == WorldMap)
        {
            WorldMap.OnCloseClicked();
        }

        // Closing takes time, so both flags are checked; lifting the overlay on IsOpen alone could
        // reveal a map that is still closing.
        yield return Wait.While(() => WorldMap.IsOpen || WorldMap.IsClosing);
        yield return Play(BlackOverlay, forwards: false);
    }

    private IEnumerator FlyToEntrance()
    {
        Camera.ScrollToAndZoom(null, CameraPositionFor(EntranceIndex), null, EntranceZoom, FlightSeconds);
        // The wait uses the same constant as the flight, so the sequence lasts as long as the
        // camera moves; change them together.
        yield return Wait.RealSeconds(FlightSeconds);
    }
}
