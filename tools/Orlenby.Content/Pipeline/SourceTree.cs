namespace Orlenby.Content.Pipeline;

/// <summary>One file under the content folder; its name is relative to that folder, with forward slashes.</summary>
public sealed record SourceFile(string Name, FileInfo Info)
{
    public string FullPath => Info.FullName;

    /// <summary>The name without its first folder and its extension: the key of a sprite or a sound.</summary>
    public string Key => Path.ChangeExtension(Name[(Name.IndexOf('/') + 1)..], null);

    /// <summary>Files and folders that start with an underscore are pieces for others to use, and are not built themselves.</summary>
    public bool IsPiece => Name.Contains("/_");

    public string ReadText() => File.ReadAllText(FullPath);

    public string[] ReadLines() => File.ReadAllLines(FullPath);
}

/// <summary>The files of the content folder, listed once and in a fixed order.</summary>
public sealed class SourceTree
{
    public SourceTree(string folder)
    {
        var root = new DirectoryInfo(folder);
        Files = [.. root.EnumerateFiles("*", new EnumerationOptions { RecurseSubdirectories = true })
            .Select(file => new SourceFile(Path.GetRelativePath(root.FullName, file.FullName).Replace('\\', '/'), file))
            .OrderBy(file => file.Name, StringComparer.Ordinal)];
    }

    public IReadOnlyList<SourceFile> Files { get; }

    public IEnumerable<SourceFile> Under(string prefix, string extension = "") =>
        Files.Where(file => file.Name.StartsWith(prefix, StringComparison.Ordinal)
            && file.Name.EndsWith(extension, StringComparison.Ordinal));

    public SourceFile? Find(string name) => Files.FirstOrDefault(file => file.Name == name);

    /// <summary>Changes whenever a file is added, removed or written, without reading any.</summary>
    public string Fingerprint() =>
        Hash.Of(Files.Select(file => $"{file.Name} {file.Info.Length} {file.Info.LastWriteTimeUtc.Ticks}"));
}
