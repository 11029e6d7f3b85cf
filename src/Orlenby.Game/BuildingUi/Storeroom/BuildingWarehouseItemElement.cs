using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Warehouse;
using Orlenby.Ui.Lists;

namespace Orlenby.BuildingUi.Storeroom;

/// <summary>One cell of the warehouse: a stored building, or all stored copies of a decoration.</summary>
public sealed record BuildingWarehouseItemElement(BuildingWarehouseSlot BuildingWarehouseSlot, int Amount, bool IsNew) : IRecyclerElement
{
    public const float ElementSize = 171;

    public Vector2 Size => new(ElementSize);
    public int Level => BuildingWarehouseSlot.Building?.Level ?? 0;
    public BuildingProperties BuildingProperties => BuildingWarehouseSlot.BuildingProperties;

    /// <summary>The cells of one tab, those not seen yet first. Their slots count as seen from now on.</summary>
    public static List<BuildingWarehouseItemElement> View(BuildingWarehouseManager warehouse, BuildingType types)
    {
        var slots = warehouse.GetWarehouseSlots(types).OrderBy(slot => slot.HasBeenViewed);
        List<BuildingWarehouseItemElement> elements = [];
        foreach (var slot in slots)
        {
            var isNew = slot is { IsReward: true, HasBeenViewed: false };
            var stack = types.IsDecoration()
                ? elements.FindIndex(element => element.BuildingProperties == slot.BuildingProperties)
                : -1;
            if (stack < 0)
            {
                elements.Add(new(slot, 1, isNew));
            }
            else
            {
                elements[stack] = elements[stack] with { Amount = elements[stack].Amount + 1, IsNew = elements[stack].IsNew || isNew };
            }

            slot.SetViewed();
        }

        return elements;
    }
}
