/*
 * Shows the player the way to the zoo's inventory, from two explanations through the gate and its
 * inventory button to the first item. Show pairs the tutorial's state with the popup on top and
 * draws nothing when the two don't fit. Separately, the entrance popup's inventory event is passed
 * on to the tutorial, filtered by OnInventoryStateChanged. That subscription is made in Initialize
 * and removed in Deinitialize.
 */
using Orlenby.Buildings.Entrance;
using Orlenby.Hud.Popups.Entrance;
using Orlenby.Tutorials.Entrance;
using Orlenby.Views.Input;
using static Orlenby.Tutorials.Entrance.HighlightInventoryTutorial;

namespace Orlenby.Tutorials.Presentation;

/// <summary>Asks about the gems, then points at the gate, its inventory button and the first item.</summary>
public sealed class HighlightInventoryTutorialView : ZooEntranceTutorialView<HighlightInventoryTutorial>
{
    protected override InputDisableRequest GetInputDisableRequest() => new(InputDisableRequestSource.Tutorial, InputHandlerFlags.IslandCamera);

    /// <summary>
    /// Serves the subscription and the checks in OnInventoryStateChanged; Show takes its popup from
    /// the pattern match instead.
    /// </summary>
    private ZooEntrancePopup _zooEntrancePopup = null!;

    protected override void Initialize()
    {
        base.Initialize();
        _zooEntrancePopup = Popups.GetPopup<ZooEntrancePopup>()!;
        _zooEntrancePopup.InventoryStateChangedEvent += OnInventoryStateChanged;
    }

    protected override void Deinitialize()
    {
        _zooEntrancePopup.InventoryStateChangedEvent -= OnInventoryStateChanged;
        base.Deinitialize();
    }

    protected override void Show()
    {
        switch (Tutorial.State, Popups.TopPopup)
        {
            case (TutorialState.Intro, null):
                Explain(
                    Localization.FormatKey("tutorial_wondering_what_x_is_for", PlayerName, Localization.Key("iap.tab.diamonds")),
                    Tutorial.TextDismissed);
                break;
            case (TutorialState.HighlightInventory, null):
                Explain(
                    Localization.FormatKey("tutorial_overview_of_x", Localization.Key("zoo_inventory")),
                    Tutorial.TextDismissed,
                    Localization.Key("show_me"));
                break;
            case (TutorialState.HighlightZooEntrance, null):
                PointAtEntrance();
                break;
            case (TutorialState.HighlightInventoryButton, null):
                // The lambda picks the button out of the overlay that PointAtButton supplies.
                PointAtButton(overlay => overlay.InventoryButtonMaskTransform);
                break;
            // The popup alone isn't enough: its inventory tab must be selected too, because the
            // mask lies on an inventory item. On another tab no case matches.
            case (TutorialState.HighlightInventoryItem, ZooEntrancePopup { SelectedTabId: ZooEntranceTabType.Inventory } popup):
                Remark(
                    Localization.Key("tutorial_tap_on_an_item_for_more_information"), AdvisorPositionType.BottomRight,
                    Tutorial.TextDismissed);
                PointAt(popup.FirstInventoryItemMaskTransform);
                break;
        }
    }

    /// <summary>
    /// Both conditions are needed: a change in an opened popup that lies beneath another one is
    /// dropped as well.
    /// </summary>
    private void OnInventoryStateChanged()
    {
        // The popup also puts its tooltip away as it opens and closes, which is none of the player's doing.
        if (_zooEntrancePopup.IsOpened && Popups.TopPopup == _zooEntrancePopup)
        {
            Tutorial.OnInventoryStateChanged();
        }
    }
}
