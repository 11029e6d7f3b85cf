namespace Orlenby.Content.Pipeline;

/// <summary>Hashes of this tool's own source folders, so that a change of code redoes exactly what that code makes.</summary>
public static class CodeVersion
{
    /// <summary>The hash of the files in a folder such as "Painters/Roads".</summary>
    public static string Of(string folder, bool recursive = true)
    {
        var assembly = typeof(CodeVersion).Assembly;
        var files = assembly.GetManifestResourceNames()
            .Where(name => IsIn(name.Replace('\\', '/'), folder + "/", recursive))
            .Order(StringComparer.Ordinal);
        return Hash.Of(files.Select(name =>
        {
            using var reader = new StreamReader(assembly.GetManifestResourceStream(name)!);
            return reader.ReadToEnd();
        }));
    }

    private static bool IsIn(string name, string folder, bool recursive) =>
        name.StartsWith(folder, StringComparison.Ordinal) && (recursive || name.IndexOf('/', folder.Length) < 0);
}
