using Orlenby.Desktop.Sdl;
using Orlenby.Driver.Benchmarks;

namespace Orlenby.Driver;

/// <summary>The desktop's renderer with a texture for a screen; SDL starts only when something is first drawn.</summary>
internal sealed class OffscreenRenderer : IRenderer
{
    private SdlRenderer? _sdl;
    private Texture? _screen;

    private OffscreenRenderer()
    {
    }

    /// <summary>One for the process, so that pictures are uploaded once however many runs there are.</summary>
    public static OffscreenRenderer Shared { get; } = new();

    public string Name => "offscreen";

    public int MaxTextureSize => 4096;

    /// <summary>All the time spent in SDL so far.</summary>
    public ThreadTimer SdlTime { get; } = new();

    /// <summary>While set, a copy of each list that is drawn is added to it.</summary>
    public List<Action>? Recording { get; set; }

    public Atlas? Atlas => Sdl.Atlas;

    /// <summary>While set, lists are built as ever but not painted, which spares decoding and uploading their pictures.</summary>
    public bool IsBlind { get; set; }

    public long TextureBytes => Sdl.TextureBytes;

    private SdlRenderer Sdl => _sdl ??= new(SdlWindow.OpenOffscreen());

    private Texture Screen
    {
        get
        {
            if (_screen is null || new Vector2(_screen.Width, _screen.Height) != Display.Size)
            {
                _screen?.Dispose();
                _screen = Texture.RenderTarget((int)Display.Width, (int)Display.Height);
            }

            return _screen;
        }
    }

    public void Draw(DrawList list, Texture? target, Color? clear)
    {
        if (IsBlind)
        {
            return;
        }

        Recording?.Add(Replay(list.Batches.ToArray(), list.Vertices.ToArray(), list.Indices.ToArray(), target ?? Screen, clear));
        SdlTime.Start();
        Sdl.Draw(list, target ?? Screen, clear);
        SdlTime.Stop();
    }

    public void Finish()
    {
        SdlTime.Start();
        Sdl.Finish();
        SdlTime.Stop();
    }

    public void Write(Texture target, int x, int y, int width, ReadOnlySpan<byte> pixels)
    {
        SdlTime.Start();
        Sdl.Write(target, x, y, width, pixels);
        SdlTime.Stop();
    }

    public void Release(Texture texture) => _sdl?.Release(texture);

    public void ReleaseUnused() => _sdl?.ReleaseUnused();

    public byte[]? Capture() => _sdl?.Capture();

    private Action Replay(DrawBatch[] batches, Vertex[] vertices, int[] indices, Texture target, Color? clear) =>
        () => Sdl.Draw(batches, vertices, indices, target, clear);
}
