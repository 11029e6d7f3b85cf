using System.Security.Cryptography.X509Certificates;

namespace Orlenby.Server.Hosting;

/// <summary>
/// The certificate that the https addresses present, with its private key, and the intermediate certificates that its file
/// carried, which are sent beside it so that a client that knows only the root can follow the chain.
/// </summary>
internal sealed record ServerCertificate(X509Certificate2 Leaf, X509Certificate2Collection Chain);
