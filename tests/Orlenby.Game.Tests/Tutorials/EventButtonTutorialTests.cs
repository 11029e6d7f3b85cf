/*
 * Checks that asking the HUD view for an event button's mask transform brings that button into the
 * bar's horizontal view, and that it stays in view when the buttons are sorted again. The
 * constructor leaves one tutorial open, restarts, loads the scene and closes what pops up. The
 * test then schedules six events with different ends, lets frames run so that the bar can follow,
 * and compares world rectangles through its two local helpers.
 */
using Orlenby.App;
using Orlenby.Events;
using Orlenby.Events.Kinds;
using Orlenby.Events.Organizers;
using Orlenby.Events.Specs;
using Orlenby.Foundation.Time;
using Orlenby.Hud.EventButtons;
using Orlenby.Tests.Events;
using Orlenby.Tests.Milestones;
using Orlenby.Tutorials;
using static Orlenby.Events.Kinds.EmergencyExpansionsEvent.DiscountType;
using FoodType = Orlenby.Events.Kinds.MunchingMadnessEvent.FoodType;

namespace Orlenby.Tests.Tutorials;

/// <summary>A tutorial that points at an event's button, in a bar of more buttons than it shows at once.</summary>
public sealed class EventButtonTutorialTests : IDisposable
{
    private readonly MilestonesTestGame _game = new("allTutorials.enabled = true", "storyChapters.newHome.habitat.minimumLevel = 999");

    public EventButtonTutorialTests()
    {
        foreach (var type in Enum.GetValues<TutorialType>().Where(type => type != TutorialType.ZooFairEvent))
        {
            Game.TutorialManager.GetTutorialStorage(type).Set("IsCompleted", true);
        }

        // The completed marks go in before the restart, which saves them and launches a new
        // session. The scene comes last because a restart begins without it.
        _game.Test.Restart();
        _game.Test.OpenScene();
        _game.CloseAll();
    }

    /// <summary>
    /// Looked up at each use, because a restart replaces the game object and a stored reference
    /// would point at the old session.
    /// </summary>
    private Game Game => _game.Test.Game;

    private static DateTime Now => AntiCheatDateTime.UtcNow;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void EachButtonThatATutorialPointsAtIsScrolledIntoTheBarsViewAndKeptThere()
    {
        // The difference is negative when the level is already past the unlock level, so it is
        // clamped: unlock level 10 at level 12 gives -2, and no levels are earned.
        var levels = Game.Properties.AllEventsProperties.FestivalTerrainUnlockLevel - Game.GameState.Level;
        Game.GameState.EarnLevels(Math.Max(levels, 0));
        Game.TutorialIntermediary.SetDependency(Game.TutorialManager);
        _game.Test.Run(1);
        _game.CloseAll();
        var fair = _game.Schedule(seconds: TimeSpan.FromHours(3).TotalSeconds);
        fair.SetTutorialFinished();
        // A tutorial that is still active would interfere with the bar, so it is ended here; there
        // may be none.
        Game.TutorialManager.ActiveTutorial?.SilentFinish();
        _game.CloseAll();
        // With the fair, these five make six buttons. Their ends lie an hour apart, from three
        // hours for the fair to eight for the helicopter.
        Schedule(EventType.EmergencyExpansions, EventFixture.Discount(11, TimerDuration, 0.5m), TimeSpan.FromHours(4));
        Schedule(EventType.EmergencyExpansions, EventFixture.Discount(12, ShovelCost, 0.5m), TimeSpan.FromHours(5));
        Schedule(EventType.EmergencyExpansions, EventFixture.Discount(13, CashCost, 0.5m), TimeSpan.FromHours(6));
        Schedule(EventType.MunchingMadness, new MunchingMadnessEventSpecs(EventIdentifiers.CreateFromLiveOpsID(14), 14, null, 2, FoodType.FoodMeat), TimeSpan.FromHours(7));
        Schedule(EventType.HelicopterExpress, new HelicopterExpressEventSpecs(EventIdentifiers.CreateFromLiveOpsID(15), 15, null), TimeSpan.FromHours(8));
        _game.Test.Run(0.5);
        var bar = Stage.FindAll<HorizontalHUDEventButtonsView>().Single();
        Assert.Equal(6, bar.EventButtonViews.Count(button => button.Node.ActiveSelf));
        Assert.Equal([EventType.ZooFair, EventType.HelicopterExpress], new[] { bar.EventButtonViews[0].EventType, bar.EventButtonViews[^1].EventType });

        // The bar holds still under a tutorial's arrow; one tutorial that is stopped rather than finished leaves it held for the next.
        AssertPointedAtInView(EventType.HelicopterExpress);
        // Going from the last button straight to the first makes the bar travel back over its
        // whole length.
        AssertPointedAtInView(EventType.ZooFair);
        AssertPointedAtInView(EventType.MunchingMadness);

        // Sorting again, as an event that starts or ends does, takes the button elsewhere in the bar.
        fair.Cancel();
        _game.Test.Run(0.5);
        Assert.Equal(EventType.HelicopterExpress, bar.EventButtonViews[^1].EventType);
        AssertInView(EventType.MunchingMadness);

        void AssertPointedAtInView(EventType type)
        {
            // The lookup is the action under test as well as a check: nothing else here asks the
            // bar to move. The half second after it gives the scroll time to arrive.
            Assert.NotNull(Stage.FindAll<Orlenby.Hud.HUDView>().Single().GetEventButtonMaskTransform(type));
            _game.Test.Run(0.5);
            AssertInView(type);
        }

        void AssertInView(EventType type)
        {
            var button = bar.EventButtonViews.First(view => view.EventType == type).MaskTransform!.WorldRect;
            // The view is widened by 1 to absorb rounding: with a right edge at 500, a button
            // ending at 500.5 still passes.
            var viewport = ((Box)bar.Node).WorldRect.Grow(1);
            Assert.True(
                button.Left >= viewport.Left && button.Right <= viewport.Right,
                $"The {type} button lies at {button.Left:0} to {button.Right:0}, outside the bar's view at {viewport.Left:0} to {viewport.Right:0}.");
        }
    }

    /// <summary>
    /// The end is a span counted from now, not a moment: four hours gives an event that has already
    /// begun and closes four hours later.
    /// </summary>
    private void Schedule<T>(EventType kind, T specs, TimeSpan end)
        where T : EventSpecs =>
        Game.EventRoster.CreateOrUpdateEventOrganizer(
            kind, new RequestableAssetEventOrganizerSpecs<T>(specs, 0, 1, null, Now, Now + end, null, null), initializeOrganizer: true);
}
