/*
 * Parses small property texts into the currency deals of a milestones event and checks what is
 * read, what falls back to a default and what is refused. Read strips the "deal" prefix and builds
 * the group, and the tests compare its deals and options. The shared text holds one deal for each
 * combination of options, plus one of another type.
 */
using Orlenby.App.Configuration;
using Orlenby.Economy;
using Orlenby.Milestones.Mining;

namespace Orlenby.Tests.Milestones;

public sealed class MaterialsDealPropertiesTests
{
    /// <summary>
    /// "pick" has both options, "bomb" only a purchase next to a video key of another deal type,
    /// "ad" only a video, and "shop" is a deal of a type this group does not take.
    /// </summary>
    private const string Deals = """
        deal.pick.type = milestonesEventCurrencyDeal
        deal.pick.identifier = pickaxes
        deal.pick.profit = FossilHuntEventFirstMaterial,10
        deal.pick.milestonesEventCurrencyDealVideoOption.dailyLimit = 0
        deal.pick.milestonesEventCurrencyDealPurchaseOption.cost = Gold,20
        deal.bomb.type = milestonesEventCurrencyDeal
        deal.bomb.profit = FossilHuntEventSecondMaterial,3
        deal.bomb.milestonesEventCurrencyDealPurchaseOption.cost = Gold,30
        deal.bomb.currencyDealVideoOption.dailyLimit = 5
        deal.ad.type = milestonesEventCurrencyDeal
        deal.ad.profit = FossilHuntEventThirdMaterial,1
        deal.ad.milestonesEventCurrencyDealVideoOption.dailyLimit = 2
        deal.shop.type = currencyDeal
        deal.shop.profit = Gold,1
        """;

    private static MilestonesEventCurrenciesDealProperties Read(string text) =>
        new(PropertiesFileParser.ParsePropertyFileFormat(text).GetNestedPropertyDictionary("deal"));

    [Fact]
    public void DealsOfTheEventsOwnTypeReadTheirOwnOptionKeysAndLeaveAnAbsentOptionEmpty()
    {
        var bare = Read(Deals);
        // Without keys of its own the group takes its prefix as identifier, an unknown currency
        // and null for the two text keys.
        Assert.Equal(("deal", CurrencyType.Unknown, null, null), (bare.Identifier, bare.CurrencyType, bare.LocalizationKey, bare.RequestableAssetNameKey));
        // The shop deal is left out, and a deal without an identifier goes by its full key, such
        // as "deal.bomb".
        Assert.Equal(["pickaxes", "deal.bomb", "deal.ad"], bare.Deals.Select(deal => deal.Identifier));
        // Seen through the base class, the group must hand out the same deal objects, not a second
        // set.
        Assert.Same(bare.Deals[1], ((Orlenby.Shop.Deals.Groups.CurrenciesDealProperties)bare).Deals[1]);

        var (pick, bomb, ad) = (bare.Deals[0], bare.Deals[1], bare.Deals[2]);
        Assert.Equal(2, pick.Options.Count);
        // A daily limit of 0 still makes a video option; only a missing key leaves the option
        // null.
        Assert.Equal((0, new Currency("Gold", 20)), (pick.VideoOption!.DailyLimit, pick.PurchaseOption!.Cost));
        Assert.Equal<object?>([pick.VideoOption, pick.PurchaseOption], pick.Options);
        Assert.Equal((0, new Currency("Gold", 20)), (pick.DailyVideoLimit, pick.Cost));

        // The shop's option key means nothing to the event's deal.
        Assert.Equal(new Currency("FossilHuntEventSecondMaterial", 3), bomb.Profit);
        // The list keeps a fixed slot for each option, video first and purchase second, with null
        // where one is absent.
        Assert.Equal<object?>([null, bomb.PurchaseOption], bomb.Options);
        // The 5 in the text stands under currencyDealVideoOption, so no limit is found here.
        Assert.Null(bomb.DailyVideoLimit);

        Assert.Equal<object?>([ad.VideoOption, null], ad.Options);
        Assert.Equal((2, null), (ad.DailyVideoLimit, ad.Cost));

        // The blank line that opens the added text supplies the line break that the first text
        // lacks at its end; without it the identifier would run into the shop's profit.
        var named = Read(Deals + """

            deal.identifier = materials
            deal.currencyType = FossilHuntEventFirstMaterial
            deal.localizationKey = mining_material$n
            deal.requestableAssetNameKey = material_name
            """);
        Assert.Equal(
            ("materials", CurrencyType.FossilHuntEventFirstMaterial, "mining_material$n", "material_name"),
            (named.Identifier, named.CurrencyType, named.LocalizationKey, named.RequestableAssetNameKey));
    }

    /// <summary>
    /// The first two rows misname the one key their option requires; the third has a complete
    /// option but no profit.
    /// </summary>
    [Theory]
    [InlineData("deal.x.profit = Gold,1\ndeal.x.milestonesEventCurrencyDealVideoOption.limit = 2", "deal.x.milestonesEventCurrencyDealVideoOption.dailyLimit")]
    [InlineData("deal.x.profit = Gold,1\ndeal.x.milestonesEventCurrencyDealPurchaseOption.price = Gold,1", "deal.x.milestonesEventCurrencyDealPurchaseOption.cost")]
    [InlineData("deal.x.milestonesEventCurrencyDealPurchaseOption.cost = Gold,1", "deal.x.profit")]
    public void ADealLackingARequiredKeyIsRefused(string lines, string missing)
    {
        // Throws while the group is being built, before any deal is looked at, and the message
        // gives the full key including the prefix.
        var error = Assert.Throws<KeyNotFoundException>(() => Read($"deal.x.type = milestonesEventCurrencyDeal\n{lines}\n"));
        Assert.Contains(missing, error.Message, StringComparison.Ordinal);
    }
}
