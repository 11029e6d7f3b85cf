/*
 * Leads the player from a habitat, through its items tab, to the order of a first object. The step
 * follows the popups: Begin points at the building, opened popups and tab switches choose the
 * step, and a closed popup makes the code judge the whole situation again. The run finishes once
 * the habitat has an object or is unlocking one, and stops when none can be ordered. The two
 * building callbacks form a pair that takes and drops the event subscriptions.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Tiles;
using Orlenby.Shop;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tutorials.HabitatItems;

/// <summary>Guides the purchase of the first object for a habitat, when the story asks for one.</summary>
public sealed class AddHabitatItemTutorial(TutorialManager manager, TutorialType type)
    : StoryBuildingTutorial<HabitatBuilding>(manager, type)
{
    public const BuildingInfoTab TargetBuildingInfoTab = BuildingInfoTab.Items;

    public enum TutorialState
    {
        None = 0,
        HighlightBuilding = 1,
        SelectTab = 2,
        OpenItems = 3,
        BuyItem = 4,
    }

    public TutorialState State { get; private set => SetState(ref field, value); }

    /// <summary>The kind of object that the quest asks for, if it names one.</summary>
    public HabitatObjectType? TargetObjectType => Target?.Quest.QuestBuildingProperties?.HabitatObjectType;

    /// <summary>
    /// HasItem also lets the tutorial begin, so that Begin can finish it at once without showing a
    /// step.
    /// </summary>
    public override bool CanBegin => base.CanBegin && (HasItem || CanOrderItem);

    /// <summary>
    /// An object still being unlocked counts, so an order just placed is enough. Without a building
    /// or a module both patterns fail and the result is false.
    /// </summary>
    private bool HasItem => Building?.HabitatObjectsModule is { HasUnlockedPurchasableObject: true } or { IsUnlockingObject: true };

    // Behind the mask the player could neither lay a path nor call in the delivery that holds the helicopter.
    private bool CanOrderItem =>
        Building is { State: BuildingState.Normal, RoadModule: null or { HasRoad: true } }
        && Dependencies.HelicopterManager.AvailableWorkerCount > 0;

    public override void Begin()
    {
        base.Begin();
        if (HasItem)
        {
            Finish();
        }
        else if (IsRunning)
        {
            State = TutorialState.HighlightBuilding;
        }
    }

    public void UpdateTabSelected(BuildingInfoTab tab) =>
        State = tab == TargetBuildingInfoTab ? TutorialState.OpenItems : TutorialState.SelectTab;

    /// <summary>
    /// Profit stacks rule a habitat out, and so does a missing upgrade or profit module, since the
    /// pattern fails on null.
    /// </summary>
    protected override bool BuildingPredicate(HabitatBuilding building) =>
        base.BuildingPredicate(building) && building is { UpgradeModule.AnimalCount: > 0, ProfitModule.HasProfitStacks: false };

    protected override void OnCurrentBuildingSet(HabitatBuilding building)
    {
        building.HabitatObjectsModule.ObjectStateChangeEvent += OnObjectStateChanged;
        // The road module may be null; CanOrderItem then asks for no road, so there is nothing to
        // follow.
        building.RoadModule?.SuspensionChangedEvent += OnRoadChanged;
    }

    protected override void OnCurrentBuildingReleased(HabitatBuilding building)
    {
        building.HabitatObjectsModule.ObjectStateChangeEvent -= OnObjectStateChanged;
        building.RoadModule?.SuspensionChangedEvent -= OnRoadChanged;
    }

    protected override void OnPopupOpened(PopupRequest request) => UpdatePopupState(request);

    protected override void OnPopupClosed(PopupRequest request, bool instant)
    {
        // An order closes the popups before the habitat's module has told of it.
        if (HasItem)
        {
            Finish();
        }
        else if (!CanOrderItem)
        {
            // With no object and no way to order one, pointing at the building would lead nowhere,
            // so the run stops instead of finishing.
            Stop();
        }
        else if (PopupManager.TopPopupRequest is { } top)
        {
            UpdatePopupState(top);
        }
        else
        {
            State = TutorialState.HighlightBuilding;
        }
    }

    private void OnObjectStateChanged(HabitatBaseObject item)
    {
        if (HasItem)
        {
            Finish();
        }
    }

    private void OnRoadChanged()
    {
        // This checks the building's state and the free workers again too, not only the road that
        // raised the event.
        if (!CanOrderItem)
        {
            Stop();
        }
    }

    private void UpdatePopupState(PopupRequest request)
    {
        switch (request)
        {
            // At SelectTab the tab handler has already found another tab open, so the same
            // building's popup must not turn the step back to OpenItems.
            case BuildingPopupRequest popup when popup.Building == Building && State != TutorialState.SelectTab:
                State = TutorialState.OpenItems;
                break;
            case HabitatAddObjectPopupRequest order when order.HabitatBuilding == Building:
                State = TutorialState.BuyItem;
                break;
            // Leaving the order to get more currency ends the lesson; at an earlier step this
            // popup changes nothing.
            case GetMoreCurrencyIAPPopupRequest when State == TutorialState.BuyItem:
                Finish();
                break;
        }
    }
}
