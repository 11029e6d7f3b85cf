/*
 * Checks the places that particle effects start from and fly to. One test emits at a chosen point
 * and reads the live particles back; the other reads a scaled box's world corners, its world
 * rectangle and the scale between interface and world.
 */
using Orlenby.Engine.Canvases;
using Orlenby.Engine.Layout;
using Orlenby.Engine.Particles;
using Orlenby.Engine.Tests.Canvases;

namespace Orlenby.Engine.Tests.Particles;

public sealed class ParticleEmitterTests : CanvasTestBase
{
    [Fact]
    public void ParticlesCanBeEmittedAtAPointOfTheEmittersSpace()
    {
        // Without playing on enable, the two particles asked for are the only ones alive.
        var emitter = new ParticleEmitter(new ParticleEffect { Sprites = [Sprite.White], Lifetime = 5 }) { PlaysOnEnable = false };
        Stage.Add(new Node { LocalPosition = new(100, 0, 0) }.With(emitter));

        emitter.EmitAt(new(30, -5), 2);

        Assert.Equal(2, emitter.Particles.Length);
        // The emitter stands at x = 100, yet the positions read 30, -5: they are kept in the
        // emitter's space.
        Assert.All(emitter.Particles.ToArray(), particle => Assert.Equal(new Vector2(30, -5), particle.Position));
        Assert.True(emitter.IsAlive);
    }

    [Fact]
    public void ABoxGivesItsTurnedCornersAndTheWorldUnitsThatFlightsAreMeasuredIn()
    {
        Screen.Get<Canvas>().ScaleFactor = 2;
        var box = Put(new Box(), 0, 0, 100, 50);
        box.LocalScale = new(2, 2, 1);
        Engine.Step();
        Span<Vector2> corners = stackalloc Vector2[4];

        box.GetWorldCorners(corners);

        var rect = box.WorldRect;
        // The corners start at the minimum and go by way of the left top to the maximum and the
        // right bottom.
        Assert.Equal([rect.Min, new(rect.Left, rect.Top), rect.Max, new(rect.Right, rect.Bottom)], corners.ToArray());
        // The canvas factor of 2 and the box's own scale of 2 multiply, so 100 × 50 becomes 400 ×
        // 200.
        Assert.Equal(new Vector2(400, 200), rect.Size);
        Assert.Equal(1 / 144f, box.InterfaceWorldScale, 6);
    }
}
