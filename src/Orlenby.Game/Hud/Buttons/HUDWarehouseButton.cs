/*
 * Links a HUD button to the warehouse popup, which opens on a press or when a placement that came
 * from the warehouse stops on the current island. Build makes the node and the view together, and
 * Initialize has to follow before a press or a badge read, because it supplies the managers. The
 * building builder belongs to an island, so its subscription moves whenever the island changes.
 * The badge keeps no state of its own: each trigger reads the warehouse again.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Placement;
using Orlenby.Buildings.Warehouse;
using Orlenby.Economy;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Views.Effects.Flights;
using Orlenby.World.Islands;

namespace Orlenby.Hud.Buttons;

/// <summary>Opens the warehouse, and opens it again after a building from it has been placed or put back.</summary>
public sealed class HUDWarehouseButton : Component, ICurrencyAnimationTarget
{
    /// <summary>
    /// One instance serves every opening, so OnStopBuilding can ask whether this very request is
    /// still pending.
    /// </summary>
    private readonly BuildingWarehousePopupRequest _request = new();
    private PopupManager _popupManager = null!;
    private BuildingWarehouseManager? _warehouse;
    private IslandsManager? _islandsManager;
    private BuildingBuilder? _builder;

    public bool ShowingExclamationBadge => _warehouse!.HasNewBuildings;

    public static Box Build(out HUDWarehouseButton view)
    {
        view = new HUDWarehouseButton();
        return HUDBurgerMenuSubButton.Build("WarehouseButton", "warehouse", view.OnClicked).With(view);
    }

    public void Initialize(PopupManager popupManager, BuildingWarehouseManager warehouse, IslandsManager islandsManager)
    {
        (_popupManager, _warehouse, _islandsManager) = (popupManager, warehouse, islandsManager);
        warehouse.WarehouseBuildingRemovedEvent += OnBuildingRemoved;
        warehouse.ViewedSlotsChangedEvent += UpdateBadge;
        islandsManager.IslandChangedEvent += FollowIsland;
        FollowIsland(islandsManager.CurrentIsland);
        UpdateBadge();
    }

    public void OnClicked()
    {
        if (!_popupManager.IsPopupRequested<BuildingWarehousePopupRequest>())
        {
            _popupManager.RequestSinglePopup(_request);
        }
    }

    public void FlyingCurrencyStartedPlaying(FlyingCurrency flyingCurrency)
    {
        // The badge waits for the building to arrive.
    }

    public void FlyingCurrencyFinishedPlaying(FlyingCurrency? flyingCurrency, Currency earnedCurrency, bool animateHudElement) =>
        UpdateBadge();

    protected override void OnDestroyed()
    {
        // The conditional access covers a view destroyed before Initialize, when these fields are
        // still null.
        _warehouse?.WarehouseBuildingRemovedEvent -= OnBuildingRemoved;
        _warehouse?.ViewedSlotsChangedEvent -= UpdateBadge;
        _islandsManager?.IslandChangedEvent -= FollowIsland;
        FollowIsland(null);
    }

    private void FollowIsland(Island? island)
    {
        // The old builder is let go before the field is overwritten; otherwise a placement on an
        // island already left would still open the popup. A null island only unsubscribes, which
        // is what OnDestroyed uses.
        _builder?.StopBuildingEvent -= OnStopBuilding;
        _builder = island?.BuildingBuilder;
        _builder?.StopBuildingEvent += OnStopBuilding;
    }

    private void OnStopBuilding(BuildingPreview preview)
    {
        if (preview.BuildingSource == BuildingAnimationSource.Warehouse && !_popupManager.IsPopupRequested(_request))
        {
            _popupManager.RequestSinglePopup(_request);
        }
    }

    private void OnBuildingRemoved(BuildingProperties building) => UpdateBadge();

    private void UpdateBadge() => Node.Get<HUDBurgerMenuSubButton>().ShowExclamationBadge = ShowingExclamationBadge;
}
