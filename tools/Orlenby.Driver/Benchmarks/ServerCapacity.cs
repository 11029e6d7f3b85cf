using System.Data.Common;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Microsoft.Data.Sqlite;
using Npgsql;
using Orlenby.Server.Accounts;

namespace Orlenby.Driver.Benchmarks;

/// <summary>
/// How many players one server holds at the game's own pace, and the machine's own limits beside it: the disk's sequential
/// write rate, the loopback's rate, and the bytes the disk took for each byte of save pushed.
/// </summary>
internal static class ServerCapacity
{
    /// <summary>A p99 at or under this is a server that players do not notice.</summary>
    public const double GoodP99 = 50;

    /// <summary>
    /// Settles the server's database after a case that pushed saves: their pages reach the disk now, and the dead rows of their
    /// pieces are vacuumed now, not by PostgreSQL's own vacuuming some seconds into a later case, which took some ten seconds of
    /// reading them back beneath the requests it timed.
    /// </summary>
    public static async Task SettleAsync(string folder, string? postgres)
    {
        await using DbConnection connection = postgres is null
            ? new SqliteConnection($"Data Source={Path.Combine(folder, "server.db")}")
            : new NpgsqlConnection(postgres);
        await connection.OpenAsync();
        await SocialLoad.SettleAsync(connection, SaveTables(postgres));
    }

    // On PostgreSQL a save's bytes lie in rows of pieces of their own.
    private static string[] SaveTables(string? postgres) => postgres is null ? ["cloud_saves"] : ["cloud_saves", "cloud_save_pieces"];

    /// <summary>
    /// Signed-in players made straight in the database, since thousands of slow hashes would take minutes: their tokens. Given a
    /// password's stored hash, each can sign in too, under the name the load's players have, with that one hash for them all.
    /// </summary>
    public static async Task<string[]> SeedSessionsAsync(string folder, string? postgres, int players, string? passwordHash = null)
    {
        await using DbConnection connection = postgres is null
            ? new SqliteConnection($"Data Source={Path.Combine(folder, "server.db")}")
            : new NpgsqlConnection(postgres);
        await connection.OpenAsync();
        var tokens = Enumerable.Range(0, players).Select(_ => SessionTokens.Create()).ToArray();
        var expires = DateTimeOffset.UtcNow.AddDays(1).ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
        const int Batch = 2_000;
        for (var first = 0; first < players; first += Batch)
        {
            var ids = Enumerable.Range(first, Math.Min(Batch, players - first)).Select(player => (Player: player, Id: "c" + player.ToString("x31", CultureInfo.InvariantCulture))).ToList();
            await using var transaction = await connection.BeginTransactionAsync();
            await using var accounts = connection.CreateCommand();
            await using var sessions = connection.CreateCommand();
            accounts.Transaction = sessions.Transaction = transaction;
            accounts.CommandText = "INSERT INTO accounts (account_id, display_name, created_at) VALUES " + string.Join(',', ids.Select(row => $"('{row.Id}', 'Paced {row.Player}', 0)"));
            sessions.CommandText = "INSERT INTO sessions (token_hash, account_id, expires_at) VALUES "
                + string.Join(',', ids.Select(row => $"('{SessionTokens.HashOf(tokens[row.Player])}', '{row.Id}', {expires})"));
            await accounts.ExecuteNonQueryAsync();
            await sessions.ExecuteNonQueryAsync();
            if (passwordHash is not null)
            {
                await using var logins = connection.CreateCommand();
                logins.Transaction = transaction;
                logins.CommandText = "INSERT INTO username_logins (username_key, username, account_id, password_hash) VALUES "
                    + string.Join(',', ids.Select(row => $"('{Credentials.KeyOf(ServerLoad.NameOf(row.Player))}', '{ServerLoad.NameOf(row.Player)}', '{row.Id}', @hash)"));
                var hash = logins.CreateParameter();
                (hash.ParameterName, hash.Value) = ("@hash", passwordHash);
                logins.Parameters.Add(hash);
                await logins.ExecuteNonQueryAsync();
            }

            await transaction.CommitAsync();
        }

        // The saves too, so that the steps meet none of the dead rows that the cases before them left, and each step's writes are
        // its own pushes' and what vacuuming them costs.
        await SocialLoad.SettleAsync(connection, ["accounts", "sessions", "username_logins", .. SaveTables(postgres)]);
        return tokens;
    }

    /// <summary>
    /// One step of players at the pace: its p99, the bytes the machine's disks took for each byte of save pushed, and the bytes the
    /// database itself wrote for each.
    /// </summary>
    public readonly record struct Step(int Players, double P99, double DiskBytesPerPushedByte, double DatabaseBytesPerPushedByte);

    /// <summary>
    /// Steps up the players going round at the pace, one step of <paramref name="each"/> more at a time, until the p99 passes
    /// <see cref="GoodP99"/> or the players run out.
    /// </summary>
    public static async Task<List<Step>> StepUpAsync(ServerLoad load, string[] tokens, PushedSaves saves, int each, TimeSpan pace, TimeSpan stepLength, Func<Task<double?>> databaseWritten)
    {
        var steps = new List<Step>();
        for (var players = each; players <= tokens.Length; players += each)
        {
            // A player at the pace pushes over the save it pushed a minute before: the step's newcomers each have one first, so
            // that the step times what a server that has run a while meets, and not a table growing for players it never saw.
            await load.FirstSavesAsync(tokens[(players - each)..players], saves);
            // Those pushes come as fast as the server takes them, which no step's players do: the database copies them into its
            // file first, so that the step times its own players' pushes and what copying those costs.
            await Task.Delay(Settling);
            var (written, ownWritten, handedOut) = (DiskBytesWritten(), await databaseWritten(), saves.CharactersHandedOut);
            var (_, latencies) = await load.MixedAsync(tokens[..players], saves, stepLength, pace);
            // A save's bytes as they travel, as Base64, which the server keeps as the three quarters that they stand for.
            double pushed = saves.CharactersHandedOut - handedOut;
            var step = new Step(
                players, FrameProfile.Percentile(latencies, 0.99), Ratio(written, DiskBytesWritten(), pushed), Ratio(ownWritten, await databaseWritten(), pushed));
            steps.Add(step);
            Console.WriteLine($"  {players} players at the pace: p99 {step.P99:0} ms, {step.DiskBytesPerPushedByte:0.0} bytes on the machine's disks and {step.DatabaseBytesPerPushedByte:0.0} written by the database a byte pushed");
            if (step.P99 > GoodP99)
            {
                break;
            }
        }

        return steps;
    }

    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(1);

    private static double Ratio(double? before, double? after, double pushed) => before is { } from && after is { } to && pushed > 0 ? (to - from) / pushed : double.NaN;

    /// <summary>
    /// What the database itself has written so far, in bytes, where the machine's disks count whatever else it writes too. On
    /// PostgreSQL its log and the pages that its processes wrote out, which counts every database of the cluster and not the pages
    /// that its next checkpoint writes; on SQLite what the server's process wrote, whose writes are SQLite's.
    /// </summary>
    public static async Task<double?> DatabaseBytesWrittenAsync(string? postgres, int serverProcess)
    {
        if (postgres is null)
        {
            var counts = $"/proc/{serverProcess}/io";
            return File.Exists(counts)
                && File.ReadLines(counts).FirstOrDefault(line => line.StartsWith("write_bytes:", StringComparison.Ordinal)) is { } line
                && double.TryParse(line["write_bytes:".Length..], NumberStyles.AllowLeadingWhite, CultureInfo.InvariantCulture, out var bytes)
                ? bytes
                : null;
        }

        await using var connection = new NpgsqlConnection(postgres);
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = """
            SELECT CAST((SELECT wal_bytes FROM pg_stat_wal) AS DOUBLE PRECISION)
                + CAST(current_setting('block_size') AS DOUBLE PRECISION) * (SELECT buffers_checkpoint + buffers_clean + buffers_backend FROM pg_stat_bgwriter)
            """;
        return (double)(await command.ExecuteScalarAsync())!;
    }

    /// <summary>The disk's sequential write rate in MB/s: a file written in large blocks and synced, as a database's log is.</summary>
    public static double DiskWriteRate(string folder, int megabytes)
    {
        var path = Path.Combine(folder, "disk-rate");
        var block = new byte[1 << 20];
        Random.Shared.NextBytes(block);
        var start = Stopwatch.GetTimestamp();
        using (var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 20))
        {
            for (var written = 0; written < megabytes; written++)
            {
                file.Write(block);
            }

            file.Flush(flushToDisk: true);
        }

        var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        File.Delete(path);
        return megabytes / seconds * 1.048576;
    }

    /// <summary>The loopback's rate in MB/s: bytes sent over one TCP connection to this process and read back out.</summary>
    public static async Task<double> LoopbackRateAsync(int megabytes)
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var sender = new TcpClient();
        await sender.ConnectAsync(IPAddress.Loopback, ((IPEndPoint)listener.LocalEndpoint).Port);
        using var receiver = await listener.AcceptTcpClientAsync();
        var block = new byte[1 << 20];
        var start = Stopwatch.GetTimestamp();
        var reading = Task.Run(async () =>
        {
            var buffer = new byte[1 << 20];
            long total = 0;
            while (total < (long)megabytes << 20)
            {
                total += await receiver.GetStream().ReadAsync(buffer);
            }
        });
        for (var sent = 0; sent < megabytes; sent++)
        {
            await sender.GetStream().WriteAsync(block);
        }

        await reading;
        return megabytes / Stopwatch.GetElapsedTime(start).TotalSeconds * 1.048576;
    }

    /// <summary>
    /// Bytes written to every disk of the machine so far, from the kernel's counts of whole devices; none where the system does
    /// not give them. Whatever else the machine writes meanwhile counts too.
    /// </summary>
    private static double? DiskBytesWritten()
    {
        const string Counts = "/proc/diskstats";
        if (!File.Exists(Counts))
        {
            return null;
        }

        double sectors = 0;
        foreach (var line in File.ReadLines(Counts))
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length > 9 && IsWholeDevice(fields[2]) && double.TryParse(fields[9], NumberStyles.None, CultureInfo.InvariantCulture, out var written))
            {
                sectors += written;
            }
        }

        // The kernel counts in sectors of 512 bytes, whatever the disk's own.
        return sectors * 512;
    }

    // Partitions and the kernel's own loop and memory devices have no device of their own here; their bytes are a disk's.
    private static bool IsWholeDevice(string name) => Directory.Exists($"/sys/block/{name}/device");
}
