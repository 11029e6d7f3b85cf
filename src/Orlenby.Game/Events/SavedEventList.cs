namespace Orlenby.Events;

/// <summary>What the saved lists of events and of their organizers ask of what they hold.</summary>
public interface ISavedEventEntry<TSelf, in TDependencies> : IStorable
{
    event Action<TSelf>? StateChangedEvent;

    void ResolveDependencies(TDependencies dependencies);

    void Initialize();

    void Release();
}

/// <summary>
/// Events or their organizers under one key of the save: each is told of the session's parts, initialised, followed through its
/// state changes, released and written back with the others.
/// </summary>
internal sealed class SavedEventList<T, TDependencies>
    where T : class, ISavedEventEntry<T, TDependencies>
    where TDependencies : class
{
    private readonly StorageDictionary _storage;
    private readonly string _key;
    private readonly Action<T> _stateChanged;

    public SavedEventList(StorageDictionary storage, string key, Func<StorageDictionary, T?> construct, Action<T> stateChanged)
    {
        (_storage, _key, _stateChanged) = (storage, key, stateChanged);
        Entries = storage.GetModelsWithoutNulls(key, construct);
        Entries.ForEach(entry => entry.StateChangedEvent += stateChanged);
    }

    public List<T> Entries { get; }

    public TDependencies? Dependencies { get; private set; }

    public void ResolveDependencies(TDependencies dependencies)
    {
        Dependencies = dependencies;
        Entries.ForEach(entry => entry.ResolveDependencies(dependencies));
    }

    public void Initialize()
    {
        // Backwards, because an entry may leave the list while it initialises.
        for (var i = Entries.Count - 1; i >= 0; i--)
        {
            Entries[i].Initialize();
        }
    }

    /// <summary>A new entry, told of the session's parts and followed like the loaded ones.</summary>
    public void Add(T entry, TDependencies dependencies)
    {
        entry.ResolveDependencies(dependencies);
        entry.StateChangedEvent += _stateChanged;
        Entries.Add(entry);
    }

    /// <returns>Whether the entry was in the list; it is no longer followed.</returns>
    public bool Remove(T entry)
    {
        if (!Entries.Remove(entry))
        {
            return false;
        }

        entry.StateChangedEvent -= _stateChanged;
        return true;
    }

    public void Release() => Entries.ForEach(entry => entry.Release());

    public StorageDictionary Serialize()
    {
        _storage.Set(_key, Entries);
        return _storage;
    }
}
