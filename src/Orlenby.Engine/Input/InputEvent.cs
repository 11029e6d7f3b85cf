namespace Orlenby.Engine.Input;

public enum InputKind
{
    PointerDown,
    PointerMove,
    PointerUp,

    /// <summary>The mouse left the window, or the system took a touch away.</summary>
    PointerLost,
    Wheel,
    KeyDown,
    Text,
}

public enum Key
{
    None,
    Escape,
    Enter,
    Tab,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    A,
    C,
    V,
    X,
}

[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,

    /// <summary>Control, or Command on a Mac.</summary>
    Command = 2,
}

/// <summary>One thing the player did, with positions in screen pixels from the bottom left.</summary>
public readonly record struct InputEvent(InputKind Kind)
{
    /// <summary>The pointer id of the mouse; fingers count from 0.</summary>
    public const int Mouse = -1;

    public int PointerId { get; init; } = Mouse;

    public Vector2 Position { get; init; }

    /// <summary>Wheel steps; positive y is away from the player.</summary>
    public Vector2 Scroll { get; init; }

    public Key Key { get; init; }

    public KeyModifiers Modifiers { get; init; }

    public string? Text { get; init; }
}
