/*
 * Connects the controls built by the other half of the class to the game's managers and turns
 * clicks into popup requests. The template has to have run first; Initialize then hands each
 * control what it needs, registers the obstacles and starts the target finder. Showing the display
 * subscribes to the level, appeal and popup events, and hiding or destroying it undoes that. Click
 * handlers look up the current island when pressed, so they follow the player from one island to
 * another.
 */
using Orlenby.App;
using Orlenby.Buildings.Entrance;
using Orlenby.Buildings.Habitats;
using Orlenby.Economy.PlayerSettings;
using Orlenby.Events;
using Orlenby.Hud.Bars;
using Orlenby.Hud.Buttons;
using Orlenby.Hud.Hiding;
using Orlenby.Hud.Regions;
using Orlenby.Shop.PremiumShop;
using Orlenby.Ui.Photos;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Views.Modules;
using Orlenby.World.Islands;
using Orlenby.World.Roads;

namespace Orlenby.Hud;

/// <summary>The heads-up display over the player's own islands.</summary>
public sealed partial class HUDView : BaseHUDView
{
    private IslandsManager _islandsManager = null!;

    public override HUDModeType HUDMode => HUDModeType.Game;

    /// <summary>
    /// Set by the template and not by Initialize, so it is ready when the buttons are given it.
    /// </summary>
    public HUDRegionUpdater RegionUpdater { get; private set; } = null!;

    public HUDLevelView LevelView => _levelView;

    public HUDAppealView AppealView => _appealView;

    public HUDShopButton ShopButton => _shopButton;

    public HUDBurgerMenuButton BurgerMenuButton => _burgerMenuButton;

    public HUDCardsButton CardsButtonView => _cardsButton;

    public HUDQuestButton QuestButton => _questButton;

    public HUDStoryChapterButtonView StoryChapterButtonView => _storyChapterButton;

    public HUDSocialButton HUDSocialButton => _socialButton;

    public HUDNewMessagesButtonView NewMessagesButtonView => _newMessagesButton;

    public HUDCurrencyBar CashCurrencyBar => _cashBar;

    public HUDCurrencyBar GoldCurrencyBar => _goldBar;

    public Box FeedModeButtonMaskTransform => _feedButton;

    /// <summary>Where a tutorial of an event points: its button in the bar, or else in the content pack's slot.</summary>
    public Box? GetEventButtonMaskTransform(EventType eventType) =>
        _eventButtons.GetEventButtonMaskTransform(eventType) ?? _contentPackButtons.GetEventButtonMaskTransform(eventType);

    /// <summary>
    /// Call once, after the template has built the controls. The popup manager goes to the base
    /// class first, because the steps below pass PopupManager on.
    /// </summary>
    public void Initialize(Game game)
    {
        Initialize(game.PopupManager);
        _islandsManager = game.IslandsManager;
        InitializeBalances(game);
        InitializeButtons(game);
        InitializeBanners(game);
        RegisterObstacles();
        _targetFinder.Initialize();
    }

    /// <summary>
    /// These subscriptions last only while the display is shown, so each line here needs its
    /// counterpart in OnHide.
    /// </summary>
    protected override void OnShow()
    {
        _goldBar.Setup();
        _cashBar.Setup();
        // Level and appeal share one handler, as both block the same screen.
        _levelView.IsLevelingUpChangedEvent += OnIsLevelingUpChanged;
        _appealView.IsLevelingUpChangedEvent += OnIsLevelingUpChanged;
        PopupManager.PopupClosedEvent += OnPopupClosed;
    }

    protected override void OnHide()
    {
        _goldBar.Release();
        _cashBar.Release();
        _levelView.IsLevelingUpChangedEvent -= OnIsLevelingUpChanged;
        _appealView.IsLevelingUpChangedEvent -= OnIsLevelingUpChanged;
        // The null check matters when the view is destroyed before Initialize has supplied a popup
        // manager.
        PopupManager?.PopupClosedEvent -= OnPopupClosed;
    }

    /// <summary>
    /// Destruction may come while the display is still shown, and the popup manager would then keep
    /// calling it. If it was hidden before, removing the handlers again does nothing.
    /// </summary>
    protected override void OnDestroyed() => OnHide();

    private void InitializeBalances(Game game)
    {
        _levelView.Initialize(game.GameState, PopupManager);
        _appealView.Initialize(game.GameState, PopupManager);
        _goldBar.Initialize(PopupManager, game.GameState, game.ShopManager);
        _cashBar.Initialize(PopupManager, game.GameState, game.ShopManager);
        _craneBar.Initialize(game.CraneManager);
        _helicopterBar.Initialize(game.HelicopterManager, game.EventQuerier, PopupManager);
    }

    private void InitializeButtons(Game game)
    {
        _warehouseButton.Initialize(PopupManager, game.BuildingWarehouseManager, game.IslandsManager);
        _premiumShopButton.Initialize(game.EventDirector, game.ZooEntranceStylesManager);
        _shopButton.Initialize(PopupManager, game.BuildingsManager);
        _questButton.Initialize(PopupManager, game.QuestsManager);
        _storyChapterButton.Initialize(RegionUpdater, game.StoryChaptersManager);
        _specialDealButton.Initialize(RegionUpdater, game.SpecialDealsManager);
        _videoButton.Initialize(RegionUpdater, game.HUDVideoButtonManager);
        _quickMenuButton.Initialize(
            RegionUpdater, PopupManager, game.GameState, game.Properties.QuickMenuProperties, game.Properties.FeatureFlagProperties);
        _cardsButton.Initialize(PopupManager, game.CardPackManager, game.CardsManager);
        _zooAlbumsButton.Initialize(RegionUpdater, game.ZooAlbumsManager);
        _socialButton.Initialize(PopupManager, game.SocialManager);
        _newMessagesButton.Initialize(RegionUpdater, game.SocialManager, PopupManager);
        _magnifyingGlassToggle.Initialize();
        _upgradesToggle.Initialize();
        // The menu gets only its own region, looked up under the type that Tools registered it
        // with.
        _burgerMenuButton.Initialize(RegionUpdater.GetRegion(HUDRegionType.Game_BurgerMenu));
        // The bar and the content pack's slot get the same roster; their EventButtonPredicate
        // decides which organizers each one takes.
        _eventButtons.Initialize(game.EventRoster, game.TutorialManager, game.Properties);
        _contentPackButtons.Initialize(game.EventRoster, game.TutorialManager, game.Properties);
        // This slot also needs the deals manager, since its predicate asks whether a special deal
        // is active and it checks its button again when that changes.
        _budgetBazaarButton.Initialize(game.EventRoster, game.TutorialManager, game.Properties, game.SpecialDealsManager);
        _boostButtons.Initialize(PopupManager, game.BoostsManager);
        _availableBoostButtons.Initialize(game.EventRoster, PopupManager);
    }

    private void InitializeBanners(Game game)
    {
        _storyBanner.Initialize(PopupManager, IsPlayerGuided, game.DialogManager, game.StoryChaptersManager);
        _milestoneBanner.Initialize(PopupManager, IsPlayerGuided, game.EventDirector, game.Properties);
        _eventTaskBanner.Initialize(PopupManager, IsPlayerGuided, game.EventDirector);
        _giftBanner.Initialize(PopupManager, IsPlayerGuided, game.IslandsManager, game.GameState, game.GiftShopManager);
        _questBanner.Initialize(PopupManager, IsPlayerGuided, game.QuestsManager.OngoingQuestsManager);
        _albumBanner.Initialize(PopupManager, IsPlayerGuided, game.ZooAlbumsManager);

        // Passed as a delegate, so a banner that calls it learns the state at that moment and not
        // the one at initialization. It is true during a tutorial and also when a dialog is merely
        // scheduled.
        bool IsPlayerGuided() => game.TutorialIntermediary.HasActiveTutorial || game.DialogManager.HasDialogScheduled;
    }

    /// <summary>
    /// Switches the whole screen through the ViewGroup that the template put on it: off while a
    /// level-up runs, on again when it ends.
    /// </summary>
    private void OnIsLevelingUpChanged(bool isLevelingUp) => Node.Get<ViewGroup>().Interactable = !isLevelingUp;

    private static void OnPopupClosed(PopupRequest request, bool instant)
    {
        // The event comes for other popups too, so the request's type picks out the feed mode,
        // whose end turns the habitats' needs icons off, whichever way it was closed.
        if (request is FeedModePopupRequest)
        {
            HabitatFoodNeedsBuildingModuleView.ToggleNeedsIcons(false);
        }
    }

    private void OnSettingsClicked() => PopupManager.RequestSinglePopup(new SettingsPopupRequest());

    private void OnPremiumShopClicked() => PopupManager.RequestSinglePopup(new PremiumShopPopupRequest());

    private void OnPhotoModeClicked() => PopupManager.RequestSinglePopup(new PhotoModePopupRequest());

    private void OnFeedModeClicked() => PopupManager.RequestSinglePopup(new FeedModePopupRequest());

    private void OnRoadsClicked()
    {
        // Without a current island the click does nothing; otherwise the popup gets the road
        // builder of the island the player is on now.
        if (_islandsManager.CurrentIsland is { } island)
        {
            PopupManager.RequestSinglePopup(new RoadSelectionPopupRequest(island.RoadBuilder));
        }
    }

    private void OnShowEntrancePopupClicked()
    {
        // The call yields null without an island and false without an entrance on it; comparing
        // with true turns both away, and only a true result vouches for the entrance used below.
        if (_islandsManager.CurrentIsland?.GetBuildingOfType<ZooEntranceBuilding>(out var entrance) == true)
        {
            PopupManager.RequestSinglePopup(new ZooEntrancePopupRequest(entrance!, null, enqueue: true));
        }
    }
}
