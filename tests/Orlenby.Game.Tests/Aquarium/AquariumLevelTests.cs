/*
 * Checks how the aquarium's level rises from earned bubbles, and how the zoo gives way to the
 * aquarium's scene and returns. Bubbles earned outside only add up; entering turns them into
 * level-ups, each a popup with its reward behind it, and the tank stays locked until these are
 * dealt with. The tests enter, collect and leave through the shared AquariumPlay helpers.
 */
using Orlenby.App.SubScenes;
using Orlenby.Aquarium.Levels;
using Orlenby.Aquarium.Tanks;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Hud.Hiding;

namespace Orlenby.Tests.Aquarium;

public sealed class AquariumLevelTests
{
    [Fact]
    public void BubblesRaiseTheLevelOnlyInsideTheAquariumEachLevelShownOverAHiddenTank()
    {
        using var game = new TestGame();
        var level = game.Aquarium().LevelProgressor;
        var tank = game.Aquarium().CurrentAquarium!;
        // 130 bubbles are enough for level 3, yet the level stays at 1 until the aquarium is
        // entered.
        game.Earn(CurrencyType.Bubble, 130);
        Assert.Equal(1, level.Level);

        game.EnterAquarium();
        var popups = game.Game.PopupManager.GetAllRequests();
        // Levels come one at a time: only level 2 and its reward are queued here, and level 3
        // follows while CollectLevelUps runs.
        Assert.Equal(2, Assert.IsType<AquaWorldLevelUpPopupRequest>(popups[0]).Level);
        Assert.IsType<ReceiveRewardPopupRequest>(popups[1]);
        Assert.False(tank.IsInteractable);
        Assert.Equal(AquaWorldObjectVisibilityType.Scenery_Background, tank.VisibleObjectTypes);

        game.CollectLevelUps();
        Assert.Equal(3, level.Level);
        Assert.True(tank.IsInteractable);
        // The sum of the sea stars paid for reaching levels 2 and 3.
        Assert.Equal(40 + 50, game.Balance(CurrencyType.SeaStar));
        game.AssertNoErrors();
    }

    [Fact]
    public void ALevelWithoutARewardEndsWhenItsPopupCloses()
    {
        // An empty reward list leaves the level-up popup alone in the queue, so closing it has to
        // finish the level and unlock the tank.
        using var game = new TestGame("aquaWorldGiG.bubbleLevel02.rewards = []");
        var tank = game.Aquarium().CurrentAquarium!;
        game.Earn(CurrencyType.Bubble, 40);
        game.EnterAquarium();
        var levelUp = Assert.IsType<AquaWorldLevelUpPopupRequest>(Assert.Single(game.Game.PopupManager.GetAllRequests()));
        Assert.False(tank.IsInteractable);

        game.Game.PopupManager.ClosePopup(levelUp);

        Assert.Equal(2, game.Aquarium().LevelProgressor.Level);
        Assert.True(tank.IsInteractable);
        Assert.Empty(game.Game.PopupManager.GetAllRequests());
    }

    [Fact]
    public void TheZooStopsWhileTheAquariumIsShownAndComesBackAfterwards()
    {
        using var game = new TestGame();
        var islands = game.Game.IslandsManager;
        var island = islands.CurrentIsland!.IslandId;
        var states = new List<LoadingState>();
        // Attached before entering, so that the list holds each change of the whole visit.
        game.Aquarium().SceneManager.StateChangedEvent += () => states.Add(game.Aquarium().SceneManager.State);

        game.EnterAquarium();
        Assert.Null(islands.CurrentIsland);
        Assert.Equal(HUDModeType.AquaWorld, game.Game.HUDController.CurrentHUDMode);
        // Loading again while loaded must not change the state: the list below has no extra
        // Loading, and one logged error is expected for the run. Unloading also passes through
        // Loading before None.
        game.Aquarium().SceneManager.Load();

        game.LeaveAquarium();
        Assert.Equal(island, islands.CurrentIsland?.IslandId);
        Assert.Equal(HUDModeType.Game, game.Game.HUDController.CurrentHUDMode);
        Assert.Equal([LoadingState.Loading, LoadingState.Loaded, LoadingState.Loading, LoadingState.None], states);
        Assert.Single(game.Engine.Errors);
    }
}
