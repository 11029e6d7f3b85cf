/*
 * Sets up and tears down the stage on which an introduction plays, and leaves the content of its
 * steps to ShowStep in the derived view. Initialize hides the HUD, locks island input and
 * subscribes to the world map and to island loading; Deinitialize releases the lock and the
 * subscriptions. The tutorial moves on through Continue, called when an island is selected, a line
 * is continued or a played sequence ends.
 */
using Orlenby.BuildingUi.WorldMap;
using Orlenby.Hud.Hiding;
using Orlenby.Tutorials.Intro;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;
using Orlenby.Views.Cameras;
using Orlenby.Views.Grid;
using Orlenby.Views.Input;
using Orlenby.World.Grid;
using Orlenby.World.Islands;

namespace Orlenby.Tutorials.Presentation;

/// <summary>The stage of both introductions: no HUD, no input on the island, and Quillo waiting outside the gate.</summary>
public abstract class BaseIntroductionTutorialView<T> : TutorialView<T>
    where T : BaseIntroductionTutorial
{
    protected static readonly GridIndex TutorialCharacterPositionIndex1 = new(90, 124);

    /// <summary>The advisor takes the lower right of the screen, so the camera looks below and beside what matters.</summary>
    private static readonly Vector2 CameraOffset = new(70, -30);

    /// <summary>
    /// Kept in a field so that Deinitialize releases the same request that Initialize made.
    /// </summary>
    private readonly InputDisableRequest _inputLock = new(InputDisableRequestSource.Tutorial, InputHandlerFlags.Island);
    private TutorialCharacterView? _character;
    private Routine? _sequence;

    protected static ILocalizedString Nirela => Localization.Key("character_nirela");

    protected static ILocalizedString Quillo => Localization.Key("character_quillo");

    /// <summary>
    /// The world map is the one popup that may be on top while the introduction shows, since
    /// selecting an island there is what continues it.
    /// </summary>
    protected override bool CanShow => base.CanShow && (!Popups.IsShowingPopup || Popups.TopPopup == WorldMap);

    protected WorldMapPopup WorldMap { get; private set; } = null!;

    /// <summary>Played forwards, fades the screen to black.</summary>
    protected Tweener BlackOverlay { get; private set; } = null!;

    protected CameraOperatorView Camera => IslandView!.CameraOperatorView;

    /// <summary>
    /// Created on first use, which needs an island view to place it in.
    /// </summary>
    protected TutorialCharacterView Character =>
        _character ??= TutorialCharacterView.Create(IslandView!.IsometricGridView, TutorialCharacterPositionIndex1);

    protected static Vector2 CameraPositionFor(GridIndex index) => IsometricGridView.GridIndexToLocalPosition(index) + CameraOffset;

    protected override void Initialize()
    {
        base.Initialize();
        var black = Kit.Block(Color.Black).Named("BlackOverlay").Stretched();
        BlackOverlay = Box.WithChildren(black).AddTweener(Tween.Fade(black, 0, 1).Over(0.5f));
        BlackOverlay.StopAndReset();

        WorldMap = Popups.GetPopup<WorldMapPopup>()!;
        WorldMap.IslandSelectedEvent += OnIslandSelected;
        Dependencies.IslandsManagerView.IslandLoadingFinishedEvent += OnIslandLoadingFinished;
        Dependencies.InputDisableRequestHandler.RequestDisableInput(_inputLock);
        HideHudRegion(new HUDRegionHideRequest(HUDRegionHideRequestSource.Tutorial, HUDRegionFlags.All), fastDisappear: true);
    }

    protected override void Deinitialize()
    {
        StopAllRoutines();
        Dependencies.InputDisableRequestHandler.RequestEnableInput(_inputLock);
        Dependencies.IslandsManagerView.IslandLoadingFinishedEvent -= OnIslandLoadingFinished;
        WorldMap.IslandSelectedEvent -= OnIslandSelected;
        // Goes through the field, not the property, so that tearing down never creates a character
        // just to destroy it.
        _character?.Node.Destroy();
        base.Deinitialize();
    }

    protected sealed override void Show()
    {
        // Show can come again while a scene plays; without the sequence check the step would start
        // a second time. No sequence yet, or one that has ended, lets it through.
        if (!Dependencies.IslandsManagerView.IsLoading && _sequence is not { IsRunning: true })
        {
            Character.Node.SetActive(true);
            ShowStep();
        }
    }

    protected abstract void ShowStep();

    protected TutorialLine Line(string key, params ILocalizedString[] arguments) =>
        new(Localization.FormatKey(key, arguments), AdvisorPositionType.Right) { OnContinue = Tutorial.Continue };

    /// <summary>Plays a scene that needs no press, and then goes on to the next step.</summary>
    protected void PlaySequence(IEnumerator steps)
    {
        _sequence = StartRoutine(PlayAndContinue());

        IEnumerator PlayAndContinue()
        {
            yield return steps;
            // Cleared before Continue, because the next step may store a sequence of its own here,
            // which a later reset would wipe, and because Show would otherwise still see this one
            // running.
            _sequence = null;
            Tutorial.Continue();
        }
    }

    /// <summary>
    /// The tween starts at the call, not when the result is yielded; the returned wait lasts as
    /// long as the animation.
    /// </summary>
    protected static Wait Play(Tweener tweener, bool forwards)
    {
        tweener.PlayTowards(forwards);
        return Wait.RealSeconds(tweener.AnimationTime);
    }

    /// <summary>From now on, the map closing no longer counts as the first step.</summary>
    protected void LeaveWorldMap() => WorldMap.IslandSelectedEvent -= OnIslandSelected;

    private void OnIslandSelected(IslandId islandId)
    {
        // Unsubscribes first, so that a second selection cannot skip a step. Deinitialize removing
        // the handler again does no harm.
        LeaveWorldMap();
        Tutorial.Continue();
    }

    /// <summary>
    /// Show does nothing while islands load, so visibility is evaluated again once loading ends.
    /// </summary>
    private void OnIslandLoadingFinished(IslandId islandId) => UpdateTutorialVisibility();
}
