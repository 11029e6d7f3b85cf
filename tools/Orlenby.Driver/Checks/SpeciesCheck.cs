/*
 * Puts a list of demands to every species, each built from its habitat, its card, the free card
 * packs and its breeding terms. Most demands are measured either at the habitat's first unlock
 * level or at the highest level of the game, so the choice between these two decides how strict a
 * rule is.
 */
using Orlenby.Animals;
using Orlenby.App;
using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Economy.Rewards.Items;
using Orlenby.Texts;

namespace Orlenby.Driver.Checks;

/// <summary>Every species can be housed, fed, bought and bred by a player who never pays.</summary>
internal sealed class SpeciesCheck : IContentCheck
{
    public IEnumerable<string> Problems(GameRun run)
    {
        var game = run.EnterGame();
        return game.Properties.AllAnimalProperties.SelectMany(animal => Rules.Broken(animal.BaseKey, Demands(animal, game)));
    }

    private static IEnumerable<(bool, string)> Demands(AnimalProperties animal, Game game)
    {
        var (balance, top) = (game.Properties, game.GameState.MaxLevel);
        var habitat = balance.BuildingPropertiesList.GetHabitatProperties(animal.AnimalType);
        var card = balance.AllCardProperties.FirstOrDefault(candidate => candidate.AnimalType == animal.AnimalType);
        // The demands below read both objects, so a species that lacks either gets this single
        // problem instead.
        if (habitat == null || card == null)
        {
            return [(false, "needs a habitat and a card")];
        }

        // The level at which the first copy of the habitat unlocks, or 1 if no levels are listed.
        var level = habitat.UnlockLevels.FirstOrDefault(1);
        // Card lines from free and challenge packs only, as these are the ones counted as open to
        // a player who does not pay.
        var freeLines = balance.CardPackManagerProperties.AllCardPackProperties
            .Where(pack => pack.CardPackType is CardPackType.Free or CardPackType.Challenge)
            .SelectMany(pack => pack.AllRewards.OfType<RewardCardItemProperties>());
        // All demands are evaluated, so one species can show several problems at once. Food and
        // card must be ready by the habitat's own level, while the habitat and the breeding centre
        // need only be sold by the last one. The price rule compares only costs in the currency of
        // the sale: a card that sells for 10 may not cost 10 of it, but 11 passes. The free
        // breeding attempt is demanded only of species that unlock at level 1.
        return
        [
            (habitat.IsSoldAt(top) && habitat.ConstructionCost.IsMatchingName(CurrencyType.Cash),
                "its habitat must be sold for cash"),
            (game.IslandsManager.Islands.Any(island => island.HasGroundFor(habitat)), "no island has ground for its habitat"),
            (balance.CanProduceAt(habitat.NeedsType, level), $"its food cannot be produced at level {level}"),
            (habitat.LevelPropertiesList.All(member => member.UnlockLevel <= top), "a family member unlocks beyond the last level"),
            (card.BuildingProperties == habitat, "its card must name its habitat"),
            (Localization.HasKey(habitat.StringReference + ".compound"), "its name needs a form for joining it to other words"),
            (card.UnlockLevel <= level, "its card must be in the packs by the level of its habitat"),
            (freeLines.Any(line => line.AnimalRarity == animal.AnimalRarity && line.Chance > 0),
                "no free pack holds cards of its rarity"),
            (card.GetPurchaseCosts(1).Any(cost => cost.IsMatchingName(CurrencyType.CardDust)), "its card must be sold for card dust"),
            (card.GetPurchaseCosts(1).All(cost => !cost.IsMatchingName(card.SellValue) || cost.Value > card.SellValue.Value),
                "its card must cost more than it sells for"),
            (balance.IsSoldAt(BuildingType.BreedingCenter, top), "its young need a breeding centre"),
            (animal.BreedingPropertiesList.Count(terms => terms.BaseBreedingChance > 0) == 2,
                "both young need a chance of being bred"),
            (level > 1 || animal.GetBreedingProperties(AnimalGender.Male).StartCost.Value == 0,
                "the attempt that the breeding tutorial starts must be free"),
        ];
    }
}
