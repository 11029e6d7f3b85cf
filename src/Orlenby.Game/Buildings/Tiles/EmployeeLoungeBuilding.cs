/*
 * Combines an upgrade module with an employee provisioning module, both built from the same list
 * of level properties, so that one building level governs both.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Modules;
using Orlenby.Economy.Statistics;
using Orlenby.World.Construction;
using Orlenby.World.Grid;

namespace Orlenby.Buildings.Tiles;

/// <summary>The building from which the facilities around it are staffed.</summary>
public sealed class EmployeeLoungeBuilding : Building, IUpgradableBuilding
{
    public EmployeeLoungeBuilding(
        StorageDictionary storage,
        EmployeeLoungeBuildingProperties properties,
        GridTileDependencies services,
        GridIndex index,
        BuildingObtainSource obtainSource)
        : base(storage, properties, services, index, obtainSource)
    {
        EmployeeLoungeProperties = properties;
        var levels = properties.LevelPropertiesList;
        // The key names the child node that the module is read from and saved to, so changing it
        // would leave the progress in existing saves unread.
        UpgradeModule = AddModule("UpgradeModule", node => new UpgradeBuildingModule(node, levels, this, services));
        EmployeeProvisioningModule = AddModule(
            "EmployeeProvisioningModule", node => new EmployeeProvisioningBuildingModule(node, levels));
    }

    public EmployeeLoungeBuildingProperties EmployeeLoungeProperties { get; }
    public UpgradeBuildingModule UpgradeModule { get; }
    public EmployeeProvisioningBuildingModule EmployeeProvisioningModule { get; }

    protected override CountedBuildingKind CountedKind => CountedBuildingKind.EmployeeLounge;

    /// <summary>
    /// Destroy reaches the upgrade module through this override, as the inherited Release does
    /// nothing.
    /// </summary>
    public override void Release() => UpgradeModule.Release();
}
