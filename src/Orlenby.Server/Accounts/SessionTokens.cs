using System.Security.Cryptography;
using System.Text;

namespace Orlenby.Server.Accounts;

/// <summary>
/// Session tokens: 256 random bits, handed to the game once and kept here only as their SHA-256. They last long enough for any
/// run of the game, since the game never renews one while it runs.
/// </summary>
internal static class SessionTokens
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromDays(30);

    /// <summary>A token as the game receives it: 43 characters of URL-safe Base64.</summary>
    public static string Create() => Base64Url(RandomNumberGenerator.GetBytes(32));

    public static string HashOf(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    public static bool IsWellFormed(string token) =>
        token.Length == 43 && token.All(character => char.IsAsciiLetterOrDigit(character) || character is '-' or '_');

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
