/*
 * Turns the particles of an emitter into quads of a canvas mesh. The emitter is told not to draw
 * itself; each late update with something to show marks the mesh as stale, BuildMesh writes four
 * vertices for each particle and notes its texture, and DrawMesh sends out the quads with those
 * textures.
 */
using Orlenby.Engine.Animation;
using Orlenby.Engine.Particles;

namespace Orlenby.Ui.Effects;

/// <summary>Draws an emitter's particles as part of a canvas, so that they sort, fade and clip with what is around them.</summary>
public sealed class UIParticleRenderer : Visual
{
    public const int MaxParticles = 14000;

    /// <summary>
    /// One entry for each quad of the mesh, in the same order, which is how DrawMesh finds a quad's
    /// vertices.
    /// </summary>
    private readonly List<Texture> _quadTextures = [];

    public UIParticleRenderer(ParticleEmitter emitter)
    {
        Emitter = emitter;
        emitter.DrawsItself = false;
        // Only lowers the effect's own limit: 500 stays 500, while 20000 becomes 14000.
        emitter.Effect = emitter.Effect with { MaxParticles = Math.Min(emitter.Effect.MaxParticles, MaxParticles) };
        Material = emitter.Effect.Material;
    }

    public ParticleEmitter Emitter { get; }

    /// <summary>An effect at the centre of its parent, which takes no room in a layout.</summary>
    public static Box Build(out UIParticleRenderer renderer, ParticleEffect effect, bool playsOnEnable = true)
    {
        var emitter = new ParticleEmitter(effect) { PlaysOnEnable = playsOnEnable };
        return new Box("Particles").Pinned(TextAnchor.MiddleCenter).With(emitter).With(new UIParticleRenderer(emitter), out renderer);
    }

    /// <summary>Stars that twinkle for ever over an area.</summary>
    public static ParticleEffect Twinkle(Vector2 area, float perSecond = 5) => new()
    {
        Sprites = [Sprites.Get("ui/sparkle")],
        Loops = true,
        PerSecond = perSecond,
        Area = area,
        Lifetime = (0.7f, 1.2f),
        Size = (14, 32),
        Spin = (-60, 60),
        SizeOverLife = Curve.Hump,
    };

    public void SetParticleSprite(Sprite sprite)
    {
        Emitter.Effect = Emitter.Effect with { Sprites = [sprite] };
        // Clears the live particles, so that none with the old sprite stays among the new ones.
        Emitter.Stop(clear: true);
        Emitter.Play();
    }

    public void SetStartColor(Color color) => Emitter.Effect = Emitter.Effect with { Colors = [color] };

    protected override void OnLateUpdate()
    {
        // The first test covers the frame after the last particle has died: the list still holds
        // the old quads, and one more rebuild removes them.
        if (_quadTextures.Count > 0 || Emitter.Particles.Length > 0)
        {
            InvalidateMesh();
        }
    }

    protected override void DrawMesh(DrawList list, in Matrix3x2 toWorld, Color tint, Material material)
    {
        for (var i = 0; i < _quadTextures.Count; i++)
        {
            // Quad 2, for example, owns vertices 8 to 11.
            list.AddQuads(_quadTextures[i], Mesh.Vertices.Slice(i * 4, 4), toWorld, tint, material);
        }
    }

    protected override void BuildMesh(Mesh mesh)
    {
        var toLocal = Matrix3x2.Identity;
        if (Emitter.Effect.InWorldSpace)
        {
            // DrawMesh applies the node's matrix to every vertex, so particles that are already in
            // world space have it undone here first.
            Matrix3x2.Invert(Node.LocalToWorld, out toLocal);
        }

        _quadTextures.Clear();
        foreach (ref readonly var particle in Emitter.Particles)
        {
            _quadTextures.Add(particle.Sprite.Texture);
            mesh.AddQuad(particle.Sprite.Quad, particle.Sprite.UV, particle.Color);
            var transform = particle.Transform * toLocal;
            foreach (ref var corner in mesh.Vertices[^4..])
            {
                corner.Position = Vector2.Transform(corner.Position, transform);
            }
        }
    }
}
