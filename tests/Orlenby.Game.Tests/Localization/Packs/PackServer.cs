/*
 * Serves packs and their version list over HTTP from memory, so that tests can publish content and
 * see what was requested. The constructor finds a port, starts listening and leaves Serve running
 * in the background, where it answers one request at a time. Publish stores an archive and then
 * calls List, which rebuilds the manifest; List alone announces a version without supplying its
 * archive. The test and Serve share the files and the request log, hence the concurrent
 * collections.
 */
using System.Collections.Concurrent;
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Text;
using SkiaSharp;

namespace Orlenby.Tests.Texts.Packs;

/// <summary>A content server on the loopback interface.</summary>
internal sealed class PackServer : IDisposable
{
    private const string Root = "/requestableassets/qelt/v4/";

    private readonly HttpListener _listener = new();
    private readonly ConcurrentDictionary<string, byte[]> _files = new();
    /// <summary>
    /// Used by List alone and not synchronised, so Publish and List must not run at the same time.
    /// </summary>
    private readonly Dictionary<string, int> _versions = [];

    public PackServer()
    {
        // Port 0 lets the system pick a free port, known only after Start. The probe is disposed
        // before the listener takes that port.
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            Address = $"http://127.0.0.1:{((IPEndPoint)probe.LocalEndpoint).Port}";
        }

        // HttpListener requires a prefix to end in a slash, which Address leaves out.
        _listener.Prefixes.Add(Address + "/");
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string Address { get; }

    public ConcurrentQueue<string> Asked { get; } = new();

    /// <summary>A pack with the text "Title" and the 8 x 4 pixel sheet "Banner", two frames by two.</summary>
    public static byte[] Archive(string title, string imagePath = "banner.png")
    {
        var manifest = $$"""
            { "Texts": { "Title": { "Text": "{{title}}", "TextParameters": ["Zoo"] } },
              "Images": { "Banner": { "ImagePath": "{{imagePath}}", "SpriteSheet": { "Columns": 2, "Rows": 2 } } } }
            """;
        using var bitmap = new SKBitmap(8, 4);
        bitmap.Erase(SKColors.Green);
        using var bytes = new MemoryStream();
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            Add(zip, "manifest.json", Encoding.UTF8.GetBytes(manifest));
            Add(zip, imagePath, bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray());
        }

        return bytes.ToArray();
    }

    public void Publish(string key, int version, string title) => Publish(key, version, Archive(title));

    public void Publish(string key, int version, byte[] archive)
    {
        // Stored before listing, so a client that reads the new version finds its archive in
        // place.
        _files[$"{key}/en.zip"] = archive;
        List(key, version);
    }

    public void List(string key, int version)
    {
        _versions[key] = version;
        var entries = _versions.Select(pack => $$"""{ "_key": "{{pack.Key}}", "_version": {{pack.Value}} }""");
        _files["manifest.json"] = Encoding.UTF8.GetBytes($$"""{ "_assets": [{{string.Join(',', entries)}}] }""");
    }

    public void Dispose() => _listener.Close();

    private static void Add(ZipArchive zip, string name, byte[] content)
    {
        using var entry = zip.CreateEntry(name).Open();
        entry.Write(content);
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            var context = await _listener.GetContextAsync();
            // Leaves keys like "fair/en.zip"; a path without the root stays whole and gets 404.
            var path = context.Request.Url!.AbsolutePath.Replace(Root, "");
            // Logged before the response, so a client that has its answer can already find the
            // request in Asked.
            Asked.Enqueue(path);
            context.Response.StatusCode = _files.TryGetValue(path, out var body) ? 200 : 404;
            context.Response.Close(body ?? [], willBlock: true);
        }
    }
}
