/*
 * Checks how a scroll view moves its content by drag, coasting, spring, wheel and scrollbar. The
 * constructor puts content 1200 high into a view 200 high, so the vertical offset rests between 0
 * at the top and 1000 at the end. The tests send pointer or wheel events, let time pass with
 * Engine.Run where movement has to settle, and read the content's offset.
 */
using Orlenby.Engine.Input;
using Orlenby.Engine.Layout;
using Orlenby.Engine.Tests.Canvases;
using Orlenby.Engine.Typography;
using Orlenby.Engine.Widgets;

namespace Orlenby.Engine.Tests.Widgets;

public sealed class ScrollViewTests : CanvasTestBase
{
    private readonly Box _content = new Box().Sized(200, 1200).Docked(TextAnchor.UpperLeft);
    private readonly ScrollView _view;

    public ScrollViewTests() =>
        _view = Put(new Box().WithChildren(_content), 0, 0, 200, 200).Add(new ScrollView { Content = _content });

    [Fact]
    public void ADragThatStartsOnAButtonScrollsCoastsAndDoesNotClick()
    {
        var button = _content.Add(new Button());
        button.Clicked += () => Assert.Fail("Clicked");

        Send(InputKind.PointerDown, 50, 20);
        Send(InputKind.PointerMove, 50, 60);
        Send(InputKind.PointerMove, 50, 100);
        // The offset follows the pointer one to one, 100 - 20 = 80, and the drag has taken the
        // press away from the button, which is left merely hovered.
        Assert.Equal((80, ControlState.Hovered), (_content.Offset.Y, button.State));

        Send(InputKind.PointerUp, 50, 100);
        Engine.Run(3);
        // The release happened at 80, so 150 or more can only come from coasting.
        Assert.InRange(_content.Offset.Y, 150, 1000);
        Assert.Equal(Vector2.Zero, _view.Velocity);
    }

    [Fact]
    public void ContentPulledPastItsEndOrShortenedSpringsBack()
    {
        Send(InputKind.PointerDown, 50, 190);
        Send(InputKind.PointerMove, 50, 10);
        // The pointer travels 180 the wrong way, but the content gives way by 100 at most, because
        // a pull past the end is damped.
        Assert.InRange(_content.Offset.Y, -100, -20);
        Send(InputKind.PointerUp, 50, 10);
        Engine.Run(2);
        Assert.Equal(0, _content.Offset.Y, 0.01);

        // Position 0 is the bottom, which is offset 1200 - 200 = 1000. Content cut to 100 is
        // shorter than the view, so it has to return to 0.
        _view.VerticalPosition = 0;
        Assert.Equal(1000, _content.Offset.Y, 0.01);
        _content.High(100);
        Engine.Run(2);
        Assert.Equal(0, _content.Offset.Y, 0.01);
    }

    [Fact]
    public void TheWheelStopsAtTheEndsAndTheScrollbarFollowsAndLeads()
    {
        var handle = new Box().Stretched();
        _view.Scrollbar = Put(new Box().WithChildren(handle), 300, 0, 20, 200).Add(new Scrollbar(Axis.Vertical, handle));

        Send(new InputEvent(InputKind.Wheel) { Position = new(50), Scroll = new(0, -100) });
        Engine.Run(1);
        Assert.Equal(1000, _content.Offset.Y, 0.01);
        Assert.Equal(0, _view.Scrollbar.Value, 0.001);

        // Half the height of the 200 high bar stands for half of the 1000 to scroll.
        Click(310, 100);
        Assert.Equal(500, _content.Offset.Y, 0.5);
    }

    [Fact]
    public void ADragAcrossAnInnerListGoesToTheOuterOne()
    {
        var shelfContent = new Box().Sized(900, 200).Docked(TextAnchor.MiddleLeft);
        var shelf = new ScrollView { Content = shelfContent, ScrollsHorizontally = true, ScrollsVertically = false };
        _content.AddChild(new Box().Sized(200).Docked(TextAnchor.UpperLeft).With(shelf).WithChildren(shelfContent));

        Send(InputKind.PointerDown, 50, 20);
        // The move is 5 across and 50 along the vertical, so the outer view takes it and the
        // shelf, which scrolls only sideways, stays at 0.
        Send(InputKind.PointerMove, 45, 70);

        Assert.Equal((50, 0), (_content.Offset.Y, shelfContent.Offset.X));
    }
}
