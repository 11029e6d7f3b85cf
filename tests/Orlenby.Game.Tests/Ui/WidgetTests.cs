/*
 * Covers the small display widgets: timers, currency amounts, tabs and progress bars. Each test
 * mounts its widget with Mount, feeds it values and reads the text or state it shows, running the
 * headless engine where the widget changes over time. No game is started, so currencies and
 * actions are created by hand.
 */
using Orlenby.Economy;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Progress;
using Orlenby.Ui.Tabs;
using Orlenby.Ui.Timers;

namespace Orlenby.Tests.Ui;

public sealed class WidgetTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    /// <summary>
    /// Powers of two, so that one tab can stand for several shelves at once.
    /// </summary>
    [Flags]
    private enum Shelf
    {
        Trees = 1,
        Benches = 2,
        Shops = 4,
    }

    public void Dispose() => _engine.Dispose();

    private static void Mount(Box widget) => Stage.Keep(Kit.Screen("Screen", CanvasOrder.Hud, widget));

    [Fact]
    public void ATimerThatRanOutRunsAgain()
    {
        Mount(Kit.Timer(out DateTimeTimerView timer));
        timer.StartTimer(AntiCheatDateTime.UtcNow.AddSeconds(2));
        _engine.Run(3);
        Assert.Equal("0s", timer.Label.Text.Trim());

        // After ten seconds 90.5 remain, shown as 1m 30s. The half second keeps the reading away
        // from the point where the text changes. The units are joined by a non-breaking space.
        timer.StartTimer(AntiCheatDateTime.UtcNow.AddSeconds(100.5));
        _engine.Run(10);
        Assert.Equal("1m\u00A030s", timer.Label.Text);
    }

    [Fact]
    public void AnActionsTimerShowsZeroOnceItIsCancelled()
    {
        var box = Kit.ActionTimer(out var timer);
        Mount(box);
        // 7300 seconds are 2 hours, 1 minute and 40 seconds; the label stops at the two largest
        // units. Nearly all of that is left when the action is cancelled, so the zero comes from
        // the cancellation.
        var action = new RoutineAction(new RoutineRunner("Sale"), 7300, null);
        timer.Show(action);
        Assert.Equal("2h\u00A01m", box.FindInChildren<TRVText>()!.Text);

        action.CancelAction();
        _engine.Run(2);
        Assert.Equal("0s", box.FindInChildren<TRVText>()!.Text.Trim());
    }

    [Theory]
    [InlineData(CurrencyType.Cash, 1500, CurrencyAmountFormatting.PlusAmount, "+1,500")]
    [InlineData(CurrencyType.LevelUp, 1, CurrencyAmountFormatting.XAmount, "1 level")]
    [InlineData(CurrencyType.Crane, 1, CurrencyAmountFormatting.Amount, "")]
    public void AnAmountIsWrittenByItsCurrencyAndThreshold(
        CurrencyType type, long amount, CurrencyAmountFormatting formatting, string expected)
    {
        Mount(Kit.Amount(out CurrencyView view, formatting: formatting));
        // An amount below its currency's threshold is left blank: one crane against a threshold of
        // 2 gives an empty text.
        view.ShowThresholdOverrides[CurrencyType.Crane] = 2;
        view.Initialize(type, amount);
        Assert.Equal(expected, view.AmountText!.Text);
    }

    [Fact]
    public void ACountingAmountStartsFromWhatItShowedAndEndsExactly()
    {
        Mount(Kit.CountingAmount(out var view));
        view.Initialize(CurrencyType.Cash, 100, instant: true);
        view.UpdateValue(900);
        _engine.Run(0.3);
        // Strictly between both ends: the count is under way and began at the 100 shown before,
        // not at zero.
        Assert.InRange(int.Parse(view.AmountText!.Text), 101, 899);
        _engine.Run(1);
        Assert.Equal("900", view.AmountText.Text);
    }

    [Fact]
    public void AFlagSelectsTheTabThatHoldsItOnce()
    {
        var decorations = new TabView<Shelf>(Shelf.Trees | Shelf.Benches) { AllowFlags = true };
        var shops = new TabView<Shelf>(Shelf.Shops);
        Mount(Kit.Tabs(out TabController<Shelf> tabs, Kit.Tab(decorations, "build"), Kit.Tab(shops, "buy")));
        var changes = new List<Shelf>();
        tabs.TabChangedEvent += changes.Add;
        tabs.Initialize();

        // Benches is one part of the first tab's value, yet the event carries the whole value.
        // Initializing, selecting and clicking that tab add up to one change, and choosing the
        // shops twice adds one more.
        tabs.SelectTab(Shelf.Benches);
        decorations.Button!.Click();
        shops.Button!.Click();
        tabs.SelectTab(Shelf.Shops);
        Assert.Equal([Shelf.Trees | Shelf.Benches, Shelf.Shops], changes);
        // The selected tab's button is the one that cannot be clicked.
        Assert.Equal((true, false), (decorations.Button.Interactable, shops.Button.Interactable));
    }

    [Fact]
    public void ABarRunsAtItsSpeedUntilItIsSet()
    {
        Mount(Kit.Progress(out ProgressBarWithText bar));
        bar.AnimateProgress(0, 1);
        _engine.Run(2.5);
        // Half the bar in 2.5 seconds means a full run takes five.
        Assert.Equal(0.5f, bar.Bar.Fraction, 0.02f);

        // Setting a value also ends the running animation. Otherwise the bar would have moved on
        // during the next second instead of resting at 0.3.
        bar.SetProgress(3, 10);
        _engine.Run(1);
        Assert.Equal((0.3f, "3/10"), (bar.Bar.Fraction, bar.Bar.Label.Text));
    }
}
