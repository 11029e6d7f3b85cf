using Orlenby.Engine.Particles;

namespace Orlenby.App.Welcome;

/// <summary>The look of the title screen in one season.</summary>
public sealed record SeasonAssetData
{
    public required Sprite WelcomeBackgroundSprite { get; init; }

    public Sprite? FirstLogoSprite { get; init; }

    public Sprite? SecondLogoSprite { get; init; }

    /// <summary>The few large things that flutter about the scene.</summary>
    public IReadOnlyList<Sprite> ParticleSprites { get; init; } = [];

    public ParticleEffect? ParticleEffect { get; init; }

    /// <summary>The animals, back to front.</summary>
    public IReadOnlyList<Poser> Cast { get; init; } = [];

    /// <summary>An animal posing on the title screen, looking at its middle.</summary>
    /// <param name="Animal">Its sprite key below "animals/".</param>
    /// <param name="X">Right of the screen's middle.</param>
    /// <param name="Y">The height of its feet above the screen's middle.</param>
    /// <param name="Size">The side of its picture.</param>
    public readonly record struct Poser(string Animal, float X, float Y, float Size);
}
