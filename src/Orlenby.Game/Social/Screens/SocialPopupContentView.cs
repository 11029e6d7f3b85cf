/*
 * Shared base for the popup's pages that settles when a page listens for changes and which of its
 * three faces it shows. Initialize stores the session's services and hides the page; Show
 * activates the node, subscribes and redraws, and Hide undoes this. While the page is shown, a
 * change of login or connection state runs OnSocialLoginStateChanged, which redraws through
 * UpdateVisuals. A derived page must place Notices in its tree before the first UpdateVisuals,
 * since Notices fills the two boxes that UpdateVisuals switches.
 */
using Orlenby.Backend;
using Orlenby.Backend.Accounts;
using Orlenby.Backend.Api;
using Orlenby.Events;
using Orlenby.Foundation;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.World.Islands;

namespace Orlenby.Social.Screens;

/// <summary>
/// A page of the social popup. Signed out it shows a prompt to sign in, and without a connection to the backend (also one lost
/// during the session) a notice that the internet is needed; only signed in does the page show its own content.
/// </summary>
public abstract class SocialPopupContentView : BoxComponent
{
    private Box _loginContent = null!;
    private Box _internetRequiredContent = null!;

    public enum VisualState
    {
        NoInternet = 0,
        LoggedOut = 1,
        LoggedIn = 2,
    }

    /// <summary>
    /// The connection is tested first, so a failure hides the page's own content even from a
    /// signed-in player: a failure together with LoggedIn gives NoInternet. A login state other
    /// than LoggedIn counts as LoggedOut.
    /// </summary>
    public VisualState State =>
        KestrowServer.AuthenticationController.HasConnectionFailure ? VisualState.NoInternet
        : SocialLoginManager.CurrentState == SocialLoginManager.State.LoggedIn ? VisualState.LoggedIn
        : VisualState.LoggedOut;

    public bool IsLoggedIn => State == VisualState.LoggedIn;

    protected SocialManager SocialManager { get; private set; } = null!;

    protected IslandsManager IslandsManager { get; private set; } = null!;

    protected SocialLoginManager SocialLoginManager { get; private set; } = null!;

    protected PopupManager PopupManager { get; private set; } = null!;

    protected KestrowServer KestrowServer { get; private set; } = null!;

    protected EventDirector EventDirector { get; private set; } = null!;

    public virtual void Initialize(
        SocialManager socialManager, IslandsManager islandsManager, SocialLoginManager socialLoginManager, PopupManager popupManager,
        KestrowServer kestrowServer, EventDirector eventDirector)
    {
        (SocialManager, IslandsManager, SocialLoginManager, PopupManager, KestrowServer, EventDirector) =
            (socialManager, islandsManager, socialLoginManager, popupManager, kestrowServer, eventDirector);
        // Hide is virtual, so a derived page's Hide and Unsubscribe run here, before the rest of
        // that page's own Initialize; they must cope with fields it has not set yet.
        Hide();
    }

    public virtual void Deinitialize() => Unsubscribe();

    public virtual void Show()
    {
        Node.SetActive(true);
        // Subscribing again without a Hide in between would add the handlers twice, so calls to
        // Show and Hide have to alternate.
        Subscribe();
        UpdateVisuals();
    }

    public virtual void Hide()
    {
        Unsubscribe();
        Node.SetActive(false);
    }

    public void OnLoginButtonClicked() => SocialLoginManager.Login(PopupManager.ActivePopupSequence);

    /// <summary>The game's own server runs on this computer, so no internet connection is to blame when it does not answer.</summary>
    private static string InternetRequiredKey =>
        KestrowBackendInstance.Reach.Kind == ServiceReachKind.ThisComputer ? "social_internet_required_this_computer" : "social_internet_required";

    /// <summary>The prompt and the notice that every page lays over its content.</summary>
    protected Box Notices() => Kit.Layers(
        Kit.Column(
            Kit.Icon("icons/hud/friends", 96),
            Kit.Text("social_login_to_see_friends").Sized(520, 84),
            Kit.Button("SocialLogin", ButtonLook.Green, "social_login", OnLoginButtonClicked))
            .Spaced(Gap.Medium).Aligned(TextAnchor.MiddleCenter).Stretched().Named("LoginContent").As(out _loginContent),
        Kit.Column(
            Kit.Icon("icons/ui/alert", 96),
            Kit.Text(InternetRequiredKey).Sized(520, 84))
            .Spaced(Gap.Medium).Aligned(TextAnchor.MiddleCenter).Stretched().Named("InternetRequired").As(out _internetRequiredContent))
        .Stretched();

    protected virtual void Subscribe()
    {
        SocialLoginManager.StateChangedEvent += OnSocialLoginStateChanged;
        KestrowServer.AuthenticationController.ConnectionFailureChangedEvent += OnSocialLoginStateChanged;
    }

    protected virtual void Unsubscribe()
    {
        // The page may be destroyed before Initialize has run, hence the null checks; removing a
        // handler that was not added does nothing, so a second call changes nothing.
        SocialLoginManager?.StateChangedEvent -= OnSocialLoginStateChanged;
        KestrowServer?.AuthenticationController.ConnectionFailureChangedEvent -= OnSocialLoginStateChanged;
    }

    protected virtual void OnSocialLoginStateChanged() => UpdateVisuals();

    protected virtual void UpdateVisuals()
    {
        // Read once so that both boxes follow the same state; in LoggedIn neither is active.
        var state = State;
        _loginContent.SetActive(state == VisualState.LoggedOut);
        _internetRequiredContent.SetActive(state == VisualState.NoInternet);
    }

    protected override void OnDestroyed()
    {
        Deinitialize();
        base.OnDestroyed();
    }
}
