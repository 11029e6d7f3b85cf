using Orlenby.Backend;
using Orlenby.Economy.Rewards;
using Orlenby.Saves;
using Orlenby.Services.Gifts;

namespace Orlenby.Tests.Backend;

public sealed class WebServiceTests
{
    [Fact]
    public void TheLastAnswerIsReplayedAtStartAndForgottenByAnAccountDeletion()
    {
        using var test = new TestGame();
        var storage = new StorageDictionary();
        storage.Set("LastResponse", "userId=42\nuserKey=abc\ntime=1700000000\nproperty.speed=5\nproperty.speed=6\nno line\ngift.1=G5");
        var service = new WebService(storage, test.Model.Device);

        Assert.Equal(42, service.UserId);
        Assert.Equal("abc", test.Model.Device.User.UserKey);
        Assert.Equal(new DateTime(2023, 11, 14, 22, 13, 20, DateTimeKind.Utc), service.LastSyncTime);
        Assert.Equal("5", service.GetPropertyOverrides()["speed"]);
        Assert.True(service.LastSyncSuccess);
        Assert.Equal("42", service.GenerateRequestParameters()["userId"]);

        service.DeleteLastResponseData();
        service.Serialize();
        Assert.Equal("", storage.Get("LastResponse", "x"));
        Assert.Equal("", test.Model.Device.User.UserKey);
        Assert.Equal("-1", new WebService(storage, test.Model.Device).GenerateRequestParameters()["userId"]);
    }

    [Fact]
    public void AServerGiftIsGrantedOnceAndOnlyWhenItAppearsLaterForTheSameUser()
    {
        using var test = new TestGame();
        var service = new WebService(new StorageDictionary(), test.Model.Device);
        service.HandlePullResponse("userId=42\ngift.1=G5");
        var storage = new StorageDictionary();
        var gifts = new ServerGifts(storage, service, test.Game.PopupManager, test.Game.Properties.BuildingPropertiesList, null);
        int Shown() => test.Game.PopupManager.GetAllRequests().Count(request => request is ReceiveRewardPopupRequest);

        Assert.Equal(0, Shown());
        service.HandlePullResponse("userId=42\ngift.1=G5\ngift.2=G7");
        Assert.Equal(1, Shown());
        var shown = (ReceiveRewardPopupRequest)test.Game.PopupManager.GetAllRequests().Last(request => request is ReceiveRewardPopupRequest);
        Assert.Equal(7, shown.Reward!.Currencies.GetValue("Gold"));
        service.HandlePullResponse("userId=42\ngift.1=G5\ngift.2=G7");
        service.HandlePullResponse("userId=-1\ngift.3=G9");
        service.HandlePullResponse("userId=7\ngift.4=G9");
        Assert.Equal(1, Shown());

        // Not collected before the game ended: shown again at the next start.
        gifts.Serialize();
        gifts.Release();
        var again = new ServerGifts(storage, service, test.Game.PopupManager, test.Game.Properties.BuildingPropertiesList, null);
        Assert.Equal(2, Shown());
        again.Release();
    }
}
