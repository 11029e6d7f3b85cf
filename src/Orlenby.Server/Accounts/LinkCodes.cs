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

    /// <summary>
    /// Parts the hash of a code that has ended from the way it ended, in the database: no hash holds it, so an ended code never
    /// matches a live one.
    /// </summary>
    public const char EndMark = '#';

    /// <summary>A code that another device has linked with; the ways a code ends are also the reasons the owner is told.</summary>
    public const string Used = "link-code-used";

    /// <summary>A code that a newer one of the same account has taken the place of.</summary>
    public const string Replaced = "link-code-replaced";

    /// <summary>A code whose time is over.</summary>
    public const string RanOut = "link-code-ran-out";

    public static string Create() => RandomNumberGenerator.GetString(Alphabet, Length);

    /// <summary>The code as typed, in upper case, or none when it cannot be a code.</summary>
    public static string? Normalize(string typed)
    {
        var code = typed.Trim().ToUpperInvariant();
        return code.Length == Length && code.All(Alphabet.Contains) ? code : null;
    }
}
