using Orlenby.Animals.Albums;

namespace Orlenby.Driver.Gallery.Animals;

/// <summary>The albums in each of their states.</summary>
internal sealed class AlbumsGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("albums-list", Open),
        new("albums-in-progress", run => Open(run, "WingedWonders")),
        new("albums-completed", run => Open(run, "HeartOfAfrica")),
        new("albums-rewarded", run =>
        {
            Open(run, "HeartOfAfrica");
            run.Tap("Claim");
            run.Wait(3);
            run.Tap("Collect");
        }),
        new("albums-buy-again", run =>
        {
            Open(run, "LazyDay");
            run.Tap("BuyAgain");
        }),
        new("albums-info", run => Open(run, "Info")),
    ];

    private static void Open(GameRun run)
    {
        var game = run.EnterZoo(game => game.GameState.EarnLevels(Math.Max(0, 12 - game.GameState.Level)));
        game.PopupManager.CloseAllPopups(instant: true);
        game.ZooAlbumsManager.ZooAlbums[0].TrySetState(ZooAlbum.State.Rewarded);
        game.ZooAlbumsManager.ZooAlbums[1].TrySetState(ZooAlbum.State.Completed);
        game.ZooAlbumsManager.TryOpenZooAlbumsPopup();
        run.Wait(0.6f);
    }

    private static void Open(GameRun run, string target)
    {
        Open(run);
        run.Tap(target);
        run.Wait(0.5f);
    }
}
