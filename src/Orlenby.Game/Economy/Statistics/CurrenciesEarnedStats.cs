/*
 * Records earnings through two overloads of CurrenciesEarned that don't call each other. The one
 * with a reason feeds the reporter, the grand total, the card counters and, for three reasons, a
 * subtotal. The one with a building records profit by building name and by type, both as times
 * collected and as amounts. Profit that should show in the grand total too therefore needs both
 * calls.
 */
using Orlenby.Animals;
using Orlenby.Buildings;
using Orlenby.Economy.Tracking;
using Orlenby.Services.Telemetry;

namespace Orlenby.Economy.Statistics;

/// <summary>Counts what was earned: in all, from some sources, in cards by rarity, and as the profit of each building.</summary>
public sealed class CurrenciesEarnedStats(StatsNode node, IReadOnlyDictionary<string, AnimalRarity> cardRarities, CurrencyReporter? reporter)
    : BaseStats(node)
{
    /// <summary>
    /// Takes in every earning reported with a reason, including those that also go into one of the
    /// three subtotals below.
    /// </summary>
    private readonly TrackedCurrenciesProperty _total = node.Amounts("CurrenciesEarned");
    private readonly TrackedCurrenciesProperty _walkerBalloons = node.Amounts("CurrenciesEarnedWalkerBalloons");
    private readonly TrackedCurrenciesProperty _expansionChests = node.Amounts("CurrenciesEarnedExpansionChests");
    private readonly TrackedCurrenciesProperty _upgrades = node.Amounts("CurrenciesEarnedUpgrades");
    /// <summary>
    /// Keyed by building and currency together, whereas the profit dictionaries below have one
    /// entry per building that holds all its currencies.
    /// </summary>
    private readonly TrackedDictionaryIntProperty _timesByBuilding = node.KeyedCounters("TimesProfitCollectedFromSpecificBuilding");
    private readonly TrackedDictionaryIntProperty _timesByType = node.KeyedCounters("TimesProfitCollectedFromSpecificBuildingType");
    private readonly TrackedDictionaryCurrenciesProperty _profitByBuilding =
        node.KeyedAmounts("TotalProfitCollectedFromSpecificBuilding");

    private readonly TrackedDictionaryCurrenciesProperty _profitByType =
        node.KeyedAmounts("TotalProfitCollectedFromSpecificBuildingType");

    public TrackedPropertyReadOnly<Currencies> TotalCurrenciesEarned => _total;

    public Currencies CurrenciesEarnedWalkerBalloons => _walkerBalloons.Value;

    public Currencies CurrenciesEarnedExpansionChests => _expansionChests.Value;

    public Currencies CurrenciesEarnedUpgrades => _upgrades.Value;

    public TrackedPropertyReadOnly<int> NumberOfCommonCardsEarned { get; } = node.Counter();

    public TrackedPropertyReadOnly<int> NumberOfRareCardsEarned { get; } = node.Counter();

    public TrackedPropertyReadOnly<int> NumberOfLegendaryCardsEarned { get; } = node.Counter();

    /// <summary>
    /// The key joins both names without a separator: "Kiosk" and Cash give "KioskCash". The profit
    /// overload writes through this same getter, which keeps both sides alike.
    /// </summary>
    public TrackedPropertyReadOnly<int> GetTimesCurrenciesEarned(string buildingName, CurrencyType currencyType) =>
        _timesByBuilding.GetValue($"{buildingName}{currencyType}");

    public TrackedPropertyReadOnly<int> GetTimesCurrenciesEarned(BuildingType buildingType, CurrencyType currencyType) =>
        _timesByType.GetValue($"{UpgradeCounters.NameOf(buildingType)}{currencyType}");

    public TrackedPropertyReadOnly<Currencies> GetTotalCurrenciesEarned(string buildingName) =>
        _profitByBuilding.GetValue(buildingName);

    public TrackedPropertyReadOnly<Currencies> GetTotalCurrenciesEarned(BuildingType buildingType) =>
        _profitByType.GetValue(UpgradeCounters.NameOf(buildingType));

    /// <param name="currentBalance">The balance after the earning.</param>
    public void CurrenciesEarned(Currencies currencies, CurrenciesEarnedReason earnedReason, Currencies currentBalance)
    {
        // The reporter is optional; without one the counters still move.
        reporter?.ReportEarned(currencies, earnedReason, currentBalance);
        _total.Increment(currencies);
        // Visits each currency, since one earning can mix cards with money.
        currencies.ProcessCurrencies(CountCards);
        switch (earnedReason)
        {
            case CurrenciesEarnedReason.WalkerBalloon:
                _walkerBalloons.Increment(currencies);
                break;
            case CurrenciesEarnedReason.BuildingUpgrade:
                _upgrades.Increment(currencies);
                break;
            case CurrenciesEarnedReason.ExpansionChest:
                _expansionChests.Increment(currencies);
                break;
            // Reached by reasons without a subtotal. The guard lets tracked reasons pass silently
            // and logs the others; their amounts are already in the total by now.
            case var _ when !IsTracked(earnedReason):
                Log.Warning($"{nameof(CurrenciesEarnedReason)} '{earnedReason}' is not being tracked");
                break;
        }
    }

    /// <summary>Profit was collected from a building.</summary>
    /// <param name="isStackableCurrency">Profit that piles up counts by its amount, any other once for each collection.</param>
    public void CurrenciesEarned(Currencies currencies, string buildingName, BuildingType buildingType, bool isStackableCurrency)
    {
        foreach (var currency in currencies)
        {
            // Collecting 40 of a stackable currency counts as 40 times, of any other as 1. The
            // amounts below are added in full either way.
            var times = isStackableCurrency ? (int)currency.Value : 1;
            Count(GetTimesCurrenciesEarned(buildingName, currency.ToCurrencyType()), times);
            Count(GetTimesCurrenciesEarned(buildingType, currency.ToCurrencyType()), times);
        }

        // Runs once after the loop, because an entry takes the whole set of currencies; inside the
        // loop it would add the set again for each currency.
        _profitByBuilding.GetValue(buildingName).Increment(currencies);
        _profitByType.GetValue(UpgradeCounters.NameOf(buildingType)).Increment(currencies);
    }

    /// <summary>
    /// Only decides whether to warn. A value outside the enum counts as untracked, as do the four
    /// reasons listed.
    /// </summary>
    private static bool IsTracked(CurrenciesEarnedReason reason) =>
        Enum.IsDefined(reason) && reason is not (CurrenciesEarnedReason.Unknown or CurrenciesEarnedReason.WheelOfFortune
            or CurrenciesEarnedReason.FriendIslandVisiting or CurrenciesEarnedReason.SunkenTreasuresEvent);

    private void CountCards(Currency currency)
    {
        // Cards are earned as currencies named after the card, so a name missing from the
        // dictionary is no card and is passed over.
        if (cardRarities.TryGetValue(currency.Name, out var rarity))
        {
            var counter = rarity switch
            {
                AnimalRarity.Common => NumberOfCommonCardsEarned,
                AnimalRarity.Rare => NumberOfRareCardsEarned,
                AnimalRarity.Legendary => NumberOfLegendaryCardsEarned,
                _ => null,
            };
            // Adds the number of cards: 3 of a rare card raise the rare counter by 3.
            Count(counter, (int)currency.Value);
        }
    }
}
