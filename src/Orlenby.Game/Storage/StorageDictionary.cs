namespace Orlenby.Saves;

/// <summary>The typed view through which a model reads and writes its node of the save tree; kinds are never converted.</summary>
public sealed partial class StorageDictionary(SaveMap map)
{
    public StorageDictionary() : this(new SaveMap())
    {
    }

    /// <summary>The wrapped map, shared with the tree and with every other view of it.</summary>
    public SaveMap InternalDictionary { get; } = map;

    public bool Contains(string key) => InternalDictionary.ContainsKey(key);

    public void Remove(string key) => InternalDictionary.Remove(key);
}
