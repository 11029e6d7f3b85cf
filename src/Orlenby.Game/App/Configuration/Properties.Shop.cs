/*
 * Builds the purchase, deal, offer and gift shop groups during construction. HasEventProperties
 * then answers from two finished groups, the content packs here and the entrance styles of the
 * animals part, so a base key is accepted if either knows it.
 */
using Orlenby.Shop.Bundles;
using Orlenby.Shop.ContentPacks;
using Orlenby.Shop.Deals;
using Orlenby.Shop.GiftShop;
using Orlenby.Shop.MovieTheater;
using Orlenby.Shop.OneTimeOffers;
using Orlenby.Shop.SpecialDeals;
using Orlenby.Shop.Starting;
using Orlenby.Shop.VideoOffers;
using Orlenby.World.Walkers;

namespace Orlenby.App.Configuration;

partial class Properties
{
    public CurrencyIapsProperties CashIapsProperties { get; } = CurrencyIapsProperties.CreateCashIaps(root);

    /// <summary>
    /// Has the same type as the cash purchases; the factory method alone decides which of the two
    /// is built.
    /// </summary>
    public CurrencyIapsProperties GoldIapsProperties { get; } = CurrencyIapsProperties.CreateGoldIaps(root);

    public CombiDealIapsProperties CombiDealIapsProperties { get; } = CombiDealIapsProperties.CreateCombiDealIaps(root);

    public VideoRewardProperties VideoRewardProperties { get; } = new(root.GetPropertyDictionary("freeVideoOffer"));

    public IReadOnlyList<LegacyCurrencyDealProperties> AllCurrencyDealProperties { get; } = LegacyCurrencyDealProperties.CreateAll(root);

    public StartingCurrenciesProperties StartingCurrenciesProperties { get; } = new(root);

    /// <summary>
    /// Property and type share a name, and the compiler resolves this use to the type.
    /// PropertiesBaseKey must therefore stay a constant or static member.
    /// </summary>
    public SpecialDealsManagerProperties SpecialDealsManagerProperties { get; } =
        new(root.GetPropertyDictionary(SpecialDealsManagerProperties.PropertiesBaseKey), buildings);

    public OneTimeOffersProperties OneTimeOffersProperties { get; } =
        new(root.GetPropertyDictionary(OneTimeOffersProperties.PropertiesBaseKey));

    public MovieTheaterManagerProperties MovieTheaterManagerProperties { get; } =
        new(root.GetPropertyDictionary(MovieTheaterManagerProperties.PropertiesBaseKey));

    public HUDVideoButtonProperties HUDVideoButtonProperties { get; } =
        new(root.GetPropertyDictionary(HUDVideoButtonProperties.PropertiesBaseKey));

    public GiftShopManagerProperties GiftShopManagerProperties { get; } =
        new(root.GetPropertyDictionary(GiftShopManagerProperties.PropertiesBaseKey));

    /// <summary>
    /// An initialiser cannot read another instance property, so WalkerPropertiesList is out of
    /// reach here. A second list is built from the same root; it is a separate object from the one
    /// that Properties exposes.
    /// </summary>
    public ContentPacksProperties ContentPacksProperties { get; } = new(root, buildings, new WalkerPropertiesList(root));

    /// <summary>Whether a content pack or an entrance style has this full base key, as a sale from the feed must name one.</summary>
    public bool HasEventProperties(string propertiesBaseKey) =>
        ContentPacksProperties.GetProperties(propertiesBaseKey) is not null
        || ZooEntranceStylesProperties.GetProperties(propertiesBaseKey) is not null;
}
