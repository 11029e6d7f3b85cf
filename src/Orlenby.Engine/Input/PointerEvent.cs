namespace Orlenby.Engine.Input;

/// <summary>The state of one finger or of the mouse, as handlers see it; positions are screen pixels from the bottom left.</summary>
public sealed partial class PointerEvent(int id)
{
    public int Id { get; } = id;

    public Vector2 Position { get; internal set; }

    /// <summary>The movement since the last event.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Notches the wheel turned, positive away from the player.</summary>
    public float WheelSteps { get; internal set; }

    /// <summary>The front-most node under the pointer.</summary>
    public Node? Hit { get; internal set; }

    /// <summary>The front-most node under the pointer when it went down.</summary>
    public Node? PressHit { get; internal set; }

    /// <summary>Receives the release. A handler may hand the press on by replacing it.</summary>
    public Node? PressTarget { get; set; }

    /// <summary>
    /// Receives the click, if the pointer comes up over it, or, for a box that has moved or shrunk since the press, where it stood;
    /// a handler that takes the press over from such a box gets the click where the box stood, too.
    /// </summary>
    public Node? ClickTarget { get; set; }

    /// <summary>Receives the drag. A handler may hand the drag on by replacing it.</summary>
    public Node? DragTarget { get; set; }

    public bool IsDown { get; internal set; }

    public bool IsDragging { get; set; }

    /// <summary>Releasing over the click target will click it.</summary>
    public bool CanClick { get; set; }
}
