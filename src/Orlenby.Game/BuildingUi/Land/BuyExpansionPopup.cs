/*
 * Offers an expansion block for sale and keeps it lit on the island while the popup is open.
 * SetSelectedExpansion carries each change of block: it unlights the old one, loads prices and
 * event banner, moves the camera and lights the new one. Opening calls it with the request's
 * block, closing with null, and a change of event calls it again with the same block a frame
 * later. Initialize must come first, because it sets the scene and the event query used
 * throughout. Both purchase questions end in BuyWith.
 */
using Orlenby.App;
using Orlenby.Buildings.Tiles;
using Orlenby.BuildingUi.Details;
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Events.Kinds;
using Orlenby.Events.Queries;
using Orlenby.Foundation.Scheduling;
using Orlenby.Ui.EventArt;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Expansions;
using Orlenby.Views.Input;
using Orlenby.Views.Islands;
using Orlenby.World.Expansions;
using DiscountType = Orlenby.Events.Kinds.EmergencyExpansionsEvent.DiscountType;

namespace Orlenby.BuildingUi.Land;

/// <summary>Sells an expansion block, which lights up on the island meanwhile.</summary>
[Shows<BuyExpansionPopupRequest>]
public sealed class BuyExpansionPopup : LandPurchasePopup, IExpansionSelector
{
    private const string QuestionScreenName = "buy_expansion_expand_now";
    private const float TargetZoom = 350;
    private const float ZoomOffset = -150;
    private const float ScrollSeconds = 0.6f;

    private static readonly Color CellColor = Color.Hex(0xFFE14D, 0.55f);
    private static readonly Color LineColor = Color.Hex(0xFFFFFF, 0.9f);
    private static readonly Color SceneryColor = Color.Hex(0xFFF0A0);

    /// <summary>
    /// The same request is passed to disable and to enable, so what closing releases is what
    /// opening asked for.
    /// </summary>
    private static readonly InputDisableRequest InputRequest =
        new(InputDisableRequestSource.ExpansionPopup, InputHandlerFlags.IslandInput | InputHandlerFlags.IslandOverlay);

    private EventBanner _eventBanner = null!;
    private PopupViewModel _scene = null!;
    private IEventQuery<EmergencyExpansionsEvent>? _expansionEvent;
    private ExpansionBlock? _block;

    public static Template<BuyExpansionPopup> Template { get; } = new(popup =>
        Kit.Sheet(TextAnchor.LowerCenter, 900, popup.OnCloseClicked,
            Kit.Ribbon("expand_title"),
            popup.Requirements(),
            Kit.Row(Kit.EventBanner(out popup._eventBanner), popup.UnlockButtons("expand", Localization.Key("expand_now")))));

    public override string AnalyticsScreenName => "buy_expansion";

    /// <summary>
    /// Looked up at each use, since the current island can change. Without one, the camera move and
    /// the highlight are skipped.
    /// </summary>
    private IslandView? IslandView => _scene.IslandsManagerView.CurrentIslandView;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _scene = popupViewModel;
        _expansionEvent = Game.EventQuerier.GetActiveEventQuery<EmergencyExpansionsEvent>();
    }

    public void SetSelectedExpansion(ExpansionBlock? block)
    {
        // Has to run before _block changes, because Highlight works on that field; afterwards the
        // old block could no longer be unlit.
        Highlight(false);
        _block = block;
        _eventBanner.Hide();
        if (block == null)
        {
            return;
        }

        if (_expansionEvent!.ActiveEvent is { } running)
        {
            _eventBanner.Show(running, "PopupDiscountBanner");
        }

        // Shovels and cash carry an event multiplier; gold is passed without one.
        ShowPrices(
            block.AppealLevelRequired, block.ShovelPrice, block.CashPrice, block.GoldPrice,
            MultiplierOf(DiscountType.ShovelCost), MultiplierOf(DiscountType.CashCost));
        // If the block's buy sign has no view, the camera stays where it is and the block is still
        // lit.
        if (IslandView is { } island && island.IsometricGridView.GetGridObjectView(block.BuySign) is { } sign)
        {
            island.CameraOperatorView.ScrollAndZoom(sign.Node, TargetZoom, ZoomOffset, ScrollSeconds);
        }

        Highlight(true);
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        base.OnPopupOpen(request);
        _expansionEvent!.ActiveEventChangedEvent += OnEventChanged;
        SetSelectedExpansion(GetRequest<BuyExpansionPopupRequest>().ExpansionBlock);
        // Held until OnPopupClose releases it; without that call the island would stay
        // unresponsive.
        _scene.InputDisableRequestHandler.RequestDisableInput(InputRequest);
    }

    protected override void OnPopupClose(bool instant)
    {
        base.OnPopupClose(instant);
        _expansionEvent!.ActiveEventChangedEvent -= OnEventChanged;
        SetSelectedExpansion(null);
        _scene.InputDisableRequestHandler.RequestEnableInput(InputRequest);
    }

    protected override void OnDestroyed()
    {
        // Covers a popup destroyed without being closed. The query is still null if Initialize
        // never ran, and removing a handler that is already gone has no effect.
        _expansionEvent?.ActiveEventChangedEvent -= OnEventChanged;
        base.OnDestroyed();
    }

    protected override GenericPopupRequest AskToSkipRequirements()
    {
        // Kept in a local because closing sets _block to null, while the answer must still buy the
        // block that was asked about.
        var block = _block!;
        return GoldQuestion(
            QuestionScreenName, "unlock_now_question", "skip_expansion_requirements", block.GoldPrice.CurrentCurrency,
            gold => BuyWith(block, gold, instant: true));
    }

    protected override GenericPopupRequest AskToUnlock()
    {
        var block = _block!;
        // The sum is fixed when the question is built, so the start button charges cash and
        // shovels as they stood then. The gold answer unlocks at once, while this one starts the
        // timed unlock.
        var price = new Currencies(block.CashPrice.CurrentCurrency, block.ShovelPrice.CurrentCurrency);
        return GoldQuestion(
                QuestionScreenName, "expand", "expansion_requirements_met", block.InstantUnlockGoldPrice,
                gold => BuyWith(block, gold, instant: true), Localization.Key("instant"))
            .SetGreenButton(
                Localization.Key("start"),
                OfferButton.DurationText(block.UnlockTimeSeconds),
                () => BuyWith(block, price, instant: false),
                upperCurrency: new Currency(CurrencyType.Crane, 1),
                getEventMultiplier: GetTimerSpeed);
    }

    /// <summary>
    /// Closing is passed along as a callback, so the popup does not close itself here; that is left
    /// to TryUnlock.
    /// </summary>
    private void BuyWith(ExpansionBlock block, Currencies price, bool instant) =>
        block.TryUnlock(price, instant, Request?.ParentPopupSequence, OnCloseClicked);

    private EmergencyExpansionsEvent? EventFor(DiscountType type) =>
        Game.EventQuerier.GetEmergencyExpansionsEventByDiscountType(type).ActiveEvent;

    /// <summary>
    /// Without an event for this type the factor is 1, which leaves a price or duration unchanged.
    /// </summary>
    private decimal MultiplierOf(DiscountType type) => EventFor(type)?.Specs.GetMultiplier(type) ?? 1;

    /// <summary>
    /// Turns a duration multiplier into a speed: 0.5 gives 1 / 0.5 = 2, so twice as fast. Halves
    /// round to the even number, so 0.4 gives 2.5 and then 2. The check for more than zero keeps
    /// the division from failing, and a multiplier of 0 gives no event and speed 1.
    /// </summary>
    private (EventBase?, string, int) GetTimerSpeed() => MultiplierOf(DiscountType.TimerDuration) is > 0 and var multiplier
        ? (EventFor(DiscountType.TimerDuration), "PopupTimerDurationIcon", (int)Math.Round(1 / multiplier))
        : (null, "", 1);

    // The prices hear of the event through queries of their own, which may be told after this one.
    private void OnEventChanged(EventBase? running) => this.InvokeNextFrame(() => SetSelectedExpansion(_block));

    private void Highlight(bool isLit)
    {
        // With no block chosen yet there is nothing to light or unlight, so the first selection
        // passes through here without effect.
        if (_block == null || IslandView is not { } island)
        {
            return;
        }

        if (isLit)
        {
            island.GridColorManager.SetColors(_block, CellColor, LineColor);
        }
        else
        {
            island.GridColorManager.ResetColors(_block);
        }

        // The grid colours affect the cells, so scenery standing in the block's area is lit
        // separately. Unlighting sets the normal material and white, not remembered earlier
        // values; scenery without a view is passed over.
        foreach (var scenery in island.Island.IsometricGrid.GetInAreaOfType<Scenery>(_block.Area))
        {
            var picture = island.IsometricGridView.GetGridObjectView(scenery)?.RendererGroup;
            picture?.SetMaterial(isLit ? Material.Lighten : Material.Normal);
            picture?.SetColor(isLit ? SceneryColor : Color.White);
        }
    }
}
