using Orlenby.Animals.EntranceStyles;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Profit;
using Orlenby.Buildings.Tiles;
using Orlenby.World.Construction;
using Orlenby.World.Grid;
using Orlenby.World.Islands;

namespace Orlenby.Buildings.Entrance;

/// <summary>
/// An island's gate. All gates share one profit, whose level is the zoo level. The gate of a visited zoo takes no part in it: a
/// press there shows the owner's profile instead of the gate's buttons.
/// </summary>
public sealed class ZooEntranceBuilding : GridTile
{
    private readonly IslandsManager _islandsManager;
    private bool _isOverlayActive;

    public ZooEntranceBuilding(
        StorageDictionary storage,
        ZooEntranceBuildingProperties properties,
        GridTileDependencies services,
        GridIndex index,
        ZooEntranceDependencies shared,
        bool isVisiting = false)
        : base(storage, properties, index)
    {
        _islandsManager = services.IslandsManager;
        IsVisiting = isVisiting;
        var styles = services.ZooEntranceStylesManager;
        ActiveStyle = styles.GetZooEntranceStyle(storage.Get("ActiveStyleIdentifier", "")) ?? styles.GetZooEntranceStyle(null);
        InputModule = AddModule(new ZooEntrancePopupBuildingModule());
        InputModule.ZooEntranceClickedEvent += OnZooEntranceClicked;
        UpgradeModule = new ZooEntranceUpgradeBuildingModule(services.GameState);
        ProfitModule = shared.ProfitModule;

        // The shared till belongs to the own zoo: a visited gate neither hosts it nor releases it when the visit ends.
        if (!isVisiting)
        {
            AddModule(shared.SuspendableTimingModule);
            AddModule(shared.ProfitModule);
            UpgradeModule.UpgradedEvent += ProfitModule.SetBuildingLevel;
            ProfitModule.SetBuildingLevel(UpgradeModule.Level);
        }
    }

    public event Action<bool>? ZooEntranceButtonsOverlayVisibilityChangedEvent;

    public event Action<ZooEntranceStyle>? ZooEntranceStyleChangedEvent;

    public ZooEntranceStyle? ActiveStyle { get; set; }
    public ZooEntrancePopupBuildingModule InputModule { get; }
    public ZooEntranceUpgradeBuildingModule UpgradeModule { get; }
    public ZooEntranceProfitBuildingModule ProfitModule { get; }

    /// <summary>The gate of another player's zoo.</summary>
    public bool IsVisiting { get; }

    public void UpdateZooEntranceButtonOverlay(bool isActive)
    {
        if (isActive != _isOverlayActive)
        {
            _isOverlayActive = isActive;
            ZooEntranceButtonsOverlayVisibilityChangedEvent?.Invoke(isActive);
        }
    }

    /// <summary>Shows the profile of the visited zoo's owner, unless that is the mascot, who has none.</summary>
    public void ShowPlayerProfile()
    {
        if (IsVisiting)
        {
            _islandsManager.ShowVisitedPlayerProfile();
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
        if (!IsVisiting)
        {
            ProfitModule.Release();
        }
    }

    private void OnZooEntranceClicked()
    {
        if (IsVisiting)
        {
            ShowPlayerProfile();
        }
        else
        {
            UpdateZooEntranceButtonOverlay(!_isOverlayActive);
        }
    }
}
