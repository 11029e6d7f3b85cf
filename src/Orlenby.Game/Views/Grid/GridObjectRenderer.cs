/*
 * Wraps a sprite renderer, and an optional animation that drives it, as one layer of a picture.
 * Create builds the node and its components from a definition, and ToDefinition reads the live
 * values back into one, so that a layer can be copied elsewhere. The owning group passes on
 * sorting orders and pauses.
 */
using Orlenby.Ui.Images;
using Orlenby.Views.Images;

namespace Orlenby.Views.Grid;

/// <summary>One layer of something that stands on the grid, still or animated.</summary>
public sealed class GridObjectRenderer : Component
{
    public SpriteRenderer SpriteRenderer { get; } = new();

    /// <summary>
    /// Null for a still layer, which is what SetSprites and SetPaused test for.
    /// </summary>
    public AnimatedSprite? AnimatedSprite { get; private set; }

    public int SortingOrderOffset { get; init; }

    public bool ShowInPreview { get; init; } = true;

    public static GridObjectRenderer Create(BuildingImageChildDefinition layer, string name = "Layer")
    {
        var renderer = new GridObjectRenderer { SortingOrderOffset = layer.SortingOrderOffset, ShowInPreview = layer.ShowInPreview };
        new Node(name) { LocalPosition = layer.LocalPosition, LocalScale = layer.LocalScale }.With(renderer).Add(renderer.SpriteRenderer);
        (renderer.SpriteRenderer.Sprite, renderer.SpriteRenderer.FlipX) = (layer.Sprite, layer.FlipX);
        if (layer.AnimationDefinition is { } animation)
        {
            renderer.AnimatedSprite = renderer.Node.Add(new AnimatedSprite(renderer.SpriteRenderer) { Definition = animation });
        }

        return renderer;
    }

    /// <summary>
    /// Without an override the renderer must already hold a sprite. For an animated layer that is
    /// the frame showing at this moment.
    /// </summary>
    public BuildingImageChildDefinition ToDefinition(Sprite? spriteOverride = null) => new(spriteOverride ?? SpriteRenderer.Sprite!)
    {
        LocalPosition = Node.LocalPosition,
        LocalScale = Node.LocalScale,
        FlipX = SpriteRenderer.FlipX,
        SortingOrderOffset = SortingOrderOffset,
        ShowInPreview = ShowInPreview,
        AnimationDefinition = AnimatedSprite?.Definition,
    };

    public void SetSprites(IReadOnlyList<Sprite> sprites)
    {
        if (AnimatedSprite != null)
        {
            AnimatedSprite.ReplaceSprites(sprites);
        }
        else
        {
            // A still layer shows just the first frame, so the list must not be empty.
            SpriteRenderer.Sprite = sprites[0];
        }
    }

    /// <summary>
    /// An order of 50 with an offset of 2 gives 52, which keeps the layers of one object in a fixed
    /// order among themselves.
    /// </summary>
    public void SetSortingOrder(int order) => SpriteRenderer.SortingOrder = order + SortingOrderOffset;

    public void SetPaused(bool paused)
    {
        if (paused)
        {
            AnimatedSprite?.Stop();
        }
        else if (AnimatedSprite is { Sprites.Count: > 0 })
        {
            // An animation without sprites is left stopped.
            AnimatedSprite.Play();
        }
    }
}
