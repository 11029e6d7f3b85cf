/*
 * Watches the balance and announces the moment a gift becomes affordable. Initialize and each
 * island change set the armed flag from the current balance and refresh the gift shop's picture;
 * each balance change then either fires and disarms, or arms again. Without a GiftShopManager both
 * handlers return early, so the banner never arms. A click opens the gift shop popup.
 */
using Orlenby.Buildings.Entrance;
using Orlenby.Economy;
using Orlenby.Shop.GiftShop;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Styles;
using Orlenby.Views.Images;
using Orlenby.World.Islands;

namespace Orlenby.Hud.Banners;

/// <summary>
/// Tells that the tickets now pay for a gift at the gift shop. It is armed while a gift is out of reach and fires once when a
/// change of the balance brings it within reach.
/// </summary>
public sealed class HUDNewGiftAvailableBannerView : BaseHUDBannerView
{
    private BuildingImage _buildingImage = null!;
    private IslandsManager? _islandsManager;
    private GameState? _gameState;
    private GiftShopManager? _giftShopManager;
    private bool _shouldShowBanner;

    /// <summary>
    /// Needs Initialize to have run with a GiftShopManager; both handlers check for the manager
    /// before they read this.
    /// </summary>
    public bool CanAffordGift => _gameState!.CanAfford(_giftShopManager!.GiftCost);

    /// <summary>The next balance change that makes a gift affordable brings the banner.</summary>
    public bool IsArmed => _shouldShowBanner;

    protected override bool CanShowBanner =>
        base.CanShowBanner && _giftShopManager is { IsEnabled: true };

    public static Box Build(out HUDNewGiftAvailableBannerView view)
    {
        view = new HUDNewGiftAvailableBannerView();
        return view.Mount("GiftBanner", BuildingImage.Build(out view._buildingImage, PictureSize, PictureSize));
    }

    public void Initialize(
        PopupManager popupManager, Func<bool> isPlayerGuided, IslandsManager islandsManager, GameState gameState, GiftShopManager? giftShopManager)
    {
        Initialize(popupManager, isPlayerGuided);
        (_islandsManager, _gameState, _giftShopManager) = (islandsManager, gameState, giftShopManager);
        // The text is the same for every gift, so it is set once and the banner is requested
        // without an update action.
        Text.LocalizedString = Localization.FormatKey("new_x_available", Localization.Key("social_option_gift"));
        islandsManager.IslandChangedEvent += OnIslandChanged;
        // The event reports only later changes, so the current island is handled here by hand.
        OnIslandChanged(islandsManager.CurrentIsland);
        gameState.BalanceChangedEvent += OnBalanceChanged;
    }

    protected override bool IsOwnPopup(PopupRequest? request) => request is GiftShopPopupRequest;

    protected override void OnDestroyed()
    {
        _islandsManager?.IslandChangedEvent -= OnIslandChanged;
        _gameState?.BalanceChangedEvent -= OnBalanceChanged;
        // The picture belongs to the island, not to one showing, so it is kept when the banner
        // hides and released only here.
        _buildingImage.Deinitialize();
        base.OnDestroyed();
    }

    private void OnIslandChanged(Island? island)
    {
        if (island == null || _giftShopManager == null)
        {
            return;
        }

        // A gift that is already affordable leaves the banner disarmed, so arriving on an island
        // does not announce it.
        _shouldShowBanner = !CanAffordGift;
        if (island.GetBuildingOfType<GiftShopBuilding>(out var giftShop))
        {
            _buildingImage.Initialize(giftShop, MaterialType.UIClip, FilterFallbackBehaviour.FullyLocked);
        }
    }

    private void OnBalanceChanged(Currencies balance, Currencies change, FlyingCurrenciesData? flight)
    {
        if (_giftShopManager == null)
        {
            return;
        }

        if (CanAffordGift)
        {
            // With a cost of 50, a balance going 40, 60, 70, 30, 55 arms at 40, fires at 60, stays
            // quiet at 70, arms again at 30 and fires at 55.
            if (_shouldShowBanner)
            {
                TryShowBanner(null, () => PopupManager.RequestSinglePopup(new GiftShopPopupRequest()));
                // Disarms even if the banner was refused; the balance must first drop below the
                // cost before the next try.
                _shouldShowBanner = false;
            }
        }
        else
        {
            _shouldShowBanner = true;
        }
    }
}
