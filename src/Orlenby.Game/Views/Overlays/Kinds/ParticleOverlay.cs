/*
 * Plays one emitter per given effect and finishes when none of them is alive any more. The
 * template fills the list of emitters, OnStart plays them together and OnUpdate watches for the
 * end.
 */
using Orlenby.Engine.Particles;

namespace Orlenby.Views.Overlays.Kinds;

/// <summary>A burst of particles, which plays as soon as it is made.</summary>
public sealed class ParticleOverlay : OverlayWithEnd
{
    private readonly List<ParticleEmitter> _emitters = [];
    /// <summary>
    /// Keeps Finish to a single call, however many updates still follow.
    /// </summary>
    private bool _hasFinished;

    public static Template<ParticleOverlay> TemplateOf(params ParticleEffect[] effects) => new(overlay =>
    {
        var root = new Box("Burst");
        foreach (var effect in effects)
        {
            root.AddChild(OverlayEffects.Emitter(effect, out var emitter));
            overlay._emitters.Add(emitter);
        }

        return root;
    });

    public override void Show() => _emitters.ForEach(emitter => emitter.DrawsItself = true);

    /// <summary>
    /// Only the drawing stops; the emitters are not halted, and the check for the end is
    /// unaffected.
    /// </summary>
    public override void Hide() => _emitters.ForEach(emitter => emitter.DrawsItself = false);

    protected override void OnStart() => _emitters.ForEach(emitter => emitter.Play());

    protected override void OnUpdate()
    {
        // TrueForAll is true for an empty list, so an overlay without effects finishes at its
        // first update.
        if (!_hasFinished && _emitters.TrueForAll(static emitter => !emitter.IsAlive))
        {
            _hasFinished = true;
            Finish();
        }
    }
}
