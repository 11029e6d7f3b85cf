/*
 * Checks what the display's progress bars show when there is nothing to measure. One test zeroes
 * the island statistics, builds the statistics view on a stage and reads back its bars; the other
 * asks an album bar for progress towards a goal of zero.
 */
using Orlenby.Animals.AlbumScreen;
using Orlenby.Hud.Statistics;
using Orlenby.Ui.Labels;

namespace Orlenby.Tests.Hud;

public sealed class EmptyProgressBarTests
{
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void StatisticsOfAnEmptyZooCountAsContent(bool alternativeCalculation, float happinessFill)
    {
        using var test = new TestGame($"featureFlags.hudBarsAlternativeCalculation = {alternativeCalculation}");
        var state = test.Game.GameState;
        state.CorrectGlobalIslandStatsIfNeeded(0, 0, 0, 0, 0);
        Stage.Add(Kit.Screen("Statistics", CanvasOrder.Popups, HUDGameStateCityProgressBars.Build(out var view)));

        view.Initialize(state, test.Game.Properties.FeatureFlagProperties);

        var bars = view.Node.FindAllInChildren<HUDProgressBar>().ToList();
        // Only the first bar depends on the flag: its fill is (1, 0) with the alternative
        // calculation and (0, 0) without, while the other two stay at zero in both cases.
        Assert.Equal([new(happinessFill, 0), Vector2.Zero, Vector2.Zero], bars.ConvertAll(bar => bar.Fills));
        // The text has to contain 100 even in the case where the bar itself is drawn at 0.
        Assert.Contains(bars[0].Node.FindAllInChildren<TRVText>(), label => label.LocalizedString?.Translate().Contains("100") == true);
    }

    [Fact]
    public void AnAlbumBarWithNothingToReachIsFull()
    {
        using var test = new TestGame();
        var box = ZooAlbumsPopupProgressBar.Build(out var bar);
        Stage.Add(Kit.Screen("Album", CanvasOrder.Popups, box));

        // Zero of zero has no quotient, so the bar must settle on a fraction itself, and 1 is
        // expected.
        bar.UpdateProgress(0, 0);

        Assert.Equal(1, box.Get<FillBar>().Fraction);
    }
}
