using Orlenby.Shop.SpecialDealViews;
using Orlenby.Ui.Scrolling;

namespace Orlenby.Driver.Gallery.Shop;

/// <summary>
/// The timed deals: their popup for a deal of buildings, scrolled to its middle under the shadows of a row that scrolls, and one
/// of cards that fits; and their button on the display.
/// </summary>
internal sealed class SpecialDealGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("special-deal", run => StartDeal(run, "gardenStarter")),
        new("special-deal-cards", run => StartDeal(run, "keeperWeek")),
        new("special-deal-scrolled", run =>
        {
            StartDeal(run, "gardenStarter");
            Stage.FindAll<SpecialDealPopup>()[0].Node.FindInChildren<DynamicScrollRect>()!.HorizontalPosition = 0.5f;
            run.Wait(0.5);
        }),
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
