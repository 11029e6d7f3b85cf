/*
 * Tests the economy's settings against conditions that other code relies on, and reports the ones
 * that fail. Problems gathers the rules for wallets, cards, packs, prices, entrance styles and
 * expansions, and passes each group to Rules.Broken with a name for its messages. WalletRules,
 * CardRules and PackRules return pairs of a condition and a complaint. Prices only collects costs
 * with their labels, and Problems judges them all by one pattern.
 */
using System.Text.RegularExpressions;
using Orlenby.Animals.Packs;
using Orlenby.App.Configuration;
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Rewards.Items;
using Orlenby.Economy.Wallets;
using Orlenby.World.Expansions;

namespace Orlenby.Driver.Checks;

/// <summary>Wallets, cards, packs and prices are as the rules of the game take them to be.</summary>
internal sealed partial class EconomyCheck : IContentCheck
{
    /// <summary>
    /// Each of these must be accepted by the GameState wallet; other currencies may belong to
    /// another wallet or to none.
    /// </summary>
    private static readonly CurrencyType[] MainCurrencies =
        [CurrencyType.XP, CurrencyType.Appeal, CurrencyType.Card, CurrencyType.Crane, CurrencyType.Helicopter, CurrencyType.LevelUp];

    public IEnumerable<string> Problems(GameRun run)
    {
        var balance = Properties.Load();
        var packs = balance.CardPackManagerProperties;
        // The price pattern also fails on null, while a price of 0 passes. The style rule works
        // both ways: Default must be unlocked from the start, and any other style must not be. An
        // expansion that costs exactly the minimum passes.
        return
        [
            .. Enum.GetValues<CurrencyType>().SelectMany(currency => Rules.Broken(currency.ToString(), WalletRules(currency))),
            .. Rules.Broken("cards", CardRules(balance)),
            .. packs.AllCardPackProperties.SelectMany(pack => Rules.Broken($"{pack.CardPackType} pack", PackRules(pack))),
            .. Rules.Broken(
                "cardPacks",
                [(packs.ScrollableRewardsSorting.Contains(nameof(CurrencyType.Card)), "scrollableRewardsSorting must hold Card")]),
            .. Rules.Broken(
                "prices",
                Prices(balance)
                    .Select(entry => (entry.Price is { IsValid: true, Value: >= 0 }, $"{entry.Name} must name a currency"))),
            .. Rules.Broken("zooEntranceStyles", balance.ZooEntranceStylesProperties.ZooEntranceStyles.Select(style =>
                (style.IsUnlockedByDefault == (style.Style == ZooEntranceStyleType.Default),
                    $"{style.Identifier}: only Default goes without a price"))),
            .. Rules.Broken("expansions", balance.ExpansionRequirementProperties.AllExpansionProperties.Select(step =>
                (step.CashCost >= ExpansionBlock.MinimumCashCost,
                    $"a cashCost of {step.CashCost} would be raised to {ExpansionBlock.MinimumCashCost}"))),
        ];
    }

    /// <summary>
    /// Together the two rules make GameState the only wallet for a main currency. For other
    /// currencies, being accepted by no wallet at all is allowed.
    /// </summary>
    private static IEnumerable<(bool, string)> WalletRules(CurrencyType currency) =>
    [
        (Enum.GetValues<WalletType>().Count(wallet => WalletSettings.Accepts(wallet, currency)) <= 1, "is taken by several wallets"),
        (!MainCurrencies.Contains(currency) || WalletSettings.Accepts(WalletType.GameState, currency), "belongs in the main wallet"),
    ];

    /// <summary>
    /// Checks the naming in both directions: a card's key ends in Card, and a name ending in Card
    /// is a card's key. The second half catches a misspelt card in a price.
    /// </summary>
    private static IEnumerable<(bool, string)> CardRules(Properties balance)
    {
        var cards = balance.AllCardProperties.Select(card => card.BaseKey).ToList();
        // Searches the raw text of the balance, so that names which never became a card are found
        // too. "LionCard.rarity = 2" and "cost = LionCard,5" both give LionCard, but nothing after
        // a # on its line is matched. Distinct keeps a name that is used many times to one
        // complaint.
        var named = CardName().Matches(PropertiesFileParser.LoadFromAsset()).Select(match => match.Value).Distinct();
        return
        [
            .. cards.Select(key => (key.EndsWith("Card"), $"'{key}' must end in Card")),
            .. named.Select(key => (cards.Contains(key), $"'{key}' ends in Card, but is no card")),
        ];
    }

    /// <summary>
    /// Any pack needs a certain reward. The other two rules have the form "not paid, or it holds",
    /// so they bind only the types in PaidCardPackTypes; a paid pack with no grand prize fails the
    /// type test.
    /// </summary>
    private static IEnumerable<(bool, string)> PackRules(CardPackProperties pack)
    {
        var isPaid = CardPackManager.PaidCardPackTypes.Contains(pack.CardPackType);
        return
        [
            (pack.Rewards.Any(line => RewardItemProperties.IsCertain(line.Chance)), "needs a line of chance 1"),
            (!isPaid || pack.GrandPrize is RewardBuildingItemProperties, "needs a building as its grand prize"),
            (!isPaid || pack.Cost.IsValid, "needs a cost"),
        ];
    }

    /// <summary>
    /// Flattens costs from all over the balance into one list. The name serves only the message, so
    /// costs that share a label, such as an object's Cost and InstantUnlockCost, are not told apart
    /// there. A new kind of cost must be added here to be checked.
    /// </summary>
    private static IEnumerable<(string Name, Currency Price)> Prices(Properties balance)
    {
        var habitats = balance.BuildingPropertiesList.AllBuildingProperties.OfType<HabitatBuildingProperties>().ToList();
        return
        [
            ("hireCraneCost", balance.CraneManagerProperties.HireCraneCost),
            .. habitats.SelectMany(
                kind => kind.LevelPropertiesList.Select(animal => ($"{kind.BaseKey}.{animal.BaseKey}.cardCost", animal.CardCost))),
            .. from habitat in habitats
               from item in habitat.ObjectPropertiesList
               from price in new[] { item.Cost, item.InstantUnlockCost }
               select ($"each cost of {item.ObjectKey}", price),
            .. from animal in balance.AllAnimalProperties
               from terms in animal.BreedingPropertiesList
               from price in new[] { terms.StartCost, terms.ImproveCostOne, terms.ImproveCostTwo }
               select ($"each cost of {animal.BaseKey}.{terms.BaseKey}", price),
            .. balance.AllCardProperties
                .SelectMany(card => card.GetPurchaseCosts(1).Select(price => ($"{card.BaseKey}.purchaseCosts", price))),
            .. balance.AllCurrencyDealProperties
                .SelectMany(deal => deal.DealOptions.Select(option => ($"each deal for {deal.CurrencyName}", option.Cost))),
        ];
    }

    // The name of a group, or of a currency before its amount.
    [GeneratedRegex(@"(?<=^[^#\n]*)\b\w+Card(?=\.\w.*=|,\d)", RegexOptions.Multiline)]
    private static partial Regex CardName();
}
