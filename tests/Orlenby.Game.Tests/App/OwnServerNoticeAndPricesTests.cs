/*
 * Runs a game and a real server in one process and follows the data both ways: the price list and
 * the release notice into the game, the purchase intent into the server's database. The
 * constructor starts the server first, because the game's service settings come from it. Answers
 * arrive in real time while the game moves only when stepped, so the tests wait through WaitFor,
 * which alternates short sleeps with engine steps.
 */
using System.Diagnostics;
using Orlenby.Foundation;
using Orlenby.Foundation.Scheduling;
using Orlenby.Server;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tests.App;

/// <summary>
/// The game against its own server, over the network: the user-properties service tells an older game that a newer release is
/// out, and hands it the store's price list.
/// </summary>
public sealed class OwnServerNoticeAndPricesTests : IDisposable
{
    /// <summary>
    /// Each test instance gets a folder of its own, so the count of purchase intents starts from an
    /// empty database.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("orlenby-notice-").FullName;
    private readonly RunningServer _server;
    private readonly TestGame _test;

    public OwnServerNoticeAndPricesTests()
    {
        // A constructor cannot await, so it blocks until the server is up. The version 4.4.0 is
        // set above the game's 4.3.1 to make the game count as outdated.
        _server = ServerHost.StartAsync(new ServerOptions
        {
            DataFolder = _folder,
            CurrentGameVersion = "4.4.0",
            RateLimits = RateLimits.Generous,
        }).GetAwaiter().GetResult();
        // The proxy is off so that a proxy set on the machine cannot catch the calls to the local
        // server. The platform's own services are kept, and the server's settings are added after
        // them.
        _test = new(platform => platform with
        {
            Http = new SocketsHttpHandler { UseProxy = false },
            Services = [.. platform.Services, new ServiceSettingOverrides(_server.ServiceSettings, false)],
        });
    }

    public void Dispose()
    {
        // The order matters: the game goes first because it talks to the server, then the server
        // because it keeps its database in the folder, and the folder last.
        _test.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void AnOlderGameHearsOfTheNewReleaseAndTakesTheServersPriceList()
    {
        var server = _test.Model.Forever.GameServer;
        WaitFor(() => server.IAPStore.IsReady);
        var catalog = _test.Model.StorageController.PurchaseRoot.GetStorageDict("IAPCatalogStorage");
        // The cached catalogue is marked with the version of the game that fetched it, not with
        // the server's newer one.
        Assert.Equal("4.3.1", catalog.Get("GameVersionKey", ""));
        Assert.True(catalog.Contains("CacheDateTimeKey"));
        Assert.NotNull(server.IAPStore.FindProduct(product => product.Available));

        var pulled = false;
        // The pull is a coroutine that advances only as WaitFor steps the engine. Then sets the
        // flag after its last step, so the popup is not looked for too early.
        new RoutineRunner("Pull").StartRoutine(Then(server.WebService.SyncWithServer(), () => pulled = true));
        WaitFor(() => pulled);
        Assert.Contains(
            _test.Game.PopupManager.GetAllRequests().OfType<GenericPopupRequest>(), request => request.AnalyticsScreenName == "update_available");
    }

    [Fact]
    public void APurchaseThatStartsIsAnnouncedToTheServerWhichKeepsItWhetherOrNotItIsBought()
    {
        var store = _test.Model.Forever.GameServer.IAPStore;
        WaitFor(() => store.IsReady);
        var checkouts = new List<Orlenby.Shop.Purchases.Checkout>();
        // The presenter only collects the checkout and never pays, so a row on the server can come
        // only from the start of the purchase.
        store.CheckoutPresenter = checkouts.Add;
        var product = store.FindProduct(candidate => candidate.Available)!;

        store.InitiatePurchase(product);
        Assert.Single(checkouts);
        // The checkout is there at once, whereas the row has to travel over the network, so only
        // the row is waited for.
        WaitFor(() => PurchaseIntents().Count == 1);
        Assert.Equal([product.Identifier], PurchaseIntents());
        Assert.DoesNotContain(_test.Engine.Logged, entry => entry.Message.Contains("purchase intent", StringComparison.Ordinal));
    }

    /// <summary>
    /// Opens the server's database file while the server is running. With pooling off, disposing
    /// the connection really closes the file; a pooled handle could stay open and get in the way
    /// when Dispose deletes the folder.
    /// </summary>
    private List<string> PurchaseIntents()
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(_folder, "server.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT item FROM purchase_intents";
        using var reader = command.ExecuteReader();
        var items = new List<string>();
        while (reader.Read())
        {
            items.Add(reader.GetString(0));
        }

        return items;
    }

    /// <summary>
    /// Yielding the inner routine makes the runner finish it before it goes on, so done runs only
    /// after the whole routine.
    /// </summary>
    private static IEnumerator Then(IEnumerator routine, Action done)
    {
        yield return routine;
        done();
    }

    /// <summary>Steps the game in real time, for the server's answers.</summary>
    private void WaitFor(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            // Checked on every pass, so a condition that never comes true fails after 20 seconds
            // and shows the engine's errors, instead of hanging the run.
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), string.Join('\n', _test.Engine.Errors));
            Thread.Sleep(5);
            _test.Engine.Step(0);
        }
    }
}
