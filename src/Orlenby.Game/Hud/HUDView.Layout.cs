/*
 * Builds the display's controls and places them along the screen's edges. The template calls one
 * method for each section; these create the views, store them in the fields through out parameters
 * and register them with the region builder or the banner queue. Only then can the region updater
 * be built and the flights be routed, since both draw on what the sections left behind. The fields
 * are null until the template has run, and Initialize, in the other half of the class, relies on
 * them being set.
 */
using Orlenby.Buildings.Placement;
using Orlenby.Economy;
using Orlenby.Hud.Banners;
using Orlenby.Hud.Bars;
using Orlenby.Hud.Boosts;
using Orlenby.Hud.Buttons;
using Orlenby.Hud.EventButtons;
using Orlenby.Hud.Regions;
using Orlenby.Ui.Effects;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Effects.Flights;
using static Orlenby.Hud.Hiding.HUDRegionType;

namespace Orlenby.Hud;

partial class HUDView
{
    /// <summary>
    /// Offsets are signed by the side they start from: positive x leads in from the left edge and
    /// negative from the right, positive y up from the bottom and negative down from the top. The
    /// lower rows use Margin - 4, which is 10, and the tools at the right use -Margin - 4, which is
    /// -18.
    /// </summary>
    private const float Margin = 14;

    /// <summary>Where the second line of controls starts, under the balances.</summary>
    private const float BelowBalances = -88;

    /// <summary>
    /// Gathers boxes under region types while the sections are built. One type may take several
    /// boxes, as the balances, the boosts and the event buttons do.
    /// </summary>
    private readonly HUDRegionBuilder _regions = new();
    private readonly HUDCurrencyAnimatorTargetFinder _targetFinder = new();
    private readonly HUDBannerQueue _bannerQueue = new();
    /// <summary>
    /// From here on, the fields are filled by the section methods below while the template runs,
    /// and the null-forgiving initializers only quiet the compiler until then.
    /// </summary>
    private HUDLevelView _levelView = null!;
    private HUDAppealView _appealView = null!;
    private HUDCurrencyBar _cashBar = null!;
    private HUDCurrencyBar _goldBar = null!;
    private LimitedWorkCurrencyBarHUD _craneBar = null!;
    private HelicopterCurrencyBarHUD _helicopterBar = null!;
    private HUDShopButton _shopButton = null!;
    private HUDCardsButton _cardsButton = null!;
    private HUDZooAlbumsButtonView _zooAlbumsButton = null!;
    private HUDSocialButton _socialButton = null!;
    private HUDNewMessagesButtonView _newMessagesButton = null!;
    private HUDQuestButton _questButton = null!;
    private HUDStoryChapterButtonView _storyChapterButton = null!;
    private HUDSpecialDealButton _specialDealButton = null!;
    private HUDVideoButtonView _videoButton = null!;
    private HUDQuickMenuButton _quickMenuButton = null!;
    private HUDWarehouseButton _warehouseButton = null!;
    private HUDBurgerMenuButton _burgerMenuButton = null!;
    private HUDPremiumShopButtonView _premiumShopButton = null!;
    private HUDMagnifyingGlassToggle _magnifyingGlassToggle = null!;
    private HUDUpgradeToggle _upgradesToggle = null!;
    private HUDStoryChapterTaskCompletedBannerView _storyBanner = null!;
    private HUDMilestonesEventMilestoneUnlockedBannerView _milestoneBanner = null!;
    private HUDMilestonesEventTaskCompletedBannerView _eventTaskBanner = null!;
    private HUDNewGiftAvailableBannerView _giftBanner = null!;
    private HUDQuestCompletedBannerView _questBanner = null!;
    private HUDZooAlbumCompletedBannerView _albumBanner = null!;
    /// <summary>
    /// A plain box, since this button has no view class of its own; it serves as a landing place
    /// for food and as the mask a tutorial points at.
    /// </summary>
    private Box _feedButton = null!;
    private HorizontalHUDEventButtonsView _eventButtons = null!;
    private VerticalHUDEventButtonsView _contentPackButtons = null!;
    private BudgetBazaarHUDEventButtonView _budgetBazaarButton = null!;
    private HUDBoostsButtonsView _boostButtons = null!;
    private HUDAvailableEventBoostsButtonsView _availableBoostButtons = null!;

    public static Template<HUDView> Template { get; } = new(hud =>
    {
        // Arguments are evaluated before the call, so by the time the screen exists every section
        // has been built and its boxes are registered.
        var screen = Kit.Screen("HUD", CanvasOrder.Hud,
            hud.Notices().Docked(TextAnchor.UpperLeft, Margin, BelowBalances),
            hud.Banners().Docked(TextAnchor.UpperCenter, y: BelowBalances),
            hud.MainButtons().Docked(TextAnchor.LowerLeft, Margin, Margin - 4),
            hud.ModeButtons().Docked(TextAnchor.LowerRight, -Margin, Margin - 4),
            hud.Tools().Docked(TextAnchor.UpperRight, -Margin - 4, BelowBalances),
            hud.Balances().Docked(TextAnchor.UpperCenter, y: -Margin),
            hud.Level().Docked(TextAnchor.UpperLeft, Margin, -Margin),
            hud.Appeal().Docked(TextAnchor.UpperRight, -Margin, -Margin));
        // Has to follow the sections, which do the registering, and come before Initialize, which
        // passes the updater on to several buttons.
        hud.RegionUpdater = hud._regions.Build(screen);

        // Reads the animation targets of the views, so it too has to wait for the sections.
        hud.RouteFlights();
        // OnIsLevelingUpChanged looks up this ViewGroup to switch interaction on and off, so it
        // has to stay on the screen's own node. The screen starts hidden and waits to be shown.
        return screen.With(new ViewGroup()).With(hud._targetFinder).With(hud._bannerQueue).Hidden();
    });

    /// <summary>The bars and buttons along the edges stand over the world's icons; the banners come and go.</summary>
    private void RegisterObstacles()
    {
        // Climbs from one section known by name to its parent, whose children are the sections.
        // The name has to match the one given in Notices, or there is nothing to climb from.
        foreach (var part in Node.FindNode("Notices")!.Parent!.Children)
        {
            // The name is again the link: if Banners were named otherwise, its box would be
            // registered as an obstacle as well.
            if (part is Box { Name: not "Banners" } bar)
            {
                ScreenObstacles.Add(bar);
            }
        }
    }

    private Box Level() => _regions.AddBar(Game_Level, HUDLevelView.Build(out _levelView));

    private Box Appeal() => _regions.AddBar(Game_AppealLevel, HUDAppealView.Build(out _appealView, OnShowEntrancePopupClicked));

    /// <summary>
    /// The bars share one region type, so whatever is addressed to Game_CurrencyBars concerns all
    /// four, while each keeps a field of its own for its manager and its flights.
    /// </summary>
    private Box Balances() => Kit.Row(
        _regions.AddBar(Game_CurrencyBars, HUDCurrencyBar.Build(out _cashBar, CurrencyType.Cash)),
        _regions.AddBar(Game_CurrencyBars, HUDCurrencyBar.Build(out _goldBar, CurrencyType.Gold)),
        _regions.AddBar(Game_CurrencyBars, LimitedWorkCurrencyBarHUD.Build(out _craneBar)),
        _regions.AddBar(Game_CurrencyBars, HelicopterCurrencyBarHUD.Build(out _helicopterBar))).Spaced(18).Named("Balances");

    /// <summary>Down the left edge: what comes and goes with a story, an offer or a boost.</summary>
    private Box Notices() => Kit.Column(
        _regions.Add(Game_StoryChapterButton, HUDStoryChapterButtonView.Build(out _storyChapterButton)),
        _regions.Add(Game_SpecialDealButton, HUDSpecialDealButton.Build(out _specialDealButton)),
        _regions.Add(Game_BudgetBazaarButton, BudgetBazaarHUDEventButtonView.Build(out _budgetBazaarButton)),
        _regions.Add(Game_NewMessagesButton, HUDNewMessagesButtonView.Build(out _newMessagesButton)),
        _regions.Add(Game_HUDVideoButton, HUDVideoButtonView.Build(out _videoButton)),
        _regions.Add(Game_BoostButtons, HUDBoostsButtonsView.Build(out _boostButtons)),
        _regions.Add(Game_BoostButtons, HUDAvailableEventBoostsButtonsView.Build(out _availableBoostButtons)))
        .Spaced(Gap.Small).Named("Notices");

    /// <summary>On top of one another, since only one shows at a time, and over the popups, whose news they may bring.</summary>
    private Box Banners() => Kit.Layers(
        _bannerQueue.Add(HUDStoryChapterTaskCompletedBannerView.Build(out _storyBanner)),
        _bannerQueue.Add(HUDMilestonesEventMilestoneUnlockedBannerView.Build(out _milestoneBanner)),
        _bannerQueue.Add(HUDMilestonesEventTaskCompletedBannerView.Build(out _eventTaskBanner)),
        _bannerQueue.Add(HUDNewGiftAvailableBannerView.Build(out _giftBanner)),
        _bannerQueue.Add(HUDQuestCompletedBannerView.Build(out _questBanner)),
        _bannerQueue.Add(HUDZooAlbumCompletedBannerView.Build(out _albumBanner)))
        .Named("Banners").With(new Canvas { SortingOrder = CanvasOrder.Banners });

    /// <summary>
    /// The roads button leaves no field behind, since it needs no manager: its click handler looks
    /// up the current island when it is pressed.
    /// </summary>
    private Box MainButtons() => Kit.Row(
        _regions.Add(Game_ShopButton, HUDShopButton.Build(out _shopButton)),
        _regions.Add(Game_RoadsButton, HUDButtons.Main("RoadsButton", "roads", OnRoadsClicked)),
        _regions.Add(Game_ChallengesButton, HUDQuestButton.Build(out _questButton)),
        _regions.Add(Game_CardsButton, HUDCardsButton.Build(out _cardsButton)),
        _regions.Add(Game_ZooAlbumsButton, HUDZooAlbumsButtonView.Build(out _zooAlbumsButton)),
        _regions.Add(Game_SocialButton, HUDSocialButton.Build(out _socialButton)))
        .Spaced(16).Aligned(TextAnchor.LowerLeft).Named("MainButtons");

    /// <summary>
    /// The inner Build runs first and fills _eventButtons; the bracket view then frames the
    /// finished bar, and it is the frame that is registered. The content pack's slot goes under the
    /// same region type, so the two are addressed together.
    /// </summary>
    private Box ModeButtons() => Kit.Row(
        _regions.Add(Game_EventButtons, VerticalHUDEventButtonsView.Build(out _contentPackButtons)),
        _regions.Add(Game_EventButtons, HUDEventButtonsContainerBracketView.Build(HorizontalHUDEventButtonsView.Build(out _eventButtons))),
        _regions.Add(Game_FeedModeButton, HUDButtons.Large("FeedButton", ButtonLook.Green, "feed", OnFeedModeClicked)
            .As(out _feedButton)))
        .Spaced(10).Aligned(TextAnchor.LowerRight).Named("ModeButtons");

    /// <summary>
    /// The inner buttons are arguments of the menu's Build, so they are created and registered
    /// before the menu that holds them. Each has a region of its own besides the menu's, which lets
    /// one of them be addressed without the rest.
    /// </summary>
    private Box Tools() => Kit.Row(
        _regions.Add(Game_QuickMenuButton, HUDQuickMenuButton.Build(out _quickMenuButton)),
        _regions.Add(Game_UpgradesToggle, HUDUpgradeToggle.Build(out _upgradesToggle)),
        _regions.Add(Game_MagnifyingGlassToggle, HUDMagnifyingGlassToggle.Build(out _magnifyingGlassToggle)),
        _regions.Add(Game_BurgerMenu, HUDBurgerMenuButton.Build(
            out _burgerMenuButton,
            _regions.Add(Game_WarehouseButton, HUDWarehouseButton.Build(out _warehouseButton)),
            _regions.Add(Game_PremiumShopButton, HUDPremiumShopButtonView.Build(out _premiumShopButton, OnPremiumShopClicked)),
            _regions.Add(Game_PhotoMode, HUDBurgerMenuSubButton.Build("PhotoButton", "photo", OnPhotoModeClicked)),
            _regions.Add(Game_SettingsButton, HUDBurgerMenuSubButton.Build("SettingsButton", "settings", OnSettingsClicked)))))
        .Spaced(Gap.Small).Named("Tools");

    /// <summary>
    /// Tells the target finder which control receives which kind of flight. A kind is either a
    /// currency or the source of a building, and one control may take several: XP and LevelUp both
    /// land on the level view. A new kind needs a line here to get a landing place on this display.
    /// </summary>
    private void RouteFlights()
    {
        _targetFinder.Route(_levelView.AnimationTarget, CurrencyType.XP, CurrencyType.LevelUp);
        _targetFinder.Route(_appealView.AnimationTarget, CurrencyType.Appeal);
        _targetFinder.Route(_cashBar.AnimationTarget, CurrencyType.Cash);
        _targetFinder.Route(_goldBar.AnimationTarget, CurrencyType.Gold);
        _targetFinder.Route(_craneBar.AnimationTarget, CurrencyType.Crane);
        _targetFinder.Route(_helicopterBar.AnimationTarget, CurrencyType.Helicopter);
        // Buildings from the shop and from a zoo album both land on the shop button.
        _targetFinder.Route(_shopButton.AnimationTarget, BuildingAnimationSource.Shop, BuildingAnimationSource.ZooAlbum);

        // The warehouse button is folded away most of the time, so what flies to it lands on the menu.
        var warehouse = _burgerMenuButton.CreateAnimationTarget(_warehouseButton);
        // Currencies and building sources are different types and go in separate calls, but both
        // use the one target made above.
        _targetFinder.Route(warehouse, CurrencyType.Building);
        _targetFinder.Route(warehouse, BuildingAnimationSource.Warehouse);

        // Supplies have no bar; they fly to where they are spent or counted.
        _targetFinder.Route(Bumping(_feedButton), CurrencyType.FoodVegetables, CurrencyType.FoodMeat, CurrencyType.FoodFish);
        // Bumping wants a box, so the button's Box is passed and not the view itself.
        _targetFinder.Route(
            Bumping(_cardsButton.Box), CurrencyType.Card, CurrencyType.BasicToken, CurrencyType.ExploreToken, CurrencyType.WildToken);
        // The appeal view already has a target of its own for Appeal; these supplies get a second
        // one, on its mask box.
        _targetFinder.Route(Bumping(_appealView.MaskTransform), CurrencyType.Shovel, CurrencyType.Water, CurrencyType.Ticket);
    }

    /// <summary>
    /// Adds a bump component to the control and returns the target it brings. Each call adds
    /// another component, so call it once for a control and share the result among its kinds, as
    /// the calls above do.
    /// </summary>
    private static CurrencyAnimationTarget Bumping(Box control) => control.Add(new HUDLandingBump(control)).Target;
}
