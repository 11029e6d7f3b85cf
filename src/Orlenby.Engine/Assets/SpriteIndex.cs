/*
 * Turns the binary index into sprites by key in one pass, so the reads must keep the order of the
 * fields in the file. Sprites with the same start in the pack share one texture. No pixels are
 * read in that pass: each texture gets a callback that opens the pack and inflates its own
 * picture.
 */
using System.IO.Compression;

namespace Orlenby.Engine.Assets;

/// <summary>Reads the index that the content builder writes. Each picture is a texture of its own, inflated from the pack on demand.</summary>
internal static class SpriteIndex
{
    private const string FileName = "sprites.index";

    public static Dictionary<string, Sprite> Read() => Read(BuiltIn.Open);

    /// <summary>
    /// The textures keep the opener and call it for the pack later, so it must still work after
    /// this returns.
    /// </summary>
    public static Dictionary<string, Sprite> Read(Func<string, Stream> open)
    {
        using var index = new BinaryReader(open(FileName));
        var (pack, padding, count) = (index.ReadString(), index.ReadInt32(), index.ReadInt32());
        var sprites = new Dictionary<string, Sprite>(count);
        var pictures = new Dictionary<int, Texture>();
        while (sprites.Count < count)
        {
            var key = index.ReadString();
            var (size, pivot, offset) = (ReadVector(index), ReadVector(index), ReadVector(index));
            var border = new Insets(index.ReadSingle(), index.ReadSingle(), index.ReadSingle(), index.ReadSingle());
            var (scale, width, height, start) = (index.ReadSingle(), index.ReadInt32(), index.ReadInt32(), index.ReadInt32());
            if (!pictures.TryGetValue(start, out var picture))
            {
                // Padding lies on both sides: a width of 10 with padding 2 makes a texture 14
                // wide.
                pictures[start] = picture = OpenPicture(start, width + (2 * padding), height + (2 * padding));
            }

            var pixels = new Rect(padding, padding, width, height);
            // The first rectangle spans the full size, the second only the stored pixels at their
            // offset. Size (8, 10) with pivot (4, 10) starts at (-4, 0).
            sprites.Add(key, new(key, picture, pixels, AroundPivot(default, size, pivot), AroundPivot(offset, pixels.Size / scale, pivot), border));
        }

        return sprites;

        Texture OpenPicture(int start, int width, int height) =>
            new(width, height, pixels => Inflate(open(pack), start, pixels)) { IsPadded = true };
    }

    private static Vector2 ReadVector(BinaryReader index) => new(index.ReadSingle(), index.ReadSingle());

    // The builder measures from the picture's top left with y down; a sprite is measured from its pivot with y up.
    private static Rect AroundPivot(Vector2 topLeft, Vector2 extent, Vector2 pivot) =>
        new(new Vector2(topLeft.X - pivot.X, pivot.Y - topLeft.Y - extent.Y), extent);

    private static void Inflate(Stream pack, int start, Span<byte> pixels)
    {
        // Needs a seekable stream; disposing the inflater closes the pack too.
        pack.Position = start;
        using var deflate = new DeflateStream(pack, CompressionMode.Decompress);
        deflate.ReadExactly(pixels);
    }
}
