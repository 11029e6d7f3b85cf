/*
 * Works out a price from a fixed base and the effector in force with the highest priority, anew at
 * each read. While a requester holds a lock, a remembered price is returned instead, until the
 * last requester lets go. Only the base is saved, so locks end with the object and the effectors
 * must be passed in again on loading.
 */
namespace Orlenby.Economy.Prices;

/// <summary>A price that events may change, and that a popup can freeze while the player looks at it.</summary>
public sealed class ModifiableCurrency(Currency baseCurrency, params CurrencyModificationEffector[] modificationEffectors)
    : IStorable
{
    // Saves depend on the plural.
    private const string BaseCurrencyKey = "BaseCurrencies";

    /// <summary>
    /// Compared by identity, so a requester that locks twice counts once and needs one unlock.
    /// </summary>
    private readonly HashSet<object> _lockRequesters = new(ReferenceEqualityComparer.Instance);
    private Currency? _lockedCurrency;

    public ModifiableCurrency(StorageDictionary storage, params CurrencyModificationEffector[] modificationEffectors)
        : this(storage.GetCurrency(BaseCurrencyKey), modificationEffectors)
    {
    }

    public Currency BaseCurrency => baseCurrency;

    public Currency CurrentCurrency =>
        _lockedCurrency ?? HighestPriorityModificationEffector?.CalculateModification(baseCurrency) ?? baseCurrency;

    /// <summary>Negative for a discount.</summary>
    public long BonusValue => CurrentCurrency.Value - baseCurrency.Value;

    public bool IsModified => HighestPriorityModificationEffector != null;

    /// <summary>Of equal priorities the first listed wins.</summary>
    public CurrencyModificationEffector? HighestPriorityModificationEffector
    {
        get
        {
            CurrencyModificationEffector? best = null;
            foreach (var effector in modificationEffectors)
            {
                // The start value of -1 lets priority 0 win, and the strict comparison keeps the
                // earlier of two equals: 0, 5, 5 gives the second.
                if (effector.HasEffect && effector.Priority > (best?.Priority ?? -1))
                {
                    best = effector;
                }
            }

            return best;
        }
    }

    public void RequestLockCurrentCurrency(object requester)
    {
        _lockRequesters.Add(requester);
        // With a lock already held, this reads back the frozen price, so a later requester can't
        // change it.
        _lockedCurrency = CurrentCurrency;
    }

    public void RequestUnlockCurrentCurrency(object requester)
    {
        _lockRequesters.Remove(requester);
        if (_lockRequesters.Count == 0)
        {
            _lockedCurrency = null;
        }
    }

    public StorageDictionary Serialize()
    {
        var storage = new StorageDictionary();
        storage.Set(BaseCurrencyKey, baseCurrency);
        return storage;
    }
}
