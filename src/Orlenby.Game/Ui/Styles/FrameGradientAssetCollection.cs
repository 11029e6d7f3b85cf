/*
 * Supplies frame colours, looked up by frame key or by building rarity. A rarity is first turned
 * into a frame key, and Load then derives the whole set of colours from the one hue that HueOf
 * assigns to that key.
 */
using Orlenby.Buildings;
using Orlenby.Texts.Assets;
using static Orlenby.Ui.Styles.FrameGradientType;

namespace Orlenby.Ui.Styles;

/// <summary>The colours of every frame and inset.</summary>
public sealed class FrameGradientAssetCollection
    : EnumAssetCollection<FrameGradientType, FrameGradientSettings, FrameGradientAssetCollection>
{
    public static FrameGradientSettings? GetAsset(BuildingRarity rarity)
    {
        if (rarity is BuildingRarity.Common or BuildingRarity.Rare or BuildingRarity.Legendary)
        {
            // The cast reuses the rarity's number as a frame key, so the numbers of these three
            // rarities must stay in step with FrameGradientType.
            return GetAsset((FrameGradientType)rarity);
        }

        Log.Error($"Invalid {nameof(BuildingRarity)}: {rarity}");
        // An unexpected rarity is logged and still gets the common frame's settings.
        return GetAsset(PolaroidCommon);
    }

    protected override FrameGradientSettings? Load(FrameGradientType key)
    {
        var hue = HueOf(key);
        // The dark colour goes on top and the light one at the bottom, with no fade offset. The
        // rays take the light colour 60% of the way to white, so a channel of 214 becomes about
        // 239. None yields null, although HueOf answers for it too.
        return key == None ? null : new(key, hue.Dark, hue.Light, 0, Color.Lerp(hue.Light, Color.White, 0.6f), hue.TextStyle);
    }

    /// <summary>
    /// Keys without an arm share Leaf; PolaroidCommon is one of them, while PolaroidRare gets Sky
    /// and PolaroidLegendary gets Violet.
    /// </summary>
    private static Hue HueOf(FrameGradientType key) => key switch
    {
        TasksWinterWonderland or InsetWinterWonderland or PolarPerfectionZooAlbum or AdventCalendarWinterSpecial => Hue.Ice,
        PolaroidLegendary or InsetPurple or AvatarPurple or TasksHappyHalloween or InsetHappyHalloween or MysticPeaksAlbum or
            JellyJoyAlbum => Hue.Violet,
        PolaroidDemolishing or InsetCuteCarnival or AdventCalendar or CarnivoreKingdomZooAlbum => Hue.Berry,
        PolaroidLevelLocked or CardPackUnavailable => Hue.Stone,
        PolaroidUpgrading or CardPackAvailable or InsetGold or AvatarGold or BarnyardBlissZooAlbum or LazyDayZooAlbum or
            HeartOfAfricaZooAlbum => Hue.Sun,
        Generic or InsetLightBrown or FossilLegendsZooAlbum => Hue.Sand,
        PolaroidRare or Blue or TasksBlue or InsetBlue or AvatarBlue or TasksAerialAdventures or InsetAerialAdventures or
            WingedWondersZooAlbum => Hue.Sky,
        InsetDarkBrown => Hue.Bark,
        InsetPink or AvatarPink or InsetLoveLand => Hue.Rose,
        InsetBrown => Hue.Wood,
        InsetDarkBlue or SeaRealmsAlbum or PirateTalesAlbum or SceneTransitionAquaWorld or AquaWorldObjectBackground or
            AquaWorldWarehouseBackground => Hue.Deep,
        InsetReptileParade or JungleJubileeZooAlbum or MonkeyMayhemZooAlbum or ReptileLairAlbum => Hue.Jungle,
        OceanOdysseyZooAlbum or RapidRiversZooAlbum or TasksReefRescue or InsetReefRescue => Hue.Lagoon,
        OrientalOasisZooAlbum => Hue.Sunset,
        _ => Hue.Leaf,
    };
}
