using Orlenby.App.Performance;
using Orlenby.Services.Telemetry;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Ui.Scaling;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Ui.Popups;

/// <summary>A window that opens and closes with an animation, takes the focus and answers the back key.</summary>
public abstract class BasePopup : BoxComponent, IBackButtonReceiver
{
    /// <summary>Leaves room between two windows for their inner canvases.</summary>
    public const int PopupSortingOrderFactor = 3;

    public abstract string AnalyticsScreenName { get; }

    /// <summary>From the start of opening until the close animation has ended.</summary>
    public abstract bool IsOpen { get; }

    /// <summary>The open animation has ended, and closing has not begun.</summary>
    public bool IsOpened { get; private set; }

    public bool IsClosing { get; private set; }

    public bool IsInFocus
    {
        get;
        internal set
        {
            if (field != value)
            {
                field = value;
                if (value && !IsDoneWhenCovered)
                {
                    Node.Find<PopupFrame>()?.SetCovered(false);
                }

                OnFocusChanged();
            }
        }
    }

    /// <summary>The name under which the window stands in the trail of screens; none while it is closed.</summary>
    public string? LastScreenName { get; private set; }

    public bool CanPlayCloseAnimation => Frame.OpenTweener != null || Frame.CloseTweener != null;

    public Canvas Canvas => Node.Get<Canvas>();

    protected PopupFrame Frame => Node.Get<PopupFrame>();

    private protected bool AcceptsInput
    {
        set => Node.Get<ViewGroup>().Interactable = value;
    }

    public abstract void OnCloseClicked();

    public virtual void OnModalBackgroundClicked() => CloseIfOpen();

    public virtual void OnBackButtonPressed() => CloseIfOpen();

    /// <summary>
    /// A window that is the next step of the one it is opened from, rather than a question about it, stands in for that one
    /// while it lies over it: the one beneath is hidden, and this one's close button leads back to it.
    /// </summary>
    public virtual bool StandsInForWindowBelow => false;

    /// <summary>
    /// The window's work is done once the window now over it opened: it is hidden from then on, and closes when that one does,
    /// rather than showing again for the moment of its own closing.
    /// </summary>
    protected virtual bool IsDoneWhenCovered => false;

    /// <summary>Another window has opened over this one.</summary>
    internal void Cover(bool hidden = false)
    {
        IsInFocus = false;
        Node.Find<PopupFrame>()?.SetCovered(true, hidden || IsDoneWhenCovered);
    }

    /// <summary>Whether this window, as it opens, stands in for the one beneath it.</summary>
    internal void SetStandsIn(bool standsIn) => Node.Find<PopupFrame>()?.SetLeadsBack(standsIn);

    public virtual void UpdateSortingOrder() => Canvas.SortingOrder = SortingOrderOf(Node);

    public void SetAsLastSibling() => Node.MoveToFront();

    /// <summary>Call it again when <see cref="AnalyticsScreenName"/> has changed, as with a new tab.</summary>
    public void PushScreenView()
    {
        if (LastScreenName != AnalyticsScreenName)
        {
            ScreenView.UpdateScreenView(LastScreenName, AnalyticsScreenName);
            LastScreenName = AnalyticsScreenName;
        }
    }

    public void PopScreenView()
    {
        ScreenView.PopScreenView(LastScreenName);
        LastScreenName = null;
    }

    internal static int SortingOrderOf(Node node) => CanvasOrder.Popups + (node.SiblingIndex * PopupSortingOrderFactor);

    /// <summary>Puts the new window away until it is opened.</summary>
    protected void InitializeWindow()
    {
        Node.SetActive(false);
        Frame.OpenTweener?.FinishedPlaying += OnAnimationFinished;
        Frame.CloseTweener?.FinishedPlaying += OnAnimationFinished;
        Node.FindAllInChildren<DPTarget>().ForEach(target => target.Initialize(Node.Get<ScreenScaler>()));
    }

    protected void OpenInternal()
    {
        IsClosing = false;
        AcceptsInput = true;
        Node.SetActive(true);
        IsInFocus = true;
        StopAnimations();
        if (Frame.OpenTweener is { } open)
        {
            open.PlayFromStart();
            FPSLimiter.PushUnlimitedFPSRequest(FPSLimitRequestSource.BasePopup);
        }
        else
        {
            IsOpened = true;
        }

        AudioManager.PlayClip(Clip.PopupOpen);
    }

    /// <returns>Whether the window is closed already, rather than when its animation ends.</returns>
    protected bool CloseInternal(bool instant)
    {
        PopScreenView();
        IsOpened = IsInFocus = false;

        // The second click of a double click must not buy or collect again on a window that is fading away.
        AcceptsInput = false;
        StopAnimations();
        IsClosing = !instant && CanPlayCloseAnimation;
        if (!IsClosing)
        {
            return true;
        }

        if (Frame.CloseTweener is { } close)
        {
            Frame.OpenTweener?.Reset(resetToEnd: true);
            close.PlayFromStart();
        }
        else
        {
            Frame.OpenTweener!.PlayReverseFromEnd();
        }

        FPSLimiter.PushUnlimitedFPSRequest(FPSLimitRequestSource.BasePopup);
        return false;
    }

    protected virtual void OnPopupOpened() => IsOpened = true;

    protected virtual void OnPopupClosed()
    {
        Node.SetActive(false);
        IsClosing = false;
    }

    /// <summary><see cref="IsInFocus"/> changed: another popup opened on top or went away.</summary>
    protected virtual void OnFocusChanged()
    {
    }

    protected override void OnDestroyed()
    {
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.BasePopup);
        PopScreenView();
    }

    private void CloseIfOpen()
    {
        if (IsOpen)
        {
            OnCloseClicked();
        }
    }

    private void StopAnimations()
    {
        Frame.CloseTweener?.StopAndReset(resetToEnd: Frame.OpenTweener != null);
        Frame.OpenTweener?.StopAndReset();
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.BasePopup);
    }

    private void OnAnimationFinished(Tweener tweener)
    {
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.BasePopup);
        if (tweener == Frame.OpenTweener && !tweener.IsPlaybackReversed)
        {
            AcceptsInput = true;
            OnPopupOpened();
        }
        else
        {
            OnPopupClosed();
        }
    }
}
