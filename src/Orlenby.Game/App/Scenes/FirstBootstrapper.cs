using Orlenby.App.Performance;
using Orlenby.Foundation.Scheduling;
using Orlenby.Services.Native;
using Orlenby.Ui.Scaling;

namespace Orlenby.App.Scenes;

/// <summary>The only content of the first scene: it readies the platform and asks for the title screen.</summary>
public sealed class FirstBootstrapper : Component
{
    protected override void OnStart()
    {
        PackagesBootstrapper.Initialize();
        MainThreadDispatcher.Initialize();
        Stage.Keep(new Node("Screen").With(new ScreenOrientationListener()).With(new DynamicDragThresholdEventSystem()));
        FPSLimiter.Apply();
        Host.Window.KeepsScreenAwake = true;
        Loader.LoadScene(new WelcomeSceneRequest());
    }
}
