/*
 * Wires a Kestrow client, the social login and the reward spawner into an EventFixture whose HTTP
 * requests end in FakeBackend. The constructor installs Answer as the request handler and then
 * builds Zoo, which calls back WithServices to create the services. Answer stores the posted
 * score, and Board ranks it among Rivals for the board requests that follow. Tests start an event,
 * sign in, let game time run through Zoo, and use Pump to wait for answers. Restart replaces the
 * services, while the settings, the posted score and the backend stay.
 */
using System.Globalization;
using System.Text.Json;
using Orlenby.Backend;
using Orlenby.Backend.Accounts;
using Orlenby.Backend.Api;
using Orlenby.Economy.PlayerSettings;
using Orlenby.Events;
using Orlenby.Events.ActionRewards;
using Orlenby.Events.Kinds.Leaderboard;
using Orlenby.Events.Specs;
using Orlenby.Foundation;
using Orlenby.Foundation.Time;
using Orlenby.Saves;
using Orlenby.Services.Social;
using Orlenby.Tests.Backend;

namespace Orlenby.Tests.Events.Tournament;

/// <summary>
/// The event system beside a backend of the test's own, which answers sign-in and keeps one tournament board: three rivals
/// and whatever the player last posted.
/// </summary>
internal sealed class TournamentFixture : IDisposable
{
    /// <summary>
    /// Goes into the specs, and the score post is expected to send it back as its eventId.
    /// </summary>
    public const int LiveOpsId = 601;
    private const string Digest = "5BAA61E4C9B93F3F0682250B6CF8331B7EE68FD8";

    private Settings? _settings;
    /// <summary>
    /// Null until the first score post, so the board has three rows before it and four after. It
    /// outlives Restart, as a score held by a server would.
    /// </summary>
    private long? _posted;

    public TournamentFixture()
    {
        // Set before Zoo is built, so that a request made during its construction already finds
        // its handler.
        Backend.Answer = Answer;
        Zoo = new EventFixture(http: Backend, withServices: WithServices);
    }

    public FakeBackend Backend { get; } = new();

    public EventFixture Zoo { get; }

    /// <summary>
    /// Filled in by WithServices and replaced on a restart, so a reference taken before Restart
    /// goes stale. The same holds for Login and Spawner.
    /// </summary>
    public KestrowServer Server { get; private set; } = null!;

    public SocialLoginManager Login { get; private set; } = null!;

    public ActionBasedEventRewardSpawner Spawner { get; private set; } = null!;

    /// <summary>The rivals' scores, best first; the player ranks among them by the score it posted.</summary>
    public List<long> Rivals { get; } = [100, 30, 10];

    /// <summary>Answer every board with no entries at all, as a broken backend might.</summary>
    public bool AnswerWithoutBoard { get; set; }

    /// <summary>Answer every board with a server error.</summary>
    public bool FailBoards { get; set; }

    /// <summary>
    /// Same lines as the specs tests use, but with the unlock level lowered from 7 to 3, which the
    /// tests reach with 260 XP.
    /// </summary>
    public static LeaderboardEventSpecs Specs() =>
        new(EventIdentifiers.CreateFromLiveOpsID(LiveOpsId), LiveOpsId, null,
            [.. TournamentSpecsTests.FourLeagues.Select(line => line.StartsWith("leaderboardEvent.unlockLevel", StringComparison.Ordinal) ? "leaderboardEvent.unlockLevel = 3" : line)]);

    public LeaderboardEvent Start(double seconds = 3600) =>
        Assert.IsType<LeaderboardEvent>(Zoo.Director.StartEvent(Orlenby.Events.EventType.Leaderboard, seconds, Specs()));

    /// <summary>
    /// Looked up in the director on each call, so it gives the current event after a restart. It
    /// fails when there is no event or more than one.
    /// </summary>
    public LeaderboardEvent Event => Assert.IsType<LeaderboardEvent>(Assert.Single(Zoo.Director.GetEvents()));

    public int Count(string endpoint) => Backend.Requests.Count(request => request.Endpoint == endpoint);

    /// <summary>Signs in with an account, as the player does once from the settings.</summary>
    public void SignIn()
    {
        var done = false;
        // Both callbacks end the wait, so a refused registration does not show here but in the
        // state check at the end.
        Server.AuthenticationController.RegisterUsernamePassword("anna", Digest, _ => done = true, _ => done = true);
        Assert.True(Pump(() => done));
        Server.AuthenticationController.SetSocialAuthenticationAllowed(true, () => { }, () => { });
        // The result is left unchecked because the comparison below fails with all three values in
        // view, which tells more than a bare timeout.
        Pump(() => Server.IsAuthenticated && Login.CurrentState == SocialLoginManager.State.LoggedIn);
        Assert.Equal((true, true, SocialLoginManager.State.LoggedIn), (Server.API.IsAuthenticated, Server.IsAuthenticated, Login.CurrentState));
    }

    /// <summary>Steps the frames at no game time until the backend's answers have come.</summary>
    public bool Pump(Func<bool> condition) => SpinWait.SpinUntil(() =>
    {
        // The engine is stepped before each check, so answers that have arrived are handled first.
        // After ten seconds of real time the wait gives up and returns false.
        Zoo.Economy.Engine.Step(0);
        return condition();
    }, TimeSpan.FromSeconds(10));

    public void Restart()
    {
        // The old services must be released first, since the restart overwrites the properties
        // that hold them.
        Release();
        Zoo.Restart();
    }

    public void Dispose()
    {
        Release();
        Zoo.Dispose();
    }

    private void Release()
    {
        // The login was built on the server, so it is released before it.
        Login.Release();
        Server.Release();
    }

    private EventDependencies WithServices(EventFixture zoo, EventDependencies dependencies)
    {
        // The engine's start forgets every override.
        ServiceSettings.Override(KestrowBackendInstance.BaseUrlSetting, FakeBackend.BaseUrl);
        ServiceSettings.Override(KestrowBackendInstance.ApiKeySetting, "0123456789abcdef0123456789abcdef");

        // The settings outlive a restart, as the player's do.
        _settings ??= new Settings(new StorageDictionary());
        // The server comes before the login that takes it. Its storage is new each time, so
        // nothing kept there outlives a restart, and tests sign in again after one.
        Server = new KestrowServer(new StorageDictionary(), _settings, new SocialServicesManager(), new StorageController());
        Login = new SocialLoginManager(zoo.Economy.Popups, _settings, new SocialServicesManager(), Server);
        Spawner = new ActionBasedEventRewardSpawner(zoo.Economy.State, zoo.Roster);
        return dependencies with { GameState = zoo.Economy.State, SocialLoginManager = Login, KestrowServer = Server, ActionBasedEventRewardSpawner = Spawner };
    }

    private (int, string) Answer(FakeBackend.Received request)
    {
        switch (request.Endpoint)
        {
            case "users/createUserUsernamePassword":
                return (200, """{"ResponseCode":1}""");
            case "auth/authenticateUsernamePassword":
                // Counted from the game's clock, not the machine's, because tests move that clock
                // hours ahead and the session must still be valid then.
                var expires = new DateTimeOffset(AntiCheatDateTime.UtcNow, TimeSpan.Zero).AddDays(1).ToUnixTimeSeconds();
                return (200, $$"""{"ResponseCode":1,"MasterAccountUserId":"m-1","SessionToken":"t","SessionTokenExpirationTimeStamp":{{expires}},"Username":"anna"}""");
            case "users/getCurrentMasterUser":
                return (200, """{"ResponseCode":1,"MasterAccountData":{"UserId":"m-1","DisplayName":"anna"}}""");
            case var friends when friends.EndsWith("/getInviteCode", StringComparison.Ordinal):
                return (200, """{"ResponseCode":1,"InviteCode":"ZOO-1"}""");
            case "eventleaderboards/v1/postscore":
                // The latest post replaces the earlier score, even if it is lower. It is stored
                // before Board runs, so exactly one row belongs to "m-1" and Single succeeds.
                _posted = long.Parse(request.Field("score"), CultureInfo.InvariantCulture);
                return (200, JsonSerializer.Serialize(new { ResponseCode = 1, UpdatedEntry = Board().Single(entry => entry.UserId == "m-1") }));
            // The order of these cases matters: a server error wins over an empty answer, and the
            // real board is sent when neither switch is set.
            case "eventleaderboards/v1/getTopX" or "eventleaderboards/v1/getAround40" when FailBoards:
                return (500, "");
            case "eventleaderboards/v1/getTopX" or "eventleaderboards/v1/getAround40" when AnswerWithoutBoard:
                return (200, """{"ResponseCode":1}""");
            case "eventleaderboards/v1/getTopX" or "eventleaderboards/v1/getAround40":
                return (200, JsonSerializer.Serialize(new { ResponseCode = 1, Entries = Board(), ResultMode = 1 }));
            default:
                return (404, "");
        }
    }

    private List<Row> Board()
    {
        var rows = Rivals.Select((score, seat) => (Id: $"rival-{seat}", Name: $"Rival {seat}", Score: score)).ToList();
        if (_posted is { } own)
        {
            rows.Add(("m-1", "anna", own));
        }

        // Ranks start at zero: a posted 40 among 100, 30 and 10 gets rank 1. The sort is stable
        // and the player is added last, so a tie puts the player below the rival.
        return [.. rows.OrderByDescending(row => row.Score).Select((row, rank) => new Row(row.Id, row.Name, row.Score, rank, 5, (int)row.Score))];
    }

    /// <summary>
    /// The property names are written to the JSON as they stand, so renaming one changes the answer
    /// the client reads.
    /// </summary>
    private sealed record Row(string UserId, string DisplayName, long TotalScore, long Rank, int XPLevel, int EventScore);
}
