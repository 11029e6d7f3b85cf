using Orlenby.Engine.Particles;
using Orlenby.Ui.Lists;

namespace Orlenby.Aquarium.Views.Decorations;

/// <summary>The bubbles of a water bag that bursts, taken from a pool and given back once they have risen.</summary>
public sealed class WaterBagBubbleParticle : Component, IObjectPoolElement
{
    private ParticleEmitter _particles = null!;

    public static Template<WaterBagBubbleParticle> Template { get; } = new(() =>
    {
        var node = new Node("Burst");
        var particle = node.Add(new WaterBagBubbleParticle());
        particle._particles = node.Add(new ParticleEmitter(AquaWorldBubbles.Burst) { SortingOrder = DepthSorting.Front, PlaysOnEnable = false });
        return particle;
    });

    /// <summary>Seconds from the burst until the last bubble is gone.</summary>
    public float Duration => _particles.Effect.Duration + _particles.Effect.Lifetime.Max;

    public bool IsPlaying => _particles.IsAlive;

    public void Play(Vector3 position)
    {
        Node.Position = position;
        _particles.Play();
    }

    public void Deinitialize() => _particles.Stop(clear: true);
}

/// <summary>The water bags' bursts, kept for the next one.</summary>
public sealed class WaterBagBubbleParticlePool() : ObjectPool<WaterBagBubbleParticle>(WaterBagBubbleParticle.Template);
