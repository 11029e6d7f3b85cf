/*
 * Shows crib and reveal pins on the hut for the animal slots of its habitat, and leads a click on
 * them to the breeding centre or to the baby. Bind takes the slots from the upgrade module and
 * makes the icon manager, and each slot change makes UpdatePins check both genders again.
 */
using Orlenby.Animals;
using Orlenby.Animals.Breeding;
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Tiles;
using Orlenby.BuildingUi.Breeding;
using Orlenby.Views.Grid;
using Orlenby.Views.Icons;

namespace Orlenby.Views.Habitats;

/// <summary>The hut, whose pins tell of the family's babies in the breeding centre.</summary>
public sealed class HabitatSleepingHutObjectView : HabitatObjectBaseView
{
    /// <summary>
    /// Null until Bind; OnDestroyed allows for that, while the pin methods do not.
    /// </summary>
    private HabitatUpgradeBuildingModule? _family;
    private GridObjectViewDependencies _dependencies = null!;
    private GridTileIconManager _icons = null!;

    public override void Bind(HabitatBuilding habitat, GridObjectViewDependencies dependencies)
    {
        base.Bind(habitat, dependencies);
        (_family, _dependencies, _icons) = (habitat.UpgradeModule, dependencies, dependencies.AddIconManager(Node));
        _family.AnimalSlotStateChangedEvent += OnSlotStateChanged;
        UpdatePins();
    }

    protected override void OnDestroyed()
    {
        _family?.AnimalSlotStateChangedEvent -= OnSlotStateChanged;
        base.OnDestroyed();
    }

    private void OnSlotStateChanged(HabitatAnimalSlot.State state) => UpdatePins();

    private void UpdatePins()
    {
        UpdatePins(AnimalGender.Male, GridTileIconType.MaleCrib, GridTileIconType.BabyBoyReveal);
        UpdatePins(AnimalGender.Female, GridTileIconType.FemaleCrib, GridTileIconType.BabyGirlReveal);
    }

    private void UpdatePins(AnimalGender gender, GridTileIconType crib, GridTileIconType reveal)
    {
        // One matching slot is enough for a pin, however many there are. If a male slot is
        // breeding while a baby girl waits, both pins exist, but BabyGirlReveal is listed before
        // MaleCrib and so is the one seen.
        var slots = _family!.HabitatAnimalSlots.FindAll(slot => slot.Gender == gender);
        _icons.HandleButton(crib, slots.Exists(slot => slot.CurrentState == HabitatAnimalSlot.State.Breeding), OnCribClicked);
        _icons.HandleButton(reveal, slots.Exists(slot => slot is { BabyIsReadyToReveal: true, Age: AnimalAge.Baby }), OnCribClicked);
    }

    private void OnCribClicked()
    {
        var islands = _dependencies.Game.IslandsManager;
        // A suspended centre comes first, even when a baby is ready. Otherwise the first slot
        // ready to reveal opens the popup, whatever its gender; with neither, the click does
        // nothing.
        if (islands.FindBuilding<BreedingCenterBuilding>() is { IsSuspended: true } center)
        {
            islands.ScrollTo(center);
            center.OnPressed();
        }
        else if (_family!.HabitatAnimalSlots.Find(slot => slot.CurrentState == HabitatAnimalSlot.State.BreedingReadyToReveal) is { } baby)
        {
            _dependencies.PopupManager.RequestInActiveSequence(new BreedingCenterOverviewPopupRequest(baby));
        }
    }
}
