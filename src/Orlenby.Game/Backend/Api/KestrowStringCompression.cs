using Orlenby.Foundation.Compression;

namespace Orlenby.Backend.Api;

/// <summary>How payloads travel: Base64 of the gzip stream of their UTF-8 bytes.</summary>
public static class KestrowStringCompression
{
    public static byte[] ToBytes(string text) => StringCompression.ToBytes(text);

    public static string FromBytes(byte[] bytes) => StringCompression.FromBytes(bytes);

    public static byte[] Compress(string text) => StringCompression.Compress(text);

    /// <summary>Throws on a damaged or cut-off stream.</summary>
    public static string Decompress(byte[] bytes) => StringCompression.Decompress(bytes);

    /// <summary>Throws when the text inside is longer than <paramref name="maxBytes"/>.</summary>
    public static string Decompress(byte[] bytes, int maxBytes) => StringCompression.Decompress(bytes, maxBytes);

    public static string ToBase64(byte[] bytes) => Convert.ToBase64String(bytes);

    public static string ToBase64(string text) => Convert.ToBase64String(ToBytes(text));

    public static byte[] FromBase64(string text) => Convert.FromBase64String(text);
}
