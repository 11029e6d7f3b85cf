/*
 * Puts downloaded language packs through extraction with oversized, mislabelled and randomly
 * damaged input, and checks what ends up in the cache folder. Archives are built in memory by the
 * helpers at the end, passed to TryExtractZip, and judged by its result, its error text and the
 * files on disk. The property tests share one routine, Survives, which removes a pack that
 * happened to extract and compares the rest of the cache with an earlier snapshot. All extractions
 * here go to the key "fair", apart from one "other" pack that serves as the bystander.
 */
using System.Diagnostics;
using System.IO.Compression;
using System.Text;
using CsCheck;
using Orlenby.Foundation;
using Orlenby.Texts.Packs;
using SkiaSharp;

namespace Orlenby.Tests.Texts.Packs;

public sealed class PackArchiveTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void ASmallArchiveOfAHugePictureIsRefusedCheaply()
    {
        var bomb = Bomb("banner.png", 300);
        // Deflate shrinks at best about 1032 to 1, so 300 MiB of zeros come to roughly 305 KB,
        // under the limit of 409,600 bytes.
        Assert.InRange(bomb.Length, 1, 400 << 10);

        // The counter covers the current thread only, so work by other threads does not disturb
        // the 4 MiB limit below.
        var (allocated, clock) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.StartNew());
        Assert.False(DownloadedAssetLanguage.TryExtractZip(bomb, "fair", "en", out _, out var error));
        Assert.InRange(clock.ElapsedMilliseconds, 0, 500);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, 4 << 20);
        Assert.Contains("unpacks to more than", error);
        Assert.False(Directory.Exists(DownloadedAssetLanguage.GetAssetPath("fair", "en")));
    }

    [Fact]
    public void AnArchiveThatUnderstatesItsSizeIsRefusedAtTheCap()
    {
        // The archive claims a hundred bytes: unpacking writes no more than it claimed, or refuses it.
        var liar = Understate(Archive(("banner.png", new byte[DownloadedAssetLanguage.MaxEntryBytes + 1])), "banner.png");
        // Both outcomes are allowed: a refusal counts as zero bytes written, an acceptance as the
        // length of the file on disk.
        var written = DownloadedAssetLanguage.TryExtractZip(liar, "fair", "en", out _, out _)
            ? new FileInfo(Path.Combine(DownloadedAssetLanguage.GetAssetPath("fair", "en"), "banner.png")).Length
            : 0;
        Assert.InRange(written, 0, 100);

        // Each file may be under its cap and the pack still over its own.
        var count = (int)(DownloadedAssetLanguage.MaxPackBytes / DownloadedAssetLanguage.MaxEntryBytes) + 1;
        // The integer division plus one makes the total exceed the pack's cap even though each
        // file sits exactly at its own. All entries share this one array, which keeps the test's
        // memory down.
        var full = new byte[DownloadedAssetLanguage.MaxEntryBytes];
        var files = Enumerable.Range(0, count).Select(i => ($"{i}.png", full)).ToArray();
        var images = string.Join(',', files.Select(file => $$"""  "{{file.Item1}}": { "ImagePath": "{{file.Item1}}" }"""));
        var many = Archive(files, $$"""{ "Texts": {}, "Images": { {{images}} } }""");
        Assert.False(DownloadedAssetLanguage.TryExtractZip(many, "fair", "en", out _, out var error));
        Assert.Contains("bytes left to it", error);
    }

    [Fact]
    public void APictureLargerThanOneCopyingPieceHashesAsAWhole()
    {
        using var noise = new SKBitmap(256, 256);
        // The fixed seed gives the same picture on each run, and noise hardly compresses, which
        // keeps the PNG large.
        var random = new Random(7);
        for (var y = 0; y < 256; y++)
        {
            for (var x = 0; x < 256; x++)
            {
                // Next never returns a negative number, and the OR sets the top byte, so each
                // pixel is fully opaque.
                noise.SetPixel(x, y, new SKColor((uint)random.Next() | 0xFF000000));
            }
        }

        var png = noise.Encode(SKEncodedImageFormat.Png, 100).ToArray();
        // Guards the premise of the test: 3 << 15 is 98,304 bytes, three times 32 KiB.
        Assert.True(png.Length > 3 << 15);
        Assert.True(DownloadedAssetLanguage.TryExtractZip(Archive(("banner.png", png)), "fair", "en", out var language, out _));
        // Extraction alone is not enough; the picture has to come back through Load as well.
        Assert.NotNull(language.Load()?.GetImage("Banner"));
    }

    [Fact]
    public void TheHashOfAWholeTextIsThatOfItsPieces()
    {
        // Literal values pin the hash across processes, which string.GetHashCode, seeded anew in
        // each process, could not satisfy.
        Assert.Equal((477254105, 757602046), (TRVUtilities.GetDeterministicHashCode("abc"), TRVUtilities.GetDeterministicHashCode("")));
        Gen.Select(Gen.String, Gen.Int[0, 100]).Sample((text, cut) =>
        {
            // The cut may lie beyond the text, so it is clamped; cuts at 0 or at the end also try
            // an empty piece.
            var at = Math.Min(cut, text.Length);
            var hash = new DeterministicHash();
            hash.Add(text.AsSpan(0, at));
            hash.Add(text.AsSpan(at));
            return hash.Value == TRVUtilities.GetDeterministicHashCode(text);
        });
    }

    [Fact]
    public void DamagedArchivesAndManifestsAreRefusedAndLeaveTheCacheAsItWas()
    {
        // Without a pack already in the cache, the snapshot would have nothing whose loss could be
        // noticed.
        Assert.True(DownloadedAssetLanguage.TryExtractZip(PackServer.Archive("Other"), "other", "en", out _, out _));
        var cached = Snapshot();
        var good = PackServer.Archive("Fair");

        // One thread, because the samples write to the same "fair" folder and compare the whole
        // storage folder.
        Gen.Select(Gen.Int[0, good.Length - 1], Gen.Byte, Gen.Int[1, good.Length]).Sample((at, value, length) =>
        {
            // Works on a copy so that damage does not add up over samples. The new byte may equal
            // the old one and the length may be full, so an intact archive can occur too.
            var damaged = good.ToArray();
            damaged[at] = value;
            return Survives(damaged[..length], cached);
        }, threads: 1);

        var manifest = """{ "Texts": { "Title": { "Text": "Fair" } }, "Images": { "Banner": { "ImagePath": "banner.png" } } }""";
        Gen.Select(Gen.Int[0, manifest.Length - 1], Gen.Char).Sample((at, character) =>
        {
            // One character out and one in keeps the length, and the valid picture beside it
            // leaves the manifest as the only damaged part.
            var damaged = manifest.Remove(at, 1).Insert(at, character.ToString());
            return Survives(Archive([("banner.png", PngOf(2, 2))], damaged), cached);
        }, threads: 1);
    }

    [Fact]
    public void ADamagedPackListIsRefusedAsSuch()
    {
        // The manager retries on a refusal of this kind; anything else would escape its routine.
        const string list = """{ "_assets": [{ "_key": "fair", "_version": 2 }, { "_key": "zoo", "_version": 1 }] }""";
        Gen.Select(Gen.Int[0, list.Length - 1], Gen.Char, Gen.Int[0, list.Length]).Sample((at, character, length) =>
        {
            // A length of zero gives an empty text, so truncation is tried down to nothing.
            var damaged = list.Remove(at, 1).Insert(at, character.ToString())[..Math.Min(length, list.Length)];
            try
            {
                // Any int passes this comparison; what is tested is that parsing and lookup either
                // return or throw JsonException.
                return RequestableAssetManifest.Parse(damaged).VersionOf("fair") >= int.MinValue;
            }
            catch (System.Text.Json.JsonException)
            {
                return true;
            }
        });
    }

    /// <summary>
    /// Tells whether the cache is unchanged, not whether the archive was refused: a successful
    /// extraction is deleted first. An exception from extraction fails the sample.
    /// </summary>
    private static bool Survives(byte[] archive, Dictionary<string, string> cached)
    {
        if (DownloadedAssetLanguage.TryExtractZip(archive, "fair", "en", out _, out _))
        {
            DownloadedAssetLanguage.Delete("fair", "en");
        }

        return !Directory.Exists(DownloadedAssetLanguage.GetAssetPath("fair", "en")) && Snapshot().SequenceEqual(cached);
    }

    /// <summary>
    /// Base64 text makes file contents compare by value, where byte arrays would compare by
    /// reference.
    /// </summary>
    private static Dictionary<string, string> Snapshot() =>
        Directory.GetFiles(RequestableAssets.StorageFolder, "*", SearchOption.AllDirectories)
            .ToDictionary(path => path, path => Convert.ToBase64String(File.ReadAllBytes(path)));

    private static byte[] PngOf(int width, int height)
    {
        using var bitmap = new SKBitmap(width, height);
        bitmap.Erase(SKColors.Orange);
        return bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray();
    }

    private static byte[] Archive(params (string Name, byte[] Content)[] files) =>
        Archive(files, """{ "Texts": {}, "Images": { "Banner": { "ImagePath": "banner.png" } } }""");

    private static byte[] Archive((string Name, byte[] Content)[] files, string manifest) =>
        Archive(files, manifest, CompressionLevel.Fastest);

    private static byte[] Archive((string Name, byte[] Content)[] files, string manifest, CompressionLevel level)
    {
        using var bytes = new MemoryStream();
        // The inner block must end before ToArray, because disposing the ZipArchive writes the
        // central directory.
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (var (name, content) in files.Prepend(("manifest.json", Encoding.UTF8.GetBytes(manifest))))
            {
                // In Create mode only one entry can be open at a time, so each is closed at the
                // end of its loop pass.
                using var entry = zip.CreateEntry(name, level).Open();
                entry.Write(content);
            }
        }

        return bytes.ToArray();
    }

    /// <summary>
    /// An archive whose one picture unpacks to the given megabytes of zeros, written a megabyte at a time so that the test
    /// itself never holds the whole picture.
    /// </summary>
    private static byte[] Bomb(string name, int megabytes)
    {
        using var bytes = new MemoryStream();
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            // Has its own block so that the manifest entry is closed before the picture's entry
            // opens.
            using (var manifest = zip.CreateEntry("manifest.json").Open())
            {
                manifest.Write(Encoding.UTF8.GetBytes($$"""{ "Texts": {}, "Images": { "Banner": { "ImagePath": "{{name}}" } } }"""));
            }

            using var entry = zip.CreateEntry(name, CompressionLevel.SmallestSize).Open();
            var megabyte = new byte[1 << 20];
            for (var i = 0; i < megabytes; i++)
            {
                entry.Write(megabyte);
            }
        }

        return bytes.ToArray();
    }

    /// <summary>Writes 100 as the unpacked size of the entry, in its local header and in the central directory.</summary>
    private static byte[] Understate(byte[] archive, string name)
    {
        var nameBytes = Encoding.UTF8.GetBytes(name);
        // Tries each offset instead of parsing the archive. Stopping 46 bytes short of the end
        // keeps the name check of the central header within the array.
        for (var at = 0; at + 46 < archive.Length; at++)
        {
            // A match needs the signature and the name after the fixed part, 30 bytes long in a
            // local header and 46 in a central one, so other entries keep their sizes.
            var local = BitConverter.ToUInt32(archive, at) == 0x04034b50 && archive.AsSpan(at + 30).StartsWith(nameBytes);
            var central = BitConverter.ToUInt32(archive, at) == 0x02014b50 && archive.AsSpan(at + 46).StartsWith(nameBytes);
            if (local || central)
            {
                // The unpacked size sits at offset 22 in the local header and 24 in the central
                // one. The caller's array is changed in place.
                BitConverter.TryWriteBytes(archive.AsSpan(at + (local ? 22 : 24)), 100u);
            }
        }

        return archive;
    }
}
