/*
 * Fills one reward with currencies, animal cards and buildings of mixed rarity and checks the
 * order and the amounts in which LastChanceRewardOrder lists them.
 */
using Orlenby.Animals;
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Milestones.OfferScreens;

namespace Orlenby.Tests.Milestones;

/// <summary>What the last-chance offer shows first, with the game's own sorting lists and catalogue.</summary>
public sealed class LastChanceRewardOrderTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheRarestComeFirstAndWithinARarityTheKindsOfTheSortingList()
    {
        var buildings = _game.Game.Properties.BuildingPropertiesList.AllBuildingProperties;
        // Buildings and cards are picked by rarity and kind instead of by name, so the test needs
        // the catalogue to hold one of each but no particular one.
        var commonDecoration = First(buildings, BuildingType.AllDecorations, BuildingRarity.Common);
        var commonHabitat = First(buildings, BuildingType.Habitat, BuildingRarity.Common);
        var rareHabitat = First(buildings, BuildingType.Habitat, BuildingRarity.Rare);
        var cards = _game.Game.CardsManager;
        var rareCard = cards.Cards.First(card => card.AnimalRarity == AnimalRarity.Rare).Identifier;
        var commonCard = cards.Cards.First(card => card.AnimalRarity == AnimalRarity.Common).Identifier;
        var reward = new Reward();
        reward.AddCurrency(new Currency(CurrencyType.Cash, 500));
        reward.AddCurrency(new Currency(commonCard, 2));
        reward.AddCurrency(new Currency(CurrencyType.Gold, 20));
        reward.AddCurrency(new Currency(rareCard, 1));
        // The decoration is added twice on purpose: it must come out as a single entry with the
        // amount 2.
        reward.AddBuildings([commonDecoration, commonHabitat, commonDecoration, rareHabitat]);

        // Cash went in first and must come out last: plain currencies follow everything that has a
        // rarity, with gold ahead of cash.
        var order = LastChanceRewardOrder.Arrange(reward, _game.Game.Properties.AllEventsProperties, cards);

        // Rare: the habitat, then the card (the list names habitats before cards); common: habitat, card, decoration.
        Assert.Equal(
            [rareHabitat.BaseKey, rareCard, commonHabitat.BaseKey, commonCard, commonDecoration.BaseKey, "Gold", "Cash"],
            order.Select(entry => entry.Building?.BaseKey ?? entry.Currency.Name));
        Assert.Equal(2, order.Single(entry => entry.Building == commonDecoration).Amount);
        // A stack of cards also stays one entry that carries its count.
        Assert.Equal(2, order.Single(entry => entry.Currency.Name == commonCard).Amount);
    }

    /// <summary>
    /// A building type is a set of flags, so sharing one bit with a group such as AllDecorations is
    /// enough, while the rarity must match exactly. Throws when the catalogue has no match.
    /// </summary>
    private static BuildingProperties First(IReadOnlyList<BuildingProperties> buildings, BuildingType type, BuildingRarity rarity) =>
        buildings.First(building => (building.BuildingType & type) != 0 && building.BuildingRarity == rarity);
}
