/*
 * Checks the tasks of a milestones event: how quests are drawn, paid, cooled down, discarded and
 * restored, and how the tasks tab shows them. Each test makes its own MilestonesTestGame and
 * starts a Grand Safari from configuration lines, where Quest writes quests with a fixed target
 * and reward, so that the draw decides only which quest comes. SpendFor completes a drawn quest,
 * after which the test can collect it. Tests of the tab must open the scene before OpenTasks, and
 * after a restart the event is fetched again through Safari.
 */
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Milestones;
using Orlenby.Milestones.EventScreen;
using Orlenby.Milestones.Kinds;
using Orlenby.Milestones.Requests;
using Orlenby.Milestones.Tasks;
using Orlenby.Milestones.TaskViews;
using Orlenby.Quests;
using Orlenby.Quests.Goals;
using Orlenby.Ui.Popups;
using static Orlenby.Milestones.TaskViews.MilestonesEventPopupTasksContentView;

namespace Orlenby.Tests.Milestones;

public sealed class MilestonesTaskTests
{
    private const string Identifier = "R-4002";

    /// <summary>Two milestones, one daily and one ongoing task, and three quests of spending that the player can always do.</summary>
    internal static readonly string[] Lines =
    [
        "grandSafariEvent.milestoneCurrencyToGoldPrice = 0.1",
        "grandSafariEvent.goldPass.iap = grand_safari_pass",
        "grandSafariEvent.only.type = milestonesEventMilestone",
        "grandSafariEvent.only.milestone = 1000",
        "grandSafariEvent.only.freeCurrencyReward = [Cash,1]",
        "grandSafariEvent.last.type = milestonesEventMilestone",
        "grandSafariEvent.last.milestone = 2000",
        "grandSafariEvent.last.freeCurrencyReward = [Cash,2]",
        "grandSafariEvent.milestonesEventTasks.ongoingTaskRepetitionCooldown = 1",
        "grandSafariEvent.milestonesEventTasks.ongoingTasksDiscardAmountPerDay = 1",
        "grandSafariEvent.milestonesEventTasks.daily.type = milestonesEventDailyTask",
        "grandSafariEvent.milestonesEventTasks.daily.difficulties = Easy",
        "grandSafariEvent.milestonesEventTasks.ongoing.type = milestonesEventOngoingTask",
        "grandSafariEvent.milestonesEventTasks.ongoing.difficulties = Easy, Medium",
        "grandSafariEvent.milestonesEventTasks.ongoing.cooldownInMinutes = 30",
        .. Quest("gold", "SpendGold", "Easy", 10),
        .. Quest("cash", "SpendTotalCurrency", "Easy", 12),
        "grandSafariEvent.milestonesEventTasks.cash.questCurrencyProperties.currencyType = Cash",
        .. Quest("hard", "Speedup", "Hard", 30),
    ];

    [Fact]
    public void TasksDrawDifferentQuestsThatPayTheEventsCurrencyInFull()
    {
        using var game = new MilestonesTestGame();
        var tasks = Start(game).TasksModule!;
        var daily = tasks.DailyTasks.Tasks[0].Quest!;
        var ongoing = tasks.OngoingTasks.Tasks[0].Quest!;
        // Both tasks accept Easy quests, of which there are two, gold and cash; Lines has no
        // Medium quest, and the Hard Speedup fits neither task. Each task therefore holds one of
        // the two, and which holds which is left open.
        Assert.NotEqual(daily.QuestType, ongoing.QuestType);
        Assert.NotEqual(QuestType.Speedup, daily.QuestType);

        SpendFor(game, ongoing);
        Assert.Equal((QuestState.Achieved, 1), (ongoing.State, tasks.UnclaimedTasks));
        // Read after the quest is achieved but before it is collected, so the difference is the
        // reward alone.
        var points = game.State.GetBalance(CurrencyType.GrandSafariEventPoint);
        var paid = ongoing.Reward!.Currency;
        ongoing.Collect();
        Assert.Equal(points + paid.Value, game.State.GetBalance(CurrencyType.GrandSafariEventPoint));
        Assert.Equal(nameof(CurrencyType.GrandSafariEventPoint), paid.Name);
        Assert.Contains(paid.Value, new long[] { 10, 12, 30 });
        game.Test.AssertNoErrors();
    }

    [Fact]
    public void ACollectedOngoingTaskCoolsDownUnlessTheGoldPassIsBought()
    {
        using var game = new MilestonesTestGame();
        var safari = Start(game);
        var ongoing = safari.TasksModule!.OngoingTasks;
        var task = ongoing.Tasks[0];
        var first = task.Quest!;
        SpendFor(game, first);
        first.Collect();

        Assert.Null(task.Quest);
        Assert.NotNull(task.CooldownProcess);
        Assert.Equal([first.QuestType], ongoing.QuestsOnCooldown);
        // The task's cooldown is 30 minutes, so 31 is just past it and a new quest must have been
        // drawn.
        game.Test.Pass(TimeSpan.FromMinutes(31));
        Assert.NotNull(task.Quest);

        // One discard a day; it cools down as well, and buying the pass ends the wait at once.
        Assert.True(ongoing.CanDiscardTask);
        // ongoingTasksDiscardAmountPerDay is 1, so a single discard uses up the day. No time is
        // passed before the pass is bought, so the quest found below comes from the purchase and
        // not from the cooldown running out.
        task.DiscardTask();
        Assert.False(ongoing.CanDiscardTask);
        Assert.NotNull(task.CooldownProcess);
        safari.SetGoldPassPurchased();
        Assert.Null(task.CooldownProcess);
        Assert.NotNull(task.Quest);

        game.Test.Pass(TimeSpan.FromDays(1));
        Assert.True(ongoing.CanDiscardTask);
    }

    [Fact]
    public void TasksKeepTheirQuestsAcrossARestartAndTheDailyOneIsDrawnAgainAtMidnight()
    {
        using var game = new MilestonesTestGame();
        var tasks = Start(game).TasksModule!;
        var daily = tasks.DailyTasks.Tasks[0].Quest!;
        SpendFor(game, daily);
        daily.Collect();
        Assert.Equal(QuestState.Completed, daily.State);
        var (identifier, target) = (daily.Identifier, daily.TargetAmount);

        game.Test.Restart();
        var restored = Safari(game).TasksModule!.DailyTasks.Tasks[0].Quest!;
        Assert.Equal((identifier, target, QuestState.Completed), (restored.Identifier, restored.TargetAmount, restored.State));
        Assert.Equal(0, Safari(game).TasksModule!.UnclaimedTasks);

        // A whole day crosses a midnight at whatever hour the test starts, and the event, five
        // days long, is still running.
        game.Test.Pass(TimeSpan.FromDays(1));
        Assert.Equal(QuestState.InProgress, Safari(game).TasksModule!.DailyTasks.Tasks[0].Quest!.State);
    }

    [Fact]
    public void BesideTheOngoingTasksTodaysAreTilesThatSayWhatTheyAskUntilDoneAndAloneTheyAreFullRows()
    {
        using var game = new MilestonesTestGame();
        game.Test.OpenScene();
        var safari = Start(game);
        var tab = OpenTasks(game, safari);
        Assert.Equal(TasksContentType.Mixed, tab.ContentType);
        var side = tab.CurrentContentView!.GetFirstContainer<MilestonesEventPopupTasksContentDailyTasksContainerSideView>()!;
        Assert.Same(side.MaskTransform, tab.DailyTasksMaskTransform);
        Assert.NotNull(tab.OngoingTasksDiscardButtonMaskTransform);
        var tile = Assert.IsType<MilestonesEventPopupTasksContentDailyTaskItemSideView>(Assert.Single(side.TaskItems));
        var quest = tile.Quest!;

        tile.OnFrameClicked();
        Assert.True(side.TooltipView.IsShown);
        Assert.Equal(quest.Description.Translate(), side.TooltipView.Description);
        // Which quest was drawn is not fixed, so the test ties the button to the quest's actions
        // instead of expecting one outcome.
        Assert.True(side.TooltipView.IsGoToShown == (quest.QuestActions != null));

        SpendFor(game, quest);
        // Reaching the target swaps the tile's progress bar for the collect button and switches
        // off the click that opened the tooltip.
        Assert.Equal((false, true, false), (tile.IsProgressBarShown, tile.IsCollectShown, tile.IsFrameInteractable));
        quest.Collect();
        Assert.True(tile.IsCheckmarkShown);
        game.CloseAll();

        using var daily = new MilestonesTestGame();
        daily.Test.OpenScene();
        // The filter leaves out each line containing .ongoing, which removes the ongoing task and
        // also the two settings whose names start with ongoing. With a daily task alone the tab
        // picks the full-row layout and has no ongoing area to point at.
        var alone = (GrandSafariEvent)daily.Test.Game.EventDirector.StartEvent(
            EventType.GrandSafari, 5 * 86400, new GrandSafariEventSpecs(Identifier, 4002, null, [.. Lines.Where(line => !line.Contains(".ongoing"))]))!;
        var dailyTab = OpenTasks(daily, alone);
        Assert.Equal(TasksContentType.DailyTasks, dailyTab.ContentType);
        Assert.IsType<MilestonesEventPopupTasksContentDailyTaskItemFullView>(
            Assert.Single(dailyTab.CurrentContentView!.GetFirstContainer<MilestonesEventPopupTasksContentDailyTasksContainerFullView>()!.TaskItems));
        Assert.Null(dailyTab.OngoingTasksMaskTransform);
        game.Test.AssertNoErrors();
        daily.Test.AssertNoErrors();
    }

    [Fact]
    public void TheTutorialPointsAtTheDiscardButtonOfAnOngoingTaskThatShowsOne()
    {
        using var game = new MilestonesTestGame();
        game.Test.OpenScene();
        // The first ongoing task spends gold, which has no way to go to; the second speeds a habitat up, which has.
        string[] lines =
        [
            .. Lines.Where(line => !line.Contains("ongoing.difficulties", StringComparison.Ordinal)),
            "grandSafariEvent.milestonesEventTasks.ongoing.difficulties = Medium",
            "grandSafariEvent.milestonesEventTasks.second.type = milestonesEventOngoingTask",
            "grandSafariEvent.milestonesEventTasks.second.difficulties = Hard",
            "grandSafariEvent.milestonesEventTasks.second.cooldownInMinutes = 30",
            .. Quest("gems", "SpendGold", "Medium", 16),
        ];
        // The difficulties settle the draw for the ongoing tasks: Medium fits only gems and Hard
        // only the Speedup quest, so each gets a known quest.
        var safari = (GrandSafariEvent)game.Test.Game.EventDirector.StartEvent(
            EventType.GrandSafari, 5 * 86400, new GrandSafariEventSpecs(Identifier, 4002, null, lines))!;
        var tab = OpenTasks(game, safari);
        var items = tab.CurrentContentView!.GetFirstContainer<MilestonesEventPopupTasksContentOngoingTasksContainerView>()!.TaskItems;
        // The order matters: the first task is the one without actions, so a tab that simply took
        // the first item would give the wrong target.
        Assert.Equal([false, true], items.Select(item => item.Quest!.QuestActions is not null));

        // A task with no way to go to has no discard button either; the tutorial points at one that is there.
        var target = tab.OngoingTasksDiscardButtonMaskTransform;
        Assert.Contains(items, item => item.Quest!.QuestActions is not null && ReferenceEquals(item.DiscardTaskButtonMaskTransform, target));
        Assert.True(target!.ActiveInHierarchy);
        game.Test.AssertNoErrors();
    }

    /// <summary>
    /// The scene must be open, or the search finds no popup manager to index. The second that runs
    /// lets the popup open before its tasks page is read.
    /// </summary>
    private static MilestonesEventPopupTasksContentView OpenTasks(MilestonesTestGame game, GrandSafariEvent safari)
    {
        game.Popups.RequestSinglePopup(new MilestonesEventPopupRequest(safari, safari, MilestonesEventTab.Tasks));
        game.Test.Run(1);
        return Stage.FindAll<PopupManagerView>()[0].GetPopup<MilestonesEventPopup>()!.TasksContentView;
    }

    /// <summary>
    /// Lower and upper bound are the same in each range, so the target comes to 5 with a multiplier
    /// of 1, and the reward is exactly the given number, such as 10 for gold and 12 for cash.
    /// </summary>
    private static IEnumerable<string> Quest(string key, string type, string difficulty, int reward) =>
    [
        $"grandSafariEvent.milestonesEventTasks.{key}.type = milestonesEventTaskQuest",
        $"grandSafariEvent.milestonesEventTasks.{key}.identifier = {key}",
        $"grandSafariEvent.milestonesEventTasks.{key}.questType = {type}",
        $"grandSafariEvent.milestonesEventTasks.{key}.difficulty = {difficulty}",
        $"grandSafariEvent.milestonesEventTasks.{key}.targetRange = 5~5",
        $"grandSafariEvent.milestonesEventTasks.{key}.targetStepSize = 1",
        $"grandSafariEvent.milestonesEventTasks.{key}.levelMultiplierRange = 1~1",
        $"grandSafariEvent.milestonesEventTasks.{key}.rewardRange = {reward}~{reward}",
    ];

    /// <summary>
    /// Five days are 432000 seconds, so a test can pass a whole day and still find the event
    /// running.
    /// </summary>
    internal static GrandSafariEvent Start(MilestonesTestGame game) =>
        (GrandSafariEvent)game.Test.Game.EventDirector.StartEvent(
            EventType.GrandSafari, 5 * 86400, new GrandSafariEventSpecs(Identifier, 4002, null, Lines))!;

    /// <summary>
    /// Looks the event up by id, because the one Start returned dates from before a restart. A
    /// missing event throws and so fails the test.
    /// </summary>
    private static GrandSafariEvent Safari(MilestonesTestGame game) =>
        game.Test.Game.EventDirector.TryGetEventById<GrandSafariEvent>(Identifier, out var found) ? found : throw new InvalidOperationException();

    /// <summary>Spends what the quest asks for: gold for the one, cash for the other.</summary>
    internal static void SpendFor(MilestonesTestGame game, MilestonesEventTaskQuest quest)
    {
        // The amount is earned first so that the spending cannot fail for lack of balance, and the
        // balance ends where it began. A type other than SpendGold is paid in cash, so this suits
        // the two spending quests and not Speedup.
        var currency = quest.QuestType == QuestType.SpendGold ? Currency.GoldCurrency(quest.TargetAmount) : Currency.CashCurrency(quest.TargetAmount);
        game.State.EarnCurrencies(currency, CurrenciesEarnedReason.UnitTest);
        Assert.True(game.State.SpendCurrencies(currency, CurrenciesSpentReason.UnitTest));
    }
}
