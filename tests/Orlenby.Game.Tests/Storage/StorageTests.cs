/*
 * Tests saving and loading against a disk that can fail at any chosen step. The engine is given
 * the faulty disk as its file system, so controllers and side stores made in a test run through
 * it, while the tests set up and inspect folders with File and Directory, which count as no step.
 * Most of the work follows one pattern: build a template folder, copy it, let one step fail, mend
 * the disk and look at what a new start plays. The steps of a fault are counted from the last call
 * of Fail, so the order of starting, planting files and arming the fault matters.
 */
using Orlenby.Saves;
using Orlenby.Saves.Migrations;

namespace Orlenby.Tests.Saves;

public sealed class StorageTests : IDisposable
{
    private readonly FaultyFileSystem _disk = new();
    private readonly HeadlessEngine _engine;

    /// <summary>
    /// The test runner makes a new instance for each test case, so each gets its own disk and
    /// engine, and Dispose ends the engine again.
    /// </summary>
    public StorageTests() => _engine = new HeadlessEngine(platform => platform with { Files = _disk });

    private static string SideStore => Path.Combine(Host.DataFolder, "side", "store.dat");

    /// <summary>
    /// This is a full start and not just a look: it deletes temporary files and sets damaged ones
    /// aside. Checks of the untouched folder therefore have to come before it.
    /// </summary>
    private static int SavedDay => new StorageController().GameRoot.Get("day", 0);

    public void Dispose() => _engine.Dispose();

    private static string Folder => StorageController.StoragePath;

    [Fact]
    public void FourteenDaysAreKeptAndADamagedOneCostsOnlyItselfAndIsKeptAside()
    {
        for (var day = 1; day <= 20; day++)
        {
            // The clock decides whether a save opens a new generation. On day 20 both -20 and 20
            // go to Data20, the second over the first, so 40 saves make 20 generations, of which 7
            // to 20 remain.
            _engine.Clock.Advance(TimeSpan.FromDays(1));
            SaveDay(-day);
            SaveDay(day);
        }

        var files = Storage.ListSaveFiles(Folder);
        Assert.Equal(Enumerable.Range(7, 14).Select(day => $"Data{day}"), files.ConvertAll(Path.GetFileName));

        // The copies are cut to different lengths, 20 bytes here and 30 below, so that the two
        // files set aside can be told apart.
        var damaged = File.ReadAllBytes(files[^1])[..20];
        File.WriteAllBytes(files[^1], damaged);
        Assert.Equal(19, SavedDay);
        Assert.Equal(damaged, File.ReadAllBytes(Path.Combine(Folder, "Damaged_Data20")));

        SaveDay(21);
        Assert.Equal(21, SavedDay);

        // That save wrote the same generation anew; damaged once more, it is kept beside the first copy.
        var newest = Storage.ListSaveFiles(Folder)[^1];
        Assert.Equal("Data20", Path.GetFileName(newest));
        var damagedAgain = File.ReadAllBytes(newest)[..30];
        File.WriteAllBytes(newest, damagedAgain);
        Assert.Equal(19, SavedDay);
        Assert.Equal(damaged, File.ReadAllBytes(Path.Combine(Folder, "Damaged_Data20")));
        Assert.Equal(damagedAgain, File.ReadAllBytes(Path.Combine(Folder, "Damaged_Data20-2")));
    }

    /// <summary>A new day's save over a full folder, with the fragment of an earlier failed save, takes every kind of step there is.</summary>
    [Fact]
    public void EveryStepOfASaveMayFailOnceOrForGoodAndTheNextStartPlaysTheLastCompletedSave()
    {
        var template = Path.Combine(Host.DataFolder, "template");
        for (var day = 1; day <= 14; day++)
        {
            _engine.Clock.Advance(TimeSpan.FromDays(1));
            SaveDay(day);
        }

        // The full folder becomes the template, and each round plays on a fresh copy of it.
        Directory.Move(Folder, template);
        // Without a new day the save would replace Data14 and have no old generation to delete.
        _engine.Clock.Advance(TimeSpan.FromDays(1));

        string[] steps =
        [
            "List Data*", "Delete Data1", "CreateFolder QELTStorage", "Write tmp_Data15", "Move tmp_Data15 Data15",
            "SyncFolder QELTStorage", "List tmp_Data*", "Delete tmp_Data9",
        ];
        // A run without a fault proves the list first, since the loop uses its indexes as the
        // number of steps to let pass.
        Assert.Equal(steps, TrySave(template, failing: int.MaxValue, isForGood: false).Steps);
        Directory.Delete(Folder, recursive: true);
        for (var failing = 0; failing < steps.Length; failing++)
        {
            foreach (var isForGood in (bool[])[false, true])
            {
                // Old files are tidied away on the way, and a failure there only costs the tidying.
                var isMoved = failing > Array.IndexOf(steps, "Move tmp_Data15 Data15") || (!isForGood && failing < 2);
                // The move is step 4. A fault at 5, 6 or 7 comes after it, so day 15 is in place;
                // a single fault at 0 or 1 hits only the tidying, and the save goes on. A fault at
                // the sync is the odd case: day 15 is played, but the save still reports a
                // warning.
                var isSaved = isMoved && steps[failing] != "SyncFolder QELTStorage";
                var label = $"{steps[failing]} failing {(isForGood ? "for good" : "once")}";

                var (warning, _) = TrySave(template, failing, isForGood);
                Assert.True(isSaved == (warning == StorageWarning.None), label);
                Assert.True(SavedDay == (isMoved ? 15 : 14), label);
                // This has to follow SavedDay, whose start removes the fragments that the failed
                // save could not.
                Assert.True(Directory.GetFiles(Folder, "tmp_*").Length == 0, label);
                Directory.Delete(Folder, recursive: true);
            }
        }
    }

    /// <summary>
    /// The power goes at every step of a save, and takes back each change of a name since its folder was last synced: the next
    /// start plays the new day only when the save had reached the disk, and the day before otherwise, and leaves no temporary file.
    /// </summary>
    [Fact]
    public void APowerCutAtAnyStepOfASaveLeavesTheLastCompletedSave()
    {
        var template = Path.Combine(Host.DataFolder, "template");
        for (var day = 1; day <= 14; day++)
        {
            _engine.Clock.Advance(TimeSpan.FromDays(1));
            SaveDay(day);
        }

        Directory.Move(Folder, template);
        _engine.Clock.Advance(TimeSpan.FromDays(1));
        var steps = TrySave(template, failing: int.MaxValue, isForGood: false).Steps;
        Directory.Delete(Folder, recursive: true);
        var synced = Array.IndexOf(steps, "SyncFolder QELTStorage");
        // If the sync were not found, the index would be -1 and each round would expect day 15.
        Assert.True(synced > 0);

        // The range goes one past the last step: with 8 steps, letting 8 pass means nothing fails
        // and the power goes after the finished save.
        for (var failing = 0; failing <= steps.Length; failing++)
        {
            var label = failing < steps.Length ? $"power lost at {steps[failing]}" : "power lost after the save";
            var (warning, _) = TrySave(template, failing, isForGood: true, losePower: true);
            // A fault at the sync itself comes before the changed names are settled, so the move
            // is taken back and day 14 is played. From the step after it on, day 15 must survive.
            Assert.True(SavedDay == (failing > synced ? 15 : 14), label);
            Assert.True(failing <= synced || warning == StorageWarning.None, label);
            Assert.True(Directory.GetFiles(Folder, "tmp_*").Length == 0, label);
            Directory.Delete(Folder, recursive: true);
        }
    }

    /// <summary>Three days, and a fragment of an interrupted save. The newest may be damaged; after that only the disk fails.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFailedReadAtStartIsTriedAgainAndThenKeepsTheFilesItCouldNotRead(bool isNewestDamaged)
    {
        var template = Path.Combine(Host.DataFolder, "template");
        for (var day = 1; day <= 3; day++)
        {
            _engine.Clock.Advance(TimeSpan.FromDays(1));
            SaveDay(day);
        }

        if (isNewestDamaged)
        {
            File.WriteAllBytes(Path.Combine(Folder, "Data3"), File.ReadAllBytes(Path.Combine(Folder, "Data3"))[..30]);
        }

        File.WriteAllBytes(Path.Combine(Folder, "tmp_Data2"), [1, 2, 3]);
        // The keys are full paths. They stay valid after the folder is moved, because each copy is
        // made at the same place. The pattern leaves out the fragment, which may be deleted.
        var files = Directory.GetFiles(Folder, "Data*").ToDictionary(file => file, File.ReadAllBytes);
        Directory.Move(Folder, template);
        _engine.Clock.Advance(TimeSpan.FromDays(1));
        var played = isNewestDamaged ? 2 : 3;

        string[] steps = isNewestDamaged
            ? ["List Data*", "List tmp_Data*", "Delete tmp_Data2", "Read Data3", "Move Data3 Damaged_Data3", "Read Data2"]
            : ["List Data*", "List tmp_Data*", "Delete tmp_Data2", "Read Data3"];
        Assert.Equal(played, Start(template, failing: int.MaxValue, isForGood: false).GameRoot.Get("day", 0));
        // After loading, a start tries out writing with a small file. The loop below fails the
        // loading steps only; faults in these last three have a test of their own.
        Assert.Equal([.. steps, "CreateFolder QELTStorage", "Write tmp_Data.check", "Delete tmp_Data.check"], _disk.Steps);
        Directory.Delete(Folder, recursive: true);
        for (var failing = 0; failing < steps.Length; failing++)
        {
            foreach (var isForGood in (bool[])[false, true])
            {
                var label = $"{steps[failing]} failing {(isForGood ? "for good" : "once")}";
                var controller = Start(template, failing, isForGood);
                // A single fault must not show at all, as the step is tried again. A lasting one
                // gives an empty game, day 0, and a warning.
                Assert.True(controller.GameRoot.Get("day", 0) == (isForGood ? 0 : played), label);
                Assert.True(controller.StorageWarning == (isForGood ? StorageWarning.Unknown : StorageWarning.None), label);

                controller.GameRoot.Set("day", 4);
                controller.Save();
                _disk.Mend();
                // With a lasting fault, Data3 may be in its place or already set aside, depending
                // on the step that failed; both count as kept. This is checked before SavedDay
                // starts anew and may move it.
                Assert.True(isForGood ? IsKept(files) : SavedDay == 4, label);
                Assert.True(isForGood || Directory.GetFiles(Folder, "tmp_*").Length == 0, label);
                // The damaged file must end up aside even when the first try at moving it failed.
                Assert.True(isForGood || !isNewestDamaged || File.Exists(Path.Combine(Folder, "Damaged_Data3")), label);
                Assert.True(SavedDay == (isForGood ? played : 4), label);
                Directory.Delete(Folder, recursive: true);
            }
        }

        // Yesterday's game may be played, but not saved over today's.
        _disk.UnreadableFile = "Data3";
        // Reads of Data3 fail while writing works, so the start falls back to Data2. The save that
        // follows could succeed on this disk, and has to be held back to keep Data3 the newest.
        var yesterday = Start(template, failing: int.MaxValue, isForGood: false);
        Assert.Equal((2, StorageWarning.Unknown), (yesterday.GameRoot.Get("day", 0), yesterday.StorageWarning));
        yesterday.Save();
        _disk.UnreadableFile = null;
        Assert.True(IsKept(files));
        // With the file readable again, an undamaged Data3 is played as day 3; a damaged one still
        // leads to day 2.
        Assert.Equal(played, SavedDay);
    }

    /// <summary>A zoo whose folder has since become read-only, or whose disk has filled, as the next start finds it.</summary>
    [Theory]
    [InlineData("CreateFolder", false, StorageWarning.CreateDirectoryUnauthorizedException)]
    [InlineData("Write", false, StorageWarning.Unknown)]
    [InlineData("Write", true, StorageWarning.DiskFull)]
    public void AFolderThatCannotBeWrittenIsToldAtStartAndItsZooPlaysOnAsItWasLeft(string failingStep, bool isDiskFull, StorageWarning warning)
    {
        SaveDay(7);
        var files = Directory.GetFiles(Folder, "Data*").ToDictionary(file => file, File.ReadAllBytes);
        _disk.Fail(int.MaxValue);
        // This start only records its steps, on a disk that works, to find out how many come
        // before the one that is to fail.
        _ = new StorageController();
        var failing = _disk.Steps.FindIndex(step => step.StartsWith(failingStep + " ", StringComparison.Ordinal));
        // The second argument becomes the exception's HResult; 28 is the system's code for the
        // full disk named in the message.
        _disk.Fault = isDiskFull ? new IOException("No space left on device", 28) : new UnauthorizedAccessException("Access denied.");
        _disk.Fail(failing);

        var controller = new StorageController();
        var failures = 0;
        // The handler is added after the start, so the count holds failed saves and not the failed
        // check at the start.
        controller.SaveFailedEvent += () => failures++;
        Assert.Equal((7, warning), (controller.GameRoot.Get("day", 0), controller.StorageWarning));
        controller.GameRoot.Set("day", 8);
        controller.Save();
        _disk.Mend();
        Assert.Equal(1, failures);
        Assert.True(IsKept(files));

        // Every save tries again, and one that gets through keeps the zoo and leaves no fragment of the check.
        controller.Save();
        // The count stays at 1, as the second save raised no failure.
        Assert.Equal((1, 8), (failures, SavedDay));
        Assert.Empty(Directory.GetFiles(Folder, "tmp_*"));
    }

    [Fact]
    public void AFullDiskIsKnownByItsCodeAndAnnounced()
    {
        var controller = new StorageController();
        var events = new List<string>();
        controller.SerializeEvent += () => events.Add("serialize");
        controller.SaveFailedEvent += () => events.Add("failed");
        controller.SerializedEvent += () => events.Add("serialized");
        // The text is in another language on purpose of the check: only the code can tell that the
        // disk is full.
        _disk.Fault = new IOException("Kein Platz mehr", 28);
        _disk.Fail(afterSteps: 2);

        controller.Save();

        Assert.Equal(StorageWarning.DiskFull, controller.StorageWarning);
        // The closing event comes after a failed save too, so a listener that waits for it is not
        // left hanging.
        Assert.Equal(["serialize", "failed", "serialized"], events);
    }

    [Fact]
    public void ACloudSaveReplacesTheGameOnlyIfItMigrates()
    {
        var controller = SaveDay(1);

        Assert.Throws<FormatException>(() => controller.LoadCloudStorage("not a save"));
        Assert.Throws<NewerSaveException>(() => controller.LoadCloudStorage(CloudSave(day: 2, version: 99)));
        // Saving after the two refusals shows that the game in memory is still day 1, and not only
        // the file.
        controller.Save();
        Assert.Equal(1, SavedDay);

        // Version 13 is one step behind, so this save is migrated to 14 before it replaces the
        // game.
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
        // The first save, on a working disk, puts the old content 1 in place for the faulty one to
        // replace.
        var file = SaveFile.LoadOrNew(SideStore);
        file.Root.Set("n", 1);
        Assert.Equal(SaveError.None, file.Save());

        _disk.Fault = new UnauthorizedAccessException();
        _disk.Fail(goodSteps);
        file.Root.Set("n", 2);
        // An error is reported in all six cases, even with five good steps, where the new content
        // is already the one that loads.
        Assert.Equal(SaveError.CreateDirectoryUnauthorizedException, file.Save());

        _disk.Mend();
        Assert.Equal(expected, SaveFile.LoadOrNew(SideStore).Root.Get("n", 0));
    }

    [Fact]
    public void ASideStoreIsSavedOnItsIntervalAndOnPauseUntilReleased()
    {
        var store = new CountingStore();
        var saver = new Orlenby.Saves.AutoSaving.AutoSaver(store, "Saver", 10);

        // The interval is 10, so 25 gives two saves, and the pause adds the third.
        _engine.Run(25);
        Runtime.SetPaused(true);
        Runtime.SetPaused(false);
        // The 5 left over and these 9 would pass 10 together; the count stays at 3 because the
        // save on pause starts the interval anew.
        _engine.Run(9);
        saver.Release();
        // After the release, quitting must add no save either.
        Runtime.Quit();

        Assert.Equal(3, SaveFile.LoadOrNew(SideStore).Root.Get("saves", 0));
    }

    /// <summary>No generation was written, and every file is as it was, in its place or set aside.</summary>
    private static bool IsKept(Dictionary<string, byte[]> files) =>
        Directory.GetFiles(Folder, "Data*").All(files.ContainsKey) && files.All(file =>
            (File.Exists(file.Key) ? file.Key : Path.Combine(Folder, "Damaged_" + Path.GetFileName(file.Key))) is var kept
            && File.Exists(kept) && File.ReadAllBytes(kept).SequenceEqual(file.Value));

    /// <summary>Starts on a copy of a folder, on a disk that fails at the given step.</summary>
    private StorageController Start(string template, int failing, bool isForGood)
    {
        CopyFolder(template);
        // The fault is set before the controller is made, so the steps of the start itself are
        // counted.
        _disk.Fail(failing, isForGood);
        return new StorageController();
    }

    private static void CopyFolder(string template)
    {
        Directory.CreateDirectory(Folder);
        foreach (var file in Directory.GetFiles(template))
        {
            // Copy does not overwrite, so a round has to delete the folder before the next one
            // copies into it.
            File.Copy(file, Path.Combine(Folder, Path.GetFileName(file)));
        }
    }

    /// <summary>Saves day 15 over a copy of a folder, on a disk that fails at the given step.</summary>
    private (StorageWarning Warning, string[] Steps) TrySave(string template, int failing, bool isForGood, bool losePower = false)
    {
        CopyFolder(template);
        var controller = new StorageController();
        controller.GameRoot.Set("day", 15);
        // The fragment is planted after the start, which would have deleted it, so that the save
        // finds it.
        File.WriteAllBytes(Path.Combine(Folder, "tmp_Data9"), [1, 2, 3]);
        // Names changed by the start and by earlier rounds are forgotten here; a power cut then
        // takes back changes of this save alone.
        _disk.Settle();
        _disk.Fail(failing, isForGood);
        controller.Save();
        // The steps are copied before Mend, which clears the list.
        var steps = _disk.Steps.ToArray();
        if (losePower)
        {
            _disk.LosePower();
        }

        _disk.Mend();
        return (controller.StorageWarning, steps);
    }

    private static StorageController SaveDay(int day)
    {
        // The new controller loads the newest readable save first, so the day is changed in that
        // game and not in an empty one.
        var controller = new StorageController();
        controller.GameRoot.Set("day", day);
        controller.Save();
        return controller;
    }

    /// <summary>
    /// The version lies inside GameRoot next to the day, which is where the game's migrator looks
    /// for it.
    /// </summary>
    private static string CloudSave(int day, int version) =>
        StorageController.StorageToString(new SaveMap { ["GameRoot"] = new SaveMap { ["day"] = day, ["_migration_version_"] = version } });

    private sealed class CountingStore : IStorageController
    {
        /// <summary>
        /// The file starts empty instead of being loaded, so counting begins at 0.
        /// </summary>
        private readonly SaveFile _file = SaveFile.New(SideStore);

        public SaveFile Serialize()
        {
            // The number goes into the saved content itself, so the file on the disk tells how
            // many times the saver asked for it.
            _file.Root.Set("saves", _file.Root.Get("saves", 0) + 1);
            return _file;
        }
    }
}
