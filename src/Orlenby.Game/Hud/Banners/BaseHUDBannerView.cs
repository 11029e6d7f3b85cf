using Orlenby.Engine.Animation;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Hud.Banners;

/// <summary>A piece of good news that drops in under the balances, leads to its popup when clicked, and leaves by itself.</summary>
public abstract class BaseHUDBannerView : BoxComponent
{
    protected const float PictureSize = 72;

    private const float ActiveTime = 4;

    private Tweener _showTweener = null!;
    private Func<bool> _isPlayerGuided = null!;
    private Action? _clickAction;
    private Routine? _showRoutine;
    private bool _isScheduled;
    private bool _isShown;

    /// <summary>The banner, what fills it in, and what a click on it does.</summary>
    public event Action<BaseHUDBannerView, Action?, Action?>? TryShowBannerEvent;

    public bool IsPlaying => _isShown || _showTweener.IsPlaying;

    protected PopupManager PopupManager { get; private set; } = null!;

    protected TRVText Text { get; private set; } = null!;

    protected virtual bool CanShowBanner => IsIdle && !IsOwnPopup(PopupManager.TopPopupRequest);

    /// <summary>Neither waiting in the queue nor on the screen.</summary>
    protected bool IsIdle => !_isScheduled;

    /// <summary>Whether the popups let a click lead on: by default only while none is open.</summary>
    protected virtual bool PopupRequirementMet => !PopupManager.IsShowingPopup;

    public bool TryShowBanner(Action? updateBannerAction, Action? bannerClickedAction)
    {
        if (!CanShowBanner)
        {
            return false;
        }

        _isScheduled = true;
        TryShowBannerEvent?.Invoke(this, updateBannerAction, bannerClickedAction);
        return true;
    }

    public void ShowBanner(Action? updateBannerAction, Action? bannerClickedAction)
    {
        Node.SetActive(true);
        updateBannerAction?.Invoke();
        (_isShown, _clickAction) = (true, bannerClickedAction);
        _showTweener.PlayFromStart();
        _showRoutine = StartRoutine(HideLater());
    }

    /// <summary>Always dismisses the banner, but leads on only while nothing else has the player's attention.</summary>
    public void OnBannerClicked()
    {
        if (_showTweener.IsPlaying || !_isShown)
        {
            return;
        }

        if (PopupRequirementMet && !_isPlayerGuided())
        {
            _clickAction?.Invoke();
        }

        HideBanner();
    }

    public void HideBanner()
    {
        _showRoutine?.Stop();
        if (_isShown)
        {
            _isShown = false;
            _showTweener.PlayReverseFromEnd();
        }
    }

    public void ResetView()
    {
        _showRoutine?.Stop();
        _showTweener.StopAndReset();
        _isShown = _isScheduled = false;
        Node.SetActive(false);
        OnBannerHidden();
    }

    /// <param name="popupManager">The queue whose popups the banner gives way to.</param>
    /// <param name="isPlayerGuided">Whether a tutorial runs or a dialog is due.</param>
    protected void Initialize(PopupManager popupManager, Func<bool> isPlayerGuided)
    {
        (PopupManager, _isPlayerGuided) = (popupManager, isPlayerGuided);
        popupManager.PopupOpenedEvent += OnPopupOpened;
    }

    protected Box Mount(string name, Box picture, string? textKey = null) => Mount(name, Kit.Row(
        picture,
        Kit.Text(out var text, TextLook.Strong with { Wraps = true }).Saying(textKey).Aligned(TextAnchor.MiddleLeft).Share(),
        Kit.Icon("ui/glyphs/check", 40)).On(Surface.Card with { Padding = new(12, 6, 18, 13) }), text);

    /// <summary>Makes the face of the banner pressable, and lets it drop in and leave.</summary>
    protected Box Mount(string name, Box face, TRVText text)
    {
        var card = Kit.Pressable(name, OnBannerClicked, face).Sized(420, 92).Pinned(TextAnchor.MiddleCenter);
        Text = text;
        var root = new Box("Banner").Sized(420, 92).WithChildren(card).Hidden().With(this);
        _showTweener = root.AddTweener(Tween.Offset(card, Axis.Vertical, 70, 0)
            .Over(0.35f, Curve.Overshoot), Tween.Fade(card, 0, 1).Over(0.18f));
        _showTweener.FinishedPlaying += OnTweenerFinished;
        return root;
    }

    /// <summary>The banner has left the screen, or was reset: what it borrowed for its content can go.</summary>
    protected virtual void OnBannerHidden()
    {
    }

    /// <summary>Whether the request is for the popup that the banner leads to.</summary>
    protected abstract bool IsOwnPopup(PopupRequest? request);

    protected override void OnDestroyed() => PopupManager?.PopupOpenedEvent -= OnPopupOpened;

    private IEnumerator HideLater()
    {
        yield return Wait.Seconds(ActiveTime);
        HideBanner();
    }

    private void OnTweenerFinished(Tweener tweener)
    {
        if (tweener.IsPlaybackReversed)
        {
            ResetView();
        }
    }

    private void OnPopupOpened(PopupRequest request)
    {
        if (IsOwnPopup(request) && !_showTweener.IsPlaying)
        {
            HideBanner();
        }
    }
}
