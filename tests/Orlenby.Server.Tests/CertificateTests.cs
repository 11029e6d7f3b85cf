using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Orlenby.Server.Tests;

/// <summary>The certificate of the https addresses as a host hands it over, in files that the tests make.</summary>
public sealed class CertificateTests
{
    private const string PasswordSetting = "ORLENBY_CERTIFICATE_PASSWORD";
    private const string RightPassword = HostingTests.NeverShown;
    private const string WrongPassword = "a-wrong-password-never-shown";

    public static TheoryData<string, string, string> Refusals => new()
    {
        { "no such file", "does not exist", "--certificate" },
        { "a folder", "is a folder", "--certificate" },
        { "a file of no certificate", "holds no certificate", "--certificate" },
        { "a certificate in DER form", "holds a certificate in the binary DER form", "openssl x509 -inform DER" },
        { "an empty path", "--certificate names no path", "--certificate" },
        { "a PFX and a wrong password", $"does not open with the password in {PasswordSetting}", PasswordSetting },
        { "a PFX and no password", $"is locked with a password, and {PasswordSetting} is not set", PasswordSetting },
        { "a PFX and an empty password", $"is locked with a password, and {PasswordSetting} is set but empty", PasswordSetting },
        { "a PFX without its key", "holds a certificate but not its private key", "--certificate" },
        { "a PFX and a key file", "is a PFX file, which holds its own key", "--certificate-key" },
        { "a PEM without its key", "holds the certificate but not its private key", "--certificate-key" },
        { "a key file of no key", "holds no private key", "--certificate-key" },
        { "a key file that does not exist", "does not exist", "--certificate-key" },
        { "an empty path of the key", "--certificate-key names no path", "--certificate-key" },
        { "a key that is not the certificate's", "is not the key of the certificate", "--certificate-key" },
        { "a chain that holds no certificate of its key", "is not the key of the certificate CN=127.0.0.1 in", "--certificate-key" },
        { "an ECDSA key of an RSA certificate", "is an ECDSA key, and the certificate CN=127.0.0.1", "--certificate-key" },
        { "an empty certificate file", "is empty", "--certificate" },
        { "an empty key file", "is empty", "--certificate-key" },
        { "a key file as the certificate", "holds a private key but no certificate", "--certificate-key" },
        { "the certificate and its key swapped", "are given the wrong way round", "--certificate-key" },
        { "a damaged key", "is damaged", "--certificate-key" },
        { "a key encrypted the old way with a cipher the server cannot open", "encrypted the old way, with CAMELLIA-256-CBC", "openssl pkcs8 -topk8 -in key.pem" },
        { "an expired certificate", "has expired: it was valid from 2020-01-01T00:00:00Z to 2021-01-01T00:00:00Z", "renew the certificate" },
        { "an expired PFX", "has expired: it was valid from 2020-01-01T00:00:00Z to 2021-01-01T00:00:00Z", "renew the certificate" },
        { "a PKCS#7 bundle", "holds a PKCS#7 bundle of certificates", "openssl pkcs7 -print_certs -in chain.p7b" },
        { "a PKCS#7 bundle in DER", "holds a PKCS#7 bundle of certificates", "openssl pkcs7 -inform DER -print_certs -in chain.p7b" },
        { "a certificate in Kestrel's settings", "Kestrel's settings name a certificate (Kestrel:Endpoints:Https:Certificate)", "--certificate, which every https address serves" },
        { "an RSA key of 1024 bits", "has an RSA key of 1024 bits", "2048 bits or more" },
        { "a certificate that is not valid yet", "is not valid yet: it is valid from 2090-01-01T00:00:00Z to 2091-01-01T00:00:00Z", "the machine's clock" },
        { "an encrypted key and no password", $"is encrypted, and {PasswordSetting} is not set", PasswordSetting },
        { "an encrypted key and an empty password", $"is encrypted, and {PasswordSetting} is set but empty", PasswordSetting },
        { "an encrypted key and a wrong password", $"does not open with the password in {PasswordSetting}", PasswordSetting },
        { "a key and no certificate", "no --certificate is given", "--certificate" },
        { "a certificate for clients only", "is not one for a server", "--certificate" },
        { "the authorities' chain without the server's certificate", "holds only the certificates of authorities (CN=Orlenby Test Intermediate; CN=Orlenby Test Root), not the server's", "such as fullchain.pem" },
        { "the key of the chain's authority", "is the key of the authority CN=Orlenby Test Root, not of the server's certificate CN=127.0.0.1", "--certificate-key" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_certificate_that_cannot_serve_ends_the_start_in_two_lines_that_name_the_file_to_check(string files, string cause, string check)
    {
        var folder = Directory.CreateTempSubdirectory("orlenby-certificate-").FullName;
        try
        {
            var (arguments, password) = Files(files, folder);
            var ended = await ServerProgram.FailAsync(
                ["--data-dir", Path.Combine(folder, "data"), "--urls", "https://127.0.0.1:0", .. arguments],
                password is null ? null : new Dictionary<string, string> { [PasswordSetting] = password });
            HostingTests.AssertEndedInALine(ended, cause, check);
            Assert.DoesNotContain(WrongPassword, ended.Errors, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The certificates of the PEM file in their order, the key's kind and form, and where the key is.</summary>
    public static TheoryData<string, string, string> Served => new()
    {
        { "leaf intermediate", "RSA", "a file of its own" },
        { "leaf intermediate", "encrypted ECDSA", "the certificate's file" },
        { "intermediate leaf", "RSA", "a file of its own" },
        { "root intermediate leaf", "ECDSA", "the certificate's file, with CRLF" },
        { "leaf intermediate", "RSA", "the certificate's file, in UTF-16" },
        { "expired leaf intermediate", "RSA", "a file of its own" },
    };

    [Theory]
    [MemberData(nameof(Served))]
    public async Task A_PEM_certificate_and_its_key_answer_https_and_send_the_intermediate_certificate(string order, string kind, string where)
    {
        var folder = Directory.CreateTempSubdirectory("orlenby-certificate-").FullName;
        try
        {
            using var root = Authority("CN=Orlenby Test Root", issuer: null);
            using var intermediate = Authority("CN=Orlenby Test Intermediate", root);
            using AsymmetricAlgorithm key = kind.EndsWith("RSA", StringComparison.Ordinal) ? RSA.Create(2048) : ECDsa.Create(ECCurve.NamedCurves.nistP256);
            using var leaf = Issue(Request(key, "1.3.6.1.5.5.7.3.1"), intermediate);
            // A renewal that kept its key, with the certificate that it renewed left in the file.
            using var expired = Issue(Request(key, "1.3.6.1.5.5.7.3.1"), intermediate, new DateTimeOffset(2020, 1, 1, 0, 0, 0, TimeSpan.Zero));
            var pems = new Dictionary<string, string>
            {
                ["root"] = root.ExportCertificatePem(),
                ["intermediate"] = intermediate.ExportCertificatePem(),
                ["leaf"] = leaf.ExportCertificatePem(),
                ["expired"] = expired.ExportCertificatePem(),
            };
            var keyPem = kind.StartsWith("encrypted", StringComparison.Ordinal) ? key.ExportEncryptedPkcs8PrivateKeyPem(RightPassword, Encryption) : key.ExportPkcs8PrivateKeyPem();
            var separate = where == "a file of its own";
            var text = string.Join("\n", [.. order.Split(' ').Select(name => pems[name]), separate ? "" : keyPem]);
            var chain = Path.Combine(folder, "fullchain.pem");
            await File.WriteAllTextAsync(chain, where.EndsWith("CRLF", StringComparison.Ordinal) ? text.ReplaceLineEndings("\r\n") : text, where.EndsWith("UTF-16", StringComparison.Ordinal) ? Encoding.Unicode : Encoding.UTF8);
            List<string> arguments = ["--certificate", chain];
            if (separate)
            {
                await File.WriteAllTextAsync(Path.Combine(folder, "key.pem"), keyPem);
                arguments.AddRange(["--certificate-key", Path.Combine(folder, "key.pem")]);
            }

            await AssertServesAsync(folder, arguments, RightPassword, leaf, intermediate, notSent: expired);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    // A PFX without a password, beside a password that is set; and one with 600,000 rounds of key derivation, as recent
    // guidance on passwords asks.
    [InlineData("", 2000)]
    [InlineData(RightPassword, 600_000)]
    public async Task A_PFX_answers_https_and_sends_the_intermediate_certificate(string exportedWith, int rounds)
    {
        var folder = Directory.CreateTempSubdirectory("orlenby-certificate-").FullName;
        try
        {
            using var root = Authority("CN=Orlenby Test Root", issuer: null);
            using var intermediate = Authority("CN=Orlenby Test Intermediate", root);
            using var key = RSA.Create(2048);
            using var issued = Issue(Request(key, "1.3.6.1.5.5.7.3.1"), intermediate);
            using var leaf = issued.CopyWithPrivateKey(key);
            var both = new X509Certificate2Collection((X509Certificate2[])[leaf, X509CertificateLoader.LoadCertificate(intermediate.RawData)]);
            var pfx = Path.Combine(folder, "server.pfx");
            await File.WriteAllBytesAsync(pfx, both.ExportPkcs12(new PbeParameters(PbeEncryptionAlgorithm.Aes256Cbc, HashAlgorithmName.SHA256, rounds), exportedWith));
            await AssertServesAsync(folder, ["--certificate", pfx], RightPassword, leaf, intermediate);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task An_https_endpoint_of_Kestrels_settings_serves_the_certificate_of_the_options()
    {
        var folder = Directory.CreateTempSubdirectory("orlenby-certificate-").FullName;
        try
        {
            using var root = Authority("CN=Orlenby Test Root", issuer: null);
            using var intermediate = Authority("CN=Orlenby Test Intermediate", root);
            using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
            using var leaf = Issue(Request(key, "1.3.6.1.5.5.7.3.1"), intermediate);
            var chain = Path.Combine(folder, "fullchain.pem");
            await File.WriteAllTextAsync(chain, intermediate.ExportCertificatePem() + "\n" + leaf.ExportCertificatePem() + "\n" + key.ExportPkcs8PrivateKeyPem());
            using var probe = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            await using var server = await ServerProgram.StartAsync(
                ["--data-dir", Path.Combine(folder, "data"), "--urls", "http://127.0.0.1:0", "--certificate", chain],
                new Dictionary<string, string> { ["Kestrel__Endpoints__Https__Url"] = $"https://127.0.0.1:{port}" });
            string? presented = null;
            using var handler = new HttpClientHandler
            {
                ServerCertificateCustomValidationCallback = (_, certificate, _, _) => (presented = certificate?.Thumbprint) == leaf.Thumbprint,
            };
            using var client = new HttpClient(handler) { BaseAddress = new Uri($"https://127.0.0.1:{port}") };
            using var response = await client.SendAsync(new HttpRequestMessage(HttpMethod.Head, "/time.html"));
            Assert.Equal((HttpStatusCode.OK, leaf.Thumbprint), (response.StatusCode, presented));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [OpensslTheory]
    [InlineData("RSA", "-aes256")]
    [InlineData("RSA", "-des3")]
    [InlineData("ECDSA", "-aes128")]
    public async Task A_key_encrypted_the_old_way_opens_with_its_password_and_with_no_other(string kind, string cipher)
    {
        var folder = Directory.CreateTempSubdirectory("orlenby-certificate-").FullName;
        try
        {
            using var root = Authority("CN=Orlenby Test Root", issuer: null);
            using var intermediate = Authority("CN=Orlenby Test Intermediate", root);
            using AsymmetricAlgorithm key = kind == "RSA" ? RSA.Create(2048) : ECDsa.Create(ECCurve.NamedCurves.nistP256);
            using var leaf = Issue(Request(key, "1.3.6.1.5.5.7.3.1"), intermediate);
            var chain = Path.Combine(folder, "fullchain.pem");
            await File.WriteAllTextAsync(chain, leaf.ExportCertificatePem() + "\n" + intermediate.ExportCertificatePem());
            var plain = Path.Combine(folder, "plain.pem");
            var legacy = Path.Combine(folder, "key.pem");
            await File.WriteAllTextAsync(plain, key.ExportPkcs8PrivateKeyPem());
            await OpensslTheoryAttribute.RunAsync(["pkey", "-in", plain, "-traditional", cipher, "-passout", $"env:{PasswordSetting}", "-out", legacy], new Dictionary<string, string> { [PasswordSetting] = RightPassword });
            Assert.Contains("Proc-Type: 4,ENCRYPTED", await File.ReadAllTextAsync(legacy), StringComparison.Ordinal);
            List<string> arguments = ["--certificate", chain, "--certificate-key", legacy];

            var refused = await ServerProgram.FailAsync(
                ["--data-dir", Path.Combine(folder, "data"), "--urls", "https://127.0.0.1:0", .. arguments], new Dictionary<string, string> { [PasswordSetting] = WrongPassword });
            HostingTests.AssertEndedInALine(refused, $"does not open with the password in {PasswordSetting}", PasswordSetting);
            Assert.DoesNotContain(WrongPassword, refused.Errors, StringComparison.Ordinal);
            await AssertServesAsync(folder, arguments, RightPassword, leaf, intermediate);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Starts the real program on the files, and checks that https presents the leaf and sends the intermediate beside it.</summary>
    private static async Task AssertServesAsync(string folder, List<string> certificateArguments, string password, X509Certificate2 leaf, X509Certificate2 intermediate, X509Certificate2? notSent = null)
    {
        await using var server = await ServerProgram.StartAsync(
            ["--data-dir", Path.Combine(folder, "data"), "--urls", "https://127.0.0.1:0", .. certificateArguments], new Dictionary<string, string> { [PasswordSetting] = password });
        string? presented = null;
        var sent = new List<string>();
        using var handler = new HttpClientHandler
        {
            ServerCertificateCustomValidationCallback = (_, certificate, built, _) =>
            {
                presented = certificate?.Thumbprint;
                sent.AddRange(built!.ChainPolicy.ExtraStore.Select(extra => extra.Thumbprint));
                return certificate?.Thumbprint == leaf.Thumbprint;
            },
        };
        using var client = new HttpClient(handler) { BaseAddress = server.Address };
        using var response = await client.SendAsync(new HttpRequestMessage(HttpMethod.Head, "/time.html"));
        Assert.Equal(("https", HttpStatusCode.OK), (server.Address.Scheme, response.StatusCode));
        Assert.Equal(leaf.Thumbprint, presented);
        Assert.Contains(intermediate.Thumbprint, sent);
        Assert.DoesNotContain(notSent?.Thumbprint, sent);
    }

    private static readonly PbeParameters Encryption = new(PbeEncryptionAlgorithm.Aes256Cbc, HashAlgorithmName.SHA256, 10_000);

    /// <summary>The arguments of the case's files, written into the folder, and the password that the environment gives, if any.</summary>
    private static (string[] Arguments, string? Password) Files(string files, string folder)
    {
        using var key = RSA.Create(2048);
        using var server = Request(key, "1.3.6.1.5.5.7.3.1").CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        string Write(string name, string text)
        {
            File.WriteAllText(Path.Combine(folder, name), text);
            return Path.Combine(folder, name);
        }

        string WriteBytes(string name, byte[] bytes)
        {
            File.WriteAllBytes(Path.Combine(folder, name), bytes);
            return Path.Combine(folder, name);
        }

        var certificatePem = server.ExportCertificatePem();
        var keyPem = key.ExportPkcs8PrivateKeyPem();
        return files switch
        {
            "no such file" => (["--certificate", Path.Combine(folder, "server.pem")], ""),
            "a folder" => (["--certificate", folder], ""),
            "a file of no certificate" => (["--certificate", WriteBytes("server.pfx", RandomNumberGenerator.GetBytes(600))], ""),
            "a certificate in DER form" => (["--certificate", WriteBytes("server.crt", server.RawData), "--certificate-key", Write("server.key", keyPem)], ""),
            "an empty path" => (["--certificate", ""], ""),
            "a PFX and a wrong password" => (["--certificate", WriteBytes("server.pfx", server.Export(X509ContentType.Pfx, RightPassword))], WrongPassword),
            "a PFX and no password" => (["--certificate", WriteBytes("server.pfx", server.Export(X509ContentType.Pfx, RightPassword))], null),
            "a PFX and an empty password" => (["--certificate", WriteBytes("server.pfx", server.Export(X509ContentType.Pfx, RightPassword))], ""),
            "a PFX without its key" => (["--certificate", WriteBytes("server.pfx", new X509Certificate2Collection(X509CertificateLoader.LoadCertificate(server.RawData)).Export(X509ContentType.Pfx, RightPassword)!)], RightPassword),
            "a PFX and a key file" => (["--certificate", WriteBytes("server.pfx", server.Export(X509ContentType.Pfx)), "--certificate-key", Write("key.pem", keyPem)], ""),
            "a PEM without its key" => (["--certificate", Write("server.pem", certificatePem)], ""),
            "a key file of no key" => (["--certificate", Write("server.pem", certificatePem), "--certificate-key", Write("key.pem", certificatePem)], ""),
            "a key file that does not exist" => (["--certificate", Write("server.pem", certificatePem), "--certificate-key", Path.Combine(folder, "key.pem")], ""),
            "an empty path of the key" => (["--certificate", Write("server.pem", certificatePem), "--certificate-key", ""], ""),
            "a key that is not the certificate's" => (["--certificate", Write("server.pem", certificatePem), "--certificate-key", Write("key.pem", OtherKeyPem())], ""),
            "an encrypted key and no password" => (["--certificate", Write("server.pem", certificatePem), "--certificate-key", Write("key.pem", key.ExportEncryptedPkcs8PrivateKeyPem(RightPassword, Encryption))], null),
            "an encrypted key and an empty password" => (["--certificate", Write("server.pem", certificatePem), "--certificate-key", Write("key.pem", key.ExportEncryptedPkcs8PrivateKeyPem(RightPassword, Encryption))], ""),
            "an encrypted key and a wrong password" => (["--certificate", Write("server.pem", certificatePem + "\n" + key.ExportEncryptedPkcs8PrivateKeyPem(RightPassword, Encryption))], WrongPassword),
            "a key and no certificate" => (["--certificate-key", Write("key.pem", keyPem)], ""),
            "a certificate for clients only" => (["--certificate", WriteBytes("server.pfx", ClientCertificatePfx())], ""),
            "the authorities' chain without the server's certificate" => (["--certificate", Write("chain.pem", AuthoritiesPem()), "--certificate-key", Write("key.pem", keyPem)], ""),
            "the key of the chain's authority" => (["--certificate", Write("server.pem", certificatePem + RootPem(out var rootKey)), "--certificate-key", Write("key.pem", rootKey)], ""),
            "a chain that holds no certificate of its key" => (["--certificate", Write("server.pem", RootPem() + certificatePem), "--certificate-key", Write("key.pem", OtherKeyPem())], ""),
            "an ECDSA key of an RSA certificate" => (["--certificate", Write("server.pem", certificatePem), "--certificate-key", Write("key.pem", ECDsa.Create().ExportPkcs8PrivateKeyPem())], ""),
            "an empty certificate file" => (["--certificate", Write("server.pem", ""), "--certificate-key", Write("key.pem", keyPem)], ""),
            "an empty key file" => (["--certificate", Write("server.pem", certificatePem), "--certificate-key", Write("key.pem", "\n")], ""),
            "a key file as the certificate" => (["--certificate", Write("key.pem", keyPem)], ""),
            "the certificate and its key swapped" => (["--certificate", Write("key.pem", keyPem), "--certificate-key", Write("server.pem", certificatePem)], ""),
            "a damaged key" => (["--certificate", Write("server.pem", certificatePem), "--certificate-key", Write("key.pem", PemEncoding.WriteString("PRIVATE KEY", RandomNumberGenerator.GetBytes(600)))], ""),
            "a key encrypted the old way with a cipher the server cannot open" => (["--certificate", Write("server.pem", certificatePem), "--certificate-key", Write("key.pem", UnreadableLegacyKeyPem())], RightPassword),
            "an expired certificate" => (["--certificate", Write("server.pem", Dated(key, 2020).ExportCertificatePem()), "--certificate-key", Write("key.pem", keyPem)], ""),
            "an expired PFX" => (["--certificate", WriteBytes("server.pfx", Dated(key, 2020).Export(X509ContentType.Pfx)!)], ""),
            "a PKCS#7 bundle" => (["--certificate", Write("chain.p7b", PemEncoding.WriteString("PKCS7", Pkcs7(server))), "--certificate-key", Write("key.pem", keyPem)], ""),
            "a PKCS#7 bundle in DER" => (["--certificate", WriteBytes("chain.p7b", Pkcs7(server)), "--certificate-key", Write("key.pem", keyPem)], ""),
            "a certificate in Kestrel's settings" => (["--certificate", WriteBytes("server.pfx", server.Export(X509ContentType.Pfx)), .. KestrelSettings(folder, $"{{ \"Url\": \"https://127.0.0.1:0\", \"Certificate\": {{ \"Path\": \"{Path.Combine(folder, "server.pfx")}\" }} }}")], ""),
            "an RSA key of 1024 bits" => (["--certificate", WriteBytes("server.pfx", SmallRsaPfx())], ""),
            "a certificate that is not valid yet" => (["--certificate", Write("server.pem", Dated(key, 2090).ExportCertificatePem()), "--certificate-key", Write("key.pem", keyPem)], ""),
            _ => throw new ArgumentOutOfRangeException(nameof(files), files, null),
        };
    }

    /// <summary>The certificate of the key, valid for the one year from the first of January of the year given.</summary>
    private static X509Certificate2 Dated(RSA key, int year) =>
        Request(key, "1.3.6.1.5.5.7.3.1").CreateSelfSigned(new DateTimeOffset(year, 1, 1, 0, 0, 0, TimeSpan.Zero), new DateTimeOffset(year + 1, 1, 1, 0, 0, 0, TimeSpan.Zero));

    private static byte[] Pkcs7(X509Certificate2 certificate) => new X509Certificate2Collection(X509CertificateLoader.LoadCertificate(certificate.RawData)).Export(X509ContentType.Pkcs7)!;

    private static string RootPem() => RootPem(out _);

    private static string AuthoritiesPem()
    {
        using var root = Authority("CN=Orlenby Test Root", issuer: null);
        using var intermediate = Authority("CN=Orlenby Test Intermediate", root);
        return intermediate.ExportCertificatePem() + "\n" + root.ExportCertificatePem() + "\n";
    }

    private static string RootPem(out string keyPem)
    {
        using var root = Authority("CN=Orlenby Test Root", issuer: null);
        using var key = root.GetECDsaPrivateKey()!;
        keyPem = key.ExportPkcs8PrivateKeyPem();
        return root.ExportCertificatePem() + "\n";
    }

    /// <summary>A key encrypted the old way, with a cipher that the framework has not: the server refuses it before it decrypts.</summary>
    private static string UnreadableLegacyKeyPem() =>
        $"-----BEGIN RSA PRIVATE KEY-----\nProc-Type: 4,ENCRYPTED\nDEK-Info: CAMELLIA-256-CBC,{Convert.ToHexString(RandomNumberGenerator.GetBytes(16))}\n\n"
        + $"{Convert.ToBase64String(RandomNumberGenerator.GetBytes(1200), Base64FormattingOptions.InsertLineBreaks)}\n-----END RSA PRIVATE KEY-----\n";

    private static string OtherKeyPem()
    {
        using var other = RSA.Create(2048);
        return other.ExportPkcs8PrivateKeyPem();
    }

    /// <summary>Writes the data folder's settings file with the one https endpoint given; no arguments, since the folder is the data's.</summary>
    private static string[] KestrelSettings(string folder, string endpoint)
    {
        Directory.CreateDirectory(Path.Combine(folder, "data"));
        File.WriteAllText(Path.Combine(folder, "data", "appsettings.json"), $"{{ \"Kestrel\": {{ \"Endpoints\": {{ \"Https\": {endpoint} }} }} }}");
        return [];
    }

    private static byte[] SmallRsaPfx()
    {
        using var key = RSA.Create(1024);
        using var small = Request(key, "1.3.6.1.5.5.7.3.1").CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        return small.Export(X509ContentType.Pfx);
    }

    private static byte[] ClientCertificatePfx()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        using var client = Request(key, "1.3.6.1.5.5.7.3.2").CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        return client.Export(X509ContentType.Pfx);
    }

    /// <summary>A request for a certificate of 127.0.0.1 with the one extended use named.</summary>
    internal static CertificateRequest Request(AsymmetricAlgorithm key, string use)
    {
        var request = key is RSA rsa
            ? new CertificateRequest("CN=127.0.0.1", rsa, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1)
            : new CertificateRequest("CN=127.0.0.1", (ECDsa)key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid(use)], critical: false));
        return request;
    }

    /// <summary>A certificate authority with its key: the root when no issuer is given, else one that the issuer signed.</summary>
    private static X509Certificate2 Authority(string name, X509Certificate2? issuer)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest(name, key, HashAlgorithmName.SHA256);
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(certificateAuthority: true, hasPathLengthConstraint: false, 0, critical: true));
        request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.KeyCertSign | X509KeyUsageFlags.CrlSign, critical: true));
        request.CertificateExtensions.Add(new X509SubjectKeyIdentifierExtension(request.PublicKey, critical: false));
        if (issuer is null)
        {
            return request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        }

        using var issued = Issue(request, issuer);
        return issued.CopyWithPrivateKey(key);
    }

    /// <summary>The request signed by an authority's ECDSA key, whatever the kind of the request's own key.</summary>
    private static X509Certificate2 Issue(CertificateRequest request, X509Certificate2 issuer, DateTimeOffset? from = null)
    {
        using var signer = issuer.GetECDsaPrivateKey()!;
        var (notBefore, notAfter) = from is { } given ? (given, given.AddYears(1)) : (DateTimeOffset.UtcNow.AddHours(-1), DateTimeOffset.UtcNow.AddHours(12));
        return request.Create(issuer.SubjectName, X509SignatureGenerator.CreateForECDsa(signer), notBefore, notAfter, RandomNumberGenerator.GetBytes(8));
    }
}
