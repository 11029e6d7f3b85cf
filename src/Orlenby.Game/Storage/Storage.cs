namespace Orlenby.Saves;

/// <summary>A save tree kept in a folder as one file a day; a damaged file costs one generation, not the game.</summary>
public sealed partial class Storage
{
    private const string CreationKey = "~Creation~";
    private const string UpdateKey = "~Update~";
    private const string VersionKey = "~Version~";
    private const int OldVersionCount = 14;
    private const long TimestampGranularity = TimeSpan.TicksPerDay;

    private readonly string? _path;
    private readonly GenerationChoice? _choice;

    /// <summary>Why files of the folder could not be read, if they could not: then nothing is written there, lest it replace them.</summary>
    private Exception? _unreadError;

    /// <summary>The size of the last file read or written, by which the next save's buffer is made.</summary>
    private int _savedLength = 4096;

    /// <summary>Loads the newest readable generation. A store without a folder never reads or writes.</summary>
    public Storage(string? path)
        : this(path, null)
    {
    }

    /// <param name="choice">Tells which file was taken, and which files earlier tries of the same start-up could not build a game from.</param>
    public Storage(string? path, GenerationChoice? choice)
    {
        _path = path;
        _choice = choice;
        Load();
    }

    public event Action? NewGameEvent;

    public SaveMap Root { get; private set; } = [];

    /// <summary>The kind of the last failed write; a later success does not clear it.</summary>
    public StorageWarning StorageWarning { get; set; }

    public DateTime CreationTimestamp
    {
        get => new(ReadStamp(CreationKey), DateTimeKind.Utc);
        set => Root[CreationKey] = value.ToUniversalTime().Ticks;
    }

    public DateTime UpdateTimestamp
    {
        get => new(ReadStamp(UpdateKey), DateTimeKind.Utc);
        set => Root[UpdateKey] = value.ToUniversalTime().Ticks;
    }

    /// <summary>The number of the current generation.</summary>
    public long Version
    {
        get => ReadStamp(VersionKey);
        set => Root[VersionKey] = value;
    }

    /// <summary>The root's map under a key, added when missing; an empty key gives a map outside the tree.</summary>
    public SaveMap GetDictionary(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return [];
        }

        if (Root.GetValueOrDefault(key) is not SaveMap map)
        {
            Root.Add(key, map = []);
        }

        return map;
    }

    public bool Save()
    {
        if (_path == null)
        {
            return false;
        }

        if (_unreadError != null)
        {
            Log.Error($"Unable to save dictionary to {_path}: the saves there could not be read, and are kept. {_unreadError.Message}");
            return false;
        }

        var file = FindSaveFile(_path, out var isNew);
        DeleteOldVersions(keep: isNew ? OldVersionCount - 1 : OldVersionCount);
        if (!SaveDictionary(_path, file))
        {
            return false;
        }

        RemoveTemporaryFiles(_path);
        return true;
    }

    /// <summary>
    /// Takes the newest generation that reads. Damaged files are set aside; a file that the disk fails to read keeps the store from
    /// writing, and its warning tells the player.
    /// </summary>
    public void Load()
    {
        Root = [];
        if (_choice != null)
        {
            _choice.Taken = null;
        }

        if (_path != null)
        {
            LoadNewestReadable(_path);
        }
    }

    /// <summary>Deletes every generation; the tree in memory stays.</summary>
    public void Delete() => DeleteOldVersions(keep: 0);

    /// <summary>Deletes the generations before the newest, such as those that hold what a save has since removed.</summary>
    public void DeleteAllButNewest() => DeleteOldVersions(keep: 1);

    public void NewGame()
    {
        Delete();
        NewGameEvent?.Invoke();
    }

    private long ReadStamp(string key) => Root.GetValueOrDefault(key) as long? ?? 0;

    /// <summary>Stamps the root by the device clock, starting a new generation when that has moved a day either way.</summary>
    private string FindSaveFile(string folder, out bool isNew)
    {
        var now = Host.Clock.UtcNow;
        isNew = Math.Abs(now.Ticks - ReadStamp(CreationKey)) >= TimestampGranularity;
        if (isNew)
        {
            Version++;
            CreationTimestamp = now;
        }

        UpdateTimestamp = now;
        return Path.Combine(folder, FileNameOf(Version));
    }
}
