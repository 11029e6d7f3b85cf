/*
 * Offers the albums button once an album is available and shows the number of highlighted albums
 * on its badge. Initialize sets both from the manager's present state, then events keep them
 * current: three go through OnAlbumChanged, which may offer the button, while the highlight event
 * touches the badge alone.
 */
using Orlenby.Animals.Albums;
using Orlenby.Hud.Hiding;
using Orlenby.Hud.Regions;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.Buttons;

/// <summary>Opens the albums, from the moment the first is unlocked, and counts those with news.</summary>
public sealed class HUDZooAlbumsButtonView()
    : HUDOptionalButton(HUDRegionHideRequestSource.ZooAlbumsButton, HUDRegionType.Game_ZooAlbumsButton)
{
    private BadgeView _badge = null!;
    private ZooAlbumsManager? _albums;

    public static Box Build(out HUDZooAlbumsButtonView view)
    {
        view = new HUDZooAlbumsButtonView();
        return HUDButtons.Main("AlbumsButton", "albums", view.OnButtonClicked).WithChildren(Kit.Badge(out view._badge)).With(view);
    }

    public void Initialize(HUDRegionUpdater regionUpdater, ZooAlbumsManager albums)
    {
        Initialize(regionUpdater);
        _albums = albums;
        albums.ZooAlbumProgressChangedEvent += OnAlbumChanged;
        albums.ZooAlbumCompletedEvent += OnAlbumChanged;
        albums.ZooAlbumStateChangedEvent += OnAlbumChanged;
        albums.ZooAlbumHighlightNewStateChangedEvent += UpdateBadge;
        SetOffered(albums.HasAvailableZooAlbum);
        UpdateBadge();
    }

    public void OnButtonClicked() => _albums!.TryOpenZooAlbumsPopup();

    protected override void OnDestroyed()
    {
        _albums?.ZooAlbumProgressChangedEvent -= OnAlbumChanged;
        _albums?.ZooAlbumCompletedEvent -= OnAlbumChanged;
        _albums?.ZooAlbumStateChangedEvent -= OnAlbumChanged;
        _albums?.ZooAlbumHighlightNewStateChangedEvent -= UpdateBadge;
        base.OnDestroyed();
    }

    private void OnAlbumChanged(ZooAlbum album)
    {
        // Offering goes one way here. If no album is available at Initialize, the first event that
        // finds one calls SetOffered(true); after that IsOffered skips the step and just the badge
        // is refreshed.
        if (!IsOffered && _albums!.HasAvailableZooAlbum)
        {
            SetOffered(true);
        }

        UpdateBadge();
    }

    private void UpdateBadge() => _badge.SetAmount(_albums!.TotalHighlightedZooAlbums);
}
