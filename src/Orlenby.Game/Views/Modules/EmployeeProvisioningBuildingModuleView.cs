/*
 * Supplies the range display of its base class with a lounge's area of effect, and picks
 * facilities and lounges as the placed buildings that get an underlay.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Modules;
using Orlenby.Buildings.Placement;
using Orlenby.Views.Grid;
using Orlenby.World.Grid;

namespace Orlenby.Views.Modules;

/// <summary>How far a lounge sends its employees.</summary>
public sealed class EmployeeProvisioningBuildingModuleView : RangeBuildingModuleView
{
    private EmployeeProvisioningBuildingModule _module = null!;

    public void Initialize(EmployeeProvisioningBuildingModule module, BuildingBuilder builder, IsometricGridView gridView, Color color)
    {
        // Stored before InitializeRange, because GetAreaOfEffect reads it and would fail on null
        // if the base asked for the area earlier.
        _module = module;
        InitializeRange(builder, gridView, color);
    }

    protected override bool ShouldShowUnderlay(BuildingProperties placed) => placed is FacilityBuildingProperties or EmployeeLoungeBuildingProperties;

    protected override GridArea GetAreaOfEffect() => _module.AreaOfEffect;
}
