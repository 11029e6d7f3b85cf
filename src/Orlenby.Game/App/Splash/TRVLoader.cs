/*
 * Covers the switch between two scenes with a picture and a loading bar, and passes pause and quit
 * events on to an AutoSaver meanwhile. The template builds the node tree and fills the canvas
 * group and the bar through out parameters, so the fades and SetProgress work only on an instance
 * made from it. The intro raises the alpha from 0 to 1 and the outro lowers it again, both through
 * the same Fade routine.
 */
using Orlenby.App.Scenes;
using Orlenby.Engine.Animation;
using Orlenby.Ui.Toolkit;

namespace Orlenby.App.Splash;

/// <summary>The loader that fades over the way into the game scene, and keeps the running session saved meanwhile.</summary>
public sealed class TRVLoader : Loader
{
    private const float FadeDuration = 0.5f;

    private readonly AutoSaver _autoSaver = new();
    private ViewGroup _canvasGroup = null!;
    private LoadingBar _loadingBar = null!;

    public static Template<TRVLoader> Template { get; } = new(loader => LoaderScreen.Create(SceneNames.Loading, out loader._canvasGroup,
            Kit.Rays(900, Color.White.WithAlpha(0.3f)).Pinned(TextAnchor.MiddleCenter, y: 70),
            Kit.Icon("animals/african-lion/young-male/large", 230).Pinned(TextAnchor.MiddleCenter, -250, 20),
            Kit.Icon("animals/african-elephant/young-male/large", 260).Pinned(TextAnchor.MiddleCenter, 0, 70),
            Kit.Icon("animals/king-penguin/male/large", 200).Pinned(TextAnchor.MiddleCenter, 240, 10),
            LoaderScreen.Bar(out loader._loadingBar))
        .With(loader._autoSaver));

    protected override void OnStart()
    {
        base.OnStart();
        if (LastSceneRequest is GameSceneRequest request)
        {
            _autoSaver.Initialize(request.Model.StorageController);
        }
    }

    protected override void OnPauseChanged(bool isPaused) => _autoSaver.ApplicationPaused(isPaused);

    protected override void OnQuit()
    {
        _autoSaver.ApplicationQuit();
        base.OnQuit();
    }

    protected override IEnumerator DoIntroAnimation() => Fade(0, 1);

    protected override IEnumerator DoOutroAnimation() => Fade(1, 0);

    protected override void SetProgress(float normalisedProgress) => _loadingBar.Progress = normalisedProgress;

    private IEnumerator Fade(float from, float to)
    {
        // Time is added before the alpha is set, so the last step can pass the end: frames of 0.2
        // s give 0.4, 0.8 and 1.2. float.Lerp does not clamp, so ending exactly on the target
        // needs a curve that stays at 1 beyond its end.
        for (var elapsed = 0f; elapsed < FadeDuration;)
        {
            elapsed += FrameTime.Delta;
            _canvasGroup.Alpha = float.Lerp(from, to, Curve.EaseInOut.Evaluate(elapsed / FadeDuration));
            yield return null;
        }
    }
}
