using Orlenby.Animals;
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;

namespace Orlenby.Shop.ContentPacks;

/// <summary>One frame of a pack's reward: a building with how often the pack holds it, or a currency (a card among them).</summary>
public readonly record struct ContentPackRewardItem(BuildingProperties? Building, int Amount, Currency Currency)
{
    public static ContentPackRewardItem Of(BuildingProperties building, int amount) => new(building, amount, Currency.Invalid);

    public static ContentPackRewardItem Of(Currency currency) => new(null, 0, currency);
}

/// <summary>
/// The order in which a pack shows its reward: the rarest first, and within a rarity by the kinds of the pack list's sorting,
/// then whatever is left, buildings before cards before other currencies.
/// </summary>
public static class ContentPackRewardOrder
{
    private const string CardWord = nameof(CurrencyType.Card);

    /// <summary>From the highest; cards have no special rarity.</summary>
    private static readonly BuildingRarity[] Rarities = [BuildingRarity.Special, BuildingRarity.Legendary, BuildingRarity.Rare, BuildingRarity.Common];

    /// <param name="cardRarity">The rarity of the card of a currency's name, or null for a name without a card.</param>
    public static List<ContentPackRewardItem> Order(Reward reward, IReadOnlyList<string> sorting, Func<string, AnimalRarity?> cardRarity)
    {
        var buildings = new List<(BuildingProperties Building, int Amount)>();
        foreach (var building in reward.Buildings)
        {
            var index = buildings.FindIndex(entry => entry.Building == building);
            if (index < 0)
            {
                buildings.Add((building, 1));
            }
            else
            {
                buildings[index] = (building, buildings[index].Amount + 1);
            }
        }

        var cards = new List<Currency>();
        var others = new List<Currency>();
        foreach (var currency in reward.Currencies)
        {
            (currency.ToCurrencyType() == CurrencyType.Card ? cards : others).Add(currency);
        }

        var ordered = new List<ContentPackRewardItem>();
        foreach (var rarity in Rarities)
        {
            foreach (var word in sorting)
            {
                if (Enum.TryParse<BuildingType>(word, ignoreCase: true, out var type))
                {
                    Take(buildings, entry => (entry.Building.BuildingType & type) != 0 && entry.Building.BuildingRarity == rarity,
                        entry => ContentPackRewardItem.Of(entry.Building, entry.Amount), ordered);
                }
                else if (string.Equals(word, CardWord, StringComparison.OrdinalIgnoreCase))
                {
                    Take(cards, card => cardRarity(card.Name) is { } animal && animal.ToString() == rarity.ToString(),
                        ContentPackRewardItem.Of, ordered);
                }
            }
        }

        buildings.ForEach(entry => ordered.Add(ContentPackRewardItem.Of(entry.Building, entry.Amount)));
        cards.ForEach(card => ordered.Add(ContentPackRewardItem.Of(card)));
        others.ForEach(currency => ordered.Add(ContentPackRewardItem.Of(currency)));
        return ordered;
    }

    private static void Take<T>(List<T> remaining, Predicate<T> matches, Func<T, ContentPackRewardItem> frame, List<ContentPackRewardItem> ordered)
    {
        foreach (var item in remaining.FindAll(matches))
        {
            ordered.Add(frame(item));
            remaining.Remove(item);
        }
    }
}
