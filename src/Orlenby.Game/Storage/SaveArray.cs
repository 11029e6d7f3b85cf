namespace Orlenby.Saves;

/// <summary>A fixed-length sequence of save values; the format keeps it apart from a <see cref="SaveList"/>.</summary>
public sealed class SaveArray(IEnumerable<object?> items) : IReadOnlyList<object?>
{
    private readonly object?[] _items = [.. items];

    public int Count => _items.Length;

    public object? this[int index]
    {
        get => _items[index];
        set => _items[index] = value;
    }

    public IEnumerator<object?> GetEnumerator() => ((IEnumerable<object?>)_items).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
