using System.Globalization;
using System.Runtime.InteropServices;

namespace Orlenby.Server.Database;

/// <summary>
/// What holds SQLite's log back, read off the locks that SQLite's connections take on the log's index (the -shm file) as
/// Linux lists them in /proc/locks: another program's read or write, or this server's own reads. Nothing of the database is
/// opened to find out: closing any descriptor of a file drops every lock this process holds on it, SQLite's included.
/// </summary>
/// <param name="Listed">Whether the system lists the index's locks; elsewhere than on Linux it does not.</param>
/// <param name="Own">Whether this server's own connections were reading.</param>
/// <param name="Programs">The other programs that held a read or a write, each with its process and, where it may be read, its name.</param>
internal sealed record LogHolders(bool Listed, bool Own, IReadOnlyList<(int Process, string? Name)> Programs)
{
    // SQLite's locks on the index: bytes 120 to 127 are the write, checkpoint and recovery locks and the read marks, held while
    // a connection writes or reads; byte 128 is held by every connection that merely has the file open.
    private const long FirstHeld = 120, LastHeld = 127, Open = 128;
    private const long FirstReadMark = 123;

    private const string Locks = "/proc/locks";

    private static readonly LogHolders Unlisted = new(false, false, []);

    /// <summary>Whether anything was seen holding the log; a read that ended a moment ago is not.</summary>
    public bool Seen => Own || Programs.Count > 0;

    /// <summary>What holds the log of the database whose index is at the path.</summary>
    public static LogHolders Of(string index)
    {
        if (!OperatingSystem.IsLinux() || StatusOf(index) is not { } file)
        {
            return Unlisted;
        }

        List<Lock> locks;
        try
        {
            locks = [.. File.ReadLines(Locks).Select(Lock.Parse).OfType<Lock>().Where(held => held.Inode == file.Inode)];
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return Unlisted;
        }

        var self = Environment.ProcessId;
        // /proc/locks names a file's device as its file system's, which may not be the one that stat gives (a btrfs subvolume's
        // is not); this process's own connections always hold the index's last lock, so its device is one they hold it on.
        var devices = locks.Where(held => held.Process == self && held.Covers(Open, Open)).Select(held => held.Device)
            .Append((file.DeviceMajor, file.DeviceMinor)).ToHashSet();
        var onIndex = locks.Where(held => devices.Contains(held.Device) && held.Covers(FirstHeld, LastHeld)).ToList();
        var own = onIndex.Any(held => held.Process == self && held.Covers(FirstReadMark, LastHeld));
        var programs = onIndex.Where(held => held.Process != self).Select(held => held.Process).Distinct()
            .Select(process => (process, NameOf(process))).ToList();
        return new LogHolders(true, own, programs);
    }

    // A C library older than statx has none, and its absence must not stop the checkpoints that ask.
    private static FileStatus? StatusOf(string path)
    {
        try
        {
            return Statx(AtWorkingFolder, path, 0, InodeWanted, out var status) == 0 ? status : null;
        }
        catch (Exception missing) when (missing is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
    }

    // -1 is a lock of an open file rather than of a process, and a process of another user may hide its name. (The list leaves
    // out the locks of processes outside this one's view of the processes, such as another container's.)
    private static string? NameOf(int process)
    {
        if (process <= 0)
        {
            return null;
        }

        try
        {
            return File.ReadAllText($"/proc/{process}/comm").TrimEnd('\n');
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>A line of /proc/locks: "1: POSIX  ADVISORY  READ 4457 fe:00:11829436 123 123", or one with "->" for a lock waited for.</summary>
    private readonly record struct Lock(int Process, (uint Major, uint Minor) Device, ulong Inode, long Start, long End)
    {
        public bool Covers(long first, long last) => Start <= last && End >= first;

        public static Lock? Parse(string line)
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // Only the record locks that SQLite takes, whether of a process or of an open file; whole-file locks stand apart.
            if (fields.Length != 8 || fields[1] is not ("POSIX" or "OFDLCK"))
            {
                return null;
            }

            var file = fields[5].Split(':');
            var invariant = CultureInfo.InvariantCulture;
            return file.Length == 3
                && int.TryParse(fields[4], NumberStyles.AllowLeadingSign, invariant, out var process)
                && uint.TryParse(file[0], NumberStyles.AllowHexSpecifier, invariant, out var major)
                && uint.TryParse(file[1], NumberStyles.AllowHexSpecifier, invariant, out var minor)
                && ulong.TryParse(file[2], NumberStyles.None, invariant, out var inode)
                && long.TryParse(fields[6], NumberStyles.None, invariant, out var start)
                && ParseEnd(fields[7]) is { } end
                ? new Lock(process, (major, minor), inode, start, end)
                : null;
        }

        // A lock to the file's end, however far it grows, ends at "EOF".
        private static long? ParseEnd(string field) =>
            field == "EOF" ? long.MaxValue : long.TryParse(field, NumberStyles.None, CultureInfo.InvariantCulture, out var end) ? end : null;
    }

    private const int AtWorkingFolder = -100;
    private const uint InodeWanted = 0x100;

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, out FileStatus status);

    /// <summary>What statx tells of a file, laid out alike on every Linux architecture; the device is always given.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private readonly struct FileStatus
    {
        [FieldOffset(32)]
        public readonly ulong Inode;

        [FieldOffset(136)]
        public readonly uint DeviceMajor;

        [FieldOffset(140)]
        public readonly uint DeviceMinor;
    }
}
