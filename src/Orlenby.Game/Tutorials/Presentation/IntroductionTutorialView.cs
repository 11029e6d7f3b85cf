/*
 * Stages the introduction, with ShowStep turning each tutorial state into a spoken line, a name
 * prompt or a camera sequence. The sequences are coroutines handed to PlaySequence, and they move
 * the camera, the black overlay and the cinematic bars in timed order. Initialize builds the bars
 * once; FindQuillo plays their tween forwards and RaiseBars, after the last line, plays it
 * backwards. The names the player typed pass through AsTyped before they enter a text.
 */
using Orlenby.Buildings.Entrance;
using Orlenby.Engine.Animation;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Tutorials.Intro;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;
using Orlenby.Views.Entrance;
using Orlenby.Views.Islands;
using Orlenby.World.Grid;
using Orlenby.World.Islands;
using static Orlenby.Tutorials.Intro.IntroductionTutorial.TutorialState;

namespace Orlenby.Tutorials.Presentation;

/// <summary>Plays the introduction as a little film between black bars.</summary>
public sealed class IntroductionTutorialView : BaseIntroductionTutorialView<IntroductionTutorial>
{
    private const float CloseUpZoom = 260;
    private const float EntranceZoom = 380;
    /// <summary>
    /// Used both as the length of the camera's move and as the wait after it, so that a sequence
    /// goes on when the camera arrives.
    /// </summary>
    private const float WalkSeconds = 1.6f;
    private const float BarHeight = 60;

    /// <summary>
    /// Shared by the camera in WalkToEntrance and the character in Dialogue7, so that both end up
    /// at the same place.
    /// </summary>
    private static readonly GridIndex TutorialCharacterPositionIndex2 = new(83, 114);

    private Tweener _cinematicBars = null!;

    private static ILocalizedString Ready => Localization.Key("im_ready_exclamation");

    protected override void Initialize()
    {
        base.Initialize();
        // The spacer takes the room between the two bars and so presses them to the top and bottom
        // edges.
        var bars = Kit.Column(Bar(), Kit.Spacer(), Bar()).Named("CinematicBars").Stretched();
        _cinematicBars = Box.WithChildren(bars).AddTweener(
            Tween.Fade(bars, 0, 1), Tween.Scale(bars, 1.25f, 1).Over(0.5f, Curve.EaseOut));
        // The bars wait in their starting state until FindQuillo plays the tween.
        _cinematicBars.StopAndReset();

        static Box Bar() => Kit.Block(Palette.Dim.WithAlpha(0.92f)).High(BarHeight).FillWidth();
    }

    protected override void ShowStep()
    {
        switch (Tutorial.State)
        {
            // The full name is needed because the bare WorldMap would mean the member used two
            // lines below, not the enum value. Without a popup the state draws nothing.
            case IntroductionTutorial.TutorialState.WorldMap when Popups.IsShowingPopup:
                WorldMap.LockWorldMapOnIsland(IslandId.Island01, instant: true);
                PointAt(WorldMap.GetIslandMaskTransform(IslandId.Island01));
                break;
            case Start:
                PlaySequence(FindQuillo());
                break;
            case Dialogue1:
                Character.PlayAnimation(TutorialCharacterAnimationType.Wave);
                Say(Line("introduction_tutorial_dialogue1", Quillo));
                break;
            case Dialogue2:
                // The copy replaces the speaker's name and portrait for this line alone.
                Say(Line("introduction_tutorial_dialogue2") with
                {
                    CharacterName = Quillo,
                    Portrait = Sprites.Get("characters/quillo-large"),
                });
                break;
            case Dialogue3:
                Say(Line("introduction_tutorial_dialogue3"));
                break;
            case Dialogue4:
                Say(Line("introduction_tutorial_dialogue4", Nirela));
                break;
            case EnterPlayerName:
                Tutorial.ShowPlayerNameInput();
                break;
            case Dialogue6:
                Character.PlayAnimation(TutorialCharacterAnimationType.Jump);
                Say(Line("introduction_tutorial_dialogue6") with { ContinueText = Ready });
                break;
            case ZoomToEntrance:
                PlaySequence(WalkToEntrance());
                break;
            case Dialogue7:
                // The question is passed as a callback and so comes after the character's move,
                // not with it.
                Character.UpdatePosition(TutorialCharacterPositionIndex2, AskToNameZoo);
                break;
            case EnterZooName:
                Tutorial.ShowZooNameInput();
                break;
            case ZooOpening:
                PlaySequence(OpenZoo());
                break;
            case Dialogue8:
                // The copy replaces the line's own continue action, so dismissing the last line
                // first plays the bars out.
                Say(Line("introduction_tutorial_dialogue8", AsTyped(Tutorial.ZooName)) with
                {
                    ContinueText = Ready,
                    OnContinue = () => PlaySequence(RaiseBars()),
                });
                break;
        }
    }

    /// <summary>
    /// Literal skips the lookup of a text key, and escaping makes characters that markup would
    /// interpret appear as the player typed them.
    /// </summary>
    private static ILocalizedString AsTyped(string name) => Localization.Literal(Markup.Escape(name));

    private void AskToNameZoo()
    {
        // Time has passed since ShowStep started the move, so whether the view may still show is
        // tested again.
        if (CanShow)
        {
            Say(Line("introduction_tutorial_dialogue7", AsTyped(Tutorial.PlayerName)));
        }
    }

    /// <summary>
    /// Waits 1.5 seconds, scrolls for 1.6, then cuts to the close-up: the zoom to 260 has a
    /// duration of 0 and happens while the overlay is black, so the jump isn't seen. The bars come
    /// in only after the picture is back.
    /// </summary>
    private IEnumerator FindQuillo()
    {
        yield return Wait.RealSeconds(1.5f);
        Camera.ScrollTo(null, CameraPositionFor(TutorialCharacterPositionIndex1), WalkSeconds);
        yield return Wait.RealSeconds(WalkSeconds);
        yield return Play(BlackOverlay, forwards: true);
        Camera.ScrollToAndZoom(null, CameraPositionFor(TutorialCharacterPositionIndex1), null, CloseUpZoom, 0);
        yield return Play(BlackOverlay, forwards: false);
        yield return Play(_cinematicBars, forwards: true);
    }

    private IEnumerator WalkToEntrance()
    {
        Camera.ScrollToAndZoom(null, CameraPositionFor(TutorialCharacterPositionIndex2), null, EntranceZoom, WalkSeconds);
        yield return Wait.RealSeconds(WalkSeconds);
    }

    private IEnumerator OpenZoo()
    {
        // The particles are skipped when the entrance's view is missing or of another type; the
        // rest of the sequence plays regardless.
        var entrance = IslandView!.Island.FindBuilding<ZooEntranceBuilding>();
        (IslandView.IsometricGridView.GetGridObjectView(entrance) as ZooEntranceBuildingView)?.PlayOpeningParticles();
        Character.PlayAnimation(TutorialCharacterAnimationType.Jump);
        AudioManager.PlayClip(Clip.LevelUp);

        var plaque = ZooOpeningPlaque.Build(AsTyped(Tutorial.ZooName), AsTyped(Tutorial.PlayerName), out var timeline);
        Box.AddChild(plaque);
        // The timeline must start before the wait: were it not playing yet, the wait would end at
        // once and the plaque would be destroyed unseen.
        timeline.PlayFromStart();
        yield return Wait.While(() => timeline.IsPlaying);
        plaque.Destroy();
    }

    private IEnumerator RaiseBars()
    {
        yield return Play(_cinematicBars, forwards: false);
    }
}
