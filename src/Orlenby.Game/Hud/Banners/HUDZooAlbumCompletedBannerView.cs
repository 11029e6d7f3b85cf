/*
 * Announces each completed album that the manager reports, if the banner is free. Both closures
 * hold on to the album, so the name and building shown and the popup opened by a click belong to
 * the same one.
 */
using Orlenby.Animals.Albums;
using Orlenby.Animals.AlbumScreen;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Views.Images;

namespace Orlenby.Hud.Banners;

/// <summary>Tells that an album is complete, and shows the building that it earns.</summary>
public sealed class HUDZooAlbumCompletedBannerView : BaseHUDBannerView
{
    private BuildingImage _building = null!;
    private ZooAlbumsManager? _albums;

    public static Box Build(out HUDZooAlbumCompletedBannerView view)
    {
        view = new HUDZooAlbumCompletedBannerView();
        return view.Mount("AlbumBanner", BuildingImage.Build(out view._building, PictureSize, PictureSize));
    }

    public void Initialize(PopupManager popupManager, Func<bool> isPlayerGuided, ZooAlbumsManager albums)
    {
        Initialize(popupManager, isPlayerGuided);
        _albums = albums;
        albums.ZooAlbumCompletedEvent += Announce;
    }

    /// <summary>
    /// Refused while an earlier album's banner is scheduled or the albums popup is on top; the
    /// result is dropped, so that album is not announced later.
    /// </summary>
    public void Announce(ZooAlbum album) => TryShowBanner(() => Show(album), () => _albums!.TryOpenZooAlbumsPopup(album));

    protected override bool IsOwnPopup(PopupRequest? request) => request is ZooAlbumsPopupRequest;

    protected override void OnDestroyed()
    {
        _albums?.ZooAlbumCompletedEvent -= Announce;
        base.OnDestroyed();
    }

    private void Show(ZooAlbum album)
    {
        // The album's type must have an asset, otherwise this throws as the banner is being shown.
        var name = Localization.Key(ZooAlbumAssetCollection.GetAsset(album.AlbumType)!.LocalizationKey);
        Text.LocalizedString = Localization.FormatKey("0_album_completed", name);
        _building.Initialize(album.BuildingReward);
    }
}
