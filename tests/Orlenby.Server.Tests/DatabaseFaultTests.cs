using System.Net;

namespace Orlenby.Server.Tests;

/// <summary>
/// Each write of the server fails at its first step, then at its second, and so on until it gets through: every failure is refused,
/// and a server started afterwards on the same database finds it as it was before the write, and serves it.
/// </summary>
public sealed class DatabaseFaultTests
{
    private const int MostSteps = 60;

    private static readonly string[] WriteNames = ["register", "sign-in", "cloud push", "visiting upload", "friend request", "gift", "link", "account deletion"];

    public static TheoryData<string, string> Writes()
    {
        var cases = new TheoryData<string, string>();
        foreach (var database in TestServer.Databases())
        {
            foreach (var write in WriteNames)
            {
                cases.Add(database, write);
            }
        }

        return cases;
    }

    public static TheoryData<string> SqliteWrites() => [.. WriteNames];

    /// <summary>
    /// Beneath SQLite, its files fail at the write's first write, sync, truncation or deletion, then at its second, and so on,
    /// each time with every step after it. The write is refused, or answered as done when it was done before the disk failed; a
    /// server started afterwards on the file finds the last completed state, and the server that met the failure serves on.
    /// </summary>
    [Theory]
    [MemberData(nameof(SqliteWrites))]
    public async Task A_write_whose_files_fail_at_any_step_leaves_the_last_completed_state(string write)
    {
        FaultySqliteDisk.Install();
        await using var server = await TestServer.StartAsync("sqlite", new ServerOptions { DataFolder = "", RateLimits = RateLimits.Generous });
        var (send, token) = await PrepareAsync(server, write);
        var before = await server.SnapshotAsync();

        for (var failing = 0; ; failing++)
        {
            Assert.True(failing < MostSteps, $"The {write} took more than {MostSteps} steps of its files.");
            FaultySqliteDisk.Fail(server.Folder, failing);
            using var answer = await send();
            var body = await answer.Content.ReadAsStringAsync();
            var steps = FaultySqliteDisk.Steps;
            FaultySqliteDisk.Mend();
            var label = failing < steps.Length ? $"The {write} failing at step {failing + 1}, {steps[failing]}" : $"The {write} with nothing failing";
            Assert.DoesNotContain("   at ", body);

            await using var next = await server.StartTwinAsync(new ServerOptions { DataFolder = "", RateLimits = RateLimits.Generous });
            var found = await next.SnapshotAsync();
            foreach (var serving in (TestServer[])[server, next])
            {
                var (status, _) = await serving.CallAsync("users/getCurrentMasterUser", token: token);
                Assert.True(status == HttpStatusCode.OK, $"{label}, left a server that does not know the player.");
            }

            // Once the write gets through, every step that failed came after it was done.
            if (answer.StatusCode == HttpStatusCode.OK)
            {
                Assert.True(before != found, $"{label}, was answered as done, and the next start does not find it.");
                Assert.True(failing > 0, $"{label}, was answered as done.");
                break;
            }

            Assert.True(failing < steps.Length, $"The {write} failed with nothing failing: {body}");
            Assert.True(before == found, $"{label}, left the database changed.");
        }
    }

    /// <summary>
    /// A disk that fills up while the file still answers reads: the health address finds it by its own write before any write
    /// of the stores, and keeps to a refusal of the stores' writes while its own small write gets through; it answers 200 again
    /// by itself once the disk has room.
    /// </summary>
    [Fact]
    public async Task The_health_address_answers_503_with_the_cause_while_a_full_disk_takes_no_writes()
    {
        FaultySqliteDisk.Install();
        await using var server = await TestServer.StartAsync("sqlite", new ServerOptions { DataFolder = "", RateLimits = RateLimits.Generous });
        var token = await AccountTests.SignUpAsync(server, "Keeper");
        const string Full = "The database takes no writes: database or disk is full.";
        Assert.Equal((HttpStatusCode.OK, "ok"), await server.HealthAsync(HttpStatusCode.OK));

        FaultySqliteDisk.Fail(server.Folder, 0, full: true);
        Assert.Equal((HttpStatusCode.ServiceUnavailable, Full), await server.HealthAsync(HttpStatusCode.ServiceUnavailable));
        using (var feedback = await server.PostAsync("/feedback/formResponse", [new("entry.1", "key"), new("entry.2", "4.3.1"), new("entry.3", "The gift shop is gone.")]))
        {
            Assert.Equal(HttpStatusCode.ServiceUnavailable, feedback.StatusCode);
        }

        var (status, _) = await server.CallAsync("users/getCurrentMasterUser", token: token);
        Assert.Equal(HttpStatusCode.OK, status);
        FaultySqliteDisk.Mend();
        Assert.Equal((HttpStatusCode.OK, "ok"), await server.HealthAsync(HttpStatusCode.OK));

        // The probe's own write would get through now; the stores' refusal holds the answer all the same, for a while.
        FaultySqliteDisk.Fail(server.Folder, 0, full: true);
        using (var push = await server.PostAsync("/api/qelt/cloudsaving/v2/updateCloudSave", Fixtures.Push(Fixtures.Pack("today's zoo")), token))
        {
            Assert.NotEqual(HttpStatusCode.OK, push.StatusCode);
        }

        FaultySqliteDisk.Mend();
        Assert.Equal((HttpStatusCode.ServiceUnavailable, Full), await server.HealthAsync(HttpStatusCode.ServiceUnavailable, seconds: 1));
        Assert.Equal((HttpStatusCode.OK, "ok"), await server.HealthAsync(HttpStatusCode.OK));
    }

    [Theory]
    [MemberData(nameof(Writes))]
    public async Task A_write_failing_at_any_step_is_refused_and_the_next_start_finds_the_state_before_it(string database, string write)
    {
        var faults = new FaultyDatabase();
        await using var server = await TestServer.StartAsync(database, new ServerOptions
        {
            DataFolder = "",
            RateLimits = RateLimits.Generous,
            ConnectionFilter = faults.Wrap,
        });
        var (send, token) = await PrepareAsync(server, write);
        var before = await server.SnapshotAsync();

        for (var failing = 0; ; failing++)
        {
            Assert.True(failing < MostSteps, $"The {write} took more than {MostSteps} steps.");
            faults.Fail(failing);
            using var answer = await send();
            var body = await answer.Content.ReadAsStringAsync();
            var steps = faults.Steps.ToArray();
            faults.Mend();
            if (failing >= steps.Length)
            {
                Assert.True(answer.StatusCode == HttpStatusCode.OK, $"The {write} failed with nothing failing: {body}");
                Assert.NotEqual(before, await server.SnapshotAsync());
                break;
            }

            var label = $"The {write} failing at step {failing + 1}, {steps[failing]}";
            Assert.True(answer.StatusCode != HttpStatusCode.OK, $"{label}, was answered as done: {body}");
            Assert.DoesNotContain("   at ", body);

            await using var next = await server.StartTwinAsync(new ServerOptions { DataFolder = "", RateLimits = RateLimits.Generous });
            Assert.True(before == await next.SnapshotAsync(), $"{label}, left the database changed.");
            var (status, _) = await next.CallAsync("users/getCurrentMasterUser", token: token);
            Assert.True(status == HttpStatusCode.OK, $"{label}, left a server that does not know the player.");
        }
    }

    /// <summary>Brings the server to where the write makes sense, and gives the write and a player's session that outlives it.</summary>
    private static async Task<(Func<Task<HttpResponseMessage>> Send, string Token)> PrepareAsync(TestServer server, string write)
    {
        var token = await AccountTests.SignUpAsync(server, "Keeper");
        await server.CallAsync("cloudsaving/v2/updateCloudSave", Fixtures.Push(Fixtures.Pack("yesterday's zoo")), token);
        KeyValuePair<string, string>[] visit =
            [new("gameVersion", "4.3.1"), new("dataVersion", "0"), new("saveGuid", ""), new("playerLevel", "13"), new("visitingDataBlob", Fixtures.Pack("the islands"))];
        await server.CallAsync("visiting/v1/updateVisitingData", visit, token);
        switch (write)
        {
            case "register":
                return (() => server.PostAsync("/api/qelt/users/createUserUsernamePassword", Fixtures.Login("Newcomer"), withKey: true), token);
            case "sign-in":
                return (() => server.PostAsync("/api/qelt/auth/authenticateUsernamePassword", Fixtures.Login("Keeper"), withKey: true), token);
            case "cloud push":
                return (() => server.PostAsync("/api/qelt/cloudsaving/v2/updateCloudSave", Fixtures.Push(Fixtures.Pack("today's zoo"), "state-2", 8), token), token);
            case "visiting upload":
                visit[^1] = new("visitingDataBlob", Fixtures.Pack("the islands, grown"));
                return (() => server.PostAsync("/api/qelt/visiting/v1/updateVisitingData", visit, token), token);
            case "friend request":
                var (friend, _) = await SocialTests.PlayerAsync(server, "Friend");
                var code = (await server.CallAsync("gamefriends/v1/getInviteCode", token: friend)).Json.GetProperty("InviteCode").GetString()!;
                return (() => server.PostAsync("/api/qelt/gamefriends/v1/sendFriendRequestToInviteCode", [new("inviteCode", code)], token), token);
            case "gift":
                var (giver, _) = await SocialTests.PlayerAsync(server, "Giver");
                var (_, me) = await server.CallAsync("users/getCurrentMasterUser", token: token);
                var invite = (await server.CallAsync("gamefriends/v1/getInviteCode", token: giver)).Json.GetProperty("InviteCode").GetString()!;
                await server.CallAsync("gamefriends/v1/sendFriendRequestToInviteCode", [new("inviteCode", invite)], token);
                await server.CallAsync("gamefriends/v1/acceptFriendRequest", [new("targetUserId", me.GetProperty("MasterAccountData").GetProperty("UserId").GetString()!)], giver);
                await server.CallAsync("gamefriends/v1/sendGiftToUserId", [new("toUserId", me.GetProperty("MasterAccountData").GetProperty("UserId").GetString()!), new("giftType", "DiveKits"), new("expireDurationSeconds", "0")], giver);
                var gift = (await server.CallAsync("gamefriends/v1/getFriendsList", token: token)).Json.GetProperty("Friends")[0].GetProperty("Gifts")[0].GetProperty("GiftId").GetString()!;
                return (() => server.PostAsync("/api/qelt/gamefriends/v1/redeemGifts", [new("giftIdsJSON", $"[\"{gift}\"]")], token), token);
            case "link":
                var other = await AccountTests.SignUpAsync(server, "Other");
                var link = (await server.CallAsync("users/getLinkCode", token: token)).Json.GetProperty("LinkCode").GetProperty("Code").GetString()!;
                return (() => server.PostAsync("/api/qelt/users/linkAccount", [new("linkCode", link)], other), token);
            default:
                // The account that goes is another's, so that the one whose session is checked afterwards stays.
                var leaving = await AccountTests.SignUpAsync(server, "Leaving");
                await server.CallAsync("cloudsaving/v2/updateCloudSave", Fixtures.Push(Fixtures.Pack("a zoo to forget")), leaving);
                await server.CallAsync("visiting/v1/updateVisitingData", visit, leaving);
                return (() => server.PostAsync("/api/qelt/users/deleteAccount", [], leaving), token);
        }
    }
}
