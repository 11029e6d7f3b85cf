/*
 * Plays one event through the game's own popups, mostly by presses, and throws as soon as the game
 * does not show what a step waits for. Start must come first, as it brings the event up; the steps
 * for milestones, gold pass, skip and tasks need it running, and End lets it run out. What the
 * steps build on lives in the game and not in fields here, so after a restart the event is looked
 * up again through Event, and items taken from it earlier are matched by position or identifier.
 * The popup helpers at the end clear the way to the HUD, wait for a popup or report what stood on
 * screen instead.
 */
using Orlenby.Buildings.Entrance;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Events;
using Orlenby.Hud;
using Orlenby.Milestones;
using Orlenby.Milestones.Requests;
using Orlenby.Milestones.Tasks;
using Orlenby.Milestones.Track;
using Orlenby.Quests;
using Orlenby.Quests.Goals;
using Orlenby.Shop;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Driver.Milestones;

/// <summary>One milestones event played from its start to its end, with a restart after each step.</summary>
internal sealed partial class MilestonesPlaythrough(GameRun run, EventType type, string? pictures)
{
    /// <summary>
    /// The longest wait for the calendar's event to arrive from the server; the wait ends as soon
    /// as the event is there.
    /// </summary>
    private const double NetworkSeconds = 60;

    /// <summary>
    /// Looked up on every read, so that after a restart it gives the event of the game now running.
    /// It throws once the event is no longer active, so whatever is needed past the end must be
    /// read before.
    /// </summary>
    private IMilestonesEvent Event =>
        run.Game.EventDirector.GetActiveEvent<EventBase>(candidate => candidate.EventType == type) as IMilestonesEvent
        ?? throw new DriverFailure($"no {type} runs");

    /// <summary>
    /// The wallet's balance of the event's currency, so points given by Earn count just as those
    /// from balloons, tasks or the mine do.
    /// </summary>
    private long Points => run.Game.GameState.GetBalance(Event.MilestonesEventCurrency.Name);

    /// <summary>The event comes with its day, the festival area being open, and its popup opens on its own first tab.</summary>
    public void Start(TimeSpan away)
    {
        // Asked before any time passes, so that a closed festival area is reported as such and not
        // as an event that never came.
        run.Expect(run.Game.IslandsManager.HasUnlockedPlazaBuilding<FestivalTerrainBuilding>(), "the festival area to be open");
        // The caller counts the time away to one hour past the start day's midnight. If it is
        // already 15:00 on that day, the time until the day is minus 15 hours, which is cut to
        // zero, and one hour remains.
        run.Reenter(away);

        // A round of the kind that ran when the zoo was grown, on a day inside it, has ended unplayed meanwhile: its end comes
        // first, and the next round of the kind starts only once it is gone.
        foreach (var earlier in run.Game.EventDirector.GetEvents(candidate => candidate.EventType == type && candidate.State == EventState.Expired))
        {
            // The restart in the middle of the end sequence is tried in End; here the old round
            // only has to go.
            SeeOut(earlier.Identifier, restartAtLastChance: false);
        }

        // The condition asks the director itself, because Event would throw while the event has
        // not come yet.
        run.WaitUntil(() => run.Game.EventDirector.GetActiveEvent<EventBase>(candidate => candidate.EventType == type) is IMilestonesEvent,
            $"the {type} from the server's calendar", NetworkSeconds);
        // Without a tab, the popup stays on the one it chose itself, which is what the check below
        // is about.
        OpenPopup(tab: null);
        var first = type switch
        {
            EventType.GrandSafari => MilestonesEventTab.Tasks,
            EventType.FossilHunt => MilestonesEventTab.Mining,
            _ => MilestonesEventTab.Rewards,
        };
        run.Expect(Event.SelectedTab == first, $"the popup to open on {first}, not {Event.SelectedTab}");
        Picture("start");
        Restart();
    }

    /// <summary>
    /// Brings the points up to the first milestone's target and takes its free reward. Points from
    /// the zoo or the mine count towards it: with a target of 100 and 30 in the wallet, 70 are
    /// earned, and with 120 none.
    /// </summary>
    public void CollectFirstMilestone()
    {
        var first = Event.Milestones[0];
        Earn(first.MilestoneTarget - Points);
        run.WaitUntil(() => first.State == MilestonesEventMilestoneState.Pending, "the first milestone to be reached");
        OpenPopup(MilestonesEventTab.Rewards);
        run.Tap(run.Locate("FreePassReward/Collect", 5));
        CollectRewards();
        run.Expect(first.FreePassReward.IsCollected, "the first free reward to be taken");
        Restart();
        run.Expect(Event.Milestones[0].FreePassReward.IsCollected, "the taken reward to stay taken after a restart");
    }

    /// <summary>
    /// Must follow CollectFirstMilestone: the gold reward taken here is the first milestone's,
    /// which has to be reached already, and its free reward is out of the way by then.
    /// </summary>
    public void BuyGoldPass()
    {
        OpenPopup(MilestonesEventTab.Rewards);
        run.Tap(run.Locate("GoldPassButton", 5));
        run.Wait(1);
        ExpectTop<GoldPassPopupRequest>("the gold pass popup");
        Picture("gold-pass");
        run.Tap(run.Locate("BuyGoldPass", 5));
        run.Wait(1);
        run.Tap(run.Locate("Pay", 10));
        ExpectTop<GiftBoxRewardPopupRequest>("the gift box");
        run.Wait(1.5);
        Picture("gift-box");
        // The box wants several presses: Open for as long as no Collect is on screen, then
        // Collect. Six presses are the limit, so a box that does not close cannot hold the run;
        // the wait for the purchase below then decides.
        for (var tap = 0; tap < 6 && run.Game.PopupManager.TopPopupRequest is GiftBoxRewardPopupRequest; tap++)
        {
            run.TapInTurn(Targets.Find("Collect") is null ? "Open" : "Collect");
            run.Wait(1);
        }

        if (!Waited(() => Event.IsGoldPassPurchased, 20))
        {
            Fail("the gold pass to be bought");
        }

        CollectRewards();
        var daily = Event.GoldPassDailyRewardsModule;
        // Fails only when there is a daily bundle that has not been received; an event without the
        // daily module passes.
        run.Expect(daily is not { HasReceivedDailyRewards: false }, "the gold pass's daily bundle on the day it was bought");
        Restart();
        run.Expect(Event.IsGoldPassPurchased, "the gold pass to stay bought after a restart");
        OpenPopup(MilestonesEventTab.Rewards);
        run.Tap(run.Locate("GoldPassReward/Collect", 5));
        CollectRewards();
        run.Expect(Event.Milestones[0].GoldPassReward.IsCollected, "the first gold reward to be taken");
        Restart();
        run.Expect(Event.Milestones[0].GoldPassReward.IsCollected, "the gold reward to stay taken after a restart");
        if (Event.GoldPassDailyRewardsModule is { } bundle)
        {
            var midnight = bundle.DailyProcess.EndTime ?? throw new DriverFailure("the daily bundle does not renew");
            // One minute past the renewal, so that it has surely come due: at 14:00 with the
            // renewal at 0:00, the game is left for 10 hours and 1 minute.
            run.Reenter(midnight - run.Engine.Clock.UtcNow + TimeSpan.FromMinutes(1));
            // The whole queue is searched, as another popup may stand on top of the bundle.
            // ClearPopups then closes the others and collects it.
            run.Expect(run.Game.PopupManager.GetAllRequests().Any(request => request is ReceiveRewardPopupRequest), "the next day's bundle");
            ClearPopups();
            run.Expect(Event.GoldPassDailyRewardsModule!.HasReceivedDailyRewards, "the next day's bundle to be collected");
        }
    }

    /// <summary>Short of the next milestone, its skip is bought with gold.</summary>
    public void SkipMilestone()
    {
        // Taken before the skip, since afterwards the first locked milestone would be a later one.
        // It throws when no milestone is locked any more.
        var next = Event.Milestones.First(milestone => milestone.State == MilestonesEventMilestoneState.Locked);
        run.Game.GameState.EarnCurrencies(new Currency(CurrencyType.Gold, 5000), CurrenciesEarnedReason.UnitTest);
        OpenPopup(MilestonesEventTab.Rewards);
        run.Tap(run.Locate("SkipMilestone", 5));
        run.Wait(1);
        ExpectTop<MilestonesEventSkipMilestonePopupRequest>("the skip popup");
        Picture("skip");
        run.Tap(run.Locate("BuySkip", 5));
        run.Wait(1);
        CollectRewards();
        // Any state but locked will do, because the rewards may or may not have been collected by
        // now.
        run.Expect(next.State != MilestonesEventMilestoneState.Locked, "the skipped milestone to be reached");
        Restart();
        run.Expect(Event.Milestones.Single(milestone => milestone.Identifier == next.Identifier).State != MilestonesEventMilestoneState.Locked,
            "the skipped milestone to stay reached after a restart");
    }

    /// <summary>A daily task is done and collected, an ongoing one discarded; midnight brings new daily tasks.</summary>
    public void PlayTasks()
    {
        var tasks = Event.TasksModule ?? throw new DriverFailure("the safari has no tasks");
        OpenPopup(MilestonesEventTab.Tasks);
        Picture("tasks");
        // The quests by slot as they were before the discard; the comparison below goes by
        // position, so this must be read before the press.
        var before = tasks.OngoingTasks.Tasks.Select(task => task.Quest).ToList();
        // A slot counts as discarded when it cools down or holds another quest than before, or
        // none. The running event is passed in, so that the same question can be put to the
        // restarted game.
        bool Discarded(IMilestonesEvent running) => running.TasksModule!.OngoingTasks.Tasks
            .Where((task, i) => task.CooldownProcess is { IsRunning: true } || task.Quest?.Identifier != before[i]?.Identifier).Any();
        run.Tap(run.Locate("Discard", 5));
        run.Wait(1);
        run.Expect(Discarded(Event), "the discarded task to go");

        // Of the quests drawn, one of spending gold is done here by spending it; the others wait for the zoo.
        var spending = tasks.DailyTasks.Tasks.Cast<IMilestonesEventTask>().Concat(tasks.OngoingTasks.Tasks)
            .FirstOrDefault(task => task.Quest is { QuestType: QuestType.SpendGold, State: QuestState.InProgress });
        // When no quest of spending gold was drawn, this part is skipped, and only the discard and
        // the renewals are tried.
        if (spending?.Quest is { } quest)
        {
            // The full target is earned and then spent, whatever the quest has counted so far, so
            // the spending does not depend on the gold at hand.
            var gold = new Currency(CurrencyType.Gold, quest.TargetAmount);
            run.Game.GameState.EarnCurrencies(gold, CurrenciesEarnedReason.UnitTest);
            run.Game.GameState.SpendCurrencies(gold, CurrenciesSpentReason.UnitTest);
            run.Wait(0.5);
            run.Expect(quest.State == QuestState.Achieved, "the quest of spending gold to be done");
            var points = Points;
            run.Tap(run.Locate(spending is MilestonesEventDailyTask ? "DailyTask/Collect" : "OngoingTask/Collect", 5));
            run.Wait(1);
            run.Expect(Points > points, "the task's points to be paid");
        }

        Restart();
        run.Expect(Discarded(Event), "the discard to hold after a restart");
        // Max passes over slots without a cooldown and gives null only when none has one. The
        // latest end is taken so that all slots are due after the wait.
        var cooled = Event.TasksModule!.OngoingTasks.Tasks.Select(task => task.CooldownProcess?.EndTime).Max();
        run.Expect(cooled is not null, "the discarded task to cool down before a new one comes");
        run.Reenter(cooled!.Value - run.Engine.Clock.UtcNow + TimeSpan.FromMinutes(1));
        var slots = Event.TasksModule!.OngoingTasks.Tasks;
        run.Expect(slots.All(task => task.CooldownProcess is null && task.Quest is not null),
            "a new task in every slot once the cooldowns are over, not " + string.Join(", ", slots.Select(task => $"{task.Quest?.QuestType} {task.CooldownProcess?.EndTime}")));

        // Kept for the failure message only. The check itself is that each daily task is in
        // progress, which a finished one would not be, and that the next reset lies ahead of the
        // clock.
        var drawn = Event.TasksModule!.DailyTasks.Tasks.Select(task => task.Quest?.Identifier).ToList();
        // Read after the cooldown wait, which may itself have passed a midnight, so this is the
        // reset still to come.
        var midnight = Event.TasksModule!.DailyTasks.ResetProcess.EndTime ?? throw new DriverFailure("the daily tasks do not renew");
        run.Reenter(midnight - run.Engine.Clock.UtcNow + TimeSpan.FromMinutes(1));
        run.Expect(Event.TasksModule!.DailyTasks.Tasks.All(task => task.Quest?.State == QuestState.InProgress)
            && Event.TasksModule.DailyTasks.ResetProcess.EndTime > run.Engine.Clock.UtcNow, $"new daily tasks after midnight, where {string.Join(", ", drawn)} were");
    }

    /// <summary>Past its end, the offers are declined, the rewards collected, and the event and its currency are gone.</summary>
    public void End(bool boughtGoldPass)
    {
        // A milestone reached and left uncollected: its rewards are what the end hands out, and the last chance would unlock.
        if (Event.Milestones.FirstOrDefault(milestone => milestone.State == MilestonesEventMilestoneState.Locked) is { } next)
        {
            Earn(next.MilestoneTarget - Points);
        }

        // Name, identifier and end are read while the event still runs, as Event throws after it.
        var currency = Event.MilestonesEventCurrency.Name;
        var identifier = ((EventBase)Event).Identifier;
        var end = ((EventBase)Event).EventProcess?.EndTime ?? throw new DriverFailure("the event has no end");
        run.Reenter(end - run.Engine.Clock.UtcNow + TimeSpan.FromMinutes(1));
        var sawLastChance = SeeOut(identifier, restartAtLastChance: true);
        // Whoever bought the gold pass need not see the offer; without the pass it has to come.
        run.Expect(boughtGoldPass || sawLastChance, "the last chance at the gold pass");
        // SeeOut gives up after its last step without failing, so whether the event went is
        // checked here.
        if (run.Game.EventDirector.TryGetEventById<EventBase>(identifier, out var left))
        {
            Fail($"the event to be gone, not {left.State}");
        }

        run.Expect(run.Game.GameState.GetBalance(currency) == 0, "the event's currency to be gone with its wallet");
        run.Reenter(TimeSpan.FromMinutes(1));
        run.Expect(!run.Game.EventDirector.TryGetEventById<EventBase>(identifier, out _), "the event to stay gone after a restart");
    }

    /// <summary>
    /// Answers the end of an event that is over, by presses, until it is gone: the last chance and the offers are declined, the
    /// pending rewards collected. True when the last chance came.
    /// </summary>
    private bool SeeOut(string identifier, bool restartAtLastChance)
    {
        var sawLastChance = false;
        // Each step answers the popup on top or waits a second; forty steps bound an end that
        // never finishes.
        for (var step = 0; step < 40 && run.Game.EventDirector.TryGetEventById<EventBase>(identifier, out _); step++)
        {
            switch (run.Game.PopupManager.TopPopupRequest)
            {
                // Must stand before the plain case for the same popup: its guard holds only the
                // first time, and after the restart the last chance falls through to the press of
                // Skip.
                case MilestonesEventLastChancePopupRequest when !sawLastChance && restartAtLastChance:
                    // The end sequence is not saved: a restart runs it again from the last chance.
                    sawLastChance = true;
                    Picture("last-chance");
                    Restart();
                    break;
                case MilestonesEventLastChancePopupRequest:
                    sawLastChance = true;
                    run.Wait(2);
                    run.TapInTurn("Skip");
                    break;
                case MilestonesEventEndPopupRequest:
                    Picture("end");
                    run.TapInTurn("Window/Close");
                    break;
                case GenericPopupRequest:
                    // Declining a limited offer asks once more; yes, let it go.
                    run.TapInTurn("Red");
                    break;
                case ReceiveRewardPopupRequest:
                    run.TapInTurn("Collect");
                    break;
                case { } other:
                    run.Game.PopupManager.ClosePopup(other, instant: true);
                    run.Wait(0.5);
                    break;
                // Nothing is on top, so a second passes for the next popup to come or the event to
                // go.
                default:
                    run.Wait(1);
                    break;
            }
        }

        return sawLastChance;
    }

    /// <summary>Opens the event's popup by its HUD button, and switches to the tab unless it is null.</summary>
    private void OpenPopup(MilestonesEventTab? tab)
    {
        // Other popups would lie over the HUD button and take its press.
        ClearPopups();
        var hud = Stage.FindAll<HUDView>().Single();
        var button = hud.GetEventButtonMaskTransform(type) ?? throw new DriverFailure($"no HUD button for the {type}");
        run.Tap(button.ScreenRect.Center);
        if (!Waited(() => run.Game.PopupManager.TopPopupRequest is MilestonesEventPopupRequest, 10))
        {
            Fail("the event popup");
        }

        // The track scrolls in to the milestone reached, and the popup takes no presses until it has.
        run.Wait(5);
        if (tab is { } wanted && Event.SelectedTab != wanted)
        {
            ((MilestonesEventPopupRequest)run.Game.PopupManager.TopPopupRequest!).RequestTabSwitch(wanted);
            run.Wait(5);
        }
    }

    private void ExpectTop<T>(string what)
        where T : PopupRequest
    {
        if (!Waited(() => run.Game.PopupManager.TopPopupRequest is T, 5))
        {
            Fail(what);
        }
    }

    /// <summary>
    /// Takes a picture and lists the targets on screen before throwing, so that the failure shows
    /// what was there instead.
    /// </summary>
    private void Fail(string what)
    {
        Picture("failed");
        throw new DriverFailure($"Expected {what}, with {run.Game.PopupManager.TopPopupRequest?.GetType().Name ?? "nothing"} on top; on screen:"
            + Environment.NewLine + Targets.Describe());
    }

    /// <summary>Takes what waits to be collected, and closes whatever else another feature shows.</summary>
    private void ClearPopups()
    {
        // Bounded, so that popups which keep coming cannot hold the run. Rewards are pressed
        // rather than closed, so that they are collected.
        for (var i = 0; i < 20 && run.Game.PopupManager.TopPopupRequest is { } top; i++)
        {
            if (top is ReceiveRewardPopupRequest)
            {
                run.TapInTurn("Collect");
            }
            else
            {
                run.Game.PopupManager.ClosePopup(top, instant: true);
                run.Wait(0.5);
            }
        }
    }

    /// <summary>
    /// Tests the condition every quarter second, so 5 seconds make at most 20 waits, and once more
    /// at the end, which lets a change during the last wait count. The condition is asked again
    /// after it has held, so it must change nothing.
    /// </summary>
    private bool Waited(Func<bool> condition, double seconds)
    {
        for (var waited = 0.0; waited < seconds && !condition(); waited += 0.25)
        {
            run.Wait(0.25);
        }

        return condition();
    }

    /// <summary>
    /// Callers pass a target less the points at hand, which is zero or negative once the target is
    /// reached; nothing is earned then. The second's wait gives the event time to take the points
    /// in.
    /// </summary>
    private void Earn(long points)
    {
        if (points > 0)
        {
            run.Game.GameState.EarnCurrencies(new Currency(Event.MilestonesEventCurrency.Name, points), CurrenciesEarnedReason.UnitTest);
            run.Wait(1);
        }
    }

    /// <summary>
    /// Takes up to six reward popups in a row and stops at the first other one. No popup at all is
    /// accepted here, as the callers check the outcome themselves.
    /// </summary>
    private void CollectRewards()
    {
        run.Wait(1);
        for (var i = 0; i < 6 && run.Game.PopupManager.TopPopupRequest is ReceiveRewardPopupRequest; i++)
        {
            run.TapInTurn("Collect");
        }
    }

    /// <summary>
    /// Five minutes pass in the game with each restart, so cooldowns and other timed things move on
    /// meanwhile.
    /// </summary>
    private void Restart() => run.Reenter(TimeSpan.FromMinutes(5));

    /// <summary>
    /// Without a folder no picture is taken. The event's kind leads the file name, as in
    /// ZooFair-start.png, so that the kinds do not overwrite each other's pictures.
    /// </summary>
    private void Picture(string step)
    {
        if (pictures is not null)
        {
            Directory.CreateDirectory(pictures);
            run.SavePicture(Path.Combine(pictures, $"{type}-{step}.png"));
        }
    }
}
