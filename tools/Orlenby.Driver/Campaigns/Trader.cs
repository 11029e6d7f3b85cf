/*
 * Trades cards and currencies through the visit, one deal per call. TryCover fills a gap in the
 * price of a wish and spares some gold, while TryBuyAnythingForGold and TrySellCards serve a
 * player who keeps nothing. Cards count as spare only if their species has at least one active
 * habitat and all of those are at maximum level.
 */
using Orlenby.Animals.Cards;
using Orlenby.Economy;
using Orlenby.Shop.Deals;

namespace Orlenby.Driver.Campaigns;

/// <summary>Makes up for missing cards and shovels with card dust and spare gold.</summary>
internal sealed class Trader(Visit visit)
{
    private const long GoldKeptBack = 40;

    private GameState State => visit.State;

    public bool TryCover(Wish wish)
    {
        var missing = State.Balance.MissingCurrencies(wish.Price).WithoutEmpty();
        // Only a single missing currency is covered; a wish short of both cards and shovels is
        // refused, as one trade could not complete it.
        return missing.KeyCount == 1 && visit.Try(
            Offers(missing[0]).Where(offer => CanSpare(offer.Cost)), Pace.Purchase, offer => visit.Trade(offer.Cost, offer.Profit));
    }

    /// <summary>Sells the cards of a species whose families are complete.</summary>
    public bool TrySellSpareCards() => TrySellCards(card => card.CardCurrency.Value * card.SellValue.Value >= 20
        && visit.Habitats.Where(habitat => habitat.AnimalType == card.AnimalType).ToList() is [_, ..] homes
        && homes.All(habitat => habitat.UpgradeModule.IsMaxLevel));

    public bool TrySellCards(Func<Card, bool> isSpare) => visit.Try(
        visit.Game.CardsManager.Cards.Where(card => card.CardCurrency.Value > 0 && isSpare(card)),
        Pace.Popup,
        card => card.Sell(card.CardCurrency.Value));

    public bool TryBuyAnythingForGold() => visit.Try(
        visit.Balance.AllCurrencyDealProperties
            .SelectMany(deal => deal.DealOptions)
            .Where(option => option.DealType == CurrencyDealOptionType.Buy
                && option.Cost.IsMatchingName(CurrencyType.Gold) && State.CanAfford(option.Cost)),
        Pace.Tap,
        option => visit.Trade(option.Cost, option.Profit));

    /// <summary>
    /// A price of 100 gold needs a balance of 140; other currencies may be spent to the last.
    /// </summary>
    private bool CanSpare(Currency cost) => State.CanAfford(cost.IsMatchingName(CurrencyType.Gold) ? cost + GoldKeptBack : cost);

    /// <summary>
    /// Cards are bought in exactly the missing number. For other currencies each deal gives its
    /// first listed option that is big enough: short of 7, with options of 5, 10 and 20, it offers
    /// the 10.
    /// </summary>
    private IEnumerable<(Currency Cost, Currency Profit)> Offers(Currency missing) =>
        visit.Balance.AllCardProperties.FindCard(missing) is { } card
            ? card.GetPurchaseCosts(missing.Value).Select(cost => (cost, missing))
            : visit.Balance.AllCurrencyDealProperties
                .Where(deal => deal.CurrencyName == missing.Name)
                .SelectMany(deal => deal.DealOptions
                    .Where(option => option.DealType == CurrencyDealOptionType.Buy && option.Profit.Value >= missing.Value).Take(1))
                .Select(option => (option.Cost, option.Profit));
}
