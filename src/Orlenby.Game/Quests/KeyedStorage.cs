namespace Orlenby.Quests;

/// <summary>The saved form of quests, tasks and chapters: each under its identifier.</summary>
internal static class KeyedStorage
{
    public static void SetKeyed<T>(this StorageDictionary storage, string key, IEnumerable<T> items, Func<T, string> identifier)
        where T : IStorable
    {
        var node = new StorageDictionary();
        foreach (var item in items)
        {
            node.Set(identifier(item), item.Serialize());
        }

        storage.Set(key, node);
    }
}
