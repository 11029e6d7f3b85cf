/*
 * Plays a written calendar of days against the daily bonus, then compares the popup's tiles and
 * the number of unclaimed rewards with what is expected. Days are acted out by restarting the game
 * with time added; CollectAll empties the bonus on the days marked for it. The popup is opened
 * only after the last day, and its tiles are paired with the module's rewards by position.
 */
using Orlenby.Economy.Rewards;
using Orlenby.Quests.DailyBonus;
using Orlenby.Quests.DailyBonusViews;
using Orlenby.Shop;
using Orlenby.Ui.Labels;

namespace Orlenby.Tests.Quests;

public sealed class DailyBonusPopupTests
{
    /// <summary>
    /// Each word of <paramref name="days"/> is one calendar day, from the first start: "c" played and everything collected,
    /// "x" played and the bonus closed uncollected, "-" not played; "r" is a restart later on the same day. The tiles read
    /// "T" for the one marked as today, "R" for an earlier day still to reveal, "C" collected and "L" locked.
    /// </summary>
    [Theory]
    [InlineData("c c c", "C C C L L L L", 0)]
    [InlineData("c x x", "C R T L L L L", 2)]
    [InlineData("c x x x", "C R R T L L L", 3)]
    [InlineData("c x c", "C C C L L L L", 0)]
    [InlineData("c - x", "T L L L L L L", 1)]
    [InlineData("c x - x", "T L L L L L L", 2)]
    [InlineData("c x r", "C T L L L L L", 1)]
    [InlineData("c c c c c c x x", "T L L L L L L", 2)]
    [InlineData("c c c c c c c c", "C L L L L L L", 0)]
    public void OnlyTheStreaksCurrentDayIsMarkedAsToday(string days, string tiles, int waiting)
    {
        using var test = new TestGame("featureFlags.dailyBonusEnabled = true", "dailyBonus.unlockLevel = 1");
        var away = TimeSpan.Zero;
        var isFirst = true;
        foreach (var day in days.Split(' '))
        {
            switch (day)
            {
                case "-":
                    away += TimeSpan.FromDays(1);
                    continue;
                case "r":
                    test.Restart(TimeSpan.FromHours(1));
                    continue;
            }

            if (!isFirst)
            {
                // Missed days pile up in away and are added to the usual single day: "c - x"
                // restarts once, two days later.
                test.Restart(away + TimeSpan.FromDays(1));
                away = TimeSpan.Zero;
            }

            isFirst = false;
            if (day == "c")
            {
                CollectAll(test.Game);
            }
        }

        test.OpenScene().Run(1);
        var bonus = test.Game.DailyBonusManager;
        // The popup may already have been requested when the scene opened, and it is opened by
        // hand only if not.
        if (!test.Game.PopupManager.IsPopupRequested<DailyBonusPopupRequest>())
        {
            bonus.OpenPopup();
            test.Run(1);
        }

        // The order of the cases matters. A heading other than "Day N" that is not an unlocked
        // "Today" is passed on as it stands, so a locked tile reading "Today" shows up as that
        // word in the failure.
        var shown = Stage.FindAll<DailyBonusPopupRewardItem>().Zip(bonus.RewardsModule.DailyBonusRewards, (item, reward) =>
            (item.Box.FindInChildren<TRVText>()!.Text, reward.State) switch
            {
                ("Today", DailyRewardState.Unlocked) => "T",
                var (header, _) when header != $"Day {reward.Day}" => header,
                (_, DailyRewardState.Unlocked) => "R",
                (_, DailyRewardState.Collected) => "C",
                _ => "L",
            });
        Assert.Equal(tiles, string.Join(' ', shown));
        // Rewards of a broken streak still count: "c x - x" shows a single T but has two waiting,
        // from its second and fourth days.
        Assert.Equal(waiting, CountWaiting(bonus.RewardsModule));
    }

    private static void CollectAll(Orlenby.App.Game game)
    {
        while (game.DailyBonusManager.RewardsModule.CanCollectReward)
        {
            game.DailyBonusManager.CollectDailyRewards();
            // A gift box comes before some rewards, and its callback has to run before the reward
            // popup can be found.
            if (game.PopupManager.GetAllRequests().OfType<GiftBoxRewardPopupRequest>().FirstOrDefault() is { } gift)
            {
                gift.OnContinueCallback!();
            }

            var reward = game.PopupManager.GetAllRequests().OfType<ReceiveRewardPopupRequest>().First();
            game.PopupManager.ClosePopup(reward);
            reward.Collect(game.RewardDistributor);
        }
    }

    private static int CountWaiting(DailyBonusModule module) => module.Serialize().GetStorageDicts("unclaimedRewards").Count;
}
