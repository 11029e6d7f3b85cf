/*
 * Follows the first zoo album from unavailable to rewarded in one run: earned levels open it,
 * three benches and a panda habitat complete it, and its purchase puts a gardenSwing in the
 * warehouse. Restarts in between check that progress and reward are kept.
 */
using Orlenby.Animals.Albums;
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy.Rewards;
using Orlenby.Tests.World;

namespace Orlenby.Tests.Animals;

public sealed class ZooAlbumTests
{
    [Fact]
    public void AnAlbumOpensByLevelFollowsTheZooAndGivesItsBuilding()
    {
        using var zoo =
            new TestZoo("zooAlbums.lazyDay.koalaHabitat.enabled = false", "zooAlbums.lazyDay.iceCreamParlour.enabled = false").Give();
        Assert.False(zoo.Game.ZooAlbumsManager.HasAvailableZooAlbum);
        zoo.Game.GameState.EarnLevels(4);
        for (var u = 10; u < 13; u++)
        {
            zoo.Build<Building>("woodenBench", u, 7);
        }

        zoo.Restart();
        // With the two requirements above switched off, two remain; the benches built before the
        // restart already meet one.
        Assert.Equal((1, 2, 1), (Album().CompletedRequirements, Album().TotalRequirements, Album().TotalHighlightedRequirements));

        zoo.Build<HabitatBuilding>("giantPandaHabitat", 8, 7).UpgradeModule.HabitatAnimalSlots.ToList().ForEach(slot => slot.Unlock());
        Assert.Equal(ZooAlbum.State.Completed, Album().CurrentState);

        // Clears the queue so that zoo.Popup below is the reward of the purchase.
        zoo.Game.PopupManager.CloseAllPopups(instant: true);
        Album().TryPurchaseBuilding();
        Assert.IsType<ReceiveRewardPopupRequest>(zoo.Popup).Collect(zoo.Game.RewardDistributor);
        zoo.Pass(1);
        zoo.Restart();
        Assert.Equal(ZooAlbum.State.Rewarded, Album().CurrentState);
        Assert.NotNull(zoo.Game.BuildingWarehouseManager.FindBuilding("gardenSwing"));

        ZooAlbum Album() => zoo.Game.ZooAlbumsManager.ZooAlbums[0];
    }
}
