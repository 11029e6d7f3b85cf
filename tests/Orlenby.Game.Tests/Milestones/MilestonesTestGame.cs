using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Events;
using Orlenby.Milestones;
using Orlenby.Milestones.Kinds;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tests.Milestones;

/// <summary>The real game with a zoo fair of three milestones, and the presses that a player makes in its popups.</summary>
public sealed class MilestonesTestGame : IDisposable
{
    public const string Identifier = "R-4001";

    /// <summary>Targets 100, 300 and 600; the last gold-pass reward is a building.</summary>
    public static readonly string[] ZooFair =
    [
        "zooFairEvent.milestoneCurrencyToGoldPrice = 0.05",
        "zooFairEvent.canSkipMilestones = true",
        "zooFairEvent.goldPass.iap = zooFairPass",
        "zooFairEvent.goldPass.lastChanceIap = zooFairPassLastChance",
        "zooFairEvent.first.type = milestonesEventMilestone",
        "zooFairEvent.first.milestone = 100",
        "zooFairEvent.first.freeCurrencyReward = [Cash,500]",
        "zooFairEvent.first.goldPassCurrencyReward = [Gold,10]",
        "zooFairEvent.first.skipGoldCost = 20",
        "zooFairEvent.second.type = milestonesEventMilestone",
        "zooFairEvent.second.milestone = 300",
        "zooFairEvent.second.freeCurrencyReward = [Cash,1000,ZooFairEventPremiumBoost,1]",
        "zooFairEvent.second.goldPassCurrencyReward = [Gold,20]",
        "zooFairEvent.second.skipGoldCost = 40",
        "zooFairEvent.third.type = milestonesEventMilestone",
        "zooFairEvent.third.milestone = 600",
        "zooFairEvent.third.freeCurrencyReward = [Gold,5]",
        "zooFairEvent.third.goldPassBuildingReward = firTree",
    ];

    public MilestonesTestGame(params string[] balance) => Test = new TestGame(balance);

    public TestGame Test { get; }

    public PopupManager Popups => Test.Game.PopupManager;

    public GameState State => Test.Game.GameState;

    public ZooFairEvent? Event => Test.Game.EventDirector.TryGetEventById<ZooFairEvent>(Identifier, out var found) ? found : null;

    public ZooFairEvent Start(string[]? lines = null, double seconds = 3600) =>
        (ZooFairEvent)Test.Game.EventDirector.StartEvent(
            EventType.ZooFair, seconds, new ZooFairEventSpecs(Identifier, 4001, null, lines ?? ZooFair))!;

    public void EarnPoints(long points) => State.EarnCurrencies(new Currency(CurrencyType.ZooFairEventPoint, points), CurrenciesEarnedReason.UnitTest);

    public long Points => State.GetBalance(CurrencyType.ZooFairEventPoint);

    public long Gold => State.GetBalance(CurrencyType.Gold);

    /// <summary>Collects the reward popup on top, if one is there.</summary>
    public ReceiveRewardPopupRequest? CollectTopReward()
    {
        if (Popups.TopPopupRequest is not ReceiveRewardPopupRequest reward)
        {
            return null;
        }

        reward.Collect(Test.Game.RewardDistributor);
        Popups.ClosePopup(reward, instant: true);
        Test.Run(0.1);
        return reward;
    }

    public void CloseAll()
    {
        for (var i = 0; i < 50 && Popups.TopPopupRequest is { } top; i++)
        {
            Popups.ClosePopup(top, instant: true);
            Test.Run(0.05);
        }
    }

    public void Dispose() => Test.Dispose();
}
