using System.Security.Cryptography;
using System.Text;

namespace Orlenby.Content.Pipeline;

/// <summary>Short content hashes that serve as file names.</summary>
public static class Hash
{
    public static string Of(params IEnumerable<string> parts) => Of(Encoding.UTF8.GetBytes(string.Join('\0', parts)));

    public static string Of(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes), 0, 16);
}
