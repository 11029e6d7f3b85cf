/*
 * Runs the username and password sign-in from end to end against a fake HTTP backend inside a
 * headless engine. xUnit builds a new instance for each test, so a test begins with its own
 * engine, settings, server and list of created accounts. Requests are answered by the Backend
 * method unless a test swaps in another answer. Callbacks arrive while the engine steps, so a test
 * starts an action, pumps frames until a condition holds and then checks state, requests or saved
 * files. Saved accounts go through the player storage folder on disk, which several tests also
 * read or prepare directly.
 */
using Orlenby.Backend;
using Orlenby.Backend.Api;
using Orlenby.Economy.PlayerSettings;
using Orlenby.Foundation;
using Orlenby.Foundation.Time;
using Orlenby.Saves;
using Orlenby.Services.Social;

namespace Orlenby.Tests.Backend;

public sealed class SignInTests : IDisposable
{
    /// <summary>
    /// The one password Backend accepts, and the text the tests search for in the saved files to
    /// prove it was not stored readable.
    /// </summary>
    private const string Digest = "5BAA61E4C9B93F3F0682250B6CF8331B7EE68FD8";

    private readonly FakeBackend _backend = new();
    private readonly HeadlessEngine _engine;
    private readonly Settings _settings;
    private readonly KestrowServer _server;
    /// <summary>
    /// Usernames Backend was asked to create, in order of arrival, so a test can prove that exactly
    /// one registration was sent.
    /// </summary>
    private readonly List<string> _accounts = [];

    /// <summary>
    /// The engine comes first because it carries the fake backend as the platform's HTTP handler.
    /// The overrides and the answer are in place before the server is built, so nothing the server
    /// does can run without them.
    /// </summary>
    public SignInTests()
    {
        _engine = new(platform => platform with { Http = _backend });
        _settings = new(new StorageDictionary());
        ServiceSettings.Override(KestrowBackendInstance.BaseUrlSetting, FakeBackend.BaseUrl);
        ServiceSettings.Override(KestrowBackendInstance.ApiKeySetting, "0123456789abcdef0123456789abcdef");
        _backend.Answer = Backend;
        _server = new(new StorageDictionary(), _settings, new SocialServicesManager(), new StorageController());
    }

    /// <summary>
    /// Expiry in Unix seconds, counted from the game's trusted clock and not the system's, so the
    /// token is an hour from expiring by the clock used here even if the two differ.
    /// </summary>
    private static long InAnHour => new DateTimeOffset(AntiCheatDateTime.UtcNow, TimeSpan.Zero).AddHours(1).ToUnixTimeSeconds();

    /// <summary>
    /// The server is released while the engine it was built on still exists.
    /// </summary>
    public void Dispose()
    {
        _server.Release();
        _engine.Dispose();
    }

    [Fact]
    public void ARegisteredAccountIsKeptProtectedAndSignsInByItself()
    {
        var toggled = new List<KestrowAuthenticationType>();
        _server.AuthenticationController.SocialAuthenticationToggledEvent += toggled.Add;
        var registered = false;
        // No failure callback is passed, so a failed registration shows up as Pump returning false
        // after its ten seconds.
        _server.AuthenticationController.RegisterUsernamePassword("anna", Digest, _ => registered = true, null);
        Assert.True(Pump(() => registered));
        Assert.Equal("anna", Assert.Single(_accounts));

        var files = Directory.GetFiles(Lifecycles.GetPath(StorageLifecycle.Player)!, "*", SearchOption.AllDirectories);
        // Assert.All passes on an empty list, so without this check a save that wrote nothing
        // would look protected.
        Assert.NotEmpty(files);
        Assert.All(files, file => Assert.DoesNotContain(Digest, File.ReadAllText(file)));
        // File.GetUnixFileMode throws on Windows. Elsewhere the key must be readable and writable
        // by its owner alone (0600).
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(KestrowUtils.KeyFilePath));
        }

        var allowed = false;
        _server.AuthenticationController.SetSocialAuthenticationAllowed(true, () => allowed = true, null);
        // The callback alone is not enough: the server counts as authenticated only once the
        // account data has been fetched, which is a second request after the sign-in.
        Assert.True(Pump(() => allowed && _server.IsAuthenticated));
        Assert.True(_settings.SocialAuthenticationAllowed);
        Assert.Equal([KestrowAuthenticationType.UsernamePassword], toggled);
        var signIn = _backend.Requests.Single(request => request.Endpoint == "auth/authenticateUsernamePassword");
        // Compares the whole form in order, so an extra, missing or reordered field fails as well.
        Assert.Equal([("username", "anna"), ("password", Digest)], signIn.Form);

        _engine.Restart();
        KestrowUtils.LoadAccountFromStorage(out var name, out var password);
        Assert.Equal(("anna", Digest), (name, password));
    }

    [Fact]
    public void APasswordFoundInClearTextIsReadAndStoredAgainProtected()
    {
        // Writes the account straight through Storage, because SaveAccountToStorage would protect
        // the password and leave no clear text to convert.
        var storage = new Storage(Lifecycles.GetPath(StorageLifecycle.Player));
        var account = storage.GetDictionary(KestrowUtils.AccountStorageKey);
        (account[KestrowUtils.UsernameKey], account[KestrowUtils.PasswordKey]) = ("old", Digest);
        storage.Save();

        // The first load must return the clear password and rewrite it at once: the files are
        // searched right after it, and the second load then reads the protected form.
        KestrowUtils.LoadAccountFromStorage(out var name, out var password);
        Assert.Equal(("old", Digest), (name, password));
        var files = Directory.GetFiles(Lifecycles.GetPath(StorageLifecycle.Player)!, "*", SearchOption.AllDirectories);
        Assert.All(files, file => Assert.DoesNotContain(Digest, File.ReadAllText(file)));
        KestrowUtils.LoadAccountFromStorage(out _, out password);
        Assert.Equal(Digest, password);

        // With the key replaced, the stored password can't be recovered, and loading must give an
        // empty string instead of throwing.
        File.WriteAllBytes(KestrowUtils.KeyFilePath, new byte[32]);
        KestrowUtils.LoadAccountFromStorage(out _, out password);
        Assert.Equal("", password);
    }

    /// <summary>A folder that cannot take the key, as a read-only or full one, costs neither the stored sign-in nor the game.</summary>
    [Fact]
    public void WhereTheKeyCannotBeWrittenTheStoredSignInStaysAsItWas()
    {
        var storage = new Storage(Lifecycles.GetPath(StorageLifecycle.Player));
        var account = storage.GetDictionary(KestrowUtils.AccountStorageKey);
        (account[KestrowUtils.UsernameKey], account[KestrowUtils.PasswordKey]) = ("old", Digest);
        storage.Save();
        // A directory at the key file's path makes writing that file fail on every platform,
        // without touching permissions.
        Directory.CreateDirectory(KestrowUtils.KeyFilePath);

        KestrowUtils.LoadAccountFromStorage(out var name, out var password);
        // This save must be dropped, not stored in clear text: once the directory is gone, the
        // load below must still find "old" and its password, not "anna".
        KestrowUtils.SaveAccountToStorage("anna", "ANOTHER");
        Assert.Equal(("old", Digest), (name, password));

        Directory.Delete(KestrowUtils.KeyFilePath);
        KestrowUtils.LoadAccountFromStorage(out name, out password);
        Assert.Equal(("old", Digest), (name, password));
    }

    [Fact]
    public void AnAutomaticSignInAnsweredWithoutOkFailsAndSwitchesSigningInOff()
    {
        // Any password but Digest gets HTTP 200 with ResponseCode 5, so the failure has to be read
        // from the body and not from the status.
        KestrowUtils.SaveAccountToStorage("anna", "WRONG");
        _settings.ToggleSocialAuthenticationAllowed(true);
        var outcome = "";
        _server.AuthenticationController.AutoAuthenticate(data => outcome = $"success {data?.MasterAccountId}", () => outcome = "error");
        Assert.True(Pump(() => outcome.Length > 0));

        Assert.Equal("error", outcome);
        // A refused password switches signing in off, while a failed connection leaves it on, as
        // the loading sync test checks.
        Assert.False(_settings.SocialAuthenticationAllowed);
        Assert.Equal(KestrowAuthenticationType.None, _server.AuthenticationController.CurrentAuthenticationType);
        Assert.Contains(_engine.Logged, entry => entry.Message.StartsWith("[KestrowAuthenticationController] Failed to auto-authenticate with UsernamePassword"));
    }

    [Fact]
    public void TheLoadingSyncEndsAsSoonAsTheSignInHasAnswered()
    {
        // Signing in has not been switched on here, so the routine must end on its first MoveNext,
        // which Steps counts as 1.
        Assert.Equal(1, Steps(_server.SyncWithServer()));

        _settings.ToggleSocialAuthenticationAllowed(true);
        KestrowUtils.SaveAccountToStorage("anna", Digest);
        _backend.Answer = _ => throw new HttpRequestException("Connection refused");
        // Steps spends about 20 ms on each yield, so 50 steps are roughly one second. It moves no
        // game time, so the sync's ten-second limit can't be what ends the routine.
        Assert.InRange(Steps(_server.SyncWithServer()), 1, 50);
        Assert.False(_server.IsAuthenticated);
        Assert.True(_settings.SocialAuthenticationAllowed);
    }

    [Fact]
    public void WithNoBackendAddressASignedInZooStartsWithoutAskingOrAnError()
    {
        _settings.ToggleSocialAuthenticationAllowed(true);
        KestrowUtils.SaveAccountToStorage("anna", Digest);
        ServiceSettings.Override(KestrowBackendInstance.BaseUrlSetting, "");
        // A second server is built after the address is overridden, as _server was constructed
        // with the old one. Dispose knows only _server, hence the finally block.
        var offline = new KestrowServer(new StorageDictionary(), _settings, new SocialServicesManager(), new StorageController());
        try
        {
            Assert.Equal(1, Steps(offline.SyncWithServer()));
            Assert.Empty(_backend.Requests);
            Assert.DoesNotContain(_engine.Logged, entry => entry.Level >= LogLevel.Warning);
            Assert.True(_settings.SocialAuthenticationAllowed);
        }
        finally
        {
            offline.Release();
        }
    }

    [Fact]
    public void TheLoadingSyncWaitsForTheAccountButNoLongerThanTenSeconds()
    {
        _settings.ToggleSocialAuthenticationAllowed(true);
        KestrowUtils.SaveAccountToStorage("anna", Digest);
        // The sign-in succeeds but the account request gets a 503, so a token exists while the
        // account never arrives.
        _backend.Answer = request => request.Endpoint == "users/getCurrentMasterUser" ? (503, "") : Backend(request);
        var sync = _server.SyncWithServer();
        var start = FrameTime.Now;
        while (sync.MoveNext())
        {
            // Real time for answers to arrive, then half a second of game time. The ten seconds
            // therefore take about 20 passes, well under a real second or so, and may overshoot by
            // a step, which the upper bound of 11 allows.
            Pump(() => false, TimeSpan.FromMilliseconds(20));
            _engine.Step(0.5);
        }

        Assert.InRange(FrameTime.Now - start, 10, 11);
        Assert.True(_server.API.IsAuthenticated);
        Assert.False(_server.IsAuthenticated);
    }

    [Fact]
    public void ALogoutClearsTheAccountQuietly()
    {
        KestrowUtils.SaveAccountToStorage("anna", Digest);
        _settings.ToggleSocialAuthenticationAllowed(true);
        var done = false;
        _server.AuthenticationController.AutoAuthenticate(_ => done = true, () => done = true);
        Assert.True(Pump(() => done && _server.IsAuthenticated));
        var changes = 0;
        _server.CachedMasterAccountDataChangedEvent += () => changes++;
        // Assigning the value already held must not raise the event. The count is checked after
        // the logout, so it covers both.
        _server.CachedMasterAccountUserData = _server.CachedMasterAccountUserData;

        _server.API.AuthenticationAPI.Logout();
        Assert.Null(_server.CachedMasterAccountUserData);
        Assert.Equal(0, changes);
    }

    [Fact]
    public void SigningOutTellsTheBackendToEndThatSession()
    {
        KestrowUtils.SaveAccountToStorage("anna", Digest);
        _settings.ToggleSocialAuthenticationAllowed(true);
        var done = false;
        _server.AuthenticationController.AutoAuthenticate(_ => done = true, () => done = true);
        Assert.True(Pump(() => done && _server.IsAuthenticated));

        var signedOut = false;
        _server.AuthenticationController.SetSocialAuthenticationAllowed(false, () => signedOut = true, null);
        // Waits for the request as well as the callback, since the callback need not come after
        // the request has reached the backend.
        Assert.True(Pump(() => signedOut && _backend.Requests.Any(request => request.Endpoint == "auth/logout")));
        Assert.False(_server.IsAuthenticated);
        var logout = _backend.Requests.Single(request => request.Endpoint == "auth/logout");
        Assert.Equal(("POST", "Bearer t"), (logout.Method, logout.Headers["Authorization"]));

        // Signed out already, the game has no session to end.
        _server.API.AuthenticationAPI.Logout();
        // The condition never holds, so this is a fixed 200 ms wait that gives a wrongly sent
        // second logout time to show up.
        Pump(() => false, TimeSpan.FromMilliseconds(200));
        Assert.Single(_backend.Requests, request => request.Endpoint == "auth/logout");
    }

    /// <summary>
    /// The limits are tried from both sides: 25 letters pass and 26 fail, 5 password characters
    /// pass and 4 fail. An empty name or password also breaks its length rule, so those rows prove
    /// that emptiness is reported first.
    /// </summary>
    [Theory]
    [InlineData("anna", "12345", false, "VXP_TOS_ACCEPT")]
    [InlineData("", "12345", true, "VXP_USERNAME_EMPTY")]
    [InlineData("an", "12345", true, "VXP_NAME_LENGTH_ERROR")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "12345", true, "VXP_NAME_LENGTH_ERROR")]
    [InlineData("abcdefghijklmnopqrstuvwxy", "", true, "VXP_PASSWORD_EMPTY")]
    [InlineData("anna", "1234", true, "VXP_PASSWORD_LENGTH_ERROR")]
    [InlineData("abcdefghijklmnopqrstuvwxy", "12345", true, null)]
    public void WhatAPlayerTypesIsCheckedInOrder(string name, string password, bool terms, string? key)
    {
        Assert.Equal(key is null, KestrowUtils.ValidateUsernamePasswordInput(name, password, terms, out var error));
        Assert.Equal(key is null ? null : $"[KeyString={key}]", error?.ToString());
    }

    /// <summary>
    /// Plays the backend by endpoint. The guarded sign-in case must stay above the plain one, which
    /// catches the remaining passwords. Unknown endpoints get a 404, so an unexpected request fails
    /// like a real one instead of throwing.
    /// </summary>
    private (int, string) Backend(FakeBackend.Received request)
    {
        switch (request.Endpoint)
        {
            case "users/createUserUsernamePassword":
                _accounts.Add(request.Field("username"));
                return (200, """{"ResponseCode":1}""");
            case "auth/authenticateUsernamePassword" when request.Field("password") == Digest:
                return (200, $$"""{"ResponseCode":1,"MasterAccountUserId":"m-1","SessionToken":"t","SessionTokenExpirationTimeStamp":{{InAnHour}},"Username":"{{request.Field("username")}}"}""");
            case "auth/authenticateUsernamePassword":
                return (200, """{"ResponseCode":5,"ResponseMessage":"Wrong password"}""");
            case "users/getCurrentMasterUser":
                return (200, """{"ResponseCode":1,"MasterAccountData":{"UserId":"m-1","DisplayName":"anna"}}""");
            case "auth/logout":
                return (200, """{"ResponseCode":1}""");
            default:
                return (404, "");
        }
    }

    /// <summary>
    /// Counts MoveNext calls, including the last one that returns false: a routine that never
    /// yields gives 1, one that yields twice gives 3. Yielded values are ignored.
    /// </summary>
    private int Steps(IEnumerator routine)
    {
        var steps = 0;
        while (routine.MoveNext())
        {
            steps++;
            Pump(() => false, TimeSpan.FromMilliseconds(20));
        }

        return steps + 1;
    }

    /// <summary>
    /// Steps frames of zero length until the condition holds, so callbacks run without game time
    /// passing. Returns false when the real-time limit, ten seconds by default, runs out first.
    /// </summary>
    private bool Pump(Func<bool> condition, TimeSpan? limit = null) => SpinWait.SpinUntil(() =>
    {
        _engine.Step(0);
        return condition();
    }, limit ?? TimeSpan.FromSeconds(10));
}
