/*
 * Plays through the enabled chapters in order, carrying along the player's level and the
 * currencies that earlier rewards have paid. Each task first spends the card costs of the animals
 * it names, then has its demands checked, and only then adds its reward. Demands compares each
 * quest's target with Most, the highest count that the level allows, and asks whether its building
 * and animal can be had. The order of chapters and tasks therefore matters, since a reward can pay
 * only for what follows.
 */
using Orlenby.Animals;
using Orlenby.App;
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Quests;
using Orlenby.Quests.Balancing;
using Orlenby.Quests.Dialogs;
using Orlenby.Quests.Story;
using Orlenby.World.Construction;

namespace Orlenby.Driver.Checks;

/// <summary>Every chapter can be finished at the level at which it opens, without luck with the cards.</summary>
internal sealed class StoryCheck : IContentCheck
{
    public IEnumerable<string> Problems(GameRun run)
    {
        var game = run.EnterGame();
        // The story starts at level 1 with nothing paid.
        var (level, paid) = (1, new Currencies());
        foreach (var chapter in game.Properties.StoryChaptersProperties.Chapters.Where(chapter => chapter.Enabled))
        {
            var tasks = chapter.Tasks.Where(task => task.Enabled).ToList();
            // The level of a chapter is that of its first enabled task, but never lower than that
            // of the chapter before. At least one enabled task is required.
            level = Math.Max(level, tasks[0].MinimumLevel);
            foreach (var task in tasks)
            {
                var quests = task.Quests.Where(quest => quest.Enabled).ToList();
                // The cost is taken off before the task's own reward is added, because a task
                // cannot be paid for by what it gives at its end.
                paid -= new Currencies([.. quests.SelectMany(NamedAnimals).Select(animal => animal.CardCost)]);
                (bool, string)[] demands =
                [
                    (task.MinimumLevel <= level && level <= game.GameState.MaxLevel, $"must start at its chapter's level, {level}"),
                    (!paid.ContainsNegative(), "asks for an animal whose cards no earlier task has paid"),
                    Dialog(task.StartDialogIdentifier),
                    Dialog(task.EndDialogIdentifier),
                    .. quests.SelectMany(quest => Demands(quest, level, game)),
                ];
                // The demands were evaluated when the array was built, so the later change of the
                // balance does not affect them.
                foreach (var problem in Rules.Broken(task.Identifier, demands))
                {
                    yield return problem;
                }

                // Clearing the shortfall keeps one unpaid animal from being reported again at
                // later tasks. With 10 paid and a cost of 15, the balance of -5 is reported once,
                // becomes 0, and a reward of 20 then leaves 20.
                paid = paid.WithoutNegative() + task.Reward.Currencies;
            }

            // Comes after the last task, so only later chapters can spend it.
            paid += chapter.Reward.Currencies;
        }
    }

    private static (bool, string) Dialog(string identifier) =>
        (identifier == "" || DialogSettingsAssetCollection.ContainsAsset(identifier), $"there is no dialog '{identifier}'");

    /// <summary>
    /// Gives the first family member that fits the quest, or nothing for other quest types. An age
    /// or gender that the quest leaves open matches any, so a quest for a baby without a gender
    /// takes the first baby. The first entry of the level list is passed over, as it is when Most
    /// counts animals.
    /// </summary>
    private static IEnumerable<HabitatBuildingLevelProperties> NamedAnimals(QuestProperties quest) =>
        quest is { QuestType: QuestType.AddSpecificFamilyMember, QuestAnimalProperties: { BuildingProperties: { } habitat } animal }
            ? habitat.LevelPropertiesList.Skip(1)
                .Where(member => member.AnimalAge == (animal.AnimalAge ?? member.AnimalAge)
                    && member.AnimalGender == (animal.AnimalGender ?? member.AnimalGender))
                .Take(1)
            : [];

    /// <summary>
    /// Checks a quest at its chapter's level, not at the level of the single task.
    /// </summary>
    private static IEnumerable<(bool, string)> Demands(StoryChapterTaskQuestProperties quest, int level, Game game)
    {
        var kind = quest.BuildingProperties;
        yield return (Most(quest, level, game) >= quest.Target, $"{quest.Identifier} cannot reach {quest.Target} at level {level}");
        // Holds as well for a quest that names no animal, since the sequence is then empty.
        yield return (NamedAnimals(quest).All(animal => animal.UnlockLevel <= level),
            $"{quest.Identifier} names an animal that is locked at level {level}");
        // Quests without a building have no shop or ground to ask about.
        if (kind != null)
        {
            yield return (kind.IsSoldAt(level), $"{kind.BaseKey} is not sold at level {level}");
            // Only the first island counts, so that a chapter does not depend on another one.
            yield return (game.IslandsManager.Islands[0].HasGroundFor(kind), $"the first island has no ground for {kind.BaseKey}");
        }
    }

    /// <summary>The highest count that a player of this level can reach without gold.</summary>
    private static int Most(QuestProperties quest, int level, Game game)
    {
        var balance = game.Properties;
        // Everything below counts only what the shop sells at this level.
        var sold = balance.BuildingPropertiesList.AllBuildingProperties.Where(kind => kind.IsSoldAt(level)).ToList();
        var habitats = sold.OfType<HabitatBuildingProperties>().ToList();
        // A result of int.MaxValue means no limit, and a quest type that is not listed gets it, so
        // a new type with a natural limit needs its own case or its target always passes. A
        // specific building is limited to its permitted copies only if it has a gold cost at the
        // maximum; otherwise it falls through to no limit.
        return quest.QuestType switch
        {
            QuestType.BuildSpecificBuilding when quest.BuildingProperties is { GoldCostAtMax: > 0 } kind => Copies(kind),
            QuestType.HabitatsInZoo or QuestType.HabitatToysInZoo or QuestType.HabitatShedsInZoo or QuestType.HabitatDecorationsInZoo
                or QuestType.HaveTotalHabitatsWithAllItems => habitats.Sum(Copies),
            QuestType.FamilyMembersInZoo or QuestType.AddFamilyMember => Animals(_ => true),
            QuestType.BreedFamilyMember or QuestType.BreedSpecificFamilyMember or QuestType.BreedSpecificFamilyMemberGender =>
                balance.IsSoldAt(BuildingType.BreedingCenter, level) ? Animals(animal => animal.AnimalAge == AnimalAge.Baby) : 0,
            QuestType.FacilitiesInZoo => sold.OfType<FacilityBuildingProperties>().Sum(Copies),
            QuestType.CollectVegetables => Repeatable(balance.CanProduceAt(CurrencyType.FoodVegetables, level)),
            QuestType.CollectFish => Repeatable(balance.CanProduceAt(CurrencyType.FoodFish, level)),
            QuestType.CollectMeat => Repeatable(balance.CanProduceAt(CurrencyType.FoodMeat, level)),
            QuestType.WaterFlowers =>
                Repeatable(balance.CanProduceAt(CurrencyType.Water, level)
                    && balance.IsSoldAt(BuildingType.SpecialDecoration, level)),
            QuestType.EmptyTrashcan => Repeatable(balance.FeatureFlagProperties.TrashEnabled),
            QuestType.PlayInGiftShop => Repeatable(balance.FeatureFlagProperties.GiftShopEnabled),
            QuestType.BuyExpansions => game.IslandsManager.Islands[0].ExpansionManager.GetLockedExpansionCount(),
            QuestType.ReachAppealLevel => game.GameState.MaxZooLevel,
            _ => int.MaxValue,
        };

        // The number of copies permitted at this level, derived from the kind's list of unlock
        // levels.
        int Copies(BuildingProperties kind) => BuildingsManager.GetBuildingLimit(level, kind.UnlockLevels);

        // Multiplies the copies of each habitat by its unlocked members that count. Two copies
        // with four unlocked members, one of them a baby, give 8 animals, but only 2 for a
        // breeding quest.
        int Animals(Func<HabitatBuildingLevelProperties, bool> counts) => habitats.Sum(habitat =>
            Copies(habitat) * habitat.LevelPropertiesList.Skip(1).Count(animal => animal.UnlockLevel <= level && counts(animal)));

        // An action that can be repeated reaches any target once it is possible, and otherwise
        // none above 0.
        static int Repeatable(bool isPossible) => isPossible ? int.MaxValue : 0;
    }
}
