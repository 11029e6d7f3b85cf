using Orlenby.Engine.Input;
using Orlenby.Hud.Bars;
using Orlenby.Hud.Regions;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;
using Orlenby.Views.Effects.Flights;

namespace Orlenby.Hud.Buttons;

/// <summary>Folds the rarely used buttons out, and in again after a while, or at the back key.</summary>
public sealed class HUDBurgerMenuButton : BoxComponent, IBackButtonLayer
{
    public const float AutoHideDelayTime = 5;

    /// <summary>How long the place of the entries still takes presses after they have folded in.</summary>
    private const float BlockerGraceSeconds = 0.4f;

    private List<HUDBurgerMenuSubButton> _subButtons = [];
    private Box _button = null!;
    private Box _menu = null!;
    private Box _blocker = null!;
    private Box _badge = null!;
    private Tweener _fold = null!;
    private Routine? _autoHide;
    private Routine? _blockerGrace;

    public bool IsFoldedOut { get; private set; }

    public bool IsAnimating => _fold.IsPlaying;

    // A popup in front has the key first; with none, the open menu is what the key closes, as its own button does.
    bool IBackButtonLayer.TakesBackButton => false;

    bool IBackButtonLayer.IsShown => IsFoldedOut;

    public static Box Build(out HUDBurgerMenuButton view, params ReadOnlySpan<Node?> subButtons)
    {
        view = new HUDBurgerMenuButton();
        view._menu = Kit.Column(subButtons).Spaced(2).Named("Menu").Pinned(Vector2.UnitX, Vector2.One, new Vector2(0, -6)).Hidden();

        // While the entries grow or shrink, a press between them must not reach the island behind.
        view._blocker = new Box("MenuBlocker").Solid().Pinned(Vector2.UnitX, Vector2.One, new Vector2(0, -6)).Hidden()
            .With(new EntryPlaces(view));
        view._subButtons = view._menu.Children.Select(child => child.Get<HUDBurgerMenuSubButton>());
        view._button = HUDButtons.Tool("MenuButton", ButtonLook.Blue, "icons/hud/menu", view.OnBurgerMenuButtonClicked)
            .WithChildren(HUDButtons.Exclamation(out view._badge));
        var root = Kit.Layers(view._blocker, view._menu, view._button).Named("BurgerMenu").With(view);
        view._fold = root.AddTweener(Kit.PopIn(view._menu));
        return root;
    }

    public void Initialize(HUDRegion region)
    {
        _fold.FinishedPlaying += OnFoldFinished;
        region.VisibilityChangedEvent += OnRegionVisibilityChanged;
        _subButtons.ForEach(button => button.ShowingExclamationBadgeChangedEvent += UpdateVisuals);
        UpdateVisuals();
    }

    /// <summary>A place to land on the menu's own button, for the flights of an entry.</summary>
    public CurrencyAnimationTarget CreateAnimationTarget(ICurrencyAnimationTarget entry)
    {
        var target = _button.Add(new HUDLandingBump(_button)).Target;
        target.AddTarget(entry);
        return target;
    }

    public void OnBurgerMenuButtonClicked() => Fold(open: !IsFoldedOut);

    public void OnBackButtonPressed()
    {
        if (IsFoldedOut)
        {
            Fold(open: false);
        }
    }

    private void Fold(bool open)
    {
        if (IsAnimating)
        {
            return;
        }

        _autoHide?.Stop();
        _menu.SetActive(true);
        LayoutQueue.Flush();
        _blockerGrace?.Stop();
        _blocker.Sized(_menu.Width, _menu.Height).SetActive(true);
        _fold.PlayTowards(end: open);
        UpdateVisuals();
    }

    private void OnFoldFinished(Tweener tweener)
    {
        if (tweener.IsPlaybackReversed)
        {
            KeepHeldEntries();
        }

        SetFoldedOut(!tweener.IsPlaybackReversed);
        if (IsFoldedOut)
        {
            _autoHide = StartRoutine(FoldInLater());
        }
    }

    /// <summary>
    /// A press that began on an entry is still that entry's when the entries fold away under it: the blocker takes it over, for
    /// that entry.
    /// </summary>
    private void KeepHeldEntries()
    {
        for (var i = 0; i < Pointers.All.Count; i++)
        {
            if (Pointers.All[i] is { IsDown: true, ClickTarget: { } target } pointer && target.IsWithin(_menu))
            {
                pointer.ClickTarget = _blocker;
            }
        }
    }

    /// <summary>
    /// A press on the place of an entry while the menu folds, or just after, is that entry's: the auto-hide may begin as the player
    /// reaches for it, and the entry shrinks away from under the pointer. A press that the blocker took over from an entry counts
    /// only if it comes up on that entry's place, as one on a still entry counts only if it comes up on the entry.
    /// </summary>
    private void PressEntry(PointerEvent pointer)
    {
        var held = _subButtons.Find(button => pointer.PressHit?.IsWithin(button.Node) == true);
        if (EntryAt(pointer.Position) is { } entry && (held == null || held == entry))
        {
            entry.Press();
        }
    }

    /// <summary>
    /// The blocker keeps the menu's unfolded rectangle, so a point on it is carried to the same spot of the menu however far that
    /// has shrunk, and falls on the entry that stood there.
    /// </summary>
    private HUDBurgerMenuSubButton? EntryAt(Vector2 screenPoint)
    {
        var (blocker, menu) = (_blocker.ScreenRect, _menu.ScreenRect);
        var inMenu = menu.PointAt((screenPoint - blocker.Min) / blocker.Size);
        return _subButtons.Find(button => button.Node.ActiveSelf && ((Box)button.Node).ScreenRect.Contains(inMenu));
    }

    private void OnRegionVisibilityChanged(bool isVisible)
    {
        if (!isVisible)
        {
            FoldAwayAtOnce();
        }
    }

    // Its routines stop with it, so a menu that leaves the screen with its region, or with the whole HUD, must not keep the auto-hide
    // or the blocker's grace waiting for them: the blocker would stay over the island for good.
    protected override void OnDisabled() => FoldAwayAtOnce();

    private void FoldAwayAtOnce()
    {
        _autoHide?.Stop();
        _fold.StopAndReset();
        SetFoldedOut(false);
    }

    private IEnumerator FoldInLater()
    {
        yield return Wait.RealSeconds(AutoHideDelayTime);

        // A mouse that rests on the entries, or in a gap between them, is about to choose one of them.
        yield return Wait.While(() => Pointers.IsOver(_menu) || Pointers.IsOver(_blocker));
        Fold(open: false);
    }

    private void SetFoldedOut(bool isFoldedOut)
    {
        IsFoldedOut = isFoldedOut;
        _menu.SetActive(isFoldedOut);
        _blockerGrace?.Stop();
        if (isFoldedOut)
        {
            _blocker.SetActive(true);
        }
        else
        {
            DropBlocker();
        }

        UpdateVisuals();
    }

    /// <summary>A press aimed at an entry as it vanished must not land on the island behind, so a running menu lets the blocker linger.</summary>
    private void DropBlocker()
    {
        if (_blocker.ActiveSelf && IsRunning)
        {
            _blockerGrace = StartRoutine(DropBlockerLater());
        }
        else
        {
            _blocker.SetActive(false);
        }
    }

    private IEnumerator DropBlockerLater()
    {
        yield return Wait.RealSeconds(BlockerGraceSeconds);
        yield return Wait.While(IsBlockerHeld);
        _blocker.SetActive(false);
    }

    private bool IsBlockerHeld()
    {
        for (var i = 0; i < Pointers.All.Count; i++)
        {
            if (Pointers.All[i] is { IsDown: true } pointer && pointer.ClickTarget == _blocker)
            {
                return true;
            }
        }

        return false;
    }

    private void UpdateVisuals() =>
        _badge.SetActive(!IsFoldedOut && !IsAnimating && _subButtons.Exists(button => button.ShowExclamationBadge));

    /// <summary>Takes the presses that land on the blocker for the entry that stood there.</summary>
    private sealed class EntryPlaces(HUDBurgerMenuButton menu) : Component, IClickHandler
    {
        public void OnClick(PointerEvent pointer) => menu.PressEntry(pointer);
    }
}
