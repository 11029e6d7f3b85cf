using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using SkiaSharp;

namespace Orlenby.Engine.Graphics;

/// <summary>A picture in premultiplied RGBA bytes, top row first, which the renderer uploads when it is first drawn.</summary>
public sealed class Texture : IDisposable
{
    /// <summary>Writes the pixels, with room to work in that it may use.</summary>
    private delegate void Read(Span<byte> pixels, Span<byte> work);

    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    /// <summary>Where the rows of a writable texture are widened to four bytes a pixel on their way to the renderer.</summary>
    private static readonly PixelScratch RowScratch = new(RowScratchBytes);

    private const int RowScratchBytes = 256 * 1024;

    private readonly Read? _read;
    private readonly List<ColourPatch> _colourPatches = [];
    private Texture? _grey;
    private Texture? _silhouette;
    private Texture? _half;
    private (int First, int End)? _changedRows;

    /// <summary>A picture that is loaded whenever it is needed, so that it is not held in memory twice.</summary>
    /// <param name="width">In pixels.</param>
    /// <param name="height">In pixels.</param>
    /// <param name="load">Writes all the pixels into a span of exactly <see cref="ByteCount"/> bytes.</param>
    public Texture(int width, int height, Action<Span<byte>> load)
        : this(width, height, (pixels, _) => load(pixels), workBytes: 0)
    {
    }

    private Texture(int width, int height, Read read, int workBytes)
        : this(width, height) => (_read, WorkBytes) = (read, workBytes);

    private Texture(int width, int height) => (Width, Height, Extent) = (width, height, new(width, height));

    public static Texture White { get; } = new(1, 1, static pixels => pixels.Fill(255));

    public int Width { get; }

    public int Height { get; }

    /// <summary>Four bytes to a pixel.</summary>
    public int ByteCount => Width * Height * 4;

    /// <summary>What <see cref="ReadPixels(Span{byte})"/> can use: the pixels, and room for the larger picture that a half is made from.</summary>
    public int ReadingBytes => ByteCount + WorkBytes;

    /// <summary>
    /// What a writable texture covers, one byte a pixel, top row first: it is white, with the byte for its alpha. Call
    /// <see cref="MarkChanged()"/> after writing it.
    /// </summary>
    public byte[]? Coverage { get; private init; }

    /// <summary>Counts the changes of a writable texture, so that the renderer knows when to upload again.</summary>
    public int Version { get; private set; }

    public bool IsRenderTarget { get; private init; }

    /// <summary>Neither a render target nor a blank texture has pixels to read.</summary>
    public bool IsReadable => Coverage is not null || _read is not null;

    /// <summary>Nothing is drawn from its outermost pixels, so it can lie beside others in the <see cref="Atlas"/>.</summary>
    internal bool IsPadded { get; init; }

    /// <summary>Where the atlas that drew it last keeps it.</summary>
    internal Atlas.Slot? AtlasSlot { get; set; }

    /// <summary>The pixels that texture coordinates span; halving an odd side leaves half a pixel over.</summary>
    internal Vector2 Extent { get; private init; }

    /// <summary>Only a picture that never changes can have grey, white and smaller variants.</summary>
    internal bool HasVariants => _read is not null && Width > 1 && Height > 1;

    internal Texture Grey => HasVariants ? _grey ??= Filtered(PixelFilters.Grey) : this;

    internal Texture Silhouette => HasVariants ? _silhouette ??= Filtered(PixelFilters.Silhouette) : this;

    internal Texture Half => _half ??= new(Width / 2, Height / 2, ReadHalf, ReadingBytes) { IsPadded = IsPadded, Extent = Extent / 2 };

    private int WorkBytes { get; }

    /// <summary>How many rows <see cref="ReadRows"/> hands over at once.</summary>
    public int RowsAtOnce => Math.Max(1, RowScratchBytes / (Width * 4));

    /// <summary>
    /// A white picture that is drawn into, as a page of glyphs is. Only its <see cref="Coverage"/> is kept, a quarter of its pixels;
    /// the renderer is handed the pixels a few rows at a time.
    /// </summary>
    public static Texture Writable(int width, int height, bool isPadded = false) =>
        new(width, height) { Coverage = new byte[width * height], IsPadded = isPadded };

    /// <summary>A texture that only the renderer holds, filled through <see cref="IRenderer.Write"/>.</summary>
    public static Texture Blank(int width, int height) => new(width, height);

    /// <summary>A texture for a camera to draw into.</summary>
    public static Texture RenderTarget(int width, int height) => new(width, height) { IsRenderTarget = true };

    /// <summary>Opens a PNG or JPEG file's bytes, with each side divided by a factor; null when they are neither.</summary>
    public static Texture? Decode(byte[] encoded, int shrinkFactor = 1)
    {
        var bounds = SKBitmap.DecodeBounds(encoded);
        if (bounds.IsEmpty)
        {
            return null;
        }

        var whole = new SKImageInfo(bounds.Width, bounds.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var format = whole.WithSize(Math.Max(whole.Width / shrinkFactor, 1), Math.Max(whole.Height / shrinkFactor, 1));
        return new(format.Width, format.Height, pixels => DecodeInto(encoded, whole, format, pixels));
    }

    /// <summary>The pixels, in an array of their own.</summary>
    public byte[] ReadPixels()
    {
        var pixels = GC.AllocateUninitializedArray<byte>(ByteCount);
        ReadPixels(pixels);
        return pixels;
    }

    /// <summary>
    /// Copies the pixels into the start of a span of at least <see cref="ByteCount"/> bytes, such as a buffer that is used again for
    /// each picture. The rest of the span, if it is as long as <see cref="ReadingBytes"/>, spares reading an allocation of its own.
    /// </summary>
    public void ReadPixels(Span<byte> into)
    {
        if (Coverage is not null)
        {
            Widen(Coverage, into);
            LayColourPatches(into, 0, Height);
        }
        else
        {
            (_read ?? throw new InvalidOperationException("Only the renderer holds this texture."))(into[..ByteCount], into[ByteCount..]);
        }
    }

    /// <summary>
    /// The pixels of the rows from <paramref name="first"/> up to <paramref name="end"/> of a writable texture, at most
    /// <see cref="RowsAtOnce"/> of them, in a buffer that is used again: valid until the next call, on the main thread.
    /// </summary>
    public ReadOnlySpan<byte> ReadRows(int first, int end)
    {
        var coverage = Coverage ?? throw new InvalidOperationException("Only a writable texture is read by rows.");
        if (end - first > RowsAtOnce || first < 0 || end > Height)
        {
            throw new ArgumentOutOfRangeException(nameof(end), $"Rows {first} to {end} of {Height}, at most {RowsAtOnce} at once.");
        }

        var pixels = RowScratch.Take((end - first) * Width * 4);
        Widen(coverage.AsSpan((first * Width)..(end * Width)), pixels);
        LayColourPatches(pixels, first, end);
        return pixels;
    }

    /// <summary>
    /// Lays a coloured picture over a writable texture, as a page of glyphs holds an emoji: it replaces what the coverage says
    /// there, and the few that a page holds cost far less than keeping all its pixels in colour.
    /// </summary>
    /// <param name="pixels">Premultiplied RGBA, top row first, <paramref name="width"/> pixels a row.</param>
    public void WriteColour(int x, int y, int width, byte[] pixels)
    {
        var height = pixels.Length / (width * 4);
        if (Coverage is null || x < 0 || y < 0 || x + width > Width || y + height > Height)
        {
            throw new ArgumentOutOfRangeException(nameof(pixels), $"A colour patch of {width} × {height} at ({x}, {y}) in {Width} × {Height}.");
        }

        _colourPatches.Add(new ColourPatch(x, y, width, height, pixels));
        MarkChanged(y, height);
    }

    public void MarkChanged() => MarkChanged(0, Height);

    /// <summary>Only some rows were written, which spares the renderer the upload of all the others.</summary>
    public void MarkChanged(int firstRow, int rowCount)
    {
        _changedRows = (Math.Min(_changedRows?.First ?? firstRow, firstRow), Math.Max(_changedRows?.End ?? 0, firstRow + rowCount));
        Version++;
    }

    /// <summary>For the renderer: the rows written since it last asked.</summary>
    public (int First, int End) TakeChangedRows()
    {
        var rows = _changedRows ?? (0, Height);
        _changedRows = null;
        return rows;
    }

    /// <summary>Frees the renderer's copies. The texture stays usable, and is uploaded again if it is drawn.</summary>
    public void Dispose()
    {
        Host.Renderer.Release(this);
        _grey?.Dispose();
        _silhouette?.Dispose();
        _half?.Dispose();
    }

    /// <summary>Each byte of coverage becomes a premultiplied white pixel of that alpha.</summary>
    private static void Widen(ReadOnlySpan<byte> coverage, Span<byte> pixels)
    {
        var i = 0;
        if (Vector128.IsHardwareAccelerated)
        {
            var spread = Vector128.Create((byte)0, 0, 0, 0, 1, 1, 1, 1, 2, 2, 2, 2, 3, 3, 3, 3);
            var step = Vector128.Create((byte)4);
            for (; i + Vector128<byte>.Count <= coverage.Length; i += Vector128<byte>.Count)
            {
                var bytes = Vector128.Create(coverage[i..]);
                var indices = spread;
                for (var quarter = 0; quarter < 4; quarter++, indices += step)
                {
                    Vector128.Shuffle(bytes, indices).CopyTo(pixels[((i + (quarter * 4)) * 4)..]);
                }
            }
        }

        var words = MemoryMarshal.Cast<byte, uint>(pixels);
        for (; i < coverage.Length; i++)
        {
            words[i] = coverage[i] * 0x01010101u;
        }
    }

    /// <summary>Copies the colour patches' parts in the rows from <paramref name="first"/> to <paramref name="end"/> over those rows' pixels.</summary>
    private void LayColourPatches(Span<byte> rows, int first, int end)
    {
        foreach (var patch in _colourPatches)
        {
            for (var row = Math.Max(first, patch.Y); row < Math.Min(end, patch.Y + patch.Height); row++)
            {
                var source = patch.Pixels.AsSpan((row - patch.Y) * patch.Width * 4, patch.Width * 4);
                source.CopyTo(rows[((((row - first) * Width) + patch.X) * 4)..]);
            }
        }
    }

    private static unsafe void DecodeInto(byte[] encoded, SKImageInfo whole, SKImageInfo format, Span<byte> pixels)
    {
        fixed (byte* first = pixels)
        {
            using var target = new SKPixmap(format, (nint)first, format.RowBytes);
            if (!(format == whole ? DecodeStraight(encoded, target) : DecodeShrunk(encoded, whole, target)))
            {
                pixels.Clear();
            }
        }
    }

    private static bool DecodeStraight(byte[] encoded, SKPixmap target)
    {
        using var codec = SKCodec.Create(new MemoryStream(encoded));
        return codec?.GetPixels(target.Info, target.GetPixels()) is SKCodecResult.Success or SKCodecResult.IncompleteInput;
    }

    private static bool DecodeShrunk(byte[] encoded, SKImageInfo whole, SKPixmap target)
    {
        using var bitmap = SKBitmap.Decode(encoded, whole);
        return bitmap?.PeekPixels().ScalePixels(target, Sampling) ?? false;
    }

    // A filter works in place, on the pixels just read.
    private Texture Filtered(Action<Span<byte>> filter)
    {
        return new(Width, Height, ReadFiltered, WorkBytes) { IsPadded = IsPadded, Extent = Extent };

        void ReadFiltered(Span<byte> pixels, Span<byte> work)
        {
            _read!(pixels, work);
            filter(pixels);
        }
    }

    // The whole picture is read first, into the room to work in if there is enough.
    private void ReadHalf(Span<byte> half, Span<byte> work)
    {
        var whole = work.Length >= ReadingBytes ? work[..ReadingBytes] : GC.AllocateUninitializedArray<byte>(ReadingBytes);
        _read!(whole[..ByteCount], whole[ByteCount..]);
        PixelFilters.Halve(whole[..ByteCount], half, Width, Height);
    }

    private sealed record ColourPatch(int X, int Y, int Width, int Height, byte[] Pixels);
}
