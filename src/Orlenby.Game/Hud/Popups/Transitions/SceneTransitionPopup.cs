using Orlenby.App.SubScenes;
using Orlenby.Engine.Animation;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Tweening;

namespace Orlenby.Hud.Popups.Transitions;

/// <summary>
/// The cover under which a scene beside the game is loaded or taken away: it rises over the screen in the look of the scene that
/// comes, waits for the switch and lifts off again.
/// </summary>
[Shows<SceneTransitionPopupRequest>]
public sealed partial class SceneTransitionPopup : Popup
{
    private const float CoverSeconds = 0.35f;

    private Box _cover = null!;
    private Image _picture = null!;
    private Image _emblem = null!;

    public override string AnalyticsScreenName => "scene_transition";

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

    protected override void OnPopupOpen(PopupRequest request)
    {
        var transition = GetRequest<SceneTransitionPopupRequest>();
        var look = LookOf(transition.TransitionType);
        (_picture.Sprite, _emblem.Sprite) = (Sprites.Get(look.Picture), Sprites.Get(look.Emblem));
        StartRoutine(Switch(transition));
    }

    private static (string Picture, string Emblem) LookOf(SceneTransitionType type) => type switch
    {
        SceneTransitionType.AquaWorld => ("aquarium/ui/transition", "aquarium/bowls/aquarium01"),
        _ => ("splash/sky", "app/icon"),
    };

    private IEnumerator Switch(SceneTransitionPopupRequest transition)
    {
        IsSwitching = true;
        if (transition.SceneOperationType == SceneOperationType.Load)
        {
            Stage.Prepare(transition.SceneManager.Scene);
        }

        var height = Display.Size.Y * 2;
        yield return Slide(-height, 0, Curve.EaseOut);
        var isDone = false;
        if (transition.SceneOperationType == SceneOperationType.Load)
        {
            transition.SceneManager.Load(onLoadFinished: _ => isDone = true);
        }
        else
        {
            transition.SceneManager.Unload(onUnloadFinished: _ => isDone = true);
        }

        yield return Wait.Until(() => isDone);
        yield return Slide(0, height, Curve.EaseIn);
        IsSwitching = false;
        ClosePopup(instant: true);
    }

    private IEnumerator Slide(float from, float to, Curve curve)
    {
        for (var time = 0f; time < CoverSeconds; time += FrameTime.UnscaledDelta)
        {
            _cover.Offset = _cover.Offset with { Y = float.Lerp(from, to, curve.Evaluate(time / CoverSeconds)) };
            yield return null;
        }

        _cover.Offset = _cover.Offset with { Y = to };
    }
}
