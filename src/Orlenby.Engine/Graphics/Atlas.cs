namespace Orlenby.Engine.Graphics;

/// <summary>
/// One large texture that pictures are copied into when they are first drawn, so that nearly all of a frame takes one draw call and
/// only what is shown takes memory. When it runs full, the block that was drawn least is emptied.
/// </summary>
public sealed class Atlas
{
    public const int BlockSide = 2048;

    private const int PixelsWorthThreads = 512 * 512;


    private readonly IRenderer _renderer;
    private readonly List<AtlasBlock> _blocks = [];
    private readonly Dictionary<Texture, Slot> _slots = [];
    private readonly List<Slot> _stale = [];
    private readonly List<Slot> _batch = [];
    private int[] _starts = new int[64];

    public Atlas(IRenderer renderer, int columns, int rows)
    {
        (_renderer, Texture) = (renderer, Texture.Blank(columns * BlockSide, rows * BlockSide));
        for (var i = 0; i < columns * rows; i++)
        {
            _blocks.Add(new(i % columns * BlockSide, i / columns * BlockSide));
        }
    }

    public Texture Texture { get; }

    /// <summary>Where a picture lies in the atlas, from 0 to 1. Null if it has to be drawn from a texture of its own.</summary>
    internal Rect? Place(Texture picture)
    {
        if (!picture.IsPadded || (Known(picture) ?? Admit(picture)) is not { } slot)
        {
            return null;
        }

        if (slot.Version != picture.Version)
        {
            slot.Version = picture.Version;
            if (!_stale.Contains(slot))
            {
                _stale.Add(slot);
            }
        }

        slot.Block.Use++;
        return slot.UV;
    }

    /// <summary>Hands the renderer the pictures that were placed or changed since the last time, a scratch buffer's worth at a time.</summary>
    internal void Upload()
    {
        for (var first = 0; first < _stale.Count;)
        {
            var (end, bytes) = (first, 0);
            while (end < _stale.Count && (end == first || bytes + BytesToRead(_stale[end]) <= PixelScratch.UploadBytes))
            {
                bytes += BytesToRead(_stale[end++]);
            }

            _batch.Clear();
            for (var i = first; i < end; i++)
            {
                _batch.Add(_stale[i]);
            }

            UploadBatch(PixelScratch.ForUploads.Take(bytes));
            first = end;
        }

        _batch.Clear();
        _stale.Clear();
    }

    /// <summary>Keeps the last block empty for the next frame: nothing can be moved out while a frame's triangles point to it.</summary>
    internal void MakeRoom()
    {
        _blocks.ForEach(static block => block.Use *= 0.98f);
        if (_blocks[^1].IsEmpty)
        {
            return;
        }

        var quietest = _blocks.SkipLast(1).MinBy(block => block.Use)!;
        foreach (var (picture, slot) in _slots)
        {
            if (slot.Block == quietest)
            {
                _slots.Remove(picture);
                if (picture.AtlasSlot == slot)
                {
                    picture.AtlasSlot = null;
                }
            }
        }

        quietest.Clear();
        _blocks.Remove(quietest);
        _blocks.Add(quietest);
    }

    // A writable picture is handed over a few rows at a time; the others are read into the scratch buffer.
    private static int BytesToRead(Slot slot) => slot.Picture.Coverage is null ? slot.Picture.ReadingBytes : 0;

    // The batch and its offsets are kept from one upload to the next: a picture coming into view then leaves no garbage.
    private void UploadBatch(Span<byte> scratch)
    {
        if (_starts.Length < _batch.Count + 1)
        {
            _starts = new int[Math.Max(_batch.Count + 1, _starts.Length * 2)];
        }

        for (var i = 0; i < _batch.Count; i++)
        {
            _starts[i + 1] = _starts[i] + BytesToRead(_batch[i]);
        }

        ReadPictures(_batch, _starts, scratch);
        for (var i = 0; i < _batch.Count; i++)
        {
            var slot = _batch[i];
            var (picture, changed) = (slot.Picture, slot.Picture.TakeChangedRows());
            var (first, end) = slot.IsWritten ? changed : (0, picture.Height);
            if (picture.Coverage is null)
            {
                var rowBytes = picture.Width * 4;
                var pixels = scratch.Slice(_starts[i], picture.ByteCount);
                _renderer.Write(Texture, slot.X, slot.Y + first, picture.Width, pixels[(first * rowBytes)..(end * rowBytes)]);
            }
            else
            {
                for (var row = first; row < end; row += picture.RowsAtOnce)
                {
                    var last = Math.Min(end, row + picture.RowsAtOnce);
                    _renderer.Write(Texture, slot.X, slot.Y + row, picture.Width, picture.ReadRows(row, last));
                }
            }

            _renderer.Release(picture);
            slot.IsWritten = true;
        }
    }

    private static unsafe void ReadPictures(List<Slot> batch, int[] starts, Span<byte> scratch)
    {
        var count = batch.Count;
        if (starts[count] / 4 < PixelsWorthThreads)
        {
            for (var i = 0; i < count; i++)
            {
                if (starts[i + 1] > starts[i])
                {
                    batch[i].Picture.ReadPixels(scratch[starts[i]..starts[i + 1]]);
                }
            }

            return;
        }

        fixed (byte* first = scratch)
        {
            var start = (nint)first;
            Parallel.For(0, count, new() { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
            {
                if (starts[i + 1] > starts[i])
                {
                    batch[i].Picture.ReadPixels(new Span<byte>((byte*)start + starts[i], starts[i + 1] - starts[i]));
                }
            });
        }
    }

    /// <summary>The picture remembers its place, which spares a lookup for each of the thousands drawn a frame.</summary>
    private Slot? Known(Texture picture)
    {
        if (picture.AtlasSlot is { } slot && slot.Atlas == this)
        {
            return slot;
        }

        slot = _slots.GetValueOrDefault(picture);
        picture.AtlasSlot = slot ?? picture.AtlasSlot;
        return slot;
    }

    private Slot? Admit(Texture picture)
    {
        foreach (var block in _blocks)
        {
            if (block.TryReserve(picture.Width, picture.Height) is var (x, y))
            {
                var size = new Vector2(Texture.Width, Texture.Height);
                return picture.AtlasSlot = _slots[picture] = new(this, picture, block, x, y, new(new Vector2(x, y) / size, picture.Extent / size));
            }
        }

        return null;
    }

    internal sealed class Slot(Atlas atlas, Texture picture, AtlasBlock block, int x, int y, Rect uv)
    {
        public Atlas Atlas => atlas;

        public Texture Picture => picture;

        public AtlasBlock Block => block;

        public int X => x;

        public int Y => y;

        public Rect UV => uv;

        public int? Version { get; set; }

        public bool IsWritten { get; set; }
    }
}
