using System.Globalization;
using Orlenby.World.Islands;

namespace Orlenby.Views.Backgrounds;

/// <summary>The pictures that the content builder painted from an island's map, row by row.</summary>
/// <param name="TopLeft">The first picture's corner, relative to the grid.</param>
public sealed record IslandBackground(Vector2 TopLeft, Color Sea, IReadOnlyList<byte[]> BackgroundImageBytes, int XBackgroundImages)
{
    public static IslandBackground Load(IslandId island)
    {
        var folder = $"backgrounds/{island.ToString().ToLowerInvariant()}/";
        var lines = BuiltIn.ReadText(folder + "layout.txt").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var header = lines[0].Split(' ');
        var names = string.Join(' ', lines[1..]).Split(' ');
        var topLeft = new Vector2(int.Parse(header[0], CultureInfo.InvariantCulture), int.Parse(header[1], CultureInfo.InvariantCulture));
        var sea = Color.Hex(uint.Parse(header[2], NumberStyles.HexNumber, CultureInfo.InvariantCulture));
        return new(topLeft, sea, Array.ConvertAll(names, name => BuiltIn.ReadBytes(folder + name)), names.Length / (lines.Length - 1));
    }
}
