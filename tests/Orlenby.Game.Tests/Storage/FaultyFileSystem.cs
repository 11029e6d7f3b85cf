namespace Orlenby.Tests.Saves;

/// <summary>
/// A disk on which a chosen step fails, once or from then on. A write that fails is left half done. It also keeps the changes of
/// names in each folder since the folder was last synced, which a loss of power takes back, latest first.
/// </summary>
internal sealed class FaultyFileSystem : DiskFileSystem
{
    /// <summary>A file's name and what stood under it before the change; null where nothing did.</summary>
    private readonly List<(string Path, byte[]? Before)> _unsynced = [];

    private int _stepsToFault = int.MaxValue;
    private bool _isForGood;

    public Exception Fault { get; set; } = new IOException("The cable was pulled.");

    /// <summary>A file whose every read fails, as on a bad sector, while the rest of the disk works.</summary>
    public string? UnreadableFile { get; set; }

    /// <summary>Every step since the last <see cref="Fail"/>, such as "Write tmp_Data1", whether it failed or not.</summary>
    public List<string> Steps { get; } = [];

    /// <summary>Lets this many steps pass, then fails the next one, and every later one too when it is for good.</summary>
    public void Fail(int afterSteps, bool forGood = true)
    {
        (_stepsToFault, _isForGood) = (afterSteps, forGood);
        Steps.Clear();
    }

    public void Mend() => Fail(int.MaxValue);

    public override string[] ListFiles(string folder, string pattern = "*") => Step($"List {pattern}", () => base.ListFiles(folder, pattern));

    public override byte[] Read(string path) =>
        Step($"Read {Path.GetFileName(path)}", () => Path.GetFileName(path) == UnreadableFile ? throw Fault : base.Read(path));

    public override void CreateFolder(string path) => Step($"CreateFolder {Path.GetFileName(path)}", () => base.CreateFolder(path));

    public override void Move(string from, string to) => Step($"Move {Path.GetFileName(from)} {Path.GetFileName(to)}", () =>
    {
        Remember(from);
        Remember(to);
        base.Move(from, to);
    });

    public override void MoveToFreeName(string from, string to) => Step($"Move {Path.GetFileName(from)} {Path.GetFileName(to)}", () =>
    {
        Remember(from);
        Remember(to);
        base.MoveToFreeName(from, to);
    });

    public override void Delete(string path) => Step($"Delete {Path.GetFileName(path)}", () =>
    {
        Remember(path);
        base.Delete(path);
    });

    public override void SyncFolder(string path) => Step($"SyncFolder {Path.GetFileName(path)}", () =>
    {
        base.SyncFolder(path);
        _unsynced.RemoveAll(change => Path.GetDirectoryName(change.Path) == path);
    });

    public override void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var whole = bytes.ToArray();
        if (!File.Exists(path))
        {
            Remember(path);
        }

        base.Write(path, bytes[..(bytes.Length / 2)]);
        Step($"Write {Path.GetFileName(path)}", () => base.Write(path, whole));
    }

    /// <summary>Power goes: the names changed since their folder's last sync are as they were, while what was written stays.</summary>
    public void LosePower()
    {
        for (var i = _unsynced.Count - 1; i >= 0; i--)
        {
            var (path, before) = _unsynced[i];
            if (before is null)
            {
                File.Delete(path);
            }
            else
            {
                File.WriteAllBytes(path, before);
            }
        }

        _unsynced.Clear();
    }

    /// <summary>Takes what happened so far as being on the disk.</summary>
    public void Settle() => _unsynced.Clear();

    private void Remember(string path) => _unsynced.Add((path, File.Exists(path) ? File.ReadAllBytes(path) : null));

    private void Step(string name, Action step) => Step(name, () =>
    {
        step();
        return true;
    });

    private T Step<T>(string name, Func<T> step)
    {
        Steps.Add(name);
        if (_stepsToFault-- == 0 || (_isForGood && _stepsToFault < 0))
        {
            throw Fault;
        }

        return step();
    }
}
