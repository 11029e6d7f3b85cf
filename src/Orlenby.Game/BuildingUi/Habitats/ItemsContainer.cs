using Orlenby.Buildings;
using Orlenby.Buildings.Habitats;
using Orlenby.BuildingUi.Details;
using Orlenby.Ui.Toolkit;

namespace Orlenby.BuildingUi.Habitats;

/// <summary>One slot for each of a habitat's objects; while it has no animal, the way back to the family instead.</summary>
public sealed class ItemsContainer() : HabitatSlotRow<HabitatObjectSlot>(HabitatObjectSlot.Template)
{
    private Box _familyOverview = null!;

    public static Box Build(out ItemsContainer container, Action onFamilyOverviewClicked)
    {
        container = new ItemsContainer();
        return container.Compose(
            Kit.Well(
                    Kit.Text("add_animal_before_items"),
                    Kit.Button("FamilyOverview", ButtonLook.Green, "family_members", onFamilyOverviewClicked))
                .Spaced(Gap.Medium).FillHeight().As(out container._familyOverview));
    }

    /// <summary>The slot of one kind of object or else the first, for a tutorial to point at.</summary>
    public Box? GetMask(HabitatObjectType? type) => Slots.Find(slot => slot.ObjectType == type)?.MaskTransform ?? GetMask();

    public void Initialize(HabitatBuilding habitatBuilding, BuildingPopupContentDependencies dependencies)
    {
        Node.SetActive(true);
        _familyOverview.SetActive(habitatBuilding.Level < 1);
        if (habitatBuilding.Level < 1)
        {
            return;
        }

        foreach (var item in habitatBuilding.HabitatObjectsModule.GetHabitatObjects<HabitatStaticObject>()
            .OrderBy(item => item.ObjectType))
        {
            AddSlot().Initialize(habitatBuilding, item, dependencies);
        }
    }
}
