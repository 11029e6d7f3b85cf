/*
 * Draws the decoration for single points of the ground through the shared Brush. Scatter picks a
 * mark by the name of the ground and a random roll, and Reef builds a rock from several layers;
 * Flowers and Pebbles place small groups around a point. Every choice draws on the Random that the
 * caller passes in, so adding, removing or reordering a draw changes all that is painted
 * afterwards.
 */
using static Orlenby.Content.Terrain.Palette;

namespace Orlenby.Content.Terrain;

/// <summary>The small marks that tell one ground from another. They lie flat, so that anything can be built over them.</summary>
public sealed class GroundDetails(Brush brush, Palette palette, Random random)
{
    /// <summary>
    /// Path data has y pointing down, so negative values rise above the given point. Tuft, Ripple
    /// and Crack are open lines and need a stroke width; the other shapes are closed and can be
    /// filled.
    /// </summary>
    private const string Tuft = "M-6 0Q-6-5-9-8M0 1Q0-6 1-11M6 0Q6-4 10-7";
    private const string Ripple = "M-26 0Q-13-7 0-1T26-3";
    private const string Crack = "M-22 2L-8-3L1 2L20-4M1 2L5 9";
    private const string Starfish = "M0-6L2.5-2L9-2L4 1L6 5L0 2.5L-6 5L-4 1L-9-2L-2.5-2Z";
    private const string Sparkle = "M0-5L1.2-1.2L6 0L1.2 1.2L0 5L-1.2 1.2L-6 0L-1.2-1.2Z";
    private const string Boulder = "M-40 0Q-42-22-24-32Q-14-54 8-48Q28-44 32-22Q44-14 40 0Q24 14 0 14T-40 0Z";
    private const string BoulderLight = "M-33-8Q-33-22-20-28Q-11-47 6-43Q14-40 10-29Q-4-24-9-12Q-22-3-33-8Z";

    public void Scatter(string ground, SKPoint at)
    {
        var color = palette[ground];
        // A size from 0.75 to 1.25, negative half of the time, which makes Mark mirror the shape.
        var scale = (0.75f + (random.NextSingle() * 0.5f)) * (random.Next(2) == 0 ? 1 : -1);
        // The roll from 0 to 19 sets how common a mark is. On grass 0 to 8 gives dark tufts (45
        // %), 9 to 13 light ones (25 %), 14 and 15 flowers, and 16 to 19 match no case and leave
        // the spot bare. The first match wins, so a narrow case must stand above a wider one.
        switch (ground, random.Next(20))
        {
            case ("grass", < 9):
                brush.Mark(Tuft, at, scale, Darker(color, 0.17f), 2.4f);
                break;
            case ("grass", < 14):
                brush.Mark(Tuft, at, scale * 0.8f, Lighter(color, 0.28f), 2.2f);
                break;
            case ("grass", < 16):
                Flowers(at, palette[random.Next(2) == 0 ? "blossom" : "accent"]);
                break;
            case ("beach", 0):
                brush.Mark(Starfish, at, scale, 0xFFF79472);
                break;
            case ("sand" or "snow", < 8):
                brush.Mark(Ripple, at, scale, Darker(color, 0.09f), 3);
                brush.Mark(Ripple, at + new SKPoint(0, -3), scale, Lighter(color, 0.35f), 2.4f);
                break;
            case ("snow", < 12):
                brush.Mark(Sparkle, at, scale, SKColors.White);
                break;
            case ("rock", < 7):
                brush.Mark(Crack, at, scale, Darker(color, 0.2f), 2.2f);
                break;
            case ("mud", < 4):
                brush.Oval(at, 48 * scale, 20 * scale, Darker(color, 0.16f));
                brush.Oval(at + new SKPoint(0, 2), 38 * scale, 13 * scale, Mix(color, palette["lake"], 0.45f));
                break;
            case ("mud", < 8):
                // The scale may be negative for mirroring, but a radius must not be.
                brush.Cloud(at, 70 * Math.Abs(scale), palette["grass"].WithAlpha(190));
                brush.Mark(Tuft, at, scale * 1.2f, Darker(palette["grass"], 0.25f), 2.4f);
                break;
            case ("rock", 7):
                brush.Cloud(at, 45 * Math.Abs(scale), palette["grass"].WithAlpha(140));
                Flowers(at, palette["accent"]);
                break;
            case ("lake", < 6):
                brush.Mark(Ripple, at, scale * 0.8f, Lighter(color, 0.55f), 2.6f);
                break;
            // Takes the rolls below 12 that the cases above have left: 1 to 11 on beach, 8 to 11
            // on sand, rock and mud.
            case ("beach" or "sand" or "rock" or "mud", < 12):
                Pebbles(at, color);
                break;
        }
    }

    /// <summary>A rock that stands in the shallows, with foam around its foot.</summary>
    public void Reef(SKPoint at)
    {
        var (color, scale) = (palette["reef"], 0.45f + (random.NextSingle() * 0.7f));
        brush.Oval(at + new SKPoint(0, 4 * scale), 130 * scale, 50 * scale, SKColors.White.WithAlpha(70));
        brush.Oval(at + new SKPoint(0, 3 * scale), 100 * scale, 36 * scale, SKColors.White.WithAlpha(220));
        // The outline comes after both fills, which would otherwise cover its inner half.
        brush.Mark(Boulder, at, scale, color);
        brush.Mark(BoulderLight, at, scale, Lighter(color, 0.35f));
        brush.Mark(Boulder, at, scale, Darker(color, 0.38f), 2.6f);
    }

    /// <summary>
    /// Spreads twice as far sideways as up and down, like the ground itself, where a tile is 100
    /// units wide and 50 high.
    /// </summary>
    private SKPoint Near(SKPoint at) => at + new SKPoint(random.Next(-18, 19), random.Next(-9, 10));

    private void Flowers(SKPoint at, SKColor color)
    {
        for (var i = 0; i < 3; i++)
        {
            var flower = Near(at);
            brush.Oval(flower + new SKPoint(1, 2), 9, 5, Darker(palette["grass"], 0.18f));
            brush.Oval(flower, 8, 6, color);
            brush.Oval(flower, 3, 2.4f, 0xFFF2A427);
        }
    }

    private void Pebbles(SKPoint at, SKColor ground)
    {
        // One to three pebbles, as the upper bound of Next is excluded.
        for (var left = random.Next(1, 4); left > 0; left--)
        {
            var (pebble, size) = (Near(at), random.Next(5, 11));
            brush.Oval(pebble + new SKPoint(1, 1.5f), size + 1, size * 0.6f, Darker(ground, 0.16f));
            brush.Oval(pebble, size, size * 0.55f, Lighter(ground, 0.25f));
        }
    }
}
