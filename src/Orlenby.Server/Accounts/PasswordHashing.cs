using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Orlenby.Server.Accounts;

/// <summary>
/// Keeps a salted slow hash of the password digest that the game sends: PBKDF2 with HMAC-SHA256 at 600,000 rounds (the cost
/// that OWASP gives for it), a 16-byte salt and a 32-byte result. The cost is stored with each hash, so it can rise later.
/// </summary>
internal static class PasswordHashing
{
    public const int Rounds = 600_000;

    private const string Scheme = "pbkdf2-sha256";
    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    public static string Hash(string digest) => Hash(digest, RandomNumberGenerator.GetBytes(SaltBytes), Rounds);

    public static bool Verify(string digest, string stored)
    {
        var parts = stored.Split('$');
        if (parts is not [Scheme, var roundsText, var saltText, var hashText] ||
            !int.TryParse(roundsText, NumberStyles.None, CultureInfo.InvariantCulture, out var rounds))
        {
            return false;
        }

        var expected = Convert.FromBase64String(hashText);
        var actual = Derive(digest, Convert.FromBase64String(saltText), rounds);
        return CryptographicOperations.FixedTimeEquals(expected, actual);
    }

    private static string Hash(string digest, byte[] salt, int rounds) =>
        string.Join('$', Scheme, rounds.ToString(CultureInfo.InvariantCulture), Convert.ToBase64String(salt), Convert.ToBase64String(Derive(digest, salt, rounds)));

    private static byte[] Derive(string digest, byte[] salt, int rounds) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(digest), salt, rounds, HashAlgorithmName.SHA256, HashBytes);
}
