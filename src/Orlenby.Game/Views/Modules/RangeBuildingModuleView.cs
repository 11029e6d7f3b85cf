/*
 * Lays a tinted sprite over a building's area of effect, either while the grid hides its tiles or
 * while a building that the subclass cares about is being placed or moved. InitializeRange creates
 * the sprite and subscribes to the grid and the builder; the handlers all end in UpdateUnderlay,
 * which works out visibility, position and scale afresh. Subclasses supply the area and the test
 * for the placed building, and must be able to answer both once InitializeRange has run.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Placement;
using Orlenby.Views.Grid;
using Orlenby.World.Grid;

namespace Orlenby.Views.Modules;

/// <summary>Paints a building's area of effect on the ground while that matters to the player.</summary>
public abstract class RangeBuildingModuleView : ModuleView
{
    /// <summary>
    /// Multiplies the alpha of the given colour: an alpha of 0.5 is painted at 0.1.
    /// </summary>
    private const float Opacity = 0.2f;

    private SpriteRenderer _underlay = null!;
    private BuildingBuilder _builder = null!;
    private IsometricGridView _gridView = null!;

    protected void InitializeRange(BuildingBuilder builder, IsometricGridView gridView, Color color)
    {
        (_builder, _gridView) = (builder, gridView);

        // Beside the building rather than under it, so that it is neither mirrored nor measured with it.
        _underlay = gridView.Node.AddChild("Range").Add(new SpriteRenderer
        {
            Sprite = Sprites.Get("surfaces/underlay"),
            Color = color.WithAlpha(color.A * Opacity),
            SortingLayer = SortingLayer.Floor,
            SortingOrder = short.MaxValue,
            Enabled = false,
        });
        // This event is static and outlives the view, so a handler left on it would keep the view
        // alive and still be called.
        IsometricGridView.TilesHiddenChangedEvent += OnTilesHiddenChanged;
        builder.StartBuildingEvent += OnStartBuilding;
        builder.FinishBuildingEvent += OnBuilderChanged;
        builder.StopBuildingEvent += OnBuilderChanged;
        OnRelease(() =>
        {
            IsometricGridView.TilesHiddenChangedEvent -= OnTilesHiddenChanged;
            builder.StartBuildingEvent -= OnStartBuilding;
            builder.FinishBuildingEvent -= OnBuilderChanged;
            builder.StopBuildingEvent -= OnBuilderChanged;
            // The sprite hangs under the grid's node, not under this view, so it has to be
            // destroyed explicitly.
            _underlay.Node.Destroy();
        });
    }

    /// <summary>Whether the range matters while such a building is being placed or moved.</summary>
    protected abstract bool ShouldShowUnderlay(BuildingProperties placed);

    protected abstract GridArea GetAreaOfEffect();

    protected virtual void OnTilesHiddenChanged(bool hidden) => UpdateUnderlay();

    /// <summary>
    /// Copes with being disabled before InitializeRange has made the sprite.
    /// </summary>
    protected override void OnDisabled() => _underlay?.Enabled = false;

    private void OnStartBuilding(BuildingPreview preview, bool moveCamera) => UpdateUnderlay();

    private void OnBuilderChanged(object subject) => UpdateUnderlay();

    private void UpdateUnderlay()
    {
        var area = GetAreaOfEffect();
        // The "or" belongs to the pattern, so building and moving alike also need properties that
        // the subclass accepts.
        var isPlacing = _builder.Mode is BuilderMode.Building or BuilderMode.Moving && _builder.BuildingProperties is { } placed && ShouldShowUnderlay(placed);
        _underlay.Enabled = IsRunning && (IsometricGridView.TilesHidden || isPlacing);
        _underlay.Node.XY = _gridView.GridPointToWorldPosition(area.Center);
        _underlay.Node.SetScale(area.Size.U);
    }
}
