using Orlenby.Ads.Consent;
using Orlenby.App;
using Orlenby.App.Devices;
using Orlenby.Economy.PlayerSettings;
using Orlenby.Services.Native;
using Orlenby.Services.Notifications;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Hud.Popups.Options;

/// <summary>The pages of the settings window.</summary>
public enum SettingsPopupTabType
{
    Settings = 0,
    Community = 2,
}

/// <summary>Volumes, language, notifications and privacy, and the way to the maker's pages.</summary>
[Shows<SettingsPopupRequest>]
public sealed partial class SettingsPopup : Popup
{
    private Settings _settings = null!;
    private User _user = null!;

    public override string AnalyticsScreenName => "settings";

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        (_settings, _user) = (model.Device.Settings, model.Device.User);
        _tabController.Initialize();
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        _settings.SettingChangedEvent -= OnSettingChanged;
        _settings.SettingChangedEvent += OnSettingChanged;
        UpdateContent();
        _manageConsentButton.SetActive(AdConsentManager.CanManageConsent);
        _tabController.SelectTab(SettingsPopupTabType.Settings);
    }

    protected override void OnPopupClosed()
    {
        _settings.SettingChangedEvent -= OnSettingChanged;
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        _settings?.SettingChangedEvent -= OnSettingChanged;
        base.OnDestroyed();
    }

    private static void OnRateUsClicked() => NativeBindings.Instance.RateThisApp(TRVGameConstants.AppIdentifier);

    private void OnSettingChanged(SettingType setting) => UpdateContent();

    private void UpdateContent()
    {
        _gameVersionText.LocalizedString = TRVUtilities.GameVersionLocalization(includeBuild: true);
        _playerIdLabel.ShowOrHide(User.GetSupportIdText(_user));
        _musicSlider.SetSilently(_settings.MusicVolumeRange);
        _soundEffectsSlider.SetSilently(_settings.SoundEffectsVolumeRange);
    }

    private void OnMusicVolumeChanged(float volume)
    {
        _settings.SetMusicVolumeRange(volume);
        _settings.ToggleMusic(volume > 0);
    }

    private void OnSoundVolumeChanged(float volume)
    {
        _settings.SetSoundEffectsVolumeRange(volume);
        _settings.ToggleSoundEffects(volume > 0);
    }

    private void OnLanguageClicked() => PopupManager.RequestInSequence(Request!.ParentPopupSequence, new LanguageSelectPopupRequest());

    private void OnNotificationsClicked() =>
        PopupManager.RequestInSequence(Request!.ParentPopupSequence, new NotificationChannelPopupRequest());

    private void OnManageConsentClicked() => AdConsentManager.ManageConsent(PopupManager);
}
