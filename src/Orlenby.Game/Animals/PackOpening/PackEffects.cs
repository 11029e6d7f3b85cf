/*
 * Describes the particle effects of the pack opening and adapts pose functions to tweeners. Sparks
 * and Confetti burst when their emitter is played, whereas Cards has no burst and needs an
 * explicit count. Posed feeds linear progress to a function, so any easing has to be in that
 * function, as in the poses of CardPackView.
 */
using Orlenby.Engine.Animation;
using Orlenby.Engine.Particles;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Animals.PackOpening;

/// <summary>The colours and particles of a pack's opening.</summary>
internal static class PackEffects
{
    /// <summary>
    /// Size over a particle's life: it starts at 0.3, is full at 15 percent and shrinks to 0.7 by
    /// the end.
    /// </summary>
    private static readonly Curve Pop = Curve.Through((0, 0.3f), (0.15f, 1), (1, 0.7f));

    /// <summary>
    /// Types without a case of their own, such as Challenge, get purple.
    /// </summary>
    public static Color ColorOf(CardPackType type) => type switch
    {
        CardPackType.Free => Color.Hex(0x59C232),
        CardPackType.Basic => Color.Hex(0x25C2B0),
        CardPackType.Explore => Palette.Blue,
        CardPackType.Wild => Color.Hex(0xFF8A2B),
        _ => Palette.Purple,
    };

    /// <summary>
    /// The given speed is the upper limit and the slowest spark has 40 percent of it: 1500 gives
    /// 600 to 1500.
    /// </summary>
    public static ParticleEffect Sparks(int count, float speed, params Color[] colors) => new()
    {
        Sprites = [Sprites.Get("ui/sparkle")],
        Colors = colors,
        Duration = 0.1f,
        Burst = count,
        Lifetime = (0.6f, 1.3f),
        Speed = (speed * 0.4f, speed),
        Drag = 2.2f,
        Size = (26, 70),
        Spin = (-180, 180),
        SizeOverLife = Pop,
    };

    /// <summary>
    /// Unlike the sparks, these pieces have gravity and live longer, so they drift down after the
    /// burst.
    /// </summary>
    public static ParticleEffect Confetti(int count) => new()
    {
        Sprites = [Sprites.Get("ui/rounded")],
        Colors = [Palette.Gold, Palette.Red, Palette.Green, Palette.Blue, Palette.Purple, Color.White],
        Duration = 0.1f,
        Burst = count,
        Lifetime = (1.2f, 2.2f),
        Direction = (10, 170),
        Speed = (400, 1300),
        Gravity = new(0, -620),
        Drag = 1.6f,
        Size = (9, 18),
        Angle = (0, 360),
        Spin = (-500, 500),
    };

    /// <summary>Emits nothing by itself: the pack throws one card for each prize.</summary>
    public static ParticleEffect Cards(CardPackType type) => new()
    {
        Sprites = [UISpriteAssetCollection.GetCardPackBackSprite(type)!],
        Lifetime = 1,
        Direction = (55, 125),
        Speed = (520, 900),
        Size = (140, 170),
        Angle = (-20, 20),
        Spin = (-160, 160),
        SizeOverLife = Curve.Through((0, 0.5f), (0.25f, 1), (1, 1.3f)),
        AlphaOverLife = Curve.Through((0.85f, 1), (1, 0)),
    };

    /// <summary>A track that hands its progress, from 0 to 1, to a function that poses several things at once.</summary>
    public static TweenerTrackBase Posed(Action<float> pose, float seconds) =>
        Tween.Value(() => 0f, pose, 0f, 1f).Over(seconds, Curve.Linear);
}
