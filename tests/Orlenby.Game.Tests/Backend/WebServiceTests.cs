/*
 * Tests the exchange with the web server: reading its key=value answers, building the request
 * form, hashing, and granting gifts. Most tests put a WebService on a StorageDictionary and feed
 * it answers either through the stored LastResponse or through HandlePullResponse. ServerGifts
 * listens to the same service and turns new gift lines into reward popups, so its tests look at
 * the popup queue and, after collecting, at the balances.
 */
using Orlenby.Backend;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Foundation;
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
        // Holds two awkward cases: "speed" comes twice, and the first value, 5, is the one kept;
        // "no line" has no equals sign and is passed over without spoiling the lines around it.
        storage.Set("LastResponse", "userId=42\nuserKey=abc\ntime=1700000000\nproperty.speed=5\nproperty.speed=6\nno line\ngift.1=G5");
        var service = new WebService(storage, test.Model.Device);

        Assert.Equal(42, service.UserId);
        Assert.Equal("abc", test.Model.Device.User.UserKey);
        // 1700000000 is read as seconds since 1970 in UTC, which gives 22:13:20 on 14 November
        // 2023.
        Assert.Equal(new DateTime(2023, 11, 14, 22, 13, 20, DateTimeKind.Utc), service.LastSyncTime);
        Assert.Equal("5", service.GetPropertyOverrides()["speed"]);
        Assert.True(service.LastSyncSuccess);
        Assert.Equal("42", service.GenerateRequestParameters()["userId"]);

        service.DeleteLastResponseData();
        // Deleting is followed by Serialize, which brings the storage up to date. The key stays
        // present with an empty text, since Get would otherwise return its fallback "x".
        service.Serialize();
        Assert.Equal("", storage.Get("LastResponse", "x"));
        Assert.Equal("", test.Model.Device.User.UserKey);
        // A new service on the emptied storage stands for the next start; with no answer to replay
        // it sends -1 as the user id.
        Assert.Equal("-1", new WebService(storage, test.Model.Device).GenerateRequestParameters()["userId"]);
    }

    /// <summary>
    /// The lengths sit around SHA-256's 64-byte block. Padding takes at least 9 bytes, so 55 is the
    /// longest input that fits one block, 56 needs a second, and 64 fills a block before any
    /// padding.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(55)]
    [InlineData(56)]
    [InlineData(64)]
    [InlineData(1000)]
    public void OurHasherGivesTheStandardDigestPieceByPiece(int length)
    {
        var data = Enumerable.Range(0, length).Select(i => (byte)(i * 7)).ToArray();
        var hasher = new Sha256();
        // Feeding two uneven pieces, such as 333 and 667 bytes of 1000, shows that the digest
        // doesn't depend on where the input is split.
        hasher.AddData(data, 0, length / 3);
        hasher.AddData(data, length / 3, length - (length / 3));
        Assert.Equal(System.Security.Cryptography.SHA256.HashData(data), hasher.GetHash());
        // GetHash finishes the hasher: adding even zero bytes afterwards throws.
        Assert.Throws<InvalidOperationException>(() => hasher.AddData(data, 0, 0));

        // HashBytes joins its arguments in order, here one half as an array and the other as a
        // read-only list. The cast on null below makes it a single null argument instead of a null
        // argument array.
        Assert.Equal(System.Security.Cryptography.SHA256.HashData(data), Sha256.HashBytes(data[..(length / 2)], (IReadOnlyList<byte>)data[(length / 2)..]));
        Assert.Equal("Cannot add data of type 'null' to Sha256", Assert.Throws<ArgumentException>(() => Sha256.HashBytes((object?)null)).Message);
    }

    [Fact]
    public void APasswordLeavesAsTheUpperCaseSha1OfItsAsciiBytes()
    {
        Assert.Equal("5B471832015FA1C0345C6DCA049587F81D97175B", SecurityUtils.ToHashedString("password"));
        // ASCII has no ü and encodes it as a question mark, so both texts yield the same digest.
        Assert.Equal(SecurityUtils.ToHashedString("pass?ord"), SecurityUtils.ToHashedString("passüord"));
    }

    [Fact]
    public void TheExtendedFormReportsProgressAndNoAccountWhileNobodyIsSignedIn()
    {
        using var test = new TestGame();
        var service = new WebService(new StorageDictionary(), test.Model.Device);
        var game = test.Game;
        var form = service.GenerateExtendedRequestParameters(game.GameState, game.GameStats, game.IslandsManager, test.Model.Forever.GameServer.KestrowServer);

        var keys = form.Keys.ToList();
        // The order of the keys counts here as well as their presence: these seven open the form
        // and weather_enabled closes it.
        Assert.Equal(["uid", "userKey", "userId", "game_version", "locale", "country", "serial"], keys.Take(7));
        Assert.Equal("weather_enabled", keys[^1]);
        Assert.Contains("gold_SpeedupsDemolish", keys);
        Assert.Equal(game.GameState.Level.ToString(System.Globalization.CultureInfo.InvariantCulture), form["level"]);
        Assert.DoesNotContain(keys, key => key.StartsWith("kestrow_", StringComparison.Ordinal));
    }

    [Fact]
    public void TheFormReportsTheWeatherSwitchThatAllIslandsShareAlsoDuringAVisit()
    {
        using var test = new TestGame();
        test.OpenScene().Run(1);
        var (game, service) = (test.Game, new WebService(new StorageDictionary(), test.Model.Device));
        // Builds the whole form anew at each call, so that every assertion sees the state of that
        // moment.
        string Weather() =>
            service.GenerateExtendedRequestParameters(game.GameState, game.GameStats, game.IslandsManager, test.Model.Forever.GameServer.KestrowServer)["weather_enabled"];

        Assert.Equal("True", Weather());
        game.IslandsManager.StartVisiting(Orlenby.Social.Friends.Friend.DummyFriendUserId);
        test.Run(1);
        // Confirms that the visit leaves no current island, so the value read next can't come from
        // one.
        Assert.Null(game.IslandsManager.CurrentIsland);
        Assert.Equal("True", Weather());
        game.IslandsManager.WeatherSystemPerformanceListener.DisableFeature(60);
        Assert.Equal("False", Weather());
    }

    [Fact]
    public void AnUnknownPlatformIsServedAsTheDefaultOneWithAnErrorAndLanguagesHaveTheirEnglishNames()
    {
        using var test = new TestGame();
        ServiceSettings.Override(MorvikServerUrl.HostSetting, "https://games.example.test");
        // 7 is no defined PlatformType; the address is still built, with the default platform's
        // path, and the error is logged.
        Assert.Equal("https://games.example.test/v2/qelt/api.php", MorvikServerUrl.CreateUrl((PlatformType)7, "api.php"));
        Assert.Contains(test.Engine.Logged, entry => entry.Level == LogLevel.Error && entry.Message == "Invalid PlatformType: 7. Fallback to Playstore");

        Assert.Equal(
            ["English", "German", "Unknown", "Unknown"],
            new[] { "en", "de", "", "zz" }.Select(code => (Host.Platform with { SystemLanguage = code }).SystemLanguageName));
    }

    [Fact]
    public void AServerGiftIsGrantedOnceAndOnlyWhenItAppearsLaterForTheSameUser()
    {
        using var test = new TestGame();
        var service = new WebService(new StorageDictionary(), test.Model.Device);
        // Arrives before ServerGifts exists, so gift.1 counts as already there and brings no
        // popup.
        service.HandlePullResponse("userId=42\ngift.1=G5");
        var storage = new StorageDictionary();
        var gifts = new ServerGifts(storage, service, test.Game.PopupManager, test.Game.Properties.BuildingPropertiesList, null);
        int Shown() => test.Game.PopupManager.GetAllRequests().Count(request => request is ReceiveRewardPopupRequest);

        Assert.Equal(0, Shown());
        // Only gift.2 is new compared with the previous answer; its code G7 becomes 7 gold.
        service.HandlePullResponse("userId=42\ngift.1=G5\ngift.2=G7");
        Assert.Equal(1, Shown());
        var shown = (ReceiveRewardPopupRequest)test.Game.PopupManager.GetAllRequests().Last(request => request is ReceiveRewardPopupRequest);
        Assert.Equal(7, shown.Reward!.Currencies.GetValue("Gold"));
        service.HandlePullResponse("userId=42\ngift.1=G5\ngift.2=G7");
        // Neither the repeated answer, nor one without a signed-in user (-1), nor one for another
        // user (7) may add a popup.
        service.HandlePullResponse("userId=-1\ngift.3=G9");
        service.HandlePullResponse("userId=7\ngift.4=G9");
        Assert.Equal(1, Shown());

        // Not collected before the game ended: shown again at the next start.
        gifts.Serialize();
        gifts.Release();
        var again = new ServerGifts(storage, service, test.Game.PopupManager, test.Game.Properties.BuildingPropertiesList, null);
        // The first popup is still in the same manager's queue, so the gift shown again makes two.
        Assert.Equal(2, Shown());
        again.Release();
    }

    [Fact]
    public void AServerGiftOfTheAquariumsCurrenciesReachesTheAquariumsWalletWhenCollected()
    {
        using var test = new TestGame();
        var service = test.Model.Forever.GameServer.WebService;
        var state = test.Game.GameState;
        var before = (SeaStars: state.GetBalance(CurrencyType.SeaStar), Shells: state.GetBalance(CurrencyType.Shell), Kits: state.GetBalance(CurrencyType.DiveKit));
        // Sets the starting point for user 42 without gifts, so that the gift in the next answer
        // counts as new.
        service.HandlePullResponse("userId=42");
        // One gift may carry several rewards, split by commas: 3 sea stars, 5 shells and 1 dive
        // kit.
        service.HandlePullResponse("userId=42\ngift.fish=ASS3,AQS5,AQD1");

        var gift = (ReceiveRewardPopupRequest)test.Game.PopupManager.GetAllRequests().Last(request => request is ReceiveRewardPopupRequest);
        gift.Collect(test.Game.RewardDistributor);
        Assert.Equal(
            (before.SeaStars + 3, before.Shells + 5, before.Kits + 1),
            (state.GetBalance(CurrencyType.SeaStar), state.GetBalance(CurrencyType.Shell), state.GetBalance(CurrencyType.DiveKit)));
        test.AssertNoErrors();
    }
}
