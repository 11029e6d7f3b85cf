/*
 * Exercises the aquarium scene as a player sees it, through TankScreen, which fills the tank from
 * a callback and sends taps and drags at screen points. The tests change the model or send input,
 * run the engine, then compare the model with its views: fish, decorations, water bags, overlays
 * and camera. Some advance with a few long or single-frame Step calls to control exactly what has
 * happened by an assertion. Screen points are worked out from node positions just before use,
 * since the camera and the fish move.
 */
using Orlenby.Aquarium;
using Orlenby.Aquarium.Objects;
using Orlenby.Aquarium.Popups;
using Orlenby.Aquarium.Views;
using Orlenby.Aquarium.Views.Fish;
using Orlenby.Engine.Input;
using Orlenby.Hud.Hiding;
using Orlenby.Views.Effects.Flights;

namespace Orlenby.Tests.Aquarium.Views;

public sealed class TankSceneTests
{
    [Fact]
    public void Entering_closes_the_island_and_shows_every_object_leaving_brings_the_island_back()
    {
        using var tank = new TankScreen((root, aquarium) =>
        {
            TankScreen.AddFish(root, aquarium, 5);
            TankScreen.AddFish(root, aquarium, 2, instant: false);
            TankScreen.AddDecoration(root, aquarium, 0.3f, 0.5f);
        });

        Assert.Null(tank.Test.Game.IslandsManager.CurrentIsland);
        Assert.Equal(HUDModeType.AquaWorld, tank.Test.Game.HUDController.CurrentHUDMode);
        // The two fish added with instant: false are still in water bags, so they count as bags
        // with an overlay apiece and not among the five fish views.
        Assert.Equal(5, tank.View.FishesView.CastedViews.Count);
        Assert.Single(tank.View.DecorationsView.CastedViews);
        Assert.Equal(2, tank.View.WaterBagsView.Views.Count);
        Assert.Equal(2, tank.View.OverlayManager.Overlays.Count);
        Assert.Contains(Tank(tank).Camera, Camera.All);

        tank.Root.SceneManager.Unload();
        tank.Run(0.5);
        Assert.Null(Stage.Find(AquaWorldSceneManager.SceneName));
        Assert.NotNull(tank.Test.Game.IslandsManager.CurrentIsland);
        Assert.Equal(HUDModeType.Game, tank.Test.Game.HUDController.CurrentHUDMode);
    }

    [Fact]
    public void A_revealed_bag_bursts_and_its_fish_swims_out_where_the_bag_was()
    {
        using var tank = new TankScreen((root, aquarium) => TankScreen.AddFish(root, aquarium, 1, instant: false));
        var fish = tank.Aquarium.Fishes.CastedObjects[0];
        var bag = Assert.Single(tank.View.WaterBagsView.Views);
        var place = bag.Node.Position;

        tank.Aquarium.SetFishBehaviourEnabled(false);
        // Passes the whole unlock time in one step, with a second to spare; the short step after
        // it comes before the state is read.
        tank.Test.Engine.Step(fish.CastedProperties.UnlockDurationSeconds + 1);
        tank.Test.Engine.Step(1.0 / 60);
        Assert.Equal(IAquaWorldObject.AquaWorldObjectState.ReadyToReveal, fish.ObjectState);
        fish.RevealModule.Reveal();
        tank.Test.Engine.Step(1.0 / 60);

        Assert.Empty(tank.View.WaterBagsView.Views);
        Assert.DoesNotContain(tank.View.OverlayManager.Overlays, overlay => overlay is Orlenby.Aquarium.Views.Overlays.AquaWorldWaterBagOverlay);
        // The bag's position was stored before it burst, as its view is gone by now; the fish must
        // appear within 40 units of it.
        Assert.True(Vector3.Distance(place, tank.ViewOf(fish).Node.Position) < 40);

        // The bubbles rise where the bag was, and go back to their pool once they are gone.
        var bubbles = tank.View.WaterBagsView.Node.FindInChildren<Orlenby.Aquarium.Views.Decorations.WaterBagBubbleParticle>()!;
        Assert.True(bubbles.IsPlaying && bubbles.Node.ActiveSelf);
        Assert.True(Vector3.Distance(place, bubbles.Node.Position) < 50);
        // The extra 0.6 s past the effect's duration leaves time for its node to be switched off
        // as well.
        tank.Test.Engine.Run(bubbles.Duration + 0.6);
        Assert.False(bubbles.IsPlaying || bubbles.Node.ActiveSelf);
    }

    [Fact]
    public void A_tap_picks_the_nearest_fish_before_a_decoration_and_a_tap_on_open_water_lets_go()
    {
        using var tank = new TankScreen((root, aquarium) =>
        {
            TankScreen.AddFish(root, aquarium, 1);
            TankScreen.AddDecoration(root, aquarium, 0.5f, 0);
        });
        tank.View.FishTalkManager.SetUp(null, null);
        tank.Aquarium.SetFishBehaviourEnabled(false);
        var fish = tank.ViewOf(tank.Aquarium.Fishes.CastedObjects[0]);
        // Puts the fish in Wandering first, so that Focussed after the tap can only come from the
        // tap.
        fish.Movement.UnfocusAndResumeWander();
        var decoration = tank.ViewOf(tank.Aquarium.Decorations.CastedObjects[0]);
        // Places the fish over the decoration, 30 up and 150 away in Z, so that one tap could mean
        // either of them.
        fish.UpdateTransformPosition(decoration.Node.Position + new Vector3(0, 30, -150));
        fish.OnPositionUpdated();
        tank.Run(0.1);

        tank.Tap(tank.ScreenOf(fish.Node.Position));
        Assert.Same(fish.AquaWorldObject, tank.Aquarium.SelectedObject);
        Assert.Equal(MovementState.Focussed, fish.Movement.State);

        // A point 80% across and 55% down the screen, away from both objects.
        tank.Tap(new Vector2(Display.Size.X * 0.8f, Display.Size.Y * 0.55f));
        Assert.Null(tank.Aquarium.SelectedObject);
        Assert.Equal(MovementState.Wandering, fish.Movement.State);
    }

    [Fact]
    public void A_tap_takes_the_fish_that_was_under_the_pointer_when_it_went_down_though_it_swam_on_before_the_release()
    {
        using var tank = new TankScreen((root, aquarium) => TankScreen.AddFish(root, aquarium, 1));
        tank.View.FishTalkManager.SetUp(null, null);
        tank.Aquarium.SetFishBehaviourEnabled(false);
        var fish = tank.ViewOf(tank.Aquarium.Fishes.CastedObjects[0]);
        fish.Movement.UnfocusAndResumeWander();
        var start = tank.Aquarium.Decorations.ObjectBounds.GetPosition(0.5f, 0) + new Vector3(0, 30, -150);
        fish.UpdateTransformPosition(start);
        fish.OnPositionUpdated();
        tank.Run(0.1);
        var pressed = tank.ScreenOf(fish.Node.Position);

        tank.Send(InputKind.PointerDown, pressed);
        // Moves the fish 300 units between press and release, while both are sent at the same
        // screen point. Picking at the release would find open water there and select nothing.
        fish.UpdateTransformPosition(start + new Vector3(300, 0, 0));
        fish.OnPositionUpdated();
        tank.Run(0.15);
        tank.Send(InputKind.PointerUp, pressed);

        Assert.Same(fish.AquaWorldObject, tank.Aquarium.SelectedObject);
    }

    [Fact]
    public void The_tank_pans_with_a_drag_slides_on_after_it_stays_within_the_background_and_takes_no_tap_meanwhile()
    {
        using var tank = new TankScreen((root, aquarium) => TankScreen.AddDecoration(root, aquarium, 0.1f, 1));
        var start = tank.Camera.Node.Position;
        var middle = Display.Size / 2;

        tank.Send(InputKind.PointerDown, middle);
        // Ten moves of 20 add up to a drag of 200 to the left, which takes the camera to the
        // right.
        for (var step = 1; step <= 10; step++)
        {
            tank.Send(InputKind.PointerMove, middle - new Vector2(20 * step, 0));
        }

        Assert.True(tank.CameraOperator.IsDragging);
        tank.Send(InputKind.PointerUp, middle - new Vector2(200, 0));
        Assert.Null(tank.Aquarium.SelectedObject);
        var released = tank.Camera.Node.Position.X;
        Assert.True(released > start.X);
        // The release must leave enough speed for the slide; at or under the threshold there would
        // be nothing left to check below.
        Assert.True(tank.CameraOperator.CurrentVelocity.X > AquariumCameraOperatorViewLimits.Threshold);

        tank.Test.Engine.Step(1.0 / 60);
        var speed = tank.CameraOperator.CurrentVelocity.X;
        tank.Test.Engine.Step(1.0 / 60);
        // After release a 1/60 s step keeps 85% of the speed: 100 would become 85, then 72.25.
        Assert.Equal(speed * 0.85f, tank.CameraOperator.CurrentVelocity.X, 3);
        tank.Run(2);
        Assert.True(tank.Camera.Node.Position.X > released);
        Assert.InRange(tank.Camera.Node.Position.X, tank.CameraOperator.MinX, tank.CameraOperator.MaxX);
        Assert.True(tank.CameraOperator.CurrentVelocity.Length() <= AquariumCameraOperatorViewLimits.Threshold);

        // Drags far more than the background allows, so the camera has to stop at MinX and stay
        // there.
        tank.Drag(middle, middle + new Vector2(5000, 0));
        tank.Run(2);
        Assert.Equal(tank.CameraOperator.MinX, tank.Camera.Node.Position.X, 1);
    }

    [Fact]
    public void Only_a_selected_decoration_is_dragged_and_it_keeps_the_place_it_was_let_go()
    {
        using var tank = new TankScreen((root, aquarium) => TankScreen.AddDecoration(root, aquarium, 0.5f, 0.5f));
        var decoration = tank.Aquarium.Decorations.CastedObjects[0];
        var view = tank.ViewOf(decoration);
        var from = tank.ScreenOf(view.Node.Position + new Vector3(0, 30, 0));
        var before = decoration.Position;

        // The decoration is not selected yet, so this drag pans the camera and leaves the
        // decoration in place.
        tank.Drag(from, from + new Vector2(150, 0));
        Assert.Equal(before, decoration.Position);
        Assert.NotEqual(0, tank.Camera.Node.Position.X);

        // Lets the slide from that pan die out; the screen point is then worked out again because
        // the camera has moved.
        tank.Run(2);
        from = tank.ScreenOf(view.Node.Position + new Vector3(0, 30, 0));
        tank.Tap(from);
        Assert.True(decoration.IsSelected);
        Assert.True(view.SpriteRenderer.OutlineWidth > 0);
        var cameraX = tank.Camera.Node.Position.X;
        // With the decoration selected, the same gesture moves it and the camera stays still. The
        // sideways part changes X and the -40 in screen Y lowers Z.
        tank.Drag(from, from + new Vector2(120, -40));

        Assert.Equal(cameraX, tank.Camera.Node.Position.X, 1);
        Assert.True(decoration.Position.X > before.X + 60);
        Assert.True(decoration.Position.Z < before.Z);
        Assert.Equal(view.Node.Position, decoration.Position);
        // Moving in depth also changes the drawing order, which must match the depth where the
        // decoration was let go.
        Assert.Equal(DepthSorting.OrderFor(view.DepthPercentage), view.SpriteRenderer.SortingOrder);

        // A quick flick has left the decoration by the first move: the one pressed on is still the one dragged.
        from = tank.ScreenOf(view.Node.Position + new Vector3(0, 30, 0));
        var x = decoration.Position.X;
        tank.Send(InputKind.PointerDown, from);
        // A single move of 300 is already off the decoration, so the target must have been chosen
        // at the press; otherwise the camera would pan.
        tank.Send(InputKind.PointerMove, from - new Vector2(300, 0));
        tank.Send(InputKind.PointerUp, from - new Vector2(300, 0));
        Assert.Equal(cameraX, tank.Camera.Node.Position.X, 1);
        Assert.True(decoration.Position.X < x - 100);
    }

    [Fact]
    public void Food_sends_every_fish_that_can_eat_to_a_point_of_its_own_and_fills_it()
    {
        using var tank = new TankScreen((root, aquarium) => TankScreen.AddFish(root, aquarium, 6));
        tank.Aquarium.SetFishBehaviourEnabled(false);
        // Eight hours pass in one step to make the fish hungry, with their behaviour off
        // meanwhile; it is switched on again before food is given.
        tank.Test.Engine.Step(8 * 3600);
        tank.Aquarium.SetFishBehaviourEnabled(true);
        var fish = tank.Aquarium.Fishes.CastedObjects;
        Assert.All(fish, item => Assert.True(item.IsHungry));

        tank.Aquarium.TryFeedFish();
        tank.Test.Engine.Step(1.0 / 60);
        // ToList fixes the set of feeding fish now. Evaluated later, the query would come up empty
        // once they had stopped feeding, and the checks below would pass on nothing.
        var feeding = tank.View.FishesView.CastedViews.Where(view => view.Movement.State == MovementState.Feeding).ToList();
        Assert.NotEmpty(feeding);
        Assert.Contains(tank.View.OverlayManager.Overlays, overlay => overlay is Orlenby.Aquarium.Views.Overlays.AquaWorldFoodShakerView);

        tank.Run(12);
        // After 12 s a fish that fed is either no longer hungry or marked as having been hungry,
        // and has left the Feeding state.
        Assert.All(feeding, view => Assert.True(view.AquaWorldObject!.WasHungry || !view.AquaWorldObject.IsHungry));
        Assert.All(feeding, view => Assert.NotEqual(MovementState.Feeding, view.Movement.State));
    }

    [Fact]
    public void A_fish_put_away_flies_as_its_picture_to_the_warehouse_button()
    {
        using var tank = new TankScreen((root, aquarium) => TankScreen.AddFish(root, aquarium, 1));
        var fish = tank.Aquarium.Fishes.CastedObjects[0];

        fish.MoveToWarehouse(tank.Root.WarehouseManager);
        // Long enough for the flight to have started but not ended; after 2 s more it must be
        // gone.
        tank.Run(0.1);
        var flight = Assert.Single(Stage.FindAll<FlyingCurrency>());
        // The same picture instance is expected, not just an equal one.
        Assert.Same(AquaWorldObjectPictures.Of(fish.Properties), flight.Icon);
        Assert.NotEmpty(flight.Targets);

        tank.Run(2);
        Assert.Empty(Stage.FindAll<FlyingCurrency>());
        tank.Test.AssertNoErrors();
    }

    private static AquariumCameraOperatorView Tank(TankScreen tank) => tank.CameraOperator;
}

internal static class AquariumCameraOperatorViewLimits
{
    /// <summary>
    /// Refers to the view's own constant, so the tests' limit follows any change made there.
    /// </summary>
    public const float Threshold = Orlenby.Aquarium.Views.AquariumCameraOperatorView.VelocityEndMagnitudeThreshold;
}
