/*
 * Works the popups around placing, moving, demolishing and speeding up buildings, through their
 * buttons as a player would. PopupScreen supplies the zoo, opens the requests and clicks; the
 * tests then compare the popup on top with the state of the builder, the building or its timed
 * process. Time moves only when a test steps it, and both Open and Click step 0.5 themselves,
 * which counts towards the waits measured here.
 */
using Orlenby.Ads.HouseViews;
using Orlenby.Buildings.Placement;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.Economy.Speedups;
using Orlenby.Events;
using Orlenby.Events.Kinds;
using Orlenby.Tests.Events;
using Orlenby.Tests.World;
using Orlenby.Ui.EventArt;
using Orlenby.Ui.Labels;
using Orlenby.Views.Islands;

namespace Orlenby.Tests.Hud.Popups;

public sealed class BuildingWorkPopupTests : IDisposable
{
    /// <summary>
    /// The setting switches the video button on, so a missing WatchVideo button in these tests
    /// comes from the kind or length of the wait and not from the feature being off.
    /// </summary>
    private readonly PopupScreen _screen = new("featureFlags.speedupWithVideoButtonEnabled = true");

    private TestZoo Zoo => _screen.Zoo;

    private BuildingBuilder Builder => Zoo.Island.BuildingBuilder;

    public void Dispose() => _screen.Dispose();

    [Theory]
    [InlineData("woodenBench", true)]
    [InlineData("iceCreamParlour", false)]
    public void TheBarStaysForMoreDecorationsAndLeavesNoGhost(string key, bool stays)
    {
        var kind = Zoo.Kind(key);
        _screen.Game.BuildingsManager.TryPurchaseBuilding(kind, kind.ConstructionCost, instant: false);
        Zoo.Test.Run(0.5);
        _screen.Click("Confirm");

        Assert.True(Zoo.Island.HasBuilding(kind));
        // The bench, a decoration, keeps the confirm bar open for another one; the parlour closes
        // it after a single placement.
        Assert.Equal(stays, Zoo.Popup is BuildConfirmPopupRequest);

        // With the bench the bar is still open here, so closing it must also take the builder out
        // of its placing mode. With the parlour the mode must be idle already.
        _screen.Game.PopupManager.CloseAllPopups();
        Assert.Equal(BuilderMode.Idle, Builder.Mode);
        Zoo.Test.AssertNoErrors();
    }

    [Fact]
    public void AMovedBuildingCanBeStoredButNotWhileItIsUpgraded()
    {
        var shop = Zoo.Build<FacilityBuilding>("iceCreamParlour", 6, 7);
        // The running upgrade is what disables Store and Demolish below; the hut, which has none,
        // can be stored.
        shop.UpgradeModule.StartUpgrade(shop.UpgradeModule.TimedUpgradeCost);
        StartMoving(shop);
        Assert.False(PopupScreen.Button("Store")!.Interactable);
        Assert.False(PopupScreen.Button("Demolish")!.Interactable);
        // Ends the first move before the second begins, as both use the same builder.
        _screen.Click("Cancel");

        var hut = Zoo.Build<Building>("keeperHut", 12, 7);
        StartMoving(hut);
        _screen.Click("Store");
        Assert.Equal(1, _screen.Game.BuildingWarehouseManager.GetBuildingCount("keeperHut"));
        Assert.Equal(BuilderMode.Idle, Builder.Mode);
        Zoo.Test.AssertNoErrors();
    }

    [Fact]
    public void ConfirmingWhereTheGhostDoesNotFitBringsItBackIntoView()
    {
        var hut = Zoo.Build<Building>("keeperHut", 12, 7);
        StartMoving(Zoo.Build<Building>("iceCreamParlour", 6, 7));
        var island = Stage.FindAll<IslandView>()[0];
        var ghost = island.BuildingBuilderView.PreviewView!;
        // Puts the ghost on the hut's own tile, where it cannot be built, so that Confirm has to
        // refuse.
        ghost.MoveTo(hut.Area.Index);
        // Moves the camera 600 sideways from the ghost. The distance is measured afterwards and
        // not taken as 600, so the check also holds if the camera stops elsewhere.
        island.CameraOperatorView.ScrollTo(null, ghost.Node.XY + new Vector2(600, 0), 0);
        var before = Vector2.Distance(island.CameraOperatorView.CameraPosition, ghost.Node.XY);

        _screen.Click("Confirm");
        Zoo.Test.Run(2);

        Assert.IsType<BuildConfirmPopupRequest>(Zoo.Popup);
        // Asks for less than half the earlier distance, not for an exact centre, so the camera may
        // come to rest a little beside the ghost.
        Assert.True(Vector2.Distance(island.CameraOperatorView.CameraPosition, ghost.Node.XY) < before / 2);
    }

    [Fact]
    public void ADemolitionIsConfirmedAndCanBeStopped()
    {
        var shop = Zoo.Build<FacilityBuilding>("iceCreamParlour", 6, 7);
        StartMoving(shop);
        // Two clicks in two popups: Demolish brings up the question, and Green is the button that
        // agrees to it. The pause inside Click lets the question take focus in between.
        _screen.Click("Demolish", "Green");
        Assert.False(shop.IsActive);
        Assert.Null(Zoo.Popup);

        // The process to speed up can be read here because the demolition has been started above.
        // No video is offered for it, but Cancel is, and it brings the building back.
        _screen.Open(SpeedUpPopupRequest.ForDemolition(shop.DemolishUpspeedableProcess!, shop));
        Assert.Null(PopupScreen.Button("WatchVideo"));
        _screen.Click("Cancel");
        Assert.True(shop.IsActiveAndOnIsland);
        Zoo.Test.AssertNoErrors();
    }

    [Fact]
    public void TheVideoIsOfferedDownToAMinuteAndGoldEndsTheWait()
    {
        var shop = Zoo.Buy("iceCreamParlour", 6, 7)!;
        var work = shop.ConstructionUpspeedableProcess!;
        // 100 lies above the minute down to which the video is offered, and near enough that one
        // video brings the wait below it.
        shop.OverrideConstructionDuration(100);
        _screen.Open(SpeedUpPopupRequest.ForConstruction(work, shop));
        Assert.NotNull(PopupScreen.Button("WatchVideo"));
        Assert.Null(PopupScreen.Button("Cancel"));

        _screen.Click("WatchVideo");
        Zoo.Test.Run(5.1);
        HouseAdCard.Instance!.Close();
        Zoo.Test.Run(1.5);
        // The steps since the popup was requested add up to 0.5 + 0.5 + 5.1 + 1.5 = 7.6. Getting
        // from 100 to 50 or less therefore needs the video to take off at least 42.4.
        Assert.InRange(work.TimeLeft, 40, 50);
        Assert.Null(PopupScreen.Button("WatchVideo"));

        // The price is read after the last step and right before the click, since the cost belongs
        // to the time left at that moment.
        var expected = Zoo.Balance(CurrencyType.Gold) - work.UpspeedCost.Value;
        _screen.Click("Speedup");
        Assert.Equal(expected, Zoo.Balance(CurrencyType.Gold));
        Assert.False(work.KeepWaiting);
        Assert.Null(Zoo.Popup);
    }

    /// <summary>
    /// Half the timer shows the factor 2, a share of 1 shows the badge without a factor, and a
    /// discount on cash shows no badge, as it does not shorten the wait.
    /// </summary>
    [Theory]
    [InlineData(EmergencyExpansionsEvent.DiscountType.TimerDuration, 0.5, "2")]
    [InlineData(EmergencyExpansionsEvent.DiscountType.TimerDuration, 1.0, "")]
    [InlineData(EmergencyExpansionsEvent.DiscountType.CashCost, 0.5, null)]
    public void TheLandWaitShowsAnEventThatShortensItUntilTheEventEnds(EmergencyExpansionsEvent.DiscountType kind, double share, string? factor)
    {
        var work = Zoo.Buy("iceCreamParlour", 6, 7)!.ConstructionUpspeedableProcess!;
        var running = _screen.Game.EventDirector.StartEvent(EventType.EmergencyExpansions, 9000, EventFixture.Discount(1, kind, (decimal)share))!;
        _screen.Open(new SpeedupExpansionPopupRequest(work));

        Assert.Equal(factor, ShownFactor());
        // The popup stays open while the event ends, so the badge has to follow the event and not
        // just its state at opening.
        running.Cancel();
        Zoo.Test.Run(0.1);
        Assert.Null(ShownFactor());
        Zoo.Test.AssertNoErrors();

        // The factor under the badge, empty when it has none; null while no badge shows.
        static string? ShownFactor() => Stage.FindAll<EventBadge>().Find(badge => badge.Node.ActiveInHierarchy) is { } badge
            ? badge.Node.FindInChildren<TRVText>() is { Node.ActiveSelf: true } label ? label.Text.Replace("x", "").Replace("×", "").Trim() : ""
            : null;
    }

    [Fact]
    public void AnOfferForAWaitThatIsOverClosesAtOnce()
    {
        var work = Zoo.Buy("iceCreamParlour", 6, 7)!.ConstructionUpspeedableProcess!;
        // Finishes the work before the popup is requested; the popup must then close by itself
        // within the 0.5 that Open steps.
        work.FreeSpeedup();
        _screen.Open(new SpeedupExpansionPopupRequest(work));
        Assert.Null(Zoo.Popup);
        Zoo.Test.AssertNoErrors();
    }

    /// <summary>
    /// Leaves the camera where it is, so that the test which scrolls away from the ghost measures
    /// its own scroll and the answer to Confirm.
    /// </summary>
    private void StartMoving(Building building) =>
        _screen.Open(new BuildConfirmPopupRequest(Builder, new MoveBuildingBuilderRequest(building), moveCameraToTarget: false));
}
