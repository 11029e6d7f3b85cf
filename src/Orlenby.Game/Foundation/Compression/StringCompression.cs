using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Orlenby.Foundation.Compression;

/// <summary>Converts text to and from UTF-8, Base64 and gzip.</summary>
public static class StringCompression
{
    private const int GzipHeaderAndTrailerLength = 18;

    public static byte[] ToBytes(string input) => Encoding.UTF8.GetBytes(input);

    public static string FromBytes(byte[] input) => Encoding.UTF8.GetString(input);

    public static string ToBase64(string input) => Convert.ToBase64String(ToBytes(input));

    public static byte[] Compress(string input)
    {
        using var compressed = new MemoryStream();
        using (var gzip = new GZipStream(compressed, CompressionMode.Compress, leaveOpen: true))
        {
            gzip.Write(ToBytes(input));
        }

        // For no input, GZipStream may write nothing at all, which is not a gzip stream.
        return compressed.Length > 0 ? compressed.ToArray() : [0x1f, 0x8b, 8, 0, 0, 0, 0, 0, 0, 255, 3, 0, 0, 0, 0, 0, 0, 0, 0, 0];
    }

    public static string Decompress(byte[] input) => Decompress(input, int.MaxValue);

    /// <summary>Throws, having read no further, when the text inside is longer than <paramref name="maxBytes"/>: what others send is capped.</summary>
    public static string Decompress(byte[] input, int maxBytes)
    {
        using var gzip = new GZipStream(new MemoryStream(input), CompressionMode.Decompress);
        using var plain = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = gzip.Read(buffer)) > 0)
        {
            if (plain.Length + read > maxBytes)
            {
                throw new InvalidDataException($"The gzip stream holds more than {maxBytes} bytes.");
            }

            plain.Write(buffer, 0, read);
        }

        // GZipStream takes a cut-off stream for a complete one. A complete one ends with the length of its content.
        if (input.Length < GzipHeaderAndTrailerLength || BinaryPrimitives.ReadUInt32LittleEndian(input.AsSpan(^4)) != plain.Length)
        {
            throw new InvalidDataException("The gzip stream is incomplete.");
        }

        return FromBytes(plain.ToArray());
    }
}
