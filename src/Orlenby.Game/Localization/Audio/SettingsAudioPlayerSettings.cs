/*
 * Exposes the music and sound effects values of Settings and passes on its change events. Values
 * are read from Settings on each access, so nothing here needs refreshing.
 */
using Orlenby.Economy.PlayerSettings;

namespace Orlenby.Texts.Audio;

/// <summary>The audio part of the device settings.</summary>
public sealed class SettingsAudioPlayerSettings : AudioPlayerSettings
{
    private readonly Settings _settings;

    public SettingsAudioPlayerSettings(Settings settings)
    {
        _settings = settings;
        _settings.SettingChangedEvent += OnSettingChanged;
    }

    public override bool MusicEnabled => _settings.MusicEnabled;

    public override float MusicVolumeRange => _settings.MusicVolumeRange;

    public override bool SfxEnabled => _settings.SoundEffectsEnabled;

    public override float SfxVolumeRange => _settings.SoundEffectsVolumeRange;

    public override void Release()
    {
        // The subscription from the constructor would otherwise let Settings keep this object
        // alive and go on calling it.
        _settings.SettingChangedEvent -= OnSettingChanged;
        base.Release();
    }

    private void OnSettingChanged(SettingType type)
    {
        // Changes of other setting types do not concern audio and raise nothing.
        if (type is SettingType.Music or SettingType.SoundEffects)
        {
            RaiseSettingsChanged();
        }
    }
}
