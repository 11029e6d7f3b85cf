using System.Runtime.CompilerServices;
using Orlenby.Economy.Tracking;

namespace Orlenby.Economy.Statistics;

/// <summary>
/// The save node of one statistics object. It hands out counters read from the node and writes them all back. A counter
/// made without a key is saved under the name of the property that holds it, so renaming that property breaks saves.
/// </summary>
public sealed class StatsNode(StorageDictionary storage) : IStorable
{
    private Action? _write;

    public TrackedIntProperty Counter([CallerMemberName] string key = "") =>
        Keep(new TrackedIntProperty(storage.Get(key, 0)), counter => storage.Set(key, counter.Value));

    public TrackedDecimalProperty DecimalCounter(string key) =>
        Keep(new TrackedDecimalProperty(storage.Get(key, 0m)), counter => storage.Set(key, counter.Value));

    public TrackedCurrenciesProperty Amounts(string key) =>
        Keep(new TrackedCurrenciesProperty(storage.GetCurrencies(key)), amounts => storage.Set(key, amounts.Value));

    public TrackedDictionaryIntProperty KeyedCounters(string key) => Keep(
        new TrackedDictionaryIntProperty(storage.GetDictionary<int>(key)),
        counters => storage.Set(key, counters.ToDictionary()));

    public TrackedDictionaryCurrenciesProperty KeyedAmounts(string key) => Keep(
        new TrackedDictionaryCurrenciesProperty(storage.GetDictionaryModels(key, node => new Currencies(node))),
        amounts => storage.Set(key, amounts.ToDictionary()));

    public StorageDictionary Serialize()
    {
        _write?.Invoke();
        return storage;
    }

    private T Keep<T>(T statistic, Action<T> write)
    {
        _write += () => write(statistic);
        return statistic;
    }
}
