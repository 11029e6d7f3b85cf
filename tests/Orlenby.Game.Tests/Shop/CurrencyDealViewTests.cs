using Orlenby.Shop.Deals.GroupViews;
using OptionType = Orlenby.Shop.Deals.GroupViews.CurrencyDealOptionView.CurrencyDealOptionType;

namespace Orlenby.Tests.Shop;

public sealed class CurrencyDealViewTests
{
    [Theory]
    [InlineData(true, true, true, OptionType.Video)]
    [InlineData(true, false, true, OptionType.Purchase)]
    [InlineData(true, false, false, OptionType.Video)]
    [InlineData(false, false, true, OptionType.Purchase)]
    public void ADealShowsItsVideoWhileOneCountsAndItsPriceAfterwards(
        bool hasVideo, bool canWatchVideo, bool hasPurchase, OptionType shown) =>
        Assert.Equal(shown, CurrencyDealView.ChooseOption(hasVideo, canWatchVideo, hasPurchase));
}
