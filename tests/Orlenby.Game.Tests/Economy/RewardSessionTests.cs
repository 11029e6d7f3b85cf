/*
 * Sends one reward through a complete game and checks that its currency, building and crane each
 * reach their own store, and that a restart does not grant them again.
 */
using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;

namespace Orlenby.Tests.Economy;

public sealed class RewardSessionTests
{
    [Fact]
    public void ARewardLandsInWalletWarehouseAndCranePoolOnce()
    {
        using var test = new TestGame();
        var building = test.Game.Properties.BuildingPropertiesList.GetBuildingProperties("iceCreamParlour", allowNull: false)!;
        (long Tickets, int Buildings, int Cranes) Holdings() => (
            test.Game.GameState.GetBalance(CurrencyType.Ticket),
            test.Game.BuildingWarehouseManager.GetBuildingCount(building.BaseKey),
            test.Game.CraneManager.AvailableWorkerCount);
        // Taken before the reward, so the test checks differences and does not depend on what a
        // new game starts with.
        var (tickets, buildings, cranes) = Holdings();

        var reward = new Reward(Currencies.Parse("[Ticket,7,Crane,1]"), building);
        test.Game.RewardDistributor.AddPendingReward(reward, WarehouseSource.Gift, CurrenciesEarnedReason.Quest, BuildingObtainSource.Reward);
        Assert.Equal((tickets + 7, buildings + 1, cranes + 1), Holdings());

        // A reward still queued in the save would be granted again here and raise the counts.
        test.Restart();
        Assert.Equal((tickets + 7, buildings + 1, cranes + 1), Holdings());
        test.AssertNoErrors();
    }
}
