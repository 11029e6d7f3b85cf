/*
 * Follows bubbles from being earned to the level-up popup and the level bar, and checks where gold
 * flies in the aquarium. TankScreen starts with the aquarium entered, so the zoo case unloads it
 * first. Levels rise only while the aquarium is open, and the popup appears some time after the
 * earning, so the tests run the clock before reading the top request.
 */
using Orlenby.Aquarium.Levels;
using Orlenby.Aquarium.Popups;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;

namespace Orlenby.Tests.Aquarium.Views;

public sealed class BubbleLevelScreenTests
{
    [Fact]
    public void Bubbles_gathered_in_the_zoo_raise_the_level_with_its_popups_once_the_aquarium_is_entered()
    {
        using var tank = new TankScreen();
        tank.Root.SceneManager.Unload();
        tank.Run(1);
        tank.Test.Game.GameState.EarnCurrencies(new Currency(CurrencyType.Bubble, 45), CurrenciesEarnedReason.TutorialGift);
        tank.Run(1);
        // The 45 bubbles are enough for a level, yet the level stays at 1 until the aquarium is
        // loaded again.
        Assert.Equal(1, tank.Root.LevelProgressor.Level);

        tank.Root.SceneManager.Load();
        tank.Run(5);

        Assert.IsType<AquaWorldLevelUpPopupRequest>(tank.Test.Game.PopupManager.TopPopupRequest);
    }

    [Fact]
    public void The_level_up_showcase_lists_its_kinds_once_its_emblem_has_landed_and_neither_a_press_beside_it_nor_the_key_skips_it()
    {
        using var tank = new TankScreen();
        var popups = tank.Test.Game.PopupManager;
        tank.Test.Game.GameState.EarnCurrencies(new Currency(CurrencyType.Bubble, 45), CurrenciesEarnedReason.TutorialGift);
        // Steps one frame at a time, for at most 300 frames or 5 s, to stop as soon as the popup
        // appears. A longer step could run past the header's opening, which is checked next.
        for (var frame = 0; frame < 300 && popups.TopPopupRequest is not AquaWorldLevelUpPopupRequest; frame++)
        {
            tank.Run(1.0 / 60);
        }

        var request = Assert.IsType<AquaWorldLevelUpPopupRequest>(popups.TopPopupRequest);
        var popup = Stage.FindAll<AquaWorldLevelUpPopup>().Single();
        var header = popup.Node.FindAllInChildren<Orlenby.Hud.LevelUps.LevelUpHeader>().Single();
        Assert.True(header.IsOpening);
        // No item view may exist in a frame where the header is still opening; 120 frames give it
        // 2 s to finish.
        for (var frame = 0; frame < 120 && header.IsOpening; frame++)
        {
            Assert.Empty(popup.ItemViews);
            tank.Run(1.0 / 60);
        }

        tank.Run(1.0 / 60);
        Assert.NotEmpty(popup.ItemViews);

        // A point 20 from the left edge at half height, beside the showcase.
        tank.Tap(new Vector2(20, Display.Size.Y / 2));
        tank.Run(0.5);
        Assert.Same(request, popups.TopPopupRequest);

        // Continue is the player's to press: it goes on to the level's reward.
        popup.OnBackButtonPressed();
        tank.Run(0.5);
        Assert.Same(request, popups.TopPopupRequest);
    }

    [Fact]
    public void Bubbles_gathered_in_the_aquarium_raise_the_level_there_and_the_bar_starts_the_next_level_from_its_bottom()
    {
        using var tank = new TankScreen();
        tank.Test.Game.GameState.EarnCurrencies(new Currency(CurrencyType.Bubble, 45), CurrenciesEarnedReason.TutorialGift);
        tank.Run(5);

        Assert.IsType<AquaWorldLevelUpPopupRequest>(tank.Test.Game.PopupManager.TopPopupRequest);

        // Two levels in a row, the second while the first one's popup is still up.
        var track = tank.Root.LevelProgressor;
        // Earns exactly what is missing to level 3's threshold, so nothing is left over and the
        // bar has to stand at 0.
        tank.Test.Game.GameState.EarnCurrencies(
            new Currency(CurrencyType.Bubble, track.GetLevelProperties(3)!.AmountNeeded - track.CollectedAmount), CurrenciesEarnedReason.TutorialGift);
        // Closing one popup can bring up the next, so this repeats up to four times, with 5 s for
        // each to follow.
        for (var popup = 0; popup < 4 && tank.Test.Game.PopupManager.TopPopupRequest != null; popup++)
        {
            tank.Test.Game.PopupManager.CloseAllOpenPopups();
            tank.Run(5);
        }

        Assert.Equal(3, track.Level);
        var bar = Stage.FindAll<Orlenby.Aquarium.HudViews.AquaWorldHUDBubbleLevelProgressorView>().Single();
        var caption = bar.Node.FindAllInChildren<Label>().Single(label => label.Text.Contains(" / ", StringComparison.Ordinal));
        // The caption counts from the bottom of the current level, not from the total collected,
        // so the span is Top minus Bottom.
        Assert.Equal($"0 / {track.ProgressTracker.Top - track.ProgressTracker.Bottom}", caption.Text);
    }

    [Fact]
    public void Gold_earned_in_the_aquarium_flies_to_its_own_display_and_not_to_the_hidden_zoo_display()
    {
        using var tank = new TankScreen();
        tank.Run(1);
        var target = Orlenby.Views.Effects.Flights.CurrencyAnimator.Instance!.FindAnimationTarget(new Currency(CurrencyType.Gold, 4));

        Assert.NotNull(target);
        // Being inside the aquarium HUD's node is what tells its gold display from the zoo's.
        Assert.True(target.Node.IsWithin(Stage.FindAll<Orlenby.Aquarium.HudViews.AquaWorldHUDView>().Single().Node));
    }
}
