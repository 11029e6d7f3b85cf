/*
 * Checks when the batcher may join sprites of one texture, by adding textures a, b and a in a row,
 * flushing them to a draw list and spelling its batches as letters.
 */
namespace Orlenby.Engine.Tests.Graphics;

public sealed class SpriteBatcherTests
{
    /// <summary>
    /// At 300 apart nothing overlaps, so both a sprites share a call. At 20 apart the 40 wide b
    /// covers part of its neighbours, and drawing the last a early would put it under b.
    /// </summary>
    [Theory]
    [InlineData(300, "ab")]
    [InlineData(20, "aba")]
    public void SpritesOfOneTextureShareACallOnlyIfNothingLiesBetweenThem(float spacing, string expectedCalls)
    {
        using var engine = new HeadlessEngine();
        var (a, b) = (Texture.Writable(40, 40), Texture.Writable(40, 40));
        var (batcher, list, view) = (new SpriteBatcher(), new DrawList(), new Rect(-100, -360, 1280, 720));
        list.Begin(view, view.Size);

        Texture[] textures = [a, b, a];
        for (var i = 0; i < textures.Length; i++)
        {
            var sprite = new Node { LocalXY = new(i * spacing, 0) }.Add(new SpriteRenderer { Sprite = Sprite.FromTexture("s", textures[i]) });
            batcher.Add(sprite, textures[i], view);
        }

        batcher.Flush(list);

        Assert.Equal(expectedCalls, string.Concat(list.Batches.ToArray().Select(batch => batch.Texture == a ? 'a' : 'b')));
    }
}
