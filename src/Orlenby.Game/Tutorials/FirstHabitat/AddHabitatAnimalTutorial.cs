/*
 * Leads from the habitat to its family tab, to the order popup and to the purchase. Each opened or
 * closed popup goes through UpdatePopupState, which picks the step from the popup that is now on
 * top, while UpdateTabSelected reports the tab chosen inside the habitat's popup. An event from
 * the upgrade module finishes the tutorial once an animal is there or on its way.
 */
using Orlenby.Animals;
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Tiles;
using Orlenby.Shop;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tutorials.FirstHabitat;

/// <summary>Leads through the habitat's popups to ordering its first animal.</summary>
public sealed class AddHabitatAnimalTutorial(TutorialManager manager)
    : StoryBuildingTutorial<HabitatBuilding>(manager, TutorialType.AddFirstHabitatAnimal)
{
    public const BuildingInfoTab TargetBuildingInfoTab = BuildingInfoTab.FamilyMembers;

    public enum TutorialState
    {
        None,
        HighlightBuilding,
        SelectTab,
        OpenAddFamilyMember,
        BuyFamilyMember,
    }

    public TutorialState State { get; private set => SetState(ref field, value); }

    /// <summary>
    /// An animal still being unlocked counts, so the order alone is enough. Without a building this
    /// is false.
    /// </summary>
    public bool HasFamilyMember => Building?.UpgradeModule is { AnimalCount: > 0 } or { IsUnlockingAnimal: true };

    public override void Begin()
    {
        base.Begin();
        if (HasFamilyMember)
        {
            Finish();
        }
        else if (IsRunning)
        {
            State = TutorialState.HighlightBuilding;
        }
    }

    public void UpdateTabSelected(BuildingInfoTab tab) =>
        State = tab == TargetBuildingInfoTab ? TutorialState.OpenAddFamilyMember : TutorialState.SelectTab;

    protected override void OnCurrentBuildingSet(HabitatBuilding building) =>
        building.UpgradeModule.AnimalSlotStateChangedEvent += OnAnimalSlotStateChanged;

    protected override void OnCurrentBuildingReleased(HabitatBuilding building) =>
        building.UpgradeModule.AnimalSlotStateChangedEvent -= OnAnimalSlotStateChanged;

    protected override void OnPopupOpened(PopupRequest request) => UpdatePopupState(request);

    /// <summary>
    /// The step depends on what remains, not on what closed: closing the order popup over the
    /// habitat's popup gives OpenAddFamilyMember, and closing the last one gives HighlightBuilding.
    /// </summary>
    protected override void OnPopupClosed(PopupRequest request, bool instant) => UpdatePopupState(PopupManager.TopPopupRequest);

    private void UpdatePopupState(PopupRequest? top)
    {
        switch (top)
        {
            case null:
                State = TutorialState.HighlightBuilding;
                break;
            // SelectTab means that a wrong tab is known to be open; without this guard a popup
            // event would overwrite that and point to a button on another tab.
            case BuildingPopupRequest details when details.Building == Building && State != TutorialState.SelectTab:
                State = TutorialState.OpenAddFamilyMember;
                break;
            case HabitatAddFamilyMemberPopupRequest order when order.HabitatBuilding == Building:
                State = TutorialState.BuyFamilyMember;
                break;

            // A player who cannot pay would be sent round and round.
            case GetMorePopupRequest or GetMoreCurrencyIAPPopupRequest when State >= TutorialState.OpenAddFamilyMember:
                Finish();
                break;
        }
    }

    private void OnAnimalSlotStateChanged(HabitatAnimalSlot.State state)
    {
        // The new slot state is not read, because a change may also concern a slot that leaves the
        // habitat without an animal.
        if (HasFamilyMember)
        {
            Finish();
        }
    }
}
