/*
 * Turns taps on the island into road pieces while the road builder is active, and mirrors its
 * unconfirmed pieces as views. A tap goes to Builder.PlaceRoad; the builder answers with events,
 * and these create, recolour or remove the view kept for that tile in _roadPreviews. Turning the
 * builder on or off switches other island input off or on, and turning it off also clears the
 * remaining previews. Initialize must run before any pointer call, as Builder and GridView read
 * the dependencies it stores.
 */
using Orlenby.Engine.Input;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Views.Grid;
using Orlenby.Views.Input;
using Orlenby.World.Grid;
using Orlenby.World.Roads;

namespace Orlenby.Views.Placement;

/// <summary>Takes every tap on the island while roads are built, and shows the pieces that wait to be confirmed.</summary>
public sealed class RoadBuilderView : Component, IIslandPointerHandler
{
    private static readonly Color PreviewColor = Color.Hex(0x80C4FF);
    private static readonly Color RemoveColor = Color.Hex(0xFF8080);

    private static readonly InputDisableRequest NoPresses =
        new(InputDisableRequestSource.RoadBuilder, InputHandlerFlags.IslandInput | InputHandlerFlags.IslandOverlay);

    /// <summary>
    /// Holds one view per tile, so a further change to the same tile reuses its view instead of
    /// stacking another on top.
    /// </summary>
    private readonly Dictionary<GridIndex, RoadPreviewView> _roadPreviews = [];
    private GridObjectViewDependencies? _dependencies;
    private InputDisableRequestHandler _input = null!;

    public IslandPointerHandlerPriority Priority => IslandPointerHandlerPriority.RoadBuilder;

    /// <summary>
    /// This view itself asks for island input to be disabled while roads are built, and its own
    /// taps still have to come through.
    /// </summary>
    public bool AllowWhileBlocked => true;

    private RoadBuilder Builder => ((World.Islands.Island)_dependencies!.Island).RoadBuilder;

    private IsometricGridView GridView => _dependencies!.IsometricGridView;

    public void Initialize(InputDisableRequestHandler input, GridObjectViewDependencies dependencies)
    {
        (_input, _dependencies) = (input, dependencies);
        GridView.IslandInput.RegisterPointerHandler(this);
        Builder.IsActiveChangedEvent += OnIsActiveChanged;
        Builder.RoadPreviewBuiltEvent += OnPreviewChanged;
        Builder.RoadPreviewUpdatedEvent += OnPreviewChanged;
        Builder.RoadPreviewRemovedEvent += OnPreviewRemoved;
        // The builder may already be active by now, in which case no change event would come to
        // switch the input off.
        OnIsActiveChanged(Builder.IsActive);
    }

    public bool HandlePointerClick(PointerEvent pointer)
    {
        if (Builder.IsActive)
        {
            Builder.PlaceRoad(GridView.WorldPositionToGridIndex(GridView.IslandInput.WorldPositionOf(pointer)));
        }

        // Read again after PlaceRoad, so the answer reflects the builder's state once the tap has
        // been dealt with.
        return Builder.IsActive;
    }

    public bool HandlePointerDown(PointerEvent pointer) => Builder.IsActive;

    public bool HandlePointerUp(PointerEvent pointer) => Builder.IsActive;

    public bool HandleDrag(PointerEvent pointer) => Builder.IsActive;

    protected override void OnDestroyed()
    {
        // Without Initialize nothing was subscribed, and Builder would fail on the missing
        // dependencies.
        if (_dependencies != null)
        {
            Builder.IsActiveChangedEvent -= OnIsActiveChanged;
            Builder.RoadPreviewBuiltEvent -= OnPreviewChanged;
            Builder.RoadPreviewUpdatedEvent -= OnPreviewChanged;
            Builder.RoadPreviewRemovedEvent -= OnPreviewRemoved;
            GridView.IslandInput.UnregisterPointerHandler(this);
            _input.RequestEnableInput(NoPresses);
        }
    }

    private void OnIsActiveChanged(bool isActive)
    {
        if (isActive)
        {
            _input.RequestDisableInput(NoPresses);
            return;
        }

        _input.RequestEnableInput(NoPresses);
        // The whole set goes at once and without particles, and the cleared dictionary makes a
        // late removal event for one of these tiles do nothing.
        foreach (var view in _roadPreviews.Values)
        {
            view.DestroyRoadPreview(playParticles: false);
        }

        _roadPreviews.Clear();
    }

    private void OnPreviewChanged(GridIndex index, RoadPreview preview)
    {
        // Built and updated events both end here; only the first for a tile creates a view, while
        // the sound, tint and animation below run for each of them.
        if (!_roadPreviews.TryGetValue(index, out var view))
        {
            _roadPreviews[index] = view = RoadPreviewView.Template.Instantiate(GridView.Node);
            view.Initialize(preview, _dependencies!);
        }

        // A preview type of None means that the road on this tile is to be taken away, hence the
        // red tint and the demolish sound.
        var isBuilding = preview.PreviewRoadType != RoadType.None;
        AudioManager.PlayClip(isBuilding ? Clip.PlaceRoad : Clip.Demolish);
        view.SetColor(isBuilding ? PreviewColor : RemoveColor);
        view.PlayPlaceAnimation(!preview.PreviewRoadTileModule.IsDestroyPreview);
    }

    private void OnPreviewRemoved(GridIndex index, RoadPreview preview)
    {
        if (_roadPreviews.Remove(index, out var view))
        {
            // Particles appear when a planned road is withdrawn, but not when a planned demolition
            // is, since the road there simply comes back.
            view.DestroyRoadPreview(playParticles: !preview.PreviewRoadTileModule.IsDestroyPreview);
            AudioManager.PlayClip(Clip.Demolish);
        }
    }
}
