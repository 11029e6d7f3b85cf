/*
 * Cuts the first chapter down with balance overrides until it can finish without real play, then
 * answers whatever is on top until the second chapter, "stripes", shows its page. The overrides
 * come before EnterGame, and the chapter is started by hand once the tutorial has its dependency.
 */
using Orlenby.Economy.Rewards;
using Orlenby.Quests.Story;
using Orlenby.Shop;

namespace Orlenby.Driver.Gallery.Quests;

/// <summary>Plays the first chapter's popups through by presses, to the second chapter's first page.</summary>
internal sealed class StoryPayoutGallery : IGallery
{
    private static readonly string[] Tasks = ["habitat", "view", "arrival", "farm", "iceCream", "lunch", "applause", "nap"];

    public IEnumerable<GalleryScene> Scenes => [new("quests-second-chapter", PlayFirstChapter)];

    private static void PlayFirstChapter(GameRun run)
    {
        // The slice skips "habitat" and "view", so "arrival" to "applause" are switched off and
        // "nap" stays on; "view" is switched off separately below.
        run.BalanceOverrides.AddRange(Tasks[2..].Select(task => $"storyChapters.newHome.{task}.enabled = {task == "nap"}"));
        run.BalanceOverrides.Add("storyChapters.newHome.habitat.giantPandaHabitat.target = 0");
        run.BalanceOverrides.Add("storyChapters.newHome.view.enabled = false");
        run.BalanceOverrides.Add("storyChapters.newHome.nap.pandaShelter.target = 0");
        run.BalanceOverrides.Add("storyChapters.stripes.company.minimumLevel = 1");
        var game = run.EnterGame();
        game.TutorialIntermediary.SetDependency(game.TutorialManager);
        game.StoryChaptersManager.TryStartChapter();

        // Forty rounds of three seconds give the story two minutes. A round with nothing to tap
        // just waits, and running out of rounds is a failure.
        for (var step = 0; step < 40; step++)
        {
            run.Wait(3);
            switch (game.PopupManager.TopPopupRequest)
            {
                case StoryChapterPopupRequest when game.StoryChaptersManager.ActiveChapter?.Identifier == "stripes":
                    return;
                case ReceiveRewardPopupRequest:
                    run.Tap("Collect");
                    break;
                case GiftBoxRewardPopupRequest:
                    run.Tap("Open");
                    break;
                case null when game.DialogManager.HasActiveDialog:
                    run.Tap("DialogContinue");
                    break;
            }
        }

        throw new DriverFailure($"The story is stuck at {game.PopupManager.TopPopupRequest}.");
    }
}
