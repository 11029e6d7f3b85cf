namespace Orlenby.Ui.Toolkit;

/// <summary>A background for a row or column, with the padding that suits it.</summary>
public sealed record Surface(string SpriteKey, Insets Padding)
{
    /// <summary>A flat, slightly darker strip on the window's paper.</summary>
    public static readonly Surface Panel = new("ui/panel", new(14, 8));

    /// <summary>Sunk into the paper, to hold a list or cards.</summary>
    public static readonly Surface Well = new("ui/well", new(12, 14, 12, 14));

    /// <summary>Raised and white, for an item of a list or grid.</summary>
    public static readonly Surface Card = new("ui/card", new(12, 10, 12, 17));

    /// <summary>A card whose reward is ready.</summary>
    public static readonly Surface GreenCard = Card with { SpriteKey = "ui/card-green" };

    /// <summary>A piece of sky, behind an icon.</summary>
    public static readonly Surface Picture = new("ui/picture", new(10));

    /// <summary>Sky over grass, for an animal or a building to stand on.</summary>
    public static readonly Surface Meadow = new("ui/meadow", new(10));

    /// <summary>Dark and see-through with round ends, for a line of outlined text over the island.</summary>
    public static readonly Surface Pill = new("ui/pill", new(16, 4));

    public static readonly Surface Plate = new("ui/plate", new(18, 14));

    public static readonly Surface Bubble = new("ui/bubble", new(18, 12, 18, 17));

    /// <summary>Plain white, to be tinted or given a gradient.</summary>
    public static readonly Surface Rounded = new("ui/rounded", new(12, 8));

    /// <summary>The wooden frame and paper of a window.</summary>
    public static readonly Surface Window = new("ui/window", new(38, 34, 38, 46));
}
