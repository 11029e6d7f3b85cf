using System.Diagnostics.CodeAnalysis;

namespace Orlenby.Engine.Assets;

/// <summary>The files that the content builder made, by their paths under its output folder ("islands/arctic.txt").</summary>
public static class BuiltIn
{
    private const string SourceMarker = "# source ";

    private static readonly Lazy<string> Root = new(FindRoot);

    /// <summary>Where the content is looked for: beside the program, else in the build's output of the checkout it is in.</summary>
    public static string Folder => Root.Value;

    public static bool Exists(string path) => Locate(path) is not null;

    public static byte[] ReadBytes(string path) => File.ReadAllBytes(Require(path));

    public static string ReadText(string path) => File.ReadAllText(Require(path));

    public static Stream Open(string path) => File.OpenRead(Require(path));

    public static bool TryReadText(string path, [NotNullWhen(true)] out string? text)
    {
        text = Locate(path) is { } file ? File.ReadAllText(file) : null;
        return text is not null;
    }

    /// <summary>Tells a file's contents from those that it had before: its time of writing and its length.</summary>
    public static (DateTime Written, long Length) StampOf(string path)
    {
        var file = new FileInfo(Require(path));
        return (file.LastWriteTimeUtc, file.Length);
    }

    /// <summary>The paths of all files in a folder and below it, in ordinal order.</summary>
    public static IReadOnlyList<string> List(string folder)
    {
        var found = Resolve(folder) is { } full && Directory.Exists(full)
            ? Directory.GetFiles(full, "*", SearchOption.AllDirectories)
            : [];
        return [.. found.Select(file => Path.GetRelativePath(Root.Value, file).Replace('\\', '/')).Order(StringComparer.Ordinal)];
    }

    /// <summary>Where a line (counted from 1) of a joined file was written, as "balance/animals.properties(12)".</summary>
    public static string SourceOf(string path, int line)
    {
        var before = ReadText(path).Split('\n').Take(line).ToList();
        var marker = before.FindLastIndex(text => text.StartsWith(SourceMarker, StringComparison.Ordinal));
        return marker < 0 ? $"{path}({line})" : $"{before[marker][SourceMarker.Length..]}({line - marker - 1})";
    }

    private static string Require(string path) =>
        Locate(path) ?? throw new FileNotFoundException($"There is no built-in file '{path}'.");

    private static string? Locate(string path) => Resolve(path) is { } full && File.Exists(full) ? full : null;

    // Names can come from saves and servers, so none may lead out of the content folder.
    private static string? Resolve(string path) =>
        Path.IsPathRooted(path) || path.Split('/', '\\').Contains("..") ? null : Path.Combine(Root.Value, path);

    // A published game has its content beside it; in a checkout all programs share the one that the build made.
    private static string FindRoot()
    {
        var published = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(published))
        {
            return published;
        }

        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var built = Path.Combine(folder.FullName, "artifacts", "content");
            if (Directory.Exists(built))
            {
                return built;
            }
        }

        return published;
    }
}
