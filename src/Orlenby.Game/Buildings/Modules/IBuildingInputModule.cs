namespace Orlenby.Buildings.Modules;

/// <summary>The order in which a tile offers input to its modules.</summary>
public enum BuildingInputPriority
{
    ActionBasedEventRewardModule = 0,
    ZooEntrancePopup = 1,
    UpgradeModule = 2,
    ProfitModule = 3,
    DeteriorationModule = 4,
    RoadModule = 5,
    TrashSpawnModule = 6,
    TrashCollectorModule = 7,
    BuildingPopup = 8,
}

/// <summary>A module that takes input. Answering true keeps the input from the modules after it.</summary>
public interface IBuildingInputModule
{
    BuildingInputPriority Priority { get; }

    bool OnPressed();

    bool OnPressDown(Vector2 screenPosition) => false;

    bool OnPressUp() => false;

    bool OnLongPressed() => false;

    bool OnDrag(Vector2 screenPosition) => false;
}
