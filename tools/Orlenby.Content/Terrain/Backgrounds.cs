/*
 * Turns every island map into background squares and a layout file. Write bakes the islands in
 * parallel and stores their files one after another; Bake asks the cache for an island's files
 * and, if they must be made, has Cut paint the map and Encode compress the squares. A cache entry
 * is a single byte array, so Bake packs names and contents into it and Write unpacks them, and the
 * two must agree on the format.
 */
using System.Text;
using Orlenby.Content.Pipeline;

namespace Orlenby.Content.Terrain;

/// <summary>
/// Cuts each island's painting into square JPEG pictures under backgrounds/. Its layout file gives the top left corner
/// and the sea's colour, and then names the pictures row by row; all squares of plain sea share one small picture.
/// </summary>
public static class Backgrounds
{
    private const int Side = 1024;
    private const int SeaSide = 16;
    private const int Quality = 92;
    private const string SeaPicture = "sea.jpg";

    public static void Write(BuildContext context, OutputFolder output)
    {
        // Islands bake at the same time, but AsOrdered hands them over in source order and the
        // loop below alone writes to the output. An island whose bake gives null is left out.
        var islands = context.Sources.Under("islands/", ".island").AsParallel().AsOrdered()
            .Select(map => (Name: Path.GetFileNameWithoutExtension(map.Name), Files: context.Try(map.FullPath, () => Bake(context, map))));
        foreach (var (name, files) in islands.Where(island => island.Files is not null))
        {
            using var reader = new BinaryReader(new MemoryStream(files!));
            while (reader.BaseStream.Position < files!.Length)
            {
                output.Write($"backgrounds/{name}/{reader.ReadString()}", reader.ReadBytes(reader.ReadInt32()));
            }
        }
    }

    private static byte[] Bake(BuildContext context, SourceFile mapFile)
    {
        var tiles = TileMap.TilesSection(mapFile.ReadText());
        var paletteFile = context.Sources.Files.FirstOrDefault(file => file.Name == $"art/{Path.ChangeExtension(mapFile.Name, ".palette")}");
        var palette = (paletteFile is null ? null : context.Try(paletteFile.FullPath, () => new Palette(paletteFile.ReadLines()))) ?? new([]);
        // The key is made of the Terrain code version, the tiles and the palette text. Other
        // sections of the map are not in it, so editing them does not repaint the island.
        return context.Cache.GetOrMake(Hash.Of(CodeVersion.Of("Terrain"), tiles, paletteFile?.ReadText() ?? ""), () =>
        {
            using var packed = new MemoryStream();
            using var writer = new BinaryWriter(packed);
            foreach (var (name, bytes) in Cut(TileMap.Parse(tiles), palette))
            {
                writer.Write(name);
                writer.Write(bytes.Length);
                writer.Write(bytes);
            }

            return packed.ToArray();
        });
    }

    private static IEnumerable<(string Name, byte[] Bytes)> Cut(TileMap map, Palette palette)
    {
        var (picture, extent) = IslandPainter.Paint(map, palette);
        var (bounds, sea) = (SKRectI.Ceiling(extent.Bounds, outwards: true), palette["sea"]);
        using var painted = new SKRegion(extent);

        // A ring of plain sea lies around the island, for a camera that is zoomed far out.
        bounds.Inflate(Side, Side);
        // With the default sea and a corner at x -2000, y -1500 this reads "-2000 1500 27A9DC": y
        // is negated to point up, and the mask drops the alpha byte.
        var layout = new StringBuilder().Append(FormattableString.Invariant($"{bounds.Left} {-bounds.Top} {(uint)sea & 0xFFFFFF:X6}\n"));
        for (var (row, y) = (0, bounds.Top); y < bounds.Bottom; row++, y += Side)
        {
            var names = new List<string>();
            for (var x = bounds.Left; x < bounds.Right; x += Side)
            {
                // The count is read before the name is added, so it is the column from 0: the
                // third square of the second row is "1-2.jpg".
                names.Add(painted.Intersects(SKRectI.Create(x, y, Side, Side)) ? $"{row}-{names.Count}.jpg" : SeaPicture);
                if (names[^1] != SeaPicture)
                {
                    // Shifting the picture by the square's corner brings that part of the island
                    // to the origin of the surface.
                    yield return (names[^1], Encode(Side, sea, canvas => canvas.DrawPicture(picture, -x, -y)));
                }
            }

            layout.AppendJoin(' ', names).Append('\n');
        }

        yield return (SeaPicture, Encode(SeaSide, sea, null));
        // The layout comes last because its text is complete only when every row has been cut.
        yield return ("layout.txt", Encoding.UTF8.GetBytes(layout.ToString()));
    }

    private static byte[] Encode(int side, SKColor sea, Action<SKCanvas>? draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(side, side));
        surface.Canvas.Clear(sea);
        draw?.Invoke(surface.Canvas);
        using var pixels = surface.PeekPixels();
        using var jpeg = pixels.Encode(new SKJpegEncoderOptions(Quality, SKJpegEncoderDownsample.Downsample444, SKJpegEncoderAlphaOption.Ignore));
        return jpeg!.ToArray();
    }
}
