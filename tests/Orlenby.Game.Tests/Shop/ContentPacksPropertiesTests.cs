/*
 * Checks how content-pack settings are read from property lines and how event names are looked up.
 * The first test writes a small property file by hand, with walkers built by the Walker helper,
 * parses it into one root and constructs ContentPacksProperties over it, then inspects packs,
 * variants and rewards. The second asks the loaded game properties whether given event keys exist.
 */
using Orlenby.App.Configuration;
using Orlenby.Economy;
using Orlenby.Shop.ContentPacks;
using Orlenby.World.Walkers;

namespace Orlenby.Tests.Shop;

public sealed class ContentPacksPropertiesTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void VariantsBringTheirCurrenciesBuildingsAndTheWalkersOfEachFlag()
    {
        string[] lines =
        [
            "contentPacks.contentSorting = [SeaWonders,WinterWonderland]",
            .. Walker("skater", "WinterContentPack"),
            .. Walker("diver", "SeaContentPack"),
            .. Walker("sailor", "WinterContentPack,SeaContentPack"),
            "winter.type = contentPack",
            "winter.contentPackEventType = WinterWonderland",
            "winter.small.type = contentPackVariant",
            "winter.small.currencyCost = Gold,50",
            "winter.big.type = contentPackVariant",
            "winter.big.iap = winterBig",
            "winter.big.currencies = Gold,10",
            "winter.big.walkerUnlockType = WinterContentPack,SeaContentPack",
            "sea.type = contentPack",
            "sea.contentPackEventType = SeaWonders",
            "sea.availableInPremiumShop = true",
            "sea.one.type = contentPackVariant",
            "sea.one.iap = seaOne",
        ];
        var root = PropertiesFileParser.ParsePropertyFileFormat(lines);
        // Packs and walkers come from the same parsed root, so walkerUnlockType can match the
        // walkers defined above; the buildings come from the loaded game properties.
        var packs = new ContentPacksProperties(root, Properties.Load().BuildingPropertiesList, new WalkerPropertiesList(root));

        Assert.Equal(["SeaWonders", "WinterWonderland"], packs.ContentSorting);
        // Packs keep the order of the lines, winter first, although contentSorting names
        // SeaWonders first.
        Assert.Equal(["winter", "sea"], packs.ContentPacks.Select(pack => pack.FullBaseKey));
        var (small, big) = (packs.ContentPacks[0].ContentPackVariants[0], packs.ContentPacks[0].ContentPackVariants[1]);
        Assert.Equal(("", Currency.Invalid, new Currency("Gold", 50)), (small.IAPGameProductName, small.DiscountedCurrencyCost, small.CurrencyCost));
        Assert.Empty(small.Reward.Walkers);
        // Walkers are gathered flag by flag: WinterContentPack gives skater and sailor,
        // SeaContentPack gives diver and sailor. The sailor carries both flags and so appears
        // twice.
        Assert.Equal(["skater", "sailor", "diver", "sailor"], big.Reward.Walkers.Select(walker => walker.BaseKey));
        Assert.Equal(10, big.Reward.Currencies.GetValue("Gold"));

        // winter.small has no product name and winter.big starts with 'w', which leaves sea.one.
        Assert.Equal("sea.one", packs.GetContentPackVariant(variant => variant.IAPGameProductName.Length > 0 && !variant.FullBaseKey.StartsWith('w'))?.FullBaseKey);
        // Both winter.big and sea.one match here, and the earlier one is returned.
        Assert.Equal("winter.big", packs.GetContentPackVariant(variant => variant.IAPGameProductName.Length > 0)?.FullBaseKey);
        Assert.True(packs.ContentPacks[1].AvailableInPremiumShop);
    }

    [Fact]
    public void TheFeedMayNameOnlyPacksAndEntranceStylesThatExist()
    {
        var properties = Properties.Load();
        Assert.False(properties.HasEventProperties("noSuchPack"));
        var style = properties.ZooEntranceStylesProperties.ZooEntranceStyles[0].FullBaseKey;
        Assert.True(properties.HasEventProperties(style));
    }

    private static string[] Walker(string key, string unlockType) =>
    [
        $"{key}.type = walker", $"{key}.enabled = true", $"{key}.allowedRoadType = AllPaths", $"{key}.spawnTrashMinDelay = 90",
        $"{key}.spawnTrashMaxDelay = 240", $"{key}.spawnTrashAfterDelay = 30", $"{key}.unlockType = {unlockType}",
    ];
}
