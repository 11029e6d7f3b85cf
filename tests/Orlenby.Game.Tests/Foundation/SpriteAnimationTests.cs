using Orlenby.Foundation.SpriteAnimation;
using Orlenby.Ui.Images;

namespace Orlenby.Tests.Foundation;

public sealed class SpriteAnimationTests
{
    // A digit is the frame after a step; "!" marks a completed cycle and "?" the turning point.
    [Theory]
    [InlineData(AnimationMode.Loop, "1 !2 0 1 !2 0")]
    [InlineData(AnimationMode.PingEndPong, "!0 1 ?2 1 !0 1")]
    [InlineData(AnimationMode.PingPongEnd, "!0 1 2 1 !0 1")]
    public void ModesOrderTheirFrames(AnimationMode mode, string expected)
    {
        var animator = new SpriteAnimator(Frames(3, mode));
        var trace = "";
        animator.AnimationCompletedEvent += partial => trace += partial ? "?" : "!";
        for (var step = 0; step < 6; step++)
        {
            animator.Update(1);
            trace += $"{animator.SpriteIndex} ";
        }

        Assert.Equal(expected, trace.Trim());
    }

    [Fact]
    public void SwappedFramesKeepThePhase()
    {
        var running = new SpriteAnimator(Frames(8, AnimationMode.Loop));
        running.Update(6);
        Assert.Equal(3, new SpriteAnimator(Frames(4, AnimationMode.Loop)).TryCopyTiming(running).SpriteIndex);

        var empty = new SpriteAnimator(Frames(0, AnimationMode.Loop));
        Assert.Equal(0, new SpriteAnimator(Frames(4, AnimationMode.Loop)).TryCopyTiming(empty).SpriteIndex);
    }

    [Fact]
    public void ASingleRunEndsOnceHoweverLongTheFrame()
    {
        var sprite = new AnimatedSprite(new SpriteRenderer());
        var ends = 0;
        sprite.AnimationCompletedEvent += _ => ends++;
        sprite.Play(Frames(3, AnimationMode.Single));
        sprite.Animate(60);
        Assert.Equal((1, false), (ends, sprite.IsPlaying));
    }

    [Fact]
    public void AGroupOfTwoAlternates()
    {
        using var engine = new HeadlessEngine();
        var node = new Node("Animal");
        var sprite = node.Add(new AnimatedSprite(node.Add<SpriteRenderer>()));
        node.Add(new AnimatedSpriteGroup(sprite, Frames(3, AnimationMode.Single), Frames(4, AnimationMode.Single)));
        Stage.Keep(node);
        engine.Step();

        for (var run = 0; run < 4; run++)
        {
            var before = sprite.Definition;
            Assert.True(engine.RunUntil(() => sprite.Definition != before, maxSeconds: 4));
        }
    }

    private static AnimatedSpriteDefinition Frames(int count, AnimationMode mode) =>
        new(new Sprite[count]) { FPS = 1, AnimationMode = mode };
}
