/*
 * Keeps a SaveObject in one file and reports failures as a SaveError, also kept in Error, instead
 * of throwing. Save and Load both run through Attempt, which logs and classifies whatever their
 * steps throw. Saving writes a temporary file, moves the current file to the backup name, moves
 * the temporary one into place and drops the backup. Loading relies on that order: if only the
 * backup exists, it is renamed back before reading.
 */
namespace Orlenby.Saves;

/// <summary>A small store in a file of its own, written through a temporary file and a backup. It never throws.</summary>
public sealed class SaveFile
{
    private const string TempFileSuffix = "_temp";
    private const string BackupFileSuffix = "_back";

    private SaveFile(string filePath, SaveObject? root)
    {
        FilePath = filePath;
        Root = root!;
    }

    public string FilePath { get; }

    /// <summary>Missing only in a file whose <see cref="TryLoad"/> failed.</summary>
    public SaveObject Root { get; private set; }

    public SaveError Error { get; private set; }

    private string BackupPath => FilePath + BackupFileSuffix;

    public static SaveFile New(string filePath) => new(filePath, new SaveObject());

    /// <summary>The usual way to open a store: an unreadable one counts as empty.</summary>
    public static SaveFile LoadOrNew(string filePath) => TryLoad(filePath, out var file) == SaveError.None ? file : New(filePath);

    /// <summary>
    /// The out parameter is assigned before Load runs, so the caller gets an object even on
    /// failure, but with a null Root.
    /// </summary>
    public static SaveError TryLoad(string filePath, out SaveFile saveFile) => (saveFile = new(filePath, null)).Load();

    public static SaveError TrySave(string filePath, SaveObject data, out SaveFile saveFile) => (saveFile = new(filePath, data)).Save();

    public SaveError Save() => Attempt("save", SaveDictionary);

    /// <summary>
    /// Root is assigned only after reading and parsing succeed, so a failed reload keeps the
    /// previous one.
    /// </summary>
    public SaveError Load() => Attempt("load", () => Root = new SaveObject(LoadDictionary()));

    private SaveError Attempt(string verb, Action operation)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(FilePath, "filePath");
            operation();
            return Error = SaveError.None;
        }
        catch (Exception error)
        {
            Log.Warning($"Unable to {verb} {FilePath}: {error}");
            // A full disk is tested first and wins if both checks would match.
            return Error = FileErrors.ExceptionMeansFullDisk(error) ? SaveError.DiskFull
                : FileErrors.ExceptionMeansUnauthorizedAccess(error) ? SaveError.CreateDirectoryUnauthorizedException
                : SaveError.Unknown;
        }
    }

    private void SaveDictionary()
    {
        // Stops a file whose load failed from being saved over the data on disk.
        ArgumentNullException.ThrowIfNull(Root, "dictionary");
        // A bare file name yields an empty folder, and then there is nothing to create.
        if (Path.GetDirectoryName(FilePath) is { Length: > 0 } folder)
        {
            Host.Files.CreateFolder(folder);
        }

        var temporary = FilePath + TempFileSuffix;
        // The bytes are built before any file is touched, so a tree that can't be serialized
        // leaves the stored file as it was.
        var bytes = Step("Failed while writing to file stream.", Root.ToBytes);
        Step($"Failed to open '{temporary}' to write.", () => Host.Files.Write(temporary, bytes));
        if (Host.Files.FileExists(FilePath))
        {
            // Clears a leftover backup so that its name is free for the rename. From that rename
            // until the next one, the backup is the only complete copy under a name that loading
            // looks for.
            DeleteFile(BackupPath);
            RenameFile(FilePath, BackupPath);
        }

        RenameFile(temporary, FilePath);
        DeleteFile(BackupPath);
    }

    private SaveMap LoadDictionary()
    {
        // A backup without a main file is what an interrupted save leaves.
        if (!Host.Files.FileExists(FilePath) && Host.Files.FileExists(BackupPath))
        {
            RenameFile(BackupPath, FilePath);
        }

        // With neither file present the result is an empty map, so loading a store that was never
        // saved succeeds.
        return Host.Files.FileExists(FilePath)
            ? SaveGameSerialization.FromBytes(Step($"Failed to open '{FilePath}' to read.", () => Host.Files.Read(FilePath)))
            : [];
    }

    private static void RenameFile(string from, string to) => Step($"Failed to rename '{from}' to '{to}'.", () => Host.Files.Move(from, to));

    private static void DeleteFile(string file) => Step($"Failed to deleted '{file}'.", () => Host.Files.Delete(file));

    /// <summary>
    /// Returning true makes the lambda a Func&lt;bool&gt;, which selects the generic overload;
    /// without it the call would bind to this method again and recurse endlessly.
    /// </summary>
    private static void Step(string failure, Action step) => Step(failure, () =>
    {
        step();
        return true;
    });

    private static T Step<T>(string failure, Func<T> step)
    {
        try
        {
            return step();
        }
        catch (Exception error)
        {
            // The wrapper says which step failed and keeps the cause as its inner exception, which
            // Attempt logs.
            throw new IOException(failure, error);
        }
    }
}
