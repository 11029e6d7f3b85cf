using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;

namespace Orlenby.Tests.Economy;

public sealed class RewardSessionTests
{
    [Fact]
    public void AQueuedRewardIsEitherPaidOrStillInTheSaveOfTheRealGame()
    {
        using var test = new TestGame();
        var before = test.Game.GameState.GetBalance(CurrencyType.Ticket);
        test.Game.RewardDistributor.AddPendingReward(
            new Reward(Currency.TicketCurrency(7)), WarehouseSource.Gift, CurrenciesEarnedReason.Quest, BuildingObtainSource.Reward);

        test.Restart();

        var pending = test.Game.RewardDistributor.Serialize()
            .GetModels("PendingRewards", node => PendingReward.Load(node, test.Game.Properties.BuildingPropertiesList))
            .Sum(queued => queued.Reward.Currencies.GetValue(CurrencyType.Ticket));
        Assert.Equal(before + 7, test.Game.GameState.GetBalance(CurrencyType.Ticket) + pending);
    }
}
