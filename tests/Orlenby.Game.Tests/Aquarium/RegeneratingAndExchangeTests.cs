/*
 * Covers how aquarium currencies refill, convert and lead to other popups. The first three tests
 * follow the dive kit's RegenerationProcess, which exists while the balance is below the limit and
 * is null at it, through time away, spending and a timer restored from storage. The next two
 * follow leftover shells through the conversion offer and its reward, or to nothing when they are
 * worth nothing. The last runs a deal's hyperlink inside and outside the aquarium, where the
 * scene's state decides when the friends popup opens.
 */
using Orlenby.App.SubScenes;
using Orlenby.Economy;
using Orlenby.Economy.Conversion;
using Orlenby.Economy.Rewards;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Saves;
using Orlenby.Shop.Deals.Groups;
using Orlenby.Shop.Regenerating;
using Orlenby.Social;
using Orlenby.Texts.Assets.Keys;

namespace Orlenby.Tests.Aquarium;

// Dive kits: one every 2400 s, up to five.
public sealed class RegeneratingAndExchangeTests
{
    /// <summary>
    /// Seconds per kit. It must match the configured period, since the tests compare it with the
    /// remaining time of real timers.
    /// </summary>
    private const double Period = 2400;

    [Fact]
    public void TimeAwayPaysEveryWholePeriodAndTheNextComesAfterTheRest()
    {
        using var game = new TestGame();
        var kits = game.Aquarium().RegeneratableCurrencies.GetRegeneratableCurrency(CurrencyType.DiveKit)!;
        Assert.NotNull(kits.RegenerationProcess);

        // 3.5 periods are 8400 s: three whole ones pay three kits and the half left over leaves
        // about 1200 s to run, accepted between 1195 and 1201.
        game.Restart(TimeSpan.FromSeconds(Period * 3.5));
        game.Run(0.2);
        // Looked up again so that the assertions read the restarted game's currency, not the
        // reference taken before the restart.
        kits = game.Aquarium().RegeneratableCurrencies.GetRegeneratableCurrency(CurrencyType.DiveKit)!;

        Assert.Equal(3, game.Balance(CurrencyType.DiveKit));
        Assert.InRange(kits.RegenerationProcess!.RemainingTimeSeconds, Period / 2 - 5, Period / 2 + 1);
    }

    [Fact]
    public void ReachingTheLimitStopsTheTimerAndSpendingBelowItStartsAFullOne()
    {
        using var game = new TestGame();
        var kits = game.Aquarium().RegeneratableCurrencies.GetRegeneratableCurrency(CurrencyType.DiveKit)!;
        var changes = 0;
        kits.RegenerationStateChangedEvent += () => changes++;

        // The first call fills the balance to five and raises the event; the second finds it full
        // and raises nothing, so the count stays at one.
        kits.Maximize();
        kits.Maximize();
        Assert.Equal((5, 1), (game.Balance(CurrencyType.DiveKit), changes));
        Assert.Null(kits.RegenerationProcess);

        // Going from five to four drops below the limit, which starts a timer with the whole 2400
        // s ahead, compared to the nearest second.
        game.Game.GameState.SpendCurrencies(new Currency(CurrencyType.DiveKit, 1), CurrenciesSpentReason.AquaWorldSunkenTreasureMiniGame);
        Assert.Equal(Period, kits.RegenerationProcess!.RemainingTimeSeconds, 0);
    }

    [Fact]
    public void ATimerThatEndsAtTheLimitIsClearedSoThatTheNextSpendingStartsAnother()
    {
        using var game = new TestGame();
        var session = game.Game;
        game.Earn(CurrencyType.DiveKit, 5);
        var saved = new StorageDictionary();
        // Dated two periods back with a length of one, this timer is already over when it is
        // restored, while the balance is already at five. It must be cleared without paying a
        // sixth kit.
        saved.Set("RegenerationProcess", new RoutineAction(session.GameRoutineRunner, AntiCheatDateTime.UtcNow.AddSeconds(-Period * 2), Period, null));
        var kits = new RegeneratableCurrency(
            saved, game.Aquarium().AquaWorldGiGProperties.AllRegeneratableCurrencies[0], session.GameState, session.GameRoutineRunner);
        game.Run(0.2);
        Assert.Null(kits.RegenerationProcess);

        session.GameState.SpendCurrencies(new Currency(CurrencyType.DiveKit, 2), CurrenciesSpentReason.AquaWorldSunkenTreasureMiniGame);

        // A finished timer left in place would keep this spending from starting a running one.
        Assert.True(kits.RegenerationProcess?.IsRunning);
        Assert.Equal(3, game.Balance(CurrencyType.DiveKit));
        // This currency was built by hand beside the game's own, so the test has to release it
        // itself.
        kits.Release();
    }

    [Theory]
    [InlineData(25, 0.1f, 3)]
    [InlineData(10, 0.2f, 3)] // the single-precision 0.2 lies just above it
    public void LeftoverShellsAreOfferedAsSeaStarsRoundedUp(long shells, float multiplier, long seaStars)
    {
        // 25 × 0.1 is 2.5 and becomes 3; 10 × single-precision 0.2 is a hair over 2 and also
        // becomes 3. Invariant formatting keeps the decimal point whatever the machine's culture.
        using var game = new TestGame(FormattableString.Invariant($"currencyConversionManager.shellToSeaStar.multiplier = {multiplier}"));
        game.Earn(CurrencyType.Shell, shells);

        game.Game.CurrencyConversionManager.TryConvertBalanceCurrencies(CurrencyType.Shell, CurrencyType.SeaStar);
        var offer = Assert.IsType<CurrenciesConversionPopupRequest>(game.Game.PopupManager.TopPopupRequest);
        Assert.Equal(new Currency(CurrencyType.SeaStar, seaStars), offer.ToCurrency);
        // The offer alone takes nothing. Shells go when it is accepted, and sea stars arrive only
        // after the reward popup that follows has been collected.
        Assert.Equal(shells, game.Balance(CurrencyType.Shell));

        offer.OnContinue!();
        // The entry itself is removed from the balance, not just set to zero.
        Assert.False(game.Game.GameState.Balance.Contains(nameof(CurrencyType.Shell)));
        game.Game.PopupManager.ClosePopup(offer);
        var reward = Assert.IsType<ReceiveRewardPopupRequest>(game.Game.PopupManager.TopPopupRequest);
        reward.Collect(game.Game.RewardDistributor);
        game.Run(0.1);
        Assert.Equal(seaStars, game.Balance(CurrencyType.SeaStar));
    }

    [Fact]
    public void ShellsWorthNothingGoQuietlyAndNoShellsMeanNoOffer()
    {
        using var game = new TestGame("currencyConversionManager.shellToSeaStar.multiplier = 0");
        var conversion = game.Game.CurrencyConversionManager;
        // Called with no shells yet; the empty request list at the end covers this call and the
        // one after earning.
        conversion.TryConvertBalanceCurrencies(CurrencyType.Shell, CurrencyType.SeaStar);
        game.Earn(CurrencyType.Shell, 40);

        conversion.TryConvertBalanceCurrencies(CurrencyType.Shell, CurrencyType.SeaStar);

        Assert.Empty(game.Game.PopupManager.GetAllRequests());
        Assert.Equal(0, game.Balance(CurrencyType.Shell));
    }

    [Fact]
    public void TheFriendsKitLeavesTheAquariumBeforeTheFriendsOpenAndOpensThemAtOnceOutsideIt()
    {
        using var game = new TestGame();
        var popups = game.Game.PopupManager;
        var link = game.Aquarium().CurrenciesDeals.TryGetDeal(CurrencyType.DiveKit)!.Deals.Single(deal => deal.HyperlinkOption != null);
        Assert.Equal((true, false), (link.IsValid, link.IsPurchaseOption));
        Assert.Equal(GiftBoxType.BlueYellow, link.HyperlinkOption!.HyperlinkOptionProperties.GiftBoxType);

        game.EnterAquarium();
        popups.RequestSinglePopup(new CurrenciesDealPopupRequest(game.Aquarium().CurrenciesDeals.TryGetDeal(CurrencyType.DiveKit)!));
        game.Run(0.5);
        link.HyperlinkOption.ExecuteHyperlink();
        // The link closes the deal popup at once, but the friends popup waits until the scene has
        // unloaded and its state is None.
        Assert.DoesNotContain(popups.GetAllRequests(), request => request is CurrenciesDealPopupRequest);
        Assert.DoesNotContain(popups.GetAllRequests(), request => request is SocialPopupRequest);

        Assert.True(game.Engine.RunUntil(() => game.Aquarium().SceneManager.State == LoadingState.None));
        game.Run(0.2);
        Assert.IsType<SocialPopupRequest>(popups.TopPopupRequest);

        popups.CloseAllPopups(instant: true);
        link.HyperlinkOption.ExecuteHyperlink();
        // No time is run after the link here: with no aquarium to leave, the request must be there
        // immediately.
        Assert.Single(popups.GetAllRequests(), request => request is SocialPopupRequest);
        Assert.Equal(LoadingState.None, game.Aquarium().SceneManager.State);
    }
}
