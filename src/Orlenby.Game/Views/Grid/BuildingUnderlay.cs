/*
 * Draws a flat marker that other views create from Template, then colour and place over an area.
 */
using Orlenby.World.Grid;

namespace Orlenby.Views.Grid;

/// <summary>A tinted diamond on the ground, under an area of tiles.</summary>
public sealed class BuildingUnderlay : Component
{
    /// <summary>
    /// The highest short value as order draws it over lower orders in the Floor layer.
    /// </summary>
    private readonly SpriteRenderer _renderer = new()
    {
        Sprite = Sprites.Get("surfaces/underlay"),
        SortingLayer = SortingLayer.Floor,
        SortingOrder = short.MaxValue,
    };

    public static Template<BuildingUnderlay> Template { get; } = new(underlay => new Node("Underlay").With(underlay._renderer));

    public void SetColor(Color color) => _renderer.Color = color;

    public void SetWorldPositionWithArea(IsometricGridView gridView, GridArea area)
    {
        Node.XY = gridView.GridPointToWorldPosition(area.Center);
        // The U side sets the scale: 3 for a 3 by 3 area.
        Node.SetScale(area.Size.U);
    }
}
