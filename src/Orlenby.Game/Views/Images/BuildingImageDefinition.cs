namespace Orlenby.Views.Images;

/// <summary>What a picture without a building behind it shows of the things that can be unlocked.</summary>
public enum FilterFallbackBehaviour
{
    FullyUnlocked,
    FullyLocked,
}

/// <summary>A building's picture as layers, free of any renderer.</summary>
public sealed record BuildingImageDefinition(
    BuildingImageChildDefinition MainImage, IReadOnlyList<BuildingImageChildDefinition> ChildImages);
