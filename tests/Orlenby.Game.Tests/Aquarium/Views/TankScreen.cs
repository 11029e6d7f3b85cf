/*
 * Opens the aquarium scene over a running game, so that a test can look at its views and play it
 * with a simulated mouse. The constructor starts the game, lets the caller stock the current tank,
 * and only then loads the scene. The properties look everything up again through the running game
 * and stage at each read, so they hold no view of their own. Pointer input goes in through Send,
 * which runs one frame per event; Tap and Drag are sequences of it. Disposal ends the session with
 * a check for errors.
 */
using Orlenby.Aquarium;
using Orlenby.Aquarium.Objects;
using Orlenby.Aquarium.Tanks;
using Orlenby.Aquarium.Views;
using Orlenby.Aquarium.Views.Decorations;
using Orlenby.Aquarium.Views.Fish;
using Orlenby.Engine.Input;

namespace Orlenby.Tests.Aquarium.Views;

/// <summary>A session with the aquarium's scene open over the game scene, and a mouse to play it with.</summary>
internal sealed class TankScreen : IDisposable
{
    public TankScreen(Action<AquaWorldGiG, AquaWorldAquarium>? fill = null)
    {
        Test = new TestGame().OpenScene();
        Test.Run(1);
        // The tank is filled before the scene is loaded, so the scene opens on a tank that is
        // already stocked.
        fill?.Invoke(Root, Aquarium);
        Root.SceneManager.Load();
        // Half a second in steps of 1/60 is about 30 frames for the load to finish; the assertion
        // below stops the test here if the scene is still missing.
        Run(0.5);
        Assert.NotNull(Stage.Find(AquaWorldSceneManager.SceneName));
    }

    public TestGame Test { get; }

    public AquaWorldGiG Root => Test.Game.AquaWorldGiG;

    public AquaWorldAquarium Aquarium => Root.CurrentAquarium!;

    public AquaWorldBootstrapper Scene => Stage.FindAll<AquaWorldBootstrapper>()[0];

    public AquaWorldAquariumView View => Scene.AquariumView;

    public AquariumCameraOperatorView CameraOperator => Scene.CameraOperator;

    public Camera Camera => CameraOperator.Camera;

    public void Run(double seconds) => Test.Engine.Run(seconds, 1.0 / 60);

    public AquaWorldFishView ViewOf(Orlenby.Aquarium.Fish.AquaWorldFish fish) =>
        View.FishesView.TryGetView(fish, out var view) ? view : throw new InvalidOperationException("The fish has no view.");

    public AquaWorldDecorationView ViewOf(Orlenby.Aquarium.Decorations.AquaWorldDecoration decoration)
    {
        foreach (var view in View.DecorationsView.CastedViews)
        {
            if (view.AquaWorldObject == decoration)
            {
                return view;
            }
        }

        throw new InvalidOperationException("The decoration has no view.");
    }

    public Vector2 ScreenOf(Vector3 world) => Camera.WorldToScreen(world.XY());

    public static void AddFish(AquaWorldGiG root, AquaWorldAquarium tank, int count, bool instant = true)
    {
        var kinds = root.AquaWorldGiGProperties.ObjectPropertiesList.AllFishProperties;
        for (var i = 0; i < count; i++)
        {
            // The remainder walks round the list of kinds: with 3 kinds, 5 fish get kinds 0, 1, 2,
            // 0, 1.
            tank.Fishes.AddFish(kinds[i % kinds.Count], AquaWorldObjectObtainSource.Shop, instant, new(AquaWorldObjectPlacementSource.Storage));
        }
    }

    public static Orlenby.Aquarium.Decorations.AquaWorldDecoration AddDecoration(AquaWorldGiG root, AquaWorldAquarium tank, float x, float depth)
    {
        var kind = root.AquaWorldGiGProperties.ObjectPropertiesList.AllDecorationProperties[2];
        var decoration = tank.Decorations.AddDecoration(kind, AquaWorldObjectObtainSource.Shop, instant: true, new(AquaWorldObjectPlacementSource.Storage));
        decoration.TrySetPosition(tank.Decorations.ObjectBounds.GetPosition(x, depth), notifyPositionChange: true);
        return decoration;
    }

    public void Send(InputKind kind, Vector2 point)
    {
        RawInput.Send(new(kind) { Position = point, PointerId = InputEvent.Mouse });
        // One frame per event keeps a press and its release from landing in the same frame.
        Test.Engine.Step(1.0 / 60);
    }

    public void Tap(Vector2 point)
    {
        Send(InputKind.PointerDown, point);
        Send(InputKind.PointerUp, point);
    }

    /// <summary>Drags in ten steps of a frame each, and lets go at once, so that the last moves still count for the slide.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Send(InputKind.PointerDown, from);
        for (var step = 1; step <= 10; step++)
        {
            // The float divisor matters: step 1 gives 0.1 and step 10 gives exactly the end point,
            // where whole-number division would stay at the start until the last step.
            Send(InputKind.PointerMove, Vector2.Lerp(from, to, step / 10f));
        }

        Send(InputKind.PointerUp, to);
    }

    public void Dispose()
    {
        // The using block disposes the game even when the error check throws.
        using (Test)
        {
            Test.AssertNoErrors();
        }
    }
}
