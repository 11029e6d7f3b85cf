/*
 * Takes a slot from the purchase of its animal to the unlocked state. UnlockSlot goes one of two
 * ways: an instant purchase costs cards and gold and is delivered at once, while a timed one
 * starts the order's timer, and OnOrderReady later marks the animal as ready. Deliver then puts it
 * on its way, and Unlock ends the delivery and pays the reward. The steps share the flags
 * _isReadyForDelivery and _isDelivering, and call UpdateState after changing them.
 */
using Orlenby.Economy;
using Orlenby.Foundation.Time;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Animals;

// Buying the animal with cards, and its delivery by helicopter.
partial class HabitatAnimalSlot
{
    public Currency CardCost => LevelProperties.CardCost;
    public Currency UnlockReward => LevelProperties.UnlockReward;

    /// <summary>The gold that skips the wait, on top of the cards.</summary>
    public Currency UnlockInstantCost { get; }
    public double UnlockTimedDurationSeconds => LevelProperties.UnlockDurationSeconds;
    public NormalUpspeedableProcess? UnlockProcess => _order.Process;

    /// <summary>The wait was skipped, so the golden helicopter flies.</summary>
    public bool WasUnlockedInstantly { get; private set; }

    /// <summary>Buys the animal. The callback learns whether the purchase went through.</summary>
    public void UnlockSlot(string animalName, Action<bool>? callback, PopupSequence? popupSequence, bool instant)
    {
        if (CurrentState != State.BuySlot)
        {
            Log.Error($"Cannot unlock {nameof(HabitatAnimalSlot)} while it is in the {CurrentState} state!");
            // A refusal is reported as well, so the caller is not left waiting for an answer.
            callback?.Invoke(false);
            return;
        }

        AnimalName = animalName;
        if (instant)
        {
            UnlockInstant(callback);
        }
        else
        {
            UnlockTimed(callback, popupSequence);
        }
    }

    /// <summary>Calls the helicopter for an animal that is ready.</summary>
    public void Deliver()
    {
        // Copies the flag instead of setting true, so a call for an animal that is not ready
        // starts no delivery.
        _isDelivering = _isReadyForDelivery;
        UpdateState();
    }

    /// <summary>The crate has landed.</summary>
    public void Unlock()
    {
        // Keeps a second landing from paying the reward and counting the animal again.
        if (IsUnlocked)
        {
            return;
        }

        _isDelivering = _isReadyForDelivery = IsBreedingInProgress = false;
        IsUnlocked = true;
        _stats.HandleSpecificFamilyMember(AnimalType, Age, Gender);
        _gameState.EarnCurrencies(UnlockReward, CurrenciesEarnedReason.UnlockSlot, new FlyingCurrenciesData(this));
        UnlockRewardReceivedEvent?.Invoke(UnlockReward, 1);
        UpdateState();
    }

    /// <summary>
    /// Runs onSuccess before the callback, so a caller that hears true finds the timer or the
    /// delivery already started. On failure only the callback runs.
    /// </summary>
    private static void Conclude(bool success, Action onSuccess, Action<bool>? callback)
    {
        if (success)
        {
            onSuccess();
        }

        callback?.Invoke(success);
    }

    /// <summary>
    /// Cards and gold go into one payment, so the delivery depends on the whole price being paid.
    /// </summary>
    private void UnlockInstant(Action<bool>? callback) => Pay(new Currencies(CardCost, UnlockInstantCost), DeliverAtOnce, callback);

    private void UnlockTimed(Action<bool>? callback, PopupSequence? popupSequence)
    {
        // With the helicopter taken, nothing is charged at this point and the order offers a
        // choice instead. Accepting the instant offer pays through UnlockInstant, and the other
        // answer starts the timer if it is true.
        if (_order.IsHelicopterFree)
        {
            Pay(new Currencies(CardCost), StartTimer, callback);
            return;
        }

        _order.OfferAlternatives(
            popupSequence,
            _habitat.LocalizedName,
            UnlockInstantCost,
            OnInstantChoice,
            bought => Conclude(bought, StartTimer, callback));

        void OnInstantChoice(bool accepted)
        {
            if (accepted)
            {
                UnlockInstant(callback);
            }
            else
            {
                // Turning the offer down counts as a failed purchase, and the caller still has to
                // learn of it.
                callback?.Invoke(false);
            }
        }
    }

    private void Pay(Currencies price, Action onPaid, Action<bool>? callback) =>
        _gameState.SpendCurrencies(price, CurrenciesSpentReason.BuildingUpgrade, (paid, _, _) => Conclude(paid, onPaid, callback));

    private void DeliverAtOnce()
    {
        // Must be set before Deliver, which copies _isReadyForDelivery and would otherwise start
        // nothing.
        WasUnlockedInstantly = _isReadyForDelivery = true;
        Deliver();
    }

    private void StartTimer()
    {
        _order.Start(UnlockTimedDurationSeconds, CurrenciesSpentReason.HabitatUnlockAnimal);
        UpdateState();
    }

    /// <summary>
    /// Unlike DeliverAtOnce, this only marks the animal as ready, and it then waits for a call to
    /// Deliver. An order that was sped up counts as instant, just like one bought with gold from
    /// the start.
    /// </summary>
    private void OnOrderReady(bool wasSpedUp)
    {
        _isReadyForDelivery = true;
        WasUnlockedInstantly = wasSpedUp;
        UpdateState();
    }
}
