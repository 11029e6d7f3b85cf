/*
 * Checks that compressed text and zip entries come back as written, and that a cut-off stream or
 * an unknown entry name throws InvalidDataException.
 */
using Orlenby.Foundation.Compression;

namespace Orlenby.Tests.Foundation;

public sealed class CompressionTests
{
    [Theory]
    [InlineData("")]
    [InlineData("Löwen 🦁 und Zebras")]
    public void TextSurvivesAndACutOffStreamIsRefused(string text)
    {
        var bytes = StringCompression.Compress(text);
        Assert.Equal(text, StringCompression.Decompress(bytes));
        // Cuts off the last ten bytes; even the empty text must compress to at least that many for
        // the slice to work.
        Assert.Throws<InvalidDataException>(() => StringCompression.Decompress(bytes[..^10]));
    }

    [Fact]
    public void AWrittenArchiveCanBeRead()
    {
        using var engine = new HeadlessEngine();
        var path = Path.Combine(Host.DataFolder, "pack.zip");
        var written = ZipHelper.CreateNew(path);
        written.Add("manifest.json", "é");
        written.Add("image", [1, 2]);
        written.Complete();

        using var read = ZipHelper.Read(File.ReadAllBytes(path));
        Assert.Equal("é", read.GetString("manifest.json"));
        Assert.Equal([1, 2], read.GetBytes("image"));
        // Entry names are case-sensitive, so "Image" does not find "image".
        Assert.Throws<InvalidDataException>(() => read.GetBytes("Image"));
    }
}
