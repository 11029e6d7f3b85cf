using Orlenby.Engine.Animation;
using Orlenby.Engine.Particles;

namespace Orlenby.Aquarium.Views;

/// <summary>The tank's bubbles: a stream that rises from a decoration, and the burst of a water bag that opens.</summary>
public static class AquaWorldBubbles
{
    public const string BubbleKey = "aquarium/effects/bubble";


    private static readonly Curve Swell = Curve.Through((0, 0.6f), (1, 1.15f));

    public static ParticleEffect Stream => new()
    {
        Sprites = [Sprites.Get(BubbleKey)],
        Loops = true,
        PerSecond = 2.5f,
        Area = new(25, 5),
        Lifetime = (2.2f, 3.2f),
        Direction = (84, 96),
        Speed = (45, 75),
        Size = (6, 15),
        SizeOverLife = Swell,
        AlphaOverLife = Curve.Through((0, 0), (0.1f, 0.9f), (0.75f, 0.8f), (1, 0)),
        InWorldSpace = true,
    };

    public static ParticleEffect Burst => new()
    {
        Sprites = [Sprites.Get(BubbleKey)],
        Duration = 0.1f,
        Burst = 18,
        Area = new(50, 50),
        Lifetime = (0.7f, 1.3f),
        Direction = (40, 140),
        Speed = (80, 220),
        Drag = 1.5f,
        Gravity = new(0, 120),
        Size = (8, 22),
        SizeOverLife = Swell,
    };

    /// <summary>A stream that rises from the top of a picture of the tank's art, stopped until it is played.</summary>
    public static ParticleEmitter StreamOn(Node node, Sprite? picture)
    {
        node.LocalXY = new(0, (picture?.Quad.Top ?? 0) * 0.85f);
        return node.Add(new ParticleEmitter(Stream) { PlaysOnEnable = false });
    }
}
