/*
 * Switches one window between a list of albums and a single album. Both pages are built into the
 * same space, and ShowPage is the one place that changes between them: it hides both, records the
 * album and dresses the title, background and back button to match. Opening, choosing an album and
 * going back all lead there. The record outlives closing, which is how the popup finds its page
 * again.
 */
using Orlenby.Animals.Albums;
using Orlenby.App;
using Orlenby.Economy.Levels;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Animals.AlbumScreen;

/// <summary>The albums: a page that lists them all and a page that shows one. It reopens on the page it was left on.</summary>
[Shows<ZooAlbumsPopupRequest>]
public sealed class ZooAlbumsPopup : Popup
{
    private TRVText _title = null!;
    private FrameGradient _background = null!;
    private Box _backButton = null!;
    private BadgeView _backButtonBadge = null!;
    private ZooAlbumsPopupSelectionContentView _selectionPage = null!;
    private ZooAlbumsPopupZooAlbumContentView _albumPage = null!;
    private IReadOnlyList<ZooAlbum> _zooAlbums = [];

    // None on the selection page.
    private ZooAlbum? _shownAlbum;

    public static Template<ZooAlbumsPopup> Template { get; } = new(popup => Kit.Window(
        WindowWidth.Full,
        popup.OnCloseClicked,
        Kit.Ribbon(out popup._title, Accent.Orange),
        Kit.Layers(
            Kit.Inset(out popup._background, FrameGradientType.Generic).Stretched(),
            ZooAlbumsPopupSelectionContentView.Build(out popup._selectionPage),
            ZooAlbumsPopupZooAlbumContentView.Build(out popup._albumPage)).High(530).FillWidth(),
        Kit.BackButton(popup.OnBackButtonPressed).Pinned(TextAnchor.UpperLeft, 22, -20).As(out popup._backButton)
            .WithChildren(Kit.Badge(out popup._backButtonBadge)),
        Kit.InfoButton(popup.OnInfoClicked, 48).Pinned(TextAnchor.UpperRight, -86, -20)));

    public override string AnalyticsScreenName => "zoo_albums";

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        // Needs a loaded game. The selection page gets the list and the handler once here, so
        // ShowPage only has to show it.
        _zooAlbums = model.Game!.ZooAlbumsManager.ZooAlbums;
        _selectionPage.Initialize(_zooAlbums, SelectZooAlbum);
    }

    public override void OnBackButtonPressed()
    {
        // Back leads from an album to the list first; only from the list does it do what other
        // popups do.
        if (_shownAlbum != null)
        {
            ShowPage(null);
        }
        else
        {
            base.OnBackButtonPressed();
        }
    }

    /// <summary>
    /// An album named in the request wins over the remembered one; with neither, the list opens.
    /// </summary>
    protected override void OnPopupOpen(PopupRequest request) => ShowPage(GetRequest<ZooAlbumsPopupRequest>().ZooAlbum ?? _shownAlbum);

    protected override void OnPopupClosed()
    {
        // Hides the pages but leaves the shown album set, as the next opening reads it.
        HidePages();
        base.OnPopupClosed();
    }

    private void SelectZooAlbum(ZooAlbum album)
    {
        // A locked album has no page to open from the list; the player is told about XP instead.
        if (album.IsLocked)
        {
            PopupManager.RequestInActiveSequence(new XPInfoPopupRequest());
        }
        else
        {
            ShowPage(album);
        }
    }

    private void ShowPage(ZooAlbum? album)
    {
        // Both are hidden whatever was open, so going straight from one album to another also
        // hides the page before it is shown anew.
        HidePages();
        _shownAlbum = album;
        // No look means the selection page, for which the title and background fall back to the
        // general ones.
        var look = album == null ? null : ZooAlbumAssetCollection.GetAsset(album.AlbumType);
        _title.LocalizedString = Localization.Key(look?.LocalizationKey ?? "zoo_albums");
        _background.ApplyStyle(look?.ZooAlbumGradient ?? FrameGradientType.Generic);
        _backButton.SetActive(album != null);
        // Counts the albums worth going back for, without the one on view: with three highlighted,
        // one of them open, the badge says 2.
        _backButtonBadge.SetAmount(_zooAlbums.Count(other => other != album && other.HasHighlightedRequirement));
        if (album == null)
        {
            _selectionPage.Show();
        }
        else
        {
            _albumPage.Show(album);
        }
    }

    private void HidePages()
    {
        _selectionPage.Hide();
        _albumPage.Hide();
    }

    private void OnInfoClicked() => PopupManager.RequestInActiveSequence(new ZooAlbumInfoPopupRequest());
}
