/*
 * Runs the backend clients against a real server started in this process, with its data in a
 * temporary folder. Player registers and signs in a client, and Call turns a request with two
 * callbacks into an answer or an error code. Both wait through Pump, which steps the engine until
 * the callback has come. The steps within a test build on each other: memberships, leadership and
 * scores left by one call are what the next relies on. Server and game share one clock through
 * GameClock.
 */
using Orlenby.Backend.Api;
using Orlenby.Server;

namespace Orlenby.Tests.Social;

/// <summary>The clients of clubs, club conquest and the user administration, which no screen calls, against the real server.</summary>
public sealed class ClubsEndToEndTests : IDisposable
{
    /// <summary>
    /// Used for every player, both to register and to sign in, so the two always match.
    /// </summary>
    private const string Digest = "0123456789ABCDEF0123456789ABCDEF01234567";

    private readonly string _folder = Directory.CreateTempSubdirectory("orlenby-clubs-").FullName;
    /// <summary>
    /// Replaces the engine's HTTP handler with one that opens real connections, so requests reach
    /// the server's address.
    /// </summary>
    private readonly HeadlessEngine _engine = new(platform => platform with { Http = new SocketsHttpHandler() });
    private readonly RunningServer _server;
    private readonly List<KestrowBackendInstance> _players = [];
    private readonly GameClock _clock = new();
    /// <summary>
    /// Filled by the callback in the server options while the server starts; it lets the club test
    /// look up a running event.
    /// </summary>
    private Orlenby.Server.LiveOps.LiveOpsCalendar? _calendar;

    /// <summary>
    /// A constructor cannot await, so it blocks until the server listens. Anna is an administrator
    /// by configuration, which the account test needs to have one to begin with.
    /// </summary>
    public ClubsEndToEndTests() =>
        _server = ServerHost.StartAsync(new ServerOptions
        {
            DataFolder = _folder,
            AdminUsernames = ["Anna"],
            RateLimits = RateLimits.Generous,
            Clock = _clock,
            Calendar = calendar => _calendar = calendar,
        }).GetAwaiter().GetResult();

    /// <summary>
    /// The clients go first and the server after them. The folder is deleted last, once the server
    /// that keeps its data there has shut down.
    /// </summary>
    public void Dispose()
    {
        _players.ForEach(player => player.Release());
        _engine.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void PlayersFoundJoinInviteAndLeaveAClubWithEachRefusalUnderItsOwnCode()
    {
        var (anna, annaId) = Player("Anna");
        var (ben, benId) = Player("Benno");
        var (cleo, cleoId) = Player("Cleo");

        // A blank name is refused in the client by an exception thrown from the call itself, so no
        // callbacks are needed.
        Assert.Throws<ArgumentException>(() => anna.ClubsAPI.CreateClub(" ", true, 0, null, null, null));
        var data = new StringDictionaryBuilder();
        data.SetString("motto", "<b>Roar</b>");
        // The markup in the motto has to come back unchanged. The founder is the first membership,
        // hence the count of 1.
        var club = Call<CreateClubResponse>((ok, fail) => anna.ClubsAPI.CreateClub("Lions", true, 0, data, ok, fail)).Answer!.CreatedClub!;
        Assert.Equal(("Lions", "<b>Roar</b>", 1), (club.Name, club.CustomClubData!["motto"], club.Memberships!.Count));
        // Names are compared without regard to case: "lions" is taken because "Lions" exists.
        Assert.Equal(KestrowAPIResponseCode.Clubs_CreateClub_ClubNameNotAvailableError, Call<CreateClubResponse>((ok, fail) => ben.ClubsAPI.CreateClub("lions", true, 0, null, ok, fail)).Error);

        // Part of the name in lower case is enough to find the club.
        var found = Call<SearchClubResponse>((ok, fail) => ben.ClubsAPI.SearchClubs(10, "lio", null, null, false, ["motto"], ok, fail)).Answer!;
        Assert.Equal((club.Id, 1), (found.ClubSearchResults![0].ClubId, found.ClubSearchResults[0].NumMembers));
        // The percent sign is searched for as a plain character. As a wildcard it would match
        // "Lions" and the result would not be empty.
        Assert.Empty(Call<SearchClubResponse>((ok, fail) => ben.ClubsAPI.SearchClubs(10, "%", null, null, null, null, ok, fail)).Answer!.ClubSearchResults!);

        Assert.Equal(club.Id, Call<JoinClubResponse>((ok, fail) => ben.ClubsAPI.JoinClub(club.Id!, ok, fail)).Answer!.JoinedClub!.Id);
        // A second join by a member is an error, and does not quietly repeat the first answer.
        Assert.Equal(KestrowAPIResponseCode.Clubs_JoinClub_Error, Call<JoinClubResponse>((ok, fail) => ben.ClubsAPI.JoinClub(club.Id!, ok, fail)).Error);
        // Ben is a plain member here, so editing is refused; Anna's edit on the next line succeeds
        // and makes the club private, which the invitation steps depend on.
        Assert.Equal(KestrowAPIResponseCode.Clubs_EditClub_Error, Call<EditClubResponse>((ok, fail) => ben.ClubsAPI.EditClub(club.Id!, false, 5, null, null, ok, fail)).Error);
        Assert.False(Call<EditClubResponse>((ok, fail) => anna.ClubsAPI.EditClub(club.Id!, false, 0, null, ["motto"], ok, fail)).Answer!.EditedClub!.IsPublic);

        // A private club takes invited players only; the invite is used up by joining.
        Assert.Equal(KestrowAPIResponseCode.Clubs_JoinClub_Error, Call<JoinClubResponse>((ok, fail) => cleo.ClubsAPI.JoinClub(club.Id!, ok, fail)).Error);
        // Ben may invite although he does not lead the club. The invite is then visible from both
        // sides: Cleo sees the club, and the club lists Cleo.
        Assert.NotNull(Call<KestrowBaseAPIResponse>((ok, fail) => ben.ClubsAPI.InviteUser(club.Id!, cleoId, ok, fail)).Answer);
        Assert.Equal([club.Id], Call<GetUserClubInvitesResponse>((ok, fail) => cleo.ClubsAPI.GetUserClubInvites(ok, fail)).Answer!.Invites!.Select(invite => invite.ClubId));
        Assert.Equal([cleoId], Call<GetClubInvitesResponse>((ok, fail) => anna.ClubsAPI.GetClubInvites(club.Id!, ok, fail)).Answer!.InvitedUserIds!);
        Assert.Equal(3, Call<JoinClubResponse>((ok, fail) => cleo.ClubsAPI.JoinClub(club.Id!, ok, fail)).Answer!.JoinedClub!.Memberships!.Count);

        // Ben cannot give away a leadership he does not hold. After Anna has passed it to him he
        // can remove Cleo, so the transfer must come before the removal.
        Assert.Equal(KestrowAPIResponseCode.Clubs_TransferLeadership_Error, Call<KestrowBaseAPIResponse>((ok, fail) => ben.ClubsAPI.TransferLeadership(club.Id!, cleoId, ok, fail)).Error);
        Assert.NotNull(Call<KestrowBaseAPIResponse>((ok, fail) => anna.ClubsAPI.TransferLeadership(club.Id!, benId, ok, fail)).Answer);
        Assert.NotNull(Call<KestrowBaseAPIResponse>((ok, fail) => ben.ClubsAPI.RemoveUserFromClub(club.Id!, cleoId, ok, fail)).Answer);
        // Someone removed by the leader gets a code of her own when she tries to return, unlike
        // the general join error for a club without an invite.
        Assert.Equal(KestrowAPIResponseCode.Clubs_JoinClub_MemberKickedError, Call<JoinClubResponse>((ok, fail) => cleo.ClubsAPI.JoinClub(club.Id!, ok, fail)).Error);
        Assert.Equal(KestrowAPIResponseCode.Clubs_GetUserClub_Error, Call<GetUserClubResponse>((ok, fail) => cleo.ClubsAPI.GetUserClub(cleoId, ok, fail)).Error);

        // Ids that try to leave their place in the path reach nothing.
        Assert.Equal(KestrowAPIResponseCode.Clubs_GetClub_Error, Call<GetClubResponse>((ok, fail) => anna.ClubsAPI.GetClub("../../admin/users", ok, fail)).Error);
        Assert.Equal(KestrowAPIResponseCode.Clubs_RemoveMember_Error, Call<KestrowBaseAPIResponse>((ok, fail) => ben.ClubsAPI.RemoveUserFromClub(club.Id!, "x?targetId=y", ok, fail)).Error);

        // Club conquest: the club's score is its members' sum, and it ranks the club. Scores count for a running event only.
        var now = _clock.GetUtcNow();
        // Takes the id of a round that has already begun on the shared clock, as scores are
        // accepted for such a round.
        var running = _calendar!.At(now).First(round => round.Start <= now).Id;
        // Adding a million gives an id that belongs to no running round, so the score is refused
        // although Anna is a member.
        Assert.Equal(KestrowAPIResponseCode.Clubs_CCE_UpdateUserScore_Error, Call<KestrowBaseAPIResponse>((ok, fail) => anna.ClubConquestEventAPI.UpdateScoreForUser(running + 1_000_000, 40, "4.3.1", ok, fail)).Error);
        Assert.NotNull(Call<KestrowBaseAPIResponse>((ok, fail) => anna.ClubConquestEventAPI.UpdateScoreForUser(running, 40, "4.3.1", ok, fail)).Answer);
        Assert.NotNull(Call<KestrowBaseAPIResponse>((ok, fail) => ben.ClubConquestEventAPI.UpdateScoreForUser(running, 25, "4.3.1", ok, fail)).Answer);
        // Ben's second score replaces his first: 40 + 30 makes the 70 checked below, whereas
        // adding up would give 40 + 25 + 30 = 95.
        Assert.NotNull(Call<KestrowBaseAPIResponse>((ok, fail) => ben.ClubConquestEventAPI.UpdateScoreForUser(running, 30, "4.3.1", ok, fail)).Answer);
        // Cleo is in no club since her removal, so her score has nowhere to count.
        Assert.Equal(KestrowAPIResponseCode.Clubs_CCE_UpdateUserScore_Error, Call<KestrowBaseAPIResponse>((ok, fail) => cleo.ClubConquestEventAPI.UpdateScoreForUser(running, 9, "4.3.1", ok, fail)).Error);
        var board = Call<GetClubCCELeaderboardResponse>((ok, fail) => ben.ClubConquestEventAPI.GetScoreForClub("4.3.1", running, ["ZooName"], ok, fail)).Answer!.Leaderboard!;
        Assert.Equal((Guid.Parse(club.Id!), 70L), (board.ClubId, board.TotalScore));
        // The entries come highest score first, Anna with 40 before Ben with 30.
        Assert.Equal([annaId, benId], board.ScoreEntries!.Select(entry => entry.ProfileData!.UserId));
        var global = Call<GetClubsLeaderboardResponse>((ok, fail) => cleo.ClubsAPI.GetGlobalClubsLeaderboard(0, 20, ["motto"], ok, fail)).Answer!.Leaderboard!;
        // Ranks start at 0, so the leading club has rank 0. The board can be read by Cleo, who
        // belongs to no club.
        Assert.Equal((0, 70L, "Lions"), (global[0].Rank, global[0].Score, global[0].Name));
        // Adding one to the zero-based rank gives first place. The score data is asked for
        // explicitly with includeScoreInfo.
        Assert.Equal(1, Call<GetClubResponse>((ok, fail) => cleo.ClubsAPI.GetClub(club.Id!, ok, fail, includeScoreInfo: true)).Answer!.Club!.ClubScoreData!.Rank + 1);
        var info = Call<GetClubScoreInfoWithBoxesResponse>((ok, fail) => anna.ClubsAPI.GetClubScoreInfoWithBoxes(["ZooName"], ok, fail)).Answer!.ClubScoreInfoWithBoxes!;
        Assert.Equal((70L, 2), (info.TotalClubScore, info.Members!.Count));

        // The leader leaves last; the club goes with the last member.
        Assert.NotNull(Call<KestrowBaseAPIResponse>((ok, fail) => ben.ClubsAPI.RemoveUserFromClub(club.Id!, benId, ok, fail)).Answer);
        // Anna is the last one left, so her leaving empties the club and looking it up afterwards
        // is an error.
        Assert.NotNull(Call<KestrowBaseAPIResponse>((ok, fail) => anna.ClubsAPI.RemoveUserFromClub(club.Id!, annaId, ok, fail)).Answer);
        Assert.Equal(KestrowAPIResponseCode.Clubs_GetClub_Error, Call<GetClubResponse>((ok, fail) => anna.ClubsAPI.GetClub(club.Id!, ok, fail)).Error);
    }

    [Fact]
    public void OnlyAdministratorsLookUpAccountsAndTheyAppointOthersByIdAndName()
    {
        var (anna, annaId) = Player("Anna");
        var (ben, benId) = Player("Benno");
        // Both admin clients are built on the players' own signed-in web services, so the account
        // decides what each may do.
        var admin = new KestrowAdminAPI(anna.Webservice).Users;
        var other = new KestrowAdminAPI(ben.Webservice).Users;

        Assert.Equal(KestrowAPIResponseCode.Unauthorized, Call<GetMasterAccountMetadataResponse>((ok, fail) => other.PostGetUserMetadataById(annaId, ok, fail)).Error);
        // The user name is matched regardless of case, while the answer carries the display name
        // as it was registered.
        var metadata = Call<GetMasterAccountMetadataResponse>((ok, fail) => admin.PostGetUserMetadataByUsername("BENNO", ok, fail)).Answer!.MasterAccountMetadata!;
        Assert.Equal((benId, "Benno", true, false), (metadata.UserId, metadata.DisplayName, metadata.HasUsernamePasswordAuth, metadata.IsAdmin));

        // Appointing takes an id and a name that belong together. The right id with a wrong name
        // changes nothing and reports the account as not found.
        Assert.Equal(KestrowAPIResponseCode.AccountNotFound, Call<KestrowBaseAPIResponse>((ok, fail) => admin.PostSetUserAdmin(benId, "Someone", ok, fail)).Error);
        Assert.NotNull(Call<KestrowBaseAPIResponse>((ok, fail) => admin.PostSetUserAdmin(benId, "Benno", ok, fail)).Answer);
        // Ben's existing client gains the right without signing in again.
        Assert.True(Call<GetMasterAccountMetadataResponse>((ok, fail) => other.PostGetUserMetadataByDisplayName("Benno", ok, fail)).Answer!.MasterAccountMetadata!.IsAdmin);
        var all = Call<GetMasterAccountsMetadataResponse>((ok, fail) => other.PostGetAllMasterAccountMetadatasById(annaId, ok, fail)).Answer!;
        // The requested account is returned apart from the related ones, so an account without
        // relatives gives a count of 0.
        Assert.Equal((annaId, 0), (all.RequestedMasterAccountMetadata!.UserId, all.RelatedMasterAccounts!.Count));
        Assert.Contains("graphviz-visual-editor", KestrowUserAdminUtils.GetGraphVizUrl(all.RequestedMasterAccountMetadata, all.RelatedMasterAccounts), StringComparison.Ordinal);

        Assert.NotNull(Call<KestrowBaseAPIResponse>((ok, fail) => admin.PostRevokeUserAdmin(benId, "Benno", ok, fail)).Answer);
        // Revoking works at once on the same session, with the same refusal as before the
        // appointment.
        Assert.Equal(KestrowAPIResponseCode.Unauthorized, Call<GetMasterAccountMetadataResponse>((ok, fail) => other.PostGetUserMetadataById(annaId, ok, fail)).Error);
    }

    /// <summary>
    /// Registers an account, signs it in and asks the server for its id. The client joins _players
    /// before any request, so it is released even when a step fails.
    /// </summary>
    private (KestrowBackendInstance Client, string UserId) Player(string name)
    {
        var client = new KestrowBackendInstance(_server.Address.GetLeftPart(UriPartial.Authority), "qelt", "bundle", "4.3.1", _server.ApiKey, 2, null);
        _players.Add(client);
        string? refusal = null;
        var registered = false;
        client.UsersAPI.RegisterAccountWithUsernamePassword(name, Digest, _ => registered = true, failure => refusal = failure.ErrorMessage);
        // Waits for either outcome, so a refusal ends the wait early and its message appears in
        // the next assertion.
        Assert.True(Pump(() => registered || refusal is not null));
        Assert.True(registered, refusal);
        // Signing in has its own flag because both outcomes set it; whether it worked is then read
        // from the client, with the refusal as the message.
        var done = false;
        client.AuthenticationAPI.GetAuthenticator<KestrowUsernamePasswordAuthentication>()!.Authenticate(
            name, Digest, (_, _) => done = true, failure => (done, refusal) = (true, failure.ErrorMessage));
        Assert.True(Pump(() => done), "The sign-in had no answer.");
        Assert.True(client.IsAuthenticated, refusal);
        var me = Call<GetMasterUserAccountResponse>((ok, fail) => client.UsersAPI.GetActiveMasterAccountData(ok, fail)).Answer!;
        return (client, me.MasterAccountData!.UserId!);
    }

    /// <summary>
    /// Starts a request and waits for one of its two callbacks. On success Answer is set and Error
    /// is null, on failure the reverse, so a test can check either side. Reading Answer with "!"
    /// after a refusal throws a NullReferenceException.
    /// </summary>
    private (T? Answer, KestrowAPIResponseCode? Error) Call<T>(Action<Action<T>, Action<KestrowErrorResponse>> start)
        where T : class
    {
        var (done, answer, error) = (false, (T?)null, (KestrowAPIResponseCode?)null);
        start(result => (done, answer) = (true, result), failure => (done, error) = (true, failure.ErrorCode));
        // Fails the test on a timeout, so two nulls are not mistaken for an outcome.
        Assert.True(Pump(() => done), "The server did not answer.");
        return (answer, error);
    }

    /// <summary>The server keeps the game's time, so that the sessions it hands out are valid on the game's clock.</summary>
    private sealed class GameClock : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => new(Orlenby.Foundation.Time.AntiCheatDateTime.UtcNow, TimeSpan.Zero);
    }

    /// <summary>
    /// Steps the engine by zero seconds and checks the condition, over and over, because the
    /// callbacks are delivered while the engine steps. It returns false after 15 seconds of real
    /// time, and each caller asserts on that.
    /// </summary>
    private bool Pump(Func<bool> condition) => SpinWait.SpinUntil(() =>
    {
        _engine.Step(0);
        return condition();
    }, TimeSpan.FromSeconds(15));
}
