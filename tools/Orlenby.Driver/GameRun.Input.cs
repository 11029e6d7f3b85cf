/*
 * Turns taps, holds, drags, wheel turns and keys into raw input events. They all go through Send,
 * which runs one frame after each event, so a press and its release never fall in the same frame.
 * Named targets are first resolved to a screen point by Locate, which waits for them to stand
 * still.
 */
using Orlenby.Engine.Input;

namespace Orlenby.Driver;

internal sealed partial class GameRun
{
    private const double TapSeconds = 0.06;
    private const int DragFrames = 12;
    private const float SettledPixelsPerFrame = 1.2f;

    public void Tap(string target) => Tap(Locate(target));

    public void Tap(Vector2 point) => Hold(point, TapSeconds);

    /// <summary>
    /// Moves the pointer to the point before pressing, then runs the game for the given time
    /// between press and release. Tap is the same with a very short hold.
    /// </summary>
    public void Hold(Vector2 point, double seconds)
    {
        Point(InputKind.PointerMove, point);
        Point(InputKind.PointerDown, point);
        Wait(seconds);
        Point(InputKind.PointerUp, point);
    }

    /// <summary>Drags evenly and rests before letting go, so that nothing is flung.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Point(InputKind.PointerMove, from);
        Point(InputKind.PointerDown, from);
        for (var frame = 1; frame <= DragFrames; frame++)
        {
            // Twelve equal steps, one per frame: frame 3 is a quarter of the way, and frame 12
            // lands exactly on the end point.
            Point(InputKind.PointerMove, Vector2.Lerp(from, to, (float)frame / DragFrames));
        }

        Wait(0.2);
        Point(InputKind.PointerUp, to);
    }

    public void Wheel(Vector2 point, int steps)
    {
        Point(InputKind.PointerMove, point);
        for (var step = 0; step < Math.Abs(steps); step++)
        {
            // Sends one event per notch with only the sign of steps, so -3 becomes three events of
            // -1, and 0 only moves the pointer.
            Send(new(InputKind.Wheel) { Position = point, Scroll = new(0, Math.Sign(steps)) });
        }
    }

    public void Press(Key key, KeyModifiers modifiers = KeyModifiers.None) => Send(new(InputKind.KeyDown) { Key = key, Modifiers = modifiers });

    public void Type(string text) => Send(new(InputKind.Text) { Text = text });

    public void Point(InputKind kind, Vector2 point) => Send(new(kind) { Position = point });

    /// <summary>The screen point of a target, waiting a little for one that is still sliding in.</summary>
    public Vector2 Locate(string target, double maxSeconds = 5)
    {
        Vector2? point = null;
        bool HasSettled()
        {
            // Balloons bob and visitors stroll, so a little movement still counts as standing.
            var before = point;
            point = Targets.Find(target);
            // Needs the target in two checks running, less than 1.2 pixels apart. On the first
            // check, or when the target is missing, the distance is null and the comparison is
            // false, so the wait goes on.
            return (point - before)?.Length() < SettledPixelsPerFrame;
        }

        WaitUntil(HasSettled, target, maxSeconds);
        // WaitUntil throws on a timeout, so a point has been found whenever this line is reached.
        return point!.Value;
    }

    private void Send(InputEvent input)
    {
        RawInput.Send(input);
        Engine.Step();
    }
}
