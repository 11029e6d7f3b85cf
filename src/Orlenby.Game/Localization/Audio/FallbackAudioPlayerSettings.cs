namespace Orlenby.Texts.Audio;

/// <summary>
/// The player's last choice as the device settings copied it to the preferences, for the time before a save is loaded.
/// </summary>
public sealed class FallbackAudioPlayerSettings : AudioPlayerSettings
{
    public override bool MusicEnabled => Preferences.GetInt("Music_Enabled", 1) > 0;

    public override float MusicVolumeRange => Preferences.GetFloat("Music_Volume", 1);

    public override bool SfxEnabled => Preferences.GetInt("SFX_Enabled", 1) > 0;

    public override float SfxVolumeRange => Preferences.GetFloat("SFX_Volume", 1);
}
