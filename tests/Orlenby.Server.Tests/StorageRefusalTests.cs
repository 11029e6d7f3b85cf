using System.Diagnostics;
using System.Globalization;
using System.Runtime.Versioning;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Microsoft.Data.Sqlite;
using Npgsql;
using Orlenby.Server.Database;

namespace Orlenby.Server.Tests;

/// <summary>
/// Starts on storage that cannot take the server's writes (a small, full or read-only disk, a database that a newer server
/// migrated, a PostgreSQL that takes no writes or speaks no TLS) end in two lines that name the real cause, or in a start that
/// has written.
/// </summary>
public sealed class StorageRefusalTests
{
    private const string Key = "0123456789abcdef0123456789abcdef";

    /// <summary>
    /// A start on a disk of any size either commits its own write, so that the health address then answers 200, or ends in the
    /// two lines of a full disk. A fresh database takes some 4.5 MB while its schema is made, and 1.6 MB once it is in its file.
    /// </summary>
    [SmallDiskTheory]
    [InlineData("8k", false)]
    [InlineData("16k", false)]
    [InlineData("24k", false)]
    [InlineData("36k", false)]
    [InlineData("40k", false)]
    [InlineData("44k", false)]
    [InlineData("48k", false)]
    [InlineData("256k", false)]
    [InlineData("2m", null)]
    [InlineData("3m", null)]
    [InlineData("4m", null)]
    [InlineData("6m", null)]
    [InlineData("32m", true)]
    public async Task A_start_on_a_small_disk_writes_or_says_that_the_disk_is_full(string size, bool? fits)
    {
        await using var disk = await SmallDisk.MountAsync(size);
        var data = Path.Combine(disk.Folder, "data");
        var (started, exitCode, errors) = await ServerProgram.StartOrEndAsync(["--data-dir", data, "--urls", "http://127.0.0.1:0"]);
        if (started is not null)
        {
            await using (started)
            {
                Assert.NotEqual(false, fits);
                // The log is copied into the file in the background within this while; a disk too small for the file's pages
                // then refuses every write.
                await Task.Delay(Database.Database.CheckpointInterval * 4);
                using var client = new HttpClient { BaseAddress = started.Address };
                using var health = await client.GetAsync(new Uri("/health", UriKind.Relative));
                Assert.True(health.IsSuccessStatusCode, $"A server that started on {size} answers its health address with {(int)health.StatusCode}: {await health.Content.ReadAsStringAsync()}");
            }

            return;
        }

        Assert.NotEqual(true, fits);
        StartRefusalTests.AssertRefused((exitCode, errors, ""), $"The disk of the SQLite database {Path.Combine(data, "server.db")} is full", "Check the free space there");
    }

    [SmallDiskTheory]
    [InlineData("before the first start", "The disk of the data folder {0} is full, so the server cannot write the API key there")]
    [InlineData("once the database was made", "The disk of the SQLite database {0}/server.db is full")]
    [InlineData("with room, but no free file for the key", "The disk of the data folder {0} is full, so the server cannot write the API key there")]
    [InlineData("with room, but no free file for the key's link", "The disk of the data folder {0} is full, so the server cannot write the API key there")]
    [InlineData("with room, but no free file for SQLite's log", "The disk of the SQLite database {0}/server.db is full")]
    public async Task A_disk_that_filled_up_is_named_as_full(string when, string cause)
    {
        // The root and the data folder and nothing more, or the key written but not linked in (a tmpfs counts each link as a
        // file); or those, the key, the database and its log, and no room for the log's index.
        int? files = when switch
        {
            "with room, but no free file for the key" => 2,
            "with room, but no free file for the key's link" => 3,
            "with room, but no free file for SQLite's log" => 5,
            _ => null,
        };
        await using var disk = await SmallDisk.MountAsync("16m", files: files);
        var data = Path.Combine(disk.Folder, "data");
        if (when == "once the database was made")
        {
            await using var server = await ServerHost.StartAsync(new ServerOptions { DataFolder = data, ContentFolder = Fixtures.ContentFolder });
        }

        if (files is null)
        {
            Fill(disk.Folder);
        }

        var ended = await ServerProgram.FailAsync(["--data-dir", data]);
        StartRefusalTests.AssertRefused(ended, string.Format(CultureInfo.InvariantCulture, cause, data), "Check the free space there");
    }

    [Fact]
    public async Task A_SQLite_database_that_another_program_keeps_locked_is_named_as_such()
    {
        var folder = Directory.CreateTempSubdirectory("orlenby-locked-").FullName;
        var file = ServerHost.SqliteFile(folder);
        try
        {
            await using (await ServerHost.StartAsync(new ServerOptions { DataFolder = folder, ContentFolder = Fixtures.ContentFolder }))
            {
            }

            // A shell left in a transaction that wrote: the start's own write waits its while, and then gives up.
            await using var shell = new SqliteConnection($"Data Source={file};Pooling=false");
            await shell.OpenAsync();
            await using var hold = shell.CreateCommand();
            hold.CommandText = "BEGIN IMMEDIATE; INSERT INTO health_probes (probe, probed_at) VALUES ('shell', 0)";
            await hold.ExecuteNonQueryAsync();
            var ended = await ServerProgram.FailAsync(["--data-dir", folder], patience: TimeSpan.FromSeconds(60));
            StartRefusalTests.AssertRefused(ended, $"The SQLite database {file} stayed locked by another program", "Check what else has it open");
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    [SmallDiskTheory]
    [InlineData("the mount itself, empty", "write the API key there")]
    [InlineData("the mount itself, empty, key given", "write the SQLite database there")]
    [InlineData("a folder still to be made", "make it")]
    [InlineData("a database that a server stopped with", "write the SQLite database there")]
    [InlineData("a database that a server was killed over", "write the SQLite database there")]
    public async Task A_data_folder_on_a_read_only_mount_is_named_as_such(string setup, string cannot)
    {
        await using var disk = await SmallDisk.MountAsync("16m", readOnly: setup.StartsWith("the mount", StringComparison.Ordinal) || setup.StartsWith("a folder", StringComparison.Ordinal));
        var data = setup.StartsWith("the mount", StringComparison.Ordinal) ? disk.Folder : Path.Combine(disk.Folder, "data");
        if (setup == "a database that a server stopped with")
        {
            await using var server = await ServerHost.StartAsync(new ServerOptions { DataFolder = data, ContentFolder = Fixtures.ContentFolder });
        }
        else if (setup == "a database that a server was killed over")
        {
            // Killed, it leaves SQLite's log and its index beside the file.
            await using var server = await ServerProgram.StartAsync(["--data-dir", data, "--urls", "http://127.0.0.1:0"]);
        }

        if (setup.StartsWith("a database", StringComparison.Ordinal))
        {
            await disk.RemountReadOnlyAsync();
        }

        string[] key = setup.EndsWith("key given", StringComparison.Ordinal) ? ["--api-key", Key] : [];
        var ended = await ServerProgram.FailAsync(["--data-dir", data, .. key]);
        StartRefusalTests.AssertRefused(
            ended, $"The data folder {data} is on a file system mounted read-only, so the server cannot {cannot}", "Check the mount of that folder: mount it read-write");
    }

    [Fact]
    public async Task An_older_server_refuses_a_SQLite_database_that_a_newer_one_migrated_and_writes_nothing_to_it()
    {
        var folder = Directory.CreateTempSubdirectory("orlenby-newer-").FullName;
        var file = ServerHost.SqliteFile(folder);
        try
        {
            await using (await ServerHost.StartAsync(new ServerOptions { DataFolder = folder, ContentFolder = Fixtures.ContentFolder }))
            {
            }

            await using (var connection = new SqliteConnection($"Data Source={file};Pooling=false"))
            {
                await connection.OpenAsync();
                await using var step = connection.CreateCommand();
                step.CommandText = $"INSERT INTO schema_migrations (version, applied_at) VALUES ({Migrations.LatestVersion + 1}, 0)";
                await step.ExecuteNonQueryAsync();
            }

            var before = Files(folder);
            var ended = await ServerProgram.FailAsync(["--data-dir", folder]);
            AssertNewer(ended, $"The SQLite database {file}");
            Assert.Equal(before, Files(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [OwnPostgresFact]
    public async Task An_older_server_refuses_a_PostgreSQL_database_that_a_newer_one_migrated_and_writes_nothing_to_it()
    {
        await using var postgres = await OwnPostgres.StartAsync();
        var folder = Directory.CreateTempSubdirectory("orlenby-newer-").FullName;
        // What a start writes: the ledger and its lock, and the health address's row.
        const string Written = """
            SELECT (SELECT string_agg(version || ':' || applied_at, ',' ORDER BY version) FROM schema_migrations)
                || '|' || (SELECT COALESCE(string_agg(name, ',' ORDER BY name), '') FROM named_locks)
                || '|' || (SELECT COALESCE(string_agg(probe || ':' || probed_at, ',' ORDER BY probe), '') FROM health_probes)
                || '|' || (SELECT COUNT(*) FROM pg_tables WHERE schemaname = current_schema())
            """;
        try
        {
            await using (await ServerHost.StartAsync(new ServerOptions { DataFolder = folder, Database = postgres.ConnectionString, ContentFolder = Fixtures.ContentFolder }))
            {
            }

            await postgres.SqlAsync($"INSERT INTO schema_migrations (version, applied_at) VALUES ({Migrations.LatestVersion + 1}, 0)");
            var before = await postgres.ScalarAsync(Written);
            var ended = await ServerProgram.FailAsync(["--data-dir", folder, "--database", postgres.ConnectionString]);
            AssertNewer(ended, $"The database orlenby at 127.0.0.1:{postgres.Port}");
            Assert.DoesNotContain(new NpgsqlConnectionStringBuilder(postgres.ConnectionString).Password!, ended.Errors, StringComparison.Ordinal);
            Assert.Equal(before, await postgres.ScalarAsync(Written));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [OwnPostgresFact]
    public async Task SSL_required_of_a_PostgreSQL_without_it_points_at_the_SSL_Mode()
    {
        await using var postgres = await OwnPostgres.StartAsync();
        var folder = OtherUsers.TemporaryFolder("orlenby-ssl-");
        try
        {
            var ended = await ServerProgram.FailAsync(["--data-dir", folder, "--database", postgres.ConnectionString + ";SSL Mode=Require"]);
            StartRefusalTests.AssertRefused(ended, $"PostgreSQL at 127.0.0.1:{postgres.Port} does not offer SSL", "Check the SSL Mode");
            Assert.DoesNotContain(new NpgsqlConnectionStringBuilder(postgres.ConnectionString).Password!, ended.Errors, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A certificate that PostgreSQL signed itself for db.example: no authority that the machine trusts, and the right one for another name.</summary>
    [OwnPostgresTheory]
    [InlineData("SSL Mode=VerifyFull")]
    [InlineData("SSL Mode=VerifyFull;Root Certificate={0}")]
    [UnsupportedOSPlatform("windows")]
    public async Task A_PostgreSQL_certificate_that_the_SSL_Mode_does_not_accept_points_at_the_Root_Certificate(string ssl)
    {
        var folder = OtherUsers.TemporaryFolder("orlenby-ssl-");
        try
        {
            // PostgreSQL reads its certificate and key as its own user, and takes a key that only that user may read.
            File.SetUnixFileMode(folder, (UnixFileMode)0b111_101_101);
            using var key = RSA.Create(2048);
            var request = new CertificateRequest("CN=db.example", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
            var names = new SubjectAlternativeNameBuilder();
            names.AddDnsName("db.example");
            request.CertificateExtensions.Add(names.Build());
            using var signed = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
            var (crt, keyFile) = (Path.Combine(folder, "server.crt"), Path.Combine(folder, "server.key"));
            await File.WriteAllTextAsync(crt, signed.ExportCertificatePem());
            await File.WriteAllTextAsync(keyFile, key.ExportPkcs8PrivateKeyPem());
            File.SetUnixFileMode(keyFile, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            if (OtherUsers.AsRoot)
            {
                await OtherUsers.GiveAsync(crt, "postgres");
                await OtherUsers.GiveAsync(keyFile, "postgres");
            }

            await using var postgres = await OwnPostgres.StartAsync("ssl=on", $"ssl_cert_file={crt}", $"ssl_key_file={keyFile}");
            var ended = await ServerProgram.FailAsync(
                ["--data-dir", Path.Combine(folder, "data"), "--database", $"{postgres.ConnectionString};{string.Format(CultureInfo.InvariantCulture, ssl, crt)}"]);
            StartRefusalTests.AssertRefused(
                ended, $"PostgreSQL at 127.0.0.1:{postgres.Port} showed a certificate that the SSL Mode VerifyFull of the database's connection string does not accept", "Check the Root Certificate");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [SmallDiskTheory(withOwnPostgres: true)]
    [InlineData("a database set read-only", "takes no writes in the database orlenby (cannot execute CREATE TABLE", "Check that the connection string names the primary")]
    [InlineData("a tablespace on a full disk", "has no room left on the disk of the database orlenby", "Check the free space of PostgreSQL's data folder")]
    public async Task A_PostgreSQL_that_takes_no_writes_is_named_as_such(string setup, string cause, string check)
    {
        // Declared first, so that it is unmounted once the cluster that keeps a tablespace on it has stopped.
        await using var disk = await SmallDisk.MountAsync("64k");
        await using var postgres = await OwnPostgres.StartAsync();
        if (setup == "a database set read-only")
        {
            await postgres.SqlAsync("ALTER DATABASE orlenby SET default_transaction_read_only = on");
        }
        else
        {
            await disk.GiveToAsync("postgres");
            await postgres.SqlAsync($"CREATE TABLESPACE small LOCATION '{disk.Folder}'");
            await postgres.SqlAsync("ALTER DATABASE orlenby SET default_tablespace = small");
        }

        var folder = Directory.CreateTempSubdirectory("orlenby-postgres-writes-").FullName;
        try
        {
            var ended = await ServerProgram.FailAsync(["--data-dir", folder, "--database", postgres.ConnectionString]);
            StartRefusalTests.AssertRefused(ended, $"PostgreSQL at 127.0.0.1:{postgres.Port} {cause}", check);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void AssertNewer((int ExitCode, string Errors, string Output) ended, string database) =>
        StartRefusalTests.AssertRefused(
            ended,
            $"{database} was migrated by a newer server: its schema is at step {Migrations.LatestVersion + 1}, and this server knows the steps up to {Migrations.LatestVersion} only",
            "Check which server runs on it: run the newer server again, or restore the backup made before the upgrade");

    /// <summary>Writes a file into the folder until its disk has no room left, as logs or backups fill a host's disk.</summary>
    private static void Fill(string folder)
    {
        using var filler = File.Create(Path.Combine(folder, "filler"));
        var block = new byte[64 * 1024];
        try
        {
            while (true)
            {
                filler.Write(block);
                filler.Flush();
            }
        }
        catch (IOException)
        {
            // The disk is full.
        }
    }

    /// <summary>Each file in the folder with its length, time of change and a digest of its bytes.</summary>
    private static string[] Files(string folder) =>
        [.. Directory.EnumerateFiles(folder).Order(StringComparer.Ordinal).Select(file =>
            $"{Path.GetFileName(file)} {new FileInfo(file).Length} {File.GetLastWriteTimeUtc(file):O} {Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file)))}")];
}
