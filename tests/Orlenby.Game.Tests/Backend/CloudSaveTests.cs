/*
 * Runs cloud saving in a whole test game whose HTTP requests are answered by `Answer`, in place of
 * a server. `_cloudFields` is the server's memory: a push writes its form fields there, and a
 * later pull is answered from them, so a test can either seed a foreign zoo or let the game store
 * its own. Most tests sign in, pull, wait with `Pump` until the answer has been handled, and then
 * save, since the game pushes on a save once a pull has allowed it. `Pulls`, `PushFails` and
 * `PullHeld` make the server fail or stall, and the last theory calls `ConflictResolver` without
 * the network.
 */
using System.Text.Json;
using Orlenby.Backend;
using Orlenby.Backend.Api;
using Orlenby.Backend.Cloud;
using Orlenby.Foundation;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Saves;

namespace Orlenby.Tests.Backend;

public sealed class CloudSaveTests : IDisposable
{
    private readonly FakeBackend _backend = new();
    private readonly TestGame _test;
    /// <summary>
    /// Keyed by the form names of a push, such as "saveGuid". Without a "saveGameBlob" entry the
    /// account counts as having no cloud save.
    /// </summary>
    private readonly Dictionary<string, string> _cloudFields = [];

    public CloudSaveTests()
    {
        var addresses = new Dictionary<string, string>
        {
            [KestrowBackendInstance.BaseUrlSetting] = FakeBackend.BaseUrl,
            [KestrowBackendInstance.ApiKeySetting] = "0123456789abcdef0123456789abcdef",
        };
        // Set before the game is built, so that a request made during start-up would already find
        // its answer.
        _backend.Answer = Answer;
        _test = new(platform => platform with { Http = _backend, Services = [.. platform.Services, new ServiceSettingOverrides(addresses, false)] });
    }

    /// <summary>
    /// Stored answers from `_cloudFields`, or with "no cloud save" while they hold no blob; Fails
    /// answers 503, which tells the game nothing about the cloud.
    /// </summary>
    private enum PullAnswer
    {
        Stored,
        Fails,
    }

    /// <summary>
    /// Starts as `Stored`, the enum's zero value, so a test sets it only to make pulls fail.
    /// </summary>
    private PullAnswer Pulls { get; set; }

    /// <summary>
    /// While set, a push throws before its fields are stored, so the cloud keeps the state of the
    /// push before it.
    /// </summary>
    private bool PushFails { get; set; }

    /// <summary>While set, a pull is answered only once it is set free.</summary>
    private ManualResetEventSlim? PullHeld { get; set; }

    /// <summary>
    /// Looked up through the model on every use, because the tests go on using it after `Restart`
    /// and `Kill`, where a kept reference could belong to the run that ended.
    /// </summary>
    private KestrowServer Server => _test.Model.Forever.GameServer.KestrowServer;

    private KestrowCloudStorage Cloud => Server.CloudStorage;

    /// <summary>
    /// Counts pushes over the whole test, failed ones included, and does not start again after a
    /// kill. Later steps therefore expect a running total or compare with a count taken before.
    /// </summary>
    private int Pushes => _backend.Requests.Count(request => request.Endpoint == "cloudsaving/v2/updateCloudSave");

    public void Dispose() => _test.Dispose();

    [Fact]
    public void ASaveIsPushedOnlyAfterAPullOfThisSignInFoundTheCloudEmptyOrTheSame()
    {
        Pulls = PullAnswer.Fails;
        SignIn();
        Cloud.Pull();
        Assert.True(Pump(() => _backend.Requests.Any(request => request.Endpoint.EndsWith("getCloudSave", StringComparison.Ordinal))));
        // The request is recorded before its answer has been handled. This condition never holds,
        // so the engine is stepped for the full 200 ms to let the failure arrive; the result is
        // ignored on purpose.
        Pump(() => false, TimeSpan.FromMilliseconds(200));
        _test.Save();
        Assert.Equal(0, Pushes);

        // The cloud is still empty, so this pull is answered with "no cloud save". That is an
        // answer, unlike the 503: it leaves nothing to resolve and opens the way for pushes.
        Pulls = PullAnswer.Stored;
        Cloud.Pull();
        Assert.True(Pump(() => _backend.Requests.Count(request => request.Endpoint.EndsWith("getCloudSave", StringComparison.Ordinal)) == 2));
        Pump(() => false, TimeSpan.FromMilliseconds(200));
        Assert.Equal(ConflictSolution.None, Cloud.LastResolutionResult);
        _test.Save();
        // Both halves are needed: the count shows that the request reached the server, and
        // `IsPushing` falls once the game has dealt with the answer.
        Assert.True(Pump(() => Pushes == 1 && !Cloud.IsPushing));

        // The cloud now holds what this device saved last, so the next pull keeps the local save without asking.
        Cloud.Pull();
        Assert.True(Pump(() => Cloud.LastCloudGameState is not null));
        Assert.Equal(ConflictSolution.PickLocal, Cloud.LastResolutionResult);
        Assert.Equal(Cloud.SaveGuid, _cloudFields["saveGuid"]);
    }

    [Fact]
    public void APushCutOffByAQuitOrAFailureLosesNothingAndAsksNothing()
    {
        SignIn();
        Cloud.Pull();
        Assert.True(Pump(() => _backend.Requests.Any(request => request.Endpoint.EndsWith("getCloudSave", StringComparison.Ordinal)) && Cloud.IsAllowedToPush));
        _test.Save();
        Assert.True(Pump(() => Pushes == 1 && !Cloud.IsPushing));

        // The server drops the next push half-way, and the game is closed before anything else is pushed.
        PushFails = true;
        _test.Save();
        Assert.True(Pump(() => Pushes == 2 && !Cloud.IsPushing));
        // The failed push left the cloud at the first save's state while the device is already at
        // the second, so the two differ when the game starts again.
        var lastSaved = _test.Model.StorageController.CloudStorageRoot.Get("SaveStateGuid", "");
        Assert.NotEqual(lastSaved, _cloudFields["saveStateGuid"]);
        _test.Restart(TimeSpan.FromMinutes(5));
        PushFails = false;

        SignIn();
        Cloud.Pull();
        Assert.True(Pump(() => Cloud.LastCloudGameState is not null));
        Assert.Equal(ConflictSolution.PickLocal, Cloud.LastResolutionResult);
        // The decision is closed before the next save, which is then expected to push exactly once
        // and bring the cloud level with the device.
        Cloud.ConflictResolved();
        var before = Pushes;
        _test.Save();
        Assert.True(Pump(() => Pushes == before + 1 && !Cloud.IsPushing));
        Assert.Equal(_test.Model.StorageController.CloudStorageRoot.Get("SaveStateGuid", ""), _cloudFields["saveStateGuid"]);
    }

    /// <summary>
    /// The server took a push that the last save saw under way, and the game was killed before it could save that it had; the next
    /// start may save before its sign-in has answered, as a slow server makes it do, and its own first push may fail.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void AKillAfterThePushWasTakenAndBeforeItWasSavedAsksNothing(bool savesBeforeTheSignIn, bool nextPushFails)
    {
        SignIn();
        Cloud.Pull();
        Assert.True(Pump(() => _backend.Requests.Any(request => request.Endpoint.EndsWith("getCloudSave", StringComparison.Ordinal)) && Cloud.IsAllowedToPush));
        _test.Save();
        // Checked without pumping, so that the next save surely falls while the push is under way.
        Assert.True(Cloud.IsPushing);
        // Call the two saves A and B. A is being pushed, and B gives the device a new state
        // without a second push: the cloud ends at A, the device at B. The next run must know A as
        // its own earlier state.
        _test.Save();
        Assert.True(Pump(() => Pushes == 1 && !Cloud.IsPushing));
        Assert.NotEqual(_cloudFields["saveStateGuid"], Cloud.LocalGameState.LocalSaveStateGuid);

        _test.Kill();
        // This save adds a third state before the new run has heard anything from the server, and
        // it must not wipe out what the stored save knows of the push under way.
        if (savesBeforeTheSignIn)
        {
            _test.Save();
        }

        SignIn();
        Cloud.Pull();
        Assert.True(Pump(() => Cloud.LastCloudGameState is not null));
        Assert.Equal(ConflictSolution.PickLocal, Cloud.LastResolutionResult);
        if (nextPushFails)
        {
            PushFails = true;
            var before = Pushes;
            // The local zoo wins, but its push fails, so the cloud still holds the old state. The
            // save after the failure stores that situation before the kill, and the next run must
            // again recognise the cloud copy without asking.
            Cloud.ConflictResolved();
            _test.Save();
            Assert.True(Pump(() => Pushes == before + 1 && !Cloud.IsPushing));
            _test.Save();
            _test.Kill();
            SignIn();
            Cloud.Pull();
            Assert.True(Pump(() => Cloud.LastCloudGameState is not null));
            Assert.Equal(ConflictSolution.PickLocal, Cloud.LastResolutionResult);
        }
    }

    /// <summary>A kill came before the answer to a push was saved, and then the next run's own pushes were cut off as well.</summary>
    [Fact]
    public void ACloudCopyKeptByTheRulesStaysKnownWhenTheNextPushesAreCutOff()
    {
        SignIn();
        Cloud.Pull();
        Assert.True(Pump(() => _backend.Requests.Any(request => request.Endpoint.EndsWith("getCloudSave", StringComparison.Ordinal)) && Cloud.IsAllowedToPush));
        _test.Save();
        Assert.True(Pump(() => Pushes == 1 && !Cloud.IsPushing));
        // No save follows the push's answer, so what the answer changed in memory is lost with the
        // kill.
        _test.Kill();

        SignIn();
        Cloud.Pull();
        Assert.True(Pump(() => Cloud.LastCloudGameState is not null));
        Assert.Equal(ConflictSolution.PickLocal, Cloud.LastResolutionResult);
        PushFails = true;
        Cloud.ConflictResolved();
        _test.Save();
        // Two in total: the one from the first run and this failed one.
        Assert.True(Pump(() => Pushes == 2 && !Cloud.IsPushing));
        _test.Save();
        _test.Kill();

        SignIn();
        Cloud.Pull();
        Assert.True(Pump(() => Cloud.LastCloudGameState is not null));
        Assert.Equal(ConflictSolution.PickLocal, Cloud.LastResolutionResult);
    }

    /// <summary>The server's time corrects the trusted clock by years, either way, while the start-up pull has no answer yet.</summary>
    [Theory]
    [InlineData(3 * 365)]
    [InlineData(-3 * 365)]
    public void TheStartUpPullWaitsTenSecondsOfRealTimeWhateverTheTrustedClockDoes(int jumpDays)
    {
        // The seeded zoo has another line and state than the device, so once the pull is answered
        // the player has to be asked.
        _cloudFields["saveGameBlob"] = Pack(OtherZoo(out _));
        (_cloudFields["saveGuid"], _cloudFields["saveStateGuid"]) = ("other-save", "other-state");
        SignIn();
        var decisions = new List<ConflictSolution>();
        Cloud.ConflictResolutionCompleteEvent += decisions.Add;
        // Must be in place before the sync starts, or the pull would be answered at once.
        using var held = PullHeld = new ManualResetEventSlim();
        var ended = false;
        new RoutineRunner("Start-up").StartRoutine(Track(Cloud.SyncWithServer(), () => ended = true));
        // The clock may jump only after the pull is out, so that the jump falls inside the wait.
        Assert.True(Pump(() => _backend.Requests.Any(request => request.Endpoint.EndsWith("getCloudSave", StringComparison.Ordinal))));

        var serverTime = new DateTimeOffset(AntiCheatDateTime.UtcNow, TimeSpan.Zero).AddDays(jumpDays);
        _backend.Date = serverTime;
        ServiceSettings.Override("timeUrl", FakeBackend.BaseUrl + "/time.html");
        // Losing and regaining focus makes the game check the time again, now against the fake
        // server's date.
        Runtime.SetFocus(false);
        Runtime.SetFocus(true);
        Assert.True(Pump(() => AntiCheatDateTime.LastConfirmedTimestampSource == TimestampSource.Server));
        // The tolerance covers the time that has passed since `serverTime` was taken.
        Assert.Equal(serverTime.UtcDateTime, AntiCheatDateTime.UtcNow, TimeSpan.FromSeconds(5));

        // `Pump` steps the engine by zero, so only these runs add engine time. After 9 s the
        // routine still waits; after 9 + 1.5 = 10.5 s it has given up, which puts the limit
        // between the two, even though the trusted clock moved by three years.
        _test.Engine.Run(9);
        Assert.False(ended);
        _test.Engine.Run(1.5);
        Assert.True(ended);
        Assert.Empty(decisions);

        // The answer that comes after the wait still decides.
        held.Set();
        Assert.True(Pump(() => decisions.Count == 1));
        Assert.Equal(ConflictSolution.AskPlayer, decisions[0]);
    }

    [Fact]
    public void AFreshInstallAsksBeforeItTouchesALaterZooInTheCloud()
    {
        _cloudFields["saveGameBlob"] = Pack(OtherZoo(out _));
        (_cloudFields["saveGuid"], _cloudFields["saveStateGuid"], _cloudFields["playerLevel"]) = ("other-save", "other-state", "30");
        // Without this field the answer would carry 0, the start of 1970, and the cloud zoo would
        // look far older than the fresh one.
        _cloudFields["pushedMillis"] = new DateTimeOffset(AntiCheatDateTime.UtcNow, TimeSpan.Zero).ToUnixTimeMilliseconds().ToString();
        SignIn();
        var decisions = new List<ConflictSolution>();
        Cloud.ConflictResolutionCompleteEvent += decisions.Add;
        Cloud.Pull();
        Assert.True(Pump(() => decisions.Count == 1));

        Assert.Equal(ConflictSolution.AskPlayer, decisions[0]);
        Assert.Equal(30, Cloud.LastCloudGameState!.PlayerLevel);
        // The player is signed in but has not chosen yet, so a save may neither overwrite the
        // cloud nor mark the fresh zoo as belonging to this account.
        _test.Save();
        Assert.Equal(0, Pushes);
        Assert.False(_test.Model.StorageController.CloudStorageRoot.Contains(KestrowCloudStorage.SignedUserIdKey));
    }

    [Fact]
    public void TakingTheCloudSaveReplacesTheZooAndItsIdentities()
    {
        // The marker is a new GUID in each run, so finding it in the game's storage later proves
        // that the zoo came from the cloud.
        _cloudFields["saveGameBlob"] = Pack(OtherZoo(out var marker));
        (_cloudFields["saveGuid"], _cloudFields["saveStateGuid"]) = ("other-save", "other-state");
        SignIn();
        var done = false;
        Cloud.ForcePull(() => done = true, _ => done = true);
        Assert.True(Pump(() => done));
        // An ordinary pull of such a foreign zoo asks the player; a forced one settles on the
        // cloud.
        Assert.Equal(ConflictSolution.PickCloud, Cloud.LastResolutionResult);

        var loaded = false;
        // Loading works on the save that the pull kept and reports back before it returns, so no
        // pumping is needed.
        Cloud.LoadLastCloudSaveGame(() => loaded = true, null);
        Assert.True(loaded);
        Assert.Equal("other-save", Cloud.SaveGuid);
        Assert.Equal(marker, _test.Model.StorageController.GameRoot.Get("Marker", ""));
    }

    [Fact]
    public void ForcingAPullWithoutACloudSaveIsAnErrorAndDecidesNothing()
    {
        SignIn();
        var outcome = "";
        // The outcome is written as text so that one wait covers both callbacks and the assertion
        // shows which one came. The server's error code 6 reaches the game as
        // `CloudStorageNotFound`.
        Cloud.ForcePull(() => outcome = "success", error => outcome = $"error {error.ErrorCode}");
        Assert.True(Pump(() => outcome.Length > 0));

        Assert.Equal("error CloudStorageNotFound", outcome);
        Assert.Equal(ConflictSolution.None, Cloud.LastResolutionResult);
        Assert.Null(Cloud.LastCloudGameState);
    }

    [Fact]
    public void ACloudSaveThatCannotBeReadLeavesTheLocalZooAsItWas()
    {
        // The blob unpacks well and only its content is no save, so the failure comes while the
        // save is being read.
        _cloudFields["saveGameBlob"] = KestrowStringCompression.ToBase64(KestrowStringCompression.Compress("not a save"));
        (_cloudFields["saveGuid"], _cloudFields["saveStateGuid"]) = ("other-save", "other-state");
        SignIn();
        var done = false;
        Cloud.ForcePull(() => done = true, _ => done = true);
        Assert.True(Pump(() => done));
        // Comparing the same object and its full text shows both that the storage was not
        // exchanged and that nothing in it was half changed.
        var root = _test.Model.StorageController.CloudStorageRoot;
        var before = StorageController.StorageToString(root);
        var guid = Cloud.SaveGuid;

        var failed = false;
        Cloud.LoadLastCloudSaveGame(() => Assert.Fail("it cannot be taken"), () => failed = true);
        Assert.True(failed);
        Assert.Same(root, _test.Model.StorageController.CloudStorageRoot);
        Assert.Equal(before, StorageController.StorageToString(root));
        Assert.Equal(guid, Cloud.SaveGuid);
    }

    [Fact]
    public void EverySaveIsANewStateOfTheSameLineAndIsSignedByWhoeverIsSignedIn()
    {
        var root = _test.Model.StorageController.CloudStorageRoot;
        _test.Save();
        // `SaveGuid` names the line and stays the same over saves; `SaveStateGuid` is new with
        // each save.
        var (line, state) = (root.Get("SaveGuid", ""), root.Get("SaveStateGuid", ""));
        _test.Save();
        Assert.Equal(line, root.Get("SaveGuid", ""));
        Assert.NotEqual(state, root.Get("SaveStateGuid", ""));
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", line);
        Assert.False(root.Contains("UserId"));

        SignIn();
        _test.Save();
        Assert.Equal("m-1", root.Get("UserId", ""));
        // After a logout the next save drops the account from the stored zoo, while
        // `LocalGameState` still remembers who signed it last.
        Server.API.AuthenticationAPI.Logout();
        _test.Save();
        Assert.False(root.Contains("UserId"));
        Assert.Equal("m-1", Cloud.LocalGameState.SignedUserId);
    }

    [Fact]
    public void ASignedInZooKeepsItsAccountWhileTheBackendHasNotAnsweredAndTheNextStartTakesItWithoutAsking()
    {
        var root = _test.Model.StorageController.CloudStorageRoot;
        SignIn();
        // With social authentication allowed, a missing session no longer means that the player
        // has left, so the save after the logout keeps the account.
        Server.AuthenticationController.SetSocialAuthenticationAllowed(true, null, null);
        Assert.True(Server.AuthenticationController.AuthenticationAllowed);
        _test.Save();

        // The next start's sign-in is slow: the zoo is saved while no account data has come yet.
        Server.API.AuthenticationAPI.Logout();
        _test.Save();
        Assert.Equal("m-1", root.Get("UserId", ""));
        // The cloud holds the device's own state, saved a day earlier under the same account. With
        // an empty account the resolver would ask, as a row of the theory below shows.
        var cloud = new KestrowCloudGameState(
            "payload", "m-1", Cloud.SaveGuid, Cloud.LocalGameState.LocalSaveStateGuid, Cloud.LocalGameState.LocalSaveStateGuid,
            Cloud.LocalGameState.UTCSaveTime.AddDays(-1), 3, "anna", "4.3.1", "", true);
        Assert.Equal(ConflictSolution.PickLocal, ConflictResolver.Resolve(Cloud.LocalGameState with { SignedUserId = root.Get("UserId", "") }, cloud));

        // Once social authentication is disallowed, the next save removes the account.
        Server.AuthenticationController.SetSocialAuthenticationAllowed(false, null, null);
        _test.Save();
        Assert.False(root.Contains("UserId"));
    }

    /// <summary>
    /// A cloud version ahead in its major or minor number is refused even where the states differ
    /// too, while a later patch such as 4.3.9 against 4.3.1 is accepted. A cloud time 30 s ahead is
    /// tolerated and 90 s ahead asks. In the last row line, account and time fit but the states
    /// differ, which gives `Unknown`.
    /// </summary>
    [Theory]
    [InlineData("4.4.0", "m-1", "s", "x", 0, "4", "InvalidGameVersion")]
    [InlineData("5.0.0", "m-1", "s", "x", 0, "4", "InvalidGameVersion")]
    [InlineData("4.3.9", "m-1", "s", "now", 0, "now", "PickLocal")]
    [InlineData("4.2.0", "m-1", "s", "now", 0, "now", "PickLocal")]
    [InlineData("4.3.1", "", "s", "now", 0, "now", "AskPlayer")]
    [InlineData("4.3.1", "m-2", "s", "now", 0, "now", "SwitchedUser")]
    [InlineData("4.3.1", "m-1", "other", "now", 0, "now", "AskPlayer")]
    [InlineData("4.3.1", "m-1", "s", "", 0, "now", "AskPlayer")]
    [InlineData("4.3.1", "m-1", "s", "now", 90, "now", "AskPlayer")]
    [InlineData("4.3.1", "m-1", "s", "now", 30, "now", "PickLocal")]
    [InlineData("4.3.1", "m-1", "s", "now", 30, "older", "Unknown")]
    public void TheDecisionFollowsIdentitiesTimesAndVersions(
        string cloudVersion, string localUser, string cloudLine, string localState, int cloudSecondsLater, string cloudState, string decision)
    {
        var saved = new DateTimeOffset(2030, 1, 1, 0, 0, 0, TimeSpan.Zero);
        // The device side is fixed to line "s" and version 4.3.1, and the cloud below to account
        // "m-1", so each row varies only what it names.
        var local = new LocalGameState(localUser, "s", localState, new("4.3.1"), saved);
        var cloud = new KestrowCloudGameState(
            "payload", "m-1", cloudLine, cloudState, localState, saved.AddSeconds(cloudSecondsLater), 3, "anna", cloudVersion, "", true);
        Assert.Equal(Enum.Parse<ConflictSolution>(decision), ConflictResolver.Resolve(local, cloud));
    }

    /// <summary>
    /// Packs a save the way the "saveGameBlob" field carries it: compressed first, then base64.
    /// </summary>
    private static string Pack(string save) => KestrowStringCompression.ToBase64(KestrowStringCompression.Compress(save));

    /// <summary>
    /// Builds a minimal foreign save. Its two GUIDs must match those the tests seed beside the
    /// blob.
    /// </summary>
    private static string OtherZoo(out string marker)
    {
        marker = Guid.NewGuid().ToString();
        var cloudRoot = new StorageDictionary();
        cloudRoot.GetStorageDict("GameRoot").Set("Marker", marker);
        cloudRoot.Set("SaveGuid", "other-save");
        cloudRoot.Set("SaveStateGuid", "other-state");
        return StorageController.StorageToString(cloudRoot);
    }

    /// <summary>
    /// Both callbacks end the wait, but only a real session passes: after a failure
    /// `IsAuthenticated` stays false and the assertion fails when the limit is reached.
    /// </summary>
    private void SignIn()
    {
        var done = false;
        Server.AuthenticationController.AuthenticateUserName("anna", "DIGEST", (_, _) => done = true, _ => done = true);
        Assert.True(Pump(() => done && Server.IsAuthenticated));
    }

    /// <summary>
    /// Runs the routine to its end and only then reports, which lets a test see when a nested
    /// routine has finished.
    /// </summary>
    private static IEnumerator Track(IEnumerator routine, Action ended)
    {
        yield return routine;
        ended();
    }

    private (int, string) Answer(FakeBackend.Received request)
    {
        // Waits before anything is read, so a held pull is answered from the state at its release.
        // The 30 s limit keeps a forgotten hold from blocking for ever.
        if (request.Endpoint == "cloudsaving/v2/getCloudSave")
        {
            PullHeld?.Wait(TimeSpan.FromSeconds(30));
        }

        // Taken from the game's trusted clock, not the machine's, so the session is still valid
        // for an hour after a test has moved that clock.
        var expiry = new DateTimeOffset(AntiCheatDateTime.UtcNow, TimeSpan.Zero).AddHours(1).ToUnixTimeSeconds();
        switch (request.Endpoint)
        {
            case "auth/authenticateUsernamePassword":
                return (200, $$"""{"ResponseCode":1,"MasterAccountUserId":"m-1","SessionToken":"t","SessionTokenExpirationTimeStamp":{{expiry}},"Username":"anna"}""");
            case "users/getCurrentMasterUser":
                return (200, """{"ResponseCode":1,"MasterAccountData":{"UserId":"m-1","DisplayName":"anna"}}""");
            // The order matters: a failing server comes before an empty cloud, and the stored save
            // is left for last.
            case "cloudsaving/v2/getCloudSave" when Pulls == PullAnswer.Fails:
                return (503, "");
            case "cloudsaving/v2/getCloudSave" when !_cloudFields.ContainsKey("saveGameBlob"):
                return (418, """{"ErrorCode":6,"ErrorMessage":"This account has no cloud save."}""");
            case "cloudsaving/v2/getCloudSave":
                // A test that seeds a blob must seed both GUIDs too, as they have no fallback;
                // version, level and push time fall back to 4.3.1, 1 and 0.
                var data = new Dictionary<string, object?>
                {
                    ["GameId"] = "qelt",
                    ["GameVersion"] = _cloudFields.GetValueOrDefault("gameVersion", "4.3.1"),
                    ["OwnerMasterAccountId"] = "m-1",
                    ["PlayerLevel"] = int.Parse(_cloudFields.GetValueOrDefault("playerLevel", "1")),
                    ["SaveGuid"] = _cloudFields["saveGuid"],
                    ["SaveStateGuid"] = _cloudFields["saveStateGuid"],
                    ["PushedTimeStampMillis"] = long.Parse(_cloudFields.GetValueOrDefault("pushedMillis", "0")),
                    ["GamePayloadBase64"] = _cloudFields["saveGameBlob"],
                };
                return (200, JsonSerializer.Serialize(new { ResponseCode = 1, CloudSaveData = data }));
            case "cloudsaving/v2/updateCloudSave" when PushFails:
                throw new HttpRequestException("The connection was reset.");
            case "cloudsaving/v2/updateCloudSave":
                // Fields that a push does not send keep their earlier values.
                request.Form.ForEach(field => _cloudFields[field.Key] = field.Value);
                return (200, """{"ResponseCode":1}""");
            // The body is empty because the time is given by the fake backend's `Date`.
            case "/time.html":
                return (200, "");
            default:
                return (404, "");
        }
    }

    /// <summary>
    /// Steps the engine before each check until the condition holds, and returns false when the
    /// limit, 10 s by default, runs out. Callers must assert the result unless they only want time
    /// to pass.
    /// </summary>
    private bool Pump(Func<bool> condition, TimeSpan? limit = null) => SpinWait.SpinUntil(() =>
    {
        _test.Engine.Step(0);
        return condition();
    }, limit ?? TimeSpan.FromSeconds(10));
}
