/*
 * Measures time in the background through pause changes and, when a return comes late enough,
 * shows a hidden splash that runs from intro to outro with nothing to load. Island and world map
 * input is disabled while it plays, and the Finished state brings the input back and hides the
 * node. Initialize must come first, and pause changes before it are ignored.
 */
using Orlenby.App.Scenes;
using Orlenby.Economy.Balancing;
using Orlenby.Views.Input;

namespace Orlenby.App.Splash;

/// <summary>Plays the splash over the game after a long pause, unless long pauses restart the session instead.</summary>
public sealed class SplashScreenTriggerView : Component
{
    /// <summary>
    /// Show and Hide pass this same request, so the one that disables input is also the one that is
    /// withdrawn.
    /// </summary>
    private static readonly InputDisableRequest NoInput = new(InputDisableRequestSource.SplashScreen, InputHandlerFlags.IslandAndWorldMap);

    private readonly BackgroundTimer _background = new();
    private readonly SplashScreenAnimationView _animation = SplashScreenAnimationView.Template.Instantiate();
    private InputDisableRequestHandler _inputDisableRequestHandler = null!;
    private CriticalProcesses _criticalProcesses = null!;
    private SplashScreenTriggerProperties? _properties;
    private FeatureFlagProperties _featureFlagProperties = null!;

    public static Template<SplashScreenTriggerView> Template { get; } =
        new(view => new Node("SplashTrigger").WithChildren(view._animation.Box.Hidden()));

    public bool IsShowing => _animation.Node.ActiveSelf;

    public void Initialize(
        InputDisableRequestHandler inputDisableRequestHandler,
        CriticalProcesses criticalProcesses,
        SplashScreenTriggerProperties properties,
        FeatureFlagProperties featureFlagProperties)
    {
        _inputDisableRequestHandler = inputDisableRequestHandler;
        _criticalProcesses = criticalProcesses;
        _properties = properties;
        _featureFlagProperties = featureFlagProperties;
        // No loader drives this animation, so without this it would rest in Loading and never
        // reach the Finished state that gives input back.
        _animation.PlaysThrough = true;
        _animation.LoadingStateChangedEvent += OnLoadingStateChanged;
    }

    protected override void OnPauseChanged(bool isPaused)
    {
        // The null check also guards the other fields, which Initialize sets together with the
        // properties. The timer is asked before the flag and the critical process are looked at,
        // so it hears of each pause change even when the splash may not show.
        if (_properties != null && _background.ReturnsAfter(isPaused, _properties.ShowAfterReturnFromBackgroundSeconds)
            && !_featureFlagProperties.SessionRestarterEnabled && !_criticalProcesses.HasCriticalProcess)
        {
            Show();
        }
    }

    private void OnLoadingStateChanged(SplashScreenAnimationView.State state)
    {
        // Finished is the only state that ends the show; Intro, Loading and Outro pass through
        // here without effect.
        if (state == SplashScreenAnimationView.State.Finished)
        {
            Hide();
        }
    }

    private void Show()
    {
        _inputDisableRequestHandler.RequestDisableInput(NoInput);
        _animation.Node.SetActive(true);
        _animation.StartIntroAnimation();
    }

    private void Hide()
    {
        _inputDisableRequestHandler.RequestEnableInput(NoInput);
        _animation.Node.SetActive(false);
    }
}
