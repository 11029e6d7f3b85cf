/*
 * Adds a placement rule to the shop tutorial for one lounge: on an island with a facility, the
 * spot is accepted only if the lounge's range takes in something it can provide for. CanPlace
 * notes that a check was made, and SetConfirmBuild clears the note.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Modules;
using Orlenby.Buildings.Tiles;
using Orlenby.World.Grid;

namespace Orlenby.Tutorials.FirstBuildings;

/// <summary>Buys the first lounge, which has to reach a facility if there is one.</summary>
public sealed class BuildFirstEmployeeLoungeTutorial(TutorialManager manager)
    : SpecificBuildingShopTutorial(manager, TutorialType.BuildFirstEmployeeLounge, FirstEmployeeLoungeIndex)
{
    public static readonly GridIndex FirstEmployeeLoungeIndex = new(82, 102);

    /// <summary>The player has tried to confirm a spot.</summary>
    public bool RangeChecked { get; private set; }

    public bool FacilityRequirementMet => CurrentIsland?.HasBuildingOfType<FacilityBuilding>() == true;

    public override bool CanPlace(BuildingProperties buildingProperties, GridArea previewArea)
    {
        // Another building, or an island without a facility, is accepted at once and leaves
        // RangeChecked as it was.
        if (buildingProperties != BuildingProperties || buildingProperties is not EmployeeLoungeBuildingProperties lounge
            || !FacilityRequirementMet)
        {
            return true;
        }

        RangeChecked = true;
        FireStateChangedEvent();
        // Uses the range of the first level entry; a single IEmployeeProvisionable inside the
        // widened area is enough.
        var reach = previewArea.AddRange(lounge.LevelPropertiesList[0].Range);
        return CurrentIsland!.IsometricGrid.GetInAreaOfType<IEmployeeProvisionable>(reach).Count > 0;
    }

    protected override void SetConfirmBuild()
    {
        RangeChecked = false;
        base.SetConfirmBuild();
    }
}
