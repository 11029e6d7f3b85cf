/*
 * Adapts the splash animation to the loader's hooks: each animation routine starts a clip and then
 * waits on the view's state, while progress goes to a bar laid over the same screen. PlaysThrough
 * stays off here, so the view rests between intro and outro until the outro routine is run.
 */
using Orlenby.App.Scenes;
using static Orlenby.App.Splash.SplashScreenAnimationView;

namespace Orlenby.App.Splash;

/// <summary>The loader that covers the start-up and session restarts with the splash animation.</summary>
public sealed class SplashScreenLoader : Loader
{
    private readonly SplashScreenAnimationView _splashScreenAnimationView = SplashScreenAnimationView.Template.Instantiate();
    private LoadingBar _progressbar = null!;

    public static Template<SplashScreenLoader> Template { get; } = new(loader =>
        loader._splashScreenAnimationView.Box.WithChildren(LoaderScreen.Bar(out loader._progressbar)));

    protected override IEnumerator DoIntroAnimation()
    {
        _splashScreenAnimationView.StartIntroAnimation();
        yield return Wait.Until(() => _splashScreenAnimationView.LoadingState == State.Loading);
    }

    protected override IEnumerator DoOutroAnimation()
    {
        _splashScreenAnimationView.StartOutroAnimation();
        // StartOutroAnimation sets Outro before it returns, so this wait cannot end early; it ends
        // when the clip's last callback sets Finished.
        yield return Wait.While(() => _splashScreenAnimationView.LoadingState == State.Outro);
    }

    protected override void SetProgress(float normalisedProgress) => _progressbar.Progress = normalisedProgress;
}
