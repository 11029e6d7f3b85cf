using Orlenby.Economy.Boosts;
using Orlenby.Hud.Boosts;

namespace Orlenby.Tests.Hud;

/// <summary>The buttons of running boosts: the three that end first, and a ring that drains as their time runs out.</summary>
public sealed class BoostButtonTests : IDisposable
{
    private readonly HudFixture _hud = new();

    private BoostsManager Boosts => _hud.Test.Game.BoostsManager;

    private HUDBoostsButtonsView Buttons => Stage.FindAll<HUDBoostsButtonsView>()[0];

    public void Dispose() => _hud.Dispose();

    [Fact]
    public void TheThreeBoostsThatEndFirstShowAndOneThatEndedGoesAtTheNextChange()
    {
        foreach (var minutes in new[] { 40, 10, 30, 20 })
        {
            Assert.True(Boosts.TryStartBoost(new CollectProfitBoostParameters(minutes)));
        }

        var shown = Buttons.BoostButtonViews.Where(button => button.Node.ActiveSelf).Select(button => button.Boost!.Process!.RemainingTimeSeconds).ToList();
        Assert.Equal([600, 1200, 1800], shown.Select(seconds => Math.Round(seconds / 60) * 60).ToList());
        Assert.Equal(4, Buttons.BoostButtonViews.Count);

        // A second start of the same boost adds nothing.
        Buttons.TryAddOrRemoveBoostButton(Buttons.BoostButtonViews[0].Boost!);
        Assert.Equal(4, Buttons.BoostButtonViews.Count);

        _hud.Test.Run(5 * 60);
        var ring = Buttons.BoostButtonViews[0];
        Assert.Equal(0.5f, ring.FillAmount, 1);

        _hud.Test.Pass(TimeSpan.FromMinutes(6));
        Assert.Equal(3, Buttons.BoostButtonViews.Count);
        Assert.All(Buttons.BoostButtonViews, button => Assert.True(button.Node.ActiveSelf));
        _hud.Test.AssertNoErrors();
    }
}
