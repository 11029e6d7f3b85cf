/*
 * Runs the download, storage, expiry and unpacking of asset packs against a test server. A test
 * publishes packs, calls Start to build a RequestableAssets, and steps the headless engine until
 * the result it waits for appears. A second Start acts as a restart of the app: the previous
 * instance is serialized and its runner released, so the next one has only the saved dictionary
 * and the files on disk to go by. The server records the paths it was asked for, which lets tests
 * prove that a request was not made.
 */
using Orlenby.Foundation;
using Orlenby.Foundation.Scheduling;
using Orlenby.Saves;
using Orlenby.Texts.Json;
using Orlenby.Texts.Packs;

namespace Orlenby.Tests.Texts.Packs;

public sealed class RequestableAssetsTests : IDisposable
{
    private readonly PackServer _server = new();
    /// <summary>
    /// The handler ignores the machine's proxy settings, so requests go straight to the test
    /// server's address.
    /// </summary>
    private readonly HeadlessEngine _engine = new(platform => platform with { Http = new SocketsHttpHandler { UseProxy = false } });
    /// <summary>
    /// Outlives each RequestableAssets, so what one session serializes is there for the next.
    /// </summary>
    private readonly StorageDictionary _saved = new();
    private RequestableAssets? _packs;
    private RoutineRunner? _runner;

    /// <summary>
    /// The banner as unpacked on disk; the tampering and expiry tests touch this file directly
    /// instead of asking a handle.
    /// </summary>
    private static string BannerFile => Path.Combine(DownloadedAssetLanguage.GetAssetPath("fair", "en"), "banner.png");

    public void Dispose()
    {
        _engine.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void APackDownloadsOnceAndThenLoadsOffline()
    {
        _server.Publish("fair", 1, "{0} fair");
        Start();
        var loaded = Download("fair").LoadAsset("event")!;
        Assert.Equal("Zoo fair", loaded.GetText("Title").Translate());
        Assert.True(loaded.TryGetSpriteSheet("Banner", out var frames, out _, out _));
        // Four frames, each half as wide and half as high as the sheet, make a two by two grid;
        // the first starts at u 0 and v 0.5.
        Assert.Equal((4, new Rect(0, 0.5f, 0.5f, 0.5f)), (frames.Length, frames[0].UV));

        Start(online: false);
        Assert.NotNull(Handle("fair").LoadAsset(null)?.GetImage("Banner"));
        // Both requests date from the first session, so the second one got its banner from disk.
        Assert.Equal(["manifest.json", "fair/en.zip"], _server.Asked);
    }

    [Fact]
    public void AnOpenViewShowsThePackWhenItArrives()
    {
        _server.Publish("fair", 1, "Fair");
        Start();
        Stage.Keep(Kit.Screen("Screen", CanvasOrder.Hud, Kit.EventImage(out var image, 100, 100)));
        var handle = Handle("fair");
        // The view is bound before the download is requested, so it has to react to the arrival
        // instead of finding the pack ready.
        image.Initialize(handle, "Banner");
        handle.DownloadAsset();
        Assert.False(image.IsShowing);

        RunUntil(() => image.IsShowing);
        Assert.Equal("Banner_0", image.Node.Get<Image>().Sprite?.Key);
    }

    [Fact]
    public void ATamperedOrOutdatedPackDownloadsAgain()
    {
        _server.Publish("fair", 1, "Old");
        Start();
        var handle = Download("fair");
        // One extra byte in an unpacked file is enough for LoadAsset to give null and for
        // Downloaded to be false afterwards.
        File.AppendAllText(BannerFile, "x");
        Assert.Null(handle.LoadAsset(null));
        Assert.False(handle.Downloaded);
        Assert.NotNull(Download("fair").LoadAsset(null));

        _server.Publish("fair", 2, "New");
        Start();
        // Nothing calls DownloadAsset here: obtaining the handle and loading it on each step must
        // be enough for version 2 to replace version 1.
        RunUntil(() => Handle("fair").LoadAsset(null)?.GetText("Title").Translate() == "New");
    }

    [Fact]
    public void AFailingPackWaitsBehindTheOthersAndPausesDownloads()
    {
        _server.List("missing", 1);
        _server.Publish("fair", 1, "Fair");
        Start();
        // The unlisted key leads to no request at all; the missing one is asked for and fails
        // while "fair" waits behind it.
        Array.ForEach(["unlisted", "missing", "fair"], key => Handle(key).DownloadAsset());
        RunUntil(() => _engine.Logged.Any(entry => entry.Message.Contains("Error downloading asset")));
        // After 110 simulated seconds nothing new has been requested; 11 more bring the total to
        // 121, and then "fair" can arrive.
        _engine.Run(110, 1);
        Assert.Equal(["manifest.json", "missing/en.zip"], _server.Asked);

        _engine.Run(11, 1);
        RunUntil(() => Handle("fair").Downloaded);
    }

    [Fact]
    public void AnArchiveLargerThanAPackMayBeIsRefusedAsItArrives()
    {
        // One byte over the limit, the smallest size that has to be refused.
        _server.Publish("huge", 1, new byte[DownloadedAssetLanguage.MaxPackBytes + 1]);
        Start();
        Handle("huge").DownloadAsset();
        RunUntil(() => _engine.Logged.Any(entry => entry.Message.Contains("Error downloading asset: Web request failed")));
        Assert.False(Handle("huge").Downloaded);
        Assert.False(Directory.Exists(Path.Combine(RequestableAssets.StorageFolder, "huge")));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("event", true)]
    public void AnExpiredPackStaysOnlyWhileItIsNeeded(string? dependant, bool stays)
    {
        _server.Publish("fair", 1, "Fair");
        Start();
        Download("fair").RegisterDependant(dependant);
        _engine.Run(7200, 60);
        // The file is checked only after both the two simulated hours and a restart, so the
        // outcome covers the two together.
        Start(online: false);
        Assert.Equal(stays, File.Exists(BannerFile));
    }

    /// <summary>
    /// Each row tries to climb out through a different input: the key, the language, then the path
    /// of an entry inside the archive.
    /// </summary>
    [Theory]
    [InlineData("..", "Saves", "banner.png")]
    [InlineData("fair", "../../Saves", "banner.png")]
    [InlineData("fair", "en", "../../../Saves/zoo")]
    public void APackCannotReachOutOfTheCache(string key, string language, string imagePath)
    {
        var save = Path.Combine(Directory.CreateDirectory(Path.Combine(Host.DataFolder, "Saves")).FullName, "zoo");
        File.WriteAllText(save, "my zoo");

        Assert.False(DownloadedAssetLanguage.TryExtractZip(PackServer.Archive("Fair", imagePath), key, language, out _, out _));
        // Searching the whole data folder for a single file shows both that the save is intact and
        // that nothing was unpacked anywhere else.
        Assert.Equal(
            "my zoo", File.ReadAllText(Assert.Single(Directory.GetFiles(Host.DataFolder, "*", SearchOption.AllDirectories))));
    }

    [Fact]
    public void DamagedDataDoesNotThrowInAView()
    {
        _server.Publish("fair", 1, "{0} and {1}");
        Start();
        var loaded = Download("fair").LoadAsset(null)!;
        Assert.Equal(("{0} and {1}", ""), (loaded.GetText("Title").Translate(), loaded.GetText("Absent").Translate()));

        // 1e300 is far above the largest decimal, about 7.9e28, so the typed read must report
        // false instead of overflowing.
        Assert.True(MiniJsonDictionary.TryParseJson("""{ "huge": 1e300, "whole": 3 }""", out var json));
        Assert.False(json.TryGetValue("huge", out decimal _));
        Assert.Equal(3m, json.GetValue("whole", 0m));
    }

    private void Start(bool online = true)
    {
        // The old instance has to write into the saved dictionary before the new one is built from
        // it, and the address is overridden before that construction too.
        _packs?.Serialize();
        _runner?.Release();
        ServiceSettings.Override("contentServerUrl", online ? _server.Address : "");
        _packs = new RequestableAssets(_saved, _runner = new RoutineRunner("Packs"));
    }

    private RequestableAsset Handle(string key) => RequestableAsset.ConstructRequestableAsset(key, null, _packs!)!;

    private RequestableAsset Download(string key)
    {
        var (handle, arrived) = (Handle(key), false);
        // Subscribed before the request, so the arrival cannot be missed.
        handle.AssetDownloadedEvent += _ => arrived = true;
        handle.DownloadAsset();
        RunUntil(() => arrived);
        return handle;
    }

    // The server answers in real time, so the frames must not race ahead of it.
    private void RunUntil(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(
        () =>
        {
            // Each try advances the game by a millisecond; after 20 real seconds without success
            // the assertion fails instead of hanging.
            _engine.Step(0.001);
            return condition();
        },
        TimeSpan.FromSeconds(20)));
}
