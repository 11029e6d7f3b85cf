namespace Orlenby.Driver;

/// <summary>
/// The data folder of a command's play: the one given with --data-dir, which is kept, or else a temporary one, which goes once
/// the play has ended, so that a run of the checks leaves nothing behind in the temporary folder.
/// </summary>
internal sealed class ScratchFolder : IDisposable
{
    private readonly bool _owned;

    private ScratchFolder(string path, bool owned) => (Path, _owned) = (path, owned);

    public string Path { get; }

    /// <summary>The given folder, or a new temporary one whose name begins with the prefix.</summary>
    public static ScratchFolder Unless(string? given, string prefix) =>
        given is not null ? new(given, owned: false) : new(Directory.CreateTempSubdirectory(prefix).FullName, owned: true);

    /// <summary>A new temporary folder whose name begins with the prefix.</summary>
    public static ScratchFolder New(string prefix) => Unless(null, prefix);

    public void Dispose()
    {
        if (_owned && Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}
