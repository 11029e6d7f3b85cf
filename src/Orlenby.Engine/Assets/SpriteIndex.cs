using System.IO.Compression;

namespace Orlenby.Engine.Assets;

/// <summary>Reads the index and the atlas pages that the content builder writes.</summary>
internal static class SpriteIndex
{
    private const string FileName = "sprites.index";
    private const int BytesPerPixel = 4;

    public static Dictionary<string, Sprite> Read() => Read(BuiltIn.ReadBytes);

    public static Dictionary<string, Sprite> Read(Func<string, byte[]> readFile)
    {
        using var index = new BinaryReader(new MemoryStream(readFile(FileName)));
        var sprites = new Dictionary<string, Sprite>();
        for (var pages = index.ReadInt32(); pages > 0; pages--)
        {
            var (file, width, height) = (index.ReadString(), index.ReadInt32(), index.ReadInt32());
            var page = new Texture(width, height, () => DecodePage(readFile(file), width, height));
            for (var count = index.ReadInt32(); count > 0; count--)
            {
                var sprite = ReadSprite(index, page);
                sprites.Add(sprite.Key, sprite);
            }
        }

        return sprites;
    }

    // The builder measures from the picture's top left with y down; a sprite is measured from its pivot with y up.
    private static Sprite ReadSprite(BinaryReader index, Texture page)
    {
        var key = index.ReadString();
        var (size, pivot, offset) = (ReadVector(), ReadVector(), ReadVector());
        var border = new Insets(index.ReadSingle(), index.ReadSingle(), index.ReadSingle(), index.ReadSingle());
        var scale = index.ReadSingle();
        var pixelSize = new Vector2(index.ReadInt32(), index.ReadInt32());
        var pixels = new Rect(new Vector2(index.ReadInt32(), index.ReadInt32()), pixelSize);
        return new Sprite(key, page, pixels, AroundPivot(default, size), AroundPivot(offset, pixelSize / scale), border);

        Vector2 ReadVector() => new(index.ReadSingle(), index.ReadSingle());

        Rect AroundPivot(Vector2 topLeft, Vector2 extent) =>
            new(new Vector2(topLeft.X - pivot.X, pivot.Y - topLeft.Y - extent.Y), extent);
    }

    // A page is a list of separately deflated blocks, one for each sprite.
    private static byte[] DecodePage(byte[] file, int width, int height)
    {
        using var reader = new BinaryReader(new MemoryStream(file));
        var blocks = new (int X, int Y, int Width, int Height, int Length, int Start)[reader.ReadInt32()];
        for (var i = 0; i < blocks.Length; i++)
        {
            blocks[i] = (Next(), Next(), Next(), Next(), Next(), (int)reader.BaseStream.Position);
            reader.BaseStream.Position += blocks[i].Length;
        }

        var pixels = new byte[width * height * BytesPerPixel];
        Parallel.ForEach(blocks, block =>
        {
            using var deflate = new DeflateStream(new MemoryStream(file, block.Start, block.Length), CompressionMode.Decompress);
            for (var y = block.Y; y < block.Y + block.Height; y++)
            {
                deflate.ReadExactly(pixels, (y * width + block.X) * BytesPerPixel, block.Width * BytesPerPixel);
            }
        });
        return pixels;

        int Next() => reader.ReadInt32();
    }
}
