/*
 * Maps open goals to the wishes that would fulfil them, leaving the wishes themselves to the
 * building, family and land sources. Story and Daily pass the quests in progress through For,
 * which picks a source by quest type and, where the quest names one, by building kind. Albums has
 * a smaller mapping of its own. A goal that no case covers gives no wishes, so callers get an
 * empty sequence and need no special handling.
 */
using Orlenby.Animals.Albums;
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;
using Orlenby.Quests;
using Orlenby.Quests.Balancing;
using Orlenby.Quests.Goals;
using Orlenby.Quests.Story;

namespace Orlenby.Driver.Campaigns;

/// <summary>Turns what the story, the daily quests and the albums ask for into purchases.</summary>
internal sealed class GoalWishes(Visit visit, BuildingWishes buildings, FamilyWishes families, LandWishes land)
{
    /// <summary>
    /// Between chapters or tasks the chain yields null, which becomes an empty list, so there are
    /// no quests rather than an exception.
    /// </summary>
    public IEnumerable<StoryChapterTaskQuest> StoryQuests =>
        (visit.Game.StoryChaptersManager.ActiveChapter?.ActiveTask?.Quests ?? [])
            .Where(quest => quest.State == QuestState.InProgress);

    /// <summary>
    /// In For, the order of cases and their guards matter: a quest to build a kind that already
    /// stands fails its guard and falls through to no wishes, while a quest to move one needs it to
    /// stand.
    /// </summary>
    public IEnumerable<Wish> Story() => StoryQuests.SelectMany(quest => For(quest.Properties));

    public IEnumerable<Wish> Daily() => visit.Game.QuestsManager.DailyQuestsManager.DailyQuests
        .Where(quest => quest.State == QuestState.InProgress)
        .SelectMany(quest => For(quest.Properties));

    /// <summary>
    /// Reads requirements across all albums at once. A facility to be maxed is upgraded through the
    /// first building of its kind, so further copies are left as they are; other requirement types
    /// give nothing.
    /// </summary>
    public IEnumerable<Wish> Albums() => visit.Game.ZooAlbumsManager.ZooAlbums
        .SelectMany(album => album.ZooAlbumRequirements)
        .Where(goal => goal.InProgress)
        .SelectMany(goal => goal.RequirementType switch
        {
            ZooAlbumRequirementType.Built => buildings.Build(goal.TargetBuilding),
            ZooAlbumRequirementType.MaxLevelFacility => buildings.Upgrades(facility => facility == FirstOf(goal.TargetBuilding)),
            _ => [],
        });

    /// <summary>Nothing for a quest that the daily round fulfils by itself.</summary>
    public IEnumerable<Wish> For(QuestProperties quest) => (quest.QuestType, Kind: quest.BuildingProperties) switch
    {
        (QuestType.BuildSpecificBuilding, { } kind) when FirstOf(kind) == null => buildings.Build(kind),
        (QuestType.HaveTotalDecorationsOfType, { } kind) => buildings.Build(kind),
        (QuestType.BuildDecoration or QuestType.DecorationsInZoo, _) =>
            buildings.OnSale.OfType<DecorationBuildingProperties>().Take(1).SelectMany(buildings.Build),
        (QuestType.MoveSpecificBuilding, { } kind) when FirstOf(kind) is { } building => buildings.Move(building),
        (QuestType.UpgradeSpecificBuilding, { } kind) => buildings.Upgrades(facility => facility == FirstOf(kind)),
        (QuestType.UpgradeFacilities or QuestType.BuildingUpgrade, _) => buildings.Upgrades(_ => true).Take(1),
        (QuestType.AddSpecificFamilyMember, { } kind) => families.Animals(habitat => habitat.BuildingProperties == kind),
        (QuestType.AddHabitatObjectToSpecificHabitat, { } kind) => families.Objects((habitat, item) =>
            habitat.BuildingProperties == kind && item.ObjectType == quest.QuestBuildingProperties!.HabitatObjectType),
        (QuestType.HabitatToysInZoo, _) => families.Objects((_, item) => item.ObjectType == HabitatObjectType.Toy).Take(1),
        (QuestType.HabitatShedsInZoo, _) => families.Objects((_, item) => item.ObjectType == HabitatObjectType.SleepingHut).Take(1),
        (QuestType.HaveTotalHabitatsWithAllItems, _) => families.Objects((_, _) => true).Take(1),
        (QuestType.BreedFamilyMember, _) => families.Attempts().Take(1),
        (QuestType.BuyExpansions, _) => land.Anywhere(),
        _ => [],
    };

    /// <summary>
    /// Returns null when the zoo has none of the kind. For uses that to choose between building and
    /// moving, and in the upgrade cases null matches no facility, so no upgrade is offered. The
    /// search goes through all buildings on each call.
    /// </summary>
    private Building? FirstOf(BuildingProperties kind) =>
        visit.All<Building>().FirstOrDefault(building => building.BuildingProperties == kind);
}
