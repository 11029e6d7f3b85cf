/*
 * Describes how an image of a pack is cut up, and does the cutting. Parse reads the description
 * from the manifest and refuses negative borders and grids with less than one column or row, so
 * LoadImages can divide by both counts. LoadImages decodes the file's bytes once and returns
 * frames that are all regions of that one texture.
 */
using Orlenby.Texts.Json;

namespace Orlenby.Texts.Packs;

public enum SpriteUsage
{
    /// <summary>An interface image, held by its middle.</summary>
    UI = 0,

    /// <summary>A world image, which stands on the middle of its bottom edge.</summary>
    Game = 1,
}

public readonly record struct SpriteSheetDimensions(int Columns, int Rows);

/// <summary>How an image file of a pack is cut into sprites.</summary>
public sealed record AssetManifestImageMetadata(
    string ImagePath, SpriteUsage Usage, Insets Border, SpriteSheetDimensions Dimensions)
{
    /// <summary>Frame 0 is the bottom-left cell; frames run along each row and then upwards. They share one texture.</summary>
    public Sprite[] LoadImages(string name, byte[] imageBytes)
    {
        var texture = Texture.Decode(imageBytes) ?? throw new InvalidDataException($"'{ImagePath}' is neither a PNG nor a JPEG");
        var (columns, rows) = Dimensions;
        if (columns > texture.Width || rows > texture.Height)
        {
            // No sprite refers to the texture yet, so it has to be released before the exception
            // leaves.
            texture.Dispose();
            throw new InvalidDataException($"'{ImagePath}' is too small for {columns} x {rows} frames");
        }

        var size = new Vector2((float)texture.Width / columns, (float)texture.Height / rows);
        var pivot = new Vector2(0.5f, Usage == SpriteUsage.Game ? 0 : 0.5f);
        var frames = new Sprite[columns * rows];
        for (var i = 0; i < frames.Length; i++)
        {
            // Cells are measured from the top but frames count from the bottom, so the row is
            // flipped. With 4 columns and 2 rows, frame 5 gets column 1 and row 0 from the top.
            var rowFromTop = rows - 1 - i / columns;
            var cell = new Rect(i % columns * size.X, rowFromTop * size.Y, size.X, size.Y);
            // The second rectangle places the frame around its pivot: a 64 by 64 cell starts at
            // (-32, 0) for Game and at (-32, -32) for UI.
            frames[i] = new Sprite($"{name}_{i}", texture, cell, new Rect(-size * pivot, size), border: Border);
        }

        return frames;
    }

    /// <summary>
    /// Without "Sliced" there is no border, and without "SpriteSheet" the image is a single frame.
    /// Once either is present, all its values are required.
    /// </summary>
    internal static AssetManifestImageMetadata Parse(MiniJsonDictionary json) => new(
        AssetManifest.RequiredString(json, nameof(ImagePath)),
        json.GetValue(nameof(Usage), 0L) == (long)SpriteUsage.Game ? SpriteUsage.Game : SpriteUsage.UI,
        json.TryGetNestedDictionary("Sliced", out var sliced) ? ParseBorder(sliced) : default,
        json.TryGetNestedDictionary("SpriteSheet", out var sheet)
            ? new(ParseCount(sheet, "Columns"), ParseCount(sheet, "Rows"))
            : new(1, 1));

    private static Insets ParseBorder(MiniJsonDictionary json)
    {
        var (left, right, top, bottom) = (Inset("Left"), Inset("Right"), Inset("Top"), Inset("Bottom"));
        return new Insets(left, top, right, bottom);

        float Inset(string key) => json.TryGetValue(key, out float value) ? AtLeast(0f, value, key) : throw Missing(key);
    }

    private static int ParseCount(MiniJsonDictionary json, string key) =>
        json.TryGetValue(key, out int value) ? AtLeast(1, value, key) : throw Missing(key);

    /// <summary>
    /// NaN fails this comparison too, so it is refused like a value that is too small.
    /// </summary>
    private static T AtLeast<T>(T minimum, T value, string key)
        where T : INumber<T> =>
        value >= minimum
            ? value
            : throw new InvalidDataException(FormattableString.Invariant($"The value for {key} ({value}) should be >= {minimum}"));

    private static InvalidDataException Missing(string key) => new("Missing data for key " + key);
}
