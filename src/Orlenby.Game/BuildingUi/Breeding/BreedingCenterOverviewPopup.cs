/*
 * Shows one tile per unlocked breeding slot, plus one without a slot while another can be
 * unlocked, and keeps the tiles in step with the manager while the popup is open. Opening builds
 * the tiles and subscribes to the manager; closing or destruction undoes that. One frame after
 * opening, and again when a slot changes while this popup is on top, it looks for a finished slot
 * and acts as if its tile had been clicked. While the manager is suspended, a message takes the
 * popup's place.
 */
using Orlenby.Animals;
using Orlenby.Animals.Breeding;
using Orlenby.App;
using Orlenby.Economy;
using Orlenby.Economy.Balancing;
using Orlenby.Foundation.Scheduling;
using Orlenby.Ui.Balances;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.BuildingUi.Breeding;

/// <summary>The breeding centre's slots, and the next one for sale. A result that waits is opened at once.</summary>
[Shows<BreedingCenterOverviewPopupRequest>]
public sealed class BreedingCenterOverviewPopup : Popup
{
    /// <summary>
    /// Tiles are added but not removed, and the tile at index i shows BreedingSlots[i]. An index at
    /// or past the unlocked count has no slot.
    /// </summary>
    private readonly List<BreedingSlotView> _slotViews = [];
    private ScrollView _shelf = null!;
    private StaticPopupCurrencyBarsView _gemBars = null!;
    private BreedingManager _breeding = null!;
    private FeatureFlagProperties _featureFlags = null!;

    public static Template<BreedingCenterOverviewPopup> Template { get; } = new(popup => Kit.Window(
        WindowWidth.Full,
        popup.OnCloseClicked,
        Kit.Ribbon("breeding-center", Accent.Purple),
        StaticPopupCurrencyBarsView.Build(out popup._gemBars, CurrencyType.GreenGem, CurrencyType.OrangeGem, CurrencyType.PurpleGem),
        Kit.Well(Kit.Shelf(out popup._shelf).High(410))));

    public override string AnalyticsScreenName => "breeding_center_overview";

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _shelf.Content.AtLeast(width: 1050);
        _breeding = model.Game!.BreedingManager;
        _featureFlags = model.Game.Properties.FeatureFlagProperties;
        _gemBars.Initialize(PopupManager, model.Game.GameState);
    }

    public BreedingSlotView? GetBreedingSlotView(BreedingSlot slot) =>
        _slotViews.Find(view => ReferenceEquals(view.BreedingSlot, slot));

    protected override void OnPopupOpen(PopupRequest request)
    {
        if (_breeding.IsSuspended)
        {
            // Waiting a frame keeps the close out of the opening call itself. The return below
            // skips the subscriptions, which Unsubscribe tolerates, as removing an absent handler
            // does nothing.
            this.InvokeNextFrame(ExplainMissingPath);
            return;
        }

        // The tiles have to exist before the delayed OpenCompletedSlot searches them.
        UpdateSlotCount();
        _breeding.BreedingSlotCountChangedEvent += UpdateSlotCount;
        _breeding.BreedingSlotStateChangedEvent += OnSlotStateChanged;
        _gemBars.Show();
        var firstRevealSlot = GetRequest<BreedingCenterOverviewPopupRequest>().FirstRevealSlot;
        this.InvokeNextFrame(() => OpenCompletedSlot(firstRevealSlot));
    }

    protected override void OnPopupClosed()
    {
        _gemBars.Hide();
        Unsubscribe();
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        Unsubscribe();
        base.OnDestroyed();
    }

    private void Unsubscribe()
    {
        // Runs on close and again on destruction, so it must bear being called twice. The null
        // checks cover a popup destroyed before Initialize.
        _breeding?.BreedingSlotCountChangedEvent -= UpdateSlotCount;
        _breeding?.BreedingSlotStateChangedEvent -= OnSlotStateChanged;
        _slotViews.ForEach(view => view.DeInitialize());
    }

    private void ExplainMissingPath()
    {
        ClosePopup(instant: true);
        PopupManager.RequestInActiveSequence(new GenericPopupRequest("missing_path_connection")
            .SetTexts(Localization.Key("missing_path"), Localization.Key("missing_path_description"))
            .SetGreenButton(Localization.Key("back")));
    }

    private void UpdateSlotCount()
    {
        // With 3 slots unlocked and a fourth for sale the list grows to 4. Once the fourth is
        // bought and a fifth is offered, it grows to 5.
        while (_slotViews.Count < _breeding.UnlockedBreedingSlots + (_breeding.CanUnlockNewBreedingSlot ? 1 : 0))
        {
            _slotViews.Add(BreedingSlotView.Template.Instantiate(_shelf.Content));
        }

        // Old tiles are bound again too, because a purchase turns the sale tile into one with a
        // slot.
        for (var i = 0; i < _slotViews.Count; i++)
        {
            _slotViews[i].Node.Name = $"Slot{i}";
            _slotViews[i].Initialize(
                _breeding, PopupManager, _featureFlags, i < _breeding.UnlockedBreedingSlots ? _breeding.BreedingSlots[i] : null);
        }
    }

    private void OnSlotStateChanged(BreedingSlot slot)
    {
        // A result must not open over another popup. The slot that changed is not used: the first
        // waiting tile is opened, whichever it is.
        if (PopupManager.TopPopupRequest is BreedingCenterOverviewPopupRequest)
        {
            OpenCompletedSlot(null);
        }
    }

    /// <summary>
    /// Without a baby it takes the first slot that waits for its reveal; with one, the slot holding
    /// that animal. The pattern skips the sale tile, and no match does nothing.
    /// </summary>
    private void OpenCompletedSlot(HabitatAnimalSlot? baby) => _slotViews
        .Find(view => view.BreedingSlot is { } slot && (baby == null ? slot.IsWaitingForReveal : slot.AnimalSlot == baby))
        ?.OnFrameClicked();
}
