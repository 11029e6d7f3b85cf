namespace Orlenby.Texts.Assets;

/// <summary>A collection that works out the asset of each value of an enumeration, usually from the value's name.</summary>
public abstract class EnumAssetCollection<TKey, TValue, TSelf> : AssetCollection<TKey, TValue, TSelf>
    where TKey : struct, Enum
    where TValue : class
    where TSelf : EnumAssetCollection<TKey, TValue, TSelf>, new()
{
    protected sealed override IEnumerable<(TKey Key, TValue? Value)> Entries
    {
        get
        {
            foreach (var key in new HashSet<TKey>(Enum.GetValues<TKey>()))
            {
                if (Load(key) is { } asset)
                {
                    yield return (key, asset);
                }
            }
        }
    }

    /// <summary>Null leaves the key out of the collection.</summary>
    protected abstract TValue? Load(TKey key);
}
