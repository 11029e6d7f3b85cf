using Orlenby.Ads.Consent;
using Orlenby.App;
using Orlenby.App.Scenes;
using Orlenby.World.Setups;

namespace Orlenby.Tests;

/// <summary>The real model and session, with the real content, on the headless engine and a scratch save folder.</summary>
public sealed class TestGame : IDisposable
{
    /// <summary>Off unless a test sets them: they would put popups and masks in front of every other test.</summary>
    private static readonly string[] Interruptions = ["featureFlags.dailyBonusEnabled", "allTutorials.enabled"];

    private readonly string _overrides;
    private readonly IslandSetup[]? _islands;

    /// <param name="balance">Lines such as "featureFlags.trashEnabled = false" that override keys of the balance file.</param>
    public TestGame(params string[] balance) : this(platform => platform, balance)
    {
    }

    public TestGame(Func<Platform, Platform> configure, params string[] balance) : this(configure, null, balance)
    {
    }

    /// <summary>Plays on other islands than the built-in ones.</summary>
    public TestGame(IslandSetup[] islands, params string[] balance) : this(platform => platform, islands, balance)
    {
    }

    private TestGame(Func<Platform, Platform> configure, IslandSetup[]? islands, string[] balance)
    {
        _islands = islands;
        var lines = Interruptions.Where(key => !balance.Any(line => line.StartsWith(key, StringComparison.Ordinal)))
            .Select(key => key + " = false")
            .Concat(balance);
        _overrides = string.Join('\n', lines.Select(line => "property." + line));
        Engine = new HeadlessEngine(configure);
        Launch();
    }

    public HeadlessEngine Engine { get; }

    public Model Model { get; private set; } = null!;

    /// <summary>A new object after every restart.</summary>
    public Game Game => Model.Game!;

    private static bool HasGameScene => Stage.Find(SceneNames.Game) != null;

    /// <summary>Loads the game scene with all its views; rules can be tested without it.</summary>
    public TestGame OpenScene()
    {
        Loader.LoadScene(new GameSceneRequest(Model));
        Assert.True(Engine.RunUntil(() => !Loader.IsLoading), string.Join('\n', Engine.Errors));
        return this;
    }

    /// <summary>Plays on, frame by frame.</summary>
    public void Run(double seconds) => Engine.Run(seconds);

    /// <summary>Lets any amount of time pass in one long frame, then runs a few more so that routines catch up.</summary>
    public void Pass(TimeSpan time)
    {
        Engine.Step(time.TotalSeconds);
        Engine.Run(0.1);
    }

    /// <summary>Sends the application to the background, which saves, and brings it back later.</summary>
    public void Suspend(TimeSpan away)
    {
        Runtime.SetFocus(false);
        SetPaused(true);
        Engine.Clock.Advance(away);
        Runtime.SetFocus(true);
        SetPaused(false);
        Engine.Run(0.1);
    }

    public void Save() => Model.StorageController.Save();

    /// <summary>Quits, which saves, and starts again from the files, without the game scene.</summary>
    public void Restart(TimeSpan away = default)
    {
        if (!HasGameScene)
        {
            Model.ApplicationQuit();
        }

        Engine.Restart(away);
        Launch();
    }

    /// <summary>Ends the run as a kill would, with nothing saved on the way out, and starts again from the files.</summary>
    public void Kill()
    {
        Engine.Restart();
        Launch();
    }

    public void AssertNoErrors() => Assert.True(!Engine.Errors.Any(), string.Join('\n', Engine.Errors));

    public void Dispose() => Engine.Dispose();

    private void Launch()
    {
        Boot.Prepare();
        ConsentRequester.RecordAnswer(true);
        AdConsentManager.UpdateConsentInformation();
        Model = new Model(_islands);
        Model.Forever.GameServer.MABManager.HandleServerResponse(_overrides);
        Model.StartGame();
        Engine.Step();
    }

    private void SetPaused(bool paused)
    {
        Runtime.SetPaused(paused);
        if (!HasGameScene)
        {
            Model.ApplicationPaused(paused);
        }
    }
}
