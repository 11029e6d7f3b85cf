/*
 * Runs an event boost through its two windows, the offer and the running boost, inside a
 * milestones game. Schedule must come first, because it opens the scene, starts the fair with a
 * boost configured and waits until a video is ready. Open then clears whatever popups and dialogs
 * came up on their own and requests the window under test, which the tests read back through
 * Shown. Game time is moved on by hand, so that boosts and events end within a test.
 */
using Orlenby.Ads.HouseViews;
using Orlenby.Economy.Boosts;
using Orlenby.Hud.Boosts;
using Orlenby.Milestones.Requests;
using Orlenby.Tests.Milestones;

namespace Orlenby.Tests.Hud;

/// <summary>The window of an event's boost: offered for a video, then running until its time or the event is over.</summary>
public sealed class EventBoostPopupTests : IDisposable
{
    /// <summary>
    /// The fair's own settings plus one boost that doubles the event currency for 30 minutes, at
    /// most three a day. The test of the running window relies on the 30 minutes.
    /// </summary>
    private static readonly string[] Boosts =
    [
        .. MilestonesTestGame.ZooFair,
        "zooFairEvent.milestonesEventBoosts.maxBoostsPerDay = 3",
        "zooFairEvent.milestonesEventBoosts.double.type = milestonesEventBoost",
        "zooFairEvent.milestonesEventBoosts.double.boostType = MilestonesEventMultipliedEventCurrency",
        "zooFairEvent.milestonesEventBoosts.double.durationInMinutes = 30",
        "zooFairEvent.milestonesEventBoosts.double.multiplier = 2",
    ];

    private readonly MilestonesTestGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looks the window up afresh on each use and skips inactive ones, so null means that no boost
    /// window is visible at that moment.
    /// </summary>
    private static EventBoostPopup? Shown => Stage.FindAll<EventBoostPopup>().Find(popup => popup.Node.ActiveInHierarchy);

    [Fact]
    public void AnOfferedBoostStartsForAVideoAndItsRunningWindowClosesWhenTheBoostEnds()
    {
        var fair = Schedule();

        Open(new EventBoostAvailablePopupRequest(BoostType.MilestonesEventMultipliedEventCurrency, fair));
        Assert.True(Shown!.IsWatchVideoShown);
        Assert.StartsWith("Activate this Party Boost to earn double", Shown.Description);

        Press("WatchBoostVideo");
        // Lets the video play for its whole length and half a second more before its card is
        // closed.
        _game.Test.Run(HouseAdCard.DurationSeconds + 0.5);
        HouseAdCard.Instance!.Close();
        _game.Test.Run(1);
        // The offer has to leave without being closed by the test, and exactly one event boost has
        // to be running, which the next request needs.
        Assert.Null(Shown);
        var running = Assert.Single(_game.Test.Game.BoostsManager.ActiveBoosts.OfType<IEventBoost>());

        Open(new EventBoostActivePopupRequest(running));
        Assert.False(Shown!.IsWatchVideoShown);
        Assert.StartsWith("During this Party Boost you earn double", Shown.Description);
        // One minute more than the boost's 30, while the fair lasts five days, so the window can
        // only be closing because of the boost.
        _game.Test.Pass(TimeSpan.FromMinutes(31));
        _game.Test.Run(1);
        Assert.Null(Shown);
        _game.Test.AssertNoErrors();
    }

    [Fact]
    public void AnOfferClosesWhenItsEventEnds()
    {
        var fair = Schedule();
        Open(new EventBoostAvailablePopupRequest(BoostType.MilestonesEventMultipliedEventCurrency, fair));
        Assert.NotNull(Shown);

        // No boost was started here, so the event's end is the only cause for the offer to go.
        fair.Cancel();
        _game.Test.Run(1);
        Assert.Null(Shown);
    }

    /// <summary>The fair as the feed starts it, with a video ready.</summary>
    private Orlenby.Milestones.Kinds.ZooFairEvent Schedule()
    {
        _game.Test.OpenScene();
        // 5 * 86400 is 432000 seconds, or five days, long enough for the fair to outlast the
        // minutes that the tests let pass.
        var fair = _game.Schedule(Boosts, seconds: 5 * 86400);
        // Skips the remaining wait for the next video plus one second; the manager still needs
        // some frames before it reports ready, hence the RunUntil.
        _game.Test.Pass(TimeSpan.FromSeconds(_game.Test.Game.VideoAds1Manager.RemainingSecondsUntilNextVideo + 1));
        Assert.True(_game.Test.Engine.RunUntil(() => _game.Test.Game.VideoAds1Manager.IsReady));
        return fair;
    }

    /// <summary>Ends the talks and closes the windows that came on their own, so that the next request opens at once.</summary>
    private void Settle()
    {
        // Closing one window or ending one talk can bring the next, so both are repeated until
        // none is left. The limit of 50 rounds keeps a endless supply from hanging the test.
        for (var i = 0; i < 50 && (_game.Test.Game.DialogManager.HasActiveDialog || _game.Popups.GetAllRequests().Count > 0); i++)
        {
            while (_game.Test.Game.DialogManager.ActiveDialog is { } dialog)
            {
                dialog.TryNextDialogLine();
            }

            _game.Popups.CloseAllPopups(instant: true);
            _game.Test.Run(0.5);
        }
    }

    private void Open(Orlenby.Ui.Popups.Queue.PopupRequest request)
    {
        // A popup still showing would keep the requested one waiting in the queue, and Shown would
        // then be null.
        Settle();
        _game.Popups.RequestSinglePopup(request);
        _game.Test.Run(1);
    }

    private void Press(string name)
    {
        var button = Hud.Popups.PopupScreen.Button(name) ?? throw new InvalidOperationException($"No button {name} is shown.");
        button.Click();
        _game.Test.Run(0.1);
    }
}
