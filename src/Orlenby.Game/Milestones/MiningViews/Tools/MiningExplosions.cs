using Orlenby.Engine.Animation;
using Orlenby.Engine.Particles;

namespace Orlenby.Milestones.MiningViews.Tools;

/// <summary>The bursts of the explosives: a flash with sparks and smoke, sized to the blast.</summary>
internal static class MiningExplosions
{
    public static ParticleEffect Burst(int count, float reach) => new()
    {
        Sprites = [Sprites.Get("mining/tools/flash"), Sprites.Get("ui/sparkle"), Sprites.Get("particles/puff")],
        Colors = [new Color(1, 0.86f, 0.4f), new Color(1, 0.6f, 0.25f), Color.White.WithAlpha(0.8f)],
        Burst = count,
        Duration = 0.05f,
        Lifetime = (0.35f, 0.7f),
        Speed = (reach * 0.6f, reach * 1.6f),
        Drag = 3,
        Size = (24, 60),
        Spin = (-120, 120),
        SizeOverLife = Curve.Through((0, 0.5f), (0.25f, 1), (1, 0.7f)),
    };
}
