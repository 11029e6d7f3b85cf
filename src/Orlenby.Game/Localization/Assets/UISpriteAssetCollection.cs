/*
 * Holds the shared interface sprites and the rules that choose among them. The static methods turn
 * a pack type, rarity or size into a UISpriteType and look it up with GetAsset; Load turns that
 * value's name into a path when the collection is built. Borders and outlines give null for
 * ordinary rarities, while card frames and fill bars fall back to the common look.
 */
using Orlenby.Animals;
using Orlenby.Buildings;
using Orlenby.Texts.Assets.Keys;

namespace Orlenby.Texts.Assets;

/// <summary>The shared interface sprites, and which of them suits a pack, a rarity or a frame.</summary>
public sealed class UISpriteAssetCollection : EnumAssetCollection<UISpriteType, Sprite, UISpriteAssetCollection>
{
    public enum OutlineType { Shop1, Shop2, Storage }

    public enum CardFrameSize { Small, Large }

    /// <summary>
    /// Animal and building rarities are both mapped to this one, so they share a single table of
    /// card frames.
    /// </summary>
    public enum CardFrameRarity { Common, Rare, Legendary }

    /// <summary>
    /// A pack type without art is logged in PackArt and gives null here.
    /// </summary>
    public static Sprite? GetCardPackSprite(CardPackType type) => PackArt(type) is { } art ? GetAsset(art.Front) : null;

    public static Sprite? GetCardPackBackSprite(CardPackType type) => PackArt(type) is { } art ? GetAsset(art.Back) : null;

    /// <summary>
    /// Only Rare and Legendary have outlines. Null is the normal answer for other rarities, so
    /// nothing is logged.
    /// </summary>
    public static Sprite? GetBuildingOutline(BuildingRarity rarity, OutlineType outline) => (rarity, outline) switch
    {
        (BuildingRarity.Rare, OutlineType.Shop1) => GetAsset(UISpriteType.GoldBackgroundOutlineShop1),
        (BuildingRarity.Rare, OutlineType.Shop2) => GetAsset(UISpriteType.GoldFrameOutlineShop2),
        (BuildingRarity.Rare, OutlineType.Storage) => GetAsset(UISpriteType.GoldFrameOutlineStorage),
        (BuildingRarity.Legendary, OutlineType.Shop1) => GetAsset(UISpriteType.LandmarkBackgroundOutlineShop1),
        (BuildingRarity.Legendary, OutlineType.Shop2) => GetAsset(UISpriteType.LandmarkFrameOutlineShop2),
        (BuildingRarity.Legendary, OutlineType.Storage) => GetAsset(UISpriteType.LandmarkFrameOutlineStorage),
        _ => null,
    };

    /// <summary>
    /// Habitats share the full-size animal borders, so a change to those drawings shows in both
    /// places.
    /// </summary>
    public static Sprite? GetHabitatFrameBorder(BuildingRarity rarity) => rarity switch
    {
        BuildingRarity.Rare => GetAsset(UISpriteType.AnimalBorderRare),
        BuildingRarity.Legendary => GetAsset(UISpriteType.AnimalBorderLegendary),
        _ => null,
    };

    /// <summary>
    /// The small frame has border drawings of its own; other rarities have no border in either
    /// size.
    /// </summary>
    public static Sprite? GetAnimalFrameBorder(AnimalRarity rarity, bool smallFrame) => rarity switch
    {
        AnimalRarity.Rare => GetAsset(smallFrame ? UISpriteType.AnimalBorderRareSmall : UISpriteType.AnimalBorderRare),
        AnimalRarity.Legendary => GetAsset(
            smallFrame ? UISpriteType.AnimalBorderLegendarySmall : UISpriteType.AnimalBorderLegendary),
        _ => null,
    };

    /// <summary>
    /// A bar needs some fill, so any other rarity gets the common one where the border methods give
    /// null.
    /// </summary>
    public static Sprite? GetFillBarRarity(AnimalRarity rarity) => GetAsset(rarity switch
    {
        AnimalRarity.Legendary => UISpriteType.FillBarLegendary,
        AnimalRarity.Rare => UISpriteType.FillBarRare,
        _ => UISpriteType.FillBarCommon,
    });

    /// <summary>
    /// Null is reached only by a value outside the two enumerations, since each rarity has an arm
    /// for both sizes.
    /// </summary>
    public static Sprite? GetCardFrame(CardFrameRarity rarity, CardFrameSize size) => (rarity, size) switch
    {
        (CardFrameRarity.Common, CardFrameSize.Large) => GetAsset(UISpriteType.AnimalCardFrameCommonLarge),
        (CardFrameRarity.Rare, CardFrameSize.Large) => GetAsset(UISpriteType.AnimalCardFrameRareLarge),
        (CardFrameRarity.Legendary, CardFrameSize.Large) => GetAsset(UISpriteType.AnimalCardFrameLegendaryLarge),
        (CardFrameRarity.Common, CardFrameSize.Small) => GetAsset(UISpriteType.AnimalCardFrameCommonSmall),
        (CardFrameRarity.Rare, CardFrameSize.Small) => GetAsset(UISpriteType.AnimalCardFrameRareSmall),
        (CardFrameRarity.Legendary, CardFrameSize.Small) => GetAsset(UISpriteType.AnimalCardFrameLegendarySmall),
        _ => null,
    };

    /// <summary>
    /// Any rarity other than Rare and Legendary takes the common frame.
    /// </summary>
    public static Sprite? GetCardFrame(AnimalRarity rarity, CardFrameSize size) => rarity switch
    {
        AnimalRarity.Rare => GetCardFrame(CardFrameRarity.Rare, size),
        AnimalRarity.Legendary => GetCardFrame(CardFrameRarity.Legendary, size),
        _ => GetCardFrame(CardFrameRarity.Common, size),
    };

    public static Sprite? GetCardFrame(BuildingRarity rarity, CardFrameSize size) => rarity switch
    {
        BuildingRarity.Rare => GetCardFrame(CardFrameRarity.Rare, size),
        BuildingRarity.Legendary => GetCardFrame(CardFrameRarity.Legendary, size),
        _ => GetCardFrame(CardFrameRarity.Common, size),
    };

    /// <summary>
    /// The patterns match the whole list of words, so their number matters. FreePack gives
    /// "icons/packs/free", FreePackCardBack gives "icons/cards/back-free" and
    /// AnimalCardFrameRareSmall gives "icons/cards/frame-rare-small". Everything else, such as
    /// AnimalBorderRareSmall, is looked for under "icons/ui/" by its full name. A pack whose own
    /// name had two words would also end up there.
    /// </summary>
    protected override Sprite? Load(UISpriteType key) => Sprites.Find("icons/" + (key.ToAssetName().Split('-') switch
    {
        [var pack, "pack"] => $"packs/{pack}",
        [var pack, "pack", "card", "back"] => $"cards/back-{pack}",
        ["animal", "card", "frame", var rarity, var size] => $"cards/frame-{rarity}-{size}",
        _ => "ui/" + key.ToAssetName(),
    }));

    /// <summary>
    /// Keeps the front and back of a pack together, so a new pack type needs one arm here for both
    /// lookups. An unlisted type is logged and gives null.
    /// </summary>
    private static (UISpriteType Front, UISpriteType Back)? PackArt(CardPackType type)
    {
        (UISpriteType, UISpriteType)? art = type switch
        {
            CardPackType.Free => (UISpriteType.FreePack, UISpriteType.FreePackCardBack),
            CardPackType.Basic => (UISpriteType.BasicPack, UISpriteType.BasicPackCardBack),
            CardPackType.Explore => (UISpriteType.ExplorePack, UISpriteType.ExplorePackCardBack),
            CardPackType.Wild => (UISpriteType.WildPack, UISpriteType.WildPackCardBack),
            CardPackType.Challenge => (UISpriteType.ChallengePack, UISpriteType.ChallengePackCardBack),
            _ => null,
        };
        if (art is null)
        {
            Log.Error($"No sprite available for {nameof(CardPackType)} '{type}'.");
        }

        return art;
    }
}
