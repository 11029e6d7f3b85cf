/*
 * Moves a bought fish into the warehouse and back, checking that the tank loses it, a slot holds
 * it, and its details survive a restart. The second test repeats a transfer from a slot that has
 * already been emptied, which must not produce another fish.
 */
using Orlenby.Aquarium.Fish;
using Orlenby.Aquarium.Objects;
using Orlenby.Aquarium.Warehouse;

namespace Orlenby.Tests.Aquarium;

public sealed class AquariumWarehouseTests
{
    [Fact]
    public void AFishComesBackFromTheWarehouseWithItsNameHungerAndOriginAlsoAfterARestart()
    {
        using var game = new TestGame();
        var fish = game.BuyFish();
        fish.SetName("A name that is far too long");
        // Selects the fish, so that moving it away has to clear the tank's selection as well.
        fish.OnClicked();
        // An hour of hunger makes the remaining time differ from that of a newly bought fish, so a
        // reset would be noticed.
        game.Pass(TimeSpan.FromHours(1));
        var remaining = fish.HungerModule.RemainingSeconds;
        var warehouse = game.Aquarium().WarehouseManager;
        var added = new List<IAquaWorldObject>();
        warehouse.OnObjectAddedEvent += added.Add;

        fish.MoveToWarehouse(warehouse);
        Assert.Null(game.Aquarium().CurrentAquarium!.SelectedObject);
        Assert.Empty(game.Aquarium().CurrentAquarium!.Fishes.Objects);
        Assert.Equal([fish], added);
        var slot = Assert.Single(warehouse.GetSlotsWithStoredObjectsOfType(AquaWorldWarehouseContentTab.Fish));
        // The name is cut to 15 characters, and the trailing space counts as one of them.
        Assert.Equal("A name that is ", slot.DisplayName);
        Assert.Empty(warehouse.GetSlotsWithStoredObjectsOfType(AquaWorldWarehouseContentTab.Decorations));
        Assert.Equal(1, game.Aquarium().ObjectsManager.GetObtainedObjectsCount(fish.Properties, AquaWorldObjectObtainSource.Shop));

        game.Restart();
        warehouse = game.Aquarium().WarehouseManager;
        warehouse.Slots[0].TransferStoredObjectToCurrentAquarium(new Vector2(10, 20));

        var back = Assert.IsType<AquaWorldFish>(Assert.Single(game.Aquarium().CurrentAquarium!.Fishes.Objects));
        Assert.Equal(("A name that is ", AquaWorldObjectObtainSource.Shop), (back.Name, back.ObtainSource));
        // A precision of 0 compares rounded whole seconds.
        Assert.Equal(remaining, back.HungerModule.RemainingSeconds, 0);
        Assert.Empty(warehouse.Slots);
        game.AssertNoErrors();
    }

    [Fact]
    public void ASlotThatIsNotInTheWarehouseMovesNothing()
    {
        using var game = new TestGame();
        var fish = game.BuyFish();
        var warehouse = game.Aquarium().WarehouseManager;
        fish.MoveToWarehouse(warehouse);
        var slot = warehouse.Slots[0];
        slot.TransferStoredObjectToCurrentAquarium();

        slot.TransferStoredObjectToCurrentAquarium();
        warehouse.AddToWarehouse(null);

        Assert.Single(game.Aquarium().CurrentAquarium!.Fishes.Objects);
        // The repeated transfer and the null together log exactly one error.
        Assert.Single(game.Engine.Errors);
    }
}
