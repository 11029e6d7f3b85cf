/*
 * Works out which buildings and cards the lines of a pack can give at the player's present level
 * and statistics. GetLines uses the same two candidate methods as the views, so a building or card
 * line is listed only if there is something to show for it.
 */
using Orlenby.Animals.Cards;
using Orlenby.Animals.Packs;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Rewards.Items;
using Orlenby.Economy.Statistics;

namespace Orlenby.Animals.PackContents;

/// <summary>What each line of a pack could give this player now.</summary>
public sealed class PackOdds(CardPack pack, Properties properties, GameState gameState, GameStats gameStats)
{
    /// <summary>
    /// Taken once when the object is created, whereas GetCards checks the cards again on each call.
    /// </summary>
    private readonly List<BuildingProperties> _buildings = properties.BuildingPropertiesList.GetCardPackBuildings();

    public int MaxHigherBuildingLevel => pack.ManagerProperties.MaxHigherBuildingLevel;

    /// <summary>In listing order, without the grand prize and without lines that have nothing to give yet.</summary>
    public List<RewardItemProperties> GetLines() => new PrizeOrder(properties).SortLines(pack.Properties.AllRewards)
        .FindAll(line => line != pack.Properties.GrandPrize && line switch
        {
            RewardBuildingItemProperties buildingLine => GetBuildings(buildingLine).Count > 0,
            RewardCardItemProperties cardLine => GetCards(cardLine).Count > 0,
            _ => true,
        });

    /// <summary>
    /// Returns a new list, which callers may shuffle.
    /// </summary>
    public List<BuildingProperties> GetBuildings(RewardBuildingItemProperties line) =>
        _buildings.FindAll(building => line.CanGive(building, pack.MaxBuildingLevel));

    /// <summary>
    /// A card has no rarity of its own here; it is looked up through the card's animal type.
    /// </summary>
    public List<CardProperties> GetCards(RewardCardItemProperties line) => properties.AllCardProperties.Where(card =>
        card.IsUnlocked(gameState.Level, gameStats) && properties.AllAnimalProperties.RarityOf(card.AnimalType) == line.AnimalRarity);
}
