/*
 * Checks the popup that tells the player about a newer release, and the store button on it. Pull
 * hands a server answer straight to the web service without a network, and Notices picks the
 * matching requests out of the popup queue. Between steps the queue is cleared, so a notice found
 * later must be a new one, and time is moved to decide whether one is due again.
 */
using Orlenby.Foundation;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tests.App;

public sealed class UpdateAvailableTests
{
    private static List<GenericPopupRequest> Notices(TestGame test) =>
        [.. test.Game.PopupManager.GetAllRequests().OfType<GenericPopupRequest>().Where(request => request.AnalyticsScreenName == "update_available")];

    private static void Pull(TestGame test, string answer) => test.Model.Forever.GameServer.WebService.HandlePullResponse(answer);

    [Fact]
    public void TheNoticeComesOnceForThisReleaseAndAgainAfterTwoDaysAlsoFromTheAnswerKeptFromBefore()
    {
        using var test = new TestGame();
        Pull(test, "userId=5\nupdate_available=true\n");
        var notice = Assert.Single(Notices(test));
        // Closing it in passing is ruled out, so the player has to answer with a button.
        Assert.False(notice.Dismissable);
        Assert.Equal(
            ("A new version is out!", "Not now"), (notice.Title!.Translate(), notice.RedButton!.Text.Translate()));
        Assert.StartsWith("Your version of the game is older", notice.Body!.Translate(), StringComparison.Ordinal);

        test.Game.PopupManager.ClearAllPopups();
        Pull(test, "update_available=True\n");
        Assert.Empty(Notices(test));

        // A new start reads the answer kept from before, and the time of the last notice was saved.
        test.Restart(TimeSpan.FromDays(1));
        Assert.Empty(Notices(test));
        // One day after the notice was too early; 1 + 1.5 days are past the limit of two. The
        // queue belongs to a new game, so the single notice is a new one.
        test.Restart(TimeSpan.FromDays(1.5));
        Assert.Single(Notices(test));

        test.Game.PopupManager.ClearAllPopups();
        // Three days are more than the waiting time, so here only the answers can hold the notice
        // back: neither "false" nor "yes" counts as true.
        test.Pass(TimeSpan.FromDays(3));
        Pull(test, "update_available=false\n");
        Pull(test, "update_available=yes\n");
        Assert.Empty(Notices(test));
    }

    [Fact]
    public void UpdateLeadsToTheStorePageAndIsOfferedOnlyWhenThereIsOne()
    {
        using var test = new TestGame();
        Pull(test, "update_available=true\n");
        // Without a store page set there is nowhere to lead to, so the notice comes without its
        // green button.
        Assert.Null(Assert.Single(Notices(test)).GreenButton);

        test.Game.PopupManager.ClearAllPopups();
        // Just over two days, or the second notice would not be due yet. The setting is overridden
        // before Pull because the button is decided when the notice is made.
        test.Pass(TimeSpan.FromDays(2.1));
        ServiceSettings.Override("storePageUrl", "https://store.example/details?id=");
        Pull(test, "update_available=true\n");
        var go = Assert.Single(Notices(test)).GreenButton!;
        Assert.Equal("Update", go.Text.Translate());
        go.Action!();
        // The game's identifier is appended to the setting as it stands, so the setting must
        // already end with the open query parameter.
        Assert.Equal("https://store.example/details?id=com.tamberlune.orlenby", Assert.Single(test.Engine.Window.Opened).AbsoluteUri);
    }
}
