/*
 * Builds the preview's node tree and plays its arrival, hovering and landing. Compose has to run
 * first, since it creates the picture, ground sprites, collider and flip tweens that the other
 * parts of the class use. PlayIntro then raises or drops the picture to its hover height and hands
 * over to an endless bob, and PlayOutro replaces whichever motion is current with the descent. The
 * field _motion holds that current motion throughout.
 */
using Orlenby.Engine.Animation;
using Orlenby.Engine.Picking;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Tweening;
using Orlenby.Views.Grid;
using Orlenby.Views.Images;
using Orlenby.Views.Structures;
using Orlenby.World.Grid;

namespace Orlenby.Views.Placement;

partial class BuildingPreviewView
{
    /// <summary>The side of the footprint that the floor and the hole are drawn for.</summary>
    private const float DefaultHoleSize = 2;

    /// <summary>Pure red would leave a green or blue building black.</summary>
    private const float BlockedPictureWhite = 0.35f;

    /// <summary>In tiles; without the rim a footprint of grass could not be told from the lawn.</summary>
    private const float RimWidth = 0.14f;

    /// <summary>How high a large building is carried; a small one less, or it seems to stand on the tile behind its own.</summary>
    private const float MaxHoverHeight = 22;

    /// <summary>How far the carried building bobs, as a share of its height.</summary>
    private const float BobShare = 0.3f;
    /// <summary>
    /// The other layers are counted down from this: arrows at -11, floor at -12, hole at -13 and
    /// rim at -14, so the picture covers them all and the rim only peeps out around the hole and
    /// floor.
    /// </summary>
    private const int PictureOrder = -10;

    /// <summary>
    /// Nested from here down, each node carries one kind of movement: _hover the offset to the
    /// pointer, _lift the height, _turn the squash of a flip. Kept apart, they can run at once
    /// without overwriting each other's position or scale. The ground sprites and arrows hang
    /// outside _hover and so stay on the snapped tiles.
    /// </summary>
    private readonly Node _hover = new("Hover");
    private readonly Node _lift = new("Lift");
    private readonly Node _turn = new("Turn");
    private readonly Node _arrows = new("Arrows");
    private GridObjectRendererGroup _picture = null!;
    private PolygonCollider _collider = null!;
    private SpriteRenderer _floor = null!;
    private SpriteRenderer _hole = null!;
    private SpriteRenderer _rim = null!;
    private Tweener _motion = null!;
    private Tweener _flipIntro = null!;
    private Tweener _flipOutro = null!;

    /// <summary>
    /// The shorter side decides: 1 by 3 tiles gives 6 + 4 = 10, 2 by 2 gives 14, and 4 by 4 reaches
    /// the cap of 22, where larger footprints stay.
    /// </summary>
    private float HoverHeight => MathF.Min(MaxHoverHeight, 6 + (4 * MathF.Min(_preview.Area.Size.U, _preview.Area.Size.V)));

    private Node Compose()
    {
        var (properties, size) = (_preview.BuildingProperties, _preview.Area.Size);
        var center = IsometricGridView.CenterOffset(size);
        _picture = GridObjectRendererGroup.Create(
            BuildingsAssetCollection.GetImage(properties, _preview.OriginalBuilding, FilterFallbackBehaviour.FullyLocked));
        _picture.SetSortingLayer(SortingLayer.Effects);
        _picture.SetSortingOrder(PictureOrder);
        _picture.SetFlipped(_preview.IsFlipped);
        // Both pivots lie in the middle of the footprint, so the flip and the pulse of the arrows
        // scale around that point and not around the bottom corner.
        _turn.LocalXY = _arrows.LocalXY = center;

        // A surface type without art of its own borrows the art for any land; if that is missing
        // too, the hole and floor are left without a sprite.
        var surface = SurfaceSpriteAssetCollection.GetAsset(properties.SurfaceType)
            ?? SurfaceSpriteAssetCollection.GetAsset(SurfaceType.AnyTypeOfLand);
        _hole = Ground(surface?.Hole, center, size, PictureOrder - 3);
        _floor = Ground(surface?.Floor, center, size, PictureOrder - 2);
        _rim = Ground(Sprites.Get("surfaces/underlay"), center, size, PictureOrder - 4);
        // Replaces the scale that Ground set: a side of 2 tiles becomes 2 + 2 * 0.14 = 2.28, a
        // rim's width more at either end.
        _rim.Node.SetScale(size.U + (2 * RimWidth));
        AddArrows(size);

        _flipIntro = _turn.AddTweener(Tween.Scale(_turn, Coordinate.X, 1, 0).Over(0.09f, Curve.EaseIn));
        _flipOutro = _turn.AddTweener(Tween.Scale(_turn, Coordinate.X, 0, 1).Over(0.2f, Curve.Overshoot));
        // The picture is mirrored at the moment its width is zero, so the swap can't be seen. The
        // flag is read only then, so the picture takes the state that the preview has by that
        // time.
        _flipIntro.FinishedPlaying += _ =>
        {
            _picture.SetFlipped(_preview.IsFlipped);
            _flipOutro.PlayFromStart();
        };

        var outline = GridTileArt.OutlineOf(properties, _picture.MainRenderer.SpriteRenderer.Sprite!) ?? IsometricGridView.Footprint(size);
        // Only points above the middle are raised by the hover height; the lower ones stay on the
        // ground. The collider thus stretches over both the carried picture and its footprint, and
        // a press on either can start a drag.
        var lifted = Array.ConvertAll(outline, point => center + point + new Vector2(0, point.Y > 0 ? HoverHeight : 0));
        _collider = new PolygonCollider { Paths = [lifted] };
        return new Node($"(PREVIEW) {properties.BaseKey}").With(_collider).WithChildren(
            _rim.Node, _hole.Node, _floor.Node, _arrows, _hover.WithChildren(_lift.WithChildren(_turn.WithChildren(_picture.Node))));
    }

    /// <summary>
    /// The art is drawn for 2 by 2 tiles, so a 3 by 2 footprint gets a scale of 1.5 by 1.
    /// </summary>
    private static SpriteRenderer Ground(Sprite? sprite, Vector2 center, GridSize size, int order) =>
        new Node("Footprint") { LocalXY = center, LocalScale = new(size.U / DefaultHoleSize, size.V / DefaultHoleSize, 1) }
            .Add(new SpriteRenderer { Sprite = sprite, SortingLayer = SortingLayer.Effects, SortingOrder = order });

    private void AddArrows(GridSize size)
    {
        const float Gap = 0.6f;
        foreach (var (u, v) in new[] { (1, 0), (0, 1), (-1, 0), (0, -1) })
        {
            // One arrow goes beyond the middle of each side: for 2 by 2 tiles it stands 1 + 0.6 =
            // 1.6 tiles from the centre. The one sprite is mirrored by the sign of the projected
            // direction.
            var way = IsometricGridView.Project(u * ((size.U / 2f) + Gap), v * ((size.V / 2f) + Gap));
            _arrows.AddChild(new Node("Arrow") { LocalXY = way }).Add(new SpriteRenderer
            {
                Sprite = Sprites.Get("props/placement-arrow"),
                FlipX = way.X < 0,
                FlipY = way.Y > 0,
                SortingLayer = SortingLayer.Effects,
                SortingOrder = PictureOrder - 1,
            });
        }

        // The growth shrinks with the size, because the arrows of a large footprint lie further
        // out and would travel further: 2 tiles swell to 1.1, 4 tiles to 1.05.
        _arrows.AddTweener(Tween.Scale(_arrows, 1, 1 + (0.2f / size.U)).Over(0.9f, Tween.Swing)).Forever();
    }

    private void PlayIntro(bool isMove)
    {
        // A moved building rises from the ground, while a new one falls from six times its hover
        // height, for example from 60 to 10, and is stretched from squashed to full height.
        _motion = isMove
            ? _lift.AddTweener(Tween.LocalPosition(_lift, Coordinate.Y, 0, HoverHeight).Over(0.25f, Curve.Overshoot))
            : _lift.AddTweener(
                Tween.LocalPosition(_lift, Coordinate.Y, 6 * HoverHeight, HoverHeight).Over(0.3f, Curve.EaseOut),
                Tween.Scale(_picture.Node, Coordinate.Y, 0.4f, 1).Over(0.35f, Curve.Overshoot));
        // The bob starts where the intro ends, so there is no jump; at a height of 10 it swings
        // between 10 and 13.
        _motion.FinishedPlaying += _ => _motion = _lift.AddTweener(
            Tween.LocalPosition(_lift, Coordinate.Y, HoverHeight, HoverHeight * (1 + BobShare)).Over(1.4f, Tween.Swing)).Forever();
        _motion.PlayFromStart();

        var particles = Node.Add(new BuildingParticles(null, isMove ? BuildingEffects.Dust : BuildingEffects.Sparkles));
        particles.Initialize(_preview.Area.Size);
        particles.SetSortingOrder(GridObjectBaseView.GetSortingOrder(new GridPoint(_preview.Area.Index), GridSize.Zero));
        particles.Play();
    }

    private void PlayOutro(Action onLanded)
    {
        // The intro or bob must let go of _lift first, or two tweens would set its height. The
        // descent then starts from the present height, wherever the bob had got to.
        _motion.Detach();
        _arrows.SetActive(false);
        _rim.Enabled = false;
        _motion = _lift.AddTweener(
            Tween.LocalPosition(_lift, Coordinate.Y, _lift.LocalXY.Y, 0).Over(0.22f, Curve.Anticipate),
            Tween.Alpha(_floor, 1, 0).Over(0.22f),
            Tween.Alpha(_hole, 1, 0).Over(0.22f));
        _motion.FinishedPlaying += _ => onLanded();
        _motion.PlayFromStart();
    }
}
