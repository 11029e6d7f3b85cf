/*
 * Builds one-off effects as a node with one child emitter for each ParticleEffect. The emitters do
 * not play on enable, so nothing is seen until Play starts them and sets the time at which the
 * node is destroyed.
 */
using Orlenby.Engine.Particles;

namespace Orlenby.Ui.Effects;

/// <summary>A one-off particle effect that removes itself once its last particle must have died.</summary>
public class SpawnedParticles : Component
{
    public IReadOnlyList<ParticleEmitter> ParticleSystems => field ??= Node.FindAllInChildren<ParticleEmitter>();

    public static Template<SpawnedParticles> TemplateOf(string name, params ParticleEffect[] effects) => TemplateOf<SpawnedParticles>(name, effects);

    public static Template<SpawnedParticles> TemplateOf<T>(string name, params ParticleEffect[] effects)
        where T : SpawnedParticles, new() => new(() =>
    {
        var node = new Node(name);
        foreach (var effect in effects)
        {
            node.AddChild("Emitter")
                .Add(new ParticleEmitter(effect) { PlaysOnEnable = false, SortingLayer = SortingLayer.Effects });
        }

        return node.Add(new T());
    });

    public virtual void Play(int sortingOrder)
    {
        foreach (var emitter in ParticleSystems)
        {
            emitter.SortingOrder = sortingOrder;
        }

        Play();
    }

    public virtual void Play()
    {
        var longestDuration = 0f;
        foreach (var emitter in ParticleSystems)
        {
            emitter.Play();
            // An emitter's last particle can be born at the end of its duration and live the
            // longest lifetime, so 0.1 + 0.75 gives 0.85 seconds. The slowest emitter decides for
            // the whole node.
            longestDuration = Math.Max(longestDuration, emitter.Effect.Duration + emitter.Effect.Lifetime.Max);
        }

        Node.Destroy(longestDuration);
    }
}
