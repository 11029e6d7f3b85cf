/*
 * Passes sounds from animation events to AudioManager with the volume and delay set on this
 * component.
 */
namespace Orlenby.Texts.Audio.Players;

/// <summary>Lets the events of an animation play sounds, and its owner switch them off.</summary>
public sealed class AnimationSfxTrigger : Component
{
    /// <summary>
    /// Checked only when a sound is triggered, so switching off does not stop one already playing.
    /// </summary>
    private bool _active = true;

    /// <summary>
    /// Used by TriggerSfx only; TriggerSfxWithoutMusic starts its sound at once.
    /// </summary>
    public float Delay { get; init; }

    public float VolumeScale { get; init; } = 1;

    public float MusicVolumeScale { get; init; } = AudioManager.LowVolumeMusicScale;

    public void SetActive(bool active) => _active = active;

    public void TriggerSfx(Clip clip)
    {
        if (_active)
        {
            AudioManager.PlayClip(clip, false, VolumeScale, Delay);
        }
    }

    public void TriggerSfxWithoutMusic(Clip clip)
    {
        if (_active)
        {
            AudioManager.PlayClipWithLowerMusicVolume(clip, false, VolumeScale, MusicVolumeScale);
        }
    }
}
