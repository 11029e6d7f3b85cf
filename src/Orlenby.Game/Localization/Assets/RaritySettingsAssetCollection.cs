/*
 * Builds the frame, lettering and preview pictures for each visual rarity and hands them out by
 * enumeration value or by name. Load picks the colours and border of an open rarity and lets Look
 * fill in the rest from the rarity's folder. A locked rarity is made from its open counterpart by
 * replacing a few properties. Borders come from UISpriteAssetCollection, so this collection
 * depends on that one.
 */
using Orlenby.Texts.Assets.Keys;
using Orlenby.Ui;

namespace Orlenby.Texts.Assets;

/// <summary>The look of each rarity. A locked one keeps its pictures and loses its colours.</summary>
public sealed class RaritySettingsAssetCollection : EnumAssetCollection<VisualRarity, RaritySettings, RaritySettingsAssetCollection>
{
    private const string Reporter = nameof(RaritySettingsAssetCollection);

    /// <summary>Finds the settings by the name of a rarity, in any case, and hands them to the action.</summary>
    public static (RaritySettings? Settings, VisualRarity Rarity) ApplySettings(
        string rarityString, Action<RaritySettings>? applyAction)
    {
        // TryParse also accepts numbers, so a text such as "999" passes here and is caught by the
        // missing settings below.
        if (!Enum.TryParse(rarityString, ignoreCase: true, out VisualRarity rarity))
        {
            Log.Error($"{Reporter} does not support rarity {rarityString}");
            return (null, VisualRarity.Common);
        }

        // On either failure the action is not run and the rarity reads Common, so callers must
        // test Settings to tell a failure from a real Common.
        if (GetAsset(rarity) is not { } settings)
        {
            Log.Error($"{Reporter} has no settings for rarity {rarityString}");
            return (null, VisualRarity.Common);
        }

        applyAction?.Invoke(settings);
        return (settings, rarity);
    }

    /// <summary>
    /// A locked value is turned into its open one by subtracting LockedCommon, so LockedCommon
    /// itself becomes value 0. The locked values must therefore follow the same order as the open
    /// ones, and each must land on a rarity that has settings, since the result is used without a
    /// null check.
    /// </summary>
    protected override RaritySettings? Load(VisualRarity key) => key switch
    {
        VisualRarity.Common => Look("common", FrameGradientType.PolaroidCommon, TextStyleType.GreenSh, null),
        VisualRarity.Rare => Look("rare", FrameGradientType.PolaroidRare, TextStyleType.BlueSh, UISpriteType.AnimalBorderRare),
        VisualRarity.Legendary =>
            Look("legendary", FrameGradientType.PolaroidLegendary, TextStyleType.GoldSh, UISpriteType.AnimalBorderLegendary),
        VisualRarity.Special => Look("special", FrameGradientType.InsetPurple, TextStyleType.PurpleGr, null),
        >= VisualRarity.LockedCommon => Load((VisualRarity)(key - VisualRarity.LockedCommon))! with
        {
            // Only these three properties change; the previews, name key and pin banner stay those
            // of the open rarity.
            FrameGradientType = FrameGradientType.PolaroidLevelLocked,
            TextStyleType = TextStyleType.GreyGr,
            BorderSprite = null,
        },
        _ => null,
    };

    /// <summary>
    /// The name is both the folder under icons/rarity and the end of the text key: "rare" gives
    /// "rarity.rare". The letters style also serves the pin banner, and a null border means none is
    /// drawn.
    /// </summary>
    private static RaritySettings Look(string name, FrameGradientType gradient, TextStyleType letters, UISpriteType? border) => new()
    {
        FrameSprite = Sprites.Get("ui/frame"),
        FrameGradientType = gradient,
        TextStyleType = letters,
        BorderSprite = border is { } type ? UISpriteAssetCollection.GetAsset(type) : null,
        StringReference = "rarity." + name,
        HabitatPreview = Sprites.Get($"icons/rarity/{name}/habitat"),
        FacilityPreview = Sprites.Get($"icons/rarity/{name}/facility"),
        DecorationPreview = Sprites.Get($"icons/rarity/{name}/decoration"),
        CardPreview = Sprites.Get($"icons/rarity/{name}/card"),
        PinBannerSprite = Sprites.Get($"icons/rarity/{name}/pin"),
        PinBannerTextStyleType = letters,
    };
}
