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

    // Less free room than this under a file that could not be written is a full disk: a step of the schema writes megabytes.
    private const long NearlyFull = 1 << 20;

    /// <summary>Whether the file system under the path has next to no room left for the server's user; false where the system does not say.</summary>
    public static bool IsFull(string path)
    {
        try
        {
            return Nearest(path) is { } existing && new DriveInfo(existing).AvailableFreeSpace < NearlyFull;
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

    [DllImport("libc", EntryPoint = "access", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Access([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
}
