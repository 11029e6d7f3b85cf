/*
 * Builds one model for each enabled entry and keeps them in a list that serves lookup, saving and
 * release. Each model gets its own saved section, keyed by identifier, and Serialize writes the
 * list back under the same key.
 */
using Orlenby.Economy;
using Orlenby.Foundation.Scheduling;

namespace Orlenby.Shop.Regenerating;

/// <summary>A feature's currencies that refill by themselves; entries that are off get no model, and their saves are dropped.</summary>
public sealed class RegeneratableCurrencies : IStorable
{
    private const string RegeneratableCurrenciesKey = "RegeneratableCurrencies";

    private readonly StorageDictionary _storage;
    private readonly List<RegeneratableCurrency> _currencies = [];

    public RegeneratableCurrencies(
        StorageDictionary storage, IReadOnlyList<RegeneratableCurrencyProperties> properties, GameState gameState, RoutineRunner routineRunner)
    {
        _storage = storage;
        var saved = storage.GetStorageDict(RegeneratableCurrenciesKey);
        foreach (var entry in properties)
        {
            if (entry.Enabled)
            {
                _currencies.Add(new RegeneratableCurrency(saved.GetStorageDict(entry.Identifier), entry, gameState, routineRunner));
            }
        }
    }

    public IReadOnlyList<RegeneratableCurrency> Models => _currencies;

    /// <summary>
    /// Gives null for a currency that is disabled or not configured; if two entries share a
    /// currency, the first in property order wins.
    /// </summary>
    public RegeneratableCurrency? GetRegeneratableCurrency(CurrencyType currencyType) =>
        _currencies.Find(currency => currency.CurrencyType == currencyType);

    /// <summary>
    /// Unsubscribes each model from balance changes before forgetting it. Serialize writes from
    /// this list, so save before releasing.
    /// </summary>
    public void Release()
    {
        _currencies.ForEach(currency => currency.Release());
        _currencies.Clear();
    }

    public StorageDictionary Serialize()
    {
        _storage.Set(RegeneratableCurrenciesKey, _currencies, currency => currency.Identifier);
        return _storage;
    }
}
