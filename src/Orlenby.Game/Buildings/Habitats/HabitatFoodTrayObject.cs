/*
 * Holds the tray state and food type that the food needs module last set, and announces a changed
 * state. That module works both out anew when it is constructed.
 */
using Orlenby.Animals;
using Orlenby.Buildings.Catalog;
using Orlenby.World.Construction;

namespace Orlenby.Buildings.Habitats;

/// <summary>The tray that shows whether a habitat is fed. It is never bought.</summary>
public sealed class HabitatFoodTrayObject(
    StorageDictionary storage,
    HabitatObjectProperties properties,
    HabitatBuildingObjectProperties entry,
    GridTileDependencies services)
    : HabitatBaseObject(storage, properties, entry, services)
{
    public event Action? TrayStateChangedEvent;

    public enum ETrayState
    {
        Disabled = 0,
        Full = 1,
        Empty = 2,
    }

    public ETrayState TrayState { get; private set; }
    public AnimalNeeds FoodType { get; private set; }

    public void UpdateTrayState(ETrayState newState, AnimalNeeds foodType)
    {
        // Set before the event, so that listeners find the food belonging to the new state. A
        // change of food alone raises no event.
        FoodType = foodType;
        if (newState != TrayState)
        {
            TrayState = newState;
            TrayStateChangedEvent?.Invoke();
        }
    }
}
