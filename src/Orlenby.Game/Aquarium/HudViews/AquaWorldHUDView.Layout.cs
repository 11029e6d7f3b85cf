/*
 * Builds the visual tree of the aquarium HUD and fills the view fields that the other half of the
 * class uses. Template creates the screen, and the row methods register their pieces with the
 * region builder as they go. Then the region updater is built and currency flights are routed to
 * their targets. That order matters, since both last steps depend on what the earlier ones
 * collected or assigned.
 */
using Orlenby.Economy;
using Orlenby.Hud.Bars;
using Orlenby.Hud.Buttons;
using Orlenby.Hud.Hiding;
using Orlenby.Hud.Regions;
using Orlenby.Ui.Toolkit;
using static Orlenby.Hud.Hiding.HUDRegionType;

namespace Orlenby.Aquarium.HudViews;

partial class AquaWorldHUDView
{
    /// <summary>
    /// Offsets count from the docked corner, so pieces at the right or top take negative values to
    /// move inwards. The main buttons sit at (14, 10), the tools at (-18, -14).
    /// </summary>
    private const float Margin = 14;

    /// <summary>
    /// Collects pieces under a region type, by which they are later shown or hidden. The three
    /// balance bars share one type and so form one region.
    /// </summary>
    private readonly HUDRegionBuilder _regions = new();
    private readonly HUDCurrencyAnimatorTargetFinder _targetFinder = new();
    private AquaWorldHUDBubbleLevelProgressorView _bubbleLevelProgressorView = null!;
    private HUDCurrencyBar _goldBar = null!;
    private HUDCurrencyBar _cashBar = null!;
    private HUDRegeneratableCurrencyBar _regeneratableCurrencyBar = null!;
    private AquaWorldHUDShopButtonView _shopButtonView = null!;
    private AquaWorldHUDMiniGamesButtonView _miniGamesButtonView = null!;
    private AquaWorldWarehouseButtonView _warehouseButtonView = null!;
    private AquaWorldHUDFeedButtonView _feedButtonView = null!;
    private AquaWorldEditDecorationHUDView _editDecorationHUDView = null!;
    private Box _aquariaHUDButtonMask = null!;
    private Box _interactionBlocker = null!;

    public static Template<AquaWorldHUDView> Template { get; } = new(hud =>
    {
        // The pieces are arguments, so they are all built and registered before the screen exists.
        // The blocker is fully transparent and starts hidden; OnInteractabilityChanged switches
        // it.
        var screen = Kit.Screen("AquariumHUD", CanvasOrder.Hud,
            hud.MainButtons().Docked(TextAnchor.LowerLeft, Margin, Margin - 4),
            hud._regions.Add(AquaWorld_FeedModeButton, AquaWorldHUDFeedButtonView.Build(out hud._feedButtonView))
                .Docked(TextAnchor.LowerRight, -Margin, Margin - 4),
            hud._regions.Add(AquaWorld_EditDecoration, AquaWorldEditDecorationHUDView.Build(out hud._editDecorationHUDView))
                .Docked(TextAnchor.LowerCenter, y: Margin + 10),
            hud.Tools().Docked(TextAnchor.UpperRight, -Margin - 4, -Margin),
            hud.Balances().Docked(TextAnchor.UpperLeft, Margin, -Margin),
            Kit.Block(Color.White.WithAlpha(0)).Named("InteractionBlocker").Stretched().Solid().Hidden().As(out hud._interactionBlocker));
        // Must follow the screen, because a region added after this call would not be among those
        // handed to Build.
        hud.RegionUpdater = hud._regions.Build(screen);
        // Reads the bars and the warehouse button, which are null until the calls above have
        // assigned them through their out parameters.
        hud.RouteFlights();
        return screen.With(new ViewGroup()).With(hud._targetFinder).Hidden();
    });

    /// <summary>The sea stars take the bar of the aquarium's own currency, whether or not it refills by itself.</summary>
    private Box Balances() => Kit.Row(
            _regions.Add(AquaWorld_BubbleLevel, AquaWorldHUDBubbleLevelProgressorView.Build(out _bubbleLevelProgressorView)),
            _regions.AddBar(AquaWorld_CurrencyBars, HUDCurrencyBar.Build(out _cashBar, CurrencyType.Cash)),
            _regions.AddBar(AquaWorld_CurrencyBars, HUDCurrencyBar.Build(out _goldBar, CurrencyType.Gold)),
            _regions.AddBar(AquaWorld_CurrencyBars, HUDRegeneratableCurrencyBar.Build(out _regeneratableCurrencyBar, CurrencyType.SeaStar)))
        .Spaced(18).Named("Balances");

    /// <summary>
    /// The overview button has no view class of its own. Its registered box is kept as a mask, so
    /// other code can point at it.
    /// </summary>
    private Box MainButtons() => Kit.Row(
            _regions.Add(AquaWorld_ShopButton, AquaWorldHUDShopButtonView.Build(out _shopButtonView)),
            _regions.Add(AquaWorld_OverviewButton, HUDButtons.Main("AquariaButton", "aquariums", OnOverviewModeClicked))
                .As(out _aquariaHUDButtonMask),
            _regions.Add(AquaWorld_WarehouseButton, AquaWorldWarehouseButtonView.Build(out _warehouseButtonView)),
            _regions.Add(AquaWorld_GamesButton, AquaWorldHUDMiniGamesButtonView.Build(out _miniGamesButtonView)))
        .Spaced(16).Aligned(TextAnchor.LowerLeft).Named("MainButtons");

    private Box Tools() => Kit.Row(
            _regions.Add(AquaWorld_PhotoMode, HUDButtons.Tool("AquariumPhotoButton", ButtonLook.Blue, "icons/hud/photo", OnPhotoModeClicked)),
            _regions.Add(AquaWorld_HomeButton, HUDButtons.Tool("HomeButton", ButtonLook.Green, "icons/hud/home", OnHomeButtonClicked)))
        .Spaced(Gap.Small).Named("Tools");

    /// <summary>
    /// Pairs a currency type with the place it flies to. Stored aquarium objects travel as a
    /// currency too, and land on the warehouse button.
    /// </summary>
    private void RouteFlights()
    {
        _targetFinder.Route(_bubbleLevelProgressorView.AnimationTarget, CurrencyType.Bubble);
        _targetFinder.Route(_cashBar.AnimationTarget, CurrencyType.Cash);
        _targetFinder.Route(_goldBar.AnimationTarget, CurrencyType.Gold);
        _targetFinder.Route(_regeneratableCurrencyBar.AnimationTarget, CurrencyType.SeaStar);
        _targetFinder.Route(_warehouseButtonView.AnimationTarget, CurrencyType.AquaWorldObject);
    }
}
