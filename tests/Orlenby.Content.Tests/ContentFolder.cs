using Orlenby.Content.Pipeline;
using Orlenby.Engine.Assets;
using Orlenby.Engine.Graphics;

namespace Orlenby.Content.Tests;

/// <summary>A temporary content folder that is built as the real one is, and read back with the game's reader.</summary>
public sealed class ContentFolder : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("orlenby-content").FullName;

    public string Output => Path.Combine(_root, "output");

    public string Cache => Path.Combine(_root, "cache");

    public static string Drawing(string attributes, string body) =>
        $"<svg xmlns='http://www.w3.org/2000/svg' {attributes}>\n{body}\n</svg>";

    public void Write(string name, string text) => AtomicFile.Write(Source(name), System.Text.Encoding.UTF8.GetBytes(text));

    public void Delete(string name) => File.Delete(Source(name));

    public string Read(string name) => File.ReadAllText(Path.Combine(Output, name));

    /// <summary>Builds with the given painters in place of the real ones, and returns the problems.</summary>
    public string[] Build(params Type[] painters)
    {
        var problems = new Problems();
        var context = new BuildContext(new SourceTree(Source("")), new BakeCache(Cache), problems) { Painters = painters };
        ContentBuild.Run(context, Output, fontFolder: null);
        return [.. problems.Lines.Select(line => line.Replace(_root, "").Replace('\\', '/'))];
    }

    public Dictionary<string, Sprite> Sprites() => SpriteIndex.Read(name => File.OpenRead(Path.Combine(Output, name)));

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string Source(string name) => Path.Combine(_root, "content", name);
}
