/*
 * Runs the game without a window to check when adverts may show, what they pay and how consent is
 * asked. Start makes a TestGame with the given balance settings and lets half a second pass before
 * the ad managers are used. An open advert is a HouseAdCard, which CloseAfter closes after some
 * play time, running on briefly so that the results arrive. The two consent tests use a bare
 * HeadlessEngine instead, because they need the dialog unanswered.
 */
using Orlenby.Ads;
using Orlenby.Ads.Consent;
using Orlenby.Ads.HouseViews;
using Orlenby.Ads.Views;
using Orlenby.App.Scenes;
using Orlenby.Economy.Levels;
using Orlenby.Engine.Audio;
using Orlenby.Engine.Input;
using Orlenby.Ui.Buttons;

namespace Orlenby.Tests.Ads;

public sealed class AdsTests
{
    /// <summary>
    /// Closing after 2 seconds answers false and after 5.1 seconds true; in both cases the callback
    /// runs once.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(5.1, true)]
    public void AVideoMutesTheGameAndPaysOnlyWhenWatchedToTheEnd(double seconds, bool pays)
    {
        using var test = Start();
        var answers = new List<bool>();
        var volume = Mixer.Group("SFXVolume").Decibels;

        test.Game.VideoAds1Manager.ShowAd(answers.Add, VideoSource.OpenFreeCardPack);
        Assert.True(Mixer.Group("SFXVolume").Decibels < volume);
        // While one slot's video is open the other slot is not ready either; closing the card
        // frees it.
        Assert.False(test.Game.VideoAds2Manager.IsReady);
        CloseAfter(test, seconds);

        Assert.Equal([pays], answers);
        Assert.Equal(volume, Mixer.Group("SFXVolume").Decibels);
        Assert.Equal(pays ? 1 : 0, test.Game.GameStats.AdStats.NumberOfVideosWatched);
        Assert.True(test.Game.VideoAds2Manager.IsReady);
        test.AssertNoErrors();
    }

    [Fact]
    public void TimeOutsAndCapsSurviveARestart()
    {
        using var test =
            Start("videoAds1.timeoutSeconds = 600", "videoAds1.maxVideosPerTimespan = 2", "videoAds1.timespanDurationHours = 1");
        // The first video is followed by the timeout of 600 seconds. The second then uses up the
        // cap of two an hour, which holds until the first is an hour old: 3600 - 600 = 3000
        // seconds.
        foreach (var wait in new[] { 600, 3000 })
        {
            test.Game.VideoAds1Manager.ShowAd(null, VideoSource.Unknown);
            // One second is too short to be paid, yet the video still starts the timeout and
            // counts towards the cap.
            CloseAfter(test, 1);
            test.Restart();
            test.Run(0.5);
            Assert.InRange(test.Game.VideoAds1Manager.RemainingSecondsUntilNextVideo, wait - 10, wait);

            var announced = false;
            // The handler is added after the restart, so the announcement has to come from the
            // game that restored the wait.
            test.Game.VideoAds1Manager.AvailabilityChangedEvent += () => announced = true;
            test.Pass(TimeSpan.FromSeconds(wait));
            Assert.True(announced && test.Game.VideoAds1Manager.IsReady);
        }
    }

    [Fact]
    public void ASlotWithACapOfZeroNeverBecomesReady()
    {
        using var test = Start("videoAds1.maxVideosPerTimespan = 0");
        var answers = new List<bool>();

        test.Pass(TimeSpan.FromDays(2));
        // A request that cannot be served still gets its answer, false, without any time passing.
        test.Game.VideoAds1Manager.ShowAd(answers.Add, VideoSource.Unknown);

        Assert.Equal([false], answers);
        Assert.False(HouseAdCard.IsAvailable);
        test.AssertNoErrors();
    }

    [Fact]
    public void InterstitialsAndAppOpenAdsComeOnlyWithinTheirRules()
    {
        using var test = Start(
            "vantorInterstitials.enabled = true", "interstitialAds.maxPerSession = 1", "interstitialAds.levelMinutesPlayed = 0",
            "vantorAppOpenAds.enabled = true", "appOpenAds.unlockSeconds = 0", "appOpenAds.maxVideosPerTimespan = 1");
        var interstitials = test.Game.InterstitialAdsManager;

        // The request is held under an object, here the test itself, and the same object has to be
        // given to take it back.
        interstitials.PushDisableInterstitialsRequest(this);
        Assert.False(ShowsAd(CloseLevelUp));
        interstitials.PopDisableInterstitialsRequest(this);
        Assert.True(ShowsAd(CloseLevelUp));
        // The cap of one per session is now used up.
        Assert.False(interstitials.IsReady);

        Assert.True(ShowsAd(() => test.Suspend(TimeSpan.FromSeconds(5))));
        // The cap of one app-open advert was used by the first return to the game, so the second
        // shows nothing.
        Assert.False(ShowsAd(() => test.Suspend(TimeSpan.FromSeconds(5))));

        // Closing the level-up popup is the moment at which an interstitial may come. Popups that
        // wait or are open are cleared first, so that this one is shown and closed at once.
        void CloseLevelUp()
        {
            test.Game.PopupManager.ClearAllPopups();
            test.Game.PopupManager.CloseAllPopups();
            var request = new LevelUpPopupRequest(2);
            test.Game.PopupManager.RequestSinglePopup(request);
            test.Game.PopupManager.ClosePopup(request);
        }

        // The card is looked at before it is closed, and closed before the next action, so that
        // one advert cannot be taken for the next one.
        bool ShowsAd(Action action)
        {
            action();
            var isShowing = HouseAdCard.IsAvailable;
            HouseAdCard.Instance?.Close();
            test.Run(0.5);
            return isShowing;
        }
    }

    [Fact]
    public void TheConsentDialogHoldsTheFirstStartAndNeverReturns()
    {
        using var engine = new HeadlessEngine();
        Boot.Start();
        engine.Run(15);
        // After 15 seconds the welcome scene is still missing, because loading waits for the
        // answer.
        Assert.Null(Stage.Find(SceneNames.Welcome));

        var accept = ConsentDialog.Instance!.Node.FindInChildren<TRVButton>()!;
        Assert.True(Pointers.IsEnabled);
        accept.Click();
        Assert.True(engine.RunUntil(() => !Loader.IsLoading));
        Assert.True(AdConsentManager.HasConsent);

        // Nobody answers a dialog after this restart, so the welcome scene can only be reached if
        // the consent was kept.
        engine.Restart(TimeSpan.FromHours(1));
        Boot.Start();
        Assert.True(engine.RunUntil(() => Stage.Find(SceneNames.Welcome) != null));
    }

    [Fact]
    public void AConsentDialogThatCannotBeBuiltAnswersNoAndRecordsNothing()
    {
        using var engine = new HeadlessEngine();
        var answers = new List<bool>();
        ConsentRequester.ConsentReceivedEvent += answers.Add;

        // Null texts make the building fail. The caller still gets false and is not left waiting,
        // and the question does not count as asked.
        ConsentRequester.ShowConsentDialog(texts: null!);

        Assert.Equal([false], answers);
        Assert.False(ConsentRequester.HasRequestedConsent);
    }

    private static TestGame Start(params string[] balance)
    {
        var test = new TestGame(balance);
        test.Run(0.5);
        return test;
    }

    /// <summary>
    /// An advert has to be open when the time is over, or there is no card to close.
    /// </summary>
    private static void CloseAfter(TestGame test, double seconds)
    {
        test.Run(seconds);
        HouseAdCard.Instance!.Close();
        test.Run(0.5);
    }
}
