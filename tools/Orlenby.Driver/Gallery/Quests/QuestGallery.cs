/*
 * Plays through dialogs, the story, the quest lists, the daily bonus and reward links, and stops
 * each scene where its picture is due. The scenes drive the game partly by taps on named elements
 * and partly by calls to its managers and counters, with waits between them for the popups. Some
 * build on others: ClaimDailyQuest is the first step of the finished day and of midnight, and
 * OpenDailyBonus that of the milestone scene. Where a picture would mislead if the game had gone
 * another way, Expect or WaitUntil checks the state first.
 */
using Orlenby.Animals.Packs;
using Orlenby.App;
using Orlenby.Economy;
using Orlenby.Quests;
using Orlenby.Quests.DailyBonus;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Driver.Gallery.Quests;

/// <summary>Dialogs, the story's page, the quest lists and the daily bonus.</summary>
internal sealed class QuestGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("quests-dialog", run => Talk(run, "stripes.paddock")),
        new("quests-dialog-ring", run => Talk(run, "newHome.lunch")),
        new("quests-story", OpenStory),
        new("quests-daily", ClaimDailyQuest),
        new("quests-ongoing", run => Open(run, run.EnterZoo(), new QuestPopupRequest(openDailyQuests: false))),
        new("quests-daily-done", FinishDailyQuests),
        new("quests-midnight", WaitForMidnight),
        new("quests-challenge-pack", EarnChallengePack),
        new("quests-daily-bonus", OpenDailyBonus),
        new("quests-daily-bonus-milestone", run =>
        {
            OpenDailyBonus(run);
            run.Tap("Milestone12");
        }),
        new("quests-daily-bonus-missed", MissADay),
        new("quests-daily-bonus-uncollected", LeaveADayUncollected),
        new("quests-link-reward", run => FollowLinks(run, "code=QUILLO")),
        new("quests-link-used", run => FollowLinks(run, "code=QUILLO", "code=QUILLO")),
        new("quests-link-bad", run => FollowLinks(run, "code=nonsense")),
    ];

    private static void Open(GameRun run, Game game, PopupRequest request)
    {
        game.PopupManager.RequestSinglePopup(request);
        run.Wait(1);
    }

    private static void Talk(GameRun run, string dialog)
    {
        run.EnterZoo().DialogManager.StartDialog(dialog);
        run.Wait(1);
    }

    private static void OpenStory(GameRun run)
    {
        var game = run.EnterGame();
        // The dependency must be in place before the chapter is started on the next line.
        game.TutorialIntermediary.SetDependency(game.TutorialManager);
        game.StoryChaptersManager.TryStartChapter();
        // Waits a second before the first look and again after each tap, so that the next dialog
        // has time to appear. The loop ends at the first look that finds no dialog active, and
        // only then is the gift tapped.
        for (run.Wait(1); game.DialogManager.HasActiveDialog; run.Wait(1))
        {
            run.Tap("DialogContinue");
        }

        run.Tap("ChapterGift");
        run.Wait(0.5f);
    }

    private static void ClaimDailyQuest(GameRun run)
    {
        var game = run.EnterGame();
        // Reports the play straight to the counters that quests follow, without any real feeding:
        // four rounds make eight feedings and four collections of cash.
        for (var meal = 0; meal < 4; meal++)
        {
            game.GameStats.BuildingStats.AnimalsFed();
            game.GameStats.BuildingStats.CurrenciesCollected(new Currencies("Cash", 1), false);
            game.GameStats.BuildingStats.AnimalsFed();
        }

        Open(run, game, new QuestPopupRequest(openDailyQuests: true));
        run.Tap("Claim");
        run.Wait(1.5f);
    }

    private static void FinishDailyQuests(GameRun run)
    {
        ClaimDailyQuest(run);
        // Thirty more collections, each of one cash and one appeal, for the daily quests still
        // open.
        for (var round = 0; round < 30; round++)
        {
            run.Game.GameStats.BuildingStats.CurrenciesCollected(Currencies.Parse("[Cash,1,Appeal,1]"), false);
        }

        // An ongoing quest that is achieved meanwhile brings its own tab to the front.
        foreach (var target in new[] { "DailyTab", "Claim", "Claim" })
        {
            run.Tap(target);
            run.Wait(1.5);
        }

        run.Expect(run.Game.QuestsManager.DailyQuestsManager.AllDailyQuestsQuest.Achieved, "all three stars");
    }

    private static void WaitForMidnight(GameRun run)
    {
        ClaimDailyQuest(run);
        var quests = run.Game.QuestsManager;
        // Goes to two seconds before the day ends, so that the old day's count can still be
        // checked. The new day must then come within the three seconds of the wait below, one more
        // than is left.
        run.Engine.Step(quests.TimeLeft.TotalSeconds - 2);
        run.Expect(quests.DailyQuestsManager.DailyQuestsCompleted == 1, "the old day's quests");
        run.WaitUntil(() => quests.DailyQuestsManager.DailyQuestsCompleted == 0, "the new day's quests", maxSeconds: 3);
    }

    private static void EarnChallengePack(GameRun run)
    {
        Open(run, run.EnterZoo(), new QuestPopupRequest(openDailyQuests: false));
        // Claims one quest after another until something other than the quest list is on top. The
        // check below then tells the card pack from any other popup, or from none.
        while (run.Game.PopupManager.TopPopupRequest is QuestPopupRequest)
        {
            run.Tap("Claim");
            run.Wait(2);
        }

        run.Expect(run.Game.PopupManager.TopPopupRequest is CardPackPopupRequest, "the challenge pack");
    }

    private static void MissADay(GameRun run)
    {
        run.BalanceOverrides.AddRange(["featureFlags.dailyBonusEnabled = true", "dailyBonus.unlockLevel = 1"]);
        run.EnterGame();
        // Each pair holds the days away and the streak day expected on return: a day away leads to
        // day 2 and then to day 3, but two days away miss one and start again at day 1.
        foreach (var (daysAway, streakDay) in new[] { (1, 2), (1, 3), (2, 1) })
        {
            // Noted before the reveal, so that any change in the total shows that the bonus has
            // been paid. Only then is the game left; going sooner could lose the collection that
            // the streak counts on.
            var before = run.Game.GameStats.CurrenciesEarnedStats.TotalCurrenciesEarned.Value.ToString();
            run.Tap("Reveal");
            run.Wait(3);
            run.Tap("Collect");
            run.WaitUntil(() => run.Game.GameStats.CurrenciesEarnedStats.TotalCurrenciesEarned.Value.ToString() != before, "the bonus");
            run.Expect(run.Reenter(TimeSpan.FromDays(daysAway)).DailyBonusManager.RewardsModule.Day == streakDay, $"day {streakDay}");
        }
    }

    // Collected on the first day, closed unopened on the second, back on the third: the second day waits under its number.
    private static void LeaveADayUncollected(GameRun run)
    {
        run.BalanceOverrides.AddRange(["featureFlags.dailyBonusEnabled = true", "dailyBonus.unlockLevel = 1"]);
        run.EnterGame();
        run.Tap("Reveal");
        run.Wait(3);
        run.Tap("Collect");
        run.Wait(2);
        run.Reenter(TimeSpan.FromDays(1));
        run.Wait(1);
        // Closed without a reveal. The player was there that day, so the streak goes on to day 3,
        // unlike in MissADay, where a whole day away sends it back to 1.
        run.Tap("Close");
        run.Wait(1);
        var bonus = run.Reenter(TimeSpan.FromDays(1)).DailyBonusManager;
        // The list counts from 0, so index 1 is the second day.
        run.Expect(bonus.RewardsModule.Day == 3 && bonus.RewardsModule.DailyBonusRewards[1].State == DailyRewardState.Unlocked,
            "the second day still to reveal");
        run.Wait(1);
    }

    private static void FollowLinks(GameRun run, params string[] queries)
    {
        var game = run.EnterGame();
        foreach (var query in queries)
        {
            // The reward of the link before must be collected first, or its popup would still be
            // in the way of the next one. A popup that is already up when the first link is
            // followed is treated the same way.
            if (game.PopupManager.IsShowingPopup)
            {
                run.Tap("Collect");
                run.Wait(2);
            }

            game.DeepLinkingManager.OnDeepLinkActivated("orlenby://open?" + query);
            run.Wait(3);
        }
    }

    private static void OpenDailyBonus(GameRun run)
    {
        run.BalanceOverrides.AddRange(["featureFlags.dailyBonusEnabled = true", "dailyBonus.unlockLevel = 1"]);
        var game = run.EnterGame();
        // Moves the rewards and the progress on by two days. Both modules have to lapse together,
        // or the day and the progress shown would not agree.
        for (var day = 0; day < 2; day++)
        {
            game.DailyBonusManager.RewardsModule.LapseDay(TimeSpan.Zero);
            game.DailyBonusManager.ProgressModule.LapseDay(TimeSpan.Zero);
        }

        run.Wait(1);
        // Closes whatever came up on entering, since it was opened before the days lapsed, and
        // then opens the bonus anew.
        game.PopupManager.CloseAllPopups();
        run.Wait(1);
        game.DailyBonusManager.OpenPopup();
        run.Wait(1);
        run.Tap("Reveal");
        run.Wait(3);
        run.Tap("Collect");
        run.Wait(2);
    }
}
