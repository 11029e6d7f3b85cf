using Orlenby.Animals;

namespace Orlenby.Shop.OneTimeOffers;

/// <summary>What every one-time offer has: the level whose level-up shows it, and the sale of its store product.</summary>
public abstract class BaseOneTimeOfferProperties(IPropertyDictionary group)
{
    public int Level { get; } = group.GetProperty<int>("level");

    public StoreProductSaleType SaleType { get; } = group.GetProperty<StoreProductSaleType>("saleType");
}

/// <summary>A card pack sold once, after a level-up.</summary>
public sealed class OneTimeOfferCardPackProperties(IPropertyDictionary group) : BaseOneTimeOfferProperties(group)
{
    public const string Type = "cardPackOffer";

    public CardPackType CardPackType { get; } = group.GetProperty<CardPackType>("cardPackType");
}

/// <summary>The one-time offers of the balance, in the file's order.</summary>
public sealed class OneTimeOffersProperties(IPropertyDictionary group)
{
    public const string PropertiesBaseKey = "oneTimeOffers";

    public IReadOnlyList<OneTimeOfferCardPackProperties> CardPackOfferProperties { get; } =
        group.GetAllNestedPropertyDictionariesWithType(OneTimeOfferCardPackProperties.Type, offer => new OneTimeOfferCardPackProperties(offer));
}
