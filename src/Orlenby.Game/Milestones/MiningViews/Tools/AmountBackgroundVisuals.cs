namespace Orlenby.Milestones.MiningViews.Tools;

/// <summary>The background and text style of a tool's amount.</summary>
public sealed record AmountBackgroundVisuals(string BackgroundSpriteKey, TextStyleType TextStyleType);
