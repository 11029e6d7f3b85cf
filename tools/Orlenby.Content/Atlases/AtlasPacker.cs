/*
 * Splits a group's sprites into pages. Pack gives very large sprites a page each, then cuts the
 * rest, in the order received, into runs: FillPage searches for how many fit, and Shelve tries to
 * lay out a given run. Pages are yielded lazily, and placements mark the corner of the padded
 * pixels.
 */
using Orlenby.Content.Art;

namespace Orlenby.Content.Atlases;

/// <summary>Lays a group's sprites out on pages, keeping neighbours in key order (the frames of a figure) on one page.</summary>
public static class AtlasPacker
{
    private const int MaxSharedArea = 900 * 900;

    public static IEnumerable<AtlasPage> Pack(AtlasGroup group, IEnumerable<BakedSprite> sprites)
    {
        // The padded side test guarantees that a lone sprite fits a shared page, which FillPage
        // relies on. A sprite with a page of its own may exceed PageSize.
        var bySize = sprites.ToLookup(sprite =>
            sprite.Width * sprite.Height > MaxSharedArea || Math.Max(sprite.PaddedWidth, sprite.PaddedHeight) > group.PageSize);
        foreach (var big in bySize[true])
        {
            yield return new AtlasPage(group.Name, [new Placement(big, 0, 0)]);
        }

        for (var waiting = bySize[false].ToArray(); waiting.Length > 0;)
        {
            var placements = FillPage(waiting, group.PageSize);
            yield return new AtlasPage(group.Name, placements);
            // Shelve reorders sprites by height, but its placements cover exactly the first Count
            // waiting ones, so dropping that many is right. Count is at least 1, so the loop ends.
            waiting = waiting[placements.Count..];
        }
    }

    // A binary search for the longest run from the start that still fits.
    private static List<Placement> FillPage(BakedSprite[] sprites, int side)
    {
        var best = Shelve(sprites[..1], side)!;
        for (var tooMany = sprites.Length + 1; best.Count + 1 < tooMany;)
        {
            // The whole run is tried first, then the gap is halved. If 6 of 10 fit, it tries 10,
            // 5, 7 and 6.
            var count = tooMany > sprites.Length ? sprites.Length : (best.Count + tooMany) / 2;
            if (Shelve(sprites[..count], side) is { } fitted)
            {
                best = fitted;
            }
            else
            {
                tooMany = count;
            }
        }

        return best;
    }

    private static List<Placement>? Shelve(BakedSprite[] sprites, int side)
    {
        var placements = new List<Placement>(sprites.Length);
        var shelves = new List<(int Y, int Used)>();
        var bottom = 0;
        // Tallest first means that the sprite opening a shelf sets a height that suffices for
        // later ones.
        foreach (var sprite in sprites.OrderByDescending(sprite => sprite.Height))
        {
            // The first shelf with room wins, so narrow sprites fill earlier gaps. On a side of
            // 100, padded widths 60, 50 and 40 go to shelves 0, 1 and 0.
            var index = shelves.FindIndex(shelf => shelf.Used + sprite.PaddedWidth <= side);
            if (index < 0)
            {
                index = shelves.Count;
                shelves.Add((bottom, 0));
                bottom += sprite.PaddedHeight;
                if (bottom > side)
                {
                    return null;
                }
            }

            var (y, used) = shelves[index];
            placements.Add(new Placement(sprite, used, y));
            shelves[index] = (y, used + sprite.PaddedWidth);
        }

        return placements;
    }
}
