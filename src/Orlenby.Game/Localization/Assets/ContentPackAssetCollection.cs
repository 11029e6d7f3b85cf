using Orlenby.Shop.ContentPacks;
using Orlenby.Ui.Styles;

namespace Orlenby.Texts.Assets;

/// <summary>How the premium shop lays out a pack's banner.</summary>
public enum ContentPackBannerSize
{
    Small = 0,
    Large = 1,
}

/// <summary>The built-in look of one kind of content pack: its title, colours and pictures.</summary>
public sealed record ContentPackAssetData(
    string TitleLocalizationKey,
    bool IncludeBundleInTitleLocalization,
    string SubtitleLocalizationKey,
    TextStyleType TitleTextStyle,
    BannerGradientType HeaderGradient,
    BannerGradientType BackgroundGradient,
    Sprite? BackgroundSprite,
    Sprite? HUDButtonSprite,
    Sprite? BannerSprite,
    ContentPackBannerSize BannerSize);

/// <summary>
/// The look of each kind of content pack, from <c>art/content-packs/&lt;kind&gt;/</c>: a kind is known by its banner, drawn as
/// <c>banner.svg</c> for the premium shop's small place or <c>banner-large.svg</c> for its large one. The title is the text
/// <c>content_pack.&lt;Kind&gt;</c>, and <c>content_pack.&lt;Kind&gt;.subtitle</c> where there is one.
/// </summary>
public sealed class ContentPackAssetCollection
    : EnumAssetCollection<ContentPackType, ContentPackAssetData, ContentPackAssetCollection>
{
    protected override ContentPackAssetData? Load(ContentPackType key)
    {
        var folder = "content-packs/" + key.ToAssetName();
        var large = Sprites.Find(folder + "/banner-large");
        var banner = large ?? Sprites.Find(folder + "/banner");
        if (banner == null)
        {
            return null;
        }

        var title = "content_pack." + key;
        var subtitle = title + ".subtitle";
        return new ContentPackAssetData(
            title,
            IncludeBundleInTitleLocalization: key != ContentPackType.BudgetBazaar,
            Localization.HasKey(subtitle) ? subtitle : "",
            TextStyleType.GoldSh,
            Gradient(key + "Banner"),
            Gradient(key + "Background"),
            Sprites.Find(folder + "/background"),
            Sprites.Find(folder + "/button"),
            banner,
            large != null ? ContentPackBannerSize.Large : ContentPackBannerSize.Small);
    }

    private static BannerGradientType Gradient(string name) =>
        Enum.TryParse<BannerGradientType>(name, out var gradient) ? gradient : BannerGradientType.None;
}
