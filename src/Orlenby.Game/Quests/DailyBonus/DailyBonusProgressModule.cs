/*
 * Counts days towards milestones and starts a new cycle only once the last milestone's day has
 * been reached. Each cycle draws its gifts anew from the balance, while the base class does the
 * counting, unlocking and collecting. A gift is fixed when the cycle starts, so its building
 * depends on the player's level at that moment.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Quests.DailyBonus;

/// <summary>The milestones, which count every day played, whatever the gaps.</summary>
public sealed class DailyBonusProgressModule(
    StorageDictionary storage, PopupManager popupManager, Properties properties, GameState gameState)
    : DailyBonusModule(storage, popupManager, properties.BuildingPropertiesList)
{
    public override void LapseDay(TimeSpan timeSinceLapse) => CountDay(startsNewCycle: IsCycleOver);

    protected override List<DailyBonusReward> GenerateRewards() =>
        properties.DailyBonusProperties.MilestonesPropertiesList.Select(GenerateMilestoneReward);

    protected override bool CanShowGiftBox(DailyBonusReward reward) => true;

    private DailyBonusReward GenerateMilestoneReward(DailyBonusMilestoneProperties milestone)
    {
        var building = milestone.CanContainBuilding
            && Host.Random.NextSingle() <= milestone.BuildingChance ? DrawBuilding(milestone) : null;
        // A building takes one of the places: with NumberOfRewards at 3, two currencies are drawn
        // beside a building and three without one.
        var currencies = Draw(milestone.RandomRewards, milestone.NumberOfRewards - (building == null ? 0 : 1));
        return new DailyBonusReward(new Reward(currencies, building), milestone.Day, milestone.GiftBoxType);
    }

    private BuildingProperties? DrawBuilding(DailyBonusMilestoneProperties milestone) =>
        properties.BuildingPropertiesList
            .GetBuildings(BuildingAvailability.DailyBonus, milestone.BuildingType)
            .Where(building => building.BuildingRarity == milestone.BuildingRarity)
            .Where(building => building.IsUnlocked(gameState.Level + milestone.MaxHigherBuildingLevel))
            .Shuffle()
            .First();
}
