/*
 * Checks the speedup view against a real construction process of 600 seconds in an open game
 * scene. The constructor earns gold to pay with, mounts the view and counts its finish callbacks
 * in _finishes, which both tests read.
 */
using Orlenby.Economy;
using Orlenby.Foundation.Time;
using Orlenby.Ui.Timers;

namespace Orlenby.Tests.Ui.Timers;

public sealed class UpspeedableProcessViewTests : IDisposable
{
    private readonly TestGame _test = new();
    private readonly UpspeedableProcessView _view;
    private readonly NormalUpspeedableProcess _process;
    private int _finishes;

    public UpspeedableProcessViewTests()
    {
        _test.OpenScene();
        var game = _test.Game;
        game.GameState.EarnCurrencies(new Currency(CurrencyType.Gold, 100), default);
        var prices = game.Properties.GoldCostBucketsProperties.BuildingConstructionBuckets;
        _process = new NormalUpspeedableProcess(game.Timing, game.GameState, prices, 600, default);
        Stage.Add(Kit.Screen("Screen", CanvasOrder.Hud, Kit.Speedup(out _view)));
        _view.Initialize(game.Timing, _process, () => _finishes++);
    }

    private long Gold => _test.Game.GameState.Balance.GetValue(CurrencyType.Gold);

    public void Dispose() => _test.Dispose();

    [Fact]
    public void FinishingCostsGoldOnceAndNotWhileTheTimeGlidesDown()
    {
        _view.HalveTimeLeft();
        // Halving leaves 300 seconds, and a click while the display glides there buys nothing. Two
        // seconds later about 298 remain, hence a text starting with 4m.
        _view.OnSpeedupClicked();
        Assert.False(_process.Speedupped);
        _test.Run(2);
        Assert.StartsWith("4m", _view.TimeLeftText.Text);

        // Taken before the clicks, while the process is unfinished and still has its price. The
        // second click must neither charge nor report again.
        var expected = Gold - _process.UpspeedCost.Value;
        _view.OnSpeedupClicked();
        _view.OnSpeedupClicked();
        Assert.Equal((true, expected, 1), (_process.Speedupped, Gold, _finishes));
    }

    [Fact]
    public void TheOwnerHearsWhenTheTimeIsUp()
    {
        // Eleven minutes are 660 seconds, past the 600 of the process.
        _test.Pass(TimeSpan.FromMinutes(11));
        _test.Run(3);
        Assert.Equal(1, _finishes);
    }
}
