/*
 * Checks registration, sign-in, sign-out, account deletion and the refusals around them through
 * calls to a TestServer that each test starts for itself. Most tests run once for each entry of
 * TestServer.Databases, and some look past the answers into the stored rows. Calls that create an
 * account or sign in pass withKey, while calls on an existing session pass the token that the
 * sign-in returned. Token expiry is tested by moving server.Clock, but the slow-down test measures
 * real time. SignUpAsync and SignInAsync give the other tests a session token and fail at once if
 * a step is refused.
 */
using System.Net;

namespace Orlenby.Server.Tests;

public sealed class AccountTests
{
    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task A_registered_player_signs_in_and_reads_the_account(string database)
    {
        await using var server = await TestServer.StartAsync(database);
        var (registered, answer) = await server.CallAsync("users/createUserUsernamePassword", Fixtures.Login("Keeper"), withKey: true);
        Assert.Equal((HttpStatusCode.OK, 1), (registered, answer.GetProperty("ResponseCode").GetInt32()));

        // The name and the digest are both sent in lower case here, so this passes only if neither
        // is compared by case. The answer must still show the name as it was registered.
        var (status, signIn) = await server.CallAsync("auth/authenticateUsernamePassword", Fixtures.Login("keeper", Fixtures.Digest.ToLowerInvariant()), withKey: true);
        Assert.Equal(HttpStatusCode.OK, status);
        var token = signIn.GetProperty("SessionToken").GetString()!;
        Assert.Equal(43, token.Length);
        Assert.Equal("Keeper", signIn.GetProperty("Username").GetString());
        // The timestamp is in Unix seconds and is compared with the server's own clock, not the
        // machine's. With the expiry test below, this holds a token's life between 1 and 31 days.
        var expiry = DateTimeOffset.FromUnixTimeSeconds(signIn.GetProperty("SessionTokenExpirationTimeStamp").GetInt64());
        Assert.True(expiry > server.Clock.GetUtcNow().AddDays(1));

        var (_, account) = await server.CallAsync("users/getCurrentMasterUser", token: token);
        Assert.Equal(signIn.GetProperty("MasterAccountUserId").GetString(), account.GetProperty("MasterAccountData").GetProperty("UserId").GetString());
        Assert.Equal("Keeper", account.GetProperty("MasterAccountData").GetProperty("DisplayName").GetString());

        // Neither the digest nor the token is kept as it was sent.
        var stored = await server.SnapshotAsync();
        // Case is ignored because the sign-in accepts the digest in either case, so a stored copy
        // in either case would count as a leak.
        Assert.DoesNotContain(Fixtures.Digest, stored, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain(token, stored);
        // Pins the stored format, both the hash scheme and its 600000 iterations; changing either
        // one fails here.
        Assert.Contains("pbkdf2-sha256$600000$", stored);
    }

    /// <summary>
    /// The columns are endpoint, fields, whether the key is sent, and the expected ErrorCode. The
    /// rows run with Keeper registered, which some need: "keeper" gives 3 because the name is taken
    /// in any case, and forty A's give 5 as a wrong password. "hunter22" gives 8 instead, since it
    /// is not shaped like a digest. A missing key or token gives 2, and an unknown name gives 4.
    /// </summary>
    public static TheoryData<string, KeyValuePair<string, string>[], bool, int> Refusals => new()
    {
        { "auth/authenticateUsernamePassword", Fixtures.Login("nobody"), true, 4 },
        { "auth/authenticateUsernamePassword", Fixtures.Login("Keeper", new string('A', 40)), true, 5 },
        { "auth/authenticateUsernamePassword", Fixtures.Login("Keeper"), false, 2 },
        { "auth/authenticateUsernamePassword", Fixtures.Login("Keeper", "hunter22"), true, 8 },
        { "users/createUserUsernamePassword", Fixtures.Login("keeper"), true, 3 },
        { "users/createUserUsernamePassword", Fixtures.Login("ab"), true, 8 },
        { "users/createUserUsernamePassword", Fixtures.Login(" Keeper2"), true, 8 },
        { "users/createUserUsernamePassword", Fixtures.Login(new string('k', 26)), true, 8 },
        { "auth/authenticateGooglePlay", [new("serverAuthCode", "x"), new("registerIfNotExist", "True")], true, 5 },
        { "users/getCurrentMasterUser", [], true, 2 },
        { "gamefriends/v1/getFriendsList", [], false, 2 },
        { "eventleaderboards/v1/getTopX", [], false, 2 },
        { "nothing/here", [], false, 8 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task Refused_calls_answer_418_with_the_protocol_code(string endpoint, KeyValuePair<string, string>[] fields, bool withKey, int code)
    {
        await using var server = await TestServer.StartAsync();
        await server.CallAsync("users/createUserUsernamePassword", Fixtures.Login("Keeper"), withKey: true);

        var (status, answer) = await server.CallAsync(endpoint, fields, withKey: withKey);

        // The status is 418 for all the rows, even the unknown endpoint, so only the ErrorCode in
        // the body tells the refusals apart.
        Assert.Equal((HttpStatusCode)418, status);
        Assert.Equal(code, answer.GetProperty("ErrorCode").GetInt32());
        Assert.False(string.IsNullOrWhiteSpace(answer.GetProperty("ErrorMessage").GetString()));
    }

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task A_token_stops_working_when_it_expires_or_the_account_is_deleted(string database)
    {
        await using var server = await TestServer.StartAsync(database);
        var token = await SignUpAsync(server, "Keeper");
        // 31 days pass on the server's clock without any real waiting, and the token is then
        // refused with 2, the code for a call without a token.
        server.Clock.Advance(TimeSpan.FromDays(31));
        Assert.Equal(2, (await server.CallAsync("users/getCurrentMasterUser", token: token)).Json.GetProperty("ErrorCode").GetInt32());

        token = await SignInAsync(server, "Keeper");
        await server.CallAsync("cloudsaving/v2/updateCloudSave", Fixtures.Push(Fixtures.Pack("zoo")), token);
        // The save leaves a row in cloud_save_pieces only on Postgres; on SQLite the count is 0
        // from the start, so the check after the deletion proves something about that table on
        // Postgres alone.
        Assert.Equal(server.Postgres is null ? 0 : 1, await server.CountAsync("cloud_save_pieces"));
        var (deleted, _) = await server.CallAsync("users/deleteAccount", token: token);
        Assert.Equal(HttpStatusCode.OK, deleted);
        Assert.Equal(2, (await server.CallAsync("users/getCurrentMasterUser", token: token)).Json.GetProperty("ErrorCode").GetInt32());
        // Code 4 is the answer for a name that was never registered, so a deleted account looks
        // the same as none.
        Assert.Equal(4, (await server.CallAsync("auth/authenticateUsernamePassword", Fixtures.Login("Keeper"), withKey: true)).Json.GetProperty("ErrorCode").GetInt32());
        Assert.Equal(0, await server.CountAsync("cloud_saves"));
        Assert.Equal(0, await server.CountAsync("cloud_save_pieces"));

        // The name is free again.
        Assert.Equal(HttpStatusCode.OK, (await server.CallAsync("users/createUserUsernamePassword", Fixtures.Login("Keeper"), withKey: true)).Status);
    }

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task A_sign_out_ends_its_own_session_and_no_other(string database)
    {
        await using var server = await TestServer.StartAsync(database);
        // The sign-up is awaited first, as the account must exist before the three sign-ins run at
        // once. SignUpAsync also signs in, so 1 + 3 gives the four tokens and four session rows
        // expected below.
        List<string> tokens = [await SignUpAsync(server, "Keeper"), .. await Task.WhenAll(Enumerable.Range(0, 3).Select(_ => SignInAsync(server, "Keeper")))];
        Assert.Equal(4, tokens.Distinct().Count());
        Assert.Equal(4, await server.CountAsync("sessions"));

        var (status, answer) = await server.CallAsync("auth/logout", token: tokens[1]);
        Assert.Equal((HttpStatusCode.OK, 1), (status, answer.GetProperty("ResponseCode").GetInt32()));

        // The ended token is refused everywhere, a second sign-out too; the other three still read the account.
        Assert.Equal(2, (await server.CallAsync("users/getCurrentMasterUser", token: tokens[1])).Json.GetProperty("ErrorCode").GetInt32());
        Assert.Equal(2, (await server.CallAsync("auth/logout", token: tokens[1])).Json.GetProperty("ErrorCode").GetInt32());
        foreach (var token in tokens.Where((_, index) => index != 1))
        {
            Assert.Equal(HttpStatusCode.OK, (await server.CallAsync("users/getCurrentMasterUser", token: token)).Status);
        }

        // 4 - 1 = 3: the refused second sign-out removed no further row.
        Assert.Equal(3, await server.CountAsync("sessions"));
    }

    [Fact]
    public async Task Sign_ins_to_one_account_are_slowed_down_after_its_wrong_passwords()
    {
        await using var server = await TestServer.StartAsync(options: new ServerOptions { DataFolder = "", RateLimits = new RateLimits(100, 3, 100, TimeSpan.FromHours(1)) });
        await server.CallAsync("users/createUserUsernamePassword", Fixtures.Login("Keeper"), withKey: true);
        for (var attempt = 0; attempt < 3; attempt++)
        {
            // Forty B's have the shape of a digest, so these count as wrong passwords and not as
            // malformed calls.
            await server.CallAsync("auth/authenticateUsernamePassword", Fixtures.Login("Keeper", new string('B', 40)), withKey: true);
        }

        // Real time is measured because the delay is really waited out. Only a lower bound is
        // asserted, so a slow machine cannot fail the test.
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        // The right password still gets in, only later. The name in capitals shows that the wrong
        // attempts are counted for the account however its name is written.
        var (status, _) = await server.CallAsync("auth/authenticateUsernamePassword", Fixtures.Login("KEEPER"), withKey: true);
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.True(System.Diagnostics.Stopwatch.GetElapsedTime(started) >= Hosting.AttemptLimits.GuessedNameDelay);
        // The count is the account's: another name from the same address is answered as ever.
        Assert.Equal(4, (await server.CallAsync("auth/authenticateUsernamePassword", Fixtures.Login("Other"), withKey: true)).Json.GetProperty("ErrorCode").GetInt32());
    }

    internal static async Task<string> SignUpAsync(TestServer server, string username)
    {
        var (status, _) = await server.CallAsync("users/createUserUsernamePassword", Fixtures.Login(username), withKey: true);
        Assert.Equal(HttpStatusCode.OK, status);
        return await SignInAsync(server, username);
    }

    /// <summary>
    /// Signs in with the default digest of Fixtures.Login, so the account must have been registered
    /// with that one. Each call opens another session and leaves earlier ones valid.
    /// </summary>
    internal static async Task<string> SignInAsync(TestServer server, string username)
    {
        var (status, answer) = await server.CallAsync("auth/authenticateUsernamePassword", Fixtures.Login(username), withKey: true);
        Assert.Equal(HttpStatusCode.OK, status);
        return answer.GetProperty("SessionToken").GetString()!;
    }
}
