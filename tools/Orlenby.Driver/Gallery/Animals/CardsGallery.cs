/*
 * Drives a game run into named states of the cards popup and of a card pack from its taps to its
 * overview. Most scenes start through Enter, which stocks the same levels and currencies and
 * clears the popups; the two that use run.ShowPopup do not get that stock. The helpers build on
 * one another: ShowContents on ShowCards, and OpenFreePack on ShowCards, WatchVideo and
 * OpenToOverview. Taps and waits alternate throughout, so a helper must leave the screen ready for
 * the tap that its caller makes next.
 */
using Orlenby.Animals;
using Orlenby.Animals.Cards;
using Orlenby.Animals.CardViews;
using Orlenby.Animals.PackOpening;
using Orlenby.Animals.Packs;
using Orlenby.App;
using Orlenby.Economy;
using Orlenby.Shop;
using Orlenby.Ui;

namespace Orlenby.Driver.Gallery.Animals;

/// <summary>The cards screen, and a pack from its seal to its overview.</summary>
internal sealed class CardsGallery : IGallery
{
    private const string Centre = "640,360";

    public IEnumerable<GalleryScene> Scenes =>
    [
        new("cards-shop", run => ShowCards(run, CardsTab.CardPacks)),
        new("cards-shop-waiting", run => run.ShowPopup(_ => new CardsPopupRequest())),
        new("cards-collection", run => ShowCards(run, CardsTab.Collection)),
        new("cards-sell", run =>
        {
            ShowCards(run, CardsTab.Collection);
            run.Tap("Sell");
            run.Wait(0.5f);
            run.Hold(run.Locate("Plus"), 0.5f);
        }),
        new("cards-sold", run =>
        {
            ShowCards(run, CardsTab.Collection);
            TapThrough(run, "Sell", "Plus", "Confirm");
        }),
        new("cards-contents-wild", run => ShowContents(run, "WildPack")),
        new("cards-contents-tooltip", run =>
        {
            ShowContents(run, "ExplorePack");
            run.Tap("rareCards");
        }),
        new("cards-contents-offer", run => run.ShowPopup(game =>
            new CardPackContentsPopupRequest(game.CardPackManager.GetCardPack(CardPackType.Basic)!, StoreProductSaleType.Default))),
        new("pack-sealed", run => Earn(run, CardPackType.Wild)),
        new("pack-burst", run =>
        {
            // The pack is given and opened with no flips after it; TapOpen ends on a 0.3 second
            // wait, and the scene's own settle time of 1.05 seconds follows that.
            Earn(run, CardPackType.Wild);
            TapOpen(run);
        }) { SettleSeconds = 1.05f },
        new("pack-card", run =>
        {
            Earn(run, CardPackType.Wild);
            TapOpen(run);
            run.Wait(4);
            // Flipping stops at the first legendary card that is running, so the scene rests on
            // that card and does not go on to the end of the pack.
            FlipUntil(
                run, () => Stage.FindAll<PrizeCardView>().Any(card => card is { IsRunning: true, Rarity: VisualRarity.Legendary }));
        }),
        new("pack-overview-wild", run =>
        {
            Earn(run, CardPackType.Wild);
            OpenToOverview(run);
        }),
        new("pack-overview-free", OpenFreePack),
        new("pack-overview-bonus", run =>
        {
            OpenFreePack(run);
            // OpenFreePack has already used up one video, so the bonus button is tapped only once
            // the ad manager reports another one ready.
            run.WaitUntil(() => run.Game.VideoAds1Manager.IsReady, "the next video");
            WatchVideo(run, "BonusVideo");
            TapThrough(run, "Open", "Collect");
        }),
        new("pack-collected", run =>
        {
            ShowContents(run, "BasicPack");
            TapThrough(run, "BuyWithTokens");
            OpenToOverview(run);
            TapThrough(run, "Collect");
        }),
        new("pack-resumed", run =>
        {
            ShowContents(run, "BasicPack");
            TapThrough(run, "BuyWithTokens");
            // The rewards are noted before the opening taps, so that the pack found after the
            // restart can be held against what was drawn at purchase.
            var drawn = Contents(run);
            TapOpen(run);
            run.Reenter(TimeSpan.FromHours(1));
            // Contents gives text, so this compares what the rewards say and not whether they are
            // the same object, which a restarted game need not keep.
            run.Expect(Contents(run) == drawn, "the same pack after a restart");
            OpenToOverview(run);
        }),
        new("pack-bought", run =>
        {
            ShowCards(run, CardsTab.CardPacks);
            TapThrough(run, "ExplorePack/BuyInStore", "Pay");
            OpenToOverview(run);
        }),
    ];

    /// <summary>
    /// Gives null when the topmost popup is not a card pack's, so call it while the pack is in
    /// front.
    /// </summary>
    private static string? Contents(GameRun run) =>
        (run.Game.PopupManager.TopPopupRequest as CardPackPopupRequest)?.Rewards.Reward.ToString();

    private static void Stock(Game game)
    {
        game.GameState.EarnLevels(11);
        game.GameState.EarnCurrencies(
            Currencies.Parse(
                "[WildToken,1,BasicToken,3,CardDust,40,peafowlCard,3,africanLionCard,12,masaiGiraffeCard,2,giantPandaCard,25]"),
            CurrenciesEarnedReason.Unknown);
    }

    private static Game Enter(GameRun run)
    {
        var game = run.EnterGame(Stock);
        // Entering the game with levels given can raise popups of its own; they go at once, so
        // that the popup a scene asks for next is not mixed up with them.
        game.PopupManager.CloseAllPopups(instant: true);
        return game;
    }

    private static void ShowCards(GameRun run, CardsTab tab)
    {
        Enter(run).PopupManager.RequestSinglePopup(new CardsPopupRequest(tab));
        run.Wait(1);
    }

    private static void ShowContents(GameRun run, string pack)
    {
        ShowCards(run, CardsTab.CardPacks);
        // The pack's name is the first part of the tapped path, so "WildPack" taps
        // "WildPack/Picture".
        run.Tap(pack + "/Picture");
        run.Wait(0.6f);
    }

    private static void Earn(GameRun run, CardPackType type)
    {
        var packs = Enter(run).CardPackManager;
        // Hands the pack over directly, without the shop or a payment, and closes other popups;
        // the pack type must exist, since the result of GetCardPack is used without a null check.
        packs.EarnCardPack(packs.GetCardPack(type)!, closeOtherPopups: true, Currency.Invalid);
        run.Wait(1);
    }

    private static void TapOpen(GameRun run)
    {
        // The count comes from the view itself, so these taps keep matching the number that a pack
        // needs to open.
        for (var i = 0; i < CardPackView.TapsToOpen; i++)
        {
            run.Tap(Centre);
            run.Wait(0.3f);
        }
    }

    private static void FlipUntil(GameRun run, Func<bool> isDone)
    {
        // The condition is tested before each tap, so nothing is tapped if it holds already. After
        // 30 taps, about 18 seconds, the loop ends without an error and the caller carries on.
        for (var i = 0; i < 30 && !isDone(); i++)
        {
            run.Tap(Centre);
            run.Wait(0.6f);
        }
    }

    private static void TapThrough(GameRun run, params string[] targets)
    {
        foreach (var target in targets)
        {
            run.Tap(target);
            run.Wait(3);
        }
    }

    private static void WatchVideo(GameRun run, string button)
    {
        run.Tap(button);
        // The "Done" button is tapped only after 5.5 seconds of the video, and TapThrough then
        // adds its own 3 seconds before the caller goes on.
        run.Wait(5.5f);
        TapThrough(run, "Done");
    }

    private static void OpenFreePack(GameRun run)
    {
        ShowCards(run, CardsTab.CardPacks);
        WatchVideo(run, "FreePack/WatchVideo");
        OpenToOverview(run);
    }

    private static void OpenToOverview(GameRun run)
    {
        TapOpen(run);
        run.Wait(4);
        // The deck is looked up after the 4 second wait and must exist by then, as the index
        // throws on an empty list. The same object is then polled for its state through all the
        // flips.
        var deck = Stage.FindAll<CardPackPopupCardsContent>()[0];
        FlipUntil(run, () => deck.State == CardPackPopupCardsContent.CardsState.ShowingLastCard);
        // "Continue" is tapped once the flips have brought the deck to its last card, and it leads
        // on to the overview.
        run.Tap("Continue");
        run.Wait(0.5f);
    }
}
