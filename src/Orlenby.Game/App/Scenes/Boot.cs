/*
 * Sets up the objects kept across scenes and tells the Stage how to build each scene. Start then
 * opens the first scene, whose component asks Loader for the title screen.
 */
using Orlenby.Ads.House;
using Orlenby.Ads.HouseViews;
using Orlenby.App.Splash;
using Orlenby.App.Welcome;
using Orlenby.Aquarium.DiveViews;
using Orlenby.Aquarium.Views;
using Orlenby.Services.Reports.Reporter;
using Orlenby.Texts.Audio.Players;

namespace Orlenby.App.Scenes;

/// <summary>The game's entry point, for a running engine.</summary>
public static class Boot
{
    public static void Start()
    {
        // Kept before Prepare runs, so that the reporter exists while everything else is being set
        // up.
        Stage.Keep(new Node(nameof(ExceptionReporter)).With(new ExceptionReporter()));
        Prepare();
        Stage.LoadNow(SceneNames.First);
    }

    /// <summary>Everything but opening the first scene, for tools that enter the game by another door.</summary>
    public static void Prepare()
    {
        Stage.Keep(AudioManager.Template.Instantiate().Node);
        SpinnerManager.Follow();
        // Gives the ad code its way to show a card, as a delegate.
        HouseAd.ShowCard = HouseAdCard.Show;
        // Each registration passes a function, so a scene's nodes are not built here but when the
        // Stage calls it.
        Stage.Register(SceneNames.First, () => new Node(SceneNames.First).With(new FirstBootstrapper()));
        Stage.Register(SceneNames.Splash, () => SplashScreenLoader.Template.Instantiate().Node);
        Stage.Register(SceneNames.Welcome, () => WelcomeBootstrapper.Template.Instantiate().Node);
        Stage.Register(SceneNames.Loading, () => TRVLoader.Template.Instantiate().Node);
        Stage.Register(SceneNames.Game, () => GameBootstrapper.Template.Instantiate().Node);
        AquaWorldBootstrapper.Register();
        AquaWorldSunkenTreasureScene.Register();
    }
}
