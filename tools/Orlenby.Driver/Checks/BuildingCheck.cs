/*
 * Holds each building's properties against a list of demands and reports the ones that are not
 * met. Problems hands the demands of one building at a time to Rules.Broken under the building's
 * key. Demands lists what is common to all buildings and adds UpgradeRules or HabitatRules by
 * type. A demand is a pair of a condition and the words to show when it is false, so a new rule
 * needs only another pair.
 */
using Orlenby.Animals;
using Orlenby.App.Configuration;
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Texts;
using Orlenby.Texts.Assets;

namespace Orlenby.Driver.Checks;

/// <summary>Every building has its texts and picture, and the levels and objects that the rules of the game count on.</summary>
internal sealed class BuildingCheck : IContentCheck
{
    /// <summary>
    /// The order counts, because HabitatRules compares the levels with it as a sequence.
    /// </summary>
    private static readonly (AnimalAge, AnimalGender)[] Family =
    [
        (AnimalAge.Adult, AnimalGender.Male),
        (AnimalAge.Adult, AnimalGender.Female),
        (AnimalAge.Baby, AnimalGender.Male),
        (AnimalAge.Baby, AnimalGender.Female),
    ];

    public IEnumerable<string> Problems(GameRun run)
    {
        var properties = Properties.Load();
        return properties.BuildingPropertiesList.AllBuildingProperties
            .SelectMany(kind => Rules.Broken(kind.BaseKey, Demands(kind, properties)));
    }

    /// <summary>
    /// A habitat is looked up by its animal's prefab identifier, any other building by its own key
    /// made into an asset name. Types that the switch doesn't name get only the common demands.
    /// </summary>
    private static IEnumerable<(bool Holds, string Demand)> Demands(BuildingProperties kind, Properties properties) =>
    [
        Text(kind.StringReference),
        Text(kind.BuildingInfoStringReference),
        (kind.ConstructionCost.IsValid, "constructionCost must name a currency"),
        (
            kind.ConstructionReward.ToCurrencyType() is CurrencyType.XP or CurrencyType.Appeal,
            "constructionReward must be XP or Appeal"),
        kind is HabitatBuildingProperties species
            ? Picture($"habitats/{species.AnimalPrefabIdentifier}/back")
            : Picture($"buildings/{AssetNames.ToAssetName(kind.BaseKey)}"),
        .. kind switch
        {
            HabitatBuildingProperties habitat => HabitatRules(habitat, properties),
            FacilityBuildingProperties facility => UpgradeRules(facility.LevelPropertiesList),
            EmployeeLoungeBuildingProperties lounge => UpgradeRules(lounge.LevelPropertiesList),
            TrashCanBuildingProperties can => UpgradeRules(can.LevelPropertiesList),
            _ => [],
        },
    ];

    private static IEnumerable<(bool, string)> UpgradeRules(IReadOnlyList<IUpgradeLevelProperties> levels) =>
    [
        (levels.Count is >= 3 and <= 5, "needs 3 to 5 levels"),
        (
            levels.All(level => level.TimedUpgradeCost.IsValid && level.InstantUpgradeCost.IsValid),
            "upgrade costs must name a currency"),
    ];

    /// <summary>
    /// Yields its demands one by one, since those on habitat objects depend on what a loop over the
    /// entries finds.
    /// </summary>
    private static IEnumerable<(bool, string)> HabitatRules(HabitatBuildingProperties habitat, Properties properties)
    {
        // The first level is the habitat without an animal, so the rules on age, gender and card
        // cost leave it out.
        var animals = habitat.LevelPropertiesList.Skip(1).ToList();
        var card = properties.AllCardProperties.FirstOrDefault(candidate => candidate.AnimalType == habitat.AnimalType);
        yield return Text(habitat.SpeciesStringReference);
        // Both the number and the order must match: female before male fails, and so does a fifth
        // animal.
        yield return (animals.Select(level => (level.AnimalAge, level.AnimalGender)).SequenceEqual(Family),
            "needs the levels empty, male, female, young male and young female");
        // Unlike the rules on animals, this one covers the empty first level too.
        yield return (habitat.LevelPropertiesList.All(level => level.FoodNeedsAmount >= 1), "every level must need food");
        yield return (
            properties.AllAnimalProperties.Any(animal => animal.AnimalType == habitat.AnimalType), "needs an animal group");
        // Without a card for the species the right side is null, so a level that names any card
        // fails here as well.
        yield return (animals.All(level => level.CardCost.Name == card?.BaseKey), "animals must cost the card of their species");

        var types = new List<HabitatObjectType>();
        foreach (var entry in habitat.ObjectPropertiesList)
        {
            var item = properties.AllHabitatObjectProperties.FirstOrDefault(candidate => candidate.BaseKey == entry.ObjectKey);
            // An unknown object is reported by its key, as there is no sprite identifier to look
            // up; its text is still checked below.
            yield return item == null ? (false, $"there is no habitat object '{entry.ObjectKey}'") : Picture(item.SpriteIdentifier);
            yield return Text($"habitat_object.{entry.ObjectKey}");
            // A food tray counts only when it is unlocked by default, while a hut or a toy counts
            // even when locked. A habitat whose trays are all locked therefore fails the demand
            // below.
            if (item != null && (item.ObjectType != HabitatObjectType.FoodTray || entry.UnlockedByDefault))
            {
                types.Add(item.ObjectType);
            }
        }

        HabitatObjectType[] needed = [HabitatObjectType.SleepingHut, HabitatObjectType.Toy, HabitatObjectType.FoodTray];
        yield return (needed.All(types.Contains), "needs a shed, a toy and a food tray that is unlocked by default");
    }

    private static (bool, string) Text(string key) => (Localization.HasKey(key), $"there is no text '{key}'");

    private static (bool, string) Picture(string key) => (Sprites.Find(key) != null, $"there is no sprite '{key}'");
}
