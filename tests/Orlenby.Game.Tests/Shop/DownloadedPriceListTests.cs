using Orlenby.Foundation;
using Orlenby.Tests.Backend;

namespace Orlenby.Tests.Shop;

/// <summary>The price list of the user-properties service, which the catalogue takes at most once a day and at a new version.</summary>
public sealed class DownloadedPriceListTests : IDisposable
{
    private const string PriceList = """
        version = 1
        gold1.name = orlenby.gold1
        gold1.dollar = 2.49
        gold1.available = true
        gold1.game_category = Shop
        gold1.properties = game_product_name:gold1,currencies:Gold=70
        """;

    private readonly FakeBackend _service = new();
    private readonly TestGame _test;
    private string _answer = PriceList;

    public DownloadedPriceListTests()
    {
        _service.Answer = request => request.Path == "/v2/qelt/api.php" ? (200, _answer) : (404, "");
        var addresses = new ServiceSettingOverrides(new Dictionary<string, string> { [Orlenby.Backend.MorvikServerUrl.HostSetting] = FakeBackend.BaseUrl }, false);
        _test = new(platform => platform with { Http = _service, Services = [.. platform.Services, addresses] });
    }

    public void Dispose() => _test.Dispose();

    private Orlenby.Shop.Purchases.IAPStore Store => _test.Model.Forever.GameServer.IAPStore;

    private int Asked => _service.Requests.Count(request => request.Path == "/v2/qelt/api.php");

    private decimal GoldPrice => Store.FindProduct("orlenby.gold1")!.Price;

    /// <summary>Restarts after a while and waits until the store has loaded, in real time, for the service's answer.</summary>
    private void StartAgain(TimeSpan away)
    {
        _test.Restart(away);
        Assert.True(SpinWait.SpinUntil(() =>
        {
            _test.Engine.Step(0);
            return Store.IsReady;
        }, TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void TheListIsAskedForOnceADayAndAtANewVersionAndADamagedOrFailedAnswerKeepsThePricesBefore()
    {
        StartAgain(TimeSpan.Zero);
        Assert.Equal(1, Asked);
        Assert.Equal("getallpricepoints", _service.Requests.Single().Form.Single(field => field.Key == "action").Value);
        Assert.Equal(2.49m, GoldPrice);
        Assert.False(Store.FindProduct("orlenby.gold1_half")!.Available);

        // A list applied less than a day ago is kept, also over a restart.
        StartAgain(TimeSpan.FromHours(20));
        Assert.Equal((1, 2.49m), (Asked, GoldPrice));

        // Stale: asked again, but an answer that is no price list, and then none at all, change nothing.
        _answer = "<html>Service unavailable</html>";
        StartAgain(TimeSpan.FromHours(5));
        Assert.Equal((2, 2.49m), (Asked, GoldPrice));
        Assert.Contains(_test.Engine.Errors, error => error.Contains("Invalid pricepoints received", StringComparison.Ordinal));
        _test.Engine.ClearLog();
        _service.IsDown = true;
        StartAgain(TimeSpan.FromMinutes(1));
        Assert.Equal(2.49m, GoldPrice);

        _service.IsDown = false;
        _answer = PriceList.Replace("2.49", "2.99", StringComparison.Ordinal);
        StartAgain(TimeSpan.FromMinutes(1));
        Assert.Equal((3, 2.99m), (Asked, GoldPrice));

        // A list applied under another version of the game is stale at once.
        _test.Model.StorageController.PurchaseRoot.GetStorageDict("IAPCatalogStorage").Set("GameVersionKey", "4.3.0");
        _test.Save();
        StartAgain(TimeSpan.FromMinutes(1));
        Assert.Equal(4, Asked);
    }
}
