/*
 * Turns a banner or background key into a gradient built from a shared hue. Load asks HueOf for
 * the light and dark colours of the key's theme, then picks the shape of the gradient from the end
 * of the key's name. The banner and the background of one theme can therefore share a hue and
 * still look different: AsiaBanner and AsiaBackground both use Sunset, but only the banner fades
 * out.
 */
using Orlenby.Texts.Assets;
using static Orlenby.Ui.Styles.BannerGradientType;

namespace Orlenby.Ui.Styles;

/// <summary>The colours of every banner, which fades out at both ends, and of every background, which is opaque.</summary>
public sealed class BannerGradientAssetCollection
    : EnumAssetCollection<BannerGradientType, BannerGradientSettings, BannerGradientAssetCollection>
{
    /// <summary>
    /// Gives null for None and a gradient for any other key, since HueOf has an answer for each
    /// value.
    /// </summary>
    protected override BannerGradientSettings? Load(BannerGradientType key)
    {
        // The hue's text style is dropped here, because banner settings carry only colours.
        var (light, dark, _) = HueOf(key);
        // The enum member's name decides the shape, so renaming a key to gain or lose the suffix
        // "Background" changes how it is drawn. Plain colours such as Blue or Brown lack the
        // suffix and fade like banners. A background runs from dark to light at full opacity. A
        // banner is dark at both ends, with 35% of the way to light in the middle, and its opacity
        // climbs from 0 to 1 over the first fifth and falls again over the last: at 0.1 it is 0.5,
        // at 0.5 it is 1.
        var gradient = key.ToString().EndsWith("Background", StringComparison.Ordinal)
            ? new Gradient([(0, dark), (1, light)], [(0, 1), (1, 1)])
            : new Gradient([(0, dark), (0.5f, Color.Lerp(dark, light, 0.35f)), (1, dark)], [(0, 0), (0.2f, 1), (0.8f, 1), (1, 0)]);
        // None has already passed through HueOf and received Leaf by now; the gradient made from
        // it is discarded.
        return key == None ? null : new(key, gradient);
    }

    /// <summary>
    /// Groups the keys by theme, so a hue changed in Hue recolours each key in its arm. A key
    /// without an arm gets Leaf with no error or log entry, so a new theme that should not be green
    /// needs an arm here, for its banner and its background alike.
    /// </summary>
    private static Hue HueOf(BannerGradientType key) => key switch
    {
        Blue or FeatheredFowlsBanner or FeatheredFowlsBackground or GrandSafariAerialAdventuresBanner or
            GrandSafariAerialAdventuresBackground or ZooTournamentBanner or ZooTournamentBackground or
            WingedWondersBackground or AvifaunaBanner or AvifaunaBackground or QuickMenuPopupBanner or
            QuickMenuPopupBackground or SunkenTreasuresDefaultBanner or SunkenTreasuresDefaultBackground => Hue.Sky,
        Yellow or ZooFairFarmFestivalBanner or ZooFairFarmFestivalBackground or GrandSafariDefaultBanner or
            GrandSafariDefaultBackground or SunnyFarmBanner or SunnyFarmBackground or GrandSafariExpeditionSaharaBanner or
            GrandSafariExpeditionSaharaBackground or LittleAfricaBanner or LittleAfricaBackground or BarnyardBlissBackground or
            LazyDayBackground or HeartOfAfricaBackground or AfricaBanner or AfricaBackground => Hue.Sun,
        Black => Hue.Night,
        Bordeaux or JeopardousJawsBanner or JeopardousJawsBackground or ZooFairCuteCarnivalBanner or
            ZooFairCuteCarnivalBackground or CarnivoreKingdomBackground or CarnivoreKingsBanner => Hue.Berry,
        Brown or PetFriendsBanner or PetFriendsBackground or JurassicBanner or JurassicBackground => Hue.Wood,
        WinterWonderlandBackground or WinterWonderlandBanner or FrozenFunBackground or FrozenFunBanner or
            GrandSafariFrozenVoyageBanner or GrandSafariFrozenVoyageBackground or WinterJoyBanner or WinterJoyBackground or
            GrandSafariWinterWonderlandBanner or GrandSafariWinterWonderlandBackground or FrostyFeastBanner or
            FrostyFeastBackground or PolarPerfectionBackground or TheArcticBanner or TheArcticBackground => Hue.Ice,
        ZooFairDefaultBanner or ZooFairDefaultBackground or OrientalSplendorBackground or OrientalSplendorBanner or
            AmusingAttractionsBackground or AmusingAttractionsBanner or
            ZooFairOrientFeastBanner or ZooFairOrientFeastBackground or ExoticOrnamentsBanner or ExoticOrnamentsBackground or
            BudgetBazaarBanner or OrientalOasisBackground or AsiaBanner or AsiaBackground => Hue.Sunset,
        SeaWondersBackground or SeaWondersBanner or SplashingFlippersBanner or SplashingFlippersBackground or
            TerrificTurtleBanner or TerrificTurtleBackground or OceanOdysseyBackground or RapidRiversBackground or
            SeaLifeBanner or SeaLifeBackground or GrandSafariReefRescueBanner or GrandSafariReefRescueBackground => Hue.Lagoon,
        RomanticDateBackground or RomanticDateBanner or DaintyDecorationsBanner or DaintyDecorationsBackground or
            BirthdayPartyBanner or BirthdayPartyBackground or SweetAppetiteBanner or SweetAppetiteBackground or
            DreamyLoveBanner or DreamyLoveBackground or ZooFairLoveLandBanner or ZooFairLoveLandBackground => Hue.Rose,
        JungleAdventureBackground or JungleAdventureBanner or JollyMonkeysBanner or JollyMonkeysBackground or
            ZooFairReptileParadeBanner or ZooFairReptileParadeBackground or JungleJubileeBackground or MonkeyMayhemBackground or
            ReptileLairBackground or SlitherSquadBanner => Hue.Jungle,
        DeepDiveBanner or DeepDiveBackground or SeaRealmsBackground or PirateTalesBackground => Hue.Deep,
        CreepyCreaturesBanner or CreepyCreaturesBackground or GrandSafariHappyHalloweenBanner or
            GrandSafariHappyHalloweenBackground or MysticPeaksBackground or JellyJoyBackground => Hue.Violet,
        ZooAlbumsBackground or FossilLegendsBackground or FossilHuntBackground or FossilHuntBanner => Hue.Sand,
        _ => Hue.Leaf,
    };
}
