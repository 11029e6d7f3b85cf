namespace Orlenby.Server;

/// <summary>
/// The folder that the host gives the server for its key and its SQLite database. What keeps the server from making or writing
/// it is the host's to mend, so it ends the start as any other bad option does, naming the folder and the server's user.
/// </summary>
internal static class DataFolder
{
    private static string Check => $"Check --data-dir: a folder that the server's user {Environment.UserName} may create and write in, and whose files that user owns.";

    /// <summary>The folder's full path, made if it is missing.</summary>
    public static string Prepare(string given)
    {
        var folder = StartRefused.FullPath(given, "--data-dir", Check);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw Misplaced(folder, failure) ?? ReadOnly(folder, "make it", failure) ?? Full(folder, "make it", failure)
                ?? new StartRefused($"The data folder {folder} cannot be made ({failure.Message.TrimEnd('.')}).{Environment.NewLine}{Check}", failure);
        }

        return folder;
    }

    /// <summary>
    /// The refusal of a path that something other than a folder holds: a file, or a link to where no folder is, as a data folder
    /// on a disk that is not mounted yet leaves it. The system says only that the file exists.
    /// </summary>
    private static StartRefused? Misplaced(string folder, Exception failure)
    {
        if (new FileInfo(folder).LinkTarget is { } target)
        {
            return new StartRefused(
                $"The data folder {folder} is a symbolic link to {Path.GetFullPath(target, Path.GetDirectoryName(folder)!)}, where there is no folder.",
                "Check that link: make the folder that it names, or mount the disk that holds it, before the server starts; or give --data-dir the folder itself.",
                failure);
        }

        return File.Exists(folder)
            ? new StartRefused($"The data folder {folder} is a file, not a folder.", "Check --data-dir: a folder of the server's own, not a file in it.", failure)
            : null;
    }

    /// <summary>Runs what writes the named thing into the folder.</summary>
    public static T Writing<T>(string folder, string what, Func<T> write)
    {
        try
        {
            return write();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // The message of the system's own error, without the path of the file that was being made.
            var cause = (failure.InnerException ?? failure).Message.TrimEnd('.');
            throw ReadOnly(folder, $"write {what} there", failure) ?? Full(folder, $"write {what} there", failure)
                ?? new StartRefused($"The server cannot write {what} in the data folder {folder} ({cause}).{Environment.NewLine}{Check}", failure);
        }
    }

    /// <summary>
    /// The refusal of a folder on a file system mounted read-only, which no owner or mode mends; null where it is writable.
    /// </summary>
    public static StartRefused? ReadOnly(string folder, string cannot, Exception? failure = null) =>
        FileSystems.IsReadOnly(folder)
            ? new StartRefused(
                $"The data folder {folder} is on a file system mounted read-only, so the server cannot {cannot}.",
                "Check the mount of that folder: mount it read-write, or give --data-dir a folder on another file system.",
                failure)
            : null;

    /// <summary>The refusal of a folder on a full disk, where the system's error would otherwise send the host to its rights.</summary>
    private static StartRefused? Full(string folder, string cannot, Exception failure) =>
        failure is IOException && (FileSystems.IsNoRoom(failure) || FileSystems.IsFull(folder))
            ? new StartRefused($"The disk of the data folder {folder} is full, so the server cannot {cannot}.", "Check the free space there (df, and df -i for its count of files), or give --data-dir a folder on another disk.", failure)
            : null;
}
