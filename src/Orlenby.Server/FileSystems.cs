using System.Runtime.InteropServices;

namespace Orlenby.Server;

/// <summary>
/// What the file system under a path allows, asked of the system itself: SQLite says only that it could not open or write a file,
/// and the system's error text that .NET passes on does not say which of the host's mistakes it was.
/// </summary>
internal static class FileSystems
{
    private const int WriteAccess = 2;

    // The system's code for a write to a file system mounted read-only, on Linux and macOS alike.
    private const int ReadOnlyFileSystem = 30;

    /// <summary>Whether the path, or the nearest folder above it that exists, lies on a file system mounted read-only.</summary>
    public static bool IsReadOnly(string path) =>
        !OperatingSystem.IsWindows() && Nearest(path) is { } existing && Access(existing, WriteAccess) != 0 && Marshal.GetLastPInvokeError() == ReadOnlyFileSystem;

    // The system's code for a write or a new file that finds no room, in bytes or in files; .NET keeps it as the HResult of
    // the IOException it throws.
    private const int NoRoom = 28;

    /// <summary>Whether the system refused a write, a new file or a link for want of room.</summary>
    public static bool IsNoRoom(Exception failure) =>
        !OperatingSystem.IsWindows() && (failure is IOException { HResult: NoRoom } || failure.InnerException is IOException { HResult: NoRoom });

    // Less free room than this under a file that could not be written is a full disk: a step of the schema writes megabytes.
    private const long NearlyFull = 1 << 20;

    /// <summary>
    /// Whether the file system under the path has next to no room left for the server's user, in bytes or in files: a disk of
    /// many small files runs out of the latter with room to spare, and a file then cannot be made. False where the system does
    /// not say.
    /// </summary>
    public static bool IsFull(string path)
    {
        if (Nearest(path) is not { } existing)
        {
            return false;
        }

        if (OperatingSystem.IsLinux() && Environment.Is64BitProcess)
        {
            return StatVfs(existing, out var room) == 0 && (room.AvailableBlocks * room.FragmentSize < NearlyFull || (room.Files > 0 && room.AvailableFiles == 0));
        }

        try
        {
            return new DriveInfo(existing).AvailableFreeSpace < NearlyFull;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    private static string? Nearest(string path)
    {
        for (var at = Path.GetFullPath(path); at is not null; at = Path.GetDirectoryName(at))
        {
            if (Path.Exists(at))
            {
                return at;
            }
        }

        return null;
    }

    [DllImport("libc", EntryPoint = "statvfs", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int StatVfs([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out Room room);

    [DllImport("libc", EntryPoint = "access", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Access([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);

    /// <summary>What statvfs tells of a file system, as the C library of 64-bit Linux lays it out.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly struct Room
    {
        public readonly ulong BlockSize, FragmentSize, Blocks, FreeBlocks, AvailableBlocks, Files, FreeFiles, AvailableFiles, Id, Flags, LongestName;
        private readonly int _spare0, _spare1, _spare2, _spare3, _spare4, _spare5;
    }
}
