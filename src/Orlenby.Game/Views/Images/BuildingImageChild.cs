/*
 * Shows one layer of a building's picture by anchoring its image to a share of the parent box.
 * Because no size is fixed, the layer scales with the parent. Children are pooled, so Initialize
 * sets everything anew and Deinitialize turns off the animation.
 */
using Orlenby.Ui.Images;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Views.Images;

/// <summary>One layer of a <see cref="BuildingImage"/>.</summary>
public sealed class BuildingImageChild : BoxComponent, IObjectPoolElement
{
    private Image _image = null!;
    private AnimatedSpriteImage _animation = null!;

    public static Template<BuildingImageChild> Template { get; } = new(child =>
        Kit.Image(out child._image).With(child._animation = new AnimatedSpriteImage(child._image) { Enabled = false }));

    /// <param name="definition">The layer.</param>
    /// <param name="frame">The rectangle of the whole picture, which the parent box stands for.</param>
    public void Initialize(BuildingImageChildDefinition definition, Rect frame)
    {
        var rect = definition.Place(definition.Sprite.Bounds);
        Node.Name = definition.Sprite.Key;
        // In a frame from -50 to 50, a layer from -25 to 25 gets the anchors 0.25 and 0.75.
        Box.AnchorMin = (rect.Min - frame.Min) / frame.Size;
        Box.AnchorMax = (rect.Max - frame.Min) / frame.Size;
        Box.Margins = 0;
        // The anchors place only the rectangle, so the sprite itself is mirrored here.
        Box.LocalScale = new(definition.FlipX ? -1 : 1, 1, 1);
        _image.Sprite = definition.Sprite;
        BuildingImageUtilities.InitializeAnimatedSprite(_animation, definition.AnimationDefinition);
    }

    public void Deinitialize() => BuildingImageUtilities.InitializeAnimatedSprite(_animation, null);

    public void SetMaterial(Material material) => _image.Material = material;
}
