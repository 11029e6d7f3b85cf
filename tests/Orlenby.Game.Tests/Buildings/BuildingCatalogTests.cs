/*
 * Checks the values that building properties derive from their configuration text: the next unlock
 * level, the need for a road and the multiplied prices. ReadKiosk joins the shared text with a
 * surface line, parses it and builds the kiosk's properties together with the multipliers from the
 * same root.
 */
using Orlenby.App.Configuration;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;

namespace Orlenby.Tests.Buildings;

public sealed class BuildingCatalogTests
{
    /// <summary>
    /// Leaves out the surface, which ReadKiosk adds for each test.
    /// </summary>
    private const string Kiosk = """
        multipliers.facilityConstructionInstantGoldCost = 1.5
        multipliers.facilityProfit = 1.25
        kiosk.blocksX = 1
        kiosk.blocksY = 1
        kiosk.stringReference = kiosk
        kiosk.buildingInfoStringReference = kiosk
        kiosk.buildingRarity = Common
        kiosk.availability = Shop
        kiosk.unlocks = [5, 10, 20]
        kiosk.constructionDurationSeconds = 1
        kiosk.demolishDurationSeconds = 1
        kiosk.constructionInstantGold = 7
        kiosk.employeesNeeded = 1
        kiosk.first.type = facilityLevel
        kiosk.first.profitPerStack = [Cash,10]
        kiosk.first.profitMaxStacks = 1
        kiosk.first.profitIntervalSeconds = 1
        kiosk.first.upgradeDurationSeconds = 1
        kiosk.first.timedUpgradeCost = Cash,1
        kiosk.first.instantUpgradeCost = Gold,1
        kiosk.first.timedUpgradeReward = empty
        kiosk.first.instantUpgradeReward = empty
        """;

    /// <summary>
    /// The next unlock must lie strictly above the level: at 5 it is 10, not 5. Past the last
    /// entry, 20, int.MaxValue means that nothing more follows.
    /// </summary>
    [Theory]
    [InlineData(3, 5)]
    [InlineData(5, 10)]
    [InlineData(19, 20)]
    [InlineData(20, int.MaxValue)]
    public void TheNextUnlockIsTheFirstAboveTheLevel(int level, int next) =>
        Assert.Equal(next, ReadKiosk().GetNextUnlockLevel(level));

    [Theory]
    [InlineData("Grass", true)]
    [InlineData("Grass, Water", false)]
    public void WhatMayStandOnWaterNeedsNoRoad(string surface, bool needsRoad) =>
        Assert.Equal(needsRoad, ReadKiosk(surface).CheckForRoad);

    /// <summary>
    /// 7 × 1.5 = 10.5 becomes 10 and 10 × 1.25 = 12.5 becomes 12; rounding halves up would give 11
    /// and 13.
    /// </summary>
    [Fact]
    public void MultipliersRoundHalvesToEven()
    {
        var kiosk = ReadKiosk();

        Assert.Equal(10, kiosk.ConstructionInstantGoldCost);
        Assert.Equal(12, kiosk.LevelPropertiesList[0].ProfitPerStack.GetValue(CurrencyType.Cash));
    }

    private static CommercialBuildingProperties ReadKiosk(string surface = "Grass")
    {
        var root = PropertiesFileParser.ParsePropertyFileFormat($"{Kiosk}\nkiosk.surface = {surface}");
        return new CommercialBuildingProperties(root.GetPropertyDictionary("kiosk"), new MultiplierProperties(root));
    }
}
