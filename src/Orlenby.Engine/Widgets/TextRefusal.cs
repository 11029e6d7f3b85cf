namespace Orlenby.Engine.Widgets;

/// <summary>Why a text field left out some of what the player typed; a field names the weightiest reason that it met.</summary>
public enum TextRefusal
{
    None,

    /// <summary>It would have passed the field's limit.</summary>
    TooLong,

    /// <summary>No font of the game or of the machine can draw it.</summary>
    CannotShow,

    /// <summary>The field's own rule does not take it.</summary>
    NotAllowed,
}
