using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Habitats;
using Orlenby.Economy;

namespace Orlenby.Animals.Breeding;

// Which young animals can be bred, and what has been paid towards an attempt that has not started.
partial class BreedingManager
{
    private static readonly AnimalGender[] BothGenders = [AnimalGender.Male, AnimalGender.Female];

    private Currencies _heldPayments;

    public bool CanShowBreedingOptions => _slots.Exists(slot => slot.IsIdle) && HasBreedingOptions();

    private List<HabitatBuilding> Habitats => _services.IslandsManager.FindAllBuildingsOfType<HabitatBuilding>();

    public bool HasBreedingOptions() => GetBreedingOptions().Count > 0;

    /// <summary>Every young animal that waits to be bred, whether or not its family and habitat are ready for it.</summary>
    public List<(HabitatBuilding Habitat, AnimalGender Gender)> GetBreedingOptions() => Habitats
        .SelectMany(habitat => BothGenders.Select(gender => (habitat, gender)))
        .FindAll(option => IsValidBreedingOption(option.habitat, option.gender));

    public bool IsValidBreedingOption(HabitatBuilding habitat, AnimalGender gender) =>
        habitat.TryGetHabitatAnimal(AnimalAge.Baby, gender, out var baby)
        && baby.CurrentState == HabitatAnimalSlot.State.RequiresBreeding
        && !_slots.Exists(slot => slot.AnimalSlot == baby && !slot.IsIdle);

    public AnimalBreedingProperties GetBreedingProperties(AnimalType animalType, AnimalGender gender) =>
        _allAnimalProperties.Find(animal => animal.AnimalType == animalType)!.GetBreedingProperties(gender);

    /// <summary>The earliest shop habitat that can breed now or, failing that and unless refused, one that could in time.</summary>
    public HabitatBuilding? GetAvailableHabitatForBreeding(AnimalGender? gender, bool canBreedOnly)
    {
        var genders = gender is { } only ? [only] : BothGenders;
        var candidates = Habitats
            .FindAll(habitat => habitat.BuildingProperties.Availability.HasFlag(BuildingAvailability.Shop))
            .OrderBy(habitat => habitat.BuildingProperties.UnlockLevels.First());
        return candidates.Find(habitat => genders.Any(habitat.CanBreedAnimal))
            ?? (canBreedOnly ? null : candidates.Find(habitat => genders.Any(each => IsValidBreedingOption(habitat, each))));
    }

    /// <summary>Keeps the price of an improvement until its attempt starts or it is refunded.</summary>
    public void HoldImprovementPayment(Currencies spent) => _heldPayments += spent;

    public void RefundImprovements()
    {
        var refund = _heldPayments;
        _heldPayments = new Currencies();
        if (!refund.IsEmpty())
        {
            _services.GameState.EarnCurrencies(refund, CurrenciesEarnedReason.BreedingRefund);
        }
    }
}
