/*
 * Presents one animal slot of a habitat and reacts to clicks according to the slot's state.
 * Initialize subscribes to the slot and draws it, state changes lead either to a redraw or to
 * clearing the view for the helicopter, and Deinitialize ends the subscription. The click handler
 * chooses between the breeding center, a breeding notice, the popup that adds the animal and an
 * offer of more currency.
 */
using Orlenby.Animals;
using Orlenby.Buildings;
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Tiles;
using Orlenby.BuildingUi.Details;
using Orlenby.Economy;
using Orlenby.Foundation.Time;
using Orlenby.Shop;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using State = Orlenby.Animals.HabitatAnimalSlot.State;

namespace Orlenby.BuildingUi.Habitats;

/// <summary>One member of a habitat's family: its portrait and name, or what it takes to bring it in.</summary>
public sealed partial class FamilyMemberSlot : HabitatSlot
{
    /// <summary>
    /// Null before Initialize and after Deinitialize, so members that can run outside that span
    /// check for it.
    /// </summary>
    private HabitatAnimalSlot? _slot;

    protected override UpspeedableProcessBase? UnlockProcess => _slot?.UnlockProcess;
    protected override string SpeedupScreenName => "speedup_habitat_family_member";

    public void Initialize(HabitatBuilding habitatBuilding, HabitatAnimalSlot slot, BuildingPopupContentDependencies dependencies)
    {
        (Habitat, _slot, Dependencies) = (habitatBuilding, slot, dependencies);
        slot.StateChangedEvent += OnStateChanged;
        Refresh(slot);
    }

    /// <summary>
    /// The base class is cleaned up first, while UnlockProcess can still return the slot's process.
    /// A second call finds no slot and skips the unsubscription.
    /// </summary>
    public override void Deinitialize()
    {
        base.Deinitialize();
        _slot?.StateChangedEvent -= OnStateChanged;
        _slot = null;
    }

    /// <summary>
    /// The order of the checks matters. A baby ready to be revealed goes to the breeding center
    /// before its age is looked at, and a baby not yet bred gets the notice even if its card cost
    /// could be paid.
    /// </summary>
    protected override void OnBuySlotClicked()
    {
        var slot = _slot!;
        if (slot.CurrentState == State.BreedingReadyToReveal)
        {
            OnGoToBreedingCenterClicked();
        }
        else if (slot is { Age: AnimalAge.Baby, WasBredSuccessfully: false })
        {
            Open(BreedingNotice());
        }
        else if (Dependencies.GameState.CanAfford(slot.CardCost))
        {
            Open(new HabitatAddFamilyMemberPopupRequest(Habitat, slot));
        }
        else
        {
            // The reason follows the currency of the cost: cards ask for the card offer, anything
            // else for the general one.
            var reason = slot.CardCost.IsMatchingName(CurrencyType.Card)
                ? GetMorePopupRequest.OpenReason.BuyCards
                : GetMorePopupRequest.OpenReason.GetMoreGenericCurrency;
            Open(new GetMorePopupRequest(
                new GetMorePopupRequest.CurrencyDealsRequestData(slot.CardCost.Name, slot.CardCost.Value), reason));
        }
    }

    /// <summary>
    /// Once the animal is ordered or in flight the popup gives way to the helicopter, and the card
    /// is not redrawn.
    /// </summary>
    private void OnStateChanged(State state)
    {
        if (state is State.Unlocking or State.ReadyForDelivery or State.Delivering)
        {
            MakeWayForHelicopter();
        }
        else if (_slot != null)
        {
            Refresh(_slot);
        }
    }

    /// <summary>
    /// Sets each part from the current state without relying on what was shown before, so it can be
    /// called for any change.
    /// </summary>
    private void Refresh(HabitatAnimalSlot slot)
    {
        var state = slot.CurrentState;
        var showsCost = state is State.NotEnoughCards or State.BuySlot or State.RequiresBreeding or State.Breeding;
        // The mark is cleared as soon as it has been read, so the banner lasts for one drawing:
        // the next Refresh of the same slot finds false and hides it.
        _newBanner.SetActive(slot.IsNew);
        slot.IsNew = false;

        _vacancy.Node.SetActive(!slot.IsUnlocked);
        _vacancy.Material = state == State.LevelLocked ? Material.Grey : Material.Normal;
        _shadow.Sprite = AnimalPortraitSpritesAssetCollection.GetAsset(slot.AnimalType, slot.Gender, slot.Age);
        _shadow.Color = state is State.Unlocking or State.ReadyForDelivery or State.Delivering ? Color.White : ShadowColor;
        _plus.SetActive(state == State.BuySlot);
        _genderIcon.Node.SetActive(slot.Age == AnimalAge.Baby);
        _genderIcon.Sprite = AnimalGenderIconAssetCollection.GetAsset(slot.Gender, slot.Age, isLargeSprite: false);

        _portrait.Node.SetActive(slot.IsUnlocked);
        _portrait.Initialize(
            slot.AnimalType, slot.Gender, slot.Age, slot.AnimalRarity, Dependencies.FeatureFlagProperties, showBorder: false);
        // States without an entry here give null, which leaves the card without a name line.
        _name.ShowOrHide(state switch
        {
            State.Unlocked => Localization.Literal(slot.AnimalName),
            State.ReadyForDelivery or State.Delivering => Localization.Key("on_its_way"),
            State.BreedingReadyToReveal => Localization.Key("show_me"),
            _ => null,
        });

        _levelLock.SetActive(state == State.LevelLocked);
        _unlockLevel.LocalizedString = Localization.Integer(slot.UnlockLevel);
        _buyButton.Node.SetActive(showsCost);
        // Only a slot that can be bought now is green. With too few cards or a breeding still to
        // be done the cost stays visible in beige.
        _buyButton.SetInteractableStyle(state == State.BuySlot ? ButtonLook.Green : ButtonLook.Beige);
        _cardCost.Initialize(slot.CardCost, slot.AnimalType, slot.AnimalRarity);
        // A baby ready to be revealed counts as buyable although its cost button is hidden:
        // showsCost is false there, but the second condition makes canBuy true.
        ShowOrder(canBuy: showsCost || state == State.BreedingReadyToReveal);
    }

    /// <summary>
    /// With a breeding center on the islands the green button scrolls to it; without one it leads
    /// to the shop.
    /// </summary>
    private GenericPopupRequest BreedingNotice() => Dependencies.IslandsManager.HasBuildingOfType<BreedingCenterBuilding>()
        ? new GenericPopupRequest("breeding_required")
            .SetTexts(Localization.Key("breeding_required"), Localization.Key("breeding_required_description"))
            .SetGreenButton(
                Localization.FormatKey("goto_x", Localization.Key("breeding-center")), action: OnGoToBreedingCenterClicked)
        : new GenericPopupRequest("breeding_center_required")
            .SetTexts(Localization.Key("breeding-center"), Localization.Key("breeding_center_required_description"))
            .SetGreenButton(Localization.Key("gotoshop"), action: OnGoToShopClicked);

    /// <summary>
    /// Popups are closed at once so that the view is free before it scrolls. If no breeding center
    /// is found, nothing happens and the popups stay open.
    /// </summary>
    private void OnGoToBreedingCenterClicked()
    {
        if (Dependencies.IslandsManager.FindBuilding<BreedingCenterBuilding>() is { } center)
        {
            Dependencies.PopupManager.CloseAllOpenPopups(instant: true);
            Dependencies.IslandsManager.ScrollTo(center);
        }
    }

    private void OnGoToShopClicked()
    {
        Open(new ShopPopupRequest(BuildingType.BreedingCenter));
        Dependencies.PopupManager.CloseAllOpenPopups();
    }
}
