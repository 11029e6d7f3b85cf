namespace Orlenby.Texts.Audio;

/// <summary>The kinds of sound that the audio service mutes together.</summary>
[Flags]
public enum AudioTypeFlags
{
    None = 0,
    SoundEffect = 1,
    Music = 2,
    All = SoundEffect | Music,
}
