namespace Orlenby.Tests.Saves;

/// <summary>A disk on which a chosen step fails, once or from then on. A write that fails is left half done.</summary>
internal sealed class FaultyFileSystem : DiskFileSystem
{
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

    public override void Move(string from, string to) =>
        Step($"Move {Path.GetFileName(from)} {Path.GetFileName(to)}", () => base.Move(from, to));

    public override void Delete(string path) => Step($"Delete {Path.GetFileName(path)}", () => base.Delete(path));

    public override void SyncFolder(string path) => Step($"SyncFolder {Path.GetFileName(path)}", () => base.SyncFolder(path));

    public override void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var whole = bytes.ToArray();
        base.Write(path, bytes[..(bytes.Length / 2)]);
        Step($"Write {Path.GetFileName(path)}", () => base.Write(path, whole));
    }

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
