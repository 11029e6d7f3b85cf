/*
 * Places textures in an atlas and reads back, through a renderer that keeps what it is sent,
 * whether each returned rectangle shows the right picture. In the first test a frame runs
 * MakeRoom, then Place for each picture, then Upload, and pixels are compared only after that. The
 * second follows a writable page whose rows change later, and checks which textures Place refuses.
 */
namespace Orlenby.Engine.Tests.Graphics;

public sealed class AtlasTests
{
    private readonly PaintedRenderer _renderer = new();

    [Fact]
    public void EveryFrameShowsItsOwnPicturesWhileFarMoreComeAndGoThanFit()
    {
        var atlas = new Atlas(_renderer, columns: 3, rows: 1);
        var random = new Random(1);
        // Shades 1 to 250 fit a byte, differ from one another, and leave 0 for places not yet
        // written.
        var pictures = Enumerable.Range(1, 250).Select(shade => Plain((byte)shade, random.Next(20, 900), random.Next(20, 900))).ToArray();

        // Larger than the buffer that pictures are read into, which the others share in batches.
        pictures[0] = Plain(1, 1100, 1050);
        for (var frame = 0; frame < 40; frame++)
        {
            atlas.MakeRoom();
            // GetItems may draw the same picture twice in a frame. ToList makes the placing happen
            // here, before Upload, and a null place would throw.
            var placed = random.GetItems(pictures, 4).Append(pictures[0]).Select(picture => (picture, atlas.Place(picture)!.Value)).ToList();
            atlas.Upload();
            foreach (var (picture, uv) in placed)
            {
                var shade = picture.ReadPixels()[0];
                // Two points just inside opposite corners reveal a neighbour that was written over
                // either end.
                Assert.Equal((shade, shade), (_renderer.At(uv.PointAt(new(0.001f))), _renderer.At(uv.PointAt(new(0.999f)))));
            }
        }
    }

    [Fact]
    public void ChangedRowsFollowAndWhatDoesNotFitKeepsItsOwnTexture()
    {
        var atlas = new Atlas(_renderer, columns: 3, rows: 1);
        atlas.Place(Plain(1, 300, 300));
        // Taller than the rows that a writable page hands over at once, so that its first upload takes several handfuls.
        var page = Texture.Writable(100, 1500, isPadded: true);
        page.Coverage.AsSpan(700 * 100).Fill(5);
        var uv = atlas.Place(page)!.Value;
        atlas.Upload();

        page.Coverage.AsSpan(50 * 100, 100).Fill(7);
        // Only row 50 is marked, and the rectangle from the first Place is still used below, so
        // the page must keep its place.
        page.MarkChanged(50, 1);
        atlas.Place(page);
        atlas.Upload();

        // Adding half a row aims at its middle, so rounding cannot slip into the next one.
        byte At(int row) => _renderer.At(uv.PointAt(new(0.5f, (row + 0.5f) / page.Height)));
        Assert.True(page.RowsAtOnce < 700);
        Assert.Equal((0, 7, 0, 5, 5), (At(49), At(50), At(51), At(700), At(1499)));
        Assert.Null(atlas.Place(Plain(1, Atlas.BlockSide + 1, 10)));
        // This page is small enough but not padded, and is refused for that.
        Assert.Null(atlas.Place(Texture.Writable(10, 10)));
    }

    private static Texture Plain(byte shade, int width, int height) =>
        new(width, height, pixels => pixels.Fill(shade)) { IsPadded = true };

    /// <summary>Keeps the red of what is written into the atlas.</summary>
    private sealed class PaintedRenderer : NullRenderer
    {
        /// <summary>
        /// The size matches the atlases above, three blocks wide and one high, so that uv
        /// coordinates scale straight to pixels.
        /// </summary>
        private readonly byte[,] _red = new byte[Atlas.BlockSide, 3 * Atlas.BlockSide];

        public byte At(Vector2 uv) => _red[(int)(uv.Y * _red.GetLength(0)), (int)(uv.X * _red.GetLength(1))];

        public override void Write(Texture target, int x, int y, int width, ReadOnlySpan<byte> pixels)
        {
            // Pixels are four bytes each, red first, in rows without gaps: at width 100, pixel 250
            // lands two rows down and 50 columns in.
            for (var i = 0; i < pixels.Length / 4; i++)
            {
                _red[y + (i / width), x + (i % width)] = pixels[i * 4];
            }
        }
    }
}
