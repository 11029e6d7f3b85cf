using System.Diagnostics;
using Orlenby.Saves;

namespace Orlenby.Driver.Crashes;

/// <summary>Kills a process that is saving in a loop, again and again, and sees each next one load the last completed save.</summary>
internal sealed class CrashCommand(string scratch, Random random)
{
    private const int LongestLifeMilliseconds = 120;
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private long? _lastCompleted;
    private int _saves;
    private int _killsInsideAWrite;

    private string DataFolder => Path.Combine(scratch, "data");

    public static bool Run(int kills, RunOptions options)
    {
        var scratch = Directory.CreateTempSubdirectory("orlenby-crash-");
        try
        {
            new CrashCommand(scratch.FullName, new Random(options.Seed)).Run(kills);
            return true;
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    private void Run(int kills)
    {
        // One more life than kills to judge, because each kill is judged by what the next process loads.
        var mostLeftByAKill = 0;
        for (var life = 0; life <= kills; life++)
        {
            LiveAndDie(life);
            mostLeftByAKill = Math.Max(mostLeftByAKill, TemporaryFiles().Length);
        }

        // A start clears away what the killed saves left.
        using (new HeadlessEngine(platform => platform with { DataFolder = DataFolder }))
        {
            _ = new StorageController();
        }

        if (TemporaryFiles() is { Length: > 0 } left)
        {
            throw new DriverFailure($"The next start left {left.Length} temporary files behind: {string.Join(", ", left)}");
        }

        Console.WriteLine($"{kills} kills over {_saves} saves, {_killsInsideAWrite} of them inside a write: nothing was lost.");
        Console.WriteLine($"At most {mostLeftByAKill} temporary files were left by a kill, and none after the next start.");
    }

    private string[] TemporaryFiles() =>
        Directory.Exists(DataFolder) ? Directory.GetFiles(DataFolder, "tmp_*", SearchOption.AllDirectories) : [];

    private void LiveAndDie(int earlierKills)
    {
        using var process = StartSaveLoop();
        try
        {
            var loaded = ReadCount(process);
            if (loaded < _lastCompleted)
            {
                throw new DriverFailure($"After kill {earlierKills}, save {loaded} loaded instead of {_lastCompleted}.");
            }

            var firstSaved = ReadCount(process);
            Thread.Sleep(random.Next(LongestLifeMilliseconds));
            if (process.HasExited)
            {
                throw new DriverFailure("The saving process ended by itself.");
            }

            process.Kill();
            process.WaitForExit();

            var lastLine = process.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault();
            _lastCompleted = lastLine is null ? firstSaved : long.Parse(lastLine);
            _saves += (int)(_lastCompleted - loaded);
            _killsInsideAWrite += earlierKills > 0 && WasWriting() ? 1 : 0;
        }
        finally
        {
            process.Kill();
        }
    }

    private bool WasWriting()
    {
        var files = new DirectoryInfo(DataFolder).EnumerateFiles("*Data*", SearchOption.AllDirectories);
        return files.MaxBy(file => file.LastWriteTimeUtc)?.Name.StartsWith("tmp_", StringComparison.Ordinal) == true;
    }

    private Process StartSaveLoop() => Process.Start(new ProcessStartInfo(Environment.ProcessPath!)
    {
        ArgumentList = { SaveLoop.CommandName, "--data-dir", DataFolder },
        RedirectStandardInput = true,
        RedirectStandardOutput = true,

        // A killed process cannot clear its temporary files away.
        Environment = { ["TMPDIR"] = scratch },
    })!;

    private static long ReadCount(Process process)
    {
        var line = process.StandardOutput.ReadLineAsync();
        return line.Wait(Patience) && long.TryParse(line.Result, out var count)
            ? count
            : throw new DriverFailure("The saving process did not load its save, or could not save.");
    }
}
