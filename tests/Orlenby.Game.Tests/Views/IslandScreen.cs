/*
 * Wraps a TestZoo with its scene open and plays it through raw input and engine time, so that view
 * tests can tap and drag like a player. The constructor opens the scene, lets it run and clears
 * the popups. A test then aims the camera with LookAt, turns a tile into a screen point with
 * ScreenOf and passes that to Tap, Move or Drag, which all end in Send. Disposing the screen also
 * checks the run for errors.
 */
using Orlenby.Engine.Input;
using Orlenby.Tests.World;
using Orlenby.Views.Cameras;
using Orlenby.Views.Input;
using Orlenby.Views.Islands;
using Orlenby.World.Grid;

namespace Orlenby.Tests.Views;

/// <summary>A test zoo with its scene open, and a mouse to play it with.</summary>
internal sealed class IslandScreen : IDisposable
{
    public IslandScreen(params string[] balance)
    {
        Zoo = new TestZoo(balance);
        Zoo.Give().Test.OpenScene();
        Run(2);
        Zoo.Game.PopupManager.ClearAllPopups();
    }

    public TestZoo Zoo { get; }

    public IslandsManagerView Manager => Stage.FindAll<IslandsManagerView>()[0];

    /// <summary>
    /// Read anew on each access, so after travelling it gives the new island's view; keep the old
    /// one in a variable to examine it.
    /// </summary>
    public IslandView View => Manager.CurrentIslandView!;

    public IslandCameraOperatorView Camera => View.CameraOperatorView;

    public InputDisableRequestHandler Input => Stage.FindAll<InputDisableRequestHandler>()[0];

    public Vector2 Middle => Display.Size / 2;

    public void Run(double seconds) => Zoo.Test.Engine.Run(seconds, 1.0 / 60);

    public T ViewOf<T>(IGridObject gridObject) => Assert.IsAssignableFrom<T>(View.IsometricGridView.GetGridObjectView(gridObject));

    public Vector2 WorldAt(Vector2 screenPoint) => Camera.CameraToOperate.ScreenToWorld(screenPoint);

    /// <summary>
    /// Depends on where the camera is now, so take the point after LookAt.
    /// </summary>
    public Vector2 ScreenOf(GridArea area) => Camera.CameraToOperate.WorldToScreen(View.IsometricGridView.GridPointToWorldPosition(area.Center));

    public void LookAt(GridArea area, float zoom = 250)
    {
        Camera.StopAllAnimations();
        Camera.ScrollToAndZoom(null, View.IsometricGridView.GridPointToWorldPosition(area.Center), null, zoom, 0);
    }

    public void Send(InputKind kind, Vector2 point, int pointer = InputEvent.Mouse, float wheel = 0)
    {
        RawInput.Send(new(kind) { Position = point, PointerId = pointer, Scroll = new(0, wheel) });
        // Steps one frame for each event, so a press and its release reach the game in separate
        // frames.
        Zoo.Test.Engine.Step(1.0 / 60);
    }

    public void Tap(Vector2 point)
    {
        Send(InputKind.PointerDown, point);
        Send(InputKind.PointerUp, point);
    }

    public void Move(Vector2 from, Vector2 to, int pointer = InputEvent.Mouse)
    {
        // Sends ten moves over ten frames, from a tenth of the way up to exactly the end point;
        // the start itself is not sent.
        for (var step = 1; step <= 10; step++)
        {
            Send(InputKind.PointerMove, Vector2.Lerp(from, to, step / 10f), pointer);
        }
    }

    public void Drag(Vector2 from, Vector2 to, double restSeconds = 0.2)
    {
        Send(InputKind.PointerDown, from);
        Move(from, to);
        Run(restSeconds);
        Send(InputKind.PointerUp, to);
    }

    public void Dispose()
    {
        // The using block disposes the zoo even when the assertion throws.
        using (Zoo)
        {
            Zoo.Test.AssertNoErrors();
        }
    }
}
