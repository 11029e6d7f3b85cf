namespace Orlenby.Texts.Audio;

/// <summary>Whether and how loudly music and effects play; volumes run from 0 to 1.</summary>
public abstract class AudioPlayerSettings
{
    public event Action? SettingsChangedEvent;

    public abstract bool MusicEnabled { get; }

    public abstract float MusicVolumeRange { get; }

    public abstract bool SfxEnabled { get; }

    public abstract float SfxVolumeRange { get; }

    public virtual void Release() => SettingsChangedEvent = null;

    protected void RaiseSettingsChanged() => SettingsChangedEvent?.Invoke();
}
