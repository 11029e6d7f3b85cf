/*
 * Teaches the dive's movement on its play popup and points out the retry on its game over popup.
 * Intro shows a line with a swipe and arrow key hint; GameOver highlights the continue button;
 * ShowMoveMechanic interrupts the dive and repeats the hint until the player moves. OnPlayerMoved
 * ends that interruption, so TutorialInterrupt and TutorialResume form a pair across two methods.
 * CanShow sets which popups a state tolerates, while Show draws only for exact pairs of state and
 * popup.
 */
using Orlenby.Aquarium.MiniGameViews;
using Orlenby.Economy;
using Orlenby.Tutorials.Dive;
using static Orlenby.Tutorials.Dive.SunkenTreasuresEventTutorial;

namespace Orlenby.Tutorials.Presentation;

/// <summary>Explains the dive's controls on its screen, and its free retry in the question after the first hit.</summary>
public sealed class SunkenTreasuresEventTutorialView : TutorialView<SunkenTreasuresEventTutorial>
{
    private AquaWorldSunkenTreasurePopup? _playPopup;

    /// <summary>
    /// Overridden to true, so the tutorial doesn't wait for an island.
    /// </summary>
    protected override bool IslandRequirementMet => true;

    protected override bool CanShow => base.CanShow && Tutorial.State switch
    {
        TutorialState.None => false,
        TutorialState.Intro or TutorialState.Play or TutorialState.Outro => Popups.TopPopup is AquaWorldSunkenTreasurePopup,
        TutorialState.GameOver or TutorialState.ShowMoveMechanic =>
            Popups.TopPopup is AquaWorldSunkenTreasurePopup or AquaWorldSunkenTreasureGameOverPopup,
        _ => Popups.TopPopup == null,
    };

    protected override void Initialize()
    {
        base.Initialize();
        _playPopup = Popups.GetPopup<AquaWorldSunkenTreasurePopup>();
        _playPopup?.PlayerMovementEvent += OnPlayerMoved;
    }

    protected override void Deinitialize()
    {
        _playPopup?.PlayerMovementEvent -= OnPlayerMoved;
        base.Deinitialize();
    }

    protected override void Show()
    {
        switch (Tutorial.State, Popups.TopPopup)
        {
            case (TutorialState.Intro, AquaWorldSunkenTreasurePopup popup):
                Say(new TutorialLine(
                    Localization.FormatKey(
                        "tutorial.swipe_up_and_down_to_move_and_avoid", Localization.Key("the_pufferfish"),
                        CurrencyType.Shell.ToLocalization(plural: true)),
                    AdvisorPositionType.TopLeft)
                {
                    Character = TutorialCharacterType.NirelaCircle,
                    UseOverlay = true,
                    OverlayOpacity = 0.05f,
                    ContinueText = Localization.Key("tutorial_lets_go"),
                    OnContinue = () =>
                    {
                        // The swipe hint is hidden by hand, before the tutorial is told that the
                        // line was dismissed.
                        Dependencies.SwipingPointer.Hide(this);
                        Tutorial.TextDismissed();
                    },
                });
                ShowMovementHint(popup);
                break;
            case (TutorialState.GameOver, AquaWorldSunkenTreasureGameOverPopup gameOver):
                PointAt(gameOver.ContinueMaskTransform);
                // No OnContinue is given, so the advisor's SetLine hides its continue button and
                // the popup's own button is the way on.
                Say(new TutorialLine(
                    Localization.FormatKey("tutorial.watch_for_obstacles_swipe_up_and_down_free_retry", Localization.Key("the_pufferfish")),
                    AdvisorPositionType.TopLeft)
                { Character = TutorialCharacterType.NirelaCircle });
                break;
            case (TutorialState.ShowMoveMechanic, AquaWorldSunkenTreasurePopup popup):
                // The dive stays interrupted until OnPlayerMoved calls TutorialResume; a new way
                // out of this state must resume it too.
                popup.TutorialInterrupt();
                ShowMovementHint(popup);
                break;
        }
    }

    private void ShowMovementHint(AquaWorldSunkenTreasurePopup popup)
    {
        Dependencies.SwipingPointer.ShowUIToUI(this, popup.TutorialSwipeStartPosition, popup.TutorialSwipeEndPosition, 25, 1, 0.66f);
        Dependencies.ArrowKeys.ShowArrowKeys(this, popup.TutorialArrowKeysPosition);
    }

    private void OnPlayerMoved()
    {
        // The event also arrives during ordinary play, where there is no interruption to end. The
        // state is read before PlayerMovement is called, as that call may change it.
        if (Tutorial.State == TutorialState.ShowMoveMechanic)
        {
            Dependencies.SwipingPointer.Hide(this);
            Dependencies.ArrowKeys.Hide(this);
            Tutorial.PlayerMovement();
            _playPopup?.TutorialResume();
        }
    }
}
