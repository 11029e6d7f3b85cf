/*
 * Drives a whole TestGame through a zoo fair and plays the player's part in its popup queue. A
 * test starts the event directly with Start, or through Schedule, which first meets the conditions
 * that the organizer waits for; it then earns points, collects reward popups and can walk through
 * the end sequence. The helpers share the one TestGame made in the constructor, and the properties
 * read its live state at each access. A popup is closed instantly and the game then runs for a
 * moment, so that the queue has moved on before the next look at it.
 */
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Events;
using Orlenby.Events.Organizers;
using Orlenby.Foundation.Time;
using Orlenby.Milestones;
using Orlenby.Milestones.Kinds;
using Orlenby.Milestones.Requests;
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

    /// <summary>
    /// Looked up anew at each access, so it is null before the start and again once the director no
    /// longer finds the event.
    /// </summary>
    public ZooFairEvent? Event => Test.Game.EventDirector.TryGetEventById<ZooFairEvent>(Identifier, out var found) ? found : null;

    /// <summary>
    /// Goes straight to the director, without the level, tutorial and organizer steps that Schedule
    /// takes. Null lines mean the ZooFair balance, and seconds is the length of the event.
    /// </summary>
    public ZooFairEvent Start(string[]? lines = null, double seconds = 3600) =>
        (ZooFairEvent)Test.Game.EventDirector.StartEvent(
            EventType.ZooFair, seconds, new ZooFairEventSpecs(Identifier, 4001, null, lines ?? ZooFair))!;

    /// <summary>Schedules the event through its organizer, as the feed does, once the festival terrain is open.</summary>
    public ZooFairEvent Schedule(string[]? lines = null, double seconds = 3600)
    {
        // The gap can be zero or negative when the player is already far enough, and then no
        // levels are earned. With an unlock level of 12 and a player at level 3, nine levels are
        // added.
        var levels = Test.Game.Properties.AllEventsProperties.FestivalTerrainUnlockLevel - State.Level;
        if (levels > 0)
        {
            State.EarnLevels(levels);
        }

        // A zoo whose tutorials are off counts as past its introduction once the manager is attached.
        Test.Game.TutorialIntermediary.SetDependency(Test.Game.TutorialManager);
        // Lets the new levels and the tutorial change take effect, then clears the popups open by
        // now, so that they do not stand before those of the event.
        Test.Run(1);
        CloseAll();
        var now = AntiCheatDateTime.UtcNow;
        var organizer = Test.Game.EventRoster.CreateOrUpdateEventOrganizer(
            EventType.ZooFair,
            new RequestableAssetEventOrganizerSpecs<ZooFairEventSpecs>(
                new ZooFairEventSpecs(Identifier, 4001, null, lines ?? ZooFair), 0, 1, null, now, now.AddSeconds(seconds), null, null),
            initializeOrganizer: true);
        // The organizer gets a second of game time to start the event; Event is read after that,
        // and null there means that a condition still holds it back.
        Test.Run(1);
        CloseAll();
        return Event ?? throw new InvalidOperationException(
            $"The zoo fair did not start: {organizer?.State}, waiting for {organizer?.GetFirstAwaitingTryPreStartCondition()?.GetType().Name}");
    }

    public void EarnPoints(long points) => State.EarnCurrencies(new Currency(CurrencyType.ZooFairEventPoint, points), CurrenciesEarnedReason.UnitTest);

    public long Points => State.GetBalance(CurrencyType.ZooFairEventPoint);

    public long Gold => State.GetBalance(CurrencyType.Gold);

    /// <summary>The first reward popup that is open or waits its turn.</summary>
    public ReceiveRewardPopupRequest? PendingReward =>
        Popups.GetAllRequests().Find(request => request is ReceiveRewardPopupRequest) as ReceiveRewardPopupRequest;

    /// <summary>Collects the first reward popup, open or waiting, if there is one.</summary>
    public ReceiveRewardPopupRequest? CollectTopReward()
    {
        if (PendingReward is not { } reward)
        {
            return null;
        }

        // The reward is handed out while its popup is still in the queue; closing it afterwards
        // makes room for the next one.
        reward.Collect(Test.Game.RewardDistributor);
        Popups.ClosePopup(reward, instant: true);
        Test.Run(0.1);
        return reward;
    }

    /// <summary>Declines the offers at the end of the event and collects what it hands out, as a player would.</summary>
    public void FinishEndSequence()
    {
        // One popup is handled per round, because closing it can bring up the next. The loop ends
        // early when none of the three kinds is left, leaves other popups alone, and stops after
        // ten rounds so that a repeating popup cannot hang the test.
        for (var i = 0; i < 10; i++)
        {
            switch (Popups.GetAllRequests().Find(request => request is MilestonesEventLastChancePopupRequest or MilestonesEventEndPopupRequest or ReceiveRewardPopupRequest))
            {
                case MilestonesEventLastChancePopupRequest lastChance:
                    // Closing the popup without buying stands for declining; the handler is then
                    // called by hand to let the end sequence go on.
                    Popups.ClosePopup(lastChance, instant: true);
                    lastChance.OnOfferHandled();
                    break;
                case MilestonesEventEndPopupRequest end:
                    Popups.ClosePopup(end, instant: true);
                    end.OnOfferHandled();
                    break;
                case ReceiveRewardPopupRequest:
                    CollectTopReward();
                    break;
                default:
                    return;
            }

            Test.Run(0.1);
        }
    }

    public void CloseAll()
    {
        // A closed popup can uncover or trigger another, so the top is read again each round.
        // Fifty rounds, 2.5 seconds of game time, bound the loop.
        for (var i = 0; i < 50 && Popups.TopPopupRequest is { } top; i++)
        {
            Popups.ClosePopup(top, instant: true);
            Test.Run(0.05);
        }
    }

    public void Dispose() => Test.Dispose();
}
