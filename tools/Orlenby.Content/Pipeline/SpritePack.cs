/*
 * Writes the sprites as two outputs: a pack of compressed pixels, and "sprites.index" with each
 * sprite's shape and its byte offset in that pack. The offsets are summed up first, since the
 * pack's size, its filling and the index all depend on them. The pack's name comes from the hashes
 * of its pictures in order, so other pixels or another order give another name.
 */
using Orlenby.Content.Art;

namespace Orlenby.Content.Pipeline;

/// <summary>Lays the deflated pixels of all sprites end to end, and writes the index that tells the game where each one starts.</summary>
public static class SpritePack
{
    public static void Write(IReadOnlyList<BakedSprite> sprites, OutputFolder output)
    {
        // Sprites with equal pixels, such as aliases, share one stretch of the pack and differ in
        // their index entries alone.
        var pictures = sprites.DistinctBy(sprite => sprite.PixelHash).ToList();
        var starts = new Dictionary<string, int>();
        var length = 0;
        foreach (var picture in pictures)
        {
            starts[picture.PixelHash] = length;
            length += picture.Compressed.Count;
        }

        var packName = $"sprites-{Hash.Of(pictures.Select(picture => picture.PixelHash))[..12]}.pack";
        output.WriteOnce(packName, () =>
        {
            var pack = new byte[length];
            pictures.ForEach(picture => picture.Compressed.CopyTo(pack, starts[picture.PixelHash]));
            return pack;
        });

        using var memory = new MemoryStream();
        using var index = new BinaryWriter(memory);
        index.Write(packName);
        index.Write(BakedSprite.Padding);
        index.Write(sprites.Count);
        foreach (var sprite in sprites)
        {
            sprite.WriteShape(index);
            index.Write(starts[sprite.PixelHash]);
        }

        output.Write("sprites.index", memory.ToArray());
    }
}
