/*
 * Offers purchases for animal families as Wish objects, each with a price, a duration and the
 * action that carries it out. The queries run when enumerated, so they reflect the game at that
 * moment, and nothing is bought until a wish's action is called. Breeding takes two steps: an
 * attempt from Attempts runs Breed, which pays and fills a slot, and TryRevealResult later opens
 * the outcome of a slot that waits for it.
 */
using Orlenby.Animals;
using Orlenby.Animals.Breeding;
using Orlenby.Buildings;
using Orlenby.Buildings.Habitats;
using Orlenby.Economy;

namespace Orlenby.Driver.Campaigns;

/// <summary>The animals, habitat objects and breeding attempts that the player could order.</summary>
internal sealed class FamilyWishes(Visit visit)
{
    private BreedingManager Breeding => visit.Game.BreedingManager;

    /// <summary>The next member of each family, those that are quickest to arrive first.</summary>
    public IEnumerable<Wish> Animals(Func<HabitatBuilding, bool> wanted) =>
        from habitat in visit.Habitats.Where(wanted)
        from animal in habitat.UpgradeModule.HabitatAnimalSlots.Where(slot => !slot.IsUnlocked).Take(1)
        where animal.CurrentState is HabitatAnimalSlot.State.BuySlot or HabitatAnimalSlot.State.NotEnoughCards
        orderby animal.UnlockTimedDurationSeconds
        select new Wish(
            animal.BaseKey,
            new(animal.CardCost),
            animal.UnlockTimedDurationSeconds,
            () => animal.UnlockSlot("Pip", null, null, instant: false))
        {
            // Read when the wish is created, so a wish kept for later does not notice a helicopter
            // that has since left or come back.
            CanStart = visit.HasFreeHelicopter,
        };

    /// <summary>
    /// Offers locked objects that pass the caller's test, lowest cost first. Nurseries and
    /// GoalWishes differ just in the test that they hand in.
    /// </summary>
    public IEnumerable<Wish> Objects(Func<HabitatBuilding, HabitatBaseObject, bool> wanted) =>
        from habitat in visit.Habitats
        from item in habitat.HabitatObjectsModule.AllHabitatObjects
        where item.CurrentState == HabitatBaseObject.State.Locked && wanted(habitat, item)
        orderby item.Cost.Value
        select new Wish(item.BaseKey, new(item.Cost), item.UnlockTimedDurationSeconds, () => item.Unlock(null, null, instant: false))
        {
            CanStart = visit.HasFreeHelicopter,
        };

    /// <summary>The shed for a pair and the toy for a family of three, which their next young needs.</summary>
    public IEnumerable<Wish> Nurseries() => Objects((habitat, item) =>
        (habitat.UpgradeModule.AnimalCount, item.ObjectType) is (2, HabitatObjectType.SleepingHut) or (3, HabitatObjectType.Toy));

    /// <summary>
    /// Without an idle slot there are no wishes. With one, all options share that same slot, so
    /// take one wish and enumerate again before the next. The price covers the start alone;
    /// improvements are paid inside Breed on top of it.
    /// </summary>
    public IEnumerable<Wish> Attempts() =>
        from slot in Breeding.BreedingSlots.Where(slot => slot.IsIdle).Take(1)
        from option in Breeding.GetBreedingOptions()
        where option.Habitat.CanBreedAnimal(option.Gender)
        let terms = Breeding.GetBreedingProperties(option.Habitat.AnimalType, option.Gender)
        orderby terms.StartCost.Value
        select new Wish(
            terms.BaseKey, new(terms.StartCost), terms.DurationInSeconds, () => Breed(option.Habitat, option.Gender, terms, slot));

    /// <summary>
    /// Tries the cash price first, then the gold price, and drops one that is not valid. An idle
    /// slot rules out both, as another slot would bring nothing yet.
    /// </summary>
    public IEnumerable<Wish> BreedingSlots() =>
        from useCash in (bool[])[true, false]
        let price = useCash ? Breeding.GetNextSlotCashCost() : Breeding.GetNextSlotGoldCost()
        where price.IsValid && !Breeding.BreedingSlots.Any(slot => slot.IsIdle)
        select new Wish("breeding slot", new(price), 0, () => Breeding.UnlockBreedingSlot(useCash));

    public bool TryRevealResult() => visit.Try(Breeding.BreedingSlots.Where(slot => slot.IsWaitingForReveal), Pace.Purchase, slot =>
    {
        slot.OnBreedingAttemptRevealed();
        // A failed attempt raises the base chance for the next try, within the manager's maximum,
        // and then completes the step. The reveal has to come first, as the outcome is read after
        // it.
        if (!slot.BreedingWasSuccessful)
        {
            var terms = Breeding.GetBreedingProperties(slot.AnimalType, slot.AnimalGender);
            slot.IncreaseBaseChance(terms.ChanceIncreaseStep, Breeding.BreedingBaseChanceMaximum);
            slot.CompleteBreedingStep();
        }
    });

    // Gems have no other use, so they all go into the odds.
    private void Breed(HabitatBuilding habitat, AnimalGender gender, AnimalBreedingProperties terms, BreedingSlot slot)
    {
        // Relies on the habitat having a young slot of this gender; Attempts lets through just the
        // options for which CanBreedAnimal holds.
        habitat.TryGetHabitatAnimal(AnimalAge.Baby, gender, out var baby);
        var (chance, improvements) = (baby!.BaseBreedingChance, 0);
        // Stops at 0.95 or when the next improvement is too dear. From 0.5 with steps of 0.25 it
        // buys two and ends at 1.0; from 0.95 or more it buys none.
        while (chance < 0.95f && visit.State.CanAfford(terms.ImproveCostTwo))
        {
            visit.State.SpendCurrencies(terms.ImproveCostTwo, CurrenciesSpentReason.Breeding);
            (chance, improvements) = (chance + terms.ChanceIncreaseStep, improvements + 1);
        }

        visit.State.SpendCurrencies(terms.StartCost, CurrenciesSpentReason.Breeding);
        // The slot was chosen when the wish was made, so it must still be idle when the wish is
        // carried out.
        Breeding.StartBreeding(habitat, gender, chance, terms.DurationInSeconds, slot, improvements);
    }
}
