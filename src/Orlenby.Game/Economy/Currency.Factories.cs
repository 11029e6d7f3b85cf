/*
 * Shorthands that pair a CurrencyType with an amount through the Currency constructor, which turns
 * the type into its name. No amount is checked here, so zero and negative ones pass.
 */
namespace Orlenby.Economy;

partial record struct Currency
{
    public static Currency GoldCurrency(long amount) => new(CurrencyType.Gold, amount);

    public static Currency CashCurrency(long amount) => new(CurrencyType.Cash, amount);

    /// <summary>
    /// XP is the balance that player levels are measured by, so earning it can set off level-ups.
    /// </summary>
    public static Currency XPCurrency(long amount) => new(CurrencyType.XP, amount);

    public static Currency BasicTokenCurrency(long amount) => new(CurrencyType.BasicToken, amount);

    public static Currency ExploreTokenCurrency(long amount) => new(CurrencyType.ExploreToken, amount);

    public static Currency WildTokenCurrency(long amount) => new(CurrencyType.WildToken, amount);

    /// <summary>
    /// Appeal does for the zoo levels what XP does for the player levels.
    /// </summary>
    public static Currency AppealCurrency(long amount) => new(CurrencyType.Appeal, amount);

    /// <summary>
    /// The three kinds of food are separate names; a total over them can come from
    /// Currencies.SumValuesOfTypes.
    /// </summary>
    public static Currency FoodVegetablesCurrency(long amount) => new(CurrencyType.FoodVegetables, amount);

    public static Currency FoodFishCurrency(long amount) => new(CurrencyType.FoodFish, amount);

    public static Currency FoodMeatCurrency(long amount) => new(CurrencyType.FoodMeat, amount);

    public static Currency PurpleGemCurrency(long amount) => new(CurrencyType.PurpleGem, amount);

    public static Currency GreenGemCurrency(long amount) => new(CurrencyType.GreenGem, amount);

    public static Currency OrangeGemCurrency(long amount) => new(CurrencyType.OrangeGem, amount);

    public static Currency ShovelCurrency(long amount) => new(CurrencyType.Shovel, amount);

    public static Currency CraneCurrency(long amount) => new(CurrencyType.Crane, amount);

    public static Currency HelicopterCurrency(long amount) => new(CurrencyType.Helicopter, amount);

    public static Currency TicketCurrency(long amount) => new(CurrencyType.Ticket, amount);
}
