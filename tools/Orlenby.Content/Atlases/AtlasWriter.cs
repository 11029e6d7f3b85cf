/*
 * Packs the baked sprites into pages by group, writes each page, and builds the index that maps
 * keys to places. Sprites with the same pixels share one placement but each get an index entry.
 */
using Orlenby.Content.Art;
using Orlenby.Content.Pipeline;

namespace Orlenby.Content.Atlases;

/// <summary>Writes the atlas pages and the index that tells the game where each sprite is.</summary>
public static class AtlasWriter
{
    public static void Write(BuildContext context, IReadOnlyList<BakedSprite> sprites, OutputFolder output)
    {
        var rules = new AtlasRules(context);
        var twins = sprites.ToLookup(sprite => sprite.PixelHash);
        // Of sprites with equal pixels, the first one's key decides the group; the others are
        // found on its page even if their own keys match another rule.
        var pages = sprites.DistinctBy(sprite => sprite.PixelHash)
            .GroupBy(sprite => rules.GroupOf(sprite.Key))
            .SelectMany(members => AtlasPacker.Pack(members.Key, members))
            .ToList();

        using var memory = new MemoryStream();
        using var index = new BinaryWriter(memory);
        index.Write(pages.Count);
        foreach (var page in pages)
        {
            output.WriteOnce(page.FileName, page.ToBytes);
            index.Write(page.FileName);
            index.Write(page.Width);
            index.Write(page.Height);
            // Twins share the position but keep their own key, pivot and other shape values.
            var entries = page.Placements
                .SelectMany(placed => twins[placed.Sprite.PixelHash].Select(twin => placed with { Sprite = twin }))
                .ToList();
            index.Write(entries.Count);
            foreach (var (sprite, x, y) in entries)
            {
                sprite.WriteShape(index);
                // Placements include the padding but WriteShape gives the unpadded size, so the
                // position moves inwards to match.
                index.Write(x + BakedSprite.Padding);
                index.Write(y + BakedSprite.Padding);
            }
        }

        output.Write("sprites.index", memory.ToArray());
    }
}
