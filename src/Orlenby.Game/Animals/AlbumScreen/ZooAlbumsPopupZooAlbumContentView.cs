/*
 * Fills a grid with one pooled view for each goal of an album and shows the reward beside it. Show
 * and Hide have to alternate, since Show adds goal views to the grid and only Hide takes them out
 * again.
 */
using Orlenby.Animals.Albums;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Animals.AlbumScreen;

/// <summary>The page of one album: its goals, and beside them its reward.</summary>
public sealed class ZooAlbumsPopupZooAlbumContentView : BoxComponent
{
    private readonly ObjectPool<ZooAlbumsPopupZooAlbumRequirementView> _goals = new(ZooAlbumsPopupZooAlbumRequirementView.Template);
    private Box _grid = null!;
    private ZooAlbumsPopupZooAlbumRewardContainerView _reward = null!;

    public static Box Build(out ZooAlbumsPopupZooAlbumContentView view)
    {
        view = new ZooAlbumsPopupZooAlbumContentView();
        return Kit.Row(
            Kit.List(out _, Kit.Grid(3, 228, 236).As(out view._grid)).High(506).Share(),
            ZooAlbumsPopupZooAlbumRewardContainerView.Build(out view._reward))
            .Padded(new Insets(12, 12, 18, 12)).Named("AlbumPage").Fill().Hidden().With(view);
    }

    public void Show(ZooAlbum album)
    {
        Node.SetActive(true);
        // Showing a goal also confirms its highlight, so opening this page is what clears the
        // album's count of unseen goals.
        album.ZooAlbumRequirements.ForEach(requirement => _goals.Pop(_grid).Show(requirement));
        _reward.Show(album);
    }

    public void Hide()
    {
        _goals.PushAll();
        _reward.Deinitialize();
        Node.SetActive(false);
    }
}
