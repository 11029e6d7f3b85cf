/*
 * Shows what a new animal brings, lets the player rename it and orders its delivery. Opening the
 * popup fills it from the request and picks a first name, which ChangeName keeps together with its
 * label. A delivery button locks the popup and passes the name to the slot, whose callback unlocks
 * it and, on success, closes it.
 */
using Orlenby.Animals;
using Orlenby.App;
using Orlenby.Buildings.Habitats;
using Orlenby.Economy.Balancing;
using Orlenby.Texts.Assets;
using Orlenby.Tutorials;
using Orlenby.Tutorials.FirstHabitat;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.BuildingUi.Habitats;

/// <summary>Names a new animal, tells what it brings and orders its flight.</summary>
[Shows<HabitatAddFamilyMemberPopupRequest>]
public sealed partial class HabitatAddFamilyMemberPopup : ToggleableInteractionPopup
{
    private FeatureFlagProperties _featureFlags = null!;
    private TutorialManager _tutorialManager = null!;
    /// <summary>
    /// The name that will be given to the slot. It changes only through ChangeName, so that it
    /// matches the one on display.
    /// </summary>
    private string _animalName = "";

    public override string AnalyticsScreenName => "habitat_add_family_member";

    public Box TimedBuyButtonMaskTransform => _timedButton;

    private HabitatAddFamilyMemberPopupRequest Order => GetRequest<HabitatAddFamilyMemberPopupRequest>();

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _tutorialManager = model.Game!.TutorialManager;
        _featureFlags = model.Game!.Properties.FeatureFlagProperties;
        // Gathers the buttons already built under this node for the base class, so a button added
        // later would not be in the list.
        Buttons.AddRange(Node.FindAllInChildren<TRVButton>());
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        base.OnPopupOpen(request);
        var (habitat, slot) = (Order.HabitatBuilding, Order.HabitatAnimalSlot);
        var needs = habitat.HabitatNeedsModule;
        _species.LocalizedString = habitat.BuildingProperties.LocalizedFullName(slot.Age, slot.Gender);
        _portrait.Initialize(slot.AnimalType, slot.Gender, slot.Age, slot.AnimalRarity, _featureFlags);
        _rarity.Initialize(habitat.BuildingProperties.BuildingRarity);
        _needs.Initialize(
            Plus(needs.ExtraNeedsNextLevel), iconSpriteOverride: CurrencySpriteAssetCollection.GetCurrencySprite(needs.NeedsType));
        _appeal.Initialize(Plus(habitat.ProfitModule.ExtraBaseAppealProfitNextLevel));
        _reward.ShowCurrency(slot.UnlockReward, slot.UnlockReward.ToCurrencyType().ToLocalization());
        _cardCost.Initialize(slot.CardCost, slot.AnimalType, slot.AnimalRarity);
        _delivery.Show(slot.UnlockInstantCost, slot.UnlockTimedDurationSeconds, HabitatAnimalSlot.HelicopterAmount);
        // The tutorial's own name applies only if that tutorial is active and concerns this very
        // habitat; an animal for another habitat gets a random name even during the tutorial.
        var isQuillo = _tutorialManager.ActiveTutorial is AddHabitatAnimalTutorial tutorial && tutorial.Building == habitat;
        ChangeName(isQuillo ? Localization.Key("character_quillo").Translate() : NameSelectionPopup.GetRandomName(slot)!);
    }

    private static ILocalizedString Plus(long amount) => Localization.FormatKey("plus", Localization.Integer(amount));

    private void ChangeName(string name)
    {
        _animalName = name;
        _name.LocalizedString = Localization.Literal(name);
    }

    /// <summary>
    /// The name popup gets the current name to start from and hands the chosen one back through
    /// ChangeName.
    /// </summary>
    private void OnEditNameClicked() =>
        PopupManager.RequestInSequence(
            Order.ParentPopupSequence, new NameSelectionPopupRequest(_animalName, Order.HabitatAnimalSlot, ChangeName));

    /// <summary>
    /// The request is captured before the order starts, so the callback works with the one that was
    /// clicked, whatever the popup shows by then. Interaction is off until the answer comes, which
    /// keeps a second click from ordering twice.
    /// </summary>
    private void OnAddClicked(bool instant)
    {
        var order = Order;
        Interactable = false;
        order.HabitatAnimalSlot.UnlockSlot(_animalName, success => OnAdded(order, success), order.ParentPopupSequence, instant);
    }

    /// <summary>
    /// Interaction returns in either case. After a failure the popup stays open for another try;
    /// after a success the request decides whether all popups close or just this one.
    /// </summary>
    private void OnAdded(HabitatAddFamilyMemberPopupRequest order, bool success)
    {
        Interactable = true;
        if (success && order.CloseAllPopups)
        {
            PopupManager.CloseAllOpenPopups(instant: true);
        }
        else if (success)
        {
            OnCloseClicked();
        }
    }
}
