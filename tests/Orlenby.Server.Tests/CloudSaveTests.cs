using System.Net;
using Orlenby.Server.CloudSaves;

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

    /// <summary>
    /// A push's save lies at the start of a longer pooled buffer. SQLite is handed that part of it as it is: a copy of megabytes
    /// for every push is garbage that only a full collection takes back, and under players' pushes those came every second.
    /// </summary>
    [Fact]
    public async Task A_save_goes_into_SQLite_from_its_buffer_without_a_copy_and_comes_back_whole()
    {
        var folder = Directory.CreateTempSubdirectory("orlenby-push-copy-").FullName;
        try
        {
            await using var database = Database.Database.Sqlite(Path.Combine(folder, "server.db"));
            await Database.Migrations.RunAsync(database, TimeProvider.System, CancellationToken.None);
            var store = new CloudSaveStore(database);
            var buffer = new byte[3 << 20];
            System.Security.Cryptography.RandomNumberGenerator.Fill(buffer);
            const int Length = 2_000_000;
            NewCloudSave Save(string state) => new()
            {
                AccountId = "keeper",
                GameVersion = "4.3.1",
                SaveGuid = "save-1",
                SaveStateGuid = state,
                PushedMillis = 1700000000000,
                DeviceId = "device-1",
                PlayerLevel = 7,
                Payload = buffer,
                PayloadLength = Length,
            };

            // The first push compiles what it runs; the second is what every later one costs.
            await store.SaveAsync(Save("state-1"), 0, CancellationToken.None);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var pushing = store.SaveAsync(Save("state-2"), 0, CancellationToken.None);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // SQLite's driver runs its statements on the caller's thread, so the thread's own count holds the whole push.
            Assert.True(pushing.IsCompletedSuccessfully);
            Assert.InRange(allocated, 0, 64 * 1024);

            using var pulled = await store.FindAsync("keeper", CancellationToken.None);
            Assert.NotNull(pulled);
            Assert.Equal("state-2", pulled.SaveStateGuid);
            Assert.Equal(7, pulled.PlayerLevel);
            Assert.Equal(Convert.ToBase64String(buffer, 0, Length), System.Text.Encoding.ASCII.GetString(pulled.Payload.Utf8.Span));
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }
}
