using System.Diagnostics;

namespace Orlenby.Server.Tests;

/// <summary>A fact in which another program, SQLite's own shell, uses the database as a host's does; skipped where the machine has none.</summary>
public sealed class SqliteShellFactAttribute : FactAttribute
{
    private const string Tool = "/usr/bin/sqlite3";

    public SqliteShellFactAttribute()
    {
        if (!File.Exists(Tool))
        {
            Skip = $"{Tool} is not installed (apt-get install sqlite3).";
        }
    }

    /// <summary>
    /// Holds a read of the database open in a shell while the work is done, as a shell left inside a transaction does, and ends
    /// it after; the shell's process.
    /// </summary>
    public static async Task<int> HoldReadAsync(string database, string query, Func<Task> meanwhile)
    {
        var info = new ProcessStartInfo(Tool, [database]) { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        using var shell = Process.Start(info)!;
        try
        {
            await shell.StandardInput.WriteLineAsync($"BEGIN; {query};");
            await shell.StandardInput.FlushAsync();
            // The shell answers the query once its read has begun.
            Assert.NotNull(await shell.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(10)));
            await meanwhile();
        }
        finally
        {
            shell.StandardInput.Close();
            if (!shell.WaitForExit(TimeSpan.FromSeconds(10)))
            {
                shell.Kill();
            }
        }

        return shell.Id;
    }
}
