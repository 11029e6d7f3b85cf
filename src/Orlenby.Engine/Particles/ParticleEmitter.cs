/*
 * Keeps the living particles of one effect in a list, and ages, moves and draws them. Play starts
 * an emission; OnUpdate then passes the frame's time to Advance, which moves the particles, drops
 * the dead and, while emitting, lets EmitOver add new ones. Births go through NewParticle and stop
 * at the effect's MaxParticles. Draw and outside readers of Particles see the same list.
 */
using System.Runtime.InteropServices;

namespace Orlenby.Engine.Particles;

/// <summary>Simulates and draws the particles of one effect.</summary>
public sealed class ParticleEmitter(ParticleEffect effect) : Drawable
{
    private readonly List<Particle> _particles = [];

    // A source of its own, so that what is merely shown never changes what the game rolls.
    private readonly Random _random = new(FrameTime.Frame);
    private float _time;
    /// <summary>
    /// The fraction of a particle left over from earlier steps: 10 a second in steps of 0.02 adds
    /// 0.2 each time, so about every fifth step bears one.
    /// </summary>
    private float _owed;

    public ParticleEffect Effect { get; set; } = effect;

    public bool PlaysOnEnable { get; set; } = true;

    /// <summary>False when something else, such as a canvas, draws the particles.</summary>
    public bool DrawsItself { get; set; } = true;

    public Color Tint { get; set; } = Color.White;

    public bool IsEmitting { get; private set; }

    /// <summary>
    /// Stays true after the emission ends until the last particle dies, which keeps OnUpdate
    /// advancing them.
    /// </summary>
    public bool IsAlive => IsEmitting || _particles.Count > 0;

    /// <summary>
    /// A view of the list's own storage; do not hold it across calls that add or remove particles.
    /// </summary>
    public ReadOnlySpan<Particle> Particles => CollectionsMarshal.AsSpan(_particles);

    /// <summary>
    /// Restarts the clock and the burst but leaves particles that still live.
    /// </summary>
    public void Play()
    {
        (IsEmitting, _time, _owed) = (true, 0, 0);
        Emit(Effect.Burst);
    }

    /// <summary>Ends the emission; the living particles play out unless they are cleared.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear)
        {
            _particles.Clear();
        }
    }

    public void Emit(int count)
    {
        // What does not fit under the limit is dropped, not born later.
        for (; count > 0 && _particles.Count < Effect.MaxParticles; count--)
        {
            _particles.Add(NewParticle());
        }
    }

    /// <summary>Adds particles at a point of the emitter's space, spread over its area around that point.</summary>
    public void EmitAt(Vector2 position, int count = 1)
    {
        for (; count > 0 && _particles.Count < Effect.MaxParticles; count--)
        {
            var particle = NewParticle();
            // In world space the particle already has the node's position, so only the difference
            // of the two points is added; otherwise that position would count twice.
            particle.Position += Effect.InWorldSpace ? Node.ToWorld(position) - Node.ToWorld(Vector2.Zero) : position;
            _particles.Add(particle);
        }
    }

    /// <summary>Lets time pass at once, so that rain is already falling when it is first seen.</summary>
    public void Simulate(float seconds)
    {
        const float LongestStep = 0.1f;
        // Particles are born at age 0 at the end of a step, so one long step would give them all
        // the same age. 0.25 seconds run as 0.1, 0.1 and 0.05.
        for (; seconds > 0; seconds -= LongestStep)
        {
            Advance(Math.Min(seconds, LongestStep));
        }
    }

    protected internal override void Draw(DrawList list)
    {
        // Particles in world space already hold world positions.
        var toWorld = Effect.InWorldSpace ? Matrix3x2.Identity : Node.LocalToWorld;
        foreach (ref readonly var particle in DrawsItself ? Particles : [])
        {
            list.AddSprite(particle.Sprite, particle.Transform * toWorld, particle.Color * Tint, Effect.Material);
        }
    }

    protected override void OnEnabled()
    {
        if (PlaysOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisabled() => Stop(clear: true);

    protected override void OnUpdate()
    {
        if (IsAlive)
        {
            Advance(FrameTime.Delta);
        }
    }

    private void Advance(float seconds)
    {
        // An exponential makes the loss independent of the step length: two half steps multiply to
        // the same factor as a whole one.
        var slowing = MathF.Exp(-Effect.Drag * seconds);
        foreach (ref var particle in CollectionsMarshal.AsSpan(_particles))
        {
            particle.Age += seconds;
            particle.Velocity = (particle.Velocity + (Effect.Gravity * seconds)) * slowing;
            particle.Position += particle.Velocity * seconds;
            particle.Angle += particle.Spin * seconds;
            ApplyAge(ref particle);
        }

        // Removed before emitting, so that the dead free their places under the limit for this
        // step's births.
        _particles.RemoveAll(static particle => particle.Age >= particle.Lifetime);
        if (IsEmitting)
        {
            EmitOver(seconds);
        }
    }

    private void EmitOver(float seconds)
    {
        _owed += Effect.PerSecond * seconds;
        Emit((int)_owed);
        _owed %= 1;
        _time += seconds;
        // A looping effect starts its next round with a burst; any other stops emitting here.
        if (_time >= Effect.Duration)
        {
            (IsEmitting, _time) = (Effect.Loops, 0);
            Emit(Effect.Loops ? Effect.Burst : 0);
        }
    }

    private Particle NewParticle()
    {
        var place = new Vector2(_random.NextSingle() - 0.5f, _random.NextSingle() - 0.5f) * Effect.Area;
        // The direction is not turned by the node, so in world space it is measured against the
        // world's axes.
        var (sin, cos) = MathF.SinCos(Effect.Direction.Draw(_random) * Scalar.RadiansPerDegree);
        var color = Effect.Colors[_random.Next(Effect.Colors.Count)];
        // The floor on the lifetime keeps ApplyAge from dividing by zero.
        var particle = new Particle
        {
            Sprite = Effect.Sprites[_random.Next(Effect.Sprites.Count)],
            Position = Effect.InWorldSpace ? Node.ToWorld(place) : place,
            Velocity = new Vector2(cos, sin) * Effect.Speed.Draw(_random),
            Angle = Effect.Angle.Draw(_random),
            Color = color,
            Lifetime = Math.Max(Effect.Lifetime.Draw(_random), 0.001f),
            Spin = Effect.Spin.Draw(_random),
            BirthSize = Effect.Size.Draw(_random),
            BirthAlpha = color.A,
        };
        // Sets the size and the first alpha, which would otherwise be missing until the next step.
        ApplyAge(ref particle);
        return particle;
    }

    /// <summary>
    /// Works from the values at birth, since factors applied to the current ones would pile up with
    /// each step. Advance calls it before removing the dead, so life can pass 1.
    /// </summary>
    private void ApplyAge(ref Particle particle)
    {
        var life = particle.Age / particle.Lifetime;
        particle.Size = particle.BirthSize * Effect.SizeOverLife.Evaluate(life);
        particle.Color = particle.Color.WithAlpha(particle.BirthAlpha * Effect.AlphaOverLife.Evaluate(life));
    }
}
