/*
 * Drives the fossil hunt tutorial to chosen steps and checks with Expect that it really stands
 * there before the picture is taken. Begin prepares a game in which this tutorial is the active
 * one and returns it with its event. FirstReward and Drag both build on Begin and take different
 * ways on: the first taps the rewards tab like a player, the second tells the tutorial about tab
 * changes itself. The steps depend on each other, so a dismissal or tab change left out leaves the
 * tutorial in an earlier state.
 */
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Milestones;
using Orlenby.Milestones.EventScreen;
using Orlenby.Milestones.Kinds;
using Orlenby.Milestones.TrackViews;
using Orlenby.Server.Content;
using Orlenby.Tutorials;
using Orlenby.Tutorials.Milestones;
using Orlenby.Tutorials.Presentation;
using State = Orlenby.Tutorials.Milestones.FossilHuntEventTutorial.TutorialState;

namespace Orlenby.Driver.Gallery.Milestones;

/// <summary>
/// The fossil hunt's tutorial at its first line, at the event's HUD button, at the first reward and once that has been dragged
/// out of sight, when it shows how to drag the pickaxe onto a block, and at its last words.
/// </summary>
internal sealed class FossilHuntTutorialGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("mining-tutorial-intro", run => Begin(run)) { SettleSeconds = 1 },
        new("mining-tutorial-button", run =>
        {
            var (tutorial, _) = Begin(run);
            tutorial.TextDismissed();
            run.Expect(tutorial.State == State.HighlightButton, "the step on the HUD's button");
        }) { SettleSeconds = 1 },
        new("mining-tutorial-first-reward", run =>
        {
            FirstReward(run);
            // Checks the place as well as the presence of the arrow: its spotlight must cover the
            // middle of the reward's button.
            run.Expect(Arrow.Spotlight is { } lit && lit.Contains(FirstRewardButton().Center), "the arrow on the first reward");
        }) { SettleSeconds = 1 },
        new("mining-tutorial-first-reward-dragged-away", run =>
        {
            // A press on the reward that slides off it drags the track along, and the reward under the passes' column:
            // the arrow lets the player go rather than hold them to a button they cannot press.
            var tutorial = FirstReward(run);
            var track = Stage.FindAll<MilestonesEventPopupRewardsContentRewardsContainerView>().Single(view => view.Node.ActiveInHierarchy);
            var reward = FirstRewardButton();
            // Drags left by the distance from the track's left edge to the reward's right edge,
            // plus 8. With the track starting at 100 and the reward ending at 300, that is 208,
            // which leaves the reward's right edge at 92, just out of the track.
            run.Drag(reward.Center, reward.Center - new Vector2(reward.Right - track.ScrollRect.Box.ScreenRect.Left + 8, 0));
            run.Wait(1);
            // The button is looked up again because its rectangle has moved. The state must be
            // unchanged too, which shows that the press ended as a drag and did not claim the
            // reward.
            run.Expect(tutorial.State == State.ClaimFirstReward && FirstRewardButton().Right < track.ScrollRect.Box.ScreenRect.Left,
                "the first reward dragged under the passes' column");
            run.Expect(Arrow.Spotlight == null, "no arrow on the hidden reward");
        }) { SettleSeconds = 1 },
        new("mining-tutorial-drag", run => Drag(run)) { SettleSeconds = 1.5 },
        new("mining-tutorial-outro", run =>
        {
            // The last words name the quests inside a sentence, where German writes them small.
            var tutorial = Drag(run);
            // Single demands that the clear action hits exactly one tile. The tile is then cleared
            // by direct calls in place of a drag, and its reward is collected after a second,
            // which brings the tutorial to its end.
            var hit = tutorial.TargetTile!.GetApplicableTiles(tutorial.TargetClearAction!).Single();
            hit.StartClearAction(0);
            hit.TryHandleDamage();
            run.Wait(1);
            tutorial.TargetTile!.TryCollectReward();
            run.Expect(tutorial.State == State.Outro, "the last words");
        }) { SettleSeconds = 1.5 },
    ];

    private static (FossilHuntEventTutorial Tutorial, FossilHuntEvent Hunt) Begin(GameRun run)
    {
        run.BalanceOverrides.Add("allTutorials.enabled = true");
        run.BalanceOverrides.Add("storyChapters.newHome.habitat.minimumLevel = 999");
        run.EnterGame(game =>
        {
            // Marks the other tutorials as completed, leaving out None and the fossil hunt, so
            // that none of them takes the place of the one wanted.
            foreach (var type in Enum.GetValues<TutorialType>().Where(type => type is not (TutorialType.None or TutorialType.FossilHunt)))
            {
                game.TutorialManager.GetTutorialStorage(type).Set("IsCompleted", true);
            }
        });
        // The flags were stored while the game was already starting, so it is entered again to
        // come up with them in place.
        run.Reenter(TimeSpan.FromSeconds(1));
        run.Game.PopupManager.CloseAllPopups(instant: true);
        Events.EventScreensGallery.InstallPacks(run);
        var lines = ServerContent.Load(null).LiveOps.Events.First(entry => entry.Pack == "fossil-hunt").Properties!;
        // The event starts at once and runs for 9 * 24 * 3600 = 777,600 seconds, which is nine
        // days.
        var organizer = Events.ShowcaseOrganizer.Add(
            run, EventType.FossilHunt, new FossilHuntEventSpecs("showcase", 6001, "fossil-hunt", [.. lines]), startsIn: 0, runsFor: 9 * 24 * 3600);
        run.Wait(0.5);
        // The half second before this gives the tutorial time to start. The cast throws if a
        // tutorial of another kind is active.
        var tutorial = (FossilHuntEventTutorial)run.Game.TutorialManager.ActiveTutorial!;
        return (tutorial, (FossilHuntEvent)organizer.Event!);
    }

    /// <summary>
    /// Looked up on each use, so waits and checks see the arrow's present state and not an old one.
    /// </summary>
    private static TutorialArrowPointer Arrow => Stage.FindAll<TutorialManagerView>().Single().ArrowPointer;

    /// <summary>
    /// Needs exactly one active event popup, and a reward in it that can be collected; the
    /// rectangle is the one at the moment of the call.
    /// </summary>
    private static Rect FirstRewardButton() =>
        Stage.FindAll<MilestonesEventPopup>().Single(popup => popup.Node.ActiveInHierarchy).GetFirstCollectableRewardMaskTransform()!.ScreenRect;

    /// <summary>The step that points at the first reward, reached with a press on the rewards tab as a player makes it.</summary>
    private static FossilHuntEventTutorial FirstReward(GameRun run)
    {
        var (tutorial, hunt) = Begin(run);
        // The first milestone is paid for before the popup opens, so there is a reward to collect
        // when the tutorial points at it.
        run.Game.GameState.EarnCurrencies(
            new Currency("FossilHuntEventPoint", hunt.Milestones[0].MilestoneTarget), CurrenciesEarnedReason.UnitTest);
        tutorial.TextDismissed();
        MilestonesShowcase.Open(run, hunt, MilestonesEventTab.Mining);
        run.Wait(1);
        tutorial.TextDismissed();
        run.Wait(0.5);
        var popup = Stage.FindAll<MilestonesEventPopup>().Single(popup => popup.Node.ActiveInHierarchy);
        // Taps the middle of the tab's mask on the screen, so the popup changes its tab and the
        // tutorial hears of it as it would from a player.
        run.Tap(popup.GetTabMask(MilestonesEventTab.Rewards)!.ScreenRect.Center);
        run.Wait(1);
        run.Expect(tutorial.State == State.ExplainRewards, "the rewards explained");
        tutorial.TextDismissed();
        run.Expect(tutorial.State == State.ClaimFirstReward, "the step on the first reward");
        // The state changes before the arrow is there, so the arrow is waited for separately, with
        // a limit of 10.
        run.WaitUntil(() => Arrow.Spotlight != null, "the arrow on the first reward", 10);
        return tutorial;
    }

    private static FossilHuntEventTutorial Drag(GameRun run)
    {
        var (tutorial, hunt) = Begin(run);
        // Three pieces of material are earned up front, so that there is something to drag once
        // the tutorial gets to that step.
        run.Game.GameState.EarnCurrencies(new Currency("FossilHuntEventFirstMaterial", 3), CurrenciesEarnedReason.UnitTest);
        tutorial.TextDismissed();
        MilestonesShowcase.Open(run, hunt, MilestonesEventTab.Mining);
        run.Wait(1);
        tutorial.TextDismissed();
        // The tutorial is told of the tab directly. The first dismissal after it leads to the step
        // on the first reward, as in FirstReward, and the second goes past that step without a
        // claim.
        tutorial.UpdateTabSelected(MilestonesEventTab.Rewards);
        tutorial.TextDismissed();
        tutorial.TextDismissed();
        run.Wait(0.5);
        // The gold pass popup is closed only if it has come out on top; otherwise there is nothing
        // to clear away before going back to the mining tab.
        if (run.Game.PopupManager.TopPopupRequest is Orlenby.Milestones.Requests.GoldPassPopupRequest goldPass)
        {
            run.Game.PopupManager.ClosePopup(goldPass, instant: true);
        }

        run.Wait(0.3);
        tutorial.UpdateTabSelected(MilestonesEventTab.Mining);
        run.Expect(tutorial.State == State.DragMiningMaterial, "the drag step");
        return tutorial;
    }
}
