using Orlenby.Saves;

namespace Orlenby.Tests.Saves;

public sealed class StorageTests : IDisposable
{
    private readonly FaultyFileSystem _disk = new();
    private readonly HeadlessEngine _engine;

    public StorageTests() => _engine = new HeadlessEngine(platform => platform with { Files = _disk });

    private static string SideStore => Path.Combine(Host.DataFolder, "side", "store.dat");

    private static int SavedDay => new StorageController().GameRoot.Get("day", 0);

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void FourteenDaysAreKeptAndADamagedOneCostsOnlyItself()
    {
        for (var day = 1; day <= 20; day++)
        {
            _engine.Clock.Advance(TimeSpan.FromDays(1));
            SaveDay(-day);
            SaveDay(day);
        }

        var files = Storage.ListSaveFiles(StorageController.StoragePath);
        Assert.Equal(Enumerable.Range(7, 14).Select(day => $"Data{day}"), files.ConvertAll(Path.GetFileName));

        File.WriteAllBytes(files[^1], File.ReadAllBytes(files[^1])[..20]);
        Assert.Equal(19, SavedDay);

        SaveDay(21);
        Assert.Equal(21, SavedDay);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void AFailureAtAnyStepLeavesThePreviousSave(int goodSteps)
    {
        SaveDay(1);
        _disk.ChangesLeft = goodSteps;

        Assert.Equal(StorageWarning.Unknown, SaveDay(2).StorageWarning);
        Assert.Equal(1, SavedDay);
    }

    [Fact]
    public void AFullDiskIsKnownByItsCodeAndAnnounced()
    {
        var controller = new StorageController();
        var events = new List<string>();
        controller.SerializeEvent += () => events.Add("serialize");
        controller.SaveFailedEvent += () => events.Add("failed");
        controller.SerializedEvent += () => events.Add("serialized");
        (_disk.ChangesLeft, _disk.Fault) = (1, new IOException("Kein Platz mehr", 28));

        controller.Save();

        Assert.Equal(StorageWarning.DiskFull, controller.StorageWarning);
        Assert.Equal(["serialize", "failed", "serialized"], events);
    }

    [Fact]
    public void ACloudSaveReplacesTheGameOnlyIfItMigrates()
    {
        var controller = SaveDay(1);

        Assert.Throws<FormatException>(() => controller.LoadCloudStorage("not a save"));
        Assert.Throws<InvalidOperationException>(() => controller.LoadCloudStorage(CloudSave(day: 2, version: 99)));
        controller.Save();
        Assert.Equal(1, SavedDay);

        controller.LoadCloudStorage(CloudSave(day: 3, version: 13));
        controller.Save();
        Assert.Equal(3, SavedDay);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    public void AnInterruptedSideStoreHoldsTheOldOrTheNewContent(int goodSteps, int expected)
    {
        var file = SaveFile.LoadOrNew(SideStore);
        file.Root.Set("n", 1);
        Assert.Equal(SaveError.None, file.Save());

        (_disk.ChangesLeft, _disk.Fault) = (goodSteps, new UnauthorizedAccessException());
        file.Root.Set("n", 2);
        Assert.Equal(SaveError.CreateDirectoryUnauthorizedException, file.Save());

        _disk.ChangesLeft = int.MaxValue;
        Assert.Equal(expected, SaveFile.LoadOrNew(SideStore).Root.Get("n", 0));
    }

    [Fact]
    public void ASideStoreIsSavedOnItsIntervalAndOnPauseUntilReleased()
    {
        var store = new CountingStore();
        var saver = new Orlenby.Saves.AutoSaving.AutoSaver(store, "Saver", 10);

        _engine.Run(25);
        Runtime.SetPaused(true);
        Runtime.SetPaused(false);
        _engine.Run(9);
        saver.Release();
        Runtime.Quit();

        Assert.Equal(3, SaveFile.LoadOrNew(SideStore).Root.Get("saves", 0));
    }

    private static StorageController SaveDay(int day)
    {
        var controller = new StorageController();
        controller.GameRoot.Set("day", day);
        controller.Save();
        return controller;
    }

    private static string CloudSave(int day, int version) =>
        StorageController.StorageToString(new SaveMap { ["GameRoot"] = new SaveMap { ["day"] = day, ["_migration_version_"] = version } });

    private sealed class CountingStore : IStorageController
    {
        private readonly SaveFile _file = SaveFile.New(SideStore);

        public SaveFile Serialize()
        {
            _file.Root.Set("saves", _file.Root.Get("saves", 0) + 1);
            return _file;
        }
    }
}
