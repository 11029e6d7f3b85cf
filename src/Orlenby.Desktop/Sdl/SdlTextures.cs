using System.Runtime.InteropServices;
using Orlenby.Engine;
using Orlenby.Engine.Graphics;
using SDL;
using static SDL.SDL3;

namespace Orlenby.Desktop.Sdl;

/// <summary>SDL's copies of the engine's textures, uploaded when they are first drawn and again when they have changed.</summary>
internal sealed unsafe class SdlTextures(SDL_Renderer* renderer)
{
    private const int FramesUntilUnused = 2;
    private const int FramesUntilForgotten = 3600;

    // A picture this big that has been out of sight for a few seconds, such as one of an island's background squares, is read
    // again when it comes back; kept for a minute like the others, a camera that crosses an island would hold all of them.
    private const int BigBytes = 1 << 20;
    private const double SecondsUntilBigForgotten = 3;

    private readonly Dictionary<Texture, Upload> _uploads = [];
    private long _frame;
    private double _lastSweep;

    public long Bytes => _uploads.Keys.Sum(texture => 4L * texture.Width * texture.Height);

    /// <summary>How every texture is sampled, those uploaded already and those to come; SDL starts with linear.</summary>
    public SDL_ScaleMode ScaleMode { get; private set; } = SDL_ScaleMode.SDL_SCALEMODE_LINEAR;

    /// <summary>
    /// SDL's renderer has no multisampling, so the nearest it comes to smoothing edges is blending neighbouring texels: with
    /// smoothing off, each pixel takes its nearest texel. Text goes rough with the rest, as it shares the atlas with the pictures;
    /// painted at about twice the size it is shown, it stays readable.
    /// </summary>
    public static SDL_ScaleMode ScaleModeFor(int antiAliasingSamples) =>
        antiAliasingSamples > 0 ? SDL_ScaleMode.SDL_SCALEMODE_LINEAR : SDL_ScaleMode.SDL_SCALEMODE_NEAREST;

    public void SetScaleMode(SDL_ScaleMode mode)
    {
        if (mode == ScaleMode)
        {
            return;
        }

        ScaleMode = mode;
        SDL_SetDefaultTextureScaleMode(renderer, mode);
        foreach (var upload in _uploads.Values)
        {
            SDL_SetTextureScaleMode(upload.Handle, mode);
        }
    }

    public static void Write(SDL_Texture* target, int x, int y, int width, ReadOnlySpan<byte> pixels)
    {
        var area = new SDL_Rect { x = x, y = y, w = width, h = pixels.Length / (width * 4) };
        fixed (byte* first = pixels)
        {
            SDL_UpdateTexture(target, &area, (nint)first, width * 4);
        }
    }

    public SDL_Texture* Get(Texture texture)
    {
        ref var upload = ref CollectionsMarshal.GetValueRefOrAddDefault(_uploads, texture, out var exists);
        if (!exists)
        {
            var access = texture.IsRenderTarget ? SDL_TextureAccess.SDL_TEXTUREACCESS_TARGET : SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC;
            upload.Handle = SDL_CreateTexture(renderer, SdlRenderer.PixelFormat, access, texture.Width, texture.Height);
        }

        if (texture.IsReadable && (!exists || upload.Version != texture.Version))
        {
            var changed = texture.TakeChangedRows();
            var (first, end) = exists ? changed : (0, texture.Height);
            if (texture.Coverage is null)
            {
                Write(upload.Handle, 0, first, texture.Width, ReadPixels(texture)[(first * texture.Width * 4)..(end * texture.Width * 4)]);
            }
            else
            {
                for (var row = first; row < end; row += texture.RowsAtOnce)
                {
                    Write(upload.Handle, 0, row, texture.Width, texture.ReadRows(row, Math.Min(end, row + texture.RowsAtOnce)));
                }
            }
        }

        (upload.Version, upload.LastFrame, upload.LastSeconds) = (texture.Version, _frame, FrameTime.UnscaledNow);
        return upload.Handle;
    }

    public void EndFrame()
    {
        if (++_frame % FramesUntilForgotten == 0)
        {
            ReleaseOlderThan(FramesUntilForgotten, keepRenderTargets: true);
        }

        // The engine's clock starts again from nought when the driver resets it.
        var now = FrameTime.UnscaledNow;
        if (Math.Abs(now - _lastSweep) >= 1)
        {
            _lastSweep = now;
            ReleaseBigUnseen(now);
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
            // What a blank texture held could not be uploaded again.
            if (_frame - upload.LastFrame > frames && (texture.IsReadable || (texture.IsRenderTarget && !keepRenderTargets)))
            {
                Release(texture);
            }
        }
    }

    private void ReleaseBigUnseen(double now)
    {
        foreach (var (texture, upload) in _uploads)
        {
            if (texture.IsReadable && texture.ByteCount >= BigBytes && Math.Abs(now - upload.LastSeconds) > SecondsUntilBigForgotten)
            {
                Release(texture);
            }
        }
    }

    private static Span<byte> ReadPixels(Texture texture)
    {
        var read = PixelScratch.ForUploads.Take(texture.ReadingBytes);
        texture.ReadPixels(read);
        return read[..texture.ByteCount];
    }

    private struct Upload
    {
        public SDL_Texture* Handle;
        public int Version;
        public long LastFrame;
        public double LastSeconds;
    }
}
