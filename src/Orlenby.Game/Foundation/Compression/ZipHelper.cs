using System.IO.Compression;

namespace Orlenby.Foundation.Compression;

/// <summary>
/// One zip archive, read from memory or written to a file. A written one is valid only after <see cref="Complete"/>.
/// </summary>
public sealed class ZipHelper(Stream stream, ZipArchive zipArchive) : IDisposable
{
    public static ZipHelper CreateNew(string path)
    {
        var file = File.Create(path);
        return new ZipHelper(file, new ZipArchive(file, ZipArchiveMode.Create));
    }

    /// <summary>The array is not copied, and must stay unchanged while the archive is in use.</summary>
    public static ZipHelper Read(byte[] data)
    {
        var memory = new MemoryStream(data);
        return new ZipHelper(memory, new ZipArchive(memory, ZipArchiveMode.Read));
    }

    public Stream CreateEntryStream(string fileName) => zipArchive.CreateEntry(fileName).Open();

    public void AddFile(string fileName, string path) => Add(fileName, File.ReadAllBytes(path));

    public void Add(string fileName, string content) => Add(fileName, StringCompression.ToBytes(content));

    public void Add(string fileName, byte[] content)
    {
        using var entry = CreateEntryStream(fileName);
        entry.Write(content);
    }

    public ZipArchiveEntry GetEntry(string fileName) =>
        zipArchive.GetEntry(fileName) ?? throw new InvalidDataException($"No '{fileName}' was found");

    public string GetString(string fileName)
    {
        using var reader = new StreamReader(GetEntry(fileName).Open());
        return reader.ReadToEnd();
    }

    public byte[] GetBytes(string fileName)
    {
        using var entry = GetEntry(fileName).Open();
        using var content = new MemoryStream();
        entry.CopyTo(content);
        return content.ToArray();
    }

    public void Complete()
    {
        zipArchive.Dispose();
        stream.Dispose();
    }

    void IDisposable.Dispose() => Complete();
}
