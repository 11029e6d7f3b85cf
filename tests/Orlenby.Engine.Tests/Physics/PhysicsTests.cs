/*
 * Checks trigger areas and thrown bodies by placing nodes, stepping the engine and reading events
 * or positions. Overlaps are looked for during a Step, so a test has to step after each move
 * before it can expect an entry or a leaving. Entered handlers count or list what they are given,
 * which shows repeated reports as well as missing ones.
 */
using Orlenby.Engine.Physics;

namespace Orlenby.Engine.Tests.Physics;

public sealed class PhysicsTests
{
    [Fact]
    public void AnAreaIsReportedOnceAnEntryAndAgainOnlyAfterItLeft()
    {
        using var engine = new HeadlessEngine();
        var diver = Stage.Add(new Node()).Add(new CircleTrigger2D { Radius = 0.5f });
        var rock = Stage.Add(new Node { LocalPosition = new(3, 0, 0) }).Add(new BoxTrigger2D { Size = new(1, 4) });
        var heard = new List<Trigger2D>();
        diver.Entered += heard.Add;

        engine.Step();
        Assert.Empty(heard);
        // The rock's near edge is now at 0.9 - 0.5 = 0.4, within the radius of 0.5. The second
        // Step shows that staying inside is not reported again.
        rock.Node.LocalPosition = new(0.9f, 1.5f, 0);
        engine.Step();
        engine.Step();
        Assert.Equal([rock], heard);

        rock.Node.LocalPosition = new(5, 0, 0);
        // This Step lets the leaving be noticed; without it the rock would seem to have stayed
        // inside.
        engine.Step();
        rock.Node.LocalPosition = new(0, 0, 0);
        engine.Step();
        Assert.Equal([rock, rock], heard);

        // One that is switched off leaves, and enters again when it comes back.
        rock.Enabled = false;
        engine.Step();
        rock.Enabled = true;
        engine.Step();
        Assert.Equal(3, heard.Count);
    }

    /// <summary>
    /// The box reaches 0.5 and 2 from its centre. At 0.95 its edge is 0.45 away and meets the
    /// radius of 0.5; at 1.05 it is 0.55 away. Offset by 0.8, 2.3 the corner is 0.42 away, and by
    /// 0.9, 2.4 it is 0.57 away, although 0.4 on each axis alone would pass.
    /// </summary>
    [Theory]
    [InlineData(0.95f, 0, true)]
    [InlineData(1.05f, 0, false)]
    [InlineData(0.8f, 2.3f, true)]
    [InlineData(0.9f, 2.4f, false)]
    public void ACircleMeetsABoxAtItsEdgeAndNotPastItsCorner(float x, float y, bool meets)
    {
        using var engine = new HeadlessEngine();
        var circle = Stage.Add(new Node()).Add(new CircleTrigger2D { Radius = 0.5f });
        Stage.Add(new Node { LocalPosition = new(x, y, 0) }).Add(new BoxTrigger2D { Size = new(1, 4) });
        var entries = 0;
        circle.Entered += _ => entries++;

        engine.Step();

        Assert.Equal(meets ? 1 : 0, entries);
    }

    /// <summary>
    /// The magnet detects group 2, so it reports the bubble and not the area of group 4. The bubble
    /// detects nothing and stays silent, even though the magnet reports it.
    /// </summary>
    [Fact]
    public void AnAreaReportsOnlyTheGroupsItDetects()
    {
        using var engine = new HeadlessEngine();
        var magnet = Stage.Add(new Node()).Add(new CircleTrigger2D { Radius = 2, Group = 1, Detects = 2 });
        var bubble = Stage.Add(new Node()).Add(new CircleTrigger2D { Group = 2, Detects = 0 });
        Stage.Add(new Node()).Add(new CircleTrigger2D { Group = 4 });
        var (byMagnet, byBubble) = (0, 0);
        magnet.Entered += _ => byMagnet++;
        bubble.Entered += _ => byBubble++;

        engine.Step();

        Assert.Equal((1, 0), (byMagnet, byBubble));
    }

    [Fact]
    public void AThrownBodyFallsAndTurnsOnlyWhileSimulated()
    {
        using var engine = new HeadlessEngine();
        var body = Stage.Add(new Node()).Add(new RigidBody2D());
        engine.Step();
        Assert.Equal(Vector3.Zero, body.Node.Position);

        body.Simulated = true;
        body.AddImpulse(new(-2, 5));
        body.AddTorqueImpulse(10);
        // One second in steps of a hundredth; the range for the height leaves room for the error
        // of stepping.
        engine.Run(1, 1.0 / 100);

        // About 5 − 9.81 / 2 up after a second, 2 to the left, and turned by 10 radians.
        Assert.InRange(body.Node.Position.Y, -0.05f, 0.1f);
        Assert.Equal(-2, body.Node.Position.X, 1);
        // Ten radians are about 573 degrees, so the angle is not wrapped at a full turn.
        Assert.Equal(10 * 180 / MathF.PI, body.Node.Angle, 0);
        body.Simulated = false;
        body.Stop();
        var resting = body.Node.Position;
        engine.Step();
        Assert.Equal(resting, body.Node.Position);
    }
}
