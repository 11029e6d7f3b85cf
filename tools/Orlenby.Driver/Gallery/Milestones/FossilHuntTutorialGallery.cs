using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Milestones;
using Orlenby.Milestones.Kinds;
using Orlenby.Server.Content;
using Orlenby.Tutorials;
using Orlenby.Tutorials.Milestones;
using State = Orlenby.Tutorials.Milestones.FossilHuntEventTutorial.TutorialState;

namespace Orlenby.Driver.Gallery.Milestones;

/// <summary>
/// The fossil hunt's tutorial at its first line, at the event's HUD button, when it shows how to drag the pickaxe onto a block, and
/// at its last words.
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
        new("mining-tutorial-drag", run => Drag(run)) { SettleSeconds = 1.5 },
        new("mining-tutorial-outro", run =>
        {
            // The last words name the quests inside a sentence, where German writes them small.
            var tutorial = Drag(run);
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
            foreach (var type in Enum.GetValues<TutorialType>().Where(type => type is not (TutorialType.None or TutorialType.FossilHunt)))
            {
                game.TutorialManager.GetTutorialStorage(type).Set("IsCompleted", true);
            }
        });
        run.Reenter(TimeSpan.FromSeconds(1));
        run.Game.PopupManager.CloseAllPopups(instant: true);
        Events.EventScreensGallery.InstallPacks(run);
        var lines = ServerContent.Load(null).LiveOps.Events.First(entry => entry.Pack == "fossil-hunt").Properties!;
        var organizer = Events.ShowcaseOrganizer.Add(
            run, EventType.FossilHunt, new FossilHuntEventSpecs("showcase", 6001, "fossil-hunt", [.. lines]), startsIn: 0, runsFor: 9 * 24 * 3600);
        run.Wait(0.5);
        var tutorial = (FossilHuntEventTutorial)run.Game.TutorialManager.ActiveTutorial!;
        return (tutorial, (FossilHuntEvent)organizer.Event!);
    }

    private static FossilHuntEventTutorial Drag(GameRun run)
    {
        var (tutorial, hunt) = Begin(run);
        run.Game.GameState.EarnCurrencies(new Currency("FossilHuntEventFirstMaterial", 3), CurrenciesEarnedReason.UnitTest);
        tutorial.TextDismissed();
        MilestonesShowcase.Open(run, hunt, MilestonesEventTab.Mining);
        run.Wait(1);
        tutorial.TextDismissed();
        tutorial.UpdateTabSelected(MilestonesEventTab.Rewards);
        tutorial.TextDismissed();
        tutorial.TextDismissed();
        run.Wait(0.5);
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
