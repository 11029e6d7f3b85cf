namespace Orlenby.Foundation.Collections;

/// <summary>Walks any sequence, by index where it can, so that lists and arrays cost no enumerator object.</summary>
internal struct Cursor<T> : IDisposable
{
    private readonly IReadOnlyList<T>? _list;
    private readonly IEnumerator<T>? _enumerator;
    private readonly int _count;
    private int _index = -1;

    public Cursor(IEnumerable<T> source)
    {
        if (source is IReadOnlyList<T> list)
        {
            _list = list;
            _count = list.Count;
        }
        else
        {
            _enumerator = source.GetEnumerator();
        }
    }

    public readonly T Current => _list is null ? _enumerator!.Current : _list[_index];

    public readonly Cursor<T> GetEnumerator() => this;

    public bool MoveNext() => _enumerator?.MoveNext() ?? ++_index < _count;

    public readonly void Dispose() => _enumerator?.Dispose();
}
