/*
 * Plays one scenario: a visitor quest that starts while the inventory tutorial highlights the gate
 * shows no balloon until that tutorial has ended. The constructor brings the game to the point
 * where this tutorial is the only one left, and the test then drives it with a gem, dismissed
 * texts and stored completion.
 */
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.Tests.World;
using Orlenby.Tutorials;
using Orlenby.Tutorials.Entrance;
using Orlenby.Views.ParkLife;
using static Orlenby.Tutorials.Entrance.HighlightInventoryTutorial;

namespace Orlenby.Tests.Tutorials;

/// <summary>A visitor's question does not come between the player and what a tutorial points at on the island.</summary>
public sealed class VisitorQuestDuringTutorialTests : IDisposable
{
    private readonly TestZoo _zoo = new(
        "allTutorials.enabled = true", "storyChapters.newHome.habitat.minimumLevel = 999",
        "visitorQuestManager.unlockLevel = 1", "visitorQuestManager.targetableBuildingType = Decoration");

    public VisitorQuestDuringTutorialTests()
    {
        // With the other tutorials stored as complete, the gem in the test can start only this
        // one.
        foreach (var type in Enum.GetValues<TutorialType>().Where(type => type != TutorialType.HighlightInventory))
        {
            _zoo.Game.TutorialManager.GetTutorialStorage(type).Set("IsCompleted", true);
        }

        var state = _zoo.Game.GameState;
        // EarnLevels takes a difference: from level 1 to an unlock level of 5 it is 4, and a
        // player already past it earns 0.
        state.EarnLevels(Math.Max(0, _zoo.Game.Properties.AllTutorialsProperties.HighlightInventoryTutorialUnlockLevel - state.Level));
        _zoo.Restart();
        _zoo.Test.OpenScene();
        _zoo.Test.Run(2);
        _zoo.Game.PopupManager.ClearAllPopups();
    }

    public void Dispose() => _zoo.Dispose();

    [Fact]
    public void The_question_waits_while_the_arrow_points_at_the_gate_and_shows_once_the_tutorial_is_over()
    {
        // A first gem in the inventory is what brings the tutorial.
        _zoo.Game.GameState.EarnCurrencies(new Currency(CurrencyType.GreenGem, 1), CurrenciesEarnedReason.TutorialGift);
        _zoo.Game.PopupManager.ClearAllPopups();
        var tutorial = Assert.IsType<HighlightInventoryTutorial>(_zoo.Game.TutorialManager.ActiveTutorial);
        tutorial.TextDismissed();
        tutorial.TextDismissed();
        Assert.Equal(TutorialState.HighlightZooEntrance, tutorial.State);
        // The settings aim quests at decorations, so a bench is built before a quest is asked for.
        _zoo.Build<Building>("woodenBench", 10, 4);
        _zoo.Test.Run(10);
        // The quest must really start here, or the missing balloon below would prove nothing.
        Assert.True(_zoo.Game.VisitorQuestManager.TryStartNewQuest());
        _zoo.Test.Run(1);
        Assert.DoesNotContain(Stage.FindAll<VisitorQuestWalkerBalloonView>(), balloon => balloon.IsShowing);

        // Completion is stored before the stop, so that the stopped tutorial does not come back as
        // the active one.
        _zoo.Game.TutorialManager.GetTutorialStorage(TutorialType.HighlightInventory).Set("IsCompleted", true);
        _zoo.Game.TutorialManager.StopTutorial();
        _zoo.Test.Run(1);
        Assert.Null(_zoo.Game.TutorialManager.ActiveTutorial);
        Assert.Single(Stage.FindAll<VisitorQuestWalkerBalloonView>(), balloon => balloon.IsShowing);
        _zoo.Test.AssertNoErrors();
    }
}
