namespace Orlenby.Foundation.Randomness;

/// <summary>Items that are drawn at random in proportion to their weights.</summary>
public sealed class WeightedList<T>
{
    private List<(T Item, float Weight)> _entries = [];

    public int Count => _entries.Count;

    public T this[int index] => _entries[index].Item;

    public void Add(T item, float weight) => _entries.Add((item, weight));

    public bool Contains(T item) => _entries.Exists(entry => EqualityComparer<T>.Default.Equals(entry.Item, item));

    public void RemoveAll(T item) => _entries.RemoveAll(entry => EqualityComparer<T>.Default.Equals(entry.Item, item));

    public void Clear() => _entries.Clear();

    public List<T> GetAllKeys() => Select(item => item);

    public List<TResult> Select<TResult>(Func<T, TResult> selector) => _entries.Select(entry => selector(entry.Item));

    public T? PickRandom() => _entries.PickWeightedRandom(entry => entry.Weight).Item;

    /// <summary>Reorders the items by successive draws, so that heavier ones tend to come first.</summary>
    public void Shuffle() => _entries = _entries.WeightedShuffle(entry => entry.Weight);
}
