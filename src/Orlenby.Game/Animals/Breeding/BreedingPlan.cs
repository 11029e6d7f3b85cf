using Orlenby.Economy;

namespace Orlenby.Animals.Breeding;

/// <summary>
/// One breeding attempt as the player weighs it: its chance, raised by paid improvements until it starts, its start, and
/// what closing it settles. A window shows it and forwards the presses.
/// </summary>
public sealed class BreedingPlan
{
    private readonly BreedingManager _breeding;
    private readonly GameState _gameState;

    // Of the attempt that has not started.
    private float _plannedChance;

    public BreedingPlan(BreedingManager breeding, GameState gameState, BreedPopupRequest attempt)
    {
        (_breeding, _gameState, Attempt) = (breeding, gameState, attempt);
        Terms = breeding.GetBreedingProperties(Baby.AnimalType, Baby.Gender);
        _plannedChance = Baby.BaseBreedingChance;
    }

    public BreedPopupRequest Attempt { get; }

    /// <summary>The prices, step and duration of breeding this young animal.</summary>
    public AnimalBreedingProperties Terms { get; }

    /// <summary>Improvements paid for while the attempt had not started; their payment is held until it starts.</summary>
    public int PaidImprovements { get; private set; }

    public BreedingSlot Slot => Attempt.BreedingSlot;

    public HabitatAnimalSlot Baby => Attempt.Baby;

    public bool IsInProgress => Slot.IsInProgress;

    public float SuccessChance => Slot.IsIdle ? _plannedChance : Slot.SuccessChance;

    /// <summary>Pays one improvement; once it is paid the chance rises by a step, and then <paramref name="improved"/> runs.</summary>
    public void Improve(Currency price, Action improved) =>
        _gameState.SpendCurrencies(price, CurrenciesSpentReason.Breeding, (success, spent, _) =>
    {
        if (!success)
        {
            return;
        }

        if (IsInProgress)
        {
            Slot.IncreaseBreedingChance(Terms.ChanceIncreaseStep);
        }
        else
        {
            _breeding.HoldImprovementPayment(spent);
            PaidImprovements++;
            _plannedChance = Scalar.Clamp01(_plannedChance + Terms.ChanceIncreaseStep);
        }

        improved();
    });

    /// <summary>Pays the start and starts the attempt at the planned chance; then <paramref name="started"/> runs.</summary>
    public void Start(Action started) =>
        _gameState.SpendCurrencies(Terms.StartCost, CurrenciesSpentReason.Breeding, (success, _, _) =>
    {
        if (success)
        {
            _breeding.StartBreeding(Attempt.Habitat, Baby.Gender, _plannedChance, Terms.DurationInSeconds, Slot, PaidImprovements);
            started();
        }
    });

    /// <summary>A failed attempt makes the next one likelier, up to the breeding's maximum.</summary>
    public void RaiseBaseChance() => Slot.IncreaseBaseChance(Terms.ChanceIncreaseStep, _breeding.BreedingBaseChanceMaximum);

    /// <summary>What was paid for an attempt that never started goes back.</summary>
    public void RefundImprovements() => _breeding.RefundImprovements();

    /// <summary>The plan is left: a failed result is taken, and whoever asked for the window hears of it.</summary>
    public void Conclude()
    {
        if (Slot is { HasFinishedBreeding: true, BreedingWasSuccessful: false })
        {
            Slot.CompleteBreedingStep();
        }

        Attempt.OnClosed?.Invoke();
    }
}
