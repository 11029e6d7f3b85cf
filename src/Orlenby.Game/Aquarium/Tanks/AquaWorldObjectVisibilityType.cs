namespace Orlenby.Aquarium.Tanks;

/// <summary>The kinds of things in a tank that can be hidden.</summary>
[Flags]
public enum AquaWorldObjectVisibilityType
{
    None = 0,
    Scenery_Background = 1,
    Scenery_Foreground = 2,
    Scenery = 4,
    Fish = 8,
    Decoration = 16,
    WaterBag = 32,

    /// <summary>Everything but the background scenery: what a popup over the tank hides.</summary>
    Hidden_In_Popups = 62,
    All = 63,
}

/// <summary>A wish to hide kinds of things in a tank, and perhaps to keep them from being touched. Held by identity.</summary>
public sealed class AquaWorldObjectHideRequest(AquaWorldObjectVisibilityType hiddenFlags, bool blockInteraction)
{
    public AquaWorldObjectVisibilityType HiddenFlags { get; } = hiddenFlags;

    public bool BlockInteraction { get; } = blockInteraction;
}
