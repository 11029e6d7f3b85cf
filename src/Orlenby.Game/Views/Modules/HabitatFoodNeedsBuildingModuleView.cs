/*
 * Shows over a habitat either a balloon when it is hungry or a progress bar while it eats, as long
 * as the shared NeedsIconsActive switch is on. ToggleNeedsIcons flips the switch and tells each
 * subscribed view through a static event. That event, a change of needs and a change of profit all
 * end in Refresh, which works out the whole display anew. Feeding attempts take a separate path
 * and are answered with a text or a popup.
 */
using Orlenby.Buildings.Habitats;
using Orlenby.Economy;
using Orlenby.Shop;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Views.Effects.Plings;
using Orlenby.Views.Icons;
using Orlenby.Views.Icons.Kinds;
using Orlenby.Views.Overlays;
using Orlenby.Views.Overlays.Kinds;
using Orlenby.World.Modes;

namespace Orlenby.Views.Modules;

/// <summary>While the feed mode is open: which habitats are hungry, how long the fed ones eat, and how a feeding went.</summary>
/// <param name="findAnimal">Where the first animal of the habitat stands, if there is one.</param>
public sealed class HabitatFoodNeedsBuildingModuleView(Func<Node?> findAnimal) : ModuleView
{
    private const float BalloonAboveFeet = 50;
    private const float BarOffset = 70;

    private HabitatBuilding _habitat = null!;
    private PlingManager _plingManager = null!;
    private OverlayManager _overlayManager = null!;
    private PopupManager _popupManager = null!;

    /// <summary>
    /// Static state outlives the views, so a reset has to turn the switch off and drop the
    /// subscribers.
    /// </summary>
    static HabitatFoodNeedsBuildingModuleView() => ProcessState.OnReset(() => (NeedsIconsActive, ToggleNeedsIconEvent) = (false, null));

    public static event Action<bool>? ToggleNeedsIconEvent;

    public static bool NeedsIconsActive { get; private set; }

    public static void ToggleNeedsIcons(bool active)
    {
        if (NeedsIconsActive != active)
        {
            // Set before the event, because the handlers read the property and not the argument.
            NeedsIconsActive = active;
            ToggleNeedsIconEvent?.Invoke(active);
        }
    }

    public void Initialize(
        HabitatBuilding habitat, GridTileIconManager gridTileIconManager, PlingManager plingManager, OverlayManager overlayManager, PopupManager popupManager)
    {
        (_habitat, Icons, _plingManager, _overlayManager, _popupManager) = (habitat, gridTileIconManager, plingManager, overlayManager, popupManager);
        habitat.HabitatNeedsModule.NeedsChangedEvent += Refresh;
        habitat.HabitatNeedsModule.FeedingAttemptEvent += OnFeedingAttempt;
        // The bar also depends on whether the profit is full, which can change while the needs
        // stay the same.
        habitat.ProfitModule.AvailableProfitChangedEvent += Refresh;
        ToggleNeedsIconEvent += OnToggled;
        OnRelease(() =>
        {
            habitat.HabitatNeedsModule.NeedsChangedEvent -= Refresh;
            habitat.HabitatNeedsModule.FeedingAttemptEvent -= OnFeedingAttempt;
            habitat.ProfitModule.AvailableProfitChangedEvent -= Refresh;
            // A static event would otherwise keep the destroyed view alive and go on calling it.
            ToggleNeedsIconEvent -= OnToggled;
            overlayManager.SetOverlayActive<ProfitProgressOverlay>(Node, OverlayType.Profit, false);
        });
        Refresh();
    }

    private void OnToggled(bool active) => Refresh();

    /// <summary>
    /// With the switch on and MaximumNeeds at least 1 there are three outcomes: unfulfilled needs
    /// give the balloon, fulfilled needs with room for profit give the bar, and fulfilled needs
    /// with full profit give neither.
    /// </summary>
    private void Refresh()
    {
        var (needs, profit) = (_habitat.HabitatNeedsModule, _habitat.ProfitModule);
        var isShown = NeedsIconsActive && needs.MaximumNeeds >= 1;
        _overlayManager.SetOverlayActive<ProfitProgressOverlay>(
            Node, OverlayType.Profit, isShown && needs.IsFulfilled && !profit.IsFull, bar => bar.Initialize(profit.StackingProfitProcess, BarOffset));

        // The animal is looked up only for a hungry habitat. Without one there is no place for the
        // balloon, so it is not shown.
        var animal = isShown && !needs.IsFulfilled ? findAnimal() : null;
        Icons.HandleIcon<HabitatNeedsGridTileIcon>(GridTileIconType.HabitatNeeds, animal is not null, icon =>
        {
            icon.Initialize(needs);
            // For an animal at (120, 30) the balloon goes to (120, 80). It is placed from where
            // the animal stands at this moment.
            icon.Node.XY = animal!.XY + new Vector2(0, BalloonAboveFeet);
        }, GamePlayMode.Normal | GamePlayMode.FeedMode);
    }

    /// <summary>
    /// Only these three results are answered; any other passes in silence. Too little food leads to
    /// an offer to get more of that kind instead of a text.
    /// </summary>
    private void OnFeedingAttempt(FeedingResult result, CurrencyType food)
    {
        switch (result)
        {
            case FeedingResult.Success:
                _plingManager.ShowPling(PlingType.Text, _overlayManager.Node, Localization.Key("started_eating"), TextStyleType.GreenShSt);
                break;
            case FeedingResult.WrongNeedsType:
                var text = Localization.FormatKey("wrong_0_type", Localization.Key("food"));
                _plingManager.ShowPling(PlingType.Text, _overlayManager.Node, text, TextStyleType.RedShSt);
                break;
            case FeedingResult.AmountTooLow:
                GetMorePopupRequest.OfferOnce(_popupManager, food);
                break;
        }
    }
}
