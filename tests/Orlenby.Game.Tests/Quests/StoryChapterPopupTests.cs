/*
 * Opens the story chapter's popup on a chapter cut down to its first task, and checks that it can
 * be closed and where the gift's bubble appears. OpenStory prepares the balance, starts the
 * chapter and runs half a second, so that the popup is on the stage when the tests look for it.
 */
using Orlenby.Quests.Story;
using Orlenby.Quests.StoryViews;
using Orlenby.Tests.Hud.Popups;

namespace Orlenby.Tests.Quests;

public sealed class StoryChapterPopupTests
{
    private const string Chapter = "storyChapters.newHome";

    private static readonly string[] LaterTasks = ["view", "arrival", "farm", "iceCream", "lunch", "applause", "nap"];

    private static StoryChapterPopup Popup => Stage.FindAll<StoryChapterPopup>()[0];

    [Fact]
    public void ThePopupCanBeClosedWhenTheChapterRefusesItsGift()
    {
        // A target of 0 with no rewards lets the chapter complete with no quest played and no
        // reward popup in between.
        using var screen = OpenStory(
            $"{Chapter}.habitat.giantPandaHabitat.target = 0", $"{Chapter}.habitat.currencyRewards = []", $"{Chapter}.currencyRewards = []");
        var chapter = screen.Game.StoryChaptersManager.ActiveChapter!;
        screen.Zoo.Test.Run(1);
        // While the bar still runs, a click on close must have no effect.
        Popup.OnCloseClicked();
        Assert.False(Popup.IsClosing);

        // Completed behind the popup's back, while its bar still runs.
        Assert.True(chapter.CanComplete);
        chapter.TryCompleteChapter(null);
        screen.Zoo.Test.Run(3);
        Assert.IsType<StoryChapterPopupRequest>(screen.Zoo.Popup);
        screen.Click("Close");

        Assert.IsNotType<StoryChapterPopupRequest>(screen.Zoo.Popup);
    }

    [Theory]
    [InlineData("[Cash,500]", false)]
    [InlineData("[Cash,500,Gold,5,BasicToken,1,WildToken,1,ExploreToken,1,Shovel,2,XP,10]", true)]
    public void TheGiftsBubbleStaysOverTheWindow(string reward, bool growsLeft)
    {
        using var screen = OpenStory($"{Chapter}.currencyRewards = {reward}");

        screen.Click("ChapterGift");

        var bubble = Stage.FindAll<StoryChapterPopupChapterRewardView>()[0].Box.WorldRect;
        var gift = ((Box)PopupScreen.Button("ChapterGift")!.Node).WorldRect;
        // The short reward leaves the bubble roughly centred on the gift; the long one must shift
        // its centre left by more than 1, while its right edge ends at most 38 past the gift's.
        Assert.Equal(growsLeft, bubble.Center.X < gift.Center.X - 1);
        Assert.InRange(bubble.Max.X, gift.Center.X, gift.Max.X + 38);
    }

    private static PopupScreen OpenStory(params string[] balance)
    {
        var onlyFirstTask = LaterTasks.Select(task => $"{Chapter}.{task}.enabled = false");
        var screen = new PopupScreen([.. onlyFirstTask, $"{Chapter}.habitat.startDialogIdentifier = none", .. balance]);
        screen.Game.TutorialIntermediary.SetDependency(screen.Game.TutorialManager);
        screen.Game.StoryChaptersManager.TryStartChapter();
        screen.Zoo.Test.Run(0.5);
        return screen;
    }
}
