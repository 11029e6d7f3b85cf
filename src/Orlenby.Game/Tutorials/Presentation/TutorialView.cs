/*
 * Ties one tutorial run to what is on screen. Bind stores the tutorial and the shared pieces,
 * subscribes to the tutorial, popups, islands, level-ups and dialogs, and then draws the first
 * step. Those events lead to UpdateTutorialVisibility, which hides everything and calls the
 * subclass's Show only if CanShow holds. Subclasses therefore describe a step from current state
 * and need not undo the one before. Unbind reverses the subscriptions and gives back a hidden HUD
 * region.
 */
using Orlenby.Hud;
using Orlenby.Hud.Hiding;
using Orlenby.Quests;
using Orlenby.Ui.Popups;
using Orlenby.Views.Islands;

namespace Orlenby.Tutorials.Presentation;

/// <summary>Shows one run of a tutorial. It has a box of its own that fills the screen, beneath the pointers.</summary>
public abstract class TutorialView : BoxComponent
{
    public abstract void Bind(Tutorial tutorial, TutorialViewDependencies dependencies);

    public abstract void Unbind();

    protected override void OnDestroyed() => Unbind();
}

/// <summary>Whenever anything changes that might matter, hides everything and shows the current step from scratch.</summary>
public abstract class TutorialView<T> : TutorialView
    where T : Tutorial
{
    /// <summary>
    /// The one HUD region this view keeps hidden, or null. It outlives Hide, so a redraw does not
    /// bring the region back.
    /// </summary>
    private HUDRegionHideRequest? _hiddenHudRegion;

    protected T Tutorial { get; private set; } = null!;

    protected TutorialViewDependencies Dependencies { get; private set; } = null!;

    protected bool IsBound { get; private set; }

    protected BaseIslandView? IslandView { get; private set; }

    protected HUDView Hud => Dependencies.HUDView;

    protected PopupManagerView Popups => Dependencies.PopupManagerView;

    /// <summary>
    /// The player's own name is escaped so that characters in it are not read as markup; a null or
    /// empty name falls back to a localized text.
    /// </summary>
    protected ILocalizedString PlayerName => Dependencies.AboutYouData.PlayerName is { Length: > 0 } name
        ? Localization.Literal(Markup.Escape(name))
        : Localization.Key("tutorial_nameless_player");

    /// <summary>
    /// Asked again on each update, so a condition that fails only hides the step, and the step
    /// returns once an event finds them all true. Overrides should keep the base conditions unless
    /// a step is meant to show without them.
    /// </summary>
    protected virtual bool CanShow =>
        Tutorial is { IsRunning: true, IsCompleted: false }
        && !Hud.LevelView.IsWaitingForLevelUp
        && !TutorialManagerView.IsQuitConfirmation(Popups.PopupManager.TopPopupRequest)
        && DialogRequirementMet
        && IslandRequirementMet;

    protected virtual bool DialogRequirementMet => !Dependencies.DialogManager.HasActiveDialog;

    protected virtual bool IslandRequirementMet => IslandView != null;

    protected virtual DialogCharacterType DialogCharacterType => DialogCharacterType.Nirela;

    public sealed override void Bind(Tutorial tutorial, TutorialViewDependencies dependencies)
    {
        (Tutorial, Dependencies) = ((T)tutorial, dependencies);
        Initialize();
        // Set only after Initialize, so an event raised while subscribing cannot draw a
        // half-prepared view; the call below then draws once.
        IsBound = true;
        UpdateTutorialVisibility();
    }

    public sealed override void Unbind()
    {
        // Makes a second call harmless, such as destruction after an explicit Unbind, and skips a
        // view that was never bound and has no Dependencies to release.
        if (IsBound)
        {
            // Cleared before Deinitialize, so events raised by the clean-up no longer redraw the
            // view.
            IsBound = false;
            Deinitialize();
        }
    }

    /// <summary>Nothing is shown before this returns.</summary>
    protected virtual void Initialize()
    {
        Tutorial.StateChangedEvent += UpdateTutorialVisibility;
        Popups.PopupShownEvent += OnPopupShown;
        Popups.PopupHiddenEvent += OnPopupHidden;
        Dependencies.IslandsManagerView.ShownIslandChangedEvent += OnIslandChanged;
        Hud.LevelView.IsLevelingUpChangedEvent += OnIsLevelingUpChanged;
        Dependencies.DialogManager.DialogChangedEvent += UpdateTutorialVisibility;
        Dependencies.DialogManager.DialogUpdatedEvent += UpdateTutorialVisibility;
        SetIsland(Dependencies.IslandsManagerView.ShownIslandView);
    }

    /// <summary>
    /// Must mirror Initialize: a handler left subscribed would keep this view reachable from
    /// longer-lived objects. Overrides need to call the base.
    /// </summary>
    protected virtual void Deinitialize()
    {
        Hide();
        ShowHiddenHudRegion();
        Tutorial.StateChangedEvent -= UpdateTutorialVisibility;
        Popups.PopupShownEvent -= OnPopupShown;
        Popups.PopupHiddenEvent -= OnPopupHidden;
        Dependencies.IslandsManagerView.ShownIslandChangedEvent -= OnIslandChanged;
        Hud.LevelView.IsLevelingUpChangedEvent -= OnIsLevelingUpChanged;
        Dependencies.DialogManager.DialogChangedEvent -= UpdateTutorialVisibility;
        Dependencies.DialogManager.DialogUpdatedEvent -= UpdateTutorialVisibility;
        SetIsland(null);
    }

    protected abstract void Show();

    /// <summary>
    /// Runs before each redraw as well as at the end, so it must cope with nothing being shown. The
    /// pointers get this view as owner, the same one PointAt passes when showing.
    /// </summary>
    protected virtual void Hide()
    {
        Dependencies.Dialog.Hide();
        Dependencies.ArrowPointer.Hide(this);
        Dependencies.TappingPointer.Hide(this);
        Dependencies.SwipingPointer.Hide(this);
        Dependencies.ArrowKeys.Hide(this);
    }

    protected void UpdateTutorialVisibility()
    {
        if (!IsBound)
        {
            return;
        }

        Hide();
        if (CanShow)
        {
            Show();
        }
    }

    /// <summary>Puts the arrow and the spotlight on a control of the HUD, a popup or the island.</summary>
    protected void PointAt(Box? target, PointerOptions? options = null) => Dependencies.ArrowPointer.Show(this, target, options);

    /// <summary>Lets the advisor speak, with the quit button if the tutorial may be quit.</summary>
    protected void Say(TutorialLine line) => Dependencies.Dialog.Show(
        line with { CharacterName = line.CharacterName ?? DialogCharacterType.ToCharacterName() }, Tutorial.CanQuit);

    /// <summary>A remark from the small round portrait, which leaves the screen free.</summary>
    protected void Remark(
        ILocalizedString text, AdvisorPositionType position, Action? onContinue = null, IReadOnlyList<Box>? keepInSight = null) =>
        Say(new TutorialLine(text, position)
        {
            Character = TutorialCharacterType.NirelaCircle,
            OnContinue = onContinue,
            KeepInSight = keepInSight ?? [],
        });

    /// <summary>A remark in front of a dimmed screen, which waits for the player to read it.</summary>
    protected void Explain(ILocalizedString text, Action onContinue, ILocalizedString? continueText = null) =>
        Say(new TutorialLine(text, AdvisorPositionType.BottomRight)
        {
            Character = TutorialCharacterType.NirelaCircle,
            UseOverlay = true,
            OnContinue = onContinue,
            ContinueText = continueText,
        });

    /// <summary>
    /// Asking again for the request already held does nothing, so Show may call this on every
    /// redraw. A different request first releases the old one, which keeps at most one region
    /// hidden by this view.
    /// </summary>
    protected void HideHudRegion(HUDRegionHideRequest request, bool fastDisappear)
    {
        if (request != _hiddenHudRegion)
        {
            ShowHiddenHudRegion();
            _hiddenHudRegion = request;
            Hud.RegionUpdater.RequestHide(request, fastDisappear);
        }
    }

    protected void ShowHiddenHudRegion()
    {
        // A destroyed HUD is not asked to show anything, but the request is forgotten in either
        // case.
        if (_hiddenHudRegion != null && !Hud.IsDestroyed)
        {
            Hud.RegionUpdater.RequestShow(_hiddenHudRegion);
        }

        _hiddenHudRegion = null;
    }

    protected virtual void OnPopupShown(Popup popup) => UpdateTutorialVisibility();

    protected virtual void OnPopupHidden(Popup popup) => UpdateTutorialVisibility();

    /// <summary>
    /// Paired with UnsubscribeIsland: whatever an override attaches here must be detached there, as
    /// both run each time the shown island changes and when the view is unbound.
    /// </summary>
    protected virtual void SubscribeIsland(BaseIslandView island)
    {
    }

    protected virtual void UnsubscribeIsland(BaseIslandView island)
    {
    }

    private void OnIsLevelingUpChanged(bool isLevelingUp) => UpdateTutorialVisibility();

    private void OnIslandChanged(BaseIslandView? island)
    {
        if (IsBound)
        {
            SetIsland(island);
            UpdateTutorialVisibility();
        }
    }

    /// <summary>
    /// The old island is released while IslandView still refers to it, and the new one is
    /// subscribed after IslandView has changed. Passing null only releases, as Deinitialize does.
    /// </summary>
    private void SetIsland(BaseIslandView? island)
    {
        if (IslandView != null)
        {
            UnsubscribeIsland(IslandView);
        }

        IslandView = island;
        if (island != null)
        {
            SubscribeIsland(island);
        }
    }
}
