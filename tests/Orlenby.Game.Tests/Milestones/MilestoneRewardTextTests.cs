/*
 * Builds a milestone reward around a real building from the catalogue and checks that its name is
 * the building's own while its description gives rarity and kind.
 */
using Orlenby.App.Configuration;
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Milestones.Track;
using Orlenby.Ui;

namespace Orlenby.Tests.Milestones;

public sealed class MilestoneRewardTextTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();
    private readonly Properties _properties = Properties.Load();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The flag for a building that is sold nowhere adds "Exclusive: " in front, as in the
    /// legendary row.
    /// </summary>
    [Theory]
    [InlineData(BuildingType.AllDecorations, BuildingRarity.Common, false, "Common Decoration")]
    [InlineData(BuildingType.AllDecorations, BuildingRarity.Legendary, true, "Exclusive: Legendary Decoration")]
    [InlineData(BuildingType.AllFacilities, BuildingRarity.Common, false, "Common Facility")]
    public void ABuildingRewardIsDescribedByItsRarityAndItsKindOfBuildingNotItsName(
        BuildingType group, BuildingRarity rarity, bool soldNowhere, string expected)
    {
        // Takes the first building that shares a bit with the group, has the exact rarity, and
        // whose being sold nowhere agrees with the flag.
        var building = _properties.BuildingPropertiesList.AllBuildingProperties.First(candidate =>
            (candidate.BuildingType & group) != 0 && candidate.BuildingRarity == rarity
            && (candidate.Availability == BuildingAvailability.Nowhere) == soldNowhere);
        var reward = new MilestonesEventMilestoneReward();
        // The reward starts out empty and receives its building here, so this has to come before
        // its texts are read.
        reward.ResolveDependencies(
            new Reward(building), VisualRarity.Common, CurrenciesEarnedReason.Unknown, WarehouseSource.Unknown, new Orlenby.Ui.Popups.Queue.PopupManager(), _properties, () => true, []);

        var (name, description) = reward.GetNameAndDescription();
        Assert.Equal(building.LocalizedName.Translate(), name.Translate());
        Assert.Equal(expected, description.Translate());
    }
}
