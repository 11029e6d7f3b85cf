/*
 * Maps a quest type to a main picture and, for some types, a corner sign, both looked up by name
 * under "icons/". QuestIconView asks here first and turns to the quest's building, animal or
 * currency for types that are not contained. It also borrows single main pictures from here for
 * groups of buildings and for habitat objects.
 */
using Orlenby.Events;
using Orlenby.Texts.Assets;
using static Orlenby.Quests.QuestType;

namespace Orlenby.Quests.Icons;

/// <summary>The picture of a type of quest, and the small sign in its corner. Both scale to any size.</summary>
public sealed record QuestSprite(Sprite MainSprite, Sprite? ChildSprite);

/// <summary>The icons of the quest types that look the same whatever the quest names.</summary>
public sealed class QuestSpriteAssetCollection : EnumAssetCollection<QuestType, QuestSprite, QuestSpriteAssetCollection>
{
    /// <summary>
    /// Goes from the action to its quest type through QuestFactory.ActionQuestTypes, so both show
    /// the same picture: BuildDecorations leads to BuildDecoration and so to "hud/decorations". An
    /// action without an entry in that map gives null.
    /// </summary>
    public static QuestSprite? GetActionTypeSprite(ActionType actionType) =>
        QuestFactory.ActionQuestTypes.TryGetValue(actionType, out var questType) ? GetAsset(questType) : null;

    /// <summary>
    /// Types joined by "or" share a picture, mostly an act and the count it leads to, such as
    /// BuildHabitat and HabitatsInZoo. Types whose look depends on what the quest names, such as
    /// FeedSpecificAnimal, have no arm and give null. The main pictures of BuildFacility,
    /// BuildHabitat, BuyHabitatDecoration, BuyHabitatShed and BuyHabitatToy also appear in
    /// QuestIconView, so changing those arms changes its building icons too.
    /// </summary>
    protected override QuestSprite? Load(QuestType key) => key switch
    {
        BuildHabitat or HabitatsInZoo => Icon("hud/habitats"),
        BuildFacility or FacilitiesInZoo => Icon("hud/facilities"),
        BuildDecoration or DecorationsInZoo => Icon("hud/decorations"),
        BuildRareFacility => Icon("hud/facilities", "misc/star"),
        BuildRareDecoration => Icon("hud/decorations", "misc/star"),
        BuildingConstruct => Icon("hud/build"),
        GoldBuildingsBuild => Icon("hud/build", "misc/star"),
        BuyExpansions => Icon("tiles/expansion"),
        BuildingUpgrade => Icon("tiles/upgrade"),
        UpgradeFacilities or UpgradedFacilitiesInZoo => Icon("hud/facilities", "tiles/upgrade"),
        UpgradeFacilityMaximum or MaximumUpgradedFacilitiesInZoo => Icon("hud/facilities", "tiles/max-level"),
        OpenFreePack => Icon("packs/free"),
        OpenChallengePack => Icon("packs/challenge"),
        CollectCommonCards => Icon("rarity/common/card"),
        CollectRareCards => Icon("rarity/rare/card"),
        CollectLegendaryCards => Icon("rarity/legendary/card"),
        SellCommonCards => Icon("rarity/common/card", "currency/card-dust"),
        SellRareCards => Icon("rarity/rare/card", "currency/card-dust"),
        SellLegendaryCards => Icon("rarity/legendary/card", "currency/card-dust"),
        CollectProfit => Icon("currency/cash"),
        CollectAppeal => Icon("currency/appeal"),
        CollectMeat => Icon("currency/food-meat"),
        CollectFish => Icon("currency/food-fish"),
        CollectVegetables => Icon("currency/food-vegetables"),
        CollectEntranceProfit => Icon("hud/home", "currency/cash"),
        SpendGold => Icon("currency/gold"),
        FeedAnimals => Icon("hud/feed"),
        AddFamilyMember or FamilyMembersInZoo => Icon("misc/paw"),
        HaveTotalHabitatsWithAllFamilyMembers => Icon("hud/habitats", "misc/heart"),
        HaveTotalHabitatsWithAllItems => Icon("hud/habitats", "tiles/habitat-item"),
        BuyHabitatToy or HabitatToysInZoo => Icon("tiles/habitat-item"),
        BuyHabitatShed or HabitatShedsInZoo => Icon("hud/home", "misc/sleep"),
        BuyHabitatDecoration or HabitatDecorationsInZoo => Icon("hud/decorations", "misc/paw"),
        BreedFamilyMember => Icon("hud/breeding"),
        IncreaseBreedingChance => Icon("hud/breeding", "currency/purple-gem"),
        EmptyTrashcan => Icon("stats/trash-capacity"),
        WaterFlowers => Icon("hud/water"),
        ReplenishPower => Icon("hud/power"),
        GuideVisitors => Icon("tiles/visitor-quest"),
        PlayInGiftShop => Icon("tiles/present"),
        Speedup => Icon("misc/speed-up"),
        ReachAppealLevel => Icon("hud/trophy", "currency/appeal"),
        AllDailyQuests => Icon("hud/daily-quests"),
        PlayDaysStreak or PlaySessions => Icon("misc/calendar"),
        PlayMinutes or PlayFiveMinuteSessions => Icon("misc/clock"),
        _ => null,
    };

    /// <summary>
    /// Names are given without the common folder: UpgradeFacilities loads "icons/hud/facilities"
    /// and "icons/tiles/upgrade". Without a child name no second sprite is looked up and
    /// ChildSprite stays null.
    /// </summary>
    private static QuestSprite Icon(string main, string? child = null) =>
        new(Sprites.Get("icons/" + main), child == null ? null : Sprites.Get("icons/" + child));
}
