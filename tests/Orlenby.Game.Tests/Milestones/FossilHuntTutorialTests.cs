/*
 * Walks the fossil hunt tutorial through its states inside a running test game. The constructor
 * starts the hunt, Begin creates a tutorial on it, and the tests then send the signals of a
 * player: dismissed texts, selected tabs, hits on tiles. Which state follows depends on the game
 * as well, namely the tab the popup opens on, the materials owned and whether the first milestone
 * is reached, so the tests arrange those before sending the signal. The last test uses a game of
 * its own, in which the tutorial manager starts the tutorial by itself.
 */
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Milestones;
using Orlenby.Milestones.Kinds;
using Orlenby.Milestones.Mining;
using Orlenby.Milestones.Requests;
using Orlenby.Tutorials.Milestones;
using State = Orlenby.Tutorials.Milestones.FossilHuntEventTutorial.TutorialState;

namespace Orlenby.Tests.Milestones;

/// <summary>The fossil hunt of the feed in the real game, with its tutorial driven as its view would drive it.</summary>
public sealed class FossilHuntTutorialTests : IDisposable
{
    private readonly TestGame _test = new();

    /// <summary>
    /// Field initializers run before the constructor body, so the test game already exists when
    /// Start uses it.
    /// </summary>
    public FossilHuntTutorialTests() => Hunt = Start();

    private FossilHuntEvent Hunt { get; }

    private MilestonesEventMiningMinigame Mine => Hunt.MiningModule!.MiningMinigame;

    public void Dispose() => _test.Dispose();

    [Fact]
    public void ThePickaxeIsTaughtOnAOneHitTileWithAPointThatPaysIntoTheEventAndLeadsToTheEnd()
    {
        var tutorial = Begin();
        var tile = tutorial.TargetTile!;
        Assert.Equal(State.Intro, tutorial.State);
        // With one hit point left, a single use of the pickaxe clears the tile, and its reward is
        // the event's own currency.
        Assert.Equal((1, "FossilHuntEventPoint"), (tile.HitPoints, tile.Reward!.HighlightedCurrency.Name));
        Assert.Contains(Mine.TileRows, row => row.Tiles.Contains(tile) && row.IsApplicableTutorialRow);

        tutorial.TextDismissed();
        Assert.Equal(State.HighlightButton, tutorial.State);
        // Opening straight on the mining tab leads to ExplainMining; opening on the rewards tab
        // would ask for the mining tab first.
        OpenEventPopup(tutorial, MilestonesEventTab.Mining);
        Assert.Equal(State.ExplainMining, tutorial.State);
        tutorial.TextDismissed();
        Assert.Equal((State.HighlightRewardsTab, State.HighlightRewardsTab), (tutorial.State, tutorial.HighestReachedState));
        tutorial.UpdateTabSelected(MilestonesEventTab.Rewards);
        Assert.Equal(State.ExplainRewards, tutorial.State);
        tutorial.TextDismissed();
        // No points have been earned, so the tutorial goes from the rewards to the gold pass
        // without stopping at ClaimFirstReward.
        Assert.Equal(State.ExplainGoldPass, tutorial.State);

        // Owning one pickaxe before the mining tab is selected lets the tutorial go straight to
        // DragMiningMaterial; without it the state would be GiveMiningMaterials.
        _test.Game.GameState.EarnCurrencies(new Currency("FossilHuntEventFirstMaterial", 1), CurrenciesEarnedReason.UnitTest);
        tutorial.TextDismissed();
        Assert.IsType<GoldPassPopupRequest>(_test.Game.PopupManager.TopPopupRequest);
        Assert.Equal(State.SelectMiningTab, tutorial.State);
        tutorial.UpdateTabSelected(MilestonesEventTab.Mining);
        Assert.Equal(State.DragMiningMaterial, tutorial.State);

        // The pickaxe must hit exactly one tile from here, the target itself.
        var hit = Assert.Single(tile.GetApplicableTiles(tutorial.TargetClearAction!));
        hit.StartClearAction(0);
        hit.TryHandleDamage();
        Assert.Equal(State.CollectEventCurrency, tutorial.State);
        // Read after the hit and before the collection, so the extra point can only come from
        // TryCollectReward.
        var points = _test.Game.GameState.GetBalance(CurrencyType.FossilHuntEventPoint);
        tutorial.TargetTile!.TryCollectReward();

        Assert.Equal(State.Outro, tutorial.State);
        Assert.Equal(points + 1, _test.Game.GameState.GetBalance(CurrencyType.FossilHuntEventPoint));
    }

    [Fact]
    public void APlayerShortOfMaterialsIsGivenThemOnceAndClosingThePopupResumesAtTheSavedStep()
    {
        var tutorial = Begin();
        tutorial.TextDismissed();
        // The popup opens on the wrong tab for the first lesson, which puts SelectMiningTab in
        // front of ExplainMining.
        OpenEventPopup(tutorial, MilestonesEventTab.Rewards);
        Assert.Equal(State.SelectMiningTab, tutorial.State);
        tutorial.UpdateTabSelected(MilestonesEventTab.Mining);
        tutorial.TextDismissed();
        tutorial.UpdateTabSelected(MilestonesEventTab.Rewards);
        tutorial.TextDismissed();
        tutorial.TextDismissed();
        Assert.Equal(State.SelectMiningTab, tutorial.State);
        tutorial.UpdateTabSelected(MilestonesEventTab.Mining);
        // No materials were earned in this test, so selecting the mining tab leads to the gift
        // instead of the drag step.
        Assert.Equal(State.GiveMiningMaterials, tutorial.State);

        tutorial.TextDismissed();
        var gift = Assert.IsType<Orlenby.Economy.Rewards.ReceiveRewardPopupRequest>(_test.Game.PopupManager.TopPopupRequest);
        Assert.Equal(5, gift.Reward!.Currencies.GetValue("FossilHuntEventFirstMaterial"));
        Assert.Equal("Here are your first pickaxes to dig with.", gift.SubTitleText?.Translate());
        // Both the current and the highest reached state have moved past the gift while its popup
        // is still open, so the saved step is already the one after it.
        Assert.Equal((State.DragMiningMaterial, State.DragMiningMaterial), (tutorial.State, tutorial.HighestReachedState));
        // The gift is closed and a tenth of a second runs before Quit, so a gift found on top
        // afterwards would have to be a second one.
        _test.Game.PopupManager.ClosePopup(gift, instant: true);
        _test.Run(0.1);
        tutorial.Quit();
        Assert.IsNotType<Orlenby.Economy.Rewards.ReceiveRewardPopupRequest>(_test.Game.PopupManager.TopPopupRequest);
    }

    [Fact]
    public void AReachedFirstMilestoneIsClaimedFirstAndAnOutOfReachOneIsPassedOver()
    {
        var tutorial = Begin();
        Assert.False(tutorial.CanClaimFirstReward);

        // Earns exactly the target of the first milestone, which shows that meeting it is enough.
        _test.Game.GameState.EarnCurrencies(new Currency("FossilHuntEventPoint", Hunt.Milestones[0].MilestoneTarget), CurrenciesEarnedReason.UnitTest);
        Assert.True(tutorial.CanClaimFirstReward);
        tutorial.TextDismissed();
        OpenEventPopup(tutorial, MilestonesEventTab.Mining);
        tutorial.TextDismissed();
        tutorial.UpdateTabSelected(MilestonesEventTab.Rewards);
        var shown = 0;
        // Subscribed before the text is dismissed, since that dismissal is what raises the event;
        // the count must be exactly one.
        tutorial.ShowPendingMilestonesEvent += () => shown++;
        tutorial.TextDismissed();
        Assert.Equal((State.ClaimFirstReward, 1), (tutorial.State, shown));
        // The test claims nothing itself; the refresh signal alone moves the tutorial on to the
        // gold pass.
        tutorial.OnMilestoneStateRefreshed();
        Assert.Equal((State.ExplainGoldPass, State.ExplainGoldPass), (tutorial.State, tutorial.HighestReachedState));
    }

    [Fact]
    public void TheTutorialBeginsWithTheHuntAndWhileItRunsOnlyItsTileCanBeHit()
    {
        // Needs its own game because the tutorials are switched on through the settings passed at
        // construction.
        using var test = new TestGame("allTutorials.enabled = true", "storyChapters.newHome.habitat.minimumLevel = 999");
        foreach (var type in Enum.GetValues<Orlenby.Tutorials.TutorialType>().Where(type => type != Orlenby.Tutorials.TutorialType.FossilHunt))
        {
            // Marking all the other tutorials as completed, and restarting afterwards, leaves the
            // fossil hunt's as the one that can become active.
            test.Game.TutorialManager.GetTutorialStorage(type).Set("IsCompleted", true);
        }

        test.Restart();
        test.Game.PopupManager.CloseAllPopups();
        var hunt = (FossilHuntEvent)test.Game.EventDirector.StartEvent(EventType.FossilHunt, 3600, new FossilHuntEventSpecs("R-8", 8, null, ReadLines()))!;
        test.Run(0.1);

        var tutorial = Assert.IsType<FossilHuntEventTutorial>(test.Game.TutorialManager.ActiveTutorial);
        var pickaxe = tutorial.TargetClearAction!;
        var mine = hunt.MiningModule!.MiningMinigame;
        Assert.NotEmpty(tutorial.TargetTile!.GetApplicableTiles(pickaxe));
        // The same pickaxe that works on the target must find nothing to hit from any other tile
        // of the mine.
        Assert.All(
            mine.TileRows.SelectMany(row => row.Tiles).Where(tile => tile != tutorial.TargetTile),
            tile => Assert.Empty(tile.GetApplicableTiles(pickaxe)));
    }

    /// <summary>
    /// Finds the content by climbing to the folder with Orlenby.slnx, then drops empty lines and
    /// those starting with '#', leaving only property lines for the specs. The gold pass popup
    /// tests use it too.
    /// </summary>
    internal static List<string> ReadLines()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder!.FullName, "Orlenby.slnx")))
        {
            folder = folder.Parent;
        }

        return File.ReadAllLines(Path.Combine(folder.FullName, "content", "liveops", "fossil-hunt.properties"))
            .Where(line => line.Length > 0 && !line.StartsWith('#')).ToList();
    }

    private FossilHuntEvent Start() =>
        (FossilHuntEvent)_test.Game.EventDirector.StartEvent(EventType.FossilHunt, 3600, new FossilHuntEventSpecs("R-7", 7, null, ReadLines()))!;

    private FossilHuntEventTutorial Begin()
    {
        var tutorial = new FossilHuntEventTutorial(_test.Game.TutorialManager);
        tutorial.Begin();
        // The tutorial finds its event by itself, so this makes sure that it is the hunt the test
        // goes on to manipulate.
        Assert.Same(Hunt, tutorial.Event);
        return tutorial;
    }

    /// <summary>
    /// Lets the popup run for a tenth of a second, then reports the chosen tab to the tutorial by
    /// hand.
    /// </summary>
    private void OpenEventPopup(FossilHuntEventTutorial tutorial, MilestonesEventTab tab)
    {
        _test.Game.PopupManager.RequestSinglePopup(new MilestonesEventPopupRequest(Hunt, Hunt, tab));
        _test.Run(0.1);
        tutorial.UpdateTabSelected(tab);
    }
}
