/*
 * Parses the game's source files and makes a compilation of them for semantic queries; nothing is
 * written out. Compile first finds the repository by climbing from the driver's own folder, so it
 * works only for a driver that lies inside it.
 */
using System.Runtime.InteropServices;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Orlenby.Driver.Checks.Keys;

/// <summary>The game's source code, as the compiler understands it.</summary>
internal static class GameSources
{
    private const string ProjectFolder = "src/Orlenby.Game";

    public static CSharpCompilation Compile()
    {
        var root = FindRepository();
        // Generated files in obj are left out, except the global usings, without which many names
        // in the sources would not resolve. Paths are kept relative to the root, so that messages
        // can show them short.
        var trees = Directory.EnumerateFiles(Path.Combine(root, ProjectFolder), "*.cs", SearchOption.AllDirectories)
            .Where(path => !path.Split(Path.DirectorySeparatorChar).Contains("obj") || path.EndsWith("GlobalUsings.g.cs"))
            .AsParallel()
            .Select(path => CSharpSyntaxTree.ParseText(File.ReadAllText(path), path: Path.GetRelativePath(root, path)));
        // Native libraries hold no metadata to refer to, so they are skipped.
        var references = Directory.EnumerateFiles(RuntimeEnvironment.GetRuntimeDirectory(), "System*.dll")
            .Where(path => !path.Contains("Native"))
            .Append(typeof(Sprites).Assembly.Location)
            .Select(path => MetadataReference.CreateFromFile(path));
        // As a library, the compilation needs no entry point.
        return CSharpCompilation.Create("Game", [.. trees], references, new(OutputKind.DynamicallyLinkedLibrary));
    }

    private static string FindRepository()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (Directory.Exists(Path.Combine(folder.FullName, ProjectFolder)))
            {
                return folder.FullName;
            }
        }

        throw new DriverFailure($"This check reads {ProjectFolder}, so it must run inside the repository.");
    }
}
