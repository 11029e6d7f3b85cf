/*
 * Describes particle effects as values: Burst fills in the sprite, the count and a short duration,
 * and each effect changes the rest through a with expression. The effects are computed properties,
 * so each read builds a new one and looks its sprite up again. Emitter puts an effect on a node of
 * its own and hands back the emitter, which the caller has to play.
 */
using Orlenby.Engine.Animation;
using Orlenby.Engine.Particles;

namespace Orlenby.Views.Overlays;

/// <summary>The particle bursts of overlays and icons.</summary>
public static class OverlayEffects
{
    private static readonly Color[] PartyColors = [Color.Hex(0xFF5A6E), Color.Hex(0xFFD23E), Color.Hex(0x4EC3FF), Color.Hex(0x7BDB4A), Color.Hex(0xC47BFF)];

    /// <summary>
    /// A heart grows from nothing to full size in the first fifth of its life, which is 0.2 to 0.3
    /// seconds with these lifetimes.
    /// </summary>
    public static ParticleEffect Hearts => Burst("icons/misc/heart", 7) with
    {
        Area = new(140, 50),
        Direction = (70, 110),
        Speed = (70, 130),
        Size = (24, 40),
        Lifetime = (1, 1.5f),
        SizeOverLife = Curve.Through((0, 0), (0.2f, 1)),
    };

    public static ParticleEffect Confetti => Burst("ui/rounded", 50) with
    {
        Colors = PartyColors,
        Direction = (30, 150),
        Speed = (200, 520),
        Size = (7, 13),
        Spin = (-500, 500),
        Lifetime = (1.1f, 1.8f),
        Gravity = new(0, -420),
        Drag = 1.8f,
    };

    public static ParticleEffect Fireworks => Burst("particles/sparkle", 36) with
    {
        Colors = PartyColors,
        Speed = (260, 340),
        Size = (26, 42),
        Lifetime = (0.9f, 1.3f),
        Gravity = new(0, -90),
        Drag = 2,
    };

    /// <summary>
    /// The pull is positive in Y, where confetti, fireworks and water drops have a negative one, so
    /// it carries the single sprite the opposite way.
    /// </summary>
    public static ParticleEffect Balloons => Burst("icons/tiles/party-balloons", 1) with
    {
        Direction = (80, 100),
        Speed = 90,
        Size = 80,
        Lifetime = 1.6f,
        Gravity = new(0, 160),
    };

    public static ParticleEffect Dust => Burst("particles/puff", 12) with
    {
        Colors = [Color.Hex(0xF3E6C8)],
        Area = new(70, 20),
        Speed = (50, 120),
        Size = (36, 60),
        Lifetime = (0.5f, 0.9f),
        Drag = 2.5f,
    };

    /// <summary>
    /// A stream rather than a burst: the count is 0, and 26 drops a second for 0.9 seconds make
    /// about 23 in all.
    /// </summary>
    public static ParticleEffect WaterDrops => Burst("icons/currency/water", 0) with
    {
        Duration = 0.9f,
        PerSecond = 26,
        Direction = (215, 255),
        Speed = (70, 130),
        Size = (9, 15),
        Lifetime = 0.5f,
        Gravity = new(0, -400),
    };

    /// <summary>An emitter that waits to be played, drawn over the overlay canvas.</summary>
    public static Node Emitter(ParticleEffect effect, out ParticleEmitter emitter, float x = 0, float y = 0) =>
        new Node("Particles") { LocalXY = new(x, y) }
            .With(new ParticleEmitter(effect) { PlaysOnEnable = false, SortingLayer = SortingLayer.Overlay, SortingOrder = 2 }, out emitter);

    private static ParticleEffect Burst(string spriteKey, int count) => new() { Sprites = [Sprites.Get(spriteKey)], Burst = count, Duration = 0.1f };
}
