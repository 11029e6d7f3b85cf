using Orlenby.Aquarium.Warehouse;

namespace Orlenby.Aquarium.WarehouseScreen;

/// <summary>What one tab of the warehouse shows.</summary>
public interface IAquaWorldWarehouseContent
{
    AquaWorldWarehouseContentTab ContentType { get; }

    void Show();

    void Hide();

    bool CanShow(AquaWorldWarehouseContentTab tab);

    /// <summary>Called at each opening: the list starts at its beginning.</summary>
    void Setup();
}
