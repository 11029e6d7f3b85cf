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

    private List<HUDBurgerMenuSubButton> _subButtons = [];
    private Box _button = null!;
    private Box _menu = null!;
    private HUDBurgerMenuEntryPlaces _entryPlaces = null!;
    private Box _badge = null!;
    private Tweener _fold = null!;
    private Routine? _autoHide;

    public bool IsFoldedOut { get; private set; }

    public bool IsAnimating => _fold.IsPlaying;

    // A popup in front has the key first; with none, the open menu is what the key closes, as its own button does.
    bool IBackButtonLayer.TakesBackButton => false;

    bool IBackButtonLayer.IsShown => IsFoldedOut;

    public static Box Build(out HUDBurgerMenuButton view, params ReadOnlySpan<Node?> subButtons)
    {
        view = new HUDBurgerMenuButton();
        view._menu = Kit.Column(subButtons).Spaced(2).Named("Menu").Pinned(Vector2.UnitX, Vector2.One, new Vector2(0, -6)).Hidden();

        view._subButtons = view._menu.Children.Select(child => child.Get<HUDBurgerMenuSubButton>());

        // While the entries grow or shrink, this place lies in front of them and takes every press for the entry that stands
        // there unfolded; a press between them must not reach the island behind.
        var blocker = new Box("MenuBlocker").Solid().Pinned(Vector2.UnitX, Vector2.One, new Vector2(0, -6)).Hidden()
            .With(view._entryPlaces = new HUDBurgerMenuEntryPlaces(view._menu, view._subButtons));
        view._button = HUDButtons.Tool("MenuButton", ButtonLook.Blue, "icons/hud/menu", view.OnBurgerMenuButtonClicked)
            .WithChildren(HUDButtons.Exclamation(out view._badge));
        var root = Kit.Layers(blocker, view._menu, view._button).Named("BurgerMenu").With(view);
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

    public void OnBurgerMenuButtonClicked()
    {
        if (IsFoldedOut)
        {
            FoldIn(force: false);
        }
        else
        {
            FoldOut();
        }
    }

    /// <summary>Shows the entries, growing them out of the menu's button; nothing while a fold plays.</summary>
    public void FoldOut() => Fold(open: true);

    /// <summary>
    /// Folds the entries in again; nothing while a fold plays, unless forced, as when the menu leaves the screen, which then
    /// stops the fold and takes the entries away at once.
    /// </summary>
    public void FoldIn(bool force)
    {
        if (force)
        {
            FoldAwayAtOnce();
        }
        else
        {
            Fold(open: false);
        }
    }

    public void OnBackButtonPressed()
    {
        if (IsFoldedOut)
        {
            FoldIn(force: false);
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
        _entryPlaces.Raise();
        _fold.PlayTowards(end: open);
        UpdateVisuals();
    }

    private void OnFoldFinished(Tweener tweener)
    {
        if (tweener.IsPlaybackReversed)
        {
            _entryPlaces.KeepHeldEntries();
        }

        SetFoldedOut(!tweener.IsPlaybackReversed);
        if (IsFoldedOut)
        {
            _autoHide = StartRoutine(FoldInLater());
        }
    }

    private void OnRegionVisibilityChanged(bool isVisible)
    {
        if (!isVisible)
        {
            FoldIn(force: true);
        }
    }

    // Its routines stop with it, so a menu that leaves the screen with its region, or with the whole HUD, must not keep the auto-hide
    // or the entries' place waiting for them: the place would stay over the island for good.
    protected override void OnDisabled() => FoldIn(force: true);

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
        yield return Wait.While(() => Pointers.IsOver(_menu) || Pointers.IsOver(_entryPlaces.Node));
        FoldIn(force: false);
    }

    private void SetFoldedOut(bool isFoldedOut)
    {
        IsFoldedOut = isFoldedOut;
        _menu.SetActive(isFoldedOut);
        if (isFoldedOut)
        {
            _entryPlaces.StandBehind();
        }
        else
        {
            // A press aimed at an entry as it vanished must not land on the island behind.
            _entryPlaces.Drop(menuIsRunning: IsRunning);
        }

        UpdateVisuals();
    }

    private void UpdateVisuals() =>
        _badge.SetActive(!IsFoldedOut && !IsAnimating && _subButtons.Exists(button => button.ShowExclamationBadge));
}
