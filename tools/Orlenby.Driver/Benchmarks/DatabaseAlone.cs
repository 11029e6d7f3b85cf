using System.Diagnostics;
using Orlenby.Server.CloudSaves;
using Orlenby.Server.Database;

namespace Orlenby.Driver.Benchmarks;

/// <summary>
/// What the database takes by itself: the same saves pushed through the server's own store, with no HTTP in front, by as many
/// writers at once as the load has players, for the same time. A push of megabytes that the database really writes is bounded
/// by it and the machine's disk before anything the server does: this is what the mixed load can reach at most.
/// </summary>
internal static class DatabaseAlone
{
    /// <summary>Pushes a second, on a database of its own that is gone once it is measured.</summary>
    /// <param name="postgres">A connection string with a schema of its own, or none for a SQLite file in the folder.</param>
    public static async Task<double> PushesPerSecondAsync(string folder, string? postgres, PushedSaves saves, int writers, TimeSpan duration)
    {
        var file = Path.Combine(folder, "database-alone.db");
        try
        {
            await using var database = postgres is null ? Database.Sqlite(file) : Database.Postgres(postgres);
            await Migrations.RunAsync(database, TimeProvider.System, CancellationToken.None);
            database.StartCheckpoints();
            var store = new CloudSaveStore(database);
            var packed = new Dictionary<string, byte[]>(ReferenceEqualityComparer.Instance);

            // Each writer's save is there before the clock runs, as the players' are.
            await Parallel.ForAsync(0, writers, async (writer, _) => await PushAsync(store, packed, saves, writer));
            var (pushes, start) = (0, Stopwatch.GetTimestamp());
            await Parallel.ForAsync(0, writers, new ParallelOptions { MaxDegreeOfParallelism = writers }, async (writer, _) =>
            {
                while (Stopwatch.GetElapsedTime(start) < duration)
                {
                    await PushAsync(store, packed, saves, writer);
                    Interlocked.Increment(ref pushes);
                }
            });
            return pushes / Stopwatch.GetElapsedTime(start).TotalSeconds;
        }
        finally
        {
            // Deleted at once, the file's pages that the system has not written yet never reach the disk beneath the next case.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            foreach (var written in Directory.GetFiles(folder, "database-alone.db*"))
            {
                File.Delete(written);
            }
        }
    }

    private static async Task PushAsync(CloudSaveStore store, Dictionary<string, byte[]> packed, PushedSaves saves, int writer)
    {
        var player = $"alone {writer}";
        var save = saves.Next(player);
        byte[]? bytes;
        lock (packed)
        {
            if (!packed.TryGetValue(save, out bytes))
            {
                packed[save] = bytes = Convert.FromBase64String(save);
            }
        }

        await store.SaveAsync(
            new NewCloudSave
            {
                AccountId = player,
                Payload = bytes,
                PayloadLength = bytes.Length,
                GameVersion = "4.3.1",
                PushedMillis = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(),
                SaveStateGuid = Guid.NewGuid().ToString(),
                SaveGuid = "bench",
                DeviceId = "bench",
                PlayerLevel = 20,
            },
            DateTimeOffset.UtcNow.ToUnixTimeSeconds(),
            CancellationToken.None);
    }
}
