/*
 * Shows one sprite of a tank's scenery. Create builds the node with its renderer, and ApplySetup
 * then turns an exported record into bounds, sorting mode, visibility layer, position, scale and
 * tint. In the default mode one sorting order drives draw order, depth and tint together, so the
 * piece fits among decorations of like order.
 */
using Orlenby.Aquarium.Tanks;

namespace Orlenby.Aquarium.Views.Decorations;

/// <summary>A fixed piece of a tank's dressing, standing at the depth of its sorting order among the decorations.</summary>
public sealed class AquaWorldSceneryView : Component, IAquaWorldTogglableVisibilityObject
{
    public string BaseKey { get; private set; } = "";

    public ShapedSpriteRenderer SpriteRenderer { get; private set; } = null!;

    public AquariumScenerySortingMode SortingMode { get; private set; }

    public AquaWorldObjectBounds ObjectBounds { get; private set; } = null!;

    public AquaWorldObjectVisibilityType VisibilityType { get; private set; } = AquaWorldObjectVisibilityType.Scenery;

    public static AquaWorldSceneryView Create(string baseKey)
    {
        var node = new Node(baseKey);
        var view = node.Add(new AquaWorldSceneryView { BaseKey = baseKey });
        view.SpriteRenderer = node.Add(new ShapedSpriteRenderer { Sprite = Sprites.Get(AquaWorldArt.SceneryKey(baseKey)) });
        return view;
    }

    public void ApplySetup(AquaWorldSceneryExportData exportData, AquaWorldAquariumSetup setup, Color waterColour)
    {
        // The bounds come first because SetPosition reads their depth range, which is null until
        // this line has run.
        ObjectBounds = setup.DecorationBounds;
        SortingMode = exportData.SortingMode;
        VisibilityType = SortingMode switch
        {
            AquariumScenerySortingMode.AlwaysInFront => AquaWorldObjectVisibilityType.Scenery_Foreground,
            AquariumScenerySortingMode.AlwaysBehind => AquaWorldObjectVisibilityType.Scenery_Background,
            _ => AquaWorldObjectVisibilityType.Scenery,
        };
        SetPosition(exportData.PositionX, exportData.PositionY, exportData.SortingOrder);
        SetScale(exportData.ScaleX, exportData.ScaleY);
        if (SortingMode == AquariumScenerySortingMode.Default)
        {
            // Blends from white at the front to the full water colour at the back: nearness 0.75
            // gives t = 0.25, a quarter of the way. Pieces always in front or behind keep the
            // renderer's own colour.
            var t = 1 - Scalar.Clamp01(DepthSorting.NearnessOf(exportData.SortingOrder));
            SpriteRenderer.Color = new(Scalar.Lerp(1, waterColour.R, t), Scalar.Lerp(1, waterColour.G, t), Scalar.Lerp(1, waterColour.B, t));
        }
    }

    /// <summary>Order 1000 stands on the front plane and 1 on the back, where decorations of the same order stand.</summary>
    public void SetPosition(float x, float y, int sortingOrder)
    {
        var p = DepthSorting.NearnessOf(sortingOrder);
        var range = ObjectBounds.DepthRange;
        // Nearness 1 gives the minimum z and 0 the maximum: with a range of 0 to 400, nearness
        // 0.25 gives z = 300.
        var z = range.Minimum + ((range.Maximum - range.Minimum) * (1 - p));
        SpriteRenderer.SortingOrder = sortingOrder;
        Node.Position = new(x, y, z);
    }

    public void SetScale(float x, float y) => Node.LocalScale = new(x, y, 1);

    /// <summary>
    /// One shared flag is enough to show the piece.
    /// </summary>
    public void UpdateVisibility(AquaWorldObjectVisibilityType visibleElements) => SpriteRenderer.Enabled = (visibleElements & VisibilityType) != 0;
}
