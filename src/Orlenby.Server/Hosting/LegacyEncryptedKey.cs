using System.Security.Cryptography;
using System.Text;

namespace Orlenby.Server.Hosting;

/// <summary>
/// Opens a private key encrypted the old way, which many tools still write: the PEM section's DEK-Info names a cipher in CBC mode
/// and its IV, whose first eight bytes salt the key, and the key is MD5 over the password and the salt, chained until it is long
/// enough. The format fixes MD5 and the ciphers, so they are not a choice of ours.
/// </summary>
internal static class LegacyEncryptedKey
{
    public static bool IsEncrypted(PemSection section) =>
        section.Headers.TryGetValue("Proc-Type", out var type) && type.EndsWith(",ENCRYPTED", StringComparison.OrdinalIgnoreCase);

    /// <summary>The cipher that DEK-Info names, as it names it.</summary>
    public static string Cipher(PemSection section) =>
        section.Headers.TryGetValue("DEK-Info", out var info) ? info.Split(',')[0].Trim() : "no cipher named";

    public static bool CanRead(PemSection section) => Ciphers.ContainsKey(Cipher(section).ToUpperInvariant());

    /// <summary>The key's DER, as it was before it was encrypted.</summary>
    /// <exception cref="FormatException">DEK-Info is missing or damaged.</exception>
    /// <exception cref="CryptographicException">The password is not the key's, or the key is damaged.</exception>
    public static byte[] Decrypt(PemSection section, string password)
    {
        var (create, keyLength) = Ciphers[Cipher(section).ToUpperInvariant()];
        var iv = Convert.FromHexString(section.Headers["DEK-Info"].Split(',') is [_, var hex] ? hex.Trim() : throw new FormatException("DEK-Info names no IV."));
        using var cipher = create();
        if (iv.Length != cipher.BlockSize / 8 || section.Der is null)
        {
            throw new FormatException("The IV does not fit the cipher.");
        }

        cipher.Key = DerivedKey(Encoding.UTF8.GetBytes(password), iv[..8], keyLength);
        return cipher.DecryptCbc(section.Der, iv);
    }

    private static readonly Dictionary<string, (Func<SymmetricAlgorithm> Create, int KeyLength)> Ciphers = new()
    {
        ["AES-128-CBC"] = (Aes.Create, 16),
        ["AES-192-CBC"] = (Aes.Create, 24),
        ["AES-256-CBC"] = (Aes.Create, 32),
        ["DES-EDE3-CBC"] = (TripleDES.Create, 24),
        ["DES-CBC"] = (DES.Create, 8),
    };

    private static byte[] DerivedKey(byte[] password, byte[] salt, int length)
    {
        var key = new List<byte>(length + 16);
        byte[] block = [];
        while (key.Count < length)
        {
            block = MD5.HashData([.. block, .. password, .. salt]);
            key.AddRange(block);
        }

        return [.. key.Take(length)];
    }
}
