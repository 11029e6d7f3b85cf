using Orlenby.Ads.Consent;
using Orlenby.Foundation.Time;
using Orlenby.Saves.Migrations;
using Orlenby.Services.Outside;
using Orlenby.Services.Plumet;
using Orlenby.Services.Reports.Reporter;
using Orlenby.Texts.Audio.Players;

namespace Orlenby.App.Scenes;

/// <summary>The start-up sequence: outside services, the model, the server syncs, and a new session.</summary>
public abstract class LoadModelSceneRequest(Model? model) : SceneRequest
{
    private const float ServerClockWaitSeconds = 2;

    private readonly GenerationChoice _generations = new();
    private bool _isTryingOlder;

    /// <summary>The old model, if any, on entry; the one to play with on exit, or none after a failure.</summary>
    public Model? Model { get; private set; } = model;

    public override string LoaderSceneName => SceneNames.Splash;

    public override void ApplicationQuit() => Model?.ApplicationQuit();

    protected virtual void OnGameStarted(Game game)
    {
    }

    protected override IEnumerator LoadDuringSceneSwitch()
    {
        // Each step moves the loading bar by the same amount.
        Func<IEnumerator?>[] steps =
        [
            ConsentManager.RequestConsentRoutine,
            StopOldGame,
            () => Together(AppServicesManager.Initialize, Services.Social.SocialNetworkManager.Initialize),
            CreateModel,
            .. ModelSyncs(),
            StartModel,
        ];
        for (var done = 0; done < steps.Length; done++)
        {
            yield return steps[done]();
            UpdateProgress(done + 1, steps.Length);
        }
    }

    /// <summary>What a new model learns from the servers before its game starts.</summary>
    private Func<IEnumerator?>[] ModelSyncs() =>
    [
        () => Together(() => Model?.Forever.GameServer.WebService.SyncWithServer(), () => Model?.Forever.GameServer.MABManager.SyncWithServer()),
        () => Together(
            AppServicesManager.SyncWithServer,
            () => Model?.Forever.GameServer.KestrowServer.SyncWithServer(),
            () => Model?.Forever.GameServer.KestrowServer.CloudStorage.SyncWithServer()),
    ];

    /// <summary>Runs steps one after the other as one step, so that one with nothing to do costs no frame.</summary>
    private static IEnumerator Together(params Func<IEnumerator?>[] steps)
    {
        foreach (var step in steps)
        {
            if (step() is { } routine)
            {
                while (routine.MoveNext())
                {
                    yield return routine.Current;
                }
            }
        }
    }

    private IEnumerator? StopOldGame()
    {
        var hadGame = Model?.Game is not null;
        Attempt(() =>
        {
            Model?.StorageController.Save();
            Model?.StopGame();
        });

        // The old session goes before the new one is built beside it, which would otherwise hold both at once.
        if (hadGame)
        {
            Stage.ReleaseUnusedAssets();
        }

        return null;
    }

    private IEnumerator? CreateModel()
    {
        if (Model == null)
        {
            while (!Attempt(() => Model = new Model(generations: _generations)) && _isTryingOlder)
            {
            }

            AudioManager.Initialize(Model?.Device.Settings);
        }

        return null;
    }

    /// <summary>A save that no game can be built from gives way to the one before it, which needs a model and syncs of its own.</summary>
    private IEnumerator StartModel()
    {
        while (Model != null && !TryStartGame() && _isTryingOlder)
        {
            CreateModel();
            foreach (var sync in ModelSyncs())
            {
                yield return sync();
            }
        }

        if (Model == null)
        {
            yield break;
        }

        Model.StorageController.SetAsidePassedOver();
        PlumetAnalytics.TrySendFirstOpen();
        TamberluneConsentManager.TrySendDataToServer(Model);
        yield return WaitForServerClock();
    }

    private bool TryStartGame()
    {
        Model!.Forever.GameServer.KestrowServer.CloudStorage.EnablePullOnAuthenticationChange();
        return Attempt(() => OnGameStarted(Model.StartGame()));
    }

    private static IEnumerator WaitForServerClock()
    {
        if (!AntiCheatDateTime.HasTimeServer)
        {
            yield break;
        }

        var deadline = Wait.RealSeconds(ServerClockWaitSeconds);
        while (deadline.KeepWaiting && AntiCheatDateTime.LastConfirmedTimestampSource != TimestampSource.Server)
        {
            yield return null;
        }
    }

    /// <summary>
    /// A failure drops the model unsaved. When a save file was at fault, the next try takes the one before it; otherwise the save on
    /// disk stays as it was and the title screen offers a restart.
    /// </summary>
    private bool Attempt(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception error)
        {
            ExceptionReporter.Survive(() => Model?.Release());
            Model = null;
            _isTryingOlder = error is not NewerSaveException && _generations.PassOverTaken(error);
            if (!_isTryingOlder)
            {
                ExceptionReporter.ReportExceptionWithoutExit(error);
            }

            return false;
        }
    }
}
