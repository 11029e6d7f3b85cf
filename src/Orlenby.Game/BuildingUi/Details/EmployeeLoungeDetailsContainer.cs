/*
 * Fills the details pane of an employee lounge through the hooks of its base class. A placed
 * lounge shows its range, the gain of the next level and the upgrade view, while a kind not yet
 * bought shows the range of its first level.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;
using Orlenby.BuildingUi.Stats;

namespace Orlenby.BuildingUi.Details;

/// <summary>How far a lounge sends its employees.</summary>
public sealed class EmployeeLoungeDetailsContainer : DetailsContainer<EmployeeLoungeBuilding, EmployeeLoungeBuildingProperties>
{
    private BuildingStat _provides = null!;
    private BuildingStat _range = null!;
    private UpgradeStylesView _upgradeView = null!;

    public Box Build() => Compose(UpgradeStylesView.Build(out _upgradeView, StatList(
        BuildingStat.Build(out _provides, BuildingStatStyle.Provides),
        BuildingStat.Build(out _range, BuildingStatStyle.Range))));

    protected override void OnShowBuilding(EmployeeLoungeBuilding building)
    {
        var provisioning = building.EmployeeProvisioningModule;
        Stats.RegisterStat(_provides.Initialize(Localization.Key("employees")));
        // A negative gain is clamped, so an extra range of -1 is passed on as 0.
        Stats.RegisterStat(_range.ShowNumber(provisioning.EmployeeRange, Math.Max(0, provisioning.ExtraRangeNextLevel)));
        RegisterUpgradeReward(building.UpgradeModule);
        _upgradeView.Show(building.BuildingProperties, building.UpgradeModule, Dependencies.PopupManager, ParentSequence);
        Stats.Show();
    }

    protected override void OnShowBuildingProperties(EmployeeLoungeBuildingProperties properties)
    {
        Stats.RegisterStat(_provides.Initialize(Localization.Key("employees")));
        RegisterConstructionReward(properties);
        // Reads the first level, so the list needs at least one entry.
        Stats.RegisterStat(_range.ShowNumber(properties.LevelPropertiesList[0].Range));
    }

    /// <summary>
    /// The base class hides the stats and purchase buttons but does not know the upgrade view.
    /// </summary>
    protected override void OnHideBuilding(EmployeeLoungeBuilding building) => _upgradeView.Hide();
}
