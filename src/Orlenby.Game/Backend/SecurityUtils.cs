using System.Security.Cryptography;
using System.Text;

namespace Orlenby.Backend;

/// <summary>What leaves the device of a password that the player typed: never the text itself.</summary>
public static class SecurityUtils
{
    /// <summary>The SHA-1 digest of the text's ASCII bytes (anything else as a question mark), in upper-case hexadecimal.</summary>
    public static string ToHashedString(string text) => Convert.ToHexString(SHA1.HashData(Encoding.ASCII.GetBytes(text)));
}
