/*
 * Follows the player from the breeding centre through its popups to a first breeding, then to the
 * popup where its chance can be raised. The base class picks the slot, calls TakeFirstStep and
 * passes popups to UpdatePopupState, which chooses the step by the popup and by whether the slot
 * is breeding. Two slot events, the last text's dismissal or a currency offer at StartBreeding
 * finish the run.
 */
using Orlenby.Animals.Breeding;
using Orlenby.Shop;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tutorials.Breeding;

/// <summary>Guides the first breeding attempt, up to the way of improving its chance.</summary>
public sealed class BreedFirstAnimalTutorial(TutorialManager manager)
    : BreedingTutorial(manager, TutorialType.BreedFirstAnimal, canBreedOnly: true)
{
    /// <summary>
    /// Shows the requirements step at most once per run: the first selection popup clears this, so
    /// a reopened one goes straight to HighlightBreedButton.
    /// </summary>
    private bool _showRequirementsMet;

    public enum TutorialState
    {
        None = 0,
        HighlightBuilding = 1,
        HighlightEmptyBreedingSlot = 2,
        HighlightRequirementsMet = 3,
        HighlightBreedButton = 4,
        StartBreeding = 5,
        HighlightFilledBreedingSlot = 6,
        HighlightIncreaseChance = 7,
    }

    public TutorialState State { get; private set => SetState(ref field, value); }

    /// <summary>
    /// The base check wants an idle slot, so without IsBreeding, closing a popup during the
    /// breeding could stop the run.
    /// </summary>
    protected override bool CanGoOn => IsBreeding || base.CanGoOn;

    private bool IsBreeding => BreedingSlot is { IsInProgress: true };

    public void TextDismissed()
    {
        if (State == TutorialState.HighlightIncreaseChance)
        {
            Finish();
        }
        else if (State == TutorialState.HighlightRequirementsMet)
        {
            State = TutorialState.HighlightBreedButton;
        }
    }

    protected override void TakeFirstStep(BreedingSlot slot)
    {
        slot.OnBreedingRoutineEndedEvent += OnBreedingRoutineEnded;
        slot.OnBreedingChanceChangedEvent += Finish;

        // Straight after the tutorial on requirements there is no need to go over them again.
        _showRequirementsMet = PopupManager.TopPopupRequest is not BreedingSelectionPopupRequest;
        // Sets a step before looking at the open popup, because UpdatePopupState leaves State
        // alone for requests it does not list.
        ReturnToBuilding();
        if (PopupManager.TopPopupRequest is { } top)
        {
            UpdatePopupState(top);
        }
    }

    protected override void Deinitialize()
    {
        // Must precede base.Deinitialize, which clears BreedingSlot; afterwards the
        // null-conditional would skip this and leave the handlers attached.
        BreedingSlot?.OnBreedingRoutineEndedEvent -= OnBreedingRoutineEnded;
        BreedingSlot?.OnBreedingChanceChangedEvent -= Finish;
        base.Deinitialize();
    }

    protected override void ReturnToBuilding() => State = TutorialState.HighlightBuilding;

    protected override void UpdatePopupState(PopupRequest request)
    {
        switch (request)
        {
            case BreedingCenterOverviewPopupRequest:
                State = IsBreeding ? TutorialState.HighlightFilledBreedingSlot : TutorialState.HighlightEmptyBreedingSlot;
                break;
            case BreedingSelectionPopupRequest when !IsBreeding:
                State = _showRequirementsMet ? TutorialState.HighlightRequirementsMet : TutorialState.HighlightBreedButton;
                _showRequirementsMet = false;
                break;
            case BreedPopupRequest:
                State = IsBreeding ? TutorialState.HighlightIncreaseChance : TutorialState.StartBreeding;
                break;
            case GetMoreCurrencyIAPPopupRequest when State == TutorialState.StartBreeding:
                Finish();
                break;
        }
    }

    private void OnBreedingRoutineEnded(BreedingSlot slot) => Finish();
}
