/*
 * Fills a row with one slot for each entry of the habitat's animal slots, in the order of that
 * list, after making the row visible; emptying it is left to the inherited Deinitialize, which the
 * surrounding tab view calls.
 */
using Orlenby.Buildings.Habitats;
using Orlenby.BuildingUi.Details;

namespace Orlenby.BuildingUi.Habitats;

/// <summary>One slot for each animal that a habitat can house.</summary>
public sealed class FamilyMembersContainer() : HabitatSlotRow<FamilyMemberSlot>(FamilyMemberSlot.Template)
{
    public static Box Build(out FamilyMembersContainer container) => (container = new FamilyMembersContainer()).Compose();

    public void Initialize(HabitatBuilding habitatBuilding, BuildingPopupContentDependencies dependencies)
    {
        Node.SetActive(true);
        foreach (var animal in habitatBuilding.UpgradeModule.HabitatAnimalSlots)
        {
            AddSlot().Initialize(habitatBuilding, animal, dependencies);
        }
    }
}
