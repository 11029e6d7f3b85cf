/*
 * Turns a reward into the flat list of pictures that the last-chance pop-up shows. Arrange splits
 * the currencies into cards and others and reduces the buildings to distinct ones, then moves
 * buildings and cards into the result rarity by rarity. Whatever no sorting entry matched follows,
 * so nothing in the reward is dropped, and the other currencies close the list.
 */
using Orlenby.Animals;
using Orlenby.Animals.Cards;
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Events;
using Orlenby.Ui;

namespace Orlenby.Milestones.OfferScreens;

/// <summary>One picture of the last-chance offer: a building with how often the reward holds it, or a currency with its amount.</summary>
public readonly record struct LastChanceRewardEntry(BuildingProperties? Building, Currency Currency, long Amount);

/// <summary>
/// The order in which the last-chance offer shows what the gold pass would unlock: the rarest first, buildings and cards by the
/// events' rarity sorting list, then whatever is left, then the other currencies by the events' currency sorting list.
/// </summary>
public static class LastChanceRewardOrder
{
    public static List<LastChanceRewardEntry> Arrange(Reward reward, AllEventsProperties sorting, CardsManager? cards)
    {
        var cardCurrencies = new List<Currency>();
        var others = new List<Currency>();
        foreach (var currency in reward.Currencies)
        {
            (currency.ToCurrencyType() == CurrencyType.Card ? cardCurrencies : others).Add(currency);
        }

        // OrderBy is stable, so currencies with the same index keep the reward's order. It runs
        // only when the result is read, at the end of the method.
        var ordered = others.OrderBy(currency => IndexOf(sorting.CurrencyRewardsSorting, currency.ToCurrencyType()));
        var buildings = new List<BuildingProperties>();
        foreach (var building in reward.Buildings)
        {
            if (!buildings.Contains(building))
            {
                buildings.Add(building);
            }
        }

        var entries = new List<LastChanceRewardEntry>();
        // Rarity is the outer loop and the sorting list the inner one. With a list of one building
        // type and then Card, the highest rarity gives its buildings, then its cards, before the
        // next rarity begins.
        foreach (var rarity in Enum.GetValues<VisualRarity>().OrderByDescending(rarity => (int)rarity))
        {
            foreach (var entry in sorting.RarityRewardsSorting)
            {
                if (Enum.TryParse<BuildingType>(entry, ignoreCase: true, out var type) && Enum.TryParse<BuildingRarity>(rarity.ToString(), out var buildingRarity)
                    && Enum.IsDefined(buildingRarity))
                {
                    // FindAll returns a new list, which allows the removal from buildings inside
                    // the loop. Removing each match also keeps a building from appearing twice
                    // when several entries share a flag of its type.
                    foreach (var building in buildings.FindAll(building => (building.BuildingType & type) != 0 && building.BuildingRarity == buildingRarity))
                    {
                        buildings.Remove(building);
                        entries.Add(Of(building, reward));
                    }
                }
                else if (string.Equals(entry, nameof(CurrencyType.Card), StringComparison.OrdinalIgnoreCase)
                    && Enum.TryParse<AnimalRarity>(rarity.ToString(), out var animalRarity) && Enum.IsDefined(animalRarity))
                {
                    foreach (var card in cardCurrencies.FindAll(card => RarityOf(cards, card) == animalRarity))
                    {
                        cardCurrencies.Remove(card);
                        entries.Add(new(null, card, card.Value));
                    }
                }
            }
        }

        // Left here are items whose type is not in the sorting list or whose rarity found no
        // counterpart.
        entries.AddRange(buildings.Select(building => Of(building, reward)));
        entries.AddRange(cardCurrencies.Select(card => new LastChanceRewardEntry(null, card, card.Value)));
        entries.AddRange(ordered.Select(currency => new LastChanceRewardEntry(null, currency, currency.Value)));
        return entries;
    }

    /// <summary>
    /// Counts in the full reward, not in the distinct list: three copies of a building become one
    /// entry with an amount of 3.
    /// </summary>
    private static LastChanceRewardEntry Of(BuildingProperties building, Reward reward) =>
        new(building, Currency.Invalid, reward.Buildings.Count(candidate => candidate == building));

    /// <summary>
    /// Null without a manager or a matching card. Null equals no rarity, so such a card stays
    /// behind and lands among the leftovers.
    /// </summary>
    private static AnimalRarity? RarityOf(CardsManager? cards, Currency card) =>
        cards?.Cards.Find(candidate => card.IsMatchingName(candidate.Identifier))?.AnimalRarity;

    /// <summary>A type that the list leaves out comes first.</summary>
    private static int IndexOf(IReadOnlyList<CurrencyType> list, CurrencyType type)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == type)
            {
                return i;
            }
        }

        return -1;
    }
}
