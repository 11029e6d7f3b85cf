/*
 * Leads the player through buying one given building, from the shop button through department, tab
 * and item to the purchase and the placing. CanShow ties each state to the popup it needs, and
 * Show then points at the matching control. The shop reports every change of content through
 * OnShopContentChanged, from which the tutorial learns what is selected. Subclasses add speech or
 * placing help by overriding the three virtual methods at the end, which do nothing here.
 */
using Orlenby.BuildingUi;
using Orlenby.Hud.Popups.Placing;
using Orlenby.Shop;
using Orlenby.Shop.Storefront;
using Orlenby.Tutorials.FirstBuildings;
using static Orlenby.Tutorials.FirstBuildings.SpecificBuildingShopTutorial.TutorialState;

namespace Orlenby.Tutorials.Presentation;

/// <summary>Points at the next control on the way through the shop.</summary>
public class SpecificBuildingShopTutorialView : TutorialView<SpecificBuildingShopTutorial>
{
    private static readonly PointerOptions OverDepartment = new() { Offset = new(0, 120) };
    /// <summary>
    /// With no rotation the arrow still comes from above, but its tip lies 50 below the centre of
    /// the item's frame.
    /// </summary>
    private static readonly PointerOptions OverPurchaseButton = new() { Offset = new(0, -50) };
    private static readonly PointerOptions FromBelow = new() { Rotation = 180 };

    private ShopPopup _shopPopup = null!;

    /// <summary>
    /// The range from SelectContent to HighlightShopFrame relies on the enum's order: a state
    /// inserted between them will also require the shop popup. States not listed, such as OpenShop
    /// and Outro, require that no popup is showing.
    /// </summary>
    protected override bool CanShow => base.CanShow && Tutorial.State switch
    {
        None => false,
        >= SelectContent and <= HighlightShopFrame => Popups.TopPopup is ShopPopup,
        HighlightBuyBuilding or HighlightCloseButton => Popups.TopPopup is BuildingPopup,
        ConfirmBuild => Popups.TopPopup is BuildConfirmPopup,
        _ => !Popups.IsShowingPopup,
    };

    protected override void Initialize()
    {
        base.Initialize();
        _shopPopup = Popups.GetPopup<ShopPopup>()!;
        _shopPopup.ContentChangedEvent += OnShopContentChanged;
    }

    protected override void Deinitialize()
    {
        _shopPopup.ContentChangedEvent -= OnShopContentChanged;
        base.Deinitialize();
    }

    /// <summary>
    /// With no department selected, null is passed on in place of its settings.
    /// </summary>
    private void OnShopContentChanged(
        SelectionItemView? department, BuildingsContentTabSettings? tab, IReadOnlyList<ContentTabGroupSettings> departments) =>
        Tutorial.UpdateActiveContent(department?.CurrentContentTabGroupSettings, tab, departments);

    protected override void Show()
    {
        // Show expects the tutorial to have its building by now, as most steps look up their mask
        // by it.
        var building = Tutorial.BuildingProperties!;
        switch (Tutorial.State)
        {
            // The guard does work: TryHandleIntro may speak, and when it returns true the shop
            // button isn't pointed at in this call.
            case OpenShop when !TryHandleIntro():
                PointAt(Hud.ShopButton.MaskTransform);
                break;
            case SelectContent:
                PointAt(_shopPopup.GetContentMask(building.BuildingType), OverDepartment);
                break;
            case SelectTab:
                PointAt(_shopPopup.GetTabMask(building.BuildingType));
                break;
            case SelectContentTab:
                PointAt(_shopPopup.GetTabGroupMask(building.BuildingType));
                break;
            // The guard also scrolls the shop to the building, so the pointer is placed
            // afterwards; if the building can't be reached, nothing is drawn.
            case HighlightBuyButton when _shopPopup.TryScrollToBuilding(building, out _):
                PointAt(_shopPopup.PurchaseButtonMaskTransform);
                break;
            case HighlightBackButton:
                PointAt(_shopPopup.BackButtonMaskTransform, FromBelow);
                break;
            case HighlightShopFrame when _shopPopup.TryScrollToBuilding(building, out var item):
                PointAt(item.MaskTransform, OverPurchaseButton);
                break;
            case HighlightBuyBuilding:
                PointAt((Popups.TopPopup as BuildingPopup)?.PurchaseButtonMaskTransform);
                break;
            case HighlightCloseButton:
                PointAt((Popups.TopPopup as BuildingPopup)?.CloseButtonMaskTransform);
                break;
            case ConfirmBuild:
                HandleConfirmBuild();
                break;
            case Outro:
                // The result is ignored, because no pointer has to be held back here as it is
                // after the intro.
                TryHandleOutro();
                break;
        }
    }

    /// <summary>Says something before pointing at the shop; true when it did, and the shop's button waits.</summary>
    protected virtual bool TryHandleIntro() => false;

    /// <summary>Says the last word once the building is placed; true when it did.</summary>
    protected virtual bool TryHandleOutro() => false;

    /// <summary>Where the building goes is the player's own choice, so nothing is shown.</summary>
    protected virtual void HandleConfirmBuild()
    {
    }
}
