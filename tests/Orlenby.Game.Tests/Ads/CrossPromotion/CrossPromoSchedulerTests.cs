/*
 * Plays a whole game against an in-process promotion service and checks when the cross promotion
 * popup comes: after both the level and the time in the scene are reached, and then not again
 * within the day, even after a restart. The constructor plugs PromotionService in as the HTTP
 * handler and sets the thresholds to level 3 and 90 seconds.
 */
using Orlenby.Ads.CrossPromotion;
using Orlenby.Economy;

namespace Orlenby.Tests.Ads.CrossPromotion;

public sealed class CrossPromoSchedulerTests : IDisposable
{
    private readonly PromotionService _service = new();
    private readonly TestGame _test;

    public CrossPromoSchedulerTests() =>
        _test = new TestGame(
            platform => platform with { Http = _service, Services = [.. platform.Services, PromotionService.Settings] },
            "crossPromo.minimumLevel = 3", "crossPromo.timeSinceBeginLevelSeconds = 90").OpenScene();

    private CrossPromoPopupScheduler Scheduler => _test.Game.CrossPromoPopupScheduler;

    public void Dispose() => _test.Dispose();

    [Fact]
    public void The_popup_waits_for_the_level_and_the_scenes_time_and_then_comes_once_a_day_across_sessions()
    {
        DownloadPictures();
        // Past the 90 seconds, so only the level still holds the popup back.
        _test.Run(100);
        Assert.NotNull(Scheduler.CrossPromoAd);
        Assert.False(IsShowing);

        _test.Game.GameState.EarnCurrencies(new Currency(CurrencyType.XP, 5000), CurrenciesEarnedReason.TutorialGift);
        _test.Game.PopupManager.CloseAllPopups(instant: true);
        _test.Run(6);
        var shown = Assert.Single(_test.Game.PopupManager.OpenedPopupRequests.OfType<CrossPromoPopupRequest>());
        Assert.True(shown.CrossPromoAd.IsViewed);

        _test.Game.PopupManager.ClosePopup(shown, instant: true);
        _test.Run(1);
        Assert.Null(Scheduler.CrossPromoAd);
        Assert.False(shown.CrossPromoAd.IsValid);

        _test.Restart(TimeSpan.FromHours(20));
        _test.OpenScene();
        _test.Run(200);
        Assert.False(IsShowing);
        // The wait carries on across the restart: 20 hours away and 200 seconds of play leave
        // between 10500 and 14400 seconds.
        Assert.InRange(Scheduler.TimeToNextPopup, 3 * 3600 - 300, 4 * 3600);
    }

    private bool IsShowing => _test.Game.PopupManager.IsPopupRequested<CrossPromoPopupRequest>();

    /// <summary>
    /// Polls for up to ten seconds of real time, because answers and pictures arrive outside the
    /// simulated time; each poll also moves the game on by 0.05 seconds.
    /// </summary>
    private void DownloadPictures() => Assert.True(SpinWait.SpinUntil(() =>
    {
        _test.Engine.Step(0.05);
        return _test.Model.Forever.GameServer.CrossPromo.API?.Behaviour?.Ads is { } ads && ads.GetInterstitial() is { } ad && Release(ad);
    }, TimeSpan.FromSeconds(10)));

    /// <summary>
    /// Gives the ad back at once, so the polling keeps none for itself; the result only lets the
    /// call end the condition.
    /// </summary>
    private static bool Release(CrossPromoAd ad)
    {
        ad.Release();
        return true;
    }
}
