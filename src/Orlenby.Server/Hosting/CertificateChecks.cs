using System.Globalization;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Orlenby.Server.Hosting;

/// <summary>
/// Refuses a server's certificate that its files hold rightly but that no client would take, or that this machine's TLS would not
/// send, so that the start says so rather than every handshake failing without a word in the log.
/// </summary>
internal static class CertificateChecks
{
    private const string ServerAuthentication = "1.3.6.1.5.5.7.3.1";

    // The TLS of this machine sends no certificate of a smaller RSA key (its alert says only "protocol version"), and clients
    // that check take none.
    private const int SmallestRsaKey = 2048;

    public static void Refuse(X509Certificate2 leaf, string path, DateTime now)
    {
        CheckDates(leaf, path, now);
        CheckServerUse(leaf, path);
        CheckKeySize(leaf, path);
    }

    private static void CheckKeySize(X509Certificate2 leaf, string path)
    {
        using var rsa = leaf.GetRSAPublicKey();
        if (rsa is { KeySize: < SmallestRsaKey })
        {
            throw new StartRefused(
                $"The certificate in {path} has an RSA key of {rsa.KeySize} bits, which TLS no longer takes: {SmallestRsaKey} bits at least.",
                $"Check --certificate: a certificate made with a new key of {SmallestRsaKey} bits or more, or an ECDSA key.");
        }
    }

    /// <summary>
    /// Refuses a certificate outside its dates, which every client would refuse. The dates are held to the machine's own clock, as
    /// the clients hold them, whatever clock the server's game time follows.
    /// </summary>
    private static void CheckDates(X509Certificate2 leaf, string path, DateTime now)
    {
        var (from, until) = (leaf.NotBefore.ToUniversalTime(), leaf.NotAfter.ToUniversalTime());
        if (now > until)
        {
            throw new StartRefused(
                $"The certificate in {path} has expired: it was valid from {Iso(from)} to {Iso(until)}, and this machine's clock says {Iso(now)}.",
                "Check --certificate: renew the certificate and give the renewed one with its key; or, if it is renewed already, the machine's clock.");
        }

        if (now < from)
        {
            throw new StartRefused(
                $"The certificate in {path} is not valid yet: it is valid from {Iso(from)} to {Iso(until)}, and this machine's clock says {Iso(now)}.",
                "Check the machine's clock, which the clients hold the certificate to as well; or --certificate, if it names a certificate for later.");
        }
    }

    private static string Iso(DateTime utc) => utc.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);

    /// <summary>Refuses a certificate that names its uses and leaves out a server's, as TLS clients would refuse it.</summary>
    private static void CheckServerUse(X509Certificate2 leaf, string path)
    {
        foreach (var uses in leaf.Extensions.OfType<X509EnhancedKeyUsageExtension>())
        {
            if (!uses.EnhancedKeyUsages.Cast<Oid>().Any(use => use.Value == ServerAuthentication))
            {
                throw new StartRefused($"The certificate in {path} is not one for a server: its extended key usage leaves out server authentication.", "Check --certificate: a certificate issued for a web server.");
            }
        }
    }
}
