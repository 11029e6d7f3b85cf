using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Orlenby.Server.Hosting;

/// <summary>The private key of a PEM certificate, and the certificate of its file that it belongs to.</summary>
internal static partial class CertificateFiles
{
    /// <summary>The first private key of the sections, read with the password where it is encrypted.</summary>
    private static AsymmetricAlgorithm PrivateKey(List<PemSection> sections, string keyFile, string keyOption, bool inCertificateFile, string? password)
    {
        var key = sections.FirstOrDefault(section => PrivateKeyLabels.Contains(section.Label)) ?? throw (inCertificateFile
            ? Refusal($"The PEM file {keyFile} holds the certificate but not its private key.", "Check --certificate-key: the file of the certificate's private key; or give a PEM file that holds both.")
            : Refusal($"The key file {keyFile} holds no private key.", "Check --certificate-key: the PEM file of the certificate's private key, which holds -----BEGIN PRIVATE KEY-----."));
        var isLegacy = LegacyEncryptedKey.IsEncrypted(key);
        var isEncrypted = isLegacy || key.Label == "ENCRYPTED PRIVATE KEY";
        if (isEncrypted && string.IsNullOrEmpty(password))
        {
            throw Refusal($"The private key in {keyFile} is encrypted, and {PasswordSetting} {Unset(password)}.", $"Check {PasswordSetting}: the password of the private key.");
        }

        if (isLegacy && !LegacyEncryptedKey.CanRead(key))
        {
            throw Refusal(
                $"The private key in {keyFile} is encrypted the old way, with {LegacyEncryptedKey.Cipher(key)}, which the server cannot open.",
                $"Check {keyOption}: the key in PKCS#8, such as openssl pkcs8 -topk8 -in {Path.GetFileName(keyFile)} -out key.pem writes; it asks for the old password and a new one.");
        }

        var wrongPassword = Refusal($"The private key in {keyFile} does not open with the password in {PasswordSetting}.", $"Check {PasswordSetting}: the password of the private key.");
        var damaged = Refusal(
            $"The private key in {keyFile} is damaged, or of a kind that the server does not take.",
            $"Check {keyOption}: the certificate's RSA or ECDSA private key in PEM, as it was made.");
        try
        {
            var der = isLegacy ? LegacyEncryptedKey.Decrypt(key, password!) : key.Der ?? throw damaged;
            return key.Label switch
            {
                "RSA PRIVATE KEY" => Imported(RSA.Create(), rsa => rsa.ImportRSAPrivateKey(der, out _)),
                "EC PRIVATE KEY" => Imported(ECDsa.Create(), ecdsa => ecdsa.ImportECPrivateKey(der, out _)),
                "ENCRYPTED PRIVATE KEY" => EitherKind(rsa => rsa.ImportEncryptedPkcs8PrivateKey(password, der, out _), ecdsa => ecdsa.ImportEncryptedPkcs8PrivateKey(password, der, out _)),
                _ => EitherKind(rsa => rsa.ImportPkcs8PrivateKey(der, out _), ecdsa => ecdsa.ImportPkcs8PrivateKey(der, out _)),
            };
        }
        catch (FormatException)
        {
            throw damaged;
        }
        catch (CryptographicException)
        {
            throw isEncrypted ? wrongPassword : damaged;
        }
    }

    /// <summary>A key of PKCS#8, which names its kind inside: the one of RSA and ECDSA that takes it.</summary>
    private static AsymmetricAlgorithm EitherKind(Action<RSA> importRsa, Action<ECDsa> importEcdsa)
    {
        try
        {
            return Imported(RSA.Create(), importRsa);
        }
        catch (CryptographicException)
        {
            return Imported(ECDsa.Create(), importEcdsa);
        }
    }

    private static T Imported<T>(T algorithm, Action<T> import)
        where T : AsymmetricAlgorithm
    {
        try
        {
            import(algorithm);
            return algorithm;
        }
        catch
        {
            algorithm.Dispose();
            throw;
        }
    }

    /// <summary>The certificate of the file that the key belongs to, with the key.</summary>
    /// <remarks>
    /// A renewal that kept its key may leave the expired certificate in the file beside the new one: the one that is valid now is
    /// the server's. The key of an authority whose certificate the file holds beside a server's is the wrong key, not that
    /// authority's certificate to serve.
    /// </remarks>
    private static X509Certificate2 WithKey(X509Certificate2Collection certificates, AsymmetricAlgorithm key, string path, string keyFile, string keyOption)
    {
        var kind = key is RSA ? RsaKey : EcKey;
        var now = DateTime.Now;
        var candidates = certificates.Where(certificate => certificate.GetKeyAlgorithm() == kind)
            .OrderBy(certificate => IsAuthority(certificate))
            .ThenBy(certificate => certificate.NotBefore <= now && now <= certificate.NotAfter ? 0 : 1);
        foreach (var certificate in candidates)
        {
            X509Certificate2 paired;
            try
            {
                paired = key is RSA rsa ? certificate.CopyWithPrivateKey(rsa) : certificate.CopyWithPrivateKey((ECDsa)key);
            }
            catch (Exception failure) when (failure is ArgumentException or CryptographicException)
            {
                // Not this one's key: an authority's certificate, or another server's.
                continue;
            }

            if (IsAuthority(paired) && certificates.FirstOrDefault(other => !IsAuthority(other)) is { } server)
            {
                paired.Dispose();
                throw Refusal(
                    $"The private key in {keyFile} is the key of the authority {certificate.Subject}, not of the server's certificate {server.Subject} in {path}.",
                    $"Check {keyOption}: the key that was made with the server's certificate, such as privkey.pem beside fullchain.pem.");
            }

            return paired;
        }

        // An authority's chain without the server's certificate, such as chain.pem beside fullchain.pem, is the wrong file, not
        // the wrong key; a self-signed certificate alone may be marked as an authority and still be the server's own.
        if (certificates.All(IsAuthority) && (certificates.Count > 1 || !certificates[0].SubjectName.RawData.AsSpan().SequenceEqual(certificates[0].IssuerName.RawData)))
        {
            throw Refusal(
                $"The PEM file {path} holds only the certificates of authorities ({string.Join("; ", certificates.Select(certificate => certificate.Subject))}), not the server's, which the key in {keyFile} would belong to.",
                "Check --certificate: the server's certificate with its chain, such as fullchain.pem; chain.pem or an authority's bundle holds the authorities' alone.");
        }

        // The refusal names the certificate that looks like the server's: the first that is not an authority's.
        var named = certificates.FirstOrDefault(certificate => !IsAuthority(certificate)) ?? certificates[0];
        var check = $"Check {keyOption}: the key that was made with this certificate; a renewed certificate comes with a key of its own.";
        throw named.GetKeyAlgorithm() == kind
            ? Refusal($"The private key in {keyFile} is not the key of the certificate {named.Subject} in {path}.", check)
            : Refusal($"The private key in {keyFile} is an {KindName(kind)} key, and the certificate {named.Subject} in {path} has an {KindName(named.GetKeyAlgorithm())} key.", check);
    }

    private static bool IsAuthority(X509Certificate2 certificate) =>
        certificate.Extensions.OfType<X509BasicConstraintsExtension>().Any(constraints => constraints.CertificateAuthority);

    private static string KindName(string algorithm) => algorithm switch
    {
        RsaKey => "RSA",
        EcKey => "ECDSA",
        _ => "other",
    };
}
