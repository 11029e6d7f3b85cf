using System.Text;

namespace Orlenby.Content.Pipeline;

/// <summary>The folder the game reads: unchanged files are left alone, and what no step produced is removed at the end.</summary>
public sealed class OutputFolder(string folder)
{
    private readonly HashSet<string> _produced = [];

    public void Write(string name, string text) => Write(name, Encoding.UTF8.GetBytes(text));

    public void Write(string name, byte[] bytes)
    {
        var file = Claim(name);
        if (!file.Exists || file.Length != bytes.Length || !bytes.AsSpan().SequenceEqual(File.ReadAllBytes(file.FullName)))
        {
            AtomicFile.Write(file.FullName, bytes);
        }
    }

    /// <summary>For a file that is named after its content: if it is there, it is right.</summary>
    public void WriteOnce(string name, Func<byte[]> make)
    {
        if (Claim(name) is { Exists: false } file)
        {
            AtomicFile.Write(file.FullName, make());
        }
    }

    public void RemoveTheRest()
    {
        foreach (var file in new DirectoryInfo(folder).GetFiles("*", SearchOption.AllDirectories))
        {
            if (!_produced.Contains(file.FullName))
            {
                file.Delete();
            }
        }
    }

    private FileInfo Claim(string name)
    {
        var file = new FileInfo(Path.Combine(folder, name));
        _produced.Add(file.FullName);
        return file;
    }
}
