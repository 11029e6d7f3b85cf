/*
 * Keeps the player's choices for audio, notifications, language and social authentication. The
 * constructor reads them from storage, copies the audio ones to the preferences and applies the
 * language; Serialize writes them back under the same keys. The toggles and volume setters go
 * through Change, which stores a value, refreshes the audio copies and raises the event if the
 * value differs. Language takes its own path through SwitchLanguage, which also sets the game's
 * current culture.
 */
using Orlenby.Foundation.Prefs;

namespace Orlenby.Economy.PlayerSettings;

/// <summary>The player's choices for this device, which do not travel with a cloud save.</summary>
public sealed class Settings : IStorable
{
    private readonly StorageDictionary _storage;
    private bool _musicEnabled;
    private float _musicVolume;
    private bool _soundEffectsEnabled;
    private float _soundEffectsVolume;
    private bool _notificationsEnabled;
    private bool _socialAuthenticationAllowed;

    /// <summary>Also switches the game to the stored language.</summary>
    public Settings(StorageDictionary storage)
    {
        _storage = storage;
        _musicEnabled = storage.Get("MusicEnabled", true);
        _musicVolume = storage.Get("MusicVolume", 1f);
        _soundEffectsEnabled = storage.Get("SoundEffectsEnabled", true);
        _soundEffectsVolume = storage.Get("SoundEffectsVolume", 1f);
        _notificationsEnabled = storage.Get("NotificationsEnabled", true);
        // Unlike the other switches this one starts off, so it holds only after it has been turned
        // on.
        _socialAuthenticationAllowed = storage.Get("SocialAuthenticationAllowed", false);
        // Done on load as well, so that the copies match the save even if no setting changes
        // during the session.
        MirrorAudioToPreferences();

        CultureIdentifier = storage.Get("CultureIdentifier", DefaultLanguage);
        // An unknown identifier has to be replaced here, because the switch below would ignore it
        // and Serialize would then store it again.
        if (!Localization.ContainsCulture(CultureIdentifier))
        {
            Log.Error($"Deserialized invalid CultureIdentifier: {CultureIdentifier}. " +
                $"The identifier '{DefaultLanguage}' will be used instead.");
            CultureIdentifier = DefaultLanguage;
        }

        // Does nothing if the game already runs in this language, which is why CultureIdentifier
        // is set beforehand.
        SwitchLanguage(CultureIdentifier);
    }

    /// <summary>Not raised for a value that stays as it was.</summary>
    public event Action<SettingType>? SettingChangedEvent;

    public static string DefaultLanguage => Localization.CachedDefaultCulture.Identifier;

    public bool MusicEnabled => _musicEnabled;

    /// <summary>0 to 1.</summary>
    public float MusicVolumeRange => _musicVolume;

    public bool SoundEffectsEnabled => _soundEffectsEnabled;

    /// <summary>0 to 1.</summary>
    public float SoundEffectsVolumeRange => _soundEffectsVolume;

    public bool NotificationsEnabled => _notificationsEnabled;

    public bool SocialAuthenticationAllowed => _socialAuthenticationAllowed;

    public string CultureIdentifier { get; private set; }

    /// <summary>
    /// The switch and the volume are separate values under one setting type: turning music off
    /// keeps its volume, and a listener has to read both.
    /// </summary>
    public void ToggleMusic(bool on) => Change(ref _musicEnabled, on, SettingType.Music);

    /// <summary>
    /// The volume is stored as given, so callers must keep it within 0 to 1.
    /// </summary>
    public void SetMusicVolumeRange(float volume) => Change(ref _musicVolume, volume, SettingType.Music);

    public void ToggleSoundEffects(bool on) => Change(ref _soundEffectsEnabled, on, SettingType.SoundEffects);

    public void SetSoundEffectsVolumeRange(float volume) => Change(ref _soundEffectsVolume, volume, SettingType.SoundEffects);

    public void ToggleNotifications(bool on) => Change(ref _notificationsEnabled, on, SettingType.Notifications);

    public void ToggleSocialAuthenticationAllowed(bool on) =>
        Change(ref _socialAuthenticationAllowed, on, SettingType.SocialAuthentication);

    /// <summary>A language that the game does not have changes nothing.</summary>
    public void SwitchLanguage(string cultureIdentifier)
    {
        // The identifier must match exactly, including upper and lower case.
        if (Localization.AvailableCultures.Find(culture => culture.Identifier == cultureIdentifier) is { } found)
        {
            SwitchLanguage(found);
        }
    }

    public void SwitchLanguage(Localization.Culture newCulture)
    {
        if (newCulture != Localization.CurrentCulture && Localization.ContainsCulture(newCulture))
        {
            // The culture and its identifier change before the event, so that listeners already
            // see the new language.
            Localization.CurrentCulture = newCulture;
            CultureIdentifier = newCulture.Identifier;
            SettingChangedEvent?.Invoke(SettingType.Language);
        }
    }

    /// <summary>
    /// The keys must equal those read in the constructor, or a choice returns to its default on the
    /// next load.
    /// </summary>
    public StorageDictionary Serialize()
    {
        _storage.Set("MusicEnabled", _musicEnabled);
        _storage.Set("MusicVolume", _musicVolume);
        _storage.Set("SoundEffectsEnabled", _soundEffectsEnabled);
        _storage.Set("SoundEffectsVolume", _soundEffectsVolume);
        _storage.Set("NotificationsEnabled", _notificationsEnabled);
        _storage.Set("CultureIdentifier", CultureIdentifier);
        _storage.Set("SocialAuthenticationAllowed", _socialAuthenticationAllowed);
        return _storage;
    }

    /// <summary>
    /// Takes the field by reference, so that one method serves both the switches and the volumes.
    /// Setting a volume of 1 to 1 does nothing; setting it to 0.5 stores it, refreshes the copies
    /// and raises the event once.
    /// </summary>
    private void Change<T>(ref T setting, T value, SettingType type)
        where T : IEquatable<T>
    {
        if (!setting.Equals(value))
        {
            setting = value;
            MirrorAudioToPreferences();
            SettingChangedEvent?.Invoke(type);
        }
    }

    /// <summary>Sound plays before the save has been read, and goes by these copies until then.</summary>
    private void MirrorAudioToPreferences()
    {
        // These names differ from the storage keys, and whatever reads the copies depends on them.
        PlayerProjectPrefs.SetBool("Music_Enabled", _musicEnabled);
        PlayerProjectPrefs.SetFloat("Music_Volume", _musicVolume);
        PlayerProjectPrefs.SetBool("SFX_Enabled", _soundEffectsEnabled);
        PlayerProjectPrefs.SetFloat("SFX_Volume", _soundEffectsVolume);
    }
}
