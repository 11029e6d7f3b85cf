/*
 * Starts a game through TestGame and checks the fresh aquarium: two tanks in a fixed order, the
 * first one current and the only one unlocked, level 1, and no errors logged.
 */
using Orlenby.Aquarium.Balancing;

namespace Orlenby.Tests.Aquarium;

public sealed class AquariumSessionTests
{
    [Fact]
    public void ANewPlayerStartsInTheFirstTankWhichAloneIsOpen()
    {
        using var game = new TestGame();
        var aquarium = game.Game.AquaWorldGiG;

        Assert.Equal([AquariumId.Aquarium01, AquariumId.Aquarium02], aquarium.Aquaria.Select(tank => tank.Id));
        Assert.Same(aquarium.Aquaria[0], aquarium.CurrentAquarium);
        Assert.Equal([true, false], aquarium.Aquaria.Select(tank => tank.IsUnlocked));
        Assert.Equal(1, aquarium.LevelProgressor.Level);
        game.AssertNoErrors();
    }
}
