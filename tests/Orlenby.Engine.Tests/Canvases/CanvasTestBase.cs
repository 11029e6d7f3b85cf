/*
 * Gives canvas tests a running headless engine, a screen box with a canvas on the stage, and
 * helpers that place boxes and send input. Put and Send step the engine one frame, so layout and
 * input are processed before they return. Disposal is also a check, since errors collected by the
 * engine fail the test.
 */
using Orlenby.Engine.Canvases;
using Orlenby.Engine.Input;
using Orlenby.Engine.Layout;
using Orlenby.Engine.Typography;

namespace Orlenby.Engine.Tests.Canvases;

/// <summary>A running engine with one screen canvas, and a mouse to use on it.</summary>
public abstract class CanvasTestBase : IDisposable
{
    /// <summary>
    /// Property initializers run first and in declaration order, so the engine exists before Screen
    /// is made and added.
    /// </summary>
    protected CanvasTestBase() => Stage.Add(Screen);

    protected HeadlessEngine Engine { get; } = new();

    protected Box Screen { get; } = new Box("Screen").With(new Canvas());

    public void Dispose()
    {
        // The errors are copied before the engine goes and asserted last, so a failure cannot skip
        // the clean-up.
        var errors = Engine.Errors.ToList();
        Engine.Dispose();
        GC.SuppressFinalize(this);
        Assert.Empty(errors);
    }

    /// <summary>A box at a place in screen pixels.</summary>
    protected Box Put(Box box, float x, float y, float width, float height)
    {
        Screen.AddChild(box.Sized(width, height).Docked(TextAnchor.LowerLeft, x, y));
        Engine.Step();
        return box;
    }

    protected void Send(InputKind kind, float x, float y, int pointer = InputEvent.Mouse) =>
        Send(new InputEvent(kind) { Position = new(x, y), PointerId = pointer });

    protected void Send(InputEvent input)
    {
        RawInput.Send(input);
        Engine.Step();
    }

    protected void Click(float x, float y)
    {
        Send(InputKind.PointerDown, x, y);
        Send(InputKind.PointerUp, x, y);
    }
}
