/*
 * Takes the offers of shops and theatre as moves of a visit. Each private method filters what is
 * open, affordable and not yet bought, and hands the first candidate to the visit, which runs the
 * action, answers the popups and passes the time. Counted notes a success in the diary and passes
 * the result on, so the chains of conditions stop at the first offer that was taken. Ticket trades
 * skip Counted and leave no entry in the diary.
 */
using Orlenby.Ads.HouseViews;
using Orlenby.App;
using Orlenby.Buildings.Tiles;
using Orlenby.Shop.ContentPacks;
using Orlenby.Shop.Deals;
using Orlenby.Shop.GiftShop;

namespace Orlenby.Driver.Campaigns;

/// <summary>
/// What a player who spends freely takes of the offers: the gift shop's rounds, the movie theatre's films, the packs on sale and
/// the entrance's styles; the diary counts each.
/// </summary>
internal sealed class Offers(Visit visit, Diary diary)
{
    private Game Game => visit.Game;

    public bool TryTake() => Counted("gift shop round", TryPlayGiftShop()) || Counted("film", TryWatchFilm());

    /// <summary>Spends gold on the cheapest variant of a pack whose sale runs and is not yet bought, or else on an entrance style.</summary>
    public bool TryBuyWithGold() => Counted("content pack", TryBuyContentPack()) || Counted("entrance style", TryBuyEntranceStyle());

    /// <summary>Spends spare gold on tickets first, once the gift shop is open.</summary>
    public bool TryBuyTickets()
    {
        // The currency of the gift's cost decides which deals count. The first affordable option
        // in listed order is taken, and no reserve is held back.
        var shop = Game.GiftShopManager;
        return shop.IsEnabled && visit.Try(
            visit.Balance.AllCurrencyDealProperties
                .Where(deal => deal.CurrencyName == shop.GiftCost.Name)
                .SelectMany(deal => deal.DealOptions)
                .Where(option => option.DealType == CurrencyDealOptionType.Buy && visit.State.CanAfford(option.Cost)),
            Pace.Tap,
            option => visit.Trade(option.Cost, option.Profit));
    }

    private bool Counted(string offer, bool taken)
    {
        if (taken)
        {
            diary.NoteOffer(offer);
        }

        return taken;
    }

    private bool TryBuyContentPack()
    {
        // A pack without a running sale gets a null Sale, which the pattern drops together with
        // sales already used. Sorting by cost then makes the cheapest variant the one that Try
        // takes.
        var director = Game.EventDirector;
        var offers = Game.Properties.ContentPacksProperties.ContentPacks
            .Select(pack => (Pack: pack, Sale: ContentPackSale.ActiveEvent(director, pack)))
            .Where(offer => offer.Sale is { IsPurchased: false })
            .SelectMany(offer => offer.Pack.ContentPackVariants.Select(variant => (offer.Sale, Variant: variant, Cost: OfferPrices.CostOf(variant, onSale: true))))
            .Where(offer => offer.Cost.IsValid && visit.State.CanAfford(offer.Cost))
            .OrderBy(offer => offer.Cost.Value);
        // The callback marks the sale as purchased, which keeps the pack out of the next search.
        return visit.Try(offers, Pace.Popup, offer =>
            Game.ContentPackProductConsumer.PurchaseWithCurrency(offer.Variant, offer.Cost, () => offer.Sale!.SetPurchased()));
    }

    private bool TryBuyEntranceStyle()
    {
        var styles = Game.ZooEntranceStylesManager;
        return visit.Try(
            styles.ZooEntranceStyles
                .Where(style => !style.IsPurchased && style.CurrencyCost.IsValid && visit.State.CanAfford(style.CurrencyCost))
                .OrderBy(style => style.CurrencyCost.Value),
            Pace.Popup,
            style => style.PurchaseWithCurrency(() => styles.ApplyZooEntranceStyle(style), hasDiscount: false));
    }

    private bool TryPlayGiftShop()
    {
        var shop = Game.GiftShopManager;
        if (!shop.IsEnabled || !shop.CanStartRound)
        {
            return false;
        }

        // Do always returns true, so the state after the round decides the result. A round that
        // does not end in PreStart goes uncounted, though its time has passed.
        return visit.Do(Pace.Popup, () =>
        {
            shop.StartRound();
            shop.ChooseGift(0);
            shop.ShowReward();
            visit.AnswerPrompts();
            shop.OnOtherBoxesOpened();
            shop.TryCompleteRound();
        }) && shop.CurrentState == GiftShopManager.State.PreStart;
    }

    private bool TryWatchFilm()
    {
        var theater = Game.MovieTheaterManager;
        if (!theater.CanWatchVideo || !visit.All<MovieTheaterBuilding>().Any())
        {
            return false;
        }

        return visit.Do(Pace.Popup, () =>
        {
            theater.WatchVideo();
            // Counts quarter seconds and includes the upper bound: a 10-second card would get 41
            // steps, or 10.25 seconds, so it has run out before it is closed.
            for (var second = 0; second <= HouseAdCard.DurationSeconds * 4; second++)
            {
                visit.Pass(0.25);
            }

            HouseAdCard.Instance?.Close();
            visit.Pass(1);
        });
    }
}
