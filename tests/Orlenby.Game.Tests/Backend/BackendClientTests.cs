/*
 * Tests the client for the account and cloud-save backend, from the HTTP requests it sends down to
 * the parsing, compression and form helpers it builds on. A fake handler stands in for the
 * network: a test sets its Answer, starts a call on the client instance, and pumps engine frames
 * until the callback has run. Other tests hand a status and body straight to
 * KestrowWebservice.HandleAnswer, or call a helper directly, and need no pumping. The headless
 * engine also collects the log, which several tests read to see what was reported and at which
 * level.
 */
using Orlenby.Backend.Api;
using Orlenby.Backend.Apple;
using Orlenby.Foundation.Time;

namespace Orlenby.Tests.Backend;

public sealed class BackendClientTests : IDisposable
{
    /// <summary>
    /// Shares the piece "5ecret" with the Apple refresh token in the leak test, so one search there
    /// finds either of them.
    /// </summary>
    private const string Token = "tok-5ecret";

    private readonly FakeBackend _backend = new();
    private readonly HeadlessEngine _engine;
    private readonly KestrowBackendInstance _instance;

    // Read once, on this thread: the fake answers on whichever thread the request lands on, and a second reading may also fall in
    // the next second.
    private readonly long _inAnHour;

    public BackendClientTests()
    {
        _engine = new(platform => platform with { Http = _backend });
        // The second argument becomes the path segment after /api/, and the key travels in the
        // AuthAPIKey header of a sign-in.
        _instance = new(FakeBackend.BaseUrl, "qelt", "bundle", "4.3.1", "0123456789abcdef0123456789abcdef", 2, null);
        _inAnHour = new DateTimeOffset(AntiCheatDateTime.UtcNow, TimeSpan.Zero).AddHours(1).ToUnixTimeSeconds();
    }

    public void Dispose()
    {
        _instance.Release();
        _engine.Dispose();
    }

    [Fact]
    public void ASignInSendsTheKeyThenTheTokenAndStoresWhoSignedInBeforeTellingAnyone()
    {
        _backend.Answer = request => request.Endpoint switch
        {
            "auth/authenticateUsernamePassword" => (200, SignedIn("m-1", "anna", _inAnHour)),
            "users/getCurrentMasterUser" => (200, """{"ResponseCode":1,"MasterAccountData":{"UserId":"m-1","DisplayName":"anna","CreationTimeStamp":5}}"""),
            _ => (404, ""),
        };
        var seen = new List<string>();
        // The handler notes both flags at the moment the event is raised, so the list shows what a
        // listener can see at each stage and not just the final state.
        _instance.AuthenticationAPI.AuthenticatingStateChangedEvent += () =>
            seen.Add($"event authenticating={_instance.AuthenticationAPI.IsAuthenticating} signedIn={_instance.IsAuthenticated}");
        _instance.AuthenticationAPI.GetAuthenticator<KestrowUsernamePasswordAuthentication>()!.Authenticate(
            "anna", "DIGEST", (answer, type) => seen.Add($"done {answer.Username} {type}"), _ => seen.Add("error"));
        // Three entries make up a full sign-in: the event at the start, the event at the end, and
        // the callback. An error would add its own entry and fail the comparison below.
        Assert.True(Pump(() => seen.Count == 3));

        // The second event already sees signedIn=True, so the credentials are stored before
        // listeners and the caller hear of the result.
        Assert.Equal(["event authenticating=True signedIn=False", "event authenticating=False signedIn=True", "done anna UsernamePassword"], seen);
        var data = Assert.IsType<KestrowUsernamePasswordAuthData>(_instance.AuthenticationAPI.CurrentAuthenticationData);
        Assert.Equal(("m-1", "anna"), (data.MasterAccountId, data.Username));
        Assert.Equal(_inAnHour, _instance.Credentials.AuthenticationToken!.TokenExpirationDate.ToUnixTimeSeconds());

        // A second call, made only now that the token is stored, shows which header later requests
        // carry.
        GetMasterUserAccountResponse? account = null;
        _instance.UsersAPI.GetActiveMasterAccountData(answer => account = answer, null);
        Assert.True(Pump(() => account is not null));
        Assert.Equal("anna", account!.MasterAccountData!.DisplayName);

        var (signIn, read) = (_backend.Requests[0], _backend.Requests[1]);
        Assert.Equal(("POST", "/api/qelt/auth/authenticateUsernamePassword"), (signIn.Method, signIn.Path));
        // The password goes out just as the caller gave it, so any hashing has to happen before
        // Authenticate.
        Assert.Equal([("username", "anna"), ("password", "DIGEST")], signIn.Form);
        Assert.Equal("0123456789abcdef0123456789abcdef", signIn.Headers["AuthAPIKey"]);
        // The two headers exclude each other here: the sign-in identifies itself by key, and the
        // read after it by bearer token.
        Assert.False(signIn.Headers.ContainsKey("Authorization"));
        Assert.Equal("Bearer " + Token, read.Headers["Authorization"]);
        Assert.False(read.Headers.ContainsKey("AuthAPIKey"));
    }

    [Fact]
    public void SignedOutOnlyTheRegistrationLeavesTheDevice()
    {
        var errors = new List<KestrowAPIResponseCode>();
        _instance.UsersAPI.GetActiveMasterAccountData(null, error => errors.Add(error.ErrorCode));
        _instance.UsersAPI.DeleteAccount(null, error => errors.Add(error.ErrorCode));
        _instance.UsersAPI.GetAccountLinkCode((GetAccountLinkCodeResponse _) => { }, error => errors.Add(error.ErrorCode));
        _instance.UsersAPI.LinkAccount("ABC", null, error => errors.Add(error.ErrorCode));
        // No frame has run since the calls, so the four refusals were reported before each call
        // returned.
        Assert.Equal(Enumerable.Repeat(KestrowAPIResponseCode.Unauthorized, 4), errors);

        _instance.CloudSavingAPI.GetCloudStorage(null, error => errors.Add(error.ErrorCode));
        // The cloud client refuses a signed-out caller too, but with InvalidCredential instead of
        // Unauthorized.
        Assert.Equal(KestrowAPIResponseCode.InvalidCredential, errors[^1]);

        _backend.Answer = _ => (200, """{"ResponseCode":1}""");
        CreateAccountUsernamePasswordResponse? created = null;
        _instance.UsersAPI.RegisterAccountWithUsernamePassword("anna", "DIGEST", answer => created = answer, null);
        Assert.True(Pump(() => created is not null));
        // The registration being the single request also proves that the five refused calls never
        // reached the network.
        Assert.Equal("users/createUserUsernamePassword", Assert.Single(_backend.Requests).Endpoint);
    }

    /// <summary>
    /// Each row gives the HTTP status, the body, the transport's error text, and the code and
    /// message start expected from them. At 418 a readable body supplies its own code, so
    /// {"errorcode":4} gives 4, while an empty or null body gives 0. A 200 whose body cannot be
    /// read is an error as well. Status 0 goes by the transport text, where a timeout gives 9, and
    /// 400 gives 8 whatever the body says.
    /// </summary>
    [Theory]
    [InlineData(418, """{"ErrorCode":11,"ErrorMessage":"gone"}""", "", 11, "gone")]
    [InlineData(418, """{"errorcode":4}""", "", 4, "")]
    [InlineData(200, "not json", "", 0, "RC-200: Exception in Kestrow API response:")]
    [InlineData(200, "", "", 0, "RC-200: Exception in Kestrow API response:")]
    [InlineData(200, "null", "", 0, "RC-200: Exception in Kestrow API response:")]
    [InlineData(418, "", "", 0, "RC-418: Exception in Kestrow API response:")]
    [InlineData(418, "null", "", 0, "RC-418: Exception in Kestrow API response:")]
    [InlineData(503, "", "", 0, "RC-503: The server returned an empty result.")]
    [InlineData(502, "down", "", 0, "RC-502: An unexpected response occured:\nResponse Code 502\ndown")]
    [InlineData(0, "", "REQUEST TIMEOUT", 9, "RC-0: The request to the backend timed out.")]
    [InlineData(0, "", "Cannot connect to destination host", 0, "RC-0: An unexpected error occurred:\nCannot connect to destination host\n")]
    [InlineData(400, "anything", "", 8, "RC-400: An unexpected error occurred server-side:")]
    public void EveryAnswerEndsInOneErrorWithItsCode(int status, string body, string transport, int code, string message)
    {
        var errors = new List<KestrowErrorResponse>();
        KestrowWebservice.HandleAnswer<KestrowBaseAPIResponse>(status, transport, body, _ => Assert.Fail("no success"), errors.Add);
        var error = Assert.Single(errors);
        Assert.Equal((KestrowAPIResponseCode)code, error.ErrorCode);
        // Only the start is compared, as some messages go on with further details. A row with an
        // empty message therefore accepts any text.
        Assert.StartsWith(message, error.ErrorMessage ?? "");
    }

    [Fact]
    public void AnAnswerIsReadWithoutRegardToCaseAndItsCodeIsLeftToTheCaller()
    {
        KestrowBaseAPIResponse? answer = null;
        // Code 3 means the account exists, yet the answer still arrives through the success
        // callback: a 200 with a readable body counts as success, and callers must look at
        // ResponseCode themselves.
        KestrowWebservice.HandleAnswer<KestrowBaseAPIResponse>(200, "", """{"responsecode":3,"RESPONSEMESSAGE":"x","Extra":1}""", a => answer = a, null);
        Assert.Equal((KestrowAPIResponseCode.AccountExists, "x"), (answer!.ResponseCode, answer.ResponseMessage));

        var calls = new List<string>();
        // A success callback that throws does not let the exception out; the error callback is
        // called as well, so a caller can hear both for one answer.
        KestrowWebservice.HandleAnswer<KestrowBaseAPIResponse>(
            200, "", """{"ResponseCode":1}""", _ => { calls.Add("success"); throw new InvalidOperationException("half-way"); }, e => calls.Add($"{e.ErrorCode}"));
        Assert.Equal(["success", "Unknown"], calls);
    }

    [Fact]
    public void NoErrorTextShowsASessionToken()
    {
        // The expiry is a word where a number belongs, so reading the body fails even with status
        // 200 and all three calls end in an error.
        var body = $$"""{"ResponseCode":1,"SessionToken":"{{Token}}","AppleRefreshToken":"apple-5ecret","SessionTokenExpirationTimeStamp":"oops"}""";
        var errors = new List<KestrowErrorResponse>();
        KestrowWebservice.HandleAnswer<UserAuthenticateResponse>(200, "", body, _ => { }, errors.Add);
        KestrowWebservice.HandleAnswer<UserAuthenticateResponse>(502, "", body, _ => { }, errors.Add);
        KestrowWebservice.HandleAnswer<UserAuthenticateResponse>(400, "", body, _ => { }, errors.Add);

        Assert.Equal(3, errors.Count);
        Assert.All(errors, error => Assert.DoesNotContain("5ecret", error.ErrorMessage));
        // The field's name must still appear. This shows that the message quotes the body with the
        // secrets taken out, and that the check above does not pass merely because the body was
        // dropped.
        Assert.All(errors, error => Assert.Contains("SessionTokenExpirationTimeStamp", error.ErrorMessage));
    }

    [Fact]
    public void ATokenIsGoodOnlyWhileItsExpiryLiesAhead()
    {
        var now = new DateTimeOffset(AntiCheatDateTime.UtcNow, TimeSpan.Zero);
        // The comparison is strict: a token expiring at this very moment is already invalid. The
        // first token has a second to spare because the clock runs on between the two readings.
        Assert.True(new KestrowAuthenticationToken("t", now.AddSeconds(1)).IsValid);
        Assert.False(new KestrowAuthenticationToken("t", now).IsValid);
        // A blank token is invalid even with a whole day left.
        Assert.False(new KestrowAuthenticationToken("   ", now.AddDays(1)).IsValid);
    }

    [Fact]
    public void AnExpiredTokenStopsTheNextCallOnTheDevice()
    {
        // The link answer brings a new token whose expiry is Unix second 1, long past, so the
        // session runs out as soon as it is stored.
        _backend.Answer = request => request.Endpoint == "users/linkAccount"
            ? (200, """{"ResponseCode":1,"SessionToken":"new","SessionTokenExpirationTimeStamp":1}""")
            : (200, SignedIn("m-1", "anna", _inAnHour));
        var done = false;
        _instance.AuthenticationAPI.GetAuthenticator<KestrowUsernamePasswordAuthentication>()!.Authenticate("anna", "D", (_, _) => done = true, null);
        Assert.True(Pump(() => done));
        var data = _instance.AuthenticationAPI.CurrentAuthenticationData;

        done = false;
        _instance.UsersAPI.LinkAccount("CODE", _ => done = true, null);
        Assert.True(Pump(() => done));
        // Linking swaps the token but keeps the same object describing who signed in, so that
        // object being present does not mean the session is valid.
        Assert.Same(data, _instance.AuthenticationAPI.CurrentAuthenticationData);
        Assert.Equal("new", _instance.Credentials.AuthenticationToken!.Token);
        Assert.False(_instance.IsAuthenticated);

        KestrowErrorResponse? error = null;
        _instance.UsersAPI.GetActiveMasterAccountData(null, e => error = e);
        // The error is there without a frame having run: the client checks the expiry before it
        // sends anything.
        Assert.Equal(KestrowAPIResponseCode.Unauthorized, error!.ErrorCode);
        // The two requests are the sign-in and the link; the refused read added none.
        Assert.Equal(2, _backend.Requests.Count);
    }

    [Fact]
    public void ASecondSignInWhileTheFirstIsUnderWayIsDropped()
    {
        _backend.Answer = _ => (200, SignedIn("m-1", "anna", _inAnHour));
        var answers = 0;
        var authenticator = _instance.AuthenticationAPI.GetAuthenticator<KestrowUsernamePasswordAuthentication>()!;
        authenticator.Authenticate("anna", "D", (_, _) => answers++, null);
        // The dropped call gets no callback at all, neither success nor error, so a caller cannot
        // wait on it. It leaves only the log line checked below.
        authenticator.Authenticate("anna", "D", (_, _) => answers++, null);
        Assert.True(Pump(() => answers == 1));
        // Waiting on after the first answer gives a wrongly sent second request time to be
        // answered and counted.
        _engine.Run(0.5);
        Assert.Equal(1, answers);
        Assert.Single(_backend.Requests);
        Assert.Contains(_engine.Logged, entry => entry.Message == "[KestrowAuthenticatorBase]: Already authenticating!");
    }

    [Fact]
    public void AnAnswerThatIsNotOkReachesTheCallerAndTouchesNoCredentials()
    {
        _backend.Answer = _ => (200, """{"ResponseCode":5,"ResponseMessage":"no"}""");
        UserAuthenticateUsernamePasswordResponse? answer = null;
        // Code 5 in a 200 answer comes through the success callback, as the null error callback
        // here shows. The stored credentials stay empty and the authenticator is free for another
        // try.
        _instance.AuthenticationAPI.GetAuthenticator<KestrowUsernamePasswordAuthentication>()!.Authenticate("anna", "D", (a, _) => answer = a, null);
        Assert.True(Pump(() => answer is not null));
        Assert.Equal(KestrowAPIResponseCode.InvalidCredential, answer!.ResponseCode);
        Assert.Null(_instance.AuthenticationAPI.CurrentAuthenticationData);
        Assert.False(_instance.AuthenticationAPI.IsAuthenticating);
    }

    [Fact]
    public void AfterReleaseNoAnswerIsDelivered()
    {
        _backend.Answer = _ => (200, SignedIn("m-1", "anna", _inAnHour));
        var answered = false;
        _instance.AuthenticationAPI.GetAuthenticator<KestrowUsernamePasswordAuthentication>()!.Authenticate("anna", "D", (_, _) => answered = true, _ => answered = true);
        // Released before any frame has run, so the answer has not been delivered yet.
        _instance.Release();
        // The condition never holds, so this simply runs frames for half a second of real time,
        // and its result does not matter.
        Pump(() => false, TimeSpan.FromSeconds(0.5));
        Assert.False(answered);
        // Releasing also removes the authenticators, so code that fetches one afterwards must
        // expect null.
        Assert.Null(_instance.AuthenticationAPI.GetAuthenticator<KestrowUsernamePasswordAuthentication>());
    }

    [Fact]
    public void ACloudSaveTravelsAsBase64OfGzipWithItsFields()
    {
        _backend.Answer = request => request.Endpoint switch
        {
            "auth/authenticateUsernamePassword" => (200, SignedIn("m-1", "anna", _inAnHour)),
            _ => (200, """{"ResponseCode":1}"""),
        };
        var done = false;
        _instance.AuthenticationAPI.GetAuthenticator<KestrowUsernamePasswordAuthentication>()!.Authenticate("anna", "D", (_, _) => done = true, null);
        // The push needs a signed-in client, so it waits for the sign-in to end.
        Assert.True(Pump(() => done));

        done = false;
        // The ü checks that text beyond ASCII survives the compression and the way back.
        var state = new KestrowCloudGameState("abc ü", "m-1", "save-1", "", "", (long?)null, 7, "anna", "4.3.1", "", true);
        _instance.CloudSavingAPI.PushCloudStorage(state, "state-2", "device-3", _ => done = true, null);
        Assert.True(Pump(() => done));

        var push = _backend.Requests[^1];
        Assert.Equal("cloudsaving/v2/updateCloudSave", push.Endpoint);
        // The order of the fields is compared too, so adding or moving one in the form changes
        // this test.
        Assert.Equal(["saveGameBlob", "gameVersion", "pushedMillis", "saveStateGuid", "saveGuid", "deviceId", "playerLevel"], push.Form.Select(p => p.Key));
        // The blob is unpacked with the client's own reader, so writing and reading are checked as
        // a pair.
        Assert.True(KestrowCloudSavingExtensions.TryDecompressSaveData(push.Field("saveGameBlob"), out var save));
        Assert.Equal("abc ü", save);
        // The state and device identifiers come from the arguments of the push, while the version,
        // the save identifier and the level come from the state object.
        Assert.Equal(
            ("4.3.1", "state-2", "save-1", "device-3", "7"),
            (push.Field("gameVersion"), push.Field("saveStateGuid"), push.Field("saveGuid"), push.Field("deviceId"), push.Field("playerLevel")));
        // The push time is in milliseconds of the same clock; up to two seconds may have passed
        // since it was written.
        Assert.InRange(new DateTimeOffset(AntiCheatDateTime.UtcNow, TimeSpan.Zero).ToUnixTimeMilliseconds() - long.Parse(push.Field("pushedMillis")), 0, 2000);
    }

    [Fact]
    public void TheCloudClientAdmitsOnlyItsTwoVersions()
    {
        var webservice = new KestrowWebservice(new("", "qelt", ""), new(), new("test"), 15);
        // Versions are checked on construction: 3 and 0 are refused on either side of the allowed
        // 1 and 2.
        Assert.Throws<ArgumentOutOfRangeException>(() => new KestrowCloudSavingAPI(3, "4.3.1", webservice, new()));
        Assert.Throws<ArgumentOutOfRangeException>(() => new KestrowCloudSavingAPI(0, "4.3.1", webservice, new()));
        var old = new KestrowCloudSavingAPI(1, "4.3.1", webservice, new());
        KestrowErrorResponse? error = null;
        // Version 1 reports Unauthorized to the callback first and then throws, so the error is
        // already set when the exception arrives.
        Assert.Throws<InvalidOperationException>(() => old.GetCloudStorage(null, e => error = e));
        Assert.Equal(KestrowAPIResponseCode.Unauthorized, error!.ErrorCode);
    }

    /// <summary>
    /// A wrong number of parts voids the whole version, so "4.3" reads as 0.0.0. A part that is not
    /// a number only turns into 0 itself, so "4.x.1" reads as 4.0.1.
    /// </summary>
    [Theory]
    [InlineData("4.3.1", "4.3.1", null)]
    [InlineData("4.3", "0.0.0", "Invalid version format! Should be x.y.z, is 4.3")]
    [InlineData("4.x.1", "4.0.1", "Invalid version format! Minor version (4.x.1) is not an integer!")]
    public void AVersionIsThreeNumbers(string text, string read, string? logged)
    {
        Assert.Equal(read, new KestrowRemoteGameVersion(text).ToString());
        // Without any error in the log, LastOrDefault gives a default entry whose Message is null,
        // which is what the first row expects.
        Assert.Equal(logged, _engine.Logged.LastOrDefault(entry => entry.Level == LogLevel.Error).Message);
    }

    [Fact]
    public void ADownloadedPayloadUnpacksItsOlderWrapperToo()
    {
        string Pack(string text) => KestrowStringCompression.ToBase64(KestrowStringCompression.Compress(text));
        // A JSON object with a SaveGame field is opened and its inner text returned; text that is
        // no such wrapper comes back as it is.
        Assert.True(KestrowCloudSavingExtensions.TryDecompressSaveData(Pack("""{"SaveGame":"inner"}"""), out var wrapped));
        Assert.Equal("inner", wrapped);
        Assert.True(KestrowCloudSavingExtensions.TryDecompressSaveData(Pack("plain save"), out var plain));
        Assert.Equal("plain save", plain);

        // A blank payload is refused without a log entry, whereas broken base64 is refused with
        // exactly one error and an empty result.
        Assert.False(KestrowCloudSavingExtensions.TryDecompressSaveData("  ", out _));
        Assert.Empty(_engine.Errors);
        Assert.False(KestrowCloudSavingExtensions.TryDecompressSaveData("not base64!", out var none));
        Assert.Equal("", none);
        Assert.Single(_engine.Errors);
    }

    /// <summary>
    /// The text counts only together with its code: the unresolved host is a warning under code 0
    /// but an error under code 1. Code 6 is a warning without any text, and code 8 is one here with
    /// a timeout in its message.
    /// </summary>
    [Theory]
    [InlineData(0, "Cannot resolve destination host: x", LogLevel.Warning)]
    [InlineData(0, "something else", LogLevel.Error)]
    [InlineData(1, "Cannot resolve destination host", LogLevel.Error)]
    [InlineData(6, "", LogLevel.Warning)]
    [InlineData(8, "An unexpected error occurred server-side: Request timeout", LogLevel.Warning)]
    [InlineData(34, "", LogLevel.Error)]
    public void AnExpectedFailureIsOnlyAWarning(int code, string message, LogLevel level)
    {
        Utils.LogErrorResponse(new((KestrowAPIResponseCode)code, message), "Test", "failed");
        Assert.Equal(level, _engine.Logged[^1].Level);
    }

    [Fact]
    public void AppleSignInAnswersNotAvailableAfterTheCallHasReturned()
    {
        var manager = new SIWAClientManager();
        NativeErrorData? error = null;
        manager.PerformNewAuthentication(new(EAuthScope.FullName, "", "   "), _ => Assert.Fail("no success"), e => error = e);
        // The refusal must not arrive inside the call itself; it waits for the next frame, so
        // callers see the same order as with a real asynchronous answer.
        Assert.Null(error);
        _engine.Step();
        Assert.Equal((EProblemCode.Unknown, SIWAManagerUnsupportedPlatformImplementation.NotSupportedText), (error!.ErrorCode, error.ErrorMessage));
        Assert.False(manager.IsCurrentPlatformSupported);
        // A nonce of blanks only is turned into an empty one.
        Assert.Equal("", new AuthRequestParameters(EAuthScope.Base, null, "   ").Nonce);
        manager.Release();
    }

    [Fact]
    public void FormValuesAreInvariantTexts()
    {
        var builder = new StringDictionaryBuilder();
        builder.SetBool("flag", true);
        builder.SetEnum("type", KestrowAuthenticationType.GooglePlay);
        builder.SetDouble("ratio", 1.5);
        var date = new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        builder.SetDateTime("date", date);
        builder.SetList("list", [1, 2]);
        var built = builder.Build();
        // Set after Build, and missing from the keys below, so the built dictionary is a copy that
        // later changes do not reach.
        builder.SetString("later", "x");

        Assert.Equal(["flag", "type", "ratio", "date", "list"], built.Keys);
        // Enums are written as their number, here 2 for GooglePlay, booleans in lower case, and
        // fractions with a point.
        Assert.Equal(("true", "2", "1.5"), (built["flag"], built["type"], built["ratio"]));
        builder.SetString("caps", "True");
        builder.SetString("name", "GooglePlay");
        builder.SetString("bad", "abc");
        // Reading is more lenient than writing: booleans ignore case, and enums are accepted by
        // name as well as by number.
        Assert.True(builder.GetBool("caps", false));
        Assert.Equal(KestrowAuthenticationType.GooglePlay, builder.GetEnum("name", KestrowAuthenticationType.None));
        Assert.Equal(KestrowAuthenticationType.GooglePlay, builder.GetEnum("type", KestrowAuthenticationType.None));
        // A value that cannot be parsed and a key that is missing both give the caller's default.
        Assert.Equal((7, 7), (builder.GetInt("bad", 7), builder.GetInt("missing", 7)));
        Assert.Equal(date, builder.GetDateTime("date", default));
        Assert.Equal([1, 2], builder.GetList<int>("list"));
        Assert.Empty(builder.GetList<int>("missing"));
        Assert.Equal(DateTimeOffset.UnixEpoch, new AccountLinkingCode().ExpirationDateTime);
    }

    /// <summary>Runs frames until the condition holds; the answers come from another thread, in real time.</summary>
    private bool Pump(Func<bool> condition, TimeSpan? limit = null) => SpinWait.SpinUntil(() =>
    {
        // Zero seconds runs a frame without moving engine time on, so only real time limits the
        // wait.
        _engine.Step(0);
        return condition();
    }, limit ?? TimeSpan.FromSeconds(10));

    private static string SignedIn(string id, string name, long expiry) =>
        $$"""{"ResponseCode":1,"ResponseMessage":"hi","MasterAccountUserId":"{{id}}","SessionToken":"{{Token}}","SessionTokenExpirationTimeStamp":{{expiry}},"Username":"{{name}}"}""";
}
