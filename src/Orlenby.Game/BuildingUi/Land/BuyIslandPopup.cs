/*
 * Shows a popup that offers one island and collects the player's consent to pay for it. The static
 * template lays out the window and fills the picture and name fields; each opening then puts in
 * the island's name, picture and prices. The base class owns the requirement cards, the price
 * locks and the two unlock buttons, and calls back into the two Ask methods here to build the
 * question behind whichever button was clicked. The answer ends in `TryStartUnlocking`, which also
 * receives the close handler.
 */
using Orlenby.BuildingUi.Details;
using Orlenby.BuildingUi.WorldMap;
using Orlenby.Economy;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.World.Islands;

namespace Orlenby.BuildingUi.Land;

/// <summary>Sells a further island.</summary>
[Shows<BuyIslandPopupRequest>]
public sealed class BuyIslandPopup : LandPurchasePopup
{
    private Box _picture = null!;
    private TRVText _name = null!;

    public static Template<BuyIslandPopup> Template { get; } = new(popup =>
        Kit.Window(900, popup.OnCloseClicked,
            Kit.Ribbon(Localization.FormatKey("unlock_x", Localization.Key("island")), Accent.Blue),
            Kit.Layers(
                    Kit.Image("world-map/sea").Stretched(4),
                    Kit.Image("world-map/waves", ImageMode.Tile).Stretched(4),
                    Kit.Image("ui/frame").Stretched(),
                    Kit.Layers().As(out popup._picture),
                    Kit.Text(out popup._name, TextLook.Title).Docked(TextAnchor.LowerLeft, 22, 12))
                .High(270).FillWidth(),
            Kit.Text(Localization.FormatKey("unlock_x_requirements", Localization.Key("island.in_text"))),
            popup.Requirements(),
            popup.UnlockButtons("unlock_button", Localization.FormatKey("x_instantly", Localization.Key("unlock_button.in_text")))));

    public override string AnalyticsScreenName => "buy_island";

    private Island Island => GetRequest<BuyIslandPopupRequest>().Island;

    protected override void OnPopupOpen(PopupRequest request)
    {
        // Must run first: it hands the game state to the requirement cards, and `ShowPrices` reads
        // balances through them.
        base.OnPopupOpen(request);
        _name.LocalizedString = Island.IslandId.ToLocalization();
        // Pictures from an earlier opening are removed first, or they would pile up. `ToList`
        // copies the children so that destroying them does not disturb the list being walked.
        _picture.Children.ToList().ForEach(previous => previous.DestroyNow());
        _picture.AddChild(IslandPicture.Build(Island.IslandId, scale: 0.95f));
        ShowPrices(Island.AppealLevelRequired, Island.ShovelPrice, Island.CashPrice, Island.GoldPrice);
    }

    protected override GenericPopupRequest AskToSkipRequirements()
    {
        var island = Island;
        return GoldQuestion(
            AnalyticsScreenName, "unlock_now", "skip_island_requirements", island.GoldPrice.CurrentCurrency,
            gold => island.TryStartUnlocking(gold, instant: true, OnCloseClicked));
    }

    protected override GenericPopupRequest AskToUnlock()
    {
        // The local keeps both callbacks on the island that was asked about, since the property
        // looks the request up anew at each read.
        var island = Island;
        var price = new Currencies(island.CashPrice.CurrentCurrency, island.ShovelPrice.CurrentCurrency);
        return GoldQuestion(
                AnalyticsScreenName, "unlock_button", "start_unlocking_island", island.InstantUnlockGoldPrice,
                gold => island.TryStartUnlocking(gold, instant: true, OnCloseClicked), Localization.Key("instant"))
            .SetGreenButton(
                Localization.Key("start"),
                OfferButton.DurationText(island.UnlockTimeSeconds),
                () => island.TryStartUnlocking(price, instant: false, OnCloseClicked));
    }
}
