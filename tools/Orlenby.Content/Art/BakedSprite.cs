using System.IO.Compression;

namespace Orlenby.Content.Art;

/// <summary>A sprite ready for an atlas. Positions are in units from the top left corner of the untrimmed picture.</summary>
public sealed record BakedSprite
{
    /// <summary>Pixels around each sprite that keep its neighbours from bleeding in.</summary>
    public const int Padding = 2;

    public required string Key { get; init; }

    /// <summary>Equal for sprites with the same pixels, which are stored once.</summary>
    public required string PixelHash { get; init; }

    public Vector2 Size { get; init; }

    public Vector2 Pivot { get; init; }

    /// <summary>Where the kept pixels start.</summary>
    public Vector2 Offset { get; init; }

    public Slice Slice { get; init; }

    public float Scale { get; init; }

    public int Width { get; init; }

    public int Height { get; init; }

    public int PaddedWidth => Width + 2 * Padding;

    public int PaddedHeight => Height + 2 * Padding;

    /// <summary>The padded RGBA pixels, deflated. The pack holds them as they are, so repacking never encodes anything.</summary>
    public ArraySegment<byte> Compressed { get; init; }

    public static byte[] WriteAll(IReadOnlyList<BakedSprite> sprites)
    {
        using var memory = new MemoryStream();
        using var writer = new BinaryWriter(memory);
        var written = new HashSet<string>();
        foreach (var sprite in sprites)
        {
            sprite.WriteShape(writer);
            writer.Write(sprite.PixelHash);
            if (written.Add(sprite.PixelHash))
            {
                writer.Write(sprite.Compressed.Count);
                writer.Write(sprite.Compressed.AsSpan());
            }
        }

        return memory.ToArray();
    }

    public static IReadOnlyList<BakedSprite> ReadAll(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        var sprites = new List<BakedSprite>();
        var pixels = new Dictionary<string, ArraySegment<byte>>();
        while (reader.BaseStream.Position < bytes.Length)
        {
            var sprite = new BakedSprite
            {
                Key = reader.ReadString(),
                Size = ReadVector(),
                Pivot = ReadVector(),
                Offset = ReadVector(),
                Slice = new Slice(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle()),
                Scale = reader.ReadSingle(),
                Width = reader.ReadInt32(),
                Height = reader.ReadInt32(),
                PixelHash = reader.ReadString(),
            };
            if (!pixels.ContainsKey(sprite.PixelHash))
            {
                pixels[sprite.PixelHash] = Take(reader.ReadInt32());
            }

            sprites.Add(sprite with { Compressed = pixels[sprite.PixelHash] });
        }

        return sprites;

        Vector2 ReadVector() => new(reader.ReadSingle(), reader.ReadSingle());

        ArraySegment<byte> Take(int count) => new(bytes, (int)reader.BaseStream.Seek(count, SeekOrigin.Current) - count, count);
    }

    /// <summary>Everything but the pixels, in the order that the cache and the game's sprite index share.</summary>
    public void WriteShape(BinaryWriter writer)
    {
        writer.Write(Key);
        float[] numbers =
            [Size.X, Size.Y, Pivot.X, Pivot.Y, Offset.X, Offset.Y, Slice.Left, Slice.Top, Slice.Right, Slice.Bottom, Scale];
        Array.ForEach(numbers, writer.Write);
        writer.Write(Width);
        writer.Write(Height);
    }

    /// <summary>The pixels with their padding.</summary>
    public SKImage Decode()
    {
        var info = new SKImageInfo(PaddedWidth, PaddedHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = new byte[info.BytesSize];
        using var deflate = new DeflateStream(new MemoryStream(Compressed.ToArray()), CompressionMode.Decompress);
        deflate.ReadExactly(pixels);
        return SKImage.FromPixelCopy(info, pixels);
    }
}
