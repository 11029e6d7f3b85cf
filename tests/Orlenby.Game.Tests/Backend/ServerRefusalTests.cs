/*
 * Runs the real server in this process and a game that is pointed at it, with further backend
 * clients playing the other people and devices. Some tests call the API directly and check which
 * text key BackendRefusalTexts picks for the refusal; others work the popups and read the message
 * in front. Answers arrive while frames are stepped, so Call, Register, SignIn and the sign-in
 * helpers all wait through Pump, which lets no game time pass. Timers and animations move only
 * with Run. The constructor starts the server before the game, and Dispose takes them down in the
 * opposite order.
 */
using Orlenby.Backend;
using Orlenby.Backend.Accounts;
using Orlenby.Backend.Api;
using Orlenby.Backend.Screens;
using Orlenby.Economy.PlayerSettings;
using Orlenby.Engine.Widgets;
using Orlenby.Foundation;
using Orlenby.Hud.Popups.Options;
using Orlenby.Server;
using Orlenby.Social;
using Orlenby.Social.Friends;
using Orlenby.Social.Screens;
using Orlenby.Tests.Hud.Popups;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using static Orlenby.Texts.Localization;

namespace Orlenby.Tests.Backend;

/// <summary>
/// The game's own server turns requests of the account, link and friend screens down, and each refusal reaches the screen
/// as its own text: the table of answers against what the server really sends, and the screens as the player works them.
/// </summary>
public sealed class ServerRefusalTests : IDisposable
{
    /// <summary>
    /// Accounts are made and signed in to with this one digest, so a test that needs a wrong
    /// password only has to pass another.
    /// </summary>
    private const string Digest = "0123456789ABCDEF0123456789ABCDEF01234567";

    private readonly string _folder = Directory.CreateTempSubdirectory("orlenby-refusals-").FullName;
    private readonly RunningServer _server;
    private readonly TestGame _test;
    /// <summary>
    /// Clients made beside the game's own, kept so that Dispose can release them.
    /// </summary>
    private readonly List<KestrowBackendInstance> _clients = [];
    private bool _serverStopped;

    public ServerRefusalTests()
    {
        // A constructor cannot await, so it blocks until the server runs. The server has to come
        // first because the game is given its settings. The low limit on guesses lets a test reach
        // the refusal for too many tries after a handful of calls.
        _server = ServerHost.StartAsync(new ServerOptions
        {
            DataFolder = _folder,
            Clock = new GameClock(),
            RateLimits = RateLimits.Default with { GuessesPerAccount = 6 },
        }).GetAwaiter().GetResult();
        // The game talks to the server through a real HTTP handler. The proxy is off so that a
        // proxy set on the machine does not catch these local calls.
        _test = new TestGame(platform => platform with
        {
            Http = new SocketsHttpHandler { UseProxy = false },
            Services = [.. platform.Services, new ServiceSettingOverrides(_server.ServiceSettings, false)],
        }).OpenScene();
        _test.Run(1);
    }

    private KestrowServer Server => _test.Model.Forever.GameServer.KestrowServer;

    private PopupManager Popups => _test.Game.PopupManager;

    /// <summary>
    /// The order counts: clients and game let go of the server before it stops, and the server
    /// stops before the folder with its data is deleted.
    /// </summary>
    public void Dispose()
    {
        _clients.ForEach(client => client.Release());
        _test.Dispose();
        StopTheServer();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The steps build on each other: accounts, then a friend request, then the friendship, then a
    /// gift. Several refusals exist only at one of these stages, so moving a call can change the
    /// answer it gets.
    /// </summary>
    [Fact]
    public void EachRefusalThatTheServerGivesTheseScreensHasItsOwnText()
    {
        var anna = SignedIn("Anna");
        var benno = SignedIn("Benno");
        var annaCode = Call<GetGameFriendsInviteCodeResponse>((ok, fail) => anna.GameFriendsAPI.GetFriendInviteCode(ok, fail)).Answer!.InviteCode!;
        var bennoCode = Call<GetGameFriendsInviteCodeResponse>((ok, fail) => benno.GameFriendsAPI.GetFriendInviteCode(ok, fail)).Answer!.InviteCode!;
        var bennoId = Call<GetMasterUserAccountResponse>((ok, fail) => benno.UsersAPI.GetActiveMasterAccountData(ok, fail)).Answer!.MasterAccountData!.UserId!;
        var stranger = Client();
        // Built here rather than by Client, which passes the server's own key. It is added to the
        // list so that it is released as well.
        var wrongKey = new KestrowBackendInstance(_server.Address.GetLeftPart(UriPartial.Authority), "qelt", "bundle", "4.3.1", new string('0', 32), 2, null);
        _clients.Add(wrongKey);

        // Each row pairs the expected key with a refusal fetched from the server. "anna" collides
        // with "Anna", so names are compared without regard to case, and a wrong password and an
        // unknown name get the same key. Register gives an empty refusal when an account is made,
        // so a name wrongly let through would not match its row.
        var signingIn = new (string Key, KestrowErrorResponse Refusal)[]
        {
            ("VXP_DUPLICATE_USER", Register(stranger, "anna")),
            ("server_answer.name_letters", Register(stranger, "🦁😀 zoo")),
            ("server_answer.name_letters", Register(stranger, "مرحبا שלום")),
            ("server_answer.name_form", Register(stranger, "zo\u00ADo")),
            ("VXP_INVALID_USERNAME_OR_PASSWORD", SignIn(stranger, "Anna", "FEDCBA9876543210FEDCBA9876543210FEDCBA98")),
            ("VXP_INVALID_USERNAME_OR_PASSWORD", SignIn(stranger, "Nobody", Digest)),
            ("server_answer.game_key", SignIn(wrongKey, "Anna", Digest)),
        };
        // The kind of call is passed along with the refusal, here for calls made while signing in.
        // The second table uses the kind for calls within a session.
        Assert.All(signingIn, row => Assert.Equal(row.Key, BackendRefusalTexts.KeyOf(row.Refusal, BackendCallKind.SigningIn)));

        // This request must go through first: the row for an existing request below sends the same
        // one again.
        Assert.NotNull(Call<SendGameFriendRequestResponse>((ok, fail) => anna.GameFriendsAPI.SendFriendRequestToInviteCode(bennoCode, ok, fail)).Answer);
        // The rows run from top to bottom. Benno has not accepted yet, so a gift to him finds no
        // friendship, and he has sent no request that Anna could accept. Her own code is sent in
        // lower case, so it has to be recognised whatever the case. The stranger never signed in
        // and so has no session.
        var signedIn = new (string Key, KestrowErrorResponse Refusal)[]
        {
            ("server_answer.own_friend_id", Refusal<SendGameFriendRequestResponse>((ok, fail) => anna.GameFriendsAPI.SendFriendRequestToInviteCode(annaCode.ToLowerInvariant(), ok, fail))),
            ("friend_id_incorrect_try_again", Refusal<SendGameFriendRequestResponse>((ok, fail) => anna.GameFriendsAPI.SendFriendRequestToInviteCode("ZZZZZZZZ", ok, fail))),
            ("server_answer.request_exists", Refusal<SendGameFriendRequestResponse>((ok, fail) => anna.GameFriendsAPI.SendFriendRequestToInviteCode(bennoCode, ok, fail))),
            ("server_answer.no_such_friendship", Refusal<SendGiftToUserIdRequestResponse>((ok, fail) => anna.GameFriendsAPI.SendGiftToUserId(bennoId, "DiveKits", 86400, ok, fail))),
            ("server_answer.no_such_request", Refusal<AcceptGameFriendRequestResponse>((ok, fail) => anna.GameFriendsAPI.AcceptFriendRequest(bennoId, ok, fail))),
            ("server_answer.gift_gone", Refusal<RedeemGiftRequestResponse>((ok, fail) => anna.GameFriendsAPI.RedeemGift(new string('a', 32), ok, fail))),
            ("server_answer.link_code_wrong", Refusal<GetAccountLinkMetadataResponse>((ok, fail) => anna.UsersAPI.GetAccountLinkMetadata("WRONG234", ok, fail))),
            ("server_answer.signed_out", Refusal<GetGameFriendsListResponse>((ok, fail) => stranger.GameFriendsAPI.GetFriendsList(ok, fail))),
        };
        Assert.All(signedIn, row => Assert.Equal(row.Key, BackendRefusalTexts.KeyOf(row.Refusal, BackendCallKind.SignedIn)));

        // A valid code, but used by the account that asked for it, which has to be told apart from
        // a wrong one.
        var mine = Call<GetAccountLinkCodeResponse>((ok, fail) => anna.UsersAPI.GetAccountLinkCode(ok, fail)).Answer!.LinkCode!.Code!;
        Assert.Equal("server_answer.link_code_own", KeyOf(Refusal<GetAccountLinkMetadataResponse>((ok, fail) => anna.UsersAPI.GetAccountLinkMetadata(mine, ok, fail))));

        // Between friends, a gift goes once a day and opens once, for its receiver alone.
        Assert.NotNull(Call<AcceptGameFriendRequestResponse>((ok, fail) => benno.GameFriendsAPI.AcceptFriendRequest(AnnaId(anna), ok, fail)).Answer);
        // Possible only now that Benno has accepted. The gift's ID from this answer is used for
        // the three attempts to open it: by Anna, who sent it, by Benno, and by Benno once more.
        var gift = Call<SendGiftToUserIdRequestResponse>((ok, fail) => anna.GameFriendsAPI.SendGiftToUserId(bennoId, "DiveKits", 86400, ok, fail)).Answer!.GameFriend!.Gifts![0].GiftId!;
        Assert.Equal("server_answer.gift_exists", KeyOf(Refusal<SendGiftToUserIdRequestResponse>((ok, fail) => anna.GameFriendsAPI.SendGiftToUserId(bennoId, "DiveKits", 86400, ok, fail))));
        Assert.Equal("server_answer.gift_not_yours", KeyOf(Refusal<RedeemGiftRequestResponse>((ok, fail) => anna.GameFriendsAPI.RedeemGift(gift, ok, fail))));
        Assert.NotNull(Call<RedeemGiftRequestResponse>((ok, fail) => benno.GameFriendsAPI.RedeemGift(gift, ok, fail)).Answer);
        Assert.Equal("server_answer.gift_opened", KeyOf(Refusal<RedeemGiftRequestResponse>((ok, fail) => benno.GameFriendsAPI.RedeemGift(gift, ok, fail))));

        // Wrong codes add up until the server says how long to wait, and the text says it too.
        KestrowErrorResponse refusal;
        // The same wrong code is sent until the answer is something other than an invalid code.
        // The constructor allows 6 guesses per account, so the limit is soon reached.
        do
        {
            refusal = Refusal<GetAccountLinkMetadataResponse>((ok, fail) => benno.UsersAPI.GetAccountLinkMetadata("WRONG234", ok, fail));
        }
        while (refusal.ErrorCode == KestrowAPIResponseCode.LinkCodeInvalidOrExpired);
        Assert.Equal("server_answer.too_many_tries", KeyOf(refusal));
        // The server must name a wait of 1 to 60 seconds, and the English text must lead up to
        // trying again after it.
        Assert.InRange(refusal.TryAgainInSeconds!.Value, 1, 60);
        Assert.EndsWith("then try again.", BackendRefusalTexts.TextOf(refusal, BackendCallKind.SignedIn).Translate(), StringComparison.Ordinal);
        // No pause means no automatic retry: this refusal goes to the player instead of being
        // repeated in the background.
        Assert.Null(KestrowBusyRetry.Pause(refusal, 0, 0));

        // Nothing is expected to listen at this address, so the failure comes from the connection
        // and not from a server's answer.
        var offline = new KestrowBackendInstance("http://127.0.0.1:9", "qelt", "bundle", "4.3.1", _server.ApiKey, 2, null);
        _clients.Add(offline);
        Assert.Equal("server_answer.unreachable", BackendRefusalTexts.KeyOf(Register(offline, "Nobody"), BackendCallKind.SigningIn));
    }

    /// <summary>
    /// Keys are gathered from the table and from the texts that are chosen outside its rows. A new
    /// text of the second kind has to be added to these lists by hand to be checked.
    /// </summary>
    [Fact]
    public void EveryTextOfTheTableIsThereInEnglishAndGerman()
    {
        var keys = BackendRefusalTexts.Rows.Select(row => row.Key)
            .Concat(["server_answer.unreachable", "server_answer.busy", "server_answer.too_many_tries", "server_answer.too_many_tries_soon", BackendRefusalTexts.UnexpectedKey])
            .Concat(["link_code_missing", "link_code_used", "link_code_replaced", "link_code_ended", "link_code_expired", "link_needs_account"]);
        foreach (var language in (string[])["en", "de"])
        {
            // A line of a text file has the form "key = text", and the part before the first
            // separator is the key. A line without one goes into the set whole, which does no harm
            // to the search.
            var texts = Directory.GetFiles(Path.Combine(RepositoryFolder(), "content", "text", language), "*.txt")
                .SelectMany(File.ReadAllLines)
                .Select(line => line.Split(" = ", 2)[0])
                .ToHashSet();
            Assert.All(keys, key => Assert.True(texts.Contains(key), $"{language} lacks {key}"));
        }
    }

    /// <summary>
    /// The game is not signed in here, as the constructor does not do so. The button must therefore
    /// answer by itself with a message whose green button opens the login popup.
    /// </summary>
    [Fact]
    public void LinkADeviceBeforeSignInSaysThatItNeedsAnAccountAndLeadsToSigningIn()
    {
        var screen = Screen();
        Popups.RequestSinglePopup(new SettingsPopupRequest());
        _test.Run(0.5);
        screen.Click("LinkDevice");
        var message = Assert.IsType<GenericPopupRequest>(Popups.TopPopupRequest);
        Assert.Equal(("link_device_needs_account", Key("link_needs_account").Translate()), (message.AnalyticsScreenName, message.Body!.Translate()));

        screen.Click("Green");
        Assert.IsType<KestrowLoginPopupRequest>(Popups.TopPopupRequest);
    }

    /// <summary>
    /// The two refusals come from different places: the missing code is noticed on the spot, so its
    /// message is read without waiting, while the wrong one needs the server's answer and so a
    /// Pump.
    /// </summary>
    [Fact]
    public void NoLinkCodeAndAWrongOneAreEachSaidOnTheScreen()
    {
        SignInTheGame("Anna");
        var screen = Screen();
        Popups.RequestSinglePopup(new LinkCodeUsePopupRequest());
        _test.Run(0.5);

        screen.Click("Confirm");
        Assert.Equal(FormatKey("link_code_missing", Key("link_device"), Key("link_get_code")).Translate(), TopBody());
        // Closes the message, so that the popup with the field is in front again for the second
        // attempt.
        screen.Click("Green");

        Field("LinkCodeField").Text = "WRONG234";
        screen.Click("Confirm");
        Assert.True(Pump(() => Popups.TopPopupRequest is GenericPopupRequest), "The wrong code had no answer on screen.");
        Assert.Equal(Key("server_answer.link_code_wrong").Translate(), TopBody());
    }

    /// <summary>
    /// The popup asks the server about its code at intervals of CheckSeconds in game time. Game
    /// time is therefore run past one interval to start a check, and then Pump waits for the
    /// answer.
    /// </summary>
    [Fact]
    public void AShownCodeThatTheOtherDeviceUsesStopsCountingAndSaysSo()
    {
        SignInTheGame("Anna");
        var screen = Screen();
        Popups.RequestSinglePopup(new LinkDevicePopupRequest());
        _test.Run(0.5);
        screen.Click("GetCode");
        Assert.True(Pump(() => Popups.TopPopupRequest is LinkCodeGetPopupRequest));
        var code = ((LinkCodeGetPopupRequest)Popups.TopPopupRequest!).LinkCode.Code!;
        var popup = Open<LinkCodeGetPopup>();

        // Still waiting, the code counts on.
        _test.Run(LinkCodeGetPopup.CheckSeconds + 0.5);
        // The condition is never true, so this waits the full half second of real time while
        // frames are stepped, and its result is ignored. It gives the answer to the check time to
        // arrive before the popup is expected to be still counting.
        Pump(() => false, System.TimeSpan.FromSeconds(0.5));
        _test.Run(0.5);
        Assert.False(popup.HasEnded);

        // Benno stands for the other device and uses up the code through the API, so the popup can
        // learn of it only from its next check.
        var other = SignedIn("Benno");
        Assert.NotNull(Call<UserLinkAccountResponse>((ok, fail) => other.UsersAPI.LinkAccount(code, ok, fail)).Answer);
        _test.Run(LinkCodeGetPopup.CheckSeconds + 0.5);
        Assert.True(Pump(() => popup.HasEnded), "The used code counted on.");
        // The same popup must stay in front and carry the news itself, instead of closing or being
        // covered by a message.
        Assert.Same(popup.Request, Popups.TopPopupRequest);
        Assert.Contains(Key("link_code_used").Translate(), Texts(popup));
    }

    /// <summary>
    /// Differs from the test above in the reason: nobody uses the first code, but a second one is
    /// made for the same account.
    /// </summary>
    [Fact]
    public void AShownCodeThatANewerOneReplacesStopsCountingAndSaysSo()
    {
        SignInTheGame("Anna");
        var screen = Screen();
        Popups.RequestSinglePopup(new LinkDevicePopupRequest());
        _test.Run(0.5);
        screen.Click("GetCode");
        Assert.True(Pump(() => Popups.TopPopupRequest is LinkCodeGetPopupRequest));
        var popup = Open<LinkCodeGetPopup>();

        // Anna's other device, signed in to the same account, shows a code of its own.
        var other = Client();
        var signedIn = false;
        // Signs in directly, because SignedIn would first try to register "Anna" again and be
        // refused.
        other.AuthenticationAPI.GetAuthenticator<KestrowUsernamePasswordAuthentication>()!.Authenticate("Anna", Digest, (_, _) => signedIn = true, _ => { });
        Assert.True(Pump(() => signedIn));
        Assert.NotNull(Call<GetAccountLinkCodeResponse>((ok, fail) => other.UsersAPI.GetAccountLinkCode(ok, fail)).Answer);
        _test.Run(LinkCodeGetPopup.CheckSeconds + 0.5);
        Assert.True(Pump(() => popup.HasEnded), "The replaced code counted on.");
        Assert.Contains(Key("link_code_replaced").Translate(), Texts(popup));
    }

    /// <summary>
    /// The code is made up here so that its expiry can be chosen. It is cut to whole seconds and so
    /// lies 1.5 to 2.5 seconds ahead: the popup still counts after 1 second and has ended after
    /// 3.5.
    /// </summary>
    [Fact]
    public void ACodeThatRunsOutStopsCountingAndSaysSoRatherThanVanishing()
    {
        SignInTheGame("Anna");
        Screen();
        var expiry = new DateTimeOffset(Orlenby.Foundation.Time.AntiCheatDateTime.UtcNow, System.TimeSpan.Zero).AddSeconds(2.5).ToUnixTimeSeconds();
        Popups.RequestSinglePopup(new LinkCodeGetPopupRequest(new AccountLinkingCode { Code = "K7QMX2PA", ExpirationUTCSeconds = expiry }));
        _test.Run(1);
        var popup = Open<LinkCodeGetPopup>();
        Assert.False(popup.HasEnded);

        _test.Run(2.5);
        Assert.True(popup.HasEnded);
        Assert.IsType<LinkCodeGetPopupRequest>(Popups.TopPopupRequest);
        Assert.Contains(Key("link_code_expired").Translate(), Texts(popup));
    }

    [Fact]
    public void YourOwnFriendIdIsSaidWithoutAskingTheServerAndAnUnknownOneWithTheServersAnswer()
    {
        SignInTheGame("Anna");
        // The player's own code comes from the server some time after the sign-in, and the next
        // step needs it.
        Assert.True(Pump(() => _test.Game.SocialLoginManager.FriendInviteCode is { Length: > 0 }));
        var screen = Screen();
        Popups.RequestSinglePopup(new AddFriendPopupRequest());
        _test.Run(0.5);

        // Lower case shows that the comparison with the player's own code does not depend on how
        // it is typed.
        Field("InviteCode").Text = _test.Game.SocialLoginManager.FriendInviteCode!.ToLowerInvariant();
        screen.Click("SendInvite");
        // Read without a Pump, so the message must be there without an answer from the server. The
        // module's state on the next line confirms that no request is under way.
        Assert.Equal(Key("server_answer.own_friend_id").Translate(), TopBody());
        Assert.Equal(KestrowFriendsState.Ready, _test.Game.SocialManager.FriendsModule.State);
        screen.Click("Green");

        Field("InviteCode").Text = "ZZZZZZZZ";
        screen.Click("SendInvite");
        Assert.True(Pump(() => Popups.TopPopupRequest is GenericPopupRequest), "The unknown ID had no answer on screen.");
        Assert.Equal(Key("friend_id_incorrect_try_again").Translate(), TopBody());
    }

    /// <summary>
    /// Both halves use the same module while signed out. The refreshes, which the game starts by
    /// itself, must open no message; opening a gift, which a player does, must open one that leads
    /// to the login popup.
    /// </summary>
    [Fact]
    public void APressWhileSignedOutSaysSoAndLeadsToSigningInWhileTheGamesOwnRefreshesStayQuiet()
    {
        var friends = _test.Game.SocialManager.FriendsModule;
        friends.RefreshFriends();
        friends.RefreshSuggestedFriends();
        _test.Run(0.5);
        Assert.DoesNotContain(Popups.GetAllRequests(), request => request is GenericPopupRequest);

        var screen = Screen();
        friends.RedeemGift("a-gift");
        _test.Run(0.5);
        var message = Assert.IsType<GenericPopupRequest>(Popups.TopPopupRequest);
        Assert.Equal(("friends_signed_out", Key("server_answer.signed_out").Translate()), (message.AnalyticsScreenName, message.Body!.Translate()));
        screen.Click("Green");
        Assert.IsType<KestrowLoginPopupRequest>(Popups.TopPopupRequest);
    }

    /// <summary>
    /// The sign-in comes first, as without a session the calls would be turned down for that
    /// reason. Then the server is stopped, and a visit, a like and a deletion must all give the
    /// text for an unreachable server.
    /// </summary>
    [Fact]
    public void WithTheServerAwayAVisitAndADeletionSayItCannotBeReachedRatherThanToTryLater()
    {
        SignInTheGame("Anna");
        StopTheServer();
        var unreachable = Key("server_answer.unreachable").Translate();

        _test.Game.IslandsManager.StartVisiting("someone");
        Assert.True(Pump(() => Popups.TopPopupRequest is GenericPopupRequest), "The failed visit had no answer on screen.");
        Assert.Equal(unreachable, TopBody());

        var likes = new List<KestrowErrorResponse?>();
        _test.Game.LikeRegistrar.UserAddedLike("someone", null, likes.Add);
        Assert.True(Pump(() => likes.Count > 0));
        Assert.Equal(unreachable, BackendRefusalTexts.TextOf(likes[0]!, BackendCallKind.SignedIn).Translate());

        var deleter = _test.Model.Forever.AccountsDeleter;
        var finished = new List<bool>();
        deleter.RequestFinishedEvent += finished.Add;
        deleter.DeleteAccounts();
        Assert.True(Pump(() => finished.Count > 0));
        // The list must hold exactly one false, so the event was raised once and reported the
        // failure.
        Assert.Equal([false], finished);
        Assert.Equal(unreachable, AccountsDeleterButton.Outcome(false, () => { }, deleter.LastRefusal).Body!.Translate());
        _test.Engine.ClearLog();
    }

    /// <summary>
    /// Uses Outcome alone, with a refusal made by hand. Given no refusal, it falls back to the
    /// general error text, which the second assertion checks.
    /// </summary>
    [Fact]
    public void ADeletionOrVisitRefusedForALapsedSessionSaysToSignInAgain()
    {
        var signedOut = new KestrowErrorResponse(KestrowAPIResponseCode.Unauthorized, "The session has expired.");
        Assert.Equal(Key("server_answer.signed_out").Translate(), AccountsDeleterButton.Outcome(false, () => { }, signedOut).Body!.Translate());
        Assert.Equal(Key("VXP_ERROR").Translate(), AccountsDeleterButton.Outcome(false, () => { }).Body!.Translate());
    }

    /// <summary>
    /// Climbs from the folder of the test binaries to the one that holds the solution file, so the
    /// tests must run from somewhere below it.
    /// </summary>
    private static string RepositoryFolder()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder!.FullName, "Orlenby.slnx")))
        {
            folder = folder.Parent;
        }

        return folder.FullName;
    }

    private static string KeyOf(KestrowErrorResponse refusal) => BackendRefusalTexts.KeyOf(refusal, BackendCallKind.SignedIn);

    /// <summary>
    /// Fields of hidden popups stay out of the search, so the one returned is the one that a player
    /// could type into.
    /// </summary>
    private static TextField Field(string name) => Stage.FindAll<TextField>().Find(field => field.Node.Name == name && field.Node.ActiveInHierarchy)
        ?? throw new InvalidOperationException($"No field {name}.");

    /// <summary>
    /// The popup must be open already, since the result is taken as not null.
    /// </summary>
    private static T Open<T>() where T : Popup => Stage.FindAll<PopupManagerView>()[0].GetPopup<T>()!;

    /// <summary>
    /// Labels that are switched off are left out, so a text counts only when it is active in the
    /// popup.
    /// </summary>
    private static List<string> Texts(Popup popup) => [.. popup.Node.FindAllInChildren<Orlenby.Ui.Labels.TRVText>(includeInactive: false).Select(text => text.Text)];

    /// <summary>
    /// Null when the popup in front is not a plain message, so a comparison with an expected text
    /// then fails.
    /// </summary>
    private string? TopBody() => (Popups.TopPopupRequest as GenericPopupRequest)?.Body?.Translate();

    private PopupScreenless Screen() => new(_test);

    /// <summary>
    /// A test may stop the server before Dispose does, and the flag makes the second call do
    /// nothing.
    /// </summary>
    private void StopTheServer()
    {
        if (!_serverStopped)
        {
            _serverStopped = true;
            _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    /// <summary>The game signs in to an account of its own, as the register popup leaves it.</summary>
    private void SignInTheGame(string name)
    {
        // Both callbacks set the flag, so it tells only that an answer came. Whether the
        // registration worked shows in the last wait, which needs the session and the social login
        // to be in place.
        var done = false;
        Server.AuthenticationController.RegisterUsernamePassword(name, Digest, _ => done = true, _ => done = true);
        Assert.True(Pump(() => done));
        Server.AuthenticationController.SetSocialAuthenticationAllowed(true, () => { }, () => { });
        Assert.True(Pump(() => Server.IsAuthenticated && _test.Game.SocialLoginManager.CurrentState == SocialLoginManager.State.LoggedIn));
    }

    private KestrowBackendInstance Client()
    {
        // GetLeftPart with Authority keeps scheme, host and port and drops the path.
        var client = new KestrowBackendInstance(_server.Address.GetLeftPart(UriPartial.Authority), "qelt", "bundle", "4.3.1", _server.ApiKey, 2, null);
        _clients.Add(client);
        return client;
    }

    private KestrowBackendInstance SignedIn(string name)
    {
        var client = Client();
        // Register returns an empty refusal when the account was made, so a missing message means
        // success. The client still has to sign in afterwards.
        Assert.Null(Register(client, name).ErrorMessage);
        var (done, failure) = (false, (string?)null);
        client.AuthenticationAPI.GetAuthenticator<KestrowUsernamePasswordAuthentication>()!.Authenticate(
            name, Digest, (_, _) => done = true, error => (done, failure) = (true, error.ErrorMessage));
        // Waits for either callback first. The next line then fails with the server's own message
        // if the sign-in was turned down.
        Assert.True(Pump(() => done));
        Assert.True(client.IsAuthenticated, failure);
        return client;
    }

    private string AnnaId(KestrowBackendInstance anna) =>
        Call<GetMasterUserAccountResponse>((ok, fail) => anna.UsersAPI.GetActiveMasterAccountData(ok, fail)).Answer!.MasterAccountData!.UserId!;

    /// <summary>The refusal of a registration, or an empty one when the account was made.</summary>
    private KestrowErrorResponse Register(KestrowBackendInstance client, string name) =>
        Call<CreateAccountUsernamePasswordResponse>((ok, fail) => client.UsersAPI.RegisterAccountWithUsernamePassword(name, Digest, ok, fail)).Error ?? new();

    private KestrowErrorResponse SignIn(KestrowBackendInstance client, string name, string digest)
    {
        var (done, refusal) = (false, (KestrowErrorResponse?)null);
        client.AuthenticationAPI.GetAuthenticator<KestrowUsernamePasswordAuthentication>()!.Authenticate(
            name, digest, (_, _) => done = true, error => (done, refusal) = (true, error));
        Assert.True(Pump(() => done), "The server did not answer.");
        // A sign-in that succeeds leaves no refusal, which is an error here because callers expect
        // to be turned down.
        return refusal ?? throw new InvalidOperationException("The sign-in was let through.");
    }

    /// <summary>
    /// Turns an unexpected success into an exception, so a table row never holds a missing refusal.
    /// </summary>
    private KestrowErrorResponse Refusal<T>(Action<Action<T>, Action<KestrowErrorResponse>> start)
        where T : class => Call(start).Error ?? throw new InvalidOperationException("The request was let through.");

    /// <summary>
    /// Makes a call with callbacks usable like a plain one: it hands over both callbacks, waits
    /// until one of them has run, and returns the answer or the error with the other left null.
    /// </summary>
    private (T? Answer, KestrowErrorResponse? Error) Call<T>(Action<Action<T>, Action<KestrowErrorResponse>> start)
        where T : class
    {
        var (done, answer, error) = (false, (T?)null, (KestrowErrorResponse?)null);
        start(result => (done, answer) = (true, result), failure => (done, error) = (true, failure));
        Assert.True(Pump(() => done), "The server did not answer.");
        return (answer, error);
    }

    /// <summary>Steps the frames at no game time until the server's answers have come.</summary>
    private bool Pump(Func<bool> condition, System.TimeSpan? limit = null) => SpinWait.SpinUntil(() =>
    {
        _test.Engine.Step(0);
        // SpinUntil returns false when the limit passes, 15 seconds unless given, so callers have
        // to check the result.
        return condition();
    }, limit ?? System.TimeSpan.FromSeconds(15));

    /// <summary>Clicks the buttons of whichever popup is in front, as <see cref="PopupScreen"/> does.</summary>
    private sealed class PopupScreenless(TestGame test)
    {
        public void Click(string name)
        {
            // The pattern is false both for a button that is missing and for one that is disabled.
            Assert.True(PopupScreen.Button(name) is { Interactable: true }, $"{name} cannot be clicked");
            PopupScreen.Button(name)!.Click();
            // Half a second of game time lets popups open or close before the test looks at them.
            test.Run(0.5);
        }
    }

    /// <summary>The server keeps the game's time, so that the sessions it hands out are valid on the game's clock.</summary>
    private sealed class GameClock : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => new(Orlenby.Foundation.Time.AntiCheatDateTime.UtcNow, global::System.TimeSpan.Zero);
    }
}
