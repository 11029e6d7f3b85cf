/*
 * Serves the texts and sprites of a loaded pack by key. Texts come from the manifest and images
 * from a dictionary of frame arrays, in which a single image is simply the first frame. The Try
 * methods hand back an error message on a miss, while the Get methods log that message and return
 * what they have: the empty text or null. Dispose empties the image dictionary but leaves the
 * manifest alone.
 */
using System.Diagnostics.CodeAnalysis;

namespace Orlenby.Texts.Packs;

/// <summary>A pack in memory. Whoever loaded it disposes it; its texts outlive that, its images do not.</summary>
public sealed class LoadedAsset(AssetManifest manifest, Dictionary<string, Sprite[]> images) : IDisposable
{
    private const string LogPrefix = "[LoadedAsset] ";

    public event Action<bool>? AssetValidityChangedEvent;

    public bool IsValid { get; private set; } = true;

    public AssetManifestTextMetadata? GetTextMetaData(string key) => manifest.Texts.GetValueOrDefault(key);

    public bool TryGetText(
        string key, out ILocalizedString text, out TextStyleType textStyleType, [NotNullWhen(false)] out string? error)
    {
        var metadata = GetTextMetaData(key);
        text = metadata ?? Localization.EmptyLocalizedString;
        textStyleType = metadata?.TextStyleType ?? TextStyleType.None;
        error = metadata is null ? $"Missing text with key '{key}'" : null;
        return error is null;
    }

    public ILocalizedString GetText(string key) => GetText(key, out _);

    public ILocalizedString GetText(string key, out TextStyleType textStyleType)
    {
        if (!TryGetText(key, out var text, out textStyleType, out var error))
        {
            Log.Error(LogPrefix + error);
        }

        return text;
    }

    public bool TryGetImage(string key, [NotNullWhen(true)] out Sprite? image, [NotNullWhen(false)] out string? error)
    {
        // An entry must hold at least one frame, since the first is read without a length check.
        image = images.GetValueOrDefault(key)?[0];
        error = image is null ? $"Missing image with key '{key}'" : null;
        return image is not null;
    }

    public Sprite? GetImage(string key)
    {
        if (!TryGetImage(key, out var image, out var error))
        {
            Log.Error(LogPrefix + error);
        }

        return image;
    }

    public bool TryGetSpriteSheet(
        string key, [NotNullWhen(true)] out Sprite[]? frames, out SpriteSheetDimensions dimensions,
        [NotNullWhen(false)] out string? error)
    {
        frames = images.GetValueOrDefault(key);
        // The frames come from one collection and the dimensions from another, so a key in images
        // must be in manifest.Images too, or the indexer throws.
        dimensions = frames is null ? default : manifest.Images[key].Dimensions;
        error = frames is null ? $"Missing sprite sheet with key '{key}'" : null;
        return frames is not null;
    }

    public void Dispose()
    {
        if (!IsValid)
        {
            return;
        }

        foreach (var frames in images.Values)
        {
            // One texture is disposed per entry, so the frames of a sheet are taken to share it.
            frames[0].Texture.Dispose();
        }

        images.Clear();
        IsValid = false;
        // Raised last, when IsValid is already false and the images are gone, so handlers see the
        // final state. The early return above keeps a second Dispose from raising it again.
        AssetValidityChangedEvent?.Invoke(false);
    }
}
