using System.Globalization;
using Orlenby.Foundation.Scheduling;
using Orlenby.Services.Outside;

namespace Orlenby.Tests.Services;

/// <summary>The time a player spends in the zoo and in the aquarium, as the analytics back ends are told it.</summary>
public sealed class EngagementTests
{
    [Fact]
    public void TimeInTheAquariumIsReportedAsTheAquariumsAndTheZoosAsTheZoos()
    {
        var sdk = new FakeServicesSdk();
        using var test = new TestGame(platform => platform with { Services = [sdk] }).OpenScene();
        new RoutineRunner("Test").StartRoutine(AppServicesManager.Initialize());
        test.Run(5);
        sdk.Events.Clear();

        test.Game.AquaWorldGiG.SceneManager.Load();
        test.Run(90);
        var zooBefore = Total(sdk, "vx_engagement_main_game");
        test.Game.AquaWorldGiG.SceneManager.Unload();
        test.Run(70);
        test.Model.ApplicationPaused(true);

        // The loading bar's few seconds count for the zoo; the rest of the minute and a half was spent under water.
        Assert.InRange(zooBefore, 1, 10_000);
        Assert.InRange(Total(sdk, "vx_engagement_aqua_world"), 80_000, 92_000);
        Assert.InRange(Total(sdk, "vx_engagement_main_game") - zooBefore, 65_000, 80_000);
        Assert.Equal(Total(sdk, "vx_engagement"), Total(sdk, "vx_engagement_main_game") + Total(sdk, "vx_engagement_aqua_world"));
        test.AssertNoErrors();
    }

    private static long Total(FakeServicesSdk sdk, string name) =>
        sdk.Events.Where(entry => entry.Name == name).Sum(entry => Convert.ToInt64(entry.Parameters.Single().Value, CultureInfo.InvariantCulture));
}
