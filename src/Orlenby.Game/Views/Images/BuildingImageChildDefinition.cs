using Orlenby.Foundation.SpriteAnimation;

namespace Orlenby.Views.Images;

/// <summary>One layer of a building's picture.</summary>
public sealed record BuildingImageChildDefinition(Sprite Sprite)
{
    private const float FramesPerSecond = 6;

    /// <summary>From the centre of the footprint; z orders layers with the same offset, the largest at the back.</summary>
    public Vector3 LocalPosition { get; init; }

    public Vector3 LocalScale { get; init; } = Vector3.One;

    public bool FlipX { get; init; }

    public int SortingOrderOffset { get; init; }

    public bool ShowInPreview { get; init; } = true;

    public AnimatedSpriteDefinition? AnimationDefinition { get; init; }

    /// <summary>The sprite of a key, or the loop of its frames if it has any.</summary>
    public static BuildingImageChildDefinition Of(string key, AnimationMode mode = AnimationMode.Loop) =>
        Sprites.Find($"{key}/0") is { } first
            ? new(first) { AnimationDefinition = new(Sprites.Frames(key)) { FPS = FramesPerSecond, AnimationMode = mode } }
            : new(Sprites.Get(key));

    /// <summary>Where a rectangle of the sprite lies in the whole picture.</summary>
    public Rect Place(Rect rect) =>
        rect.Transform(Matrix3x2.CreateScale(FlipX ? -LocalScale.X : LocalScale.X, LocalScale.Y)).Offset(LocalPosition.XY());
}
