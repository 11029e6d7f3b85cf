/*
 * Tests deleting a player's accounts, which involves two services: the account backend and the
 * game's own record behind api.php. One fake HTTP handler plays both, answering through Answer and
 * keeping the requests, which Asked turns into short names to check. The tests start the deletion
 * on a real game model, pump frames until the finished event has put its result in a list, and
 * then compare results and requests.
 */
using Orlenby.Backend;
using Orlenby.Backend.Api;
using Orlenby.Foundation;
using Orlenby.Foundation.Time;

namespace Orlenby.Tests.Backend;

public sealed class AccountDeletionTests : IDisposable
{
    private const string Digest = "5BAA61E4C9B93F3F0682250B6CF8331B7EE68FD8";

    private readonly FakeBackend _backend = new();
    private readonly TestGame _test;
    private readonly List<bool> _finished = [];
    /// <summary>
    /// The status given to users/deleteAccount. Answer reads it when the request arrives, so a test
    /// can change it after the game has started.
    /// </summary>
    private int _backendDeletion = 200;

    public AccountDeletionTests()
    {
        // Both services are pointed at the same fake address, so no request of theirs goes to a
        // real server and one request list shows them together.
        var addresses = new ServiceSettingOverrides(
            new Dictionary<string, string>
            {
                [MorvikServerUrl.HostSetting] = FakeBackend.BaseUrl,
                [KestrowBackendInstance.BaseUrlSetting] = FakeBackend.BaseUrl,
                [KestrowBackendInstance.ApiKeySetting] = "0123456789abcdef0123456789abcdef",
            },
            false);
        // Set before the game is created, so that requests made during its start already get these
        // answers.
        _backend.Answer = Answer;
        _test = new TestGame(platform => platform with { Http = _backend, Services = [.. platform.Services, addresses] });
        _test.Model.Forever.AccountsDeleter.RequestFinishedEvent += _finished.Add;
    }

    private static long InAnHour => new DateTimeOffset(AntiCheatDateTime.UtcNow, TimeSpan.Zero).AddHours(1).ToUnixTimeSeconds();

    private KestrowServer Server => _test.Model.Forever.GameServer.KestrowServer;

    /// <summary>
    /// Calls to api.php share one endpoint and differ in their action field, so that field names
    /// them; other calls are named by their endpoint.
    /// </summary>
    private IEnumerable<string> Asked => _backend.Requests.Select(request => request.Endpoint.EndsWith("api.php", StringComparison.Ordinal) ? request.Field("action") : request.Endpoint);

    public void Dispose() => _test.Dispose();

    [Fact]
    public void APlayerWhoIsNotSignedInStillHasTheRecordDeletedOnceForTwoPresses()
    {
        var deleter = _test.Model.Forever.AccountsDeleter;
        deleter.DeleteAccounts();
        // The second press comes before any frame has run, while the first deletion is still under
        // way.
        deleter.DeleteAccounts();
        Assert.True(Pump(() => _finished.Count > 0));
        // The extra half second gives a second request or a second finished event time to show up
        // before they are counted.
        _test.Run(0.5);

        Assert.Equal([true], _finished);
        Assert.Single(Asked, asked => asked == "account_delete");
        Assert.DoesNotContain("users/deleteAccount", Asked);
        Assert.False(deleter.IsDeleting);
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(500, false)]
    public void TheRecordGoesOnlyAfterTheBackendAccountHasGone(int backendAnswer, bool deleted)
    {
        SignIn();
        _backendDeletion = backendAnswer;
        _test.Model.Forever.AccountsDeleter.DeleteAccounts();
        Assert.True(Pump(() => _finished.Count > 0));

        Assert.Equal([deleted], _finished);
        // With 500 from the backend the record must not be asked for at all; with 200 it must be.
        Assert.Equal(deleted, Asked.Contains("account_delete"));
        Assert.Contains("users/deleteAccount", Asked);
        // A completed deletion also withdraws the permission to authenticate, while a failed one
        // leaves it as SignIn set it.
        Assert.Equal(!deleted, Server.AuthenticationController.AuthenticationAllowed);
        _test.Engine.ClearLog();
    }

    private void SignIn()
    {
        var registered = false;
        Server.AuthenticationController.RegisterUsernamePassword("anna", Digest, _ => registered = true, null);
        Assert.True(Pump(() => registered));
        var allowed = false;
        Server.AuthenticationController.SetSocialAuthenticationAllowed(true, () => allowed = true, null);
        // The callback alone is not enough: the deletion needs a live session, so this also waits
        // until the server counts as authenticated.
        Assert.True(Pump(() => allowed && Server.IsAuthenticated));
    }

    private (int, string) Answer(FakeBackend.Received request) => request.Endpoint switch
    {
        "users/createUserUsernamePassword" => (200, """{"ResponseCode":1}"""),
        "auth/authenticateUsernamePassword" =>
            (200, $$"""{"ResponseCode":1,"MasterAccountUserId":"m-1","SessionToken":"t","SessionTokenExpirationTimeStamp":{{InAnHour}},"Username":"anna"}"""),
        "users/getCurrentMasterUser" => (200, """{"ResponseCode":1,"MasterAccountData":{"UserId":"m-1","DisplayName":"anna"}}"""),
        "users/deleteAccount" => (_backendDeletion, _backendDeletion == 200 ? """{"ResponseCode":1}""" : ""),
        _ when request.Endpoint.EndsWith("api.php", StringComparison.Ordinal) => (200, ""),
        _ => (404, ""),
    };

    private bool Pump(Func<bool> condition) => SpinWait.SpinUntil(
        () =>
        {
            // A step of zero seconds runs a frame without moving game time on; the limit of ten
            // seconds is real time.
            _test.Engine.Step(0);
            return condition();
        },
        TimeSpan.FromSeconds(10));
}
