/*
 * Checks the counters in GameStats: days and streaks, buildings and habitats, and earned
 * currencies. Building counters come in two sorts. Those for the zoo fall when a building is
 * removed, while lifetime ones keep their value. The tests report events directly with
 * BuildingSnapshot values, without placing buildings, and use Restart to see that counts are
 * saved.
 */
using Orlenby.Animals;
using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Economy.Statistics;

namespace Orlenby.Tests.Economy;

public sealed class StatisticsTests : IDisposable
{
    private readonly EconomyFixture _game = new();

    /// <summary>
    /// Read through the fixture on each use, because Restart replaces the statistics object.
    /// </summary>
    private BuildingStats Buildings => _game.Stats.BuildingStats;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheStreakGrowsOnConsecutiveDaysAndRestartsAfterAGap()
    {
        var seen = new List<(bool FirstOfDay, int Days, int Streak)>();
        // The first restart stays on the same day and counts nothing. The gap of three days adds
        // one day played, not three, and sets the streak back to 0.
        foreach (var daysAway in new[] { 0, 1, 1, 3 })
        {
            _game.Restart(TimeSpan.FromDays(daysAway));
            seen.Add((_game.Stats.IsFirstSessionOfDay, _game.Stats.NumberOfDaysPlayed, _game.Stats.DaysPlayedStreak.Value));
        }

        Assert.Equal([(false, 0, 0), (true, 1, 1), (true, 2, 2), (true, 3, 0)], seen);
        // Four restarts and the fixture's own first start make five.
        Assert.Equal(5, _game.Stats.NumberOfTimesPlayed.Value);
    }

    [Fact]
    public void AStoredFacilityTakesItsUpgradesOutOfTheZooAndBringsThemBack()
    {
        var kiosk = new BuildingSnapshot("kiosk", BuildingType.Commercial, BuildingRarity.Rare, CountedBuildingKind.Facility);
        var upgraded = kiosk with { UpgradeLevel = 2, IsMaxLevel = true };
        Buildings.HandleNewBuilding(kiosk);
        Buildings.BuildingUpgraded(kiosk, 1);
        Buildings.BuildingUpgraded(upgraded, 2);
        Assert.Equal([1, 2, 1, 1], InZoo());

        // The snapshot must carry the current level, as the two upgrades to take off are known
        // from it.
        Buildings.BuildingRemoved(upgraded);
        _game.Restart();
        Assert.Equal([0, 0, 0, 0], InZoo());
        // Built and upgraded totals are lifetime counts, so removal leaves them alone.
        Assert.Equal((1, 2), (Buildings.NumberOfRareFacilityBuildingsBuilt.Value, Buildings.NumberOfFacilityUpgrades.Value));

        // Taking the building out of the warehouse restores the zoo counts from the same snapshot,
        // without the upgrades being reported again.
        Buildings.HandleWarehouseBuilding(upgraded);
        Assert.Equal([1, 2, 1, 1], InZoo());

        int[] InZoo() =>
        [
            Buildings.NumberOfFacilityBuildingsInZoo.Value,
            Buildings.GetUpgradeCountPerBuildingInZoo("kiosk").Value,
            Buildings.GetBuildingTypeCountPerUpgradeLevelInZoo(BuildingType.Commercial, 2).Value,
            Buildings.NumberOfMaxLevelFacilityUpgradesInZoo.Value,
        ];
    }

    [Fact]
    public void AStoredHabitatTakesItsAnimalsAndToysWithIt()
    {
        var habitat = new BuildingSnapshot("zebra", BuildingType.Habitat, BuildingRarity.Common, CountedBuildingKind.Habitat);
        Buildings.HandleNewBuilding(habitat);
        Buildings.HandleHabitatItem("zebra", HabitatObjectType.Toy);
        Buildings.HandleSpecificFamilyMember(AnimalType.Zebra, AnimalAge.Adult, AnimalGender.Male);
        Assert.Equal(1, Buildings.GetSpecificFamilyMemberCountInZooProperty(AnimalType.Zebra).Value);

        // The snapshot given at removal lists the toys and animals that leave with the habitat,
        // and each is taken off its zoo count.
        Buildings.BuildingRemoved(habitat with
        {
            UnlockedHabitatObjects = [HabitatObjectType.Toy],
            Animals = [(AnimalType.Zebra, AnimalAge.Adult, AnimalGender.Male)],
        });

        Assert.Equal(0, Buildings.GetSpecificFamilyMemberCountInZooProperty(AnimalType.Zebra).Value);
        Assert.Equal((0, 1), (Buildings.NumberOfHabitatToysInZoo.Value, Buildings.NumberOfTimesHabitatToyAdded.Value));
        // The lifetime count goes by age and gender and does not fall when the animal leaves.
        Assert.Equal(1, Buildings.GetSpecificFamilyMemberCountProperty(AnimalAge.Adult, AnimalGender.Male).Value);
    }

    [Fact]
    public void ProfitAndCardsAreSavedUnderTheirKeys()
    {
        var earned = _game.Stats.CurrenciesEarnedStats;
        earned.CurrenciesEarned(Currencies.Parse("[Cash,120]"), "kiosk", BuildingType.Commercial, isStackableCurrency: true);
        earned.CurrenciesEarned(Currencies.Parse("[Cash,120]"), "kiosk", BuildingType.Commercial, isStackableCurrency: false);
        _game.Earn("[OrcaCard,5]");

        var saved = EconomyFixture.Reload(earned);
        // Stackable currency counts one collection per unit and other currency one per call, so
        // 120 + 1 = 121. The key joins the building type and the currency.
        Assert.Equal(121, saved.GetDictionary<int>("TimesProfitCollectedFromSpecificBuildingType")["CommercialCash"]);
        // OrcaCard is legendary in the fixture's rarity map, so all five cards land in this
        // counter.
        Assert.Equal(5, saved.Get("NumberOfLegendaryCardsEarned", 0));

        _game.Restart();
        // Both calls add their full 120 to the kiosk's total, whether stackable or not.
        Assert.Equal(240, _game.Stats.CurrenciesEarnedStats.GetTotalCurrenciesEarned("kiosk").Value.GetValue("Cash"));
    }
}
