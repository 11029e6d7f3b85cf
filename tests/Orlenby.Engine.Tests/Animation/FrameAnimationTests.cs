/*
 * Plays three pictures at ten a second on a sprite renderer of the same node and samples which one
 * shows as time passes. The component first plays through once and is then replayed as a loop, so
 * the completion count carries over.
 */
using Orlenby.Engine.Animation;

namespace Orlenby.Engine.Tests.Animation;

public sealed class FrameAnimationTests
{
    [Fact]
    public void AnAnimationShowsEachPictureInTurnAndCompletesOnceUnlessItLoops()
    {
        using var engine = new HeadlessEngine();
        Sprite[] frames = [.. Enumerable.Range(0, 3).Select(_ => Sprite.FromTexture("frame", Texture.White))];
        var node = Stage.Add(new Node());
        var renderer = node.Add(new SpriteRenderer());
        var animation = node.Add(new FrameAnimation { Frames = frames, FramesPerSecond = 10 });
        var completions = 0;
        animation.Completed += () => completions++;

        animation.Play();
        Assert.Same(frames[0], renderer.Sprite);
        // A picture lasts 0.1 s, so 0.15 s lands in the middle of the second.
        engine.Run(0.15, 0.01);
        Assert.Same(frames[1], renderer.Sprite);
        engine.Run(0.5, 0.01);
        Assert.Equal(1, completions);
        Assert.False(animation.IsPlaying);
        Assert.Same(frames[2], renderer.Sprite);

        animation.Loops = true;
        animation.Play();
        engine.Run(1, 0.01);
        Assert.True(animation.IsPlaying);
        Assert.Equal(1, completions);
    }
}
