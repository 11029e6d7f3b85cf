/*
 * Supplies the particle settings that BuildingParticles and ConstructionYardAnimationView turn
 * into emitters. Reading a property builds a new effect, so a caller can derive its own variant
 * without changing what others get. The two yard effects are derived from Dust and Sparkles, and a
 * change to those carries over to the building site wherever the variant does not replace the
 * value.
 */
using Orlenby.Engine.Animation;
using Orlenby.Engine.Particles;

namespace Orlenby.Views.Structures;

/// <summary>The particle effects of buildings, each made for a footprint of one tile.</summary>
public static class BuildingEffects
{
    public static ParticleEffect Sparkles => new()
    {
        Sprites = [Sprites.Get("particles/sparkle")],
        Colors = [Color.White, Color.Hex(0xFFE680), Color.Hex(0xFFD040)],
        Duration = 0.6f,
        Burst = 5,
        PerSecond = 14,
        Area = new(70, 36),
        Lifetime = (0.8f, 1.4f),
        Direction = (80, 100),
        Speed = (50, 130),
        Size = (14, 30),
        Spin = (-120, 120),
        SizeOverLife = Curve.Hump,
    };

    public static ParticleEffect Confetti => new()
    {
        Sprites = [Sprites.Get("particles/leaf")],
        Colors = [Color.Hex(0xFF5A6E), Color.Hex(0xFFD23E), Color.Hex(0x4FC3FF), Color.Hex(0x7CE05A), Color.Hex(0xC783FF)],
        Duration = 0.2f,
        Burst = 16,
        Area = new(50, 24),
        Lifetime = (1.2f, 1.8f),
        Direction = (55, 125),
        Speed = (260, 520),
        Gravity = new(0, -340),
        Drag = 1.8f,
        Size = (9, 15),
        Angle = (0, 360),
        Spin = (-420, 420),
    };

    public static ParticleEffect Dust => new()
    {
        Sprites = [Sprites.Get("particles/puff")],
        Colors = [Color.Hex(0xFFF6E2), Color.Hex(0xEEDDBC)],
        Duration = 0.1f,
        Burst = 7,
        Area = new(80, 30),
        Lifetime = (0.45f, 0.8f),
        Speed = (30, 100),
        Drag = 2.5f,
        Size = (26, 48),
        SizeOverLife = Curve.Through((0, 0.4f), (0.35f, 1), (1, 1.15f)),
        AlphaOverLife = Curve.Through((0.3f, 0.9f), (1, 0)),
    };

    /// <summary>
    /// Burst 0 leaves only the steady rate of 2 particles a second. Size, colours and the fading
    /// curves still come from Dust.
    /// </summary>
    public static ParticleEffect YardSmoke =>
        Dust with { Loops = true, Duration = 1, Burst = 0, PerSecond = 2, Direction = (70, 110), Lifetime = (1, 1.6f), Drag = 0.8f };

    /// <summary>
    /// The reverse of the smoke: a rate of 0 leaves only the burst of 2, in a loop of 0.9 seconds.
    /// </summary>
    public static ParticleEffect YardBangs =>
        Sparkles with { Loops = true, Duration = 0.9f, Burst = 2, PerSecond = 0, Lifetime = (0.25f, 0.45f), Direction = (20, 160) };
}
