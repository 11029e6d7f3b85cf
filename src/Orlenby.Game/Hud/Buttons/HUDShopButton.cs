/*
 * Shows the large shop button with the number of new buildings of all types, and requests the shop
 * as a single popup. Build gives the base class the button, a pulse for its picture and a currency
 * target; Initialize brings the buildings manager, whose event then refreshes the badge.
 */
using Orlenby.Buildings;
using Orlenby.Hud.Bars;
using Orlenby.Shop;
using Orlenby.Ui.Balances;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Effects.Flights;
using Orlenby.World.Construction;

namespace Orlenby.Hud.Buttons;

/// <summary>Opens the building shop, and counts what is new in it.</summary>
public sealed class HUDShopButton : HUDCurrencyTweenHelper
{
    private BadgeView _badge = null!;
    private PopupManager _popupManager = null!;
    private BuildingsManager? _buildingsManager;

    public static Box Build(out HUDShopButton view)
    {
        view = new HUDShopButton();
        var button = HUDButtons.Large("ShopButton", ButtonLook.Gold, "shop", view.OnShopClicked)
            .WithChildren(Kit.Badge(out view._badge));
        // IconOf takes the first image in Fit mode that it finds on the button, so the picture
        // must stay ahead of any other such image, including one on the badge.
        return view.Mount(button, BalanceBar.PulseOf(HUDButtons.IconOf(button)), button.Add(new CurrencyAnimationTarget()));
    }

    public void Initialize(PopupManager popupManager, BuildingsManager buildingsManager)
    {
        (_popupManager, _buildingsManager) = (popupManager, buildingsManager);
        buildingsManager.ViewedShopBuildingHistoryChangedEvent += UpdateBadge;
        UpdateBadge();
    }

    public void OnShopClicked() => _popupManager.RequestSinglePopup(new ShopPopupRequest());

    /// <summary>
    /// The value is left unused: the badge counts buildings, not money, so the call only prompts a
    /// fresh count. That count needs the manager, so Initialize must have run.
    /// </summary>
    protected override void UpdateValue(decimal value) => UpdateBadge();

    protected override void OnDestroyed() => _buildingsManager?.ViewedShopBuildingHistoryChangedEvent -= UpdateBadge;

    private void UpdateBadge() => _badge.SetAmount(_buildingsManager!.GetNewBuildingCount(BuildingType.AllBuildings));
}
