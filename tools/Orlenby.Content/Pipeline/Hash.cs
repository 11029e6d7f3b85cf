using System.Security.Cryptography;
using System.Text;

namespace Orlenby.Content.Pipeline;

/// <summary>Short content hashes that serve as file names.</summary>
public static class Hash
{
    public static string Of(params IEnumerable<string> parts) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join('\0', parts))), 0, 16);
}
