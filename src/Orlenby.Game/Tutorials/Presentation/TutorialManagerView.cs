/*
 * Connects the tutorial manager's start and stop events to what is on the screen. The template
 * builds the stage, the pointers and the dialog once, and they are shared by each tutorial view in
 * turn. Initialize gathers them with the game's other views into one dependencies object and
 * subscribes to the events. From then on a start creates and binds a view, and a stop unbinds and
 * destroys it.
 */
using Orlenby.Aquarium.HudViews;
using Orlenby.Hud;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Input;
using Orlenby.Views.Islands;

namespace Orlenby.Tutorials.Presentation;

/// <summary>Owns the advisor and the pointers, and gives the running tutorial a view that drives them.</summary>
public sealed partial class TutorialManagerView : Component
{
    /// <summary>
    /// Also identifies the popup: IsQuitConfirmation compares against it.
    /// </summary>
    private const string QuitScreenName = "tutorial_quit_confirm";

    private TutorialDialog _dialog = null!;
    private Box _stage = null!;
    private TutorialManager? _tutorialManager;
    private TutorialViewDependencies _dependencies = null!;
    /// <summary>
    /// Null between tutorials, and during one that CreateView has no view for.
    /// </summary>
    private TutorialView? _activeView;

    public static Template<TutorialManagerView> Template { get; } = new(view => Kit.Screen(
        "Tutorials",
        CanvasOrder.Tutorials,
        new Box("Stage").Stretched().As(out view._stage),
        view.ArrowPointer.Build(),
        view.TappingPointer.Build(),
        view.SwipingPointer.Build(),
        view.ArrowKeys.Build(),
        TutorialDialog.Build(out view._dialog, view.OnQuitTutorialClicked)));

    /// <summary>The advisor, which takes the back key while she shows a button that it stands for.</summary>
    public IBackButtonLayer Dialog => _dialog;

    public TutorialArrowPointer ArrowPointer { get; } = new();

    public TutorialTappingPointer TappingPointer { get; } = new();

    public TutorialSwipingPointer SwipingPointer { get; } = new();

    public TutorialArrowKeys ArrowKeys { get; } = new();

    private TutorialPointer[] Pointers => [ArrowPointer, TappingPointer, SwipingPointer, ArrowKeys];

    /// <summary>
    /// False for null and for generic popups with another screen name.
    /// </summary>
    public static bool IsQuitConfirmation(PopupRequest? request) =>
        request is GenericPopupRequest { AnalyticsScreenName: QuitScreenName };

    public void Initialize(
        TutorialManager tutorialManager, PopupManagerView popups, IslandsManagerView islands, HUDView hud,
        AquaWorldHUDView aquaWorldHud, InputDisableRequestHandler input)
    {
        _tutorialManager = tutorialManager;
        // Must exist before OnTutorialStarted runs, since that hands it to the view.
        _dependencies = new TutorialViewDependencies(
            _dialog, ArrowPointer, TappingPointer, SwipingPointer, ArrowKeys, popups, islands, hud, aquaWorldHud, input,
            tutorialManager.Dependencies.AboutYouData, tutorialManager.Dependencies.DialogManager);
        // The dialog calls this each frame, so it gets the current rectangle. The arrow's
        // spotlight wins over the tapping pointer's, and null means that neither is lit.
        _dialog.Initialize(tutorialManager, () => ArrowPointer.Spotlight ?? TappingPointer.Spotlight);
        tutorialManager.TutorialStartedEvent += OnTutorialStarted;
        tutorialManager.TutorialStoppedEvent += OnTutorialStopped;
        // A tutorial that started before the subscription raised its event unheard, so its start
        // is replayed here.
        if (tutorialManager.ActiveTutorial is { } running)
        {
            OnTutorialStarted(running);
        }
    }

    /// <summary>Hides every pointer, and its mask, until the blocker is unregistered.</summary>
    public void RegisterBlocker(object blocker) => Array.ForEach(Pointers, pointer => pointer.RegisterBlocker(blocker));

    /// <summary>
    /// Removes one registration: a blocker registered twice must be unregistered twice. A pointer
    /// reappears only when no blocker is left and it still has an owner.
    /// </summary>
    public void UnregisterBlocker(object blocker) => Array.ForEach(Pointers, pointer => pointer.UnregisterBlocker(blocker));

    protected override void OnDestroyed()
    {
        // The manager is still null if this is destroyed before Initialize.
        _tutorialManager?.TutorialStartedEvent -= OnTutorialStarted;
        _tutorialManager?.TutorialStoppedEvent -= OnTutorialStopped;
    }

    private void OnTutorialStarted(Tutorial tutorial)
    {
        _activeView = CreateView(tutorial);
        if (_activeView == null)
        {
            Log.Warning("There is no view to initialize for " + tutorial.TutorialType);
            return;
        }

        // The view joins the stage before Bind, so it already has its node when it starts to work.
        _stage.AddChild(new Box(tutorial.TutorialType + "Tutorial").Stretched().With(_activeView));
        _activeView.Bind(tutorial, _dependencies);
    }

    private void OnTutorialStopped(Tutorial tutorial)
    {
        var view = _activeView;
        // Cleared before Unbind, so whatever that sets off finds no active view. A tutorial that
        // had no view passes through here without effect.
        _activeView = null;
        view?.Unbind();
        view?.Node.Destroy();
    }

    private void OnQuitTutorialClicked()
    {
        var popups = _dependencies.PopupManagerView.PopupManager;
        // Both the quit button and the back key lead here; a repeated press while the confirmation
        // is requested adds no second one.
        if (_tutorialManager != null && !popups.IsPopupRequested<GenericPopupRequest>(IsQuitConfirmation))
        {
            // The tutorial is quit only from the green button, so dismissing or cancelling leaves
            // it running.
            popups.RequestInActiveSequence(new GenericPopupRequest(QuitScreenName)
                .SetTexts(Localization.Key("quit_tutorial"), Localization.Key("tutorial_quit_confirm"))
                .SetDismissable(true)
                .SetGreenOkButton(_tutorialManager.QuitTutorial)
                .SetRedCancelButton());
        }
    }
}
