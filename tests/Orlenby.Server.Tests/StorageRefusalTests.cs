namespace Orlenby.Server.Tests;

/// <summary>
/// Starts on storage that cannot take the server's writes, a small, full or read-only disk, end in two lines that name the real
/// cause, or in a start that has written.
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
}
