using Orlenby.Ads.HouseViews;
using Orlenby.App;
using Orlenby.Buildings.Tiles;
using Orlenby.Shop.Deals;
using Orlenby.Shop.GiftShop;

namespace Orlenby.Driver.Campaigns;

/// <summary>What a player who spends freely takes of the offers: the gift shop's rounds and the movie theatre's films.</summary>
internal sealed class Offers(Visit visit)
{
    private Game Game => visit.Game;

    public bool TryTake() => TryPlayGiftShop() || TryWatchFilm();

    /// <summary>Spends spare gold on tickets first, once the gift shop is open.</summary>
    public bool TryBuyTickets()
    {
        var shop = Game.GiftShopManager;
        return shop.IsEnabled && visit.Try(
            visit.Balance.AllCurrencyDealProperties
                .Where(deal => deal.CurrencyName == shop.GiftCost.Name)
                .SelectMany(deal => deal.DealOptions)
                .Where(option => option.DealType == CurrencyDealOptionType.Buy && visit.State.CanAfford(option.Cost)),
            Pace.Tap,
            option => visit.Trade(option.Cost, option.Profit));
    }

    private bool TryPlayGiftShop()
    {
        var shop = Game.GiftShopManager;
        if (!shop.IsEnabled || !shop.CanStartRound)
        {
            return false;
        }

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
            for (var second = 0; second <= HouseAdCard.DurationSeconds * 4; second++)
            {
                visit.Pass(0.25);
            }

            HouseAdCard.Instance?.Close();
            visit.Pass(1);
        });
    }
}
