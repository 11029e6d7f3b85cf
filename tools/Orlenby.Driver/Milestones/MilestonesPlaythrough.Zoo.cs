using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Milestones;
using Orlenby.Milestones.Requests;

namespace Orlenby.Driver.Milestones;

/// <summary>The event as the zoo plays into it: balloons over the shops whose profit is taken, and a boost bought with a video.</summary>
internal sealed partial class MilestonesPlaythrough
{
    private const int ZooRounds = 12;

    /// <summary>
    /// Shops are pressed for their profit, and the event's balloon that a press brings up is pressed in turn, until the first
    /// milestone is reached or the rounds are spent; what the balloons pay is the event's own currency.
    /// </summary>
    public void PlayTheZoo()
    {
        if (Event.ActionBasedEventRewardsModule?.ActionBasedEventRewards is not [var first, ..])
        {
            return;
        }

        ClearPopups();
        var paid = first.Reward.Name;
        var before = run.Game.GameState.GetBalance(paid);
        var balloons = 0;
        for (var round = 0; round < ZooRounds && Points < Event.Milestones[0].MilestoneTarget; round++)
        {
            foreach (var shop in Shops().Where(shop => shop.ProfitModule.HasProfitStacks).Take(8))
            {
                Press(shop);
                if (shop.ActionBasedEventRewardModule.CurrentReward is not null)
                {
                    Press(shop);
                    balloons++;
                }

                ClearPopups();
            }

            run.Wait(90);
        }

        var earned = run.Game.GameState.GetBalance(paid) - before;
        Console.WriteLine($"milestones: the zoo's shops brought {balloons} balloons of the {type}, {earned} {paid}");
        run.Expect(earned > 0 && balloons > 0, $"the zoo's shops to bring balloons of {paid}");
        Restart();
        run.Expect(run.Game.GameState.GetBalance(paid) >= before + earned, $"the {paid} of the balloons to stay after a restart");
    }

    /// <summary>The HUD's boost button offers a boost, a video is watched for it, and the boost runs, also after a restart.</summary>
    public void WatchBoostVideo()
    {
        if (Event.BoostsModule is not { } boosts)
        {
            return;
        }

        ClearPopups();
        var boostType = boosts.CurrentAvailableBoostType;
        run.WaitUntil(() => Event.BoostsModule!.CanStartBoost, "a boost to be offered", 30);
        run.Tap(run.Locate($"AvailableBoostButton_{boostType}", 5));
        ExpectTop<EventBoostAvailablePopupRequest>("the boost popup");
        run.Wait(1);
        Picture("boost");
        run.Tap(run.Locate("WatchBoostVideo", 5));
        run.Wait(Ads.HouseViews.HouseAdCard.DurationSeconds + 0.5);
        run.TapInTurn("Done");
        run.Wait(1);
        var identifier = ((EventBase)Event).Identifier;
        run.Expect(run.Game.BoostsManager.IsBoostActiveForEvent(identifier), $"the {boostType} to run after the video");
        ClearPopups();
        Restart();
        run.Expect(run.Game.BoostsManager.IsBoostActiveForEvent(identifier) && Event.BoostsModule!.TotalStarted == 1,
            $"the {boostType} to run on after a restart, counted once");
        Console.WriteLine($"milestones: a video started the {type}'s {boostType}, which ran on after a restart");
    }

    private List<FacilityBuilding> Shops() =>
        [.. run.Game.IslandsManager.CurrentIsland!.Buildings.OfType<FacilityBuilding>().Where(shop => shop.IsActive)];

    /// <summary>Brings the building into view and presses the middle of its ground.</summary>
    private void Press(FacilityBuilding shop)
    {
        var center = shop.Area.Center;
        run.Look(center.U, center.V);
        run.Wait(0.3);
        var view = run.IslandView;
        run.Tap(view.CameraOperatorView.CameraToOperate.WorldToScreen(view.IsometricGridView.GridPointToWorldPosition(center)));
        run.Wait(0.5);
    }
}
