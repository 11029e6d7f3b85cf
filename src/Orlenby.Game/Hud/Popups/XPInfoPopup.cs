/*
 * Offers three cards, each with a building picture and an action: the shop for habitats, the shop
 * for facilities, or a facility that can be upgraded. The template makes the cards through Way,
 * which also notes which building each picture needs; Initialize then fills those pictures from
 * the game's properties. A click closes the popup's sequence first and only then runs the card's
 * action.
 */
using Orlenby.App;
using Orlenby.App.Performance;
using Orlenby.Buildings;
using Orlenby.Buildings.Modules;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy.Levels;
using Orlenby.Shop;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Images;
using Orlenby.World.Islands;

namespace Orlenby.Hud.Popups;

/// <summary>Shows three ways to earn experience, and leads to each.</summary>
[Shows<XPInfoPopupRequest>]
public sealed class XPInfoPopup : Popup
{
    private const float ScrollSeconds = 0.6f;

    /// <summary>
    /// Filled by Way while the layout is built and read by Initialize, so the layout has to exist
    /// first or the pictures stay empty.
    /// </summary>
    private readonly List<(BuildingImage Image, string BaseKey)> _pictures = [];
    private IslandsManager _islandsManager = null!;

    public static Template<XPInfoPopup> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Wide, popup.OnCloseClicked,
            Kit.Ribbon("xp_info_title", Accent.Blue),
            Kit.Row(Kit.Icon("icons/currency/xp", 48), Kit.Text("xp_info_body")),
            Kit.Row(
                popup.Way("BuildHabitats", "habitats", "giantPandaHabitat", "hud/habitats", () => popup.OpenShop(BuildingType.Habitat)),
                popup.Way("BuildFacilities", "facilities", "iceCreamParlour", "hud/build", () => popup.OpenShop(BuildingType.Commercial)),
                popup.Way("UpgradeFacilities", "upgrades", "burgerDiner", "tiles/upgrade", popup.ShowUpgradableFacility))));

    public override string AnalyticsScreenName => "xp_info";

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _islandsManager = model.Game!.IslandsManager;
        foreach (var (image, baseKey) in _pictures)
        {
            // A key without building properties is passed over, and its card still works but has
            // no building picture.
            if (model.Game.Properties.BuildingPropertiesList.GetBuildingProperties(baseKey, allowNull: true) is { } building)
            {
                image.Initialize(building, MaterialType.UITransparent, FilterFallbackBehaviour.FullyLocked);
            }
        }
    }

    protected override void OnPopupOpen(PopupRequest request) =>
        FPSLimiter.PushUnlimitedFPSRequest(FPSLimitRequestSource.CurrencyDealsPopup);

    protected override void OnPopupClosed()
    {
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.CurrencyDealsPopup);
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.CurrencyDealsPopup);
        base.OnDestroyed();
    }

    /// <summary>
    /// The topic and icon are endings of longer keys: "habitats" becomes the text
    /// "xp_info_habitats", and "hud/habitats" the icon "icons/hud/habitats".
    /// </summary>
    private Box Way(string name, string topic, string buildingKey, string icon, Action lead)
    {
        var picture = Kit.Meadow(
            BuildingImage.Build(out var image, 220, 170),
            Kit.Icon("icons/" + icon, 64).Pinned(TextAnchor.LowerRight, -34, 36));
        _pictures.Add((image, buildingKey));
        var card = Kit.Card(
            picture.High(200).FillWidth(),
            Kit.Text("xp_info_" + topic, TextLook.Strong with { Wraps = true }).High(60).FillWidth());
        return Kit.Pressable(name, Leave, card).Share();

        void Leave()
        {
            // The parent sequence is closed before the action, because the action may request a
            // popup of its own. Request is read at the click, as there is none yet when the card
            // is built.
            PopupManager.ClosePopupSequence(Request!.ParentPopupSequence!);
            lead();
        }
    }

    private void OpenShop(BuildingType type) => PopupManager.RequestSinglePopup(new ShopPopupRequest(type));

    private void ShowUpgradableFacility()
    {
        // Without a current island there is nothing to search, so the click only closes the popup.
        if (_islandsManager.CurrentIsland is not { } island)
        {
            return;
        }

        // A facility qualifies only below its top level and with no upgrade in progress: level 3
        // of 5 fits while idle, but not while upgrading.
        var facility = island.FindBuilding<FacilityBuilding>(
            shop => shop.Level < shop.UpgradeModule.MaxLevel && shop.UpgradeModule.UpgradeState == UpgradeState.Idle);
        if (facility == null)
        {
            // With nothing to upgrade, this card leads to the same shop page as the facilities
            // card.
            OpenShop(BuildingType.Commercial);
            return;
        }

        // The building's popup is requested at once and does not wait for the scroll to end.
        island.CameraOperator.ScrollTo(facility, ScrollSeconds);
        PopupManager.RequestSinglePopup(new BuildingPopupRequest(facility));
    }
}
