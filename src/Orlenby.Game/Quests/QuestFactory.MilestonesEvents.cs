/*
 * Decides whether a milestones event task can use a quest now, and builds that quest with its
 * target and reward. CanStartMilestonesEventTaskQuest also returns an upper limit, which has its
 * counterpart in the maxValue that CreateMilestonesEventTaskQuest takes. On creation a saved
 * target is restored, while a new one is drawn, limited, scaled with the player's level and
 * priced. Progress counts from the quest's start and not from the player's whole past.
 */
using Orlenby.Ads;
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Foundation.Numbers;
using Orlenby.Milestones;
using Orlenby.Milestones.Balancing;
using Orlenby.Milestones.Tasks;
using Orlenby.Quests.Goals;

namespace Orlenby.Quests;

// The quests of the milestones events' tasks.
partial class QuestFactory
{
    /// <summary>Whether the player can do the quest now, and the most that its target may ask for.</summary>
    public (bool CanStart, int? MaxValue) CanStartMilestonesEventTaskQuest(MilestonesEventTaskQuestProperties? properties)
    {
        if (properties is null)
        {
            return (false, null);
        }

        var level = GameState.Level;
        var buildings = dependencies.Buildings;
        // The optional condition narrows the type, for example to a food storage for one kind of
        // food.
        bool Unlocked(BuildingType type, Predicate<BuildingProperties>? extra = null) => buildings.IsBuildingOfTypeUnlocked(type, level, extra);
        bool FoodStorage(CurrencyType food) =>
            Unlocked(BuildingType.FoodStorage, building => building is FoodStorageBuildingProperties storage && storage.NeedsType == food);

        switch (properties.QuestType)
        {
            case QuestType.BuyExpansions:
                var locked = dependencies.IslandsManager.GetTotalLockedExpansionCount();
                // The quest must be able to reach at least the smallest target: with a minimum of
                // 3, five locked expansions give (true, 5) and two give (false, 2).
                return (locked >= properties.TargetRange.Minimum, locked);
            case QuestType.ReachAppealLevel:
                var levels = GameState.MaxZooLevel - GameState.ZooLevel;
                return (levels >= properties.TargetRange.Minimum, levels);
            case QuestType.SpendTotalCurrency:
                // Only gem currencies wait for the breeding center; any other currency, or none
                // named, can start at once.
                return (properties.QuestCurrencyProperties is not { IsGemCurrency: true } || Unlocked(BuildingType.BreedingCenter), null);
            case QuestType.IncreaseBreedingChance or QuestType.BreedFamilyMember or QuestType.BreedSpecificFamilyMemberGender:
                return (Unlocked(BuildingType.BreedingCenter), null);
            case QuestType.PlayInGiftShop:
                return (dependencies.GiftShop.IsEnabled, null);
            case QuestType.GuideVisitors:
                return (dependencies.VisitorQuests.IsUnlocked, null);
            case QuestType.WaterFlowers:
                return (Unlocked(BuildingType.SpecialDecoration), null);
            case QuestType.CollectMeat:
                return (FoodStorage(CurrencyType.FoodMeat), null);
            case QuestType.CollectFish:
                return (FoodStorage(CurrencyType.FoodFish), null);
            case QuestType.CollectVegetables:
                return (FoodStorage(CurrencyType.FoodVegetables), null);
            case QuestType.CollectTotalCurrency:
                // The three foods need an unlocked storage of their own kind. Other currencies,
                // and a quest that names none, pass without a check.
                return (properties.QuestCurrencyProperties?.CurrencyType is not ({ } food and (CurrencyType.FoodMeat or CurrencyType.FoodFish or CurrencyType.FoodVegetables))
                    || FoodStorage(properties.QuestCurrencyProperties.CurrencyType), null);
            case QuestType.HaveTotalDecorationsOfType or QuestType.BuildDecorationOfType:
                return (properties.QuestBuildingProperties?.DecorationType is { } decoration
                    && Unlocked(BuildingType.Decoration, building => building is DecorationBuildingProperties kind && kind.DecorationType == decoration), null);
            // Catches the remaining types that name a building, after the cases above have had
            // their own say. A quest without its building cannot start.
            case var named when named.NamesBuilding():
                return (properties.BuildingProperties?.IsUnlocked(level) == true, null);
            default:
                return (true, null);
        }
    }

    /// <summary>Null when the quest's type counts nothing that this game tracks.</summary>
    public MilestonesEventTaskQuest? CreateMilestonesEventTaskQuest(
        StorageDictionary questStorage, MilestonesEventTaskProperties taskProperties, MilestonesEventTaskQuestProperties properties,
        VideoSource videoSource, IMilestonesEvent milestonesEvent, int? maxValue)
    {
        var target = GetMilestonesEventTaskQuestTarget(questStorage, taskProperties, properties, videoSource, milestonesEvent, maxValue);
        // A missing progressor does not match the pattern, and the result is then null.
        return GetQuestProgressor(questStorage, properties, QuestProgressOriginType.Current) is var (progressor, description)
            ? new MilestonesEventTaskQuest(questStorage, properties, target, progressor, description, GameState, GetQuestActions(properties), milestonesEvent)
            : null;
    }

    /// <summary>
    /// The saved target, or a new one: a target drawn from its range in steps and scaled with the player's level, and a
    /// reward placed in its range where the drawn target fell in its own.
    /// </summary>
    private MilestonesEventTaskQuestTarget GetMilestonesEventTaskQuestTarget(
        StorageDictionary questStorage, MilestonesEventTaskProperties taskProperties, MilestonesEventTaskQuestProperties properties,
        VideoSource videoSource, IMilestonesEvent milestonesEvent, int? maxValue)
    {
        var (ads, events) = (dependencies.VideoAdsManager, dependencies.GameEvents);
        // A saved target is taken over as it is, so neither a new limit nor changed ranges alter a
        // quest that has already been given out.
        if (questStorage.TryGetStorageDict(QuestTarget.StorageKey, out var saved))
        {
            return new MilestonesEventTaskQuestTarget(saved, ads, events, videoSource);
        }

        var range = properties.TargetRange;
        var target = range.PickRandom(properties.TargetStepSize);
        if (maxValue is { } cap && cap < target)
        {
            target = cap;
        }

        // Taken before the level scaling, so the reward follows the luck of the draw and not the
        // player's level. A range with equal ends pays the full reward; a target that the limit
        // pushed out of its range pays the minimum.
        var share = range.AreEqual() ? 1f : range.ContainsValue(target) ? range.PercentageInRange(target) : 0f;
        var multiplier = properties.LevelMultiplierRange;
        // A multiplier range with equal ends skips the scaling, and the rounding to steps with it.
        if (!multiplier.AreEqual())
        {
            var factor = multiplier.PercentageOfRange(GameState.PercentageToMaxLevel);
            target = (int)(factor * target);
            // Scaling can lift the target above the limit again, hence the second check.
            if (maxValue is { } levelCap && levelCap < target)
            {
                target = levelCap;
            }

            // Rounds down to a whole step, which keeps a limited target within its limit: 25 times
            // 1.5 becomes 37, and 35 with a step of 5. A step of 0 means no rounding and must not
            // reach the division.
            target = properties.TargetStepSize == 0 ? target : target / properties.TargetStepSize * properties.TargetStepSize;
        }

        var rewards = properties.RewardRange;
        // The fraction is cut off: rewards from 100 to 155 with a share of 0.5 give 100 + 27 =
        // 127.
        var amount = rewards.Minimum + (int)((rewards.Maximum - rewards.Minimum) * share);
        // A currency named by the task takes precedence over the event's own.
        var currency = taskProperties.RewardCurrencyName ?? milestonesEvent.MilestonesEventCurrency.Name;
        return new MilestonesEventTaskQuestTarget(ads, events, videoSource, target, new Currency(currency, amount));
    }
}
