/*
 * Draws a building as a stack of layer images inside one box and scales the stack to fit. The
 * Initialize overloads for properties and tiles resolve a definition and pass it to the third,
 * which takes a child from the pool for each layer and places it relative to a common frame. Fit
 * then sizes the root box, and the children follow because they are anchored to it. A resize of
 * the outer box runs Fit again.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;
using Orlenby.Ui.Lists;
using Orlenby.Views.Structures;

namespace Orlenby.Views.Images;

/// <summary>The picture of a building in the interface, as large as fits its box and centred in it.</summary>
public sealed class BuildingImage : BoxComponent
{
    // Sprites are baked at twice their size, so this much keeps them crisp.
    private const float LargestUpscale = 2;

    private readonly ObjectPool<BuildingImageChild> _pool = new(BuildingImageChild.Template);
    private readonly List<BuildingImageChild> _childImages = [];
    private readonly Box _mainImageRoot = new("Layers");
    /// <summary>
    /// The size of the frame around all layers, before scaling; default means that there is no
    /// picture to fit.
    /// </summary>
    private Vector2 _spriteSize;
    private float? _maxWidth;
    private bool _allowUpscale;

    /// <summary>The box that the picture covers.</summary>
    public Box Picture => _mainImageRoot;

    public static Box Build(out BuildingImage image, float maxWidth, float maxHeight, bool allowUpscale = true)
    {
        image = new BuildingImage { _allowUpscale = allowUpscale };
        var box = new Box("BuildingImage").With(image).WithChildren(image._mainImageRoot);
        box.Resized += image.Fit;
        return box.Sized(maxWidth, maxHeight);
    }

    public void Initialize(
        GridTileProperties properties,
        MaterialType materialType = MaterialType.UIClip,
        FilterFallbackBehaviour filterFallbackBehaviour = FilterFallbackBehaviour.FullyUnlocked,
        float? maxWidth = null) =>
        Initialize(BuildingsAssetCollection.GetImage(properties, null, filterFallbackBehaviour), materialType, maxWidth);

    /// <summary>Shows a tile as it stands: a habitat with just the animals and objects that it has.</summary>
    public void Initialize(
        GridTile gridTile,
        MaterialType materialType = MaterialType.UIClip,
        FilterFallbackBehaviour filterFallbackBehaviour = FilterFallbackBehaviour.FullyLocked,
        float? maxWidth = null) =>
        Initialize(BuildingsAssetCollection.GetImage(gridTile.Properties, gridTile, filterFallbackBehaviour), materialType, maxWidth);

    public void Initialize(BuildingImageDefinition definition, MaterialType materialType = MaterialType.UIClip, float? maxWidth = null)
    {
        // Returns the layers of the previous picture to the pool, so that they do not stay beneath
        // the new one.
        Deinitialize();
        // Layers run from back to front: by offset, then by falling z. Layers given as (offset 1,
        // z 5), (0, 1) and (0, 2) come out as (0, 2), (0, 1), (1, 5).
        var layers = definition.ChildImages.FindAll(child => child.ShowInPreview)
            .OrderBy(child => (child.SortingOrderOffset, -child.LocalPosition.Z));
        // The main image goes behind all the others, whatever its own offset says.
        layers.Insert(0, definition.MainImage);

        // Starts from the main image and grows to cover each layer, so parts that stick out are
        // not cut off.
        var frame = layers[0].Place(layers[0].Sprite.Quad);
        layers.ForEach(layer => frame = frame.Union(layer.Place(layer.Sprite.Quad)));
        foreach (var layer in layers)
        {
            var child = _pool.Pop(_mainImageRoot);
            child.Initialize(layer, frame);
            _childImages.Add(child);
        }

        (_spriteSize, _maxWidth) = (frame.Size, maxWidth);
        // Has to follow the loop, because it reaches only the children that are in the list by
        // then.
        SetMaterial(materialType);
        Fit();
    }

    public void Deinitialize()
    {
        _pool.PushAll(_childImages);
        _childImages.Clear();
        _spriteSize = default;
    }

    public void SetMaterial(MaterialType materialType)
    {
        var material = MaterialAssetCollection.GetAsset(materialType);
        _childImages.ForEach(child => child.SetMaterial(material));
    }

    private void Fit()
    {
        if (_spriteSize != default)
        {
            // A 100 by 50 picture in a 300 by 200 box gives factors of 3 and 4. The smaller one
            // keeps it inside, and the limit of 2 then makes it 200 by 100.
            var room = new Vector2(Math.Min(Box.Width, _maxWidth ?? Box.Width), Box.Height) / _spriteSize;
            _mainImageRoot.Size = _spriteSize * Math.Min(Math.Min(room.X, room.Y), _allowUpscale ? LargestUpscale : 1);
        }
    }
}
