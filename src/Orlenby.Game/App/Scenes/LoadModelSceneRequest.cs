using Orlenby.Ads.Consent;
using Orlenby.Foundation.Time;
using Orlenby.Services.Outside;
using Orlenby.Services.Plumet;
using Orlenby.Services.Reports;
using Orlenby.Texts.Audio;

namespace Orlenby.App.Scenes;

/// <summary>The start-up sequence: outside services, the model, the server syncs, and a new session.</summary>
public abstract class LoadModelSceneRequest(Model? model) : SceneRequest
{
    private const float ServerClockWaitSeconds = 2;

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
            AppServicesManager.Initialize,
            CreateModel,
            () => Model?.Forever.GameServer.MABManager.SyncWithServer(),
            AppServicesManager.SyncWithServer,
            () => Model?.Forever.GameServer.KestrowServer.SyncWithServer(),
            () => Model?.Forever.GameServer.KestrowServer.CloudStorage.SyncWithServer(),
            StartModel,
        ];
        for (var done = 0; done < steps.Length; done++)
        {
            yield return steps[done]();
            UpdateProgress(done + 1, steps.Length);
        }
    }

    private IEnumerator? StopOldGame()
    {
        Attempt(() =>
        {
            Model?.StorageController.Save();
            Model?.StopGame();
        });
        return null;
    }

    private IEnumerator? CreateModel()
    {
        if (Model == null)
        {
            Attempt(() => Model = new Model());
            AudioManager.Initialize(Model?.Device.Settings);
        }

        return null;
    }

    private IEnumerator StartModel()
    {
        Model?.Forever.GameServer.KestrowServer.CloudStorage.EnablePullOnAuthenticationChange();
        if (Model == null || !Attempt(() => OnGameStarted(Model.StartGame())))
        {
            yield break;
        }

        PlumetAnalytics.TrySendFirstOpen();
        TamberluneConsentManager.TrySendDataToServer(Model);
        yield return WaitForServerClock();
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

    /// <summary>A failure drops the model unsaved, so the save on disk stays as it was and the title screen offers a restart.</summary>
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
            ExceptionReporter.ReportExceptionWithoutExit(error);
            return false;
        }
    }
}
