using Orlenby.Aquarium.Levels;
using Orlenby.Economy;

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
        Assert.Equal(1, tank.Root.LevelProgressor.Level);

        tank.Root.SceneManager.Load();
        tank.Run(5);

        Assert.IsType<AquaWorldLevelUpPopupRequest>(tank.Test.Game.PopupManager.TopPopupRequest);
    }

    [Fact]
    public void Bubbles_gathered_in_the_aquarium_raise_the_level_there()
    {
        using var tank = new TankScreen();
        tank.Test.Game.GameState.EarnCurrencies(new Currency(CurrencyType.Bubble, 45), CurrenciesEarnedReason.TutorialGift);
        tank.Run(5);

        Assert.IsType<AquaWorldLevelUpPopupRequest>(tank.Test.Game.PopupManager.TopPopupRequest);
    }
}
