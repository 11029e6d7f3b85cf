namespace Orlenby.Tutorials.Presentation;

/// <summary>How a pointer and its spotlight look, and which presses they let through.</summary>
public sealed record PointerOptions
{
    public static PointerOptions Default { get; } = new();

    /// <summary>High enough to leave the balloon over a building in sight.</summary>
    public static PointerOptions AboveBalloon { get; } = new() { Offset = new(0, 100) };

    /// <summary>Degrees about the target; at 0 the arrow comes from above.</summary>
    public float Rotation { get; init; }

    /// <summary>From the target's centre to the pointer's tip, before the rotation.</summary>
    public Vector2? Offset { get; init; }

    /// <summary>Presses outside the spotlight do nothing.</summary>
    public bool ClickableMask { get; init; } = true;

    /// <summary>The screen around the spotlight is dimmed.</summary>
    public bool IsImageActive { get; init; } = true;

    /// <summary>When set, a press in the spotlight calls this and does not reach the target.</summary>
    public Action? OnMaskClicked { get; init; }

    /// <summary>The spotlight alone.</summary>
    public bool HideArrow { get; init; }

    /// <summary>Presses in the spotlight do nothing either.</summary>
    public bool BlockClicks { get; init; }
}
