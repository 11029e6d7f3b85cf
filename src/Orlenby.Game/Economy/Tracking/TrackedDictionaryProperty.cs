/*
 * Keeps one property object for each key, so that readers and writers of a key share its value and
 * events, and turns them back into plain values for saving.
 */
namespace Orlenby.Economy.Tracking;

/// <summary>Tracked properties by key, each created when it is first asked for.</summary>
public abstract class TrackedDictionaryProperty<TProperty, TValue>
    where TProperty : TrackedProperty<TValue>
{
    private readonly Dictionary<string, TProperty> _values = [];
    private readonly Func<TValue, TProperty> _create;
    private readonly TValue _initialValue;

    protected TrackedDictionaryProperty(
        IEnumerable<KeyValuePair<string, TValue>> values, Func<TValue, TProperty> create, TValue initialValue)
    {
        _create = create;
        _initialValue = initialValue;
        foreach (var (key, value) in values)
        {
            _values[key] = create(value);
        }
    }

    /// <summary>
    /// An unknown key is stored at once with the initial value, so a mere read adds an entry that
    /// ToDictionary will return.
    /// </summary>
    public TProperty GetValue(string key) =>
        _values.TryGetValue(key, out var property) ? property : _values[key] = _create(_initialValue);

    /// <summary>
    /// Builds a new dictionary on each call, so later increments do not show in one handed out
    /// earlier.
    /// </summary>
    public Dictionary<string, TValue> ToDictionary()
    {
        var result = new Dictionary<string, TValue>(_values.Count);
        foreach (var (key, property) in _values)
        {
            result[key] = property.Value;
        }

        return result;
    }
}

public sealed class TrackedDictionaryIntProperty(IEnumerable<KeyValuePair<string, int>> values)
    : TrackedDictionaryProperty<TrackedIntProperty, int>(values, value => new TrackedIntProperty(value), 0);

/// <summary>
/// One Currencies.Empty can start many entries, because an update replaces the stored set instead
/// of changing it.
/// </summary>
public sealed class TrackedDictionaryCurrenciesProperty(IEnumerable<KeyValuePair<string, Currencies>> values)
    : TrackedDictionaryProperty<TrackedCurrenciesProperty, Currencies>(
        values, value => new TrackedCurrenciesProperty(value), Currencies.Empty);
