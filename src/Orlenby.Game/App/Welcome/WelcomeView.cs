/*
 * Runs the title screen's controls, from their entrance to the click on play. Initialize stores
 * what the click handlers need, fills the child views and starts IntroRoutine, which shows the
 * root and plays the template's tweens. A click on play then loads the game scene, or opens the
 * crash popup when there is no model.
 */
using Orlenby.App.Scenes;
using Orlenby.Services.Telemetry;
using Orlenby.Ui.Tweening;

namespace Orlenby.App.Welcome;

/// <summary>The title screen's buttons.</summary>
public sealed partial class WelcomeView : BoxComponent
{
    private const string ScreenName = "welcome_scene";
    private const float AnimationDuration = 5.5f;

    private Box _hudRoot = null!;
    private Box _termsButton = null!;
    private Box _privacyButton = null!;
    private Tweener[] _playTweeners = [];
    private WelcomeSceneInfoBarView _infoBarView = null!;
    private WelcomeSceneSocialButtons _socialButtons = null!;
    private Model? _model;
    private SceneLoader _sceneLoader = null!;
    private WelcomeScenePopupManagerView _popupManagerView = null!;
    /// <summary>
    /// Set by the first click that loads the game and not cleared again, so further clicks do not
    /// request the scene twice.
    /// </summary>
    private bool _hasClickedPlay;

    /// <summary>Whether the buttons come at once instead of after the scenery's entrance.</summary>
    public bool SkipAnimation { get; set; }

    public void Initialize(Model? model, SceneLoader sceneLoader, WelcomeScenePopupManagerView popupManagerView)
    {
        _model = model;
        _sceneLoader = sceneLoader;
        _popupManagerView = popupManagerView;
        _infoBarView.Initialize(model);
        _socialButtons.Initialize(model?.Game?.Properties.WelcomeSceneSocialButtonsProperties);
        _termsButton.SetActive(TRVGameConstants.TermsOfServiceUrl.Length > 0);
        _privacyButton.SetActive(TRVGameConstants.PrivacyPolicyUrl.Length > 0);
        StartRoutine(IntroRoutine());
    }

    protected override void OnEnabled() => ScreenView.PushScreenView(ScreenName);

    /// <summary>
    /// Pops the name that OnEnabled pushed, so the two calls stay in pairs.
    /// </summary>
    protected override void OnDisabled() => ScreenView.PopScreenView(ScreenName);

    private IEnumerator IntroRoutine()
    {
        _hudRoot.SetActive(false);
        var intro = Wait.Seconds(AnimationDuration);
        // Ends when 5.5 seconds have passed or SkipAnimation is true, whichever comes first;
        // setting the property during the wait cuts it short.
        yield return Wait.While(() => intro.KeepWaiting && !SkipAnimation);

        _hudRoot.SetActive(true);
        Array.ForEach(_playTweeners, tweener => tweener.PlayFromStart());
    }

    private void OnPlayClick()
    {
        // Checked before the click flag, so without a model each click can ask for the popup
        // again.
        if (_model == null)
        {
            _popupManagerView.ShowModelCrashedPopup();
        }
        else if (!_hasClickedPlay)
        {
            _hasClickedPlay = true;
            _sceneLoader.LoadScene(new GameSceneRequest(_model));
        }
    }

    private static void OnTermsOfServiceClicked() => Host.OpenAddress(TRVGameConstants.TermsOfServiceUrl);

    private static void OnPrivacyPolicyClicked() => Host.OpenAddress(TRVGameConstants.PrivacyPolicyUrl);
}
