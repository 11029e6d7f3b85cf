using Orlenby.World.Grid;

namespace Orlenby.Buildings.Trash;

/// <summary>Something that takes litter before it reaches the ground.</summary>
public interface ITrashCollector
{
    bool IsInCollectorArea(GridArea area);

    bool CanCollectTrash(GridArea area);

    void CollectTrash();
}

/// <summary>A building that takes litter.</summary>
public interface ITrashCollectorBuilding
{
    ITrashCollector TrashCollector { get; }
}
