/*
 * Connects the settings window to the device's settings, the sign-in and the popups behind its
 * buttons. Initialize fetches the managers and sets up the delete button and the tabs; each
 * opening then attaches the handlers and refreshes the page. UpdateContent is the one place that
 * copies state into the controls, and it runs on opening, after a changed setting or sign-in
 * state, and after a press of the sign-in switch. Changes by the player go the other way, from the
 * control to the settings or the login manager.
 */
using Orlenby.Ads.Consent;
using Orlenby.App;
using Orlenby.App.Devices;
using Orlenby.Backend;
using Orlenby.Backend.Accounts;
using Orlenby.Economy.PlayerSettings;
using Orlenby.Services;
using Orlenby.Services.Native;
using Orlenby.Services.Notifications;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.Popups.Options;

/// <summary>The pages of the settings window.</summary>
public enum SettingsPopupTabType
{
    Settings = 0,
    CrossPromo = 1,
    Community = 2,
}

/// <summary>Volumes, language, notifications and privacy, and the way to the maker's pages.</summary>
[Shows<SettingsPopupRequest>]
public sealed partial class SettingsPopup : Popup
{
    private Settings _settings = null!;
    private User _user = null!;
    private SocialLoginManager _socialLoginManager = null!;
    private KestrowServer _kestrowServer = null!;
    /// <summary>
    /// Null until Initialize has run, which is why its users check for it.
    /// </summary>
    private AccountsDeleterButton? _accountsDeleter;

    public override string AnalyticsScreenName => "settings";

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        (_settings, _user) = (model.Device.Settings, model.Device.User);
        (_socialLoginManager, _kestrowServer) = (model.Game!.SocialLoginManager, model.Forever.GameServer.KestrowServer);
        // Wraps the box that the layout has already built, so the layout must exist by now. The
        // object lives as long as the popup and follows the sign-in state even while the popup is
        // closed.
        _accountsDeleter = new AccountsDeleterButton(_accountsDeleterButton);
        _accountsDeleter.Initialize(model.Forever.AccountsDeleter, _socialLoginManager, PopupManager, popupViewModel.SessionRestarter);
        _crossPromo = model.Forever.GameServer.CrossPromo;
        _tabController.Initialize();
        _tabController.TabChangedEvent += OnTabChanged;
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        // Detaching before attaching keeps a single subscription if the popup opens twice without
        // a close between; otherwise each change would refresh the page twice.
        _settings.SettingChangedEvent -= OnSettingChanged;
        _settings.SettingChangedEvent += OnSettingChanged;
        _socialLoginManager.StateChangedEvent -= UpdateContent;
        _socialLoginManager.StateChangedEvent += UpdateContent;
        UpdateContent();
        // Read at opening only, so a change while the popup is open shows at the next opening.
        _manageConsentButton.SetActive(AdConsentManager.CanManageConsent);
        // Each opening starts on the settings page, whichever tab was left open before.
        _tabController.SelectTab(SettingsPopupTabType.Settings);
    }

    protected override void OnPopupClosed()
    {
        _settings.SettingChangedEvent -= OnSettingChanged;
        _socialLoginManager.StateChangedEvent -= UpdateContent;
        base.OnPopupClosed();
    }

    /// <summary>
    /// May run on a popup that was never initialized, hence the null checks. It also lets go of
    /// what a close leaves in place: the delete button's handlers, the tab handler and the banners.
    /// </summary>
    protected override void OnDestroyed()
    {
        _settings?.SettingChangedEvent -= OnSettingChanged;
        _socialLoginManager?.StateChangedEvent -= UpdateContent;
        _accountsDeleter?.Release();
        _tabController?.TabChangedEvent -= OnTabChanged;
        ReleaseCrossPromoBanners();
        base.OnDestroyed();
    }

    private static void OnRateUsClicked() => NativeBindings.Instance.RateThisApp(TRVGameConstants.AppIdentifier);

    /// <summary>
    /// Which setting changed does not matter, as the whole page is refreshed.
    /// </summary>
    private void OnSettingChanged(SettingType setting) => UpdateContent();

    private void UpdateContent()
    {
        _gameVersionText.LocalizedString = TRVUtilities.GameVersionLocalization(includeBuild: true);
        _playerIdLabel.ShowOrHide(User.GetSupportIdText(_user));
        // Set silently because this also runs after the player's own slider moves; a normal change
        // would call the volume handler again and write the setting back.
        _musicSlider.SetSilently(_settings.MusicVolumeRange);
        _soundEffectsSlider.SetSilently(_settings.SoundEffectsVolumeRange);
        // Without a backend there is no account to sign in to.
        _accountPanel.SetActive(Backend.Api.KestrowBackendInstance.DefaultKestrowAPIUrl.Length > 0);
        // Read once so that the controls below agree. Signed in, the switch is on and can be
        // pressed; signed out, it is off and can be pressed; while busy, it is off and locked.
        var state = _socialLoginManager.CurrentState;
        _connectGameLabel.LocalizedString = state == SocialLoginManager.State.LoggedIn
            ? Localization.FormatKey("KOVE_LOGGED_IN_AS", Localization.Literal(_socialLoginManager.DisplayName ?? ""))
            : Localization.Key(Backend.Api.KestrowBackendInstance.Reach.Kind == ServiceReachKind.ThisComputer
                ? "connect_your_game_this_computer"
                : "connect_your_game_to_account");
        // Signed out, the button still answers: it says that linking needs an account and leads to signing in.
        _addDeviceButton?.Interactable = state != SocialLoginManager.State.Busy;
        _socialLoginText.LocalizedString = Localization.Literal(TRVGameConstants.GetSocialLoginName(_socialLoginManager.AuthenticationType));
        _socialLoginToggle.SetSilently(state == SocialLoginManager.State.LoggedIn);
        _socialLoginToggle.Interactable = state != SocialLoginManager.State.Busy;
    }

    /// <summary>
    /// The press has already moved the switch, so the action is chosen by the manager's state and
    /// not by the switch. While busy neither case applies.
    /// </summary>
    private void OnSocialLoginClicked()
    {
        switch (_socialLoginManager.CurrentState)
        {
            case SocialLoginManager.State.LoggedOut:
                _socialLoginManager.Login(Request?.ParentPopupSequence);
                break;
            case SocialLoginManager.State.LoggedIn:
                _socialLoginManager.Logout(Request?.ParentPopupSequence);
                break;
        }

        // Puts the switch back to the real state: if a login has only begun or was not carried
        // out, it must not stay on.
        UpdateContent();
    }

    private void OnFeedbackClicked() => PopupManager.RequestInSequence(Request!.ParentPopupSequence, new Services.Feedback.SubmitFeedbackPopupRequest());

    private void OnNewsletterClicked() => PopupManager.RequestInSequence(Request!.ParentPopupSequence, new Services.Newsletter.NewsletterPopupRequest());

    private void OnAboutClicked() => PopupManager.RequestInSequence(Request!.ParentPopupSequence, new AboutTamberlunePopupRequest());

    private void OnAccountLinkClicked()
    {
        // Kept in a local so that the login offered by the message runs in the sequence of this
        // press, even if Request has changed by the time the player answers.
        var sequence = Request!.ParentPopupSequence;
        PopupManager.RequestInSequence(
            sequence,
            _socialLoginManager.CurrentState == SocialLoginManager.State.LoggedOut
                ? Backend.Screens.LinkDevicePopup.NeedsAccountMessage(() => _socialLoginManager.Login(sequence))
                : new LinkDevicePopupRequest());
    }

    private void OnDeleteAccountClicked() => _accountsDeleter?.OnClicked();

    /// <summary>The page that takes the player's code.</summary>
    private void OnGiftCodeClicked() => SocialMediaLinks.OpenGiftCode(User.GetUserKey(_user) ?? "");

    /// <summary>
    /// The volume also decides whether music is on: 0.4 stores 0.4 and turns it on, while 0 stores
    /// 0 and turns it off.
    /// </summary>
    private void OnMusicVolumeChanged(float volume)
    {
        _settings.SetMusicVolumeRange(volume);
        _settings.ToggleMusic(volume > 0);
    }

    /// <summary>
    /// Works like the music slider but on its own pair of settings, so sounds can be off while
    /// music plays.
    /// </summary>
    private void OnSoundVolumeChanged(float volume)
    {
        _settings.SetSoundEffectsVolumeRange(volume);
        _settings.ToggleSoundEffects(volume > 0);
    }

    private void OnLanguageClicked() => PopupManager.RequestInSequence(Request!.ParentPopupSequence, new LanguageSelectPopupRequest());

    private void OnNotificationsClicked() =>
        PopupManager.RequestInSequence(Request!.ParentPopupSequence, new NotificationChannelPopupRequest());

    /// <summary>
    /// The consent manager gets the popup manager from here, as it is called statically and is
    /// handed what it needs to show its popups.
    /// </summary>
    private void OnManageConsentClicked() => AdConsentManager.ManageConsent(PopupManager);
}
