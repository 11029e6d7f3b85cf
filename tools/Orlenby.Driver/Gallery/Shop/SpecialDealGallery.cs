namespace Orlenby.Driver.Gallery.Shop;

/// <summary>The timed deals: their popup for a deal of buildings and one of cards, and their button on the display.</summary>
internal sealed class SpecialDealGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("special-deal", run => StartDeal(run, "gardenStarter")),
        new("special-deal-cards", run => StartDeal(run, "keeperWeek")),
        new("hud-special-deal", run =>
        {
            StartDeal(run, "gardenStarter");
            run.Game.PopupManager.CloseAllOpenPopups(instant: true);
            run.Wait(1);
        }),
    ];

    /// <summary>A deal that a new player may have at once, which opens its popup as it starts.</summary>
    private static void StartDeal(GameRun run, string deal)
    {
        run.BalanceOverrides.Add($"specialDeals.{deal}.unlockLevels = [1]");
        run.EnterGame();
        run.Wait(1);
    }
}
