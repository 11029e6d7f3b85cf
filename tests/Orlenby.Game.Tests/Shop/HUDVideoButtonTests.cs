/*
 * Drives the timed video offer behind a HUD button through a simulated game: the wait, the offer,
 * the confirmation, the film, the reward and the next wait. Tests without a scene must call
 * StartTiming themselves, while the ring test opens a scene and lets that set the timing going.
 * Pass and Run move the clock, and RunUntil steps the engine until the manager holds an offer. The
 * last test leaves the timing aside and draws reward amounts straight from HUDVideoButtonOffer.
 */
using Orlenby.Ads;
using Orlenby.Ads.HouseViews;
using Orlenby.Economy.Rewards;
using Orlenby.Hud.Buttons;
using Orlenby.Shop.VideoOffers;

namespace Orlenby.Tests.Shop;

public sealed class HUDVideoButtonTests
{
    /// <summary>
    /// Settings for a fast cycle: one minute of play between offers, one second before the first
    /// and 300 seconds of life. The numbers in the tests below depend on these, such as the ten
    /// minutes away and the half-drained ring after 150 seconds.
    /// </summary>
    private static readonly string[] Quick =
        ["hudVideoButton.availableIntervalMinutes = 1", "hudVideoButton.showAfterSeconds = 1", "hudVideoButton.availableDurationSeconds = 300"];

    [Fact]
    public void WithTheFlagOffNothingIsTimed()
    {
        using var test = new TestGame("featureFlags.hudVideoEnabled = false");
        var manager = test.Game.HUDVideoButtonManager;
        manager.StartTiming();
        test.Run(5);

        Assert.Equal(HUDVideoButtonManager.State.Inactive, manager.CurrentState);
        Assert.Null(manager.CurrentOffer);
    }

    [Fact]
    public void AnOfferComesAfterTheMinutesOfPlayIsPaidForAVideoOnceAndTheNextWaitsForItsInterval()
    {
        using var test = new TestGame(Quick);
        var manager = test.Game.HUDVideoButtonManager;
        var offers = new List<HUDVideoButtonOffer?>();
        manager.OfferChangedEvent += offers.Add;
        manager.StartTiming();
        // Goes one second past the ad manager's own wait, so that wait can't hold the offer back.
        // With 30 seconds remaining it passes 31, and with none or a negative rest it still passes
        // at least 1.
        test.Pass(TimeSpan.FromSeconds(Math.Max(1, test.Game.VideoAds1Manager.RemainingSecondsUntilNextVideo + 1)));
        Assert.True(test.Engine.RunUntil(() => manager.CurrentOffer != null, 200));
        var offer = manager.CurrentOffer!;
        // Taken while the offer is up, as the next offer is timed from the play minutes at which
        // this one appeared and not from when it was used.
        var shownAt = test.Game.GameState.TotalMinutesPlayed.Value;
        Assert.Equal(HUDVideoButtonManager.State.OfferActive, manager.CurrentState);
        Assert.True(offer.IsVisible);
        var balance = test.Game.GameState.GetBalance(offer.Reward.Name);

        offer.WatchVideo();
        test.Run(0.5);
        var confirmation = Assert.IsType<WatchVideoAdConfirmationPopupRequest>(test.Game.PopupManager.TopPopupRequest);
        Assert.Equal(offer.Reward, confirmation.Reward);
        // The confirmation is closed and its callback called by hand, standing for a player's yes;
        // WatchVideo alone only asks the question.
        test.Game.PopupManager.ClosePopup(confirmation, instant: true);
        confirmation.Callback();
        test.Run(HouseAdCard.DurationSeconds + 0.5);
        HouseAdCard.Instance!.Close();
        test.Run(1);
        var reward = Assert.IsType<ReceiveRewardPopupRequest>(test.Game.PopupManager.TopPopupRequest);
        reward.Collect(test.Game.RewardDistributor);
        // A second try on the same, already used offer. The balance check below allows one reward
        // only, so a repeated payout would fail there.
        offer.WatchVideo();
        test.Run(0.5);

        Assert.Equal(balance + offer.Reward.Value, test.Game.GameState.GetBalance(offer.Reward.Name));
        Assert.Null(manager.CurrentOffer);
        Assert.Equal(HUDVideoButtonManager.State.Pending, manager.CurrentState);
        // The event fires just twice, once with the offer and once with null when it is used up.
        Assert.Equal([offer, null], offers);
        Assert.Equal(shownAt + 1, manager.NextOfferTime);
    }

    [Fact]
    public void AnOfferThatRanOutWhileTheGameWasClosedIsGoneAtTheStart()
    {
        using var test = new TestGame(Quick);
        var manager = test.Game.HUDVideoButtonManager;
        manager.StartTiming();
        test.Pass(TimeSpan.FromSeconds(Math.Max(1, test.Game.VideoAds1Manager.RemainingSecondsUntilNextVideo + 1)));
        Assert.True(test.Engine.RunUntil(() => manager.CurrentOffer != null, 200));

        // Ten minutes is 600 seconds, twice the offer's life of 300, so it has run out before the
        // game is back.
        test.Restart(TimeSpan.FromMinutes(10));
        var restored = test.Game.HUDVideoButtonManager;
        // The saved offer is restored even though its time is over. It is dropped only once the
        // timing has started and run, so code that reads CurrentOffer before StartTiming can still
        // see it.
        Assert.NotNull(restored.CurrentOffer);
        restored.StartTiming();
        test.Run(2);
        Assert.Null(restored.CurrentOffer);
        Assert.Equal(HUDVideoButtonManager.State.Pending, restored.CurrentState);
    }

    [Fact]
    public void TheButtonsRingDrainsWithTheOffersTimeAndTheButtonLeavesWithItsAnimation()
    {
        using var test = new TestGame(Quick).OpenScene();
        var game = test.Game;
        // Clears whatever the opened scene brings up. A dialog moves on one line a round, so it
        // may take several rounds; the limit of 50 keeps an endless one from hanging the test.
        for (var i = 0; i < 50 && (game.DialogManager.HasActiveDialog || game.PopupManager.GetAllRequests().Count > 0); i++)
        {
            game.DialogManager.ActiveDialog?.TryNextDialogLine();
            game.PopupManager.CloseAllPopups(instant: true);
            test.Run(0.1);
        }

        var manager = game.HUDVideoButtonManager;
        test.Pass(TimeSpan.FromSeconds(Math.Max(1, game.VideoAds1Manager.RemainingSecondsUntilNextVideo + 1)));
        Assert.True(test.Engine.RunUntil(() => manager.CurrentOffer is { IsVisible: true }, 200));
        test.Run(0.5);
        var button = Stage.FindAll<HUDVideoButtonView>().Single();
        Assert.InRange(button.FillAmount, 0.98f, 1);

        // A question comes before every video here, so the button shows no film strip.
        Assert.False(button.ShowsVideoIcon);

        // About 150 of the 300 seconds are now gone, which puts the fill near 0.5; the range
        // leaves room for the time spent before.
        test.Pass(TimeSpan.FromSeconds(150));
        Assert.InRange(button.FillAmount, 0.45f, 0.52f);

        // Checked right after the offer is gone, while the view still exists and plays its way
        // out.
        Assert.True(test.Engine.RunUntil(() => manager.CurrentOffer == null, 200));
        Assert.True(button.IsHiding);
    }

    /// <summary>
    /// The maximum is exclusive, so 10 to 20 gives 19 at most. Equal bounds are a case of their
    /// own: 15 to 15 must give 15 and not an empty range.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 10, 19)]
    [InlineData(15, 15, 15, 15)]
    public void AnAmountIsDrawnFromTheMinimumUpToButNotIncludingTheMaximum(int minimum, int maximum, int lowest, int highest)
    {
        using var test = new TestGame();
        var reward = new HUDVideoButtonRewardProperties(Orlenby.App.Configuration.PropertiesFileParser.ParsePropertyFileFormat($"""
            Gold.type = hudVideoButtonReward
            Gold.minimumAmount = {minimum}
            Gold.maximumAmount = {maximum}
            Gold.weight = 1
            Gold.enabled = true
            """).GetPropertyDictionary("Gold"));
        // Takes 300 draws so that both ends turn up. If ten amounts are equally likely, missing a
        // given one has a chance of 0.9 to the power of 300, which is practically nil.
        var amounts = Enumerable.Range(0, 300)
            .Select(_ => HUDVideoButtonOffer.CreateNew(test.Game.VideoAds1Manager, test.Game.PopupManager, reward, 60).Reward.Value)
            .ToList();

        Assert.Equal((lowest, highest), (amounts.Min(), amounts.Max()));
    }
}
