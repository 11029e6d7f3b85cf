/*
 * Shows a road piece awaiting confirmation in place of the road it would replace. The template
 * builds the hole and the drop tween once; Initialize hides the existing road and picks the hole
 * for the tile's surface. PlayPlaceAnimation then drops the piece or sets it down at once, and
 * DestroyRoadPreview brings the hidden road back before the node goes.
 */
using Orlenby.Engine.Animation;
using Orlenby.Texts.Assets;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Ui.Tweening;
using Orlenby.Views.Grid;
using Orlenby.World.Grid;
using Orlenby.World.Roads;

namespace Orlenby.Views.Placement;

/// <summary>A piece of road that is not confirmed yet, which drops into a hole in the ground.</summary>
public sealed class RoadPreviewView : RoadViewBase
{
    private const float DropHeight = 46;

    private readonly SpriteRenderer _hole = new() { SortingLayer = SortingLayer.Floor, Enabled = false };
    private Tweener _placeRoadTweener = null!;

    public static Template<RoadPreviewView> Template { get; } = new(view =>
    {
        var node = view.Compose();
        node.AddChild(new Node("Hole") { LocalXY = view.RendererGroup.Node.LocalXY, LocalScale = new(0.5f, 0.5f, 1) }).Add(view._hole);
        // The sprite falls from 46 to its resting height of 0, speeding up on the way; OnLanded
        // then closes the hole and throws up particles.
        view._placeRoadTweener = node.AddTweener(
            Tween.LocalPosition(view.SpriteRenderer.Node, Coordinate.Y, DropHeight, 0).Over(0.18f, Curve.EaseIn));
        view._placeRoadTweener.FinishedPlaying += _ => view.OnLanded();
        return node;
    });

    /// <summary>
    /// A planned removal has the type None, which would leave nothing to tint, so the type from the
    /// road's properties is shown instead.
    /// </summary>
    protected override RoadType ShownRoadType =>
        Preview.PreviewRoadType == RoadType.None ? Preview.RoadProperties.RoadType : base.ShownRoadType;

    private RoadPreview Preview => (RoadPreview)GridObject;

    public override void Initialize(IGridObject gridObject, GridObjectViewDependencies dependencies)
    {
        base.Initialize(gridObject, dependencies);
        if (Preview.ExistingRoad is { } replaced)
        {
            IsometricGridView.HideGridObject(replaced);
        }

        _hole.Sprite = SurfaceSpriteAssetCollection.GetAsset(IsometricGridView.IsometricGrid.GetSurfaceType(Preview.Area.Index))?.Hole;
        Preview.RoadTypeChangedEvent += UpdateSprite;
    }

    public void PlayPlaceAnimation(bool playAnimation)
    {
        // The hole is there only for the fall: it opens with the animation and OnLanded shuts it.
        _hole.Enabled = playAnimation;
        if (playAnimation)
        {
            _placeRoadTweener.PlayFromStart();
        }
        else
        {
            // Jumps to the end of the tween, so a piece caught in mid-fall rests on the ground and
            // doesn't hang in the air.
            _placeRoadTweener.StopAndReset(resetToEnd: true);
        }
    }

    public void DestroyRoadPreview(bool playParticles)
    {
        // Undoes the hiding done in Initialize, whether the preview was confirmed or withdrawn;
        // without it the existing road would stay invisible.
        if (Preview.ExistingRoad is { } replaced)
        {
            IsometricGridView.ShowGridObject(replaced);
        }

        if (playParticles)
        {
            PlayParticles();
        }

        Node.Destroy();
    }

    protected override void Release()
    {
        Preview.RoadTypeChangedEvent -= UpdateSprite;
        base.Release();
    }

    private void OnLanded()
    {
        _hole.Enabled = false;
        PlayParticles();
    }

    private void PlayParticles() => IsometricGridView.SpawnParticles(ParticleType.RoadPlacement, WorldCenter);
}
