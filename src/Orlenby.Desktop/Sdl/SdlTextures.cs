using System.Runtime.InteropServices;
using Orlenby.Engine.Graphics;
using SDL;
using static SDL.SDL3;

namespace Orlenby.Desktop.Sdl;

/// <summary>SDL's copies of the engine's textures, uploaded when they are first drawn and again when they have changed.</summary>
internal sealed unsafe class SdlTextures(SDL_Renderer* renderer)
{
    private const int FramesUntilUnused = 2;
    private const int FramesUntilForgotten = 3600;

    private readonly Dictionary<Texture, Upload> _uploads = [];
    private long _frame;

    public long Bytes => _uploads.Keys.Sum(texture => 4L * texture.Width * texture.Height);

    public SDL_Texture* Get(Texture texture)
    {
        ref var upload = ref CollectionsMarshal.GetValueRefOrAddDefault(_uploads, texture, out var exists);
        if (!exists)
        {
            var access = texture.IsRenderTarget ? SDL_TextureAccess.SDL_TEXTUREACCESS_TARGET : SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC;
            upload.Handle = SDL_CreateTexture(renderer, SdlRenderer.PixelFormat, access, texture.Width, texture.Height);
        }

        if (!texture.IsRenderTarget && (!exists || upload.Version != texture.Version))
        {
            var changed = texture.TakeChangedRows();
            var (first, end) = exists ? changed : (0, texture.Height);
            var rows = new SDL_Rect { y = first, w = texture.Width, h = end - first };
            fixed (byte* pixels = texture.ReadPixels())
            {
                SDL_UpdateTexture(upload.Handle, &rows, (nint)(pixels + (first * texture.Width * 4)), texture.Width * 4);
            }
        }

        (upload.Version, upload.LastFrame) = (texture.Version, _frame);
        return upload.Handle;
    }

    // Browsing the shop or the cards touches the pages of every species, which must not stay for the rest of the visit.
    public void EndFrame()
    {
        if (++_frame % FramesUntilForgotten == 0)
        {
            ReleaseOlderThan(FramesUntilForgotten, keepRenderTargets: true);
        }
    }

    public void Release(Texture texture)
    {
        if (_uploads.Remove(texture, out var upload))
        {
            SDL_DestroyTexture(upload.Handle);
        }
    }

    public void ReleaseUnused() => ReleaseOlderThan(FramesUntilUnused, keepRenderTargets: false);

    private void ReleaseOlderThan(int frames, bool keepRenderTargets)
    {
        foreach (var (texture, upload) in _uploads)
        {
            if (_frame - upload.LastFrame > frames && !(keepRenderTargets && texture.IsRenderTarget))
            {
                Release(texture);
            }
        }
    }

    private struct Upload
    {
        public SDL_Texture* Handle;
        public int Version;
        public long LastFrame;
    }
}
