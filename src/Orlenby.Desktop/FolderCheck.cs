using Orlenby.Saves;

namespace Orlenby.Desktop;

/// <summary>Whether a folder of the game's can be made and written, and if not, why, in words for the log.</summary>
internal static class FolderCheck
{
    private const string ProbeName = ".write-check";

    // EROFS, which the runtime reports as a plain IOException with the system's code.
    private const int ReadOnlyFileSystem = 30;

    /// <summary>
    /// Makes the folder and writes a page into it, as a full disk refuses even where it still takes a new, empty file.
    /// Throws what the system answered.
    /// </summary>
    public static void EnsureWritable(string folder)
    {
        Directory.CreateDirectory(folder);
        var probe = Path.Combine(folder, ProbeName);
        try
        {
            using var file = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
            file.Write(new byte[4096]);
        }
        finally
        {
            if (File.Exists(probe))
            {
                File.Delete(probe);
            }
        }
    }

    /// <summary>Such as "/home/ada/zoo/Server cannot be written, since this user may not write there".</summary>
    public static string Describe(string folder, Exception error) =>
        $"{folder} cannot be {(Directory.Exists(folder) ? "written" : "made")}, since {Cause(folder, error)}";

    private static string Cause(string folder, Exception error) =>
        InTheWay(folder) is { } obstacle ? obstacle
        : FileErrors.ExceptionMeansFullDisk(error) ? "its disk is full"
        : FileErrors.ExceptionMeansUnauthorizedAccess(error) ? "this user may not write there"
        : error.HResult == ReadOnlyFileSystem ? "its disk is mounted read-only"
        : error.GetBaseException().Message.TrimEnd('.');

    /// <summary>What stands at the nearest of the folder and the folders above it that is there, where that is no folder.</summary>
    private static string? InTheWay(string folder)
    {
        for (var at = Path.GetFullPath(folder); at is not null; at = Path.GetDirectoryName(at))
        {
            // Before the file: a link that leads nowhere, as to a drive that is not mounted, counts as a file that is there.
            if (LinkToNoFolder(at) is { } target)
            {
                return $"{at} links to {target}, where there is no folder";
            }

            if (Path.Exists(at))
            {
                return File.Exists(at) ? $"{at} is a file, not a folder" : null;
            }
        }

        return null;
    }

    private static string? LinkToNoFolder(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is { } target && !Directory.Exists(path) ? target : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A path that cannot even be looked at is told by the error itself.
            return null;
        }
    }
}
