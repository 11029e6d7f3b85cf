namespace Orlenby.Desktop;

/// <summary>The folder of the saves, which only one running copy of the game may use.</summary>
internal static class DataFolder
{
    public static string Default => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Orlenby");

    /// <summary>The full path of the folder that --data-dir names. An empty one, as a launcher's unset variable gives, names none.</summary>
    public static string FullPath(string given) =>
        given.Length > 0 ? Path.GetFullPath(given) : throw new ArgumentException("--data-dir names no folder: give it one, or leave it out.");

    /// <summary>
    /// False when another copy holds the folder. A folder that cannot be written is played on without a claim:
    /// no copy can save there, and the game warns about that itself.
    /// </summary>
    public static bool TryClaim(string folder, out IDisposable? claim)
    {
        var path = Path.Combine(folder, "running.lock");
        claim = null;
        try
        {
            Directory.CreateDirectory(folder);
            if (!File.Exists(path))
            {
                File.WriteAllBytes(path, []);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            if (!File.Exists(path))
            {
                return true;
            }
        }

        try
        {
            // The system drops the lock with the process, however that ends.
            claim = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }
}
