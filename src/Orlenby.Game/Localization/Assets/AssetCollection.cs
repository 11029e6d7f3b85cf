namespace Orlenby.Texts.Assets;

/// <summary>A table of art, sounds or settings that can be loaded and unloaded.</summary>
public abstract class BaseAssetCollection
{
    public abstract void Initialize();

    public abstract void Deinitialize();
}

/// <summary>
/// Maps game keys to assets through static lookups on <typeparamref name="TSelf"/>. A collection loads itself at its first lookup;
/// once it has been unloaded it stays so until it is initialized again.
/// </summary>
public abstract class AssetCollection<TKey, TValue, TSelf> : BaseAssetCollection
    where TKey : notnull
    where TValue : class
    where TSelf : AssetCollection<TKey, TValue, TSelf>, new()
{
    private static AssetCollection<TKey, TValue, TSelf>? _instance;
    private static bool _isUnloaded;

    private readonly Dictionary<TKey, TValue?> _cache = [];

    static AssetCollection() => ProcessState.OnReset(() => (_instance, _isUnloaded) = (null, false));

    /// <summary>Walked once per load. Of two entries with the same key the first counts.</summary>
    protected abstract IEnumerable<(TKey Key, TValue? Value)> Entries { get; }

    private static string Name => typeof(TSelf).Name;

    private static AssetCollection<TKey, TValue, TSelf>? Loaded
    {
        get
        {
            if (_instance is null && !_isUnloaded)
            {
                new TSelf().Initialize();
            }

            return _instance;
        }
    }

    /// <summary>Warns about a missing key; ask <see cref="ContainsAsset"/> first where one is expected.</summary>
    public static TValue? GetAsset(TKey key)
    {
        var collection = Loaded ?? throw new InvalidOperationException($"{Name} is not loaded.");
        if (!collection._cache.TryGetValue(key, out var asset))
        {
            Log.Warning($"Couldn't find asset '{key}' in '{Name}' Asset Collection");
        }

        return asset;
    }

    public static bool ContainsAsset(TKey key) => Loaded?._cache.ContainsKey(key) ?? false;

    public override void Initialize()
    {
        _instance = this;
        if (_cache.Count > 0)
        {
            return;
        }

        foreach (var (key, value) in Entries)
        {
            if (!_cache.TryAdd(key, value))
            {
                Log.Error($"Duplicate asset '{key}' in '{Name}'");
            }
        }
    }

    public override void Deinitialize()
    {
        _cache.Clear();
        (_instance, _isUnloaded) = (null, true);
    }
}
