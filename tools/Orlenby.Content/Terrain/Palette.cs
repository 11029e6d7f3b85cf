/*
 * Holds an island's colours by name and the arithmetic that derives shades from them. The
 * constructor starts from the built-in colours and overrides them line by line, so an empty list
 * gives the plain defaults. The static helpers return opaque colours, so transparency has to be
 * set on their result.
 */
using Orlenby.Content.Pipeline;

namespace Orlenby.Content.Terrain;

/// <summary>The colours of one island, from "name = #rrggbb" lines; what a file leaves out is temperate.</summary>
public sealed class Palette
{
    private readonly Dictionary<string, SKColor> _colors = new()
    {
        ["sea"] = 0xFF27A9DC,
        ["shallows"] = 0xFF7BDFE8,
        ["lake"] = 0xFF52C6EA,
        ["cliff"] = 0xFFA9753F,
        ["reef"] = 0xFF98A2AB,
        ["grass"] = 0xFF8DD04E,
        ["beach"] = 0xFFF8E5A8,
        ["sand"] = 0xFFEEC877,
        ["rock"] = 0xFFB3ABA0,
        ["mud"] = 0xFF94744C,
        ["snow"] = 0xFFF0F7FD,
        ["plaza"] = 0xFFEBDCC0,
        ["blossom"] = 0xFFFFFFFF,
        ["accent"] = 0xFFFFD94A,
    };

    public Palette(IEnumerable<string> lines)
    {
        // Lines are numbered before blanks and comments are dropped, so the error names the true
        // line of the file, counted from 1.
        foreach (var (index, line) in lines.Index().Where(line => line.Item.Trim() is not ("" or ['#', ..])))
        {
            // The built-in names are the only ones accepted, and a second "=" fails the two-part
            // pattern. If a name is repeated, the last line wins.
            if (line.Split('=', StringSplitOptions.TrimEntries) is not [var name, var value] || !_colors.ContainsKey(name) || !SKColor.TryParse(value, out var color))
            {
                throw new SourceException(index + 1, $"Expected \"name = #rrggbb\", with one of: {string.Join(", ", _colors.Keys)}.");
            }

            _colors[name] = color;
        }
    }

    public SKColor this[string name] => _colors[name];

    public static SKColor Mix(SKColor from, SKColor to, float share) => new(
        (byte)float.Lerp(from.Red, to.Red, share), (byte)float.Lerp(from.Green, to.Green, share), (byte)float.Lerp(from.Blue, to.Blue, share));

    /// <summary>Shadows lean towards blue and lights towards yellow, which keeps both from looking dirty.</summary>
    public static SKColor Darker(SKColor color, float share) =>
        new((byte)(color.Red * (1 - share)), (byte)(color.Green * (1 - (0.8f * share))), (byte)(color.Blue * (1 - (0.7f * share))));

    /// <summary>
    /// Blue is drawn only to 225, which gives the yellow tint: half a share turns (100, 100, 100)
    /// into (177, 177, 162), as the byte cast cuts off fractions.
    /// </summary>
    public static SKColor Lighter(SKColor color, float share) => Mix(color, new(255, 255, 225), share);
}
