using Orlenby.Economy;

namespace Orlenby.Animals.Cards;

/// <summary>From a card currency to its card, and from a species to its rarity.</summary>
public static class CardLookups
{
    public static CardProperties? FindCard(this IReadOnlyList<CardProperties> cards, Currency currency) =>
        cards.Find(card => card.BaseKey == currency.Name);

    /// <summary>A species that the balance does not know counts as common.</summary>
    public static AnimalRarity RarityOf(this IReadOnlyList<AnimalProperties> animals, AnimalType type) =>
        animals.Find(animal => animal.AnimalType == type)?.AnimalRarity ?? AnimalRarity.Common;
}
