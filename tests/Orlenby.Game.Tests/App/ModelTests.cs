/*
 * Runs a whole game and checks what survives restarts, pauses and scene changes: player data,
 * balances, play time and the paying flag. Each test changes state through TestGame, moves time or
 * restarts, and reads the state again. After a session restart test.Game is a different object, so
 * a test that compares sessions keeps the first one in a local. Tests that rely on the running
 * game scene, such as those of the minute save and the session restart, call OpenScene first.
 */
using Orlenby.App.Scenes;
using Orlenby.Economy;
using Orlenby.Saves;
using Orlenby.World.Islands;

namespace Orlenby.Tests.App;

public class ModelTests
{
    [Fact]
    public void TheNextStartHasTheSameState()
    {
        using var test = new TestGame();
        var installId = test.Model.Device.User.InstallId;
        var cash = test.Game.GameState.GetBalance(CurrencyType.Cash);
        test.Game.AboutYouData.SetPlayerName("Bartholomew the Third");
        test.Game.GameState.EarnCurrencies(Currencies.Parse("[Cash,70]"), default(CurrenciesEarnedReason));

        test.Restart(TimeSpan.FromHours(1));

        Assert.Equal(installId, test.Model.Device.User.InstallId);
        // The name is cut to 12 characters and not trimmed afterwards, so the space after
        // "Bartholomew" stays.
        Assert.Equal("Bartholomew ", test.Game.AboutYouData.PlayerName);
        Assert.Equal(cash + 70, test.Game.GameState.GetBalance(CurrencyType.Cash));
        test.AssertNoErrors();
    }

    [Fact]
    public void APaidPurchaseMarksThePlayerAsPaying()
    {
        using var test = new TestGame();
        var store = test.Model.Forever.GameServer.IAPStore;
        // The store's own OnPaid serves as the presenter, so a checkout counts as paid the moment
        // it would be shown.
        store.CheckoutPresenter = store.OnPaid;
        Assert.False(test.Model.Device.User.IsPayingUser);

        store.InitiatePurchase(store.FindProduct(product => product.Available)!);

        Assert.True(test.Model.Device.User.IsPayingUser);
    }

    [Fact]
    public void QuittingBetweenTwoScenesSaves()
    {
        using var test = new TestGame().OpenScene();
        test.Game.AboutYouData.SetPlayerName("Ada");
        Loader.LoadScene(new GameSceneRequest(test.Model));
        // Stops as soon as the old game scene is gone and before the requested one has taken its
        // place, so the restart below falls into the gap between them.
        Assert.True(test.Engine.RunUntil(() => Stage.Find(SceneNames.Game) == null));

        test.Engine.Restart();

        // A new StorageController reads from disk, and the test never asks for a save itself. If
        // quitting in the gap did not save, the default "" would come back.
        Assert.Equal("Ada", new StorageController().GameRoot.GetStorageDict("AboutYouData").Get("PlayerName", ""));
    }

    [Fact]
    public void TimeInTheBackgroundIsNotPlayTime()
    {
        using var test = new TestGame();
        test.Pass(TimeSpan.FromSeconds(100));
        test.Suspend(TimeSpan.FromMinutes(10));
        test.Restart(TimeSpan.FromHours(1));

        // Only the 100 seconds of Pass count; the 600 in the background and the 3600 between the
        // two runs do not. The range leaves a little room for the steps of starting and resuming.
        Assert.InRange(test.Model.Device.User.GetTotalSecondsPlayed(), 99, 103);
    }

    [Fact]
    public void TheGameSceneSavesEveryMinuteCountedFromTheLastResume()
    {
        using var test = new TestGame().OpenScene();
        var saves = 0;
        test.Model.StorageController.SerializedEvent += () => saves++;

        test.Pass(TimeSpan.FromSeconds(55));
        Assert.Equal(0, saves);
        test.Pass(TimeSpan.FromSeconds(6));
        Assert.Equal(1, saves);

        // Suspending saves at once, which makes the second save, and the minute then starts again
        // on resume. Counted from the save before, 50 + 55 seconds would already be over a minute,
        // yet no third save may come until the restart.
        test.Pass(TimeSpan.FromSeconds(50));
        test.Suspend(TimeSpan.FromSeconds(5));
        Assert.Equal(2, saves);
        test.Pass(TimeSpan.FromSeconds(55));
        Assert.Equal(2, saves);

        test.Restart();
        Assert.Equal(3, saves);
    }

    /// <summary>
    /// The limit is set to 600 seconds, so 590 and 610 lie on either side of it. Beyond the limit,
    /// a registered critical process or the disabled flag still keeps the session.
    /// </summary>
    [Theory]
    [InlineData(true, 590, false, false)]
    [InlineData(true, 610, false, true)]
    [InlineData(true, 610, true, false)]
    [InlineData(false, 610, false, false)]
    public void ALongPauseRestartsTheSession(bool isEnabled, int secondsAway, bool isPurchasing, bool restarts)
    {
        using var test = new TestGame(
            $"featureFlags.sessionRestarterEnabled = {isEnabled}", "sessionRestarter.restartAfterReturnFromBackgroundSeconds = 600").OpenScene();
        var first = test.Game;
        first.AboutYouData.SetPlayerName("Ada");
        first.IslandsManager.OpenIsland(IslandId.Island02);
        if (isPurchasing)
        {
            first.CriticalProcesses.RegisterCriticalProcess(this);
        }

        test.Suspend(TimeSpan.FromSeconds(secondsAway));
        // A restart loads its scenes over several steps, so the checks wait until the loader is
        // idle. Name, island and active scene must be the same whether or not the session was
        // replaced.
        Assert.True(test.Engine.RunUntil(() => !Loader.IsLoading));

        Assert.Equal(restarts, test.Game != first);
        Assert.Equal("Ada", test.Game.AboutYouData.PlayerName);
        Assert.Equal(IslandId.Island02, test.Game.IslandsManager.CurrentIsland?.IslandId);
        Assert.Equal(SceneNames.Game, Stage.ActiveScene.Name);
        test.AssertNoErrors();
    }
}
