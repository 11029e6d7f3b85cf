using Orlenby.Texts.Assets;

namespace Orlenby.Ui.Styles;

/// <summary>The fonts. No shipped language needs a script beyond the default face, so it serves every key.</summary>
public sealed class FontAssetCollection : EnumAssetCollection<FontType, Font, FontAssetCollection>
{
    public static Font GetSupportedFont(Font? font) => font ?? GetAsset(FontType.Default)!;

    protected override Font Load(FontType key) => Fonts.Bold;
}
