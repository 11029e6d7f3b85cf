/*
 * Drives the two milestone event tutorials in a real game, with popups, points and raw pointer
 * input, and checks which step they stand on. The constructor marks the other tutorials as
 * completed and restarts, so that only these two can become active. Tests start an event first,
 * which brings up its tutorial, then open the event popup and let game time run so that popups and
 * scrolling settle before anything is measured. The zoo fair is walked to its end and through a
 * scrolled track, while the grand safari is checked for how it reacts to tab changes.
 */
using Orlenby.App;
using Orlenby.Engine.Input;
using Orlenby.Events;
using Orlenby.Milestones;
using Orlenby.Milestones.EventScreen;
using Orlenby.Milestones.Kinds;
using Orlenby.Milestones.Requests;
using Orlenby.Milestones.TrackViews;
using Orlenby.Tests.Milestones;
using Orlenby.Tutorials;
using Orlenby.Tutorials.Milestones;
using Orlenby.Tutorials.Presentation;
using Orlenby.Ui.Buttons;
using ZooFairState = Orlenby.Tutorials.Milestones.ZooFairEventTutorial.TutorialState;

namespace Orlenby.Tests.Tutorials;

/// <summary>The zoo fair's and the grand safari's walks through their popups.</summary>
public sealed class MilestonesEventTutorialTests : IDisposable
{
    private readonly MilestonesTestGame _game = new("allTutorials.enabled = true", "storyChapters.newHome.habitat.minimumLevel = 999");

    public MilestonesEventTutorialTests()
    {
        // The marks go into storage before the restart, so the restarted game begins with these
        // tutorials done and none of them takes the turn of the event tutorials.
        foreach (var type in Enum.GetValues<TutorialType>().Where(type => type is not (TutorialType.ZooFairEvent or TutorialType.GrandSafariEvent)))
        {
            Game.TutorialManager.GetTutorialStorage(type).Set("IsCompleted", true);
        }

        _game.Test.Restart();
        _game.Test.OpenScene();
        _game.CloseAll();
    }

    private Game Game => _game.Test.Game;

    /// <summary>
    /// Looked up afresh on each read, and null both when no tutorial runs and when one of another
    /// kind does. A null here therefore says only that the zoo fair's is not the active one.
    /// </summary>
    private ZooFairEventTutorial? ZooFair => Game.TutorialManager.ActiveTutorial as ZooFairEventTutorial;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheZooFairTutorialHoldsTheTrackBackUntilTheRewardsAreExplainedAndEndsOnceForTheEvent()
    {
        var fair = _game.Start();
        _game.EarnPoints(120);
        Assert.Equal(ZooFairState.Intro, ZooFair?.State);
        Assert.False(ZooFair!.CanQuit);
        ZooFair.TextDismissed();
        Assert.Equal(ZooFairState.HighlightButton, ZooFair.State);

        Open(fair);
        Assert.Equal(ZooFairState.ExplainRewards, ZooFair.State);
        Assert.False(((IMilestonesEventTutorial)ZooFair).CanShowPendingMilestones);

        // The first reward can be claimed: the tutorial lets the track show it and points at it.
        var released = 0;
        ZooFair.ShowPendingMilestonesEvent += () => released++;
        ZooFair.TextDismissed();
        // The count shows that one dismissal released the track exactly once, along with the
        // change of step.
        Assert.Equal((ZooFairState.ClaimFirstReward, 1), (ZooFair.State, released));
        fair.Milestones[0].FreePassReward.TryCollect();
        _game.CollectTopReward();
        Assert.Equal(ZooFairState.ExplainBalloons, ZooFair.State);

        // Leaving the popup goes back to the button; coming back resumes at the step reached.
        _game.CloseAll();
        Assert.Equal(ZooFairState.HighlightButton, ZooFair.State);
        Open(fair);
        Assert.Equal(ZooFairState.ExplainBalloons, ZooFair.State);

        // The event's organizer opens the info popup that the tutorial asks for; this event has none, so the test does.
        ZooFair.TextDismissed();
        Assert.Equal(ZooFairState.HighlightHowToPlay, ZooFair.State);
        _game.Popups.RequestInActiveSequence(new MilestonesEventInfoPopupRequest(fair, fair, new Dictionary<Orlenby.Milestones.Organizers.MilestonesEventInfoItemType,
            Orlenby.Milestones.Organizers.MilestonesEventInfoActionType>(), "", null, enqueue: false, firstInQueue: true));
        _game.Test.Run(0.5);
        Assert.IsType<MilestonesEventInfoPopupRequest>(_game.Popups.TopPopupRequest);
        Assert.Equal(ZooFairState.ExplainGoldPass, ZooFair.State);
        _game.Popups.ClosePopup(_game.Popups.TopPopupRequest!, instant: true);
        // The test requests no popup here: dismissing the text makes the tutorial bring up the
        // gold pass popup itself, and half a second of game time lets it reach the top.
        ZooFair.TextDismissed();
        _game.Test.Run(0.5);
        Assert.IsType<GoldPassPopupRequest>(_game.Popups.TopPopupRequest);
        Assert.Equal(ZooFairState.Outro, ZooFair.State);
        ZooFair.TextDismissed();
        Assert.Null(ZooFair);
        // The finish is read from the event rather than from the tutorial manager, which ties it
        // to this one fair.
        Assert.True(fair.IsTutorialFinished);
        _game.Test.AssertNoErrors();
    }

    /// <summary>
    /// Rows give the step stored as reached, the tab the player then selects, and the state
    /// expected. At the daily tasks step, for example, selecting Rewards leads to SelectTasksTab,
    /// while selecting Tasks leaves the step as it was.
    /// </summary>
    [Theory]
    [InlineData(GrandSafariEventTutorial.TutorialState.HighlightDailyTasks, MilestonesEventTab.Rewards, GrandSafariEventTutorial.TutorialState.SelectTasksTab)]
    [InlineData(GrandSafariEventTutorial.TutorialState.HighlightDailyTasks, MilestonesEventTab.Tasks, GrandSafariEventTutorial.TutorialState.HighlightDailyTasks)]
    [InlineData(GrandSafariEventTutorial.TutorialState.HighlightRewardsTab, MilestonesEventTab.Rewards, GrandSafariEventTutorial.TutorialState.ExplainRewards)]
    [InlineData(GrandSafariEventTutorial.TutorialState.ExplainEventCurrency, MilestonesEventTab.Tasks, GrandSafariEventTutorial.TutorialState.SelectRewardsTab)]
    public void TheGrandSafariTutorialKeepsThePlayerOnTheTabOfItsStep(
        GrandSafariEventTutorial.TutorialState reached, MilestonesEventTab tab, GrandSafariEventTutorial.TutorialState expected)
    {
        // The stored step must be in place before the event starts, because the tutorial is
        // created by that start and resumes from it.
        Game.TutorialManager.GetTutorialStorage(TutorialType.GrandSafariEvent).Set("HighestReachedState", (int)reached);
        // The safari borrows the zoo fair's milestone lines by swapping the prefix in their keys,
        // so a key under zooFairEvent.third ends up under grandSafariEvent.third.
        Game.EventDirector.StartEvent(EventType.GrandSafari, 3600, new GrandSafariEventSpecs("R-4002", 4002, null, MilestonesTestGame.ZooFair.Select(
            line => line.Replace("zooFairEvent", "grandSafariEvent", StringComparison.Ordinal)).ToArray()));
        var safari = Assert.IsType<GrandSafariEventTutorial>(Game.TutorialManager.ActiveTutorial);
        safari.TextDismissed();
        safari.UpdateTabSelected(tab);
        Assert.Equal(expected, safari.State);
    }

    /// <summary>
    /// The third milestone's lines are dropped and eight others take their place: i runs from 3 to
    /// 10, which puts them at 600, 800 and so on up to 2000 points.
    /// </summary>
    [Fact]
    public void AFirstRewardScrolledOutOfTheTrackLetsThePlayerGoRatherThanHoldingThemToAButtonTheyCannotPress()
    {
        // Enough milestones that the track scrolls, as every real event's does.
        var fair = _game.Start(
        [
            .. MilestonesTestGame.ZooFair.Where(line => !line.StartsWith("zooFairEvent.third", StringComparison.Ordinal)),
            .. Enumerable.Range(3, 8).SelectMany(i => (string[])[
                $"zooFairEvent.m{i}.type = milestonesEventMilestone", $"zooFairEvent.m{i}.milestone = {i * 200}",
                $"zooFairEvent.m{i}.freeCurrencyReward = [Gold,5]", $"zooFairEvent.m{i}.goldPassCurrencyReward = [Gold,10]"]),
        ]);
        _game.EarnPoints(120);
        ZooFair!.TextDismissed();
        Open(fair);
        ZooFair.TextDismissed();
        _game.Test.Run(4);
        Assert.Equal(ZooFairState.ClaimFirstReward, ZooFair.State);
        var pointer = Stage.FindAll<TutorialManagerView>().Single().ArrowPointer;
        Assert.True(pointer.Spotlight is { } lit && lit.Contains(FirstCollectButton().Center), $"the arrow is at {pointer.Spotlight}, not on the first reward at {FirstCollectButton()}");

        // A press on the reward that slides off it drags the track along, and the reward out of its window, though it is
        // still on the screen, under the passes' column.
        var track = Stage.FindAll<MilestonesEventPopupRewardsContentRewardsContainerView>().Single().ScrollRect;
        // The starting point is kept in a variable because the button moves with the track, and a
        // later call to FirstCollectButton would measure it at its new place.
        var from = FirstCollectButton().Center;
        // The drag must carry the button's right edge past the track's left edge, with 8 to spare.
        // With a right edge at 300 and a track starting at 100 it is 208, which leaves the button
        // ending at 92.
        var distance = FirstCollectButton().Right - track.Box.ScreenRect.Left + 8;
        Pointer(InputKind.PointerDown, from);
        // The way is covered in ten equal moves with a frame after each, so a distance of 200 is
        // dragged as 20, 40 and on to 200 instead of in one jump.
        for (var step = 1; step <= 10; step++)
        {
            Pointer(InputKind.PointerMove, from - new Vector2(distance * step / 10, 0));
        }

        // Held still before it lets go, so that the track does not fly on.
        _game.Test.Run(0.5);
        Pointer(InputKind.PointerUp, from - new Vector2(distance, 0));
        _game.Test.Run(2);
        // Both halves matter: the button is wholly outside the track's window, yet its left edge
        // is still on the screen, so a check against the screen's edge alone would take it for
        // visible.
        Assert.True(FirstCollectButton().Right < track.Box.ScreenRect.Left && FirstCollectButton().Left > 0, $"the reward is at {FirstCollectButton()}, from {from} by {distance}");
        Assert.Null(pointer.Spotlight);

        // Nothing holds the player's presses now: the popup's own close button closes it.
        var close = PopupButton("Close").Box.ScreenRect.Center;
        Pointer(InputKind.PointerDown, close);
        Pointer(InputKind.PointerUp, close);
        _game.Test.Run(1);
        Assert.Null(_game.Popups.TopPopupRequest);
        Assert.Equal(ZooFairState.HighlightButton, ZooFair.State);
        _game.Test.AssertNoErrors();

        // Measured again at each call, so it follows the scrolling. It needs exactly one open
        // event popup with a collectable reward, and throws otherwise.
        Rect FirstCollectButton() => Stage.FindAll<MilestonesEventPopup>().Single().GetFirstCollectableRewardMaskTransform()!.ScreenRect;

        void Pointer(InputKind kind, Vector2 position)
        {
            // A frame is stepped after each event so that the game handles it before the next one
            // arrives; a press and its release thus fall in different frames.
            RawInput.Send(new InputEvent(kind) { Position = position, PointerId = InputEvent.Mouse });
            _game.Test.Engine.Step(1.0 / 60);
        }
    }

    /// <summary>
    /// The name alone could match a button of another popup, so the button must also be active and
    /// sit under the event popup. Single fails the test when none or several match.
    /// </summary>
    private static TRVButton PopupButton(string name) =>
        Stage.FindAll<TRVButton>().Single(button => button.Node.Name == name && button.Node.ActiveInHierarchy
            && button.Node.FindInParents<MilestonesEventPopup>() != null);

    /// <summary>
    /// Opens the popup on the rewards tab and lets 0.3 seconds of game time pass, so that the
    /// tutorial has seen it before its state is read.
    /// </summary>
    private void Open(ZooFairEvent fair)
    {
        _game.Popups.RequestSinglePopup(new MilestonesEventPopupRequest(fair, fair, MilestonesEventTab.Rewards));
        _game.Test.Run(0.3);
    }
}
