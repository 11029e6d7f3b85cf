/*
 * Puts three buttons over the zoo entrance, for information, inventory and styles. The template
 * builds the row and Initialize supplies the popup manager and the entrance before popping it up.
 * Each button requests a popup and then has the entrance switch the buttons off, so the overlay
 * does not close itself directly.
 */
using Orlenby.Buildings.Entrance;
using Orlenby.Shop.PremiumShop;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Views.Overlays.Kinds;

/// <summary>The buttons that a tap on the entrance brings up.</summary>
public sealed class ZooEntranceButtonsOverlay : Overlay
{
    private PopupManager _popupManager = null!;
    private ZooEntranceBuilding _entrance = null!;
    private Box _info = null!;
    private Box _inventory = null!;
    private Box _styles = null!;

    /// <summary>
    /// Runs before Initialize, when the popup manager and the entrance are still unset. That works
    /// because the button actions read those fields only when pressed.
    /// </summary>
    public static Template<ZooEntranceButtonsOverlay> Template { get; } = new(overlay =>
    {
        var row = Kit.Row(
            Kit.IconButton("EntranceInfo", ButtonLook.Blue, "icons/hud/info", "entrance_button_info", () => overlay.Open(ZooEntranceTabType.Info))
                .As(out overlay._info),
            Kit.IconButton("EntranceInventory", ButtonLook.Gold, "icons/hud/warehouse", "entrance_button_inventory", () => overlay.Open(ZooEntranceTabType.Inventory))
                .As(out overlay._inventory),
            Kit.IconButton("EntranceStyles", ButtonLook.Green, "icons/hud/premium-shop", "entrance_button_styles", overlay.OpenStyles)
                .As(out overlay._styles)).Fitted();
        row.SetScale(1.4f);
        return overlay.Root("EntranceButtons", new(0.5f, 0.3f), row);
    });

    public override bool IsMenu => true;

    public Box InfoButtonMaskTransform => _info;

    public Box InventoryButtonMaskTransform => _inventory;

    public Box StylesButtonMaskTransform => _styles;

    public void Initialize(PopupManager popupManager, ZooEntranceBuilding zooEntranceBuilding)
    {
        (_popupManager, _entrance) = (popupManager, zooEntranceBuilding);
        PopUp();
    }

    /// <summary>
    /// Kept apart from Open, because the styles are a tab of the premium shop and not of the
    /// entrance's own popup.
    /// </summary>
    private void OpenStyles()
    {
        _popupManager.RequestSinglePopup(new PremiumShopPopupRequest(PremiumShopTab.ZooEntranceStyles));
        _entrance.UpdateZooEntranceButtonOverlay(false);
    }

    /// <summary>
    /// Shared by the information and inventory buttons, which differ only in the tab on which the
    /// entrance popup opens.
    /// </summary>
    private void Open(ZooEntranceTabType tab)
    {
        _popupManager.RequestSinglePopup(new ZooEntrancePopupRequest(_entrance, tab, enqueue: true));
        _entrance.UpdateZooEntranceButtonOverlay(false);
    }
}
