using System.Net;

namespace Orlenby.Server.Tests;

public sealed class CloudSaveTests
{
    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task A_pushed_save_is_pulled_back_as_it_was_sent(string database)
    {
        await using var server = await TestServer.StartAsync(database);
        var token = await AccountTests.SignUpAsync(server, "Keeper");
        var (none, missing) = await server.CallAsync("cloudsaving/v2/getCloudSave", token: token);
        Assert.Equal(((HttpStatusCode)418, 6), (none, missing.GetProperty("ErrorCode").GetInt32()));

        var blob = Fixtures.Pack(string.Concat(Enumerable.Repeat("a zoo with ünïcode and + / = ", 5000)));
        Assert.Equal(HttpStatusCode.OK, (await server.CallAsync("cloudsaving/v2/updateCloudSave", Fixtures.Push(blob, "state-1", 7), token)).Status);
        var second = Fixtures.Pack("the later zoo");
        Assert.Equal(HttpStatusCode.OK, (await server.CallAsync("cloudsaving/v2/updateCloudSave", Fixtures.Push(second, "state-2", 9), token)).Status);

        var (status, answer) = await server.CallAsync("cloudsaving/v2/getCloudSave", token: token);
        Assert.Equal(HttpStatusCode.OK, status);
        var save = answer.GetProperty("CloudSaveData");
        Assert.Equal(second, save.GetProperty("GamePayloadBase64").GetString());
        Assert.Equal("state-2", save.GetProperty("SaveStateGuid").GetString());
        Assert.Equal("save-1", save.GetProperty("SaveGuid").GetString());
        Assert.Equal(9, save.GetProperty("PlayerLevel").GetInt32());
        Assert.Equal(1700000000000, save.GetProperty("PushedTimeStampMillis").GetInt64());
        Assert.Equal("4.3.1", save.GetProperty("GameVersion").GetString());
        Assert.Equal("Keeper", save.GetProperty("DisplayName").GetString());
        Assert.Equal("device-1", save.GetProperty("LastPushedDeviceId").GetString());
    }

    [Fact]
    public async Task A_push_that_is_not_a_packed_save_or_is_too_large_changes_nothing()
    {
        await using var server = await TestServer.StartAsync();
        var token = await AccountTests.SignUpAsync(server, "Keeper");
        await server.CallAsync("cloudsaving/v2/updateCloudSave", Fixtures.Push(Fixtures.Pack("zoo")), token);
        var before = await server.SnapshotAsync();

        foreach (var blob in (string[])[Convert.ToBase64String("not gzip at all"u8), "%%%not base64", Fixtures.Pack("zoo")[..8]])
        {
            var (status, answer) = await server.CallAsync("cloudsaving/v2/updateCloudSave", Fixtures.Push(blob), token);
            Assert.Equal(((HttpStatusCode)418, 8), (status, answer.GetProperty("ErrorCode").GetInt32()));
        }

        // Past the cap the server answers before the body has arrived, and the sender may see the connection close instead.
        try
        {
            var (status, _) = await server.CallAsync("cloudsaving/v2/updateCloudSave", Fixtures.Push(new string('A', 17 * 1024 * 1024)), token);
            Assert.Equal((HttpStatusCode)418, status);
        }
        catch (HttpRequestException)
        {
        }

        Assert.Equal(before, await server.SnapshotAsync());
    }

    [Fact]
    public async Task Pushed_saves_reach_the_database_file_and_leave_its_log_short()
    {
        var folder = Directory.CreateTempSubdirectory("orlenby-checkpoints-").FullName;
        try
        {
            await using (var server = await TestServer.StartAsync(options: new ServerOptions { DataFolder = folder }))
            {
                var token = await AccountTests.SignUpAsync(server, "Keeper");
                var blob = Fixtures.Pack(Convert.ToBase64String(System.Security.Cryptography.RandomNumberGenerator.GetBytes(600_000)));
                // Writers leave the copying to the checkpoints, after which the log is written over again from its start.
                for (var push = 0; push < 20; push++)
                {
                    Assert.Equal(HttpStatusCode.OK, (await server.CallAsync("cloudsaving/v2/updateCloudSave", Fixtures.Push(blob, $"state-{push}", 7), token)).Status);
                    if (push == 9)
                    {
                        await Task.Delay(Database.Database.CheckpointInterval * 4);
                    }
                }

                await Task.Delay(Database.Database.CheckpointInterval * 4);
                Assert.True(new FileInfo(Path.Combine(folder, "server.db")).Length > blob.Length);
                Assert.InRange(new FileInfo(Path.Combine(folder, "server.db-wal")).Length, 0, blob.Length * 15L);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
