using System.Globalization;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Microsoft.Extensions.Configuration;

namespace Orlenby.Server.Hosting;

/// <summary>
/// Reads the certificate of the https addresses from the host's files: a PFX file, or a PEM file that holds the certificate and
/// its chain, with the private key in it or in a file of its own. A file that cannot serve ends the start in two lines, what is
/// wrong and what to check; the password is never named.
/// </summary>
internal static partial class CertificateFiles
{
    private const string PasswordSetting = "ORLENBY_CERTIFICATE_PASSWORD";

    /// <summary>How the password setting lacks a password: a host who set it empty looks for an empty value, not a missing one.</summary>
    private static string Unset(string? password) => password is null ? "is not set" : "is set but empty";
    private const string RsaKey = "1.2.840.113549.1.1.1";
    private const string EcKey = "1.2.840.10045.2.1";
    // The framework's bounds are for PFX files from strangers, and refuse one locked with 600,000 rounds, as recent guidance on
    // passwords asks; this is the host's own file, so it may cost the start a few seconds, not hours.
    private static readonly Pkcs12LoaderLimits HostsPkcs12 = new(Pkcs12LoaderLimits.Defaults) { MacIterationLimit = 10_000_000, IndividualKdfIterationLimit = 10_000_000, TotalKdfIterationLimit = 40_000_000 };
    private static readonly string[] PrivateKeyLabels = ["PRIVATE KEY", "RSA PRIVATE KEY", "EC PRIVATE KEY", "ENCRYPTED PRIVATE KEY"];

    /// <param name="machineClock">The clock that the certificate's dates are held to.</param>
    public static ServerCertificate? Load(string? certificatePath, string? keyPath, string? password, TimeProvider machineClock)
    {
        if (certificatePath is null)
        {
            return keyPath is null ? null : throw Refusal(
                "--certificate-key names the private key of a PEM certificate, but no --certificate is given.",
                "Check --certificate: the PEM file of the certificate whose key --certificate-key holds.");
        }

        var path = FullPath(certificatePath, "certificate", "--certificate");
        var contents = Read(path, "certificate", "--certificate");
        var certificate = Text(contents) is { } text && text.Contains("-----BEGIN ", StringComparison.Ordinal)
            ? FromPem(path, text, keyPath is null ? null : FullPath(keyPath, "key", "--certificate-key"), password)
            : FromPkcs12(path, contents, keyPath, password);
        CertificateChecks.Refuse(certificate.Leaf, path, machineClock.GetUtcNow().UtcDateTime);
        return certificate;
    }

    /// <summary>
    /// Refuses a certificate that Kestrel's settings name, for an endpoint or as its default: the server serves the one of
    /// --certificate alone, read with the refusals above, where Kestrel's own reading of a file that cannot serve ends in a trace.
    /// </summary>
    public static void RefuseConfigured(IConfiguration configuration)
    {
        var named = configuration.GetSection("Kestrel:Endpoints").GetChildren().Select(endpoint => endpoint.GetSection("Certificate"))
            .Concat(configuration.GetSection("Kestrel:Certificates").GetChildren())
            .FirstOrDefault(section => section.GetChildren().Any());
        if (named is not null)
        {
            throw Refusal(
                $"Kestrel's settings name a certificate ({named.Path}), which the server does not read.",
                "Check Kestrel's settings: leave their certificates out, and give the certificate with --certificate, which every https address serves.");
        }
    }

    private static ServerCertificate FromPkcs12(string path, byte[] contents, string? keyPath, string? password)
    {
        if (ContentType(contents) == X509ContentType.Cert)
        {
            throw Refusal(
                $"The certificate file {path} holds a certificate in the binary DER form, which the server does not take.",
                $"Check --certificate: the certificate in PEM form, such as openssl x509 -inform DER -in {Path.GetFileName(path)} -out certificate.pem writes, with its key in --certificate-key.");
        }

        if (ContentType(contents) == X509ContentType.Pkcs7)
        {
            throw Pkcs7Refusal(path, "-inform DER ");
        }

        if (ContentType(contents) != X509ContentType.Pkcs12)
        {
            throw Refusal($"The certificate file {path} holds no certificate: it is neither a PFX file nor a PEM file.", "Check --certificate: a PFX file, or a PEM file that holds -----BEGIN CERTIFICATE-----.");
        }

        if (keyPath is not null)
        {
            throw Refusal(
                $"The certificate file {path} is a PFX file, which holds its own key, so --certificate-key has no place beside it.",
                "Check --certificate and --certificate-key: give a PFX file alone, or a PEM certificate and the file of its key.");
        }

        // A password that a PFX without one does not need is passed over, as it is beside a PEM key that is not encrypted.
        var all = Pkcs12(path, contents, password) ?? (string.IsNullOrEmpty(password) ? null : Pkcs12(path, contents, null)) ?? throw Refusal(
            string.IsNullOrEmpty(password)
                ? $"The PFX file {path} is locked with a password, and {PasswordSetting} {Unset(password)}."
                : $"The PFX file {path} does not open with the password in {PasswordSetting}.",
            $"Check {PasswordSetting}: the password that the PFX file was exported with.");
        var leaf = all.FirstOrDefault(certificate => certificate.HasPrivateKey) ?? throw Refusal(
            $"The PFX file {path} holds {(all.Count == 0 ? "no certificate" : "a certificate but not its private key")}.",
            "Check --certificate: a PFX file exported with the certificate's private key.");
        all.Remove(leaf);
        return new ServerCertificate(leaf, all);
    }

    /// <summary>The PFX's certificates, or null where the password is not its own.</summary>
    private static X509Certificate2Collection? Pkcs12(string path, byte[] contents, string? password)
    {
        try
        {
            return X509CertificateLoader.LoadPkcs12Collection(contents, password, loaderLimits: HostsPkcs12);
        }
        catch (Pkcs12LoadLimitExceededException)
        {
            throw Refusal(
                $"The PFX file {path} is locked with more rounds of key derivation than the server spends on opening it ({HostsPkcs12.IndividualKdfIterationLimit!.Value.ToString("N0", CultureInfo.InvariantCulture)} for each key).",
                "Check --certificate: a PFX file exported with fewer rounds, such as the tools' default of a few thousand.");
        }
        catch (CryptographicException)
        {
            return null;
        }
    }

    private static ServerCertificate FromPem(string path, string text, string? keyPath, string? password)
    {
        var sections = PemSection.Read(text);
        var certificates = new X509Certificate2Collection();
        foreach (var section in sections.Where(section => section.Label == "CERTIFICATE"))
        {
            try
            {
                certificates.Add(X509CertificateLoader.LoadCertificate(section.Der ?? throw new CryptographicException()));
            }
            catch (CryptographicException)
            {
                throw Refusal($"The PEM file {path} holds a damaged certificate.", "Check --certificate: the certificate's PEM file as it was issued.");
            }
        }

        var (keyFile, keyOption) = keyPath is null ? (path, "--certificate") : (keyPath, "--certificate-key");
        var keySections = keyPath is null ? sections : PemSection.Read(Text(Read(keyPath, "key", "--certificate-key")));
        if (certificates.Count == 0)
        {
            throw NoCertificate(path, sections, keyPath, keySections);
        }

        if (!certificates.Any(certificate => certificate.GetKeyAlgorithm() is RsaKey or EcKey))
        {
            throw Refusal($"The certificate in {path} has a key of a kind that the server does not take.", "Check --certificate: a certificate with an RSA or ECDSA key.");
        }

        using var key = PrivateKey(keySections, keyFile, keyOption, inCertificateFile: keyPath is null, password);
        var served = WithKey(certificates, key, path, keyFile, keyOption);
        // Authorities hand the chain out in either order, so the certificate of the key is the server's wherever it stands; the
        // TLS stack sends the others from it up to the root, save an older certificate of the same key, which is no authority's.
        var chain = new X509Certificate2Collection(certificates.Where(certificate => !certificate.GetPublicKey().AsSpan().SequenceEqual(served.GetPublicKey())).ToArray());
        // Windows' TLS cannot use a key that lives only in this process, so the pair goes there through a PFX of its own.
        return new ServerCertificate(OperatingSystem.IsWindows() ? X509CertificateLoader.LoadPkcs12(served.Export(X509ContentType.Pkcs12), null) : served, chain);
    }

    private static StartRefused NoCertificate(string path, List<PemSection> sections, string? keyPath, List<PemSection> keySections)
    {
        if (sections.Any(section => section.Label == "PKCS7"))
        {
            return Pkcs7Refusal(path, "");
        }

        if (!sections.Any(section => PrivateKeyLabels.Contains(section.Label)))
        {
            return Refusal($"The PEM file {path} holds no certificate.", "Check --certificate: a PEM file that holds -----BEGIN CERTIFICATE-----, such as a full chain.");
        }

        return keyPath is not null && keySections.Any(section => section.Label == "CERTIFICATE")
            ? Refusal(
                $"The PEM file {path} holds a private key and no certificate, and the key file {keyPath} holds the certificate: the two are given the wrong way round.",
                "Check --certificate and --certificate-key: --certificate names the certificate's file, such as fullchain.pem, and --certificate-key its key's, such as privkey.pem.")
            : Refusal(
                $"The PEM file {path} holds a private key but no certificate.",
                "Check --certificate: the certificate's PEM file, such as fullchain.pem, with this file in --certificate-key.");
    }

    /// <summary>Some authorities hand the chain out as a PKCS#7 bundle (.p7b), which holds no key and which TLS does not take.</summary>
    private static StartRefused Pkcs7Refusal(string path, string form) => Refusal(
        $"The certificate file {path} holds a PKCS#7 bundle of certificates, which the server does not take.",
        $"Check --certificate: the bundle's certificates in PEM, such as openssl pkcs7 {form}-print_certs -in {Path.GetFileName(path)} -out fullchain.pem writes, with the key in --certificate-key.");

    /// <summary>
    /// The file as text: UTF-8 unless a byte order mark says otherwise, since a shell's redirection on Windows writes UTF-16.
    /// </summary>
    private static string Text(byte[] contents)
    {
        using var reader = new StreamReader(new MemoryStream(contents), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static X509ContentType ContentType(byte[] contents)
    {
        try
        {
            return X509Certificate2.GetCertContentType(contents);
        }
        catch (CryptographicException)
        {
            return X509ContentType.Unknown;
        }
    }

    private static string Check(string kind, string option) =>
        $"Check {option}: the path of the {(kind == "key" ? "certificate's private key" : "certificate's PFX or PEM file")}, which this user may read.";

    private static string FullPath(string given, string kind, string option) => StartRefused.FullPath(given, option, Check(kind, option));

    private static byte[] Read(string path, string kind, string option)
    {
        var check = Check(kind, option);
        if (Directory.Exists(path))
        {
            throw Refusal($"The {kind} file {path} is a folder.", check);
        }

        byte[] contents;
        try
        {
            contents = File.ReadAllBytes(path);
        }
        catch (Exception failure) when (failure is FileNotFoundException or DirectoryNotFoundException)
        {
            throw Refusal($"The {kind} file {path} does not exist.", check);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw Refusal($"The {kind} file {path} cannot be read ({failure.Message.TrimEnd('.')}).", check);
        }

        // A copy or a renewal that failed halfway leaves the file empty, which no reader of certificates names.
        return contents.Any(letter => !char.IsWhiteSpace((char)letter)) ? contents : throw Refusal(
            $"The {kind} file {path} is empty.",
            $"Check {option}: the {(kind == "key" ? "key's file as it was made" : "certificate's file as it was issued")}; a copy or a renewal that failed halfway leaves it empty.");
    }

    /// <summary>A start that the host's files refuse, which the program ends with these two lines and no trace.</summary>
    private static StartRefused Refusal(string cause, string check) => new(cause, check);
}
