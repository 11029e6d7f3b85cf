/*
 * Holds an ordered list of currency types, with a ready-made default, and tells whether a given
 * type is on it.
 */
namespace Orlenby.Economy;

/// <summary>The currencies that the zoo entrance lists as the player's inventory, in their order.</summary>
public sealed class InventoryCurrenciesConfig(params CurrencyType[] currencyTypes)
{
    public static InventoryCurrenciesConfig Default { get; } = new(
        CurrencyType.FoodVegetables, CurrencyType.FoodMeat, CurrencyType.FoodFish, CurrencyType.Water, CurrencyType.Shovel,
        CurrencyType.Ticket, CurrencyType.BasicToken, CurrencyType.ExploreToken, CurrencyType.WildToken, CurrencyType.GreenGem,
        CurrencyType.OrangeGem, CurrencyType.PurpleGem, CurrencyType.CardDust);

    public IReadOnlyList<CurrencyType> CurrencyTypes => currencyTypes;

    public bool Contains(CurrencyType currencyType) => Array.IndexOf(currencyTypes, currencyType) >= 0;

    /// <summary>
    /// Only the type counts, so an amount of 0 is found just as one of 500 is.
    /// </summary>
    public bool Contains(Currency currency) => Contains(currency.ToCurrencyType());
}
