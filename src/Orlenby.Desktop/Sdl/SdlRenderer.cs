/*
 * Draws the engine's batches through one SDL renderer, which it creates and destroys, while
 * SdlTextures holds the uploaded copies of the textures. A draw picks the target, clears it if
 * asked, and sets blending and clip for each batch before handing its triangles to SDL. Present or
 * Finish then ends the frame, by which the textures count their age and let go of those long
 * unseen.
 */
using Orlenby.Engine.Geometry;
using Orlenby.Engine.Graphics;
using Orlenby.Engine.Hosting;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Orlenby.Desktop.Sdl;

/// <summary>Paints draw lists with SDL, one call to a batch.</summary>
internal sealed unsafe class SdlRenderer : IRenderer, IDisposable
{
    /// <summary>The bytes R, G, B, A in memory, on a little-endian machine.</summary>
    public const SDL_PixelFormat PixelFormat = SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888;

    // 192 MB, which holds all that a crowded island shows.
    private const int AtlasColumns = 4;
    private const int AtlasRows = 3;

    private readonly SDL_Renderer* _renderer;
    private readonly SdlTextures _textures;

    public SdlRenderer(SdlWindow window)
    {
        // Comes before the renderer, so that the setting already holds when the driver takes its
        // first big buffers.
        NativeHeap.ReturnLargeBuffers();
        _renderer = SDL_CreateRenderer(window.Handle, (byte*)null);
        if (_renderer is null)
        {
            throw new SdlException();
        }

        SDL_SetRenderVSync(_renderer, 1);
        _textures = new(_renderer);
        var blocks = MaxTextureSize / Atlas.BlockSide;
        // Comes last, since the atlas is given this renderer, whose textures must be there by
        // then. Where 3 blocks fit along the largest texture it is 3 by 3, where 8 fit 4 by 3, and
        // where only one fits there is none.
        Atlas = blocks > 1 ? new(this, Math.Min(blocks, AtlasColumns), Math.Min(blocks, AtlasRows)) : null;
    }

    public string Name => SDL_GetRendererName(_renderer) ?? "";

    public int MaxTextureSize => (int)SDL_GetNumberProperty(SDL_GetRendererProperties(_renderer), SDL_PROP_RENDERER_MAX_TEXTURE_SIZE_NUMBER, 4096);

    public Atlas? Atlas { get; }

    /// <summary>The size of the textures that are uploaded now.</summary>
    public long TextureBytes => _textures.Bytes;

    public void Draw(DrawList list, Texture? target, Color? clear) => Draw(list.Batches, list.Vertices, list.Indices, target, clear);

    public void Draw(ReadOnlySpan<DrawBatch> batches, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, Texture? target, Color? clear)
    {
        _textures.SetScaleMode(SdlTextures.ScaleModeFor(RenderQuality.AntiAliasing));
        SDL_SetRenderTarget(_renderer, target is null ? null : _textures.Get(target));
        SetClip(null);
        if (clear is { } color)
        {
            // The batches blend colours already multiplied by their alpha, so the clear matches:
            // half-transparent white becomes 0.5 in all four.
            SDL_SetRenderDrawColorFloat(_renderer, color.R * color.A, color.G * color.A, color.B * color.A, color.A);
            SDL_RenderClear(_renderer);
        }

        fixed (Vertex* firstVertex = vertices)
        fixed (int* firstIndex = indices)
        {
            foreach (ref readonly var batch in batches)
            {
                // A batch without a clip passes and may draw everywhere; only an empty clip is
                // skipped.
                if (batch.Clip is not { IsEmpty: true })
                {
                    // The engine's vertices are read as SDL's own, so the two must keep the same
                    // layout. Indices count from the batch's first vertex: with FirstVertex at
                    // 100, index 0 is vertex 100.
                    DrawBatch(batch, (SDL_Vertex*)firstVertex + batch.FirstVertex, firstIndex + batch.FirstIndex);
                }
            }
        }
    }

    public void Present()
    {
        SDL_RenderPresent(_renderer);
        _textures.EndFrame();
    }

    /// <summary>Waits until all that was asked for has been painted, which reading a pixel forces.</summary>
    public void Finish()
    {
        var corner = new SDL_Rect { w = 1, h = 1 };
        SDL_DestroySurface(SDL_RenderReadPixels(_renderer, &corner));
        _textures.EndFrame();
    }

    public void Write(Texture target, int x, int y, int width, ReadOnlySpan<byte> pixels) =>
        SdlTextures.Write(_textures.Get(target), x, y, width, pixels);

    public void Release(Texture texture) => _textures.Release(texture);

    public void ReleaseUnused()
    {
        // Textures go first, so that the memory they free is there for the trim to hand back.
        _textures.ReleaseUnused();
        NativeHeap.Trim();
    }

    public byte[]? Capture()
    {
        var read = SDL_RenderReadPixels(_renderer, null);
        if (read is null)
        {
            return null;
        }

        var surface = SDL_ConvertSurface(read, PixelFormat);
        SDL_DestroySurface(read);
        using var pixels = new SKPixmap(new(surface->w, surface->h, SKColorType.Rgb888x, SKAlphaType.Opaque), surface->pixels, surface->pitch);
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 2));
        // Only now, since the pixmap reads the surface's own memory while it is encoded.
        SDL_DestroySurface(surface);
        return png?.ToArray();
    }

    public void Dispose() => SDL_DestroyRenderer(_renderer);

    private void DrawBatch(in DrawBatch batch, SDL_Vertex* vertices, int* indices)
    {
        var texture = _textures.Get(batch.Texture);
        // SDL keeps the blend mode with the texture, so one that is drawn both ways needs it set
        // for each batch.
        SDL_SetTextureBlendMode(texture, (SDL_BlendMode)(batch.IsAdditive ? SDL_BLENDMODE_ADD_PREMULTIPLIED : SDL_BLENDMODE_BLEND_PREMULTIPLIED));
        SetClip(batch.Clip);
        SDL_RenderGeometry(_renderer, texture, vertices, batch.VertexCount, indices, batch.IndexCount);
    }

    private void SetClip(Rect? clip)
    {
        // The corners are rounded, not the size, so that neighbouring clips meet without a gap:
        // 10.4 to 20.6 becomes 10 with a width of 11, and the next starts at 21.
        var (min, max) = (Vector2.Round(clip?.Min ?? default), Vector2.Round(clip?.Max ?? default));
        var rect = new SDL_Rect { x = (int)min.X, y = (int)min.Y, w = (int)(max.X - min.X), h = (int)(max.Y - min.Y) };
        SDL_SetRenderClipRect(_renderer, clip is null ? null : &rect);
    }
}
