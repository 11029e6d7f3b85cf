using Orlenby.Engine.Canvases;
using Orlenby.Engine.Layout;

namespace Orlenby.Engine.Input;

/// <summary>
/// Turns raw mouse and touch input into hover, press, click, drag and wheel events that bubble up from the node under the
/// pointer.
/// </summary>
public static class Pointers
{
    private const int DefaultDragThreshold = 5;

    private static readonly List<PointerEvent> Known = [];

    static Pointers() => ProcessState.OnReset(() =>
    {
        Known.Clear();
        (DragThreshold, Pressed, Processed, IsEnabled) = (DefaultDragThreshold, null, null, true);
    });

    /// <summary>A pointer went down anywhere; raised before its handlers hear of it.</summary>
    public static event Action<PointerEvent>? Pressed;

    /// <summary>One raw event has been handed to its handlers; for gestures that are made of several pointers.</summary>
    public static event Action<PointerEvent>? Processed;

    /// <summary>How many pixels a held pointer moves before it drags.</summary>
    public static int DragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>When off, pointers hit nothing.</summary>
    public static bool IsEnabled { get; set; } = true;

    /// <summary>The fingers that are down, and the mouse while it is in the window.</summary>
    public static IReadOnlyList<PointerEvent> All => Known;

    public static PointerEvent? Find(int id)
    {
        foreach (var pointer in Known)
        {
            if (pointer.Id == id)
            {
                return pointer;
            }
        }

        return null;
    }

    /// <summary>Whether any pointer is on a node or one of its descendants.</summary>
    public static bool IsOver(Node node)
    {
        foreach (var pointer in Known)
        {
            if (pointer.Hit?.IsWithin(node) == true)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The front-most node that catches a pointer at a point: a box of any canvas, or else a collider.</summary>
    public static Node? HitTest(Vector2 screenPoint) =>
        IsEnabled ? HitCanvases(screenPoint) ?? ColliderPicker.HitTest(screenPoint) : null;

    internal static void Process()
    {
        foreach (var input in RawInput.Events)
        {
            if (input.Kind is not (InputKind.KeyDown or InputKind.Text))
            {
                Handle(input);
            }
        }

        // Windows open and lists scroll under a mouse that lies still. The many colliders are spared this test.
        if (Find(InputEvent.Mouse) is { } mouse)
        {
            var box = IsEnabled ? HitCanvases(mouse.Position) : null;
            mouse.MoveOver(box ?? (mouse.Hit is Box or not { ActiveInHierarchy: true } ? null : mouse.Hit));
        }
    }

    private static void Handle(InputEvent input)
    {
        var pointer = Find(input.PointerId);
        if (input.Kind == InputKind.PointerLost)
        {
            Forget(pointer);
            return;
        }

        if (pointer == null)
        {
            Known.Add(pointer = new PointerEvent(input.PointerId) { Position = input.Position });
        }

        LayoutQueue.Flush();
        pointer.MoveTo(input.Position, HitTest(input.Position), DragThreshold);
        switch (input.Kind)
        {
            case InputKind.PointerDown:
                pointer.Release(cancelled: true);
                Log.Guard(pointer, static pressed => Pressed?.Invoke(pressed));
                pointer.Press();
                break;
            case InputKind.PointerUp:
                pointer.Release(cancelled: false);
                break;
            case InputKind.Wheel:
                pointer.TurnWheel(input.Scroll.Y != 0 ? input.Scroll.Y : -input.Scroll.X);
                break;
        }

        if (pointer.IsDown || pointer.Id == InputEvent.Mouse)
        {
            Announce(pointer);
        }
        else
        {
            Forget(pointer);
        }
    }

    private static void Forget(PointerEvent? pointer)
    {
        if (pointer != null)
        {
            pointer.Release(cancelled: true);
            pointer.MoveOver(null);
            Known.Remove(pointer);
            Announce(pointer);
        }
    }

    private static void Announce(PointerEvent pointer) => Log.Guard(pointer, static processed => Processed?.Invoke(processed));

    private static Box? HitCanvases(Vector2 screenPoint)
    {
        (Canvas? Canvas, Box? Box) front = default;
        for (var i = 0; i < Canvas.All.Count; i++)
        {
            var canvas = Canvas.All[i];
            if ((front.Canvas == null || IsInFront(canvas, front.Canvas)) && canvas.HitTest(screenPoint) is { } hit)
            {
                front = (canvas, hit);
            }
        }

        return front.Box;
    }

    private static bool IsInFront(Canvas canvas, Canvas other) =>
        canvas.Space != other.Space ? canvas.Space == CanvasSpace.Screen : canvas.CompareDrawOrder(other) > 0;
}
