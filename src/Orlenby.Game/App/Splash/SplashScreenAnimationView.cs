/*
 * Drives a logo screen through the states Intro, Loading, Outro and Finished. Callers start the
 * intro and the outro; callbacks at the end of each clip set the state that follows. In between
 * the view rests in Loading until someone calls StartOutroAnimation, unless PlaysThrough makes it
 * go on alone. Observers can poll LoadingState or subscribe to its event.
 */
using Orlenby.App.Welcome;
using Orlenby.Engine.Animation;
using Orlenby.Foundation.Scheduling;
using Orlenby.Ui.Toolkit;

namespace Orlenby.App.Splash;

/// <summary>The full-screen logo animation that covers a start-up: an intro, a rest while loading, and an outro.</summary>
public sealed class SplashScreenAnimationView : BoxComponent
{
    private const string IntroAnimation = "IntroAnimation";
    private const string OutroAnimation = "OutroAnimation";
    private const float IntroSeconds = 1;
    private const float OutroSeconds = 0.8f;
    private const float FadeSeconds = 0.3f;

    private readonly Animator _splashAnimator = new();

    public event Action<State>? LoadingStateChangedEvent;

    public enum State
    {
        Intro = 0,
        Loading = 1,
        Outro = 2,
        Finished = 3,
    }

    public static Template<SplashScreenAnimationView> Template { get; } = new(view =>
    {
        var style = SeasonAssetCollection.GetAsset(Season.Default)!;
        var screen = LoaderScreen.Create("Splash", out var fade,
            Kit.Rays(1100, Color.White.WithAlpha(0.3f)).Pinned(TextAnchor.MiddleCenter, y: 70),
            GameLogo.Create(out var logo).Pinned(TextAnchor.MiddleCenter, y: 80));
        logo.Show(style);
        // The fade fills the first 0.3 s of the intro and the last 0.3 s of the outro: alpha is
        // 0.5 at 0.15 s into the intro, and the outro stays opaque until 0.5 s, then reaches 0 at
        // 0.8 s.
        view._splashAnimator
            .AddState(IntroAnimation, new AnimationClip(IntroSeconds)
                .Span(0, FadeSeconds, time => fade.Alpha = time / FadeSeconds)
                .Span(0, IntroSeconds, logo.PopIn)
                .At(IntroSeconds, view.FinishedIntro))
            .AddState(OutroAnimation, new AnimationClip(OutroSeconds)
                .Span(OutroSeconds - FadeSeconds, FadeSeconds, time => fade.Alpha = 1 - (time / FadeSeconds))
                .At(OutroSeconds, view.FinishedOutro));
        return screen.With(view._splashAnimator);
    });

    public State LoadingState
    {
        get;
        private set
        {
            // The value is stored before the event goes out, so a handler that reads LoadingState
            // sees the new state. Each assignment raises the event, even when the state stays the
            // same.
            field = value;
            LoadingStateChangedEvent?.Invoke(value);
        }
    }

    /// <summary>With nothing to load, the animation goes on to its outro by itself.</summary>
    public bool PlaysThrough { get; set; }

    public void StartIntroAnimation()
    {
        LoadingState = State.Intro;
        _splashAnimator.Play(IntroAnimation);
    }

    public void StartOutroAnimation()
    {
        // The state changes before the clip plays, so a caller that starts waiting right after
        // this call already finds Outro.
        LoadingState = State.Outro;
        _splashAnimator.Play(OutroAnimation);
    }

    private void FinishedIntro()
    {
        LoadingState = State.Loading;
        if (PlaysThrough)
        {
            // This method is called from the intro clip itself, so the switch to the outro clip is
            // left to the next frame; the state is Loading until then.
            this.InvokeNextFrame(StartOutroAnimation);
        }
    }

    private void FinishedOutro() => LoadingState = State.Finished;
}
