/*
 * Drives the display's controls in a running game: the currency bars, the folding menu and the
 * banner queue. Most menu tests work with raw pointer events and exact timing, because what a
 * press hits depends on how far the menu has folded in. Step, StepUntil, Send and Tap advance the
 * engine in frames of a sixtieth of a second, so that a test can stop at a chosen moment of the
 * animation. Positions are read while the menu is out, since its entries shrink away afterwards.
 * Where it matters, a counter on the island's input shows whether a press fell through to it.
 */
using Orlenby.Buildings.Warehouse;
using Orlenby.Economy;
using Orlenby.Economy.PlayerSettings;
using Orlenby.Engine.Input;
using Orlenby.Hud.Banners;
using Orlenby.Hud.Buttons;
using Orlenby.Hud.Hiding;
using Orlenby.Ui.Photos;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Views.Input;

namespace Orlenby.Tests.Hud;

public sealed class HudControlTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each starts with its own game
    /// and Dispose ends it.
    /// </summary>
    private readonly HudFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheCashBarWaitsForTheCoinsAndEndsOnTheBalanceThoughSomeIsSpentMeanwhile()
    {
        var (bar, before) = (_game.Hud.CashCurrencyBar, _game.Cash);

        _game.Earn(CurrencyType.Cash, 500);
        _game.Test.Run(0.1);
        // The balance has already risen, but the bar must hold its old value while the coins are
        // on their way.
        Assert.Equal(before, bar.ShownValue);

        _game.State.SpendCurrencies(new Currency(CurrencyType.Cash, 120), default);
        _game.Test.Run(4);
        // 500 earned less 120 spent leaves 380. A bar that counted up to a target fixed at the
        // moment of earning would end 120 too high.
        Assert.Equal(before + 380, bar.ShownValue);
        Assert.False(bar.FlyingCurrencyIsPlaying);
    }

    [Fact]
    public void AHiddenBarComesBackAloneForAFlightAndLeavesAgain()
    {
        var hud = _game.Hud;
        // Hides all regions, so a bar seen running afterwards was brought back by its own flight.
        hud.RegionUpdater.RequestHide(new HUDRegionHideRequest(HUDRegionHideRequestSource.Tutorial, HUDRegionFlags.All), fastDisappear: true);

        _game.Earn(CurrencyType.Gold, 5);
        _game.Test.Run(0.3);
        // Only gold was earned, so the cash bar must stay hidden beside it.
        Assert.Equal((true, false), (hud.GoldCurrencyBar.IsRunning, hud.CashCurrencyBar.IsRunning));

        // The hide request is still in force, so the bar has to leave again once the flight is
        // over.
        _game.Test.Run(4);
        Assert.False(hud.GoldCurrencyBar.IsRunning);
    }

    [Fact]
    public void TheMenuFoldsInByItselfAndWhenAPopupHidesIt()
    {
        var menu = _game.Hud.Node.FindInChildren<HUDBurgerMenuButton>()!;

        menu.OnBurgerMenuButtonClicked();
        // Still out after 4 seconds and in after 6, which places the automatic folding between the
        // two.
        _game.Test.Run(4);
        Assert.True(menu.IsFoldedOut);
        _game.Test.Run(2);
        Assert.False(menu.IsFoldedOut);

        menu.OnBurgerMenuButtonClicked();
        // The popup is opened right after the menu and closed again before the check, so the menu
        // must have folded in and must not come back with the display.
        _game.Popups.RequestSinglePopup(new PhotoModePopupRequest());
        _game.CloseTop();
        _game.Test.Run(1);
        Assert.False(menu.IsFoldedOut);
    }

    [Fact]
    public void TheMenuStaysOutUnderTheMouseAndItsPlaceTakesPressesAMomentAfterFoldingIn()
    {
        var menu = _game.Hud.Node.FindInChildren<HUDBurgerMenuButton>()!;
        var entries = (Box)menu.Node.FindNode("Menu")!;
        menu.OnBurgerMenuButtonClicked();
        _game.Test.Run(0.5);
        // Must be read now: once the menu folds in, the entries no longer lie here, yet this is
        // the place whose presses are tested.
        var place = entries.ScreenRect.Center;

        RawInput.Send(new InputEvent(InputKind.PointerMove) { Position = place });
        // Two seconds beyond the delay, so only the pointer resting on the entries can be keeping
        // the menu out.
        _game.Test.Run(HUDBurgerMenuButton.AutoHideDelayTime + 2);
        Assert.True(menu.IsFoldedOut);

        RawInput.Send(new InputEvent(InputKind.PointerMove) { Position = Vector2.Zero });
        _game.Test.Run(0.5);
        Assert.False(menu.IsFoldedOut);
        // Half a second after the pointer left, the menu is in but its former place still belongs
        // to it, which catches a late press. Another half second on, the place is free.
        Assert.True(Pointers.HitTest(place)?.IsWithin(menu.Node) == true);
        _game.Test.Run(0.5);
        Assert.False(Pointers.HitTest(place)?.IsWithin(menu.Node) == true);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APressOnAnEntryAsTheMenuFoldsInByItselfStillOpensIt(bool whileFolding)
    {
        var menu = _game.Hud.Node.FindInChildren<HUDBurgerMenuButton>()!;
        menu.OnBurgerMenuButtonClicked();
        _game.Test.Run(0.5);
        // Kept from the unfolded menu, as the player aims at where the entry was seen.
        var settings = ((Box)menu.Node.FindNode("SettingsButton")!).ScreenRect.Center;

        // The pointer rests on the menu's own button, as it does when the player reads the entries before choosing one.
        RawInput.Send(new InputEvent(InputKind.PointerMove) { Position = Vector2.Zero, PointerId = InputEvent.Mouse });
        // One case stops at the first frame of the folding, the other once it is complete. The
        // latter needs both conditions, because a menu resting open is not animating either.
        Assert.True(_game.Test.Engine.RunUntil(() => whileFolding ? menu.IsAnimating : !menu.IsFoldedOut && !menu.IsAnimating));
        _game.Test.Run(0.15);
        // Each event gets a frame of its own, so the move, the press and the release are handled
        // one after another.
        foreach (var kind in new[] { InputKind.PointerMove, InputKind.PointerDown, InputKind.PointerUp })
        {
            RawInput.Send(new InputEvent(kind) { Position = settings, PointerId = InputEvent.Mouse });
            _game.Test.Engine.Step(1.0 / 60);
        }

        _game.Test.Run(1);
        Assert.IsType<SettingsPopupRequest>(_game.Popups.TopPopupRequest);
    }

    /// <summary>How long after the menu began to fold in by itself the press lands, and when it lets go.</summary>
    public enum MenuPress
    {
        ReleasedWhereTheShrinkingEntryLeftIt,
        ReleasedJustAfterTheFoldIn,
        HeldLongAfterTheFoldIn,
        StartedAfterTheFoldInAndHeld,
        DraggedOffToTheIsland,
        DraggedToAnotherEntryAfterTheFoldIn,
    }

    [Theory]
    [InlineData(MenuPress.ReleasedWhereTheShrinkingEntryLeftIt)]
    [InlineData(MenuPress.ReleasedJustAfterTheFoldIn)]
    [InlineData(MenuPress.HeldLongAfterTheFoldIn)]
    [InlineData(MenuPress.StartedAfterTheFoldInAndHeld)]
    [InlineData(MenuPress.DraggedOffToTheIsland)]
    [InlineData(MenuPress.DraggedToAnotherEntryAfterTheFoldIn)]
    public void APressThatStartsOnAShownEntryIsThatEntrysAndNeverATapOnTheIsland(MenuPress press)
    {
        var menu = _game.Hud.Node.FindInChildren<HUDBurgerMenuButton>()!;
        var island = Stage.FindAll<IslandInput>()[0];
        var heardByIsland = 0;
        // Counts presses as well as clicks, so even a press that never becomes a click on the
        // island would show.
        island.PointerDownEvent += _ => heardByIsland++;
        island.PointerClickEvent += _ => heardByIsland++;
        menu.OnBurgerMenuButtonClicked();
        Assert.True(StepUntil(() => menu.IsFoldedOut));
        var entry = (Box)menu.Node.FindNode("WarehouseButton")!;
        var settings = ((Box)menu.Node.FindNode("SettingsButton")!).ScreenRect.Center;

        // On the icon, the end of the entry farthest from the corner that the menu shrinks into, so that it slips away first.
        var point = new Vector2(entry.ScreenRect.X + (entry.ScreenRect.Width * 0.15f), entry.ScreenRect.Center.Y);
        // The menu starts animating by itself when its delay runs out; the test sends no input to
        // cause it.
        Assert.True(StepUntil(() => menu.IsAnimating));
        if (press == MenuPress.StartedAfterTheFoldInAndHeld)
        {
            // Here the press comes a quarter of a second after the folding has finished, when no
            // entry is visible but their place still takes presses.
            Assert.True(StepUntil(() => !menu.IsAnimating));
            Step(0.25);
        }
        else
        {
            // Early enough that the entry, though shrinking, still lies under the point; the
            // assertion guards this, as the other cases depend on the press starting on the entry.
            Step(0.07);
            Assert.True(entry.ScreenRect.Contains(point));
        }

        Send(InputKind.PointerDown, point);
        switch (press)
        {
            case MenuPress.ReleasedWhereTheShrinkingEntryLeftIt:
                // Waits for the entry to slip away from under the resting pointer, then makes sure
                // the folding is still going on, so the release lands in mid-animation.
                Assert.True(StepUntil(() => !entry.ScreenRect.Contains(point)));
                Assert.True(menu.IsAnimating);
                break;
            case MenuPress.ReleasedJustAfterTheFoldIn:
                Assert.True(StepUntil(() => !menu.IsAnimating));
                Step(1.0 / 60);
                break;
            case MenuPress.DraggedOffToTheIsland:
                Step(0.05);
                // The middle of the display, away from the menu. The release below uses the
                // changed point, so it happens here as well.
                point = Display.Size / 2;
                Send(InputKind.PointerMove, point);
                break;
            case MenuPress.DraggedToAnotherEntryAfterTheFoldIn:
                Assert.True(StepUntil(() => !menu.IsAnimating));
                // Lets go where another entry used to be, to show that a press does not pass from
                // one entry to another.
                point = settings;
                Send(InputKind.PointerMove, point);
                break;
            default:
                // Covers both held cases: 0.8 seconds is longer than the moment for which the
                // folded menu keeps its place, so the press itself must hold on to its entry.
                Step(0.8);
                break;
        }

        Send(InputKind.PointerUp, point);
        _game.Test.Run(1);

        // Staying on the entry's place opens the warehouse however late the release comes;
        // dragging away cancels the press and opens nothing.
        var opens = press is not (MenuPress.DraggedOffToTheIsland or MenuPress.DraggedToAnotherEntryAfterTheFoldIn);
        Assert.Equal(opens, _game.Popups.TopPopupRequest is BuildingWarehousePopupRequest);
        Assert.False(_game.Popups.TopPopupRequest is SettingsPopupRequest);
        // Holds for the drag to the middle too: a press begun on an entry is not handed to the
        // island, even if it ends there.
        Assert.Equal(0, heardByIsland);
        Assert.False(menu.IsFoldedOut);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEntryThatOpensItsPopupLeavesNothingBehindThatTakesTheIslandsPresses(bool justAfterTheFoldIn)
    {
        var menu = _game.Hud.Node.FindInChildren<HUDBurgerMenuButton>()!;
        var island = Stage.FindAll<IslandInput>()[0];
        var heardByIsland = 0;
        island.PointerClickEvent += _ => heardByIsland++;
        menu.OnBurgerMenuButtonClicked();
        Assert.True(StepUntil(() => menu.IsFoldedOut));
        var place = ((Box)menu.Node.FindNode("WarehouseButton")!).ScreenRect.Center;
        if (justAfterTheFoldIn)
        {
            // Moves the pointer off the menu, since resting on it would keep it from folding in.
            Send(InputKind.PointerMove, Vector2.Zero);
            Assert.True(StepUntil(() => menu.IsAnimating));
            Assert.True(StepUntil(() => !menu.IsAnimating));
        }

        // The first tap belongs to the menu, either on the visible entry or on the place it has
        // just left.
        Tap(place);
        _game.Test.Run(1);
        Assert.IsType<BuildingWarehousePopupRequest>(_game.Popups.TopPopupRequest);

        _game.CloseTop();
        _game.Test.Run(2);
        // The same point again, after the popup has closed and the menu has had time to give up
        // its place.
        Tap(place);
        _game.Test.Run(1);
        Assert.Null(_game.Popups.TopPopupRequest);
        // Exactly one click: the second tap reached the island and the first did not.
        Assert.Equal(1, heardByIsland);
    }

    [Fact]
    public void BannersTakeTurnsAndRefuseASecondRequestUntilTheyHaveLeft()
    {
        var queue = Stage.Add(Kit.Screen("Banners", 0)).Add(new HUDBannerQueue());
        // Both banners share one queue, which is what makes them wait for each other.
        var (first, second) = (new Banner(queue, _game.Popups), new Banner(queue, _game.Popups));

        Assert.True(first.TryShowBanner(null, null));
        Assert.True(second.TryShowBanner(null, null));
        // A banner that is already showing turns a further request down, whereas the waiting one
        // above was accepted.
        Assert.False(first.TryShowBanner(null, null));
        Assert.Equal((true, false), (first.IsPlaying, second.IsPlaying));

        // Long enough for the first banner to finish and leave, and short enough that the second
        // is still on show.
        _game.Test.Run(5);
        Assert.Equal((false, true), (first.IsPlaying, second.IsPlaying));
        Assert.True(first.TryShowBanner(null, null));
    }

    /// <summary>
    /// A bare banner with just an icon, which mounts itself, joins the given queue and treats no
    /// popup as its own, so only the queue's order decides when it plays.
    /// </summary>
    private sealed class Banner : BaseHUDBannerView
    {
        public Banner(HUDBannerQueue queue, PopupManager popups)
        {
            queue.Node.AddChild(queue.Add(Mount("Banner", Kit.Icon("icons/hud/quests"))));
            Initialize(popups, () => false);
        }

        protected override bool IsOwnPopup(PopupRequest? request) => false;
    }

    private void Step(double seconds) => _game.Test.Engine.Run(seconds, 1.0 / 60);

    /// <summary>
    /// Checks before the first step, so no time passes if the condition already holds. It gives up
    /// after 600 frames, which is 10 seconds, and returns false. The condition is evaluated once
    /// more at the end, so it should have no side effects.
    /// </summary>
    private bool StepUntil(Func<bool> condition)
    {
        for (var frame = 0; frame < 600 && !condition(); frame++)
        {
            _game.Test.Engine.Step(1.0 / 60);
        }

        return condition();
    }

    /// <summary>
    /// Moves there first, so the pointer is over the target before it presses; the whole tap takes
    /// three frames.
    /// </summary>
    private void Tap(Vector2 point)
    {
        Send(InputKind.PointerMove, point);
        Send(InputKind.PointerDown, point);
        Send(InputKind.PointerUp, point);
    }

    /// <summary>
    /// Steps one frame after each event, so the caller sees its effect at once. All events use the
    /// mouse's pointer identifier, which ties a press, its moves and its release together.
    /// </summary>
    private void Send(InputKind kind, Vector2 point)
    {
        RawInput.Send(new InputEvent(kind) { Position = point, PointerId = InputEvent.Mouse });
        _game.Test.Engine.Step(1.0 / 60);
    }
}
