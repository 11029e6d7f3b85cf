/*
 * Moves a sprite into and out of a small camera's sight, a Step at a time, and counts the
 * notifier's reports.
 */
namespace Orlenby.Engine.Tests.Graphics;

public sealed class VisibilityTests
{
    [Fact]
    public void OnlyAChangeFromSeenToUnseenIsReported()
    {
        using var engine = new HeadlessEngine();
        // A half height of 5 on a square target shows -5 to 5 both ways, so 20 and -20 are out of
        // sight.
        Stage.Add(new Node()).Add(new Camera { HalfHeight = 5, Target = Texture.RenderTarget(100, 100) });
        var node = Stage.Add(new Node { LocalPosition = new(20, 0, 0) });
        node.Add(new SpriteRenderer { Sprite = Sprite.FromTexture("dot", Texture.White) });
        var notifier = node.Add(new VisibilityNotifier());
        var reports = 0;
        notifier.BecameInvisible += _ => reports++;

        engine.Step();
        Assert.False(notifier.IsVisible);
        node.LocalPosition = new(0, 0, 0);
        engine.Step();
        Assert.True(notifier.IsVisible);
        engine.Step();
        node.LocalPosition = new(-20, 0, 0);
        engine.Step();
        engine.Step();

        // Neither starting unseen nor staying unseen adds a report.
        Assert.Equal(1, reports);
        Assert.False(notifier.IsVisible);
    }
}
