/*
 * Carries one baby through an attempt: StartBreeding makes the timed process, the timer's end sets
 * the result, and CompleteBreedingStep lets the baby go and clears the result. Whether the slot is
 * idle, running or finished is not stored as a state but derived from the process and
 * HasFinishedBreeding. While it holds a baby it listens to that baby's state, and certain states
 * clear the slot without a call from outside. Serialize writes what Restore reads back, so the two
 * must agree on their keys.
 */
using Orlenby.Buildings.Habitats;
using Orlenby.Economy;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Shop;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Animals.Breeding;

/// <summary>A place in the breeding centre: idle, breeding one young animal, or holding the result.</summary>
public sealed partial class BreedingSlot : IStorable
{
    private const string ProcessKey = "BreedUpspeedableProcess";

    private readonly StorageDictionary _storage;
    private readonly BreedingDependencies _services;
    private bool _bredSuccessfully;

    public BreedingSlot(StorageDictionary storage, BreedingDependencies services, bool isSuspended)
    {
        _storage = storage;
        _services = services;
        _isSuspended = isSuspended;
        // The routines and the suspension flag must be in place before Restore, which may start a
        // timer.
        _breedingRoutine = new RestartableRoutine(services.RoutineRunner, Breed);
        _suspendedRoutine = new RestartableRoutine(services.RoutineRunner, HoldTimer);
        // Unless the saved habitat is found and has this baby, the slot starts empty.
        if (services.IslandsManager.GetGridObjectOfType<HabitatBuilding>(storage.Get("Habitat", ""), out var habitat)
            && habitat.TryGetHabitatAnimal(AnimalAge.Baby, storage.GetEnum("AnimalGender", AnimalGender.Male), out var baby))
        {
            Restore(habitat, baby);
        }
    }

    public event Action? OnBreedingStartedEvent;

    public event Action? OnBreedingChanceChangedEvent;

    public event Action<BreedingSlot>? OnBreedingRoutineEndedEvent;

    public event Action<BreedingSlot>? OnBreedingCompletedEvent;

    public HabitatAnimalSlot? AnimalSlot { get; private set; }

    public HabitatBuilding? HabitatBuilding { get; private set; }

    public float SuccessChance { get; private set; }

    public bool HasFinishedBreeding { get; private set; }

    public bool HasSeenSuccessScreen { get; private set; }

    /// <summary>The base chance before this attempt's failure raised it; none until it has.</summary>
    public float? BaseChanceBeforeFailure { get; private set; }

    public bool IsInProgress => BreedUpspeedableProcess != null && !HasFinishedBreeding;

    /// <summary>
    /// A finished slot has no process either, so the flag is what keeps it from counting as free
    /// until CompleteBreedingStep clears it.
    /// </summary>
    public bool IsIdle => BreedUpspeedableProcess == null && !HasFinishedBreeding;

    public bool IsWaitingForReveal => HasFinishedBreeding && !HasSeenSuccessScreen;

    public bool BreedingWasSuccessful => HasFinishedBreeding && _bredSuccessfully;

    /// <summary>
    /// This getter and those down to AnimalCardCost need a held animal and throw on an empty slot.
    /// </summary>
    public AnimalType AnimalType => AnimalSlot!.AnimalType;

    public AnimalAge AnimalAge => AnimalSlot!.Age;

    public AnimalGender AnimalGender => AnimalSlot!.Gender;

    public AnimalRarity AnimalRarity => AnimalSlot!.AnimalRarity;

    public Currency AnimalCardCost => AnimalSlot!.CardCost;

    public void StartBreeding(
        HabitatAnimalSlot animalSlot, HabitatBuilding habitat, float successChance, double duration, int numberOfTimesIncreased)
    {
        BreedUpspeedableProcess = new NormalUpspeedableProcess(
            _services.Timing, _services.GameState, _services.GoldCostBuckets, duration, CurrenciesSpentReason.Breeding);
        SuccessChance = successChance;
        Hold(habitat, animalSlot);
        animalSlot.SetBreedingInProgress();
        // Needs the process set above; under suspension it starts holding the timer instead of
        // waiting for its end.
        UpdateRoutines();
        OnBreedingStartedEvent?.Invoke();
        // Improvements paid before the start are counted here in one go; those bought later are
        // counted singly by IncreaseBreedingChance.
        _services.GameStats.BuildingStats.BreedingChanceIncreased(numberOfTimesIncreased);
        _services.GameStats.BuildingStats.BreedingAttempted();
    }

    public float? GetBaseBreedingChance() => AnimalSlot?.BaseBreedingChance;

    public void IncreaseBreedingChance(float amount)
    {
        // Starts from the higher of the base and current chance and stops at 1: base 0.3, current
        // 0.5 and step 0.1 give 0.6, while current 0.95 gives 1.
        SuccessChance = Scalar.Clamp01(Math.Max(GetBaseBreedingChance() ?? 0, SuccessChance) + amount);
        _services.GameStats.BuildingStats.BreedingChanceIncreased(1);
        OnBreedingChanceChangedEvent?.Invoke();
    }

    /// <summary>Makes up for a failure; however often it is asked, once per attempt.</summary>
    public void IncreaseBaseChance(float chanceIncreaseStep, float baseChanceMaximum)
    {
        if (AnimalSlot is { } baby && BaseChanceBeforeFailure == null)
        {
            // Doubles as the mark that the raise is done, and is saved, so loading does not allow
            // a second one. With base 0.3, step 0.1 and maximum 0.35 the base becomes 0.35.
            BaseChanceBeforeFailure = baby.BaseBreedingChance;
            baby.BaseBreedingChance = Math.Clamp(baby.BaseBreedingChance + chanceIncreaseStep, 0, baseChanceMaximum);
        }
    }

    public void OnBreedingAttemptRevealed()
    {
        // Only a success counts as seen; a failed result goes on waiting for its reveal until
        // CompleteBreedingStep clears it.
        HasSeenSuccessScreen = BreedingWasSuccessful;
        AnimalSlot?.BabyIsReadyToReveal = false;
    }

    public void CompleteBreedingStep()
    {
        var baby = AnimalSlot;
        // Lets go first, which unsubscribes from the baby, so a state change it makes from here on
        // cannot call this method again.
        Hold(null, null);
        baby?.BabyIsReadyToReveal = false;
        HasFinishedBreeding = _bredSuccessfully = HasSeenSuccessScreen = false;
        SuccessChance = 0;
        BaseChanceBeforeFailure = null;
        // Comes last, so listeners find the baby released and the result cleared.
        OnBreedingCompletedEvent?.Invoke(this);
    }

    /// <summary>Offers the bred animal for its cards or, if they are short, ways to get more.</summary>
    public void PurchaseAnimal(PopupManager popupManager)
    {
        // The slot is not emptied here; OnBabyStateChanged does that once the baby reaches one of
        // the states it checks for.
        var cost = AnimalCardCost;
        popupManager.RequestInActiveSequence(_services.GameState.CanAfford(cost)
            ? new HabitatAddFamilyMemberPopupRequest(HabitatBuilding!, AnimalSlot!, closeAllPopups: true)
            : new GetMorePopupRequest(
                new GetMorePopupRequest.CurrencyDealsRequestData(cost.Name, cost.Value), GetMorePopupRequest.OpenReason.BuyCards));
    }

    public StorageDictionary Serialize()
    {
        // Restore takes this key's presence for a running attempt, so the entry must not outlive
        // the process.
        _storage.SetOrRemove(ProcessKey, BreedUpspeedableProcess);
        _storage.Set("AnimalGender", AnimalSlot?.Gender);
        _storage.SetOrRemove("Habitat", HabitatBuilding?.UniqueIdentifier);
        _storage.Set("SuccessChance", SuccessChance);
        _storage.Set("HasFinishedBreeding", HasFinishedBreeding);
        _storage.Set("BredSuccessfully", _bredSuccessfully);
        _storage.Set("TimeRemaining", _timeRemaining);
        _storage.Set("HasSeenSuccessScreen", HasSeenSuccessScreen);
        _storage.Set("BaseChanceBeforeFailure", BaseChanceBeforeFailure);
        return _storage;
    }

    /// <summary>
    /// Slots are equal when both hold an animal of the same type and gender; the hash uses the same
    /// two values and so changes with the animal held.
    /// </summary>
    public override bool Equals(object? other) => other is BreedingSlot { AnimalSlot: { } theirs }
        && AnimalSlot is { } mine && (mine.AnimalType, mine.Gender) == (theirs.AnimalType, theirs.Gender);

    public override int GetHashCode() => AnimalSlot is { } baby ? unchecked((int)baby.AnimalType * 397) ^ (int)baby.Gender : 0;

    private void Restore(HabitatBuilding habitat, HabitatAnimalSlot baby)
    {
        HasFinishedBreeding = _storage.Get("HasFinishedBreeding", false);
        HasSeenSuccessScreen = _storage.Get("HasSeenSuccessScreen", false);
        _bredSuccessfully = _storage.Get("BredSuccessfully", false);
        _timeRemaining = _storage.Contains("TimeRemaining") ? _storage.Get("TimeRemaining", 0d) : null;
        BaseChanceBeforeFailure = _storage.Contains("BaseChanceBeforeFailure") ? _storage.Get("BaseChanceBeforeFailure", 0f) : null;
        Hold(habitat, baby);
        if (_storage.Contains(ProcessKey))
        {
            BreedUpspeedableProcess = new NormalUpspeedableProcess(
                _storage.GetStorageDict(ProcessKey), _services.Timing, _services.GameState, _services.GoldCostBuckets);
            // Only a running attempt needs its chance back: a finished one was rolled before the
            // save.
            SuccessChance = _storage.Get("SuccessChance", 0f);
            baby.SetBreedingInProgress();
            // Uses the remaining time read above, so a timer saved while it stood still resumes
            // from that value.
            UpdateRoutines();
        }
    }

    private void Hold(HabitatBuilding? habitat, HabitatAnimalSlot? baby)
    {
        // Leaves the old baby before taking the new one; otherwise a released baby could still
        // empty this slot.
        AnimalSlot?.StateChangedEvent -= OnBabyStateChanged;
        (HabitatBuilding, AnimalSlot) = (habitat, baby);
        AnimalSlot?.StateChangedEvent += OnBabyStateChanged;
    }

    private void OnBabyStateChanged(HabitatAnimalSlot.State state)
    {
        if (state is HabitatAnimalSlot.State.LevelLocked or HabitatAnimalSlot.State.Unlocking or HabitatAnimalSlot.State.ReadyForDelivery
            or HabitatAnimalSlot.State.Delivering or HabitatAnimalSlot.State.Unlocked)
        {
            CompleteBreedingStep();
        }
    }
}
