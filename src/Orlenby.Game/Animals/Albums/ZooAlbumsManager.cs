/*
 * Creates the enabled albums from saved data, forwards their events as its own and opens the
 * albums popup. Other code can subscribe here once instead of to each album. Serialize writes the
 * albums back under the key from which the constructor read them.
 */
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Animals.Albums;

/// <summary>The player's albums.</summary>
public sealed class ZooAlbumsManager
{
    private readonly StorageDictionary _storage;
    private readonly PopupManager _popupManager;

    public ZooAlbumsManager(StorageDictionary storage, ZooAlbumsProperties properties, ZooAlbumDependencies services)
    {
        _storage = storage;
        _popupManager = services.PopupManager;
        var saved = storage.GetStorageDict("ZooAlbums");
        ZooAlbums = properties.ZooAlbums
            .Where(album => album.Enabled)
            .Select(album => new ZooAlbum(saved.GetStorageDict(album.Identifier), album, services));
        // The albums already exist at this point, so changes they make while loading, such as
        // opening or completing, are not forwarded.
        foreach (var album in ZooAlbums)
        {
            album.StateChangedEvent += changed => ZooAlbumStateChangedEvent?.Invoke(changed);
            album.ProgressChangedEvent += changed => ZooAlbumProgressChangedEvent?.Invoke(changed);
            album.CompletedEvent += completed => ZooAlbumCompletedEvent?.Invoke(completed);
            album.HighlightNewStateChangedEvent += () => ZooAlbumHighlightNewStateChangedEvent?.Invoke();
        }
    }

    public event Action<ZooAlbum>? ZooAlbumStateChangedEvent;

    public event Action<ZooAlbum>? ZooAlbumProgressChangedEvent;

    public event Action<ZooAlbum>? ZooAlbumCompletedEvent;

    public event Action? ZooAlbumHighlightNewStateChangedEvent;

    public IReadOnlyList<ZooAlbum> ZooAlbums { get; }

    public bool HasAvailableZooAlbum => ZooAlbums.Any(album => !album.IsLocked);

    /// <summary>
    /// Counts albums, not goals: one album with three unseen goals adds 1.
    /// </summary>
    public int TotalHighlightedZooAlbums => ZooAlbums.Count(album => album.HasHighlightedRequirement);

    /// <summary>The level at which the first album opens.</summary>
    public int UnlockLevel => ZooAlbums.Min(album => album.UnlockLevel);

    public bool TryOpenZooAlbumsPopup(ZooAlbum? album = null)
    {
        // With nothing open yet, a notice names the lowest unlock level: for albums at 12 and 15
        // it says 12. False tells the caller that the albums were not requested.
        if (!HasAvailableZooAlbum)
        {
            var body = Localization.FormatKey("BUILDING_INFO_LOCKED", Localization.Integer(UnlockLevel));
            _popupManager.RequestInActiveSequence(
                GenericPopupRequest.Notice("zoo_album_info_option", Localization.Key("zoo_album"), body));
            return false;
        }

        // A locked album has no goals to show, so it is replaced by null and the popup opens
        // without a chosen album.
        _popupManager.RequestSinglePopup(new ZooAlbumsPopupRequest(album is { IsLocked: false } ? album : null));
        return true;
    }

    /// <summary>
    /// Only puts the albums into the storage given to the constructor. Their identifiers must be
    /// unique, or ToDictionary throws.
    /// </summary>
    public void Serialize() => _storage.Set("ZooAlbums", ZooAlbums.ToDictionary(album => album.Identifier));
}
