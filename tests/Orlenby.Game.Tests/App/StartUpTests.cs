/*
 * Starts the game through Boot and drives it with clicks and keys, to check the path through the
 * scenes, the handling of unusable saves, quitting, and the anti-aliasing setting. Launch answers
 * the consent question and waits for the welcome scene, and the tests go on from there with Click
 * and WaitFor. Saves that a test wants the game to find must be on disk before Launch, since the
 * model is built on the way to the welcome scene.
 */
using Orlenby.Ads.Consent;
using Orlenby.App;
using Orlenby.App.Scenes;
using Orlenby.Engine.Input;
using Orlenby.Saves;
using Orlenby.Ui.Buttons;

namespace Orlenby.Tests.App;

public sealed class StartUpTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    /// <summary>
    /// Reads the model from the latest scene request, so it works only while that is a
    /// LoadModelSceneRequest; any other kind fails the cast. It is null when the save was refused
    /// and no model could be built.
    /// </summary>
    private static Model? Model => ((LoadModelSceneRequest)Loader.LastSceneRequest!).Model;

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void PlayLoadsTheGameOnceEvenOnADoubleClick()
    {
        var loaded = new List<string>();
        // Subscribed before Launch, or the first scenes would be missing from the list.
        Stage.SceneLoaded += scene => loaded.Add(scene.Name);
        Launch();

        Click("Play");
        // No engine step lies between the two clicks, so the second arrives before the first has
        // changed scenes. A second load would show up as extra names in the list.
        Click("Play");
        WaitFor(SceneNames.Game);

        Assert.Equal([SceneNames.First, SceneNames.Splash, SceneNames.Welcome, SceneNames.Loading, SceneNames.Game], loaded);
        Assert.True(Pointers.IsEnabled);
        Assert.Empty(_engine.Errors);
    }

    [Fact]
    public void ANewerSaveIsRefusedUntouchedAndARestartIsOffered()
    {
        var newer = new StorageController();
        newer.GameRoot.Set("_migration_version_", 99);
        newer.Save();
        var file = Storage.ListSaveFiles(StorageController.StoragePath)[0];
        var bytes = File.ReadAllBytes(file);

        Launch();
        Assert.Null(Model);
        Click("Play");
        // Seventy seconds are more than the minute between two saves, and pausing is another
        // occasion to save. Neither may touch the file, so its bytes are compared after both.
        _engine.Run(70, frameSeconds: 1);
        Runtime.SetPaused(true);
        Runtime.SetPaused(false);
        Assert.Equal(bytes, File.ReadAllBytes(file));

        // With the refused file gone, the restart finds nothing to refuse and can build a new
        // game.
        File.Delete(file);
        Click("Restart");
        WaitFor(SceneNames.Welcome);
        Assert.NotNull(Model?.Game);
    }

    [Fact]
    public void ANewestSaveThatNoGameCanBeBuiltFromGivesWayToTheOneBeforeAndIsKeptAside()
    {
        Launch();
        Model!.Game!.AboutYouData.SetPlayerName("Ada");
        // The engine restart leaves Ada's save on disk. The damaged one written next becomes
        // Data2, so it is the newest and has a good save before it.
        _engine.Restart(TimeSpan.FromDays(1));
        var damaged = new StorageController();
        // A string where a node is expected: the storage itself can be written and read, but
        // building a game from it fails.
        damaged.GameRoot.Set("GameState", "not a node");
        damaged.Save();
        var bytes = File.ReadAllBytes(Path.Combine(StorageController.StoragePath, "Data2"));

        Launch();
        // Kept in a local because the Model property follows the latest scene request, which may
        // change once the game scene loads.
        var model = Model!;
        Click("Play");
        WaitFor(SceneNames.Game);
        Assert.Equal("Ada", model.Game!.AboutYouData.PlayerName);
        Assert.Contains(_engine.Logged, entry => entry.Message.Contains("Found String at _storage[GameState]"));
        Assert.Contains(_engine.Logged, entry => entry.Message == "Failed to load file! Will try to load a backup!");

        // The next save moves the damaged file aside under a new name and writes its own data as
        // Data2, so the damaged bytes are not lost.
        model.StorageController.Save();
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(StorageController.StoragePath, "Damaged_Data2")));
        Assert.NotEqual(bytes, File.ReadAllBytes(Path.Combine(StorageController.StoragePath, "Data2")));
    }

    [Fact]
    public void ADamagedSaveWithNothingBeforeItGivesANewZooAndIsKeptAside()
    {
        var damaged = new StorageController();
        damaged.GameRoot.Set("GameState", "not a node");
        damaged.Save();
        var bytes = File.ReadAllBytes(Storage.ListSaveFiles(StorageController.StoragePath)[0]);

        Launch();
        Assert.NotNull(Model?.Game);
        Runtime.Quit();

        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(StorageController.StoragePath, "Damaged_Data1")));
        // The file kept aside is not listed as a save, so the single entry is the new zoo's own,
        // written on quitting.
        Assert.Single(Storage.ListSaveFiles(StorageController.StoragePath));
    }

    [Fact]
    public void TheBackKeyAsksBeforeLeavingAndTakesTheQuestionBack()
    {
        Launch();
        // Escape toggles the question: asked, taken back, asked again. The odd number of presses
        // leaves it open, so the Quit button is there to be clicked below.
        foreach (var isAsking in (bool[])[true, false, true])
        {
            RawInput.Send(new(InputKind.KeyDown) { Key = Key.Escape });
            _engine.Run(1);
            Assert.Equal(isAsking, Model!.GameQuitter.HasQuitGameRequest);
        }

        Assert.False(Runtime.QuitRequested);
        Click("Quit");
        Assert.True(Runtime.QuitRequested);
    }

    [Fact]
    public void SmoothingFollowsThePerformanceMonitorOnBothScreensAndStaysOffAcrossARestart()
    {
        Launch();
        var listener = Model!.Game!.AntiAliasingPerformanceListener;
        Assert.Equal(2, RenderQuality.AntiAliasing);
        listener.DisableFeature(600);
        Assert.Equal(0, RenderQuality.AntiAliasing);
        listener.EnableFeature();
        Assert.Equal(2, RenderQuality.AntiAliasing);

        Click("Play");
        WaitFor(SceneNames.Game);
        Assert.Equal(2, RenderQuality.AntiAliasing);
        listener.DisableFeature(600);
        Assert.Equal(0, RenderQuality.AntiAliasing);

        _engine.Restart(TimeSpan.FromSeconds(60));
        // The engine restart puts the static setting back to its default. The 0 after Launch must
        // therefore come from what the listener saved and cannot be left over from the run before.
        Assert.Equal(RenderQuality.DefaultAntiAliasing, RenderQuality.AntiAliasing);
        Launch();
        Assert.Equal(0, RenderQuality.AntiAliasing);
    }

    /// <summary>
    /// Assert.Single demands exactly one button of that name, so a missing or doubled button fails
    /// here and not in a later check.
    /// </summary>
    private static void Click(string name) => Assert.Single(Stage.FindAll<TRVButton>(), button => button.Node.Name == name).Click();

    private void Launch()
    {
        // Answered beforehand, so that no consent question holds up the way to the welcome scene.
        ConsentRequester.RecordAnswer(true);
        Boot.Start();
        WaitFor(SceneNames.Welcome);
    }

    private void WaitFor(string scene)
    {
        // Lets a click begin its loading before the loader is asked whether it is idle. The
        // condition also wants the scene to be the only one, so a previous scene still being
        // unloaded does not pass.
        _engine.Run(0.2);
        Assert.True(_engine.RunUntil(() => !Loader.IsLoading && Stage.Scenes is [var only] && only.Name == scene));
        _engine.Run(1);
    }
}
