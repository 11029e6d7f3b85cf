/*
 * Turns events of the habitat, the game state and the gameplay mode into pins, a progress bar and
 * short effects. Subscribe attaches the handlers and registers Unsubscribe to undo them. The
 * handlers keep no state of their own: UpdateIcons and UpdateProgressBar work out afresh what
 * should show, so they can follow any event in any order. ShowOverAnimals and the food overlay are
 * started once per event, and OnOverlayFinished switches them off when they end.
 */
using Orlenby.Animals;
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.Foundation.Scheduling;
using Orlenby.Views.Grid;
using Orlenby.Views.Icons;
using Orlenby.Views.Modules;
using Orlenby.Views.Overlays;
using Orlenby.Views.Overlays.Kinds;
using Orlenby.World.Modes;

namespace Orlenby.Views.Habitats;

// The pins and the bar for a habitat's objects, and the hearts over its animals.
partial class HabitatObjectsBuildingModuleView
{
    /// <summary>Below the bar of an animal that is on its way at the same time.</summary>
    private const float BarOffset = -44;

    /// <summary>
    /// Initialize sets both before it calls Subscribe, whose handlers read them.
    /// </summary>
    private HabitatBuilding _habitat = null!;
    private GridObjectViewDependencies _dependencies = null!;

    private OverlayManager Overlays => _dependencies.OverlayManager;

    private IReadOnlyList<HabitatBaseObject> Objects => _habitat.HabitatObjectsModule.AllHabitatObjects;

    /// <summary>
    /// Each event attached here is detached in Unsubscribe, and the two lists must stay alike.
    /// ToggleLevelIconEvent is static, so a handler left on it would keep a released view alive and
    /// still be called.
    /// </summary>
    private void Subscribe()
    {
        _habitat.HabitatObjectsModule.ObjectStateChangeEvent += OnObjectStateChanged;
        _habitat.UpgradeModule.AnimalSlotStateChangedEvent += OnAnimalSlotStateChanged;
        _habitat.UnlockStateChangedEvent += UpdateIcons;
        _habitat.HabitatNeedsModule.FeedingAttemptEvent += OnFeedingAttempt;
        _dependencies.GameState.BalanceChangedEvent += OnBalanceChanged;
        _dependencies.GameplayModeManager.ActiveGamePlayModeChangedEvent += UpdateProgressBar;
        UpgradeBuildingModuleView.ToggleLevelIconEvent += OnLevelIconsToggled;
        Overlays.OverlayFinishedEvent += OnOverlayFinished;
        OnRelease(Unsubscribe);
        FollowState(_habitat, UpdateIcons);
        // An unlock may already be under way when the view is set up, so the bar cannot wait for
        // the next event.
        UpdateProgressBar();
    }

    private void Unsubscribe()
    {
        _habitat.HabitatObjectsModule.ObjectStateChangeEvent -= OnObjectStateChanged;
        _habitat.UpgradeModule.AnimalSlotStateChangedEvent -= OnAnimalSlotStateChanged;
        _habitat.UnlockStateChangedEvent -= UpdateIcons;
        _habitat.HabitatNeedsModule.FeedingAttemptEvent -= OnFeedingAttempt;
        _dependencies.GameState.BalanceChangedEvent -= OnBalanceChanged;
        _dependencies.GameplayModeManager.ActiveGamePlayModeChangedEvent -= UpdateProgressBar;
        UpgradeBuildingModuleView.ToggleLevelIconEvent -= OnLevelIconsToggled;
        Overlays.OverlayFinishedEvent -= OnOverlayFinished;
        // Once the handlers are gone, nothing else here would take the bar down.
        Overlays.SetOverlayActive<Overlay>(Node, OverlayType.UnlockProgress, active: false);
    }

    private void OnBalanceChanged(Currencies oldBalance, Currencies newBalance, FlyingCurrenciesData? flight) => UpdateIcons();

    private void OnLevelIconsToggled(bool active) => UpdateIcons();

    private void OnObjectStateChanged(HabitatBaseObject habitatObject)
    {
        UpdateIcons();
        UpdateProgressBar();
        // Other states only change the pins and the bar; the effect over the animals is kept for
        // the step to Unlocked.
        if (habitatObject.CurrentState == HabitatBaseObject.State.Unlocked)
        {
            ShowOverAnimals(OverlayType.AnimalDelivered);
        }
    }

    // A frame later, so that the animal which has just arrived is showing and gets its hearts too.
    private void OnAnimalSlotStateChanged(HabitatAnimalSlot.State state)
    {
        if (state == HabitatAnimalSlot.State.Unlocked && IsRunning)
        {
            this.InvokeNextFrame(() => ShowOverAnimals(OverlayType.AnimalDelivered));
        }
    }

    private void OnFeedingAttempt(FeedingResult result, CurrencyType food)
    {
        if (result != FeedingResult.Success)
        {
            return;
        }

        ShowOverAnimals(OverlayType.FeedingSuccessful);
        // The first tray view gets the food overlay. Without a tray view, a successful feeding
        // shows only the effect over the animals.
        if (GetElementViews<HabitatFoodTrayObjectView>() is [var tray, ..])
        {
            Overlays.SetOverlayActive<FoodToFeedingTrayOverlay>(
                tray.Node, OverlayType.FoodToTray, true, overlay => overlay.Initialize(food));
        }
    }

    private void OnOverlayFinished(Node linkedTo, OverlayType type)
    {
        // Acts only on nodes of this view's own elements; an overlay that ends on another node is
        // left alone.
        if (elements.Exists(element => element.Node == linkedTo))
        {
            Overlays.SetOverlayActive<Overlay>(linkedTo, type, active: false);
        }
    }

    private void ShowOverAnimals(OverlayType type) =>
        VisibleAnimals.ForEach(animal => Overlays.SetOverlayActive<Overlay>(animal.Node, type, active: true));

    /// <summary>
    /// The three pins share one icon manager, so at most one is seen: a delivery goes before an
    /// item to buy, and that before the full set. The last two also need the level icons to be
    /// switched on.
    /// </summary>
    private void UpdateIcons()
    {
        var isOpen = _habitat.State == BuildingState.Normal;
        var showsLevels = isOpen && UpgradeBuildingModuleView.UpgradeIconsActive;
        // At level 0, or while something is being unlocked, this is false even if the module has
        // an object for sale.
        var canBuy = showsLevels && _habitat is { Level: > 0, IsUnlockingAnything: false, HabitatObjectsModule.HasPurchasableObject: true };
        // The click searches again instead of keeping the object found now. With two objects
        // ready, each click delivers the first one still ready, and a late click that finds none
        // does nothing.
        Icons.HandleButton(
            GridTileIconType.HabitatObjectReadyForDelivery, isOpen && FindReadyObject() != null, () => FindReadyObject()?.Deliver());
        Icons.HandleButton(GridTileIconType.HabitatItemAvailable, canBuy, OpenItems);
        Icons.HandleButton(GridTileIconType.HabitatMaxItems, showsLevels && Objects.All(item => item.Unlocked), OpenItems);
    }

    private HabitatBaseObject? FindReadyObject() => Objects.Find(item => item.CurrentState == HabitatBaseObject.State.ReadyForDelivery);

    private void OpenItems() => _dependencies.PopupManager.RequestSinglePopup(new BuildingPopupRequest(_habitat, BuildingInfoTab.Items));

    private void UpdateProgressBar()
    {
        // The bar follows the first object that is unlocking, and only in Normal mode.
        var process = Objects.Find(item => item.CurrentState == HabitatBaseObject.State.Unlocking)?.UnlockProcess;
        var isShown = process != null && _dependencies.GameplayModeManager.ActiveGamePlayMode == GamePlayMode.Normal;
        // The process can be null only when isShown is false, so this relies on getting no overlay
        // back when the bar is switched off.
        Overlays.SetOverlayActive<ProgressOverlay>(Node, OverlayType.UnlockProgress, isShown)?.Initialize(process!, BarOffset);
    }
}
