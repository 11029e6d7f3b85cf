using Orlenby.App;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Ui.Popups;

/// <summary>
/// A window that shows requests from the popup queue. A subclass names its request class with <see cref="ShowsAttribute{TRequest}"/>
/// and has a public static <c>Template</c>; one instance then serves all its requests.
/// </summary>
public abstract class Popup : BasePopup, IPopup
{
    private const string CloseButtonName = "Close";
    private const string BackButtonName = "Back";

    public PopupRequest? Request { get; private set; }

    public override bool IsOpen => Request != null;

    /// <summary>The windows in front of this one need a depth of their own.</summary>
    public virtual bool HasDepthOffset => false;

    protected PopupManager PopupManager { get; private set; } = null!;

    /// <summary>Called once, before the first opening, to take what the window needs.</summary>
    public virtual void Initialize(Model model, PopupViewModel popupViewModel) => InitializeWindow();

    /// <summary>How a popup closes itself: through the queue.</summary>
    public void ClosePopup(bool instant = false)
    {
        if (Request != null)
        {
            PopupManager.ClosePopup(Request, instant);
        }
    }

    public override void OnCloseClicked()
    {
        if (IsOpen && !IsClosing)
        {
            AudioManager.PlayClip(Clip.PopupClose);
            ClosePopup(instant: !CanPlayCloseAnimation);
        }
    }

    public override void OnModalBackgroundClicked() => Dismiss();

    /// <summary>
    /// Closes a dismissable window, unless its close or back button shows and a click could not reach it, as under a tutorial's
    /// mask that points elsewhere. One that is not dismissable ignores the key, whatever buttons it shows: each of them is the
    /// player's to press, and the one way on is often to take a reward, open a gift or answer for good.
    /// </summary>
    public override void OnBackButtonPressed()
    {
        if (!IsOpen || IsClosing || Request is not { Dismissable: true })
        {
            return;
        }

        var button = CloseOrBackButton;
        if (button == null || ButtonPresses.CanPress(button))
        {
            OnCloseClicked();
        }
    }

    /// <summary>The window's own close button, or else its back button, while it shows.</summary>
    public Box? CloseOrBackButton => ButtonPresses.FindShown(Node, CloseButtonName, BackButtonName);

    public void SetDepth(float depth) => Canvas.Depth = depth;

    void IPopup.OpenPopup(PopupRequest request)
    {
        Request = request;
        OpenInternal();
        OnPopupOpen(request);
    }

    void IPopup.ClosePopup(bool instant)
    {
        var isClosed = CloseInternal(instant);
        OnPopupClose(instant);
        if (isClosed)
        {
            OnPopupClosed();
        }
    }

    internal void Attach(PopupManager popupManager) => PopupManager = popupManager;

    internal void Refresh(PopupRequest request)
    {
        var wasJustAnswered = IsClosing;
        ((IPopup)this).ClosePopup(instant: true);
        ((IPopup)this).OpenPopup(request);

        // The buttons stand where they stood, so the second click of a double click would answer the new request unread.
        if (wasJustAnswered && !IsOpened)
        {
            AcceptsInput = false;
        }
    }

    /// <summary>The request being shown; null while the window is closed.</summary>
    protected T GetRequest<T>()
        where T : PopupRequest => (T)Request!;

    /// <summary>Fills the window. It runs again for the same request when another one borrowed the window in between.</summary>
    protected abstract void OnPopupOpen(PopupRequest request);

    /// <summary>Closing has begun; it runs again if a new request cuts the close animation short.</summary>
    protected virtual void OnPopupClose(bool instant)
    {
    }

    protected override void OnPopupClosed()
    {
        Request = null;
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        Request = null;
        base.OnDestroyed();
    }

    private void Dismiss()
    {
        if (Request is { Dismissable: true })
        {
            OnCloseClicked();
        }
    }
}
