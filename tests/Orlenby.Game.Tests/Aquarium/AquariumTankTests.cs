/*
 * Exercises a tank and what lives in it through a running TestGame: hide requests, selection,
 * unlocking, switching tanks, saved decorations and dragging. Tests that watch events subscribe
 * first, drive the tank through its public calls, then compare the recorded list, so both the
 * number and the order of events count. Those that restart the game must fetch the tank and its
 * objects again afterwards, because the restarted game builds its own from the save.
 */
using Orlenby.Aquarium.Fish;
using Orlenby.Aquarium.Levels;
using Orlenby.Aquarium.Objects;
using Orlenby.Aquarium.Tanks;
using Orlenby.Economy;
using Orlenby.Saves;

namespace Orlenby.Tests.Aquarium;

public sealed class AquariumTankTests
{
    [Fact]
    public void HideRequestsHideTheirKindsUntilTheLastOneIsGone()
    {
        using var game = new TestGame();
        var tank = game.Aquarium().CurrentAquarium!;
        var visible = new List<AquaWorldObjectVisibilityType>();
        var touchable = new List<bool>();
        tank.VisibleObjectTypesChangedEvent += visible.Add;
        tank.InteractabilityChangedEvent += touchable.Add;
        // Only the fish request blocks interaction, so touchable must change with it alone: false
        // when it arrives, true when it goes, although the decoration request is still registered.
        var fish = new AquaWorldObjectHideRequest(AquaWorldObjectVisibilityType.Fish, blockInteraction: true);
        var decorations = new AquaWorldObjectHideRequest(AquaWorldObjectVisibilityType.Decoration, blockInteraction: false);

        tank.RegisterAquaWorldObjectHideRequest(fish);
        // Registering the same request a second time must raise no event, and one of the two
        // matching unregister calls below must be just as silent.
        tank.RegisterAquaWorldObjectHideRequest(fish);
        tank.RegisterAquaWorldObjectHideRequest(decorations);
        Assert.Equal((AquaWorldObjectVisibilityType)39, tank.VisibleObjectTypes);
        tank.UnregisterAquaWorldObjectHideRequest(fish);
        tank.UnregisterAquaWorldObjectHideRequest(fish);

        // Each kind is a bit in the value. Hiding the fish leaves 55, hiding the decorations takes
        // off 16 and leaves 39, and showing the fish again adds 8 and gives 47. Five calls
        // therefore produce three events.
        Assert.Equal([(AquaWorldObjectVisibilityType)55, (AquaWorldObjectVisibilityType)39, (AquaWorldObjectVisibilityType)47], visible);
        Assert.Equal([false, true], touchable);
    }

    [Fact]
    public void AFishAndADecorationAreNeverSelectedTogether()
    {
        using var game = new TestGame();
        var tank = game.Aquarium().CurrentAquarium!;
        var fish = game.BuyFish();
        var kind = game.Aquarium().AquaWorldGiGProperties.ObjectPropertiesList.AllDecorationProperties[0];
        var decoration = tank.Decorations.AddDecoration(
            kind, AquaWorldObjectObtainSource.Console, instant: true, new AquaWorldObjectPlacementParams(AquaWorldObjectPlacementSource.Console));
        var changes = new List<(IAquaWorldObject?, IAquaWorldObject?)>();
        tank.SelectedObjectChangedEvent += (current, previous) => changes.Add((current, previous));

        fish.OnClicked();
        decoration.OnClicked();
        tank.ForceDeselectObject();

        // Selecting the decoration takes two events: the fish is let go to null first, and only
        // then does the decoration arrive. A listener never gets one object directly replacing the
        // other, and the forced deselection reports the decoration as the previous one.
        Assert.Equal([(fish, null), (null, fish), (decoration, null), (null, decoration)], changes);
        Assert.False(fish.IsSelected);
        Assert.False(decoration.IsSelected);
    }

    [Fact]
    public void TheSecondTankOpensForSeaStarsFromItsBubbleLevelOrForGoldAtOnceAndStaysOpen()
    {
        using var game = new TestGame();
        var second = game.Aquarium().Aquaria[1];
        // The full price in sea stars is on hand, so the refusal below cannot come from the
        // balance; it is the bubble level that is missing.
        game.Earn(CurrencyType.SeaStar, second.UnlockCostSeaStar.Value);
        var answers = new List<bool>();

        second.TryUnlockAquarium(answers.Add);
        Assert.Equal([false], answers);
        // A refused unlock must not take the price: the balance still equals the whole cost.
        Assert.Equal(second.UnlockCostSeaStar.Value, game.Balance(CurrencyType.SeaStar));

        game.Earn(CurrencyType.Gold, second.UnlockCostGold.Value);
        second.TryUnlockAquariumWithGold(answers.Add);
        Assert.Equal([false, true], answers);
        Assert.True(second.IsUnlocked);

        // The unlock has to come from the save, so the tank is looked up again in the restarted
        // game.
        game.Restart();
        Assert.True(game.Aquarium().Aquaria[1].IsUnlocked);
    }

    [Fact]
    public void PuttingAnotherTankOnShowLetsTheFirstGoAndSayingTheSameAgainChangesNothing()
    {
        using var game = new TestGame();
        var aquarium = game.Aquarium();
        var changes = new List<AquaWorldAquarium?>();
        aquarium.AquariumChangedEvent += changes.Add;
        var first = aquarium.Aquaria[0];
        first.RegisterAquaWorldObjectHideRequest(AquaWorldLevelProgressor.HideRequest);

        // The first tank is already current, so this call raises no event; the list below holds
        // the second tank alone.
        aquarium.SetAquarium(first);
        aquarium.SetAquarium(aquarium.Aquaria[1]);

        Assert.Equal([aquarium.Aquaria[1]], changes);
        // The octree of the fish bounds exists just for the tank on show: it is dropped when the
        // tank is let go and present on the one that replaces it.
        Assert.Null(first.AquariumSetup.FishBounds.Octree);
        Assert.NotNull(aquarium.Aquaria[1].AquariumSetup.FishBounds.Octree);

        // Releasing the game lets the current tank go too, which listeners hear as a change to
        // null.
        game.Game.Release();
        Assert.Equal([aquarium.Aquaria[1], null], changes);
    }

    [Fact]
    public void ADecorationKeepsItsPlaceAndFacingOverARestart()
    {
        using var game = new TestGame();
        var tank = game.Aquarium().CurrentAquarium!;
        var kind = game.Aquarium().AquaWorldGiGProperties.ObjectPropertiesList.AllDecorationProperties[0];
        var decoration = tank.Decorations.AddDecoration(
            kind, AquaWorldObjectObtainSource.Console, instant: true, new AquaWorldObjectPlacementParams(AquaWorldObjectPlacementSource.Console));
        var moves = 0;
        decoration.PositionChangedEvent += () => moves++;
        // Far outside the bounds on purpose: the position is not refused but moved to the nearest
        // place the bounds' own sanitizing gives.
        var outside = new Vector3(-5000, 0, 0);

        decoration.TrySetPosition(outside, notifyPositionChange: true);
        // The same request ends at the same sanitized place, so it counts as no move and moves
        // stays at 1. Mirroring and scaling below raise no position event either.
        decoration.TrySetPosition(outside, notifyPositionChange: true);
        decoration.TrySetMirrored(true);
        // A factor of 99 is held to the maximum of the kind's range, and that maximum is what the
        // save brings back.
        decoration.TrySetScaleFactor(99);
        var place = decoration.Position;
        Assert.Equal(1, moves);
        Assert.Equal(tank.AquariumSetup.DecorationBounds.GetSanitizedPosition(outside), place);

        game.Restart();
        var restored = game.Aquarium().CurrentAquarium!.Decorations.CastedObjects[0];
        Assert.Equal((place, true, kind.ScaleFactorRange.Maximum), (restored.Position, restored.IsMirrored, restored.ScaleFactor));
        Assert.Equal(AquaWorldObjectObtainSource.Console, restored.ObtainSource);
    }

    [Fact]
    public void AStoredObjectWhoseKindIsGoneIsDroppedAtLoad()
    {
        using var game = new TestGame();
        var tank = game.Aquarium().CurrentAquarium!;
        var kept = game.BuyFish().Serialize();
        var gone = new StorageDictionary();
        gone.Set("PropertiesIdentifier", "aquaWorldGiG.dodo");
        var node = new StorageDictionary();
        // Three entries go in: one naming an unknown kind, one real fish and one with no
        // identifier at all. Only the fish may come out.
        node.Set("Objects", new[] { gone, kept, new StorageDictionary() });
        var session = game.Game;
        var dependencies = new AquaWorldObjectDependencies(
            game.Aquarium().AquaWorldGiGProperties, session.PopupManager, session.GameRoutineRunner, session.GameState, session.Timing,
            session.Properties.GoldCostBucketsProperties);

        var fishes = new AquaWorldFishes(node, tank.AquariumSetup.FishBounds, tank.WaterBagPositions, 0, dependencies);

        Assert.Single(fishes.Objects);
        // Serializing again writes one entry, so the dropped ones do not linger in the save.
        Assert.Single(fishes.Serialize().GetStorageDicts("Objects"));
        game.AssertNoErrors();
    }

    [Fact]
    public void DraggingEndsWhenADecorationLeavesItsTank()
    {
        using var game = new TestGame();
        var tank = game.Aquarium().CurrentAquarium!;
        var kind = game.Aquarium().AquaWorldGiGProperties.ObjectPropertiesList.AllDecorationProperties[0];
        var decoration = tank.Decorations.AddDecoration(
            kind, AquaWorldObjectObtainSource.Console, instant: true, new AquaWorldObjectPlacementParams(AquaWorldObjectPlacementSource.Console));
        var dragging = new List<bool>();
        // The handler reads IsDragging at the moment of the event, so the list records the state a
        // listener would see.
        tank.Decorations.IsDraggingChangedEvent += changed => dragging.Add(changed.IsDragging);

        decoration.TrySetIsDragging(true);
        // Removal must end the drag by itself and announce it; otherwise listeners would go on
        // believing that a decoration which has left the tank is being dragged.
        decoration.RemoveFromAquarium();

        Assert.Equal([true, false], dragging);
        Assert.Empty(tank.Decorations.Objects);
    }
}
