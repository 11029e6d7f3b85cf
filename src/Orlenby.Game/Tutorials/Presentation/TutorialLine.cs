namespace Orlenby.Tutorials.Presentation;

/// <summary>Where the advisor stands: large at a side, or small in a corner.</summary>
public enum AdvisorPositionType
{
    Left = 0,
    Right = 1,
    BottomRight = 2,
    TopRight = 3,
    BottomLeft = 4,
    TopLeft = 5,
}

/// <summary>One thing that the advisor says.</summary>
public sealed record TutorialLine(ILocalizedString Text, AdvisorPositionType Position)
{
    /// <summary>When set, the line has a continue button, which hides it and calls this.</summary>
    public Action? OnContinue { get; init; }

    public ILocalizedString? ContinueText { get; init; }

    public ILocalizedString? CharacterName { get; init; }

    /// <summary>In place of the advisor picture that the player chose.</summary>
    public TutorialCharacterType? Character { get; init; }

    /// <summary>The picture of a guest speaker.</summary>
    public Sprite? Portrait { get; init; }

    /// <summary>Dims and blocks the screen; a press on it continues.</summary>
    public bool UseOverlay { get; init; }

    public float OverlayOpacity { get; init; } = 0.65f;

    /// <summary>What the advisor leaves in sight besides what is pointed at, such as the buttons the line speaks of.</summary>
    public IReadOnlyList<Box> KeepInSight { get; init; } = [];

    /// <summary>Raises the speech bubble.</summary>
    public int YOffset { get; init; }
}
