/*
 * Sends pointer input to boxes, buttons and colliders and checks which of them a point hits and
 * which handlers hear of it. PointerTests builds its scenes on CanvasTestBase, and its handlers
 * write words into the shared _heard list, which is compared whole so that a surplus event fails
 * too. Ear notes handler calls there, and Dragger hands its drags to a delegate.
 * PolledPointerTests uses no canvas: it queues raw events, steps the engine and reads the
 * pointer's state for that frame.
 */
using Orlenby.Engine.Canvases;
using Orlenby.Engine.Input;
using Orlenby.Engine.Layout;
using Orlenby.Engine.Picking;
using Orlenby.Engine.Tests.Canvases;
using Orlenby.Engine.Typography;
using Orlenby.Engine.Widgets;

namespace Orlenby.Engine.Tests.Input;

public sealed class PointerTests : CanvasTestBase
{
    private readonly List<string> _heard = [];

    [Fact]
    public void EventsBubbleFromAChildAndADragStartsPastTheThreshold()
    {
        // The child fills the box and catches the pointer while Ear sits on the parent, so what is
        // heard has bubbled up.
        Put(new Box().With(new Ear(_heard)).WithChildren(new Box().Stretched().Solid()), 0, 0, 100, 100);

        Send(InputKind.PointerDown, 10, 10, pointer: 0);
        // A move of 3 stays below the threshold and starts no drag. The move to 300 leaves the box
        // and then begins one.
        Send(InputKind.PointerMove, 13, 10, pointer: 0);
        Send(InputKind.PointerMove, 300, 10, pointer: 0);
        Send(InputKind.PointerUp, 300, 10, pointer: 0);

        // The release is heard before the end of the drag, and no click follows.
        Assert.Equal(["enter", "press", "leave", "begin", "drag", "release", "end"], _heard);
        Assert.Empty(Pointers.All);
    }

    [Fact]
    public void AButtonClicksOnlyWhenReleasedOverItAndWhileItsGroupAllows()
    {
        var button = Put(new Box(), 0, 0, 100, 100).Add(new Button());
        button.Clicked += () => _heard.Add("click");

        Send(InputKind.PointerDown, 10, 10);
        Assert.Equal(ControlState.Pressed, button.State);
        // Released at 200, outside the 100 wide button, so the press ends without a click.
        Send(InputKind.PointerUp, 200, 10);
        Send(InputKind.PointerDown, 10, 10);
        // A lost pointer ends the press without a click although it is still over the button.
        Send(InputKind.PointerLost, 10, 10);
        // The group sits on the screen above the button, so it blocks the button without touching
        // it.
        var group = Screen.Add(new ViewGroup { Interactable = false });
        Click(10, 10);
        Assert.Empty(_heard);

        group.Interactable = true;
        Click(10, 10);
        Assert.Equal(["click"], _heard);
        // The pointer still rests on the button after its release, so the state falls back to
        // hovered and not to normal.
        Assert.Equal(ControlState.Hovered, button.State);
    }

    /// <summary>
    /// With a shift of 60 the button ends up 70 wide and covers 60 to 130. A release at 10 still
    /// clicks, as the pointer has not moved since the press, and one at 90 is over the button. At
    /// 200, or at 120 with an unmoved button, the pointer has left it, and the button behind must
    /// not get the click either.
    /// </summary>
    [Theory]
    [InlineData(0, 10, true)]
    [InlineData(60, 10, true)]
    [InlineData(60, 90, true)]
    [InlineData(60, 200, false)]
    [InlineData(0, 120, false)]
    public void AButtonThatMovesUnderAHeldPointerKeepsThePressWhileThePointerStaysWhereItPressed(
        float shift, float releaseX, bool clicks)
    {
        var behind = Put(new Box("Behind").Solid(), 0, 0, 300, 100).Add(new Button());
        var button = Put(new Box("Front"), 0, 0, 100, 100).Add(new Button());
        behind.Clicked += () => _heard.Add("behind");
        button.Clicked += () => _heard.Add("front");

        Send(InputKind.PointerDown, 10, 10);
        button.Box.Docked(TextAnchor.LowerLeft, shift, 0).Sized(100 - (shift / 2), 100);
        // The Step lays the button out anew, so that the release meets it in its new place.
        Engine.Step();
        Send(InputKind.PointerUp, releaseX, 10);

        Assert.Equal(clicks ? ["front"] : [], _heard);
    }

    /// <summary>
    /// The button shrinks to 60 to 100 and the press is handed to a box at 300. A release at 10,
    /// where the button was pressed, clicks that box, though the pointer is nowhere near it; a
    /// release at 200 clicks nothing.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(200, false)]
    public void AHandlerThatTakesThePressOverFromAButtonThatShrankAwayIsClickedWhereTheButtonStood(float releaseX, bool clicks)
    {
        var taker = Put(new Box("Taker"), 300, 0, 100, 100).Add(new Ear(_heard));
        var button = Put(new Box("Front"), 0, 0, 100, 100).Add(new Button());
        button.Clicked += () => _heard.Add("front");

        Send(InputKind.PointerDown, 10, 10);
        button.Box.Docked(TextAnchor.LowerLeft, 60, 0).Sized(40, 100);
        // Changes the click's receiver in mid-press, so Ear writes "click" and the button's own
        // "front" must not appear.
        Pointers.All[0].ClickTarget = taker.Node;
        Engine.Step();
        Send(InputKind.PointerUp, releaseX, 10);

        Assert.Equal(clicks ? ["click"] : [], _heard);
    }

    /// <summary>
    /// Work that another thread posts, and a scene that finishes loading, may take away what the last frame showed under the
    /// pointer; the press is for what the player saw, and never for what lay behind it.
    /// </summary>
    [Fact]
    public void APressMeetsTheSceneAsItWasDrawnThoughPostedWorkHidesWhatWasUnderIt()
    {
        var behind = Put(new Box("Behind").Solid(), 0, 0, 300, 100).Add(new Button());
        var front = Put(new Box("Front"), 0, 0, 100, 100).Add(new Button());
        behind.Clicked += () => _heard.Add("behind");
        front.Clicked += () => _heard.Add("front");

        Runtime.Post(() => front.Node.SetActive(false));
        Click(10, 10);
        front.Node.SetActive(true);
        Runtime.Post(() => front.Node.SetActive(false));
        // Sent raw, the press is only queued, so it shares a frame with the release and with the
        // posted work that hides the button.
        RawInput.Send(new InputEvent(InputKind.PointerDown) { Position = new(10, 10) });
        Send(InputKind.PointerUp, 10, 10);

        // Two presses give one click between them, and the button behind hears neither.
        Assert.Equal(["front"], _heard);
    }

    [Fact]
    public void AButtonThatComesBackUnderAStillMouseIsHoveredAgain()
    {
        var button = Put(new Box(), 0, 0, 100, 100).Add(new Button());
        // Switching the node off and on within its own click drops the hover while the pointer
        // stays put. The next press comes without a move and must still find the button.
        button.Clicked += () =>
        {
            button.Node.SetActive(false);
            button.Node.SetActive(true);
        };

        Click(10, 10);
        Send(InputKind.PointerDown, 10, 10);

        Assert.Equal(ControlState.Pressed, button.State);
    }

    [Fact]
    public void TheFrontMostCatcherIsHitUnlessItIsClippedOrLetsPointersThrough()
    {
        // Its own canvas with sorting order 1 keeps this box in front of the ones added after it.
        var lifted = Put(new Box("Lifted").Solid().With(new Canvas { SortingOrder = 1 }), 0, 0, 50, 50);
        var back = Put(new Box("Back").Solid(), 0, 0, 200, 200);
        // Stretching by -500 makes the box reach 500 beyond its parent on each side, so the clip
        // area alone limits where it is hit.
        var wide = new Box("Wide").Solid().Stretched(-500);
        var clip = Put(new Box().With(new ClipArea()).WithChildren(wide), 0, 0, 100, 100);

        // At 70 the wide box is inside the clip area of 100; at 150 it is cut off and the back one
        // is hit.
        Assert.Equal([lifted, wide, back], [Pointers.HitTest(new(10)), Pointers.HitTest(new(70)), Pointers.HitTest(new(150))]);

        clip.Add(new ViewGroup { BlocksPointer = false });
        Assert.Same(back, Pointers.HitTest(new(70)));
    }

    [Fact]
    public void ADragCarriesTheHitUnderThePointerPastADraggedBoxThatLetsPointersThrough()
    {
        var target = Put(new Box("Target").Solid(), 0, 0, 400, 400);
        var tool = Put(new Box("Tool").Solid(), 0, 0, 300, 300);
        var hits = new List<string?>();
        tool.Add(new Dragger(pointer =>
        {
            // Opens the tool to pointers from inside the first drag. That drag already carries the
            // tool as its hit, and the next one finds the target below.
            tool.Add(new ViewGroup { BlocksPointer = false });
            hits.Add(pointer.Hit?.Name);
        }));

        Send(InputKind.PointerDown, 10, 10);
        Send(InputKind.PointerMove, 200, 200);
        Send(InputKind.PointerMove, 210, 210);
        Send(InputKind.PointerUp, 210, 210);

        Assert.Equal(["Tool", "Target"], hits);
    }

    [Fact]
    public void CollidersAreHitByDrawingOrderWhereNoCanvasIsInTheWay()
    {
        Stage.Add(new Node().With(new Camera()).With(new ColliderPicker(), out var picker));
        var front =
            Stage.Add(new Node("Front").With(new BoxCollider { Size = new(50) }).With(new SpriteRenderer { SortingOrder = 2 }));
        var back = Stage.Add(new Node("Back").With(new BoxCollider { Size = new(200) }).With(new SpriteRenderer()));
        var cover = Put(new Box().Solid(), 640, 360, 10, 10);

        // The screen's centre is 640, 360. The first point lies in the cover, the second 10 off
        // the centre within Front's 25, and the third 60 off it, past Front but within Back's 100.
        Assert.Equal([cover, front, back],
            [Pointers.HitTest(new(645, 365)), Pointers.HitTest(new(630, 350)), Pointers.HitTest(new(700, 360))]);

        // With no layer left in the mask the colliders are passed over, and a point without a
        // canvas box hits nothing.
        picker.Mask = Layers.None;
        Assert.Null(Pointers.HitTest(new(630, 350)));
    }

    /// <summary>
    /// Writes one word per call into the list it is given. Tests pass the same list that their
    /// buttons write to, so the order holds across both.
    /// </summary>
    private sealed class Ear(List<string> heard) : Component, IHoverHandler, IPressHandler, IClickHandler, IDragHandler
    {
        public void OnEnter(PointerEvent pointer) => heard.Add("enter");

        public void OnLeave(PointerEvent pointer) => heard.Add("leave");

        public void OnPress(PointerEvent pointer) => heard.Add("press");

        public void OnRelease(PointerEvent pointer) => heard.Add("release");

        public void OnClick(PointerEvent pointer) => heard.Add("click");

        public void OnDragBegin(PointerEvent pointer) => heard.Add("begin");

        public void OnDrag(PointerEvent pointer) => heard.Add("drag");

        public void OnDragEnd(PointerEvent pointer) => heard.Add("end");
    }

    /// <summary>
    /// Runs the delegate while the drag is being handed out, so a test can change the tree in
    /// mid-drag.
    /// </summary>
    private sealed class Dragger(Action<PointerEvent> onDrag) : Component, IDragHandler
    {
        public void OnDrag(PointerEvent pointer) => onDrag(pointer);
    }
}

public sealed class PolledPointerTests
{
    [Fact]
    public void ThePrimaryPointerIsSeenPressedHeldMovedAndReleasedFrameByFrame()
    {
        using var engine = new HeadlessEngine();
        RawInput.Send(new InputEvent(InputKind.PointerDown) { PointerId = 0, Position = new(10, 10) });
        engine.Step();
        Assert.True(PolledPointer.WasPressed && PolledPointer.IsHeld);

        // A second pointer goes down in the frame in which the first one moves; it must count
        // neither as a press nor in the delta of 14 - 10 = 4.
        RawInput.Send(new InputEvent(InputKind.PointerDown) { PointerId = 1, Position = new(90, 90) });
        RawInput.Send(new InputEvent(InputKind.PointerMove) { PointerId = 0, Position = new(10, 14) });
        engine.Step();
        Assert.False(PolledPointer.WasPressed);
        Assert.Equal(new Vector2(0, 4), PolledPointer.Delta);

        // A frame without input brings the delta back to zero.
        engine.Step();
        Assert.Equal(Vector2.Zero, PolledPointer.Delta);
        RawInput.Send(new InputEvent(InputKind.PointerUp) { PointerId = 0, Position = new(10, 14) });
        engine.Step();
        Assert.True(PolledPointer.WasReleased);
        Assert.False(PolledPointer.IsHeld);
    }
}
