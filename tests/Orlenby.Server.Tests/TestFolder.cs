namespace Orlenby.Server.Tests;

/// <summary>
/// A folder of a test's own in the temporary folder, removed with all it holds once the test is done with it: a run of the tests
/// leaves nothing behind, where a temporary folder on a small disk would fill over a few runs.
/// </summary>
internal sealed class TestFolder : IDisposable
{
    private TestFolder(string path) => Path = path;

    public string Path { get; }

    public static TestFolder Make(string prefix) => new(Directory.CreateTempSubdirectory(prefix).FullName);

    public void Dispose() => Remove(Path);

    /// <summary>Removes a folder and all it holds, if it is there.</summary>
    public static void Remove(string folder)
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
