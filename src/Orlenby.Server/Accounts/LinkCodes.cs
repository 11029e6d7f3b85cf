using System.Security.Cryptography;

namespace Orlenby.Server.Accounts;

/// <summary>Link codes: eight characters that a player types on a second device, without look-alike letters, valid briefly.</summary>
internal static class LinkCodes
{
    public const int Length = 8;

    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(15);

    private const string Alphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";

    /// <summary>What the database keeps of a code: like a session token, a live code is a key to an account.</summary>
    public static string HashOf(string code) => SessionTokens.HashOf(code);

    public static string Create() => RandomNumberGenerator.GetString(Alphabet, Length);

    /// <summary>The code as typed, in upper case, or none when it cannot be a code.</summary>
    public static string? Normalize(string typed)
    {
        var code = typed.Trim().ToUpperInvariant();
        return code.Length == Length && code.All(Alphabet.Contains) ? code : null;
    }
}
