/*
 * Covers the ways a player gets currency outside a store purchase: starting money, the free video
 * offer, currency deals and the popup for missing cards, along with the gift box's hold on the
 * frame rate. Logic tests work on a TestGame directly, while those that press buttons go through a
 * ShopScreen. WatchVideo and WaitForVideo carry the ad steps: wait until an ad is ready, start it,
 * let it play out, close it. Deals are built from property text inside the tests, so their limits
 * and prices don't depend on the game's own settings.
 */
using Orlenby.Ads.HouseViews;
using Orlenby.App.Configuration;
using Orlenby.App.Performance;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Foundation;
using Orlenby.Saves;
using Orlenby.Services.Native;
using Orlenby.Shop;
using Orlenby.Shop.Deals.Groups;
using Orlenby.Texts;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Labels;

namespace Orlenby.Tests.Shop;

public sealed class OfferTests
{
    [Fact]
    public void StartingMoneyIsGrantedOnce()
    {
        using var test = new TestGame("startingCurrencies.cashValue = 1001");
        // The second start loads a save that already has the money; a repeated grant would show as
        // 2002 instead of 1001.
        test.Restart();

        Assert.Equal(1001, test.Game.GameState.GetBalance(CurrencyType.Cash));
        Assert.True(test.Game.GameState.GetBalance(CurrencyType.Gold) > 0);
    }

    [Fact]
    public void InAListedCountryOnlyWhatAVideoWasWatchedForIsDoubled()
    {
        // The device's country must match the listed one for the starting money to be offered with
        // a video. The cash is odd on purpose of the check below: half of 1001 is 500.5, and 500
        // is paid.
        var test = new TestGame(
            platform => platform with { Services = [new SystemInfo { CountryCode = "NL" }] },
            "startingCurrencies.doubleWithVideoActiveInCountries = [NL]", "startingCurrencies.cashValue = 1001");
        WaitForVideo(test);
        using var screen = new ShopScreen(test);
        // Nothing is granted before the player has chosen, so gold is still 0 here.
        Assert.Equal(0, screen.Gold);

        WatchVideo(test, () => screen.Click("Double", within: "Gold"));
        screen.Click("Collect");

        // Only gold was doubled by a video. Cash, collected without one, comes to half the
        // configured value rounded down, while gold reaches its multiplied amount.
        Assert.Equal(500, test.Game.GameState.GetBalance(CurrencyType.Cash));
        Assert.Equal(test.Game.StartingCurrenciesManager.StartingGoldReward.MultipliedCurrency.Value, screen.Gold);
        test.AssertNoErrors();
    }

    [Fact]
    public void TheFreeOfferReturnsWhenItsPeriodEndsWhileTheGameIsClosed()
    {
        using var test = new TestGame("featureFlags.freeVideoOfferEnabled = true");
        WatchVideo(test, test.Game.ShopManager.TryClaimFreeOffer);
        Assert.IsType<ReceiveRewardPopupRequest>(test.Game.PopupManager.TopPopupRequest);

        // One hour is too short for the offer's period. The wait for a ready ad rules out the ad
        // pause as the reason why the offer is missing.
        test.Restart(TimeSpan.FromHours(1));
        WaitForVideo(test);
        Assert.False(test.Game.ShopManager.FreeOfferAvailable);

        // Together with the first hour this makes at least 6.5 hours since the claim, and the
        // period ended while the game was closed.
        test.Restart(TimeSpan.FromHours(5.5));
        WaitForVideo(test);
        Assert.True(test.Game.ShopManager.FreeOfferAvailable);
        Assert.True(test.Game.ShopManager.FreeVideoOfferProcess!.HasTimeLeft);
    }

    [Fact]
    public void ADealCountsItsVideosUntilMidnightAcrossASave()
    {
        using var test = new TestGame();
        var properties = CurrenciesDealProperties.CreateAllNested(PropertiesFileParser.ParsePropertyFileFormat("""
            mine.shovels.type = currenciesDeal
            mine.shovels.currencyType = Shovel
            mine.shovels.one.type = currencyDeal
            mine.shovels.one.profit = Shovel,1
            mine.shovels.one.currencyDealVideoOption.dailyLimit = 1
            """).GetPropertyDictionary("mine"));
        var game = test.Game;
        var services = new CurrencyDealDependencies(
            game.PopupManager, game.GameState, game.GameRoutineRunner, game.VideoAds1Manager);
        var deals = new CurrenciesDeals(new StorageDictionary(), properties, services);
        WatchVideo(test, deals.Deals[0].Deals[0].VideoOption!.WatchVideo);

        // Builds a second set of deals from the first one's saved form, so the count of one
        // watched video must come from storage. With a daily limit of 1 it blocks the next video.
        var video = new CurrenciesDeals(deals.Serialize(), properties, services)
            .TryGetDeal(CurrencyType.Shovel)!.Deals[0].VideoOption!;
        Assert.False(video.CanWatchVideo);
        // A full day crosses midnight whatever hour the test runs at, and the restored count
        // starts afresh without another load.
        test.Pass(TimeSpan.FromDays(1));
        Assert.True(video.CanWatchVideo);
    }

    [Fact]
    public void ADealsRewardSaysWhetherItWasBoughtOrWatchedFor()
    {
        using var test = new TestGame();
        // A daily limit of 0 doesn't close the video option: the deal is watched below and still
        // pays.
        var properties = CurrenciesDealProperties.CreateAllNested(PropertiesFileParser.ParsePropertyFileFormat("""
            mine.shovels.type = currenciesDeal
            mine.shovels.currencyType = Shovel
            mine.shovels.one.type = currencyDeal
            mine.shovels.one.profit = Shovel,3
            mine.shovels.one.currencyDealPurchaseOption.cost = Gold,30
            mine.shovels.one.currencyDealVideoOption.dailyLimit = 0
            """).GetPropertyDictionary("mine"));
        var game = test.Game;
        var deal = new CurrenciesDeals(
            new StorageDictionary(), properties,
            new CurrencyDealDependencies(game.PopupManager, game.GameState, game.GameRoutineRunner, game.VideoAds1Manager)).Deals[0].Deals[0];
        // Reads the subtitle of the latest reward popup that came from a currency deal, or null if
        // there is none. Other popups in the queue are passed over.
        string? Reason() => game.PopupManager.GetAllRequests().OfType<ReceiveRewardPopupRequest>()
            .LastOrDefault(request => request.CurrenciesEarnedReason == CurrenciesEarnedReason.CurrencyDeal)?.SubTitleText?.Translate();

        deal.PurchaseOption!.TryPurchaseDeal();
        Assert.Equal("Bought for 30 Gold.", Reason());
        // Removes the purchase's popup, so the second reading can only come from the video.
        game.PopupManager.CloseAllOpenPopups(instant: true);
        test.Run(1);

        WatchVideo(test, deal.VideoOption!.WatchVideo);
        Assert.Equal("Thanks for watching the video!", Reason());
    }

    [Fact]
    public void BuyingTheMissingCardsPaysForJustThoseAndCloses()
    {
        using var screen = new ShopScreen();
        var (state, gold) = (screen.Game.GameState, screen.Gold);
        state.EarnCurrencies(new Currency("giantPandaCard", 2), CurrenciesEarnedReason.CurrencyDeal);
        // Counts from the balance after earning two cards, so exactly three are missing whatever
        // the player started with.
        var needed = state.GetBalance("giantPandaCard") + 3;
        screen.Show(new GetMorePopupRequest(
            new GetMorePopupRequest.CurrencyDealsRequestData("giantPandaCard", needed), GetMorePopupRequest.OpenReason.BuyCards));

        // The popup has buttons for more than one way to pay, so the one priced in gold is picked
        // by its currency.
        screen.Window.Node.FindAllInChildren<CurrencyButton>().Single(button => button.Currency.Name == "Gold").Button.Click();
        screen.Test.Run(0.5);

        // The balance lands exactly on the number asked for: the purchase covers the three missing
        // cards and no more.
        Assert.Equal(needed, state.GetBalance("giantPandaCard"));
        Assert.True(screen.Gold < gold);
        Assert.Null(screen.Top);
    }

    [Fact]
    public void TheOfferOfMissingCardsSpeaksOfCardsAndDust()
    {
        using var screen = new ShopScreen();
        screen.Show(new GetMorePopupRequest(
            new GetMorePopupRequest.CurrencyDealsRequestData("giantPandaCard", 99), GetMorePopupRequest.OpenReason.NotEnoughCards));

        // Builds the expected sentence from the same localization key and compares translated
        // text, so a change of wording alone doesn't break the test.
        var subtitle = Localization.FormatKey(
            "buy_0_for_this_animal_get_1", CurrencyType.Card.ToLocalization(), CurrencyType.CardDust.ToLocalization());
        Assert.Contains(screen.Window.Node.FindAllInChildren<TRVText>(), text => text.LocalizedString?.Translate() == subtitle.Translate());
    }

    [Fact]
    public void TheGiftBoxGivesItsFrameRateBackWhenItCloses()
    {
        using var screen = new ShopScreen();
        var gift = new GiftBoxRewardPopupRequest(GiftBoxType.WhiteRed, null);
        screen.Show(gift);
        Assert.Equal(FPSLimiter.UnlimitedFPS, Runtime.TargetFrameRate);

        screen.Game.PopupManager.ClosePopup(gift);
        // The limit returns only after the popup has finished closing, so the test runs on for
        // five seconds before it looks.
        screen.Test.Run(5);

        Assert.Equal(FPSLimiter.LimitedFPS, Runtime.TargetFrameRate);
    }

    private static void WaitForVideo(TestGame test)
    {
        // Skips the ad pause plus one second, never less than one second in total, then steps the
        // engine until an ad is loaded.
        test.Pass(TimeSpan.FromSeconds(Math.Max(1, test.Game.VideoAds1Manager.RemainingSecondsUntilNextVideo + 1)));
        Assert.True(test.Engine.RunUntil(() => test.Game.VideoAds1Manager.IsReady));
    }

    private static void WatchVideo(TestGame test, Action start)
    {
        WaitForVideo(test);
        start();
        // Must last longer than the house film, or closing the card counts as breaking off and
        // brings no reward. Other tests take that length from HouseAdCard.DurationSeconds, so a
        // longer film means raising this number too.
        test.Run(5.5);
        HouseAdCard.Instance!.Close();
        test.Run(1);
    }
}
