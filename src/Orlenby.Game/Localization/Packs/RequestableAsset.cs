using Orlenby.Foundation.Time;

namespace Orlenby.Texts.Packs;

/// <summary>One owner's handle on a content pack: starts its download, loads it once and keeps it until disposed.</summary>
public sealed class RequestableAsset(RequestableAssets requestableAssets, string key, DateTime expirationTime) : IDisposable
{
    private static readonly TimeSpan DefaultLifetime = TimeSpan.FromHours(1);

    private LoadedAsset? _loadedAsset;

    public event Action<RequestableAsset>? AssetDownloadedEvent;

    public string Key => key;

    public bool Downloaded => requestableAssets.HasRequestBeenFulfilled(key);

    public bool HasLoadedAsset => _loadedAsset is not null;

    /// <summary>Null for an owner that names no pack.</summary>
    public static RequestableAsset? ConstructRequestableAsset(
        string? key, DateTime? expirationTime, RequestableAssets requestableAssets) =>
        string.IsNullOrEmpty(key)
            ? null
            : new RequestableAsset(requestableAssets, key, expirationTime ?? AntiCheatDateTime.UtcNow + DefaultLifetime);

    /// <summary>Raises <see cref="AssetDownloadedEvent"/> inside the call when the pack is already there.</summary>
    public void DownloadAsset() => requestableAssets.Request(key, expirationTime, () => AssetDownloadedEvent?.Invoke(this));

    public LoadedAsset? LoadAsset(string? dependantUser)
    {
        if (HasLoadedAsset)
        {
            RegisterDependant(dependantUser);
        }
        else if (Downloaded)
        {
            _loadedAsset = requestableAssets.Load(key, dependantUser);
        }

        return _loadedAsset;
    }

    public void RegisterDependant(string? dependantUser) => requestableAssets.RegisterDependant(key, dependantUser);

    public void UnregisterDependant(string dependantUser) => requestableAssets.UnregisterDependant(key, dependantUser);

    public void Dispose()
    {
        _loadedAsset?.Dispose();
        _loadedAsset = null;
    }
}
