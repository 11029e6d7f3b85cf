using Orlenby.Texts.Json;

namespace Orlenby.Texts.Packs;

/// <summary>A text of a pack: already in the pack's language, so it is formatted but never looked up.</summary>
public sealed record AssetManifestTextMetadata(string Text, IReadOnlyList<string> TextParameters, TextStyleType TextStyleType)
    : ILocalizedString
{
    /// <summary>
    /// A pack is downloaded data: a text that does not fit its parameters is shown unformatted rather than breaking a view.
    /// </summary>
    public string Translate()
    {
        try
        {
            return Localization.Format(Text, Array.ConvertAll([.. TextParameters], Localization.Literal)).Translate();
        }
        catch (FormatException)
        {
            Log.Error($"[LoadedAsset] Text '{Text}' does not fit its {TextParameters.Count} parameters");
            return Text;
        }
    }

    internal static AssetManifestTextMetadata Parse(MiniJsonDictionary json)
    {
        var text = AssetManifest.RequiredString(json, nameof(Text));
        var styleName = json.GetValue(nameof(TextStyleType), nameof(TextStyleType.None));
        return Enum.TryParse(styleName, ignoreCase: true, out TextStyleType style) && Enum.IsDefined(style)
            ? new AssetManifestTextMetadata(
                text, json.TryGetList(nameof(TextParameters), out var parameters) ? parameters : [], style)
            : throw new InvalidDataException("Unable to parse value for 'TextStyleType' to 'TextStyleType': " + styleName);
    }
}
