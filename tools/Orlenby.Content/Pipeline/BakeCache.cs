namespace Orlenby.Content.Pipeline;

/// <summary>
/// Results kept by the hash of what made them. Entries appear whole and never change, so builds can share the folder.
/// </summary>
public sealed class BakeCache(string folder)
{
    public byte[] GetOrMake(string hash, Func<byte[]> make)
    {
        var path = Path.Combine(folder, hash[..2], hash);
        if (File.Exists(path))
        {
            return File.ReadAllBytes(path);
        }

        var made = make();
        AtomicFile.Write(path, made);
        return made;
    }
}
