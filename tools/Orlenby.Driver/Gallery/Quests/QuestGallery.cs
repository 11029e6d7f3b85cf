using Orlenby.App;
using Orlenby.Economy;
using Orlenby.Quests;
using Orlenby.Quests.DailyBonus;
using Orlenby.Ui.Popups;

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
        new("quests-daily-bonus", OpenDailyBonus),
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
        game.TutorialIntermediary.SetDependency(game.TutorialManager);
        game.StoryChaptersManager.TryStartChapter();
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

    private static void OpenDailyBonus(GameRun run)
    {
        run.BalanceOverrides.AddRange(["featureFlags.dailyBonusEnabled = true", "dailyBonus.unlockLevel = 1"]);
        var game = run.EnterGame();
        for (var day = 0; day < 2; day++)
        {
            game.DailyBonusManager.RewardsModule.LapseDay(TimeSpan.Zero);
            game.DailyBonusManager.ProgressModule.LapseDay(TimeSpan.Zero);
        }

        run.Wait(1);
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
