using System.Globalization;
using Orlenby.Saves.Format;

namespace Orlenby.Saves;

partial class Storage
{
    private const string DataFilename = "Data";
    private const string TemporaryPrefix = "tmp_";
    private const string DamagedPrefix = "Damaged_";

    /// <summary>Past this many copies of one generation the disk, not the saves, is at fault, and the move's own failure is reported.</summary>
    private const int MaxDamagedCopies = 1000;

    /// <summary>A read that fails for the disk, not for the data, is tried this many times before the files count as unreadable.</summary>
    private const int ReadAttempts = 3;

    private static readonly TimeSpan ReadRetryPause = TimeSpan.FromMilliseconds(100);

    private enum Reading
    {
        Read,
        Missing,
        Damaged,
        Unreadable,
    }

    public static bool HasStorageAt(string path) => ListSaveFiles(path).Count > 0;

    public List<string> ListSaveFiles() => _path == null ? [] : ListSaveFiles(_path);

    /// <summary>The full paths of a folder's generations, oldest first; none when they cannot be listed.</summary>
    public static List<string> ListSaveFiles(string path)
    {
        try
        {
            return ListGenerations(path);
        }
        catch (Exception error)
        {
            Log.Warning($"Unable to get files from {path}: {error}");
            return [];
        }
    }

    /// <summary>Sets aside the files that earlier tries of this start-up could build no game from, now that one runs without them.</summary>
    public void SetAsidePassedOver() => _choice?.TakePassedOver().ForEach(SetAside);

    /// <summary>Renames a damaged file, so that it is neither read again nor written over; while the disk will not, nothing is saved.</summary>
    private void SetAside(string file)
    {
        try
        {
            var aside = Retrying(() => MoveAside(file));
            Log.Warning($"The damaged save {file} is kept as {aside}.");
        }
        catch (FileNotFoundException)
        {
            // Gone already, and so never written over.
        }
        catch (Exception error)
        {
            Log.Error($"Unable to set the damaged save {file} aside: {error}");
            KeepFromWriting(error);
        }
    }

    /// <summary>
    /// Moves a damaged file to the first name that no earlier copy holds, Damaged_Data16, then Damaged_Data16-2 and on, as the same
    /// generation can be damaged again once a later save has written it anew.
    /// </summary>
    private static string MoveAside(string file)
    {
        var folder = Path.GetDirectoryName(file)!;
        var name = DamagedPrefix + Path.GetFileName(file);
        for (var copy = 1; ; copy++)
        {
            var aside = Path.Combine(folder, copy == 1 ? name : $"{name}-{copy.ToString(CultureInfo.InvariantCulture)}");
            if (Host.Files.FileExists(aside) && copy < MaxDamagedCopies)
            {
                continue;
            }

            try
            {
                Host.Files.MoveToFreeName(file, aside);
                return aside;
            }
            catch (IOException) when (copy < MaxDamagedCopies && Host.Files.FileExists(aside) && Host.Files.FileExists(file))
            {
                // Taken in between; the next name is tried.
            }
        }
    }

    private static List<string> ListGenerations(string path)
    {
        var generations = new List<(long Number, string File)>();
        string? unparsable = null;
        foreach (var file in ListFiles(path, DataFilename + "*"))
        {
            var name = Path.GetFileName(file);
            if (!long.TryParse(name[DataFilename.Length..], CultureInfo.InvariantCulture, out var number) && name != DataFilename)
            {
                Log.Warning($"Unable to parse fileVersion of {name}: it does not end in a number.");
                unparsable = name;
            }

            generations.Add((number, file));
        }

        if (unparsable != null)
        {
            Log.Error($"Unable to parse fileVersion of {unparsable}");
        }

        generations.Sort((left, right) => left.Number.CompareTo(right.Number));
        return generations.ConvertAll(generation => generation.File);
    }

    /// <summary>A folder that is not there holds nothing; any other failure is the caller's.</summary>
    private static string[] ListFiles(string path, string pattern)
    {
        try
        {
            return Host.Files.ListFiles(path, pattern);
        }
        catch (DirectoryNotFoundException)
        {
            return [];
        }
    }

    private static string FileNameOf(long version) =>
        version == 0 ? DataFilename : DataFilename + version.ToString(CultureInfo.InvariantCulture);

    private static bool IsDiskFault(Exception error) =>
        error is IOException or UnauthorizedAccessException && error is not (FileNotFoundException or DirectoryNotFoundException);

    /// <summary>
    /// Tries a read of the disk again while it fails for the disk, unless an earlier read already failed for good; what it throws the
    /// last time is the caller's.
    /// </summary>
    private T Retrying<T>(Func<T> read)
    {
        var attempts = _unreadError == null ? ReadAttempts : 1;
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return read();
            }
            catch (Exception error) when (IsDiskFault(error) && attempt < attempts)
            {
                Log.Warning($"A read of the saves failed, and is tried again: {error.Message}");
                System.Threading.Thread.Sleep(ReadRetryPause);
            }
        }
    }

    /// <summary>Takes the generations newest first until one reads; one that the disk cannot read stops every later save.</summary>
    private void LoadNewestReadable(string folder)
    {
        List<string> files;
        try
        {
            files = Retrying(() => ListGenerations(folder));
        }
        catch (Exception error)
        {
            Log.Warning($"Unable to get files from {folder}: {error}");
            KeepFromWriting(error);
            return;
        }

        RemoveTemporaryFiles(folder);
        for (var i = files.Count - 1; i >= 0; i--)
        {
            SaveMap? root = null;
            var isPassedOver = _choice?.IsPassedOver(files[i]) == true;
            var reading = isPassedOver ? Reading.Damaged : LoadDictionary(files[i], out root);
            if (reading == Reading.Read)
            {
                Root = root!;
                if (_choice != null)
                {
                    _choice.Taken = files[i];
                }

                return;
            }

            if (reading == Reading.Damaged && !isPassedOver)
            {
                SetAside(files[i]);
            }

            Log.Warning("Failed to load file! Will try to load a backup!");
        }
    }

    private Reading LoadDictionary(string fileName, out SaveMap? root)
    {
        root = null;
        byte[] bytes;
        try
        {
            bytes = Retrying(() => Host.Files.Read(fileName));
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return Reading.Missing;
        }
        catch (Exception error)
        {
            Log.Error($"Unable to load dictionary to {fileName}: {error}");
            KeepFromWriting(error);
            return Reading.Unreadable;
        }

        try
        {
            _savedLength = bytes.Length;
            root = (SaveMap?)new SaveReader(bytes).DeserializeObject();
            return root == null ? Reading.Damaged : Reading.Read;
        }
        catch (Exception error)
        {
            Log.Error($"Unable to load dictionary to {fileName}: {error}");
            return Reading.Damaged;
        }
    }

    /// <summary>Saves that could not be read must not be replaced by what was played without them: the player is told instead.</summary>
    private void KeepFromWriting(Exception error)
    {
        _unreadError ??= error;
        StorageWarning = FileErrors.ExceptionMeansFullDisk(error) ? StorageWarning.DiskFull
            : FileErrors.ExceptionMeansUnauthorizedAccess(error) ? StorageWarning.CreateDirectoryUnauthorizedException
            : StorageWarning.Unknown;
    }

    /// <summary>What interrupted saves left behind; they are never read, and one is written anew by each save.</summary>
    private static void RemoveTemporaryFiles(string folder)
    {
        string[] files;
        try
        {
            files = ListFiles(folder, TemporaryPrefix + DataFilename + "*");
        }
        catch (Exception error)
        {
            Log.Warning($"Unable to get files from {folder}: {error.Message}");
            return;
        }

        foreach (var file in files)
        {
            try
            {
                Host.Files.Delete(file);
            }
            catch (Exception error)
            {
                Log.Warning($"Unable to delete {file}: {error.Message}");
            }
        }
    }

    private void DeleteOldVersions(int keep)
    {
        var files = ListSaveFiles();
        for (var i = 0; i < files.Count - keep; i++)
        {
            try
            {
                Host.Files.Delete(files[i]);
            }
            catch (Exception error)
            {
                Log.Warning($"Unable to delete dictionary at {files[i]}: {error.Message}");
            }
        }
    }

    /// <summary>
    /// The old file is replaced in one move, once the new one is on the disk, and the move is on the disk before the save counts, so a
    /// stop at any point leaves one of them.
    /// </summary>
    private bool SaveDictionary(string folder, string fileName)
    {
        var temporary = Path.Combine(folder, TemporaryPrefix + Path.GetFileName(fileName));
        var hasFolder = false;
        try
        {
            Host.Files.CreateFolder(folder);
            hasFolder = true;
            using (var writer = SaveGameSerialization.Write(Root, _savedLength + (_savedLength / 8)))
            {
                Host.Files.Write(temporary, writer.Written);
                _savedLength = writer.Written.Length;
            }

            Host.Files.Move(temporary, fileName);
            Host.Files.SyncFolder(folder);
            return true;
        }
        catch (Exception error)
        {
            StorageWarning = WarningFor(error, hasFolder);
            Log.Error($"Unable to save dictionary to {fileName}: {error}");
            return false;
        }
    }

    /// <summary>
    /// Makes the folder and writes a little into it, so that a player whose folder cannot be written, or whose disk is full, is
    /// told as the game starts rather than at the first save. Every save still tries again.
    /// </summary>
    public void CheckWritable()
    {
        if (_path == null || StorageWarning != StorageWarning.None)
        {
            return;
        }

        // Named as an interrupted save's file, so that a stop in between leaves nothing that the next start does not remove.
        var probe = Path.Combine(_path, TemporaryPrefix + DataFilename + ".check");
        var hasFolder = false;
        try
        {
            Host.Files.CreateFolder(_path);
            hasFolder = true;
            Host.Files.Write(probe, new byte[512]);
            Host.Files.Delete(probe);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            StorageWarning = WarningFor(error, hasFolder);
            Log.Warning($"The zoo cannot be saved in {_path}: {error.Message}");
            RemoveProbe(probe);
        }
    }

    /// <summary>What a full disk let through of the check; where nothing could be written, nothing is there to remove.</summary>
    private static void RemoveProbe(string probe)
    {
        try
        {
            if (Host.Files.FileExists(probe))
            {
                Host.Files.Delete(probe);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The next save that gets through removes it with the other temporary files.
        }
    }

    private static StorageWarning WarningFor(Exception error, bool hasFolder) =>
        FileErrors.ExceptionMeansFullDisk(error) ? StorageWarning.DiskFull
        : !hasFolder && error is UnauthorizedAccessException ? StorageWarning.CreateDirectoryUnauthorizedException
        : StorageWarning.Unknown;
}
