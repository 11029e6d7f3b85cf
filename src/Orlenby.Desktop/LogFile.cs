using System.Globalization;
using Orlenby.Engine;

namespace Orlenby.Desktop;

/// <summary>The log of this run and of the few before it, in the data folder: "Orlenby.log" is the newest, "Orlenby.1.log" the one before.</summary>
internal sealed class LogFile : IDisposable
{
    private const string FolderName = "Logs";
    private const string Name = "Orlenby";
    private const int RunsKept = 5;

    private readonly StreamWriter _writer;

    private LogFile(StreamWriter writer) => _writer = writer;

    public static string PathOf(string dataFolder, int runsAgo) =>
        Path.Combine(dataFolder, FolderName, runsAgo == 0 ? $"{Name}.log" : $"{Name}.{runsAgo.ToString(CultureInfo.InvariantCulture)}.log");

    /// <summary>Moves the older runs' logs one place down and begins this run's; none when the folder cannot be written.</summary>
    public static LogFile? TryOpen(string dataFolder)
    {
        try
        {
            // A full disk takes a new, empty file, but not the lines written into it.
            FolderCheck.EnsureWritable(Path.Combine(dataFolder, FolderName));
            for (var runsAgo = RunsKept - 1; runsAgo > 0; runsAgo--)
            {
                if (File.Exists(PathOf(dataFolder, runsAgo - 1)))
                {
                    File.Move(PathOf(dataFolder, runsAgo - 1), PathOf(dataFolder, runsAgo), overwrite: true);
                }
            }

            // Unbuffered, so that a line the disk refuses is dropped with its write rather than held for the close.
            var stream = new FileStream(PathOf(dataFolder, 0), FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
            return new LogFile(new StreamWriter(stream) { AutoFlush = true });
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Warning: This run keeps no log: {FolderCheck.Describe(Path.Combine(dataFolder, FolderName), exception)}.");
            return null;
        }
    }

    /// <summary>Entries may come from any thread, and each is on the disk before the next, so that a crash leaves its cause behind.</summary>
    public void Write(LogEntry entry)
    {
        lock (_writer)
        {
            try
            {
                _writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {entry}");
            }
            catch (Exception exception) when (exception is IOException or ObjectDisposedException)
            {
                // A full disk costs the log, not the game, and so does a late line from another thread.
            }
        }
    }

    public void Dispose()
    {
        lock (_writer)
        {
            try
            {
                _writer.Dispose();
            }
            catch (IOException)
            {
                // What a full disk refused at the close is lost with the log's last lines, not with the game's end.
            }
        }
    }
}
