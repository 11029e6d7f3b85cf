/*
 * Builds the sealed pack with its light and particles, and computes its poses. Body and seal are
 * two images of the same sprite, filled from opposite ends, so that the burst can part them. The
 * jolt, strain and burst tweeners pass their progress to PoseJolt, PoseStrain and PoseBurst, which
 * share Pose for scale, angle, shine and light. The first two also depend on _amountTapped, so the
 * count must be raised before they play.
 */
using Orlenby.Animals.Packs;
using Orlenby.Engine.Animation;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Effects;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Animals.PackOpening;

partial class CardPackView
{
    /// <summary>The share of the pack's height that tears off.</summary>
    private const float SealShare = 0.17f;
    private const float SwellPerTap = 0.07f;

    private Box _pack = null!;
    private Box _light = null!;
    private Box _hint = null!;
    private Image _body = null!;
    private Image _seal = null!;
    private Image _flash = null!;
    private UIParticleRenderer _tapParticles = null!;
    private UIParticleRenderer _cardParticles = null!;
    private UIParticleRenderer _sparks = null!;
    private UIParticleRenderer _confetti = null!;
    private Tweener _enter = null!;
    private Tweener _jolt = null!;
    private Tweener _strain = null!;
    private Tweener _burst = null!;

    /// <summary>
    /// The resting scale after the taps so far: 1.07 after one, 1.21 after three.
    /// </summary>
    private float Swell => 1 + (_amountTapped * SwellPerTap);

    public static Box Build(out CardPackView view, CardPackType type)
    {
        view = new CardPackView();
        var sprite = UISpriteAssetCollection.GetCardPackSprite(type);
        // Three nested boxes keep the motions apart: the entrance moves Drop, the endless swing
        // moves Hover and the poses turn and scale Pack. On a single box they would overwrite each
        // other.
        var hover = Centred("Hover").WithChildren(Centred("Pack").As(out view._pack).WithChildren(
            Piece(out view._body, sprite, FillFrom.Bottom), Piece(out view._seal, sprite, FillFrom.Top)));
        var root = new Box($"{type}Pack").Stretched().Solid().Hidden().With(view).WithChildren(
            Centred("Light").As(out view._light).WithChildren(Kit.Rays(760, Palette.Sunlight.WithAlpha(0.7f))),
            UIParticleRenderer.Build(out _, UIParticleRenderer.Twinkle(new(760, 520), perSecond: 12)),
            UIParticleRenderer.Build(out view._cardParticles, PackEffects.Cards(type), playsOnEnable: false),
            Centred("Drop").As(out var drop).WithChildren(hover),
            Kit.Text(CardPack.GetName(type), TextLook.Hero).Sized(900, 80).Pinned(TextAnchor.UpperCenter, y: -66),
            Kit.Text("tap_to_open_pack", TextLook.Title).Sized(700, 44).Pinned(TextAnchor.LowerCenter, y: 56).As(out view._hint),
            UIParticleRenderer.Build(out view._tapParticles, PackEffects.Sparks(14, 520, Color.White, Palette.Sunlight), false),
            UIParticleRenderer.Build(out view._confetti, PackEffects.Confetti(110), false),
            UIParticleRenderer.Build(out view._sparks, PackEffects.Sparks(46, 1500, Color.White, Palette.Sunlight), false),
            Kit.Block(Color.White).Stretched(-300).Out(out view._flash));

        root.AddTweener(
            Tween.Offset(hover, Axis.Vertical, -8, 8).Over(2.2f, Tween.Swing),
            Tween.Scale(view._hint, 1, 1.08f).Over(2.2f, Tween.Swing)).Forever();
        view._enter = root.AddTweener(
            Tween.Offset(drop, Axis.Vertical, 620, 0).Over(0.55f, Curve.Overshoot),
            Tween.Rotation(drop, -24, 0).Over(0.7f, Curve.Overshoot));
        view._jolt = root.AddTweener(PackEffects.Posed(view.PoseJolt, 0.4f));
        view._strain = root.AddTweener(PackEffects.Posed(view.PoseStrain, 0.75f));
        view._burst = root.AddTweener(PackEffects.Posed(view.PoseBurst, 1.25f));
        return root;
    }

    private static Box Centred(string name) => new Box(name).Pinned(TextAnchor.MiddleCenter);

    private static Box Piece(out Image image, Sprite? sprite, FillFrom side) => Kit.Image(out image)
        .Tune<Image>(piece => (piece.Sprite, piece.FillFrom) = (sprite, side)).Sized(280, 392).Pinned(TextAnchor.MiddleCenter);

    /// <summary>
    /// Undoes what a burst leaves behind. The body alone shows the whole sprite while the seal is
    /// transparent; the seal's place and angle can wait, since PoseBurst sets them at each step.
    /// </summary>
    private void PoseSealed()
    {
        _body.FillAmount = _body.Alpha = 1;
        _body.Box.Offset = Vector2.Zero;
        _seal.Alpha = _flash.Alpha = 0;
        Pose(scale: 1, angle: 0, shine: 0, light: 0.8f);
    }

    private void PoseJolt(float t)
    {
        // Falls from 1 to 0, so the jolt dies out at the resting scale with no tilt or shine. The
        // first tap starts at 1.07 - 0.16 = 0.91 and ends at 1.07.
        var force = (1 - t) * (1 - t);
        var angle = MathF.Sin(t * 22) * force * (7 + (_amountTapped * 4));
        // The light grows by 0.18 per tap and each jolt begins where a finished one ended: the
        // first runs from 0.8 to 0.98, the second from 0.98 to 1.16.
        Pose(Swell - (0.16f * force * MathF.Cos(t * 12)), angle, force * 0.5f, 0.8f + ((_amountTapped - force) * 0.18f));
    }

    /// <summary>
    /// Squaring t makes the shaking start slowly and quicken. After three taps the scale goes from
    /// 1.21 to 1.35, while the light shrinks from 1.34, the end value of a third jolt, to 0.64.
    /// </summary>
    private void PoseStrain(float t) =>
        Pose(Swell + (0.14f * t * t), MathF.Sin(t * t * 70) * (2 + (7 * t)), t * t * 0.9f, 1.34f - (0.7f * t * t));

    private void PoseBurst(float t)
    {
        // Drops quickly from 1 towards 0: the pack starts at scale 1.4 and settles near 1.1, while
        // the light widens from 1 to about 2.2.
        var recoil = MathF.Exp(-t * 9);
        Pose(1.1f + (0.3f * recoil), 0, recoil, 2.2f - (1.2f * recoil));
        // Gone at t = 0.225, early in the burst.
        _flash.Alpha = Math.Max(0, 0.9f - (t * 4));
        (_body.FillAmount, _seal.FillAmount) = (1 - SealShare, SealShare);
        _body.Box.Offset = new(0, -620 * t * t * t);
        // The seal flies sideways and rises until about t = 0.81, then begins to sink.
        _seal.Box.Offset = new(520 * t, (420 * t) - (260 * t * t));
        _seal.Node.Angle = -110 * t;
        // Both pieces stay opaque until t = 0.75 and fade out over the last quarter.
        _seal.Alpha = _body.Alpha = Scalar.Clamp01((1 - t) * 4);
    }

    private void Pose(float scale, float angle, float shine, float light)
    {
        _pack.SetScale(scale);
        _pack.Angle = angle;
        _body.Shine = shine;
        _light.SetScale(light);
    }
}
