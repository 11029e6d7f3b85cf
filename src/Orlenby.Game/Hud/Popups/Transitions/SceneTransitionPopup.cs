using Orlenby.App.SubScenes;
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.Popups.Transitions;

/// <summary>
/// The cover under which a scene beside the game is loaded or taken away, in the look of the scene that comes: its bar follows
/// the switch, runs for a while even when the switch is quick, and stays full for a moment before the cover goes.
/// </summary>
[Shows<SceneTransitionPopupRequest>]
public sealed partial class SceneTransitionPopup : Popup
{
    /// <summary>Seconds the bar runs at least.</summary>
    public const float MinimumLoadingDuration = 2;

    /// <summary>As far as the bar goes while the switch is under way.</summary>
    public const float MaxLoadingPercentage = 0.9f;

    /// <summary>Seconds the full bar stays before the cover goes.</summary>
    public const float FinishTransitionDuration = 1;

    private FrameGradient _backgroundGradient = null!;
    private Image _backdrop = null!;
    private Image _logo = null!;
    private Image _loadingBarFillImage = null!;
    private FillBar _loadingBarProgress = null!;
    private BaseSceneManager? _sceneManager;
    private SceneOperationType _sceneOperationType;

    public override string AnalyticsScreenName => "scene_transition";

    /// <summary>From 0 to 1.</summary>
    public float Progress => _loadingBarProgress.Fraction;

    public bool IsSwitching { get; private set; }

    public override void OnCloseClicked()
    {
        // Nothing closes it but the end of the switch.
    }

    public override void OnModalBackgroundClicked()
    {
    }

    public override void OnBackButtonPressed()
    {
    }

    public void UpdateProgress(float progress) => _loadingBarProgress.Fraction = progress;

    protected override void OnPopupOpen(PopupRequest request)
    {
        var transition = GetRequest<SceneTransitionPopupRequest>();
        (_sceneManager, _sceneOperationType) = (transition.SceneManager, transition.SceneOperationType);
        if (_sceneOperationType is not (SceneOperationType.Load or SceneOperationType.Unload))
        {
            throw new NotSupportedException($"[{nameof(SceneTransitionPopup)}] {nameof(SceneOperationType)} does not support '{_sceneOperationType}''");
        }

        var theme = SceneTransitionAssetCollection.GetAsset(transition.TransitionType)!;
        _backgroundGradient.ApplyStyle(theme.FrameGradientType);
        _loadingBarFillImage.Sprite = Sprites.Get(theme.LoadingBarFillImage);
        _backdrop.Sprite = Sprites.Get(theme.Backdrop);
        ShowLogo(theme.Logo);
        UpdateProgress(0);
        IsSwitching = true;

        // The coming scene's pictures are read a little each frame while the bar runs.
        if (_sceneOperationType == SceneOperationType.Load)
        {
            Stage.Prepare(_sceneManager.Scene);
        }
    }

    protected override void OnPopupOpened()
    {
        base.OnPopupOpened();
        if (_sceneOperationType == SceneOperationType.Load)
        {
            _sceneManager?.Load(operation => StartRoutine(HandleTransition(operation)), OnRefused);
        }
        else
        {
            _sceneManager?.Unload(operation => StartRoutine(HandleTransition(operation)), OnRefused);
        }
    }

    protected override void OnPopupClosed()
    {
        IsSwitching = false;
        _sceneManager = null;
        base.OnPopupClosed();
    }

    private void ShowLogo(string key)
    {
        _logo.Sprite = Sprites.Find(key);
        _logo.Box.SetActive(_logo.Sprite != null);
    }

    private IEnumerator HandleTransition(SceneOperation sceneOperation)
    {
        var elapsed = 0f;
        while (!sceneOperation.IsDone || elapsed < MinimumLoadingDuration)
        {
            UpdateProgress(Math.Min(sceneOperation.Progress, MaxLoadingPercentage));
            elapsed += FrameTime.Delta;
            yield return null;
        }

        UpdateProgress(1);
        yield return Wait.Seconds(FinishTransitionDuration);
        IsSwitching = false;
        ClosePopup();
    }

    // A switch that never began leaves nothing to wait for: the cover goes rather than hold the screen for good.
    private void OnRefused(bool finished)
    {
        if (!finished)
        {
            IsSwitching = false;
            ClosePopup(instant: true);
        }
    }
}
