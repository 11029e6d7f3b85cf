/*
 * Joins the properties of one pack type with the player's state and the store. Affordability,
 * level limit and store product are worked out at each read, so they follow changes in the game
 * and the store without a refresh.
 */
using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Shop;
using Orlenby.Shop.Products;
using Orlenby.Shop.Purchases;

namespace Orlenby.Animals.Packs;

/// <summary>One type of pack as the player is offered it.</summary>
public sealed class CardPack(
    GameState gameState, CardPackProperties properties, IAPStore store, CardPackManagerProperties managerProperties)
{
    public CardPackProperties Properties { get; } = properties;

    public CardPackManagerProperties ManagerProperties { get; } = managerProperties;

    public CardPackType CardPackType => Properties.CardPackType;

    public ILocalizedString Name => GetName(CardPackType);

    public bool CanAfford => gameState.CanAfford(Properties.Cost);

    /// <summary>
    /// At level 10 with a margin of 2 this is 12. CardPackGenerator adds the same two values when
    /// it draws buildings, so the two must stay in step.
    /// </summary>
    public int MaxBuildingLevel => gameState.Level + ManagerProperties.MaxHigherBuildingLevel;

    /// <summary>What sells the pack at its normal price; none while the store is not ready.</summary>
    public TRVStoreProduct? StoreProduct => store.FindProduct(product => IsSoldBy(product, StoreProductSaleType.Default));

    /// <summary>
    /// Static, so that views which know only the type can use it. An unlisted type gives an empty
    /// text instead of an exception.
    /// </summary>
    public static ILocalizedString GetName(CardPackType type) => type switch
    {
        CardPackType.Free => Localization.Key("free_pack"),
        CardPackType.Basic => Localization.Key("basic_pack"),
        CardPackType.Explore => Localization.Key("explore_pack"),
        CardPackType.Wild => Localization.Key("wild_pack"),
        CardPackType.Challenge => Localization.Key("challenge_pack"),
        _ => Localization.EmptyLocalizedString,
    };

    public static ILocalizedString GetBuildingLocalization(BuildingType type, bool plural) => type.ToLocalizedString(plural);

    public static ILocalizedString GetCurrencyLocalization(string currencyName) => currencyName.ToCurrencyType().ToLocalization();

    /// <summary>
    /// The sale type is needed as well as the name, since the same pack can be sold under several
    /// sale types.
    /// </summary>
    public bool IsSoldBy(TRVStoreProduct product, StoreProductSaleType saleType) =>
        product.Category == StoreProductCategory.CardPack
        && product.SaleType == saleType
        && product.GameProductName == Properties.IAPGameProductName;
}
