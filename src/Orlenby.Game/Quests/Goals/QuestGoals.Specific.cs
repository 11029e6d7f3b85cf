/*
 * Builds the goals whose counter or wording depends on details that a quest may lack. Find passes
 * such quests to the methods here, which read the detail, pick the matching counter and compose
 * the text. A missing detail ends in Lacks and a null goal, except in FacilityUpgrades and Family,
 * which fall back on a general counter. OfSpecies and OfBuilding switch on the quest type again
 * and leave one type to their last arm, so a type newly routed to them needs an arm of its own.
 */
using Orlenby.Animals;
using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Economy.Tracking;
using Orlenby.Quests.Balancing;
using static Orlenby.Quests.Goals.QuestGoal;
using static Orlenby.Quests.QuestType;
using static Orlenby.Texts.Localization;

namespace Orlenby.Quests.Goals;

// The goals that depend on the building, animal or currency that the quest names.
partial class QuestGoals
{
    /// <summary>
    /// Both nouns receive the same target amount, so the habitats are inflected by the number of
    /// objects.
    /// </summary>
    private static QuestGoal HabitatObjects(TrackedPropertyReadOnly<int> counter, string noun) =>
        Count(counter, "add_x_to_y", Plural(noun), Habitats);

    /// <summary>
    /// The level is fixed when the goal is built and the target amount is ignored: for 5 buildings
    /// at level 3, this parameter says 3.
    /// </summary>
    private static QuestLocalization Level(int level) => _ => FormatKey("level_x", Integer(level));

    /// <summary>
    /// Without a format for this age and gender, the text falls back to plain animals.
    /// </summary>
    private static QuestLocalization AnimalsOf(AnimalAge? age, AnimalGender? gender) => _ =>
        EnumExtensions.AnimalAgeGenderLocalization(age, gender) is { } format ? Format(format, Key("animals.compound")) : Key("animals");

    private static QuestGoal? DecorationsOfType(
        QuestProperties quest, Func<DecorationType, TrackedPropertyReadOnly<int>> counter, string format) =>
        quest.QuestBuildingProperties?.DecorationType is { } type
            ? Count(counter(type), format, _ => type.ToLocalization(plural: true))
            : Lacks("decoration type", quest);

    /// <summary>
    /// One currency both selects the amount to sum and names it in the text, which keeps the two in
    /// step.
    /// </summary>
    private static QuestGoal? Total(QuestProperties quest, TrackedPropertyReadOnly<Currencies> totals, string format) =>
        quest.QuestCurrencyProperties?.CurrencyType is { } currency
            ? Sum(totals, currency, format, Name(currency))
            : Lacks("currency", quest);

    /// <summary>
    /// The specific counter is requested only if the quest names an age or a gender; otherwise all
    /// family members count and the text says just animals.
    /// </summary>
    private static QuestGoal Family(
        QuestProperties quest,
        TrackedPropertyReadOnly<int> everyone,
        Func<AnimalAge?, AnimalGender?, TrackedPropertyReadOnly<int>> some,
        string format) =>
        quest.QuestAnimalProperties is { HasAgeOrGender: true } animal
            ? Count(some(animal.AnimalAge, animal.AnimalGender), format, AnimalsOf(animal.AnimalAge, animal.AnimalGender))
            : Count(everyone, format, Text("animals"));

    /// <summary>
    /// Level 3 follows the counter that atLevel returns for commercial buildings at 3. A level that
    /// is null or 0 follows the number of upgrades instead, so the result is never null.
    /// </summary>
    private QuestGoal FacilityUpgrades(QuestProperties quest, Func<BuildingType, int, TrackedPropertyReadOnly<int>> atLevel) =>
        quest.QuestBuildingProperties?.UpgradeLevel is > 0 and int level
            ? Count(
                atLevel(BuildingType.Commercial, level),
                "upgrade_x_to_y",
                _ => BuildingType.Commercial.ToLocalizedString(plural: true),
                Level(level))
            : Count(Zoo.NumberOfUpgrades, "warehouse.upgrade_building_name", Facilities);

    private QuestGoal? BabiesOfGender(QuestProperties quest) =>
        quest.QuestAnimalProperties?.AnimalGender is { } gender
            ? Count(
                Zoo.GetSpecificFamilyMemberBreedCountProperty(AnimalAge.Baby, gender), "breed_x", AnimalsOf(AnimalAge.Baby, gender))
            : Lacks("animal gender", quest);

    private QuestGoal? OfSpecies(QuestProperties quest)
    {
        // The species comes from the habitat's building properties, so an animal without them is
        // refused as well.
        if (quest.QuestAnimalProperties is not { BuildingProperties: { } habitat } animal)
        {
            return Lacks("animal", quest);
        }

        var (species, age, gender) = (habitat.AnimalType, animal.AnimalAge, animal.AnimalGender);
        QuestLocalization name = _ => animal.HasAgeOrGender ? habitat.LocalizedFullName(age, gender) : habitat.LocalizedName;
        // BreedSpecificFamilyMember takes the last arm.
        return quest.QuestType switch
        {
            FeedSpecificAnimal => Count(Zoo.GetAnimalFeedCountProperty(species), "feed_x", _ => habitat.LocalizedCompoundName),
            AddSpecificFamilyMember =>
                Count(Zoo.GetSpecificFamilyMemberCountInZooProperty(species, age, gender), "add_x_to_y", name, Habitats),
            _ => Count(Zoo.GetSpecificFamilyMemberBreedCountProperty(species, age, gender), "breed_x", name),
        };
    }

    private QuestGoal? OfBuilding(QuestProperties quest)
    {
        var group = quest.QuestBuildingProperties;
        // Only UpgradeSpecificBuilding insists on the group. AddHabitatObjectToSpecificHabitat
        // copes with null by passing a null object type and saying items, and the remaining types
        // do not read it.
        if (quest.BuildingProperties is not { BaseKey: var key } building
            || (quest.QuestType == UpgradeSpecificBuilding && group == null))
        {
            return Lacks("building", quest);
        }

        // Singular for exactly 1; targets of 0 or 5 take the plural.
        QuestLocalization name = amount => building.LocalizedTypeName(isPlural: amount != 1);
        // The guarded upgrade arm must precede the plain one: level 3 counts buildings by upgrade
        // level, while a missing or zero level counts the upgrades of that building.
        // MoveSpecificBuilding takes the last arm.
        return quest.QuestType switch
        {
            BuildSpecificBuilding => Count(Zoo.GetBuildingCountProperty(key), "x_in_zoo", name),
            ConnectRoadToSpecificBuilding => Count(Zoo.GetBuildingConnectedToRoadCountProperty(key), "x_has_y", name, Text("path$1")),
            ProvideEmployeesToSpecificBuilding =>
                Count(Zoo.GetBuildingProvidedWithEmployeesCountProperty(key), "x_has_y", name, Text("employees")),
            AddHabitatObjectToSpecificHabitat => Count(
                Zoo.GetBuildingHabitatObjectCountProperty(key, group?.HabitatObjectType),
                "add_x_to_y",
                _ => group?.HabitatObjectType is { } type and (HabitatObjectType.Decoration or HabitatObjectType.SleepingHut or HabitatObjectType.Toy)
                    ? type.ToLocalizedString()
                    : Key("items"),
                name),
            UpgradeSpecificBuilding when group?.UpgradeLevel is > 0 and int level => Count(
                Zoo.GetSpecificBuildingCountPerUpgradeLevelInZoo(key, level), "upgrade_x_to_y", _ =>
                    building.LocalizedName, Level(level)),
            UpgradeSpecificBuilding => Count(Zoo.GetUpgradeCountPerBuildingInZoo(key), "warehouse.upgrade_building_name", name),
            _ => Count(Zoo.GetMoveCountPerBuilding(key), "move_x", name),
        };
    }

    /// <summary>
    /// Matching all four values together means that an arm applies only when its own details are
    /// present; whatever falls short reaches Lacks. The first two arms use Count on a plain number,
    /// the third sums a currency and therefore states the amount in its text.
    /// </summary>
    private QuestGoal? ProfitFrom(QuestProperties quest) =>
        (quest.QuestType, quest.QuestCurrencyProperties?.CurrencyType, quest.BuildingProperties, quest.QuestBuildingProperties?.BuildingType) switch
        {
            (CollectProfitFromSpecificBuilding, { } currency, { } building, _) => Count(
                Earned.GetTimesCurrenciesEarned(building.BaseKey, currency), "collect_x_from_y", Name(currency), _ =>
                    building.LocalizedName),
            (CollectProfitFromSpecificBuildingType, { } currency, _, { } type) => Count(
                Earned.GetTimesCurrenciesEarned(type, currency), "collect_x_from_y", Name(currency), _ =>
                    type.ToLocalizedString(true)),
            (CollectTotalProfitFromSpecificBuildingType, { } currency, _, { } type) => Sum(
                Earned.GetTotalCurrenciesEarned(type), currency, "collect_x_y_from_z", Amount, Name(currency), _ =>
                    type.ToLocalizedString(true)),
            _ => Lacks("currency & building", quest),
        };
}
