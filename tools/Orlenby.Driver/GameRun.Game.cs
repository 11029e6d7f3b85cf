using Orlenby.Ads.Consent;
using Orlenby.App;
using Orlenby.App.Scenes;

namespace Orlenby.Driver;

partial class GameRun
{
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
        Boot.Prepare();
        ConsentRequester.RecordAnswer(true);
        AdConsentManager.UpdateConsentInformation();
        var model = new Model();
        model.Forever.GameServer.MABManager.HandleServerResponse(string.Join('\n', BalanceOverrides.Select(line => "property." + line)));

        // The daily bonus would put its popup in front of every scene that gains levels; its own scenes lapse the day by hand.
        model.Forever.GameServer.MABManager.HandleServerResponse("property.featureFlags.dailyBonusEnabled = false");
        var game = model.StartGame();
        prepare?.Invoke(game);
        Loader.LoadScene(new GameSceneRequest(model));
        WaitForScene(SceneNames.Game);
        return game;
    }

    public void WaitForScene(string name) => WaitUntil(() => !Loader.IsLoading && Stage.Find(name) is not null, $"the scene {name}");
}
