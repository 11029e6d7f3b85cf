namespace Orlenby.Economy;

partial record struct Currency
{
    public static Currency GoldCurrency(long amount) => new(CurrencyType.Gold, amount);

    public static Currency CashCurrency(long amount) => new(CurrencyType.Cash, amount);

    public static Currency XPCurrency(long amount) => new(CurrencyType.XP, amount);

    public static Currency BasicTokenCurrency(long amount) => new(CurrencyType.BasicToken, amount);

    public static Currency ExploreTokenCurrency(long amount) => new(CurrencyType.ExploreToken, amount);

    public static Currency WildTokenCurrency(long amount) => new(CurrencyType.WildToken, amount);

    public static Currency AppealCurrency(long amount) => new(CurrencyType.Appeal, amount);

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

    public static Currency ZooFairEventPointCurrency(long amount) => new(CurrencyType.ZooFairEventPoint, amount);

    public static Currency ZooFairEventPremiumBoostCurrency(long amount) => new(CurrencyType.ZooFairEventPremiumBoost, amount);

    public static Currency GrandSafariEventPointCurrency(long amount) => new(CurrencyType.GrandSafariEventPoint, amount);

    public static Currency GrandSafariEventPremiumBoostCurrency(long amount) =>
        new(CurrencyType.GrandSafariEventPremiumUnlock, amount);

    public static Currency LeaderboardEventPointCurrency(long amount) => new(CurrencyType.LeaderboardEventPoint, amount);

    public static Currency ShellCurrency(long amount) => new(CurrencyType.Shell, amount);

    public static Currency DiveKitCurrency(long amount) => new(CurrencyType.DiveKit, amount);

    public static Currency BubbleCurrency(long amount) => new(CurrencyType.Bubble, amount);

    public static Currency SeaStarCurrency(long amount) => new(CurrencyType.SeaStar, amount);

    public static Currency HelmetCurrency(long amount) => new(CurrencyType.Helmet, amount);

    public static Currency SlowMotionCurrency(long amount) => new(CurrencyType.SlowMotion, amount);

    public static Currency MagnetCurrency(long amount) => new(CurrencyType.Magnet, amount);
}
