/*
 * Shows the scrolling list of album covers and remembers where it was scrolled. Initialize hands
 * over the albums and the callback for a picked one, and has to run before Show. Show and Hide
 * form a pair: the first raises the frame rate request and fills the list, the second withdraws
 * the request, stores the scroll position and empties the list. The nested AlbumList turns albums
 * into cover views and passes the callback on to them.
 */
using System.Collections;
using Orlenby.Animals.Albums;
using Orlenby.App.Performance;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Animals.AlbumScreen;

/// <summary>The page that lists all albums; it comes back scrolled as it was left.</summary>
public sealed class ZooAlbumsPopupSelectionContentView : BoxComponent
{
    private readonly AlbumList _list = new();
    private NewContentArrowsView _arrows = null!;
    private IReadOnlyList<ZooAlbum> _zooAlbums = [];
    /// <summary>
    /// Starts at zero and is replaced in Hide, so the next ShowCovers can scroll back to it.
    /// </summary>
    private Vector2 _storedPosition;
    /// <summary>
    /// Set once the covers have been built; from then on Show fills the list at once instead of
    /// waiting.
    /// </summary>
    private bool _hasShownCovers;

    public static Box Build(out ZooAlbumsPopupSelectionContentView view)
    {
        view = new ZooAlbumsPopupSelectionContentView();
        return Kit.Layers(Kit.Recycler(view._list).Fill(), Kit.NewContentArrows(out view._arrows))
            .Padded(new Insets(6, 6, 6, 6)).Named("Albums").Fill().Hidden().With(view);
    }

    public void Initialize(IReadOnlyList<ZooAlbum> zooAlbums, Action<ZooAlbum> selectZooAlbum)
    {
        _zooAlbums = zooAlbums;
        _list.SelectZooAlbum = selectZooAlbum;
        _arrows.Initialize(_list);
    }

    public void Show()
    {
        FPSLimiter.PushUnlimitedFPSRequest(FPSLimitRequestSource.ZooAlbumsPopup);
        Node.SetActive(true);
        if (_hasShownCovers)
        {
            ShowCovers();
        }
        else
        {
            // Building the covers for the first time costs as much as the window itself, so they come once the window has been
            // drawn, while it is still growing in.
            StartRoutine(ShowCoversAfterWindow(FrameTime.Frame));
        }
    }

    public void Hide()
    {
        // Cancels covers that are still waiting for their frame; otherwise they would be filled in
        // after the page was hidden. _hasShownCovers then stays false, so the next Show waits
        // again.
        StopAllRoutines();
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.ZooAlbumsPopup);
        // The list is not filled yet if the page closes before its covers came. Skipping this
        // block keeps the position stored earlier.
        if (_list.IsInitialized)
        {
            // Has to be read before the list is hidden, because that deinitializes it.
            _storedPosition = _list.NormalizedPosition;
            _list.Hide();
            _arrows.Hide();
        }

        Node.SetActive(false);
    }

    private IEnumerator ShowCoversAfterWindow(int shownInFrame)
    {
        // Waits for the second frame after Show: shown in frame 100, the covers come in frame 102,
        // so frame 101 passes without them.
        yield return Wait.Until(() => FrameTime.Frame > shownInFrame + 1);
        ShowCovers();
    }

    private void ShowCovers()
    {
        _hasShownCovers = true;
        LayoutQueue.Flush();
        _list.Show(_zooAlbums.Select(album => new Element(album)), _storedPosition);
        _arrows.Show();
    }

    /// <summary>
    /// Withdraws the frame rate request when the page is destroyed while shown, without a call to
    /// Hide.
    /// </summary>
    protected override void OnDestroyed() => FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.ZooAlbumsPopup);

    private sealed class Element(ZooAlbum album) : NewContentItemElement(new(280, 450), album.IsLocked)
    {
        public ZooAlbum ZooAlbum { get; } = album;
    }

    private sealed class AlbumList() : NewContentRecyclerScrollRect<Element, ZooAlbumsPopupSelectionItemView>(
        ZooAlbumsPopupSelectionItemView.Template, RecyclerSettings.Horizontal with { Spacing = new(20), Padding = new(18, 12, 18, 24) })
    {
        public Action<ZooAlbum> SelectZooAlbum { get; set; } = null!;

        public void Show(List<Element> elements, Vector2 position)
        {
            // The elements have to be in the list before it can scroll to a position among them.
            Initialize(elements);
            ScrollToNormalizedPosition(position);
            Subscribe();
        }

        public void Hide()
        {
            Unsubscribe();
            Deinitialize();
        }

        protected override bool IsNewContent(Element element) => element.ZooAlbum.HasHighlightedRequirement;

        protected override void SetElementSeen(Element element)
        {
            // Only opening an album clears its highlights.
        }

        protected override void InitializeElementView(ZooAlbumsPopupSelectionItemView elementView, Element element)
        {
            // The callback is read here, when a cover is set up, so SelectZooAlbum must be
            // assigned before the list is shown.
            elementView.Initialize(element.ZooAlbum, SelectZooAlbum);
            base.InitializeElementView(elementView, element);
        }

        protected override void DeinitializeElementView(ZooAlbumsPopupSelectionItemView elementView)
        {
            elementView.Deinitialize();
            base.DeinitializeElementView(elementView);
        }
    }
}
