/*
 * Drives the island camera with simulated pointers, wheel turns and scroll commands, and checks
 * where it ends up. Input tests compare the world point under a pointer before and after a
 * gesture, which shows whether the ground stayed under the finger. Scroll tests call the camera
 * directly and read its position partway through. A lower Zoom value means a closer view, so
 * MaxZoom is the smallest value at which the camera rests.
 */
using Orlenby.Engine.Input;
using Orlenby.Views.Input;
using Orlenby.World.Grid;

namespace Orlenby.Tests.Views;

public sealed class IslandCameraTests : IDisposable
{
    private readonly IslandScreen _screen = new();

    /// <summary>
    /// Starts away from the island's edge, leaving the camera room to move in the tests.
    /// </summary>
    public IslandCameraTests() => _screen.LookAt(new GridArea(8, 8, 1, 1));

    public void Dispose() => _screen.Dispose();

    [Theory]
    [InlineData(0.2, false)]
    [InlineData(0, true)]
    public void ADragHoldsTheGroundAndFlingsOnlyIfItEndsMoving(double restSeconds, bool flings)
    {
        var (from, to) = (_screen.Middle, _screen.Middle + new Vector2(60, 30));
        var grabbed = _screen.WorldAt(from);

        _screen.Drag(from, to, restSeconds);
        _screen.Run(3);

        // Without a fling the grabbed ground is still under the pointer's end point. With one, the
        // camera has glided on and the two lie more than one unit apart.
        Assert.Equal(flings, Vector2.Distance(grabbed, _screen.WorldAt(to)) > 1);
        Assert.False(_screen.Camera.IsAnimating);
        Assert.Null(_screen.Zoo.Popup);
    }

    [Fact]
    public void TheWheelZoomsAboutThePointerUpToTheLimit()
    {
        // Off the middle on purpose: zooming about the centre of the screen would shift this spot.
        var pointer = _screen.Middle + new Vector2(200, -90);
        var spot = _screen.WorldAt(pointer);

        _screen.Send(InputKind.Wheel, pointer, wheel: 20);
        _screen.Run(1);

        Assert.Equal(_screen.Camera.MaxZoom, _screen.Camera.Zoom, 0.1f);
        Assert.True(Vector2.Distance(spot, _screen.WorldAt(pointer)) < 0.5f);
    }

    [Fact]
    public void APinchStretchesPastTheLimitAndSpringsBack()
    {
        var (left, right) = (_screen.Middle - new Vector2(30, 0), _screen.Middle + new Vector2(30, 0));
        _screen.Send(InputKind.PointerDown, left, pointer: 1);
        _screen.Send(InputKind.PointerDown, right, pointer: 2);
        // The fingers go from 60 to 380 pixels apart, over six times the distance, which asks for
        // a far closer view than the limit allows.
        _screen.Move(left, left - new Vector2(20, 0), pointer: 1);
        _screen.Move(right, right + new Vector2(300, 0), pointer: 2);
        var trailing = _screen.Camera.Zoom;
        _screen.Run(0.5);
        // The fingers rest, yet the zoom drops by at least 1 more, because the camera trails
        // behind them. It ends at least 10 beyond the limit while they are held.
        Assert.InRange(_screen.Camera.Zoom, 1, Math.Min(trailing - 1, _screen.Camera.MaxZoom - 10));

        _screen.Send(InputKind.PointerUp, left - new Vector2(20, 0), pointer: 1);
        _screen.Send(InputKind.PointerUp, right + new Vector2(300, 0), pointer: 2);
        _screen.Run(2);
        Assert.Equal(_screen.Camera.MaxZoom, _screen.Camera.Zoom, 0.1f);
    }

    [Fact]
    public void TheViewStaysWithinTheIslandsBounds()
    {
        // Asks for a far-off position and a very wide view at once, with no duration, so the
        // clamping must show immediately. The bounds are grown by 0.1 to absorb rounding.
        _screen.Camera.ScrollToAndZoom(null, new(1e5f, -1e5f), null, 1e5f, 0);

        var (view, bounds) = (_screen.Camera.CameraToOperate.VisibleArea, _screen.View.Island.IslandSetup.IslandBounds.Grow(0.1f));
        Assert.True(bounds.Contains(view.Min) && bounds.Contains(view.Max));
    }

    [Fact]
    public void InputStaysOffUntilTheLastRequestIsWithdrawn()
    {
        InputDisableRequest dialog = new(InputDisableRequestSource.Dialog, InputHandlerFlags.Island);
        InputDisableRequest tutorial = new(InputDisableRequestSource.Tutorial, InputHandlerFlags.IslandCamera);
        var start = _screen.Camera.CameraPosition;
        _screen.Input.RequestDisableInput(dialog);
        _screen.Input.RequestDisableInput(tutorial);

        // The tutorial's request still covers the camera, so withdrawing the dialog's changes
        // nothing for the drag.
        _screen.Input.RequestEnableInput(dialog);
        _screen.Drag(_screen.Middle, _screen.Middle + new Vector2(50, 0));
        Assert.Equal(start, _screen.Camera.CameraPosition);

        // An equal copy withdraws the request, so requests are matched by value and not by
        // reference.
        _screen.Input.RequestEnableInput(tutorial with { });
        _screen.Drag(_screen.Middle, _screen.Middle + new Vector2(50, 0));
        Assert.NotEqual(start, _screen.Camera.CameraPosition);
    }

    [Fact]
    public void AQueuedScrollStartsWhereTheLastOneEnded()
    {
        var start = _screen.Camera.CameraPosition;
        _screen.Camera.ScrollTo(null, start + new Vector2(100, 0), 1);
        _screen.Camera.ScrollTo(null, start + new Vector2(100, 50), 1);

        _screen.Run(1.5);

        Assert.Equal(start.X + 100, _screen.Camera.CameraPosition.X, 0.1f);
        // The first second belongs to the first scroll. Half a second into the next, the camera is
        // about halfway up its 50 units, near 25.
        Assert.InRange(_screen.Camera.CameraPosition.Y - start.Y, 15, 35);
    }

    [Fact]
    public void AJumpDropsThePlayingScrollAndLeavesTheQueueWaiting()
    {
        var start = _screen.Camera.CameraPosition;
        _screen.Camera.ScrollTo(null, start + new Vector2(100, 0), 1);
        _screen.Camera.ScrollTo(null, start + new Vector2(0, 80), 1);

        // A zoom without duration counts as a jump. It ends the scroll in progress, and the queued
        // one does not start by itself.
        _screen.Camera.ZoomTo(null, _screen.Camera.Zoom + 1, 0);
        var held = _screen.Camera.CameraPosition;
        _screen.Run(1.5);

        Assert.False(_screen.Camera.IsAnimating);
        Assert.Equal(held, _screen.Camera.CameraPosition);

        _screen.Camera.ScrollTo(null, start + new Vector2(-60, 0), 1);
        _screen.Run(1.5);
        // The new scroll sets the queue going again, and the waiting one runs first, up to 80.
        // Half a second into the second scroll, which leads back to 0, the height is near 40. Had
        // the waiting scroll been dropped, it would have stayed near 0.
        Assert.InRange(_screen.Camera.CameraPosition.Y - start.Y, 20, 60);
    }
}
