/*
 * Follows a story chapter from its last task to the next chapter, with and without a restart while
 * the gift is waiting. The task's cash is collected first, then the chapter is completed, its gift
 * box opened and its gold collected. The helpers expect their popup on top, so they must be called
 * in the order in which the popups appear.
 */
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Quests.Story;
using Orlenby.Shop;

namespace Orlenby.Tests.Quests;

public sealed class StoryChapterTests
{
    private const string Chapter = "storyChapters.newHome";

    private static readonly string[] OnlyTheFirstTask =
    [
        .. new[] { "view", "arrival", "farm", "iceCream", "lunch", "applause", "nap" }.Select(task => $"{Chapter}.{task}.enabled = false"),
        $"{Chapter}.habitat.giantPandaHabitat.target = 0",
        $"{Chapter}.habitat.startDialogIdentifier = none",
        $"{Chapter}.habitat.currencyRewards = [Cash,100]",
        $"{Chapter}.currencyRewards = [Gold,7]",
    ];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLastTaskGivesTheChapterGiftOnceAndOpensTheNextChapter(bool restartBeforeTheGift)
    {
        using var test = new TestGame(OnlyTheFirstTask);
        var first = StartStory(test).ActiveChapter!;
        var (cash, gold) = (Balance(test, CurrencyType.Cash), Balance(test, CurrencyType.Gold));

        first.TryCompleteActiveTask(null);
        CollectReward(test);
        Assert.Equal(cash + 100, Balance(test, CurrencyType.Cash));
        Assert.True(first.CanComplete);

        first.TryCompleteChapter(null);
        // The chapter is completed but its gift unopened when the game is saved; starting the
        // story again must bring the gift box back.
        if (restartBeforeTheGift)
        {
            test.Save();
            test.Restart();
            StartStory(test);
        }

        OpenGift(test);
        CollectReward(test);
        // The manager is read from the game that now runs, since first was taken before a possible
        // restart.
        var story = test.Game.StoryChaptersManager;
        Assert.True(story.StoryChapters[0].Completed);
        Assert.Same(story.StoryChapters[1], story.ActiveChapter);
        Assert.True(story.ActiveChapter!.Active);

        test.Save();
        test.Restart();
        // Exactly 7 more gold after another save and restart, with no popup on top, shows that the
        // gift was kept and not given a second time.
        Assert.Equal(gold + 7, Balance(test, CurrencyType.Gold));
        Assert.Null(test.Game.PopupManager.TopPopupRequest);
        test.AssertNoErrors();
    }

    private static StoryChaptersManager StartStory(TestGame test)
    {
        test.Game.TutorialIntermediary.SetDependency(test.Game.TutorialManager);
        test.Game.StoryChaptersManager.TryStartChapter();
        return test.Game.StoryChaptersManager;
    }

    private static long Balance(TestGame test, CurrencyType type) => test.Game.GameState.GetBalance(type);

    private static void OpenGift(TestGame test)
    {
        var gift = Assert.IsType<GiftBoxRewardPopupRequest>(test.Game.PopupManager.TopPopupRequest);
        gift.OnContinueCallback!();
    }

    private static void CollectReward(TestGame test)
    {
        var popups = test.Game.PopupManager;
        var request = Assert.IsType<ReceiveRewardPopupRequest>(popups.TopPopupRequest);
        // The popup is closed before the reward is collected, so that whatever comes next can be
        // on top for the following step.
        popups.ClosePopup(request);
        request.Collect(test.Game.RewardDistributor);
    }
}
