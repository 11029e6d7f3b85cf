using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.IO.Compression;
using System.Text;
using Orlenby.Foundation.Compression;

namespace Orlenby.Texts.Packs;

// Unpacking a downloaded archive into the cache.
partial class DownloadedAssetLanguage
{
    /// <summary>The most that one file of a pack may unpack to. An authored picture is a small fraction of it.</summary>
    public const long MaxEntryBytes = 16 << 20;

    /// <summary>The most that a whole pack may unpack to, and the largest archive that is opened at all.</summary>
    public const long MaxPackBytes = 64 << 20;

    private const int MaxManifestBytes = 1 << 20;

    // A multiple of 3, so that the Base64 text of the pieces joins into that of the whole file.
    private const int CopyBufferBytes = 3 << 14;

    public static bool TryExtractZip(
        byte[] data,
        string key,
        string languageISOCode,
        [NotNullWhen(true)] out DownloadedAssetLanguage? language,
        [NotNullWhen(false)] out string? error)
    {
        try
        {
            (language, error) = (Extract(data, key, languageISOCode), null);
            return true;
        }
        catch (Exception exception)
        {
            Delete(key, languageISOCode);
            (language, error) = (null, exception.ToString());
            return false;
        }
    }

    private static DownloadedAssetLanguage Extract(byte[] data, string key, string languageISOCode)
    {
        var folder = GetAssetPath(key, languageISOCode);
        if (data.Length > MaxPackBytes)
        {
            throw new InvalidDataException($"The archive has {data.Length} bytes, more than the {MaxPackBytes} a pack may have");
        }

        var archive = ZipHelper.Read(data);
        try
        {
            Host.Files.CreateFolder(folder);
            var budget = MaxPackBytes;
            var manifestText = ReadManifest(archive, ref budget);
            Host.Files.Write(Path.Combine(folder, ManifestFileName), Encoding.UTF8.GetBytes(manifestText));

            var imageHashes = new Dictionary<string, int>();
            foreach (var (imageKey, image) in AssetManifest.ParseFromJson(manifestText).Images)
            {
                var path = PackFolders.Combine(folder, image.ImagePath);
                imageHashes[imageKey] = CopyCapped(archive.GetEntry(image.ImagePath), path, ref budget);
            }

            return new DownloadedAssetLanguage(
                key, languageISOCode, TRVUtilities.GetDeterministicHashCode(manifestText), imageHashes);
        }
        finally
        {
            archive.Complete();
        }
    }

    private static string ReadManifest(ZipHelper archive, ref long budget)
    {
        var entry = archive.GetEntry(ManifestFileName);
        var limit = Math.Min(MaxManifestBytes, budget);
        var unused = new DeterministicHash();
        using var source = entry.Open();
        using var content = new MemoryStream();
        budget -= Copy(entry, source, content, limit, ref unused, hashing: false);
        using var reader = new StreamReader(new MemoryStream(content.GetBuffer(), 0, (int)content.Length), Encoding.UTF8);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Writes the entry to the file a piece at a time and hashes it on the way, refusing it as soon as it outgrows its
    /// cap, so that a small archive of a huge file costs no more than the cap.
    /// </summary>
    private static int CopyCapped(ZipArchiveEntry entry, string path, ref long budget)
    {
        var limit = Math.Min(MaxEntryBytes, budget);
        var hash = new DeterministicHash();
        using var source = entry.Open();
        using var target = Host.Files.Create(path);
        budget -= Copy(entry, source, target, limit, ref hash, hashing: true);
        return hash.Value;
    }

    private static long Copy(ZipArchiveEntry entry, Stream source, Stream target, long limit, ref DeterministicHash hash, bool hashing)
    {
        // The size that the archive states is checked first, which refuses an honest bomb before anything is unpacked.
        RefuseBeyond(entry, entry.Length, limit);
        var buffer = ArrayPool<byte>.Shared.Rent(CopyBufferBytes);
        var text = ArrayPool<char>.Shared.Rent(CopyBufferBytes / 3 * 4);
        try
        {
            long total = 0;
            int read;
            while ((read = source.ReadAtLeast(buffer.AsSpan(0, CopyBufferBytes), CopyBufferBytes, throwOnEndOfStream: false)) > 0)
            {
                total += read;
                RefuseBeyond(entry, total, limit);
                target.Write(buffer, 0, read);
                if (hashing)
                {
                    Convert.TryToBase64Chars(buffer.AsSpan(0, read), text, out var written);
                    hash.Add(text.AsSpan(0, written));
                }
            }

            return total;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
            ArrayPool<char>.Shared.Return(text);
        }
    }

    private static void RefuseBeyond(ZipArchiveEntry entry, long bytes, long limit)
    {
        if (bytes > limit)
        {
            throw new InvalidDataException($"'{entry.FullName}' unpacks to more than the {limit} bytes left to it");
        }
    }
}
