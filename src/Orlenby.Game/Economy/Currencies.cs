/*
 * Keeps one amount per currency name in an ordered dictionary and answers lookups, sums and tests
 * over it. Loops over the entries go through the index-based Enumerator, which fetches each
 * position with GetCurrency. Overloads that take a CurrencyType turn it into a name first and then
 * share the string path. SetValue refuses empty names, and Add builds on it.
 */
namespace Orlenby.Economy;

/// <summary>
/// Amounts by currency name, in the order in which the names were first set. Collections are shared by reference: operators
/// and filters return new ones, and one received from elsewhere is read-only.
/// </summary>
public sealed partial class Currencies : IStorable, IEquatable<Currencies>
{
    private readonly OrderedDictionary<string, long> _amounts;

    public Currencies() => _amounts = [];

    public Currencies(Currencies currencies) => _amounts = new(currencies._amounts);

    /// <summary>
    /// Bypasses SetValue, so a repeated name throws here instead of overwriting the earlier amount.
    /// </summary>
    public Currencies(IEnumerable<KeyValuePair<string, long>> amounts) => _amounts = new(amounts);

    public Currencies(string currency, long value)
        : this() => SetValue(currency, value);

    /// <summary>Amounts of equal names are summed.</summary>
    public Currencies(params Currency[] currencies)
        : this()
    {
        foreach (var currency in currencies)
        {
            Add(currency);
        }
    }

    public Currencies(StorageDictionary storage)
        : this()
    {
        foreach (var name in storage.InternalDictionary.Keys)
        {
            SetValue(name, storage.Get(name, 0L));
        }
    }

    /// <summary>
    /// One shared instance that SetValue could still change for all its holders; start from new
    /// Currencies() to build up amounts.
    /// </summary>
    public static Currencies Empty { get; } = new();

    /// <summary>The number of entries, those of amount 0 included.</summary>
    public int KeyCount => _amounts.Count;

    public bool IsValid => !IsEmpty();

    /// <summary>
    /// Adds across different names with their signs, so Cash 5 and Gold -5 give 0 although IsEmpty
    /// is false.
    /// </summary>
    public long SumValues
    {
        get
        {
            long sum = 0;
            foreach (var currency in this)
            {
                sum += currency.Value;
            }

            return sum;
        }
    }

    public Currency this[int index] => GetCurrency(index);

    /// <summary>
    /// A null or absent name counts as 0; Contains tells an absent name from one stored with 0.
    /// </summary>
    public long GetValue(string? currency) => currency != null && _amounts.TryGetValue(currency, out var value) ? value : 0;

    public long GetValue(CurrencyType currencyType) => GetValue(currencyType.ToCurrencyString());

    public Currency GetCurrency(string currency) => new(currency, GetValue(currency));

    public Currency GetCurrency(CurrencyType currencyType) => GetCurrency(currencyType.ToCurrencyString());

    public Currency GetCurrency(int index)
    {
        // A position outside the entries yields Currency.Invalid rather than an exception, also
        // through the indexer.
        if (index < 0 || index >= KeyCount)
        {
            return Currency.Invalid;
        }

        var (name, value) = _amounts.GetAt(index);
        return new Currency(name, value);
    }

    public bool Contains(string currency) => _amounts.ContainsKey(currency);

    public bool Contains(CurrencyType currencyType) => Contains(currencyType.ToCurrencyString());

    public bool ContainsPositive(string currency) => GetValue(currency) > 0;

    public bool ContainsNegative() => ContainsAny(currency => currency.Value < 0);

    public bool ContainsInvalid() => Contains(Currency.InvalidCurrency);

    public bool ContainsAny(Func<Currency, bool> predicate)
    {
        foreach (var currency in this)
        {
            if (predicate(currency))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Judges amounts, not entries: a lone Cash 0 is empty with KeyCount 1, while Cash -5 is not
    /// empty.
    /// </summary>
    public bool IsEmpty() => !ContainsAny(currency => currency.Value != 0);

    public long SumValuesOfTypes(params string[] types)
    {
        long sum = 0;
        foreach (var name in types)
        {
            sum += GetValue(name);
        }

        return sum;
    }

    public void ProcessCurrencies(Action<Currency> action)
    {
        foreach (var currency in this)
        {
            action(currency);
        }
    }

    public void SetValue(string currency, long value)
    {
        if (string.IsNullOrEmpty(currency))
        {
            throw new ArgumentException("Currency can't be null or empty.", nameof(currency));
        }

        // Overwriting keeps the name's position; a name removed and set again goes to the end.
        _amounts[currency] = value;
    }

    public void SetValue(CurrencyType currencyType, long value) => SetValue(currencyType.ToCurrencyString(), value);

    public void Remove(string currency) => _amounts.Remove(currency);

    public void Remove(CurrencyType currencyType) => Remove(currencyType.ToCurrencyString());

    public Enumerator GetEnumerator() => new(this);

    public StorageDictionary Serialize()
    {
        var storage = new StorageDictionary();
        foreach (var (name, value) in this)
        {
            storage.Set(name, value);
        }

        return storage;
    }

    /// <summary>
    /// Gold 5 followed by Gold 3 becomes 8, because the stored amount, or 0, is read first.
    /// </summary>
    private void Add(Currency currency) => SetValue(currency.Name, GetValue(currency.Name) + currency.Value);

    /// <summary>Walks the entries in name order without allocating.</summary>
    public struct Enumerator(Currencies currencies)
    {
        /// <summary>
        /// Starts before the first entry, so MoveNext must run before Current. It is a position in
        /// the live collection: removing the current entry during a walk moves the next one into
        /// its place, and that one is skipped.
        /// </summary>
        private int _index = -1;

        public readonly Currency Current => currencies[_index];

        public bool MoveNext() => ++_index < currencies.KeyCount;
    }
}
