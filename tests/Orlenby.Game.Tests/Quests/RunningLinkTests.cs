using Orlenby.Economy.Rewards;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tests.Quests;

/// <summary>A link opened while the game runs, as a second start hands one over: the session that runs acts on it, once.</summary>
public sealed class RunningLinkTests
{
    private const string CodeLink = "orlenby://open?code=QUILLO";

    [Fact]
    public void ALinkReachesOnlyTheSessionThatRunsAndIsRedeemedOnce()
    {
        using var test = new TestGame();
        var before = test.Game;
        var session = test.Model.StartGame();
        before.PopupManager.ClearAllPopups();

        Runtime.ActivateLink(CodeLink);

        Assert.Empty(before.PopupManager.GetAllRequests());
        var reward = Assert.Single(session.PopupManager.GetAllRequests().OfType<ReceiveRewardPopupRequest>());

        // The same link again while its reward waits is the same redemption, and is not offered twice.
        Runtime.ActivateLink(CodeLink);
        Assert.Equal([reward], session.PopupManager.GetAllRequests().OfType<ReceiveRewardPopupRequest>());
    }

    [Fact]
    public void AReleasedSessionTakesNoMoreLinks()
    {
        using var test = new TestGame();
        var game = test.Game;
        game.PopupManager.ClearAllPopups();
        test.Model.StopGame();

        Runtime.ActivateLink(CodeLink);

        Assert.Empty(game.PopupManager.GetAllRequests());
    }

    /// <summary>While a session is being built, as when the game loads, a link waits for it rather than being lost.</summary>
    [Fact]
    public void ALinkThatComesBetweenSessionsIsTakenByTheNext()
    {
        using var test = new TestGame();
        test.Model.StopGame();
        Runtime.ActivateLink("orlenby://open?code=nothing-of-ours");

        var session = test.Model.StartGame();
        session.PopupManager.ClearAllPopups();
        test.Run(0.1);

        Assert.Single(session.PopupManager.GetAllRequests().OfType<GenericPopupRequest>(), popup => popup.AnalyticsScreenName == "gs_error");
    }
}
