using Orlenby.Ads.Consent;
using Orlenby.App;
using Orlenby.App.Scenes;

namespace Orlenby.Driver;

partial class GameRun
{
    /// <summary>Off in <see cref="EnterGame"/> unless a scene sets them: they would come up in front of whatever it shows.</summary>
    private static readonly string[] Interruptions = ["featureFlags.dailyBonusEnabled", "allTutorials.enabled"];

    /// <summary>Raised by <see cref="EnterGame"/> before any view exists.</summary>
    public event Action<Game>? GameStarted;

    /// <summary>The model that the start-up made.</summary>
    public Model Model => Loader.LastSceneRequest switch
    {
        GameSceneRequest request => request.Model,
        LoadModelSceneRequest { Model: { } model } => model,
        _ => throw new DriverFailure($"The game has not started.{Environment.NewLine}{string.Join(Environment.NewLine, TakeErrors())}"),
    };

    public Game Game => Model.Game!;

    /// <summary>Lines of the balance file that <see cref="EnterGame"/> overrides.</summary>
    public List<string> BalanceOverrides { get; } = [];

    /// <summary>Boots to the title screen.</summary>
    public void EnterWelcome()
    {
        Launch();
        WaitForScene(SceneNames.Welcome);
    }

    /// <summary>Starts a session and opens the game scene, passing the splash and the title screen by.</summary>
    /// <param name="prepare">Runs on the session before any view exists.</param>
    public Game EnterGame(Action<Game>? prepare = null)
    {
        var model = StartModel();

        var quiet = Interruptions.Where(key => !BalanceOverrides.Any(line => line.StartsWith(key, StringComparison.Ordinal)))
            .Select(key => key + " = false");
        var overrides = quiet.Concat(BalanceOverrides).Select(line => "property." + line);
        model.Forever.GameServer.MABManager.HandleServerResponse(string.Join('\n', overrides));
        var game = model.StartGame();
        prepare?.Invoke(game);
        GameStarted?.Invoke(game);
        Loader.LoadScene(new GameSceneRequest(model));
        WaitForScene(SceneNames.Game);
        return game;
    }

    /// <summary>Quits, moves the clock on and enters the game again.</summary>
    public Game Reenter(TimeSpan away)
    {
        Engine.Restart(away);
        var game = EnterGame();
        Wait(1);
        return game;
    }

    /// <summary>Reads the save, with no scene and no session yet.</summary>
    public Model StartModel()
    {
        Boot.Prepare();
        ConsentRequester.RecordAnswer(true);
        AdConsentManager.UpdateConsentInformation();
        return new Model();
    }

    public void WaitForScene(string name) => WaitUntil(() => !Loader.IsLoading && Stage.Find(name) is not null, $"the scene {name}");
}
