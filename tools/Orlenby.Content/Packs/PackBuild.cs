/*
 * Renders the pictures of each content pack once, packs them with the texts of one language into a
 * zip, and writes the zips and a list of keys and versions to the output folder. Write drives the
 * work: PackSource reads the packs, Render turns each picture into a PNG through PackPainter, and
 * Archive joins those PNGs with the texts and a manifest. The languages share the rendered
 * pictures, so the zips of one pack differ only in their texts.
 */
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Orlenby.Content.Art;
using Orlenby.Content.Pipeline;

namespace Orlenby.Content.Packs;

/// <summary>
/// Writes every content pack as the content server hands it out: an archive for each pack and language, and the list of
/// packs, under the path at which the game asks for them.
/// </summary>
public static class PackBuild
{
    public const string ServerPath = "packs/requestableassets/qelt/v4/";

    // Fixed, so that an unchanged pack gives the same archive in every build.
    private static readonly DateTimeOffset Stamp = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static void Write(BuildContext context, OutputFolder output)
    {
        // Made a list because ReadAll is lazy and the packs are walked twice; a second walk would
        // read and check the sources again.
        var packs = PackSource.ReadAll(context).ToList();
        foreach (var pack in packs)
        {
            var pictures = context.Try(pack.Key, () => pack.Images.ToDictionary(image => image.Key, Render));
            // Without its pictures a pack gets no zip in either language, and the loop goes on
            // with the next pack.
            if (pictures is null)
            {
                continue;
            }

            foreach (var language in PackSource.Languages)
            {
                output.Write($"{ServerPath}{pack.Key}/{language}.zip", Archive(pack, language, pictures));
            }
        }

        var list = new JsonObject
        {
            ["_assets"] = new JsonArray([.. packs.Select(pack => new JsonObject { ["_key"] = pack.Key, ["_version"] = pack.Version })]),
        };
        output.Write(ServerPath + "manifest.json", list.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    /// <summary>The picture as the pack holds it: a PNG of its frames, and the sizes of its nine-slice border in pixels.</summary>
    public static RenderedImage Render(PackImage image)
    {
        var source = SvgSource.Parse(image.Svg.ReadText());
        var picture = source.ToPicture(image.Key);
        if (image.View is { } view)
        {
            // The crop takes the place of the picture's own bounds. With the pivot cleared,
            // PackPainter swings the picture about the middle of the crop's bottom edge.
            picture = picture with { Bounds = view, Draw = canvas => SvgSource.Draw(source.Root, view, canvas), Pivot = null };
        }

        return PackPainter.Paint(picture, image);
    }

    private static byte[] Archive(PackSource pack, string language, Dictionary<string, RenderedImage> pictures)
    {
        var texts = new JsonObject();
        foreach (var (key, text) in pack.Texts[language])
        {
            texts[key] = new JsonObject { ["Text"] = text, ["TextStyleType"] = pack.Styles.GetValueOrDefault(key, "None") };
        }

        var images = new JsonObject();
        foreach (var image in pack.Images)
        {
            var entry = new JsonObject { ["ImagePath"] = FileName(image) };
            if (image.InWorld)
            {
                entry["Usage"] = 1;
            }

            if (pictures[image.Key].Border is { } border)
            {
                entry["Sliced"] = new JsonObject { ["Left"] = border.Left, ["Right"] = border.Right, ["Top"] = border.Top, ["Bottom"] = border.Bottom };
            }

            if (image.Columns * image.Rows > 1)
            {
                entry["SpriteSheet"] = new JsonObject { ["Columns"] = image.Columns, ["Rows"] = image.Rows };
            }

            images[image.Key] = entry;
        }

        var manifest = new JsonObject { ["Texts"] = texts, ["Images"] = images };
        using var bytes = new MemoryStream();
        // This block must end before the bytes are taken, because the zip writes its central
        // directory only when it is disposed. ToArray still works on the memory stream, which the
        // zip has closed by then.
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            Add(zip, "manifest.json", Encoding.UTF8.GetBytes(manifest.ToJsonString(new JsonSerializerOptions { WriteIndented = true })));
            foreach (var image in pack.Images)
            {
                Add(zip, FileName(image), pictures[image.Key].Png);
            }
        }

        return bytes.ToArray();
    }

    private static string FileName(PackImage image) => image.Key + ".png";

    private static void Add(ZipArchive zip, string name, byte[] content)
    {
        var entry = zip.CreateEntry(name, CompressionLevel.Optimal);
        // Has to come before Open: in create mode an entry refuses a new time once it has been
        // opened for writing.
        entry.LastWriteTime = Stamp;
        using var stream = entry.Open();
        stream.Write(content);
    }
}
