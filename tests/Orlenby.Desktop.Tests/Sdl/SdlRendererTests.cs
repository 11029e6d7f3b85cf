/*
 * Draws a two-texel picture stretched over eight pixels and counts the shades to tell smooth
 * filtering from nearest-texel drawing. The setting is static, so the order of the steps in the
 * test matters: one texture is drawn before the change and the other for the first time after it.
 */
using Orlenby.Desktop.Sdl;
using Orlenby.Engine.Graphics;
using Orlenby.Engine.Hosting;
using SkiaSharp;

namespace Orlenby.Desktop.Tests.Sdl;

public sealed class SdlRendererTests
{
    [Fact]
    public void Without_anti_aliasing_every_texture_old_and_new_is_drawn_from_its_nearest_texels()
    {
        using var engine = new HeadlessEngine();
        using var window = SdlWindow.OpenOffscreen();
        using var renderer = new SdlRenderer(window);
        var (drawnBefore, firstDrawnAfter) = (BlackThenWhite(), BlackThenWhite());

        Assert.True(ShadesAcross(renderer, drawnBefore) > 2, renderer.Name);
        RenderQuality.AntiAliasing = 0;
        // Two shades are the bare black and white; a texture that kept its filter from its first
        // draw would still show greys between them.
        Assert.Equal((2, 2), (ShadesAcross(renderer, drawnBefore), ShadesAcross(renderer, firstDrawnAfter)));
        RenderQuality.AntiAliasing = 2;
        Assert.True(ShadesAcross(renderer, firstDrawnAfter) > 2);
    }

    private static Texture BlackThenWhite() => new(2, 1, pixels =>
    {
        // Makes both texels white, then clears only the first three bytes, so the first texel is
        // black but still opaque.
        pixels.Fill(255);
        pixels[..3].Clear();
    });

    /// <summary>Stretches the picture over eight pixels and counts the greys that come of it.</summary>
    private static int ShadesAcross(SdlRenderer renderer, Texture picture)
    {
        // Texture coordinates run from 0 to 1 over eight pixels, so each texel covers four of
        // them.
        Vertex[] corners = [new(new(0, 0), Color.White, new(0, 0)), new(new(8, 0), Color.White, new(1, 0)),
            new(new(8, 1), Color.White, new(1, 1)), new(new(0, 1), Color.White, new(0, 1))];
        DrawBatch[] batch = [new(picture, IsAdditive: false, Clip: null, 0, 0) { VertexCount = 4, IndexCount = 6 }];
        renderer.Draw(batch, corners, [0, 1, 2, 0, 2, 3], Texture.RenderTarget(8, 1), new Color(0, 0, 0));
        using var row = SKBitmap.Decode(renderer.Capture());
        return Enumerable.Range(0, 8).Select(x => row.GetPixel(x, 0).Red).Distinct().Count();
    }
}
