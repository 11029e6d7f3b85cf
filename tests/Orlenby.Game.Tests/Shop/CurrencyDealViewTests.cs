/*
 * Checks the precedence by which CurrencyDealView.ChooseOption picks the option a deal shows: a
 * hyperlink first, then a watchable video, then a purchase.
 */
using Orlenby.Shop.Deals.GroupViews;
using OptionType = Orlenby.Shop.Deals.GroupViews.CurrencyDealOptionView.CurrencyDealOptionType;

namespace Orlenby.Tests.Shop;

public sealed class CurrencyDealViewTests
{
    /// <summary>
    /// An unwatchable video gives way to a purchase in the second row, but is still shown in the
    /// third, where nothing else exists.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, false, OptionType.Video)]
    [InlineData(true, false, true, false, OptionType.Purchase)]
    [InlineData(true, false, false, false, OptionType.Video)]
    [InlineData(false, false, true, false, OptionType.Purchase)]
    [InlineData(true, true, true, true, OptionType.Hyperlink)]
    [InlineData(false, false, false, true, OptionType.Hyperlink)]
    public void ADealShowsItsLinkAlwaysElseItsVideoWhileOneCountsAndItsPriceAfterwards(
        bool hasVideo, bool canWatchVideo, bool hasPurchase, bool hasHyperlink, OptionType shown) =>
        Assert.Equal(shown, CurrencyDealView.ChooseOption(hasVideo, canWatchVideo, hasPurchase, hasHyperlink));
}
