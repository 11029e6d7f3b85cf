/*
 * Ties a tile to a breeding slot, or to none when it is for sale, and turns its clicks into popup
 * requests or a purchase. Initialize subscribes to the slot's events, which all lead to
 * UpdateVisuals; that works out the whole look afresh from the slot. DeInitialize removes the
 * handlers and has to run before the tile is dropped or bound again. OnFrameClicked is also called
 * by the overview popup to open a result without a click.
 */
using Orlenby.Animals.Breeding;
using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Economy.Balancing;
using Orlenby.Shop;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.BuildingUi.Breeding;

/// <summary>A tile of the breeding centre: for sale, idle, breeding or holding a result.</summary>
public sealed partial class BreedingSlotView : BoxComponent
{
    private BreedingManager _breeding = null!;
    private PopupManager _popupManager = null!;
    private FeatureFlagProperties _featureFlags = null!;

    /// <summary>None on the tile that is for sale.</summary>
    public BreedingSlot? BreedingSlot { get; private set; }

    public void Initialize(BreedingManager breeding, PopupManager popupManager, FeatureFlagProperties featureFlags, BreedingSlot? slot)
    {
        // Must come before BreedingSlot is overwritten, while the old slot can still be reached.
        // It also keeps the handlers from piling up when the same slot is bound again.
        DeInitialize();
        (_breeding, _popupManager, _featureFlags, BreedingSlot) = (breeding, popupManager, featureFlags, slot);
        slot?.OnBreedingStartedEvent += UpdateVisuals;
        slot?.OnBreedingChanceChangedEvent += UpdateVisuals;
        slot?.OnBreedingRoutineEndedEvent += OnSlotChanged;
        slot?.OnBreedingCompletedEvent += OnSlotChanged;
        UpdateVisuals();
    }

    public void DeInitialize()
    {
        BreedingSlot?.OnBreedingStartedEvent -= UpdateVisuals;
        BreedingSlot?.OnBreedingChanceChangedEvent -= UpdateVisuals;
        BreedingSlot?.OnBreedingRoutineEndedEvent -= OnSlotChanged;
        BreedingSlot?.OnBreedingCompletedEvent -= OnSlotChanged;
        // Makes a second call harmless and turns OnFrameClicked into a no-op until the next
        // Initialize.
        BreedingSlot = null;
    }

    public void OnFrameClicked()
    {
        // Fails for a missing slot as well as an idle one, so callers needn't check either.
        if (BreedingSlot is not { IsIdle: false } slot)
        {
            return;
        }

        // Until the success screen has been seen, a click opens the breeding popup, even while
        // breeding still runs; after that it goes to the purchase. The popup gets UpdateVisuals so
        // that it can have the tile redrawn.
        if (slot.HasSeenSuccessScreen)
        {
            slot.PurchaseAnimal(_popupManager);
        }
        else
        {
            _popupManager.RequestInActiveSequence(new BreedPopupRequest(slot, UpdateVisuals));
        }
    }

    /// <summary>
    /// Only drops the argument, so that events which pass the slot can share UpdateVisuals.
    /// </summary>
    private void OnSlotChanged(BreedingSlot slot) => UpdateVisuals();

    private void UpdateVisuals()
    {
        var slot = BreedingSlot;
        // No slot, an idle slot and a busy slot exclude each other, so exactly one face is active.
        _locked.SetActive(slot == null);
        _idle.SetActive(slot is { IsIdle: true });
        _occupied.SetActive(slot is { IsIdle: false });
        // Comes before the early return, so a tile that is no longer breeding doesn't keep an old
        // countdown.
        _timer.StopTimer();
        if (slot is not { IsIdle: false, AnimalSlot: { } baby })
        {
            return;
        }

        _gradient.ApplyStyle(baby.AnimalRarity.ToGradient());
        _animal.Show(baby, _featureFlags);
        _name.LocalizedString = slot.HabitatBuilding!.BuildingProperties.LocalizedName;
        _running.SetActive(slot.IsInProgress);
        _chanceBar.SetFillBarRarity(baby.AnimalRarity);
        // A chance of 0.25 fills a quarter of the bar and is labelled 25 percent.
        _chanceBar.ShowChance(slot.SuccessChance);
        _chanceBar.Bar.Label.LocalizedString = Localization.Percentage(slot.SuccessChance * 100);
        _reveal.SetActive(slot.HasFinishedBreeding);
        // The button first offers the reveal; once the success screen has been seen, the card cost
        // takes the text's place.
        _revealText.SetActive(!slot.HasSeenSuccessScreen);
        _cardCost.Initialize(baby.CardCost, baby.AnimalType, baby.AnimalRarity);
        _cardCost.Node.SetActive(slot.HasSeenSuccessScreen);
        if (slot.IsInProgress)
        {
            // The process is read only while breeding is in progress, as its end time is taken
            // without a null check.
            _timer.StartTimer(slot.TimeGroup, slot.BreedUpspeedableProcess!.EndTime);
        }
    }

    /// <summary>
    /// The button sits on the idle face, which shows only with a slot, so the slot can be taken as
    /// present. Without any options the player is pointed to the shop instead of an empty list.
    /// </summary>
    private void OnStartBreedingClicked() => _popupManager.RequestInActiveSequence(_breeding.HasBreedingOptions()
        ? new BreedingSelectionPopupRequest(BreedingSlot!)
        : new GenericPopupRequest("no_breeding_options")
            .SetTexts(Localization.Key("no_breeding_opportunities"), Localization.Key("no_breeding_opportunities_description"))
            .SetGreenButton(Localization.Key("gotoshop"), action: OnGoToShopClicked));

    private void OnGoToShopClicked()
    {
        _popupManager.RequestInActiveSequence(new ShopPopupRequest(BuildingType.Habitat));
        _popupManager.CloseAllOpenPopups();
    }

    private void OnUnlockClicked()
    {
        var offer = new GenericPopupRequest("purchase_breeding_slot")
            .SetTexts(Localization.Key("add_breeding_slot_title"), Localization.Key("add_breeding_slot_description"));
        // Each currency gets a button only if it has a valid price, so the offer may show one,
        // both or neither. Nothing here redraws the tile after a purchase; the overview popup does
        // that on the manager's slot count event.
        if (_breeding.GetNextSlotCashCost() is { IsValid: true } cash)
        {
            offer.SetGreenButton(
                Localization.Integer(cash.Value), action: () => _breeding.UnlockBreedingSlot(useCash: true), icon: IconOf(cash));
        }

        if (_breeding.GetNextSlotGoldCost() is { IsValid: true } gold)
        {
            offer.SetGoldButton(
                Localization.Integer(gold.Value), action: () => _breeding.UnlockBreedingSlot(useCash: false), icon: IconOf(gold));
        }

        _popupManager.RequestInActiveSequence(offer);

        static Sprite? IconOf(Currency price) => CurrencySpriteAssetCollection.GetCurrencySprite(price);
    }
}
