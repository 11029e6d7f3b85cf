using Orlenby.Economy;
using Orlenby.Foundation.Time;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Workers;

namespace Orlenby.World.Expansions;

// Buying the block: the crane, the payment, and the records of the purchase.
partial class ExpansionBlock
{
    /// <summary>Buys the block. Unless it is instant this takes a crane, and the player may be asked to hire one first.</summary>
    public void TryUnlock(Currencies toSpend, bool instant, PopupSequence? parentSequence = null, Action? unlockSuccessful = null)
    {
        if (!CheckForSale())
        {
            return;
        }

        if (instant)
        {
            Pay(Currency.Invalid);
        }
        else
        {
            _dependencies.CraneManager.CheckCraneAvailable(Pay, null, 1, parentSequence);
        }

        void Pay(Currency hireCost)
        {
            // Asked again, because the hire popup may have been open for a while.
            if (CheckForSale())
            {
                var costs = CraneManager.WithHireCost([(CurrenciesSpentReason.Expansion, new Currencies(toSpend))], hireCost);
                _dependencies.GameState.SpendCurrencies(costs, (success, _, _) => OnPaid(success));
            }
        }

        void OnPaid(bool success)
        {
            if (success && StartUnlocking(toSpend, instant))
            {
                unlockSuccessful?.Invoke();
            }
        }
    }

    public bool StartUnlocking(Currencies spent, bool instant)
    {
        if (!CheckForSale())
        {
            return false;
        }

        // Read first: the purchase moves the price ladder on.
        var duration = UnlockTimeSeconds;
        Requirements.OnExpansionPurchased();
        State = ExpansionBlockUnlockState.Unlocking;
        CanUnlockChangedEvent?.Invoke(this, false);
        RecordPurchase(spent);

        if (instant)
        {
            Unlock();
            return true;
        }

        WaitFor(new CustomUpspeedableProcess(
            ExpansionTimeGroup, _dependencies.GameState, GoldCostBuckets, duration, CurrenciesSpentReason.Expansion));
        _dependencies.CraneManager.StartTracking(_uniqueIdentifier, _dependencies.Timing.VIPGameTime + duration, 1);
        StartUnlockingEvent?.Invoke(this);
        return true;
    }

    private bool CheckForSale()
    {
        if (State != ExpansionBlockUnlockState.CanUnlock)
        {
            Log.Warning(State == ExpansionBlockUnlockState.Locked ? "Block is not for sale" : "Block already unlocked or unlocking");
        }

        return State == ExpansionBlockUnlockState.CanUnlock;
    }

    private void RecordPurchase(Currencies spent)
    {
        _dependencies.GameEventSequenceManager.LogExpansionBought(Origin, _island.IslandId);
        _dependencies.GameStats.IslandsStats.ExpansionsPurchased(spent);
        if (spent.GetValue(CurrencyType.Gold) > 0)
        {
            Requirements.IncrementGoldCostCounter();
        }
        else
        {
            Requirements.DecrementGoldCostCounter();
        }
    }
}
