using Orlenby.Animals.EntranceStyles;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Profit;
using Orlenby.Buildings.Tiles;
using Orlenby.World.Construction;
using Orlenby.World.Grid;
using Orlenby.World.Islands;

namespace Orlenby.Buildings.Entrance;

/// <summary>An island's gate. All gates share one profit, whose level is the zoo level.</summary>
public sealed class ZooEntranceBuilding : GridTile
{
    private bool _isOverlayActive;

    public ZooEntranceBuilding(
        StorageDictionary storage,
        ZooEntranceBuildingProperties properties,
        GridTileDependencies services,
        GridIndex index,
        ZooEntranceDependencies shared)
        : base(storage, properties, index)
    {
        var styles = services.ZooEntranceStylesManager;
        ActiveStyle = styles.GetZooEntranceStyle(storage.Get("ActiveStyleIdentifier", "")) ?? styles.GetZooEntranceStyle(null);
        InputModule = AddModule(new ZooEntrancePopupBuildingModule());
        InputModule.ZooEntranceClickedEvent += () => UpdateZooEntranceButtonOverlay(!_isOverlayActive);
        AddModule(shared.SuspendableTimingModule);
        ProfitModule = AddModule(shared.ProfitModule);
        UpgradeModule = new ZooEntranceUpgradeBuildingModule(services.GameState);
        UpgradeModule.UpgradedEvent += ProfitModule.SetBuildingLevel;
        ProfitModule.SetBuildingLevel(UpgradeModule.Level);
    }

    public event Action<bool>? ZooEntranceButtonsOverlayVisibilityChangedEvent;

    public event Action<ZooEntranceStyle>? ZooEntranceStyleChangedEvent;

    public ZooEntranceStyle? ActiveStyle { get; set; }
    public ZooEntrancePopupBuildingModule InputModule { get; }
    public ZooEntranceUpgradeBuildingModule UpgradeModule { get; }
    public ZooEntranceProfitBuildingModule ProfitModule { get; }

    public void UpdateZooEntranceButtonOverlay(bool isActive)
    {
        if (isActive != _isOverlayActive)
        {
            _isOverlayActive = isActive;
            ZooEntranceButtonsOverlayVisibilityChangedEvent?.Invoke(isActive);
        }
    }

    /// <summary>Has the views show a style, which need not be the active one.</summary>
    public void ChangeStyle(ZooEntranceStyle style) => ZooEntranceStyleChangedEvent?.Invoke(style);

    public override StorageDictionary Serialize()
    {
        var storage = base.Serialize();
        storage.Set("ActiveStyleIdentifier", ActiveStyle?.Identifier ?? "");
        return storage;
    }

    public override void Release()
    {
        UpgradeModule.Release();
        ProfitModule.Release();
    }
}
