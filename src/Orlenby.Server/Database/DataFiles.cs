namespace Orlenby.Server.Database;

/// <summary>The database's files are the owner's alone, as the key file is: they hold every player's saves and sessions.</summary>
internal static class DataFiles
{
    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Makes the file if it is missing, readable and writable by its owner only, as are its log and index beside it; SQLite gives those the file's own mode.</summary>
    public static string OwnerOnly(string file)
    {
        if (OperatingSystem.IsWindows())
        {
            return file;
        }

        if (!File.Exists(file))
        {
            using var created = new FileStream(file, new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.Write, UnixCreateMode = OwnerReadWrite });
        }

        foreach (var path in (string[])[file, file + "-wal", file + "-shm"])
        {
            if (File.Exists(path) && File.GetUnixFileMode(path) != OwnerReadWrite)
            {
                File.SetUnixFileMode(path, OwnerReadWrite);
            }
        }

        return file;
    }
}
